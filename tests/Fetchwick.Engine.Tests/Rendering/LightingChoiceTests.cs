/*
 * Checks opposite rules for picking one component out of several: the main sun is the earliest
 * live one, while the current scene lighting is the latest. Both give null when there is none.
 */
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Engine.Tests.Rendering;

public class LightingChoiceTests
{
    [Fact]
    public void The_world_is_lit_by_the_earliest_live_sun_and_the_latest_scene_lighting()
    {
        using var world = new TestWorld();
        Assert.Null(DirectionalLight.Main(world.Runtime));
        Assert.Null(SceneLighting.Current(world.Runtime));

        var first = world.Add<DirectionalLight>("First");
        var second = world.Add<DirectionalLight>("Second");
        var outdoor = world.Add<SceneLighting>("Outdoor");
        var indoor = world.Add<SceneLighting>("Indoor");
        Assert.Same(first, DirectionalLight.Main(world.Runtime));
        Assert.Same(indoor, SceneLighting.Current(world.Runtime));

        // One is disabled and the other destroyed, so the fallback is tested for both ways of
        // leaving. The step lets the destruction take effect before the choice is read.
        first.Enabled = false;
        indoor.Object.Destroy();
        world.Step();
        Assert.Same(second, DirectionalLight.Main(world.Runtime));
        Assert.Same(outdoor, SceneLighting.Current(world.Runtime));
    }
}
