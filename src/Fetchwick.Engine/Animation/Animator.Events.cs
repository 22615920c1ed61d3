namespace Fetchwick.Engine.Animation;

public sealed partial class Animator
{
    // A frame that spans more loops than this (a stall of seconds) raises each event this many times at most.
    private const int MaxLoopsRaisedPerAdvance = 16;

    /// <summary>Raises the events of <paramref name="state"/> passed between two normalized times, each pass once.</summary>
    private void RaiseEvents(AnimatorState state, float from, float to)
    {
        var includeStart = _eventsIncludeStart;
        _eventsIncludeStart = false;
        var events = state.EventArray;
        if (events.Length == 0 || to < from)
            return;
        var switches = _switches;
        if (!state.Clip.Loop)
        {
            RaiseCycle(events, 0f, from, to, includeStart, switches);
            return;
        }
        var first = (int)MathF.Floor(from);
        var last = Math.Min((int)MathF.Floor(to), first + MaxLoopsRaisedPerAdvance);
        for (var cycle = first; cycle <= last && _switches == switches; cycle++)
            RaiseCycle(events, cycle, from, to, includeStart, switches);
    }

    private void RaiseCycle(AnimationEventMarker[] events, float cycle, float from, float to, bool includeStart, int switches)
    {
        for (var i = 0; i < events.Length; i++)
        {
            var at = cycle + events[i].Time;
            var passed = at > from || (includeStart && at >= from);
            if (!passed || at > to)
                continue;
            Raise(events[i].Name);
            // A listener that switched the state ends this pass: the old state's later moments never came.
            if (_switches != switches)
                return;
        }
    }

    private void Raise(string name)
    {
        var components = Object.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not IAnimationEventListener listener || !component.IsActiveAndEnabled)
                continue;
            try
            {
                listener.OnAnimationEvent(name);
            }
            catch (Exception exception)
            {
                Runtime.ReportException(exception, component + " animation event " + name);
            }
        }
        try
        {
            AnimationEvent?.Invoke(name);
        }
        catch (Exception exception)
        {
            Runtime.ReportException(exception, this + " animation event " + name);
        }
    }
}
