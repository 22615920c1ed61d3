namespace Fetchwick.Engine.Input;

/// <summary>Gamepad buttons by position, whatever the pad prints on them.</summary>
public enum GamepadButton
{
    /// <summary>No button: what an unbound action reads.</summary>
    None = 0,

    /// <summary>The bottom face button (A on most pads): confirm.</summary>
    South,

    /// <summary>The right face button (B): back.</summary>
    East,

    /// <summary>The left face button (X on most pads).</summary>
    West,

    /// <summary>The top face button (Y on most pads).</summary>
    North,

    /// <summary>Up on the D-pad.</summary>
    DpadUp,

    /// <summary>Down on the D-pad.</summary>
    DpadDown,

    /// <summary>Left on the D-pad.</summary>
    DpadLeft,

    /// <summary>Right on the D-pad.</summary>
    DpadRight,

    /// <summary>The left shoulder button (the upper one).</summary>
    LeftShoulder,

    /// <summary>The right shoulder button (the upper one).</summary>
    RightShoulder,

    /// <summary>The small button left of the middle (Select, Back, View).</summary>
    Select,

    /// <summary>The small button right of the middle (Start, Menu).</summary>
    Start,

    /// <summary>The number of buttons above; not a button.</summary>
    Count,
}
