using System.Collections;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The frame loop calls the hooks a subclass overrides:
/// <see cref="OnCreate"/> once when the object is first active, <see cref="OnEnabled"/>/<see cref="OnDisabled"/>
/// as it becomes active and enabled or stops being so, <see cref="OnStart"/> once before the first step,
/// then <see cref="OnFixedStep"/>, <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/>, and
/// <see cref="OnDestroyed"/> when it is destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>Whether the component wants its hooks; it runs only while its object is also active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is not null) Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsCreated && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>False once the component or its object is destroyed; game code asks through <see cref="Liveness"/>.</summary>
    internal bool Alive => !IsDestroyed && _sceneObject is not null && _sceneObject.Alive;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsRunning { get; set; }
    internal bool IsDestroyed { get; set; }
    internal int RunningRoutineCount { get; set; }
    internal int RunSlot { get; set; }
    internal bool IsDeferred { get; set; }
    internal bool IsDestroyPending { get; set; }

    internal EngineRuntime Runtime => SceneObject.Runtime;

    internal void Bind(SceneObject owner) => _sceneObject = owner;

    internal void ResetForCopy(SceneObject owner)
    {
        _sceneObject = owner;
        IsCreated = false;
        IsStarted = false;
        IsRunning = false;
        IsDestroyed = false;
        IsDestroyPending = false;
        IsDeferred = false;
        RunningRoutineCount = 0;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// Called on the copy after <see cref="SceneObject.Copy"/> cloned this component field by field and pointed
    /// references into the copied tree; deep-copy owned collections here.
    /// </summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first yield now, then resumes it on the frame loop.
    /// Routines stop when the object is disabled or destroyed.
    /// </summary>
    public RoutineHandle StartRoutine(string name, IEnumerator routine) => Runtime.Routines.Start(this, name, routine);

    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, "", routine);

    /// <summary>
    /// Calls <paramref name="then"/> with this component after <paramref name="seconds"/> on the game clock, as a
    /// routine named <paramref name="name"/>. Unlike an iterator routine, starting one allocates nothing when
    /// <paramref name="then"/> is a static lambda.
    /// </summary>
    public RoutineHandle StartTimer<T>(string name, float seconds, Action<T> then) where T : Component =>
        Runtime.Routines.StartTimedCall(Self<T>(), name, seconds, realClock: false, then, RoutineCallAdapters<T>.TimedCall);

    /// <summary>Like <see cref="StartTimer{T}"/> on the real clock, which runs on while the game's time scale is 0.</summary>
    public RoutineHandle StartRealTimer<T>(string name, float seconds, Action<T> then) where T : Component =>
        Runtime.Routines.StartTimedCall(Self<T>(), name, seconds, realClock: true, then, RoutineCallAdapters<T>.TimedCall);

    /// <summary>
    /// Runs <paramref name="step"/> now and once a frame after, as a routine named <paramref name="name"/>: each
    /// step gets the state the previous one returned (<paramref name="state"/> first) and
    /// <see cref="RoutineSteps.Done"/> ends it. Starting one allocates nothing when <paramref name="step"/> is a
    /// static lambda.
    /// </summary>
    public RoutineHandle StartSteps<T>(string name, Func<T, int, int> step, int state = 0) where T : Component =>
        Runtime.Routines.StartSteps(Self<T>(), name, step, RoutineCallAdapters<T>.Steps, state);

    /// <summary>
    /// Calls <paramref name="progress"/> with this component and the part of <paramref name="seconds"/> passed on
    /// the game clock: 0 now, then once a frame until a last call with 1, as a routine named
    /// <paramref name="name"/>. An animation that allocates nothing when <paramref name="progress"/> is a static lambda.
    /// </summary>
    public RoutineHandle StartProgress<T>(string name, float seconds, Action<T, float> progress) where T : Component =>
        Runtime.Routines.StartProgress(Self<T>(), name, seconds, progress, RoutineCallAdapters<T>.Progress);

    private T Self<T>() where T : Component =>
        this as T ?? throw new InvalidOperationException($"A routine of '{Name}' takes a {typeof(T).Name}, but this is a {GetType().Name}.");

    /// <summary>Stops every running routine of this component started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);

    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => Runtime.Routines.IsRunning(this, name);
}
