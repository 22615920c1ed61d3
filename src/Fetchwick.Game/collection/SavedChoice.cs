using System.Globalization;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Store;

/// <summary>
/// Reads the worn indices of the collection from the saved state, checked: a value of another type, or one that
/// names no entry, is reported with the file and the key, and read as the safe choice (dog 0, no skin, no hat).
/// </summary>
public static class SavedChoice
{
    /// <summary>The saved state's file, as log lines name it.</summary>
    public const string FileName = "saved-state.json";

    /// <summary>The worn dog, kept within 0 and <paramref name="count"/> - 1 (a value past either end is clamped).</summary>
    public static int Dog(IKeyValueStore store, GameLog log, int count)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        var key = SaveKeys.ActiveDogIndex;
        if (!Read(store, log, key, 0, "dog 0 is worn", out var index))
            return 0;
        var clamped = Math.Clamp(index, 0, count - 1);
        if (clamped != index)
            log.Warning($"{FileName}: \"{key}\" holds {Text(index)}, outside the dogs 0 to {Text(count - 1)}; dog {Text(clamped)} is worn");
        return clamped;
    }

    /// <summary>The worn skin or hat under <paramref name="key"/>, or -1 for none, also for an index past the page's end.</summary>
    public static int Accessory(IKeyValueStore store, GameLog log, string key, int count, string kind)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        var none = $"no {kind} is worn";
        if (!Read(store, log, key, -1, none, out var index) || index == -1)
            return -1;
        if (index < 0 || index >= count)
        {
            log.Warning($"{FileName}: \"{key}\" holds {Text(index)}, which names none of the {Text(count)} {kind}s (0 to {Text(count - 1)}, or -1 for none); {none}");
            return -1;
        }
        return index;
    }

    private static bool Read(IKeyValueStore store, GameLog log, string key, int fallback, string outcome, out int value)
    {
        value = store.GetInt(key, fallback);
        // A value of another type reads as whatever default is asked for: two different ones tell it apart.
        if (store.HasKey(key) && store.GetInt(key, int.MinValue) == int.MinValue && store.GetInt(key, int.MaxValue) == int.MaxValue)
        {
            log.Warning($"{FileName}: \"{key}\" holds a value that is not a whole number; {outcome}");
            value = fallback;
            return false;
        }
        return true;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
