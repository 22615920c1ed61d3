/*
 * Plays the booted game through level ends and checks which camera the picture comes from. InLevel
 * drives the host from boot through the Play button to a running level. The tests then end that
 * level by a button, a direct GameEnded call, a catch or a real collision, and read the result
 * through ShownCamera. LevelManager.Instance and UIManager.Instance are shared static entry
 * points, so they are read only after InLevel has waited for them. The last test measures the
 * opening view of a rescue level and the follow camera's place further out.
 */
using System.Numerics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public sealed class CameraFlowTests
{
    private const string Settings = "Canvas/Game/Screen/Settings";

    public enum Road
    {
        PauseHome,
        WinHome,
        HazardLossHome,
        CatchHome,
    }

    /// <summary>
    /// The cameras that must be switched off once the menu is back. The last one is a path because
    /// that camera hangs under the player object.
    /// </summary>
    private static readonly string[] LevelCameras = ["GameCamera", "WinCamera", "LoseCamera", "Player/loseCam"];

    public enum Loss
    {
        SolidBlast,
        Hazard,
        Special,
    }

    /// <summary>
    /// Returns a host with the wanted level built and the transition over. The level number goes
    /// into the store before Play is pressed, because the press is what builds the level. Waiting
    /// for IsChangingLevel to fall matters as much as waiting for the level, which is already there
    /// while the cover still hides the screen. The caller owns the host and must dispose it.
    /// </summary>
    private static TestHost InLevel(int level = 1)
    {
        // No interstitial comes between a level's end and its screens: the cameras are what is looked at here.
        var game = TestHost.Boot(new TestHostOptions { AdFill = HouseAdFill.NoFill });
        Assert.True(game.RunUntil(() => game.ActiveSceneName == "Main" && UIManager.Instance is not null, 5));
        game.Step();
        game.Store.SetInt("CurrentLevel", level);
        game.Click("Canvas/Menu/Play");
        Assert.True(game.RunUntil(() => LevelManager.Instance!.currentLoadedLevel is not null && !UIManager.Instance!.IsChangingLevel, 3));
        game.Step();
        return game;
    }

    /// <summary>
    /// With no active camera this gives "none", so a failed comparison shows a readable word in
    /// place of a null.
    /// </summary>
    private static string ShownCamera(TestHost game) => CameraSystem.For(game.Runtime).ActiveCamera?.Object.Name ?? "none";

    [Theory]
    [InlineData(Road.PauseHome)]
    [InlineData(Road.WinHome)]
    [InlineData(Road.HazardLossHome)]
    [InlineData(Road.CatchHome)]
    public void Every_road_home_gives_the_screen_back_to_the_menu_camera(Road road)
    {
        using var game = InLevel();
        var levels = LevelManager.Instance!;
        var player = levels.player!;
        Assert.Equal("GameCamera", ShownCamera(game));

        switch (road)
        {
            case Road.PauseHome:
                game.Click(Settings + "/Open");
                game.Click(Settings + "/PopUp/Card/Home");
                break;
            case Road.WinHome:
                player.GameEnded(true);
                Assert.Equal("WinCamera", ShownCamera(game));
                // The gift panel comes up some time after the win and has to be refused before the
                // win card's Home button can be used.
                game.RunFor(1.3);
                game.Click("Canvas/Game/Gift/Card/MoreNoThanks");
                game.Click("Canvas/Game/Win/Card/Home");
                break;
            case Road.HazardLossHome:
                // The raised trigger is what makes an ordinary loss drop the level and switch to
                // the lose scene. Without it the level would stay and GameCamera would remain the
                // shown one.
                levels.trigger = true;
                player.GameEnded(false);
                Assert.Equal("LoseCamera", ShownCamera(game));
                game.Click("Canvas/Game/Lose/Card/Home");
                break;
            case Road.CatchHome:
                var hunter = game.Runtime.Scenes.ActiveScene!.CreateObject("Hunter");
                // The hunter stands two units along +Z from the dog, so the catch has a real
                // position to work with and not the dog's own spot.
                hunter.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, 2f);
                player.GetCaughtBy(hunter.Transform);
                game.Step();
                Assert.Equal("loseCam", ShownCamera(game));
                game.RunFor(2);
                game.Click("Canvas/Game/Lose/Card/Home");
                break;
        }
        game.Step();

        Assert.True(game.Get("Canvas/Menu").ActiveInHierarchy);
        // The lookup includes inactive objects because these are expected to be off. ActiveSelf
        // reads the camera's own switch, so a camera left on under a hidden player still fails
        // here.
        Assert.All(LevelCameras, path => Assert.False(game.Get(path, includeInactive: true).ActiveSelf, path + " is still on"));
        Assert.Equal("MenuCamera", ShownCamera(game));
        // The right camera alone is not enough: during a blend the picture would still be
        // travelling from the level's view to the menu's.
        Assert.False(CameraSystem.For(game.Runtime).IsBlending);
    }

    [Theory]
    [InlineData(Loss.SolidBlast, "GameCamera", true)]
    [InlineData(Loss.Hazard, "LoseCamera", false)]
    [InlineData(Loss.Special, "LoseCamera", false)]
    public void The_lose_screen_shows_the_level_it_keeps_and_else_the_lose_scene(Loss loss, string camera, bool levelStays)
    {
        // Level 49 is a special level, whose loss leads to the lose scene whatever the trigger
        // says. The other two cases use level 1, where the trigger decides.
        using var game = InLevel(loss == Loss.Special ? 49 : 1);
        var levels = LevelManager.Instance!;
        var player = levels.player!;
        if (loss == Loss.SolidBlast)
        {
            // The solid body of a blast right in front of the dog, which runs into it.
            var blast = game.Runtime.Scenes.ActiveScene!.CreateObject("Blast");
            blast.Tag = GameTags.Explosion;
            blast.Layer = GameLayers.Prop;
            blast.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, 1.2f);
            // The box is 0.5 deep around a point 1.2 ahead, so its near face is 1.2 - 0.25 = 0.95
            // from the dog's position. With its centre raised by 1 and a height of 2, it reaches
            // from the dog's base level to 2 above it.
            blast.AddComponent<Fetchwick.Engine.Physics.BoxCollider>(c =>
            {
                c.Size = new Vector3(3f, 2f, 0.5f);
                c.Center = new Vector3(0f, 1f, 0f);
            });
            game.KeyDown(Fetchwick.Engine.Input.Key.W);
            // The loss has to come from the collision itself, so the dog is run into the box with
            // the key held until the level reports its end.
            Assert.True(game.RunUntil(() => player.levelEnded, 2));
            game.KeyUp(Fetchwick.Engine.Input.Key.W);
        }
        else
        {
            // Only the hazard case raises the trigger. The special case leaves it down to show
            // that the level's own kind is enough.
            levels.trigger = loss == Loss.Hazard;
            player.GameEnded(false);
        }
        Assert.True(game.RunUntil(() => game.Find("Canvas/Game/Lose") is { ActiveInHierarchy: true }, 2));
        game.Step();

        Assert.Equal(levelStays, levels.currentLoadedLevel is not null);
        // The kept level and the lose scene exclude each other: exactly one of them stands behind
        // the lose screen.
        Assert.Equal(!levelStays, levels.LevelEndLoseObject!.ActiveSelf);
        Assert.Equal(camera, ShownCamera(game));
        if (levelStays)
        {
            // The picture is still the level around the place the dog died, not the empty spot of the end scene.
            var shown = CameraSystem.For(game.Runtime).ActiveCamera!.Transform.Position;
            Assert.True(Vector3.Distance(shown, player.Transform.Position) < 15f, $"the camera at {shown} is far from the dog at {player.Transform.Position}");
        }
    }

    [Fact]
    public void A_rescue_level_opens_with_the_near_wall_at_the_bottom_of_the_picture_and_follows_freely_away_from_it()
    {
        using var game = InLevel(49);
        var player = LevelManager.Instance!.player!;
        var floor = LevelManager.Instance.currentLoadedLevel!.Find("Floor")!.Transform;
        // Half the floor's depth is taken off its centre, so a floor 20 deep centred on Z 0 would
        // have its near edge at -10.
        var nearEdge = new Vector3(0f, 0f, floor.Position.Z - floor.LossyScale.Z / 2f);

        // The picture is filled with the level: the floor's near edge sits low in it (no band of sky below the start
        // wall), and the dog on its start point is still well inside it. The field of view is vertical, so every
        // window shape gets the same rows.
        var view = CameraSystem.For(game.Runtime).Current;
        // Viewport Y grows downwards here: the near edge is expected close to 1, at the bottom,
        // and the dog further up at 0.6 to 0.8.
        var edge = view.WorldToViewport(nearEdge, 16f / 9f).Y;
        var dog = view.WorldToViewport(player.Transform.Position, 16f / 9f).Y;
        Assert.InRange(edge, 0.86f, 1f);
        Assert.InRange(dog, 0.6f, 0.8f);

        // Out on the lawn the higher camera stands right behind the dog again, with room for the freed dogs behind it.
        player.charController!.rb!.Teleport(new Vector3(0f, player.Transform.Position.Y, -3.5f), player.Transform.Rotation);
        // The follow camera gets two seconds to reach its new place. The level must still be
        // running afterwards, since an ended level would show another camera and make the distance
        // meaningless.
        game.RunFor(2);
        Assert.False(player.levelEnded);
        var camera = CameraSystem.For(game.Runtime).ActiveCamera!.Transform.Position;
        // The offset is added along the world's axes, without turning it by the dog's rotation.
        Assert.True(Vector3.Distance(player.Transform.Position + CameraManager.RescueCameraOffset, camera) < 0.05f, $"the camera is at {camera}");
    }
}
