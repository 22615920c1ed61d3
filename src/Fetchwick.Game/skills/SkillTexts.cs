using System.Globalization;

/// <summary>The few numbers the skill buttons show, made once, so a countdown writes its label without a new string.</summary>
public static class SkillTexts
{
    /// <summary>The countdown's prefix.</summary>
    public const string CountdownPrefix = "00:";

    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(static n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary><paramref name="value"/> in decimal, with no leading zero.</summary>
    public static string Number(int value) =>
        value >= 0 && value < Numbers.Length ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);
}
