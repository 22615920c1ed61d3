/*
 * Checks the in-level screen through a HubWorld: where the joystick takes a press, how the
 * settings pop-up stops and restarts time, what going home undoes, and whether the interface's
 * text keys are translated. Each test builds its own world, and all but the translation test call
 * Play first, so the level runs and its cover is gone before input arrives. Input helpers step
 * frames themselves, so the asserts that follow read settled state from the hub, the level manager
 * and the texts. The language is static state, which the HubWorld constructor sets back to English
 * for the next test.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

public sealed class InLevelScreenTests
{
    private const string Settings = "Canvas/Game/Screen/Settings";

    /// <summary>
    /// Screen y grows downwards: presses at y 600 and 700 lie in the lower part and start a drag,
    /// while one at 150 lies above it and does not.
    /// </summary>
    [Theory]
    [InlineData(640f, 600f, true)]
    [InlineData(200f, 700f, true)]
    [InlineData(640f, 150f, false)]
    public void The_joystick_takes_presses_on_the_lower_60_percent_only(float x, float y, bool drags)
    {
        using var world = new HubWorld();
        world.Play();

        world.Press(new Vector2(x, y));
        Assert.Equal(drags, world.Hub.joystick!.IsDragging);
        world.Release();
        Assert.False(world.Hub.joystick.IsDragging);
    }

    [Fact]
    public void The_settings_button_pauses_the_level_and_resume_carries_on()
    {
        using var world = new HubWorld();
        world.Play();

        world.Click(Settings + "/Open");
        Assert.True(world.Shown(Settings + "/PopUp"));
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        // Navigation is on while the pop-up is open, so keys can move between its buttons, and off
        // again in play, where the arrow keys steer the dog.
        Assert.True(world.NavigationEnabled);

        world.Click(Settings + "/PopUp/Card/Resume");
        Assert.False(world.Shown(Settings + "/PopUp"));
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.NavigationEnabled);

        // Escape does the same from the keyboard.
        PressKey(world, Key.Escape);
        Assert.True(world.Shown(Settings + "/PopUp"));
        PressKey(world, Key.Escape);
        Assert.False(world.Shown(Settings + "/PopUp"));
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Home_from_the_pause_leaves_the_level_without_its_coins_and_play_starts_it_afresh()
    {
        using var world = new HubWorld(level: 3, coins: 40f);
        world.Play();
        // Puts the level's takings straight on the hub: 40 + 50 = 90 on the balance and a count of
        // 2. Going home must bring these back to 40 and 0.
        world.Hub.coinCount = 2;
        world.Hub.ChangeCoinAmount(50f);
        world.RunFor(0.7);

        world.Click(Settings + "/Open");
        world.Click(Settings + "/PopUp/Card/Home");
        world.RunFor(0.7);

        Assert.Equal(40f, world.Hub.coinAmount);
        Assert.Equal(0, world.Hub.coinCount);
        Assert.Equal("40", world.Text("Canvas/Menu/Coins/Amount"));
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.Levels.currentLoadedLevel.Exists());
        Assert.True(world.Shown("Canvas/Menu"));
        Assert.False(world.Shown("Canvas/Game"));
        Assert.Equal("Level  3", world.Text("Canvas/Menu/LevelName/Text"));
        Assert.True(world.NavigationEnabled);

        world.Play();
        Assert.True(world.Levels.currentLoadedLevel.Exists());
        Assert.True(world.Player.Object.ActiveInHierarchy);
        Assert.True(world.Shown("Canvas/Game/Screen/MoveHint"));
        Assert.False(world.Shown(Settings + "/PopUp"));
    }

    [Fact]
    public void Home_from_the_lose_screen_brings_back_a_dog_that_the_loss_took_away()
    {
        using var world = new HubWorld(level: 49, lastLevel: 49);
        world.Play();
        // On level 49 a loss switches the dog's object off. The assert below pins that first, so
        // the later check on the dog proves that it was switched on again.
        world.Player.GameEnded(false);
        Assert.False(world.Player.Object.ActiveSelf);

        world.Click("Canvas/Game/Lose/Card/Home");
        Assert.True(world.Shown("Canvas/Menu"));
        Assert.Equal("Level  49", world.Text("Canvas/Menu/LevelName/Text"));

        world.Play();
        Assert.True(world.Player.Object.ActiveInHierarchy);
        Assert.True(world.Shown("Canvas/Game/Screen"));
    }

    [Theory]
    [InlineData("ENGLISH")]
    [InlineData("FRENCH")]
    [InlineData("GERMAN")]
    [InlineData("ITALIAN")]
    [InlineData("POLISH")]
    [InlineData("RUSSIAN")]
    public void Every_text_of_the_interface_has_a_translation(string language)
    {
        using var world = new HubWorld();
        // Takes the place of the provider the world configured, reading the shipped content folder
        // itself. It must come before the language is set and the dictionary read.
        LumoLocalization.Configure(new Fetchwick.Engine.Platform.FolderResourceProvider(ContentLocator.Find()), new Fetchwick.Engine.Diagnostics.GameLog());
        LumoLocalization.language = language;

        var keys = new List<string>();
        Collect(world.Get("Canvas"), keys);
        // Assert.All passes on an empty list, so this check keeps the test from succeeding without
        // having looked at a key.
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.True(LumoLocalization.dictionary.ContainsKey(key), $"{language} lacks {key}"));
    }

    /// <summary>
    /// Holds the key for one frame and releases it on the next, so a second call with the same key
    /// counts as a new press.
    /// </summary>
    private static void PressKey(HubWorld world, Key key)
    {
        world.Input.SetKey(key, true);
        world.Step();
        world.Input.SetKey(key, false);
        world.Step();
    }

    /// <summary>
    /// Walks the tree depth first, a parent's key before those of its children. Duplicate keys stay
    /// in the list and are just looked up twice.
    /// </summary>
    private static void Collect(SceneObject obj, List<string> keys)
    {
        if (obj.GetComponent<LumoLocalize>() is { } localize)
            keys.Add(localize.Key);
        foreach (var child in obj.Children)
            Collect(child, keys);
    }
}
