using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using BasketDash.Engine.Files;
using CsvHelper;

namespace BasketDash.Engine.Resources;

/// <summary>
/// Read-only data files of the game under the content folder, addressed by resource path without extension
/// ("GameConfigs/High" is content/GameConfigs/High.json).
/// </summary>
public static class ContentLibrary
{
    /// <summary>The largest content file that is read; the biggest level is some 15 KB.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static string? _root;

    /// <summary>JSON settings for content: field names match regardless of case, comments and trailing commas allowed.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private static readonly CsvReaderOptions CsvOptions = CsvReaderOptions.Default with
    {
        Separator = ',',
        HasHeader = false,
        SkipEmptyLines = true,
        TrackLineNumbers = true,
        MalformedData = CsvMalformedDataHandling.Throw,
    };

    /// <summary>The content folder: beside the executable, or the repository's when running from a build tree.</summary>
    public static string Root
    {
        get => _root ??= FindRoot();
        set => _root = Path.GetFullPath(value);
    }

    public static string FullPath(string resourcePath, string extension) =>
        Path.Combine(Root, resourcePath.Replace('\\', '/').TrimStart('/') + extension);

    public static bool Exists(string resourcePath, string extension = ".json") => File.Exists(FullPath(resourcePath, extension));

    /// <summary>
    /// The text of a content file: a regular file of at most <see cref="MaxFileBytes"/>, read as UTF-8. Anything
    /// else (missing, a folder, a device or pipe, too large, not text) is a <see cref="ContentException"/> naming it.
    /// </summary>
    public static string LoadText(string resourcePath, string extension = ".json")
    {
        string path = FullPath(resourcePath, extension);
        FileReadResult read = BoundedFile.Read(path, MaxFileBytes);
        if (!read.IsRead) throw new ContentException(Relative(path), null, read.Status == FileReadStatus.Missing ? "file not found" : read.Problem);
        try
        {
            return StrictUtf8.GetString(read.Bytes!).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException ex)
        {
            throw new ContentException(Relative(path), null, "the file is not UTF-8 text", ex);
        }
    }

    /// <summary>
    /// Reads and deserializes a JSON asset, with <see cref="JsonOptions"/> unless a content kind brings its own;
    /// a syntax or type error names the file and the JSON path.
    /// </summary>
    public static T LoadJson<T>(string resourcePath, JsonSerializerOptions? options = null) =>
        ParseJson(resourcePath, text => JsonSerializer.Deserialize<T>(text, options ?? JsonOptions));

    /// <summary>Reads a JSON asset through compiled metadata, with the same errors as the other overload.</summary>
    public static T LoadJson<T>(string resourcePath, JsonTypeInfo<T> typeInfo) =>
        ParseJson(resourcePath, text => JsonSerializer.Deserialize(text, typeInfo));

    private static T ParseJson<T>(string resourcePath, Func<string, T?> deserialize)
    {
        string text = LoadText(resourcePath, ".json");
        string file = DisplayPath(resourcePath);
        try
        {
            return deserialize(text) ?? throw new ContentException(file, null, "the file holds null");
        }
        catch (JsonException ex)
        {
            throw new ContentException(file, string.IsNullOrEmpty(ex.Path) ? null : ex.Path, ex.Message, ex);
        }
    }

    /// <summary>
    /// Reads a CSV asset ("Localization/French" is content/Localization/French.csv): every row as its cells, the
    /// first row too, rows of any width, blank lines skipped. Broken quoting names the file and the line.
    /// </summary>
    public static IReadOnlyList<string[]> LoadCsv(string resourcePath)
    {
        string text = LoadText(resourcePath, ".csv");
        try
        {
            using CsvReader reader = CsvReader.FromText(text, CsvOptions);
            var rows = new List<string[]>();
            while (reader.Read())
            {
                var row = new string[reader.FieldCount];
                for (int i = 0; i < row.Length; i++) row[i] = reader.GetString(i);
                rows.Add(row);
            }
            return rows;
        }
        catch (CsvFormatException ex)
        {
            string? line = ex.LineNumber > 0 ? $"line {ex.LineNumber}" : null;
            throw new ContentException(DisplayPath(resourcePath, ".csv"), line, ex.Message, ex);
        }
    }

    /// <summary>Resource paths of the files of one extension directly inside a content folder, sorted by name.</summary>
    public static IReadOnlyList<string> List(string folderPath, string extension = ".json")
    {
        string dir = Path.Combine(Root, folderPath);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, "*" + extension)
            .Select(f => folderPath.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(f))
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>The file of a resource as error messages name it ("content/Levels/Level_03.json").</summary>
    public static string DisplayPath(string resourcePath, string extension = ".json") =>
        Relative(FullPath(resourcePath, extension));

    private static string Relative(string fullPath) =>
        Path.Combine("content", Path.GetRelativePath(Root, fullPath)).Replace('\\', '/');

    private static string FindRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
