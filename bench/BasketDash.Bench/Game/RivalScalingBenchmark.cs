using BasketDash.Engine.Runtime;
using BasketDash.Game.Characters;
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
    private EngineRuntime _runtime = null!;
    private BenchDataFolder _dataFolder = null!;

    [Params(1, 7, 30, 100)]
    public int Rivals { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = BenchDataFolder.Install();
        _runtime = ShieldedClassicLevel.Start();
    }

    [IterationSetup]
    public void FillTheCrowd()
    {
        Player.Instance.RidingHood.isInvincible = true;
        while (AIManager.Pawns.Count > Rivals)
        {
            Pawn extra = AIManager.Pawns[^1];
            AIManager.Instance.RemovePawn(extra);
            extra.ResetData();
        }
        ShieldedClassicLevel.FillCrowdTo(Rivals, 4 * Rivals);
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
