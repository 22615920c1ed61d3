/*
 * Plays levels in a HubWorld and checks the skill buttons from unlocking to cooldown, with
 * charges, keys, pad and ads. A press goes through UpgradeControl, which takes a charge from the
 * store, or shows an ad when none is left, and then starts the skill. The isButtonClickedFor flags
 * go up with the press, while speed, ghost and killer turn true only when the run is over and the
 * cooldown begins. Tests that wait for the end of a run therefore poll those three flags.
 */
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Rendering;
using Fetchwick.Game.Tests.Services;
using Fetchwick.Game.Tests.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Skills;

public sealed class SkillModeTests
{
    /// <summary>
    /// One number at the threshold is enough: (2, 9) unlocks speed through lastLevel 9 although
    /// level 2 is below 4, and ghost stays locked because neither number reaches 10.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, false, false)]
    [InlineData(4, 4, true, false, false)]
    [InlineData(2, 9, true, false, false)]
    [InlineData(10, 10, true, true, false)]
    [InlineData(5, 14, true, true, true)]
    public void The_buttons_unlock_from_levels_4_10_and_14_of_either_level_number(int level, int lastLevel, bool speed, bool ghost, bool killer)
    {
        using var world = new HubWorld(level, lastLevel);
        world.Play();

        bool[] expected = [speed, ghost, killer];
        foreach (var kind in Enum.GetValues<SkillKind>())
        {
            // The enum value is the index, so SkillKind has to keep the order speed, ghost, killer
            // used in the array above.
            var unlocked = expected[(int)kind];
            Assert.True(world.Shown(SkillWorld.Column + kind));
            Assert.Equal(unlocked, world.SkillButton(kind).Interactable);
            Assert.Equal(!unlocked, world.Shown(SkillWorld.Column + kind + "/Lock"));
            Assert.Equal(unlocked, world.Shown(SkillWorld.Column + kind + "/Count"));
        }
        // Holds in the first row too, where speed is locked and its count hidden: the label is
        // filled in whether or not it can be seen.
        Assert.Equal("2", world.Text(SkillWorld.Column + "Speed/Count/Number"));
        // The note of a new skill shows on its own level only.
        Assert.Equal(level == 4 && lastLevel == 4, world.Shown(SkillWorld.Column + "Speed/Info"));
        Assert.Equal(level == 10 && lastLevel == 10, world.Shown(SkillWorld.Column + "Ghost/Info"));
    }

    [Fact]
    public void Speed_takes_a_charge_runs_15_s_at_the_upgraded_factor_then_counts_down_from_19_and_comes_back_after_20_s()
    {
        using var world = new HubWorld(level: 4, lastLevel: 4);
        world.Play();
        var skills = world.Skills();
        // Upgrade level 1 from the skills menu's entry: a factor of 1 + 2/13.
        Assert.Equal(1f + 2f / 13f, skills.velocity, 4);

        world.ClickSkill(SkillKind.Speed);
        // Two charges less one. The -1 default would give away a count that was never saved.
        Assert.Equal(1, world.Store.GetInt(SaveKeys.SpeedCount, -1));
        Assert.Equal("1", world.Text(SkillWorld.Column + "Speed/Count/Number"));
        Assert.Equal(skills.velocity, world.Player.charController!.ExtraSpeed);
        Assert.False(world.Shown(SkillWorld.Column + "Speed/Info"));
        Assert.True(skills.isButtonClickedForSpeed);
        Assert.True(world.Get(SkillWorld.Column + "Speed/Bar").GetComponent<Fetchwick.Engine.Ui.UiImage>()!.FillAmount > 0.9f);
        // A press while it runs does nothing.
        world.ClickSkill(SkillKind.Speed);
        Assert.Equal(1, skills.speedCount);

        // The 15 s run gets 0.2 s of slack; speed turning true marks its end, and the extra factor
        // is back to 1 in that same frame.
        Assert.True(world.RunUntil(() => skills.speed, 15.2));
        Assert.Equal(1f, world.Player.charController.ExtraSpeed);
        // The cooldown labels are read one frame later. With a little less than 20 s left, the
        // seconds label already reads 19.
        world.Step();
        Assert.Equal("00:", world.Text(SkillWorld.Column + "Speed/Time"));
        Assert.Equal("19", world.Text(SkillWorld.Column + "Speed/Seconds"));
        Assert.False(world.SkillButton(SkillKind.Speed).Interactable);

        Assert.True(world.RunUntil(() => !skills.speed, 20.1));
        Assert.True(world.SkillButton(SkillKind.Speed).Interactable);
        Assert.False(world.Shown(SkillWorld.Column + "Speed/Seconds"));
        Assert.False(skills.isButtonClickedForSpeed);
    }

