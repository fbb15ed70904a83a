using System.Collections;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Routines;

/// <summary>
/// The bookkeeping of one run of a routine: its owner, its body (a stack of iterators, a timed call, a step
/// function or a progress routine) and what it waits for. Reused for later runs once the scheduler has dropped it.
/// </summary>
internal sealed class Routine
{
    public Component Owner { get; private set; } = null!;
    public string Name { get; private set; } = "";

    /// <summary>Counts the runs of this bookkeeping, so that handles of earlier runs can tell they have ended.</summary>
    public int Run { get; private set; }

    public bool Finished { get; set; } = true;
    public RoutineBody Body { get; private set; }
    public Stack<IEnumerator> Stack { get; } = new();

    /// <summary>The game's callback of a timed call, a step function or a progress routine, and the typed adapter that calls it.</summary>
    public Delegate? Callback { get; private set; }
    public RoutineCallAdapter? Adapter { get; private set; }
    public RoutineProgressAdapter? ProgressAdapter { get; private set; }

    /// <summary>The state a step function passes from one step to the next.</summary>
    public int StepState { get; set; }

    /// <summary>Game-clock seconds of a progress routine: how long it lasts and how much of it has passed.</summary>
    public float Duration { get; private set; }
    public float Elapsed { get; set; }

    public RoutineWait Wait { get; set; }
    public long ReadyFrame { get; set; }
    public double ResumeAt { get; set; }
    public WaitCondition? Condition { get; set; }
    public RoutineHandle AwaitedRoutine { get; set; }

    public void BeginIterator(Component owner, string name, IEnumerator body)
    {
        Begin(owner, name, RoutineBody.Iterator);
        Stack.Push(body);
    }

    public void BeginCall(Component owner, string name, RoutineBody body, Delegate callback, RoutineCallAdapter adapter, int state)
    {
        Begin(owner, name, body);
        Callback = callback;
        Adapter = adapter;
        StepState = state;
    }

    public void BeginProgress(Component owner, string name, Delegate callback, RoutineProgressAdapter adapter, float duration)
    {
        Begin(owner, name, RoutineBody.Progress);
        Callback = callback;
        ProgressAdapter = adapter;
        Duration = duration;
        Elapsed = 0f;
        StepState = 0;
    }

    private void Begin(Component owner, string name, RoutineBody body)
    {
        Owner = owner;
        Name = name;
        Body = body;
        Run++;
        Finished = false;
        Wait = RoutineWait.Frame;
        ReadyFrame = 0;
        ResumeAt = 0;
    }

    /// <summary>Lets go of everything the finished run referenced, so a pooled routine keeps nothing alive.</summary>
    public void Clear()
    {
        Owner = null!;
        Name = "";
        Stack.Clear();
        Callback = null;
        Adapter = null;
        ProgressAdapter = null;
        Condition = null;
        AwaitedRoutine = default;
    }
}

internal enum RoutineBody
{
    Iterator,
    TimedCall,
    Steps,
    Progress,
}

internal enum RoutineWait
{
    Frame,
    GameSeconds,
    RealSeconds,
    Condition,
    Routine,
    EndOfFrame,
    FixedStep,
}
