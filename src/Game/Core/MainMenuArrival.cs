using System.Diagnostics;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.Core;

/// <summary>
/// Notes how long the boot took to put the main menu in front of the player: from process start to the end of the
/// first frame of the main scene that shows the main menu (drawn and presented, in a window).
/// </summary>
internal sealed class MainMenuArrival : EngineSystem
{
    public const string MainMenuPanel = "MainMenu";

    /// <summary>Seconds from process start to the first frame showing the main menu; null until it is shown.</summary>
    public double? BootSeconds { get; private set; }

    public static MainMenuArrival Current => EngineRuntime.Current.GetOrAddSystem(static _ => new MainMenuArrival());

    public override void EndOfFrame()
    {
        if (BootSeconds is not null || EngineRuntime.Current.Scenes.ActiveScene.BuildIndex != GameSetup.MainSceneIndex) return;
        if (!MainMenuShown()) return;
        using Process process = Process.GetCurrentProcess();
        BootSeconds = Math.Round((WallClock.Now - process.StartTime).TotalSeconds, 3);
    }

    private static bool MainMenuShown()
    {
        IReadOnlyList<UIPanel> shown = PanelRegistry.Current.ShownTopFirst();
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].PanelName == MainMenuPanel) return true;
        }
        return false;
    }
}
