using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Routines;

/// <summary>Calls a routine's callback, stored untyped, with its owner: returns the step function's next state.</summary>
internal delegate int RoutineCallAdapter(Delegate callback, Component owner, int state);

/// <summary>Calls a progress routine's callback, stored untyped, with its owner and the part of its time passed.</summary>
internal delegate void RoutineProgressAdapter(Delegate callback, Component owner, float progress);

/// <summary>
/// The adapters for callbacks on components of type <typeparamref name="T"/>. They are made once per type, so
/// starting a timed call, a step function or a progress routine allocates nothing.
/// </summary>
internal static class RoutineCallAdapters<T> where T : Component
{
    public static readonly RoutineCallAdapter TimedCall = static (callback, owner, _) =>
    {
        ((Action<T>)callback)((T)owner);
        return RoutineSteps.Done;
    };

    public static readonly RoutineCallAdapter Steps = static (callback, owner, state) =>
        ((Func<T, int, int>)callback)((T)owner, state);

    public static readonly RoutineProgressAdapter Progress = static (callback, owner, progress) =>
        ((Action<T, float>)callback)((T)owner, progress);
}
