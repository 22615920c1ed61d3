using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Pickups;

public class KeyAndDoorTests
{
    // A wall across the floor at z = -2 with the door in its middle; the key is off to the right of the start,
    // and a pair of portals leads from beside the key over to the left.
    private const string DoorInAWall = """
        { "type": "wall", "position": [-8.2, -2], "size": [14.8, 1.2, 0.4] },
        { "type": "wall", "position": [8.2, -2], "size": [14.8, 1.2, 0.4] },
        { "type": "door", "id": "d", "position": [0, -2], "key": "k" },
        { "type": "key", "id": "k", "position": [3, -4] },
        { "type": "portal", "id": "in", "position": [6, -4], "destination": "out" },
        { "type": "portal", "id": "out", "position": [-3, -5], "rotation": 90, "destination": "in" }
        """;

    [Fact]
    public void The_door_holds_until_the_dog_brings_its_key_and_then_swings_open()
    {
        using var world = new PickupWorld(DoorInAWall);
        var door = world.Get("d").Find("DoorLeaf")!.GetComponent<LockedDoor>()!;
        Assert.True(door.doorRigidbody!.IsKinematic);
        Assert.True(door.lockIcon!.ActiveSelf);
        Assert.True(door.FakeWall!.ActiveSelf);

        // Without the key the door is a wall.
        world.Run(Key.Up, 2);
        Assert.InRange(world.Position.Z, -3f, -2.3f);
        Assert.False(door.isUnlocked);
        Assert.True(door.doorRigidbody.IsKinematic);

        // The key rides on the dog, through a portal and back, until the door takes it.
        world.Run(Key.Down, 0.5);
        world.Run(Key.Right, 1.3);
        Assert.True(door.isUnlocked);
        Assert.False(door.isCollisionHandled);
        Assert.True(world.Player.key!.ActiveSelf);
        Assert.Equal(1, world.Played("KeyPickup"));
        world.Run(Key.Right, 0.8);
        Assert.True(world.RunUntil(() => world.Position.X < -2f && !world.Player.miniDogtTeleport, 3));
        Assert.True(world.Player.key.ActiveSelf);
        world.Run(Key.Right, 1.1);

        world.Run(Key.Up, 3);
        Assert.True(door.isCollisionHandled);
        Assert.False(door.doorRigidbody.IsKinematic);
        Assert.False(door.lockIcon.ActiveSelf);
        Assert.False(door.FakeWall.ActiveSelf);
        Assert.False(world.Player.key.ActiveSelf);
        Assert.Equal(1, world.Played("DoorOpen"));
        Assert.True(world.Position.Z > 0f, $"the dog should be through the door, at {world.Position}");
    }
}
