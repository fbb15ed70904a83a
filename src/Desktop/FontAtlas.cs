using System.Runtime.InteropServices;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Resources;
using BasketDash.Engine.UI;
using Raylib_cs;
using Point = System.Drawing.Point;
using Size = System.Drawing.Size;

namespace BasketDash.Desktop;

/// <summary>
/// A typeface loaded from its TTF file at a large base size, mipmapped and filtered so it stays crisp at every
/// window size; it gives the engine the real character widths. Its glyphs sit on a tightly packed sheet of one
/// byte a pixel (<see cref="CoverageTexture"/>), a quarter of what a square grey-and-alpha atlas would hold.
/// </summary>
internal sealed unsafe class FontAtlas : IFontMetrics, IDisposable
{
    private const int BaseSize = 96;
    private const int Padding = 4;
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
        byte[] file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
        {
            DebugLog.Warning($"Font file {path} could not be read; texts use the built-in font.");
            return null;
        }
        var atlas = new FontAtlas(Bake(glyphs, codepoints.Length));
        face.Metrics = atlas;
        return atlas;
    }

    /// <summary>
    /// Packs the glyph pictures tightly on one sheet of coverage, a byte a pixel, mipmapped for small sizes, and
    /// frees the pictures: the sheet on the graphics card is all the font keeps.
    /// </summary>
    private static Font Bake(GlyphInfo* glyphs, int count)
    {
        var sizes = new Size[count];
        for (int i = 0; i < count; i++) sizes[i] = new Size(glyphs[i].Image.Width, glyphs[i].Image.Height);
        GlyphSheet sheet = GlyphShelfPacker.Pack(sizes, Padding);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        byte* coverage = (byte*)NativeMemory.AllocZeroed((nuint)(sheet.Width * sheet.Height));
        try
        {
            for (int i = 0; i < count; i++)
            {
                Point at = sheet.Positions[i];
                Raylib_cs.Image picture = glyphs[i].Image;
                bool drawn = picture.Data is not null && picture.Format == PixelFormat.UncompressedGrayscale;
                for (int row = 0; drawn && row < picture.Height; row++)
                {
                    Buffer.MemoryCopy((byte*)picture.Data + row * picture.Width, coverage + (at.Y + row) * sheet.Width + at.X,
                        picture.Width, picture.Width);
                }
                recs[i] = new Rectangle(at.X, at.Y, picture.Width, picture.Height);
                Raylib.UnloadImage(picture);
                glyphs[i].Image = default;
            }
            return new Font
            {
                BaseSize = BaseSize,
                GlyphCount = count,
                GlyphPadding = Padding,
                Texture = CoverageTexture.Upload(coverage, sheet.Width, sheet.Height),
                Recs = recs,
                Glyphs = glyphs,
            };
        }
        finally
        {
            NativeMemory.Free(coverage);
        }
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
