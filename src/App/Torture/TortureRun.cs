/*
 * Makes a baseline data folder by letting the game play in a child process, then copies and
 * damages that folder once per iteration and judges how another child run copes with it. Run
 * drives the work: the baseline has to be complete before the parallel loop starts, and the loop
 * only reads it. RunOne gives each iteration its own folder, random generator and result slot, so
 * the workers need no lock. Classify turns the exit code and report.json into a TortureResult, and
 * Print sums the results up once the loop has ended.
 */
using System.Text.Json.Nodes;

namespace BasketDash.App.Torture;

/// <summary>
/// Replays the hostile files the game must survive: for each iteration, a copy of a played data folder (or of the
/// content folder) gets one seeded mutation, the game runs headless over it in a child process, and the outcome is
/// counted: clean loads, fresh starts, content errors, exceptions and hangs. Damage to the settings alone must cost
/// no progress; those that do are counted as lost progress.
/// </summary>
internal sealed class TortureRun
{
    /// <summary>Wall-clock seconds after which a child run counts as hung.</summary>
    public const int HangSeconds = 30;

    /// <summary>
    /// The child must get through these frames, start-up included, within HangSeconds: 900 frames
    /// in 30 s means at least 30 frames a second on average.
    /// </summary>
    private const int FramesPerRun = 900;

    private readonly string _folder;
    private readonly int _iterations;
    private readonly int _seed;
    private readonly string _contentRoot;

    public TortureRun(string folder, int iterations, int seed, string contentRoot)
    {
        _folder = Path.GetFullPath(folder);
        _iterations = iterations;
        _seed = seed;
        _contentRoot = contentRoot;
    }

    public int Run()
    {
        Directory.CreateDirectory(_folder);
        string baseline = Path.Combine(_folder, "baseline");
        // Progress left by an earlier run in the same folder would otherwise carry over into the
        // new baseline.
        if (Directory.Exists(baseline)) Directory.Delete(baseline, recursive: true);
        // Allows 4 * 30 = 120 s, because this run may play 20000 frames where an iteration plays
        // 900.
        ChildRun.Run(["--headless", "--autoplay", "--levels", "3", "--frames", "20000", "--data-dir", baseline, "--seed", _seed.ToString()], HangSeconds * 4);
        int baselineLevel = ReadLevel(baseline);
        Console.WriteLine($"Torture: {_iterations} iterations, seed {_seed}, baseline progress at level {baselineLevel}, in {_folder}");

        var results = new TortureResult[_iterations];
        int done = 0;
        // Each worker waits on a child process, so 8 processors give 4 games at a time. On a
        // single processor 1 / 2 is 0, which ParallelOptions rejects, hence the minimum of 1.
        Parallel.For(0, _iterations, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
        {
            results[i] = RunOne(i, baseline, baselineLevel);
            // Increment hands every worker a different number, so each multiple of 50 is printed
            // once, whatever order the iterations end in.
            int finished = Interlocked.Increment(ref done);
            if (finished % 50 == 0) Console.WriteLine($"  {finished} of {_iterations} done");
        });
        Print(results);
        // Content errors and fresh starts count as survived; only an exception, a hang or lost
        // progress makes the exit code 1.
        return results.Any(r => r.Outcome is TortureOutcome.Exception or TortureOutcome.Hang || r.LostProgress) ? 1 : 0;
    }

    private TortureResult RunOne(int iteration, string baseline, int baselineLevel)
    {
        // The generator depends only on seed and iteration, not on thread timing, so a case can be
        // repeated: seed 2, iteration 5 gives 2 * 7919 + 5 = 15843. Large seeds may wrap round. An
        // extra draw before the mutation would change every case.
        var random = new Random(unchecked(_seed * 7919 + iteration));
        string dir = Path.Combine(_folder, $"run-{iteration:D5}");
        // CopyFolder does not overwrite, so files left from an earlier run would make it throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        string data = Path.Combine(dir, "data");
        CopyFolder(baseline, data);
        var args = new List<string> { "--headless", "--autoplay", "--frames", FramesPerRun.ToString(), "--data-dir", data, "--report", Path.Combine(dir, "report.json"), "--seed", iteration.ToString() };
        // Out of 20 values, 0 to 8 damage the save (45%), 9 to 14 the settings (30%) and 15 to 19
        // a copy of the content (25%).
        int target = random.Next(20);
        TortureCase mutation;
        if (target < 9) mutation = TortureMutator.MutateSave(data, random);
        else if (target < 15) mutation = TortureMutator.MutateSettings(data, random);
        else
        {
            string content = Path.Combine(dir, "content");
            CopyFolder(_contentRoot, content);
            mutation = TortureMutator.MutateContent(content, random);
            args.AddRange(["--content-dir", content]);
        }

        ChildOutcome run = ChildRun.Run(args, HangSeconds);
        TortureResult result = Classify(iteration, mutation, run, dir, baselineLevel);
        // The folder of a failed run stays on disk under the run number that Print shows. Classify
        // has already read the report by now, so deleting is possible.
        if (result.Outcome is not (TortureOutcome.Exception or TortureOutcome.Hang) && !result.LostProgress) TryDelete(dir);
        return result;
    }

