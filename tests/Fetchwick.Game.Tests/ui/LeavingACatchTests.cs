/*
 * Catches the dog, leaves the level half a second into the wait by one of four roads, then runs
 * well past the moment the end was due. The list filled by OnLevelEnded must stay empty and the
 * lose screen closed. What should be open at the end depends on the road: the menu without a
 * level, or a fresh level in play.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

/// <summary>A caught dog waits 1.5 s for its level to end; that end belongs to the level it was caught in.</summary>
public sealed class LeavingACatchTests
{
    private const string Settings = "Canvas/Game/Screen/Settings";
    private const string Lose = "Canvas/Game/Lose";

    public enum Road
    {
        HomeFromPause,
        HomeThenPlayAtOnce,
        NextLevelDuringTheWait,
        SpawnDuringTheWait,
    }

    [Theory]
    [InlineData(Road.HomeFromPause)]
    [InlineData(Road.HomeThenPlayAtOnce)]
    [InlineData(Road.NextLevelDuringTheWait)]
    [InlineData(Road.SpawnDuringTheWait)]
    public void A_catch_left_before_its_wait_is_over_never_ends_what_comes_after(Road road)
    {
        using var world = new HubWorld(level: 3);
        world.Play();
        var ends = new List<bool>();
        world.Player.OnLevelEnded += ends.Add;
        // A bare object is enough as a hunter, since the catch is given just its transform, here
        // two units from the dog along z.
        var hunter = world.Runtime.Scenes.ActiveScene!.CreateObject("Hunter");
        hunter.Transform.Position = world.Player.Transform.Position + new Vector3(0f, 0f, 2f);

        world.Player.GetCaughtBy(hunter.Transform);
        world.RunFor(0.5);
        // The flag goes up at the catch, while OnLevelEnded comes after the wait; 0.5 s in, the
        // first has happened and the second has not.
        Assert.True(world.Player.levelEnded);

        switch (road)
        {
            case Road.HomeFromPause:
            case Road.HomeThenPlayAtOnce:
                world.Click(Settings + "/Open");
                world.Click(Settings + "/PopUp/Card/Home");
                if (road == Road.HomeThenPlayAtOnce)
                    world.Play();
                break;
            case Road.NextLevelDuringTheWait:
                world.Levels.NextLevel();
                break;
            case Road.SpawnDuringTheWait:
                // Swaps the level on the manager directly, without going through the menu or the
                // pause.
                world.Levels.DestroyLevel();
                world.Levels.SpawnLevel();
                break;
        }
        // About 1 s of the 1.5 s wait was left, so 2.5 s would bring out a late end.
        world.RunFor(2.5);

        Assert.Empty(ends);
        Assert.False(world.Shown(Lose));
        if (road == Road.HomeFromPause)
        {
            Assert.True(world.Shown("Canvas/Menu"));
            Assert.False(world.Levels.currentLoadedLevel.Exists());
        }
        else
        {
            Assert.True(world.Levels.currentLoadedLevel.Exists());
            Assert.False(world.Player.levelEnded);
            Assert.True(world.Shown("Canvas/Game/Screen"));
        }
    }
}
