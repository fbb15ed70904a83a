using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;

namespace BasketDash.Engine.Rendering;

/// <summary>A soft dark disc on the ground under its object: the cheap shadow that grounds a character.</summary>
public sealed class BlobShadow : Renderer
{
    private static Texture? _disc;

    /// <summary>Radius in world units.</summary>
    public float Radius { get; set; } = 0.45f;

    public float Opacity { get; set; } = 0.35f;

    /// <summary>World height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>The disc shrinks and fades as its object rises this far above the ground.</summary>
    public float FadeHeight { get; set; } = 3f;

    /// <summary>Where the disc lies: under the object, just above the ground so it never fights with it.</summary>
    public Vector3 GroundPoint
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector3(p.X, GroundHeight + 0.015f, p.Z);
        }
    }

    /// <summary>How strong the shadow is for the object's current height: full on the ground, gone at <see cref="FadeHeight"/>.</summary>
    public float StrengthAtCurrentHeight
    {
        get
        {
            float above = Transform.Position.Y - GroundHeight;
            return FadeHeight <= 0 ? 1f : Math.Clamp(1f - above / FadeHeight, 0f, 1f);
        }
    }

    /// <summary>The soft disc picture every blob shadow uses: black, opaque in the middle, fading to the rim.</summary>
    public static Texture DiscTexture => _disc ??= MakeDisc();

    private static Texture MakeDisc()
    {
        const int size = 64;
        var texture = new Texture(size, size, "BlobShadow");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Maths.SmoothStep((1f - d) / 0.55f);
                texture.SetPixel(x, y, Color.FromArgb((int)(a * 255), 0, 0, 0));
            }
        }
        return texture;
    }
}
