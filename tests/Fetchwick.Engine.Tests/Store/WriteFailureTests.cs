/*
 * Makes writes fail, either by throwing from the BeforeReplace hook or by blocking the target
 * folder, and checks what survives. A failed write must leave the old file and the values in
 * memory intact and the store dirty, so that a later Tick or FlushNow can try again. Failures show
 * up in LastWriteFailed and in the log, not as exceptions from FlushNow.
 */
using Xunit;

namespace Fetchwick.Engine.Tests.Store;

public sealed class WriteFailureTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_previous_file_whole()
    {
        using var store = _folder.Open();
        store.SetInt("coins", 1);
        store.FlushNow();
        var before = File.ReadAllBytes(_folder.SavePath);

        store.BeforeReplace = () => throw new IOException("power cut");
        store.SetInt("coins", 2);
        store.FlushNow();

        Assert.True(store.LastWriteFailed);
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("coins"));
        Assert.Equal(before, File.ReadAllBytes(_folder.SavePath));
        // The hook throws after the temporary file is written, so that file stays behind; opening
        // another store must ignore it and read the old value 1.
        Assert.True(File.Exists(_folder.TempPath));
        using (var afterCrash = _folder.Open())
            Assert.Equal(1, afterCrash.GetInt("coins"));
        Assert.Contains("power cut", Assert.Single(_folder.Log));

        store.BeforeReplace = null;
        store.FlushNow();

        Assert.False(store.IsDirty);
        Assert.False(File.Exists(_folder.TempPath));
        using var afterRetry = _folder.Open();
        Assert.Equal(2, afterRetry.GetInt("coins"));
    }

    [Fact]
    public void An_unwritable_location_logs_once_per_failure_streak_keeps_values_and_recovers()
    {
        // A file where the folder should be stops even root, unlike permission bits.
        var blocker = Path.Combine(_folder.Root, "blocked");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "save.json");

        using var store = _folder.Open(path);
        store.SetInt("coins", 5);
        store.Tick(1.0);
        store.FlushNow();
        store.Tick(2.0);
        store.FlushNow();

        Assert.Equal(5, store.GetInt("coins"));
        Assert.True(store.IsDirty);
        // At least two attempts have failed by now, yet one line is logged for the whole streak.
        var failure = Assert.Single(_folder.Log);
        Assert.Contains(path, failure);

        File.Delete(blocker);
        store.Tick(3.0);
        store.FlushNow();

        Assert.False(store.IsDirty);
        // The second line comes with the successful write that ends the streak.
        Assert.Equal(2, _folder.Log.Count);
        using var reopened = _folder.Open(path);
        Assert.Equal(5, reopened.GetInt("coins"));
    }
}
