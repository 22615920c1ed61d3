/*
 * Drives the dog into tagged objects and checks what the contact does to the player, the level's
 * ending and the objects themselves. Each test builds its own DogWorld, places things ahead of the
 * start with Thing, holds the stick and lets simulated time run, then reads the player's state.
 * The world's Ends and TriggerAtEnd lists record how the level finished. A win is in Ends by the
 * end of the run, while a hazard's loss needs a further HazardImpact.Seconds.
 */
using System.Numerics;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Dog;

public class PlayerContactTests
{
    private static readonly Vector2 Up = new(0f, 1f);

    /// <summary>Puts <paramref name="tag"/> two units ahead of the dog and runs the dog into it.</summary>
    private static void RunInto(DogWorld world, string tag, bool trigger)
    {
        // Pushing the stick along its Y axis moves the dog along world Z, so an object at +2 on Z
        // lies straight in its path and one second is enough to reach it.
        world.Thing(tag, world.StartPoint + new Vector3(0f, 0f, 2f), trigger);
        world.Stick(Up);
        world.RunFor(1);
    }

    /// <summary>
    /// Fire loses on both levels, but level 12 expects the trigger flag at the end and level 59
    /// expects it to be false. The Finish row names Caught because that is what loseCause still
    /// reads after a win.
    /// </summary>
    [Theory]
    [InlineData("Finish", 1, true, false, LoseCause.Caught)]
    [InlineData("Obstacle", 1, false, true, LoseCause.Spiked)]
    [InlineData("Drill", 1, false, true, LoseCause.Spiked)]
    [InlineData("Explosion", 1, false, true, LoseCause.BlownUp)]
    [InlineData("Fire", 12, false, true, LoseCause.Burnt)]
    [InlineData("Fire", 59, false, false, LoseCause.Burnt)]
    public void A_volume_ends_the_level_once_with_its_result_and_its_lose_scene(string tag, int level, bool won, bool trigger, LoseCause cause)
    {
        using var world = new DogWorld(level);
        // The running trail is held from before the contact, so the later check shows that this
        // same trail stopped.
        var footPrint = world.Player.footPrint!;
        Assert.True(footPrint.IsEmitting);

        RunInto(world, tag, trigger: true);

        // For a hazard these already hold while Ends is still empty, so the player is frozen
        // during the hit and not only after it.
        Assert.True(world.Player.levelEnded);
        Assert.False(world.Player.Enabled);
        Assert.True(world.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, world.Motion.inputs);
        Assert.False(world.Joystick.Object.ActiveSelf);
        Assert.False(footPrint.IsEmitting);
        Assert.Equal(won ? DogAnimator.WinState : DogAnimator.LoseState, world.Player.animator!.CurrentStateName);
        Assert.False(world.Player.loseCam!.ActiveSelf);
        if (!won)
        {
            // A hazard's hit shows for a moment before the level ends, and says what it was.
            Assert.Empty(world.Ends);
            Assert.Equal(cause, world.Player.impact!.shown);
            world.RunFor(HazardImpact.Seconds);
        }
        // Comparing with a one-element list also proves the level ended once, since a second
        // ending would make the list longer.
        Assert.Equal([won], world.Ends);
        Assert.Equal([trigger], world.TriggerAtEnd);
        Assert.Equal(cause, world.Player.loseCause);
    }

    [Fact]
    public void Reaching_the_finish_puts_the_dog_on_it()
    {
        using var world = new DogWorld();
        RunInto(world, "Finish", trigger: true);
        var finish = world.StartPoint + new Vector3(0f, 0f, 2f);
        // Contact begins before the two centres meet, so equal X and Z show that the dog was moved
        // onto the finish. Height is left out of the comparison.
        Assert.Equal(finish.X, world.Position.X, 3);
        Assert.Equal(finish.Z, world.Position.Z, 3);
    }

    [Fact]
    public void Food_feeds_the_dog_and_the_extinguisher_rides_along_until_the_next_level()
    {
        using var world = new DogWorld();
        world.Thing("Food", world.StartPoint + new Vector3(0f, 0f, 1.5f), trigger: true, new Vector3(0.5f));
        world.Thing("FireTube", world.StartPoint + new Vector3(0f, 0f, 3f), trigger: true, new Vector3(0.5f));
        // The key is shown by hand so that the move to the next level has something to put away.
        world.Player.ToggleKey(true);
        Assert.True(world.Player.isHungry);

        world.Stick(Up);
        world.RunFor(1.5);
        Assert.False(world.Player.isHungry);
        Assert.True(world.Player.fireTube!.ActiveSelf);
        Assert.True(world.Player.HasFiretube);
        Assert.False(world.Player.levelEnded);
        Assert.Empty(world.Ends);

        world.LiftPointer();
        world.NextLevel();
        Assert.True(world.Player.isHungry);
        Assert.False(world.Player.fireTube.ActiveSelf);
        Assert.False(world.Player.HasFiretube);
        Assert.False(world.Player.key!.ActiveSelf);
    }

    [Fact]
    public void The_solid_body_of_an_explosion_loses_the_level_without_the_hazard_scene()
    {
        using var world = new DogWorld();
        RunInto(world, "Explosion", trigger: false);
        world.RunFor(HazardImpact.Seconds);
        Assert.Equal([false], world.Ends);
        Assert.Equal(LoseCause.BlownUp, world.Player.loseCause);
        Assert.Equal([false], world.TriggerAtEnd);
    }

    [Fact]
    public void Only_a_fed_dog_sets_a_movable_object_going()
    {
        using var world = new DogWorld();
        var crate = world.Thing("MoveableObject", world.StartPoint + new Vector3(0f, 0f, 1.5f), trigger: false);
        var pushable = crate.AddComponent<Pushable>();
        world.Stick(Up);
        world.RunFor(0.5);
        Assert.Equal(0, pushable.Activations);

        world.LiftPointer();
        world.Player.EatFood();
        // Backing off for 0.3 s parts the dog from the crate, so the second run meets it anew,
        // this time fed.
        world.Stick(new Vector2(0f, -1f));
        world.RunFor(0.3);
        world.Stick(Up);
        world.RunFor(0.5);
        // Only a count above zero is required, so the test does not depend on how often one push
        // calls Activate.
        Assert.True(pushable.Activations > 0);
        Assert.Empty(world.Ends);
    }

    private sealed class Pushable : Fetchwick.Engine.Objects.Component, IPushable
    {
        public int Activations { get; private set; }

        public void Activate() => Activations++;
    }
}
