using BasketDash.Engine.Platform;
using BasketDash.Engine.Tests.Files;

namespace BasketDash.Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "basketdash-settings-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "settings.json");

    [Fact]
    public void Values_keep_their_kinds_across_a_reopen()
    {
        var store = new SettingsStore(FilePath);
        store.SetString("name", "Red, \"the\" hood");
        store.SetInt("level", 12);
        store.SetFloat("volume", 0.35f);
        Assert.True(store.Save());

        var reopened = new SettingsStore(FilePath);
        Assert.Equal("Red, \"the\" hood", reopened.GetString("name"));
        Assert.Equal(12, reopened.GetInt("level"));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        Assert.Equal(-1, reopened.GetInt("name", -1));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        Assert.True(reopened.HasKey("volume"));
    }

    [Fact]
    public void A_crash_during_a_write_leaves_the_previous_values_whole()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("coins", 250);
        store.Save();
        // The process died while writing the next version: the temporary file is half written, never renamed.
        File.WriteAllText(FilePath + ".tmp", "{\n  \"coins\": {\n    \"type\": \"int\",\n    \"val");

        var reopened = new SettingsStore(FilePath);
        Assert.Equal(250, reopened.GetInt("coins"));
        reopened.SetInt("coins", 300);
        Assert.True(reopened.Save());
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(300, new SettingsStore(FilePath).GetInt("coins"));
    }

    [Fact]
    public void A_damaged_file_opens_empty_and_the_next_save_replaces_it()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{\"coins\": {\"type\": \"int\", \"value\": \"25");
        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("coins"));
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        Assert.Equal(5, new SettingsStore(FilePath).GetInt("coins"));
    }

    [Fact]
    public void Entries_of_a_wrong_kind_or_value_are_dropped_one_by_one()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, """
            {
              "good": { "type": "int", "value": "3" },
              "bad": { "type": "int", "value": "three" },
              "odd": { "type": "colour", "value": "red" }
            }
            """);
        var store = new SettingsStore(FilePath);
        Assert.Equal(3, store.GetInt("good"));
        Assert.False(store.HasKey("bad"));
        Assert.False(store.HasKey("odd"));
    }

    [Fact]
    public void A_refused_write_reports_failure_and_keeps_the_values_in_memory()
    {
        Directory.CreateDirectory(_dir);
        string blocked = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocked, "a file where the folder should be");
        var store = new SettingsStore(Path.Combine(blocked, "settings.json"));
        store.SetString("k", "v");
        Assert.False(store.Save());
        Assert.Equal("v", store.GetString("k"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("array")]
    [InlineData("null")]
    [InlineData("wrong types")]
    [InlineData("deep")]
    [InlineData("huge")]
    [InlineData("symlink")]
    [InlineData("directory")]
    [InlineData("device")]
    [InlineData("fifo")]
    [InlineData("empty")]
    [InlineData("invalid utf8")]
    public void A_damaged_file_gives_way_to_its_last_good_copy(string damage)
    {
        var store = new SettingsStore(FilePath);
        store.SetString("PlayerDataMD5", "235762675583183");
        store.SetInt("coins", 250);
        Assert.True(store.Save());
        Damage(FilePath, damage);

        var reopened = new SettingsStore(FilePath);

        Assert.Equal("235762675583183", reopened.GetString("PlayerDataMD5"));
        Assert.Equal(250, reopened.GetInt("coins"));
    }

    [Theory]
    [InlineData("""{ "PlayerDataMD5": { "type": "int", "value": "7" } }""")]
    [InlineData("""{ "PlayerDataMD5": { "type": "string", "value": "235762675583188" } }""")]
    [InlineData("""{ }""")]
    public void The_copy_answers_for_an_entry_the_file_damaged_until_it_is_set_or_deleted(string damaged)
    {
        var store = new SettingsStore(FilePath);
        store.SetString("PlayerDataMD5", "235762675583183");
        store.SetString("name", "Mira");
        Assert.True(store.Save());
        File.WriteAllText(FilePath, damaged);

        var reopened = new SettingsStore(FilePath);

        Assert.NotEqual("235762675583183", reopened.GetString("PlayerDataMD5"));
        Assert.Equal("235762675583183", reopened.GetStringFromCopy("PlayerDataMD5"));
        reopened.SetString("name", "Ada");
        Assert.Null(reopened.GetStringFromCopy("name"));
        reopened.DeleteKey("PlayerDataMD5");
        Assert.Null(reopened.GetStringFromCopy("PlayerDataMD5"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_still_gets_the_copy_written()
    {
        Directory.CreateDirectory(FilePath);
        var store = new SettingsStore(FilePath);
        store.SetInt("coins", 40);

        Assert.False(store.Save());
        Assert.Equal(40, new SettingsStore(FilePath).GetInt("coins"));
    }

    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "invalid utf8":
                File.WriteAllBytes(path, [.. "{\"PlayerDataMD5\": {\"type\": \"string\", \"value\": \"1"u8, 0xF4, 0x90, .. "\"}}"u8]);
                break;
            case "array":
                File.WriteAllText(path, "[1, 2, 3]");
                break;
            case "null":
                File.WriteAllText(path, "null");
                break;
            case "wrong types":
                File.WriteAllText(path, """{ "PlayerDataMD5": 5, "coins": { "type": "int", "value": ["250"] } }""");
                break;
            case "deep":
                File.WriteAllText(path, new string('[', 5000) + new string(']', 5000));
                break;
            case "huge":
                File.WriteAllBytes(path, new byte[SettingsStore.MaxFileBytes + 1]);
                break;
            case "symlink":
                string other = path + ".other";
                File.WriteAllText(other, """{ "unrelated": { "type": "string", "value": "x" }, "broken": 1 }""");
                File.Delete(path);
                File.CreateSymbolicLink(path, other);
                break;
            default:
                HostileFile.Make(path, damage);
                break;
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
