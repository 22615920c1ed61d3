/*
 * Checks the cover that hides the screen while one level is exchanged for another. The first test
 * follows a single change through closing, building, holding and opening; the second goes through
 * the Play, Retry and Continue buttons and inspects the picture frame by frame. Both start from
 * AtMenu and judge the cover by Coverage, which is read together with the level manager's current
 * level and the active camera. Hub and Levels are static instances that are valid only once AtMenu
 * has returned.
 */
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public sealed class TransitionTests
{
    public enum Change
    {
        Play,
        Retry,
        Continue,
    }

    private static UIManager Hub => UIManager.Instance!;

    private static LevelManager Levels => LevelManager.Instance!;

    private static TestHost AtMenu()
    {
        var game = TestHost.Boot();
        Assert.True(game.RunUntil(() => game.ActiveSceneName == "Main" && UIManager.Instance is not null, 5));
        game.Step();
        return game;
    }

    /// <summary>How much of the screen the cover's disc hides now: 0 when it is not shown, 1 when all of it.</summary>
    private static float Coverage()
    {
        var cover = Hub.transitionScreen!;
        // The hidden share is read from the X scale of the cover's first child, the disc. A cover
        // that is not running counts as 0, whatever scale the disc was left with.
        return cover.IsRunning ? cover.Object.GetChild(0).Transform.LocalScale.X : 0f;
    }

    private static string ShownCamera(TestHost game) => CameraSystem.For(game.Runtime).ActiveCamera?.Object.Name ?? "none";

    [Fact]
    public void The_cover_closes_builds_the_level_beneath_holds_then_opens_and_goes()
    {
        using var game = AtMenu();
        // Counting the loads catches a level that is built twice, for instance by the second press
        // on Play, which looking at the current level alone would not show.
        var loads = 0;
        Levels.OnLevelLoaded += () => loads++;

        game.Click("Canvas/Menu/Play");
        Assert.True(Hub.IsChangingLevel);
        // A second press, Escape and the pause key while it runs change nothing.
        Hub.OnClickPlay();
        game.PressKey(Key.Escape);
        game.PressKey(Key.P);
        game.RunFor(TransitionAnimator.CoverSeconds - 0.12);
        Assert.Null(Levels.currentLoadedLevel);
        Assert.True(game.Get("Canvas/Menu", includeInactive: true).ActiveInHierarchy);
        Assert.InRange(Coverage(), 0.2f, 0.99f);

        game.RunFor(0.1);
        Assert.NotNull(Levels.currentLoadedLevel);
        Assert.Equal(1, loads);
        Assert.Equal(1f, Coverage());
        Assert.False(game.Get("Canvas/Menu", includeInactive: true).ActiveInHierarchy);
        Assert.False(Hub.IsSettingsOpen);

        // This run and the next add up to HoldSeconds + 0.1, so the first look falls within the
        // hold and the second into the opening.
        game.RunFor(TransitionAnimator.HoldSeconds - 0.05);
        Assert.Equal(1f, Coverage());
        game.RunFor(0.15);
        Assert.InRange(Coverage(), 0.01f, 0.99f);
        game.RunFor(TransitionAnimator.RevealSeconds);
        Assert.False(Hub.IsChangingLevel);
        Assert.False(game.Get("TransitionCanvas/Transition", includeInactive: true).ActiveSelf);
        Assert.Equal(1, loads);
        Assert.Equal("GameCamera", ShownCamera(game));

        // Shown again for the next change, it plays from the start.
        Levels.trigger = true;
        Levels.player!.GameEnded(false);
        game.Step();
        game.Click("Canvas/Game/Lose/Card/Retry");
        Assert.True(Hub.IsChangingLevel);
        game.RunFor(0.4);
        Assert.Equal(2, loads);
    }

    [Theory]
    [InlineData(Change.Play)]
    [InlineData(Change.Retry)]
    [InlineData(Change.Continue)]
    public void Every_level_change_builds_the_level_only_while_the_screen_is_covered(Change change)
    {
        using var game = AtMenu();
        // Retry and Continue start from an end screen, so a level is first entered from the menu
        // and then lost or won. Play needs only the menu.
        if (change != Change.Play)
        {
            game.Click("Canvas/Menu/Play");
            Assert.True(game.RunUntil(() => !Hub.IsChangingLevel, 2));
            if (change == Change.Retry)
            {
                Levels.trigger = true;
                Levels.player!.GameEnded(false);
            }
            else
            {
                Levels.player!.GameEnded(true);
                // The gift panel comes first; its refusal returns to the win screen.
                game.RunFor(1.3);
                game.Click("Canvas/Game/Gift/Card/MoreNoThanks");
            }
            game.Step(20);
        }

        var path = change switch
        {
            Change.Play => "Canvas/Menu/Play",
            Change.Retry => "Canvas/Game/Lose/Card/Retry",
            _ => "Canvas/Game/Win/Card/Continue",
        };
        // Remembered by reference, so that a rebuilt level is recognised as new even when it has
        // the same number and name as the one before.
        var levelBefore = Levels.currentLoadedLevel;
        var built = 0;
        // A scene opened at the end of a frame has drawn nothing yet: its first look is the next frame's.
        var sceneJustOpened = false;
        // Subscribed before the click, so that a scene load started by the click cannot be missed.
        game.Runtime.Scenes.SceneLoaded += _ => sceneJustOpened = true;
        game.Click(path);
        // The count has to outlast the whole change, because the checks after the loop expect it
        // to be finished. A frame skipped for a fresh scene uses up one round as well.
        for (var frame = 0; frame < 70; frame++)
        {
            if (sceneJustOpened)
            {
                sceneJustOpened = false;
                game.Step();
                continue;
            }
            var coverage = Coverage();
            var level = Levels.currentLoadedLevel;
            if (level is not null && !ReferenceEquals(level, levelBefore))
            {
                // Taking the new level as the reference afterwards makes each build count once; a
                // second build in the same change would bring the count to 2 and fail below.
                built++;
                Assert.True(coverage >= 1f, $"frame {frame}: the level appeared with the screen only {coverage:P0} covered");
                levelBefore = level;
            }
            if (coverage < 1f)
            {
                // Whatever shows past the cover is a whole screen: the menu's garden, an end scene or the level on its camera.
                var camera = ShownCamera(game);
                var menu = game.Get("Canvas/Menu", includeInactive: true).ActiveInHierarchy;
                // The last "or" belongs to the pattern on the camera name, so the hidden menu is
                // required for WinCamera and LoseCamera alike.
                var whole = (menu && camera == "MenuCamera")
                    || (level is not null && camera == "GameCamera")
                    || (!menu && camera is "WinCamera" or "LoseCamera");
                Assert.True(whole, $"frame {frame}: {coverage:P0} covered, camera {camera}, menu {menu}, level {level is not null}");
                Assert.False(CameraSystem.For(game.Runtime).IsBlending, $"frame {frame}: the view is flying between cameras");
            }
            game.Step();
        }

        Assert.Equal(1, built);
        Assert.False(Hub.IsChangingLevel);
        Assert.True(Levels.currentLoadedLevel.Exists());
        // The win before Continue has moved the game from level 1 to 2. Play and Retry both stay
        // on level 1.
        Assert.Equal(change == Change.Continue ? 2 : 1, Levels.CurrentLevel);
        Assert.True(game.Get("Canvas/Game/Screen", includeInactive: true).ActiveInHierarchy);
        Assert.Equal("GameCamera", ShownCamera(game));
    }
}
