using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>Uploads engine textures (with mipmaps for smooth scaling) and re-uploads them when their pixels change.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            Texture2D updated = entry.Gpu;
            if (texture.Smooth) Raylib.GenTextureMipmaps(ref updated);
            _textures[texture] = (updated, texture.Version);
            return updated;
        }
        Texture2D gpu = Upload(texture);
        _textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach ((Texture2D gpu, _) in _textures.Values) Raylib.UnloadTexture(gpu);
        _textures.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }
}
