/*
 * Checks what turns a fixed crate into one that moves: a fed dog, a dog carrying the extinguisher,
 * an explosion, another freed crate pushed into it, or spray from a distance. Each test builds a
 * BlastWorld, places the dog, steps the simulation and reads MoveableObject.IsFree. The JSON
 * constants join into one object list, so the added pieces begin with a comma.
 */
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Blast;

public sealed class CrateTests
{
    private const string Crate = """{ "type": "crate", "id": "crate", "position": [0, 0] }""";

    /// <summary>
    /// The TNT is 2.2 from the crate, just inside its radius of 2.5, and the plunger is well away
    /// from both.
    /// </summary>
    private const string Blast = """
        , { "type": "tnt", "id": "tnt", "position": [0, 2.2], "radius": 2.5 },
        { "type": "plunger", "position": [8, -8], "tnt": "tnt" }
        """;

    /// <summary>
    /// At Z -3 it lies on the straight run from the dog's start at Z -4 to the crate at Z 0, so the
    /// dog picks it up on the way.
    /// </summary>
    private const string Extinguisher = """, { "type": "extinguisher", "position": [0, -3] }""";

    [Theory]
    [InlineData("a fed dog touching it", true)]
    [InlineData("a hungry dog touching it", false)]
    [InlineData("a hungry dog carrying the extinguisher", true)]
    [InlineData("an explosion", true)]
    public void A_crate_is_freed_by(string cause, bool freed)
    {
        var extra = cause switch
        {
            "an explosion" => Blast,
            "a hungry dog carrying the extinguisher" => Extinguisher,
            _ => "",
        };
        using var world = new BlastWorld(Crate + extra);
        var crate = world.Get<MoveableObject>("crate");
        if (cause == "an explosion")
        {
            world.PutDog(8f, -8f);
            world.RunFor(0.3);
            world.PutDogAway();
            // Together with the 0.3 seconds on the plunger this gives 2.8 seconds, enough for the
            // 2.3 second fuse.
            world.RunFor(2.5);
        }
        else
        {
            if (cause == "a fed dog touching it")
                world.Feed();
            world.PutDog(0f, -4f);
            world.Step();
            world.Hold(Key.W);
            world.RunFor(1.6);
            world.Release(Key.W);
        }

        Assert.Equal(freed, crate.IsFree);
        // The comparison is exact: a crate that is not free must not be nudged at all, even with
        // the dog pressing against it.
        if (!freed)
            Assert.Equal(0f, crate.Transform.Position.Z);
    }

    [Fact]
    public void A_row_of_crates_comes_free_one_after_another_as_the_first_is_pushed_into_the_next()
    {
        using var world = new BlastWorld("""
            { "type": "crate", "id": "first", "position": [0, 0] },
            { "type": "crate", "id": "second", "position": [0, 1.05] },
            { "type": "crate", "id": "third", "position": [0, 2.1] }
            """);
        var crates = new[] { "first", "second", "third" }.Select(world.Get<MoveableObject>).ToArray();
        world.Feed();
        world.PutDog(0f, -1.5f);
        world.Step();
        world.Hold(Key.W);
        Assert.True(world.RunUntil(() => crates[0].IsFree, 2));
        // The third crate is still fixed when the first comes free, which shows that the fed dog
        // frees only what it touches and the rest follow by contact.
        Assert.False(crates[2].IsFree);

        Assert.True(world.RunUntil(() => crates.All(c => c.IsFree), 4));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_extinguisher_sprays_a_sprayable_crate_free_from_afar_and_leaves_others_alone(bool sprayable)
    {
        using var world = new BlastWorld($$"""
            { "type": "crate", "id": "crate", "position": [0, 0], "sprayable": {{(sprayable ? "true" : "false")}} },
            { "type": "extinguisher", "id": "tube", "position": [0, -4] }
            """);
        var crate = world.Get<MoveableObject>("crate");
        // The dog starts on the extinguisher to pick it up, then moves to 3 units from the crate.
        // No key is held, so touch cannot free the crate and only the spray can.
        world.PutDog(0f, -4f);
        world.RunFor(0.2);
        world.PutDog(0f, -3f);
        world.RunFor(2);

        Assert.Equal(sprayable, crate.IsFree);
        // For a crate that cannot be sprayed the nozzle must not be emitting either, so it is not
        // just the hit that is ignored.
        Assert.Equal(sprayable, world.Level.Find("SprayNozzle")!.GetComponentInChildren<ParticleForceControl>()!.smoke!.IsEmitting);
    }
}
