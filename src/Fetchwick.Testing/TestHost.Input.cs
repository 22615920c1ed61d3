using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Hosting;

namespace Fetchwick.Testing;

/// <summary>
/// Input steps: the test host always plays through a <see cref="ScriptedInputSource"/>, so scripted input reaches the
/// game the way the window's does. Setters (<see cref="KeyDown"/>, <see cref="PointerMove"/>, <see cref="SetStick"/>...)
/// take effect on the next frame and run none; the gestures (<see cref="PressKey"/>, <see cref="HoldKey"/>,
/// <see cref="Tap"/>, <see cref="Drag"/>, <see cref="PressButton"/>) run their frames, ending with the frame that lets go.
/// </summary>
/// <example>
/// <code>
/// game.HoldKey(Key.W, 0.5);                                  // 30 frames forward, then one frame released
/// game.Drag(new Vector2(200, 600), new Vector2(300, 600), 0.25);
/// </code>
/// </example>
public sealed partial class TestHost
{
    /// <summary>The scripted devices the game reads.</summary>
    public ScriptedInputSource Input { get; } = new();

    /// <summary>Size of the virtual screen in pixels; 1280x720 unless set.</summary>
    public Vector2 ScreenSize
    {
        get => Input.ScreenSize;
        set => Input.ScreenSize = value;
    }

    /// <summary>Puts a key down from the next frame on, until <see cref="KeyUp"/>.</summary>
    public void KeyDown(Key key) => Input.SetKey(key, true);

    /// <summary>Lets a key go from the next frame on.</summary>
    public void KeyUp(Key key) => Input.SetKey(key, false);

    /// <summary>Presses a key for one frame and lets it go on the next: runs two frames.</summary>
    public void PressKey(Key key) => HoldKey(key, HeadlessRunner.FrameTime);

    /// <summary>
    /// Holds a key down for as many frames as <paramref name="seconds"/> last (at least one), then lets it go and
    /// runs the frame of the release.
    /// </summary>
    public void HoldKey(Key key, double seconds)
    {
        KeyDown(key);
        Step(FramesFor(seconds));
        KeyUp(key);
        Step();
    }

    /// <summary>Presses a gamepad button for one frame and lets it go on the next: runs two frames.</summary>
    public void PressButton(GamepadButton button)
    {
        Input.SetButton(button, true);
        Step();
        Input.SetButton(button, false);
        Step();
    }

    /// <summary>Tilts the gamepad's left stick (x right, y up, before the dead zone) from the next frame on.</summary>
    public void SetStick(Vector2 stick)
    {
        Input.LeftStick = stick;
        Input.GamepadConnected = true;
    }

    /// <summary>Puts the primary pointer down at a point in screen pixels from the next frame on.</summary>
    public void PointerDown(Vector2 screenPixels)
    {
        Input.PointerPosition = screenPixels;
        Input.PointerDown = true;
    }

    /// <summary>Moves the primary pointer (down or not) to a point in screen pixels from the next frame on.</summary>
    public void PointerMove(Vector2 screenPixels) => Input.PointerPosition = screenPixels;

    /// <summary>Lifts the primary pointer where it is, from the next frame on.</summary>
    public void PointerUp() => Input.PointerDown = false;

    /// <summary>Presses the pointer at a point for one frame and lifts it on the next: runs two frames.</summary>
    public void Tap(Vector2 screenPixels)
    {
        PointerDown(screenPixels);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>
    /// Drags the primary pointer: down at <paramref name="from"/> for one frame, then moving in a straight line, a
    /// step each frame, to reach <paramref name="to"/> after <paramref name="seconds"/>, then lifted there on one more
    /// frame. The pointer is up when it returns.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, double seconds)
    {
        PointerDown(from);
        Step();
        var frames = FramesFor(seconds);
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        PointerUp();
        Step();
    }

    /// <summary>Turns the mouse wheel (positive up) on the next frame only.</summary>
    public void Scroll(float amount) => Input.Scroll(amount);

    /// <summary>Gives or takes away the window's focus from the next frame on.</summary>
    public void SetFocus(bool focused) => Input.Focused = focused;

    /// <summary>Asks the game to close on the next frame, as closing the window would.</summary>
    public void RequestQuit() => Input.RequestQuit();

    private static int FramesFor(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return Math.Max(1, HeadlessRunner.SecondsToFrames(seconds));
    }
}
