using System.Numerics;

namespace Fetchwick.Engine.Input;

/// <summary>
/// The raw state of the devices at the start of a frame, as a back end (the window, or a test script) reports it.
/// One instance is reused every frame, so filling it allocates nothing.
/// </summary>
public sealed class InputFrame
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[(int)GamepadButton.Count];

    /// <summary>Whether the window has focus; while it does not, the game reads every key and button as released.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Set when the window was asked to close this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Size of the drawing area in pixels (the window, or the virtual screen of a headless run).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Primary pointer position in screen pixels, origin top left (mouse, or the first touch).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the left mouse button or the first touch is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float Wheel { get; set; }

    /// <summary>Whether a gamepad is plugged in.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The left stick, x right and y up, each -1..1, before any dead zone.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Whether the device reports the key down.</summary>
    public bool IsKeyDown(Key key) => _keys[(int)key];

    /// <summary>Records a key as down or up.</summary>
    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    /// <summary>Whether the device reports the gamepad button down.</summary>
    public bool IsButtonDown(GamepadButton button) => _buttons[(int)button];

    /// <summary>Records a gamepad button as down or up.</summary>
    public void SetButton(GamepadButton button, bool down) => _buttons[(int)button] = down;

    /// <summary>Releases every key and button (for example when the window loses focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
        PointerDown = false;
        Wheel = 0f;
        LeftStick = Vector2.Zero;
    }
}
