/*
 * Runs component routines from start to end. A start method takes pooled bookkeeping, fills it and
 * adds it to one list; all but timed calls also run their first part before it returns. The
 * runtime's frame loop then calls the Resume methods, one per physics step, one after the update
 * hooks and one after drawing, and each advances the routines due in its phase. Ending a routine
 * only marks it, because callbacks may stop routines while the list is being walked; marked
 * entries go back to the pool when a phase pass ends.
 */
using System.Collections;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Routines;

/// <summary>Runs the timed routines of every component: resumes each when what it waits for has happened.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// In start order. Starts append and only Compact removes, so Finish may be called while the
    /// list is enumerated.
    /// </summary>
    private readonly List<Routine> _routines = new(ReadyRoutines);
    private readonly Stack<Routine> _pool = new();
    private bool _needsCompaction;

    // Kept ready from the start, so that a game whose routines come and go does not make new ones mid-play as the
    // number running at once reaches a new peak.
    private const int ReadyRoutines = 64;

    internal RoutineScheduler(EngineRuntime runtime)
    {
        _runtime = runtime;
        for (int i = 0; i < ReadyRoutines; i++) _pool.Push(new Routine());
    }

    public int RunningCount { get; private set; }

    internal RoutineHandle Start(Component owner, string name, IEnumerator body)
    {
        if (!CanStart(owner, name)) return default;
        Routine routine = Rent();
        routine.BeginIterator(owner, name, body);
        return Launch(routine);
    }

    /// <summary>
    /// Waits first instead of launching, so the callback never runs inside this call, even when
    /// seconds is 0; the earliest is the next ResumeFrame pass to begin.
    /// </summary>
    internal RoutineHandle StartTimedCall(Component owner, string name, float seconds, bool realClock, Delegate then, RoutineCallAdapter adapter)
    {
        if (!CanStart(owner, name)) return default;
        Routine routine = Rent();
        routine.BeginCall(owner, name, RoutineBody.TimedCall, then, adapter, 0);
        WaitSeconds(routine, seconds, realClock);
        return Track(routine);
    }

    /// <summary>
    /// The first step runs here with the given state. A step that returns 3 is called with 3 a
    /// frame later, and a negative result ends the routine.
    /// </summary>
    internal RoutineHandle StartSteps(Component owner, string name, Delegate step, RoutineCallAdapter adapter, int state)
    {
        if (!CanStart(owner, name)) return default;
        Routine routine = Rent();
        routine.BeginCall(owner, name, RoutineBody.Steps, step, adapter, state);
        return Launch(routine);
    }

    internal RoutineHandle StartProgress(Component owner, string name, float seconds, Delegate progress, RoutineProgressAdapter adapter)
    {
        if (!CanStart(owner, name)) return default;
        Routine routine = Rent();
        routine.BeginProgress(owner, name, progress, adapter, seconds);
        return Launch(routine);
    }

    /// <summary>
    /// A refused start returns a default handle, which reports not running, so a routine that
    /// yields it is not held up for good.
    /// </summary>
    private static bool CanStart(Component owner, string name)
    {
        if (owner.SceneObject.ActiveInHierarchy && owner.Alive) return true;
        DebugLog.Warning($"Routine '{name}' was not started: '{owner.Name}' is inactive.");
        return false;
    }

    private Routine Rent() => _pool.Count > 0 ? _pool.Pop() : new Routine();

    /// <summary>Runs a new routine up to its first wait.</summary>
    private RoutineHandle Launch(Routine routine)
    {
        // Tracked before the body runs, so that the body can already find or stop its own routine
        // by name.
        RoutineHandle handle = Track(routine);
        Advance(routine);
        return handle;
    }

    private RoutineHandle Track(Routine routine)
    {
        routine.Owner.RunningRoutineCount++;
        RunningCount++;
        _routines.Add(routine);
        return new RoutineHandle(routine);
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
        // A handle of an earlier run gives null here, so it cannot stop a later run that reuses
        // the bookkeeping.
        if (handle.RunningRoutine is { } routine) Finish(routine);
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
    internal void ResumeFrame() => ResumeWhere(RoutineWait.Frame);

    internal void ResumeFixedStep() => ResumeWhere(RoutineWait.FixedStep);

    internal void ResumeEndOfFrame() => ResumeWhere(RoutineWait.EndOfFrame);

    private void ResumeWhere(RoutineWait phase)
    {
        // The count is taken once, so routines started during the pass are left for a later one.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.Finished || !IsDue(r, phase)) continue;
            Advance(r);
        }
        if (_needsCompaction) Compact();
    }

    /// <summary>Drops finished routines from the list and keeps them for reuse.</summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.Finished)
            {
                // Clear leaves Finished true and Run unchanged, so old handles keep reporting
                // false while the routine is pooled; its next Begin raises Run.
                r.Clear();
                _pool.Push(r);
            }
            else _routines[kept++] = r;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
        _needsCompaction = false;
    }

    private bool IsDue(Routine r, RoutineWait phase)
    {
        switch (r.Wait)
        {
            case RoutineWait.Frame:
                return phase == RoutineWait.Frame && r.ReadyFrame <= _runtime.Time.FrameCount;
            case RoutineWait.GameSeconds:
                return phase == RoutineWait.Frame && _runtime.Time.Time >= r.ResumeAt;
            case RoutineWait.RealSeconds:
                return phase == RoutineWait.Frame && _runtime.Time.UnscaledTime >= r.ResumeAt;
            case RoutineWait.Condition:
                return phase == RoutineWait.Frame && SafeCheck(r);
            case RoutineWait.Routine:
                // When the awaited routine ends during this pass, a waiter listed before it was
                // already checked and goes on in the next frame pass; one listed after it goes on
                // in this pass.
                return phase == RoutineWait.Frame && !r.AwaitedRoutine.IsRunning;
            default:
                return r.Wait == phase;
        }
    }

    /// <summary>
    /// A condition that throws ends its routine; otherwise it would be called again every frame.
    /// </summary>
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
        if (r.Body == RoutineBody.Iterator) AdvanceIterator(r);
        else AdvanceCall(r);
    }

    /// <summary>
    /// A timed call runs its callback once; a step function runs one step and a progress routine reports how far
    /// it is, each then waiting a frame for the next.
    /// </summary>
    private void AdvanceCall(Routine r)
    {
        int next;
        try
        {
            next = r.Body == RoutineBody.Progress ? ReportProgress(r) : r.Adapter!(r.Callback!, r.Owner, r.StepState);
        }
        catch (Exception ex)
        {
            _runtime.ReportException(ex, $"routine '{r.Name}' on '{r.Owner.Name}'");
            Finish(r);
            return;
        }
        // The callback may have stopped its own routine; its result is then ignored.
        if (r.Finished) return;
        if (next < 0)
        {
            Finish(r);
            return;
        }
        r.StepState = next;
        WaitOneFrame(r);
    }

    /// <summary>Reports 0 when the routine starts, then the part of its time passed each frame; it ends once that is 1.</summary>
    private int ReportProgress(Routine r)
    {
        // StepState is 0 only on the first call, which adds no time. With a duration of 1 and
        // frames of 0.25 the callback gets 0, 0.25, 0.5, 0.75 and 1, and then the routine ends.
        if (r.StepState > 0) r.Elapsed += _runtime.Time.Delta;
        // A duration of zero or less reports 1 at once, so the routine ends within its start call.
        float progress = r.Duration > 0f ? MathF.Min(r.Elapsed / r.Duration, 1f) : 1f;
        r.ProgressAdapter!(r.Callback!, r.Owner, progress);
        return progress >= 1f ? RoutineSteps.Done : 1;
    }

    /// <summary>
    /// Runs the top iterator until something is yielded to wait for. Entering a nested iterator and
    /// returning to its parent cost no frame. An exception in a nested iterator ends the whole
    /// routine without reaching the parents.
    /// </summary>
    private void AdvanceIterator(Routine r)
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
                WaitSeconds(r, w.Seconds, w.RealClock);
                break;
            case WaitCondition c:
                r.Wait = RoutineWait.Condition;
                r.Condition = c;
                break;
            case RoutineHandle h:
                r.Wait = RoutineWait.Routine;
                r.AwaitedRoutine = h;
                break;
            default:
                // The two markers are told apart by identity; null and objects of other kinds wait
                // one frame.
                if (ReferenceEquals(yielded, Wait.EndOfFrame)) r.Wait = RoutineWait.EndOfFrame;
                else if (ReferenceEquals(yielded, Wait.FixedStep)) r.Wait = RoutineWait.FixedStep;
                else WaitOneFrame(r);
                break;
        }
    }

    private void WaitSeconds(Routine r, float seconds, bool realClock)
    {
        r.Wait = realClock ? RoutineWait.RealSeconds : RoutineWait.GameSeconds;
        // An absolute time on the chosen clock: a wait of 2.5 begun at 10 is due in the first
        // frame pass at or after 12.5.
        r.ResumeAt = (realClock ? _runtime.Time.UnscaledTime : _runtime.Time.Time) + seconds;
    }

    private void WaitOneFrame(Routine r)
    {
        r.Wait = RoutineWait.Frame;
        // A routine started from an update hook is listed before the same frame's ResumeFrame. If
        // it waits in frame 10, ReadyFrame 11 keeps that pass from running it twice in one frame.
        r.ReadyFrame = _runtime.Time.FrameCount + 1;
    }

    private void Finish(Routine r)
    {
        // Keeps both counts right when a routine is ended twice, as when a callback stops its own
        // routine and then throws.
        if (r.Finished) return;
        r.Finished = true;
        r.Owner.RunningRoutineCount--;
        RunningCount--;
        _needsCompaction = true;
    }
}
