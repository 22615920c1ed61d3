/*
 * Checks how scenes replace or join each other, how a load can be prepared and held back, and how
 * objects are looked up. Scenes come from definitions whose build callback fills them, and the
 * first definition given to `TestWorld` is open from the start. A load is only a request: the open
 * scenes change during a later `Step`. `Probe` components write their lifecycle events to a
 * journal, which makes the order of teardown and start-up visible.
 */
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Tests.Objects;
using Xunit;

namespace Fetchwick.Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// Each scene gets one root object called after it, such as "FirstRoot", and a probe that
    /// writes entries like "First.OnDestroy". Without a journal the entries go to a list that no
    /// test reads.
    /// </summary>
    private static SceneDefinition Named(string name, List<string>? journal = null) => new(name, s =>
        s.CreateObject(name + "Root").AddComponent<Probe>(p =>
        {
            p.Journal = journal ?? [];
            p.Label = name;
        }));

    [Fact]
    public void A_single_load_replaces_the_open_scenes_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        var journal = new List<string>();
        using var world = new TestWorld(Named("First", journal), Named("Second", journal));
        var keeper = world.Scene.CreateObject("Keeper");
        // Moves the object to the persistent scene, as the last check shows, so a single load that
        // closes all other scenes passes it by.
        world.Runtime.Scenes.KeepAcrossLoads(keeper);
        world.Step();

        world.Runtime.Scenes.LoadScene("Second");
        // The request alone changes nothing: code running later in the same frame still sees the
        // old scene.
        Assert.Equal("First", world.Runtime.Scenes.ActiveScene!.Name);
        world.Step();

        Assert.Equal("Second", world.Runtime.Scenes.ActiveScene!.Name);
        Assert.Contains("First.OnDestroy", journal);
        Assert.Null(world.Runtime.Find("FirstRoot"));
        Assert.NotNull(world.Runtime.Find("SecondRoot"));
        Assert.True(keeper.Exists());
        Assert.NotNull(world.Runtime.Find("Keeper"));
        Assert.Equal(world.Runtime.Scenes.Persistent, keeper.Scene);
    }

    [Fact]
    public void An_additive_async_load_opens_beside_the_others_a_frame_later()
    {
        using var world = new TestWorld(Named("Main"), Named("Bathroom"));
        var op = world.Runtime.Scenes.LoadSceneAsync("Bathroom", LoadSceneMode.Additive, priority: 100);
        Scene? completed = null;
        // Subscribing after the call is early enough, because the load cannot complete before the
        // world steps.
        op.Completed += o => completed = o.Scene;

        // The first step must leave the load unfinished and the second must finish it, which fixes
        // the delay at one frame more than a plain load takes.
        world.Step();
        Assert.False(op.IsDone);
        world.Step();

        Assert.True(op.IsDone);
        Assert.Equal("Bathroom", completed!.Name);
        Assert.Equal(["Main", "Bathroom"], world.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
        // An additive scene joins the list after the open one but does not become the active
        // scene.
        Assert.Equal("Main", world.Runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_load_held_back_builds_its_scene_asleep_and_opens_it_without_building_again_at_the_end_of_the_frame_it_is_let_go()
    {
        var journal = new List<string>();
        var builds = 0;
        using var world = new TestWorld(Named("Boot", journal), new SceneDefinition("Main", s =>
        {
            builds++;
            s.CreateObject("MainRoot").AddComponent<Probe>(p => (p.Journal, p.Label) = (journal, "Main"));
        }));
        world.Step();
        var prepared = new List<string>();
        world.Runtime.Scenes.ScenePrepared += s => prepared.Add(s.Name);
        var op = world.Runtime.Scenes.LoadSceneAsync("Main");
        // Set before any step, so the load has no chance to open its scene before it is held back.
        op.AllowSceneActivation = false;

        // Five frames are more than the build needs. The scene is built once and announced once,
        // yet its object cannot be found and its probe has received no event at all.
        world.Step(5);
        Assert.True(op.IsPrepared);
        Assert.False(op.IsDone);
        Assert.Equal(1, builds);
        Assert.Equal(["Main"], prepared);
        Assert.Equal("Boot", world.Runtime.Scenes.ActiveScene!.Name);
        Assert.Null(world.Runtime.Find("MainRoot"));
        Assert.DoesNotContain(journal, e => e.StartsWith("Main.", StringComparison.Ordinal));

        journal.Clear();
        op.AllowSceneActivation = true;
        // Letting go only permits the opening, and the scene changes at the next step.
        Assert.Equal("Boot", world.Runtime.Scenes.ActiveScene!.Name);
        world.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Main", world.Runtime.Scenes.ActiveScene!.Name);
        Assert.True(op.Scene!.IsLoaded);
        Assert.NotNull(world.Runtime.Find("MainRoot"));
        // The old scene is torn down completely before the first `Awake` of the new one. Update
        // entries are filtered out because Boot still gets its normal frame before the change.
        Assert.Equal(["Boot.OnDisable", "Boot.OnDestroy", "Main.Awake", "Main.OnEnable"], journal.Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));
        journal.Clear();
        world.Step();
        Assert.Equal(1, builds);
        // The scene opened at the end of the last frame, so `Start` waits for this one and comes
        // before the first `Update`.
        Assert.Equal(["Main.Start", "Main.Update"], journal.Where(e => e is "Main.Start" or "Main.Update"));
    }

    [Fact]
    public void A_held_back_load_whose_build_throws_fails_once_and_leaves_the_open_scene_as_it_was()
    {
        var builds = 0;
        using var world = new TestWorld(Named("Boot"), new SceneDefinition("Main", s =>
        {
            builds++;
            // One object already exists when the build throws, so the test can tell whether a
            // half-built scene leaks into the world.
            s.CreateObject("Half").AddComponent<Probe>(p => p.Journal = []);
            throw new InvalidOperationException("broken content");
        }));
        world.Step();
        var op = world.Runtime.Scenes.LoadSceneAsync("Main");
        op.AllowSceneActivation = false;

        // The error surfaces from `Step`, not from `LoadSceneAsync`, since the build runs during a
        // later frame.
        Assert.Equal("broken content", Assert.Throws<InvalidOperationException>(() => world.Step(2)).Message);
        world.Step(3);
        // Neither more frames nor the permission to open may start a second build: the failed
        // operation stays unprepared and not done.
        op.AllowSceneActivation = true;
        world.Step(2);

        Assert.Equal(1, builds);
        Assert.False(op.IsPrepared);
        Assert.False(op.IsDone);
        Assert.Equal("Boot", world.Runtime.Scenes.ActiveScene!.Name);
        Assert.Null(world.Runtime.Find("Half"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_an_error_that_names_it()
    {
        using var world = new TestWorld();
        // `Assert.Throws` accepts only the exact type, so an unknown name and an index out of
        // range must raise two different exceptions.
        var error = Assert.Throws<ArgumentException>(() => world.Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Runtime.Scenes.LoadScene(7));
    }

    [Fact]
    public void Objects_are_found_by_path_tag_and_name_and_inactive_ones_only_by_path_when_asked()
    {
        using var world = new TestWorld();
        var canvas = world.Create("Canvas");
        var panel = canvas.CreateChild("Panel");
        var button = panel.CreateChild("Play");
        button.Tag = "Finish";
        // The button itself stays switched on, but its inactive parent makes it inactive too. It
        // is then hidden from lookups by path and by tag, unless the path lookup asks for inactive
        // objects.
        panel.SetActive(false);

        Assert.Null(world.Runtime.Find("Canvas/Panel/Play"));
        Assert.Same(button, world.Runtime.Find("Canvas/Panel/Play", includeInactive: true));
        Assert.Null(world.Runtime.FindWithTag("Finish"));
        panel.SetActive(true);
        Assert.Same(button, world.Runtime.FindWithTag("Finish"));
        Assert.Same(button, world.Runtime.FindByName("Play"));
        Assert.Equal("Canvas/Panel/Play", button.Path);
    }
}
