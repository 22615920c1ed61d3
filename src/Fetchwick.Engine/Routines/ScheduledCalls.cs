using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Timing;

namespace Fetchwick.Engine.Routines;

/// <summary>
/// Calls by name that come due in game time, once or repeating. They keep running while their object is
/// inactive and are dropped when it is destroyed.
/// </summary>
public sealed class ScheduledCalls
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];
    private long _sequence;

    internal ScheduledCalls(Runtime runtime) => _runtime = runtime;

    /// <summary>Pending calls of every component.</summary>
    public int Count => _entries.Count;

    internal void Add(Component owner, string name, Action action, float delay, float period)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(action);
        _entries.Add(new Entry(owner, name, action, _runtime.Time.Time + Math.Max(0f, delay), period, _sequence++));
    }

    internal void Cancel(Component owner, string name) => _entries.RemoveAll(e => e.Owner == owner && e.Name == name);

    internal void CancelAll(Component owner) => _entries.RemoveAll(e => e.Owner == owner);

    internal bool IsPending(Component owner, string name) => _entries.Exists(e => e.Owner == owner && e.Name == name);

    /// <summary>Runs every call that is due, earliest first; a repeating call is rescheduled before it runs.</summary>
    internal void RunDue()
    {
        if (_entries.Count == 0)
            return;
        var now = _runtime.Time.Time + GameClock.Epsilon;
        _due.Clear();
        foreach (var entry in _entries)
        {
            if (entry.DueAt <= now)
                _due.Add(entry);
        }
        if (_due.Count == 0)
            return;
        _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var entry in _due)
        {
            // A call earlier in this batch may have cancelled this one.
            if (!_entries.Contains(entry))
                continue;
            if (entry.Period > 0f)
                entry.DueAt += entry.Period;
            else
                _entries.Remove(entry);
            if (entry.Owner.IsDestroyed)
                continue;
            try
            {
                entry.Action();
            }
            catch (Exception exception)
            {
                _runtime.ReportException(exception, $"scheduled call '{entry.Name}' of {entry.Owner}");
            }
        }
        _due.Clear();
    }

    private sealed class Entry(Component owner, string name, Action action, double dueAt, float period, long sequence)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Action { get; } = action;
        public double DueAt { get; set; } = dueAt;
        public float Period { get; } = period;
        public long Sequence { get; } = sequence;
    }
}
