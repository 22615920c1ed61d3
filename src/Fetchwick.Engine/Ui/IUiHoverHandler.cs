namespace Fetchwick.Engine.Ui;

/// <summary>Hears the pointer come over its element (as the topmost handler of its kind there) and leave it.</summary>
public interface IUiHoverHandler : IUiPointerTarget
{
    /// <summary>The pointer moved onto this target.</summary>
    void OnPointerEnter();

    /// <summary>The pointer moved off this target.</summary>
    void OnPointerExit();
}
