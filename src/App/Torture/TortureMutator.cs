/*
 * Damages one file in a copied folder and returns a TortureCase saying what was done. MutateSave,
 * MutateSettings and MutateContent each draw a strategy, then change one value, hand the file to
 * MutateBytes, or have MakeEntry put something else in its place. The files are changed in place,
 * so callers must pass copies. The passed Random makes each choice, so a seed can replay a case
 * only while the draws keep their order.
 */
using System.Runtime.InteropServices;
using System.Text;
using BasketDash.Game.Data;

namespace BasketDash.App.Torture;

/// <summary>Applies one seeded mutation to a copy of a data folder or of the content folder.</summary>
internal static class TortureMutator
{
    /// <summary>
    /// Order matters: MutateContent draws from the first four only, which leaves "huge" and
    /// "symlink" to the save and the settings.
    /// </summary>
    private static readonly string[] EntryKinds = ["directory", "fifo", "device", "empty", "huge", "symlink"];
    private static readonly string[] SettingsKinds = ["array", "null", "wrong-type", "int-checksum", "deep", "delete"];

    public static TortureCase MutateSave(string dataFolder, Random random)
    {
        string save = Path.Combine(dataFolder, "Save", PlayerDataManager.SaveKey + Utilities.SaveExtensionName);
        // Of ten picks, 0 to 3 change a number, 4 to 7 damage bytes and 8 to 9 replace the file.
        int pick = random.Next(10);
        if (pick < 4)
        {
            string folder = Path.GetDirectoryName(save)!;
            string? json = Utilities.LoadJsonData(PlayerDataManager.SaveKey, folder, null, useChecksum: false);
            string detail = "";
            // When no JSON loads or it holds no number, mutated stays null and the pick, being
            // below 8, falls through to the byte damage.
            string? mutated = json is null ? null : HostileBytes.ReplaceOneNumber(json, random, out detail);
            if (mutated is not null)
            {
                // Written back through the game's own save routine, so the file keeps its format
                // and the damage lies in the value alone.
                Utilities.SaveJson(mutated, PlayerDataManager.SaveKey, folder, null, useChecksum: false);
                return new TortureCase("save", "value", detail);
            }
        }
        if (pick < 8) return MutateBytes("save", save, random);
        return MakeEntry("save", save, EntryKinds[random.Next(EntryKinds.Length)], random);
    }

    public static TortureCase MutateSettings(string dataFolder, Random random)
    {
        string settings = Path.Combine(dataFolder, "settings.json");
        int pick = random.Next(3);
        if (pick == 0) return MutateBytes("settings", settings, random);
        if (pick == 1) return MakeEntry("settings", settings, EntryKinds[random.Next(EntryKinds.Length)], random);
        string kind = SettingsKinds[random.Next(SettingsKinds.Length)];
        switch (kind)
        {
            case "delete":
                File.Delete(settings);
                break;
            default:
                // The last arm is "deep": 100000 nested arrays, balanced and valid in form, which
                // strain a reader's depth limit rather than its syntax.
                File.WriteAllText(settings, kind switch
                {
                    "array" => "[1, 2, 3]",
                    "null" => "null",
                    "wrong-type" => "{\"PlayerDataMD5\": 5}",
                    "int-checksum" => "{\"PlayerDataMD5\": {\"type\": \"int\", \"value\": \"7\"}}",
                    _ => new string('[', 100000) + new string(']', 100000),
                });
                break;
        }
        return new TortureCase("settings", kind, "");
    }

    public static TortureCase MutateContent(string contentFolder, Random random)
    {
        // GetFiles promises no order, so the ordinal sort is what lets a seed pick the same file
        // again. The folder must hold at least one JSON file, or the index below fails.
        string[] files = Directory.GetFiles(contentFolder, "*.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        string file = files[random.Next(files.Length)];
        string name = Path.GetRelativePath(contentFolder, file);
        // Picks 0 to 5 change a number, 6 to 8 damage bytes and 9 replaces the file; a file
        // without numbers falls through to the byte damage.
        int pick = random.Next(10);
        if (pick < 6)
        {
            string? mutated = HostileBytes.ReplaceOneNumber(File.ReadAllText(file), random, out string detail);
            if (mutated is not null)
            {
                File.WriteAllText(file, mutated);
                return new TortureCase("content", "value", $"{name}: {detail}");
            }
        }
        // MutateBytes leaves Detail empty, so the file's relative name is added here to tell which
        // content file was hit.
        if (pick < 9) return MutateBytes("content", file, random) with { Detail = name };
        return MakeEntry("content", file, EntryKinds[random.Next(4)], random) with { Detail = name };
    }

    private static TortureCase MutateBytes(string target, string path, Random random)
    {
        string kind = HostileBytes.Kinds[random.Next(HostileBytes.Kinds.Length)];
        // A missing file counts as empty, so the mutation creates it; its folder must already
        // exist.
        byte[] original = File.Exists(path) ? File.ReadAllBytes(path) : [];
        File.WriteAllBytes(path, HostileBytes.Mutate(original, kind, random));
        return new TortureCase(target, kind, "");
    }

    private static TortureCase MakeEntry(string target, string path, string kind, Random random)
    {
        // The old file has to go first, because a directory, pipe or link cannot be created over
        // an existing path.
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // The mode is octal 666, read and write for all before the umask. Elsewhere than
                // Linux, or when the call fails, an empty file stands in, though the case is still
                // recorded as "fifo".
                if (!OperatingSystem.IsLinux() || MakeFifo(path, 0x1B6) != 0) File.WriteAllBytes(path, []);
                break;
            case "device":
                File.CreateSymbolicLink(path, OperatingSystem.IsWindows() ? "NUL" : "/dev/zero");
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "huge":
                using (var stream = new FileStream(path, FileMode.Create))
                {
                    // Sets the length, 64 MiB plus up to 1023 bytes, without writing that much
                    // data.
                    stream.SetLength(64L * 1024 * 1024 + random.Next(1024));
                }
                break;
            default:
                // The "symlink" kind: the target is written first, as valid JSON beside the path,
                // so the link leads to a readable file with unexpected content.
                string other = path + ".elsewhere";
                File.WriteAllText(other, "{\"elsewhere\": true}", Encoding.UTF8);
                File.CreateSymbolicLink(path, other);
                break;
        }
        return new TortureCase(target, kind, "");
    }

    /// <summary>
    /// Returns 0 on success. MakeEntry tests for Linux before calling it, so libc is not looked up
    /// on other systems.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo(string path, uint mode);
}
