namespace BasketDash.Game.Data;

/// <summary>Calls callbacks and raises events that may have no listener.</summary>
public static class DelegatesExtensions
{
    /// <summary>Calls the callback when there is one.</summary>
    public static void SafeInvoke(this Action? callback) => callback?.Invoke();

    /// <summary>Calls the callback with <paramref name="data"/> when there is one.</summary>
    public static void SafeInvoke<T>(this Action<T>? callback, T data) => callback?.Invoke(data);

    /// <summary>Calls the callback with its three arguments when there is one.</summary>
    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? callback, T1 data1, T2 data2, T3 data3) =>
        callback?.Invoke(data1, data2, data3);
}
