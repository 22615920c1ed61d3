/*
 * Follows translated texts and pictures on scene objects as the language changes while a game
 * runs. A temporary LocalizationFolder supplies an ENGLISH and a FRENCH table, StartGame builds a
 * scene whose objects carry LumoLocalize or ask for texts themselves, and assigning
 * LumoLocalization.language loads a table and refreshes the displays. LumoLocalization is static
 * and remembers the objects to refresh in localizeObjects, so the tests check that list as well as
 * what is shown.
 */
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Localization;

public sealed class LanguageSwitchTests : IDisposable
{
    private readonly LocalizationFolder _folder = new();

    public LanguageSwitchTests()
    {
        // The two tables differ on purpose: Left has a {0} mark only in French, and FilePath names
        // a separate picture folder for each language.
        _folder.Write("ENGLISH", "Play = Play\nFilePath = Localization/Pictures/ENGLISH/\nBadge = badge.png\nLevel = Level  {0}\nLeft = Left:");
        _folder.Write("FRENCH", "Play = Jouer\nFilePath = Localization/Pictures/FRENCH/\nBadge = insigne.png\nLevel = Niveau {0}\nLeft = Il reste {0} s");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Returns the text component rather than the object, since the tests compare what it shows;
    /// its Object property leads back to the LumoLocalize beside it.
    /// </summary>
    private static UiText Label(SceneObject parent, string name, string key)
    {
        var obj = parent.CreateChild(name);
        var text = obj.AddComponent<UiText>();
        obj.AddComponent<LumoLocalize>(l => l.Key = key);
        return text;
    }

    [Fact]
    public void A_label_made_before_any_language_shows_its_key_then_follows_every_switch()
    {
        UiText? label = null;
        using var game = _folder.StartGame(scene => label = Label(scene.CreateObject("Canvas"), "Title", "Play"));

        // This is the key itself, not the English text, though both read Play; the warning on the
        // next line shows that no table was loaded.
        Assert.Equal("Play", label!.Text);
        Assert.Contains("[Localization] Localization hasn't been loaded yet.", _folder.Warnings);

        LumoLocalization.language = "FRENCH";
        Assert.Equal("Jouer", label.Text);

        LumoLocalization.language = "ENGLISH";
        Assert.Equal("Play", label.Text);
        // Two switches have refreshed the label, and it is still listed only once.
        Assert.Equal([label.Object], LumoLocalization.localizeObjects);
    }

    [Fact]
    public void A_destroyed_label_leaves_the_list_and_is_not_refreshed()
    {
        UiText? gone = null, kept = null;
        using var game = _folder.StartGame(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            gone = Label(canvas, "Gone", "Play");
            kept = Label(canvas, "Kept", "Play");
        });
        LumoLocalization.language = "ENGLISH";
        gone!.Object.Destroy();
        // A frame runs between Destroy and the switch so that the destruction has taken effect.
        game.RunFrame(1.0 / 60);

        LumoLocalization.language = "FRENCH";

        Assert.True(gone.Object.IsDestroyed);
        // The destroyed label keeps its old English text, which shows that the switch no longer
        // writes to it.
        Assert.Equal(("Play", "Jouer"), (gone.Text, kept!.Text));
        Assert.Equal([kept.Object], LumoLocalization.localizeObjects);
    }

    [Fact]
    public void Objects_that_asked_for_texts_by_other_means_are_let_go_once_destroyed()
    {
        // These objects carry no LumoLocalize; passing one to Get is enough to have it remembered.
        var asked = new List<SceneObject>();
        using var game = _folder.StartGame(scene =>
        {
            for (var i = 0; i < 300; i++)
                asked.Add(scene.CreateObject("Asker" + i));
        });
        LumoLocalization.language = "ENGLISH";
        // Scene after scene of objects that ask once and go: what is remembered stays near what is alive.
        for (var i = 0; i < asked.Count; i++)
        {
            Assert.Equal("Play", LumoLocalization.Get(asked[i], "Play"));
            // The second request must not list the object again; the Distinct check below relies
            // on this pair.
            Assert.Equal("Play", LumoLocalization.Get(asked[i], "Play"));
            // From the eleventh object on, one older object goes for each new one, so the last ten
            // are still alive when the loop ends.
            if (i >= 10)
                asked[i - 10].Destroy();
            game.RunFrame(1.0 / 60);
        }

        var remembered = LumoLocalization.localizeObjects;
        // Destroyed objects may linger in the list for a while, so the bound is loose: at least
        // the 10 living ones, but far fewer than the 300 that asked.
        Assert.InRange(remembered.Count, 10, 140);
        Assert.Equal(remembered.Count, remembered.Distinct().Count());
        Assert.Equal(asked[^10..], remembered.Where(o => o.Exists()));
    }

    [Fact]
    public void Choosing_the_same_language_again_reads_its_file_again()
    {
        UiText? label = null;
        using var game = _folder.StartGame(scene => label = Label(scene.CreateObject("Canvas"), "Title", "Play"));
        LumoLocalization.language = "ENGLISH";
        _folder.Write("ENGLISH", "Play = Start");

        // Assigning the current language is not skipped: the file is read again and the change is
        // logged a second time, which makes edited texts appear.
        LumoLocalization.language = "ENGLISH";

        Assert.Equal("Start", label!.Text);
        Assert.Equal(2, _folder.Sink.Texts.Count(t => t == "New language= ENGLISH"));
    }

