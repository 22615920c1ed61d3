using System.Diagnostics.CodeAnalysis;

/// <summary>The kinds of object a level file may hold, by their "type" text.</summary>
public sealed class LevelKinds
{
    private readonly Dictionary<string, LevelKind> _kinds = new(StringComparer.Ordinal);

    /// <summary>Every kind the game knows.</summary>
    public static LevelKinds Default { get; } = CreateDefault();

    public IEnumerable<string> Names => _kinds.Keys.Order(StringComparer.Ordinal);

    public void Add(LevelKind kind) => _kinds.Add(kind.Type, kind);

    public bool TryGet(string type, [NotNullWhen(true)] out LevelKind? kind) => _kinds.TryGetValue(type, out kind);

    private static LevelKinds CreateDefault()
    {
        var kinds = new LevelKinds();
        CoreLevelKinds.AddTo(kinds);
        PickupLevelKinds.AddTo(kinds);
        TrapLevelKinds.AddTo(kinds);
        BlastLevelKinds.AddTo(kinds);
        return kinds;
    }
}
