namespace Fetchwick.Engine.Input;

/// <summary>
/// What a key or button means to the game and its menus, whatever device it came from; see
/// <see cref="GameActionBindings"/> for which keys and buttons trigger each one.
/// </summary>
public enum GameAction
{
    /// <summary>Confirm, press the focused button: Enter, Space, the south face button.</summary>
    Submit,

    /// <summary>Back out of a screen: Escape, Backspace, the east face button.</summary>
    Cancel,

    /// <summary>Pause or resume play: Escape, P, Start.</summary>
    Pause,

    /// <summary>Move the focus up: the Up arrow, the D-pad, or the stick pushed up.</summary>
    NavigateUp,

    /// <summary>Move the focus down: the Down arrow, the D-pad, or the stick pushed down.</summary>
    NavigateDown,

    /// <summary>Move the focus left: the Left arrow, the D-pad, or the stick pushed left.</summary>
    NavigateLeft,

    /// <summary>Move the focus right: the Right arrow, the D-pad, or the stick pushed right.</summary>
    NavigateRight,

    /// <summary>The number of actions; not an action.</summary>
    Count,
}
