/*
 * Pins down how FeaturesService loads, decays, clamps and saves need levels, and how it drives
 * listeners and rooms. A test prepares a MemoryKeyValueStore, builds a NeedsWorld over it so that
 * the service loads and catches up during start, and then reads the feature, the store or the log.
 * A need is saved under two keys, its type name followed by Percent and by Change, the second
 * holding a month-first date text. The selection tests replace the real rooms with small
 * recorders.
 */
using Fetchwick.Engine.Store;
using Xunit;

namespace Fetchwick.Game.Tests.Home;

public class FeaturesServiceTests
{
    /// <summary>
    /// The date goes in as raw text, so tests can also save one that cannot be read.
    /// </summary>
    private static MemoryKeyValueStore Saved(float kitchen, string changed)
    {
        var store = new MemoryKeyValueStore();
        store.SetFloat("KitchenPercent", kitchen);
        store.SetString("KitchenChange", changed);
        return store;
    }

    /// <summary>
    /// Kitchen loses 0.1 per 30 minutes: 90 minutes cost 0.3 (0.8 to 0.5), and 10 minutes cost a
    /// third of a step (0.8 to 0.76667), so part intervals count. Thirty days would cost 144, and
    /// the level stops at 0.
    /// </summary>
    [Theory]
    [InlineData(90, 0.8f, 0.5f)]
    [InlineData(10, 0.8f, 0.76667f)]
    [InlineData(0, 0.3f, 0.3f)]
    [InlineData(60 * 24 * 30, 1f, 0f)]
    // The clock now reads before the saved change: set back, or a daylight-saving hour, or another time zone.
    [InlineData(-60, 0.8f, 0.8f)]
    [InlineData(-60 * 24 * 365, 0.3f, 0.3f)]
    public void Time_spent_closed_is_caught_up_at_start(int minutesClosed, float saved, float expected)
    {
        // The saved date is the same moment as NeedsWorld.Start, so minutesClosed is exactly the
        // gap the service has to catch up.
        var store = Saved(saved, "12/20/2024 14:05:09");
        using var world = new NeedsWorld(store, NeedsWorld.Start.AddMinutes(minutesClosed), NeedsWorld.Kitchen);

        var kitchen = world.Service.GetFeature(FeatureType.Kitchen)!;
        Assert.Equal(expected, kitchen.Percent, 4);
        Assert.Equal(kitchen.Percent, store.GetFloat("KitchenPercent"));
        // The catch-up is itself a change, so the saved date becomes the start time.
        Assert.Equal(FeaturesService.FormatDate(world.Clock.Now), store.GetString("KitchenChange"));
    }

    [Fact]
    public void A_saved_level_that_is_not_a_number_reads_as_zero_and_heals()
    {
        var store = Saved(float.NaN, "12/20/2024 14:05:09");
        using var world = new NeedsWorld(store, NeedsWorld.Start, NeedsWorld.Kitchen);
        var kitchen = world.Service.GetFeature(FeatureType.Kitchen)!;

        // No time has passed since the saved date, so the zero comes from the NaN and not from
        // decay.
        Assert.Equal(0f, kitchen.Percent);
        Assert.Equal(0f, store.GetFloat("KitchenPercent"));
        Assert.Contains("[FeaturesService] KitchenPercent is not a number; it reads as 0.", world.Log.Texts);
        world.Service.ReportPercent(kitchen, 0.25f);
        Assert.Equal(0.25f, kitchen.Percent);
    }

    /// <summary>
    /// The world starts at the moment a readable date would name, so the saved 0.9 is lost to the
    /// unreadable text alone. A day-first date counts as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("20.12.2024 14:05:09")]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_unreadable_change_date_empties_the_need(string changed)
    {
        using var world = new NeedsWorld(Saved(0.9f, changed), NeedsWorld.Start, NeedsWorld.Kitchen);
        Assert.Equal(0f, world.Service.GetFeature(FeatureType.Kitchen)!.Percent);
    }

    [Fact]
    public void A_fresh_install_starts_every_need_at_zero_and_writes_both_keys()
    {
        var store = new MemoryKeyValueStore();
        using var world = new NeedsWorld(store, NeedsWorld.Start, NeedsWorld.Smile, NeedsWorld.Kitchen, NeedsWorld.Bedroom);
        Assert.All(world.Service.Features, f => Assert.Equal(0f, f.Percent));
        Assert.Equal("12/20/2024 14:05:09", store.GetString("BedroomChange"));
        // Keys are written need by need in the order given, the percent before its date.
        Assert.Equal(["SmilePercent", "SmileChange", "KitchenPercent", "KitchenChange", "BedroomPercent", "BedroomChange"], store.Keys);
    }

