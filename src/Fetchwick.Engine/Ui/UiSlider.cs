using System.Numerics;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> picked by dragging the handle or pressing anywhere on the
/// track, or with left and right (up and down for a vertical slider) while it has the focus.
/// </summary>
/// <remarks>
/// The slider's own rectangle is the track the pointer is measured against. <see cref="FillRect"/>, when set, is
/// stretched from the start of the track to the value, and <see cref="HandleRect"/> is anchored at the value; both
/// should be children (or deeper) of the slider. The slider follows the pointer from the press on, without waiting
/// for a drag to start, and a drag that starts on it stays with it even inside a scroll view.
/// </remarks>
public sealed class UiSlider : UiSelectable, IUiDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>A slider whose value change has no listeners yet.</summary>
    public UiSlider() => OnValueChanged = new UiEvent<float>(this);

    /// <summary>Hears the new value after each change.</summary>
    public UiEvent<float> OnValueChanged { get; }

    /// <summary>The smallest value; the value is clamped again when it changes.</summary>
    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
            Place();
        }
    }

    /// <summary>The largest value; the value is clamped again when it changes.</summary>
    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
            Place();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, clamped to <see cref="Min"/>..<see cref="Max"/> (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits between <see cref="Min"/> (0) and <see cref="Max"/> (1).</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which way the value grows along the track.</summary>
    public UiSliderDirection Direction { get; set; } = UiSliderDirection.LeftToRight;

    /// <summary>How much one key press moves the value; 0 means 1 for whole numbers, else a tenth of the range.</summary>
    public float KeyboardStep { get; set; }

    /// <summary>The bar that fills the track up to the value, or null.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>The handle placed at the value, or null.</summary>
    public UiRect? HandleRect { get; set; }

    private bool IsVertical => Direction is UiSliderDirection.BottomToTop or UiSliderDirection.TopToBottom;

    /// <summary>Sets the value without notifying anyone (to show a saved setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    bool IUiDragHandler.UsesDragThreshold => false;

    void IUiDragHandler.OnBeginDrag(in UiPointerEvent pointer) => Follow(pointer);

    void IUiDragHandler.OnDrag(in UiPointerEvent pointer) => Follow(pointer);

    void IUiDragHandler.OnEndDrag(in UiPointerEvent pointer)
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Place();
    }

    /// <inheritdoc />
    protected override void OnPressed(in UiPointerEvent pointer) => Follow(pointer);

    /// <inheritdoc />
    protected override bool OnNavigate(UiNavigation direction)
    {
        var step = KeyboardStep > 0f ? KeyboardStep : _wholeNumbers ? 1f : (_max - _min) / 10f;
        // Which keys move the value depends on the axis; "up" and "right" always move towards the far end of the
        // track as the player sees it.
        float sign;
        if (IsVertical)
            sign = direction switch { UiNavigation.Up => 1f, UiNavigation.Down => -1f, _ => 0f };
        else
            sign = direction switch { UiNavigation.Right => 1f, UiNavigation.Left => -1f, _ => 0f };
        if (sign == 0f)
            return false;
        if (Direction is UiSliderDirection.RightToLeft or UiSliderDirection.TopToBottom)
            sign = -sign;
        Value = _value + sign * step;
        return true;
    }

    private void Follow(in UiPointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        var rect = Rect;
        var local = rect.CanvasToLocal(pointer.CanvasPosition);
        var bounds = rect.LayoutBounds;
        var t = IsVertical
            ? (bounds.Height > 0f ? (local.Y - bounds.Y) / bounds.Height : 0f)
            : (bounds.Width > 0f ? (local.X - bounds.X) / bounds.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        // Canvas y runs down, so a bottom-to-top slider reads from the bottom edge.
        if (Direction is UiSliderDirection.RightToLeft or UiSliderDirection.BottomToTop)
            t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        value = Math.Clamp(float.IsNaN(value) ? low : value, low, high);
        if (_wholeNumbers)
            value = Math.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), MathF.Ceiling(low), MathF.Floor(high));
        if (value == _value)
            return;
        _value = value;
        Place();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void Place()
    {
        var t = NormalizedValue;
        // Where the value sits along the track, as an anchor fraction from the track's top left.
        var along = Direction switch
        {
            UiSliderDirection.RightToLeft => 1f - t,
            UiSliderDirection.BottomToTop => 1f - t,
            _ => t,
        };
        if (FillRect is { } fill)
        {
            (fill.AnchorMin, fill.AnchorMax) = Direction switch
            {
                UiSliderDirection.LeftToRight => (Vector2.Zero, new Vector2(along, 1f)),
                UiSliderDirection.RightToLeft => (new Vector2(along, 0f), Vector2.One),
                UiSliderDirection.BottomToTop => (new Vector2(0f, along), Vector2.One),
                _ => (Vector2.Zero, new Vector2(1f, along)),
            };
            fill.SizeDelta = Vector2.Zero;
            fill.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect is { } handle)
        {
            var anchor = IsVertical ? new Vector2(0.5f, along) : new Vector2(along, 0.5f);
            handle.AnchorMin = anchor;
            handle.AnchorMax = anchor;
            handle.Pivot = new Vector2(0.5f, 0.5f);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
