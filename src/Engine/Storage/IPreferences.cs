namespace TrickStreet.Engine;

/// <summary>The store of saved progress: named 32-bit integers. Every write is durable before it returns.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue);
    /// <summary>The stored value, or 0 when the key is absent.</summary>
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
}

/// <summary>Preferences kept in memory, for tests.</summary>
public sealed class MemoryPreferences : IPreferences
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) ? v : defaultValue;
    public int GetInt(string key) => GetInt(key, 0);
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public IReadOnlyDictionary<string, int> All => values;
}
