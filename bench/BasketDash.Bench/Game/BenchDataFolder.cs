using BasketDash.Engine.Platform;

namespace BasketDash.Bench.Game;

/// <summary>A fresh data folder in the temporary folder, installed as the platform's, for benchmarks that save or play.</summary>
internal sealed class BenchDataFolder
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "basketdash-bench-" + Guid.NewGuid().ToString("N"));

    private BenchDataFolder()
    {
    }

    /// <summary>Installs the platform services on a new, empty data folder.</summary>
    public static BenchDataFolder Install()
    {
        var folder = new BenchDataFolder();
        PlatformServices.Install(new AppInfo { DataFolder = folder._path });
        return folder;
    }

    /// <summary>Removes the folder and everything the benchmark wrote into it.</summary>
    public void Delete() => Directory.Delete(_path, recursive: true);
}
