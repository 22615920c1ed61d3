/*
 * Checks the level-file rules for the blast objects: turrets, switches, TNT, plungers, brick
 * walls, crates, fires, extinguishers and explosions. BlastWorld.Parse supplies the surrounding
 * level and reads it without building a scene, so these tests look only at the definition and its
 * issues. One test feeds single mistakes and expects one exact issue for each; the other leaves
 * fields out and checks the defaults.
 */
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Blast;

public sealed class BlastLevelFileTests
{
    /// <summary>
    /// BlastWorld.Parse puts the start and finish at indexes 0 and 1, so each case begins at
    /// objects[2]. With two plungers on one TNT, the TNT is objects[2] and the plungers objects[3]
    /// and objects[4]; the later plunger gets the issue and the message names the earlier one. The
    /// turret at X 5 is off its track of -2 to 2, and a track from 0 to 0.2 is shorter than the
    /// required 0.5. The last explosion is turned by 90, so its long side runs along Z towards the
    /// start at Z -14; the same one unturned is accepted in the next test.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "turretSwitch", "position": [0, 0] }""", "objects[2].turret", "missing: the id of a turret")]
    [InlineData("""{ "type": "turretSwitch", "position": [0, 0], "turret": "nothing" }""", "objects[2].turret", "no object has the id \"nothing\"")]
    [InlineData("""{ "type": "turretSwitch", "position": [0, 0], "turret": "box" }, { "type": "crate", "id": "box", "position": [3, 3] }""",
        "objects[2].turret", "\"box\" is a crate (objects[3]); expected a turret")]
    [InlineData("""{ "type": "plunger", "position": [0, 0], "tnt": 7 }""", "objects[2].tnt", "expected the id of a tnt stack")]
    [InlineData("""{ "type": "plunger", "position": [0, 0], "tnt": "wall" }, { "type": "brickWall", "id": "wall", "position": [3, 3] }""",
        "objects[2].tnt", "\"wall\" is a brickWall (objects[3]); expected a tnt")]
    [InlineData("""
        { "type": "tnt", "id": "tnt", "position": [3, 3] },
        { "type": "plunger", "position": [0, 0], "tnt": "tnt" }, { "type": "plunger", "position": [-3, 0], "tnt": "tnt" }
        """, "objects[4].tnt", "\"tnt\" is already fired by the plunger at objects[3]")]
    [InlineData("""{ "type": "turret", "position": [0, 0], "max": 2 }""", "objects[2].min", "missing")]
    [InlineData("""{ "type": "turret", "position": [5, 0], "min": -2, "max": 2 }""", "objects[2].position", "the turret must start on its track, between min and max on X")]
    [InlineData("""{ "type": "turret", "position": [0, 0], "axis": "Z", "min": 0, "max": 0.2 }""", "objects[2].max", "the track must run at least 0.5 beyond min")]
    [InlineData("""{ "type": "turret", "position": [0, 0], "axis": "Y", "stationary": true }""", "objects[2].axis", "expected one of X, Z")]
    [InlineData("""{ "type": "tnt", "position": [0, 0], "cases": 9 }""", "objects[2].cases", "must be between 1 and 6")]
    [InlineData("""{ "type": "crate", "position": [0, 0], "sprayble": true }""", "objects[2].sprayble", "unknown field")]
    [InlineData("""{ "type": "explosion", "position": [0, -12.6], "rotation": 90, "size": [2, 1, 0.4] }""",
        "objects[2]", "the explosion covers the start (objects[0]): the dog would be blown up at once")]
    public void A_broken_field_or_link_is_reported_with_its_place(string objects, string place, string message)
    {
        var issues = new List<LevelIssue>();
        BlastWorld.Parse(objects, issues);

        // One mistake must give exactly one issue; a follow-on report for the same object would
        // fail here.
        var issue = Assert.Single(issues);
        // Place and message are compared apart and in full, so the level name that the issue's
        // text begins with plays no part.
        Assert.Equal(place, issue.Place);
        Assert.Equal(message, issue.Message);
    }

    [Fact]
    public void A_level_of_every_kind_reads_cleanly_with_its_defaults()
    {
        var issues = new List<LevelIssue>();
        // Each linked field names an object of the right kind, and the TNT has a single plunger.
        // The stationary turret gives no min or max, which a sliding turret must have.
        var level = BlastWorld.Parse("""
            { "type": "turret", "id": "turret", "position": [0, 0], "min": -2, "max": 2 },
            { "type": "turret", "position": [0, 4], "stationary": true },
            { "type": "turretSwitch", "position": [3, 0], "turret": "turret" },
            { "type": "tnt", "id": "tnt", "position": [5, 5] },
            { "type": "plunger", "position": [-5, 5], "tnt": "tnt" },
            { "type": "brickWall", "position": [0, 8] },
            { "type": "crate", "position": [-5, -5] },
            { "type": "fire", "position": [5, -5] },
            { "type": "extinguisher", "position": [-8, -8] },
            { "type": "explosion", "position": [0, -12.6], "size": [2, 1, 0.4] }
            """, issues);

        Assert.Empty(issues);
        // There are two turrets, and First picks the sliding one, which sets only its id, position
        // and track ends.
        var turret = level!.OfKind<TurretObject>().First();
        // None of these values appears in the JSON, so a changed default shows up here. The same
        // holds for the TNT, fire and extinguisher below.
        Assert.Equal((Turret.ClampedAxis.X, 10f, true, 6f, true), (turret.Axis, turret.Damping, turret.LaserOn, turret.LaserLength, turret.Hint));
        Assert.Equal((2.5f, 3), (level.OfKind<TntObject>().Single().Radius, level.OfKind<TntObject>().Single().Cases));
        Assert.Equal(100f, level.OfKind<FireObject>().Single().Health);
        Assert.Equal(10f, level.OfKind<ExtinguisherObject>().Single().Range);
    }
}
