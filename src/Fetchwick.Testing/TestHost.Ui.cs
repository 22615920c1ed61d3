using Fetchwick.Engine.Ui;

namespace Fetchwick.Testing;

/// <summary>Interface steps: clicking buttons the way a player would, through the pointer.</summary>
public sealed partial class TestHost
{
    /// <summary>
    /// Clicks the button at <paramref name="path"/> as a player would: the pointer goes down at the centre of the
    /// button on screen (scale included) for one frame and comes up on the next, so two frames run (three when the
    /// button has not been laid out yet). Fails, without touching the pointer, when there is no visible, interactable
    /// <see cref="UiButton"/> there, or when something else lies on top of its centre.
    /// </summary>
    /// <example>
    /// <code>
    /// game.Click("Canvas/Menu/Play");
    /// Assert.Equal("Level", game.ActiveSceneName);
    /// </code>
    /// </example>
    public void Click(string path)
    {
        var obj = Find(path, includeInactive: true) ?? throw new InvalidOperationException($"Cannot click '{path}': there is no object there.");
        var button = obj.GetComponent<UiButton>() ?? throw new InvalidOperationException($"Cannot click '{path}': it has no button.");
        if (!button.IsActiveAndEnabled)
            throw new InvalidOperationException($"Cannot click '{path}': the button is not shown (its object or an ancestor is inactive, or it is disabled).");
        if (!button.Interactable)
            throw new InvalidOperationException($"Cannot click '{path}': the button is not interactable.");
        if (button.Rect.LayoutCanvas is null)
            Step();
        var centre = button.Rect.GetScreenCenter();
        var top = UiEventSystem.For(Runtime).HitTest(centre);
        if (top is null || !top.Object.IsSelfOrDescendantOf(button.Object) || !ReferenceEquals(top.GetComponentInParent<IUiClickHandler>(), button))
        {
            var what = top is null ? "nothing takes the pointer there" : $"'{top.Object.Path}' is on top there";
            throw new InvalidOperationException($"Cannot click '{path}' at its centre ({centre.X:0.#}, {centre.Y:0.#}) px: {what}.");
        }
        PointerUp();
        PointerDown(centre);
        Step();
        PointerUp();
        Step();
    }
}
