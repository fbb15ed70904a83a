using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI;

/// <summary>A frame-by-frame animation on an interface image: each frame becomes the picture of the image beside it.</summary>
public sealed class Animation_seq2D : FrameAnimation
{
    /// <summary>The image on the same object.</summary>
    public Image? rendererMy;

    private readonly Dictionary<Texture, Sprite> _sprites = new();

    protected override void OnCreate() => rendererMy ??= GetComponent<Image>();

    protected override void ShowFrame(Texture frame)
    {
        if (rendererMy is null) return;
        if (!_sprites.TryGetValue(frame, out Sprite? sprite)) _sprites[frame] = sprite = Sprite.FromTexture(frame);
        rendererMy.Sprite = sprite;
    }
}
