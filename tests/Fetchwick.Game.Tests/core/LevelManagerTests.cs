/*
 * Checks level progress, level building and level endings against the booted game. AtMenu prepares
 * the store and brings the game to the main menu; the tests then drive the LevelManager directly
 * or through the Play button, and read back its properties, the store keys and the end scene
 * objects. CurrentLevel is the level to play, LastLevel the furthest one unlocked, and a key
 * "isCurrentLevel" plus a number holds 1 once that level counts as won. Levels reads a static
 * instance, so it is usable only after AtMenu has returned.
 */
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public class LevelManagerTests
{
    /// <summary>Boots the real game to its main menu, with the saved state prepared first.</summary>
    private static TestHost AtMenu(Action<Fetchwick.Engine.Store.IKeyValueStore>? prepare = null, string? contentDir = null)
    {
        var game = TestHost.Boot(new TestHostOptions { ContentDir = contentDir });
        // The values go in before the wait for the Main scene, so the level manager finds them
        // when it starts. Written later, they would miss its start-up work, such as filling in
        // LastLevel.
        prepare?.Invoke(game.Store);
        Assert.True(game.RunUntil(() => LevelManager.Instance is not null && game.ActiveSceneName == "Main", 5));
        game.Step();
        return game;
    }

    private static LevelManager Levels => LevelManager.Instance!;

    [Fact]
    public void A_fresh_install_starts_on_level_1_and_marks_only_level_0_won()
    {
        using var game = AtMenu();
        Assert.Equal(1, Levels.CurrentLevel);
        Assert.Equal(1, game.Store.GetInt("LastLevel"));
        Assert.Equal(1, game.Store.GetInt("isCurrentLevel0"));
        // Level 1 must have no key at all, which is stricter than reading 0, since a missing key
        // also reads as 0.
        Assert.False(game.Store.HasKey("isCurrentLevel1"));
    }

    [Fact]
    public void An_install_from_before_last_level_was_kept_counts_every_earlier_level_as_won()
    {
        using var game = AtMenu(store => store.SetInt("CurrentLevel", 4));
        Assert.Equal(4, game.Store.GetInt("LastLevel"));
        // With level 4 current, levels 0 to 3 read 1 and level 4 itself reads 0, as it has been
        // reached but not won.
        Assert.Equal([1, 1, 1, 1, 0], Enumerable.Range(0, 5).Select(i => game.Store.GetInt("isCurrentLevel" + i)));
    }

    /// <summary>
    /// The first row is a first win on the furthest level: 7 goes to 8 and the unlocked level
    /// follows to 8. The second replays level 3, won before, with 10 unlocked: play moves on to 4
    /// and the unlocked level stays at 10.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 0, 8, 8)]
    [InlineData(3, 10, 1, 4, 10)]
    public void A_win_moves_on_and_unlocks_only_on_the_first_win(int level, int last, int wonBefore, int current, int lastAfter)
    {
        using var game = AtMenu(store =>
        {
            store.SetInt("CurrentLevel", level);
            store.SetInt("LastLevel", last);
            store.SetInt("isCurrentLevel" + level, wonBefore);
        });
        Levels.SpawnLevel();
        game.Step();
        Levels.player!.GameEnded(true);

        Assert.Equal(current, Levels.CurrentLevel);
        Assert.Equal(lastAfter, Levels.LastLevel);
        Assert.Equal(1, game.Store.GetInt("isCurrentLevel" + level));
        Assert.True(Levels.LevelEndObject!.ActiveSelf);
        Assert.Null(Levels.currentLoadedLevel);
    }

    [Fact]
    public void Winning_lifts_the_mood_to_full()
    {
        using var game = AtMenu();
        var smile = Fetchwick.Core.Services.Get<IFeaturesService>().GetFeature(FeatureType.Smile)!;
        // The report takes a difference, not a target. Subtracting the present percent brings the
        // mood to 0.3 from any start, for example -0.7 from 1, so that the win has something to
        // lift.
        Fetchwick.Core.Services.Get<IFeaturesService>().ReportPercent(smile, 0.3f - smile.Percent);
        Levels.SpawnLevel();
        Levels.player!.GameEnded(true);
        Assert.Equal(1f, smile.Percent);
    }

    /// <summary>
    /// The rows fit a round of 96 levels: 97 - 96 = 1, 136 - 96 = 40 and 155 - 96 = 59.
    /// </summary>
    [Theory]
    [InlineData(97, "Level_01")]
    [InlineData(136, "Level_40")]
    [InlineData(155, "Level_59")]
    public void A_level_past_the_last_template_plays_its_template_round_again_as_that_template_plays(int level, string template)
    {
        using var game = AtMenu(store => store.SetInt("CurrentLevel", level));
        game.Click("Canvas/Menu/Play");
        Assert.True(game.RunUntil(() => Levels.currentLoadedLevel is not null, 2));

        Assert.Equal(template, Levels.currentLoadedLevel!.Name);
        // Level 155 is hide-and-seek as 59 is: it has no goal, and the countdown is what wins it.
        game.HoldKey(Fetchwick.Engine.Input.Key.W, 0.2);
        // The countdown must show for the Level_59 row and stay off for the others, so the rules
        // follow the template and not the raw level number.
        Assert.Equal(template == "Level_59", UIManager.Instance!.remainingTime!.Enabled);
    }

    [Fact]
    public void A_missing_template_logs_the_name_and_spawns_nothing()
    {
        // The game's own content, less the file of level 40.
        var content = Directory.CreateTempSubdirectory("fetchwick-content-").FullName;
        try
        {
            CopyFolder(ContentLocator.Find(), content);
            File.Delete(Path.Combine(content, "levels", "Level_40.json"));
            // The host is declared inside the try block, so it is disposed before the finally
            // block deletes the folder it reads from.
            using var game = AtMenu(store => store.SetInt("CurrentLevel", 40), content);
            game.Click("Canvas/Menu/Play");
            Assert.True(game.RunUntil(() => game.Log.Contains("[LevelManager] Level prefab 'Level_40' not found."), 2));
            Assert.Null(Levels.currentLoadedLevel);
            // The loading flag must come down although no level was built, or the manager would
            // still count as busy.
            Assert.False(Levels.loading);

            // The player is not left in an empty world: back on the menu, told the level is not there yet.
            game.Step();
            Assert.True(game.Find("Canvas/Menu")!.ActiveInHierarchy);
            Assert.True(UIManager.Instance!.levelMissingText!.Enabled);
            Assert.False(Levels.player!.Object.ActiveSelf);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Creates the folders first, because File.Copy does not make missing ones. The target must not
    /// hold files of the same names yet, since this copy does not overwrite.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    [Fact]
    public void Losses_show_the_end_scene_that_fits_them()
    {
        using var game = AtMenu(store => store.SetInt("CurrentLevel", 12));
        Levels.SpawnLevel();
        Levels.trigger = true;
        Levels.player!.GameEnded(false);
        Assert.True(Levels.LevelEndLoseObject!.ActiveSelf);
        Assert.False(Levels.cageVariant!.ActiveSelf);
        // The loss uses the trigger up. The second half of this test depends on that, as it needs
        // a loss with the flag down.
        Assert.False(Levels.trigger);
        Assert.Null(Levels.currentLoadedLevel);

        // Without the trigger (the solid body of an explosion) the level stays behind the lose screen.
        Levels.NextLevel();
        Levels.player.GameEnded(false);
        Assert.NotNull(Levels.currentLoadedLevel);
    }

    [Fact]
    public void A_hazard_on_a_special_level_leaves_no_trigger_for_the_next_ordinary_level()
    {
        using var game = AtMenu(store => store.SetInt("CurrentLevel", 49));
        Levels.SpawnLevel();
        // Spikes on a rescue level: the flag goes up, and the special road ends the level without reading it.
        Levels.trigger = true;
        Levels.player!.GameEnded(false);
        Assert.Null(Levels.currentLoadedLevel);

        // Going from special level 49 to ordinary level 12 is the risky step: a flag left up would
        // turn the next plain loss into one that removes the level.
        Levels.CurrentLevel = 12;
        Levels.NextLevel();
        Assert.False(Levels.trigger);
        // The solid body of an explosion: the level stays behind the lose screen.
        Levels.player.GameEnded(false);
        Assert.NotNull(Levels.currentLoadedLevel);
        Assert.False(Levels.LevelEndLoseObject!.ActiveSelf);
    }

    /// <summary>
    /// Level 49 is the rescue case. The ordinary level 12 and the hide-and-seek level 59 must keep
    /// the normal offsets, for the camera's position and for the point it looks at alike.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(49, true)]
    [InlineData(59, false)]
    public void Rescue_levels_pull_the_game_camera_up_so_the_freed_dogs_stay_in_sight(int level, bool rescue)
    {
        using var game = AtMenu(store => store.SetInt("CurrentLevel", level));
        Levels.SpawnLevel();
        game.Step();

        var follow = game.Find("GameCamera")!.GetComponent<Fetchwick.Engine.Rendering.CameraFollow>()!;
        Assert.Equal(rescue ? CameraManager.RescueCameraOffset : MainScene.GameCameraOffset, follow.Offset);
        Assert.Equal(rescue ? CameraManager.RescueLookOffset : CameraManager.GameLookOffset, follow.LookOffset);
    }

    /// <summary>
    /// A skip raises CurrentLevel from 2 to 3 and builds that level, but LastLevel stays at 2. The
    /// level being played can therefore lie beyond the furthest unlocked one.
    /// </summary>
    [Fact]
    public void Skipping_moves_on_without_unlocking()
    {
        using var game = AtMenu(store =>
        {
            store.SetInt("CurrentLevel", 2);
            store.SetInt("LastLevel", 2);
        });
        Levels.SkipLevel();
        Assert.Equal(3, Levels.CurrentLevel);
        Assert.Equal(2, Levels.LastLevel);
        Assert.NotNull(Levels.currentLoadedLevel);
    }

    [Fact]
    public void Losing_focus_pauses_the_game_and_quitting_clears_the_next_level_flag()
    {
        using var game = AtMenu();
        game.SetFocus(false);
        game.Step();
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(Levels.isGamePaused);
        game.SetFocus(true);
        game.Step();
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        // The flag is set to 1 first, so the 0 read after the shutdown proves it was written then
        // and is not just the value of a missing key.
        game.Store.SetInt("NextLevelClicked", 1);
        game.Runtime.Shutdown();
        Assert.Equal(0, game.Store.GetInt("NextLevelClicked"));
    }
}
