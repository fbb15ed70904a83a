/*
 * Copies an object tree in two passes that share one map from each original object, transform and
 * component to its copy. The first pass builds the new objects and clones their components; the
 * second swaps mapped references in the clones' fields. Only then do the OnCopied hooks run and
 * the root move under the requested parent. The whole job sits inside a lifecycle build, which is
 * closed even when a step throws.
 */
using System.Collections.Concurrent;
using System.Reflection;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Objects;

/// <summary>
/// Copies an object tree: objects, local transforms and components field by field. References that point into
/// the copied tree are pointed at the copies; everything else is shared.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original, Transform? parent)
    {
        Lifecycle lifecycle = EngineRuntime.Current.Lifecycle;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        lifecycle.BeginBuild();
        try
        {
            SceneObject root = CopyTree(original, map, copies);
            // Remapping waits for the full tree because a component may refer to a sibling or
            // child that is copied after it. The separate loop for OnCopied lets each hook see
            // every clone already remapped.
            foreach (Component copy in copies) Remap(copy, map);
            foreach (Component copy in copies) copy.OnCopied();
            if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
            return root;
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new SceneObject(source.Name) { Layer = source.Layer, Tag = source.Tag };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.SetActive(source.ActiveSelf);
        foreach (Component component in source.Components)
        {
            if (component.IsDestroyed) continue;
            Component clone = component.ShallowCopy();
            // The memberwise clone carries over the source's owner and lifecycle flags, so they
            // are reset before attaching reports the component to the lifecycle.
            clone.ResetForCopy(copy);
            copy.AttachCopied(clone);
            map[component] = clone;
            copies.Add(clone);
        }
        foreach (Transform child in source.Transform.Children)
        {
            SceneObject childCopy = CopyTree(child.SceneObject, map, copies);
            // With keepWorld false, the local position, rotation and scale set above stay as
            // copied under the new parent.
            childCopy.Transform.SetParent(copy.Transform, keepWorld: false);
        }
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            // A reference to something outside the tree has no map entry, so the clone goes on
            // sharing it with the original.
            if (value is not null && map.TryGetValue(value, out object? replacement)) field.SetValue(copy, replacement);
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up the base types because reflection on a derived type does not return private
        // fields declared in its bases. Stopping at Component leaves out its owner field, which
        // ResetForCopy has already set.
        for (Type? current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (FieldInfo f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(SceneObject) || f.FieldType == typeof(Transform) || f.FieldType == typeof(object))
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    });
}
