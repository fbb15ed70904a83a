namespace BasketDash.Engine.Routines;

/// <summary>A pause until (or while) a condition holds, checked once per frame.</summary>
public sealed class WaitCondition(Func<bool> condition, bool until)
{
    public bool ShouldResume() => condition() == until;
}
