using System.Numerics;

namespace Fetchwick.Engine.Input;

/// <summary>
/// What the player is doing, as game code reads it: keys and buttons held, pressed or released this frame, the
/// primary pointer, the wheel, the gamepad, the smoothed "Horizontal" and "Vertical" axes and the game actions.
/// </summary>
/// <remarks>
/// While the window does not have focus every key, button and the pointer read released, the wheel and the stick
/// read zero and the axes drop to zero, so nothing stays stuck down after switching away; the frame focus goes away
/// reports the release of whatever was held.
/// </remarks>
public sealed partial class InputState
{
    /// <summary>The radial dead zone of the left stick unless <see cref="StickDeadZone"/> is changed.</summary>
    public const float DefaultStickDeadZone = 0.2f;

    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[(int)GamepadButton.Count];
    private readonly bool[] _buttonsBefore = new bool[(int)GamepadButton.Count];
    private bool _pointerBefore;
    private float _stickDeadZone = DefaultStickDeadZone;

    /// <summary>The frame the back end fills; reused every frame.</summary>
    public InputFrame Frame { get; } = new();

    /// <summary>True while the window (or the headless run) has focus.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>True once the window was asked to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Size of the drawing area in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280f, 720f);

    /// <summary>Primary pointer position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the primary pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True on the frame the primary pointer went down.</summary>
    public bool PointerPressed => PointerHeld && !_pointerBefore;

    /// <summary>True on the frame the primary pointer came up.</summary>
    public bool PointerReleased => !PointerHeld && _pointerBefore;

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float Wheel { get; private set; }

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>
    /// The gamepad's left stick after the radial dead zone, x right and y up, length 0..1: zero inside
    /// <see cref="StickDeadZone"/>, then rescaled so it grows from 0 at the edge of the dead zone to 1 at full tilt.
    /// </summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The left stick as the device reported it, before the dead zone.</summary>
    public Vector2 RawLeftStick { get; private set; }

    /// <summary>Radius of the left stick's dead zone, 0..1 (default 0.2): worn sticks rest a little off centre.</summary>
    public float StickDeadZone
    {
        get => _stickDeadZone;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, 1f);
            _stickDeadZone = value;
        }
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _keys[(int)key];

    /// <summary>True on the one frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];

    /// <summary>True on the one frame the key came up.</summary>
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetButton(GamepadButton button) => _buttons[(int)button];

    /// <summary>True on the one frame the gamepad button went down.</summary>
    public bool GetButtonDown(GamepadButton button) => _buttons[(int)button] && !_buttonsBefore[(int)button];

    /// <summary>True on the one frame the gamepad button came up.</summary>
    public bool GetButtonUp(GamepadButton button) => !_buttons[(int)button] && _buttonsBefore[(int)button];

    /// <summary>
    /// Applies a radial dead zone to a stick value: zero when its length is at most <paramref name="deadZone"/>,
    /// otherwise the same direction with the length rescaled from the dead zone's edge (0) to full tilt (1).
    /// </summary>
    public static Vector2 ApplyRadialDeadZone(Vector2 stick, float deadZone)
    {
        var length = stick.Length();
        if (length <= deadZone || length <= 0f)
            return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick * (scaled / length);
    }

    /// <summary>Takes this frame's device state from <see cref="Frame"/>; the runtime calls it once per frame.</summary>
    internal void Apply(float unscaledDeltaTime)
    {
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_buttons, _buttonsBefore, _buttons.Length);
        _pointerBefore = PointerHeld;
        var frame = Frame;
        var focused = frame.Focused;
        for (var i = 0; i < _keys.Length; i++)
            _keys[i] = focused && frame.IsKeyDown((Key)i);
        for (var i = 0; i < _buttons.Length; i++)
            _buttons[i] = focused && frame.IsButtonDown((GamepadButton)i);
        Focused = focused;
        QuitRequested |= frame.QuitRequested;
        ScreenSize = frame.ScreenSize;
        PointerPosition = frame.PointerPosition;
        PointerHeld = focused && frame.PointerDown;
        Wheel = focused ? frame.Wheel : 0f;
        GamepadConnected = frame.GamepadConnected;
        RawLeftStick = focused ? frame.LeftStick : Vector2.Zero;
        LeftStick = ApplyRadialDeadZone(RawLeftStick, _stickDeadZone);
        UpdateAxes(unscaledDeltaTime);
        UpdateActions(unscaledDeltaTime);
    }

    partial void UpdateAxes(float deltaTime);
}
