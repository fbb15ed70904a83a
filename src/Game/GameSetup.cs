using BasketDash.Engine.Hosting;
using BasketDash.Engine.Runtime;
using BasketDash.Game.Core;

namespace BasketDash.Game;

/// <summary>The game's way into a runtime: its scenes and report keys, then the boot scene.</summary>
public static class GameSetup
{
    public const int BootSceneIndex = 0;

    /// <summary>Registers the game's scenes and report contributors and loads the boot scene.</summary>
    public static void Install(EngineRuntime runtime, HostOptions options)
    {
        runtime.AddReportContributor(new GameReport());
        runtime.Scenes.Register(BootSceneIndex, "Boot", _ => { });
        runtime.Scenes.Load(BootSceneIndex);
    }
}
