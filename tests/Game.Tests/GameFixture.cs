using BasketDash.Engine.Platform;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests;

/// <summary>
/// Gives each test a fresh runtime on a fixed 60 Hz clock, as the headless game runs, with the platform installed on
/// an empty temporary data folder and no save or boot loaded yet.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected GameFixture()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "basketdash-data-" + Guid.NewGuid().ToString("N"));
        InstallPlatform();
        Utilities.DataSaveType = Utilities.ESaveTypes.Unreadable;
        Utilities.SaveExtensionName = ".cup";
        Utilities.SavePath = SaveFolder;
        Clock = new FixedStepClock(1.0 / 60.0);
        Runtime = EngineRuntime.Create(Clock);
    }

    protected FixedStepClock Clock { get; }

    protected EngineRuntime Runtime { get; }

    protected string DataFolder { get; }

    protected string SaveFolder => Path.Combine(DataFolder, "Save");

    protected string SaveFile => Path.Combine(SaveFolder, "PlayerData.cup");

    protected void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame();
    }

    /// <summary>Installs the platform on the data folder again, as a new process would, reading the settings anew.</summary>
    protected void InstallPlatform() => PlatformServices.Install(new AppInfo { DataFolder = DataFolder });

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        WallClock.Provider = TimeProvider.System;
        Utilities.DataSaveType = Utilities.ESaveTypes.Unreadable;
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
