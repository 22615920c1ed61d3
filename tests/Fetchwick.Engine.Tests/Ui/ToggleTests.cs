/*
 * Checks that toggles flip on a click, notify only on real changes, and keep one choice on within
 * a group. Listeners write to a list, so the tests can compare which notifications came and in
 * what order.
 */
using System.Numerics;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class ToggleTests
{
    private static UiToggle Toggle(UiWorld world, string name, float y, bool isOn = false) =>
        UiFactory.CreateToggle(world.Root, name, name, r => r.Anchor(Vector2.Zero, new Vector2(400f, 80f), Vector2.Zero, new Vector2(100f, y)), isOn);

    [Fact]
    public void A_click_flips_the_toggle_and_notifies_each_change_and_the_tick_follows()
    {
        using var world = new UiWorld();
        var toggle = Toggle(world, "Music", 100f);
        var heard = new List<bool>();
        toggle.OnValueChanged.Add(heard.Add);

        world.Click(300f, 140f);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Object.ActiveSelf);

        world.Click(300f, 140f);
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;

        // Only the two clicks are heard. The silent set turns the toggle on, and setting IsOn to
        // true after that changes nothing, so it does not notify.
        Assert.Equal([true, false], heard);
        Assert.True(toggle.Checkmark.Object.ActiveSelf);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_clicking_it_again_keeps_it_on()
    {
        using var world = new UiWorld();
        var group = world.Root.AddComponent<UiToggleGroup>();
        var easy = Toggle(world, "Easy", 100f, isOn: true);
        var hard = Toggle(world, "Hard", 200f);
        // Both toggles join the group before the listeners are added, so the log holds only what
        // the clicks cause.
        easy.Group = group;
        hard.Group = group;
        var heard = new List<string>();
        easy.OnValueChanged.Add(on => heard.Add($"easy {on}"));
        hard.OnValueChanged.Add(on => heard.Add($"hard {on}"));

        world.Click(300f, 240f);
        world.Click(300f, 240f);

        Assert.Equal(hard, group.ActiveToggle);
        Assert.False(easy.IsOn);
        // The old choice reports off before the new one reports on, and the second click on Hard
        // adds nothing.
        Assert.Equal(["easy False", "hard True"], heard);

        // With this set, a click on the active toggle turns it off and leaves the group with none.
        group.AllowSwitchOff = true;
        world.Click(300f, 240f);
        Assert.Null(group.ActiveToggle);
    }
}
