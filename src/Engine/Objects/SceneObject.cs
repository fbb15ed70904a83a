using System.Numerics;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Scenes;

namespace BasketDash.Engine.Objects;

/// <summary>
/// A named node of the scene graph: a transform, a layer, an active flag and the components that give it behaviour.
/// </summary>
public sealed class SceneObject
{
    private static int _nextId;
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an active object at the root of the runtime's active scene.</summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref _nextId);
        Transform = new Transform(this);
        Runtime = EngineRuntime.Current;
        Runtime.Scenes.ActiveScene.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public int InstanceId { get; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    internal EngineRuntime Runtime { get; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once destroyed; game code asks through <see cref="Liveness.IsAlive(SceneObject?)"/>.</summary>
    internal bool Alive { get; private set; } = true;

    /// <summary>True between an ordinary <see cref="Destroy()"/> and the end of the frame that removes the object.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf) return false;
            }
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !Alive) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivityMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component component)
    {
        if (!Alive) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        component.Bind(this);
        _components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void AttachCopied(Component clone) => Attach(clone);

    /// <summary>Removes a component at the end of the frame.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.SceneObject == this) Runtime.Lifecycle.QueueDestroy(component);
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/> without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
    }

    /// <summary>The first T on this object or below it, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        includeInactive || ActiveInHierarchy ? FindInTree<T>(includeInactive) : null;

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy) CollectInTree(results, includeInactive);
    }

    // Below an object active in the hierarchy, a child is active in it exactly when it is active itself, so the
    // walks ask each child's own flag instead of climbing to the root again at every level.
    private T? FindInTree<T>(bool includeInactive) where T : class
    {
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (!includeInactive && !child._activeSelf) continue;
            T? found = child.FindInTree<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private void CollectInTree<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child._activeSelf) child.CollectInTree(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys this object and everything below it at the end of the frame.</summary>
    public void Destroy() => Runtime.Lifecycle.QueueDestroy(this);

    /// <summary>Destroys this object and everything below it now.</summary>
    public void DestroyImmediate() => Runtime.Lifecycle.DestroyNow(this);

    /// <summary>Builds a fresh object tree from a template; creation hooks run before this returns.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent);

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    /// <summary>Copies an existing object tree with its components; see <see cref="Component.OnCopied"/>.</summary>
    public static SceneObject Copy(SceneObject original, Transform? parent = null) =>
        ObjectCopier.Copy(original, parent);

    public override string ToString() => Alive ? Name : $"{Name} (destroyed)";

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.MoveToScene(scene);
    }

    internal void OnHierarchyActivityMaybeChanged(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        Runtime.Lifecycle.OnActivityChanged(this, now);
    }

    internal void MarkDestroyed()
    {
        Alive = false;
        IsDestroyPending = false;
    }
}
