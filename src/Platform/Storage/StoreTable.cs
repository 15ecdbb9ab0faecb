namespace Realmwright.Platform;

/// <summary>One stored value without boxing, so reads and writes in a frame allocate nothing.</summary>
internal readonly struct StoreEntry
{
    public readonly StoredKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    private StoreEntry(StoredKind kind, int i, float f, string? text) { Kind = kind; Int = i; Float = f; Text = text; }

    public static StoreEntry OfInt(int value) => new(StoredKind.Int, value, 0f, null);
    public static StoreEntry OfFloat(float value) => new(StoredKind.Float, 0, value, null);
    public static StoreEntry OfString(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>Same kind and the same bits (so NaN equals itself and -0 differs from 0).</summary>
    public bool SameAs(in StoreEntry other) => Kind == other.Kind && Kind switch
    {
        StoredKind.Int => Int == other.Int,
        StoredKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };

    public object Boxed => Kind switch
    {
        StoredKind.Int => Int,
        StoredKind.Float => Float,
        _ => Text ?? "",
    };
}

/// <summary>
/// The typed rules every store shares: values in memory, reads of another type give the default,
/// and the set of keys changed since the last commit. Writing a value a key already holds changes nothing.
/// </summary>
internal sealed class StoreTable
{
    private readonly Dictionary<string, StoreEntry> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    // Keys the backing file holds but whose value could not be read: absent here, yet a delete must reach them.
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);

    /// <summary>DeleteAll happened since the last commit: the backing store must be emptied first.</summary>
    public bool Cleared { get; private set; }

    public bool IsDirty => Cleared || _dirty.Count > 0;

    /// <summary>Changed keys; a key no longer present was deleted.</summary>
    public HashSet<string> DirtyKeys => _dirty;

    public int Count => _values.Count;

    public bool TryGet(string key, out StoreEntry entry) => _values.TryGetValue(key, out entry);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var e) && e.Kind == StoredKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var e) && e.Kind == StoredKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var e) && e.Kind == StoredKind.String ? e.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Set(string key, in StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(entry)) return;
        _values[key] = entry;
        _dirty.Add(key);
        _unreadable.Remove(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key) || _unreadable.Remove(key)) _dirty.Add(key);
    }

    public void DeleteAll()
    {
        if (_values.Count == 0 && _unreadable.Count == 0) return;
        _values.Clear();
        _unreadable.Clear();
        _dirty.Clear();
        Cleared = true;
    }

    /// <summary>Fills the table from the backing store at open; loaded values are not dirty.</summary>
    public void Load(string key, in StoreEntry entry) => _values[key] = entry;

    public void LoadUnreadable(string key) => _unreadable.Add(key);

    /// <summary>Forgets everything, as an empty backing store would hold.</summary>
    public void Reset()
    {
        _values.Clear();
        _unreadable.Clear();
        MarkCommitted();
    }

    /// <summary>Every value is to be written again (to a fresh backing store); unreadable keys are forgotten.</summary>
    public void MarkAllDirty()
    {
        _unreadable.Clear();
        foreach (var key in _values.Keys) _dirty.Add(key);
    }

    public void MarkCommitted()
    {
        _dirty.Clear();
        Cleared = false;
    }

    public IReadOnlyList<StoredValue> All()
    {
        var list = new List<StoredValue>(_values.Count);
        foreach (var (key, e) in _values) list.Add(new StoredValue(key, e.Kind, e.Boxed));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Replaces the contents with another table's values (no dirt, no unreadable keys).</summary>
    public void CopyValuesFrom(Dictionary<string, StoreEntry> source)
    {
        _values.Clear();
        foreach (var (k, e) in source) _values[k] = e;
        _unreadable.Clear();
        MarkCommitted();
    }

    public Dictionary<string, StoreEntry> Values => _values;
}
