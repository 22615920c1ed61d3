using Fetchwick.Hosting;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Raylib_cs;
using Xunit;

namespace Fetchwick.Desktop.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class AdCardScreenshotTests
{
    // Level 1 lost into the spikes brings the interstitial, shot once its close button is up; level 2 lost and its
    // skip offer taken brings the rewarded card, shot mid-countdown.
    private const string Script = """
        level 1
        hold right 0.75
        hold up 4.4
        hold left 2
        wait until lost 3
        expect ad interstitial
        wait real 5.5
        screenshot interstitial.png
        ad close
        level 2
        hold up 6
        wait until lost 4
        click Canvas/Game/Lose/Card/SkipLevel
        expect ad rewarded
        wait real 3
        screenshot rewarded.png
        ad close
        """;

    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Both_ad_cards_cover_the_screen_with_the_dog_in_their_picture(int width, int height)
    {
        using var folder = new TempFolder();
        var errors = new List<string>();
        var host = new DesktopHost(new DesktopOptions { FixedFrameTime = 1.0 / 60.0, Seconds = 120, Width = width, Height = height });
        var player = new ScriptPlayer(PlayScript.Parse("ads.play", Script, errors), host.Input)
        {
            TakeScreenshot = name => host.RequestScreenshot(folder.Combine(name)),
        };
        Assert.Empty(errors);
        using var session = GameSetup.Create(new GameOptions
        {
            ContentDir = ContentLocator.Find(),
            InMemoryStore = true,
            SystemLanguage = "English",
            Now = new DateTime(2026, 1, 1, 12, 0, 0),
            Seed = 1,
        }, player);
        player.Attach(session.Runtime);

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(session.Runtime));
        Assert.True(player.Result?.Passed, player.Result?.Message);

        foreach (var shot in new[] { "interstitial.png", "rewarded.png" })
        {
            var path = folder.Combine(shot);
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
