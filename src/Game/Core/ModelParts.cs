using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Core;

/// <summary>Helpers that assemble low-poly models in code from named nodes and primitive shapes.</summary>
public static class ModelParts
{
    /// <summary>An empty child of <paramref name="parent"/> at <paramref name="localPosition"/>, for joints and slots.</summary>
    public static Transform Node(Transform parent, string name, Vector3 localPosition)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent, keepWorld: false);
        node.Transform.LocalPosition = localPosition;
        return node.Transform;
    }

    /// <summary>A child of <paramref name="parent"/> drawing a mesh made in code, placed and sized as given.</summary>
    public static MeshRenderer Mesh(Transform parent, string name, MeshData mesh, Material material, Vector3 position, Vector3 scale)
    {
        Transform part = Node(parent, name, position);
        part.LocalScale = scale;
        MeshRenderer renderer = part.SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A child of <paramref name="parent"/> drawing <paramref name="shape"/> placed, sized and turned as given.</summary>
    public static MeshRenderer Shape(Transform parent, MeshShape shape, Material material, Vector3 position, Vector3 scale,
        Quaternion? rotation = null, int segments = 8, bool smooth = false)
    {
        Transform part = Node(parent, shape.ToString(), position);
        part.LocalScale = scale;
        if (rotation is { } r) part.LocalRotation = r;
        MeshRenderer renderer = part.SceneObject.AddComponent<MeshRenderer>();
        renderer.SetShape(shape, segments, smooth);
        renderer.Material = material;
        return renderer;
    }
}
