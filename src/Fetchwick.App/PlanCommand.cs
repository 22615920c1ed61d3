/*
 * Draws one level to a PNG file, with the route of a play script on it when asked. Create declares
 * the arguments, and its action passes them to Plan, whose exit code goes to setExit. Plan checks
 * the arguments, finds and parses the script if a route is wanted, makes the output folder and
 * leaves the drawing to LevelPlanner. Each failure prints a message and ends the run.
 */
using System.CommandLine;
using System.Globalization;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Planning;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.App;

/// <summary>"levels plan N --out FILE.png": a picture of a level from above for its author, headless.</summary>
internal static class PlanCommand
{
    public static Command Create(Option<string?> contentDir, Func<TextWriter> output, Action<int> setExit)
    {
        var level = new Argument<int>("N") { Description = "The level number" };
        var file = new Option<string>("--out") { Description = "The PNG file to write", HelpName = "FILE.png", Required = true };
        var route = new Option<bool>("--route") { Description = "Trace the dog's route as the level's win script plays it" };
        var script = new Option<string?>("--script") { Description = "Trace the route of this script instead of the win script (implies --route)", HelpName = "FILE" };
        var scale = new Option<int>("--scale") { Description = "Pixels per unit of the floor", DefaultValueFactory = _ => 32, HelpName = "PX" };
        var plan = new Command("plan", "Draw a level from above: floor, walls, walkways, every object by kind, each hunter's route with its cone where it rests and its sweep, the start, the goal and (--route) the win script's route")
        {
            level, file, route, script, scale,
        };
        plan.SetAction(result => setExit(Plan(
            result.GetValue(contentDir), result.GetValue(level), result.GetValue(file)!, result.GetValue(route), result.GetValue(script), result.GetValue(scale), output())));
        return plan;
    }

    public static int Plan(string? contentDir, int level, string outPath, bool route, string? scriptPath, int scale, TextWriter output)
    {
        if (level < 1 || scale is < 4 or > 128 || string.IsNullOrWhiteSpace(outPath))
        {
            output.WriteLine("levels plan: the level must be at least 1, --scale between 4 and 128, and --out a file.");
            return GameLauncher.ExitUsage;
        }
        var folder = Path.GetFullPath(contentDir ?? GameSetup.DefaultContentDirectory);
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"The content folder {folder} does not exist; pass --content-dir with the game's content folder.");
            return GameLauncher.ExitUsage;
        }
        // Stays null when neither --route nor --script is given, and the planner then gets no
        // route to trace.
        PlayScript? script = null;
        if (route || scriptPath is not null)
        {
            // A given --script wins over the level's own. Otherwise levels share scripts in a
            // cycle of 96: level 5 reads Level_05.win.play and level 97 reads Level_01.win.play.
            // The 96 must agree with Templates in ProveCommand.
            var path = scriptPath ?? Path.Combine(folder, "scripts", string.Create(CultureInfo.InvariantCulture, $"Level_{level % 96:00}.win.play"));
            if (!File.Exists(path))
            {
                output.WriteLine($"There is no script {path} to trace.");
                return LevelsCommand.ExitProblems;
            }
            var errors = new List<string>();
            script = PlayScript.Parse(Path.GetFileName(path), File.ReadAllText(path), errors);
            // A script with errors stops here, before any output folder is made.
            if (errors.Count > 0)
            {
                errors.ForEach(output.WriteLine);
                return LevelsCommand.ExitProblems;
            }
        }
        // The full path comes first because a bare name such as plan.png has no folder part of its
        // own. The result is null only for a root path.
        var directory = Path.GetDirectoryName(Path.GetFullPath(outPath));
        if (directory is not null)
            Directory.CreateDirectory(directory);
        // Draw reports failure through its return value: null means the picture was drawn,
        // anything else is the text to print.
        var problem = LevelPlanner.Draw(level, folder, outPath, script, scale);
        if (problem is not null)
        {
            output.WriteLine(problem);
            return LevelsCommand.ExitProblems;
        }
        output.WriteLine($"Plan of level {level.ToString(CultureInfo.InvariantCulture)} written to {outPath}.");
        return GameLauncher.ExitOk;
    }
}
