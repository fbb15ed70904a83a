/*
 * Checks that an atomic write either replaces the whole target or leaves its old content alone.
 * The write goes to a temporary file beside the target first, so the failure tests obstruct that
 * temporary name and then read the target back.
 */
using BasketDash.Engine.Files;

namespace BasketDash.Engine.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "basketdash-atomic-" + Guid.NewGuid().ToString("N"));

    private string Target => Path.Combine(_dir, "nested", "save.bin");

    [Fact]
    public void A_write_creates_the_folder_and_replaces_the_old_content()
    {
        AtomicFile.Write(Target, new byte[] { 1, 2, 3, 4 });
        // The second content is shorter, so leftover bytes of the first would show.
        AtomicFile.Write(Target, new byte[] { 9 });

        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(Target));
        Assert.False(File.Exists(Target + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_refused_write_raises_and_leaves_the_old_content_whole()
    {
        AtomicFile.Write(Target, new byte[] { 1, 2, 3 });
        // A folder under the temporary name cannot be opened for writing, which makes the write
        // fail before the target is touched.
        Directory.CreateDirectory(Target + AtomicFile.TemporarySuffix);

        Exception? refused = Record.Exception(() => AtomicFile.Write(Target, new byte[] { 7 }));
        // The exception type depends on how the system refuses the open. A null, meaning that
        // nothing was thrown, fails here as well.
        Assert.True(refused is IOException or UnauthorizedAccessException, refused?.ToString());
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Target));
    }

    [Fact]
    public void A_full_disk_raises_and_leaves_the_old_content_whole()
    {
        string onFullDisk = Path.Combine(_dir, "full.bin");
        AtomicFile.Write(onFullDisk, new byte[] { 5 });
        // The temporary file is the one written; make it the device that is always full.
        File.CreateSymbolicLink(onFullDisk + AtomicFile.TemporarySuffix, "/dev/full");

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(onFullDisk, new byte[1024]));
        Assert.Equal(new byte[] { 5 }, File.ReadAllBytes(onFullDisk));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
