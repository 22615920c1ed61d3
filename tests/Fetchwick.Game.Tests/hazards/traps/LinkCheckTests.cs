/*
 * Checks how a level file's links between switches and the objects they move are validated, and
 * what becomes of a bad link in play. Problems joins a fixed set of objects with the ones under
 * test, parses the result and returns the issues as text, which the tests compare with exact
 * messages. Two further tests parse a level for play in a TrapWorld, and the shipped trap levels
 * from disk.
 */
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Traps;

public class LinkCheckTests
{
    /// <summary>
    /// These seven objects take indices 0 to 6, so the first object a test appends is objects[7],
    /// as the expected messages say. Adding, removing or reordering entries here shifts those
    /// numbers, and also the ones that name a linked object, such as objects[2] for the wall.
    /// </summary>
    private const string Level = """
        { "type": "start", "position": [0, -8] }, { "type": "finish", "position": [0, 8] },
        { "type": "wall", "id": "wall", "position": [3, 3] },
        { "type": "hunter", "id": "hunter", "position": [-3, 3] },
        { "type": "blocker", "id": "b1", "position": [3, 0] },
        { "type": "drill", "id": "d1", "position": [-3, 0] },
        { "type": "spear", "id": "s1", "position": [0, 3] }
        """;

    private static List<string> Problems(string objects)
    {
        var issues = new List<LevelIssue>();
        // The parsed level is dropped, as only the issues gathered on the way matter here. The
        // text is joined by hand, so the argument must be one or more JSON objects separated by
        // commas, with none at either end.
        LevelFile.Parse("Level_20", "{ \"objects\": [ " + Level + ", " + objects + " ] }", LevelKinds.Default, issues);
        return issues.Select(i => i.ToString()).ToList();
    }

    [Fact]
    public void Good_links_of_every_switch_pass()
    {
        // Here d1 is named by two switches and b1 by both a button and a blocker switch, which is
        // allowed. Only a repeat within one switch is an issue, and that covers its two lists
        // together.
        Assert.Empty(Problems("""
            { "type": "button", "position": [1, 1], "targets": ["wall", "b1", "s1"], "hint": true },
            { "type": "blockerSwitch", "position": [2, 1], "open": true, "blockers": ["b1"] },
            { "type": "drillSwitch", "position": [3, 1], "drills": ["d1"] },
            { "type": "drillSwitch", "position": [4, 1], "secondaryDrills": ["d1"] },
            { "type": "spearSwitch", "position": [5, 1], "spear": "s1" }
            """));
    }

    /// <summary>
    /// The messages give the place down to the list entry: in ["d1", "d9"] the unknown id is the
    /// second, hence drills[1]. When the id exists but has the wrong type, the message also names
    /// the index of the object it points to.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "drillSwitch", "drills": ["d1", "d9"] }""", "Level_20: objects[7].drills[1]: no object has the id \"d9\"")]
    [InlineData("""{ "type": "drillSwitch", "drills": ["wall"] }""", "Level_20: objects[7].drills[0]: \"wall\" is a wall (objects[2]); a drill switch moves objects of type \"drill\"")]
    [InlineData("""{ "type": "drillSwitch", "drills": ["d1"], "secondaryDrills": ["d1"] }""", "Level_20: objects[7].secondaryDrills[0]: \"d1\" is named twice by this switch")]
    [InlineData("""{ "type": "drillSwitch" }""", "Level_20: objects[7].drills: moves nothing: list drills or secondaryDrills")]
    [InlineData("""{ "type": "blockerSwitch", "secondaryBlockers": ["d1"] }""", "Level_20: objects[7].secondaryBlockers[0]: \"d1\" is a drill (objects[5]); a blocker switch moves objects of type \"blocker\"")]
    [InlineData("""{ "type": "blockerSwitch", "blockers": "b1" }""", "Level_20: objects[7].blockers: expected a list of ids")]
    [InlineData("""{ "type": "spearSwitch", "spear": "b1" }""", "Level_20: objects[7].spear: \"b1\" is a blocker (objects[4]); a spear switch moves an object of type \"spear\"")]
    [InlineData("""{ "type": "spearSwitch" }""", "Level_20: objects[7].spear: missing")]
    [InlineData("""{ "type": "button", "targets": ["hunter"] }""", "Level_20: objects[7].targets[0]: \"hunter\" is a hunter (objects[3]); a button cannot show or hide a start or a hunter")]
    [InlineData("""{ "type": "button", "targets": [3] }""", "Level_20: objects[7].targets[0]: expected the id of an object")]
    [InlineData("""{ "type": "button" }""", "Level_20: objects[7].targets: shows and hides nothing: list the ids of its targets")]
    public void A_broken_link_is_reported_at_its_place(string objects, string problem)
    {
        // Looks for the one message among the issues, so a row need not spell out a complete,
        // otherwise faultless object.
        Assert.Contains(problem, Problems(objects));
    }

