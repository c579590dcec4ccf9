/*
 * Checks what callers may rely on in a key-value store: defaults, one kind per key, and exact keys
 * and values. The basic rules run on both stores through IKeyValueStore, with Make choosing the
 * store by name. Tests about reopening use SqliteStore alone: they write, dispose, then open the
 * same folder again, so what they read has come through the file. The folder is new for each test.
 */
using Brawlwick.Engine.Storage;

namespace Brawlwick.Engine.Tests.Storage;

/// <summary>The contract every store keeps, run on the memory store and on the SQLite file.</summary>
public sealed class StoreTests : IDisposable
{
    readonly TempFolder _folder = new();

    IKeyValueStore Make(string kind) => kind == "memory" ? new MemoryStore() : SqliteStore.Open(_folder.Path);

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_missing_key_reads_the_defaults_and_reading_creates_nothing(string kind)
    {
        using var store = Make(kind);
        Assert.Equal(0, store.GetInt("OC"));
        Assert.Equal(0f, store.GetFloat("OC"));
        Assert.Equal("", store.GetString("OC"));
        Assert.False(store.HasKey("OC"));
        Assert.Equal(0, store.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_key_holds_one_kind_and_a_write_of_another_kind_replaces_it(string kind)
    {
        using var store = Make(kind);
        // One key goes from int to string to float. After each write the getter of the former kind
        // falls back to its default, and the final count of 1 shows that the kinds do not sit side
        // by side.
        store.SetInt("k", 7);
        Assert.Equal(7, store.GetInt("k"));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal("", store.GetString("k"));

        store.SetString("k", "seven");
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("seven", store.GetString("k"));

        store.SetFloat("k", 7.5f);
        Assert.Equal(7.5f, store.GetFloat("k"));
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(1, store.Count);

        // Null is stored as an empty string and the key exists, so it is not a way to delete.
        store.SetString("n", null);
        Assert.True(store.HasKey("n"));
        Assert.Equal("", store.GetString("n"));

        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        // Passes if nothing is thrown.
        store.DeleteKey("never there");
    }

    /// <summary>
    /// Covers SQL quotes, parameter marks, LIKE wildcards, control characters and several scripts.
    /// The last key is an e with a combining accent, two code points that Unicode normalisation
    /// would merge into one.
    /// </summary>
    public static TheoryData<string> OddKeys => new()
    {
        "",
        " ",
        "key with spaces ",
        "it's",
        "say \"hi\"",
        "'; DROP TABLE kv; --",
        "$key",
        "?1",
        "%_*",
        "line\nbreak\ttab",
        "nul\0inside",
        "Şehir ğüçö ıİ",
        "ключ",
        "街道",
        "مفتاح",
        "🍊🥊",
        "e\u0301",
    };

    [Theory]
    [MemberData(nameof(OddKeys))]
    public void Odd_keys_are_stored_as_given_and_come_back_after_a_reopen(string key)
    {
        using (var store = SqliteStore.Open(_folder.Path))
        {
            store.SetString(key, key + " value");
            // A near twin of the key. If "nul\0inside" were cut at the NUL, both would become
            // "nul" and the count below would be 2 instead of 3.
            store.SetInt(key + "#", 3);
            store.SetInt("plain", 1);
        }
        using var reopened = SqliteStore.Open(_folder.Path);
        Assert.Equal(key + " value", reopened.GetString(key));
        Assert.Equal(3, reopened.GetInt(key + "#"));
        Assert.Equal(1, reopened.GetInt("plain"));
        Assert.Equal(3, reopened.Count);
    }

    [Fact]
    public void Every_value_comes_back_exactly_after_a_reopen()
    {
        // Includes values that text or SQL conversions tend to lose: negative zero, NaN, the
        // infinities and the smallest float above zero.
        float[] floats = [0.1f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, float.Epsilon, 12f];
        int[] ints = [int.MinValue, -1, 0, int.MaxValue];
        string[] strings = ["", "a", new string('x', 100_000), "🍊\u0000🍊"];
        using (var store = SqliteStore.Open(_folder.Path))
        {
            for (int i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
            for (int i = 0; i < ints.Length; i++) store.SetInt("i" + i, ints[i]);
            for (int i = 0; i < strings.Length; i++) store.SetString("s" + i, strings[i]);
            // These keys change again before closing, so the file must hold their last state and
            // not their first.
            store.SetInt("gone", 5);
            store.DeleteKey("gone");
            store.SetInt("changed", 1);
            store.SetString("changed", "now a string");
        }
        using var reopened = SqliteStore.Open(_folder.Path);
        // Compared as bits, since == takes -0f and 0f as equal and would miss a lost sign.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i)));
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], reopened.GetInt("i" + i));
        for (int i = 0; i < strings.Length; i++) Assert.Equal(strings[i], reopened.GetString("s" + i));
        Assert.False(reopened.HasKey("gone"));
        // The key was an int first; reading 0 shows that the old value did not survive beside the
        // string.
        Assert.Equal(0, reopened.GetInt("changed"));
        Assert.Equal("now a string", reopened.GetString("changed"));
        Assert.True(reopened.IsPersistent);
        Assert.Null(reopened.BrokenFilePath);
    }

    [Fact]
    public void A_disposed_store_refuses_writes()
    {
        var store = SqliteStore.Open(_folder.Path);
        // Closed by hand so that the write comes afterwards; it must throw and not be dropped in
        // silence.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 1));
    }
}
