using System.Numerics;
using Fetchwick.Desktop.Input;
using Fetchwick.Engine.Input;
using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// Input from the game window: the keyboard, the mouse (or the first touch), the wheel, gamepad 0, the window's size,
/// focus and close request. It is made before the runtime (which takes its input source when built) and reads
/// nothing until the host has opened the window.
/// </summary>
public sealed class WindowInputSource : IInputSource
{
    /// <summary>The gamepad read; the game is played by one player.</summary>
    public const int Gamepad = 0;

    /// <inheritdoc />
    public void Sample(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (!Raylib.IsWindowReady())
            return;
        frame.Focused = Raylib.IsWindowFocused();
        if (Raylib.WindowShouldClose())
            frame.QuitRequested = true;
        frame.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        foreach (var (key, raylibKey) in RaylibInputMap.Keys)
            frame.SetKey(key, Raylib.IsKeyDown(raylibKey));
        SamplePointer(frame);
        SampleGamepad(frame);
    }

    private static void SamplePointer(InputFrame frame)
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            frame.PointerPosition = Raylib.GetTouchPosition(0);
            frame.PointerDown = true;
        }
        else
        {
            frame.PointerPosition = Raylib.GetMousePosition();
            frame.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        frame.Wheel = Raylib.GetMouseWheelMove();
    }

    private static void SampleGamepad(InputFrame frame)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        frame.GamepadConnected = connected;
        foreach (var (button, raylibButton) in RaylibInputMap.Buttons)
            frame.SetButton(button, connected && Raylib.IsGamepadButtonDown(Gamepad, raylibButton));
        // raylib's stick y grows downwards; the game's grows upwards.
        frame.LeftStick = connected
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
    }
}
