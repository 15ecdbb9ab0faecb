namespace Realmwright.Platform;

/// <summary>
/// The persistent key-value store: integers, floats and strings under keys. Reads see writes at once;
/// a value of another type reads as the default. Writes are made durable by CommitFrame (end of every
/// frame with changes) and Save.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Makes every write so far durable.</summary>
    void Save();
    /// <summary>Called at step 9 of every frame; commits that frame's writes, if any.</summary>
    void CommitFrame();
    /// <summary>Every key with its kind and value, sorted by key (for dumps and tests).</summary>
    IReadOnlyList<StoredValue> All();

    /// <summary>True while some write has not been made durable.</summary>
    bool HasUncommittedChanges => false;
    /// <summary>Why the last commit failed (its writes stay pending and are tried again); null after a good one.</summary>
    StoreTrouble? CommitTrouble => null;
    /// <summary>Set when the save found at open could not be used as it was and was kept aside.</summary>
    StoreOpenMessage? OpenMessage => null;
    /// <summary>The folder that holds the save, for messages; null for a store without one.</summary>
    string? Folder => null;
}

public enum StoredKind { Int, Float, String }

public readonly record struct StoredValue(string Key, StoredKind Kind, object Value)
{
    public string ValueText => Value switch
    {
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Convert.ToString(Value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };
}
