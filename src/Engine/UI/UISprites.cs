using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.UI;

/// <summary>Plain white shapes painted in code for panels, buttons and knobs; tint them with an image's colour.</summary>
public static class UISprites
{
    private static Sprite? _roundedRect;
    private static Sprite? _circle;

    /// <summary>A rounded rectangle with 32-pixel corners, set up for nine-slicing.</summary>
    public static Sprite RoundedRect => _roundedRect ??= MakeRoundedRect();

    /// <summary>A smooth disc.</summary>
    public static Sprite Circle => _circle ??= MakeCircle();

    private static Sprite MakeRoundedRect()
    {
        var texture = new Texture(96, 96, "RoundedRect",
            static t => new TexturePainter(t).FillRoundedRect(Vector2.Zero, new Vector2(96, 96), 32, Color.White).Finish());
        return new Sprite(texture, new Rectangle(0, 0, 96, 96), new Vector2(0.5f, 0.5f)) { Border = new Vector4(34) };
    }

    private static Sprite MakeCircle()
    {
        var texture = new Texture(128, 128, "Circle", static t => new TexturePainter(t).FillCircle(new Vector2(64, 64), 63, Color.White).Finish());
        return Sprite.FromTexture(texture);
    }
}
