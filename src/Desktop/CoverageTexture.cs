using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Uploads a coverage map (one byte a pixel, 0 clear to 255 covered) as a mipmapped texture that draws white with
/// the coverage as alpha, like a grey-and-alpha picture. Where the driver cannot remap channels, the map is widened
/// to grey-and-alpha bytes first.
/// </summary>
internal static unsafe class CoverageTexture
{
    public static Texture2D Upload(byte* coverage, int width, int height)
    {
        Texture2D texture = GlNative.CanReadRedAsAlpha ? UploadAsRed(coverage, width, height) : UploadAsGreyAlpha(coverage, width, height);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static Texture2D UploadAsRed(byte* coverage, int width, int height)
    {
        uint id = Rlgl.LoadTexture(coverage, width, height, PixelFormat.UncompressedGrayscale, 1);
        Rlgl.EnableTexture(id);
        GlNative.ReadRedAsAlpha();
        Rlgl.DisableTexture();
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private static Texture2D UploadAsGreyAlpha(byte* coverage, int width, int height)
    {
        int pixels = width * height;
        var greyAlpha = new byte[pixels * 2];
        for (int i = 0; i < pixels; i++)
        {
            greyAlpha[2 * i] = 255;
            greyAlpha[2 * i + 1] = coverage[i];
        }
        fixed (byte* data = greyAlpha)
        {
            uint id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedGrayAlpha, 1);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
    }
}
