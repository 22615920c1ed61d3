/*
 * Follows a plunger press through to the explosion it sets off, and checks the timing, the sounds
 * and who is caught. A test puts the dog on the plunger, moves it away or into the blast, and
 * steps the BlastWorld past the fuse. The last test uses a standing explosion, which needs no
 * plunger and ends the level on contact.
 */
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Blast;

public sealed class DynamiteTests
{
    /// <summary>
    /// Plunger and TNT are 8 apart and the blast reaches 2.5, so the dog that presses is out of
    /// range unless a test moves it.
    /// </summary>
    private const string Plunger = """
        { "type": "tnt", "id": "tnt", "position": [0, 4], "radius": 2.5 },
        { "type": "plunger", "id": "plunger", "position": [0, -4], "tnt": "tnt" }
        """;

    [Fact]
    public void Stepping_on_the_plunger_blows_the_tnt_once_after_2_3_seconds_for_0_15_seconds()
    {
        using var world = new BlastWorld(Plunger);
        var plunger = world.Get<DynamiteTrigger>("plunger");
        var area = world.Find("tnt").Find("ExplosionArea")!;
        world.PutDog(0f, -4f);
        Assert.True(world.RunUntil(() => plunger.isTriggered, 1));
        // The time is taken before the dog is moved, so the fuse is measured from the press
        // itself.
        var pressed = world.Time;
        world.PutDogAway();

        Assert.True(world.RunUntil(() => area.ActiveSelf, 3));
        var shown = world.Time;
        Assert.True(world.RunUntil(() => !area.ActiveSelf, 1));
        var hidden = world.Time;

        // World time advances in frames of 1/60 second, about 0.017, so 0.02 allows a little over
        // one frame either way.
        Assert.InRange(shown - pressed, 2.3 - 0.02, 2.3 + 0.02);
        Assert.InRange(hidden - shown, 0.15 - 0.02, 0.15 + 0.02);
        Assert.Equal(DynamiteTrigger.SparkEnd, plunger.cable!.Material.GetFloat(MaterialProperties.Passing));
        Assert.All(plunger.tntCases, tnt => Assert.False(tnt.ActiveSelf));
        Assert.Equal(1, world.Played(SoundNames.Explosion));

        // Back on the plunger: nothing happens again.
        world.PutDog(0f, -4f);
        world.RunFor(0.5);
        world.PutDogAway();
        // This runs past the 2.3 second fuse, so a second explosion would have had time to show
        // and be counted.
        world.RunFor(3);
        Assert.False(area.ActiveSelf);
        Assert.Equal(1, world.Played(SoundNames.Explosion));
        Assert.Equal(1, world.Played(SoundNames.Switch));
    }

    [Fact]
    public void The_blast_fells_a_hunter_and_ends_the_level_for_a_dog_inside_it_but_not_for_one_outside()
    {
        // The near hunter is about 1.8 from the TNT, from offsets of 1.5 and 1, and the far one is
        // 8 away, against a radius of 2.5. Their view radius of 1 keeps them from spotting the
        // dog, so the level can end only through the blast.
        using var world = new BlastWorld(Plunger + """
            , { "type": "hunter", "id": "near", "position": [1.5, 5], "rotation": 90, "cone": { "viewRadius": 1 } },
            { "type": "hunter", "id": "far", "position": [8, 4], "rotation": 90, "cone": { "viewRadius": 1 } }
            """);
        world.PutDog(0f, -4f);
        world.RunFor(0.3);
        // The dog now stands about 1.8 from the TNT, inside the blast, with the fuse already
        // burning.
        world.PutDog(-1.5f, 3f);
        world.RunFor(3);

        Assert.True(world.Get<EnemyChar>("near").isDead);
        Assert.False(world.Get<EnemyChar>("far").isDead);
        // Exactly one end, and a lost one; a second report from the same blast would fail.
        Assert.Equal([false], world.Ends);
    }

    [Fact]
    public void With_effects_muted_the_tnt_still_blows_but_is_silent()
    {
        using var world = new BlastWorld(Plunger, mutedSfx: true);
        world.PutDog(0f, -4f);
        world.RunFor(0.3);
        world.PutDogAway();
        world.RunFor(3);

        Assert.True(world.Get<DynamiteTrigger>("plunger").HasExploded);
        // Played counts starts even when muted, so zero means the clip was never started, not that
        // it ran silently.
        Assert.Equal(0, world.Played(SoundNames.Explosion));
        Assert.Equal(0, world.Played(SoundNames.Switch));
    }

    [Fact]
    public void A_standing_explosion_blows_up_the_dog_that_runs_into_it_and_leaves_the_level_in_place()
    {
        using var world = new BlastWorld("""
            { "type": "explosion", "position": [0, 0], "size": [3, 1, 1] }
            """);
        world.PutDog(0f, -2f);
        world.Hold(Key.W);

        Assert.True(world.RunUntil(() => world.Ends.Count > 0, 3));
        Assert.Equal([false], world.Ends);
        Assert.Equal(LoseCause.BlownUp, world.Player.loseCause);
        Assert.False(world.Levels.trigger);
        // The explosion is 1 deep around Z 0, so its near face is at -0.5; the dog has to be
        // stopped there and not carried on through.
        Assert.True(world.DogPosition.Z < -0.4f);
    }
}
