/// <summary>
/// Labels that change every frame (a counting balance, a countdown) show texts they have shown before: this keeps
/// one string for each such text, so a label is written without building a new string each frame.
/// </summary>
/// <remarks>
/// Callers format into a buffer on the stack and ask for the string of what they wrote. The cache is kept per thread
/// (a game runs its frames on one, and games side by side in one process each keep their own); it starts afresh
/// once it holds <see cref="Capacity"/> texts, so a balance that climbs for ever cannot grow it without bound.
/// </remarks>
public static class TextCache
{
    /// <summary>The most texts kept before the cache starts afresh.</summary>
    public const int Capacity = 4096;

    [ThreadStatic]
    private static Kept? _kept;

    private sealed class Kept
    {
        public HashSet<string> Texts { get; }

        public HashSet<string>.AlternateLookup<ReadOnlySpan<char>> BySpan { get; }

        public Kept()
        {
            Texts = new HashSet<string>(StringComparer.Ordinal);
            BySpan = Texts.GetAlternateLookup<ReadOnlySpan<char>>();
        }
    }

    /// <summary>The kept string equal to <paramref name="text"/>, made and kept the first time it is asked for.</summary>
    public static string Get(ReadOnlySpan<char> text)
    {
        var cache = _kept ??= new Kept();
        if (cache.BySpan.TryGetValue(text, out var kept))
            return kept;
        if (cache.Texts.Count >= Capacity)
            cache.Texts.Clear();
        kept = text.ToString();
        cache.Texts.Add(kept);
        return kept;
    }
}
