namespace BasketDash.Engine.Routines;

/// <summary>
/// A started routine; yield it from another routine to wait for its end. A handle outlives its routine: it reports
/// false once that run has ended, even after the scheduler reuses the bookkeeping for a later run.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly Routine? _routine;
    private readonly int _run;

    internal RoutineHandle(Routine routine)
    {
        _routine = routine;
        _run = routine.Run;
    }

    public bool IsRunning => _routine is not null && _routine.Run == _run && !_routine.Finished;

    /// <summary>The bookkeeping of the run this handle stands for while that run goes on, else null.</summary>
    internal Routine? RunningRoutine => IsRunning ? _routine : null;
}
