namespace Fetchwick.Engine.Ui;

/// <summary>Hears the wheel turned over its element.</summary>
public interface IUiScrollHandler : IUiPointerTarget
{
    /// <summary>The wheel turned over this target.</summary>
    void OnScroll(in UiPointerEvent pointer);
}
