/*
 * Turns the pointer's state and the current hit into hover, press, click, drag and scroll calls on
 * the handlers found from the hit object. DispatchPointer updates the hover first, then runs at
 * most one of BeginPress, ContinuePress and EndPress, then the wheel. BeginPress fixes the targets
 * for the whole gesture, so later calls go to them wherever the pointer moves. Handlers may
 * destroy widgets, so stored targets are checked with IsAlive before later calls.
 */
using System.Numerics;

namespace Fetchwick.Engine.Ui;

public sealed partial class UiEventSystem
{
    private IUiHoverHandler? _hovered;
    private IUiPressHandler? _pressTarget;
    private IUiClickHandler? _clickTarget;
    private IUiDragHandler? _dragTarget;
    /// <summary>
    /// Not null only while a press that began on a canvas is going on; holding or releasing after a
    /// press elsewhere is ignored.
    /// </summary>
    private Canvas? _pressCanvas;
    private UiRect? _pressHit;
    private bool _dragging;
    private bool _clickEligible;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    /// <summary>True while a drag started on the interface is going on.</summary>
    public bool IsDragging => _dragging;

    private void DispatchPointer()
    {
        var input = _runtime.Input;
        var position = input.PointerPosition;
        var hitObject = _pointerHit?.Object;

        var hover = FindHandler<IUiHoverHandler>(hitObject);
        if (!ReferenceEquals(hover, _hovered))
        {
            var left = _hovered;
            // Stored before the calls, so a handler that throws does not get the same change again
            // next frame.
            _hovered = hover;
            if (IsAlive(left))
                left!.OnPointerExit();
            hover?.OnPointerEnter();
        }

        if (input.PointerPressed)
            BeginPress(position);
        else if (input.PointerHeld && _pressCanvas is not null)
            ContinuePress(position);
        else if (input.PointerReleased && _pressCanvas is not null)
            EndPress(position, input.Focused);

        if (input.Wheel != 0f && _pointerCanvas is not null && FindHandler<IUiScrollHandler>(hitObject) is { } scroll)
            scroll.OnScroll(new UiPointerEvent(_pointerCanvas, _pointerHit, position, position - _lastPosition, position, input.Wheel));

        // Written after the handlers have run, so the movement they receive is measured from the
        // previous frame.
        _lastPosition = position;
    }

    private void BeginPress(Vector2 position)
    {
        _pressPosition = position;
        _lastPosition = position;
        _dragging = false;
        _clickEligible = true;
        _pressCanvas = _pointerCanvas;
        _pressHit = _pointerHit;
        FocusVisible = false;
        var hitObject = _pointerHit?.Object;
        _pressTarget = FindHandler<IUiPressHandler>(hitObject);
        _clickTarget = FindHandler<IUiClickHandler>(hitObject);
        _dragTarget = FindHandler<IUiDragHandler>(hitObject);
        if (_pressCanvas is null)
            return;
        // The selection changes before the press is delivered, so the press handler already sees
        // it; pressing something not selectable keeps the old selection.
        if (FindHandler<UiSelectable>(hitObject) is { IsInteractable: true } selectable)
            Selected = selectable;
        var pointer = Event(position);
        _pressTarget?.OnPointerPress(pointer);
        if (_dragTarget is { UsesDragThreshold: false })
            BeginDrag(pointer);
    }

    private void ContinuePress(Vector2 position)
    {
        var moved = position != _lastPosition;
        if (!_dragging && IsAlive(_dragTarget) && Vector2.Distance(position, _pressPosition) >= DragThreshold)
        {
            BeginDrag(Event(position));
            // BeginDrag has already sent the first OnDrag for this position.
            return;
        }
        if (_dragging && moved && IsAlive(_dragTarget))
            _dragTarget!.OnDrag(Event(position));
    }

    private void EndPress(Vector2 position, bool focused)
    {
        // Built before the fields below are cleared, because Event reads the press canvas and
        // press hit.
        var pointer = Event(position);
        var press = _pressTarget;
        var click = _clickTarget;
        // The targets are copied and the fields reset before any handler runs, so handlers see
        // IsDragging as false and an exception cannot leave the gesture open.
        var drag = _dragging ? _dragTarget : null;
        // A release without input focus still ends the press and the drag but does not click.
        var eligible = _clickEligible && focused;
        _pressTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _pressCanvas = null;
        _pressHit = null;
        _dragging = false;

        if (IsAlive(press))
            press!.OnPointerRelease(pointer);
        // A click needs the release over the very handler that took the press.
        if (eligible && IsAlive(click) && ReferenceEquals(FindHandler<IUiClickHandler>(_pointerHit?.Object), click))
            click!.OnPointerClick(pointer);
        if (IsAlive(drag))
            drag!.OnEndDrag(pointer);
    }

    /// <summary>
    /// Needs a drag target that is not null. It ends the chance of a click for this gesture, even
    /// if the pointer returns to where it started.
    /// </summary>
    private void BeginDrag(in UiPointerEvent pointer)
    {
        _dragging = true;
        _clickEligible = false;
        // The drag takes the gesture over: a button it started on lets go of its pressed look.
        if (_pressTarget is not null && !ReferenceEquals(_pressTarget, _dragTarget))
        {
            var press = _pressTarget;
            // Cleared first so that EndPress does not release it a second time; a target that
            // handles both press and drag is kept and released there.
            _pressTarget = null;
            if (IsAlive(press))
                press.OnPointerRelease(pointer);
        }
        _dragTarget!.OnBeginDrag(pointer);
        // Checked again because OnBeginDrag may have destroyed its own widget.
        if (IsAlive(_dragTarget))
            _dragTarget.OnDrag(pointer);
    }

    /// <summary>
    /// Valid only during a press. Off the interface, the target falls back to what was pressed.
    /// </summary>
    private UiPointerEvent Event(Vector2 position) =>
        new(_pressCanvas!, _pointerHit ?? _pressHit, position, position - _lastPosition, _pressPosition, 0f);
}
