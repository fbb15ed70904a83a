using System.Text.Json;
using System.Text.Json.Nodes;

namespace BasketDash.Game.Data;

/// <summary>
/// Reads the player's record from its verified JSON text. A value of the wrong type (a text where a count belongs,
/// a list where a flag belongs) costs that value only: it is dropped, its field keeps its default, and the rest of
/// the record is read. Text that is not JSON at all gives nothing.
/// </summary>
public static class PlayerDataReader
{
    /// <summary>More faults than this and the record is past repair.</summary>
    public const int MaxDroppedValues = 16;

    /// <summary>The record, or null; <paramref name="dropped"/> gets the JSON path of each value left out.</summary>
    public static TarnelPlayerData? Read(string text, List<string> dropped)
    {
        JsonNode? tree = null;
        for (int attempt = 0; attempt <= MaxDroppedValues; attempt++)
        {
            try
            {
                return JsonSerializer.Deserialize(tree?.ToJsonString() ?? text, SaveJsonContext.Default.TarnelPlayerData);
            }
            catch (JsonException ex)
            {
                tree ??= TryParse(text);
                if (tree is null || ex.Path is not { Length: > 1 } path || !Remove(tree, path)) return null;
                dropped.Add(path);
            }
        }
        return null;
    }

    private static JsonNode? TryParse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Removes the value at a path such as "$.Data.Collectibles" or "$.Data.UnlockedSkins[2]".</summary>
    private static bool Remove(JsonNode root, string path)
    {
        List<string> segments = Segments(path);
        if (segments.Count == 0) return false;
        JsonNode? parent = root;
        for (int i = 0; i < segments.Count - 1 && parent is not null; i++) parent = Child(parent, segments[i]);
        string last = segments[^1];
        switch (parent)
        {
            case JsonObject obj when obj.ContainsKey(last):
                return obj.Remove(last);
            case JsonArray array when int.TryParse(last, out int index) && index >= 0 && index < array.Count:
                array.RemoveAt(index);
                return true;
            default:
                return false;
        }
    }

    private static JsonNode? Child(JsonNode node, string segment) => node switch
    {
        JsonObject obj => obj[segment],
        JsonArray array when int.TryParse(segment, out int index) && index >= 0 && index < array.Count => array[index],
        _ => null,
    };

    private static List<string> Segments(string path)
    {
        var segments = new List<string>();
        foreach (string part in path.TrimStart('$').Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            int bracket = part.IndexOf('[');
            if (bracket != 0) segments.Add(bracket < 0 ? part : part[..bracket]);
            if (bracket >= 0) segments.AddRange(part[bracket..].Split(['[', ']'], StringSplitOptions.RemoveEmptyEntries).Select(s => s.Trim('\'')));
        }
        return segments;
    }
}
