namespace Fetchwick.Engine.Ui;

/// <summary>Hears a click: the pointer went down and came up over the same handler, without a drag in between.</summary>
public interface IUiClickHandler : IUiPointerTarget
{
    /// <summary>The pointer went down and came back up on this target without dragging.</summary>
    void OnPointerClick(in UiPointerEvent pointer);
}
