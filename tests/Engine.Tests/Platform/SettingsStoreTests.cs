using BasketDash.Engine.Platform;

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

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
