/*
 * Checks how tweens end early: Kill leaves the value where it stands and runs no completion
 * callback, while Complete moves it to the end and runs the callback once. Both are tried on a
 * single tween, by target, by id and on everything, then from inside callbacks, during a delay and
 * on destroyed objects. Each test steps its own TweenWorld by hand, and the tweens it creates move
 * in the order they were made.
 */
using System.Numerics;
using Fetchwick.Engine.Tweens;
using Xunit;

namespace Fetchwick.Engine.Tests.Tweens;

public class KillAndCompleteTests
{
    /// <summary>
    /// Names the ways to pick tweens; the switch in the theory below turns each into a Kill or
    /// Complete call.
    /// </summary>
    public enum Selector
    {
        Tween,
        TargetObject,
        TargetTransform,
        Id,
        All,
    }

    [Theory]
    [InlineData(Selector.Tween, false)]
    [InlineData(Selector.Tween, true)]
    [InlineData(Selector.TargetObject, false)]
    [InlineData(Selector.TargetObject, true)]
    [InlineData(Selector.TargetTransform, false)]
    [InlineData(Selector.TargetTransform, true)]
    [InlineData(Selector.Id, false)]
    [InlineData(Selector.Id, true)]
    [InlineData(Selector.All, false)]
    [InlineData(Selector.All, true)]
    public void Kill_stops_where_it_stands_and_complete_jumps_to_the_end_with_its_callback(Selector selector, bool complete)
    {
        using var world = new TweenWorld();
        var door = world.Create("Door").Transform;
        var lamp = world.Create("Lamp").Transform;
        var doorDone = 0;
        var lampDone = 0;
        var doorTween = door.TweenPosition(new Vector3(0f, 4f, 0f), 1f).SetId("open").OnComplete(() => doorDone++);
        lamp.TweenPosition(new Vector3(0f, 4f, 0f), 1f).SetId("glow").OnComplete(() => lampDone++);
        // Thirty frames are half of the one-second tweens, so halfway is a point that neither the
        // start nor the end can be mistaken for.
        world.Step(30);
        var halfway = door.Position;

        var affected = (selector, complete) switch
        {
            (Selector.Tween, false) => Run(doorTween.Kill),
            (Selector.Tween, true) => Run(doorTween.Complete),
            (Selector.TargetObject, false) => world.Tweens.Kill(door.Object),
            (Selector.TargetObject, true) => world.Tweens.Complete(door.Object),
            (Selector.TargetTransform, false) => world.Tweens.Kill(door),
            (Selector.TargetTransform, true) => world.Tweens.Complete(door),
            (Selector.Id, false) => world.Tweens.Kill("open"),
            (Selector.Id, true) => world.Tweens.Complete("open"),
            (_, false) => world.Tweens.KillAll(),
            (_, true) => world.Tweens.CompleteAll(),
        };
        // The tweens had 30 frames left, so 90 more let an untouched one finish and would expose a
        // killed one that kept moving.
        world.Step(90);

        var all = selector == Selector.All;
        Assert.Equal(all ? 2 : 1, affected);
        Assert.Equal(complete ? new Vector3(0f, 4f, 0f) : halfway, door.Position);
        Assert.Equal(complete ? 1 : 0, doorDone);
        Assert.Equal(complete, doorTween.IsComplete);
        Assert.False(doorTween.IsActive);
        // The lamp is stopped early by KillAll alone; in the other cases it reaches 4, through
        // CompleteAll or by running out. Comparing it with the door's halfway height works because
        // both tweens share the same start, end and duration.
        Assert.Equal(all && !complete ? halfway.Y : 4f, lamp.Position.Y);
        Assert.Equal(all && !complete ? 0 : 1, lampDone);
    }

