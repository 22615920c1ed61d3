namespace Fetchwick.Engine.Input;

/// <summary>Gamepad buttons by position, whatever the pad prints on them.</summary>
public enum GamepadButton
{
    None = 0,

    /// <summary>The bottom face button (A on most pads): confirm.</summary>
    South,

    /// <summary>The right face button (B): back.</summary>
    East,

    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    Count,
}
