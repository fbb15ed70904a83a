/*
 * Builds the visible parts of a plate as child nodes of its graph and stores them in the fields
 * that Plate and PlateElectrify work through. Furnish makes the arrow surface itself, while Gauge
 * and Ring both rely on Circle to lay boxes around a centre. The two arrow textures are painted
 * once, when the class is initialised, and shared between plates along with the gauge and ring
 * materials. Furnish has to run before the plate's OnCreate, which looks up the surface's
 * components and scales the range ring.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>
/// Gives a plate the parts its behaviour drives, built in code: the scrolling arrows on its surface, the radial
/// cool-down gauge around them and, for an electric plate, the ring that shows its range.
/// </summary>
public static class PlateFurnishing
{
    private const int GaugeSegments = 24;
    private const float GaugeRadius = 0.86f;
    private const int ArrowTextureSize = 64;
    private const int RangeSegments = 40;

    /// <summary>
    /// Shared by the gauge segments of all plates, so a change to this material shows on each of
    /// them.
    /// </summary>
    private static readonly Material GaugeLit = new(Color.FromArgb(255, 250, 250, 250)) { Unlit = true };
    private static readonly Material RangeRing = new(Color.FromArgb(200, 255, 236, 80)) { Unlit = true };
    private static readonly Texture SpeedArrows = Chevrons(Color.FromArgb(255, 255, 255, 255), Color.FromArgb(255, 30, 120, 220));
    private static readonly Texture ElectricArrows = Zigzags(Color.FromArgb(255, 255, 250, 210), Color.FromArgb(255, 230, 170, 20));

    /// <summary>Builds the parts under <paramref name="graph"/> and hands them to <paramref name="plate"/>.</summary>
    public static void Furnish(Plate plate, SceneObject graph)
    {
        bool electric = plate is PlateElectrify;
        Transform surface = ModelParts.Node(graph.Transform, "Arrows", new Vector3(0f, 0.1f, 0f));
        surface.LocalScale = new Vector3(1.4f, 0.02f, 1.4f);
        surface.LocalRotation = Angles.FromEuler(0f, -90f, 0f);
        MeshRenderer arrows = surface.SceneObject.AddComponent<MeshRenderer>();
        arrows.Shape = MeshShape.Box;
        // Each plate needs its own material, because Plate.SetSurface writes colour and emission
        // to it and ScrollingUV writes the texture offset; with a shared one, a plate cooling down
        // would darken the others too. Only the texture is shared.
        arrows.Material = new Material(Color.White) { Texture = electric ? ElectricArrows : SpeedArrows, Unlit = false };
        // ScrollingUV starts with a rate of 1 along u, and Plate sets only the v part, so without
        // this zero the arrows would also drift sideways.
        surface.SceneObject.AddComponent<ScrollingUV>().uvAnimationRate = Vector2.Zero;
        plate._graph = surface.SceneObject;

        plate._cooldownRadial = Gauge(graph);
        if (plate is PlateElectrify electrify) electrify._aoeCircle = Ring(graph);
    }

    private static CooldownGauge Gauge(SceneObject graph)
    {
        // Half a step of offset: 24 segments are 15 degrees apart, so the first is centred at 7.5
        // degrees and its share of the circle starts exactly at the top.
        Transform ring = Circle(graph, "CooldownGauge", 0.1f, GaugeSegments, GaugeRadius, 180f / GaugeSegments, GaugeLit, new Vector3(0.18f, 0.03f, 0.08f));
        CooldownGauge gauge = ring.SceneObject.AddComponent<CooldownGauge>();
        for (int i = 0; i < ring.ChildCount; i++) gauge.Segments.Add(ring.GetChild(i).SceneObject);
        return gauge;
    }

    /// <summary>
    /// The radius of 0.5 makes the ring one unit across, so the scale of twice the range set in
    /// PlateElectrify.OnCreate brings it to the stun radius: a range of 3 gives 0.5 * 6 = 3.
    /// </summary>
    private static SceneObject Ring(SceneObject graph) =>
        Circle(graph, "Range", 0.03f, RangeSegments, 0.5f, 0f, RangeRing, new Vector3(0.05f, 0.01f, 0.012f)).SceneObject;

    /// <summary>A node holding <paramref name="count"/> boxes around a circle, clockwise from <paramref name="firstDegrees"/> off the top, each turned along it.</summary>
    private static Transform Circle(SceneObject graph, string name, float height, int count, float radius, float firstDegrees, Material material, Vector3 size)
    {
        Transform ring = ModelParts.Node(graph.Transform, name, new Vector3(0f, height, 0f));
        for (int i = 0; i < count; i++)
        {
            // With 40 boxes and no offset the angles run 0, 9, 18 and so on up to 351, so the last
            // box does not land on the first.
            float angle = i * 360f / count + firstDegrees;
            float radians = angle * Angles.DegToRad;
            var position = new Vector3(MathF.Sin(radians) * radius, 0f, MathF.Cos(radians) * radius);
            ModelParts.Shape(ring, MeshShape.Box, material, position, size, Angles.FromEuler(0f, angle + 90f, 0f));
        }
        return ring;
    }

    private static Texture Chevrons(Color line, Color ground)
    {
        var texture = new Texture(ArrowTextureSize, ArrowTextureSize, "SpeedArrows");
        float s = ArrowTextureSize;
        var painter = new TexturePainter(texture).Clear(ground);
        // The two chevrons sit half a texture apart, which keeps their spacing even across the
        // seam when the texture repeats.
        foreach (float y in new[] { 0.12f, 0.62f })
        {
            // For y = 0.12 on 64 pixels the tip is at (32, 7.68) and both arms end at a height of
            // 23.68.
            painter.DrawLine(new Vector2(s * 0.2f, s * (y + 0.25f)), new Vector2(s * 0.5f, s * y), s * 0.1f, line)
                .DrawLine(new Vector2(s * 0.5f, s * y), new Vector2(s * 0.8f, s * (y + 0.25f)), s * 0.1f, line);
        }
        texture.MarkChanged();
        return texture;
    }

    private static Texture Zigzags(Color bolt, Color ground)
    {
        var texture = new Texture(ArrowTextureSize, ArrowTextureSize, "ElectricArrows");
        float s = ArrowTextureSize;
        // Three joined strokes form the bolt, each starting where the last one ended. Its ends at
        // 3.2 and 60.8 leave just the half width of a 6.4 pixel line to the texture's edge.
        new TexturePainter(texture).Clear(ground)
            .DrawLine(new Vector2(s * 0.56f, s * 0.05f), new Vector2(s * 0.36f, s * 0.5f), s * 0.1f, bolt)
            .DrawLine(new Vector2(s * 0.36f, s * 0.5f), new Vector2(s * 0.64f, s * 0.5f), s * 0.1f, bolt)
            .DrawLine(new Vector2(s * 0.64f, s * 0.5f), new Vector2(s * 0.44f, s * 0.95f), s * 0.1f, bolt);
        texture.MarkChanged();
        return texture;
    }
}
