/*
 * Turns a rectangle and an optional sprite into textured geometry in the frame's draw list.
 * Populate settles the colour, the rectangle and the sprite's texture coordinates once, then hands
 * them to one path: a plain rectangle, up to nine slices, a cut rectangle or a fan of triangles.
 * Positions stay in local units with y growing upwards until ToScreen is applied, while texture v
 * grows downwards, so each path pairs the bottom edge with uvMax.Y.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.UI;

/// <summary>
/// A sprite (or plain colour when there is none) on a rectangle: stretched, nine-sliced, or partly filled
/// horizontally, vertically or radially for gauges and timers.
/// </summary>
public sealed class Image : Graphic
{
    private static readonly Vector2[] Corners = { new(1, 1), new(1, -1), new(-1, -1), new(-1, 1) };
    /// <summary>
    /// Scratch list reused between radial draws to avoid allocating; its contents mean nothing
    /// outside AddRadial.
    /// </summary>
    private readonly List<float> _angles = new();

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0 shows nothing, 1 shows everything.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>
    /// Read only by the radial fill.
    /// </summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite pixel for the borders of a sliced image.</summary>
    public float BorderScale { get; set; } = 1f;

    public override void Populate(in UIDrawContext context)
    {
        Color color = FinalColor(context.Alpha);
        if (color.A == 0) return;
        Vector2 min = context.Min, max = context.Max;
        // Runs before the type is chosen, so slices and fills are measured on the fitted
        // rectangle.
        if (PreserveAspect && Sprite is { } s && s.Width > 0 && s.Height > 0) Fit(ref min, ref max, s.Width / s.Height);
        (Vector2 uvMin, Vector2 uvMax) = UvRect();
        Texture? texture = Sprite?.Texture;
        switch (Type)
        {
            // Without a sprite there are no borders to read, so a sliced image falls through to
            // the plain rectangle.
            case ImageType.Sliced when Sprite is not null:
                AddSliced(context, texture, min, max, uvMin, uvMax, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                AddRadial(context, texture, min, max, uvMin, uvMax, color);
                break;
            case ImageType.Filled:
                AddLinearFill(context, texture, min, max, uvMin, uvMax, color);
                break;
            default:
                context.List.AddRect(texture, context.ToScreen, min, max, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>The largest rectangle of the given width-to-height ratio centred in min..max.</summary>
    public static void Fit(ref Vector2 min, ref Vector2 max, float aspect)
    {
        Vector2 size = max - min, centre = (min + max) / 2;
        // The tighter side decides: a 200 by 100 area with aspect 1 gives 100 by 100, centred from
        // x 50 to 150.
        Vector2 fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        min = centre - fitted / 2;
        max = centre + fitted / 2;
    }

    /// <summary>
    /// The sprite may be one part of a larger texture: x 64 and width 32 in a texture 256 wide give
    /// u from 0.25 to 0.375.
    /// </summary>
    private (Vector2 Min, Vector2 Max) UvRect()
    {
        if (Sprite is not { } s) return (Vector2.Zero, Vector2.One);
        float w = s.Texture.Width, h = s.Texture.Height;
        return (new Vector2(s.Rect.X / w, s.Rect.Y / h), new Vector2((s.Rect.X + s.Rect.Width) / w, (s.Rect.Y + s.Rect.Height) / h));
    }

    private void AddLinearFill(in UIDrawContext context, Texture? texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        float f = Math.Clamp(FillAmount, 0f, 1f);
        if (f <= 0) return;
        if (FillMethod == FillMethod.Horizontal)
        {
            // Position and u are cut at the same fraction, so the picture is uncovered rather than
            // squeezed. With x from 0 to 200, an amount of 0.25 and origin 1, the part from 150 to
            // 200 is drawn; any other origin draws 0 to 50.
            float cut = float.Lerp(min.X, max.X, FillOrigin == 1 ? 1 - f : f);
            float uCut = float.Lerp(uvMin.X, uvMax.X, FillOrigin == 1 ? 1 - f : f);
            if (FillOrigin == 1) context.List.AddRect(texture, context.ToScreen, new Vector2(cut, min.Y), max, new Vector2(uCut, uvMin.Y), uvMax, color);
            else context.List.AddRect(texture, context.ToScreen, min, new Vector2(cut, max.Y), uvMin, new Vector2(uCut, uvMax.Y), color);
            return;
        }
        float y = float.Lerp(min.Y, max.Y, FillOrigin == 1 ? 1 - f : f);
        // Interpolates from uvMax.Y because v runs against y. Origin 1 fills from the top, any
        // other from the bottom.
        float v = float.Lerp(uvMax.Y, uvMin.Y, FillOrigin == 1 ? 1 - f : f);
        if (FillOrigin == 1) context.List.AddRect(texture, context.ToScreen, new Vector2(min.X, y), max, uvMin, new Vector2(uvMax.X, v), color);
        else context.List.AddRect(texture, context.ToScreen, min, new Vector2(max.X, y), new Vector2(uvMin.X, v), uvMax, color);
    }

    private void AddSliced(in UIDrawContext context, Texture? texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        Vector4 border = Sprite!.Border;
        Vector2 size = max - min;
        float scale = BorderScale;
        float left = border.X * scale, bottom = border.Y * scale, right = border.Z * scale, top = border.W * scale;
        // Borders too wide for the rectangle shrink together instead of overlapping: 30 + 30 in a
        // width of 40 become 20 + 20, leaving no middle column.
        float shrinkX = left + right > size.X && left + right > 0 ? size.X / (left + right) : 1f;
        float shrinkY = bottom + top > size.Y && bottom + top > 0 ? size.Y / (bottom + top) : 1f;
        left *= shrinkX; right *= shrinkX; bottom *= shrinkY; top *= shrinkY;
        float tw = Sprite.Texture.Width, th = Sprite.Texture.Height;
        Span<float> xs = stackalloc float[] { min.X, min.X + left, max.X - right, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bottom, max.Y - top, max.Y };
        // Texture cuts use the unscaled border pixels, so BorderScale and shrinking change the
        // drawn size of a border but not which pixels it shows.
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + border.X / tw, uvMax.X - border.Z / tw, uvMax.X };
        Span<float> vs = stackalloc float[] { uvMax.Y, uvMax.Y - border.Y / th, uvMin.Y + border.W / th, uvMin.Y };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // Skips slices without area, such as those of a zero border.
                if (xs[col + 1] - xs[col] <= 0.001f || ys[row + 1] - ys[row] <= 0.001f) continue;
                context.List.AddRect(texture, context.ToScreen, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]), color);
            }
        }
    }

    private void AddRadial(in UIDrawContext context, Texture? texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        float f = Math.Clamp(FillAmount, 0f, 1f);
        if (f <= 0) return;
        Vector2 centre = (min + max) / 2, half = (max - min) / 2;
        // The mask wraps other numbers into 0 to 3: bottom, right, top, left.
        Vector2 start = (FillOrigin & 3) switch { 0 => -Vector2.UnitY, 1 => Vector2.UnitX, 2 => Vector2.UnitY, _ => -Vector2.UnitX };
        float sweep = f * MathF.Tau, sign = FillClockwise ? -1f : 1f;
        _angles.Clear();
        const int steps = 48;
        for (int i = 0; i <= steps; i++) _angles.Add(sweep * i / steps);
        foreach (Vector2 corner in Corners)
        {
            Vector2 c = corner * half;
            float ccw = MathF.Atan2(start.X * c.Y - start.Y * c.X, Vector2.Dot(start, c));
            // The corner's angle from the start in the fill direction, brought into 0 to a full
            // turn. On a square filled clockwise from the bottom, the bottom-left corner is at 45
            // degrees and the bottom-right at 315, so a quarter fill adds only the first. Without
            // these points a triangle's straight edge would cut the corner off.
            float a = (sign * ccw + MathF.Tau) % MathF.Tau;
            if (a < sweep) _angles.Add(a);
        }
        // Corners were appended after the even steps, and the fan needs its rim points in sweep
        // order.
        _angles.Sort();
        UIVertex hub = Vertex(context, centre, min, max, uvMin, uvMax, color);
        UIVertex previous = Vertex(context, centre + Boundary(start, 0, sign, half), min, max, uvMin, uvMax, color);
        for (int i = 1; i < _angles.Count; i++)
        {
            UIVertex next = Vertex(context, centre + Boundary(start, _angles[i], sign, half), min, max, uvMin, uvMax, color);
            context.List.AddTriangle(texture, hub, previous, next);
            previous = next;
        }
    }

    private static Vector2 Boundary(Vector2 start, float angle, float sign, Vector2 half)
    {
        float a = sign * angle, cos = MathF.Cos(a), sin = MathF.Sin(a);
        Vector2 d = new(start.X * cos - start.Y * sin, start.X * sin + start.Y * cos);
        // Distance along d to the vertical sides; the smaller of the two distances is where the
        // ray leaves the rectangle. With half (50, 20) at 45 degrees they are about 70.7 and 28.3,
        // giving (20, 20). A ray parallel to a side gets MaxValue, so the other axis decides.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return d * MathF.Min(tx, ty);
    }

    private static UIVertex Vertex(in UIDrawContext context, Vector2 local, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Uses the vertex's place in the whole rectangle, so a partial fan shows the picture
        // unstretched.
        Vector2 t = (local - min) / (max - min);
        Vector2 uv = new(float.Lerp(uvMin.X, uvMax.X, t.X), float.Lerp(uvMax.Y, uvMin.Y, t.Y));
        return new UIVertex(Vector2.Transform(local, context.ToScreen), uv, color);
    }
}
