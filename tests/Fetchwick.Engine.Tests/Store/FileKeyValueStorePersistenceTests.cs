/*
 * Checks what reaches the disk and comes back when a `FileKeyValueStore` is closed and opened
 * again. Most tests set values in a `using` block, whose end disposes the store and writes the
 * file, then read them through a second store on the same path. An empty log is part of the
 * result, as a damaged file would leave a line there. The remaining tests cover the text format, a
 * missing file, a leftover temporary file and a byte order mark.
 */
using System.Text;
using Xunit;

namespace Fetchwick.Engine.Tests.Store;

public sealed class FileKeyValueStorePersistenceTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Values where a text form easily loses something: the sign of zero, numbers below the normal
    /// range, the extremes, and values that JSON has no number for. The literal 16777217 is 2^24 +
    /// 1, which a float cannot hold, so it is already 16777216 here.
    /// </summary>
    public static TheoryData<float> Floats =>
    [
        0f, -0f, 0.1f, 1f / 3f, -2.5f, float.Epsilon, -float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        16777217f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    /// <summary>
    /// The texts contain JSON syntax, control characters, line breaks of several kinds and
    /// characters outside the basic plane. The empty string is included because it must also work
    /// as a key.
    /// </summary>
    public static TheoryData<string> TrickyText =>
    [
        "",
        "line one\nline two\r\nline three\r",
        "quote \" backslash \\ slash / tab \t nul \0 bell \a",
        "a=b; key=value == \"x=y\"",
        "İstanbul ığüşöçĞ Iı İi",
        "Привет, мир! Ёё",
        "fox 🦊 and 日本語 and \u2028\u2029 separators",
        "{\"ints\":{\"a\":1}} </script> <!-- & ' ",
        "   leading and trailing spaces   ",
    ];

    [Fact]
    public void Values_of_every_type_survive_a_restart_and_the_last_type_set_wins()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("level", 3);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("volume", 0.8f);
            store.SetString("name", "Fetchwick");
            store.SetString("changes", "was a string");
            // The key already holds a string, and the float must replace it instead of standing
            // beside it. After the restart, reading it as a string therefore gives the fallback.
            store.SetFloat("changes", 1.5f);
        }

        using var reopened = _folder.Open();

        Assert.Equal((3, int.MinValue, int.MaxValue), (reopened.GetInt("level"), reopened.GetInt("min"), reopened.GetInt("max")));
        Assert.Equal(0.8f, reopened.GetFloat("volume"));
        Assert.Equal("Fetchwick", reopened.GetString("name"));
        Assert.Equal(1.5f, reopened.GetFloat("changes"));
        Assert.Equal("gone", reopened.GetString("changes", "gone"));
        Assert.False(reopened.IsDirty);
        Assert.Empty(_folder.Log);
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_with_the_same_bits(float value)
    {
        using (var store = _folder.Open())
            store.SetFloat("f", value);

        using var reopened = _folder.Open();

        // The fallback 123 is not among the tested values, so a lost key cannot pass for a correct
        // result.
        var read = reopened.GetFloat("f", 123f);
        // NaN has many bit patterns, so it is only required to stay NaN. The others are compared
        // by bits, because `==` would take -0 and 0 for the same value.
        if (float.IsNaN(value))
            Assert.True(float.IsNaN(read));
        else
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        Assert.Empty(_folder.Log);
    }

    [Theory]
    [MemberData(nameof(TrickyText))]
    public void Tricky_text_survives_a_restart_as_a_value_and_as_a_key(string text)
    {
        using (var store = _folder.Open())
        {
            store.SetString("value", text);
            store.SetString(text, "used as key");
        }

        using var reopened = _folder.Open();

        Assert.Equal(text, reopened.GetString("value"));
        Assert.Equal("used as key", reopened.GetString(text));
        Assert.Empty(_folder.Log);
    }

    [Fact]
    public void The_file_is_readable_text_with_a_version_and_non_latin_text_kept_as_is()
    {
        using (var store = _folder.Open())
        {
            store.SetString("city", "İstanbul");
            store.SetInt("coins", 12);
        }

        var text = File.ReadAllText(_folder.SavePath, Encoding.UTF8);

        Assert.Contains("\"version\": 1", text);
        Assert.Contains("\"city\": \"İstanbul\"", text);
        Assert.Contains("\"coins\": 12", text);
    }

    [Fact]
    public void A_missing_file_opens_empty_without_a_log_line_and_its_folder_is_created()
    {
        // None of these folders exist yet. Opening creates them, but the file itself is absent
        // until something is written.
        var path = Path.Combine(_folder.Root, "profiles", "player one", "save.json");

        using var store = _folder.Open(path);

        Assert.False(store.HasKey("anything"));
        Assert.False(store.IsDirty);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
        Assert.False(File.Exists(path));
        Assert.Empty(_folder.Log);
    }

    [Fact]
    public void A_stale_temporary_file_is_never_read_and_does_not_stop_the_next_write()
    {
        // The leftover starts with a complete object, so a store that tried to recover from it
        // would show the "ghost" key. The next write must get past this file and leave no
        // temporary file behind.
        File.WriteAllText(_folder.TempPath, "{\"version\":1,\"ints\":{\"ghost\":1}} and a torn tail");
        using (var store = _folder.Open())
        {
            Assert.False(store.HasKey("ghost"));
            store.SetInt("real", 2);
        }

        using var reopened = _folder.Open();

        Assert.False(reopened.HasKey("ghost"));
        Assert.Equal(2, reopened.GetInt("real"));
        Assert.False(File.Exists(_folder.TempPath));
        Assert.Empty(_folder.Log);
    }

    [Fact]
    public void A_byte_order_mark_left_by_a_text_editor_is_accepted()
    {
        // The encoder puts the three mark bytes before the opening brace. A strict JSON reader
        // rejects them, so the store has to skip them, or a hand-edited save would count as
        // damaged.
        File.WriteAllText(_folder.SavePath, "{\"version\":1,\"ints\":{\"a\":4}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using var store = _folder.Open();

        Assert.Equal(4, store.GetInt("a"));
        Assert.Empty(_folder.Log);
    }
}
