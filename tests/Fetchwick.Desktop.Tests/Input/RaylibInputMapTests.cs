/*
 * Checks the tables that tie raylib's keys and gamepad buttons to the game's own. Each table is
 * compared with the full enum, so an enum member added without an entry fails here, and a few
 * button pairs are then checked by position. No window is opened, as only the tables are read.
 */
using Fetchwick.Desktop.Input;
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Desktop.Tests.Input;

public class RaylibInputMapTests
{
    [Fact]
    public void Every_game_key_is_read_from_exactly_one_raylib_key_and_no_raylib_key_twice()
    {
        var gameKeys = RaylibInputMap.Keys.Select(entry => entry.Key).ToList();
        // None and Count are left out because the table is expected to hold no entry for them.
        var expected = Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.Count).Order().ToList();

        // Comparing sorted lists rather than sets catches a duplicate as well as a missing or
        // extra key.
        Assert.Equal(expected, gameKeys.Order().ToList());
        // A raylib key listed twice would make the distinct count smaller than the table.
        Assert.Equal(RaylibInputMap.Keys.Length, RaylibInputMap.Keys.Select(entry => entry.Raylib).Distinct().Count());
        Assert.DoesNotContain(RaylibInputMap.Keys, entry => entry.Raylib == Raylib_cs.KeyboardKey.Null);
    }

    [Fact]
    public void Every_game_button_is_read_from_exactly_one_raylib_button_and_no_raylib_button_twice()
    {
        var gameButtons = RaylibInputMap.Buttons.Select(entry => entry.Button).ToList();
        var expected = Enum.GetValues<GamepadButton>().Where(b => b is not GamepadButton.None and not GamepadButton.Count).Order().ToList();

        Assert.Equal(expected, gameButtons.Order().ToList());
        Assert.Equal(RaylibInputMap.Buttons.Length, RaylibInputMap.Buttons.Select(entry => entry.Raylib).Distinct().Count());
        Assert.DoesNotContain(RaylibInputMap.Buttons, entry => entry.Raylib == Raylib_cs.GamepadButton.Unknown);
    }

    // What each key means is checked by typing on the window (WindowKeyboardTests); a gamepad cannot be plugged in
    // on the test machines, so the buttons' places are checked against raylib's names for them here.
    [Theory]
    [InlineData(GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown)]
    [InlineData(GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight)]
    [InlineData(GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp)]
    [InlineData(GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight)]
    public void The_face_buttons_and_the_d_pad_sit_where_raylib_puts_them(GamepadButton button, Raylib_cs.GamepadButton raylib) =>
        Assert.Contains((button, raylib), RaylibInputMap.Buttons);
}
