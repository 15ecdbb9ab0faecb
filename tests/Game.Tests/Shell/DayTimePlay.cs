using Realmwright.Platform;
using Realmwright.Testing;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The clock fixture: a field with the data object, a scene-entry object and the clock UI.</summary>
internal static class DayTimePlay
{
    public const string Scene = "ClockField";
    public static readonly string[] Icons = ["daytime_morning", "daytime_day", "daytime_evening", "daytime_night"];

    /// <summary>Starts the field on a seeded store; the data object loads before the first frame, as at scene entry.</summary>
    public static TestGame ClockScene(params (string Key, object Value)[] seed) => TestGame.StartWith(Enter, seed: seed);

    public static void Enter(Engine engine)
    {
        engine.Scenes.LoadImmediately(Scene);
        Need<SaveManager>(engine, "Data").MapLoad();
    }

    public static T Need<T>(Engine engine, string path) where T : class =>
        engine.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

    public static DayTimeManager Clock(this TestGame g) => g.Get<DayTimeManager>("Data");

    public static Animator Sky(this TestGame g, int i) =>
        g.Clock().SunsetNight[i] ?? throw new InvalidOperationException($"sky {i} is not wired");

    public static string Date(this TestGame g) => g.Get<Label>("ClockUI/Clock/Date").text;

    public static string IconShown(this TestGame g) => g.Get<Image>("ClockUI/Clock/Icon").sprite;

    /// <summary>The band a time lies in by the clock's thresholds (the mark is part of band 7).</summary>
    public static int BandOf(DayTimeManager clock, float time)
    {
        for (int k = 8; k >= 1; k--)
            if (time >= clock.DayTime[k]) return k;
        return 0;
    }

    public static readonly int[] IconOfBand = [3, 3, 0, 1, 1, 2, 2, 3, 3];
}

/// <summary>A store that also keeps the order of its writes and deletes.</summary>
internal sealed class WriteJournalStore : IKeyValueStore
{
    private readonly MemoryStore _inner = new();

    public List<string> Journal { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Journal.Add(key); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Journal.Add(key); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Journal.Add(key); _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) { Journal.Add("-" + key); _inner.DeleteKey(key); }
    public void DeleteAll() { Journal.Add("-*"); _inner.DeleteAll(); }
    public void Save() => _inner.Save();
    public void CommitFrame() => _inner.CommitFrame();
    public IReadOnlyList<StoredValue> All() => _inner.All();
    public void Dispose() => _inner.Dispose();
}
