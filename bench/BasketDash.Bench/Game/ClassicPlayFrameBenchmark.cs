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
using BasketDash.Game.Data;
using BasketDash.Game.Services;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Game;

/// <summary>
/// One frame of play in a classic level of the real game: the main scene with the player, the wolf, the
/// ingredients, bushes, coins, plates, obstacles and the house, the player running circles under a held mouse
/// button (made invincible so that the wolf's bite does not end the level while it is measured). Rival hoods are
/// left out: their spawning cycle is stopped, as it builds a new hood every few seconds. The player has given
/// consent, so analytics stores the level's events; the sound and haptics run as in play.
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
        PlayerDataManager.playerData.TrackingData.HasPlayerGivenGDPRConsent = true;
        for (int i = 0; i < 500 && !TarnelAnalyticsManager.IsEventBackendReady; i++)
        {
            Thread.Sleep(10);
            _runtime.RunFrame();
        }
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

    /// <summary>
    /// The same frame, plus what a busy moment adds: a stored button-tap event, a sound and a haptic. Its cost over
    /// <see cref="Frame"/> is what one event of each kind costs the frame thread.
    /// </summary>
    [Benchmark]
    public void FrameWithEventSoundAndHaptic()
    {
        TarnelAnalyticsManager.Instance.TrackButtonTap(GameTrackingEvents.Main_menu, "Launch_game", "");
        GameManager.PlayAudio(GameManager.collectibleTag);
        VibrationManager.Request(HapticKind.LightImpact);
        Frame();
    }

    /// <summary>The heaviest event, the level end with its nineteen parameters, as the frame thread pays for it.</summary>
    [Benchmark]
    public void LevelEndEvent() => TarnelAnalyticsManager.Instance.TrackLevelEnd("True", false, 0);

    [Benchmark]
    public void Frame()
    {
        _angle += MathF.Tau * (float)HostOptions.HeadlessStep / CircleSeconds;
        var offset = new Vector2(MathF.Cos(_angle), MathF.Sin(_angle)) * (PlatformServices.Screen.Width * 0.05f);
        InputSystem.Current.FeedPointerPosition(_centre + offset);
        _runtime.RunFrame();
    }
}
