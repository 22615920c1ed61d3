using System.Collections;

namespace Fetchwick.Engine.Audio;

/// <summary>
/// The most recent sounds played, oldest first, in a fixed ring so that an endless headless run neither grows
/// without bound nor allocates as it records.
/// </summary>
public sealed class PlayedSoundLog : IReadOnlyList<PlayedSound>
{
    private readonly PlayedSound[] _items;
    private int _start;
    private int _count;

    /// <summary>A log that keeps the last <paramref name="capacity"/> sounds.</summary>
    public PlayedSoundLog(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _items = new PlayedSound[capacity];
    }

    /// <summary>Sounds kept at most; older ones drop out.</summary>
    public int Capacity => _items.Length;

    /// <inheritdoc />
    public int Count => _count;

    /// <summary>Sounds recorded since the last <see cref="Clear"/>, including those that have dropped out.</summary>
    public long Total { get; private set; }

    /// <inheritdoc />
    public PlayedSound this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            return _items[(_start + index) % _items.Length];
        }
    }

    /// <summary>Records a sound; when the log is full the oldest one drops out.</summary>
    public void Add(in PlayedSound sound)
    {
        if (_count < _items.Length)
        {
            _items[(_start + _count) % _items.Length] = sound;
            _count++;
        }
        else
        {
            _items[_start] = sound;
            _start = (_start + 1) % _items.Length;
        }
        Total++;
    }

    /// <summary>Forgets every sound recorded, and the total.</summary>
    public void Clear()
    {
        Array.Clear(_items);
        _start = 0;
        _count = 0;
        Total = 0;
    }

    /// <summary>How many kept records are of the clip named <paramref name="clip"/>.</summary>
    public int CountOf(string clip)
    {
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            if (this[i].Clip == clip)
                n++;
        }
        return n;
    }

    /// <inheritdoc />
    public IEnumerator<PlayedSound> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
