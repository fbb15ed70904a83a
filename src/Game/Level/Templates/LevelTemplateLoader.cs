using System.Runtime.ExceptionServices;
using BasketDash.Engine.Resources;

namespace BasketDash.Game.Level.Templates;

/// <summary>Reads the level templates from content/Levels, in file-name order, and validates each.</summary>
public static class LevelTemplateLoader
{
    /// <summary>The content folder of the ordinary level list.</summary>
    public const string Folder = "Levels";

    /// <summary>
    /// Every template of <paramref name="folder"/>; the list index is the template index. The files are read and
    /// checked side by side on worker threads; a fault is raised as the first file at fault in list order raised it.
    /// </summary>
    public static IReadOnlyList<LevelTemplate> LoadAll(string folder = Folder)
    {
        IReadOnlyList<string> paths = ContentLibrary.List(folder);
        if (paths.Count == 0) throw new ContentException($"content/{folder}", null, "no level template found");
        var levels = new LevelTemplate[paths.Count];
        var faults = new ExceptionDispatchInfo?[paths.Count];
        Parallel.For(0, paths.Count, i =>
        {
            try
            {
                levels[i] = Load(paths[i], i);
            }
            catch (Exception ex)
            {
                faults[i] = ExceptionDispatchInfo.Capture(ex);
            }
        });
        Array.Find(faults, fault => fault is not null)?.Throw();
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
