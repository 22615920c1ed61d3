using System.Globalization;
using System.Text.Json;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;

/// <summary>
/// The price tables of the three skill upgrades, read from <see cref="DefaultPath"/>: for each skill, by upgrade level
/// n, the price of the level after n (11 prices, levels 0 to 10). Every problem is logged with the file and the place
/// in it and that skill keeps <see cref="DefaultTable"/>; never throws.
/// </summary>
public static class UpgradePrices
{
    /// <summary>The price file, relative to the content folder.</summary>
    public const string DefaultPath = "settings/upgrades.json";

    /// <summary>One price for each upgrade level from 0 to 10.</summary>
    public const int TableLength = BoostData.MaxLevel + 1;

    /// <summary>The prices a skill keeps when its table in the file is missing or broken.</summary>
    public static IReadOnlyList<int> DefaultTable { get; } = [500, 500, 750, 1000, 1250, 1500, 1750, 2000, 2500, 3000, 3000];

    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The three tables, by <see cref="BoostData.ItemType"/>.</summary>
    public static IReadOnlyList<int>[] Load(IResourceProvider resources, GameLog log, string path = DefaultPath)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        string? text;
        try
        {
            text = resources.LoadText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path}: cannot be read ({exception.Message}); the upgrades keep their default prices.");
            return Defaults();
        }
        if (text is null)
        {
            log.Warning($"{path}: not found; the upgrades keep their default prices.");
            return Defaults();
        }
        return Parse(text, log, path);
    }

    /// <summary>Reads the tables from the JSON text of the file named <paramref name="path"/> (named in log lines).</summary>
    public static IReadOnlyList<int>[] Parse(string text, GameLog log, string path = DefaultPath)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(log);
        var tables = Defaults();
        try
        {
            using var document = JsonDocument.Parse(text, JsonOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error($"{path}: the file must hold one object with a price list for \"Speed\", \"Ghost\" and \"Killer\"; the default prices are used.");
                return tables;
            }
            foreach (var type in Enum.GetValues<BoostData.ItemType>())
            {
                var name = type.ToString();
                if (!root.TryGetProperty(name, out var list))
                {
                    log.Warning($"{path}: no \"{name}\" prices; that skill keeps the default prices.");
                    continue;
                }
                if (ReadTable(list, name, log, path) is { } table)
                    tables[(int)type] = table;
            }
        }
        catch (JsonException exception)
        {
            log.Error($"{path}: not valid JSON at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}; the default prices are used.");
        }
        return tables;
    }

    private static int[]? ReadTable(JsonElement list, string name, GameLog log, string path)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            log.Error($"{path}: \"{name}\" must be a list of {TableLength} prices; that skill keeps the default prices.");
            return null;
        }
        var count = list.GetArrayLength();
        if (count < TableLength)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"{path}: \"{name}\" has {count} prices, fewer than the {TableLength} it needs (one for each upgrade level from 0 to {BoostData.MaxLevel}); that skill keeps the default prices."));
            return null;
        }
        var table = new int[TableLength];
        for (var i = 0; i < TableLength; i++)
        {
            var item = list[i];
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var price) || price < 0)
            {
                log.Error(string.Create(CultureInfo.InvariantCulture, $"{path}: \"{name}\"[{i}] must be a whole number of coins, 0 or more; that skill keeps the default prices."));
                return null;
            }
            table[i] = price;
        }
        if (count > TableLength)
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"{path}: \"{name}\" has {count} prices; only the first {TableLength} are used."));
        return table;
    }

    private static IReadOnlyList<int>[] Defaults() => [DefaultTable, DefaultTable, DefaultTable];
}
