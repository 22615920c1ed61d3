using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Tests.Objects;
using Xunit;

namespace Fetchwick.Engine.Tests.Scenes;

public class SceneManagerTests
{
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
        world.Runtime.Scenes.KeepAcrossLoads(keeper);
        world.Step();

        world.Runtime.Scenes.LoadScene("Second");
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
        op.Completed += o => completed = o.Scene;

        world.Step();
        Assert.False(op.IsDone);
        world.Step();

        Assert.True(op.IsDone);
        Assert.Equal("Bathroom", completed!.Name);
        Assert.Equal(["Main", "Bathroom"], world.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Main", world.Runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_an_error_that_names_it()
    {
        using var world = new TestWorld();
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
