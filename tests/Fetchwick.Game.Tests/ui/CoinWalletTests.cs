/*
 * Checks the coin balance and the labels that show it. ChangeCoinAmount updates coinAmount and the
 * store at once, while the labels count towards the new value over 0.6 s, which is 36 frames of
 * 1/60 s. The tests therefore read the balance straight after a change and step frames before they
 * read the labels. The warning is a separate effect that only scales the labels.
 */
using System.Numerics;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

public sealed class CoinWalletTests
{
    private const string InLevelCoins = "Canvas/Game/Screen/Coins/Amount";
    private const string MenuCoins = "Canvas/Menu/Coins/Amount";

    [Fact]
    public void A_fresh_install_shows_no_coins_and_the_first_level_on_the_menu()
    {
        using var world = new HubWorld();

        Assert.Equal(0f, world.Hub.coinAmount);
        Assert.Equal("0", world.Text(InLevelCoins));
        Assert.Equal("0", world.Text(MenuCoins));
        Assert.Equal("Level  1", world.Text("Canvas/Menu/LevelName/Text"));
        Assert.True(world.Shown("Canvas/Menu"));
        Assert.False(world.Shown("Canvas/Game"));
        Assert.True(world.NavigationEnabled);
    }

    [Fact]
    public void A_saved_balance_is_shown_whole_without_separators()
    {
        using var world = new HubWorld(coins: 12345f);

        Assert.Equal("12345", world.Text(InLevelCoins));
        Assert.Equal("12345", world.Text(MenuCoins));
    }

    [Fact]
    public void A_change_is_saved_at_once_and_the_labels_count_to_it_in_0_6_seconds()
    {
        using var world = new HubWorld(coins: 100f);

        world.Hub.ChangeCoinAmount(300f);
        Assert.Equal(400f, world.Hub.coinAmount);
        Assert.Equal(400f, world.Store.GetFloat(SaveKeys.CoinAmount, 0f));
        // No frame has run yet, so the label still shows the old balance although the new one is
        // already saved.
        Assert.Equal("100", world.Text(MenuCoins));

        world.Step(18);
        var halfway = int.Parse(world.Text(MenuCoins), System.Globalization.CultureInfo.InvariantCulture);
        // 18 frames are half of the count: 100 + 300 / 2 = 250, with 10 to spare on either side.
        Assert.InRange(halfway, 240, 260);

        world.Step(18);
        Assert.Equal("400", world.Text(MenuCoins));
        Assert.Equal("400", world.Text(InLevelCoins));
    }

    [Fact]
    public void A_second_change_stops_the_first_count_where_it_stands_and_counts_on_from_the_balance_before_it()
    {
        using var world = new HubWorld();
        world.Hub.ChangeCoinAmount(300f);
        world.Step(18);
        Assert.InRange(Shown(world), 140, 160);

        world.Hub.ChangeCoinAmount(100f);
        world.Step();
        // The labels jump to 300, the balance the second change started from, and count on from there.
        Assert.InRange(Shown(world), 300, 310);
        world.Step(17);
        // 18 frames after the second change, halfway from 300 to 400.
        Assert.InRange(Shown(world), 345, 355);
        world.Step(18);
        Assert.Equal("400", world.Text(MenuCoins));
        Assert.Equal(400f, world.Hub.coinAmount);
    }

    /// <summary>
    /// Both sums would be negative, 50 - 80 = -30 and 0 - 25 = -25, and both have to end at 0.
    /// </summary>
    [Theory]
    [InlineData(50f, -80f)]
    [InlineData(0f, -25f)]
    public void The_balance_never_goes_below_zero(float start, float change)
    {
        using var world = new HubWorld(coins: start);

        world.Hub.ChangeCoinAmount(change);
        Assert.Equal(0f, world.Hub.coinAmount);
        Assert.Equal(0f, world.Store.GetFloat(SaveKeys.CoinAmount, -1f));
        // Longer than the 0.6 s count, so the label has reached its final value.
        world.RunFor(0.7);
        Assert.Equal("0", world.Text(MenuCoins));
    }

    [Fact]
    public void The_warning_punches_every_coin_label_twice_and_leaves_it_at_its_size()
    {
        using var world = new HubWorld();
        var labels = new[] { world.Hub.coinText!, world.Hub.MainCoinText! };

        world.Hub.ActivateCoinTextWarning();
        world.Step();
        Assert.All(labels, l => Assert.True(l.Transform.LocalScale.X > 1.2f, "swells first"));

        // A second warning mid-shake first brings the label back to its size, then shakes it afresh.
        world.Step(3);
        Assert.All(labels, l => Assert.NotEqual(Vector3.One, l.Transform.LocalScale));
        world.Hub.ActivateCoinTextWarning();
        // Checked without a step in between: the size is reset inside the call, so a shake
        // starting from a swollen label cannot leave it larger for good.
        Assert.All(labels, l => Assert.Equal(Vector3.One, l.Transform.LocalScale));

        // Two loops of 0.3 s: still shaking in the second, exactly back at its size after the 36th frame.
        world.Step(20);
        // One loop is 18 frames, so this is the second frame of the second loop; the 16 frames
        // below complete the 36.
        Assert.All(labels, l => Assert.True(l.Transform.LocalScale.X > 1.2f, "swells again in the second loop"));
        world.Step(16);
        Assert.All(labels, l => Assert.Equal(Vector3.One, l.Transform.LocalScale));
    }

    /// <summary>
    /// Reads the menu label as a number. Parsing allows no thousands separators, so a label
    /// formatted with them would throw here.
    /// </summary>
    private static int Shown(HubWorld world) =>
        int.Parse(world.Text(MenuCoins), System.Globalization.CultureInfo.InvariantCulture);
}