    [Fact]
    public void Ghost_makes_the_dog_see_through_and_a_level_end_puts_its_own_look_back_at_once()
    {
        using var world = new HubWorld(level: 10, lastLevel: 10);
        world.Play();
        var skills = world.Skills();
        // Taken before the skill starts, so the materials can be compared one by one, in the same
        // order, after the level has ended.
        var renderers = world.Player.dog!.GetComponentsInChildren<MeshRenderer>();
        var own = renderers.Select(r => r.Material).ToArray();

        world.PressKey(Key.Digit2);
        Assert.True(world.Player.isGhostMode);
        // The marker's ring sits under the dog but keeps its own material, so it is left out of
        // the first check and tested for the opposite in the second.
        var ring = world.Player.dog.Find(PlayerMarker.ObjectName)!.GetComponentsInChildren<MeshRenderer>();
        Assert.All(renderers.Except(ring), r => Assert.Same(skills.ghostMaterial, r.Material));
        Assert.All(ring, r => Assert.NotSame(skills.ghostMaterial, r.Material));
        Assert.True(skills.ghostMaterial.Translucent);

        // No frame is stepped between this call and the checks, so the look has to be restored
        // inside GameEnded itself.
        world.Player.GameEnded(false);
        Assert.False(world.Player.isGhostMode);
        Assert.Equal(own, renderers.Select(r => r.Material).ToArray());
        Assert.False(skills.isButtonClickedForGhost);
    }

    [Fact]
    public void Keys_and_the_pad_press_only_unlocked_buttons_and_dev_keys_start_skills_without_a_charge()
    {
        using var world = new HubWorld(level: 10, lastLevel: 10);
        world.Play();
        var skills = world.Skills();

        // Killer unlocks at 14, so at level 10 its key neither starts the mode nor takes a charge.
        world.PressKey(Key.Digit3);
        Assert.False(world.Player.isKillerMode);
        Assert.Equal(2, skills.hunterCount);

        // Held for one frame and released for the next, the same rhythm PressKey uses for keys.
        world.Input.SetButton(GamepadButton.West, true);
        world.Step();
        world.Input.SetButton(GamepadButton.West, false);
        world.Step();
        Assert.Equal(1, skills.speedCount);

        // With this system added, the same key that did nothing above starts killer, although its
        // button is still locked, and hunterCount stays at 2.
        world.Runtime.SetSystem(new SkillDevKeys());
        world.PressKey(Key.Digit3);
        Assert.True(world.Player.isKillerMode);
        Assert.Equal(2, skills.hunterCount);
        Assert.True(world.RunUntil(() => skills.killer, UpgradeControl.DevKeyDuration + 0.2));
    }

    [Fact]
    public void A_skill_with_no_charge_asks_for_an_ad_whose_reward_starts_it_and_leaves_no_charge()
    {
        using var world = new HubWorld(level: 14, lastLevel: 14, ads: true, saved: static s => s.SetInt(SaveKeys.HunterCount, 0));
        world.Play();
        world.LoadAds();
        Assert.True(world.Shown(SkillWorld.Column + "Killer/Count/Ad"));
        Assert.False(world.Shown(SkillWorld.Column + "Killer/Count/Number"));

        world.ClickSkill(SkillKind.Killer);
        // With no charge the click shows an ad and nothing else; the skill has to wait for the
        // reward.
        Assert.True(world.Ads.IsShowing);
        Assert.Equal(AdsManager.RewardedAdType.HunterBoost, world.AdService().rewardType);
        Assert.False(world.Player.isKillerMode);

        world.WatchAd();
        Assert.True(world.Player.isKillerMode);
        // Stays at 0: the reward starts the skill directly instead of adding a charge and spending
        // it.
        Assert.Equal(0, world.Store.GetInt(SaveKeys.HunterCount, -1));
        Assert.True(world.Skills().isButtonClickedForKiller);
    }

    /// <summary>
    /// The type of the first value decides how it is saved, as a string or as an int; the second
    /// value is the wording expected in the log line.
    /// </summary>
    [Theory]
    [InlineData("text", "a value that is not a whole number")]
    [InlineData(-3, "-3")]
    public void A_bad_saved_charge_count_reads_as_two_with_a_line_in_the_log(object saved, string found)
    {
        using var world = new HubWorld(level: 4, lastLevel: 4, saved: store =>
        {
            if (saved is string text)
                store.SetString(SaveKeys.GhostCount, text);
            else
                store.SetInt(SaveKeys.GhostCount, (int)saved);
        });
        Assert.Equal(2, world.Skills().ghostCount);
        // The default here is -1, so reading 2 shows that the bad value was replaced in the store
        // and not just ignored in memory.
        Assert.Equal(2, world.Store.GetInt(SaveKeys.GhostCount, -1));
        Assert.Contains($"Saved \"GhostCount\" holds {found}, which no game saves; reading it as 2", world.Log.Texts);
    }
}
