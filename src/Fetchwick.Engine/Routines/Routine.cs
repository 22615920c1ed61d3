using System.Collections;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Routines;

/// <summary>
/// A running routine: an iterator that yields what it waits for. Yield another iterator to run it as a nested
/// step, or another <see cref="Routine"/> to wait until it ends.
/// </summary>
public sealed class Routine
{
    private IEnumerator? _body;
    // Only a routine that yields an iterator needs a stack of them.
    private List<IEnumerator>? _nested;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    /// <summary>The component that started the routine and owns it.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    internal int ReadyFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal IEnumerator Top => _nested is { Count: > 0 } nested ? nested[^1] : _body!;

    internal int Depth => (_body is null ? 0 : 1) + (_nested?.Count ?? 0);

    /// <summary>Ends the routine; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        _body = null;
        _nested?.Clear();
    }

    internal void Push(IEnumerator nested) => (_nested ??= new List<IEnumerator>(2)).Add(nested);

    internal void Pop()
    {
        if (_nested is { Count: > 0 } nested)
            nested.RemoveAt(nested.Count - 1);
        else
            _body = null;
    }

    internal void Finish() => IsRunning = false;
}
