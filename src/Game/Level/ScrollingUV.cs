using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Level;

/// <summary>Scrolls the texture of its object's renderer, after everything else has moved this frame.</summary>
public sealed class ScrollingUV : Component
{
    /// <summary>Texture offset gained per second, in texture widths.</summary>
    public Vector2 uvAnimationRate = new(1f, 0f);

    /// <summary>The offset reached, kept within one texture width since the texture repeats.</summary>
    public Vector2 uvOffset;

    private MeshRenderer? _renderer;

    protected override void OnCreate() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnLateUpdate()
    {
        Vector2 offset = uvOffset + uvAnimationRate * GameTime.Delta;
        uvOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        if (_renderer is { Enabled: true }) _renderer.Material.TextureOffset = uvOffset;
    }
}
