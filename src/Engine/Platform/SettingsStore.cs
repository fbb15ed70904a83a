using System.Globalization;
using System.Text.Json;
using BasketDash.Engine.Diagnostics;

namespace BasketDash.Engine.Platform;

/// <summary>
/// The platform key-value store: string, int and float entries kept in one JSON file. <see cref="Save"/> writes a
/// temporary file, flushes it and renames it over the old one, so a crash mid-write leaves the previous file whole.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>Opens the store at <paramref name="filePath"/>; a missing or unreadable file starts it empty.</summary>
    public SettingsStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string GetString(string key, string fallback = "") =>
        _entries.TryGetValue(key, out Entry e) && e.Kind == EntryKind.String ? e.Text : fallback;

    public int GetInt(string key, int fallback = 0) =>
        _entries.TryGetValue(key, out Entry e) && e.Kind == EntryKind.Int
            ? int.Parse(e.Text, CultureInfo.InvariantCulture)
            : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _entries.TryGetValue(key, out Entry e) && e.Kind == EntryKind.Float
            ? float.Parse(e.Text, CultureInfo.InvariantCulture)
            : fallback;

    public void SetString(string key, string value) => Set(key, new Entry(EntryKind.String, value));

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value.ToString(CultureInfo.InvariantCulture)));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, value.ToString("R", CultureInfo.InvariantCulture)));

    public void DeleteKey(string key) => _dirty |= _entries.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _entries.Count > 0;
        _entries.Clear();
    }

    /// <summary>Writes pending changes to disk; returns false (and logs) when the disk refuses.</summary>
    public bool Save()
    {
        if (!_dirty) return true;
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach ((string key, Entry entry) in _entries)
                {
                    writer.WriteStartObject(key);
                    writer.WriteString("type", entry.Kind.ToString().ToLowerInvariant());
                    writer.WriteString("value", entry.Text);
                    writer.WriteEndObject();
                }
                writer.WriteEndObject();
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Settings could not be saved to {FilePath}: {ex.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void Set(string key, Entry entry)
    {
        if (_entries.TryGetValue(key, out Entry old) && old == entry) return;
        _entries[key] = entry;
        _dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (JsonProperty property in doc.RootElement.EnumerateObject())
            {
                string type = property.Value.GetProperty("type").GetString() ?? "";
                string text = property.Value.GetProperty("value").GetString() ?? "";
                if (Enum.TryParse(type, ignoreCase: true, out EntryKind kind) && IsValid(kind, text))
                    _entries[property.Name] = new Entry(kind, text);
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or KeyNotFoundException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Settings file {FilePath} is damaged and was ignored: {ex.Message}");
            _entries.Clear();
        }
    }

    private static bool IsValid(EntryKind kind, string text) => kind switch
    {
        EntryKind.Int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        EntryKind.Float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
        _ => true,
    };

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }

    private enum EntryKind
    {
        String,
        Int,
        Float,
    }

    private readonly record struct Entry(EntryKind Kind, string Text);
}
