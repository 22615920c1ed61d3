/*
 * Checks the language files that ship with the game, which it finds by walking up from the test
 * binaries. English is loaded first, and its keys are the measure for the other languages. The
 * temporary LocalizationFolder only lends its log, which must hold no warning at the end.
 */
using Fetchwick.Engine.Platform;
using Xunit;

namespace Fetchwick.Game.Tests.Localization;

public sealed class ShippedLanguageFilesTests : IDisposable
{
    private readonly LocalizationFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string ContentFolder()
    {
        // Climbs one parent at a time until a folder holds content/Localization, so the depth of
        // the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Localization")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("No content/Localization above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_shipped_language_has_every_english_key_once()
    {
        var content = new FolderResourceProvider(ContentFolder());
        // The folder's constructor bound the static localization to its own empty content, so it
        // is bound again here.
        LumoLocalization.Configure(content, _folder.Log);
        LumoLocalization.language = "ENGLISH";
        // A copied list, since the dictionary is read again after each switch of language.
        var englishKeys = LumoLocalization.dictionary.Keys.ToList();
        Assert.Contains("Tagline", englishKeys);

        var languages = content.List("Localization").Select(Path.GetFileName).ToList();
        Assert.Equal(["ENGLISH", "FRENCH", "GERMAN", "ITALIAN", "POLISH", "RUSSIAN"], languages);
        foreach (var language in languages)
        {
            LumoLocalization.language = language!;
            Assert.True(LumoLocalization.localizationLoaded, language);
            Assert.All(englishKeys, key => Assert.True(LumoLocalization.dictionary.ContainsKey(key), $"{language} lacks {key}"));
            Assert.Equal("Fetchwick", LumoLocalization.Get("GameTitle"));
            Assert.Equal($"Localization/Pictures/{language}/", LumoLocalization.Get("FilePath"));
            // The desktop's keys, not only the touch stick.
            Assert.Contains("WASD", LumoLocalization.Get("MoveHint"), StringComparison.Ordinal);
        }
        // ContainsKey cannot show a key given twice, so that half of the test rests on the log.
        Assert.Empty(_folder.Warnings);
    }
}
