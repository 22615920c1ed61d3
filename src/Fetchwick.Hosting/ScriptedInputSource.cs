using System.Numerics;
using Fetchwick.Engine.Input;

namespace Fetchwick.Hosting;

/// <summary>
/// Input set by a test or a play script instead of read from devices. What is set here reaches the game at the start
/// of the next frame, through the same path the window's input takes; the wheel and a quit request count for that
/// one frame only.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[(int)GamepadButton.Count];
    private float _wheel;
    private bool _quit;

    /// <summary>Size of the virtual screen in pixels (1280x720 unless set).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Whether the game has focus (true unless set).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The primary pointer in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary pointer is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Whether a gamepad is plugged in; setting the stick or a button plugs one in.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The gamepad's left stick as the device would report it (x right, y up), before any dead zone.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Whether a key is down.</summary>
    public bool IsKeyDown(Key key) => _keys[(int)key];

    /// <summary>Puts a key down or lets it go.</summary>
    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    /// <summary>Whether a gamepad button is down.</summary>
    public bool IsButtonDown(GamepadButton button) => _buttons[(int)button];

    /// <summary>Puts a gamepad button down or lets it go (and plugs a gamepad in).</summary>
    public void SetButton(GamepadButton button, bool down)
    {
        _buttons[(int)button] = down;
        GamepadConnected = true;
    }

    /// <summary>Turns the wheel by <paramref name="amount"/> (positive up) during the next frame; calls before it add up.</summary>
    public void Scroll(float amount) => _wheel += amount;

    /// <summary>Asks the game to close, as closing the window does, on the next frame.</summary>
    public void RequestQuit() => _quit = true;

    /// <summary>Lets go of every key and button, lifts the pointer and centres the stick.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
        PointerDown = false;
        LeftStick = Vector2.Zero;
    }

    /// <inheritdoc />
    public void Sample(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        for (var i = 0; i < _keys.Length; i++)
            frame.SetKey((Key)i, _keys[i]);
        for (var i = 0; i < _buttons.Length; i++)
            frame.SetButton((GamepadButton)i, _buttons[i]);
        frame.ScreenSize = ScreenSize;
        frame.Focused = Focused;
        frame.PointerPosition = PointerPosition;
        frame.PointerDown = PointerDown;
        frame.GamepadConnected = GamepadConnected;
        frame.LeftStick = LeftStick;
        frame.Wheel = _wheel;
        frame.QuitRequested = _quit;
        _wheel = 0f;
        _quit = false;
    }
}
