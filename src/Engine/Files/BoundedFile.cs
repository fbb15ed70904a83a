namespace BasketDash.Engine.Files;

/// <summary>
/// Reads the files the game keeps or ships with a ceiling on their size and without ever blocking: only a regular
/// file with content is opened, so a folder, a device, a pipe or a socket in its place reads as not there.
/// </summary>
public static class BoundedFile
{
    /// <summary>Reads <paramref name="path"/> whole when it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileReadResult Read(string path, long maxBytes)
    {
        try
        {
            if (Directory.Exists(path)) return Refuse(FileReadStatus.NotARegularFile, "it is a folder");
            var info = new FileInfo(path);
            if (info.LinkTarget is { } link)
            {
                // A link's own length is that of the name it holds; what counts is what it leads to.
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo target || !target.Exists)
                    return Refuse(FileReadStatus.Missing, $"it links to {link}, which does not exist");
                info = target;
            }
            if (!info.Exists) return Refuse(FileReadStatus.Missing, "it does not exist");
            // Pipes, sockets and devices report no length; opening a pipe would wait for a writer.
            if (info.Length == 0) return Refuse(FileReadStatus.NotARegularFile, "it is empty or not a regular file");
            if (info.Length > maxBytes) return Refuse(FileReadStatus.TooLarge, $"it holds {info.Length} bytes, more than the {maxBytes} allowed");
            return ReadAtMost(info.FullName, maxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Refuse(FileReadStatus.Unreadable, ex.Message);
        }
    }

    private static FileReadResult ReadAtMost(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        Span<byte> chunk = stackalloc byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            // The file may have grown since its length was read.
            if (buffer.Length + read > maxBytes) return Refuse(FileReadStatus.TooLarge, $"it holds more than the {maxBytes} bytes allowed");
            buffer.Write(chunk[..read]);
        }
        return new FileReadResult(FileReadStatus.Read, buffer.ToArray(), "");
    }

    private static FileReadResult Refuse(FileReadStatus status, string problem) => new(status, null, problem);
}
