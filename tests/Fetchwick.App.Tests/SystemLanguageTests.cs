/*
 * Starts the game for three frames under different `LANG` values and reads the language it reports
 * from its verbose output. A missing locale, `C` and `POSIX` must all give English.
 */
using Xunit;

namespace Fetchwick.App.Tests;

/// <summary>The device language as the game reads it from the locale of the process that starts it.</summary>
public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData(null, "English")]
    [InlineData("C", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("fr_FR.UTF-8", "French")]
    [InlineData("de_AT.UTF-8", "German")]
    public void The_locale_names_the_system_language_and_a_locale_without_a_language_reads_as_English(string? lang, string expected)
    {
        using var data = new TempFolder();
        // A null removes the variable from the child. The other three can override `LANG`, so one
        // inherited from the developer's shell would decide the result.
        var environment = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANGUAGE"] = null };
        using var game = GameProcess.StartWith(environment, "--headless", "--frames", "3", "--data-dir", data.Path, "--verbose");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("System language= " + expected + Environment.NewLine, game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unknown", game.Output, StringComparison.Ordinal);
    }
}
