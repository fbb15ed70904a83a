/*
 * Keeps one graphics-card copy per engine texture object, keyed by reference, together with the
 * pixel version and wrap mode it was last given. Get uploads on first sight, returns the copy
 * untouched while both still match, and otherwise refreshes it in place. Dispose unloads the
 * copies, so it must run while the GL context exists.
 */
using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>Uploads engine textures (with mipmaps for smooth scaling) and re-uploads them when their pixels change.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version, bool Repeat)> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The uploaded texture; <paramref name="repeat"/> wraps it (surfaces whose texture scrolls), otherwise its edges
    /// clamp (interface pictures).
    /// </summary>
    public Texture2D Get(Texture texture, bool repeat = false)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version && entry.Repeat == repeat) return entry.Gpu;
            Texture2D updated = entry.Gpu;
            // A change of wrap mode alone skips the pixel upload.
            if (entry.Version != texture.Version)
            {
                // Overwrites the existing storage, so the pixels must keep the width and height of
                // the first upload.
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(updated, pixels);
                // The update touches only the full-size level, so the smaller ones are built again
                // from it.
                if (texture.Smooth) Raylib.GenTextureMipmaps(ref updated);
            }
            Raylib.SetTextureWrap(updated, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            _textures[texture] = (updated, texture.Version, repeat);
            return updated;
        }
        Texture2D gpu = Upload(texture);
        Raylib.SetTextureWrap(gpu, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _textures[texture] = (gpu, texture.Version, repeat);
        return gpu;
    }

    public void Dispose()
    {
        foreach ((Texture2D gpu, _, _) in _textures.Values) Raylib.UnloadTexture(gpu);
        _textures.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            // The image only borrows the pinned pixels, so it must not be unloaded through Raylib.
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
            // Mipmaps come first because Raylib's trilinear filter needs them to be present.
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        return gpu;
    }
}
