/*
 * Checks that a bounded read returns bytes only for a regular, non-empty file within a size limit,
 * and otherwise gives a status and a reason. HostileFile builds the odd cases at the target path,
 * which lies in a temporary folder of its own for each test and is deleted afterwards.
 */
using BasketDash.Engine.Files;

namespace BasketDash.Engine.Tests.Files;

public sealed class BoundedFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "basketdash-files-" + Guid.NewGuid().ToString("N"));

    private string Target => Path.Combine(_dir, "data.json");

    [Fact]
    public void A_regular_file_within_the_ceiling_reads_whole()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(Target, new byte[] { 1, 2, 3 });

        // The limit is inclusive: 3 bytes pass with a maximum of 3, while 4 bytes are refused in
        // the next test.
        FileReadResult read = BoundedFile.Read(Target, maxBytes: 3);

        Assert.Equal(FileReadStatus.Read, read.Status);
        Assert.Equal(new byte[] { 1, 2, 3 }, read.Bytes);
    }

    [Fact]
    public void A_file_past_the_ceiling_is_refused_before_it_is_read()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(Target, new byte[4]);

        Assert.Equal(FileReadStatus.TooLarge, BoundedFile.Read(Target, maxBytes: 3).Status);
    }

    /// <summary>
    /// Opening a FIFO for reading normally waits for a writer, and a device such as /dev/zero never
    /// ends, so a plain read would hang on either. An empty file is classed with these, while a
    /// dangling link counts as missing.
    /// </summary>
    [Theory]
    [InlineData("directory", FileReadStatus.NotARegularFile)]
    [InlineData("device", FileReadStatus.NotARegularFile)]
    [InlineData("fifo", FileReadStatus.NotARegularFile)]
    [InlineData("empty", FileReadStatus.NotARegularFile)]
    [InlineData("dangling", FileReadStatus.Missing)]
    public void Anything_but_a_regular_file_reads_as_not_there_without_blocking(string kind, FileReadStatus expected)
    {
        HostileFile.Make(Target, kind);

        FileReadResult read = BoundedFile.Read(Target, maxBytes: 1024);

        Assert.Equal(expected, read.Status);
        Assert.Null(read.Bytes);
        Assert.NotEmpty(read.Problem);
    }

    [Fact]
    public void A_link_to_a_regular_file_reads_that_file()
    {
        Directory.CreateDirectory(_dir);
        string other = Path.Combine(_dir, "other.json");
        File.WriteAllText(other, "{}");
        File.CreateSymbolicLink(Target, other);

        Assert.Equal("{}"u8.ToArray(), BoundedFile.Read(Target, 1024).Bytes);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