    /// <summary>
    /// The allowed axis letters differ in case: a spinner takes x, y, z and a rotator X, Y, Z. The
    /// blocker's height is the second number of its size, so 3 goes over the limit of 2.4.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "spinner", "axis": "q" }""", "Level_20: objects[7].axis: expected one of x, y, z")]
    [InlineData("""{ "type": "rotator", "axis": "W" }""", "Level_20: objects[7].axis: expected one of X, Y, Z")]
    [InlineData("""{ "type": "blocker", "size": [2, 3, 0.5] }""", "Level_20: objects[7].size: a blocker sinks 2.5 into the floor, so it is at most 2.4 tall")]
    [InlineData("""{ "type": "saw", "position": [1, 1], "to": [1, 1] }""", "Level_20: objects[7].to: the track needs two different ends: position and to")]
    [InlineData("""{ "type": "saw" }""", "Level_20: objects[7].to: missing")]
    [InlineData("""{ "type": "spearTrap", "finalDelay": -1 }""", "Level_20: objects[7].finalDelay: must be between 0 and 60")]
    public void Trap_fields_out_of_their_range_are_reported(string objects, string problem)
    {
        Assert.Contains(problem, Problems(objects));
    }

    [Fact]
    public void A_broken_link_in_a_level_being_played_is_logged_and_skipped()
    {
        var issues = new List<LevelIssue>();
        // Parsing still yields a level despite the two bad ids, so a broken link is reported
        // without making the level unplayable.
        var level = LevelFile.Parse("Level_20", "{ \"objects\": [ " + Level + ", " + """{ "type": "drillSwitch", "drills": ["d1", "nope", "wall"] }""" + " ] }", LevelKinds.Default, issues)!;
        using var world = new TrapWorld(level, level: 20);
        Assert.Contains("Level_20: objects[7].drills[1]: no object has the id \"nope\"", world.Log.Texts);
        var drills = world.Level.GetComponentInChildren<DrillTrigger>()!.drills;
        // Of the three ids only d1 is left: the unknown one and the wall are skipped. What the
        // switch holds is the drill's moving part, not the object that carries the id.
        Assert.Equal([world.Level.Find("d1/" + TrapBuilders.DrillPart)!.Transform], drills);
    }

    [Fact]
    public void The_shipped_trap_levels_are_sound()
    {
        var folder = Path.Combine(Fetchwick.Testing.ContentLocator.Find(), LevelsDatabase.Folder);
        // A level added to the shipped trap levels is checked here only once its number is put in
        // this list.
        foreach (var number in new[] { 19, 20, 21, 22, 23, 24, 59 })
        {
            var name = LevelNumbers.TemplateName(number);
            var issues = new List<LevelIssue>();
            var level = LevelFile.Parse(name, File.ReadAllText(Path.Combine(folder, name + ".json")), LevelKinds.Default, issues);
            // Parse can give back no level at all, so this is checked apart from the list of
            // issues.
            Assert.NotNull(level);
            Assert.Empty(issues);
        }
    }
}
