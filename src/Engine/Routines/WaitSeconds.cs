namespace BasketDash.Engine.Routines;

/// <summary>A pause of a given length; reusable, so a routine may cache one.</summary>
public sealed class WaitSeconds(float seconds, bool realClock)
{
    public float Seconds { get; } = seconds;
    public bool RealClock { get; } = realClock;
}
