/*
 * Adds the torture flags to the root command and, when --torture is given, builds a TortureRun
 * from them and returns its exit code. AddTo must run before parsing, and RunIfAsked after
 * ContentLibrary.Root is set, because the run takes its content folder from there. Without flags
 * of their own, the iterations default to 200 and the seed to 1, so a plain torture run is
 * repeatable.
 */
using System.CommandLine;
using BasketDash.Engine.Resources;

namespace BasketDash.App.Torture;

/// <summary>The flags of the torture run: <c>--torture DIR</c> with <c>--iterations N</c> (and <c>--seed N</c>).</summary>
internal static class TortureCommandLine
{
    private const int DefaultIterations = 200;

    private static readonly Option<DirectoryInfo?> Torture = new("--torture")
    {
        Description = "Replay hostile saves, settings and content files in DIR, run the game over each and count the outcomes.",
        HelpName = "DIR",
    };

    private static readonly Option<int?> Iterations = new("--iterations")
    {
        Description = $"With --torture, how many mutated runs to make (default {DefaultIterations}).",
        HelpName = "N",
    };

    public static void AddTo(RootCommand root)
    {
        root.Options.Add(Torture);
        root.Options.Add(Iterations);
        Iterations.Validators.Add(result =>
        {
            // Only a parsed number below 1 is refused here; other text is left to the library's
            // conversion error.
            if (result.Tokens is [{ } token] && int.TryParse(token.Value, out int n) && n < 1) result.AddError("--iterations must be at least 1.");
        });
    }

    /// <summary>Runs the torture when <c>--torture</c> was given; null otherwise.</summary>
    public static int? RunIfAsked(ParseResult parse, int? seed) =>
        parse.GetValue(Torture) is { } folder
            ? new TortureRun(folder.FullName, parse.GetValue(Iterations) ?? DefaultIterations, seed ?? 1, ContentLibrary.Root).Run()
            : null;
}
