using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// The base of widgets the player can use (buttons, toggles, sliders): pointer hover and press feedback, the
/// keyboard and gamepad focus, and a dimmed look while not <see cref="Interactable"/>.
/// </summary>
/// <remarks>
/// <para>
/// Feedback multiplies the colours of the widget and everything below it by a state tint and scales them around the
/// widget's pivot (drawing only: hit testing keeps the rest size, so a press that shrinks the button still ends
/// inside it). Tint and scale ease to the state's values over <see cref="FeedbackTime"/> seconds of real time, so
/// they also animate in a paused game.
/// </para>
/// <para>
/// A widget that is not interactable still takes the pointer (nothing below it is clicked) but ignores it, and the
/// focus skips it. The focused widget is the <see cref="UiEventSystem.Selected"/> one.
/// </para>
/// </remarks>
public abstract class UiSelectable : Component, IUiPressHandler, IUiHoverHandler
{
    private const float SettledScale = 1e-4f;

    private UiRect? _rect;
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private float _submitFlash;
    private Color _tint = Color.White;
    private float _scale = 1f;

    /// <summary>Whether the widget can be used; a widget that cannot is dimmed and skipped by the focus.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value)
                _pressed = false;
        }
    }

    /// <summary>Whether keyboard and gamepad navigation can move the focus to this widget.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The tint at rest.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>The tint while the pointer is over the widget.</summary>
    public Color HoveredTint { get; set; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>The tint while the widget is held down or just submitted.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The tint while the widget has the shown focus.</summary>
    public Color FocusedTint { get; set; } = new(0.95f, 0.95f, 0.95f);

    /// <summary>The tint while the widget is not interactable: greyed and half transparent.</summary>
    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.5f);

    /// <summary>The scale while the pointer is over the widget.</summary>
    public float HoveredScale { get; set; } = 1.04f;

    /// <summary>The scale while the widget is held down or just submitted.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>The scale while the widget has the shown focus.</summary>
    public float FocusedScale { get; set; } = 1.04f;

    /// <summary>Seconds of real time the feedback takes to settle on a new state; 0 switches at once.</summary>
    public float FeedbackTime { get; set; } = 0.08f;

    /// <summary>The widget's rectangle.</summary>
    public UiRect Rect => _rect ??= GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();

    /// <summary>True when the widget can be used now: interactable, enabled and on an active object.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    /// <summary>True while the pointer is over the widget.</summary>
    public bool IsHovered => _hovered;

    /// <summary>True while the pointer that went down on the widget is still down.</summary>
    public bool IsPressed => _pressed;

    /// <summary>True while the widget has the focus and the focus is shown (after the keyboard or gamepad was used).</summary>
    public bool IsFocused => Runtime.FindSystem<UiEventSystem>() is { } events && events.Selected == this && events.FocusVisible;

    /// <summary>How the widget looks now.</summary>
    public UiSelectionState State
    {
        get
        {
            if (!IsInteractable)
                return UiSelectionState.Disabled;
            if ((_pressed && _hovered) || _submitFlash > 0f)
                return UiSelectionState.Pressed;
            if (_hovered && !_pressed)
                return UiSelectionState.Hovered;
            return IsFocused ? UiSelectionState.Focused : UiSelectionState.Normal;
        }
    }

    /// <summary>The colour multiplier the feedback applies to the widget and its children now.</summary>
    public Color StateTint => _tint;

    /// <summary>The scale the feedback applies to the widget and its children now, around its pivot.</summary>
    public float StateScale => _scale;

    /// <summary>Gives this widget the keyboard and gamepad focus.</summary>
    public void Select() => UiEventSystem.For(Runtime).Select(this);

    /// <summary>What Submit does while the widget has the focus: a button clicks, a toggle flips.</summary>
    protected virtual void OnSubmit()
    {
    }

    /// <summary>Lets a widget use a navigation itself (a slider moves with left and right); true when it did.</summary>
    protected virtual bool OnNavigate(UiNavigation direction) => false;

    /// <summary>The pointer went down on the widget while it was interactable.</summary>
    protected virtual void OnPressed(in UiPointerEvent pointer)
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _ = Rect;
        SnapFeedback();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        if (_submitFlash > 0f)
            _submitFlash = MathF.Max(0f, _submitFlash - delta);
        var (tint, scale) = Target(State);
        if (FeedbackTime <= 0f)
        {
            _tint = tint;
            _scale = scale;
            return;
        }
        // Exponential easing: about 99% of the way after FeedbackTime, whatever the frame rate.
        var k = 1f - MathF.Exp(-4.6f * delta / FeedbackTime);
        _tint = Color.Lerp(_tint, tint, k);
        _scale += (scale - _scale) * k;
        if (MathF.Abs(_scale - scale) < SettledScale)
            _scale = scale;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        _submitFlash = 0f;
        SnapFeedback();
    }

    internal void Submit()
    {
        if (!IsInteractable)
            return;
        _submitFlash = 0.1f;
        OnSubmit();
    }

    internal bool Navigate(UiNavigation direction) => IsInteractable && OnNavigate(direction);

    void IUiPressHandler.OnPointerPress(in UiPointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        _pressed = true;
        OnPressed(pointer);
    }

    void IUiPressHandler.OnPointerRelease(in UiPointerEvent pointer) => _pressed = false;

    void IUiHoverHandler.OnPointerEnter() => _hovered = true;

    void IUiHoverHandler.OnPointerExit() => _hovered = false;

    private void SnapFeedback()
    {
        (_tint, _scale) = Target(State);
    }

    private (Color Tint, float Scale) Target(UiSelectionState state) => state switch
    {
        UiSelectionState.Hovered => (HoveredTint, HoveredScale),
        UiSelectionState.Pressed => (PressedTint, PressedScale),
        UiSelectionState.Focused => (FocusedTint, FocusedScale),
        UiSelectionState.Disabled => (DisabledTint, 1f),
        _ => (NormalTint, 1f),
    };
}
