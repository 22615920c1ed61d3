/*
 * Checks that a view cone is redrawn just when its shape may have changed, and that the redrawn
 * outline is the one a full drawing gives. The mesh's Version tells whether a drawing took place,
 * and ViewPoints holds its outline. Both tests copy the outline before they call DrawFieldOfView
 * and then compare the two, since that call draws anew into the same cone.
 */
using System.Numerics;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Hunters;

public class ViewConeRedrawTests
{
    /// <summary>
    /// The ways in which a drawing can go out of date. The test's switch handles ConeWidens in its
    /// default branch, so a value added here needs a case of its own there.
    /// </summary>
    public enum Change
    {
        WallMoves,
        WallGoes,
        WallComes,
        HunterTurns,
        HunterSteps,
        ConeWidens,
    }

    [Theory]
    [InlineData(Change.WallMoves)]
    [InlineData(Change.WallGoes)]
    [InlineData(Change.WallComes)]
    [InlineData(Change.HunterTurns)]
    [InlineData(Change.HunterSteps)]
    [InlineData(Change.ConeWidens)]
    public void A_still_cone_keeps_its_drawing_until_something_that_shapes_it_changes_then_draws_what_a_fresh_drawing_would(Change change)
    {
        using var world = new HunterWorld();
        var hunter = world.Standing(Vector3.Zero, radius: 5f, angle: 90f);
        var cone = hunter.fieldOfView!;
        var wall = world.Wall(new Vector3(0.6f, 0f, 3f), new Vector3(2f, 1.2f, 0.4f));
        // Lets the cone make its first drawing with the wall in place, so that the version read
        // below belongs to a settled picture.
        world.Step(5);
        var before = cone.ViewPoints.ToArray();
        var version = cone.viewMesh!.Version;

        // Nothing moves: the frames keep the drawing they have.
        world.Step(30);
        Assert.Equal(version, cone.viewMesh.Version);

        switch (change)
        {
            case Change.WallMoves:
                // Takes the wall's centre from (0.6, 3) to (-0.9, 3.5) in x and z. It stays inside
                // the reach of 5, so the outline has to differ.
                wall.Transform.Position += new Vector3(-1.5f, 0f, 0.5f);
                break;
            case Change.WallGoes:
                wall.SetActive(false);
                break;
            case Change.WallComes:
                world.Runtime.Assemble(() => world.Wall(new Vector3(-2.5f, 0f, 2f), new Vector3(1f, 1.2f, 1f)));
                break;
            case Change.HunterTurns:
                hunter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
                break;
            case Change.HunterSteps:
                hunter.Transform.Position = new Vector3(0.5f, 0f, 0.8f);
                break;
            default:
                cone.viewAngle = 120f;
                break;
        }
        // Three frames: a physics step among them takes the change into the world the rays are cast in, and the cone is
        // drawn once more after it.
        world.Step(3);
        var after = cone.ViewPoints.ToArray();
        // Each change must alter the outline itself; otherwise the comparison with a fresh drawing
        // would hold without a redraw.
        Assert.NotEqual(before, after);
        var redrawn = cone.viewMesh!.Version;
        world.Step(10);
        // The cone has to come to rest again: a change leads to redrawing for a moment, not from
        // then on.
        Assert.Equal(redrawn, cone.viewMesh.Version);

        cone.DrawFieldOfView();
        Assert.Equal(cone.ViewPoints.ToArray(), after);
    }

    [Fact]
    public void A_walking_hunter_draws_every_frame_what_a_fresh_drawing_would()
    {
        using var world = new HunterWorld();
        world.Wall(new Vector3(0f, 0f, 3f), new Vector3(1f, 1.2f, 1f));
        // At 0.5 units a second the 70 frames cover about 0.6 units of an 8 unit path, so the
        // hunter is on the move throughout.
        var cone = world.Hunter(new HunterObject { Waypoints = [new Vector3(-4f, 0f, 0f), new Vector3(4f, 0f, 0f)], Speed = 0.5f }).fieldOfView!;
        world.Step(10);
        for (var i = 0; i < 60; i++)
        {
            // Read anew on each pass, because the forced drawing at the end of the last one may
            // have changed the version too.
            var version = cone.viewMesh!.Version;
            world.Step();
            Assert.NotEqual(version, cone.viewMesh.Version);
            var drawn = cone.ViewPoints.ToArray();
            cone.DrawFieldOfView();
            Assert.Equal(cone.ViewPoints.ToArray(), drawn);
        }
    }
}
