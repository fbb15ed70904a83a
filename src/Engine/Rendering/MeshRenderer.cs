namespace BasketDash.Engine.Rendering;

/// <summary>Draws a mesh (a built-in shape or one made in code) with a material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshShape _shape = MeshShape.Custom;

    public MeshData? Mesh { get; set; }

    /// <summary>Shared by every renderer given the same instance; clone it before changing one object alone.</summary>
    public Material Material { get; set; } = new();

    /// <summary>The built-in shape shown; setting it replaces <see cref="Mesh"/> with that shape's shared mesh.</summary>
    public MeshShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            if (value != MeshShape.Custom) Mesh = PrimitiveMeshes.Get(value);
        }
    }

    /// <summary>Sets a built-in shape with a given roundness and shading.</summary>
    public void SetShape(MeshShape shape, int segments, bool smooth = false)
    {
        _shape = shape;
        Mesh = PrimitiveMeshes.Get(shape, segments, smooth);
    }
}
