/*
 * Boots the whole game with TestHost, not the reduced HubWorld, because the bar depends on the
 * shop, the menu dog and the settings file. Menu brings a test to the open main menu, and
 * Controller and Focused read the bar's state and the visible focus from there. The bar keeps one
 * page up at a time, and the tests switch pages by click, key and gamepad, checking that the dog's
 * place and the shop's open and close calls stay balanced. The last test measures memory on steady
 * frames.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Ui;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

/// <summary>The main menu's bottom bar and its pages, played through the whole game as a player would.</summary>
public sealed class MenuBarTests
{
    private const string Bar = "Canvas/Menu/Bar";
    private const string Leaderboard = "Canvas/Menu/Leaderboard";

    /// <summary>
    /// Runs until the game reports its menu, failing after 15 s, then one frame more so that the
    /// menu is on screen before the first click. The caller owns the returned host and disposes it.
    /// </summary>
    private static TestHost Menu()
    {
        var game = TestHost.Boot();
        Assert.True(game.RunUntil(() => GameStateProbe.Current(game.Runtime) == ScriptState.Menu, 15), "the menu never opened");
        game.Step();
        return game;
    }

    private static BottomPanelController Controller(TestHost game) => game.Get(Bar).GetComponent<BottomPanelController>()!;

    /// <summary>
    /// Gives null when the focus is not visible, even if something is selected, so a test that
    /// expects a button also proves that the player can see the focus.
    /// </summary>
    private static UiSelectable? Focused(TestHost game) =>
        UiEventSystem.For(game.Runtime) is { FocusVisible: true } events ? events.Selected : null;

    [Fact]
    public void The_leaderboard_tab_swaps_the_main_page_for_its_own_and_the_main_tab_brings_it_back()
    {
        using var game = Menu();
        var bar = Controller(game);
        var dog = game.FindByName("MenuDog")!;
        // Remembers the dog's place so that both page changes can be checked to leave it where it
        // was.
        var place = dog.Transform.LocalPosition;
        Assert.True(bar.main);
        // The game's shop is connected: its tab shows.
        Assert.True(game.Get(Bar + "/Shop", includeInactive: true).ActiveSelf);

        game.Click(Bar + "/Leader");
        Assert.True(bar.leader);
        Assert.False(bar.main);
        Assert.True(game.Get(Leaderboard).ActiveInHierarchy);
        Assert.Equal("Leaderboard", game.Get(Leaderboard + "/Title").GetComponent<UiText>()!.Text);
        foreach (var part in new[] { "Title", "Tagline", "LevelName", "Play", "Chat" })
            Assert.False(game.Get("Canvas/Menu/" + part, includeInactive: true).ActiveInHierarchy, part);
        // The coin counter is not part of the main page: it stays up while the title, the play
        // button and the others are hidden.
        Assert.True(game.Get("Canvas/Menu/Coins").ActiveInHierarchy);
        Assert.Equal(place, dog.Transform.LocalPosition);

        // Pressing the raised tab again changes nothing.
        game.Click(Bar + "/Leader");
        Assert.True(bar.leader);

        game.Click(Bar + "/Main");
        Assert.True(bar.main);
        Assert.False(game.Get(Leaderboard, includeInactive: true).ActiveInHierarchy);
        Assert.True(game.Get("Canvas/Menu/Play").ActiveInHierarchy);
        Assert.Equal(place, dog.Transform.LocalPosition);
        Assert.Equal(BottomPanelController.MainPose, dog.GetComponent<Fetchwick.Engine.Animation.Animator>()!.CurrentStateName);
    }

    [Fact]
    public void A_connected_shop_shows_its_tab_which_opens_it_and_leaving_the_page_closes_it_once()
    {
        using var game = Menu();
        var bar = Controller(game);
        int opened = 0, closed = 0;
        var dog = game.FindByName("MenuDog")!;
        var place = dog.Transform.LocalPosition;
        // Connects a shop that counts its calls and shifts the dog by 3 along x on opening. The
        // shift stands in the way of a bar that forgets to put the dog back when the page is left.
        bar.ConnectShop(() =>
        {
            opened++;
            dog.Transform.LocalPosition += new System.Numerics.Vector3(3f, 0f, 0f);
        }, () => closed++);
        game.Step();

        game.Click(Bar + "/Shop");
        Assert.Equal((1, 0), (opened, closed));
        Assert.True(bar.shop);
        Assert.Equal(BottomPanelController.ShopPose, dog.GetComponent<Fetchwick.Engine.Animation.Animator>()!.CurrentStateName);

        game.Click(Bar + "/Leader");
        // Leaving by another tab makes the bar call close itself, once, and return the dog to its
        // place.
        Assert.Equal((1, 1), (opened, closed));
        Assert.Equal(place, dog.Transform.LocalPosition);

        game.Click(Bar + "/Shop");
        // Closed from inside the shop: the bar goes back to the main page without closing it again.
        bar.ShopClosed();
        // The second visit raises the opened count to 2, but closed stays at 1: the shop reported
        // its own closing, so the bar must not call it back.
        Assert.Equal((2, 1), (opened, closed));
        Assert.True(bar.main);
        Assert.Equal(place, dog.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arrows_reach_every_tab_enter_presses_and_back_returns_to_the_main_page(bool gamepad)
    {
        using var game = Menu();
        var bar = Controller(game);
        // Sends the same step by keyboard or gamepad, so one sequence covers both and they are
        // held to the same order of focus.
        void Press(Key key, GamepadButton button)
        {
            if (gamepad)
                game.PressButton(button);
            else
                game.PressKey(key);
        }

        // The focus goes from the page down to the Main tab and right to Leader. Moving it does
        // not open a page; Enter or South does.
        Press(Key.Down, GamepadButton.DpadDown);
        Assert.Same(game.Get(Bar + "/Main").GetComponent<UiButton>(), Focused(game));
        Press(Key.Right, GamepadButton.DpadRight);
        Assert.Same(game.Get(Bar + "/Leader").GetComponent<UiButton>(), Focused(game));
        Press(Key.Enter, GamepadButton.South);
        Assert.True(bar.leader);

        Press(Key.Escape, GamepadButton.East);
        Assert.True(bar.main);
        Assert.True(game.Get("Canvas/Menu/Play").ActiveInHierarchy);
        // Back must also return the focus to Play, or the next Enter would press a button of the
        // bar.
        Assert.Same(game.Get("Canvas/Menu/Play").GetComponent<UiButton>(), Focused(game));
    }

    [Fact]
    public void The_chat_button_opens_the_community_link_of_the_settings_file()
    {
        using var game = Menu();
        game.Click("Canvas/Menu/Chat");
        // The opening is checked by the line it logs, which names the link by its key and not by
        // its address.
        Assert.Contains("Opened link 'community'.", game.Log);
    }

    [Fact]
    public void Steady_frames_of_the_menu_with_the_leaderboard_page_up_allocate_nothing()
    {
        using var game = Menu();
        game.Click(Bar + "/Leader");
        // Sixty frames let the work of opening the page finish, so the probe measures the 300
        // steady frames alone.
        game.Step(60);
        var before = AllocationProbe.Start();
        game.Step(300);
        Assert.Equal(0, AllocationProbe.BytesSince(before));

        game.Click(Bar + "/Main");
        game.Step(60);
        // The probe is started anew, since the click and the page change in between may allocate.
        before = AllocationProbe.Start();
        game.Step(300);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
