/*
 * Exercises the in-memory key-value store through its setters, typed getters, HasKey and Keys.
 * Each test builds its own store, so nothing carries over from one test to the next. Together they
 * pin two rules: a getter answers with a value of its own type or falls back to a default, and a
 * refused Set leaves no key behind.
 */
using Fetchwick.Engine.Store;
using Xunit;

namespace Fetchwick.Engine.Tests.Store;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void Each_type_reads_back_and_other_types_get_the_callers_default()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("i", 42);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "x");

        // The int 42 is not converted for the other getters: GetFloat("i", 7f) gives 7f, not 42f.
        // Comparing tuples checks the matching getter and both mismatched ones in one assertion.
        Assert.Equal((42, 7f, "d"), (store.GetInt("i"), store.GetFloat("i", 7f), store.GetString("i", "d")));
        Assert.Equal((2.5f, 7, "d"), (store.GetFloat("f"), store.GetInt("f", 7), store.GetString("f", "d")));
        Assert.Equal(("x", 7, 7f), (store.GetString("s"), store.GetInt("s", 7), store.GetFloat("s", 7f)));
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));
    }

    [Fact]
    public void Missing_keys_give_defaults_and_keys_are_case_sensitive()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Coins", 3);

        Assert.False(store.HasKey("coins"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(-1, store.GetInt("coins", -1));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_value_and_keeps_the_key_in_its_first_place()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("a", "x");
        store.SetInt("b", 1);
        // Overwriting the string with an int must not move "a" behind "b", and the old string must
        // not stay readable through GetString.
        store.SetInt("a", 5);

        Assert.Equal(5, store.GetInt("a"));
        Assert.Equal("gone", store.GetString("a", "gone"));
        Assert.Equal(["a", "b"], store.Keys);
    }

    [Fact]
    public void Null_keys_and_null_strings_are_refused()
    {
        var store = new MemoryKeyValueStore();

        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetFloat(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        // The refused calls above, including the one with a good key but a null string, must not
        // have added an entry.
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void Keys_that_cannot_survive_utf8_are_refused()
    {
        // Built in code: attribute arguments are stored as UTF-8 and would already have lost the lone surrogates.
        string[] keys = ["lone" + '\uD800' + "high", "lone" + '\uDC00' + "low", "ends-high" + '\uD83E'];
        var store = new MemoryKeyValueStore();

        // Assert.Throws wants exactly ArgumentException, so the ArgumentNullException used for
        // null keys would not pass here. The third key ends on a high surrogate, which leaves no
        // following character to pair it with.
        foreach (var key in keys)
            Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void Keys_with_surrogate_pairs_are_accepted()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("fox-🦊-🦊", 1);

        Assert.Equal(1, store.GetInt("fox-🦊-🦊"));
    }
}
