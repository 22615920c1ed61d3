/*
 * Checks when the file-backed store writes: changes are gathered until a Tick at least one second
 * after the last write, while FlushNow and Dispose do not wait for that interval. Tick takes the
 * time as an argument, so the tests choose the clock and need no sleeping. The write itself runs
 * on another thread, so tests call FlushNow before they look at the file or at the final state.
 */
using Xunit;

namespace Fetchwick.Engine.Tests.Store;

public sealed class WriteCoalescingTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Sets_between_ticks_become_one_write_and_ticks_within_a_second_write_nothing()
    {
        using var store = _folder.Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "three");

        store.Tick(5.0);
        store.FlushNow(); // nothing is dirty any more, so this only waits for the background write

        Assert.Equal(1, store.WriteCount);
        Assert.False(store.IsDirty);
        Assert.Contains("\"three\"", File.ReadAllText(_folder.SavePath));

        store.SetInt("a", 10);
        store.Tick(5.5);
        store.Tick(5.99);
        Assert.Equal(1, store.WriteCount);
        Assert.True(store.IsDirty);

        // The last write began at 5.0, so 5.5 and 5.99 come too early and 6.0, exactly one second
        // on, is allowed. The count is read without a flush, because it rises when the write is
        // handed over.
        store.Tick(6.0);
        Assert.Equal(2, store.WriteCount);

        store.Tick(60.0);
        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void FlushNow_writes_a_dirty_store_whatever_the_time_and_a_clean_one_not_at_all()
    {
        using var store = _folder.Open();
        store.FlushNow();
        Assert.Equal(0, store.WriteCount);

        store.SetInt("a", 1);
        store.Tick(1.0);
        store.SetInt("a", 2);
        store.Tick(1.1);
        // The tick at 1.0 wrote the value 1 and the tick at 1.1 fell inside the same second, so
        // this flush makes the second write.
        store.FlushNow();

        Assert.Equal(2, store.WriteCount);
        Assert.False(store.IsDirty);
        using var other = _folder.Open();
        Assert.Equal(2, other.GetInt("a"));
    }

    [Fact]
    public void Setting_a_value_already_stored_does_not_dirty_the_store()
    {
        using var store = _folder.Open();
        store.SetInt("i", 1);
        store.SetFloat("f", float.NaN);
        store.SetFloat("z", 0f);
        store.SetString("s", "x");
        store.FlushNow();

        store.SetInt("i", 1);
        // NaN == NaN is false, so comparing with == would dirty the store here on every set.
        store.SetFloat("f", float.NaN);
        store.SetString("s", new string('x', 1));
        Assert.False(store.IsDirty);

        // The opposite case: 0f == -0f is true, yet the sign differs and has to be saved.
        store.SetFloat("z", -0f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void A_tick_hands_the_write_to_another_thread_and_returns_before_the_disk_is_touched()
    {
        using var release = new ManualResetEventSlim();
        var writerThread = -1;
        using var store = _folder.Open();
        // The hook runs on the writer just before the file is put in place, so waiting in it keeps
        // the first write in flight while the test goes on.
        store.BeforeReplace = () =>
        {
            writerThread = Environment.CurrentManagedThreadId;
            // Bounded only so that a broken store fails the test instead of hanging the run.
            release.Wait(TimeSpan.FromSeconds(30));
        };
        store.SetInt("a", 1);

        store.Tick(10.0);
        Assert.False(File.Exists(_folder.SavePath));

        store.SetInt("a", 2);
        store.Tick(20.0);
        Assert.Equal(1, store.WriteCount); // the first write is still in flight, so this one waits its turn
        Assert.True(store.IsDirty);

        release.Set();
        store.FlushNow();

        Assert.Equal(2, store.WriteCount);
        // The writer has finished by now, because FlushNow waited for it, so its thread id can be
        // read without a race.
        Assert.NotEqual(Environment.CurrentManagedThreadId, writerThread);
        using var other = _folder.Open();
        Assert.Equal(2, other.GetInt("a"));
    }

    [Fact]
    public void Dispose_writes_what_was_never_ticked_and_the_store_refuses_further_use()
    {
        var store = _folder.Open();
        store.SetInt("a", 7);
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 8));
        Assert.Throws<ObjectDisposedException>(() => store.Tick(100));
        Assert.Throws<ObjectDisposedException>(() => store.FlushNow());
        // Reading still works after Dispose; setting, ticking and flushing do not.
        Assert.Equal(7, store.GetInt("a"));
        using var reopened = _folder.Open();
        Assert.Equal(7, reopened.GetInt("a"));
    }
}
