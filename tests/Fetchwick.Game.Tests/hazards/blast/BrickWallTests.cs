/*
 * Runs a brick wall in a live BlastWorld and checks the two ways it can break: a fed dog running
 * into it, or TNT going off beside it. The wall starts with its bricks held and one collider
 * blocking the way; once wrecked, the collider is off and the bricks are loose bodies. The tests
 * read that state from the BrickWall component after stepping the world.
 */
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Blast;

public sealed class BrickWallTests
{
    private const string Wall = """{ "type": "brickWall", "id": "wall", "position": [0, 0], "size": [3, 1.2, 0.4] }""";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_fed_dog_breaks_a_wall_by_running_into_it(bool fed)
    {
        using var world = new BlastWorld(Wall);
        var wall = world.Get<BrickWall>("wall");
        if (fed)
            world.Feed();
        world.PutDog(0f, -3f);
        // The new position is taken up by the next physics step, so one passes before the run
        // begins.
        world.Step();
        world.Hold(Key.W);
        world.RunFor(1.5);

        Assert.Equal(fed, wall.isWrecked);
        Assert.Equal(!fed, wall.collider!.Enabled);
        // Loose means active and not kinematic at once; on an unbroken wall no brick may be both.
        Assert.All(wall.rigidbodies, brick => Assert.Equal(fed, brick.Object.ActiveSelf && !brick.IsKinematic));
        // The wall is 0.4 deep and centred on Z 0, so its near face is at -0.2 and the dog's
        // centre must still be in front of it.
        if (!fed)
            Assert.True(world.DogPosition.Z < -0.2f);
    }

    [Fact]
    public void An_explosion_breaks_the_wall_and_throws_its_bricks_up_and_forward()
    {
        // The TNT stands 1.5 behind the wall, within its radius of 2.5, so the blast drives the
        // bricks towards +Z. The plunger is far enough off to keep the dog out of it.
        using var world = new BlastWorld(Wall + """
            , { "type": "tnt", "id": "tnt", "position": [0, -1.5], "radius": 2.5 },
            { "type": "plunger", "position": [8, -8], "tnt": "tnt" }
            """);
        var wall = world.Get<BrickWall>("wall");
        // ToArray fixes the resting positions now; a lazy query would read them after the blast
        // and show no movement.
        var starts = wall.rigidbodies.Select(b => b.Transform.Position).ToArray();
        world.PutDog(8f, -8f);
        world.RunFor(0.3);
        world.PutDogAway();
        Assert.True(world.RunUntil(() => wall.isWrecked, 3));
        world.RunFor(0.4);

        Assert.False(wall.meshRenderer!.Enabled);
        var moved = wall.rigidbodies.Select((b, i) => b.Transform.Position - starts[i]).ToArray();
        Assert.All(moved, m => Assert.True(m.Z > 0.8f, $"thrown {m}"));
        Assert.True(moved.Average(m => m.Y) > 0.3f);
        // A few units, not out of the level; and burst apart, not carried off as one slab: the bricks fly different
        // distances and tumble.
        Assert.All(moved, m => Assert.True(m.Length() < 4f, $"flew {m}"));
        Assert.True(moved.Max(m => m.Z) - moved.Min(m => m.Z) > 0.6f, $"forward travel {moved.Min(m => m.Z)}..{moved.Max(m => m.Z)}");
        Assert.True(wall.rigidbodies.Average(b => b.AngularVelocity.Length()) > 1f);
    }
}
