namespace BasketDash.Engine.Routines;

/// <summary>What a step function returns to end its routine; any value from zero up is the state of its next step.</summary>
public static class RoutineSteps
{
    public const int Done = -1;
}
