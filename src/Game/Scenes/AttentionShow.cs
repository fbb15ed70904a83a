using BasketDash.Engine.Objects;
using BasketDash.Game.UI;

namespace BasketDash.Game.Scenes;

/// <summary>Keeps a pointer that has no target throbbing and haloed as a pointer in play does, with or without reduced motion.</summary>
public sealed class AttentionShow : Component
{
    public WindowPointer? Pointer;
    public bool ReducedMotion;

    protected override void OnLateUpdate() => Pointer?.ShowAttention(1f, ReducedMotion);
}
