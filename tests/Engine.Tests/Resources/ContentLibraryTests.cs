/*
 * Checks how ContentLibrary finds, reads and parses JSON, CSV and plain text, and how
 * ContentException points at the faulty file and field. ContentLibrary.Root is static, so the
 * constructor redirects it to a fresh temporary folder and Dispose puts the old value back. Files
 * are loaded by a resource path without extension, and errors are expected to name them as
 * content/..., not by the temporary path.
 */
using BasketDash.Engine.Resources;
using BasketDash.Engine.Tests.Files;

namespace BasketDash.Engine.Tests.Resources;

public sealed class ContentLibraryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before it is
    /// replaced.
    /// </summary>
    private readonly string _savedRoot = ContentLibrary.Root;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "basketdash-content-" + Guid.NewGuid().ToString("N"));

    public ContentLibraryTests()
    {
        Directory.CreateDirectory(_root);
        ContentLibrary.Root = _root;
    }

    private void Write(string relative, string text)
    {
        string path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private sealed class Config
    {
        public float Speed { get; set; }
        public List<int> Steps { get; set; } = new();
    }

    [Fact]
    public void Json_loads_by_resource_path_ignoring_case_comments_and_trailing_commas()
    {
        Write("Configs/High.json", "{ // tuned by hand\n \"SPEED\": 4.5, \"steps\": [1, 2,], }");
        Config config = ContentLibrary.LoadJson<Config>("Configs/High");
        Assert.Equal(4.5f, config.Speed);
        Assert.Equal(new[] { 1, 2 }, config.Steps);
    }

    [Theory]
    [InlineData("{ \"speed\": \"fast\" }", "$.speed")]
    [InlineData("{ \"speed\": 1, \"steps\": [1, \"two\"] }", "$.steps[1]")]
    [InlineData("{ \"speed\": 1, \"steps\": [1, 2 }", "$.steps")]
    public void A_malformed_json_file_names_the_file_and_the_field(string text, string field)
    {
        Write("Configs/Bad.json", text);
        var ex = Assert.Throws<ContentException>(() => ContentLibrary.LoadJson<Config>("Configs/Bad"));
        Assert.Equal("content/Configs/Bad.json", ex.File);
        Assert.StartsWith(field, ex.Field);
        Assert.Contains("content/Configs/Bad.json", ex.Message);
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("empty")]
    public void Anything_but_a_regular_file_names_the_file_without_blocking(string kind)
    {
        HostileFile.Make(Path.Combine(_root, "Levels", "Level_03.json"), kind);

        // Opening a FIFO that has no writer normally waits for one, so the loader has to avoid a
        // plain blocking open; otherwise this call would hang and not throw.
        var ex = Assert.Throws<ContentException>(() => ContentLibrary.LoadText("Levels/Level_03"));

        Assert.Equal("content/Levels/Level_03.json", ex.File);
    }

    [Fact]
    public void A_file_past_the_ceiling_or_not_utf8_names_the_file()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Levels"));
        // One byte over the limit is the smallest size that must be refused.
        File.WriteAllBytes(Path.Combine(_root, "Levels", "Huge.json"), new byte[ContentLibrary.MaxFileBytes + 1]);
        // 0xE9 announces a three-byte UTF-8 sequence, but 0x7D is no continuation byte, so strict
        // decoding fails.
        File.WriteAllBytes(Path.Combine(_root, "Levels", "Latin1.json"), new byte[] { 0x7B, 0xE9, 0x7D });

        Assert.Contains("more than", Assert.Throws<ContentException>(() => ContentLibrary.LoadText("Levels/Huge")).Message);
        Assert.Equal("content/Levels/Latin1.json", Assert.Throws<ContentException>(() => ContentLibrary.LoadText("Levels/Latin1")).File);
    }

    [Fact]
    public void A_missing_file_names_the_file()
    {
        var ex = Assert.Throws<ContentException>(() => ContentLibrary.LoadText("Localization/Klingon", ".csv"));
        Assert.Equal("content/Localization/Klingon.csv", ex.File);
        Assert.Contains("not found", ex.Message);
    }

    [Fact]
    public void Csv_rows_keep_quotes_commas_line_breaks_and_their_own_widths()
    {
        Write("Localization/French.csv", "Play,Jouer\n\n\"Hello, you\",Bonjour,note\nAlone\n\"Say \"\"hi\"\"\",\"Deux\nlignes\"\n");
        IReadOnlyList<string[]> rows = ContentLibrary.LoadCsv("Localization/French");
        // The blank line and the final line break yield no rows, and the line break inside quotes
        // does not start one.
        Assert.Equal(4, rows.Count);
        Assert.Equal(new[] { "Play", "Jouer" }, rows[0]);
        Assert.Equal(new[] { "Hello, you", "Bonjour", "note" }, rows[1]);
        Assert.Equal(new[] { "Alone" }, rows[2]);
        Assert.Equal(new[] { "Say \"hi\"", "Deux\nlignes" }, rows[3]);
    }

    [Theory]
    [InlineData("A,one\nB,\"two\" three\n", "line 2")]
    [InlineData("A,one\nB,two\nC,\"never closed\n", "line 3")]
    public void A_malformed_csv_file_names_the_file_and_the_line(string text, string line)
    {
        Write("Localization/Broken.csv", text);
        var ex = Assert.Throws<ContentException>(() => ContentLibrary.LoadCsv("Localization/Broken"));
        Assert.Equal("content/Localization/Broken.csv", ex.File);
        Assert.Equal(line, ex.Field);
    }

    [Fact]
    public void Listing_a_folder_gives_sorted_resource_paths()
    {
        Write("Levels/Level_01.json", "{}");
        Write("Levels/Level_00.json", "{}");
        Write("Levels/notes.txt", "");
        // The text file is left out, the extension is stripped, and the order is by name, not by
        // order of writing.
        Assert.Equal(new[] { "Levels/Level_00", "Levels/Level_01" }, ContentLibrary.List("Levels"));
    }

    public void Dispose()
    {
        // Root is restored first, so a failing delete cannot leave it pointing at the temporary
        // folder.
        ContentLibrary.Root = _savedRoot;
        Directory.Delete(_root, recursive: true);
    }
}
