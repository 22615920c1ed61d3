namespace Fetchwick.Engine.Ui;

/// <summary>A direction the keyboard or gamepad moves the focus in.</summary>
public enum UiNavigation
{
    /// <summary>Towards the widget above.</summary>
    Up,

    /// <summary>Towards the widget below.</summary>
    Down,

    /// <summary>Towards the widget to the left.</summary>
    Left,

    /// <summary>Towards the widget to the right.</summary>
    Right,
}
