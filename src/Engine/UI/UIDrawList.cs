using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.UI;

/// <summary>
/// Everything the interface draws this frame, in order: textured triangles in screen pixels and text glyphs. Built
/// by <see cref="UISystem.BuildDrawList"/>, drawn by the backend; the lists are reused from frame to frame.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<UIGlyph> _glyphs = new();
    private readonly List<UIBatch> _batches = new();

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    public IReadOnlyList<UIGlyph> Glyphs => _glyphs;

    public IReadOnlyList<UIBatch> Batches => _batches;

    public void Clear()
    {
        _vertices.Clear();
        _glyphs.Clear();
        _batches.Clear();
    }

    /// <summary>A triangle; a null texture means plain colour.</summary>
    public void AddTriangle(Texture? texture, in UIVertex a, in UIVertex b, in UIVertex c)
    {
        Extend(false, texture, null, Matrix3x2.Identity, 3);
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    /// <summary>A quad with corners in order around its edge.</summary>
    public void AddQuad(Texture? texture, in UIVertex a, in UIVertex b, in UIVertex c, in UIVertex d)
    {
        AddTriangle(texture, a, b, c);
        AddTriangle(texture, a, c, d);
    }

    /// <summary>A quad given in an element's own space (y up): corners from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void AddRect(Texture? texture, in Matrix3x2 toScreen, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        UIVertex bl = new(Vector2.Transform(min, toScreen), new Vector2(uvMin.X, uvMax.Y), color);
        UIVertex br = new(Vector2.Transform(new Vector2(max.X, min.Y), toScreen), uvMax, color);
        UIVertex tr = new(Vector2.Transform(max, toScreen), new Vector2(uvMax.X, uvMin.Y), color);
        UIVertex tl = new(Vector2.Transform(new Vector2(min.X, max.Y), toScreen), uvMin, color);
        AddQuad(texture, tl, tr, br, bl);
    }

    public void AddGlyph(FontFace font, in Matrix3x2 transform, in UIGlyph glyph)
    {
        Extend(true, null, font, transform, 1);
        _glyphs.Add(glyph);
    }

    private void Extend(bool text, Texture? texture, FontFace? font, in Matrix3x2 transform, int count)
    {
        int start = text ? _glyphs.Count : _vertices.Count;
        if (_batches.Count > 0)
        {
            UIBatch last = _batches[^1];
            if (last.IsText == text && last.Texture == texture && last.Font == font && (!text || last.Transform == transform))
            {
                _batches[^1] = last with { Count = last.Count + count };
                return;
            }
        }
        _batches.Add(new UIBatch(text, texture, font, transform, start, count));
    }
}
