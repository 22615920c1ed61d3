/*
 * Writes a set of level files, nearly all with one deliberate mistake, into a temporary content
 * folder and runs the built game's "levels check" command on them in a child process. Each row of
 * BrokenFiles gives a file name, its objects and the start of the line the check must print. Level
 * wraps those objects in a complete file, and AppProcess returns the exit code and output to
 * compare. The folder belongs to the test instance and is disposed with it.
 */
using System.Globalization;
using Xunit;

namespace Fetchwick.App.Tests;

public sealed class LevelsCheckTests : IDisposable
{
    /// <summary>
    /// These two take indexes 0 and 1 in every file, which is why the expected messages count the
    /// added objects from objects[2].
    /// </summary>
    private const string StartAndFinish = """{ "type": "start", "position": [0, -8] }, { "type": "finish", "position": [0, 8] }""";
    /// <summary>
    /// A valid object with an id, used as a link target of the wrong type. Placed first it is
    /// objects[2], so the object linking to "w" is objects[3].
    /// </summary>
    private const string Wall = """{ "type": "wall", "id": "w", "position": [3, 3] }""";

    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    // A level file made of the start, the finish and the objects given; objects[2] is the first of them.
    private void Level(string name, string objects, string floor = "[12, 0.2, 20]") =>
        _content.Write($"levels/{name}.json", $$"""{ "name": "{{name}}", "floor": { "size": {{floor}} }, "objects": [ {{StartAndFinish}}, {{objects}} ] }""");

    /// <summary>
    /// Used to go just past a limit: 21 hunters fill indexes 2 to 22, so the one too many is
    /// objects[22]; 401 coins plus the start and finish make 403 objects.
    /// </summary>
    private static string Many(int count, string obj) => string.Join(", ", Enumerable.Repeat(obj, count));

    // file, its objects, a line the check must print for it
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "Level_02", Wall + """, { "type": "door", "key": "w" }""", "Level_02: objects[3].key: \"w\" is a wall (objects[2]), not a key" },
        { "Level_03", Wall + """, { "type": "portal", "destination": "w" }""", "Level_03: objects[3].destination: \"w\" is a wall (objects[2]), not a portal" },
        { "Level_04", Wall + """, { "type": "plunger", "tnt": "w" }""", "Level_04: objects[3].tnt: \"w\" is a wall (objects[2]); expected a tnt" },
        { "Level_05", Wall + """, { "type": "turretSwitch", "turret": "w" }""", "Level_05: objects[3].turret: \"w\" is a wall (objects[2]); expected a turret" },
        { "Level_06", Wall + """, { "type": "spearSwitch", "spear": "w" }""", "Level_06: objects[3].spear: \"w\" is a wall (objects[2]); a spear switch moves" },
        { "Level_07", Wall + """, { "type": "drillSwitch", "drills": ["w"] }""", "Level_07: objects[3].drills[0]: \"w\" is a wall (objects[2]); a drill switch moves" },
        { "Level_08", """{ "type": "cage" }""", "Level_08: objects[2]: cages and gates belong on the rescue levels" },
        { "Level_09", """{ "type": "button", "targets": ["nothing"] }""", "Level_09: objects[2].targets[0]: no object has the id \"nothing\"" },
        { "Level_49", """{ "type": "cage" }""", "Level_49: objects: a rescue level holds exactly 5 objects of type \"cage\", not 1" },
        { "Level_79", """{ "type": "cage" }""", "Level_79: objects: a rescue level needs an object of type \"gate\"" },
        { "Level_10", """{ "type": "wall", "size": [1e30, 1, 1] }""", "Level_10: objects[2].size: every side of a size must be at most 100" },
        { "Level_11", """{ "type": "hunter", "waypoints": [[0, 0], [1e30, 0]] }""", "Level_11: objects[2].waypoints[1]: every coordinate of a point must be between -100 and 100" },
        { "Level_12", Many(21, """{ "type": "hunter" }"""), "Level_12: objects[22]: one \"hunter\" too many; a level holds at most 20" },
        { "Level_14", Many(401, """{ "type": "coin" }"""), "Level_14: objects: holds 403 objects; a level holds at most 400" },
        { "Level_15", """{ "type": "brickWall", "size": [40, 1.2, 0.4] }""", "Level_15: objects[2].size: a brick wall is at most [8, 3, 2]" },
        { "Level_16", """{ "type": "turret", "min": -1e30, "max": 2 }""", "Level_16: objects[2].min: must be between -100 and 100" },
        { "Level_17", """{ "type": "coin", "position": [0, 1e30, 0] }""", "Level_17: objects[2].position: every coordinate of a point must be between -100 and 100" },
    };

    /// <summary>
    /// One run checks all the files together, which also proves that the command carries on after
    /// the first broken one.
    /// </summary>
    [Fact]
    public async Task The_real_command_reports_every_broken_link_and_bound_with_its_file_and_place_and_exits_1()
    {
        foreach (var row in BrokenFiles)
            Level((string)row[0], (string)row[1]);
        // Kept out of BrokenFiles because its mistake is in the floor, and the rows carry only
        // objects.
        Level("Level_18", """{ "type": "coin" }""", floor: "[1e30, 0.2, 20]");
        // The control: a correct file that must be counted but draw no complaint.
        Level("Level_01", Wall);

        var (exit, output, error) = await AppProcess.RunAsync("levels", "check", "--content-dir", _content.Path);

        // Problems found in levels give 1, and they are printed to standard output, leaving
        // standard error empty.
        Assert.Equal(1, exit);
        Assert.Empty(error);
        // Trimming also removes the carriage return of Windows line ends, which would break the
        // whole-line and end-of-line comparisons below.
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        foreach (var row in BrokenFiles)
            Assert.Contains(lines, l => l.StartsWith((string)row[2], StringComparison.Ordinal));
        Assert.Contains("Level_18: floor.size: every side of a size must be at most 100", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("Level_01", StringComparison.Ordinal));
        // The total counts every file read, good or bad: the 17 rows plus Level_18 and Level_01
        // make 19. Blank lines are skipped because the output may end with a line break.
        Assert.EndsWith(string.Create(CultureInfo.InvariantCulture, $"in {BrokenFiles.Count + 2} level file(s)."), lines.Last(l => l.Length > 0), StringComparison.Ordinal);
    }
}
