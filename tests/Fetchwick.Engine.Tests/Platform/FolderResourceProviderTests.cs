/*
 * Tests FolderResourceProvider against real files in a temporary folder. xUnit creates a new
 * instance of the class for each test case, so the constructor makes a fresh root and Dispose
 * removes it with its contents. One test puts something other than a readable regular file at a
 * level's path and expects a prompt, descriptive refusal; the other checks text decoding and path
 * lookup.
 */
using System.Diagnostics;
using System.Text;
using Fetchwick.Engine.Platform;
using Xunit;

namespace Fetchwick.Engine.Tests.Platform;

public sealed class FolderResourceProviderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fetchwick-resource-tests", Guid.NewGuid().ToString("N"));

    public FolderResourceProviderTests() => Directory.CreateDirectory(Path.Combine(_root, "levels"));

    /// <summary>
    /// A recursive delete removes symbolic links themselves and does not follow them, so /dev/zero
    /// is left alone.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("a named pipe", "a pipe, a device or a socket")]
    [InlineData("a link to /dev/zero", "a pipe, a device or a socket")]
    [InlineData("a folder", "a folder")]
    [InlineData("a file over the limit", "larger than 64 MiB")]
    [InlineData("a link to nothing", "leads nowhere")]
    public async Task What_is_not_a_regular_file_of_bounded_size_is_refused_at_once_saying_what_it_is(string what, string said)
    {
        var file = Path.Combine(_root, "levels", "Level_01.json");
        // Every case builds its obstacle at the same path, so the load below is identical for all.
        // The pipe and device cases need a Unix-like system.
        switch (what)
        {
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", file))
                    await mkfifo.WaitForExitAsync();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(file);
                break;
            case "a file over the limit":
                using (var big = File.Create(file))
                    big.SetLength(FolderResourceProvider.MaxFileBytes + 1);
                break;
            default:
                File.CreateSymbolicLink(file, Path.Combine(_root, "nothing-here"));
                break;
        }
        var resources = new FolderResourceProvider(_root);

        // Before, the pipe waited for a writer for ever and /dev/zero filled the memory.
        var read = Task.Run(() => resources.LoadText("levels/Level_01.json"));
        // The read runs on a pool thread, so a blocked open fails this line after 20 seconds
        // instead of hanging the test run.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))));
        var refused = await Assert.ThrowsAnyAsync<IOException>(() => read);
        Assert.Contains(said, refused.Message, StringComparison.Ordinal);
        // LoadBytes must refuse with exactly the same exception type as LoadText.
        Assert.Throws(refused.GetType(), () => resources.LoadBytes("levels/Level_01.json"));
    }

    [Fact]
    public void A_regular_file_reads_whole_as_utf8_unless_its_byte_order_mark_says_otherwise()
    {
        File.WriteAllText(Path.Combine(_root, "levels", "plain.txt"), "Poziom 1 – żółw");
        // Encoding.Unicode writes UTF-16 with a byte order mark, while the call above writes UTF-8
        // without one.
        File.WriteAllText(Path.Combine(_root, "levels", "wide.txt"), "Уровень 1", Encoding.Unicode);
        var resources = new FolderResourceProvider(_root);

        // The path has no extension, yet plain.txt is found.
        Assert.Equal("Poziom 1 – żółw", resources.LoadText("levels/plain"));
        Assert.Equal("Уровень 1", resources.LoadText("levels/wide.txt"));
        Assert.Null(resources.LoadText("levels/absent"));
    }
}
