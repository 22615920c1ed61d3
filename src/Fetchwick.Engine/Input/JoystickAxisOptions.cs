namespace Fetchwick.Engine.Input;

/// <summary>Which axes an <see cref="OnScreenJoystick"/> reports.</summary>
public enum JoystickAxisOptions
{
    /// <summary>Both axes: the handle moves freely.</summary>
    Both,

    /// <summary>Only left and right; the handle stays on the horizontal line and Vertical reads 0.</summary>
    Horizontal,

    /// <summary>Only up and down; the handle stays on the vertical line and Horizontal reads 0.</summary>
    Vertical,
}
