using System.Globalization;

namespace Fetchwick.Engine.Platform;

/// <summary>Device facts, with the language either given (to stand in for the device's) or read from the UI culture.</summary>
public sealed class SystemInfo(string systemLanguage) : ISystemInfo
{
    /// <inheritdoc />
    public string SystemLanguage { get; } = systemLanguage;

    /// <summary>The language of a system that names none.</summary>
    public const string DefaultLanguage = "English";

    /// <summary>
    /// The English name of <paramref name="culture"/>'s language, for example "French" for fr-CA; English for the
    /// invariant culture, which is what a system without a language gets.
    /// </summary>
    /// <remarks>
    /// .NET takes the UI culture from LC_ALL, LC_MESSAGES or LANG, in that order. Unset, "C" or "POSIX" (a bare
    /// container, a CI runner, a virtual display started from a script) give the invariant culture, whose messages
    /// are English, so English it is rather than a language called "Invariant" or "Unknown".
    /// </remarks>
    public static string LanguageOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var neutral = culture;
        while (!neutral.IsNeutralCulture && neutral.Parent != CultureInfo.InvariantCulture && neutral.Parent != neutral)
            neutral = neutral.Parent;
        if (neutral.Equals(CultureInfo.InvariantCulture) || string.IsNullOrEmpty(neutral.Name))
            return DefaultLanguage;
        return neutral.EnglishName;
    }

    /// <summary>Device facts as the operating system reports them.</summary>
    public static SystemInfo FromCurrentCulture() => new(LanguageOf(CultureInfo.CurrentUICulture));
}
