using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// Delivers the primary pointer and the menu keys to the interface: hit testing, press, release, click, drag, wheel
/// and hover for the topmost widget under the pointer, and the keyboard and gamepad focus.
/// </summary>
/// <remarks>
/// <para>
/// <b>Where it runs.</b> Once per frame, in the frame-call (Update) stage, from the frame call of the first active
/// <see cref="Canvas"/> to run: it lays every canvas out for the screen size in <see cref="Input.InputState.ScreenSize"/>,
/// hit-tests the pointer, then calls the widgets' handlers, so click handlers run inside the Update stage. Queries
/// (<see cref="IsPointerOverInterface"/>, <see cref="IsPointerOver"/>, <see cref="HitTest"/>) lay out and hit-test on
/// their own if they come first in the frame, and never call handlers, so code reading them in its own frame call
/// sees this frame's answer whatever order the frame calls run in.
/// </para>
/// <para>
/// <b>Hits.</b> Canvases are tried from the highest <see cref="Canvas.SortOrder"/> down, and inside a canvas the
/// element drawn last first. An element is a target when it has a graphic with <see cref="UiGraphic.RaycastTarget"/>
/// or a widget (any <see cref="IUiPointerTarget"/>); it is hit inside its rectangle with its scale and rotation, and
/// only inside the clip of the scroll views around it. Only the topmost target is hit. Each event then goes to the
/// nearest handler of its kind on that element or above it in the hierarchy (a label's image passes a click up to its
/// button; a blocker, having no handler above it, swallows it).
/// </para>
/// <para>
/// <b>Gestures.</b> A press goes to the nearest <see cref="IUiPressHandler"/>; a click fires on release when the
/// nearest <see cref="IUiClickHandler"/> under the pointer is the one that took the press and no drag started. A drag
/// starts after <see cref="DragThreshold"/> pixels (at once for a handler that asks) and goes to the nearest
/// <see cref="IUiDragHandler"/> under the press, cancelling the click. The wheel goes to the nearest
/// <see cref="IUiScrollHandler"/> under the pointer.
/// </para>
/// <para>
/// <b>Focus.</b> Navigation moves <see cref="Selected"/> to the nearest widget in that direction among the interactable
/// widgets that can be reached: visible, and not covered by anything drawn over them (a blocker hides what is below
/// it). Tab cycles through them in drawing order (Shift+Tab backwards); Submit uses the focused widget. The focus is
/// shown (<see cref="FocusVisible"/>) once the keyboard or gamepad is used, and hidden again by the pointer; Submit
/// does nothing while it is hidden, so a key that also plays the game never clicks the last button the mouse used.
/// Turn <see cref="NavigationEnabled"/> off (or set <see cref="UiSelectable.Navigable"/> on heads-up buttons) while
/// the arrow keys steer the game.
/// </para>
/// <para>Nothing is allocated per frame.</para>
/// </remarks>
public sealed partial class UiEventSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private int _layoutFrame = -1;
    private Vector2 _layoutScreen;
    private Vector2 _hitPosition;
    private int _processedFrame = -1;
    private UiRect? _pointerHit;
    private Canvas? _pointerCanvas;

    /// <summary>The event system of <paramref name="runtime"/>; use <see cref="For"/> to find or make it.</summary>
    public UiEventSystem(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
    }

    /// <summary>The event system of <paramref name="runtime"/>, made on first use.</summary>
    public static UiEventSystem For(Runtime runtime) => runtime.GetOrAddSystem(static r => new UiEventSystem(r));

    /// <summary>How far, in screen pixels, the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the navigation actions and Tab move the focus (Submit still uses a shown focus).</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>The colour of the ring drawn around the focused widget.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.82f, 0.2f);

    /// <summary>The width of the focus ring in canvas units; 0 draws none.</summary>
    public float FocusRingWidth { get; set; } = 5f;

    /// <summary>The widget with the keyboard and gamepad focus, or null.</summary>
    public UiSelectable? Selected { get; private set; }

    /// <summary>True while the focus is shown: after a navigation or Submit, until the pointer is pressed.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>True when the pointer is over an element that takes it (any raycast target), this frame.</summary>
    public bool IsPointerOverInterface
    {
        get
        {
            EnsureLaidOut();
            return _pointerHit is not null;
        }
    }

    /// <summary>The topmost element under the pointer this frame, or null.</summary>
    public UiRect? PointerHit
    {
        get
        {
            EnsureLaidOut();
            return _pointerHit;
        }
    }

    /// <summary>True when the topmost element under the pointer this frame is <paramref name="rect"/> or lies below it.</summary>
    public bool IsPointerOver(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        EnsureLaidOut();
        return _pointerHit is not null && _pointerHit.Object.IsSelfOrDescendantOf(rect.Object);
    }

    /// <summary>The topmost element that takes the pointer at a point in screen pixels, as laid out this frame; null over nothing.</summary>
    public UiRect? HitTest(Vector2 screenPoint)
    {
        EnsureLaidOut();
        return HitTestAt(screenPoint, out _);
    }

    /// <summary>Gives <paramref name="selectable"/> the focus (null takes it away) and shows it.</summary>
    public void Select(UiSelectable? selectable)
    {
        Selected = selectable;
        FocusVisible = selectable is not null;
        if (selectable is not null)
            RevealInScrollView(selectable);
    }

    /// <summary>
    /// Does this frame's work, once per frame whoever calls it: layout and hit testing, then the pointer's and the
    /// menu keys' events. Every canvas calls it from its frame call.
    /// </summary>
    public void Process()
    {
        var frame = _runtime.Time.FrameCount;
        if (_processedFrame == frame)
            return;
        _processedFrame = frame;
        EnsureLaidOut();
        try
        {
            DispatchPointer();
            DispatchNavigation();
        }
        catch (Exception exception)
        {
            _runtime.ReportException(exception, "interface events");
        }
    }

    /// <summary>The nearest enabled component of type <typeparamref name="T"/> on <paramref name="obj"/> or above it, up to its canvas.</summary>
    internal static T? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var current = obj; current is not null; current = current.Parent)
        {
            var components = current.Components;
            var atCanvas = false;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T handler && component.Enabled && !component.IsDestroyed)
                    return handler;
                if (component is Canvas)
                    atCanvas = true;
            }
            if (atCanvas)
                break;
        }
        return null;
    }

    private static bool IsAlive(object? handler) => handler is Component { IsActiveAndEnabled: true };
}
