/*
 * Plays the win and lose scripts repeatedly in one game to bring out crashes, failing scripts and
 * growing memory. Run parses all the scripts before playing, then hands them to Soak, which calls
 * back after each pass with its figures. The first pass sets the memory baseline, both for the
 * percentages printed per pass and for the final judgement. An exception ends the run at once,
 * while failed scripts and memory growth are judged after the last pass.
 */
using System.CommandLine;
using System.Globalization;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Proving;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.App;

/// <summary>
/// "levels soak": every level's win and lose script played back to back in one game, pass after pass, for a while;
/// it fails on an exception, a script that does not pass, or memory held that grows past what the first pass left
/// by more than a tenth.
/// </summary>
internal static class SoakCommand
{
    /// <summary>How far the memory held after a pass may grow past what the first pass left (less is no leak).</summary>
    public const double MemoryBound = 0.10;

    public static Command Create(Option<string?> contentDir, Func<TextWriter> output, Action<int> setExit)
    {
        var minutes = new Option<double>("--minutes") { Description = "How long to keep playing (whole passes)", DefaultValueFactory = _ => 10, HelpName = "M" };
        var soak = new Command("soak", "Play every level's win and lose script back to back in one game for a while (10 minutes); report each pass's time and memory; exit 1 on an exception, a failed script or memory that grows")
        {
            minutes,
        };
        soak.SetAction(result => setExit(Run(result.GetValue(contentDir), result.GetValue(minutes), output())));
        return soak;
    }

    public static int Run(string? contentDir, double minutes, TextWriter output)
    {
        var folder = Path.GetFullPath(contentDir ?? GameSetup.DefaultContentDirectory);
        var scriptFolder = Path.Combine(folder, "scripts");
        // Written as a negation so that NaN is refused too; "minutes <= 0" would let it through.
        if (!(minutes > 0) || !Directory.Exists(scriptFolder))
        {
            output.WriteLine("levels soak: --minutes must be above 0 and the content folder must have a scripts/ folder.");
            return GameLauncher.ExitUsage;
        }
        var scripts = new List<PlayScript>();
        // The wildcard also matches other .play files, so the endings are checked. Ordinal sorting
        // gives the same playing order on every machine, with a level's lose script before its win
        // script.
        foreach (var path in Directory.EnumerateFiles(scriptFolder, "Level_*.play").Where(p => p.EndsWith(".win.play", StringComparison.Ordinal) || p.EndsWith(".lose.play", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var errors = new List<string>();
            var script = PlayScript.Parse(Path.GetFileName(path), File.ReadAllText(path), errors);
            // One script with errors stops the command before anything is played.
            if (errors.Count > 0)
            {
                errors.ForEach(output.WriteLine);
                return LevelsCommand.ExitProblems;
            }
            scripts.Add(script);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Soaking {scripts.Count} scripts for {minutes:0.#} minutes in one game."));
        IReadOnlyList<SoakPass> passes;
        long? first = null;
        try
        {
            passes = Soak.Run(scripts, folder, TimeSpan.FromMinutes(minutes), pass =>
            {
                // Set by the first pass only, so that pass reports no change and later ones are
                // compared with it, not with the pass before. With 200 MB first, a pass holding
                // 210 MB prints +5.0%.
                first ??= pass.HeldBytes;
                var change = (pass.HeldBytes - first.Value) / (double)first.Value;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"pass {pass.Number,3}: {pass.Seconds,6:0.0} s, held {Megabytes(pass.HeldBytes)} ({change:+0.0%;-0.0%;0.0%} on pass 1), allocated {Megabytes(pass.AllocatedBytes)}, {pass.Failed.Count} failed"));
                foreach (var failure in pass.Failed)
                    output.WriteLine("  " + failure);
            });
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            output.WriteLine("The game threw: " + exception);
            return LevelsCommand.ExitProblems;
        }
        var held = passes.Select(p => p.HeldBytes).ToList();
        // The worst later pass counts, not the last: 200, 216 and 190 MB give 0.08, within the
        // bound, while a pass at 225 MB gives 0.125 and fails. After a single pass the baseline is
        // compared with itself, which gives 0.
        var worst = held.Skip(1).DefaultIfEmpty(held[0]).Max(h => (h - held[0]) / (double)held[0]);
        var failures = passes.Sum(p => p.Failed.Count);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{passes.Count} passes, {passes.Sum(p => p.Seconds) / 60:0.0} minutes: held after pass 1 {Megabytes(held[0])}, then between {Megabytes(held.Skip(1).DefaultIfEmpty(held[0]).Min())} and {Megabytes(held.Skip(1).DefaultIfEmpty(held[0]).Max())} (at most {worst:+0.0%;-0.0%;0.0%} on pass 1); {failures} failed script run(s); no exception."));
        if (failures == 0 && worst <= MemoryBound)
            return GameLauncher.ExitOk;
        output.WriteLine(failures > 0 ? "Some scripts failed." : string.Create(CultureInfo.InvariantCulture, $"The memory held grows more than {MemoryBound:0%} past the first pass."));
        return LevelsCommand.ExitProblems;
    }

    private static string Megabytes(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.0} MB");
}
