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
        var expected = Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.Count).Order().ToList();

        Assert.Equal(expected, gameKeys.Order().ToList());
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

    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Digit0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Enter, Raylib_cs.KeyboardKey.Enter)]
    [InlineData(Key.Up, Raylib_cs.KeyboardKey.Up)]
    [InlineData(Key.RightAlt, Raylib_cs.KeyboardKey.RightAlt)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    public void Keys_are_read_from_the_raylib_key_of_the_same_meaning(Key key, Raylib_cs.KeyboardKey raylib) =>
        Assert.Contains((key, raylib), RaylibInputMap.Keys);

    [Theory]
    [InlineData(GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown)]
    [InlineData(GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight)]
    [InlineData(GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp)]
    [InlineData(GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight)]
    public void The_face_buttons_and_the_d_pad_sit_where_raylib_puts_them(GamepadButton button, Raylib_cs.GamepadButton raylib) =>
        Assert.Contains((button, raylib), RaylibInputMap.Buttons);
}
