using System.Numerics;

namespace Fetchwick.Engine.Input;

public sealed partial class InputState
{
    /// <summary>The name of the horizontal axis for <see cref="GetAxis(string)"/>.</summary>
    public const string HorizontalAxis = "Horizontal";

    /// <summary>The name of the vertical axis for <see cref="GetAxis(string)"/>.</summary>
    public const string VerticalAxis = "Vertical";

    /// <summary>How fast, in units per second, a key-driven axis moves towards its key value or back to rest.</summary>
    public const float AxisSpeed = 3f;

    // Frame times are floats, so twenty steps of 0.05 would stop a hair short of 1; this lets the last step land.
    private const float AxisSlack = 1e-5f;

    private float _horizontalKeys;
    private float _verticalKeys;
    private int _horizontalRaw;
    private int _verticalRaw;
    private float _horizontalStick;
    private float _verticalStick;

    /// <summary>
    /// The smoothed value of an axis, -1..1. From the keys it moves towards -1 or +1 at <see cref="AxisSpeed"/> per
    /// second while a key is held and back to 0 at the same speed once released; pressing the opposite direction snaps
    /// it to 0 first, so turning round is immediate. Holding both directions cancels out and it returns to 0 as if
    /// both were released. While the gamepad stick is outside its dead zone (<see cref="StickActive"/>) the stick's
    /// value on that axis is returned instead, smoothed the same way: it follows the stick at <see cref="AxisSpeed"/>
    /// per second and snaps to 0 when the stick swings to the other side, so a pushed stick and a held key steer alike.
    /// Axes run on real frame time, so they keep working while the game is paused.
    /// </summary>
    /// <param name="name">"Horizontal" or "Vertical".</param>
    /// <exception cref="ArgumentException">The name is not one of the axes.</exception>
    public float GetAxis(string name) => GetAxis(ParseAxis(name));

    /// <inheritdoc cref="GetAxis(string)"/>
    /// <param name="axis">The axis.</param>
    public float GetAxis(InputAxis axis)
    {
        if (StickActive)
            return axis == InputAxis.Horizontal ? _horizontalStick : _verticalStick;
        return axis == InputAxis.Horizontal ? _horizontalKeys : _verticalKeys;
    }

    /// <summary>
    /// The unsmoothed value of an axis: -1, 0 or 1 from the keys (both directions held give 0), or the stick's
    /// dead-zoned value while the stick is outside its dead zone, as for <see cref="GetAxis(string)"/>.
    /// </summary>
    /// <param name="name">"Horizontal" or "Vertical".</param>
    /// <exception cref="ArgumentException">The name is not one of the axes.</exception>
    public float GetAxisRaw(string name) => GetAxisRaw(ParseAxis(name));

    /// <inheritdoc cref="GetAxisRaw(string)"/>
    /// <param name="axis">The axis.</param>
    public float GetAxisRaw(InputAxis axis)
    {
        if (StickActive)
            return StickOn(axis);
        return axis == InputAxis.Horizontal ? _horizontalRaw : _verticalRaw;
    }

    /// <summary>-1, 0 or 1 from the keys alone, ignoring the stick (both directions held give 0).</summary>
    public int GetKeyAxis(InputAxis axis) => axis == InputAxis.Horizontal ? _horizontalRaw : _verticalRaw;

    private static InputAxis ParseAxis(string name) => name switch
    {
        HorizontalAxis => InputAxis.Horizontal,
        VerticalAxis => InputAxis.Vertical,
        _ => throw new ArgumentException($"There is no input axis named '{name}'; the axes are '{HorizontalAxis}' and '{VerticalAxis}'.", nameof(name)),
    };

    /// <summary>True while the left stick is outside its dead zone; it then drives both axes.</summary>
    public bool StickActive => LeftStick != Vector2.Zero;

    private float StickOn(InputAxis axis) => axis == InputAxis.Horizontal ? LeftStick.X : LeftStick.Y;

    private static int KeyDirection(bool negative, bool positive) => (positive ? 1 : 0) - (negative ? 1 : 0);

    /// <summary>Moves a smoothed axis one frame towards its key or stick value.</summary>
    internal static float StepAxis(float current, float target, float deltaTime)
    {
        // Turning round starts from rest rather than first gliding through the old direction.
        if (current * target < 0f)
            current = 0f;
        var step = AxisSpeed * deltaTime;
        var distance = target - current;
        if (MathF.Abs(distance) <= step + AxisSlack)
            return target;
        return current + MathF.Sign(distance) * step;
    }

    partial void UpdateAxes(float deltaTime)
    {
        _horizontalRaw = KeyDirection(GetKey(Key.A) || GetKey(Key.Left), GetKey(Key.D) || GetKey(Key.Right));
        _verticalRaw = KeyDirection(GetKey(Key.S) || GetKey(Key.Down), GetKey(Key.W) || GetKey(Key.Up));
        if (!Focused)
        {
            _horizontalKeys = _verticalKeys = 0f;
            _horizontalStick = _verticalStick = 0f;
            return;
        }
        _horizontalKeys = StepAxis(_horizontalKeys, _horizontalRaw, deltaTime);
        _verticalKeys = StepAxis(_verticalKeys, _verticalRaw, deltaTime);
        // At rest the stick's axes fall back to 0 like released keys, so a quick re-push starts from where they are.
        _horizontalStick = StepAxis(_horizontalStick, LeftStick.X, deltaTime);
        _verticalStick = StepAxis(_verticalStick, LeftStick.Y, deltaTime);
    }
}
