using BasketDash.Engine.Resources;

namespace BasketDash.Game.Level.Templates;

/// <summary>Reads the level templates from content/Levels, in file-name order, and validates each.</summary>
public static class LevelTemplateLoader
{
    /// <summary>The content folder of the ordinary level list.</summary>
    public const string Folder = "Levels";

    /// <summary>Every template of <paramref name="folder"/>; the list index is the template index.</summary>
    public static IReadOnlyList<LevelTemplate> LoadAll(string folder = Folder)
    {
        IReadOnlyList<string> paths = ContentLibrary.List(folder);
        if (paths.Count == 0) throw new ContentException($"content/{folder}", null, "no level template found");
        var levels = new LevelTemplate[paths.Count];
        for (int i = 0; i < paths.Count; i++) levels[i] = Load(paths[i], i);
        return levels;
    }

    /// <summary>One template, validated for its place <paramref name="index"/> in the level list.</summary>
    public static LevelTemplate Load(string resourcePath, int index)
    {
        LevelTemplate level = ContentLibrary.LoadJson(resourcePath, ContentJsonContext.Default.LevelTemplate);
        LevelTemplateValidator.Validate(level, ContentLibrary.DisplayPath(resourcePath), index);
        return level;
    }
}
