namespace Fetchwick.Engine.Ui;

/// <summary>Where a layout group puts its children when they do not fill it.</summary>
public enum UiAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
