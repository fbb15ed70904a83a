using BasketDash.Engine.Rendering;

namespace BasketDash.Game.UI;

/// <summary>
/// A frame-by-frame texture animation on a model: it writes each frame into the material of the mesh renderer
/// beside it, so every renderer sharing that material animates with it.
/// </summary>
public sealed class Animation_seq : FrameAnimation
{
    /// <summary>The mesh renderer on the same object.</summary>
    public MeshRenderer? rendererMy;

    protected override void OnCreate() => rendererMy ??= GetComponent<MeshRenderer>();

    protected override void ShowFrame(Texture frame)
    {
        if (rendererMy is not null) rendererMy.Material.Texture = frame;
    }
}
