/*
 * Plays the game in a real window and checks that the garden is drawn behind the main menu again
 * after leaving a level by pause, by winning and by losing. A driver component added to the main
 * scene holds the whole walk as a queue of steps, and the run ends when the queue is empty. Only
 * then are the saved screenshots read, and the garden's pixels counted and compared with the menu
 * at the start.
 */
using Fetchwick.Hosting;
using Fetchwick.Testing;
using Raylib_cs;
using Xunit;

namespace Fetchwick.Desktop.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class MenuAfterHomeTests
{
    private static UIManager Hub => UIManager.Instance!;

    private static LevelManager Levels => LevelManager.Instance!;

    private static bool MenuShown() => UIManager.Instance?.mainMenu is { ActiveInHierarchy: true };

    /// <summary>
    /// The order matters: the level manager is tested with a null check first, and the hub is used
    /// only once a level is loaded.
    /// </summary>
    private static bool InLevel() => LevelManager.Instance?.currentLoadedLevel is not null && Hub.gameScreen is { ActiveInHierarchy: true } && !Hub.IsChangingLevel;

    [DisplayFact]
    public void The_garden_is_back_behind_the_menu_after_every_road_home()
    {
        using var folder = new TempFolder();
        string Shot(string name) => folder.Combine(name + ".png");
        // Steps wait in frames, so a fixed frame time turns those waits into fixed game time: 30
        // frames are half a second however fast the machine draws.
        var host = new DesktopHost(new DesktopOptions { FixedFrameTime = 1.0 / 60.0, Seconds = 60 });
        // The in-memory store, fixed clock and fixed seed give each run the same starting state
        // and leave no saved progress behind.
        using var session = GameSetup.Create(new GameOptions
        {
            ContentDir = ContentLocator.Find(),
            InMemoryStore = true,
            SystemLanguage = "English",
            Now = new DateTime(2026, 1, 1, 12, 0, 0),
            Seed = 1,
        }, host.Input);
        FlowDriver? driver = null;
        session.Runtime.Scenes.SceneLoaded += scene =>
        {
            // Other scenes are passed over, and the null check keeps a repeated load of the main
            // scene from adding a second driver that would start the walk again.
            if (scene.Name != GameScenes.Main || driver is not null)
                return;
            driver = scene.CreateObject("FlowDriver").AddComponent<FlowDriver>(d => d.Host = host);
            // The actions run later, inside the driver's frames. A short wait follows each
            // screenshot request, so that the menu is still showing when the picture is taken. The
            // empty step at the end serves the same purpose: the driver stops the host as soon as
            // its queue is empty.
            driver.Then(MenuShown, 20, () => host.RequestScreenshot(Shot("menu")))
                .After(2, Hub.OnClickPlay)
                .Then(InLevel, 30, () =>
                {
                    Hub.OnClickSettings();
                    Hub.OnClickSettingsHome();
                })
                .Then(MenuShown, 30, () => host.RequestScreenshot(Shot("pause-home")))
                .After(2, Hub.OnClickPlay)
                .Then(InLevel, 30, () => Levels.player!.GameEnded(true))
                .After(30, Hub.OnClickWinHome)
                .Then(MenuShown, 30, () => host.RequestScreenshot(Shot("win-home")))
                .After(2, Hub.OnClickPlay)
                .Then(InLevel, 30, () =>
                {
                    Levels.trigger = true;
                    Levels.player!.GameEnded(false);
                })
                .After(30, Hub.OnClickLoseHome)
                .Then(MenuShown, 30, () => host.RequestScreenshot(Shot("lose-home")))
                .After(2, () => { });
        };

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(session.Runtime));

        var menu = GardenPixels(Shot("menu"));
        // Lawn, bushes and house fill about a quarter of the picture above the menu's bottom bar; with the sky alone
        // behind the menu, only its green button counts (about 41 000).
        Assert.True(menu > 150_000, $"the menu at start shows only {menu} pixels of its garden");
        // Each return is measured against the first picture, and losing a tenth is tolerated for
        // things that move.
        foreach (var road in new[] { "pause-home", "win-home", "lose-home" })
        {
            var garden = GardenPixels(Shot(road));
            Assert.True(garden > menu * 0.9, $"after {road} the menu shows {garden} pixels of its garden, against {menu} at start");
        }
    }

    /// <summary>Pixels of the lawn, the bushes and the dog house: greens and the house's brick red, never the sky.</summary>
    private static int GardenPixels(string path)
    {
        Assert.True(File.Exists(path), path + " was not written");
        var image = Raylib.LoadImage(path);
        try
        {
            var count = 0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Both tests demand a clear lead over blue, which keeps the sky out. A colour
                    // of (90, 160, 60) counts as green and (180, 80, 60) as brick, while (120,
                    // 190, 240) is neither.
                    var green = c.G > c.R + 15 && c.G > c.B + 15;
                    var brick = c.R > c.G + 50 && c.R > c.B + 60;
                    if (green || brick)
                        count++;
                }
            }
            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
