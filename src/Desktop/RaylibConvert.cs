using System.Numerics;
using Raylib_cs;
using EngineColor = System.Drawing.Color;

namespace BasketDash.Desktop;

/// <summary>
/// Between the engine's left-handed space (X right, Y up, Z forward) and Raylib's right-handed one: Z is negated, so
/// nothing is mirrored on screen. Also colours and matrices.
/// </summary>
internal static class RaylibConvert
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Color Color(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static Color Color(EngineColor c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    public static Vector3 Rgb(EngineColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>An engine world matrix as Raylib wants it for a mesh uploaded with Z negated.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(FlipZ * engineWorld * FlipZ);
}
