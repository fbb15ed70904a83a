using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Game.UI.Widgets;

namespace BasketDash.Game.Scenes;

/// <summary>Plays a burst again over the middle of the window whenever the last one has faded.</summary>
public sealed class BurstRepeater : Component
{
    public UIBurst? Burst;

    protected override void OnUpdate()
    {
        if (Burst is null || Burst.IsPlaying) return;
        ScreenInfo screen = PlatformServices.Screen;
        Burst.Play(new Vector2(screen.Width / 2f, screen.Height * 0.62f));
    }
}
