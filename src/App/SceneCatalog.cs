using BasketDash.Desktop.Gallery;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Runtime;
using BasketDash.Game;
using BasketDash.Game.Scenes;

namespace BasketDash.App;

/// <summary>
/// Everything <c>--scene</c> can open: the game, the gallery of the drawing and interface toolkit, and each of the
/// game's features alone. <c>--scene list</c> prints them.
/// </summary>
internal static class SceneCatalog
{
    public const string Game = "game";
    public const string Gallery = "gallery";
    public const string List = "list";

    public static IReadOnlyList<FeatureScene> All { get; } =
    [
        new(Game, "The game itself (the default).", GameSetup.Install),
        new(Gallery, "The gallery of the engine's drawing and interface toolkit, and the index of these scenes.", (runtime, _) => GalleryScene.Install(runtime, IndexLines())),
        .. FeatureScenes.All,
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name).Append(List);

    public static void Install(string name, EngineRuntime runtime, HostOptions options) =>
        All.First(s => s.Name == name).Install(runtime, options);

    /// <summary>Prints every scene with what it shows.</summary>
    public static int PrintList(TextWriter output)
    {
        int width = All.Max(s => s.Name.Length);
        foreach (FeatureScene scene in All) output.WriteLine($"{scene.Name.PadRight(width)}  {scene.Description}");
        return 0;
    }

    private static List<string> IndexLines() => All.Where(s => s.Name != Gallery).Select(s => "--scene " + s.Name).ToList();
}
