using System.Globalization;

namespace BasketDash.Game.Data;

/// <summary>
/// Moves a save that cannot be verified out of the way before fresh data takes its place: it becomes a dated file
/// beside it ("PlayerData.cup.20261224-085312-250.rejected"), of which only the newest few are kept.
/// </summary>
public static class SaveSetAside
{
    /// <summary>How many set-aside saves are kept; older ones are deleted.</summary>
    public const int Kept = 5;

    public const string Suffix = ".rejected";

    /// <summary>Whether anything at all (a file, a folder, a link, a device) stands at <paramref name="path"/>.</summary>
    public static bool IsOccupied(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || Directory.Exists(path) || info.LinkTarget is not null;
    }

    /// <summary>
    /// Moves whatever stands at <paramref name="path"/> aside and returns where it went; null when nothing was
    /// there. Raises when the move fails, so the caller can keep the original from being overwritten.
    /// </summary>
    public static string? MoveAside(string path, DateTime now)
    {
        if (!IsOccupied(path)) return null;
        string stamp = now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string target = path + "." + stamp + Suffix;
        for (int n = 1; IsOccupied(target); n++) target = $"{path}.{stamp}-{n}{Suffix}";
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, target);
        else File.Move(path, target);
        Prune(path);
        return target;
    }

    /// <summary>The set-aside copies of <paramref name="path"/>, oldest first.</summary>
    public static IReadOnlyList<string> CopiesOf(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string name = Path.GetFileName(path);
        return Directory.GetFileSystemEntries(folder, name + ".*" + Suffix).OrderBy(p => p, StringComparer.Ordinal).ToArray();
    }

    private static void Prune(string path)
    {
        IReadOnlyList<string> copies = CopiesOf(path);
        for (int i = 0; i < copies.Count - Kept; i++)
        {
            try
            {
                if (Directory.Exists(copies[i]) && new FileInfo(copies[i]).LinkTarget is null) Directory.Delete(copies[i], recursive: true);
                else File.Delete(copies[i]);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // An old copy that will not go costs disk space, not progress.
            }
        }
    }
}
