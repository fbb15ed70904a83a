using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Resources;
using BasketDash.Engine.UI;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// A typeface loaded from its TTF file at a large base size, mipmapped and filtered so it stays crisp at every
/// window size; it gives the engine the real character widths.
/// </summary>
internal sealed unsafe class FontAtlas : IFontMetrics, IDisposable
{
    private const int BaseSize = 96;
    private const float LineHeightEm = 1.25f;
    private readonly int[] _glyphIndex = new int[FontCharacterSet.LatinEnd];

    private FontAtlas(Font font)
    {
        Font = font;
        for (int c = 0; c < _glyphIndex.Length; c++) _glyphIndex[c] = Raylib.GetGlyphIndex(font, c);
    }

    public Font Font { get; }

    public float LineHeight => LineHeightEm;

    /// <summary>Loads the face's file and installs its metrics; a missing or broken file leaves the approximation in place.</summary>
    public static FontAtlas? Load(FontFace face)
    {
        string path = Path.Combine(ContentLibrary.Root, face.ContentFile);
        if (!File.Exists(path))
        {
            DebugLog.Warning($"Font file {path} is missing; texts use the built-in font.");
            return null;
        }
        if (DrawableCodepoints(path) is not { } codepoints) return null;
        Font font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            DebugLog.Warning($"Font file {path} could not be read; texts use the built-in font.");
            return null;
        }
        Texture2D texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        var atlas = new FontAtlas(font);
        face.Metrics = atlas;
        return atlas;
    }

    /// <summary>
    /// The characters to load that the file has glyphs for: one it lacks then falls back to "?" instead of drawing
    /// as an empty box. Null (and a warning) when the file's character map cannot be read.
    /// </summary>
    private static int[]? DrawableCodepoints(string path)
    {
        try
        {
            TrueTypeCharacterMap map = TrueTypeCharacterMap.Load(path);
            return FontCharacterSet.Codepoints.Where(map.Contains).ToArray();
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            DebugLog.Warning($"Font file {path} could not be read ({ex.Message}); texts use the built-in font.");
            return null;
        }
    }

    public float Advance(char c)
    {
        int index = Index(c);
        GlyphInfo glyph = Font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
        return advance / BaseSize;
    }

    public int Index(char c) => c < _glyphIndex.Length ? _glyphIndex[c] : Raylib.GetGlyphIndex(Font, c);

    public static float Scale(float size) => size / BaseSize;

    /// <summary>How far below the top of its line box a glyph's em box starts, in units of the font size.</summary>
    public static float TopMargin => (LineHeightEm - 1f) / 2f;

    public void Dispose() => Raylib.UnloadFont(Font);
}
