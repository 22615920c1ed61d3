/*
 * Feeds small level texts to LevelFile.Parse and checks the problems it reports about links
 * between objects, field values and the make-up of rescue levels. Problems wraps the given objects
 * in a level with a floor, a start and a finish, and returns the issues as text. Broken levels
 * must yield a message with the expected opening, and sound ones must yield none. The level's name
 * matters, because Level_49 is held to the rescue rules and Level_13 is not.
 */
using Xunit;

namespace Fetchwick.Game.Tests.Player.Pickups;

public class LevelLinkTests
{
    /// <summary>
    /// These two take places 0 and 1, so the first object a test adds is reported as objects[2].
    /// </summary>
    private const string StartAndFinish = """{ "type": "start", "position": [0, -8] }, { "type": "finish", "position": [0, 8] }""";

    /// <summary>
    /// The leading comma joins this to the start and finish. The gate becomes objects[2] and the
    /// cages objects[3] to objects[7], so anything added after them is objects[8].
    /// </summary>
    private const string FiveCagesAndAGate = """
        , { "type": "gate", "position": [0, 5] }
        , { "type": "cage", "position": [-4, 0] }, { "type": "cage", "position": [-2, 0] }, { "type": "cage", "position": [0, 0] }
        , { "type": "cage", "position": [2, 0] }, { "type": "cage", "position": [4, 0] }
        """;

    /// <summary>What reading the level and checking its links report, each as "place: message".</summary>
    private static List<string> Problems(string objects, string name = "Level_13")
    {
        var issues = new List<LevelIssue>();
        var json = "{ \"floor\": { \"size\": [12, 0.2, 20] }, \"objects\": [ " + StartAndFinish + objects + " ] }";
        var level = LevelFile.Parse(name, json, PickupWorld.Kinds, issues);
        // Parsing must still return a level when it finds problems of this kind; they are reported
        // through the issues list.
        Assert.NotNull(level);
        // Repeated messages are reduced to one.
        return issues.Select(i => i.ToString()).Distinct().ToList();
    }

    /// <summary>
    /// The place in each message is the object at fault. With a key at 2 and doors at 3 and 4 that
    /// both name it, the second door is blamed and the message points back to objects[3].
    /// </summary>
    [Theory]
    [InlineData(", { \"type\": \"door\", \"key\": \"k9\" }", "Level_13: objects[2].key: \"k9\" is the id of no object in this level")]
    [InlineData(", { \"type\": \"wall\", \"id\": \"w\" }, { \"type\": \"door\", \"key\": \"w\" }", "Level_13: objects[3].key: \"w\" is a wall (objects[2]), not a key")]
    [InlineData(", { \"type\": \"door\" }", "Level_13: objects[2].key: missing")]
    [InlineData(", { \"type\": \"key\", \"id\": \"k\" }", "Level_13: objects[2]: a key opens no door")]
    [InlineData(", { \"type\": \"key\", \"id\": \"k\" }, { \"type\": \"door\", \"key\": \"k\" }, { \"type\": \"door\", \"key\": \"k\" }", "Level_13: objects[4].key: \"k\" already opens the door at objects[3]")]
    [InlineData(", { \"type\": \"portal\", \"destination\": \"nowhere\" }", "Level_13: objects[2].destination: \"nowhere\" is the id of no object in this level")]
    [InlineData(", { \"type\": \"key\", \"id\": \"k\" }, { \"type\": \"door\", \"key\": \"k\" }, { \"type\": \"portal\", \"destination\": \"k\" }", "Level_13: objects[4].destination: \"k\" is a key (objects[2]), not a portal")]
    [InlineData(", { \"type\": \"portal\", \"id\": \"p\", \"destination\": \"p\" }", "Level_13: objects[2].destination: a portal cannot lead to itself")]
    [InlineData(", { \"type\": \"portal\", \"id\": \"p\" }", "Level_13: objects[2]: a portal with no destination must be the destination of another portal")]
    [InlineData(", { \"type\": \"camouflage\", \"prop\": \"Sofa\" }", "Level_13: objects[2].prop: expected one of Bush, Barrel, Crate")]
    [InlineData(", { \"type\": \"cage\" }", "Level_13: objects[2]: cages and gates belong on the rescue levels (49, 79, 89, 95)")]
    [InlineData(", { \"type\": \"door\", \"key\": \"k\", \"width\": 0.2 }, { \"type\": \"key\", \"id\": \"k\" }", "Level_13: objects[2].width: must be between 0.8 and 6")]
    public void A_broken_link_or_field_is_reported_at_its_place(string objects, string expected)
    {
        // Only the opening of one message has to match, so a level may report other problems too
        // and a message may go on with more detail.
        Assert.Contains(Problems(objects), p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two rows also lack a gate, but only the message about the cage count is looked
    /// for.
    /// </summary>
    [Theory]
    [InlineData("", "Level_49: objects: a rescue level holds exactly 5 objects of type \"cage\", not 0")]
    [InlineData(", { \"type\": \"cage\" }", "Level_49: objects: a rescue level holds exactly 5 objects of type \"cage\", not 1")]
    [InlineData(FiveCagesAndAGate + ", { \"type\": \"gate\", \"position\": [3, 5] }", "Level_49: objects[8]: a second gate; a rescue level has one")]
    public void A_rescue_level_needs_its_five_cages_and_one_gate(string objects, string expected)
    {
        Assert.Contains(Problems(objects, "Level_49"), p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Good_links_and_a_complete_rescue_are_not_reported()
    {
        // Portal b has no destination of its own, which is allowed because a leads to it. The door
        // may likewise name a key listed before it.
        Assert.Empty(Problems("""
            , { "type": "key", "id": "k" }, { "type": "door", "key": "k", "position": [0, 2] }
            , { "type": "portal", "id": "a", "destination": "b" }, { "type": "portal", "id": "b", "position": [3, 3] }
            , { "type": "fakePortal", "position": [-3, 3] }, { "type": "camouflage", "prop": "Barrel" }, { "type": "coin" }
            """));
        Assert.Empty(Problems(FiveCagesAndAGate, "Level_49"));
    }
}
