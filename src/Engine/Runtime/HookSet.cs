/*
 * Works out by reflection which per-frame hooks a component type replaces and caches the resulting
 * bit mask per type, so enabling more components of that type needs only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Runtime;

/// <summary>Which per-frame hooks a component type overrides, so the loop calls only those.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    FixedStep = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class HookSets
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        HookSet set = HookSet.None;
        if (Overrides(t, nameof(Component.OnFixedStep))) set |= HookSet.FixedStep;
        if (Overrides(t, nameof(Component.OnUpdate))) set |= HookSet.Update;
        if (Overrides(t, nameof(Component.OnLateUpdate))) set |= HookSet.LateUpdate;
        return set;
    });

    private static bool Overrides(Type type, string name)
    {
        // The lookup returns the most derived parameterless method, so an override inherited from
        // an intermediate base class counts too; only Component's own version gives false.
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
