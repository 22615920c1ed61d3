using System.Numerics;

namespace Fetchwick.Engine.Ui;

/// <summary>What the primary pointer did, as a widget hears it from the <see cref="UiEventSystem"/>.</summary>
public readonly struct UiPointerEvent
{
    internal UiPointerEvent(Canvas canvas, UiRect? target, Vector2 screenPosition, Vector2 screenDelta, Vector2 pressScreenPosition, float wheel)
    {
        Canvas = canvas;
        Target = target;
        ScreenPosition = screenPosition;
        ScreenDelta = screenDelta;
        PressScreenPosition = pressScreenPosition;
        Wheel = wheel;
    }

    /// <summary>The canvas of the element the gesture is delivered to; positions in canvas units are in its space.</summary>
    public Canvas Canvas { get; }

    /// <summary>The topmost element under the pointer (which may be a child of the widget hearing it), or null.</summary>
    public UiRect? Target { get; }

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 ScreenPosition { get; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public Vector2 ScreenDelta { get; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressScreenPosition { get; }

    /// <summary>The wheel this frame; positive scrolls up.</summary>
    public float Wheel { get; }

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 CanvasPosition => Canvas.FromScreen(ScreenPosition);

    /// <summary>The movement since the last frame in canvas units.</summary>
    public Vector2 CanvasDelta => ScreenDelta / Canvas.ScaleFactor;
}
