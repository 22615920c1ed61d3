/*
 * Measures how much timing error each level's win script tolerates and turns that into an exit
 * code. Prove gathers one job per level through WinScripts and ReadScript, then gives the jobs to
 * LevelProver, which calls back with each proof. The callback prints a table row and puts the
 * levels that Verdict rejects into a list. That list decides afterwards which losing replays are
 * shown and, once pending levels are set aside, whether the run fails. Levels without a usable
 * script are counted separately as problems and fail the run too.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Proving;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.App;

/// <summary>
/// "levels prove [N...]": replays each level's win script with its timing jittered and prints, per level, how often
/// it still wins and how close its route runs to the view cones; exit 1 when a level falls below a bar.
/// </summary>
internal static class ProveCommand
{
    /// <summary>Wins needed at the smaller spread: every one (nobody plays to the frame).</summary>
    public const double TightBar = 1.0;

    /// <summary>Wins needed at the larger spread.</summary>
    public const double LooseBar = 0.6;

    public static Command Create(Option<string?> contentDir, Func<TextWriter> output, Action<int> setExit)
    {
        // No numbers at all is allowed and reaches WinScripts as an empty list, which it takes as
        // every level with a script.
        var levels = new Argument<int[]>("N") { Description = "Level numbers to prove (default: every level with a win script)", Arity = ArgumentArity.ZeroOrMore };
        var runs = new Option<int>("--runs") { Description = "Jittered replays per level and spread", DefaultValueFactory = _ => 20, HelpName = "N" };
        var seed = new Option<int>("--seed") { Description = "Seed of the jitter", DefaultValueFactory = _ => 1, HelpName = "N" };
        var keep = new Option<string?>("--keep-failures") { Description = "List every losing replay of every level and write each into DIR, to play it again with --script or trace it with levels plan --script", HelpName = "DIR" };
        // Several numbers may follow one option: "--pending 3 7" means the same as "--pending 3
        // --pending 7".
        var pending = new Option<int[]>("--pending")
        {
            Description = "Levels known to be below a bar and waiting to be laid out again: proved and reported, but they do not fail the run",
            HelpName = "N",
            AllowMultipleArgumentsPerToken = true,
        };
        var jobs = new Option<int>("--jobs") { Description = "Games played at once (default: one per processor)", DefaultValueFactory = _ => Environment.ProcessorCount, HelpName = "N" };
        var prove = new Command("prove", "Replay each level's win script with its timing jittered; print the win rates at ±0.05 s and ±0.15 s and the closest the route comes to a view cone; exit 1 when a level is below a bar")
        {
            levels, runs, seed, jobs, keep, pending,
        };
        // The writer is fetched with output() when the command runs, not when it is built.
        prove.SetAction(result => setExit(Prove(
            result.GetValue(contentDir), result.GetValue(levels) ?? [], result.GetValue(runs), result.GetValue(seed), result.GetValue(jobs), result.GetValue(keep), result.GetValue(pending) ?? [], output())));
        return prove;
    }

    /// <summary>
    /// Returns ExitUsage when nothing can be proved because of the arguments or the folder,
    /// ExitProblems when a script is missing or unusable or a level not on the pending list misses
    /// a bar, and ExitOk otherwise.
    /// </summary>
    public static int Prove(string? contentDir, IReadOnlyList<int> levels, int runs, int seed, int jobs, string? keepFailures, IReadOnlyList<int> pending, TextWriter output)
    {
        if (runs < 1 || jobs < 1 || levels.Any(l => l < 1))
        {
            output.WriteLine("levels prove: level numbers, --runs and --jobs must be at least 1.");
            return GameLauncher.ExitUsage;
        }
        var folder = Path.GetFullPath(contentDir ?? GameSetup.DefaultContentDirectory);
        var scripts = Path.Combine(folder, "scripts");
        if (!Directory.Exists(scripts))
        {
            output.WriteLine($"The content folder {folder} has no scripts/ folder; pass --content-dir with the game's content folder.");
            return GameLauncher.ExitUsage;
        }
        var work = new List<ProofJob>();
        var problems = 0;
        // Levels arrive in ascending order without repeats. A level with a problem is reported and
        // skipped, so the others are still proved.
        foreach (var (level, path) in WinScripts(scripts, levels))
        {
            if (path is null)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Level {level}: there is no {ScriptName(level)} to prove it with."));
                problems++;
                continue;
            }
            var errors = new List<string>();
            // ReadScript runs before Parse and adds to the same list, so a failed read shows up in
            // the error check below even though Parse is given empty text.
            var script = PlayScript.Parse(Path.GetFileName(path), ReadScript(path, errors), errors);
            if (errors.Count > 0 || script.Steps.Count == 0)
            {
                output.WriteLine($"Level {level}: {(errors.Count > 0 ? string.Join("; ", errors) : script.Name + " has no steps")}");
                problems++;
                continue;
            }
            work.Add(new ProofJob(level, script));
        }
        // Only reached when no levels were named and the folder holds no win script, since each
        // named level adds either a job or a problem.
        if (work.Count == 0 && problems == 0)
        {
            output.WriteLine($"No level has a win script in {scripts}.");
            return GameLauncher.ExitUsage;
        }

        var prover = new LevelProver(folder) { Runs = runs, Seed = seed, Workers = jobs };
        // The order matters: index 0 is held to TightBar and index 1 to LooseBar in Verdict, and
        // the table columns and Rate use the same indexes.
        var spreads = LevelProver.Spreads;
        // The column widths 5, 20, 9 and 9 are repeated in the row format below, so change both
        // together.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"Level",5}  {"Script",-20}  {Spread(spreads[0]),9}  {Spread(spreads[1]),9}  Closest to a cone (as written)"));
        var below = new List<LevelProof>();
        var clock = Stopwatch.StartNew();
        var proofs = prover.Prove(work, proof =>
        {
            var verdict = Verdict(proof);
            if (verdict is not null)
                below.Add(proof);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{proof.Level,5}  {proof.Script,-20}  {Rate(proof, 0),9}  {Rate(proof, 1),9}  {Approach(proof.Exact.Clearance)}{(verdict is null ? "" : "   BELOW THE BAR: " + verdict)}"));
        });
        clock.Stop();
        // The losing replays of the levels below a bar; with --keep-failures, of every level that lost any.
        foreach (var proof in keepFailures is null ? below : proofs.Where(p => p.Losses.Count > 0 || !p.Exact.Won))
        {
            // When the unjittered script loses, its own message is shown, as that is the more
            // basic fault than losses under jitter.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Level {proof.Level}: {(proof.Exact.Won ? proof.Failure : "as written: " + proof.Exact.Message)}"));
            for (var i = 0; i < proof.Losses.Count; i++)
            {
                var loss = proof.Losses[i];
                var place = loss.Outcome.LastPlace is { } p ? string.Create(CultureInfo.InvariantCulture, $" at ({p.X:0.0}, {p.Y:0.0})") : "";
                var message = loss.Outcome.Message;
                // Keeps only the text after the last " -- ", skipping the four characters of the
                // separator: "a -- b -- c" becomes "c". A message without one is shown whole.
                var found = message.LastIndexOf(" -- ", StringComparison.Ordinal) is var at and >= 0 ? message[(at + 4)..] : message;
                var written = "";
                if (keepFailures is not null)
                {
                    Directory.CreateDirectory(keepFailures);
                    // Level_05.win.play gives Level_05.win.jittered-1.play for its first loss.
                    // Such a name does not end in .win.play, so WinScripts does not take it for a
                    // level's script. An existing file of that name is overwritten.
                    var path = Path.Combine(keepFailures, string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileNameWithoutExtension(proof.Script)}.jittered-{i + 1}.play"));
                    File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"# {Spread(loss.Spread)}, jitter seed {loss.Seed}: {message}\n") + loss.Replay.ToText());
                    written = " -> " + path;
                }
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Spread(loss.Spread)}, seed {loss.Seed}: {found}{place}{written}"));
            }
        }
        // Each level is played once as written and then runs times per spread: 3 levels with 2
        // spreads and 20 runs make 3 * (1 + 2 * 20) = 123 replays. The thread count shown is
        // capped at that number.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{work.Count} level(s), {work.Count * (1 + spreads.Count * runs)} replays in {clock.Elapsed.TotalSeconds:0.0} s on {Math.Min(jobs, work.Count * (1 + spreads.Count * runs))} thread(s)."));
        // Being pending excuses a level from missing a bar only; a missing or unreadable script is
        // counted in problems and still fails the run.
        var waiting = below.Where(p => pending.Contains(p.Level)).ToList();
        var failing = below.Except(waiting).ToList();
        // Looks through work, so a pending level that was not proved in this run is not reported
        // as meeting the bars.
        var mended = work.Where(j => pending.Contains(j.Level) && below.All(p => p.Level != j.Level)).Select(j => j.Level).ToList();
        if (waiting.Count > 0)
            output.WriteLine($"Still waiting to be laid out again (pending, not failing the run): {Levels(waiting.Select(p => p.Level))}.");
        if (mended.Count > 0)
            output.WriteLine($"Now meeting the bars: {Levels(mended)}; take them off the pending list.");
        if (failing.Count == 0 && problems == 0)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(waiting.Count == 0 ? "Every level" : "Every other level")} meets the bars: {TightBar:P0} of the replays won at {Spread(spreads[0])} and at least {LooseBar:P0} at {Spread(spreads[1])}."));
            return GameLauncher.ExitOk;
        }
        // The count includes levels with script problems, but the list names only those below a
        // bar; the others were reported before the table.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{failing.Count + problems} level(s) fail the proof{(failing.Count > 0 ? ": " + Levels(failing.Select(p => p.Level)) : "")}. A level below a bar is too tight: lay it out again."));
        return LevelsCommand.ExitProblems;
    }

    private static string Levels(IEnumerable<int> levels) => string.Join(", ", levels.Select(l => l.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Why a proof misses a bar, or null when it meets them all.</summary>
    internal static string? Verdict(LevelProof proof)
    {
        // The checks run from the most basic to the loosest and only the first miss is reported.
        if (!proof.Exact.Won)
            return "the script as written does not win";
        if (proof.Wins[0] < Math.Ceiling(TightBar * proof.Runs))
            return string.Create(CultureInfo.InvariantCulture, $"below {TightBar:P0} at {Spread(LevelProver.Spreads[0])}");
        // Rounding up makes a fraction of a win count as a whole one: with 7 runs, 0.6 * 7 = 4.2,
        // so 5 wins are needed.
        if (proof.Wins[1] < Math.Ceiling(LooseBar * proof.Runs))
            return string.Create(CultureInfo.InvariantCulture, $"below {LooseBar:P0} at {Spread(LevelProver.Spreads[1])}");
        return null;
    }

    /// <summary>Each level asked for (or every one with a win script) and its win script, null where it has none.</summary>
    private static IEnumerable<(int Level, string? Path)> WinScripts(string folder, IReadOnlyList<int> levels)
    {
        if (levels.Count > 0)
        {
            foreach (var level in levels.Distinct().Order())
            {
                var path = Path.Combine(folder, ScriptName(level));
                yield return (level, File.Exists(path) ? path : null);
            }
            yield break;
        }
        // Sorted by level, because the order in which files are enumerated is not guaranteed.
        var found = new SortedDictionary<int, string>();
        foreach (var path in Directory.EnumerateFiles(folder, "Level_*.win.play"))
        {
            var number = Path.GetFileName(path)["Level_".Length..^".win.play".Length];
            // Names must have at least two digits, as ScriptName writes them, and no sign or
            // spaces. Level numbers start at 1, so template 00 is listed as level 96, which
            // ScriptName maps back to Level_00.win.play.
            if (number.Length >= 2 && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var template) && template < Templates)
                found[template == 0 ? Templates : template] = path;
        }
        foreach (var (level, path) in found)
            yield return (level, path);
    }

    /// <summary>Templates in the cycle of levels: level N plays template N modulo this.</summary>
    private const int Templates = 96;

    /// <summary>
    /// Pads to two digits after wrapping: level 5 gives Level_05.win.play, and levels 1 and 97 both
    /// give Level_01.win.play.
    /// </summary>
    private static string ScriptName(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Level_{level % Templates:00}.win.play");

    /// <summary>
    /// Turns a file that cannot be read into an entry in errors, so that one bad file does not end
    /// the whole proof. Callers must check errors, as the returned text is then empty.
    /// </summary>
    private static string ReadScript(string path, List<string> errors)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add($"{Path.GetFileName(path)} cannot be read: {exception.Message}");
            return "";
        }
    }

    private static string Spread(double seconds) => string.Create(CultureInfo.InvariantCulture, $"±{seconds:0.00} s");

    private static string Rate(LevelProof proof, int spread) =>
        string.Create(CultureInfo.InvariantCulture, $"{proof.Wins[spread]}/{proof.Runs}");

    /// <summary>
    /// A null approach means there is no distance to report, and the table says so in words.
    /// </summary>
    private static string Approach(ConeApproach? approach) => approach is { } a
        ? string.Create(CultureInfo.InvariantCulture, $"{a.Distance:0.00} m at {a.Seconds:0.0} s")
        : "no cone";
}
