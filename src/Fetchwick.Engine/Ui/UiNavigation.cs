namespace Fetchwick.Engine.Ui;

/// <summary>A direction the keyboard or gamepad moves the focus in.</summary>
public enum UiNavigation
{
    Up,
    Down,
    Left,
    Right,
}
