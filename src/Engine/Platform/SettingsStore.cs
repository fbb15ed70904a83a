using System.Globalization;
using System.Text.Json;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Files;

namespace BasketDash.Engine.Platform;

/// <summary>
/// The platform key-value store: string, int and float entries kept in one JSON file. <see cref="Save"/> writes the
/// file and then its last good copy beside it, each through <see cref="AtomicFile"/>; a file that is damaged or not a
/// file at all on opening gives way to that copy, so one bad file loses no entry.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The largest settings file that is read; a real one holds a few entries.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The suffix of the last good copy beside the settings file.</summary>
    public const string CopySuffix = ".bak";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private Dictionary<string, Entry> _copyEntries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failures = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>Opens the store at <paramref name="filePath"/>; a missing or unreadable file starts it from its last good copy, else empty.</summary>
    public SettingsStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where the last good copy is kept.</summary>
    public string CopyPath => FilePath + CopySuffix;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string GetString(string key, string fallback = "") =>
        _entries.TryGetValue(key, out Entry e) && e.Kind == EntryKind.String ? e.Text : fallback;

    /// <summary>
    /// The string entry as the last good copy held it when the store opened, or null; an entry set or deleted since
    /// has no say from the copy. A check that the file's entry fails (a flipped digit, another kind, a lost entry)
    /// can ask the copy: both are written together, so they differ only where the file was damaged.
    /// </summary>
    public string? GetStringFromCopy(string key) =>
        _copyEntries.TryGetValue(key, out Entry e) && e.Kind == EntryKind.String ? e.Text : null;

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

    public void DeleteKey(string key)
    {
        _dirty |= _entries.Remove(key);
        _copyEntries.Remove(key);
    }

    public void DeleteAll()
    {
        _dirty |= _entries.Count > 0;
        _entries.Clear();
        _copyEntries.Clear();
    }

    /// <summary>
    /// Writes pending changes to the file and to its last good copy; returns false (and logs) when the disk refuses
    /// the file. The copy is written even then, so the next start still finds the entries.
    /// </summary>
    public bool Save()
    {
        if (!_dirty) return true;
        byte[] content = Serialize();
        bool saved = TryWrite(FilePath, content);
        TryWrite(CopyPath, content);
        _dirty = !saved;
        return saved;
    }

    private bool TryWrite(string path, byte[] content)
    {
        try
        {
            AtomicFile.Write(path, content);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that refuses every write would otherwise repeat the same line at each save.
            string failure = $"Settings could not be saved to {path}: {ex.Message}";
            if (_failures.Add(failure)) DebugLog.Error(failure);
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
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
        }
        return buffer.ToArray();
    }

    private void Set(string key, Entry entry)
    {
        _copyEntries.Remove(key);
        if (_entries.TryGetValue(key, out Entry old) && old == entry) return;
        _entries[key] = entry;
        _dirty = true;
    }

    /// <summary>
    /// The file when every entry of it is sound; else its last good copy when that is; else whatever entries of the
    /// file are sound. Either fallback rewrites the file at the next save.
    /// </summary>
    private void Load()
    {
        FileContent main = Parse(FilePath);
        FileContent copy = Parse(CopyPath);
        if (copy.IsWhole) _copyEntries = copy.Entries;
        if (main.Status == FileReadStatus.Missing && copy.Status == FileReadStatus.Missing) return;
        if (main.IsWhole)
        {
            Fill(main.Entries);
            return;
        }
        if (copy.IsWhole)
        {
            DebugLog.Error(main.Status == FileReadStatus.Missing
                ? $"Settings file {FilePath} is missing; using its last good copy {CopyPath}."
                : $"Settings file {FilePath} is damaged ({main.Problem}); using its last good copy {CopyPath}.");
            Fill(copy.Entries);
        }
        else
        {
            DebugLog.Error($"Settings file {FilePath} is damaged ({main.Problem}) and so is its copy ({copy.Problem}); keeping the {main.Entries.Count} sound entries.");
            Fill(main.Entries);
        }
        _dirty = true;
    }

    private void Fill(Dictionary<string, Entry> entries)
    {
        foreach ((string key, Entry entry) in entries) _entries[key] = entry;
    }

    private static FileContent Parse(string path)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        FileReadResult read = BoundedFile.Read(path, MaxFileBytes);
        if (!read.IsRead) return new FileContent(read.Status, entries, read.Problem);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(read.Bytes, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Damaged(entries, $"it holds a {doc.RootElement.ValueKind}, not an object");
            int rejected = 0;
            foreach (JsonProperty property in doc.RootElement.EnumerateObject())
            {
                if (TryReadEntry(property.Value, out Entry entry)) entries[property.Name] = entry;
                else rejected++;
            }
            return rejected == 0 ? new FileContent(FileReadStatus.Read, entries, "") : Damaged(entries, $"{rejected} entries are not sound");
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // Invalid UTF-8 inside a string surfaces only when the string is read.
            return Damaged(entries, ex.Message);
        }
    }

    private static FileContent Damaged(Dictionary<string, Entry> entries, string problem) => new(FileReadStatus.Read, entries, problem, IsWhole: false);

    private static bool TryReadEntry(JsonElement value, out Entry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object
            || !value.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String
            || !value.TryGetProperty("value", out JsonElement text) || text.ValueKind != JsonValueKind.String
            || !Enum.TryParse(type.GetString(), ignoreCase: true, out EntryKind kind) || !Enum.IsDefined(kind)
            || !IsValid(kind, text.GetString()!))
        {
            return false;
        }
        entry = new Entry(kind, text.GetString()!);
        return true;
    }

    private static bool IsValid(EntryKind kind, string text) => kind switch
    {
        EntryKind.Int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        EntryKind.Float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
        _ => true,
    };

    private enum EntryKind
    {
        String,
        Int,
        Float,
    }

    private readonly record struct Entry(EntryKind Kind, string Text);

    /// <summary>What one file gave: its sound entries, and whether it was sound as a whole.</summary>
    private readonly record struct FileContent(FileReadStatus Status, Dictionary<string, Entry> Entries, string Problem, bool IsWhole = true)
    {
        public bool IsWhole { get; } = IsWhole && Status == FileReadStatus.Read;
    }
}
