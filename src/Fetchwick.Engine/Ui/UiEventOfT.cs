using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// The handlers of a widget event with a value (a toggle's new state, a slider's new value), called in the order they
/// were added; see <see cref="UiEvent"/> for how exceptions and changes during a call are handled.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly Component _owner;
    private Action<T>[] _handlers = [];

    /// <param name="owner">The widget the event belongs to; exceptions are reported through its runtime.</param>
    public UiEvent(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    /// <summary>The number of handlers.</summary>
    public int Count => _handlers.Length;

    /// <summary>Adds a handler after the others.</summary>
    public void Add(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers = [.. _handlers, handler];
    }

    /// <summary>Removes the last added instance of <paramref name="handler"/>; false when it was not there.</summary>
    public bool Remove(Action<T> handler)
    {
        var index = Array.LastIndexOf(_handlers, handler);
        if (index < 0)
            return false;
        var kept = new Action<T>[_handlers.Length - 1];
        Array.Copy(_handlers, 0, kept, 0, index);
        Array.Copy(_handlers, index + 1, kept, index, kept.Length - index);
        _handlers = kept;
        return true;
    }

    /// <summary>Removes every handler.</summary>
    public void Clear() => _handlers = [];

    /// <summary>Calls every handler in order with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        var handlers = _handlers;
        for (var i = 0; i < handlers.Length; i++)
        {
            try
            {
                handlers[i](value);
            }
            catch (Exception exception)
            {
                _owner.Runtime.ReportException(exception, _owner.ToString());
            }
        }
    }
}
