using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Resources;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Scenes;
using BasketDash.Engine.Timing;

namespace BasketDash.Engine.Runtime;

/// <summary>
/// The engine of one process: the clock, the scenes, the component lifecycle, routines and systems, and the frame
/// loop that drives them. Exactly one is current at a time.
/// </summary>
public sealed class EngineRuntime
{
    private const int MaxRecordedExceptions = 200;
    private static EngineRuntime? _current;
    private readonly List<EngineSystem> _systems = new();

    /// <summary>The systems as of the last change; phases walk this copy, so a system added mid-phase (a tween started
    /// from a trigger callback adds the tween system) joins from the next phase on.</summary>
    private EngineSystem[] _systemOrder = [];
    private readonly List<CaughtException> _exceptions = new();
    private readonly List<IReportContributor> _reportContributors = new();
    private double _fixedAccumulator;

    private EngineRuntime(IClock clock)
    {
        Clock = clock;
        Time = new FrameTime(clock);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
    }

    public static EngineRuntime Current =>
        _current ?? throw new InvalidOperationException("No engine runtime is running; call EngineRuntime.Create first.");

    public static bool HasCurrent => _current is not null;

    /// <summary>Starts a fresh runtime and makes it current, replacing any earlier one.</summary>
    public static EngineRuntime Create(IClock clock)
    {
        _current?.Shutdown();
        _current = new EngineRuntime(clock);
        return _current;
    }

    public IClock Clock { get; }

    public FrameTime Time { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Most physics steps one frame may run before the game clock lets the rest go.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Set by <see cref="MarkSceneBuild"/> until the next frame begins: this frame builds or tears down a large part
    /// of the scene, such as a level, so the run's statistics count its allocations apart from the steady frames.
    /// </summary>
    public bool FrameBuildsScene { get; private set; }

    /// <summary>Says that the frame in progress builds or tears down a large part of the scene.</summary>
    public void MarkSceneBuild() => FrameBuildsScene = true;

    public IReadOnlyList<CaughtException> Exceptions => _exceptions;

    public int ExceptionCount { get; private set; }

    public int RunningComponentCount => Lifecycle.RunningCount;

    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>Contributors to the run report besides the components and systems that implement it themselves.</summary>
    public IReadOnlyList<IReportContributor> ReportContributors => _reportContributors;

    public void AddReportContributor(IReportContributor contributor)
    {
        if (!_reportContributors.Contains(contributor)) _reportContributors.Add(contributor);
    }

    public void RemoveReportContributor(IReportContributor contributor) => _reportContributors.Remove(contributor);

    public void AddSystem(EngineSystem system)
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        _systemOrder = _systems.ToArray();
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (EngineSystem s in _systems)
        {
            if (s is T match) return match;
        }
        return null;
    }

    /// <summary>The runtime's system of type <typeparamref name="T"/>, made by <paramref name="create"/> and added on first use.</summary>
    public T GetOrAddSystem<T>(Func<EngineRuntime, T> create) where T : EngineSystem
    {
        T? system = GetSystem<T>();
        if (system is null)
        {
            system = create(this);
            AddSystem(system);
        }
        return system;
    }

    public T RequireSystem<T>() where T : EngineSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException($"The runtime has no {typeof(T).Name}.");

    /// <summary>
    /// One frame: clock, pending scene loads, starts, physics steps, per-frame hooks, routines, late hooks,
    /// <paramref name="draw"/>, end-of-frame routines, destroys.
    /// </summary>
    public void RunFrame(Action? draw = null)
    {
        FrameBuildsScene = false;
        Time.BeginFrame();
        Scenes.ProcessPendingLoads();
        foreach (EngineSystem s in _systemOrder) Guard(s, static sys => sys.BeforeFrame());
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunHook(HookSet.Update);
        Routines.ResumeFrame();
        foreach (EngineSystem s in _systemOrder) Guard(s, static sys => sys.AfterUpdate());
        Lifecycle.RunHook(HookSet.LateUpdate);
        foreach (EngineSystem s in _systemOrder) Guard(s, static sys => sys.AfterLateUpdate());
        if (draw is not null)
        {
            try
            {
                draw();
            }
            catch (Exception ex)
            {
                ReportException(ex, "drawing");
            }
        }
        Routines.ResumeEndOfFrame();
        Lifecycle.FlushDestroys();
        foreach (EngineSystem s in _systemOrder) Guard(s, static sys => sys.EndOfFrame());
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDelta;
        _fixedAccumulator += Time.FrameDelta;
        int steps = 0;
        while (_fixedAccumulator >= step - 1e-7 && step > 0f)
        {
            _fixedAccumulator -= step;
            if (++steps > MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0;
                break;
            }
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunHook(HookSet.FixedStep);
                foreach (EngineSystem s in _systemOrder)
                {
                    try
                    {
                        s.FixedStep(step);
                    }
                    catch (Exception ex)
                    {
                        ReportException(ex, $"{s.GetType().Name}.FixedStep");
                    }
                }
                Routines.ResumeFixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void Guard(EngineSystem system, Action<EngineSystem> phase)
    {
        try
        {
            phase(system);
        }
        catch (Exception ex)
        {
            ReportException(ex, system.GetType().Name);
        }
    }

    /// <summary>
    /// Logs an exception from a hook and keeps it for the run's report; the loop goes on. A missing or malformed
    /// content file is different: the game cannot run without it, so the first one becomes the run's
    /// <see cref="FatalError"/> and the runtime asks to quit.
    /// </summary>
    public void ReportException(Exception ex, string where)
    {
        ExceptionCount++;
        DebugLog.Error($"Exception in {where}: {ex}");
        if (_exceptions.Count < MaxRecordedExceptions)
            _exceptions.Add(new CaughtException(Time.FrameCount, where, ex.Message, ex.StackTrace ?? ""));
        if (FatalError is null && FindContentError(ex) is { } content)
        {
            FatalError = content.Message;
            RequestQuit();
        }
    }

    /// <summary>Why the run must stop (a broken content file), or null while it may go on.</summary>
    public string? FatalError { get; private set; }

    private static ContentException? FindContentError(Exception ex)
    {
        for (Exception? e = ex; e is not null; e = e.InnerException)
        {
            if (e is ContentException content) return content;
        }
        return null;
    }

    /// <summary>Tells every component that the application lost or regained the foreground.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quit hooks, then destroys every scene.</summary>
    public void Shutdown()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Lifecycle.Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        foreach (Scene scene in Scenes.LoadedScenes.ToArray()) Scenes.Unload(scene);
        if (_current == this) _current = null;
    }
}
