/*
 * Builds one pickup at a time in a PickupWorld and checks that the materials on its meshes have a
 * visible colour. The object under test has the id "p" in each row, which is how the test finds
 * it. Where a row holds a second object, it is the partner that a key, door or portal has to be
 * linked with.
 */
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Pickups;

public class PickupLookTests
{
    // Each pickup's materials are made from the shared palette; one made before the palette is filled in comes out
    // as a see-through black that only its glow shows up on.
    [Theory]
    [InlineData("""{ "type": "coin", "id": "p", "position": [0, 0] }""")]
    [InlineData("""{ "type": "key", "id": "p", "position": [0, 0] }, { "type": "door", "position": [3, 0], "key": "p" }""")]
    [InlineData("""{ "type": "door", "id": "p", "position": [0, 0], "key": "k" }, { "type": "key", "id": "k", "position": [3, 0] }""")]
    [InlineData("""{ "type": "portal", "id": "p", "position": [0, 0] }, { "type": "portal", "position": [3, 0], "destination": "p" }""")]
    [InlineData("""{ "type": "fakePortal", "id": "p", "position": [0, 0] }""")]
    [InlineData("""{ "type": "camouflage", "id": "p", "position": [0, 0], "prop": "Bush" }""")]
    [InlineData("""{ "type": "camouflage", "id": "p", "position": [0, 0], "prop": "Barrel" }""")]
    [InlineData("""{ "type": "camouflage", "id": "p", "position": [0, 0], "prop": "Crate" }""")]
    [InlineData("""{ "type": "food", "id": "p", "position": [0, 0] }""")]
    public void Every_piece_of_a_pickup_is_drawn_in_a_real_colour(string objects)
    {
        using var world = new PickupWorld(objects);
        // Inactive parts are included, so pieces that are hidden at the start are checked as well.
        var renderers = world.Get("p").GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Without this, a pickup with no meshes would pass, as the loop would have nothing to
        // check.
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            var color = renderer.Material.Color;
            // Both halves are needed: a colour of (0, 0, 0) with full alpha passes the first and
            // fails the second.
            Assert.True(color.A > 0f && color.R + color.G + color.B > 0f, $"{renderer.Object.Name} ({renderer.Material.Name}) is drawn in {color}");
        }
    }
}
