using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Characters.Flags;

/// <summary>
/// A flag picture as straight RGBA pixels, rows from the top, given at once or painted on first use; the object
/// itself is the flag's identity.
/// </summary>
public sealed class FlagImage
{
    private readonly Lazy<byte[]> _rgba;
    private Sprite? _sprite;

    public FlagImage(string name, int width, int height, byte[] rgba)
        : this(name, width, height, new Lazy<byte[]>(rgba))
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
    }

    /// <summary>A flag whose pixels <paramref name="paint"/> makes the first time they are used.</summary>
    public FlagImage(string name, int width, int height, Func<byte[]> paint)
        : this(name, width, height, new Lazy<byte[]>(paint))
    {
    }

    private FlagImage(string name, int width, int height, Lazy<byte[]> rgba)
    {
        Name = name;
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba => _rgba.Value;

    /// <summary>The flag as a sprite for name tags and the ranking, made on first use.</summary>
    public Sprite Sprite
    {
        get
        {
            if (_sprite is null)
            {
                _sprite = Sprite.FromTexture(new Texture(Width, Height, Name, texture => texture.CopyFrom(Rgba)));
                _sprite.Name = Name;
            }
            return _sprite;
        }
    }

    /// <summary>The colour of one pixel as (r, g, b, a).</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
