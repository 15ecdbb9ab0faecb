namespace Realmwright.Platform;

/// <summary>The store used by tests: the same typed rules as the file store, kept in memory.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly SortedDictionary<string, (StoredKind Kind, object Value)> _values = new(StringComparer.Ordinal);

    public int CommitCount { get; private set; }
    private bool _dirty;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? (int)v.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? (float)v.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? (string)v.Value : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredKind.Int, value);
    public void SetFloat(string key, float value) => Put(key, StoredKind.Float, value);
    public void SetString(string key, string value) => Put(key, StoredKind.String, value ?? "");

    private void Put(string key, StoredKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = (kind, value);
        _dirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }

    public void DeleteAll() { if (_values.Count > 0) _dirty = true; _values.Clear(); }

    public void Save() => CommitFrame();

    public void CommitFrame()
    {
        if (!_dirty) return;
        _dirty = false;
        CommitCount++;
    }

    public IReadOnlyList<StoredValue> All() => _values.Select(kv => new StoredValue(kv.Key, kv.Value.Kind, kv.Value.Value)).ToList();

    public void Dispose() { }
}
