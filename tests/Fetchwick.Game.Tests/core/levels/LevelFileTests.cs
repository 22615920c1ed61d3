/*
 * Feeds level-file JSON to LevelFile.Parse and checks both what comes out: the typed objects of a
 * LevelDefinition and the list of LevelIssue entries. Most tests go through Read, which wraps a
 * fragment of object JSON in a complete level and turns the issues into text, so the expected
 * strings show the level name, the place and the message. Broken JSON and the shipped levels call
 * Parse directly, because they need their own whole text. The last test covers the arithmetic that
 * picks a template for a level number.
 */
using System.Numerics;
using Xunit;

namespace Fetchwick.Game.Tests.Core.Levels;

public class LevelFileTests
{
    /// <summary>
    /// The default floor is 10 wide and 20 deep, so X runs from -5 to 5 and Z from -10 to 10, and
    /// the standard start and finish at Z -8 and 8 lie on it. The objects text goes between the
    /// brackets unchanged, so callers supply their own commas and an empty string gives an empty
    /// array. The name matters too: it begins each problem text and can change which rules apply.
    /// </summary>
    private static (LevelDefinition? Level, List<string> Problems) Read(string objects, string name = "Level_07", string floor = "\"floor\": { \"size\": [10, 0.2, 20] },")
    {
        var issues = new List<LevelIssue>();
        var json = "{ " + floor + " \"objects\": [ " + objects + " ] }";
        var level = LevelFile.Parse(name, json, LevelKinds.Default, issues);
        return (level, issues.Select(i => i.ToString()).ToList());
    }

    /// <summary>
    /// These two objects take indexes 0 and 1, so the first object a test adds is objects[2]. There
    /// is no trailing comma; whatever follows has to bring one.
    /// </summary>
    private const string StartAndFinish = "{ \"type\": \"start\", \"position\": [0, -8] }, { \"type\": \"finish\", \"position\": [0, 8] }";

    [Fact]
    public void A_good_file_reads_every_field()
    {
        var (level, problems) = Read(StartAndFinish + """
            , { "type": "hunter", "id": "h1", "position": [4, 2, 0], "rotation": -90,
                "waypoints": [[4, 2], [-4, 2]], "patrol": "Restart", "speed": 0.5, "waitTime": 2, "initialDelay": 1,
                "minRotation": -45, "maxRotation": 45,
                "cone": { "viewRadius": 6, "viewAngle": 80, "obstacleLayers": ["SightBlocker", "Prop"] } }
            , { "type": "wall", "position": [-3, 0], "size": [6, 1.2, 0.6], "blocksSight": false }
            """);

        Assert.Empty(problems);
        var hunter = level!.OfKind<HunterObject>().Single();
        Assert.Equal("h1", hunter.Id);
        // Three numbers are read in the order X, Y, Z.
        Assert.Equal(new Vector3(4, 2, 0), hunter.Position);
        Assert.Equal(-90f, hunter.Yaw);
        // Two numbers are X and Z on the floor with Y left at 0, so [4, 2] becomes (4, 0, 2).
        Assert.Equal([new Vector3(4, 0, 2), new Vector3(-4, 0, 2)], hunter.Waypoints);
        Assert.Equal(PatrolType.Restart, hunter.Patrol);
        Assert.Equal(6f, hunter.Cone.ViewRadius);
        // The JSON gives no mesh resolution, so this is the value a cone has when the field is
        // left out.
        Assert.Equal(0.5f, hunter.Cone.MeshResolution);
        Assert.Equal(GameLayers.Mask(GameLayers.SightBlocker, GameLayers.Prop), hunter.Cone.ObstacleMask);
        Assert.False(level.OfKind<WallObject>().Single().BlocksSight);
    }

