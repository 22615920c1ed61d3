namespace Fetchwick.Engine.Input;

/// <summary>The two movement axes, for reading them without a name.</summary>
public enum InputAxis
{
    /// <summary>A/D, Left/Right arrows and the stick's x: -1 left, +1 right.</summary>
    Horizontal,

    /// <summary>S/W, Down/Up arrows and the stick's y: -1 down (back), +1 up (forward).</summary>
    Vertical,
}
