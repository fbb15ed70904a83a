using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Bench.Game;

/// <summary>
/// A classic level of the real game in play, headless on the fixed clock, with the player shielded from the wolf
/// and the rivals' own spawning stopped, so that a benchmark sets the crowd itself and the level never ends.
/// </summary>
internal static class ShieldedClassicLevel
{
    private const int Level = 8;

    /// <summary>Boots the game into the level and plays two seconds of it.</summary>
    public static EngineRuntime Start()
    {
        DebugLog.ToConsole = false;
        EngineRuntime runtime = EngineRuntime.Create(new FixedStepClock(HostOptions.HeadlessStep));
        GameSetup.Install(runtime, new HostOptions { Headless = true, StartLevel = Level });
        for (int i = 0; i < 600 && runtime.Scenes.ActiveScene.BuildIndex != GameSetup.MainSceneIndex; i++) runtime.RunFrame();
        GameManager.Instance.StartGame(false);
        GameManager.Instance.EndIntro();
        AIManager.Instance.StartStopSpawnAI(false);
        Player.Instance.RidingHood.isInvincible = true;
        for (int i = 0; i < 120; i++) runtime.RunFrame();
        return runtime;
    }

    /// <summary>Spawns rivals at the level's edge until there are <paramref name="rivals"/>, trying at most <paramref name="attempts"/> times.</summary>
    public static void FillCrowdTo(int rivals, int attempts)
    {
        Level level = LevelManager.Current!;
        for (int i = 0; AIManager.Pawns.Count < rivals && i < attempts; i++)
        {
            Vector3 point = EdgeSpawnPoint.Draw(level.LeftBoundary, level.RightBoundary, level.DownBoundary, level.EndBoundary);
            AIManager.Instance.SpawnAI(point + new Vector3(0f, 0f, 6f));
        }
    }
}
