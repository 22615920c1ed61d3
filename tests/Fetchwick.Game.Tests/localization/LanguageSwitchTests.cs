using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Localization;

public sealed class LanguageSwitchTests : IDisposable
{
    private readonly LocalizationFolder _folder = new();

    public LanguageSwitchTests()
    {
        _folder.Write("ENGLISH", "Play = Play\nFilePath = Localization/Pictures/ENGLISH/\nBadge = badge.png");
        _folder.Write("FRENCH", "Play = Jouer\nFilePath = Localization/Pictures/FRENCH/\nBadge = insigne.png");
    }

    public void Dispose() => _folder.Dispose();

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

        Assert.Equal("Play", label!.Text);
        Assert.Contains("[Localization] Localization hasn't been loaded yet.", _folder.Warnings);

        LumoLocalization.language = "FRENCH";
        Assert.Equal("Jouer", label.Text);

        LumoLocalization.language = "ENGLISH";
        Assert.Equal("Play", label.Text);
        Assert.Equal([label.Object], LumoLocalization.localizeObjects);
    }

    [Fact]
    public void A_destroyed_label_stays_remembered_but_is_skipped_on_a_switch()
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
        game.RunFrame(1.0 / 60);

        LumoLocalization.language = "FRENCH";

        Assert.True(gone.Object.IsDestroyed);
        Assert.Equal(("Play", "Jouer"), (gone.Text, kept!.Text));
        Assert.Equal([gone.Object, kept.Object], LumoLocalization.localizeObjects);
    }

    [Fact]
    public void Choosing_the_same_language_again_reads_its_file_again()
    {
        UiText? label = null;
        using var game = _folder.StartGame(scene => label = Label(scene.CreateObject("Canvas"), "Title", "Play"));
        LumoLocalization.language = "ENGLISH";
        _folder.Write("ENGLISH", "Play = Start");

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

        Assert.Equal(("Jouer", "plain.png"), (text!.Text, image!.Sprite));
        Assert.Equal([text.Object], LumoLocalization.localizeObjects);
        Assert.Equal("", bare!.GetComponent<LumoLocalize>()!.filePath);
    }
}
