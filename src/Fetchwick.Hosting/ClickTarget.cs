using System.Globalization;
using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Hosting;

/// <summary>Where to press to click a button as a player would, and why it cannot be clicked when it cannot.</summary>
public static class ClickTarget
{
    /// <summary>
    /// The screen point at the centre of the button at <paramref name="path"/>, or null with <paramref name="problem"/>
    /// saying why it cannot be clicked: no object, no button, hidden, not interactable, not laid out yet, or covered.
    /// </summary>
    public static Vector2? Resolve(Runtime runtime, string path, out string problem)
    {
        var obj = runtime.Find(path, includeInactive: true);
        if (obj is null)
        {
            problem = "there is no object there";
            return null;
        }
        var button = obj.GetComponent<UiButton>();
        if (button is null)
        {
            problem = "it has no button";
            return null;
        }
        if (!button.IsActiveAndEnabled)
        {
            problem = "the button is not shown (its object or an ancestor is inactive, or it is disabled)";
            return null;
        }
        if (!button.Interactable)
        {
            problem = "the button is not interactable";
            return null;
        }
        if (button.Rect.LayoutCanvas is null)
        {
            problem = "the button has not been laid out yet";
            return null;
        }
        var centre = button.Rect.GetScreenCenter();
        var top = UiEventSystem.For(runtime).HitTest(centre);
        if (top is null || !top.Object.IsSelfOrDescendantOf(button.Object) || !ReferenceEquals(top.GetComponentInParent<IUiClickHandler>(), button))
        {
            var what = top is null ? "nothing takes the pointer there" : $"'{top.Object.Path}' is on top there";
            problem = string.Create(CultureInfo.InvariantCulture, $"at its centre ({centre.X:0.#}, {centre.Y:0.#}) px {what}");
            return null;
        }
        problem = "";
        return centre;
    }
}
