/*
 * Builds the "levels" command and carries out its "check" subcommand, while prove, plan and soak
 * are built by their own classes. The action of "check" passes the parsed content folder to Check
 * and hands the returned exit code to setExit. Check prints each issue found while loading the
 * levels, then a summary line.
 */
using System.CommandLine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;

namespace Fetchwick.App;

/// <summary>"levels check": reads every level file and reports each problem with the file and the place in it.</summary>
internal static class LevelsCommand
{
    /// <summary>
    /// Returned when a command ran but found something wrong; the prove, plan and soak commands
    /// return it too. A wrong folder or argument gives GameLauncher.ExitUsage instead.
    /// </summary>
    public const int ExitProblems = 1;

    public static Command Create(Option<string?> contentDir, Func<TextWriter> output, Action<int> setExit)
    {
        var check = new Command("check", "Check every level file and report each problem with its file and place; exit 1 on any problem");
        check.SetAction(result => setExit(Check(result.GetValue(contentDir), output())));
        return new Command("levels", "Work with the level files") { check, ProveCommand.Create(contentDir, output, setExit), PlanCommand.Create(contentDir, output, setExit), SoakCommand.Create(contentDir, output, setExit) };
    }

    public static int Check(string? contentDir, TextWriter output)
    {
        var folder = Path.GetFullPath(contentDir ?? Hosting.GameSetup.DefaultContentDirectory);
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"The content folder {folder} does not exist; pass --content-dir with the game's content folder.");
            return GameLauncher.ExitUsage;
        }
        var resources = new FolderResourceProvider(folder);
        var database = LevelsDatabase.Load(resources, new GameLog());
        // Issues are collected during the load, so one run lists them all.
        foreach (var issue in database.Issues)
            output.WriteLine(issue.ToString());
        var files = database.Files;
        if (database.Issues.Count > 0)
        {
            output.WriteLine($"{database.Issues.Count} problem(s) in {files} level file(s).");
            return ExitProblems;
        }
        output.WriteLine($"{files} level file(s) checked: no problems.");
        return GameLauncher.ExitOk;
    }
}
