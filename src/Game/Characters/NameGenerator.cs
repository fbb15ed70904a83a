using BasketDash.Engine.Randomness;
using BasketDash.Engine.Resources;

namespace BasketDash.Game.Characters;

/// <summary>Random surnames for the rival hoods and the wolf's name tag, read once from content/Names.txt.</summary>
public static class NameGenerator
{
    /// <summary>The resource holding one surname per line, most common first.</summary>
    public const string ResourcePath = "Names";

    private static string[]? _nameList;

    /// <summary>Every surname a competitor can draw, in the order of the file.</summary>
    public static IReadOnlyList<string> NameList => _nameList ??= Load(ResourcePath);

    /// <summary>A surname drawn uniformly from <see cref="NameList"/> with the shared random generator.</summary>
    public static string GetRandomName()
    {
        IReadOnlyList<string> names = NameList;
        return names[SharedRandom.Range(0, names.Count)];
    }

    /// <summary>Reads and checks a name list: single capitalised words of letters only, none twice.</summary>
    public static string[] Load(string resourcePath)
    {
        string file = ContentLibrary.DisplayPath(resourcePath, ".txt");
        string[] lines = ContentLibrary.LoadText(resourcePath, ".txt")
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) throw new ContentException(file, null, "the name list is empty");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < lines.Length; i++)
        {
            string name = lines[i];
            if (!name.All(char.IsAsciiLetter) || !char.IsAsciiLetterUpper(name[0]))
                throw new ContentException(file, $"line {i + 1}", $"\"{name}\" is not a capitalised word of letters");
            if (!seen.Add(name)) throw new ContentException(file, $"line {i + 1}", $"\"{name}\" appears twice");
        }
        return lines;
    }
}
