using System.Drawing;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// An RGBA picture kept in memory (rows from the top, four bytes a pixel). Code paints it; the backend uploads it to
/// the graphics card and uploads it again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top-left pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling when scaled; off gives crisp pixel art.</summary>
    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromArgb(Pixels[i + 3], Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        Pixels[i] = color.R;
        Pixels[i + 1] = color.G;
        Pixels[i + 2] = color.B;
        Pixels[i + 3] = color.A;
    }

    /// <summary>Replaces every pixel from an RGBA buffer of the same size (a backend read-back, for example).</summary>
    public void CopyFrom(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Pixels.Length) throw new ArgumentException($"Expected {Pixels.Length} bytes, got {rgba.Length}.", nameof(rgba));
        rgba.CopyTo(Pixels);
        MarkChanged();
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}×{Height} texture '{Name}'.");
        return (y * Width + x) * 4;
    }
}
