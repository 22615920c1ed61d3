/*
 * Puts something other than an ordinary file at the save path or the temporary path, then checks
 * that opening, saving and reopening still work. xUnit creates a new instance for each test case,
 * so each gets its own folder, which Dispose removes. The cases rely on mkfifo and /dev/zero, so
 * they need a Unix-like system.
 */
using System.Diagnostics;
using Xunit;

namespace Fetchwick.Engine.Tests.Store;

public sealed class SpecialFileTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    public async Task What_is_not_a_file_at_the_save_path_is_moved_aside_and_the_save_takes_its_place(string what)
    {
        switch (what)
        {
            case "a folder":
                // The inner folder makes the one at the save path non-empty, so a plain
                // non-recursive delete could not clear it away.
                Directory.CreateDirectory(Path.Combine(_folder.SavePath, "inside"));
                break;
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", _folder.SavePath))
                    await mkfifo.WaitForExitAsync();
                break;
            default:
                File.CreateSymbolicLink(_folder.SavePath, "/dev/zero");
                break;
        }

        // Before, a pipe held the start-up for ever and /dev/zero ran out of memory: the open must come back.
        var open = Task.Run(() => _folder.Open());
        // WhenAny returns whichever task ends first, so an open that blocks fails here after 20
        // seconds instead of hanging the run.
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))));
        using (var store = await open)
        {
            Assert.Contains("could not be read", Assert.Single(_folder.Log), StringComparison.Ordinal);
            // LinkTarget is read from the link itself, so a moved link is recognised without
            // opening what it points to.
            Assert.True(Path.Exists(_folder.DamagedPath) || new FileInfo(_folder.DamagedPath).LinkTarget is not null);
            store.SetInt("coins", 3);
            store.FlushNow();
            Assert.False(store.IsDirty);
        }

        using var reopened = _folder.Open();
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_link_left_under_the_temporary_name_is_replaced_not_written_through()
    {
        var outside = Path.Combine(_folder.Root, "outside.txt");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(_folder.TempPath, outside);

        using (var store = _folder.Open())
        {
            store.SetInt("coins", 4);
            store.FlushNow();
        }

        Assert.Equal("keep me", File.ReadAllText(outside));
        // Renaming the temporary link into place would make the save path a link too; a null
        // LinkTarget rules that out.
        Assert.Null(new FileInfo(_folder.SavePath).LinkTarget);
        using var reopened = _folder.Open();
        Assert.Equal(4, reopened.GetInt("coins"));
    }
}
