namespace Fetchwick.Engine.Ui;

/// <summary>How a widget looks right now, from the pointer, the focus and whether it can be used.</summary>
public enum UiSelectionState
{
    /// <summary>Usable, with neither the pointer nor the focus on it.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Hovered,

    /// <summary>Held down by the pointer (while over it), or just submitted from the keyboard or gamepad.</summary>
    Pressed,

    /// <summary>It has the keyboard and gamepad focus.</summary>
    Focused,

    /// <summary>Not <see cref="UiSelectable.Interactable"/>: dimmed, and it ignores the pointer and the focus.</summary>
    Disabled,
}
