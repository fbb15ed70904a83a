using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Game.Core;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.UI.Layout;

/// <summary>The largest interfaces in the smallest portrait window and in a landscape one: every screen and the HUD of every mode still fit and keep apart.</summary>
public sealed class InterfaceScaleLayoutTests : BootFixture
{
    /// <summary>The HUD of each mode, by a level template played in it: the tutorial with its speech bubble, classic, zones, trap, bonus and hide-and-seek.</summary>
    private static readonly Dictionary<string, int> Huds = new()
    {
        ["hud-tutorial"] = 0,
        ["hud-classic"] = 3,
        ["hud-zones"] = 4,
        ["hud-trap"] = 7,
        ["hud-bonus"] = 9,
        ["hud-hide-and-seek"] = 12,
    };

    /// <summary>What the HUD of every mode shows, and what hide-and-seek adds once the seek has begun.</summary>
    private static readonly string[] HudItems = ["Counter", "LevelText", "Face"], SeekItems = ["Time", "Milli", "Portrait"];

    /// <summary>Every screen at 150 % in the smallest portrait window, and at 125 % there and 150 % in a landscape window.</summary>
    public static TheoryData<string, int, int, int> Screens()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (string screen in ScreenPreview.Names.Concat(Huds.Keys))
        {
            data.Add(screen, 540, 960, 150);
            data.Add(screen, 540, 960, 125);
            data.Add(screen, 1280, 720, 150);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void At_a_large_interface_scale_controls_and_texts_stay_on_screen_and_apart(string screen, int width, int height, int scale)
    {
        PlatformServices.Install(new AppInfo { DataFolder = DataFolder }, new ScreenInfo { Width = width, Height = height });
        var audit = new LayoutAudit();
        if (Huds.TryGetValue(screen, out int level))
        {
            BootToMainScene(options: new HostOptions { Headless = true, Autoplay = true, StartLevel = level, UiScale = scale });
            RunUntil(() => Game.ActualGameState == GameState.Ingame, 20);
            Watch(audit, 12);
            IEnumerable<string> expected = screen switch
            {
                "hud-hide-and-seek" => HudItems.Concat(SeekItems),
                "hud-tutorial" => HudItems.Append("Words"), // the speech bubble
                _ => HudItems,
            };
            Assert.All(expected, item => Assert.Contains(item, audit.Seen));
        }
        else
        {
            BootToMainScene(options: new HostOptions { Headless = true, Preview = screen, Autoplay = ScreenPreview.NeedsPlay(screen), UiScale = scale });
            ScreenPreview preview = SceneSearch.FindComponent<ScreenPreview>()!;
            RunUntil(() => preview.Opened, 20);
            RunSeconds(1.5);
            Watch(audit, 3);
        }
        Assert.True(audit.Seen.Count > 0, "nothing was on screen");
        Assert.True(audit.Faults.Count == 0, string.Join("\n", audit.Faults));
    }

    private void RunUntil(Func<bool> done, double seconds)
    {
        for (int i = 0; i < seconds * FramesPerSecond && !done(); i++) RunFrames(1);
        Assert.True(done(), "the screen did not come up");
    }

    private void Watch(LayoutAudit audit, double seconds)
    {
        for (int i = 0; i < seconds * FramesPerSecond; i += 15)
        {
            RunFrames(15);
            audit.Look();
        }
    }
}
