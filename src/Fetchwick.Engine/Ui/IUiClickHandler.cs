namespace Fetchwick.Engine.Ui;

/// <summary>Hears a click: the pointer went down and came up over the same handler, without a drag in between.</summary>
public interface IUiClickHandler : IUiPointerTarget
{
    void OnPointerClick(in UiPointerEvent pointer);
}
