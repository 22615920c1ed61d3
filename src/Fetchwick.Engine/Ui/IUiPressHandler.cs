namespace Fetchwick.Engine.Ui;

/// <summary>Hears the pointer go down on its element (or on a child that does not handle it).</summary>
public interface IUiPressHandler : IUiPointerTarget
{
    /// <summary>The pointer went down on this target.</summary>
    void OnPointerPress(in UiPointerEvent pointer);

    /// <summary>The press ended: the pointer came up (wherever it is), or a drag took the gesture over.</summary>
    void OnPointerRelease(in UiPointerEvent pointer);
}
