using System.Security.Cryptography;
using System.Text.Json;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level.Templates;

namespace BasketDash.App;

/// <summary>
/// Gets the boot's first-use costs out of its way: while the main thread reads the command line and opens the data
/// folder, a worker loads the system's hashing library and builds the JSON readers of the configurations, the level
/// templates and the save, so the boot finds them ready. Nothing it makes is kept but those shared caches.
/// </summary>
internal static class BootWarmUp
{
    public static void Start() => ThreadPool.UnsafeQueueUserWorkItem(static _ => WarmUp(), null);

    private static void WarmUp()
    {
        // A warm-up that fails costs nothing but the time it saves: the boot meets the same fault and reports it.
        try
        {
            MD5.HashData(ReadOnlySpan<byte>.Empty);
            SHA256.HashData(ReadOnlySpan<byte>.Empty);
        }
        catch (Exception ex) when (ex is CryptographicException or PlatformNotSupportedException)
        {
        }
        try
        {
            JsonSerializer.Deserialize("{}", ContentJsonContext.Default.GlobalGameConfig);
            JsonSerializer.Deserialize("{}", ContentJsonContext.Default.GameConfig);
            JsonSerializer.Deserialize("""{ "grounds": {} }""", ContentJsonContext.Default.LevelTemplate);
            JsonSerializer.Deserialize("{}", SaveJsonContext.Default.TarnelPlayerData);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
        }
    }
}
