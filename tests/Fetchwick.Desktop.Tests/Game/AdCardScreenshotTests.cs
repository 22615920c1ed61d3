using Raylib_cs;
using Xunit;

namespace Fetchwick.Desktop.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class AdCardScreenshotTests
{
    private static AdsManager Ads => AdsManager.Instance!;

    private static HouseAdNetwork Network => (HouseAdNetwork)Ads.Sdk!;

    private static bool MenuShown() => UIManager.Instance?.mainMenu is { ActiveInHierarchy: true };

    /// <summary>
    /// Over the main menu, the interstitial once its close button is up and the rewarded card in the middle of its
    /// countdown: each covers the screen with its veil and shows its card.
    /// </summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Both_ad_cards_cover_the_screen_with_their_card(int width, int height)
    {
        using var folder = new TempFolder();
        string Shot(string name) => folder.Combine(name + ".png");
        using var game = WindowedGame.Open(width, height, 60, driver =>
        {
            var host = driver.Host!;
            driver.Then(() => MenuShown() && Ads.IsInterstitialReady(), 2, Ads.ShowInterstitialAd)
                .Then(() => Network.CanClose, 30, () => host.RequestScreenshot(Shot("interstitial")))
                .After(2, () => Network.CloseAd())
                .Then(() => Network.StateOf(HouseAdNetwork.RewardedFormat) == HouseAdState.Ready, 2, () => Ads.ShowRewardedAd(AdsManager.RewardedAdType.SkipLevel))
                .After(120, () => host.RequestScreenshot(Shot("rewarded")))
                .After(2, () => Network.CloseAd());
        });

        Assert.Equal(DesktopHost.ExitSuccess, game.Run());

        foreach (var shot in new[] { "interstitial", "rewarded" })
        {
            var path = Shot(shot);
            Assert.True(File.Exists(path), shot + " was not written");
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((width, height), (image.Width, image.Height));
                // The veil darkens the corners; the card's cream frames the picture in the middle, left of it.
                var corner = Raylib.GetImageColor(image, 4, 4);
                Assert.True(corner.R < 90 && corner.G < 100, $"{shot}: the corner is {corner.R},{corner.G},{corner.B}, not under the veil");
                var card = Raylib.GetImageColor(image, (int)(width * 0.22f), height / 2);
                Assert.True(card.R > 230 && card.G > 220, $"{shot}: the card beside the picture is {card.R},{card.G},{card.B}, not cream");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
