using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Files;
using BasketDash.Engine.Platform;

namespace BasketDash.Game.Data;

/// <summary>
/// General helpers: text documents kept in checksummed save files, the decimal fingerprint of a value, deep copies,
/// and number and text helpers.
/// </summary>
public static partial class Utilities
{
    /// <summary>How a save file holds its document.</summary>
    public enum ESaveTypes
    {
        /// <summary>The file holds the text itself.</summary>
        Readable = 0,

        /// <summary>The file holds the text base64-encoded inside two nested single-object streams.</summary>
        Unreadable = 1,
    }

    /// <summary>Screen shapes the layout knows.</summary>
    public enum EAspectRatio
    {
        Aspect_3_4 = 0,
        Aspect_9_16 = 1,
        Aspect_10_16 = 2,
        Aspect_2_3 = 3,
        Aspect_9_195 = 4,
        AspectUnkown = 5,
    }

    private static string? _savePath;

    /// <summary>The form in which documents are saved.</summary>
    public static ESaveTypes DataSaveType = ESaveTypes.Unreadable;

    /// <summary>The extension of save files, with its point.</summary>
    public static string SaveExtensionName = ".cup";

    /// <summary>The folder of save files; by default "Save" in the application's data folder.</summary>
    public static string SavePath
    {
        get => _savePath ?? Path.Combine(PlatformServices.App.DataFolder, "Save");
        set => _savePath = value;
    }

    /// <summary>The largest save file that is read; the player's record takes a few kilobytes.</summary>
    public const long MaxSaveFileBytes = 1024 * 1024;