    [Fact]
    public void A_picture_shows_the_languages_picture_folder_followed_by_its_text()
    {
        UiImage? badge = null;
        using var game = _folder.StartGame(scene =>
        {
            var obj = scene.CreateObject("Badge");
            badge = obj.AddComponent<UiImage>();
            obj.AddComponent<LumoLocalize>(l => l.Key = "Badge");
        });

        LumoLocalization.language = "FRENCH";

        var localize = badge!.Object.GetComponent<LumoLocalize>()!;
        Assert.Equal("Localization/Pictures/FRENCH/", localize.filePath);
        // The sprite path is the FilePath text joined directly to the Badge text, so the folder
        // entry in the table needs its closing slash.
        Assert.Equal("Localization/Pictures/FRENCH/insigne.png", badge.Sprite);
    }

    [Fact]
    public void A_text_beside_a_picture_decides_and_an_object_with_neither_is_left_alone()
    {
        UiText? text = null;
        UiImage? image = null;
        SceneObject? bare = null;
        using var game = _folder.StartGame(scene =>
        {
            var both = scene.CreateObject("Both");
            image = both.AddComponent<UiImage>(i => i.Sprite = "plain.png");
            text = both.AddComponent<UiText>();
            both.AddComponent<LumoLocalize>(l => l.Key = "Play");
            bare = scene.CreateObject("Bare");
            bare.AddComponent<LumoLocalize>(l => l.Key = "Play");
        });

        LumoLocalization.language = "FRENCH";

        // With both displays on one object the translation goes to the text, and the image keeps
        // the sprite it was given.
        Assert.Equal(("Jouer", "plain.png"), (text!.Text, image!.Sprite));
        // The object without any display is not remembered, and its filePath stays empty.
        Assert.Equal([text.Object], LumoLocalization.localizeObjects);
        Assert.Equal("", bare!.GetComponent<LumoLocalize>()!.filePath);
    }

    /// <summary>Every kind of display a translation is written into, with what it shows in French and in English.</summary>
    public static TheoryData<string, string, string> Displays => new()
    {
        { "interface text", "Jouer", "Play" },
        { "3D label facing the camera", "Jouer", "Play" },
        { "3D text lying in the scene", "Jouer", "Play" },
        { "interface image", "Localization/Pictures/FRENCH/insigne.png", "Localization/Pictures/ENGLISH/badge.png" },
        { "raw image", "Localization/Pictures/FRENCH/insigne.png", "Localization/Pictures/ENGLISH/badge.png" },
    };

    /// <summary>
    /// Each case adds one kind of display, keeps a function that reads back what it shows, and
    /// compares that after a switch to French and another to English.
    /// </summary>
    [Theory]
    [MemberData(nameof(Displays))]
    public void Every_kind_of_display_gets_its_translation_and_follows_a_switch(string kind, string french, string english)
    {
        Func<string?>? shown = null;
        using var game = _folder.StartGame(scene =>
        {
            var obj = scene.CreateObject("Display");
            var key = "Play";
            switch (kind)
            {
                case "interface text":
                    var text = obj.AddComponent<UiText>();
                    shown = () => text.Text;
                    break;
                case "3D label facing the camera" or "3D text lying in the scene":
                    // Both 3D cases use the same component and differ only in whether it turns to
                    // the camera.
                    var label = obj.AddComponent<TextLabel3D>(l => l.Billboard = kind.StartsWith("3D label", StringComparison.Ordinal));
                    shown = () => label.Text;
                    break;
                case "interface image":
                    var image = obj.AddComponent<UiImage>();
                    shown = () => image.Sprite;
                    // Pictures need a key whose text is a file name; the text displays keep Play.
                    key = "Badge";
                    break;
                default:
                    var raw = obj.AddComponent<UiRawImage>();
                    shown = () => raw.Picture;
                    key = "Badge";
                    break;
            }
            obj.AddComponent<LumoLocalize>(l => l.Key = key);
        });

        LumoLocalization.language = "FRENCH";
        Assert.Equal(french, shown!());
        LumoLocalization.language = "ENGLISH";
        Assert.Equal(english, shown());
        // Two refreshes must leave a single entry for the object.
        Assert.Single(LumoLocalization.localizeObjects);
    }

    [Fact]
    public void A_value_fills_the_mark_of_its_translation_or_follows_it_and_stays_through_a_switch()
    {
        UiText? level = null, left = null;
        using var game = _folder.StartGame(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            level = Label(canvas, "Level", "Level");
            left = Label(canvas, "Left", "Left");
        });
        LumoLocalization.language = "ENGLISH";

        // English Level has a mark, so 7 replaces {0}; English Left has none, so 49 is put after
        // the text, giving Left:49.
        level!.Object.GetComponent<LumoLocalize>()!.SetArgument("7");
        left!.Object.GetComponent<LumoLocalize>()!.SetArgument("49");
        Assert.Equal(("Level  7", "Left:49"), (level.Text, left.Text));

        // The arguments are not set again: each label keeps its own and applies it to the new
        // translation, and Left now has a mark to fill.
        LumoLocalization.language = "FRENCH";
        Assert.Equal(("Niveau 7", "Il reste 49 s"), (level.Text, left.Text));
    }
}
