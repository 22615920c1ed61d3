/*
 * Follows a coin from being taken to being credited in the hub and the saved amount. TakeCoin
 * steers the dog onto the coin and stops once it is taken, so a test can watch the flight from
 * there. The coin's trigger flag stays true during the flight and turns false when it is over. Two
 * further tests cover a missing camera and a missing effect child, where there is no flight.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Pickups;

public class CoinTests
{
    /// <summary>
    /// The start is at (0, -6), so the coin lies 2 units straight ahead and holding Up reaches it.
    /// </summary>
    private const string OneCoin = """{ "type": "coin", "id": "c", "position": [0, -4] }""";

    private static Consumable TakeCoin(PickupWorld world)
    {
        var coin = world.Get<Consumable>("c");
        world.Devices.SetKey(Key.Up, true);
        Assert.True(world.RunUntil(() => coin.IsTaken, 2));
        world.Devices.SetKey(Key.Up, false);
        return coin;
    }

    /// <summary>
    /// The camera's second child is the point that coins fly to.
    /// </summary>
    private static float ToCounter(PickupWorld world, Consumable coin) =>
        Vector3.Distance(coin.Transform.Position, world.Camera.GetChild(1).Transform.Position);

    [Fact]
    public void A_coin_flies_to_the_counter_and_is_credited_only_when_it_gets_there()
    {
        using var world = new PickupWorld(OneCoin);
        var coin = TakeCoin(world);
        Assert.True(coin.trigger);
        Assert.True(coin.Object.GetChild(Consumable.TakenEffectChild).ActiveSelf);
        Assert.False(coin.collider!.Enabled);
        Assert.Equal(1, world.Played("Coin"));

        var start = ToCounter(world, coin);
        var frames = 0;
        // The counter goes up once for each step taken. A coin that never arrives leaves it at
        // 301, which the range check below rejects.
        while (coin.trigger && frames++ < 300)
        {
            Assert.Equal(0, world.Hub.coinCount);
            Assert.Equal(0f, world.Hub.coinAmount);
            Assert.True(coin.Object.GetChild(0).GetComponent<MeshRenderer>()!.Enabled);
            world.Step();
        }

        // The coin must start more than one unit outside the arrival distance, or there would be
        // no real flight to test.
        Assert.True(start > Consumable.ArriveDistance + 1f);
        Assert.InRange(frames, 5, 60);
        Assert.True(ToCounter(world, coin) <= Consumable.ArriveDistance);
        Assert.Equal(1, world.Hub.coinCount);
        Assert.Equal(25f, world.Hub.coinAmount);
        Assert.Equal(25f, world.Runtime.Store.GetFloat(SaveKeys.CoinAmount, 0f));
        Assert.False(coin.Object.GetChild(0).GetComponent<MeshRenderer>()!.Enabled);

        // Credited once: nothing more comes of it however long it waits.
        world.RunFor(2);
        Assert.Equal(1, world.Hub.coinCount);
        Assert.Equal(25f, world.Hub.coinAmount);
    }

    [Fact]
    public void Without_the_game_camera_a_taken_coin_is_credited_at_once()
    {
        using var world = new PickupWorld(OneCoin);
        world.Camera.SetActive(false);
        var coin = TakeCoin(world);
        // One step is enough for the credit, as there is no target to fly to.
        world.Step();
        Assert.False(coin.trigger);
        Assert.Equal(1, world.Hub.coinCount);
        Assert.Equal(25f, world.Hub.coinAmount);
    }

    [Fact]
    public void A_coin_with_only_three_children_vanishes_when_taken_and_is_never_credited()
    {
        using var world = new PickupWorld(OneCoin);
        var coin = world.Get<Consumable>("c");
        coin.Object.GetChild(Consumable.TakenEffectChild).Destroy();
        // The step lets the destruction take effect before the children are counted and the coin
        // is taken.
        world.Step();
        Assert.Equal(3, coin.Object.ChildCount);

        TakeCoin(world);
        Assert.False(coin.trigger);
        Assert.False(coin.Object.GetChild(0).GetComponent<MeshRenderer>()!.Enabled);
        world.RunFor(3);
        Assert.Equal(0, world.Hub.coinCount);
        Assert.Equal(0f, world.Hub.coinAmount);
    }
}
