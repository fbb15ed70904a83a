using System.Collections;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Routines;

/// <summary>Runs the timed routines of every component: resumes each when what it waits for has happened.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _routines = new();
    private readonly Stack<Routine> _pool = new();
    private bool _needsCompaction;

    internal RoutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    public int RunningCount { get; private set; }

    internal RoutineHandle Start(Component owner, string name, IEnumerator body)
    {
        var handle = new RoutineHandle(name);
        if (!owner.SceneObject.ActiveInHierarchy || !owner.Alive)
        {
            DebugLog.Warning($"Routine '{name}' was not started: '{owner.Name}' is inactive.");
            return handle;
        }
        Routine routine = _pool.Count > 0 ? _pool.Pop() : new Routine();
        routine.Begin(owner, name, body, handle);
        handle.IsRunning = true;
        owner.RunningRoutineCount++;
        RunningCount++;
        _routines.Add(routine);
        Advance(routine);
        return handle;
    }

    internal void Stop(Component owner, string name)
    {
        if (owner.RunningRoutineCount == 0) return;
        foreach (Routine r in _routines)
        {
            if (r.Owner == owner && !r.Finished && r.Name == name) Finish(r);
        }
    }

    internal void Stop(RoutineHandle handle)
    {
        if (!handle.IsRunning) return;
        foreach (Routine r in _routines)
        {
            if (r.Handle == handle && !r.Finished) Finish(r);
        }
    }

    internal void StopAll(Component owner)
    {
        if (owner.RunningRoutineCount == 0) return;
        foreach (Routine r in _routines)
        {
            if (r.Owner == owner && !r.Finished) Finish(r);
        }
    }

    internal bool IsRunning(Component owner, string name)
    {
        if (owner.RunningRoutineCount == 0) return false;
        foreach (Routine r in _routines)
        {
            if (r.Owner == owner && !r.Finished && r.Name == name) return true;
        }
        return false;
    }

    /// <summary>Resumes routines waiting for a frame, a time or a condition.</summary>
    internal void ResumeFrame() => ResumeWhere(WaitKind.Frame);

    internal void ResumeFixedStep() => ResumeWhere(WaitKind.FixedStep);

    internal void ResumeEndOfFrame() => ResumeWhere(WaitKind.EndOfFrame);

    private void ResumeWhere(WaitKind phase)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.Finished || !IsDue(r, phase)) continue;
            Advance(r);
        }
        if (_needsCompaction) Compact();
    }

    /// <summary>Drops finished routines from the list and keeps them for reuse; handles are never reused.</summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.Finished)
            {
                r.Clear();
                _pool.Push(r);
            }
            else _routines[kept++] = r;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
        _needsCompaction = false;
    }

    private bool IsDue(Routine r, WaitKind phase)
    {
        switch (r.Kind)
        {
            case WaitKind.Frame:
                return phase == WaitKind.Frame && r.ReadyFrame <= _runtime.Time.FrameCount;
            case WaitKind.GameSeconds:
                return phase == WaitKind.Frame && _runtime.Time.Time >= r.ResumeAt;
            case WaitKind.RealSeconds:
                return phase == WaitKind.Frame && _runtime.Time.UnscaledTime >= r.ResumeAt;
            case WaitKind.Condition:
                return phase == WaitKind.Frame && SafeCheck(r);
            case WaitKind.Routine:
                return phase == WaitKind.Frame && !r.AwaitedRoutine!.IsRunning;
            default:
                return r.Kind == phase;
        }
    }

    private bool SafeCheck(Routine r)
    {
        try
        {
            return r.Condition!.ShouldResume();
        }
        catch (Exception ex)
        {
            _runtime.ReportException(ex, $"condition of routine '{r.Name}' on '{r.Owner.Name}'");
            Finish(r);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.Finished)
        {
            IEnumerator top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, $"routine '{r.Name}' on '{r.Owner.Name}'");
                Finish(r);
                return;
            }
            if (r.Finished) return;
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case WaitSeconds w:
                r.Kind = w.RealClock ? WaitKind.RealSeconds : WaitKind.GameSeconds;
                r.ResumeAt = (w.RealClock ? _runtime.Time.UnscaledTime : _runtime.Time.Time) + w.Seconds;
                break;
            case WaitCondition c:
                r.Kind = WaitKind.Condition;
                r.Condition = c;
                break;
            case RoutineHandle h:
                r.Kind = WaitKind.Routine;
                r.AwaitedRoutine = h;
                break;
            default:
                if (ReferenceEquals(yielded, Wait.EndOfFrame)) r.Kind = WaitKind.EndOfFrame;
                else if (ReferenceEquals(yielded, Wait.FixedStep)) r.Kind = WaitKind.FixedStep;
                else
                {
                    r.Kind = WaitKind.Frame;
                    r.ReadyFrame = _runtime.Time.FrameCount + 1;
                }
                break;
        }
    }

    private void Finish(Routine r)
    {
        if (r.Finished) return;
        r.Finished = true;
        r.Handle.IsRunning = false;
        r.Owner.RunningRoutineCount--;
        RunningCount--;
        _needsCompaction = true;
    }

    private enum WaitKind
    {
        Frame,
        GameSeconds,
        RealSeconds,
        Condition,
        Routine,
        EndOfFrame,
        FixedStep,
    }

    /// <summary>The bookkeeping of one run of a routine; reused for later runs once it is dropped from the list.</summary>
    private sealed class Routine
    {
        public Component Owner { get; private set; } = null!;
        public string Name { get; private set; } = "";
        public RoutineHandle Handle { get; private set; } = null!;
        public Stack<IEnumerator> Stack { get; } = new();
        public bool Finished { get; set; }
        public WaitKind Kind { get; set; }
        public long ReadyFrame { get; set; }
        public double ResumeAt { get; set; }
        public WaitCondition? Condition { get; set; }
        public RoutineHandle? AwaitedRoutine { get; set; }

        public void Begin(Component owner, string name, IEnumerator body, RoutineHandle handle)
        {
            Owner = owner;
            Name = name;
            Handle = handle;
            Finished = false;
            Kind = WaitKind.Frame;
            ReadyFrame = 0;
            ResumeAt = 0;
            Stack.Push(body);
        }

        /// <summary>Lets go of everything the finished run referenced, so a pooled routine keeps nothing alive.</summary>
        public void Clear()
        {
            Owner = null!;
            Name = "";
            Handle = null!;
            Stack.Clear();
            Condition = null;
            AwaitedRoutine = null;
        }
    }
}
