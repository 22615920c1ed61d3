using System.Globalization;

/// <summary>How level numbers map onto the cycle of level templates and their names.</summary>
public static class LevelNumbers
{
    public const string TemplatePrefix = "Level_";

    /// <summary>The template index of a level: the level number modulo the number of templates (96 → 0, 97 → 1).</summary>
    public static int TemplateIndexOf(int level, int maxLevelCount) => ((level % maxLevelCount) + maxLevelCount) % maxLevelCount;

    /// <summary>"Level_" and the index with at least two digits: "Level_01", "Level_10", "Level_00".</summary>
    public static string TemplateName(int index) => TemplatePrefix + index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The template index in a template name, or null when the name is not one ("Level_07" → 7).</summary>
    public static int? TemplateIndex(string name) =>
        name.StartsWith(TemplatePrefix, StringComparison.Ordinal)
        && name.Length >= TemplatePrefix.Length + 2
        && int.TryParse(name.AsSpan(TemplatePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? index
            : null;

    /// <summary>The name shown for a level: "Level  " (two spaces) and the number.</summary>
    public static string DisplayName(int level) => "Level  " + level.ToString(CultureInfo.InvariantCulture);
}
