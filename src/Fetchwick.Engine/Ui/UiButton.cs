namespace Fetchwick.Engine.Ui;

/// <summary>
/// A button: <see cref="OnClick"/> runs when the pointer goes down and comes up over it without dragging away, or
/// when Submit is pressed while it has the focus.
/// </summary>
/// <example>
/// <code>
/// var play = UiFactory.CreateButton(panel, "Play", "Play", r => r.Anchor(new Vector2(0.5f, 0.8f), new Vector2(420f, 120f)));
/// play.OnClick.Add(() => Scenes.LoadScene("Level"));
/// </code>
/// </example>
public sealed class UiButton : UiSelectable, IUiClickHandler
{
    /// <summary>A button whose click has no listeners yet.</summary>
    public UiButton() => OnClick = new UiEvent(this);

    /// <summary>The click handlers, called in the order they were added.</summary>
    public UiEvent OnClick { get; }

    /// <summary>Clicks the button from code, as the player would; nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }

    void IUiClickHandler.OnPointerClick(in UiPointerEvent pointer) => Click();

    /// <inheritdoc />
    protected override void OnSubmit() => Click();
}
