namespace Fetchwick.Engine.Store;

/// <summary>A store that lives only in memory; also the value table behind <see cref="FileKeyValueStore"/>.</summary>
/// <remarks>Not thread-safe: the game reads and writes it from the frame thread only.</remarks>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    // Keys are never removed, and the file lists them in the order they were first set, which keeps diffs of a
    // save file between two sessions small. The default string comparer is ordinal, so keys are case-sensitive.
    private readonly OrderedDictionary<string, StoreEntry> _entries = new();

    /// <summary>Every key that holds a value, in the order the keys were first set.</summary>
    public IReadOnlyCollection<string> Keys => _entries.Keys;

    internal OrderedDictionary<string, StoreEntry> Entries => _entries;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoreValueKind.Int, out var entry) ? entry.Int : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoreValueKind.Float, out var entry) ? entry.Float : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoreValueKind.String, out var entry) ? entry.String! : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(key, StoreEntry.FromInt(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Put(key, StoreEntry.FromFloat(value));

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoreEntry.FromString(value));
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    /// <summary>Stores <paramref name="entry"/> under <paramref name="key"/>; false when it was already stored.</summary>
    internal bool Put(string key, in StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        var index = _entries.IndexOf(key);
        if (index < 0)
        {
            ThrowIfIllFormed(key);
            _entries.Add(key, entry);
            return true;
        }

        if (_entries.GetAt(index).Value.SameAs(entry))
            return false;
        _entries.SetAt(index, entry);
        return true;
    }

    private bool TryGet(string key, StoreValueKind kind, out StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    // The file is UTF-8, where a lone surrogate turns into U+FFFD: two such keys would come back as one and the
    // whole file would be refused as damaged. Only new keys are checked, so the per-frame path stays a lookup.
    private static void ThrowIfIllFormed(string key)
    {
        var span = key.AsSpan();
        for (var i = span.IndexOfAnyInRange('\uD800', '\uDFFF'); i >= 0 && i < span.Length; i++)
        {
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
                i++;
            else if (char.IsSurrogate(span[i]))
                throw new ArgumentException("The key holds an unpaired surrogate and cannot be saved.", nameof(key));
        }
    }
}
