namespace BasketDash.Engine.Files;

/// <summary>
/// Writes whole files so that a reader only ever sees the old content or the new: the bytes go to a temporary file
/// beside the target, are flushed to the disk, and the temporary file is renamed over the target.
/// </summary>
public static class AtomicFile
{
    /// <summary>The suffix of the temporary file beside the target while it is being written.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="content"/>, creating its folder when missing. Any
    /// failure is raised, with the target untouched and the temporary file removed.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it; nothing reads a temporary file.
        }
    }
}
