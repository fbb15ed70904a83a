using BasketDash.Engine.Diagnostics;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>Saves what the window shows as a PNG; call it after drawing and before the frame is presented.</summary>
internal static class Screenshots
{
    public static bool Save(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Screenshot folder for {path} cannot be made: {ex.Message}");
            return false;
        }
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) DebugLog.Info($"Screenshot saved to {path}");
        else DebugLog.Error($"Screenshot could not be written to {path}");
        return saved;
    }

    /// <summary>A fresh file name in the data folder's Screenshots folder.</summary>
    public static string NextPath(string dataFolder) =>
        Path.Combine(dataFolder, "Screenshots", $"BasketDash_{DateTime.Now:yyyyMMdd_HHmmss_fff}.png");
}
