namespace TrickStreet.Engine;

/// <summary>
/// The net effect of writes not yet on disk: perhaps a clear of everything, then for each key its last
/// value or its removal. Later changes are folded in, so a long stretch without a disk stays one key each.
/// </summary>
sealed class PendingChanges
{
    readonly Dictionary<string, PendingChange> byKey = new(StringComparer.Ordinal);

    /// <summary>True when every stored key goes first (DeleteAll), before the keys listed.</summary>
    public bool ClearsAll { get; private set; }
    public bool IsEmpty => !ClearsAll && byKey.Count == 0;
    public int Count => byKey.Count;
    public Dictionary<string, PendingChange>.Enumerator GetEnumerator() => byKey.GetEnumerator();

    public void Set(string key, int value) => byKey[key] = new PendingChange(false, value);
    public void Delete(string key) => byKey[key] = new PendingChange(true, 0);

    public void DeleteAll()
    {
        ClearsAll = true;
        byKey.Clear();
    }

    /// <summary>Folds in <paramref name="later"/>, which happened after everything here, and empties it.</summary>
    public void Absorb(PendingChanges later)
    {
        if (later.ClearsAll) DeleteAll();
        foreach (var entry in later.byKey) byKey[entry.Key] = entry.Value;
        later.Clear();
    }

    public void Clear()
    {
        ClearsAll = false;
        byKey.Clear();
    }
}

/// <summary>One key's pending change: its new value, or its removal.</summary>
readonly record struct PendingChange(bool Deleted, int Value);
