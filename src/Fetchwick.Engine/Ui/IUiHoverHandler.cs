namespace Fetchwick.Engine.Ui;

/// <summary>Hears the pointer come over its element (as the topmost handler of its kind there) and leave it.</summary>
public interface IUiHoverHandler : IUiPointerTarget
{
    void OnPointerEnter();

    void OnPointerExit();
}
