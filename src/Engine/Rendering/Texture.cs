using System.Drawing;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// An RGBA picture kept in memory (rows from the top, four bytes a pixel). Code paints it, at once or on first use of
/// its pixels; the backend uploads it to the graphics card and uploads it again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Action<Texture>? _paint;

    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>
    /// A texture that <paramref name="paint"/> paints the first time its pixels are used (the backend's upload, a
    /// read): a picture that is never shown, as in a headless run, costs neither the painting nor the memory.
    /// </summary>
    public Texture(int width, int height, string name, Action<Texture> paint)
        : this(width, height, name) => _paint = paint;

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top-left pixel; painted on first use.</summary>
    public byte[] Pixels
    {
        get
        {
            _pixels ??= new byte[Width * Height * 4];
            if (_paint is { } paint)
            {
                _paint = null;
                paint(this);
            }
            return _pixels;
        }
    }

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
