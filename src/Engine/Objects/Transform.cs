/*
 * Stores a scene object's local position, rotation and scale and derives its world values from
 * them on demand. Local setters write a field and call MarkDirty, which flags the subtree; the
 * next read of a world matrix, position or rotation runs Refresh, which brings the parent up to
 * date first and then caches the result. World setters convert into the parent's space and end in
 * the local setters. SetParent and MoveToSiblingIndex keep the parent link, the child lists and
 * the scene's root list in step.
 */
using System.Numerics;
using BasketDash.Engine.Mathematics;

namespace BasketDash.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with its children in sibling order.
/// World values are derived and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// True while the cached world matrix and rotation are stale; it starts true so that the first
    /// read computes them.
    /// </summary>
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped whenever this transform's own local values change; cheap change detection for caches.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalising here stops rounding error from building up when Rotate multiplies the stored
        // value again and again.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    /// <summary>
    /// Vectors are rows, so the leftmost factor acts first: scale, then rotation, then translation.
    /// With scale 2, no rotation and position (10, 0, 0), the point (1, 0, 0) becomes (12, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return _worldMatrix; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldMatrix.Translation; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Undoes the parent's turn, so that Refresh's parent * local gives back the value: under a
        // parent yawed 90 degrees, a world yaw of 120 is stored as 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>World scale, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// Inversion fails when the matrix is singular, as with a zero scale on one axis; the result is
    /// then the plain world offset, with rotation and scale left out.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out Matrix4x4 inverse) ? Vector3.Transform(world, inverse) : world - Position;

    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 dir = target - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Angles.LookRotation(dir, up);
    }

    /// <summary>
    /// The new turn is the right-hand factor, so it applies before the stored one and acts about
    /// the object's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Angles.FromEuler(eulerDegrees);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public int SiblingIndex
    {
        // Searches the parent's list, or the scene's roots when there is no parent; with neither,
        // the index is 0.
        get => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set => MoveToSiblingIndex(value);
    }

    public void SetAsFirstSibling() => MoveToSiblingIndex(0);

    public void SetAsLastSibling() => MoveToSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself; SetParent relies
        // on that to refuse self-parenting.
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    public Transform? Find(string childName)
    {
        // Looks at direct children only; with duplicate names the first in sibling order wins.
        foreach (Transform child in _children)
        {
            if (child.SceneObject.Name == childName) return child;
        }
        return null;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (or to the scene root). With <paramref name="keepWorld"/>
    /// the world position, rotation and scale stay where they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        // Setting the same parent again returns here, so the sibling order is kept.
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'.");

        // World values must be read before the links change, because they are computed through the
        // old parent.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is not null) Parent._children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }

        if (keepWorld)
        {
            // Divides out the new parent's scale per axis: world 6 under parent 2 gives local 3. A
            // zero parent axis cannot be divided by, so the world value is stored as it is.
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            MarkDirty();
            Rotation = worldRot;
            Position = worldPos;
        }
        else
        {
            // The local values are unchanged, but the cached world values came from the old
            // parent.
            MarkDirty();
        }

        SceneObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    private void MoveToSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        List<Transform> list = Parent._children;
        list.Remove(this);
        // The count is taken after removal, so clamping to it means append: moving A to 2 in [A,
        // B, C] leaves [B, C], then gives [B, C, A]. SetAsLastSibling's int.MaxValue ends up there
        // too.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    private void MarkDirty()
    {
        // Counted even when already dirty, so each local write shows; a change above also counts
        // here if the walk reaches this transform.
        Version++;
        // Stopping is sound because Refresh cleans a parent before its child, so everything below
        // a dirty transform is already dirty.
        if (_dirty) return;
        _dirty = true;
        foreach (Transform child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        Matrix4x4 local = LocalMatrix;
        if (Parent is null)
        {
            _worldMatrix = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _worldMatrix = local * Parent.WorldMatrix;
            // Quaternion products apply the right factor first, hence parent * local here against
            // local * parent for the matrices.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// Drops only the list entry; unlike SetParent, it leaves the child's Parent link and cached
    /// values alone.
    /// </summary>
    internal void RemoveChild(Transform child) => _children.Remove(child);
}
