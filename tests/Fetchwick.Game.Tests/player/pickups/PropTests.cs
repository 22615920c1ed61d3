/*
 * Walks the dog into a disguise prop and a bowl of food and checks what each pickup leaves behind.
 * Both tests place the object at z -4, hold Up to reach it, and read the result from references
 * taken before the walk, because a pickup moves or destroys the objects involved.
 */
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Pickups;

public class PropTests
{
    [Theory]
    [InlineData("Bush")]
    [InlineData("Barrel")]
    [InlineData("Crate")]
    public void A_disguise_prop_rides_on_the_dog_and_stands_in_for_it_whenever_it_is_still(string prop)
    {
        using var world = new PickupWorld($$"""{ "type": "camouflage", "id": "p", "prop": "{{prop}}", "position": [0, -4] }""");
        var disguise = world.Get("p");
        // Looked up now, since the puff leaves the prop when it is taken and could not be found
        // under it later.
        var puff = disguise.Find("Puff")!.GetComponent<ParticleEffect>()!;
        var hint = disguise.Find("Hint")!;
        Assert.True(hint.ActiveSelf);

        world.Devices.SetKey(Key.Up, true);
        // The prop's collider switching off is the sign that it has been taken.
        Assert.True(world.RunUntil(() => !disguise.GetComponent<Collider>()!.Enabled, 2));
        world.Devices.SetKey(Key.Up, false);
        // Left behind where the prop stood, puffing.
        Assert.Same(world.Level, puff.Object.Parent);
        Assert.True(puff.IsPlaying);
        // The mark of a prop to take must not ride on the dog.
        Assert.False(hint.ActiveSelf);

        world.RunFor(0.5);
        Assert.Same(world.Player.Object, disguise.Parent);
        Assert.Same(disguise, world.Player.camouflageObject);
        // Wearing a disguise and being hidden by it are separate states: the second ends as soon
        // as the dog moves, as the Right key shows below.
        Assert.True(world.Player.IsCamouflageActive);
        Assert.True(world.Player.IsCamouflaged);
        Assert.False(world.Player.dog!.ActiveSelf);

        world.Devices.SetKey(Key.Right, true);
        world.Step(2);
        Assert.False(world.Player.IsCamouflaged);
        Assert.True(world.Player.dog.ActiveSelf);
        Assert.False(disguise.ActiveSelf);
    }

    [Fact]
    public void A_bowl_of_food_is_eaten_on_the_way_past()
    {
        using var world = new PickupWorld("""{ "type": "food", "id": "f", "position": [0, -4] }""");
        // Held from before the walk, so that its destruction can be checked afterwards.
        var bowl = world.Get("f");
        Assert.NotNull(bowl.GetComponent<Food>());
        world.Run(Key.Up, 1.5);
        Assert.False(world.Player.isHungry);
        Assert.True(bowl.IsDestroyed);
    }
}
