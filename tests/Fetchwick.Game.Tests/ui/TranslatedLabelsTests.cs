/*
 * Changes the language while a HubWorld is running and reads labels whose text the game puts
 * together from a translated word and a number. The tests walk through the menu, a loss, a retry
 * and a win, so that a label is on show when the language changes under it. A last test checks
 * that the menu has no shop button.
 */
using System.Numerics;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

/// <summary>The labels the game fills in itself (level names, the countdown) speak the current language.</summary>
public sealed class TranslatedLabelsTests
{
    private const string Menu = "Canvas/Menu/LevelName/Text";
    private const string Lose = "Canvas/Game/Lose/Card/LevelName";
    private const string Continue = "Canvas/Game/Win/Card/Continue/Label";

    [Fact]
    public void Level_names_on_the_menu_and_end_screens_follow_a_change_of_language_and_keep_their_number()
    {
        using var world = new HubWorld(level: 5, lastLevel: 5);
        // The English text has two spaces before the number and the French one has a single space;
        // both are compared exactly.
        Assert.Equal("Level  5", world.Text(Menu));
        LumoLocalization.language = "FRENCH";
        Assert.Equal("Niveau 5", world.Text(Menu));

        world.Play();
        world.Player.GameEnded(false);
        Assert.Equal("Niveau 5", world.Text(Lose));
        LumoLocalization.language = "ENGLISH";
        Assert.Equal("Level  5", world.Text(Lose));

        world.Click("Canvas/Game/Lose/Card/Retry");
        world.Settle();
        world.Player.GameEnded(true);
        // Winning level 5 makes the continue button name the level that comes next, 6.
        Assert.Equal("Level  6", world.Text(Continue));
        LumoLocalization.language = "RUSSIAN";
        Assert.Equal("Уровень 6", world.Text(Continue));
    }

    [Fact]
    public void The_hide_and_seek_countdown_reads_in_the_current_language()
    {
        using var world = new HubWorld(level: 59, lastLevel: 59);
        LumoLocalization.language = "FRENCH";
        world.Play();

        // A short drag of 40 pixels and its release set the round going before the countdown is
        // read.
        world.Press(new Vector2(640f, 600f));
        world.Input.PointerPosition = new Vector2(640f, 560f);
        world.Step(3);
        world.Release();
        var remaining = world.Hub.remainingTime!;
        Assert.Equal("Temps restant : 49", remaining.Text);

        LumoLocalization.language = "ENGLISH";
        // No frame runs between the language change and this read, so the label must be rewritten
        // by the change itself and not by the next tick. The number stays at 49.
        Assert.Equal("Remaining:49", remaining.Text);
        world.RunFor(1);
        Assert.Equal("Remaining:48", remaining.Text);
    }

    [Fact]
    public void The_menu_has_no_shop_button_until_the_shop_exists()
    {
        using var world = new HubWorld();
        // Inactive objects are searched too, so a button that is merely hidden would fail the
        // test.
        Assert.Null(world.Runtime.Find("Canvas/Menu/Shop", includeInactive: true));
    }
}
