using System.Diagnostics.CodeAnalysis;
using System.Globalization;

/// <summary>
/// The kinds of object a level file may hold, by their "type" text, with the checks their families run over a whole
/// level (links between objects, rules of special levels) and the most objects of a costly kind a level may hold.
/// </summary>
public sealed class LevelKinds
{
    private readonly Dictionary<string, LevelKind> _kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _limits = new(StringComparer.Ordinal);
    private readonly List<Action<LevelDefinition, List<LevelIssue>>> _checks = [];

    /// <summary>Every kind the game knows.</summary>
    public static LevelKinds Default { get; } = CreateDefault();

    public IEnumerable<string> Names => _kinds.Keys.Order(StringComparer.Ordinal);

    /// <summary>The kinds that a level may hold only so many of, with that number.</summary>
    public IReadOnlyDictionary<string, int> Limits => _limits;

    public void Add(LevelKind kind) => _kinds.Add(kind.Type, kind);

    public bool TryGet(string type, [NotNullWhen(true)] out LevelKind? kind) => _kinds.TryGetValue(type, out kind);

    /// <summary>Allows at most <paramref name="most"/> objects of <paramref name="type"/> in one level.</summary>
    public void Limit(string type, int most)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(most);
        _limits[type] = most;
    }

    /// <summary>Adds a check that every level read with these kinds goes through.</summary>
    public void AddCheck(Action<LevelDefinition, List<LevelIssue>> check)
    {
        ArgumentNullException.ThrowIfNull(check);
        _checks.Add(check);
    }

    /// <summary>Counts the level's objects against the limits, then runs every family's check.</summary>
    public void Check(LevelDefinition level, List<LevelIssue> issues)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(issues);
        if (level.Objects.Count > LevelBounds.MaxObjects)
            issues.Add(new LevelIssue(level.Name, "objects", string.Create(CultureInfo.InvariantCulture,
                $"holds {level.Objects.Count} objects; a level holds at most {LevelBounds.MaxObjects}")));
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var obj in level.Objects)
        {
            if (!_limits.TryGetValue(obj.Type, out var most))
                continue;
            var count = counts[obj.Type] = counts.GetValueOrDefault(obj.Type) + 1;
            // Reported once, at the first object too many.
            if (count == most + 1)
                issues.Add(new LevelIssue(level.Name, obj.Place, string.Create(CultureInfo.InvariantCulture,
                    $"one \"{obj.Type}\" too many; a level holds at most {most}")));
        }
        foreach (var check in _checks)
            check(level, issues);
    }

    private static LevelKinds CreateDefault()
    {
        var kinds = new LevelKinds();
        // Each family registers its kinds and its checks; the checks run in this order.
        LayoutLevelKinds.AddTo(kinds);
        DogLevelKinds.AddTo(kinds);
        HunterLevelKinds.AddTo(kinds);
        PickupLevelKinds.AddTo(kinds);
        RescueLevelKinds.AddTo(kinds);
        TrapLevelKinds.AddTo(kinds);
        BlastLevelKinds.AddTo(kinds);
        return kinds;
    }
}
