using System.Globalization;

namespace Fetchwick.Engine.Platform;

/// <summary>Device facts, with the language either given (to stand in for the device's) or read from the UI culture.</summary>
public sealed class SystemInfo(string systemLanguage) : ISystemInfo
{
    /// <inheritdoc />
    public string SystemLanguage { get; } = systemLanguage;

    /// <summary>The English name of the current UI culture's language, for example "French" for fr-CA.</summary>
    public static string LanguageOf(CultureInfo culture)
    {
        var neutral = culture;
        while (!neutral.IsNeutralCulture && neutral.Parent != CultureInfo.InvariantCulture && neutral.Parent != neutral)
            neutral = neutral.Parent;
        if (neutral.Equals(CultureInfo.InvariantCulture) || string.IsNullOrEmpty(neutral.Name))
            return "Unknown";
        return neutral.EnglishName;
    }

    /// <summary>Device facts as the operating system reports them.</summary>
    public static SystemInfo FromCurrentCulture() => new(LanguageOf(CultureInfo.CurrentUICulture));
}
