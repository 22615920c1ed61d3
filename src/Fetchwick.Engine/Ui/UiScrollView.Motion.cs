/*
 * Moves a scroll view's content while no drag is running, and measures its speed while one is.
 * Each frame Update asks ClampOffset how far the content lies outside its ends, lets Settle
 * advance each axis, and hands the result to MoveContent, which raises the value change. The drag
 * and wheel handlers go through the same ClampOffset and MoveContent and share the velocity field
 * with Update.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

public sealed partial class UiScrollView
{
    // Below this many canvas units an elastic return or a glide is finished.
    private const float RestDistance = 0.5f;
    private const float RestSpeed = 1f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Content is not { } content || !content.Exists())
            return;
        var delta = Time.UnscaledDeltaTime;
        if (delta <= 0f)
            return;
        var position = content.AnchoredPosition;
        if (_dragging)
        {
            // The speed the content leaves the finger with, smoothed over the last few frames.
            var speed = (position - _previousPosition) / delta;
            // The weight grows with frame time: a 0.02 s frame blends in 20% of the new speed, and
            // frames of 0.1 s or longer replace the old one.
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, delta * 10f));
            _previousPosition = position;
            return;
        }
        if (Runtime.Input.PointerPressed && UiEventSystem.For(Runtime).IsPointerOver(Rect))
            _velocity = Vector2.Zero;

        var offset = ClampOffset(position);
        var next = position;
        next.X = Settle(position.X, offset.X, ref _velocity.X, delta);
        next.Y = Settle(position.Y, offset.Y, ref _velocity.Y, delta);
        if (Movement == UiScrollMovement.Clamped)
        {
            // Settle may have glided past an end in this very frame, so the new position is
            // checked again and a blocked axis loses its speed.
            var clamp = ClampOffset(next);
            if (clamp.X != 0f)
                _velocity.X = 0f;
            if (clamp.Y != 0f)
                _velocity.Y = 0f;
            next += clamp;
        }
        _previousPosition = next;
        if (next != position)
            MoveContent(next);
    }

    private float Settle(float position, float offset, ref float velocity, float delta)
    {
        if (Movement == UiScrollMovement.Elastic && offset != 0f)
        {
            velocity = 0f;
            if (MathF.Abs(offset) < RestDistance || Elasticity <= 0f)
                return position + offset;
            // Since exp(-4.6) is about 0.01, some 1% of the offset remains after Elasticity
            // seconds, whatever the frame rate.
            return position + offset * (1f - MathF.Exp(-4.6f * delta / Elasticity));
        }
        if (!Inertia)
        {
            velocity = 0f;
            return position;
        }
        // Raising to the frame time makes the loss per second independent of frame rate.
        velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), delta);
        if (MathF.Abs(velocity) < RestSpeed)
            velocity = 0f;
        return position + velocity * delta;
    }

    /// <summary>The move that would bring the content, were it at <paramref name="position"/>, back within its ends.</summary>
    private Vector2 ClampOffset(Vector2 position)
    {
        if (Movement == UiScrollMovement.Unrestricted || Content is not { } content || !TryGeometry(out var view, out var bounds))
            return Vector2.Zero;
        // TryGeometry resolves the content at its current anchored position, so shifting by the
        // difference tests another position without writing it.
        var shift = position - content.AnchoredPosition;
        var offset = new Vector2(
            AxisOffset(view.X, view.Width, bounds.X + shift.X, bounds.Width),
            AxisOffset(view.Y, view.Height, bounds.Y + shift.Y, bounds.Height));
        return Mask(offset);
    }

    private static float AxisOffset(float viewStart, float viewSize, float contentStart, float contentSize)
    {
        // Content that fits rests at the start; longer content must cover the whole viewport.
        if (contentSize <= viewSize || contentStart > viewStart)
            return viewStart - contentStart;
        // A viewport 0..200 with content 500 long starting at -350 leaves a gap of 50, so the
        // content must move forward by 50.
        var gap = viewStart + viewSize - (contentStart + contentSize);
        return gap > 0f ? gap : 0f;
    }

    private bool TryGeometry(out UiRectangle view, out UiRectangle content)
    {
        view = default;
        content = default;
        if (Content is not { } rect || !rect.Exists())
            return false;
        view = Rect.LayoutBounds;
        var parent = rect.Object.Parent?.GetComponent<UiRect>();
        // Resolved afresh rather than read from LayoutBounds, so moves made since the last layout
        // count.
        content = rect.Resolve(parent is null || parent == Rect ? view : parent.LayoutBounds);
        return true;
    }

    private void MoveContent(Vector2 position)
    {
        var content = Content!;
        if (content.AnchoredPosition == position)
            return;
        content.AnchoredPosition = position;
        // Raised after the assignment, because NormalizedPosition is computed from the anchored
        // position.
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
