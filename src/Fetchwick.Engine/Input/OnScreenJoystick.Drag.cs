using System.Numerics;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Engine.Input;

public sealed partial class OnScreenJoystick
{
    // sin 22.5°: a snapped axis reads ±1 while the drag is within 67.5° of that axis, which splits the circle into eight.
    private const float SnapThreshold = 0.38268343f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private void Refresh()
    {
        var frame = Time.FrameCount;
        if (_refreshedFrame == frame || !IsActiveAndEnabled || _background is null)
            return;
        _refreshedFrame = frame;
        var input = Runtime.Input;
        if (!DragActive)
        {
            if (input.PointerPressed && TryBeginDrag(input.PointerPosition))
                Drag(input.PointerPosition);
            return;
        }
        if (!input.PointerHeld)
        {
            ResetInput();
            return;
        }
        Drag(input.PointerPosition);
    }

    /// <summary>
    /// The one place a press is accepted or turned down: it must land inside the area and not be claimed by
    /// <see cref="BlocksPointerDown"/>. Starts the drag there when it is accepted.
    /// </summary>
    private bool TryBeginDrag(Vector2 screenPoint)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null || _area is null)
            return false;
        _canvas = canvas;
        var point = ToCanvas(screenPoint);
        var area = _area.GetCanvasRect();
        if (!area.Contains(point))
            return false;
        if (BlocksPointerDown is { } blocks && blocks(screenPoint))
            return false;
        DragActive = true;
        _center = point;
        ApplyLook();
        var rect = _background!.Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = point - new Vector2(area.X, area.Y);
        _background.Object.SetActive(true);
        return true;
    }

    private void Drag(Vector2 screenPoint)
    {
        var offset = ToCanvas(screenPoint) - _center;
        if (AxisOptions == JoystickAxisOptions.Horizontal)
            offset.Y = 0f;
        else if (AxisOptions == JoystickAxisOptions.Vertical)
            offset.X = 0f;
        var reach = BackgroundSize * 0.5f * _handleRange;
        if (reach <= 0f)
        {
            _value = Vector2.Zero;
            return;
        }
        var length = offset.Length();
        if (length > reach)
            offset *= reach / length;
        _handle!.Rect.AnchoredPosition = offset;
        // Canvas space runs y down; the values run y up like the movement axes.
        _value = Shape(new Vector2(offset.X, -offset.Y) / reach);
    }

    private Vector2 Shape(Vector2 value)
    {
        var length = value.Length();
        if (length < _deadZone || length <= 0f)
            return Vector2.Zero;
        var alone = AxisOptions != JoystickAxisOptions.Both;
        var x = SnapX ? Snap(value.X, length, alone) : value.X;
        var y = SnapY ? Snap(value.Y, length, alone) : value.Y;
        return new Vector2(x, y);
    }

    private static float Snap(float component, float length, bool alone)
    {
        if (component == 0f)
            return 0f;
        if (alone || MathF.Abs(component) >= length * SnapThreshold)
            return MathF.Sign(component);
        return 0f;
    }

    private Vector2 ToCanvas(Vector2 screenPoint)
    {
        var canvas = _canvas!;
        // Headless runs have no renderer to fit the canvas to the screen, and a press must map the same either way.
        var screen = Runtime.Input.ScreenSize;
        if (canvas.ScreenSize != screen)
            canvas.SetScreenSize(screen);
        return canvas.FromScreen(screenPoint);
    }

    private void ApplyLook()
    {
        var background = _background!;
        var handle = _handle!;
        background.Rect.SizeDelta = new Vector2(BackgroundSize, BackgroundSize);
        background.Rect.Pivot = Middle;
        background.CornerRadius = BackgroundSize * 0.5f;
        background.Color = BackgroundColor;
        handle.Rect.SizeDelta = new Vector2(HandleSize, HandleSize);
        handle.CornerRadius = HandleSize * 0.5f;
        handle.Color = HandleColor;
    }

    private void RestBackground()
    {
        var rect = _background!.Rect;
        rect.AnchorMin = Middle;
        rect.AnchorMax = Middle;
        rect.AnchoredPosition = Vector2.Zero;
        _background.Object.SetActive(AlwaysVisible);
    }
}
