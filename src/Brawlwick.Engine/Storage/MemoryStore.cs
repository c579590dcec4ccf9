/*
 * Keeps typed values in one dictionary; the interface's setters and delete go through Set and
 * Remove, whose bool results tell SqliteStore whether anything changed and so needs writing to
 * disk.
 */
namespace Brawlwick.Engine.Storage;

/// <summary>The store held in memory only: what tests install, and what the SQLite store reads from.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    /// <summary>
    /// Ordinal comparison keeps "Gold" and "gold" apart, as SQLite's default collation does for the
    /// key column.
    /// </summary>
    readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v.Int : 0;
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) ? v.Float : 0f;
    public string GetString(string key) => _values.TryGetValue(key, out var v) ? v.String : "";
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Tells a missing key from a stored default; SqliteStore deletes the row when this gives
    /// false.
    /// </summary>
    public bool TryGet(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    public void SetString(string key, string? value) => Set(key, StoredValue.Of(value));
    public void DeleteKey(string key) => Remove(key);

    /// <summary>Stores the value; false when the key already held exactly this value and kind.</summary>
    public bool Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // One lookup finds or adds the slot; the ref holds only while no entry is added or
        // removed.
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        if (existed && slot.Equals(value)) return false;
        slot = value;
        return true;
    }

    public bool Remove(string key) => _values.Remove(key);

    public void Clear() => _values.Clear();

    public Dictionary<string, StoredValue>.Enumerator GetEnumerator() => _values.GetEnumerator();

    /// <summary>
    /// Nothing to release; the values stay readable afterwards.
    /// </summary>
    public void Dispose() { }
}
