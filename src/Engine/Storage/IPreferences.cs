namespace TrickStreet.Engine;

/// <summary>
/// The store of saved progress: named 32-bit integers. Reads are answered from memory; writes are kept in
/// memory at once and reach the disk in the background, a batch always as a whole.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue);
    /// <summary>The stored value, or 0 when the key is absent.</summary>
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Groups every write until the scope is disposed into one transaction: on disk they land together or
    /// not at all. Scopes nest; the outermost one commits. One player action is one batch.
    /// </summary>
    PreferenceBatch Batch();

    /// <summary>A line for the player while progress cannot be saved (or read), else null.</summary>
    string? Problem { get; }

    /// <summary>Where a save file that could not be read at start-up was kept aside, else null.</summary>
    string? SetAside { get; }
}

/// <summary>The scope of a batch of writes; a struct so that batching allocates nothing.</summary>
public readonly struct PreferenceBatch : IDisposable
{
    readonly IBatchOwner? owner;

    public PreferenceBatch(IBatchOwner owner)
    {
        this.owner = owner;
        owner.BeginBatch();
    }

    public void Dispose() => owner?.EndBatch();
}

/// <summary>What a store implements to take batches.</summary>
public interface IBatchOwner
{
    void BeginBatch();
    void EndBatch();
}

/// <summary>Preferences kept in memory, for tests. Each commit (a batch, or a write outside one) is recorded.</summary>
public sealed class MemoryPreferences : IPreferences, IBatchOwner
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly List<Dictionary<string, int>> commits = new();
    Dictionary<string, int>? open;
    int depth;

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) ? v : defaultValue;
    public int GetInt(string key) => GetInt(key, 0);
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public IReadOnlyDictionary<string, int> All => values;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        if (open != null) { open[key] = value; return; }
        commits.Add(new Dictionary<string, int>(StringComparer.Ordinal) { [key] = value });
    }

    public PreferenceBatch Batch() => new(this);
    public string? Problem { get; set; }
    public string? SetAside { get; set; }

    /// <summary>What each commit wrote, oldest first: one entry per batch or per write outside a batch.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, int>> Commits => commits;
    public bool InBatch => depth > 0;

    void IBatchOwner.BeginBatch()
    {
        if (depth++ == 0) open = new Dictionary<string, int>(StringComparer.Ordinal);
    }

    void IBatchOwner.EndBatch()
    {
        if (depth == 0 || --depth > 0) return;
        if (open!.Count > 0) commits.Add(open);
        open = null;
    }
}
