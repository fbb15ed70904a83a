using System.Runtime.CompilerServices;

namespace BasketDash.Engine.Runtime;

/// <summary>
/// State kept per runtime, as the engine's systems are: a fresh runtime starts with a fresh value, so a new run (or a
/// test) never sees what the last one left. Outside any runtime one process-wide value serves (tools that only read
/// files).
/// </summary>
public sealed class RunScoped<T> where T : class, new()
{
    private readonly ConditionalWeakTable<EngineRuntime, T> _perRuntime = new();
    private readonly Lock _gate = new();
    private T? _outside;

    public T Value
    {
        get
        {
            if (EngineRuntime.HasCurrent) return _perRuntime.GetValue(EngineRuntime.Current, static _ => new T());
            lock (_gate) return _outside ??= new T();
        }
    }
}
