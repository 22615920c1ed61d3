/*
 * Builds the hunter's body with HunterModel.Build in a ModelWorld and drives its animator directly
 * by floats, triggers and Play, then measures the result by heights, limb swing, state names and
 * raised events. Each test takes a fresh world, rig and listener from Hunter() and disposes the
 * world itself. The clock moves on as a test steps the world or advances the animator, so a
 * trigger has to be set before the run that should show its effect.
 */
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Game.Tests.Player.Dog;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Hunters;

public class HunterModelTests
{
    /// <summary>
    /// Sits on the same object the rig is built on and counts the take event by name, so other
    /// animation events leave the count alone.
    /// </summary>
    private sealed class CatchListener : Component, IAnimationEventListener
    {
        public int Taken { get; private set; }

        public void OnAnimationEvent(string name)
        {
            if (name == HunterAnimator.TakeTheDog)
                Taken++;
        }
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose it; one frame has already passed by
    /// then.
    /// </summary>
    private static (ModelWorld World, HunterRig Rig, CatchListener Listener) Hunter()
    {
        var world = new ModelWorld();
        var hunter = world.Create("Hunter");
        var listener = hunter.AddComponent<CatchListener>();
        var rig = HunterModel.Build(hunter, HunterLook.Default);
        world.Step();
        return (world, rig, listener);
    }

    [Fact]
    public void Every_part_is_there_and_visible_with_the_hat_on_top()
    {
        var (world, rig, _) = Hunter();
        // The underscore in the deconstruction above is a discard, but this one declares a real
        // local, which disposes the world when the test ends.
        using var _ = world;
        foreach (var name in HunterParts.Names)
        {
            var part = rig.Part(name);
            Assert.True(part.Children.Any(c => c.GetComponent<MeshRenderer>() is not null), name);
        }
        Assert.Empty(rig.CarryAnchor.Components);
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Warning);

        var (low, high) = ModelWorld.HeightRange(rig.Root);
        Assert.InRange(low, -0.02f, 0.01f);
        Assert.InRange(high, 1.7f, 1.9f);
        // The hat's top equals the top of the whole body to three decimals, so no other part may
        // rise above it.
        Assert.Equal(high, ModelWorld.HeightRange(rig.Hat).High, 3);
    }

    [Fact]
    public void A_faster_walk_swings_legs_and_arms_wider()
    {
        var (world, rig, _) = Hunter();
        using var _ = world;
        var animator = rig.Animator;
        animator.SetFloat(HunterAnimator.Forward, 0.3f);
        // These steps let the new Forward value take effect before the swing is measured.
        world.Step(30);
        var slowLeg = world.WidestSwing(animator, rig.LegL, 90);
        animator.SetFloat(HunterAnimator.Forward, 1f);
        world.Step(30);
        var fastLeg = world.WidestSwing(animator, rig.LegL, 90);
        var fastArm = world.WidestSwing(animator, rig.ArmR, 90);
        Assert.True(fastLeg > slowLeg * 2f, $"swing {fastLeg} at Forward 1 against {slowLeg} at 0.3");
        Assert.True(fastArm > 20f);
        Assert.True(ModelWorld.HeightRange(rig.Root).Low > -0.05f);
    }

    [Fact]
    public void A_catch_takes_the_dog_exactly_once_then_holds_it()
    {
        var (world, rig, listener) = Hunter();
        using var _ = world;
        var heard = 0;
        // The same event is counted a second way, through the animator's C# event, so both routes
        // must deliver it once.
        rig.Animator.AnimationEvent += name => heard += name == HunterAnimator.TakeTheDog ? 1 : 0;
        rig.Animator.SetTrigger(HunterAnimator.Catch);
        world.RunFor(0.3);
        Assert.Equal(0, listener.Taken);
        world.RunFor(4);
        Assert.Equal(1, listener.Taken);
        Assert.Equal(1, heard);
        Assert.Equal(HunterAnimator.CatchHold, rig.Animator.CurrentStateName);
        // The carried dog sits in front of the chest, between the hands.
        var anchor = rig.CarryAnchor.Transform.Position;
        Assert.InRange(anchor.Y, 1f, 1.4f);
        Assert.True(anchor.Z > 0.25f);
    }

    [Fact]
    public void A_catch_passed_in_one_long_frame_still_takes_the_dog_once_and_a_catch_cut_short_never_does()
    {
        var (world, rig, listener) = Hunter();
        using var _ = world;
        rig.Animator.Play(HunterAnimator.CatchState);
        // One advance of 3 s jumps right over the moment of the take, so the event must fire when
        // its time is passed, not just when a frame lands on it.
        rig.Animator.Advance(3f);
        Assert.Equal(1, listener.Taken);

        rig.Animator.Play(HunterAnimator.CatchState);
        // The take comes later than 0.2 s into the catch, so Die cuts it off and the count stays
        // at the 1 from the first half.
        world.RunFor(0.2);
        rig.Animator.SetTrigger(HunterAnimator.Die);
        world.RunFor(2);
        Assert.Equal(1, listener.Taken);
    }

    /// <summary>
    /// The string is both the trigger and the expected state name, so each fall's state must be
    /// named like its trigger.
    /// </summary>
    [Theory]
    [InlineData(HunterAnimator.Die)]
    [InlineData(HunterAnimator.DieDrill)]
    public void Going_down_ends_lying_on_the_floor_and_stays_there(string trigger)
    {
        var (world, rig, _) = Hunter();
        using var _ = world;
        // Forward stays at 1 through the fall, so a return to walking would show up in the later
        // height checks.
        rig.Animator.SetFloat(HunterAnimator.Forward, 1f);
        world.RunFor(0.5);
        rig.Animator.SetTrigger(trigger);
        world.RunFor(2);
        Assert.Equal(trigger, rig.Animator.CurrentStateName);
        var (low, high) = ModelWorld.HeightRange(rig.Root);
        Assert.True(high < 0.5f, $"{trigger} ends {high:0.00} high");
        Assert.True(low > -0.05f);
        Assert.True(rig.Head.Transform.Position.Y < 0.4f);
        world.RunFor(3);
        Assert.True(ModelWorld.HeightRange(rig.Root).High < 0.5f);
    }
}
