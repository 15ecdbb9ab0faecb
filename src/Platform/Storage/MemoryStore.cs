namespace Realmwright.Platform;

/// <summary>
/// The store used by tests: the file store's typed rules, kept in memory. It remembers the state of
/// the last commit, so a test can throw away what a crash would lose.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly StoreTable _table = new();
    private readonly Dictionary<string, StoreEntry> _committed = new(StringComparer.Ordinal);

    /// <summary>How many commits had something to write.</summary>
    public int CommitCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, StoreEntry.OfInt(value));
    public void SetFloat(string key, float value) => _table.Set(key, StoreEntry.OfFloat(value));
    public void SetString(string key, string value) => _table.Set(key, StoreEntry.OfString(value ?? ""));

    public bool HasKey(string key) => _table.HasKey(key);
    public void DeleteKey(string key) => _table.Delete(key);
    public void DeleteAll() => _table.DeleteAll();

    /// <summary>True while some write has not been committed.</summary>
    public bool HasUncommittedChanges => _table.IsDirty;

    /// <summary>While set, every commit fails with this trouble and the writes stay pending (an unwritable save).</summary>
    public StoreTrouble? FailCommits { get; set; }

    public StoreTrouble? CommitTrouble { get; private set; }

    /// <summary>What a file store would report after keeping an unusable save aside (set by a test).</summary>
    public StoreOpenMessage? OpenMessage { get; set; }

    /// <summary>The folder named in messages (set by a test).</summary>
    public string? Folder { get; set; }

    public void Save() => CommitFrame();

    public void CommitFrame()
    {
        if (!_table.IsDirty) return;
        if (FailCommits is { } trouble)
        {
            CommitTrouble = trouble;
            return;
        }
        CommitTrouble = null;
        if (_table.Cleared) _committed.Clear();
        foreach (var key in _table.DirtyKeys)
        {
            if (_table.TryGet(key, out var e)) _committed[key] = e;
            else _committed.Remove(key);
        }
        _table.MarkCommitted();
        CommitCount++;
    }

    /// <summary>Forgets every write since the last commit, as a crash of the file store would.</summary>
    public void DropUncommitted() => _table.CopyValuesFrom(_committed);

    public IReadOnlyList<StoredValue> All() => _table.All();

    public void Dispose() => CommitFrame();
}
