/*
 * Runs the app as a separate process on content it cannot read: links to nothing, a file without
 * read permission, pipes and endless files. Two ways in are covered: "levels check", which must
 * name the bad file on standard output and exit with 1, and the headless game, which must log it
 * and still exit with 0. In both, standard error has to stay empty. xUnit makes a new instance for
 * each test, so each one spoils a temp folder of its own, which Dispose then clears up.
 */
using System.Runtime.Versioning;
using Xunit;

namespace Fetchwick.App.Tests;

public sealed class UnreadableContentTests : IDisposable
{
    /// <summary>
    /// Has a start and a finish but no name. Tests that need a level without problems put the name
    /// in by replacing the opening { "objects" text, so that spacing must stay as it is:
    /// string.Replace changes nothing when it finds no match.
    /// </summary>
    private const string GoodLevel = """
        { "objects": [ { "type": "start", "position": [0, -8] }, { "type": "finish", "position": [0, 8] } ] }
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Trimming drops the carriage return of a Windows line ending, which would otherwise break the
    /// whole-line comparisons.
    /// </summary>
    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.TrimEntries);

    [Fact]
    public async Task A_level_file_that_links_to_nothing_is_reported_and_the_other_files_are_still_checked()
    {
        _folder.Write("levels/Level_01.json", GoodLevel.Replace("{ \"objects\"", "{ \"name\": \"Level_01\", \"objects\"", StringComparison.Ordinal));
        // Readable but without objects, so its complaint shows that ordinary checks still run
        // beside a file that cannot be read.
        _folder.Write("levels/Level_02.json", "{ \"name\": \"Level_02\", \"objects\": [] }");
        _folder.Write("levels/Level_03.json", "");
        _folder.Dangle("levels/Level_03.json");

        var (exit, output, error) = await AppProcess.RunAsync("levels", "check", "--content-dir", _folder.Path);

        Assert.Equal(1, exit);
        Assert.Empty(error);
        var lines = Lines(output);
        Assert.Contains(lines, l => l.StartsWith("Level_03: the file cannot be read", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Level_02: objects: needs one object of type \"start\"", StringComparison.Ordinal));
        // A level in order gets no line of its own, so any line starting with Level_01 would be a
        // false report.
        Assert.DoesNotContain(lines, l => l.StartsWith("Level_01", StringComparison.Ordinal));
        // The unreadable file counts too: three were laid out, and three must be reported.
        Assert.Contains("in 3 level file(s).", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Root may read a file whatever its permission bits say, so for root the mode set below would
    /// make nothing unreadable.
    /// </summary>
    [NotRootFact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_level_file_without_read_permission_is_reported()
    {
        var file = _folder.Write("levels/Level_04.json", GoodLevel);
        File.SetUnixFileMode(file, UnixFileMode.None);

        var (exit, output, error) = await AppProcess.RunAsync("levels", "check", "--content-dir", _folder.Path);

        Assert.Equal(1, exit);
        Assert.Empty(error);
        Assert.Contains(Lines(output), l => l.StartsWith("Level_04: the file cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_game_plays_on_without_an_unreadable_level_or_needs_file_and_logs_each_by_name()
    {
        var content = _folder.CopyContent();
        // These paths start from the temp folder, hence the content/ prefix, while the app is
        // given the path that CopyContent returned.
        _folder.Dangle("content/levels/Level_01.json");
        _folder.Dangle("content/home/features.json");
        var data = Path.Combine(_folder.Path, "data");

        // Asks for level 2 because Level_01 is the one spoiled here.
        var (exit, _, error) = await AppProcess.RunAsync("--headless", "--seconds", "3", "--level", "2", "--content-dir", content, "--data-dir", data);

        Assert.Equal(0, exit);
        Assert.Empty(error);
        var log = File.ReadAllText(Path.Combine(data, "fetchwick.log"));
        Assert.Contains("Level_01: the file cannot be read", log, StringComparison.Ordinal);
        Assert.Contains("home/features.json: cannot be read", log, StringComparison.Ordinal);
        // The exit code alone would not show that play began; this entry shows that the run got as
        // far as spawning a level.
        Assert.Contains("[LevelManager] [SpawnLevelAsync]", log, StringComparison.Ordinal);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task Levels_check_reports_a_pipe_and_an_endless_file_by_name_and_checks_the_rest()
    {
        _folder.Write("levels/Level_01.json", GoodLevel.Replace("{ \"objects\"", "{ \"name\": \"Level_01\", \"objects\"", StringComparison.Ordinal));
        _folder.Write("levels/Level_02.json", "");
        _folder.Pipe("levels/Level_02.json");
        _folder.Write("levels/Level_03.json", "");
        _folder.Endless("levels/Level_03.json");

        // Before, the pipe held the check for ever and /dev/zero ran it out of memory.
        var (exit, output, error) = await AppProcess.RunAsync("levels", "check", "--content-dir", _folder.Path);

        Assert.Equal(1, exit);
        Assert.Empty(error);
        var lines = Lines(output);
        // Contains on an array compares whole elements, so this pins the full line with its
        // reason, where the tests above check only how the line starts.
        Assert.Contains("Level_02: the file cannot be read (it is a pipe, a device or a socket, not a file)", lines);
        Assert.Contains("Level_03: the file cannot be read (it is a pipe, a device or a socket, not a file)", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("Level_01", StringComparison.Ordinal));
        // Level_01 is in order, so only the pipe and the endless file count as problems, out of
        // three files.
        Assert.Contains("2 problem(s) in 3 level file(s).", lines);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task The_game_plays_on_in_english_past_a_pipe_for_its_language_and_an_endless_level_file()
    {
        var content = _folder.CopyContent();
        // The run below gives French as the system language, so this is the text file it would
        // want; the log must then tell of the ENGLISH texts taking its place.
        _folder.Pipe("content/Localization/FRENCH");
        _folder.Endless("content/levels/Level_01.json");
        _folder.Endless("content/settings/links.json");
        var data = Path.Combine(_folder.Path, "data");

        var (exit, _, error) = await AppProcess.RunAsync("--headless", "--seconds", "3", "--level", "2", "--system-language", "French",
            "--content-dir", content, "--data-dir", data);

        Assert.Equal(0, exit);
        Assert.Empty(error);
        var log = File.ReadAllText(Path.Combine(data, "fetchwick.log"));
        Assert.Contains("Localization/FRENCH: cannot be read (it is a pipe, a device or a socket, not a file); showing the ENGLISH texts instead", log,
            StringComparison.Ordinal);
        Assert.Contains("Level_01: the file cannot be read (it is a pipe, a device or a socket, not a file)", log, StringComparison.Ordinal);
        Assert.Contains("settings/links.json: cannot be read (it is a pipe, a device or a socket, not a file)", log, StringComparison.Ordinal);
        Assert.Contains("[LevelManager] [SpawnLevelAsync]", log, StringComparison.Ordinal);
    }
}
