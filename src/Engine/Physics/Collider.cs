using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Physics;

/// <summary>
/// A physical shape on its object's layer. A solid collider stops character movers and is hit by queries; a trigger
/// collider reports the colliders it overlaps to the <see cref="ITriggerListener"/> components of both objects.
/// It takes part while it and its object are enabled; switching it off reports exits for what it overlapped.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private Vector3 _center;
    private Matrix4x4 _syncedMatrix;
    private bool _shapeDirty = true;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>Offset of the shape's centre from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; _shapeDirty = true; }
    }

    /// <summary>A trigger reports overlaps instead of blocking movers.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The object's layer, which the layer collision matrix and query masks filter by.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>World-space box around the shape as of the last synchronisation.</summary>
    public Bounds Bounds => Shape.Bounds;

    internal ColliderShape Shape { get; private set; }

    internal PhysicsSystem? System { get; private set; }

    internal int RegistryIndex { get; set; } = -1;

    internal GridRange Cells { get; set; }

    internal int QueryStamp { get; set; }

    /// <summary>Whether <paramref name="point"/> lies inside or on the shape.</summary>
    public bool ContainsPoint(Vector3 point)
    {
        System?.SyncIfAutomatic();
        if (System is null) Shape = BuildShape(Transform);
        return ShapeMath.Contains(Shape, point);
    }

    protected internal override void OnEnabled()
    {
        System = PhysicsSystem.Of(Runtime);
        _shapeDirty = true;
        System.Register(this);
    }

    protected internal override void OnDisabled() => System?.Unregister(this);

    protected internal override void OnDestroyed() => System?.Forget(this);

    /// <summary>Marks the shape for rebuilding after a size setting changed.</summary>
    protected void InvalidateShape() => _shapeDirty = true;

    /// <summary>The shape in world space for the transform as it stands now.</summary>
    internal abstract ColliderShape BuildShape(Transform transform);

    /// <summary>Rebuilds the world shape if the transform or a setting changed; true when it did.</summary>
    internal bool Sync()
    {
        Matrix4x4 matrix = Transform.WorldMatrix;
        if (!_shapeDirty && matrix == _syncedMatrix) return false;
        _syncedMatrix = matrix;
        _shapeDirty = false;
        Shape = BuildShape(Transform);
        return true;
    }

    /// <summary>One key for the unordered pair of two colliders.</summary>
    internal static long PairKey(Collider a, Collider b)
    {
        int low = Math.Min(a.Id, b.Id), high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }
}
