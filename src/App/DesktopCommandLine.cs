/*
 * Adds the window and render-tool flags to the root command and reads them back as DesktopFlags.
 * AddTo must run before parsing, and Read is called from the root command's action with the frame
 * limit and autoplay state already worked out there. ParseSize serves both steps: its null refuses
 * a bad --window-size during parsing, and later stands for an absent flag, which Read replaces by
 * the default size.
 */
using System.CommandLine;
using System.Globalization;
using BasketDash.Desktop;

namespace BasketDash.App;

/// <summary>The command-line flags of the desktop window: size, fullscreen, screenshots, the gallery, and the render tools.</summary>
internal static class DesktopCommandLine
{
    private static readonly Option<string> Scene = new("--scene")
    {
        Description = "What to show: the game, the gallery of the toolkit, or one feature alone; 'list' prints them all.",
        HelpName = "NAME",
        DefaultValueFactory = _ => SceneCatalog.Game,
    };

    private static readonly Option<FileInfo?> Screenshot = new("--screenshot")
    {
        Description = "Save a PNG of the window on the last frame (use with --frames).",
        HelpName = "FILE",
    };

    private static readonly Option<string?> WindowSize = new("--window-size")
    {
        Description = $"Window size in pixels, such as {DesktopHostOptions.DefaultWidth}x{DesktopHostOptions.DefaultHeight} (the default).",
        HelpName = "WxH",
    };

    private static readonly Option<bool> Fullscreen = new("--fullscreen")
    {
        Description = "Start fullscreen (F11 or Alt+Enter toggles it while playing).",
    };

    private static readonly Option<bool> BenchRender = new("--bench-render")
    {
        Description = "Measure the frame time of the crowded gallery against a bare Raylib loop with the same draw calls.",
    };

    private static readonly Option<FileInfo?> CheckPng = new("--check-png")
    {
        Description = "Check that a PNG exists, decodes and is not blank; exits 0 when it is fine.",
        HelpName = "FILE",
    };

    private static readonly Option<bool> CheckLighting = new("--check-lighting")
    {
        Description = "Draw a lit surface in each level ambiance and check it shows its own colour; exits 0 when all do.",
    };

    public static void AddTo(RootCommand root)
    {
        root.Options.Add(Scene);
        root.Options.Add(Screenshot);
        root.Options.Add(WindowSize);
        root.Options.Add(Fullscreen);
        root.Options.Add(BenchRender);
        root.Options.Add(CheckPng);
        root.Options.Add(CheckLighting);
        // The accepted names include "list", which is no scene; GameLauncher.Run answers it before
        // a scene is installed.
        Scene.AcceptOnlyFromAmong([.. SceneCatalog.Names]);
        WindowSize.Validators.Add(result =>
        {
            // The flag needs this check because Read would otherwise turn a malformed size into
            // the default without a word.
            if (result.Tokens is [{ } token] && ParseSize(token.Value) is null)
                result.AddError($"--window-size must look like {DesktopHostOptions.DefaultWidth}x{DesktopHostOptions.DefaultHeight}, at least "
                    + $"{DesktopHostOptions.MinWidth}x{DesktopHostOptions.MinHeight} (portrait) or {DesktopHostOptions.MinHeight}x{DesktopHostOptions.MinWidth} (landscape).");
        });
    }

    /// <summary>
    /// The autoplay argument is the combined value from HostOptions, so it is also true for a
    /// previewed screen that needs play, and FeedsInput is then false even without --autoplay.
    /// </summary>
    public static DesktopFlags Read(ParseResult parse, long? maxFrames, bool autoplay)
    {
        (int w, int h) = ParseSize(parse.GetValue(WindowSize)) ?? (DesktopHostOptions.DefaultWidth, DesktopHostOptions.DefaultHeight);
        var host = new DesktopHostOptions
        {
            Width = w,
            Height = h,
            Fullscreen = parse.GetValue(Fullscreen),
            ScreenshotPath = parse.GetValue(Screenshot)?.FullName,
            MaxFrames = maxFrames,
            FeedsInput = !autoplay,
        };
        return new DesktopFlags(host, parse.GetValue(Scene) ?? SceneCatalog.Game, parse.GetValue(BenchRender), parse.GetValue(CheckPng)?.FullName,
            parse.GetValue(CheckLighting));
    }

    /// <summary>
    /// Returns the width and height of text such as "800x600", or null when the text is blank,
    /// malformed or out of bounds.
    /// </summary>
    private static (int, int)? ParseSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        // Lowercased first so that "800X600" splits as well. "800x600x2" gives three parts and is
        // refused.
        string[] parts = text.ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits alone, so "-800x600" and "800 x 600" fail, as does a
        // number too large for int. IsLargeEnough sets the lower bound for the pair, and each side
        // may be at most 16384.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || !DesktopHostOptions.IsLargeEnough(w, h) || w > 16384 || h > 16384)
            return null;
        return (w, h);
    }
}
