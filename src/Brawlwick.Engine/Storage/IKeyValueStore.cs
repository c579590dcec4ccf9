namespace Brawlwick.Engine.Storage;

/// <summary>
/// What the game remembers between runs: integers, floats and strings by string key.
/// A key holds one kind at a time; writing another kind replaces it. Reading a missing key, or a key that
/// holds another kind, gives the kind's default (0, 0f, "") and never creates it. A write is visible to the
/// next read at once, and a persistent store keeps every write that returned, even if the process is killed
/// right after. Main thread only.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);
    bool HasKey(string key);

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    /// <summary>A null value is stored as the empty string.</summary>
    void SetString(string key, string? value);

    /// <summary>Removes the key; nothing happens when it is missing.</summary>
    void DeleteKey(string key);

    int Count { get; }
}
