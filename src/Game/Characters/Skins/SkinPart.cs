using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// Helpers for the skins' hats and waist items, built from primitive shapes like the hood. Positions are in the
/// slot's space: the hat slot sits on top of the hood (the face is at <see cref="Face"/>), the waist slot at the front
/// of the belt (the back of the body is at <see cref="WaistBack"/>).
/// </summary>
public static class SkinPart
{
    /// <summary>The middle of the face, seen from the hat slot.</summary>
    public static readonly Vector3 Face = new(0f, -0.31f, 0.2f);

    /// <summary>The back of the waist, seen from the waist slot.</summary>
    public static readonly Vector3 WaistBack = new(0f, 0f, -0.3f);

    /// <summary>Where a cape hangs from: the shoulders, seen from the hat slot.</summary>
    public static readonly Vector3 Shoulders = new(0f, -0.56f, -0.16f);

    private static readonly Dictionary<int, Material> Paints = new();

    /// <summary>The shared material of a plain colour; skins never change a part's material in place.</summary>
    public static Material Paint(Color color)
    {
        int key = color.ToArgb();
        lock (Paints)
        {
            if (!Paints.TryGetValue(key, out Material? material))
            {
                material = new Material(color);
                Paints[key] = material;
            }
            return material;
        }
    }

    /// <summary>An item template whose builder fills an empty root.</summary>
    public static Template Item(string name, Action<Transform> build) => new(name, () =>
    {
        var root = new SceneObject(name);
        build(root.Transform);
        return root;
    });

    /// <summary>A shape under <paramref name="parent"/>; rotations are Euler angles in degrees.</summary>
    public static MeshRenderer Piece(Transform parent, MeshShape shape, Color color, Vector3 position, Vector3 scale,
        Vector3 degrees = default, int segments = 10, bool smooth = false)
    {
        Quaternion? rotation = degrees == default ? null : Quaternion.CreateFromYawPitchRoll(
            degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
        return ModelParts.Shape(parent, shape, Paint(color), position, scale, rotation, segments, smooth);
    }

    /// <summary>A group node, for parts that move together or must not count as a cape's cloth.</summary>
    public static Transform Group(Transform parent, string name, Vector3 position, Vector3 degrees = default)
    {
        Transform group = ModelParts.Node(parent, name, position);
        if (degrees != default)
            group.LocalRotation = Quaternion.CreateFromYawPitchRoll(degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
        return group;
    }

    /// <summary>Puts <paramref name="root"/> and everything under it on <paramref name="layer"/>.</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (Transform child in root.Transform.Children) SetLayer(child.SceneObject, layer);
    }

    /// <summary>A cloth cape hanging from the shoulders, as a direct child of the hat so the skin dyes it.</summary>
    public static CapeCloth Cape(Transform hat, float length = 0.78f, float topWidth = 0.42f, float bottomWidth = 0.8f)
    {
        Transform node = ModelParts.Node(hat, "Cape", Shoulders);
        MeshRenderer cloth = node.SceneObject.AddComponent<MeshRenderer>();
        cloth.Mesh = CapeMesh.Get(length, topWidth, bottomWidth);
        cloth.Material = Paint(Color.White);
        CapeCloth cape = node.SceneObject.AddComponent<CapeCloth>();
        cape.Length = length;
        return cape;
    }
}
