/*
 * Opens the game at two window sizes and checks the menu's bottom bar under the main, shop and
 * leaderboard pages. Steps queued on the driver switch pages, record where the bar and the raised
 * tab lie on screen, and ask for a screenshot. After the run has ended, the recorded bounds tell
 * where to sample each picture for the bar's blue and the tab's white.
 */
using Fetchwick.Engine.Ui;
using Raylib_cs;
using Xunit;

namespace Fetchwick.Desktop.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class MenuBarScreenshotTests
{
    private static UIManager Hub => UIManager.Instance!;

    private static bool MenuShown() => UIManager.Instance?.mainMenu is { ActiveInHierarchy: true };

    /// <summary>
    /// The main page, the shop and the leaderboard page of the menu: the bar runs along the bottom in sea blue with its
    /// raised tab in white under each of them.
    /// </summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_bar_lies_along_the_bottom_under_each_page(int width, int height)
    {
        using var folder = new TempFolder();
        string Shot(string name) => folder.Combine(name + ".png");
        // These stay at their defaults until the queued steps fill them during the run, so they
        // may be read only after Run has returned.
        UiRectangle bar = default, main = default, leader = default, shop = default;
        var hasShop = false;
        using var game = WindowedGame.Open(width, height, 8, driver =>
        {
            var host = driver.Host!;
            driver.Then(MenuShown, 30, () =>
                {
                    // Bounds are taken in the same step as the screenshot request, so that they
                    // match the layout in the picture.
                    bar = Bounds("Canvas/Menu/Bar");
                    main = Bounds("Canvas/Menu/Bar/Main");
                    host.RequestScreenshot(Shot("Main"));
                })
                .After(2, () =>
                {
                    // Noted during the run because the hub belongs to the running game; the shop
                    // steps are carried out either way, and the flag later decides whether their
                    // picture is judged.
                    hasShop = Hub.bottomPanel!.HasShop;
                    Hub.bottomPanel.ShopBoardUp();
                })
                .After(60, () =>
                {
                    // The tab is measured only after 60 frames, when it has had time to reach its
                    // raised place.
                    shop = Bounds("Canvas/Menu/Bar/Shop");
                    host.RequestScreenshot(Shot("Shop"));
                })
                .After(2, () => Hub.bottomPanel!.LeaderBoardUp())
                .After(30, () =>
                {
                    leader = Bounds("Canvas/Menu/Bar/Leader");
                    host.RequestScreenshot(Shot("Leaderboard"));
                });
        });

        Assert.Equal(DesktopHost.ExitSuccess, game.Run());

        // One pixel of slack absorbs rounding when the layout is scaled to the window.
        Assert.True(bar.Y + bar.Height >= height - 1 && bar.Width >= width - 1, $"the bar {bar} does not run along the bottom of {width}x{height}");
        var pages = new List<(string, UiRectangle)> { ("Main", main), ("Leaderboard", leader) };
        // The shop's page once a shop is in the game: its tab is shown only then.
        if (hasShop)
            pages.Add(("Shop", shop));
        foreach (var (page, raised) in pages)
        {
            var path = Shot(page);
            Assert.True(File.Exists(path), page + " was not written");
            // Setting this variable to an existing folder keeps a copy of each picture for
            // viewing; the temporary folder is gone after the test. The size in the name keeps the
            // two cases apart.
            var keep = Environment.GetEnvironmentVariable("FETCHWICK_MENU_SHOTS");
            if (!string.IsNullOrEmpty(keep))
                File.Copy(path, Path.Combine(keep, $"{page}-{width}x{height}.png"), overwrite: true);
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((width, height), (image.Width, image.Height));
                // Four pixels in from the bottom left corner lies on the bar but clear of the
                // picture's very edge.
                var sea = Raylib.GetImageColor(image, 4, height - 4);
                Assert.True(sea.B > 180 && sea.R < 120, $"{page}: the bar's corner is {sea.R},{sea.G},{sea.B}, not sea blue");
                // The raised tab's white, beside its icon.
                var tab = Raylib.GetImageColor(image, (int)(raised.X + 8f), (int)(raised.Y + raised.Height / 2f));
                Assert.True(tab.R > 240 && tab.G > 240 && tab.B > 240, $"{page}: the raised tab is {tab.R},{tab.G},{tab.B}, not white");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>
    /// Throws when the object or its rectangle is missing. An empty rectangle would otherwise send
    /// the colour checks to the top left corner and fail there with a misleading message.
    /// </summary>
    private static UiRectangle Bounds(string path) =>
        Hub.Runtime.Find(path)?.GetComponent<UiRect>()?.GetScreenBounds() ?? throw new InvalidOperationException("Nothing at " + path);
}
