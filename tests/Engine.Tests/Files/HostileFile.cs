/*
 * Makes one of several awkward things at a path, chosen by name, for tests of code that reads data
 * files; it relies on Unix devices and on mkfifo from libc.
 */
using System.Runtime.InteropServices;

namespace BasketDash.Engine.Tests.Files;

/// <summary>Puts something other than a sound file where a data file belongs.</summary>
public static class HostileFile
{
    public static void Make(string path, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The link check also finds a link to a folder, which File.Exists does not report. The old
        // entry must go first, since neither a link nor a FIFO can be created over an existing
        // name.
        if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) File.Delete(path);
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "fifo":
                // C# has no octal literals: 0x1B6 is octal 666, read and write for everyone before
                // the umask. mkfifo returns 0 on success.
                Assert.Equal(0, MakeFifo(path, 0x1B6));
                break;
            case "dangling":
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            case "empty":
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            default:
                throw new ArgumentException($"unknown kind {kind}", nameof(kind));
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo(string path, uint mode);
}
