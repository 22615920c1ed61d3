using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// The handlers of a widget event (a button's click), called in the order they were added. A handler that throws
/// is reported and the rest still run (unless the runtime rethrows, as in tests); handlers added or removed during a
/// call take effect from the next call.
/// </summary>
/// <remarks>Calling allocates nothing; adding and removing copy the handler list.</remarks>
public sealed class UiEvent
{
    private readonly Component _owner;
    private Action[] _handlers = [];

    /// <param name="owner">The widget the event belongs to; exceptions are reported through its runtime.</param>
    public UiEvent(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    /// <summary>The number of handlers.</summary>
    public int Count => _handlers.Length;

    /// <summary>Adds a handler after the others.</summary>
    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers = [.. _handlers, handler];
    }

    /// <summary>Removes the last added instance of <paramref name="handler"/>; false when it was not there.</summary>
    public bool Remove(Action handler)
    {
        var index = Array.LastIndexOf(_handlers, handler);
        if (index < 0)
            return false;
        var kept = new Action[_handlers.Length - 1];
        Array.Copy(_handlers, 0, kept, 0, index);
        Array.Copy(_handlers, index + 1, kept, index, kept.Length - index);
        _handlers = kept;
        return true;
    }

    /// <summary>Removes every handler.</summary>
    public void Clear() => _handlers = [];

    /// <summary>Calls every handler in order.</summary>
    public void Invoke()
    {
        var handlers = _handlers;
        for (var i = 0; i < handlers.Length; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception exception)
            {
                _owner.Runtime.ReportException(exception, _owner.ToString());
            }
        }
    }
}