    /// <summary>
    /// JSON settings for documents and copied values: public fields included; the player's record goes through its
    /// compiled metadata, any other value through reflection. Made on first use: the reflection resolver builds all
    /// its built-in converters when it is created, which a boot without such values need not pay for.
    /// </summary>
    internal static JsonSerializerOptions JsonOptions => LazyInitializer.EnsureInitialized(ref _jsonOptions, static () => new JsonSerializerOptions
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    });

    private static JsonSerializerOptions? _jsonOptions;

    /// <summary>
    /// Writes <paramref name="data"/> under <paramref name="key"/>, replacing the old file only once the new one is
    /// complete, and with <paramref name="useChecksum"/> records its checksum in the settings store. Returns the
    /// base64 text in the encoded form, <paramref name="data"/> in the plain form. Input/output failures are raised.
    /// </summary>
    public static string SaveJson(string data, string key, string? location = null, string? extension = null, bool useChecksum = true)
    {
        string encoded = DataSaveType == ESaveTypes.Unreadable ? Convert.ToBase64String(SingleObjectStream.OfString(data)) : data;
        byte[] content = DataSaveType == ESaveTypes.Unreadable ? SingleObjectStream.OfString(encoded) : Encoding.UTF8.GetBytes(data);
        WriteDocument(content, key, location, extension, useChecksum);
        return encoded;
    }

    /// <summary>The text saved under <paramref name="key"/>, or null when there is none or it does not verify.</summary>
    public static string? LoadJsonData(string key, string? location = null, string? extension = null, bool useChecksum = true)
    {
        byte[]? file = ReadVerified(key, location, extension, useChecksum);
        if (file is null) return null;
        if (DataSaveType == ESaveTypes.Readable) return DecodePlain(file);
        return SingleObjectStream.TryReadString(file, out string outer, out _) && TryDecodeInner(outer, out string text)
            ? text.Trim('\uFEFF')
            : null;
    }

    /// <summary>The saved text read as JSON into a <typeparamref name="T"/>; null when absent or unreadable.</summary>
    public static T? LoadJsonData<T>(string key, string? location = null, string? extension = null, bool useChecksum = true) where T : class
    {
        string? text = LoadJsonData(key, location, extension, useChecksum);
        if (text is null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (JsonException ex)
        {
            DebugLog.Warning($"Save '{key}' verified but is not a valid {typeof(T).Name}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Saves any value in the encoded form: the inner stream is the value's serialization.</summary>
    public static void Save(object data, string key, string? location = null, string? extension = null, bool useChecksum = true)
    {
        string encoded = Convert.ToBase64String(ObjectToByteArray(data)!);
        WriteDocument(SingleObjectStream.OfString(encoded), key, location, extension, useChecksum);
    }

    /// <summary>The value saved by <see cref="Save"/>, or null when there is none or it does not verify.</summary>
    public static T? Load<T>(string key, string? location = null, string? extension = null, bool useChecksum = true)
    {
        byte[]? file = ReadVerified(key, location, extension, useChecksum, ESaveTypes.Unreadable);
        if (file is null || !SingleObjectStream.TryReadString(file, out string outer, out _)) return default;
        byte[]? inner = TryFromBase64(outer);
        return inner is null ? default : TryByteArrayToObject<T>(inner);
    }

    /// <summary>
    /// The value's serialization: the single-object stream of a string or a byte array, or for any other value the
    /// stream of its JSON text. Null for null.
    /// </summary>
    public static byte[]? ObjectToByteArray(object? value) => value switch
    {
        null => null,
        string text => SingleObjectStream.OfString(text),
        byte[] bytes => SingleObjectStream.OfBytes(bytes),
        _ => SingleObjectStream.OfString(JsonSerializer.Serialize(value, value.GetType(), JsonOptions)),
    };

    /// <summary>The root of a serialized stream: a string or a byte array; null when the bytes are not a stream.</summary>
    public static object? ByteArrayToObject(byte[] bytes) => SingleObjectStream.RootKind(bytes) switch
    {
        Type t when t == typeof(string) => SingleObjectStream.TryReadString(bytes, out string text, out _) ? text : null,
        Type t when t == typeof(byte[]) => SingleObjectStream.TryReadBytes(bytes, out byte[] data, out _) ? data : null,
        _ => null,
    };

    /// <summary>Reads back a value of type <typeparamref name="T"/> written by <see cref="ObjectToByteArray"/>.</summary>
    public static T? ByteArrayToObject<T>(byte[] bytes)
    {
        object? root = ByteArrayToObject(bytes);
        if (root is T same) return same;
        if (root is not string json) throw new FormatException($"The bytes do not hold a serialized {typeof(T).Name}.");
        return JsonSerializer.Deserialize<T>(json, JsonOptions);
    }

    /// <summary>A deep copy made by serializing the value and reading it back.</summary>
    public static T Clone<T>(T value) => value is null ? value : ByteArrayToObject<T>(ObjectToByteArray(value)!)!;

    /// <summary>The decimal fingerprint of a value: the first 48 bits of the SHA-256 of its serialization.</summary>
    public static string GenerateUniqueId(object value) => Fingerprint(ObjectToByteArray(value)!);

    /// <summary>The fingerprint of a fresh random identifier: a new unique id on every call.</summary>
    public static string GenerateUniqueId() => GenerateUniqueId(Guid.NewGuid().ToByteArray());

    /// <summary>The fingerprint of already serialized bytes.</summary>
    internal static string Fingerprint(ReadOnlySpan<byte> serialized)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(serialized, digest);
        ulong value = 0;
        for (int i = 0; i < 6; i++) value = (value << 8) | digest[i];
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The MD5 of the value's serialization as 32 upper-case hexadecimal digits.</summary>
    public static string GetMD5CheckSum(object value) => Convert.ToHexString(MD5.HashData(ObjectToByteArray(value)!));

    /// <summary>An MD5 over every file of a folder tree (path, then content, in path order), lower-case hexadecimal.</summary>
    public static string CreateDirectoryMd5(string srcPath)
    {
        string[] files = Directory.GetFiles(srcPath, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        foreach (string file in files)
        {
            md5.AppendData(Encoding.UTF8.GetBytes(file));
            md5.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexStringLower(md5.GetHashAndReset());
    }

    /// <summary>Deletes everything inside a folder; the folder itself stays.</summary>
    public static void Empty(string directory)
    {
        var folder = new DirectoryInfo(directory);
        foreach (FileInfo file in folder.GetFiles()) file.Delete();
        foreach (DirectoryInfo sub in folder.GetDirectories()) sub.Delete(recursive: true);
    }

    /// <summary>The file a document under <paramref name="key"/> lives in.</summary>
    internal static string FilePath(string key, string? location = null, string? extension = null) =>
        Path.Combine(location ?? SavePath, key + (extension ?? SaveExtensionName));

    private static void WriteDocument(byte[] content, string key, string? location, string? extension, bool useChecksum)
    {
        AtomicFile.Write(FilePath(key, location, extension), content);
        if (!useChecksum) return;
        SettingsStore settings = PlatformServices.Settings;
        settings.SetString(key + "MD5", Checksum(content, DataSaveType == ESaveTypes.Unreadable ? RecordEnd(content) : 0));
        settings.Save();
    }

    /// <summary>
    /// The file's bytes when it exists and its checksum agrees, else null. In the encoded form the checksum covers
    /// what follows the outer stream's end record, so the outer stream must parse first.
    /// </summary>
    private static byte[]? ReadVerified(string key, string? location, string? extension, bool useChecksum, ESaveTypes? form = null)
    {
        int recordEnd = 0;
        string path = FilePath(key, location, extension);
        FileReadResult read = BoundedFile.Read(path, MaxSaveFileBytes);
        if (!read.IsRead)
        {
            if (read.Status != FileReadStatus.Missing) DebugLog.Warning($"Save '{key}' was not read from {path}: {read.Problem}.");
            return null;
        }
        byte[] file = read.Bytes!;
        if ((form ?? DataSaveType) == ESaveTypes.Unreadable)
        {
            if (!SingleObjectStream.TryReadString(file, out _, out recordEnd)) return null;
        }
        if (!useChecksum) return file;
        SettingsStore settings = PlatformServices.Settings;
        string checksum = Checksum(file, recordEnd);
        if (settings.HasKey(key + "MD5") && string.Equals(settings.GetString(key + "MD5", ""), checksum, StringComparison.Ordinal)) return file;
        if (!string.Equals(settings.GetStringFromCopy(key + "MD5"), checksum, StringComparison.Ordinal)) return null;
        DebugLog.Warning($"Save '{key}' verified against the last good copy of the settings; its entry in the settings file was damaged.");
        return file;
    }

    private static int RecordEnd(byte[] content) => SingleObjectStream.TryReadString(content, out _, out int end) ? end : 0;

    private static string Checksum(byte[] file, int from) => Fingerprint(SingleObjectStream.OfBytes(MD5.HashData(file.AsSpan(from))));

    private static string? DecodePlain(byte[] file)
    {
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(file).Trim('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static bool TryDecodeInner(string base64, out string text)
    {
        text = "";
        byte[]? inner = TryFromBase64(base64);
        return inner is not null && SingleObjectStream.TryReadString(inner, out text, out _);
    }

    private static byte[]? TryFromBase64(string base64)
    {
        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static T? TryByteArrayToObject<T>(byte[] inner)
    {
        try
        {
            return ByteArrayToObject<T>(inner);
        }
        catch (Exception ex) when (ex is FormatException or JsonException or NotSupportedException)
        {
            return default;
        }
    }
}
