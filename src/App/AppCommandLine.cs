/*
 * Declares the game's flags as static options and turns a parsed command line into the HostOptions
 * and DesktopFlags a run is started with. Build assembles the root command, attaches the range and
 * name checks, and lets DesktopCommandLine, TortureCommandLine and StatsCommand add their own
 * parts. The checks run during parsing, so the action works with values that passed them. The
 * action sets the content folder, builds the options, gives the torture run its chance and
 * otherwise calls the run delegate. The content folder is shared state in ContentLibrary.Root, so
 * it has to be set before content is listed or loaded.
 */
using System.CommandLine;
using System.Numerics;
using BasketDash.App.Torture;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Resources;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Level.Templates;
using BasketDash.Game.UI;

namespace BasketDash.App;

/// <summary>The command line of the game: its flags and how they become <see cref="HostOptions"/>.</summary>
internal static class AppCommandLine
{
    private static readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run without a window or sound, on a fixed 60 Hz clock.",
    };

    private static readonly Option<long?> Frames = new("--frames")
    {
        Description = "Stop after this many frames.",
        HelpName = "N",
    };

    private static readonly Option<FileInfo?> Report = new("--report")
    {
        Description = "Write a JSON report of the run to this file at exit.",
        HelpName = "FILE",
    };

    private static readonly Option<DirectoryInfo?> DataDir = new("--data-dir")
    {
        Description = $"Folder for saves, settings and logs (default: ${Engine.Platform.AppInfo.DataDirEnvironmentVariable}, else the per-user data folder).",
        HelpName = "DIR",
    };

    /// <summary>
    /// Not copied into HostOptions like the other flags of this class: UseContentDir writes it to
    /// ContentLibrary.Root instead.
    /// </summary>
    private static readonly Option<DirectoryInfo?> ContentDir = new("--content-dir")
    {
        Description = "Read the game data files from DIR instead of the content folder beside the executable.",
        HelpName = "DIR",
    };

    private static readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed the shared random generator.",
        HelpName = "N",
    };

    private static readonly Option<string?> Language = new("--language")
    {
        Description = "Play in this language instead of the system's (an English name such as French).",
        HelpName = "NAME",
    };

    private static readonly Option<string?> Palette = new("--palette")
    {
        Description = "Colour the locks, the zone gauge and the wolf's pointer with this palette for this run only, without saving it: "
            + string.Join(" or ", AccessibilitySettings.PaletteNames) + ".",
        HelpName = "NAME",
    };

    /// <summary>
    /// Nullable because 0 is a real level, the tutorial, so an absent flag needs a value of its
    /// own.
    /// </summary>
    private static readonly Option<int?> Level = new("--level")
    {
        Description = "Start at this level template (0 is the tutorial) instead of the saved progress.",
        HelpName = "N",
    };

    private static readonly Option<bool> Autoplay = new("--autoplay")
    {
        Description = "Let the built-in player play, through the same mouse input a person uses.",
    };

    private static readonly Option<int?> Levels = new("--levels")
    {
        Description = "With --autoplay, stop after this many levels played to a win or a loss.",
        HelpName = "N",
    };

    private static readonly Option<string?> Preview = new("--preview")
    {
        Description = "Open one screen by itself for a look or a screenshot: " + string.Join(", ", ScreenPreview.Names)
            + " (over play with --autoplay, else over the menu).",
        HelpName = "NAME",
    };

    private static readonly Option<int?> UiScale = new("--ui-scale")
    {
        Description = "Size the interface at this percentage for this run only, without saving it: 100, 125 or 150.",
        HelpName = "PERCENT",
    };

    /// <summary>The root command; its action runs the game with the parsed options.</summary>
    public static RootCommand Build(Func<HostOptions, DesktopFlags, int> run)
    {
        // The options are static and the checks below are appended to them, so a second call to
        // Build would attach each check again.
        var root = new RootCommand("Basket Dash: run through the woods, gather the ingredients, escape the wolf.")
        {
            Headless, Frames, Report, DataDir, ContentDir, Seed, Language, Level, Autoplay, Levels, Preview, UiScale,
        };
        root.Options.Add(Palette);
        Level.Validators.Add(result =>
        {
            // The valid range depends on how many templates the chosen folder holds, and this
            // check runs before the action, so --content-dir has to take effect here first.
            UseContentDir(result.GetValue(ContentDir));
            int count = ContentLibrary.List(LevelTemplateLoader.Folder).Count;
            // Text that is not an integer is left to the library's own conversion error. With 12
            // templates, 0 to 11 pass and 12 is refused; with none, each parsed number is refused
            // and the message names the empty folder instead of a range ending at -1.
            if (result.Tokens is [{ } token] && int.TryParse(token.Value, out int n) && (n < 0 || n >= count))
                result.AddError(count == 0 ? $"--level: the content folder {ContentLibrary.Root} holds no level templates." : $"--level must be a template index from 0 to {count - 1}.");
        });
        RequireAtLeastOne(Levels);
        RequireAtLeastOne(Frames);
        Preview.AcceptOnlyFromAmong([.. ScreenPreview.Names]);
        UiScale.Validators.Add(result =>
        {
            if (result.Tokens is [{ } token] && int.TryParse(token.Value, out int percent) && !AccessibilitySettings.UiScales.Contains(percent))
                result.AddError($"--ui-scale must be one of {string.Join(", ", AccessibilitySettings.UiScales)} (percent), not {percent}.");
        });
        // PaletteNamed decides what counts as a known name; its null result is what turns into the
        // error, so the check and the lookup cannot disagree.
        Palette.Validators.Add(result =>
        {
            if (result.Tokens is [{ } token] && AccessibilitySettings.PaletteNamed(token.Value) is null)
                result.AddError($"--palette must be {string.Join(" or ", AccessibilitySettings.PaletteNames)}, not \"{token.Value}\".");
        });
        DesktopCommandLine.AddTo(root);
        TortureCommandLine.AddTo(root);
        root.Subcommands.Add(StatsCommand.Create());
        root.SetAction(parse =>
        {
            // Set again because the check above belongs to --level, and a run without that flag
            // needs the folder too. It comes first since the torture run reads
            // ContentLibrary.Root.
            UseContentDir(parse.GetValue(ContentDir));
            HostOptions options = ToOptions(parse);
            // A torture run replaces the game: its exit code becomes the process's, and the
            // desktop flags are not read. Null means --torture was not given.
            if (TortureCommandLine.RunIfAsked(parse, options.Seed) is { } tortureExit) return tortureExit;
            return run(options, DesktopCommandLine.Read(parse, options.MaxFrames, options.Autoplay));
        });
        return root;
    }

    /// <summary>
    /// A null folder leaves the current root as it is, so calling this twice with the same flag
    /// changes nothing.
    /// </summary>
    private static void UseContentDir(DirectoryInfo? folder)
    {
        if (folder is not null) ContentLibrary.Root = folder.FullName;
    }

    /// <summary>
    /// Generic over the integer type so that one check serves both the int of --levels and the long
    /// of --frames. An absent flag has no token and passes; "--frames 0" gives "--frames must be at
    /// least 1."
    /// </summary>
    private static void RequireAtLeastOne<T>(Option<T?> option) where T : struct, IBinaryInteger<T> =>
        option.Validators.Add(result =>
        {
            if (result.Tokens is [{ } token] && T.TryParse(token.Value, null, out T n) && n < T.One)
                result.AddError($"{option.Name} must be at least 1.");
        });

    /// <summary>
    /// Absent flags stay null, or false for switches, so later code can tell "not given" from a
    /// chosen value. File and folder flags become absolute paths through FullName.
    /// </summary>
    private static HostOptions ToOptions(ParseResult parse) => new()
    {
        Headless = parse.GetValue(Headless),
        MaxFrames = parse.GetValue(Frames),
        ReportPath = parse.GetValue(Report)?.FullName,
        DataDir = parse.GetValue(DataDir)?.FullName,
        Seed = parse.GetValue(Seed),
        Language = parse.GetValue(Language),
        StartLevel = parse.GetValue(Level),
        // A screen that only exists in play is previewed over play, so it is played into without --autoplay too.
        Autoplay = parse.GetValue(Autoplay) || parse.GetValue(Preview) is { } screen && ScreenPreview.NeedsPlay(screen),
        Levels = parse.GetValue(Levels),
        Preview = parse.GetValue(Preview),
        UiScale = parse.GetValue(UiScale),
        Palette = parse.GetValue(Palette),
    };
}
