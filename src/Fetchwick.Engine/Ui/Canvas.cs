using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// The root of an interface: lays its children out in reference-resolution units and scales them to the window.
/// </summary>
/// <remarks>
/// The scale blends between fitting the width and fitting the height (<see cref="MatchWidthOrHeight"/> 0 = width,
/// 1 = height) in log space, so a canvas looks the same from 800x600 to 4K and in portrait.
/// </remarks>
public sealed class Canvas : Component
{
    private Vector2 _screen = new(1280f, 720f);

    /// <summary>The screen size the layout is designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with higher orders draw on top and receive clicks first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units for the current screen.</summary>
    public Vector2 Size { get; private set; } = new(1920f, 1080f);

    /// <summary>The screen size in pixels last given to the canvas.</summary>
    public Vector2 ScreenSize => _screen;

    /// <summary>Fits the canvas to a screen of the given pixel size; the renderer calls this when the window changes.</summary>
    public void SetScreenSize(Vector2 pixels)
    {
        if (pixels.X <= 0 || pixels.Y <= 0)
            return;
        _screen = pixels;
        var logWidth = MathF.Log2(pixels.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(pixels.Y / ReferenceResolution.Y);
        ScaleFactor = MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
        Size = pixels / ScaleFactor;
    }

    /// <summary>Maps a point in canvas units to screen pixels.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Maps a point in screen pixels to canvas units.</summary>
    public Vector2 FromScreen(Vector2 screenPoint) => screenPoint / ScaleFactor;

    protected override void Awake() => SetScreenSize(_screen);
}
