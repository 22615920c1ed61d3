namespace Fetchwick.Engine.Ui;

/// <summary>
/// A component that hears the pointer; an enabled one makes its element a raycast target even without a graphic.
/// Implement one of the handler interfaces that extend it.
/// </summary>
public interface IUiPointerTarget
{
}
