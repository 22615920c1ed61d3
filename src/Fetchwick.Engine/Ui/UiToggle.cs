using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// An on/off switch (a checkbox, a sound setting, a tab): a click or Submit flips <see cref="IsOn"/>, and
/// <see cref="OnValueChanged"/> hears every change. In a <see cref="Group"/> only one toggle is on at a time.
/// </summary>
/// <remarks>
/// <see cref="Checkmark"/>, when set, is shown while the toggle is on and hidden while it is off.
/// </remarks>
public sealed class UiToggle : UiSelectable, IUiClickHandler
{
    private bool _isOn;
    private UiToggleGroup? _group;

    /// <summary>A toggle whose value change has no listeners yet.</summary>
    public UiToggle() => OnValueChanged = new UiEvent<bool>(this);

    /// <summary>Hears the new state after each change.</summary>
    public UiEvent<bool> OnValueChanged { get; }

    /// <summary>The state; setting a different value notifies <see cref="OnValueChanged"/> (and turns the rest of the group off).</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic that shows while the toggle is on.</summary>
    public UiGraphic? Checkmark { get; set; }

    /// <summary>The group that makes this toggle exclusive with others, or null.</summary>
    public UiToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Leave(this);
            _group = value;
            if (value is null)
                return;
            value.Join(this);
            if (_isOn)
                value.TurnOffOthers(this);
        }
    }

    /// <summary>Sets the state without notifying anyone (to show a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Flips the toggle as a click would; nothing happens while it is not interactable.</summary>
    public void Toggle()
    {
        if (!IsInteractable)
            return;
        // In a group that needs one toggle on, clicking the one that is on leaves it on.
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    /// <inheritdoc />
    protected override void OnSubmit() => Toggle();

    /// <inheritdoc />
    protected override void OnDestroy() => _group?.Leave(this);

    void IUiClickHandler.OnPointerClick(in UiPointerEvent pointer) => Toggle();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowCheckmark();
        if (value)
            _group?.TurnOffOthers(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is { } mark && mark.Exists())
            mark.Object.SetActive(_isOn);
    }
}
