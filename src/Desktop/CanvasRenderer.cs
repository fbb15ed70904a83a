/*
 * Turns the UISystem's draw list into Raylib quads, in list order and without a depth test, so
 * later batches cover earlier ones. Draw has the list built, then sends each batch to DrawGlyphs
 * or DrawTriangles; text whose font has no atlas goes to DrawFallbackGlyphs. The batch is flushed
 * before and after the state changes, so neither the scene's leftovers nor the interface is drawn
 * with the other's settings. When Recording is set, triangles and atlas glyphs are also written
 * there with the same corners.
 */
using System.Numerics;
using BasketDash.Engine.UI;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>Draws the interface's draw list over the scene with Raylib's batched immediate mode.</summary>
internal sealed unsafe class CanvasRenderer : IDisposable
{
    private readonly GpuTextures _textures;
    /// <summary>
    /// Reused from frame to frame, so the vertex and glyph counts still describe the last frame
    /// after Draw.
    /// </summary>
    private readonly UIDrawList _list = new();
    private readonly Dictionary<FontFace, FontAtlas> _fonts = new();
    /// <summary>
    /// Serves only the draw call count; UseTexture binds the texture either way.
    /// </summary>
    private uint _lastTexture;

    public CanvasRenderer(GpuTextures textures)
    {
        _textures = textures;
        foreach (FontFace face in Fonts.All)
        {
            // A face whose atlas does not load is left out, which sends its text to the fallback
            // font.
            if (FontAtlas.Load(face) is { } atlas) _fonts[face] = atlas;
        }
    }

    /// <summary>When set, every quad of the next frames is also written here (for the render benchmark).</summary>
    public DrawRecording? Recording { get; set; }

    public int VertexCount => _list.Vertices.Count;

    /// <summary>Draw calls of the last frame: Raylib sends each run of quads with one texture together.</summary>
    public int DrawCalls { get; private set; }

    public int GlyphCount => _list.Glyphs.Count;

    public void Draw(UISystem ui)
    {
        ui.BuildDrawList(_list);
        DrawCalls = 0;
        // A value that no batch is expected to use, so the first batch counts as a draw call.
        _lastTexture = uint.MaxValue;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        IReadOnlyList<UIBatch> batches = _list.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            if (batches[i].IsText) DrawGlyphs(batches[i]);
            else DrawTriangles(batches[i]);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        // The textures passed to the constructor are not disposed here; they stay with the host.
        foreach (FontAtlas atlas in _fonts.Values) atlas.Dispose();
    }

