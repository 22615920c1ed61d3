using System.Numerics;

namespace Fetchwick.Engine.Input;

/// <summary>
/// What the player is doing, as game code reads it: keys and buttons held, pressed or released this frame, the
/// primary pointer, the wheel, the gamepad, and the smoothed "Horizontal" and "Vertical" axes.
/// </summary>
public sealed partial class InputState
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[(int)GamepadButton.Count];
    private readonly bool[] _buttonsBefore = new bool[(int)GamepadButton.Count];
    private bool _pointerBefore;

    /// <summary>The frame the back end fills; reused every frame.</summary>
    public InputFrame Frame { get; } = new();

    /// <summary>True while the window (or the headless run) has focus.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>True once the window was asked to close.</summary>
    public bool QuitRequested { get; private set; }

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

    public bool GamepadConnected { get; private set; }

    /// <summary>The gamepad's left stick, x right and y up, each -1..1.</summary>
    public Vector2 LeftStick { get; private set; }

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    public bool GetButton(GamepadButton button) => _buttons[(int)button];

    public bool GetButtonDown(GamepadButton button) => _buttons[(int)button] && !_buttonsBefore[(int)button];

    public bool GetButtonUp(GamepadButton button) => !_buttons[(int)button] && _buttonsBefore[(int)button];

    /// <summary>Takes this frame's device state from <see cref="Frame"/>; the runtime calls it once per frame.</summary>
    internal void Apply(float unscaledDeltaTime)
    {
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_buttons, _buttonsBefore, _buttons.Length);
        _pointerBefore = PointerHeld;
        var frame = Frame;
        for (var i = 0; i < _keys.Length; i++)
            _keys[i] = frame.IsKeyDown((Key)i);
        for (var i = 0; i < _buttons.Length; i++)
            _buttons[i] = frame.IsButtonDown((GamepadButton)i);
        Focused = frame.Focused;
        QuitRequested |= frame.QuitRequested;
        ScreenSize = frame.ScreenSize;
        PointerPosition = frame.PointerPosition;
        PointerHeld = frame.PointerDown;
        Wheel = frame.Wheel;
        GamepadConnected = frame.GamepadConnected;
        LeftStick = frame.LeftStick;
        UpdateAxes(unscaledDeltaTime);
    }

    partial void UpdateAxes(float deltaTime);
}
