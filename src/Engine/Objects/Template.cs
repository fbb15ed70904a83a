using System.Numerics;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Objects;

/// <summary>
/// A recipe for an object tree. The builder creates the objects and sets their fields; the creation and enable
/// hooks of everything it built run only when it returns, so they see the configured fields.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null) => Build(parent, null, null);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(parent, position, rotation);

    private SceneObject Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        Lifecycle lifecycle = EngineRuntime.Current.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            SceneObject root = _build();
            if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            return root;
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }
}
