using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// A dimmed layer over the whole canvas that takes every click below it: only what is drawn above it (its children,
/// later siblings, canvases of a higher sort order) can still be pressed. For pop-ups and tutorials.
/// </summary>
/// <remarks>
/// The blocker covers the canvas whatever its parent (see <see cref="UiRect.CoverCanvas"/>) with an image of
/// <see cref="DimColor"/>, so a pop-up's panel and buttons are best made its children. Keyboard and gamepad focus
/// skips the widgets it covers too. <see cref="OnBackgroundClick"/> hears clicks on the dimmed area itself (not on
/// what lies on it), to close a pop-up by tapping outside it.
/// </remarks>
public sealed class UiBlocker : Component, IUiClickHandler
{
    private Color _dimColor = new(0f, 0f, 0f, 0.6f);
    private UiImage? _image;

    /// <summary>A blocker whose background click has no listeners yet.</summary>
    public UiBlocker() => OnBackgroundClick = new UiEvent(this);

    /// <summary>The colour laid over what is blocked.</summary>
    public Color DimColor
    {
        get => _dimColor;
        set
        {
            _dimColor = value;
            if (_image is not null)
                _image.Color = value;
        }
    }

    /// <summary>Hears clicks that land on the dimmed area rather than on anything placed on it.</summary>
    public UiEvent OnBackgroundClick { get; }

    /// <summary>The dimming image.</summary>
    public UiImage Image => _image ?? throw new InvalidOperationException("The blocker has not woken up yet: its object has not been active.");

    /// <inheritdoc />
    protected override void Awake()
    {
        var rect = GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();
        rect.CoverCanvas = true;
        _image = GetComponent<UiImage>() ?? Object.AddComponent<UiImage>();
        _image.Color = _dimColor;
        _image.RaycastTarget = true;
    }

    void IUiClickHandler.OnPointerClick(in UiPointerEvent pointer)
    {
        if (pointer.Target is { } target && target.Object == Object)
            OnBackgroundClick.Invoke();
    }
}
