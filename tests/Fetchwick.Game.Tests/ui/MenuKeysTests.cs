/*
 * Plays the screens by keyboard and gamepad alone, apart from ending levels with GameEnded. A
 * Press holds one key or button and sends it to the world as a full press and release, so theories
 * can mix the two devices in one table. Focused then tells which button Enter or South would act
 * on. In play the focus must be gone, because those keys belong to the dog, and each screen that
 * opens must set it again.
 */
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

/// <summary>Keyboard and gamepad on the screens: pause, back, and Enter on the button each screen opens with.</summary>
public sealed class MenuKeysTests
{
    private const string PopUp = "Canvas/Game/Screen/Settings/PopUp";

    /// <summary>A key of the keyboard or a button of the gamepad, pressed for one frame.</summary>
    public sealed record Press(Key? Key, GamepadButton? Button)
    {
        public static Press Of(Key key) => new(key, null);

        public static Press Of(GamepadButton button) => new(null, button);

        /// <summary>
        /// Two frames pass: one with the input down and one with it up, so the next Press is seen
        /// as new. Of sets just one of the two fields, so one branch runs on the way down and its
        /// match on the way up.
        /// </summary>
        internal void On(HubWorld world)
        {
            if (Key is { } key)
                world.Input.SetKey(key, true);
            if (Button is { } button)
                world.Input.SetButton(button, true);
            world.Step();
            if (Key is { } up)
                world.Input.SetKey(up, false);
            if (Button is { } released)
                world.Input.SetButton(released, false);
            world.Step();
        }

        /// <summary>
        /// Gives the test case a readable name. The fallback to Button relies on Of having set one
        /// of the two.
        /// </summary>
        public override string ToString() => Key?.ToString() ?? Button!.Value.ToString();
    }

    /// <summary>
    /// The pause key works as a toggle, as in P then P, and a separate back key such as Backspace
    /// or East closes the pop-up as well.
    /// </summary>
    public static TheoryData<Press, Press> PauseThenResume => new()
    {
        { Press.Of(Key.P), Press.Of(Key.P) },
        { Press.Of(Key.Escape), Press.Of(Key.Escape) },
        { Press.Of(Key.P), Press.Of(Key.Backspace) },
        { Press.Of(GamepadButton.Start), Press.Of(GamepadButton.East) },
    };

    public static TheoryData<bool, Press> BackFromAnEndScreen => new()
    {
        { true, Press.Of(Key.Escape) },
        { false, Press.Of(Key.Escape) },
        { true, Press.Of(GamepadButton.East) },
        { false, Press.Of(Key.Backspace) },
    };

    /// <summary>
    /// Null means either that nothing is selected or that the focus is hidden, which is what play
    /// in a level should give.
    /// </summary>
    private static UiSelectable? Focused(HubWorld world) =>
        UiEventSystem.For(world.Runtime) is { FocusVisible: true } events ? events.Selected : null;

    [Theory]
    [MemberData(nameof(PauseThenResume))]
    public void Pause_stops_the_level_on_the_pop_up_and_pause_or_back_carries_on(Press pause, Press resume)
    {
        using var world = new HubWorld();
        world.Play();

        pause.On(world);
        Assert.True(world.Shown(PopUp));
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        Assert.Same(world.Hub.resumeButton, Focused(world));

        resume.On(world);
        Assert.False(world.Shown(PopUp));
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.True(world.Shown("Canvas/Game/Screen"));
        Assert.Null(Focused(world));
    }

    [Theory]
    [MemberData(nameof(BackFromAnEndScreen))]
    public void Back_on_the_win_and_lose_screens_goes_home(bool won, Press back)
    {
        using var world = new HubWorld(level: 1, lastLevel: 1);
        world.Play();
        world.Player.GameEnded(won);
        // Gives the end screen one frame to open before the back key is sent to it.
        world.Step();

        back.On(world);

        Assert.True(world.Shown("Canvas/Menu"));
        Assert.False(world.Shown("Canvas/Game"));
        world.RunFor(0.7);
        // Home after the first win of level 1 pays its bonus, whichever way home was reached.
        Assert.Equal(won ? 350f : 0f, world.Hub.coinAmount);

        // The main menu has no back: it stays.
        Press.Of(Key.Escape).On(world);
        Assert.True(world.Shown("Canvas/Menu"));
    }

    [Fact]
    public void Each_screen_opens_on_its_main_button_so_enter_plays_retries_and_continues()
    {
        // Level and lastLevel are both 4, so the win below is a first win and Continue leads to
        // level 5.
        using var world = new HubWorld(level: 4, lastLevel: 4);
        Assert.Same(world.Hub.playButton, Focused(world));

        Press.Of(Key.Enter).On(world);
        world.Settle();
        Assert.True(world.Levels.currentLoadedLevel is not null);
        Assert.True(world.Shown("Canvas/Game/Screen"));
        Assert.Null(Focused(world));

        world.Player.GameEnded(false);
        world.Step();
        Assert.Same(world.Hub.retryButton, Focused(world));
        Press.Of(GamepadButton.South).On(world);
        world.Settle();
        Assert.False(world.Shown("Canvas/Game/Lose"));
        Assert.True(world.Shown("Canvas/Game/Screen"));
        Assert.False(world.Player.levelEnded);

        world.Player.GameEnded(true);
        world.Step();
        Assert.Same(world.Hub.continueButton!.GetComponent<UiButton>(), Focused(world));
        Press.Of(Key.Enter).On(world);
        world.Settle();
        // The count is 2 after both a retry and a continue: the retry rebuilds the level in the
        // open scene, and just the continue reloads it.
        Assert.Equal(2, world.SceneLoads);
        Assert.Equal("5", world.Text("Canvas/Game/Screen/Level/Number"));
    }

    [Fact]
    public void With_the_double_coins_offer_no_thanks_has_the_focus_and_back_does_nothing()
    {
        // No interstitial loads, so none covers the win screen's focus.
        using var world = new HubWorld(level: 49, lastLevel: 49, ads: true, adFill: HouseAdFill.NoFill);
        world.Play();
        // One coin is enough for the offer on level 49. It is set on the count alone, so the
        // balance stays at 0.
        world.Hub.coinCount = 1;
        world.Player.GameEnded(true);
        world.Step();

        Assert.Same(world.Hub.noThanksButton!.GetComponent<UiButton>(), Focused(world));
        Press.Of(Key.Escape).On(world);
        // Home is not on offer beside No thanks, so back has nowhere to go and the win screen must
        // stay.
        Assert.True(world.Shown("Canvas/Game/Win"));
    }
}
