using System.Numerics;

namespace Fetchwick.Engine.Ui;

public sealed partial class UiRect
{
    private Canvas? _layoutCanvas;
    private UiRectangle _layoutBounds;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;
    private Matrix3x2 _fromCanvas = Matrix3x2.Identity;
    private bool _canHit = true;

    /// <summary>The canvas that laid this element out last, or null before its first layout.</summary>
    public Canvas? LayoutCanvas => _layoutCanvas;

    /// <summary>
    /// The rectangle of the last layout (this frame's, once the event system or the renderer has run), in canvas
    /// units before scale and rotation; <see cref="GetCanvasRect"/> when the element has not been laid out yet.
    /// </summary>
    public UiRectangle LayoutBounds => _layoutCanvas is null ? GetCanvasRect() : _layoutBounds;

    /// <summary>Maps <see cref="LayoutBounds"/> space to canvas space, as of the last layout.</summary>
    public Matrix3x2 ToCanvasMatrix => _toCanvas;

    /// <summary>Maps a point in canvas units into this element's unscaled, unrotated rectangle space (that of <see cref="LayoutBounds"/>).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) => _toCanvas.IsIdentity ? canvasPoint : Vector2.Transform(canvasPoint, _fromCanvas);

    /// <summary>Maps a direction in canvas units (a drag) into this element's rectangle space, leaving position out.</summary>
    public Vector2 CanvasToLocalDirection(Vector2 canvasDelta) =>
        _toCanvas.IsIdentity ? canvasDelta : Vector2.TransformNormal(canvasDelta, _fromCanvas);

    /// <summary>True when a point in canvas units lies on the element as last laid out, scale and rotation included.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => _canHit && LayoutBounds.Contains(CanvasToLocal(canvasPoint));

    /// <summary>The element's on-screen extent in pixels as last laid out, scale and rotation included (the box around it when turned).</summary>
    public UiRectangle GetScreenBounds()
    {
        var canvas = _layoutCanvas ?? GetComponentInParent<Canvas>();
        if (canvas is null)
            return default;
        var box = UiRectangle.Bounds(LayoutBounds, _toCanvas);
        var scale = canvas.ScaleFactor;
        return new UiRectangle(box.X * scale, box.Y * scale, box.Width * scale, box.Height * scale);
    }

    /// <summary>The element's centre on screen in pixels as last laid out, scale and rotation included.</summary>
    public Vector2 GetScreenCenter()
    {
        var canvas = _layoutCanvas ?? GetComponentInParent<Canvas>();
        if (canvas is null)
            return default;
        return Vector2.Transform(LayoutBounds.Center, _toCanvas) * canvas.ScaleFactor;
    }

    internal void SetLayout(Canvas canvas, UiRectangle bounds, in Matrix3x2 toCanvas, in Matrix3x2 fromCanvas, bool canHit)
    {
        _layoutCanvas = canvas;
        _layoutBounds = bounds;
        _toCanvas = toCanvas;
        _fromCanvas = fromCanvas;
        _canHit = canHit;
    }
}