    [Fact]
    public void A_running_game_loses_one_step_every_interval_of_game_time_starting_one_interval_in()
    {
        var store = Saved(1f, "12/20/2024 14:05:09");
        using var world = new NeedsWorld(store, NeedsWorld.Start, NeedsWorld.Kitchen);
        var kitchen = world.Service.GetFeature(FeatureType.Kitchen)!;

        // The decay routine is started at build time, so its first wait ends 30 minutes (108,000 frames) later.
        world.Step(108_000 - 1);
        Assert.Equal(1f, kitchen.Percent);
        world.Step(1);
        Assert.Equal(0.9f, kitchen.Percent, 5);
        world.Step(108_000);
        Assert.Equal(0.8f, kitchen.Percent, 5);

        // Decay waits on scaled time: at scale 0 another 108,000 frames cost nothing.
        world.Runtime.Time.TimeScale = 0f;
        world.Step(108_000);
        Assert.Equal(0.8f, kitchen.Percent, 5);
    }

    [Fact]
    public void Reports_clamp_log_save_and_notify()
    {
        using var world = new NeedsWorld(new MemoryKeyValueStore(), NeedsWorld.Start, NeedsWorld.Smile, NeedsWorld.Kitchen);
        var service = world.Service;
        var smile = service.GetFeature(FeatureType.Smile)!;
        var seen = new List<float>();
        service.Subscribe(f => seen.Add(f.Percent), smile);

        service.ReportPercent(FeatureType.Kitchen, 0.25f);
        service.ReportPercent(smile, 0.3f);
        service.ReportPercent(FeatureType.Smile, 1f);
        Assert.Equal(1f, smile.Percent);
        // The level is already 1 and 5 is clamped back to it, yet listeners are still called; that
        // is the second 1 in the expected list.
        service.ReportPercent(smile, 5f);
        Assert.Equal(1f, smile.Percent);
        service.ReportPercent(smile, -5f);
        Assert.Equal(0f, smile.Percent);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0f, world.Store.GetFloat("SmilePercent", -1f));

        Assert.Contains("Report Change Kitchen val:0.25", world.Log.Texts);
        // The log shows the value as reported, before it is clamped.
        Assert.Contains("Report Change Smile val:-5", world.Log.Texts);
        // The first entry is the draw at subscription; the kitchen report reaches the listener too.
        Assert.Equal([0f, 0.25f, 0.3f, 1f, 1f, 0f], seen);

        // Bathroom is not among this world's needs, so its report is ignored without even a log
        // line.
        var before = world.Log.Lines.Count;
        service.ReportPercent(FeatureType.Bathroom, 0.5f);
        Assert.Equal(before, world.Log.Lines.Count);
    }

    [Fact]
    public void Subscribing_twice_keeps_one_subscription()
    {
        using var world = new NeedsWorld(new MemoryKeyValueStore(), NeedsWorld.Start, NeedsWorld.Kitchen);
        var kitchen = world.Service.GetFeature(FeatureType.Kitchen)!;
        var calls = 0;
        void Listener(Feature _) => calls++;
        world.Service.Subscribe(Listener, kitchen);
        world.Service.Subscribe(Listener, kitchen);
        // Subscribing calls the listener at once, so the count restarts here to measure the report
        // alone.
        calls = 0;
        world.Service.ReportPercent(kitchen, 0.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Choosing_a_need_deselects_the_last_one_then_opens_the_room()
    {
        using var world = new NeedsWorld(new MemoryKeyValueStore(), NeedsWorld.Start, NeedsWorld.Kitchen, NeedsWorld.Bedroom);
        var service = world.Service;
        var kitchen = service.GetFeature(FeatureType.Kitchen)!;
        var bedroom = service.GetFeature(FeatureType.Bedroom)!;
        var journal = new List<string>();
        var ui = new Room("ui", journal);
        service.RegisterController(ui);
        kitchen.Flow = new Room("kitchen", journal);
        bedroom.Flow = new Room("bedroom", journal, closes: false);
        service.Subscribe(f => journal.Add($"{f.Type}:{f.IsSelected}"), kitchen);
        journal.Clear();

        // Selecting the bedroom first gives the next choice something to deselect; the journal is
        // then emptied so that it holds only what choosing the kitchen does.
        service.SetSelected(bedroom);
        journal.Clear();
        service.SetSelected(kitchen);

        Assert.Equal(["Bedroom:False", "Kitchen:True", "ui.Show", "kitchen.Show"], journal);
        Assert.True(service.Exit());

        service.SetSelected(bedroom);
        // The bedroom's flow refuses to close, so Exit returns false and the need stays selected.
        Assert.False(service.Exit());
        Assert.True(bedroom.IsSelected);
    }

    /// <summary>
    /// Writes its Show into a journal shared with the other rooms and the listener, which makes
    /// their order visible, and answers Close with a fixed value.
    /// </summary>
    private sealed class Room(string name, List<string> journal, bool closes = true) : IFeatureFlow
    {
        public void Show() => journal.Add(name + ".Show");

        public bool Close() => closes;
    }
}
