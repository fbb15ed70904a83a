/*
 * Reads the ambiance presets from a JSON resource and hands them back unchanged, or throws when
 * the list is empty or a preset's fog range does not ascend.
 */
using BasketDash.Engine.Resources;
using BasketDash.Game.Level.Templates;

namespace BasketDash.Game.Level;

/// <summary>The ambiance presets of content/Ambiances.json, each level drawing one with its seeded layout.</summary>
public static class AmbianceLibrary
{
    public const string ResourcePath = "Ambiances";

    public static IReadOnlyList<AmbiancePreset> Load(string resourcePath = ResourcePath)
    {
        List<AmbiancePreset> presets = ContentLibrary.LoadJson(resourcePath, ContentJsonContext.Default.ListAmbiancePreset);
        string file = ContentLibrary.DisplayPath(resourcePath);
        if (presets.Count == 0) throw new ContentException(file, null, "at least one ambiance preset is needed");
        for (int i = 0; i < presets.Count; i++)
        {
            // Equal distances fail too. A preset that sets only fogStart, to 150, also throws,
            // since fogEnd keeps its default of 140.
            if (presets[i].FogEnd <= presets[i].FogStart)
                throw new ContentException(file, $"[{i}].fogEnd", "must be farther than fogStart");
        }
        return presets;
    }
}
