/*
 * Covers fighting a fire with the extinguisher: the health lost to each spray hit, when the nozzle
 * starts and stops, and where it points. The first test calls ParticleHit directly for an exact
 * count. The others let the dog pick up the extinguisher by standing on it, move it to the spot
 * under test and run the world, so the nozzle has to find its target itself. FireControl and
 * ParticleForceControl hold the state that the tests read.
 */
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Blast;

public sealed class FireTests
{
    private const string Fire = """
        { "type": "fire", "id": "fire", "position": [0, 0], "size": [2, 1, 1] },
        { "type": "extinguisher", "id": "tube", "position": [0, -5] }
        """;

    /// <summary>
    /// Inactive objects are included, so the lookup does not depend on whether the nozzle is
    /// switched on yet.
    /// </summary>
    private static ParticleForceControl Nozzle(BlastWorld world) =>
        world.Level.Find("SprayNozzle")!.GetComponentInChildren<ParticleForceControl>(includeInactive: true)!;

    [Fact]
    public void A_full_fire_burns_on_after_24_spray_hits_and_goes_out_at_the_25th()
    {
        using var world = new BlastWorld(Fire);
        var fire = world.Get<FireControl>("fire");
        var volume = world.Find("fire").GetComponent<Collider>()!;
        var nozzle = Nozzle(world);
        for (var i = 0; i < 10; i++)
            nozzle.ParticleHit(volume);
        // Each hit takes 4 of the 100 health: ten hits leave 60, a strength of 0.6, 24 leave 4,
        // and the 25th brings it to 0.
        Assert.Equal(0.6f, fire.fireParticle!.Strength, 4);
        for (var i = 10; i < 24; i++)
            nozzle.ParticleHit(volume);

        Assert.Equal(4f, fire.Health, 4);
        Assert.Equal(GameTags.Fire, fire.Object.Tag);
        nozzle.ParticleHit(volume);
        // The last hit takes the Fire tag off at once, while the collider stays on until the next
        // step. Anything that recognises fire by its tag therefore stops doing so before the
        // volume goes.
        Assert.Equal(SceneObject.Untagged, fire.Object.Tag);
        Assert.True(volume.Enabled);
        Assert.Equal(0f, fire.fireParticle.Strength);

        world.Step();
        Assert.False(volume.Enabled);
        Assert.False(fire.fireParticle.IsEmitting);
    }

    [Fact]
    public void The_dog_with_the_extinguisher_puts_out_the_fire_it_faces_and_then_walks_through()
    {
        using var world = new BlastWorld(Fire);
        var fire = world.Get<FireControl>("fire");
        var nozzle = Nozzle(world);
        world.PutDog(0f, -5f);
        world.RunFor(0.2);
        // Standing on the extinguisher for 0.2 seconds is enough to pick it up; without it the dog
        // would have nothing to spray from Z -3.
        Assert.True(world.Player.HasFiretube);
        world.PutDog(0f, -3f);
        Assert.True(world.RunUntil(() => fire.IsOut, 5));
        var outAt = world.Time;

        // The spray keeps going until 2 s after it last saw the fire.
        Assert.True(world.RunUntil(() => !nozzle.smoke!.IsEmitting, 3));
        Assert.InRange(world.Time - outAt, ParticleForceControl.StopDelay - 0.1, ParticleForceControl.StopDelay + 0.1);

        world.Hold(Key.W);
        world.RunFor(1.5);
        // The fire is 1 deep, so its far side is at Z 0.5 and the dog has passed right through.
        // The empty list of ends then shows that a fire put out no longer harms it.
        Assert.True(world.DogPosition.Z > 0.6f);
        Assert.Empty(world.Ends);
    }

    [Fact]
    public void A_nozzle_that_sees_only_a_wall_never_starts_and_one_that_is_always_open_does_not_aim()
    {
        // The wall at Z 0 stands between the dog at Z -2 and the fire at Z 2, so the nozzle has
        // something ahead of it but nothing to put out.
        using var world = new BlastWorld("""
            { "type": "wall", "id": "wall", "position": [0, 0], "size": [3, 1.2, 0.5] },
            { "type": "fire", "id": "fire", "position": [0, 2] },
            { "type": "extinguisher", "id": "tube", "position": [0, -5] }
            """);
        var nozzle = Nozzle(world);
        world.PutDog(0f, -5f);
        world.RunFor(0.2);
        world.PutDog(0f, -2f);
        world.RunFor(1);
        Assert.False(nozzle.smoke!.IsEmitting);

        // With the wall gone the view of the fire is clear, so only alwayOpen can be what keeps
        // the nozzle from starting.
        world.Find("wall").SetActive(false);
        nozzle.alwayOpen = true;
        world.RunFor(1);
        Assert.False(nozzle.smoke.IsEmitting);
        Assert.False(world.Get<FireControl>("fire").IsOut);
    }

    [Theory]
    [InlineData(Key.D, true)]
    [InlineData(Key.A, false)]
    public void The_spray_points_where_the_dog_has_turned_to_face(Key turn, bool putOut)
    {
        // The only fire is on the +X side. Turning with D faces it and turning with A faces away,
        // so the same 4 seconds must put it out in one case and leave it burning in the other.
        using var world = new BlastWorld("""
            { "type": "fire", "id": "fire", "position": [4, 0], "size": [1.5, 1, 2] },
            { "type": "extinguisher", "id": "tube", "position": [0, -5] }
            """);
        var fire = world.Get<FireControl>("fire");
        world.PutDog(0f, -5f);
        world.RunFor(0.2);
        world.PutDog(0f, 0f);
        world.Step();
        world.Hold(turn);
        // The key is held just long enough to turn; holding on would run the dog towards the fire.
        world.RunFor(0.25);
        world.Release(turn);
        world.RunFor(4);

        Assert.Equal(putOut, fire.IsOut);
        Assert.Empty(world.Ends);
    }
}
