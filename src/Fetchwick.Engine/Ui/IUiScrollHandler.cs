namespace Fetchwick.Engine.Ui;

/// <summary>Hears the wheel turned over its element.</summary>
public interface IUiScrollHandler : IUiPointerTarget
{
    void OnScroll(in UiPointerEvent pointer);
}