    [Fact]
    public void Stopping_a_finished_tween_again_changes_nothing()
    {
        using var world = new TweenWorld();
        var killed = world.FloatTo(1f, 1f);
        world.Step(30);
        var value = world.Value;
        killed.Kill();
        killed.Kill();
        // Complete after Kill must not revive the tween. The count of 1 checked below therefore
        // comes from the second tween alone.
        killed.Complete();
        var completed = world.FloatTo(5f, 1f);
        completed.Complete();
        completed.Complete();
        completed.Kill();

        Assert.False(killed.IsComplete);
        Assert.True(completed.IsComplete);
        Assert.Equal(5f, world.Value);
        Assert.Equal(1, world.Completions);
        Assert.Equal(0, world.Tweens.Kill("none"));
        // Moves the value away from 5, so a tween that was still running would show itself by
        // writing over it.
        world.Value = value;
        world.Step(60);
        Assert.Equal(value, world.Value);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, 6f)]
    [InlineData(2, LoopType.Yoyo, 3f)]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_then_and_lands_on_its_end(int loops, LoopType type, float end)
    {
        using var world = new TweenWorld { Value = 2f };
        var tween = world.FloatTo(6f, 1f).SetDelay(5f).SetLoops(loops, type);
        world.Step(10);
        // Changed during the delay to show when the start is read. The two-loop yoyo ends back on
        // its start, so it lands on 3; a start read at creation would give 2.
        world.Value = 3f;

        tween.Complete();

        Assert.Equal(end, world.Value);
        Assert.Equal(1, world.Completions);
    }

    [Fact]
    public void A_tween_killed_by_an_earlier_tweens_callback_does_not_move_in_that_frame()
    {
        using var world = new TweenWorld();
        var follower = 0f;
        Tween? victim = null;
        // The lambda captures the variable, not its present null, and runs long after victim is
        // assigned on the next statement.
        world.FloatTo(1f, 0.5f).OnComplete(() => victim!.Kill());
        // Made second, so it comes after the killer in the frame's pass.
        victim = world.Tweens.To(() => follower, v => follower = v, 1f, 2f).OnComplete(() => follower = -1f);
        // The killer lasts 0.5 seconds, which is 30 frames, so this stops one frame before its
        // callback fires.
        world.Step(29);
        var before = follower;

        world.Step(100);

        // Any movement in frame 30 would change follower, and a victim that lived on would finish
        // within the 129 frames and set it to -1.
        Assert.Equal(before, follower);
        Assert.False(victim.IsActive);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Completing_everything_from_inside_a_callback_completes_each_tween_once()
    {
        using var world = new TweenWorld();
        var others = 0;
        world.Tweens.To(() => 0f, _ => { }, 1f, 5f).OnComplete(() => others++);
        var self = world.FloatTo(1f, 1f);
        // Completing everything reaches this tween again from its own step callback, which must not recurse or repeat.
        self.OnUpdate(() => world.Tweens.CompleteAll());
        self.OnUpdate(self.Complete);
        // Both callbacks on this tween must run: the total of 2 checked below needs its others++
        // as well as the one from the first tween. KillAll then runs while the other calls are
        // still under way.
        world.Tweens.To(() => 0f, _ => { }, 1f, 5f).OnComplete(() => others++).OnComplete(() => world.Tweens.KillAll());

        // The first frame triggers the whole chain; the second would reveal a tween that completes
        // again.
        world.Step(2);

        Assert.Equal(1, world.Completions);
        Assert.Equal(2, others);
        Assert.Equal(1f, world.Value);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Destroying_an_object_kills_its_tweens_and_its_childrens_without_completing_them()
    {
        using var world = new TweenWorld();
        var crate = world.Create("Crate");
        var lid = crate.CreateChild("Lid");
        var done = 0;
        crate.Transform.TweenPosition(Vector3.One, 1f).OnComplete(() => done++);
        lid.Transform.TweenScale(3f, 1f).OnComplete(() => done++);
        // A plain value tween has no object of its own. SetTarget ties it to a component on the
        // lid, so destroying the crate must reach it through the child.
        world.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(lid.AddComponent<FrameHook>());
        world.Step(10);
        Assert.True(world.Tweens.IsTweening(crate));
        Assert.True(world.Tweens.IsTweening(lid.Transform));

        crate.Destroy();
        world.Step(100);

        Assert.Equal(0, done);
        Assert.Equal(0, world.Tweens.Count);
        Assert.False(world.Tweens.IsTweening(lid));
        // A tween aimed at an object already destroyed is not left running; it comes back
        // inactive.
        Assert.False(world.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(lid).IsActive);
    }

    [Fact]
    public void Lookups_by_id_and_target_see_only_active_tweens()
    {
        using var world = new TweenWorld();
        var hook = world.World.Add<FrameHook>("Guard");
        world.FloatTo(1f, 1f).SetId("alarm").SetTarget(hook);

        Assert.True(world.Tweens.IsTweening("alarm"));
        // The target is the component, yet asking for the object that owns it finds the tween as
        // well.
        Assert.True(world.Tweens.IsTweening(hook.Object));
        Assert.False(world.Tweens.IsTweening("siren"));
        // The cast hides the string type from overload resolution; the result of 1 shows that a
        // string passed as a plain object is still matched as an id.
        Assert.Equal(1, world.Tweens.Kill((object)"alarm"));
        Assert.False(world.Tweens.IsTweening(hook));
        // Strings are reserved for ids, so one is refused as a target.
        Assert.Throws<ArgumentException>(() => world.FloatTo(1f, 1f).SetTarget("alarm"));
    }

    /// <summary>
    /// Kill and Complete on a single tween return nothing, so this supplies the 1 that the switch
    /// needs. It is a constant, not a measured count; the assertions on the tween's state do the
    /// real checking.
    /// </summary>
    private static int Run(Action action)
    {
        action();
        return 1;
    }
}
