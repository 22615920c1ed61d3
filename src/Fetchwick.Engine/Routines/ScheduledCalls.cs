using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Timing;

namespace Fetchwick.Engine.Routines;

/// <summary>
/// Calls by name that come due in game time, once or repeating. They keep running while their object is
/// inactive and are dropped when it is destroyed.
/// </summary>
/// <remarks>
/// Pending calls wait in a queue ordered by when they are due (ties in the order they were made), and each
/// component's own calls are kept apart, so a frame only looks at the calls that are due, and cancelling or asking
/// by name only looks at that component's calls. Scheduling, cancelling and running reuse their records: once the
/// queue has grown to the number of calls a game keeps pending, none of it allocates.
/// </remarks>
public sealed class ScheduledCalls
{
    private readonly Runtime _runtime;
    private readonly PriorityQueue<Entry, DueOrder> _queue = new();
    private readonly Dictionary<Component, List<Entry>> _byOwner = [];
    private readonly List<Entry> _due = [];
    private readonly Stack<Entry> _freeEntries = new();
    private readonly Stack<List<Entry>> _freeLists = new();
    private long _sequence;
    private int _pending;

    internal ScheduledCalls(Runtime runtime) => _runtime = runtime;

    /// <summary>Pending calls of every component.</summary>
    public int Count => _pending;

    internal void Add(Component owner, string name, Action action, float delay, float period)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(action);
        var entry = _freeEntries.Count > 0 ? _freeEntries.Pop() : new Entry();
        entry.Owner = owner;
        entry.Name = name;
        entry.Action = action;
        entry.DueAt = _runtime.Time.Time + Math.Max(0f, delay);
        entry.Period = period;
        entry.Sequence = _sequence++;
        entry.Cancelled = false;
        _queue.Enqueue(entry, new DueOrder(entry.DueAt, entry.Sequence));
        if (!_byOwner.TryGetValue(owner, out var calls))
        {
            calls = _freeLists.Count > 0 ? _freeLists.Pop() : [];
            _byOwner.Add(owner, calls);
        }
        calls.Add(entry);
        _pending++;
    }

    internal void Cancel(Component owner, string name)
    {
        if (!_byOwner.TryGetValue(owner, out var calls))
            return;
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Name == name)
            {
                MarkCancelled(calls[i]);
                calls.RemoveAt(i);
            }
        }
        if (calls.Count == 0)
            ForgetOwner(owner, calls);
    }

    internal void CancelAll(Component owner)
    {
        if (!_byOwner.TryGetValue(owner, out var calls))
            return;
        for (var i = 0; i < calls.Count; i++)
            MarkCancelled(calls[i]);
        calls.Clear();
        ForgetOwner(owner, calls);
    }

    internal bool IsPending(Component owner, string name)
    {
        if (!_byOwner.TryGetValue(owner, out var calls))
            return false;
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].Name == name)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Runs every call that is due, earliest first; a repeating call is rescheduled before it runs. Calls made or
    /// rescheduled during this pass wait for the next frame, even when they are already due.
    /// </summary>
    internal void RunDue()
    {
        if (_queue.Count == 0)
            return;
        var now = _runtime.Time.Time + GameClock.Epsilon;
        while (_queue.TryPeek(out var next, out var order) && order.DueAt <= now)
        {
            _queue.Dequeue();
            _due.Add(next);
        }
        var done = 0;
        try
        {
            while (done < _due.Count)
                RunOne(_due[done++]);
        }
        finally
        {
            // A call that threw with rethrowing on leaves the rest of the batch to the next frame, still in order.
            for (var i = done; i < _due.Count; i++)
                _queue.Enqueue(_due[i], new DueOrder(_due[i].DueAt, _due[i].Sequence));
            _due.Clear();
        }
    }

    private void RunOne(Entry entry)
    {
        // A call earlier in this batch may have cancelled this one.
        if (entry.Cancelled)
        {
            Recycle(entry);
            return;
        }
        var owner = entry.Owner!;
        var action = entry.Action!;
        var name = entry.Name!;
        var repeating = entry.Period > 0f;
        if (repeating)
        {
            entry.DueAt += entry.Period;
            _queue.Enqueue(entry, new DueOrder(entry.DueAt, entry.Sequence));
        }
        else
        {
            // It leaves the pending calls before it runs, so it can schedule itself again under its own name.
            RemoveFromOwner(owner, entry);
            _pending--;
            Recycle(entry);
        }
        if (owner.IsDestroyed)
            return;
        try
        {
            action();
        }
        catch (Exception exception)
        {
            _runtime.ReportException(exception, $"scheduled call '{name}' of {owner}");
        }
    }

    private void MarkCancelled(Entry entry)
    {
        // The record stays in the queue until it comes up; it lets go of its owner and action at once.
        entry.Cancelled = true;
        entry.Owner = null;
        entry.Action = null;
        _pending--;
    }

    private void RemoveFromOwner(Component owner, Entry entry)
    {
        if (!_byOwner.TryGetValue(owner, out var calls))
            return;
        calls.Remove(entry);
        if (calls.Count == 0)
            ForgetOwner(owner, calls);
    }

    private void ForgetOwner(Component owner, List<Entry> calls)
    {
        _byOwner.Remove(owner);
        _freeLists.Push(calls);
    }

    private void Recycle(Entry entry)
    {
        entry.Owner = null;
        entry.Action = null;
        entry.Name = null;
        entry.Cancelled = false;
        _freeEntries.Push(entry);
    }

    private sealed class Entry
    {
        public Component? Owner;
        public string? Name;
        public Action? Action;
        public double DueAt;
        public float Period;
        public long Sequence;
        public bool Cancelled;
    }

    private readonly record struct DueOrder(double DueAt, long Sequence) : IComparable<DueOrder>
    {
        public int CompareTo(DueOrder other) => DueAt != other.DueAt ? DueAt.CompareTo(other.DueAt) : Sequence.CompareTo(other.Sequence);
    }
}
