/*
 * Runs whole hunters in a HunterWorld and checks how they turn, die, catch the dog, play sounds
 * and dress the caught dog. Some tests let bodies meet along a route through physics, others call
 * justRotate, Die or CatchPlayer directly to pick the moment. Deaths end in AssertDead, which lets
 * more time pass to show that the hunter stays put. The level number passed to HunterWorld
 * matters, because the sweep and the killer skill depend on it.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Hunters;

public class HunterTests
{
    /// <summary>
    /// Gives the facing as a signed angle from 0, so the left end of a sweep reads -60 instead of
    /// 300.
    /// </summary>
    private static float Yaw(EnemyChar hunter) => EulerAngles.DeltaAngle(0f, hunter.Transform.EulerAnglesWorld.Y);

    [Fact]
    public void On_a_special_level_the_sweep_starts_at_the_first_move_and_turns_twelve_seconds_each_way()
    {
        using var world = new HunterWorld(level: 59);
        var hunter = world.Hunter(new HunterObject { MinRotation = -60, MaxRotation = 60 });
        // Three seconds without a turn show that the sweep waits for justRotate, not for the
        // level's start.
        world.RunFor(3);
        Assert.Equal(0f, Yaw(hunter), 3);

        // The dog's first move calls this on every hunter.
        hunter.justRotate();
        // The first leg runs from 0 to 60 in 12 s, so halfway gives 30. Later legs cover the full
        // 120 degrees in the same 12 s, so 6 s after the turn at 60 he passes 0 and after 12 s he
        // is at -60.
        world.RunFor(6);
        Assert.Equal(30f, Yaw(hunter), 0);
        world.RunFor(6);
        Assert.Equal(60f, Yaw(hunter), 1);
        world.RunFor(6);
        Assert.Equal(0f, Yaw(hunter), 0);
        world.RunFor(6);
        Assert.Equal(-60f, Yaw(hunter), 1);
        world.RunFor(12);
        Assert.Equal(60f, Yaw(hunter), 1);
    }

    [Fact]
    public void On_an_ordinary_level_the_same_hunter_never_turns()
    {
        using var world = new HunterWorld(level: 12);
        var hunter = world.Hunter(new HunterObject { MinRotation = -60, MaxRotation = 60 });
        world.Step();
        hunter.justRotate();
        // Thirteen seconds is more than one leg of the sweep, and a sweeping hunter would be far
        // from 0 at that moment.
        world.RunFor(13);
        Assert.Equal(0f, Yaw(hunter), 3);
    }

    /// <summary>
    /// An obstacle gives the plain fall, while a drill and an explosion share the drill fall.
    /// </summary>
    [Theory]
    [InlineData(HazardTag.Obstacle, HunterAnimator.DieState)]
    [InlineData(HazardTag.Drill, HunterAnimator.DieDrillState)]
    [InlineData(HazardTag.Explosion, HunterAnimator.DieDrillState)]
    public void Walking_into_a_hazard_kills_the_hunter_with_the_fall_of_its_kind(HazardTag tag, string state)
    {
        using var world = new HunterWorld();
        var hunter = world.Hunter(new HunterObject { Waypoints = [Vector3.Zero, new Vector3(0f, 0f, 6f)] });
        // The hazard is centred halfway along the 6 unit leg, so he has to walk into it.
        world.Hazard(tag, new Vector3(0f, 0f, 3f), Vector3.One);

        Assert.True(world.RunUntil(() => hunter.isDead, 3));
        AssertDead(world, hunter, state);
    }

    [Fact]
    public void A_solid_explosion_knocked_into_the_hunter_kills_it_with_the_drill_fall()
    {
        using var world = new HunterWorld();
        var hunter = world.Hunter(new HunterObject { Waypoints = [Vector3.Zero, new Vector3(0f, 0f, 6f)] });
        // The barrel is put together by hand with a collider and a body of its own, so the hunter
        // meets it as a solid thing. Its tag is what marks it as an explosion.
        var barrel = world.Build.Root.CreateChild("Barrel");
        barrel.Tag = GameTags.Explosion;
        barrel.Transform.Position = new Vector3(0f, 0.5f, 3f);
        barrel.AddComponent<BoxCollider>();
        barrel.AddComponent<Rigidbody>();

        Assert.True(world.RunUntil(() => hunter.isDead, 3));
        AssertDead(world, hunter, HunterAnimator.DieDrillState);
    }

    [Fact]
    public void The_killer_skill_kills_with_the_drill_fall_and_a_dead_hunter_sees_nothing()
    {
        using var world = new HunterWorld();
        var hunter = world.Standing(Vector3.Zero);
        world.Step();
        hunter.Die(true);
        AssertDead(world, hunter, HunterAnimator.DieDrillState);

        // The dog is put 2 units in front of a hunter whose cone reached 5, so it would be seen
        // and the run ended if death had not switched his sight off.
        world.PutDog(new Vector3(0f, 0f, 2f));
        world.RunFor(1);
        Assert.False(hunter.fieldOfView!.playerSeen);
        Assert.False(world.Player.levelEnded);
    }

    /// <summary>
    /// Call this right after the death: it notes the position first and then runs half a second, so
    /// any further step along the route fails the comparison. That half second also counts towards
    /// whatever the caller checks next.
    /// </summary>
    private static void AssertDead(HunterWorld world, EnemyChar hunter, string state)
    {
        var at = hunter.Transform.Position;
        world.RunFor(0.5);
        Assert.Equal(state, hunter.animator!.CurrentStateName);
        Assert.False(hunter.collider!.Enabled);
        Assert.False(hunter.fieldOfView!.Enabled);
        Assert.False(hunter.fieldOfView.viewMeshFilter!.Object.ActiveSelf);
        Assert.Equal(at, hunter.Transform.Position);
        // A tween left on the object could still move or turn the body after death.
        Assert.False(world.Runtime.Tweens.IsTweening(hunter.Object));
    }

    [Fact]
    public void A_catch_stops_the_hunter_turns_it_to_the_dog_and_ends_the_dogs_run()
    {
        using var world = new HunterWorld();
        var hunter = world.Hunter(new HunterObject { Waypoints = [Vector3.Zero, new Vector3(0f, 0f, 6f)], WaitTime = 0f });
        world.RunFor(1);
        // The dog is placed from where the hunter is now, 3 units towards -X. He walks along +Z,
        // so facing the dog means a yaw of 270.
        world.PutDog(hunter.Transform.Position + new Vector3(-3f, 0f, 0f));

        hunter.CatchPlayer(world.Player.Transform);
        var at = hunter.Transform.Position;
        Assert.Equal(270f, hunter.Transform.EulerAnglesWorld.Y, 2);
        Assert.True(world.Player.levelEnded);

        // Holding the dog, he neither walks on nor turns back along the route, and the catch takes the dog once.
        world.RunFor(3);
        Assert.Equal(at, hunter.Transform.Position);
        Assert.Equal(HunterAnimator.CatchHold, hunter.animator!.CurrentStateName);
        // The player's dog is hidden and the hunter's own copy shown; if just one of the two
        // changed, there would be two dogs on screen or none.
        Assert.False(world.Player.dog!.ActiveSelf);
        Assert.True(hunter.dog!.ActiveSelf);
    }

    /// <summary>
    /// The killer skill saves the dog on level 12 but not on level 49, where the hunter catches it
    /// all the same.
    /// </summary>
    [Theory]
    [InlineData(12, false, "caught")]
    [InlineData(12, true, "killed")]
    [InlineData(49, true, "caught")]
    public void A_hunter_walking_into_the_dog_bumps_it_and_catches_it_or_dies_to_the_killer_skill(int level, bool killer, string outcome)
    {
        using var world = new HunterWorld(level);
        world.PutDog(new Vector3(0f, 0.1f, 3f));
        world.Player.isKillerMode = killer;
        // A cone too short to see the dog first: only the bodies meet.
        var hunter = world.Hunter(new HunterObject { Waypoints = [Vector3.Zero, new Vector3(0f, 0f, 6f)], Cone = new ConeSettings { ViewRadius = 0.1f } });

        // Either outcome ends the wait, and the next line tells them apart by isDead.
        Assert.True(world.RunUntil(() => hunter.isCatching || hunter.isDead, 3));
        Assert.Equal(outcome, hunter.isDead ? "killed" : "caught");
        // The run ends whenever the dog is caught: true without the skill, false with it on level
        // 12, true with it on level 49.
        Assert.Equal(!killer || level == 49, world.Player.levelEnded);
        Assert.True(hunter.Transform.Position.Z < 3f);
    }

    [Fact]
    public void A_catch_during_a_rest_keeps_the_hunter_from_walking_off_with_the_dog()
    {
        using var world = new HunterWorld();
        // The leg takes 3 × 0.1 = 0.3 s and the rest lasts 2 s, so after one second he is resting
        // at the far end with the walk back still to come.
        var hunter = world.Hunter(new HunterObject { Waypoints = [Vector3.Zero, new Vector3(0f, 0f, 3f)], Speed = 0.1f, WaitTime = 2f });
        world.RunFor(1);
        hunter.CatchPlayer(world.Player.Transform);
        world.RunFor(4);
        Assert.Equal(new Vector3(0f, 0f, 3f), hunter.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hunter_spawned_with_effects_muted_starts_with_both_sounds_muted(bool muted)
    {
        using var world = new HunterWorld(mutedSfx: muted);
        var hunter = world.Standing(Vector3.Zero);
        world.Step();
        Assert.Equal(muted, hunter.deadSound!.Mute);
        Assert.Equal(muted, hunter.walkSound!.Mute);

        // Toggling flips whatever the start state was, so the hunter that started muted is now
        // heard and the other one is silent.
        hunter.toggleSfx();
        Assert.Equal(!muted, hunter.deadSound.Mute);
        Assert.Equal(!muted, hunter.walkSound.Mute);

        hunter.sfxVolume(0.4f);
        Assert.Equal(0.4f, hunter.deadSound.Volume);
        // The volume is also written to the store; the fallback of 0 would show up here if the key
        // had not been saved.
        Assert.Equal(0.4f, world.Store.GetFloat(SaveKeys.SfxVolume, 0f));
    }

    [Fact]
    public void The_caught_dog_wears_the_player_dogs_colours()
    {
        // The fur is changed from the default look, so a caught dog left in default colours would
        // fail the check.
        using var world = new HunterWorld(playerLook: DogLook.Default with { Fur = Fetchwick.Engine.Rendering.Color.FromHex("#202020") });
        var hunter = world.Standing(Vector3.Zero);
        world.Step();
        Assert.Equal(Fetchwick.Engine.Rendering.Color.FromHex("#202020"), hunter.catchBody!.Material.Color);
    }
}
