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

    public PlayedSoundLog(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _items = new PlayedSound[capacity];
    }

    /// <summary>Sounds kept at most; older ones drop out.</summary>
    public int Capacity => _items.Length;

    public int Count => _count;

    /// <summary>Sounds recorded since the last <see cref="Clear"/>, including those that have dropped out.</summary>
    public long Total { get; private set; }

    public PlayedSound this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            return _items[(_start + index) % _items.Length];
        }
    }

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

    public IEnumerator<PlayedSound> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
