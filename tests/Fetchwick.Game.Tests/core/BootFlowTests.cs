/*
 * Follows the game from its boot scene to the opening of the main scene. The order under test is
 * that the first frame chooses the interface language from the system language and reveals the
 * screen, then the loading bar fills, and the main scene opens when the bar is full. The system
 * language is set through the host options, so no test depends on the machine it runs on.
 */
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public class BootFlowTests
{
    /// <summary>
    /// Spanish, Portuguese, Turkish and Unknown have no interface language of their own here and
    /// must fall back to English.
    /// </summary>
    [Theory]
    [InlineData("French", "FRENCH")]
    [InlineData("German", "GERMAN")]
    [InlineData("Italian", "ITALIAN")]
    [InlineData("Polish", "POLISH")]
    [InlineData("Russian", "RUSSIAN")]
    [InlineData("English", "ENGLISH")]
    [InlineData("Spanish", "ENGLISH")]
    [InlineData("Portuguese", "ENGLISH")]
    [InlineData("Turkish", "ENGLISH")]
    [InlineData("Unknown", "ENGLISH")]
    public void The_device_language_picks_the_interface_language(string system, string expected)
    {
        using var game = TestHost.Boot(new TestHostOptions { SystemLanguage = system });
        game.Step();
        Assert.Equal(expected, LumoLocalization.language);
        Assert.Contains("System language= " + system, game.Log);
        Assert.Contains("New language= " + expected, game.Log);
    }

    [Theory]
    [InlineData("English", "Loading...")]
    [InlineData("Russian", "Загрузка...")]
    public void The_boot_screen_shows_its_texts_in_the_chosen_language_from_its_first_frame_without_asking_before(string system, string loading)
    {
        using var game = TestHost.Boot(new TestHostOptions { SystemLanguage = system });
        game.Step();

        Assert.Equal(loading, game.Get("Canvas/LoadingLabel").GetComponent<UiText>()!.Text);
        Assert.Equal("Fetchwick", game.Get("Canvas/Title").GetComponent<UiText>()!.Text);
        Assert.True(game.Get("Canvas").ActiveInHierarchy);
        Assert.DoesNotContain(game.Log, l => l.Contains("[Localization]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bar_fills_over_1_8_seconds_and_the_main_scene_opens_exactly_then()
    {
        using var game = TestHost.Boot();
        // The screen is hidden until the first frame has chosen the language.
        var bar = game.Get("Canvas/LoadingTrack/LoadingBar", includeInactive: true).GetComponent<UiImage>()!;
        Assert.Equal(0f, bar.FillAmount);

        // The controller's first frame starts the fill; 1.8 s later (108 frames) it is full and the load is asked for.
        game.Step(1);
        // Half of the 108 frames already gives about 0.87, so the bar does not fill evenly but
        // runs ahead of the time passed.
        game.Step(54);
        Assert.InRange(bar.FillAmount, 0.86f, 0.89f);
        // This makes 107 of the 108 frames: the bar is not yet full and Boot is still active, and
        // the very next frame must change both.
        game.Step(53);
        Assert.Equal("Boot", game.ActiveSceneName);
        Assert.True(bar.FillAmount < 1f);

        game.Step(1);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal("Main", game.ActiveSceneName);
    }

    [Fact]
    public void The_main_scene_opens_in_the_chosen_language_with_the_services_registered()
    {
        using var game = TestHost.Boot(new TestHostOptions { SystemLanguage = "Russian" });
        // Two seconds cover the 1.8 s fill and leave some frames for the main scene to come up.
        game.RunFor(2);

        Assert.Equal("Main", game.ActiveSceneName);
        Assert.Equal("Fetchwick", game.Get("Canvas/Menu/Title").GetComponent<UiText>()!.Text);
        var tagline = game.Get("Canvas/Menu/Tagline").GetComponent<UiText>()!.Text;
        // The label must not be the bare word "Tagline" and must hold Cyrillic letters, so a line
        // left untranslated fails.
        Assert.NotEqual("Tagline", tagline);
        Assert.Contains(tagline, c => c is >= 'А' and <= 'я');

        Assert.True(Fetchwick.Core.Services.Has<IFeaturesService>());
        var container = Fetchwick.Core.Services.Get<ServiceContainer>();
        Assert.True(container.Object.Exists());
        // Both ways to the features service, through the container and through Services, must lead
        // to the same instance.
        Assert.Same(container.featuresService, Fetchwick.Core.Services.Get<IFeaturesService>());
    }
}