    /// <summary>
    /// Each case adds objects after the start and finish, so its own first object is objects[2]. In
    /// the repeated id case the later object, objects[3], is the one reported, and the message
    /// points back to objects[2]. A wall at X 30 is refused because the floor ends at X 5.
    /// </summary>
    [Theory]
    [InlineData("{ \"type\": \"hunter\", \"waypoints\": [[1, 1]] }", "Level_07: objects[2].waypoints: a route needs 0 or at least 2 points")]
    [InlineData("{ \"type\": \"wall\", \"sise\": [1, 1, 1] }", "Level_07: objects[2].sise: unknown field")]
    [InlineData("{ \"type\": \"dragon\" }", "Level_07: objects[2].type: unknown kind \"dragon\"")]
    [InlineData("{ \"type\": \"wall\", \"size\": [1, -1, 1] }", "Level_07: objects[2].size: every side of a size must be above 0")]
    [InlineData("{ \"type\": \"wall\", \"position\": [1, \"a\"] }", "Level_07: objects[2].position: expected a point")]
    [InlineData("{ \"type\": \"hazard\", \"tag\": \"Lava\" }", "Level_07: objects[2].tag: expected one of Obstacle, Fire, Drill, Explosion")]
    [InlineData("{ \"type\": \"hunter\", \"patrol\": \"Loop\" }", "Level_07: objects[2].patrol: expected one of PingPong, Restart")]
    [InlineData("{ \"type\": \"hunter\", \"cone\": { \"viewAngle\": 500 } }", "Level_07: objects[2].cone.viewAngle: must be between 1 and 360")]
    [InlineData("{ \"type\": \"hunter\", \"cone\": { \"targetLayers\": [\"Dogs\"] } }", "Level_07: objects[2].cone.targetLayers[0]: expected one of")]
    [InlineData("{ \"type\": \"wall\", \"position\": [30, 0] }", "Level_07: objects[2].position: lies outside the floor")]
    [InlineData("{ \"type\": \"wall\", \"id\": \"a\" }, { \"type\": \"wall\", \"id\": \"a\" }", "Level_07: objects[3].id: \"a\" is already the id of objects[2]")]
    [InlineData("{ \"type\": \"start\" }", "Level_07: objects[2]: a second start")]
    public void Each_problem_names_the_file_and_the_place(string extra, string expected)
    {
        var (_, problems) = Read(StartAndFinish + ", " + extra);
        // Only the beginning has to match, which lets the layer case stop at "expected one of"
        // without listing the layers. Other problems may be reported alongside.
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_start_and_finish_are_reported_except_the_finish_of_hide_and_seek_levels()
    {
        Assert.Equal(
            ["Level_07: objects: needs one object of type \"start\"", "Level_07: objects: needs an object of type \"finish\" (only hide-and-seek levels win without one)"],
            Read("").Problems);
        // The same empty object list under the name Level_59 reports only the start, so the
        // level's name decides whether a finish is required.
        Assert.Equal(["Level_59: objects: needs one object of type \"start\""], Read("", name: "Level_59").Problems);
    }

    [Fact]
    public void Broken_json_names_the_line()
    {
        var issues = new List<LevelIssue>();
        // The wall object is never closed, so the text cannot be read at all: Parse returns null
        // and adds a single issue. The test does not fix which line is named, only that one is.
        Assert.Null(LevelFile.Parse("Level_02", "{\n  \"objects\": [\n    { \"type\": \"wall\" \n  ]\n}", LevelKinds.Default, issues));
        Assert.StartsWith("Level_02: line ", Assert.Single(issues).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_shipped_level_is_valid()
    {
        var folder = Path.Combine(Fetchwick.Testing.ContentLocator.Find(), "levels");
        var files = Directory.GetFiles(folder, "Level_*.json");
        // Without this, a wrong folder or pattern that matches no files would let the test pass
        // with nothing checked.
        Assert.NotEmpty(files);
        var problems = new List<LevelIssue>();
        foreach (var file in files)
            LevelFile.Parse(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), LevelKinds.Default, problems);
        Assert.Empty(problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// With 96 templates the index is the level number modulo 96: 95 stays 95, 96 wraps to 0, 97
    /// gives 1 and 100 gives 4. The name pads the index to two digits.
    /// </summary>
    [Theory]
    [InlineData(1, "Level_01")]
    [InlineData(95, "Level_95")]
    [InlineData(96, "Level_00")]
    [InlineData(97, "Level_01")]
    [InlineData(100, "Level_04")]
    public void Level_numbers_map_onto_the_templates_cyclically(int level, string template) =>
        Assert.Equal(template, LevelNumbers.TemplateName(LevelNumbers.TemplateIndexOf(level, 96)));
}
