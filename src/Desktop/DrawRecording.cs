using System.Numerics;
using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Every Raylib draw call of one frame, kept so the render benchmark can replay exactly the same calls from a bare
/// Raylib loop and compare.
/// </summary>
internal sealed class DrawRecording
{
    public readonly record struct MeshCall(Mesh Mesh, Matrix4x4 Transform, Color Color, Texture2D Texture, Vector3 Emission, bool Unlit);

    /// <summary>One engine mesh as it was placed and coloured, whether it was drawn alone or in a batch.</summary>
    public readonly record struct Geometry(MeshData Mesh, Matrix4x4 World, Color Color, Texture2D Texture, Vector3 Emission, bool Unlit);

    public readonly record struct Corner(Vector3 Position, Vector2 Uv, Color Color);

    public readonly record struct QuadCall(uint Texture, Corner A, Corner B, Corner C, Corner D, bool Screen);

    public readonly record struct BillboardCall(Texture2D Texture, Vector3 Position, float Size, Color Color);

    public List<MeshCall> Meshes { get; } = new();

    public List<Geometry> Geometries { get; } = new();

    public List<QuadCall> Quads { get; } = new();

    public List<(Vector3 A, Vector3 B, Vector3 C, Color Color)> Triangles { get; } = new();

    public List<BillboardCall> Billboards { get; } = new();

    public List<QuadCall> ScreenQuads { get; } = new();

    public Camera3D View { get; set; }
}