    private static TortureResult Classify(int iteration, TortureCase mutation, ChildOutcome run, string dir, int baselineLevel)
    {
        if (run.TimedOut) return new TortureResult(iteration, mutation, TortureOutcome.Hang, false, $"no end within {HangSeconds} s");
        // Has to come before the general exit code check below, which would count code 5 as an
        // exception.
        if (run.ExitCode == 5) return new TortureResult(iteration, mutation, TortureOutcome.ContentError, false, run.LastErrorLine);
        JsonNode? report = TryReadReport(Path.Combine(dir, "report.json"));
        // A missing or unreadable report gives -1, so a child that exits with 0 but leaves no
        // report still counts as an exception.
        int exceptions = report?["exceptionCount"]?.GetValue<int>() ?? -1;
        if (run.ExitCode != 0 || exceptions != 0)
            return new TortureResult(iteration, mutation, TortureOutcome.Exception, false, $"exit {run.ExitCode}, {exceptions} exceptions: {FirstException(report) ?? run.LastErrorLine}");
        string found = report?["save"]?["found"]?.GetValue<string>() ?? "";
        bool loaded = found is "loaded" or "repaired";
        // Only the save itself may cost the progress it holds; damaged settings fall back to their copy.
        bool lost = mutation.Target != "save" && !loaded && baselineLevel > 0;
        return new TortureResult(iteration, mutation, loaded ? TortureOutcome.CleanLoad : TortureOutcome.FreshStart, lost, found);
    }

    private static void Print(TortureResult[] results)
    {
        Console.WriteLine();
        Console.WriteLine($"{"target",-9} {"runs",6} {"clean",6} {"fresh",6} {"content",8} {"exception",9} {"hang",5} {"lost",5}");
        foreach (string target in new[] { "save", "settings", "content" })
        {
            // Cases are matched by the target's text; one with any other target would show up only
            // in the "all" row.
            TortureResult[] of = results.Where(r => r.Case.Target == target).ToArray();
            Console.WriteLine($"{target,-9} {of.Length,6} {Count(of, TortureOutcome.CleanLoad),6} {Count(of, TortureOutcome.FreshStart),6} "
                + $"{Count(of, TortureOutcome.ContentError),8} {Count(of, TortureOutcome.Exception),9} {Count(of, TortureOutcome.Hang),5} {of.Count(r => r.LostProgress),5}");
        }
        Console.WriteLine($"{"all",-9} {results.Length,6} {Count(results, TortureOutcome.CleanLoad),6} {Count(results, TortureOutcome.FreshStart),6} "
            + $"{Count(results, TortureOutcome.ContentError),8} {Count(results, TortureOutcome.Exception),9} {Count(results, TortureOutcome.Hang),5} {results.Count(r => r.LostProgress),5}");
        // Lists at most 20 failures; the table above counts all of them.
        foreach (TortureResult bad in results.Where(r => r.Outcome is TortureOutcome.Exception or TortureOutcome.Hang || r.LostProgress).Take(20))
            Console.WriteLine($"  run-{bad.Iteration:D5} {bad.Case.Target} {bad.Case.Kind} {bad.Case.Detail}: {bad.Outcome} {bad.Note}");
    }

    private static int Count(TortureResult[] results, TortureOutcome outcome) => results.Count(r => r.Outcome == outcome);

    /// <summary>
    /// Gives -1 when there is no save or no level in it. Classify reports lost progress only for a
    /// baseline level above 0.
    /// </summary>
    private static int ReadLevel(string dataFolder)
    {
        string? json = Game.Data.Utilities.LoadJsonData(Game.Data.PlayerDataManager.SaveKey, Path.Combine(dataFolder, "Save"), null, useChecksum: false);
        return json is null ? -1 : JsonNode.Parse(json)?["Data"]?["ActualLevelIndexDisplay"]?.GetValue<int>() ?? -1;
    }

    /// <summary>
    /// Broken JSON counts as no report, while other read errors are passed on to the caller.
    /// </summary>
    private static JsonNode? TryReadReport(string path)
    {
        try
        {
            return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static string? FirstException(JsonNode? report) =>
        report?["exceptions"] is JsonArray { Count: > 0 } list ? $"{list[0]?["where"]}: {list[0]?["message"]}" : null;

    /// <summary>
    /// Creates the whole folder tree first, because File.Copy needs the target folder to exist;
    /// this also keeps empty folders.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover folder of a passed run costs disk space only.
        }
    }
}
