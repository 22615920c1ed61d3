/*
 * Checks that level objects allocate no memory once they are running steadily. A TrapWorld is
 * built from a JSON list of objects, warmed up, and then stepped between two readings of the
 * allocation probe.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Game.Tests.Hazards.Traps;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public class LevelObjectAllocationTests
{
    /// <summary>
    /// Objects that refer to each other by id share a row, such as a door naming key "k" or a
    /// plunger naming tnt "x", so that the link between them exists while they are measured.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "coin", "position": [3, 0] }""")]
    [InlineData("""{ "type": "key", "id": "k", "position": [3, 0] }, { "type": "door", "key": "k", "position": [0, 5] }""")]
    [InlineData("""{ "type": "portal", "id": "a", "destination": "b", "position": [3, 0] }, { "type": "portal", "id": "b", "position": [-3, 4] }, { "type": "fakePortal", "position": [6, 0] }""")]
    [InlineData("""{ "type": "camouflage", "position": [3, 0] }, { "type": "food", "position": [-3, 0] }""")]
    [InlineData("""{ "type": "turret", "id": "t", "position": [3, 3], "axis": "X", "min": 1, "max": 5 }, { "type": "turretSwitch", "turret": "t", "position": [-3, 0] }""")]
    [InlineData("""{ "type": "tnt", "id": "x", "position": [4, 6] }, { "type": "plunger", "tnt": "x", "position": [-4, 0] }, { "type": "brickWall", "position": [0, 9] }""")]
    [InlineData("""{ "type": "crate", "position": [3, 3] }, { "type": "fire", "position": [4, 6] }, { "type": "extinguisher", "position": [-4, 0] }""")]
    public void Steady_frames_of_a_level_object_allocate_nothing(string objects)
    {
        using var world = new TrapWorld(objects, level: 13);
        // Two seconds of play come before the first reading, so that building the level and
        // first-use work are not counted. Only the 300 steps after it have to cost zero bytes.
        world.RunFor(2);
        var before = AllocationProbe.Start();
        world.Step(300);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