    private void DrawTriangles(UIBatch batch)
    {
        uint texture = batch.Texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(batch.Texture).Id;
        // Raylib batches everything as quads; a triangle is a quad whose last corner repeats.
        UseTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        // Stops before an incomplete triangle: a batch of 7 vertices draws two triangles and skips
        // the last vertex.
        for (int i = batch.Start; i + 2 < batch.Start + batch.Count; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(_list.Vertices[i]);
            Vertex(_list.Vertices[i + 1]);
            Vertex(_list.Vertices[i + 2]);
            Vertex(_list.Vertices[i + 2]);
            Recording?.ScreenQuads.Add(new DrawRecording.QuadCall(texture, Recorded(_list.Vertices[i]), Recorded(_list.Vertices[i + 1]),
                Recorded(_list.Vertices[i + 2]), Recorded(_list.Vertices[i + 2]), true));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawGlyphs(UIBatch batch)
    {
        if (batch.Font is null || !_fonts.TryGetValue(batch.Font, out FontAtlas? atlas))
        {
            DrawFallbackGlyphs(batch);
            return;
        }
        Font font = atlas.Font;
        float padding = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        Matrix3x2 m = batch.Transform;
        UseTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = batch.Start; i < batch.Start + batch.Count; i++)
        {
            UIGlyph g = _list.Glyphs[i];
            int index = atlas.Index(g.Character);
            GlyphInfo info = font.Glyphs[index];
            Rectangle rec = font.Recs[index];
            float k = FontAtlas.Scale(g.Size);
            // Each glyph quad is widened by the atlas padding on all sides, and the texture
            // coordinates below grow to match, so the glyph keeps its size. The y axis points up
            // here, so the downward glyph offset is subtracted.
            float left = g.LineTopLeft.X + (info.OffsetX - padding) * k;
            float top = g.LineTopLeft.Y - FontAtlas.TopMargin * g.Size - (info.OffsetY - padding) * k;
            // Atlas pixels times k give canvas units: a width of 20 with padding 4 and k 0.5
            // becomes (20 + 8) * 0.5 = 14.
            float w = (rec.Width + 2 * padding) * k, h = (rec.Height + 2 * padding) * k;
            // Moves only the two top corners sideways: a slant of 0.2 on a height of 30 leans the
            // glyph by 6 units.
            float slant = g.Slant * h;
            Vector2 tl = Vector2.Transform(new Vector2(left + slant, top), m);
            Vector2 tr = Vector2.Transform(new Vector2(left + w + slant, top), m);
            Vector2 br = Vector2.Transform(new Vector2(left + w, top - h), m);
            Vector2 bl = Vector2.Transform(new Vector2(left, top - h), m);
            // Texture rows run downwards, so the smaller v0 belongs to the top edge although the
            // canvas y axis points up.
            float u0 = (rec.X - padding) / texW, v0 = (rec.Y - padding) / texH;
            float u1 = (rec.X + rec.Width + padding) / texW, v1 = (rec.Y + rec.Height + padding) / texH;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(g.Color.R, g.Color.G, g.Color.B, g.Color.A);
            // The colour set above holds for all four corners.
            Corner(tl, u0, v0); Corner(bl, u0, v1); Corner(br, u1, v1); Corner(tr, u1, v0);
            if (Recording is not null)
            {
                var c = RaylibConvert.Color(g.Color);
                Recording.ScreenQuads.Add(new DrawRecording.QuadCall(font.Texture.Id, new(new Vector3(tl, 0), new Vector2(u0, v0), c),
                    new(new Vector3(bl, 0), new Vector2(u0, v1), c), new(new Vector3(br, 0), new Vector2(u1, v1), c), new(new Vector3(tr, 0), new Vector2(u1, v0), c), true));
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Binds even an unchanged texture, because each batch ends by resetting it to 0. Only a change
    /// raises the count: textures 3, 3, 5 count as two draw calls.
    /// </summary>
    private void UseTexture(uint texture)
    {
        Rlgl.SetTexture(texture);
        if (texture == _lastTexture) return;
        _lastTexture = texture;
        DrawCalls++;
    }

    private static DrawRecording.Corner Recorded(in UIVertex v) =>
        new(new Vector3(v.Position, 0), v.Uv, RaylibConvert.Color(v.Color));

    private static void Vertex(in UIVertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Without a loaded font file, Raylib's own small font keeps texts readable.</summary>
    private void DrawFallbackGlyphs(UIBatch batch)
    {
        Font font = Raylib.GetFontDefault();
        for (int i = batch.Start; i < batch.Start + batch.Count; i++)
        {
            UIGlyph g = _list.Glyphs[i];
            Vector2 p = Vector2.Transform(g.LineTopLeft, batch.Transform);
            // Measures how long an upright line of the font's size becomes under the transform.
            // The translation cancels out, so size 20 under a scale of 2 gives 40. The character
            // itself is drawn upright; rotation only moves its position.
            float size = Vector2.Distance(Vector2.Transform(Vector2.Zero, batch.Transform), Vector2.Transform(new Vector2(0, g.Size), batch.Transform));
            Raylib.DrawTextCodepoint(font, g.Character, p, size, RaylibConvert.Color(g.Color));
        }
    }
}
