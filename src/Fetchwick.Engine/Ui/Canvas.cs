using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// The root of an interface: lays its children out in reference-resolution units and scales them to the screen.
/// </summary>
/// <remarks>
/// <para>
/// Canvas space has its origin at the top left, x to the right and y downwards. One canvas unit is
/// <see cref="ScaleFactor"/> screen pixels; <see cref="ScaleMode"/> picks the factor (by default the whole
/// <see cref="ReferenceResolution"/> stays on screen, so a 1920x1080 design works from 800x600 to 4K and in portrait,
/// the canvas growing along the longer side).
/// </para>
/// <para>
/// Every frame the canvas is laid out twice, once by the <see cref="UiEventSystem"/> before clicks are delivered and
/// once by the renderer after the late frame calls, into <see cref="Nodes"/>: its active elements in drawing order,
/// with their rectangles, the scale and rotation they inherit from their transforms, their tint and their clipping.
/// Hit testing and drawing both read that list, so what is hit is what is drawn. Canvases draw by
/// <see cref="SortOrder"/> (higher on top); a canvas below another canvas is laid out and drawn as a root of its own.
/// </para>
/// <para>A canvas's frame call drives the event system: see <see cref="UiEventSystem"/> for where that sits in the frame.</para>
/// </remarks>
public sealed partial class Canvas : Component
{
    private Vector2 _screen = new(1280f, 720f);
    private float _match = 0.5f;

    /// <summary>The screen size the layout is designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>How the reference resolution maps to the screen; <see cref="CanvasScaleMode.Expand"/> unless set.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 fits the width, 1 the height, between blends (clamped to 0..1).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvases with higher orders draw on top and receive clicks first; equal orders keep the order they were enabled in.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units for the current screen.</summary>
    public Vector2 Size { get; private set; } = new(1920f, 1080f);

    /// <summary>The screen size in pixels last given to the canvas.</summary>
    public Vector2 ScreenSize => _screen;

    /// <summary>The whole canvas as a rectangle in canvas units.</summary>
    public UiRectangle Bounds => new(0f, 0f, Size.X, Size.Y);

    /// <summary>Fits the canvas to a screen of the given pixel size; ignored for an empty screen (a minimised window).</summary>
    public void SetScreenSize(Vector2 pixels)
    {
        if (!(pixels.X > 0f && pixels.Y > 0f) || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return;
        _screen = pixels;
        ScaleFactor = ScaleFactorFor(pixels);
        Size = pixels / ScaleFactor;
    }

    /// <summary>
    /// The <see cref="ScaleFactor"/> the canvas would have on a screen of <paramref name="pixels"/> (1 for an empty
    /// screen), without fitting it: for a renderer getting ready a canvas that has not been laid out yet.
    /// </summary>
    public float ScaleFactorFor(Vector2 pixels)
    {
        if (!(pixels.X > 0f && pixels.Y > 0f) || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return 1f;
        var scaleX = pixels.X / ReferenceResolution.X;
        var scaleY = pixels.Y / ReferenceResolution.Y;
        return ScaleMode switch
        {
            CanvasScaleMode.Shrink => MathF.Max(scaleX, scaleY),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, Lerp(MathF.Log2(scaleX), MathF.Log2(scaleY), _match)),
            _ => MathF.Min(scaleX, scaleY),
        };
    }

    /// <summary>Maps a point in canvas units to screen pixels.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Maps a point in screen pixels to canvas units.</summary>
    public Vector2 FromScreen(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>
    /// The live canvases of <paramref name="runtime"/> in drawing order (lowest <see cref="SortOrder"/> first, equal orders
    /// in the order they were enabled), written into <paramref name="results"/> after clearing it. Allocation-free.
    /// </summary>
    public static void CollectInDrawOrder(Runtime runtime, List<Canvas> results)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var registry = ComponentRegistry<Canvas>.For(runtime);
        for (var i = 0; i < registry.Count; i++)
        {
            var canvas = registry[i];
            if (canvas.IsActiveAndEnabled)
                results.Add(canvas);
        }
        // Insertion sort: stable and allocation-free, and the list is short and nearly always sorted already.
        for (var i = 1; i < results.Count; i++)
        {
            var canvas = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].SortOrder > canvas.SortOrder)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = canvas;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => SetScreenSize(_screen);

    /// <inheritdoc />
    protected override void OnEnable() => ComponentRegistry<Canvas>.For(Runtime).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => ComponentRegistry<Canvas>.For(Runtime).Remove(this);

    /// <inheritdoc />
    protected override void Update() => UiEventSystem.For(Runtime).Process();

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
