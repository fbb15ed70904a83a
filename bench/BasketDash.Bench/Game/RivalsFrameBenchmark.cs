using System.Numerics;
using BasketDash.Engine.Runtime;
using BasketDash.Game.Characters;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Game;

/// <summary>
/// One frame of play of the real game in a classic level: seven rival hoods running for the ingredients, aiming
/// and dashing, hiding and finishing, the wolf, the player and every object of the level (bushes, coins, plates,
/// ingredients, the end), with the camera rig and the interface. The player is shielded from the wolf and stands
/// still so that the level does not end; each iteration puts the rivals back to seven and the wolf back at its
/// start. With <see cref="Hunting"/> the wolf chases and eats rivals; without it the wolf stands in a corner, so no
/// rival is eaten and only the rivals' own play is measured.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(15)]
[IterationCount(20)]
[InvocationCount(300)]
public class RivalsFrameBenchmark
{
    private static readonly Vector3 WolfCorner = new(5.5f, 0f, -4.5f);
    private EngineRuntime _runtime = null!;
    private BenchDataFolder _dataFolder = null!;

    /// <summary>Whether the wolf hunts during the measured frames.</summary>
    [Params(true, false)]
    public bool Hunting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = BenchDataFolder.Install();
        _runtime = ShieldedClassicLevel.Start();
    }

    [IterationSetup]
    public void BackToSevenRivals()
    {
        Player.Instance.RidingHood.isInvincible = true;
        Wolf.Instance.ResetData();
        if (!Hunting)
        {
            Wolf.Instance.StartStopMoving(false);
            Wolf.Instance.Transform.Position = WolfCorner;
        }
        ShieldedClassicLevel.FillCrowdTo(AIManager.MaxTrickledPawns, 100);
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

    /// <summary>The rivals' own choices of one frame: whom to dash at, which ingredient to run for, which bush to flee to.</summary>
    [Benchmark]
    public int RivalDecisions()
    {
        int found = 0;
        foreach (Pawn pawn in AIManager.Pawns)
        {
            pawn.RidingHood!.CheckTackleableOpponents();
            if (pawn.GetClosestIngredient() is not null) found++;
            if (pawn.GetClosestSafezone() is not null) found++;
        }
        return found;
    }
}
