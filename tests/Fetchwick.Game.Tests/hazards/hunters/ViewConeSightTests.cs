/*
 * Checks when a hunter's cone reports the dog: the timing of its checks, the reach and opening it
 * covers, the walls that hide the dog, and the dog's states that it passes over. Watcher places
 * the hunter and records the world time of each OnPlayerSeen, and the tests read that list after
 * running the world. The checks come a fifth of a second apart, counted from the hunter's first
 * frame, so the run times are chosen to fall between them.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Hunters;

public class ViewConeSightTests
{
    /// <summary>A hunter at the origin facing +Z with a cone of reach 5, and a count of its sightings.</summary>
    private static (EnemyChar Hunter, List<double> Sightings) Watcher(HunterWorld world, float angle = 90f)
    {
        var hunter = world.Standing(Vector3.Zero, radius: 5f, angle: angle);
        var sightings = new List<double>();
        // Storing the time, and not just a count, lets the tests check at which look the dog was
        // seen.
        hunter.fieldOfView!.OnPlayerSeen += _ => sightings.Add(world.Time);
        return (hunter, sightings);
    }

    [Fact]
    public void A_dog_in_plain_view_is_seen_at_the_first_check_a_fifth_of_a_second_in_and_caught_once()
    {
        using var world = new HunterWorld();
        world.PutDog(new Vector3(1f, 0f, 3f));
        var (hunter, sightings) = Watcher(world);
        world.Step();
        // Taken after one step, so that the hunter has had its first frame and its waiting time is
        // counted from here.
        var begun = world.Time;

        // Eleven frames of 1/60 s make 0.183 s, just short of the check; the twelfth reaches 0.2
        // s.
        world.Step(11);
        Assert.Empty(sightings);
        world.Step();
        var seen = Assert.Single(sightings);
        Assert.Equal(0.2, seen - begun, 6);
        Assert.True(hunter.fieldOfView!.playerSeen);
        Assert.True(hunter.isCatching);
        Assert.True(world.Player.levelEnded);

        // The dog is still in view for about ten more check intervals, yet the sighting is not
        // reported again.
        world.RunFor(2);
        Assert.Single(sightings);
    }

    /// <summary>
    /// The angle is the full opening, so half of it counts to either side. At 180 a dog at (3, 0,
    /// 0) is exactly 90 degrees off and unseen, while z = 0.01 brings it just inside. A dog at (0,
    /// 3, 3) is 45 degrees up: outside the 40 of an 80 degree cone, inside the 50 of a 100 degree
    /// one.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0f, 4.9f, true)]
    [InlineData(90f, 0f, 0f, 5.4f, false)]
    [InlineData(90f, -3f, 0f, -0.5f, false)]
    [InlineData(180f, 3f, 0f, 0f, false)]
    [InlineData(180f, 3f, 0f, 0.01f, true)]
    [InlineData(80f, 0f, 3f, 3f, false)]
    [InlineData(100f, 0f, 3f, 3f, true)]
    public void Only_a_dog_inside_the_reach_and_strictly_inside_the_opening_is_seen_height_included(float angle, float x, float y, float z, bool seen)
    {
        using var world = new HunterWorld();
        world.PutDog(new Vector3(x, y, z));
        var (_, sightings) = Watcher(world, angle);
        world.RunFor(1);
        Assert.Equal(seen, sightings.Count == 1);
    }

    [Fact]
    public void A_dog_behind_a_wall_is_not_seen_until_it_steps_past_the_end_of_the_wall()
    {
        using var world = new HunterWorld();
        // The wall spans x from -1 to 1. The line to (0.5, 3.5) crosses z = 2 at about x = 0.29
        // and is blocked; the line to (2.5, 3.5) crosses it at about 1.43 and passes.
        world.Wall(new Vector3(0f, 0f, 2f), new Vector3(2f, 1.2f, 0.4f));
        world.PutDog(new Vector3(0.5f, 0f, 3.5f));
        var (_, sightings) = Watcher(world);
        world.Step();
        var begun = world.Time;
        // Stops between the checks at 1.0 s and 1.2 s, so the check at 1.2 s is the first to find
        // the dog in its new place.
        world.RunFor(1.1);
        Assert.Empty(sightings);

        world.PutDog(new Vector3(2.5f, 0f, 3.5f));
        world.RunFor(0.25);
        var seen = Assert.Single(sightings);
        Assert.Equal(1.2, seen - begun, 6);
    }

    public static TheoryData<string> Hidden => ["camouflaged", "ghost", "killer"];

    [Theory]
    [MemberData(nameof(Hidden))]
    public void A_disguised_dog_or_one_in_ghost_or_killer_mode_is_not_looked_for(string how)
    {
        using var world = new HunterWorld();
        world.PutDog(new Vector3(0f, 0f, 2f));
        var player = world.Player;
        world.Step();
        SceneObject? prop = null;
        switch (how)
        {
            case "camouflaged":
                prop = world.Disguise();
                break;
            case "ghost":
                player.isGhostMode = true;
                break;
            default:
                player.isKillerMode = true;
                break;
        }
        // The hunter comes only after the dog is hidden, so no check can run while the dog is
        // still in plain view.
        var (hunter, sightings) = Watcher(world);
        world.RunFor(1.5);
        // Makes sure the disguise really took hold; without it, the empty list below would say
        // nothing about disguises.
        Assert.True(how != "camouflaged" || player.IsCamouflaged);
        Assert.Empty(sightings);

        // Back in plain view, the next check sees the dog.
        player.isGhostMode = false;
        player.isKillerMode = false;
        prop?.SetActive(false);
        // Longer than the 0.2 s between checks, so one is sure to fall within it, and shorter than
        // two intervals.
        world.RunFor(0.25);
        Assert.Single(sightings);
        Assert.True(hunter.fieldOfView!.playerSeen);
    }
}
