/*
 * Moves the interface focus by keyboard or gamepad and hands Submit to the focused widget.
 * DispatchNavigation reads the input once and calls Navigate for a direction or Cycle for Tab.
 * Both rebuild the candidate lists from the canvases' laid-out nodes, so the layout must be
 * current before they run, and then focus their choice through Show. Reachable uses the pointer's
 * own hit test, which keeps the focus off covered widgets.
 */
using System.Numerics;
using Fetchwick.Engine.Input;

namespace Fetchwick.Engine.Ui;

public sealed partial class UiEventSystem
{
    /// <summary>
    /// Runs parallel to _candidateCentres: index i in both is the same widget, so they are filled
    /// and cleared together.
    /// </summary>
    private readonly List<UiSelectable> _candidates = [];
    private readonly List<Vector2> _candidateCentres = [];

    private void DispatchNavigation()
    {
        // Runs before Submit is read, so a widget that was destroyed or disabled since it got the
        // focus is not submitted.
        if (Selected is { } current && (!current.IsInteractable || current.IsDestroyed))
        {
            Selected = null;
            FocusVisible = false;
        }
        var input = _runtime.Input;
        // Submit needs a visible focus; a pointer press hides it, so Submit then does nothing
        // until the focus shows again.
        if (input.GetActionDown(GameAction.Submit) && Selected is { } focused && FocusVisible)
            focused.Submit();
        if (!NavigationEnabled)
            return;
        if (input.GetActionDown(GameAction.NavigateUp))
            Navigate(UiNavigation.Up);
        if (input.GetActionDown(GameAction.NavigateDown))
            Navigate(UiNavigation.Down);
        if (input.GetActionDown(GameAction.NavigateLeft))
            Navigate(UiNavigation.Left);
        if (input.GetActionDown(GameAction.NavigateRight))
            Navigate(UiNavigation.Right);
        if (input.GetKeyDown(Key.Tab))
            Cycle(backwards: input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));
    }

    private void Navigate(UiNavigation direction)
    {
        CollectCandidates();
        var index = Selected is null ? -1 : _candidates.IndexOf(Selected);
        // The index is also -1 when the selected widget exists but was filtered out, for example
        // because it is covered; the focus then restarts at the first candidate.
        if (index < 0 || !FocusVisible)
        {
            // The first press only shows where the focus is (or puts it on the first widget).
            Show(index >= 0 ? Selected : First());
            return;
        }
        // The focused widget is asked first; when it returns true it has used the direction itself
        // and the focus stays.
        if (Selected!.Navigate(direction))
            return;
        var step = direction switch
        {
            UiNavigation.Up => new Vector2(0f, -1f),
            UiNavigation.Down => new Vector2(0f, 1f),
            UiNavigation.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        var origin = _candidateCentres[index];
        UiSelectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (i == index)
                continue;
            var offset = _candidateCentres[i] - origin;
            // Distance in screen pixels along the pressed direction, y pointing down; candidates
            // level with the origin or behind it are dropped.
            var along = Vector2.Dot(offset, step);
            if (along <= 0.5f)
                continue;
            // Straight ahead beats a little nearer but off to the side.
            var across = MathF.Abs(offset.X * step.Y - offset.Y * step.X);
            // Pressing right, a widget 100 ahead and level scores 100, while one 60 ahead and 30
            // aside scores 60 + 2 * 30 = 120 and loses.
            var score = along + 2f * across;
            // Strictly smaller, so the candidate drawn earlier wins a tie.
            if (score < bestScore)
            {
                bestScore = score;
                best = _candidates[i];
            }
        }
        if (best is not null)
            Show(best);
    }

    private void Cycle(bool backwards)
    {
        CollectCandidates();
        if (_candidates.Count == 0)
            return;
        var index = Selected is null ? -1 : _candidates.IndexOf(Selected);
        if (index < 0)
        {
            Show(backwards ? _candidates[^1] : _candidates[0]);
            return;
        }
        var count = _candidates.Count;
        // Going back adds count - 1 rather than subtracting 1, which keeps the remainder from
        // turning negative: with 4 candidates, index 0 goes to (0 + 3) % 4 = 3.
        Show(_candidates[(index + (backwards ? count - 1 : 1)) % count]);
    }

    private UiSelectable? First() => _candidates.Count > 0 ? _candidates[0] : null;

    private void Show(UiSelectable? selectable)
    {
        if (selectable is null)
            return;
        Select(selectable);
    }

    /// <summary>The widgets the focus can go to now, in drawing order, with their centres on screen.</summary>
    private void CollectCandidates()
    {
        _candidates.Clear();
        _candidateCentres.Clear();
        for (var c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            var nodes = canvas.Nodes;
            for (var i = 0; i < nodes.Length; i++)
            {
                ref readonly var node = ref nodes[i];
                if (node.Selectable is not { IsInteractable: true, Navigable: true } selectable || !node.CanHit)
                    continue;
                var centre = Vector2.Transform(node.Bounds.Center, node.ToCanvas);
                if (!Reachable(canvas, node, centre))
                    continue;
                _candidates.Add(selectable);
                // Stored in pixels because canvases can differ in scale, and Navigate compares
                // centres across them.
                _candidateCentres.Add(canvas.ToScreen(centre));
            }
        }
    }

    /// <summary>
    /// Takes the centre in canvas units. A widget counts as reachable when the topmost hit at its
    /// centre leads back to that same widget, which also accepts a hit on one of its children.
    /// </summary>
    private bool Reachable(Canvas canvas, in UiNode node, Vector2 centre)
    {
        if (node.Clip >= 0 && !canvas.Clips[node.Clip].Contains(centre))
        {
            // Scrolled out of view: reachable when its scroll view is, which then brings it into view.
            var scroll = FindHandler<UiScrollView>(node.Object.Parent);
            return scroll is not null && HitTestAt(scroll.Rect.GetScreenCenter(), out _) is { } hit && hit.Object.IsSelfOrDescendantOf(scroll.Object);
        }
        var top = HitTestAt(canvas.ToScreen(centre), out _);
        return top is not null && ReferenceEquals(FindHandler<UiSelectable>(top.Object), node.Selectable);
    }

    private static void RevealInScrollView(UiSelectable selectable)
    {
        // The search starts at the parent, so a widget is never taken for its own scroll view;
        // without an enabled one nothing scrolls.
        var scroll = FindHandler<UiScrollView>(selectable.Object.Parent);
        if (scroll is not null && scroll.IsActiveAndEnabled)
            scroll.ScrollToShow(selectable.Rect, 8f);
    }
}
