using BasketDash.Engine.Hosting;
using BasketDash.Engine.Runtime;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Consent;

namespace BasketDash.Game.Tests.Core;

/// <summary>Boots the real game into the fixture's runtime on an empty data folder, as the headless App does.</summary>
public abstract class BootFixture : LoggingFixture
{
    protected const int FramesPerSecond = 60;

    /// <summary>Installs the game and runs frames until the main scene is active (at most ten seconds).</summary>
    protected void BootToMainScene(EngineRuntime? runtime = null, HostOptions? options = null)
    {
        EngineRuntime target = runtime ?? Runtime;
        GameSetup.Install(target, options ?? new HostOptions { Headless = true });
        for (int i = 0; i < 10 * FramesPerSecond && target.Scenes.ActiveScene.BuildIndex != GameSetup.MainSceneIndex; i++) target.RunFrame();
        Assert.Equal(GameSetup.MainSceneIndex, target.Scenes.ActiveScene.BuildIndex);
        if (AcceptsConsent && TarnelAdsManager.HasInstance && TarnelAdsManager.Instance.IsWaitingForConsent) GiveConsent();
        target.RunFrame();
    }

    /// <summary>Whether the booted player accepts the consent panel when it comes up (true unless a test says otherwise).</summary>
    protected bool AcceptsConsent { get; set; } = true;

    /// <summary>The player accepts the consent panel of the first launch, as everyone who plays on must.</summary>
    protected static void GiveConsent()
    {
        PlayerDataManager.playerData.TrackingData.HasPlayerGivenGDPRConsent = true;
        PlayerDataManager.SavePlayerData();
        GDPRPopUpUI.Instance.DeactivatePanel();
        TarnelAdsManager.Instance.DoInitStuff();
    }

    /// <summary>Saves a progress at level <paramref name="index"/> with the given lesson flags and boots into it.</summary>
    protected void BootAtLevel(int index, bool hasDashed = true, bool firstHideLevel = false)
    {
        PlayerDataManager.Initialize();
        GameData data = PlayerDataManager.playerData.Data;
        data.ActualLevelIndex = index;
        data.HasDashed = hasDashed;
        data.FirstHideLevel = firstHideLevel;
        PlayerDataManager.SavePlayerData();
        BootToMainScene();
    }

    protected void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds * FramesPerSecond));

    protected static GameManager Game => GameManager.Instance;
}
