using Realmwright.Platform;
using Realmwright.Testing;

namespace Realmwright.Game.Tests;

/// <summary>A bare engine over an in-memory store, and store dumps by key.</summary>
internal static class DataTestEngine
{
    /// <summary>A new run: the game's statics are back at their first values, as in every TestGame.</summary>
    public static Engine Create()
    {
        StaticSnapshot.RestoreOrCapture(GameAssembly.Assembly);
        return new Engine(new EngineOptions { Content = new Content(AppContext.BaseDirectory), Store = new MemoryStore() }).MakeCurrent();
    }

    /// <summary>Every key with its kind and text, so float 16 and int 16 differ.</summary>
    public static SortedDictionary<string, string> Dump(IKeyValueStore store) =>
        new(store.All().ToDictionary(v => v.Key, v => $"{v.Kind}:{v.ValueText}"), StringComparer.Ordinal);

    public static SortedDictionary<string, string> Expect(IEnumerable<(string Key, object Value)> values)
    {
        var store = new MemoryStore();
        TestGame.Seed(store, values);
        return Dump(store);
    }
}
