using Fetchwick.Engine.Input;
using RaylibButton = Raylib_cs.GamepadButton;
using RaylibKey = Raylib_cs.KeyboardKey;

namespace Fetchwick.Desktop.Input;

/// <summary>Which raylib key and gamepad button stands for each of the game's keys and buttons.</summary>
/// <remarks>Kept as tables rather than a switch so a test can check, without a window, that nothing is missing or doubled.</remarks>
internal static class RaylibInputMap
{
    /// <summary>Every <see cref="Key"/> the game knows, once, with the raylib key it is read from.</summary>
    public static readonly (Key Key, RaylibKey Raylib)[] Keys =
    [
        (Key.A, RaylibKey.A), (Key.B, RaylibKey.B), (Key.C, RaylibKey.C), (Key.D, RaylibKey.D),
        (Key.E, RaylibKey.E), (Key.F, RaylibKey.F), (Key.G, RaylibKey.G), (Key.H, RaylibKey.H),
        (Key.I, RaylibKey.I), (Key.J, RaylibKey.J), (Key.K, RaylibKey.K), (Key.L, RaylibKey.L),
        (Key.M, RaylibKey.M), (Key.N, RaylibKey.N), (Key.O, RaylibKey.O), (Key.P, RaylibKey.P),
        (Key.Q, RaylibKey.Q), (Key.R, RaylibKey.R), (Key.S, RaylibKey.S), (Key.T, RaylibKey.T),
        (Key.U, RaylibKey.U), (Key.V, RaylibKey.V), (Key.W, RaylibKey.W), (Key.X, RaylibKey.X),
        (Key.Y, RaylibKey.Y), (Key.Z, RaylibKey.Z),
        (Key.Digit0, RaylibKey.Zero), (Key.Digit1, RaylibKey.One), (Key.Digit2, RaylibKey.Two),
        (Key.Digit3, RaylibKey.Three), (Key.Digit4, RaylibKey.Four), (Key.Digit5, RaylibKey.Five),
        (Key.Digit6, RaylibKey.Six), (Key.Digit7, RaylibKey.Seven), (Key.Digit8, RaylibKey.Eight),
        (Key.Digit9, RaylibKey.Nine),
        (Key.Left, RaylibKey.Left), (Key.Right, RaylibKey.Right), (Key.Up, RaylibKey.Up), (Key.Down, RaylibKey.Down),
        (Key.Space, RaylibKey.Space), (Key.Enter, RaylibKey.Enter), (Key.Escape, RaylibKey.Escape),
        (Key.Tab, RaylibKey.Tab), (Key.Backspace, RaylibKey.Backspace),
        (Key.LeftShift, RaylibKey.LeftShift), (Key.RightShift, RaylibKey.RightShift),
        (Key.LeftControl, RaylibKey.LeftControl), (Key.RightControl, RaylibKey.RightControl),
        (Key.LeftAlt, RaylibKey.LeftAlt), (Key.RightAlt, RaylibKey.RightAlt),
        (Key.F1, RaylibKey.F1), (Key.F2, RaylibKey.F2), (Key.F3, RaylibKey.F3), (Key.F4, RaylibKey.F4),
        (Key.F5, RaylibKey.F5), (Key.F6, RaylibKey.F6), (Key.F7, RaylibKey.F7), (Key.F8, RaylibKey.F8),
        (Key.F9, RaylibKey.F9), (Key.F10, RaylibKey.F10), (Key.F11, RaylibKey.F11), (Key.F12, RaylibKey.F12),
    ];

    /// <summary>
    /// Every <see cref="GamepadButton"/>, once, with the raylib button it is read from. raylib names buttons by where
    /// they sit: the right-hand face buttons are the game's face buttons, the left-hand ones the D-pad.
    /// </summary>
    public static readonly (GamepadButton Button, RaylibButton Raylib)[] Buttons =
    [
        (GamepadButton.South, RaylibButton.RightFaceDown),
        (GamepadButton.East, RaylibButton.RightFaceRight),
        (GamepadButton.West, RaylibButton.RightFaceLeft),
        (GamepadButton.North, RaylibButton.RightFaceUp),
        (GamepadButton.DpadUp, RaylibButton.LeftFaceUp),
        (GamepadButton.DpadDown, RaylibButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RaylibButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RaylibButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RaylibButton.RightTrigger1),
        (GamepadButton.Select, RaylibButton.MiddleLeft),
        (GamepadButton.Start, RaylibButton.MiddleRight),
    ];
}
