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

    private static readonly string[] LevelCameras = ["GameCamera", "WinCamera", "LoseCamera", "Player/loseCam"];

    private static TestHost InLevel()
    {
        var game = TestHost.Boot();
        Assert.True(game.RunUntil(() => game.ActiveSceneName == "Main" && UIManager.Instance is not null, 5));
        game.Step();
        game.Click("Canvas/Menu/Play");
        Assert.True(game.RunUntil(() => LevelManager.Instance!.currentLoadedLevel is not null && !UIManager.Instance!.IsChangingLevel, 3));
        game.Step();
        return game;
    }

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
                game.Click("Canvas/Game/Win/Card/Home");
                break;
            case Road.HazardLossHome:
                levels.trigger = true;
                player.GameEnded(false);
                Assert.Equal("LoseCamera", ShownCamera(game));
                game.Click("Canvas/Game/Lose/Card/Home");
                break;
            case Road.CatchHome:
                var hunter = game.Runtime.Scenes.ActiveScene!.CreateObject("Hunter");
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
        Assert.All(LevelCameras, path => Assert.False(game.Get(path, includeInactive: true).ActiveSelf, path + " is still on"));
        Assert.Equal("MenuCamera", ShownCamera(game));
        Assert.False(CameraSystem.For(game.Runtime).IsBlending);
    }
}
