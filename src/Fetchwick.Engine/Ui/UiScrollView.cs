using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// A viewport that shows part of a larger <see cref="Content"/>: the content is dragged with the pointer and
/// scrolled with the wheel, vertically and/or horizontally, within its ends (elastic or hard), with optional inertia.
/// </summary>
/// <remarks>
/// <para>
/// Put it on the viewport object; its rectangle clips the content (for drawing and for hits, so a row scrolled out of
/// view cannot be clicked). <see cref="Content"/> is a child rectangle, usually anchored at the top (left) with a
/// vertical (horizontal) layout group that fits its size to its rows. Scrolling moves the content's anchored position;
/// content shorter than the viewport rests at its start. A drag that starts on a button inside the view scrolls and
/// cancels that button's click.
/// </para>
/// <para>Springing back and inertia run on real time, so lists also move in a paused game.</para>
/// </remarks>
public sealed partial class UiScrollView : Component, IUiDragHandler, IUiScrollHandler
{
    private UiRect? _rect;
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _previousPosition;

    /// <summary>A scroll view whose value change has no listeners yet.</summary>
    public UiScrollView() => OnValueChanged = new UiEvent<Vector2>(this);

    /// <summary>The rectangle that scrolls; a child of the viewport.</summary>
    public UiRect? Content { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What the content does at its ends.</summary>
    public UiScrollMovement Movement { get; set; } = UiScrollMovement.Elastic;

    /// <summary>Roughly how many seconds elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps gliding after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per step of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>The gliding speed in canvas units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>True while the pointer drags the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Hears <see cref="NormalizedPosition"/> each time the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; }

    /// <summary>The viewport's rectangle.</summary>
    public UiRect Rect => _rect ??= GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();

    /// <summary>
    /// How far the content is scrolled on each axis: 0 shows its start (top, left), 1 its end (bottom, right). An axis
    /// whose content fits in the viewport reads 0. Setting it moves the content at once (clamped to 0..1).
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryGeometry(out var view, out var content))
                return Vector2.Zero;
            return new Vector2(Normalized(view.X, view.Width, content.X, content.Width), Normalized(view.Y, view.Height, content.Y, content.Height));
        }
        set
        {
            if (!TryGeometry(out var view, out var content))
                return;
            var x = Math.Clamp(value.X, 0f, 1f);
            var y = Math.Clamp(value.Y, 0f, 1f);
            // Content at fraction t has its start t of the way through the scrollable range before the viewport's start.
            var delta = new Vector2(
                view.X - MathF.Max(0f, content.Width - view.Width) * x - content.X,
                view.Y - MathF.Max(0f, content.Height - view.Height) * y - content.Y);
            _velocity = Vector2.Zero;
            MoveContent(Content!.AnchoredPosition + Mask(delta));
        }
    }

    /// <summary>Stops any gliding.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Scrolls just enough that <paramref name="child"/> (anything below the content) is inside the viewport, with
    /// <paramref name="margin"/> canvas units to spare where there is room; a child taller (wider) than the viewport
    /// shows its start.
    /// </summary>
    public void ScrollToShow(UiRect child, float margin = 0f)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (Content is not { } content || !content.Exists() || !child.Object.IsSelfOrDescendantOf(content.Object))
            return;
        var view = Rect.GetCanvasRect();
        var target = child.GetCanvasRect();
        var delta = new Vector2(
            ShowDelta(view.X, view.Width, target.X, target.Width, margin),
            ShowDelta(view.Y, view.Height, target.Y, target.Height, margin));
        _velocity = Vector2.Zero;
        var position = content.AnchoredPosition + Mask(delta);
        MoveContent(position + Mask(ClampOffset(position)));
    }

    /// <inheritdoc />
    protected override void Awake() => Rect.ClipChildren = true;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    bool IUiDragHandler.UsesDragThreshold => true;

    void IUiDragHandler.OnBeginDrag(in UiPointerEvent pointer)
    {
        if (Content is not { } content || !content.Exists())
            return;
        _dragging = true;
        _velocity = Vector2.Zero;
        // Measured from the press, so the content stays under the finger once the drag threshold is passed.
        _dragStartPointer = Rect.CanvasToLocal(pointer.Canvas.FromScreen(pointer.PressScreenPosition));
        _dragStartContent = content.AnchoredPosition;
        _previousPosition = _dragStartContent;
    }

    void IUiDragHandler.OnDrag(in UiPointerEvent pointer)
    {
        if (!_dragging || Content is not { } content || !content.Exists())
            return;
        var target = _dragStartContent + Mask(Rect.CanvasToLocal(pointer.CanvasPosition) - _dragStartPointer);
        var offset = ClampOffset(target);
        if (Movement == UiScrollMovement.Clamped)
        {
            target += offset;
        }
        else if (Movement == UiScrollMovement.Elastic && TryGeometry(out var view, out _))
        {
            // Past an end the content follows the pointer less and less, the way a rubber band stretches.
            target += offset;
            target.X -= RubberBand(offset.X, view.Width);
            target.Y -= RubberBand(offset.Y, view.Height);
        }
        MoveContent(target);
    }

    void IUiDragHandler.OnEndDrag(in UiPointerEvent pointer) => _dragging = false;

    void IUiScrollHandler.OnScroll(in UiPointerEvent pointer)
    {
        if (Content is not { } content || !content.Exists())
            return;
        // The wheel scrolls the vertical axis when there is one, else the horizontal; up shows what is above.
        var amount = pointer.Wheel * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0f, amount) : Horizontal ? new Vector2(amount, 0f) : Vector2.Zero;
        if (delta == Vector2.Zero)
            return;
        _velocity = Vector2.Zero;
        var position = content.AnchoredPosition + delta;
        MoveContent(position + ClampOffset(position));
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private static float Normalized(float viewStart, float viewSize, float contentStart, float contentSize)
    {
        var range = contentSize - viewSize;
        return range > 0f ? Math.Clamp((viewStart - contentStart) / range, 0f, 1f) : 0f;
    }

    private static float ShowDelta(float viewStart, float viewSize, float start, float size, float margin)
    {
        if (size + 2f * margin >= viewSize)
            return viewStart + MathF.Min(margin, MathF.Max(0f, (viewSize - size) / 2f)) - start;
        if (start - margin < viewStart)
            return viewStart - (start - margin);
        var end = start + size + margin;
        return end > viewStart + viewSize ? viewStart + viewSize - end : 0f;
    }

    private static float RubberBand(float offset, float viewSize)
    {
        if (offset == 0f || viewSize <= 0f)
            return 0f;
        var overshoot = MathF.Abs(offset);
        return MathF.Sign(offset) * (1f - 1f / (overshoot * 0.55f / viewSize + 1f)) * viewSize;
    }
}
