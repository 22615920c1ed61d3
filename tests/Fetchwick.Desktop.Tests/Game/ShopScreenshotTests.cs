/*
 * Opens the shop over the main menu at two window sizes and takes a picture of its dogs, skins and
 * hats pages. The store is filled with a chosen dog, skin and hat before the run, and queued steps
 * then open the shop, click through the tabs and request the screenshots. Once the run has ended,
 * each picture is checked for the panel's cream on the right and for enough of the dog's blue on
 * the left.
 */
using Fetchwick.Engine.Ui;
using Raylib_cs;
using Xunit;

namespace Fetchwick.Desktop.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class ShopScreenshotTests
{
    private static UIManager Hub => UIManager.Instance!;

    private static bool MenuShown() => UIManager.Instance?.mainMenu is { ActiveInHierarchy: true };

    /// <summary>
    /// The shop over the main menu on each of its pages, with a dog, a skin and a hat worn: the panel's cream fills the
    /// right of the screen and the dressed menu dog stands on the left, clear of it.
    /// </summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Each_page_shows_its_entries_beside_the_dressed_menu_dog(int width, int height)
    {
        using var folder = new TempFolder();
        string Shot(string name) => folder.Combine(name + ".png");
        var panelBounds = default(Fetchwick.Engine.Ui.UiRectangle);
        using var game = WindowedGame.Open(width, height, 8, driver =>
        {
            var host = driver.Host!;
            // No tab is clicked before the first picture, so it shows the page on which the shop
            // opens.
            driver.Then(MenuShown, 2, () => Hub.bottomPanel!.ShopBoardUp())
                .After(60, () =>
                {
                    // Measured once, 60 frames after opening, and used for all three pictures, so
                    // the panel must keep its place when the page changes.
                    panelBounds = Hub.shopPanel!.GetComponent<UiRect>()!.GetScreenBounds();
                    host.RequestScreenshot(Shot("Dogs"));
                })
                .After(2, () => Tab("TabSkin"))
                .After(30, () => host.RequestScreenshot(Shot("Skins")))
                .After(2, () => Tab("TabHat"))
                .After(30, () => host.RequestScreenshot(Shot("Hats")));
        });
        // The choices have to be in the store before Run starts the frames, so that the menu dog
        // is already dressed when the shop opens.
        var store = game.Session.Runtime.Store;
        store.SetInt(SaveKeys.ActiveDogIndex, 8);
        store.SetInt(SaveKeys.ActiveSkinIndex, 3);
        store.SetInt(SaveKeys.ActiveHatIndex, 1);

        Assert.Equal(DesktopHost.ExitSuccess, game.Run());

        foreach (var page in new[] { "Dogs", "Skins", "Hats" })
        {
            var path = Shot(page);
            Assert.True(File.Exists(path), page + " was not written");
            // Setting this variable to an existing folder keeps the pictures after the temporary
            // folder is gone, named by page and window size.
            var keep = Environment.GetEnvironmentVariable("FETCHWICK_SHOP_SHOTS");
            if (!string.IsNullOrEmpty(keep))
                File.Copy(path, Path.Combine(keep, $"{page}-{width}x{height}.png"), overwrite: true);
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((width, height), (image.Width, image.Height));
                // The panel's cream in its margin, left of the entries, halfway down; the panel ends left of the right edge.
                var panel = Raylib.GetImageColor(image, (int)(panelBounds.X + 6f), (int)(panelBounds.Y + panelBounds.Height / 2f));
                Assert.True(panel.R > 235 && panel.G > 230 && panel.B > 215, $"{page}: the panel's margin is {panel.R},{panel.G},{panel.B}, not cream");
                // At a width of 1280 the panel must begin beyond 512 and end before 1280; at 800
                // it must begin beyond 320.
                Assert.True(panelBounds.X > width * 0.4f && panelBounds.X + panelBounds.Width < width, $"{page}: the panel {panelBounds} is not on the right of the screen");
                // The sky-blue dog 8 on the left of the screen.
                Assert.True(CountDogBlue(image, width / 2) > 200, $"{page}: no sky-blue dog on the left");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>
    /// Clicks the button itself rather than calling the shop's code, so the wiring from tab to page
    /// is exercised too.
    /// </summary>
    private static void Tab(string name) =>
        UiFinder.Button("Canvas/Shop/" + name).Click();

    /// <summary>
    /// Looks at every second pixel in both directions, about one in four, so the 200 hits demanded
    /// above stand for roughly 800 pixels of the picture. The right limit is exclusive and keeps
    /// the count to the left half.
    /// </summary>
    private static int CountDogBlue(Image image, int right)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < right; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // Blue has to be strong and red weak, and the upper limit on green shuts out paler
                // cyan tones: (90, 170, 230) counts, (130, 220, 250) does not.
                if (c.B > 170 && c.R < 140 && c.G > 120 && c.G < 210)
                    count++;
            }
        }
        return count;
    }

    private static class UiFinder
    {
        /// <summary>
        /// A wrong path or a missing button stops the test with the path in the message, instead of
        /// leaving the page unchanged and the picture mislabelled.
        /// </summary>
        public static UiButton Button(string path) =>
            Hub.Runtime.Find(path)?.GetComponent<UiButton>() ?? throw new InvalidOperationException("No button at " + path);
    }
}
