/*
 * Checks that a save file the store cannot accept is never lost and never stops the game from
 * starting. Each case writes bad content to the save path and opens the store, which must move the
 * file aside, log one line and begin empty. xUnit creates a new instance for each case, so
 * `_folder` is not shared between them.
 */
using Xunit;

namespace Fetchwick.Engine.Tests.Store;

public sealed class DamagedFileTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row breaks one rule of the format, and a file is refused as a whole. Some rows are
    /// valid JSON with a value that does not fit: 3000000000 exceeds the largest int, 2147483647,
    /// and 1e39 exceeds the largest float, about 3.4e38. The lone surrogate is plain ASCII on disk
    /// and becomes invalid text only when its escape is decoded.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage", "this is not a save file"u8.ToArray() },
        { "empty file", [] },
        { "truncated", "{\"version\":1,\"ints\":{\"coins\":1"u8.ToArray() },
        { "not an object", "[1,2,3]"u8.ToArray() },
        { "no version", "{\"ints\":{\"coins\":1}}"u8.ToArray() },
        { "future version", "{\"version\":2,\"ints\":{}}"u8.ToArray() },
        { "string in ints", "{\"version\":1,\"ints\":{\"coins\":\"many\"}}"u8.ToArray() },
        { "fraction in ints", "{\"version\":1,\"ints\":{\"coins\":1.5}}"u8.ToArray() },
        { "int too large", "{\"version\":1,\"ints\":{\"coins\":3000000000}}"u8.ToArray() },
        { "float too large", "{\"version\":1,\"floats\":{\"f\":1e39}}"u8.ToArray() },
        { "unknown float word", "{\"version\":1,\"floats\":{\"f\":\"lots\"}}"u8.ToArray() },
        { "number in strings", "{\"version\":1,\"strings\":{\"s\":5}}"u8.ToArray() },
        { "section not an object", "{\"version\":1,\"ints\":[1]}"u8.ToArray() },
        { "unknown value type", "{\"version\":1,\"bools\":{\"b\":true}}"u8.ToArray() },
        { "key in two sections", "{\"version\":1,\"ints\":{\"k\":1},\"strings\":{\"k\":\"x\"}}"u8.ToArray() },
        { "data after the object", "{\"version\":1}{\"version\":1}"u8.ToArray() },
        { "invalid utf-8", [.. "{\"version\":1,\"strings\":{\"s\":\""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "escaped lone surrogate", "{\"version\":1,\"strings\":{\"s\":\"\\uD800\"}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_the_store_starts_empty(string why, byte[] content)
    {
        File.WriteAllBytes(_folder.SavePath, content);

        using (var store = _folder.Open())
        {
            // Several rows contain a "coins" entry, so this also shows that nothing is salvaged
            // from a damaged file.
            Assert.False(store.HasKey("coins"), why);
            Assert.False(store.IsDirty);
            // Leaving the block disposes the store, which writes this value to a new file at the
            // now vacant save path.
            store.SetInt("fresh", 1);
        }

        // The damaged file keeps its exact bytes, so its content can still be examined or repaired
        // by hand.
        Assert.Equal(content, File.ReadAllBytes(_folder.DamagedPath));
        var line = Assert.Single(_folder.Log);
        Assert.Contains(_folder.SavePath, line);
        Assert.Contains(_folder.DamagedPath, line);
        Assert.Contains("started from defaults", line);
        // Opening again proves that the replacement is valid, and the log must not grow beyond its
        // single line.
        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Single(_folder.Log);
    }

    [Fact]
    public void A_name_already_taken_by_an_earlier_damaged_file_gets_a_counter()
    {
        // Both the plain name and "-2" are taken, so the store has to go on to "-3" without
        // overwriting either. The log line must name the file that was really used.
        File.WriteAllText(_folder.DamagedPath, "first");
        File.WriteAllText(_folder.DamagedPath + "-2", "second");
        File.WriteAllText(_folder.SavePath, "third");

        using var store = _folder.Open();

        Assert.Equal("first", File.ReadAllText(_folder.DamagedPath));
        Assert.Equal("second", File.ReadAllText(_folder.DamagedPath + "-2"));
        Assert.Equal("third", File.ReadAllText(_folder.DamagedPath + "-3"));
        Assert.Contains(_folder.DamagedPath + "-3", Assert.Single(_folder.Log));
    }
}
