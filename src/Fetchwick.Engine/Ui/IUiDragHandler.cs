namespace Fetchwick.Engine.Ui;

/// <summary>
/// Hears a drag that started on its element: once the pointer has moved <see cref="UiEventSystem.DragThreshold"/>
/// pixels from the press (or at once, when <see cref="UsesDragThreshold"/> is false), then every frame it is held,
/// then when it comes up. A drag cancels the click of the press it started from.
/// </summary>
public interface IUiDragHandler : IUiPointerTarget
{
    /// <summary>False for widgets that follow the pointer from the press on, like a slider.</summary>
    bool UsesDragThreshold => true;

    /// <summary>A press on this target started to drag.</summary>
    void OnBeginDrag(in UiPointerEvent pointer);

    /// <summary>The pointer moved while dragging this target.</summary>
    void OnDrag(in UiPointerEvent pointer);

    /// <summary>The pointer let go after dragging this target.</summary>
    void OnEndDrag(in UiPointerEvent pointer);
}
