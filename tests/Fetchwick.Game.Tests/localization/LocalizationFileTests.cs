/*
 * Covers how LumoLocalization reads a language file into its table and what it does when a line, a
 * key or a whole file is missing. Tests write files into a temporary LocalizationFolder, then
 * assign the language or call Set, either of which loads the table, and inspect the dictionary,
 * the texts and the logged warnings and errors. The table and current language are static state,
 * which Configure resets.
 */
using Xunit;

namespace Fetchwick.Game.Tests.Localization;

public sealed class LocalizationFileTests : IDisposable
{
    private readonly LocalizationFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string, string> Lines => new()
    {
        // line as written, key, text
        { "Title = Level = One", "Title", "Level = One" },
        { "Greeting = Hello\\nWorld", "Greeting", "Hello" + Environment.NewLine + "World" },
        { "Tabbed = a\\tb\\\\c", "Tabbed", "a\\tb\\\\c" },
        { "Windows = Text\r", "Windows", "Text\r" },
        { " Inner  Key  =  Spaced ", " Inner  Key ", " Spaced " },
        { "Blank = ", "Blank", "" },
    };

    /// <summary>
    /// The first space-equals-space is the cut, and nothing is trimmed: Title = Level = One gives
    /// the text Level = One, and extra spaces stay with the key or the text. A written backslash-n
    /// becomes a line break, while backslash-t, double backslashes and a trailing carriage return
    /// stay as they are.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_cut_at_its_first_spaced_equals_and_kept_as_written(string line, string key, string text)
    {
        // The second line shows that the tested one ends at the newline and does not disturb what
        // follows.
        _folder.Write("ENGLISH", line + "\nAfter = Next");

        LumoLocalization.language = "ENGLISH";

        Assert.Equal([key, "After"], LumoLocalization.dictionary.Keys);
        Assert.Equal(text, LumoLocalization.Get(key));
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void Lines_without_a_spaced_equals_are_ignored_and_the_file_still_counts_as_loaded()
    {
        // The first three lines lack a space on at least one side of the equals sign, and the next
        // two are empty but for a carriage return.
        _folder.Write("ENGLISH", "Title=Level\nLeft =Right\nLeft= Right\n\r\n\nPlay = Play\n");

        LumoLocalization.language = "ENGLISH";

        Assert.True(LumoLocalization.localizationLoaded);
        Assert.Equal(["Play"], LumoLocalization.dictionary.Keys);
        Assert.Equal("Title=Level", LumoLocalization.Get("Title=Level"));
        // The only warning comes from the lookup just above; the skipped lines are passed over
        // silently.
        Assert.Equal(["[Localization] Could not find the key Title=Level"], _folder.Warnings);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_is_reported_once()
    {
        _folder.Write("ENGLISH", "Play = Play\nQuit = Quit\nPlay = Start");

        LumoLocalization.language = "ENGLISH";

        Assert.Equal("Play", LumoLocalization.Get("Play"));
        // The warning names the repeated key, and the later text, Start, is discarded.
        Assert.Equal(["Lokalizasyon yüklenirken aynı Key' lere sahip değerler bulundu (Play)"], _folder.Warnings);
    }

    /// <summary>
    /// Lookup is exact: a different case or a trailing space makes another key.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("play")]
    [InlineData("Play ")]
    public void A_key_not_in_the_table_shows_itself_and_is_reported(string key)
    {
        _folder.Write("ENGLISH", "Play = Start");
        LumoLocalization.language = "ENGLISH";

        Assert.Equal(key, LumoLocalization.Get(key));
        Assert.Equal(["[Localization] Could not find the key " + key], _folder.Warnings);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("a link to nothing")]
    [InlineData("a folder")]
    public void A_language_whose_file_cannot_be_had_shows_the_English_texts_and_the_log_names_the_file(string how)
    {
        _folder.Write("ENGLISH", "Play = Start\nQuit = Leave");
        _folder.Write("FRENCH", "Play = Jouer");
        // French is loaded first so that a leftover Jouer would show up; the fallback must replace
        // the table with the English one.
        LumoLocalization.language = "FRENCH";
        var german = Path.Combine(_folder.Root, "Localization", "GERMAN");
        if (how == "a link to nothing")
            File.CreateSymbolicLink(german, Path.Combine(_folder.Root, "nothing-here"));
        else if (how == "a folder")
            Directory.CreateDirectory(german);

        LumoLocalization.language = "GERMAN";

        // The chosen language stays GERMAN although the English texts are shown.
        Assert.Equal("GERMAN", LumoLocalization.language);
        Assert.True(LumoLocalization.localizationLoaded);
        Assert.Equal(("Start", "Leave"), (LumoLocalization.Get("Play"), LumoLocalization.Get("Quit")));
        Assert.Empty(_folder.Warnings);
        var error = Assert.Single(_folder.Errors);
        // Only the start and end of the message are compared, as the reason in between may differ
        // with the way the file fails.
        Assert.StartsWith("Localization/GERMAN: ", error, StringComparison.Ordinal);
        Assert.EndsWith("; showing the ENGLISH texts instead.", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_English_file_too_the_table_stays_empty_and_every_key_shows_itself()
    {
        LumoLocalization.language = "GERMAN";

        Assert.False(LumoLocalization.localizationLoaded);
        Assert.Empty(LumoLocalization.dictionary);
        Assert.Equal("Play", LumoLocalization.Get("Play"));
        // Each failed file is logged in the order tried, and the second message says that keys
        // will be shown.
        Assert.Equal(
            ["Localization/GERMAN: not found; showing the ENGLISH texts instead.", "Localization/ENGLISH: not found; every text shows its key."],
            _folder.Errors);
    }

    [Fact]
    public void Set_reads_the_current_file_first_and_a_replaced_text_keeps_its_place()
    {
        _folder.Write("Example", "A = 1\nB = 2");

        // No language has been assigned, so the current one is still the initial Example. Set
        // loads its file before adding C; otherwise A and B would be missing from the table.
        LumoLocalization.Set("C", "3");
        LumoLocalization.Set("A", "one");

        Assert.True(LumoLocalization.localizationLoaded);
        Assert.Equal(
            [new("A", "one"), new("B", "2"), new KeyValuePair<string, string>("C", "3")],
            LumoLocalization.dictionary);
        Assert.Equal("2", LumoLocalization.Get("B"));
    }

    [Fact]
    public void Configure_starts_afresh()
    {
        _folder.Write("ENGLISH", "Play = Start");
        LumoLocalization.language = "ENGLISH";
        // Gives localizeObjects an entry, so that the empty list checked below proves Configure
        // cleared it.
        using var game = _folder.StartGame(scene => LumoLocalization.Get(scene.CreateObject("Asker"), "Play"));

        LumoLocalization.Configure(_folder.Resources, _folder.Log);

        Assert.Equal(("Example", false), (LumoLocalization.currentLanguage, LumoLocalization.localizationLoaded));
        Assert.Empty(LumoLocalization.dictionary);
        Assert.Empty(LumoLocalization.localizeObjects);
    }
}
