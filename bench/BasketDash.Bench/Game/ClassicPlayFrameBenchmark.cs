using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Input;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Game;

/// <summary>
/// One frame of play in a classic level of the real game: the main scene with the player, the wolf, the
/// ingredients, bushes, coins, plates, obstacles and the house, the player running circles under a held mouse
/// button (made invincible so that the wolf's bite does not end the level while it is measured). Rival hoods are
/// left out: their spawning cycle is stopped, as it builds a new hood every few seconds.
/// </summary>
[MemoryDiagnoser]
public class ClassicPlayFrameBenchmark
{
    private const int ClassicLevelWithObstacles = 8;
    private const float CircleSeconds = 4f;
    private EngineRuntime _runtime = null!;
    private BenchDataFolder _dataFolder = null!;
    private Vector2 _centre;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.ToConsole = false;
        _dataFolder = BenchDataFolder.Install();
        _runtime = EngineRuntime.Create(new FixedStepClock(HostOptions.HeadlessStep));
        _runtime.AddSystem(new InputSystem());
        GameSetup.Install(_runtime, new HostOptions { Headless = true, StartLevel = ClassicLevelWithObstacles });
        for (int i = 0; i < 600 && !(GameManager.HasInstance && GameManager.Instance.ActualGameState == GameState.MainMenu); i++) _runtime.RunFrame();
        GameManager.Instance.StartGame(false);
        for (int i = 0; i < 1200 && !GameManager.IsIngame; i++) _runtime.RunFrame();
        if (!GameManager.IsIngame) throw new InvalidOperationException("The level did not reach play.");
        Player.Instance.RidingHood.isInvincible = true;
        AIManager.Instance.StartStopSpawnAI(false);
        AIManager.Instance.ResetPawns();
        _centre = new Vector2(PlatformServices.Screen.Width / 2f, PlatformServices.Screen.Height / 2f);
        InputSystem.Current.FeedPointer(_centre, down: true);
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Shutdown();
        _dataFolder.Delete();
    }

    [Benchmark]
    public void Frame()
    {
        _angle += MathF.Tau * (float)HostOptions.HeadlessStep / CircleSeconds;
        var offset = new Vector2(MathF.Cos(_angle), MathF.Sin(_angle)) * (PlatformServices.Screen.Width * 0.05f);
        InputSystem.Current.FeedPointerPosition(_centre + offset);
        _runtime.RunFrame();
    }
}
