/*
 * Checks SaveSetAside, which renames a rejected save to a dated copy in the same folder and limits
 * how many copies remain. MoveAside returns the new path, or null when there is no save, and
 * CopiesOf lists the copies from oldest to newest. Each test works in its own temporary folder,
 * which Dispose removes.
 */
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.Data;

public sealed class SaveSetAsideTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each test gets its own Guid and folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "basketdash-aside-" + Guid.NewGuid().ToString("N"));

    private string SavePath => Path.Combine(_dir, "PlayerData.cup");

    [Fact]
    public void Nothing_there_moves_nothing()
    {
        Directory.CreateDirectory(_dir);

        Assert.Null(SaveSetAside.MoveAside(SavePath, DateTime.Now));
    }

    [Fact]
    public void The_save_keeps_its_bytes_under_a_dated_name_beside_it()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(SavePath, new byte[] { 1, 2, 3 });

        string? aside = SaveSetAside.MoveAside(SavePath, new DateTime(2026, 12, 24, 8, 53, 12, 250));

        Assert.Equal(SavePath + ".20261224-085312-250.rejected", aside);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(aside!));
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void Only_the_newest_copies_are_kept()
    {
        Directory.CreateDirectory(_dir);
        var start = new DateTime(2026, 12, 24, 8, 0, 0);
        // Byte i marks the copy made in round i. Of the bytes 0 to Kept + 2 the first three copies
        // are dropped, so the oldest one left holds 3.
        for (int i = 0; i < SaveSetAside.Kept + 3; i++)
        {
            File.WriteAllBytes(SavePath, new[] { (byte)i });
            SaveSetAside.MoveAside(SavePath, start.AddMinutes(i));
        }

        IReadOnlyList<string> copies = SaveSetAside.CopiesOf(SavePath);

        Assert.Equal(SaveSetAside.Kept, copies.Count);
        Assert.Equal(new[] { (byte)(SaveSetAside.Kept + 2) }, File.ReadAllBytes(copies[^1]));
        Assert.Equal(new[] { (byte)3 }, File.ReadAllBytes(copies[0]));
    }

    [Fact]
    public void Two_rejections_in_the_same_moment_keep_both()
    {
        Directory.CreateDirectory(_dir);
        var now = new DateTime(2026, 12, 24, 8, 0, 0);
        File.WriteAllBytes(SavePath, new byte[] { 1 });
        SaveSetAside.MoveAside(SavePath, now);
        File.WriteAllBytes(SavePath, new byte[] { 2 });
        SaveSetAside.MoveAside(SavePath, now);

        // Both moves ask for the same dated name, so the second has to find another one instead of
        // overwriting the first.
        Assert.Equal(2, SaveSetAside.CopiesOf(SavePath).Count);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
