using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Platform;
using BasketDash.Game.Core;
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests;

/// <summary>
/// A fresh runtime with the platform installed on an empty temporary data folder, nothing loaded yet and the debug
/// log captured.
/// </summary>
public abstract class DataFolderFixture : GameFixture
{
    private readonly Action<LogLevel, string> _listener;

    protected DataFolderFixture()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "basketdash-data-" + Guid.NewGuid().ToString("N"));
        InstallPlatform();
        Utilities.DataSaveType = Utilities.ESaveTypes.Unreadable;
        Utilities.SaveExtensionName = ".cup";
        Utilities.SavePath = SaveFolder;
        PlayerDataManager.Unload();
        TarnelGameloader.ResetBoot();
        DebugLog.Enabled = true;
        DebugLog.ToConsole = false;
        _listener = (_, line) => { lock (Log) Log.Add(line); };
        DebugLog.LineWritten += _listener;
    }

    protected string DataFolder { get; }

    protected string SaveFolder => Path.Combine(DataFolder, "Save");

    protected string SaveFile => Path.Combine(SaveFolder, "PlayerData.cup");

    protected List<string> Log { get; } = new();

    /// <summary>Installs the platform on the data folder again, as a new process would, reading the settings anew.</summary>
    protected void InstallPlatform() => PlatformServices.Install(new AppInfo { DataFolder = DataFolder });

    public override void Dispose()
    {
        base.Dispose();
        DebugLog.LineWritten -= _listener;
        DebugLog.Enabled = true;
        DebugLog.ToConsole = true;
        PlayerDataManager.Unload();
        PlayerDataManager.LocalNow = () => DateTime.Now;
        TarnelGameloader.ResetBoot();
        Utilities.DataSaveType = Utilities.ESaveTypes.Unreadable;
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
