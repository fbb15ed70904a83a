using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Game;

/// <summary>
/// How the cost of a frame of play grows with the crowd: the classic level of <see cref="RivalsFrameBenchmark"/>
/// with 1, 7, 30 or 100 rivals and the wolf hunting them (the player shielded, so the level goes on). Each iteration
/// fills the crowd up again to its size; a cost that grows with the square of the crowd shows here.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(30)]
[IterationCount(15)]
[InvocationCount(200)]
public class RivalScalingBenchmark
{
    private const int ClassicLevel = 8;
    private EngineRuntime _runtime = null!;
    private BenchDataFolder _dataFolder = null!;

    [Params(1, 7, 30, 100)]
    public int Rivals { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.ToConsole = false;
        _dataFolder = BenchDataFolder.Install();
        _runtime = EngineRuntime.Create(new FixedStepClock(HostOptions.HeadlessStep));
        GameSetup.Install(_runtime, new HostOptions { Headless = true, StartLevel = ClassicLevel });
        for (int i = 0; i < 600 && _runtime.Scenes.ActiveScene.BuildIndex != GameSetup.MainSceneIndex; i++) _runtime.RunFrame();
        GameManager.Instance.StartGame(false);
        GameManager.Instance.EndIntro();
        AIManager.Instance.StartStopSpawnAI(false);
        Player.Instance.RidingHood.isInvincible = true;
        for (int i = 0; i < 120; i++) _runtime.RunFrame();
    }

    [IterationSetup]
    public void FillTheCrowd()
    {
        Player.Instance.RidingHood.isInvincible = true;
        Level level = LevelManager.Current!;
        while (AIManager.Pawns.Count > Rivals)
        {
            Pawn extra = AIManager.Pawns[^1];
            AIManager.Instance.RemovePawn(extra);
            extra.ResetData();
        }
        for (int i = 0; AIManager.Pawns.Count < Rivals && i < 4 * Rivals; i++)
        {
            Vector3 point = EdgeSpawnPoint.Draw(level.LeftBoundary, level.RightBoundary, level.DownBoundary, level.EndBoundary);
            AIManager.Instance.SpawnAI(point + new Vector3(0f, 0f, 6f));
        }
        for (int i = 0; i < 30; i++) _runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Shutdown();
        _dataFolder.Delete();
    }

    [Benchmark]
    public void Frame() => _runtime.RunFrame();
}
