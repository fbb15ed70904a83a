namespace BasketDash.Engine.Routines;

/// <summary>A started routine; yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(string name) => Name = name;

    public string Name { get; }

    public bool IsRunning { get; internal set; }
}
