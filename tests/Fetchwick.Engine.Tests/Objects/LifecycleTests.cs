/*
 * Checks when the engine calls a component's lifecycle methods, by having Probe components append
 * entries such as "p.Awake" to a journal list that the test compares with the expected calls. A
 * test builds its own TestWorld, adds objects, and moves time on with Step. The journal must be
 * hooked up in the configure callback, which runs before Awake; set any later, the first calls
 * would go unrecorded. Clearing the journal between phases leaves just the calls made since then.
 */
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Scenes;
using Xunit;

namespace Fetchwick.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Calls_come_in_lifecycle_order_and_start_waits_for_the_next_frame()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var probe = world.Add<Probe>(configure: p => p.Journal = journal);

        // Awake and OnEnable run inside Add itself, before any frame has been stepped.
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        world.Step();
        // No FixedUpdate appears because one frame is 1/60 s, about 0.0167 s, which is short of
        // the 0.02 s a physics step needs.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], journal);

        journal.Clear();
        probe.Object.Destroy();
        Assert.Empty(journal);
        Assert.False(probe.Object.IsDestroyed);
        // By this second frame 0.033 s have passed, so a physics step falls due; the comparison
        // below filters it out to look at the other calls alone.
        world.Step();
        // Destroying waits for the end of the frame, so the object still gets this frame's calls.
        Assert.Equal(["p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], journal.Where(e => e != "p.FixedUpdate"));
        Assert.True(probe.Object.IsDestroyed);
        Assert.False(probe.Object.Exists());
        Assert.False(probe.Exists());
    }

    [Fact]
    public void Physics_steps_run_every_0_02_seconds_of_game_time()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        world.Add<Probe>(configure: p => p.Journal = journal);

        // 60 frames make one second of game time, and 1 / 0.02 gives 50 physics steps against 60
        // updates.
        world.Step(60);
        Assert.Equal(50, journal.Count(e => e == "p.FixedUpdate"));
        Assert.Equal(60, journal.Count(e => e == "p.Update"));

        // With game time stopped no physics step falls due, yet Update still runs once a frame.
        world.Runtime.Time.TimeScale = 0f;
        journal.Clear();
        world.Step(30);
        Assert.DoesNotContain("p.FixedUpdate", journal);
        Assert.Equal(30, journal.Count(e => e == "p.Update"));
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated_and_disabling_does_not_repeat_awake()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var parent = world.Create("Parent");
        // The parent is switched off before the child exists, so the probe is added under an
        // inactive parent and must not wake, even though its own object is active.
        parent.SetActive(false);
        var child = parent.CreateChild("Child");
        child.AddComponent<Probe>(p => p.Journal = journal);

        world.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        // Awake belongs to the first activation only; switching off and on again adds just
        // OnDisable and OnEnable.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable"], journal);
        // ActiveSelf is the child's own flag, which the parent's switching leaves alone.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var probe = world.Add<Probe>(configure: p => p.Journal = journal);
        // Awake and OnEnable have already run by now, so only Start is still pending, and it has
        // to wait until the component is enabled.
        probe.Enabled = false;
        world.Step(2);
        Assert.DoesNotContain("p.Start", journal);

        probe.Enabled = true;
        world.Step();
        Assert.Single(journal, "p.Start");
        // The frame ends with Update and then LateUpdate, so the second entry from the end is the
        // Update of the frame that also ran Start.
        Assert.Equal("p.Update", journal[^2]);
    }

    [Fact]
    public void Components_of_a_scene_wake_after_the_whole_scene_exists()
    {
        var journal = new List<string>();
        SceneObject? foundByFirst = null;
        var scene = new SceneDefinition("S", s =>
        {
            s.CreateObject("A").AddComponent<Probe>(p =>
            {
                p.Journal = journal;
                p.Label = "a";
                // A wakes before B, so finding B here is only possible if the scene creates all
                // its objects before it wakes the first component.
                p.OnAwake = self => foundByFirst = self.Runtime.Find("B");
            });
            s.CreateObject("B").AddComponent<Probe>(p =>
            {
                p.Journal = journal;
                p.Label = "b";
            });
        });
        using var world = new TestWorld(scene);

        // No Step is needed: the scene has been loaded and its components woken by the time the
        // TestWorld constructor returns.
        Assert.NotNull(foundByFirst);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
    }

    [Fact]
    public void A_component_added_during_the_frame_gets_its_first_update_next_frame()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var spawned = false;
        world.Add<Probe>(configure: p =>
        {
            p.Journal = journal;
            p.Label = "spawner";
            p.OnUpdate = self =>
            {
                // Update runs again in the second frame; without this guard it would add another
                // child and "late.Start" could be counted for more than one probe.
                if (spawned)
                    return;
                spawned = true;
                self.Object.CreateChild("Late").AddComponent<Probe>(q =>
                {
                    q.Journal = journal;
                    q.Label = "late";
                });
            };
        });

        world.Step();
        // The late probe wakes at once, in the middle of the frame, but its Start and Update are
        // left to the next one.
        Assert.DoesNotContain("late.Update", journal);
        Assert.Contains("late.Awake", journal);
        world.Step();
        Assert.Equal(1, journal.Count(e => e == "late.Start"));
        Assert.Contains("late.Update", journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_unhooks_them()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var parent = world.Create("Parent");
        parent.CreateChild("Child").AddComponent<Probe>(p => p.Journal = journal);
        world.Step();

        // Only the parent is destroyed, and the child's probe must get its OnDestroy through it by
        // the end of the next frame.
        parent.Destroy();
        world.Step();

        Assert.Contains("p.OnDestroy", journal);
        Assert.Null(world.Runtime.Find("Parent"));
        Assert.DoesNotContain(parent, world.Scene.Roots);
        // With the journal emptied, a call in one more frame would mean the destroyed probe is
        // still hooked into the update loop.
        journal.Clear();
        world.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Removing_one_component_leaves_the_rest_of_the_object()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var obj = world.Create();
        var first = obj.AddComponent<Probe>(p => p.Journal = journal);
        obj.AddComponent<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = "q";
        });
        world.Step();

        first.Destroy();
        world.Step();

        Assert.True(first.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        // Both probes have the same type, so getting "q" back shows that the lookup no longer
        // finds the removed one.
        Assert.Equal("q", obj.GetComponent<Probe>()!.Label);
    }
}
