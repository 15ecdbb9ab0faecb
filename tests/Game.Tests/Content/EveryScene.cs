using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>One breach of a content rule: the scene, the object in it (its path from the scene root, "" for the scene as a whole) and what is wrong.</summary>
public sealed record Breach(string Scene, string ObjectPath, string Message)
{
    public override string ToString() => ObjectPath.Length == 0 ? $"{Scene}: {Message}" : $"{Scene} {ObjectPath}: {Message}";
}

/// <summary>One started scene as a rule sees it, and the breaches the rule finds there.</summary>
public sealed class SceneCheck(TestGame game)
{
    private readonly List<Breach> _found = new();

    public TestGame Game { get; } = game;
    public string Scene => Game.SceneName;
    public IReadOnlyList<Breach> Found => _found;

    /// <summary>Every live component of that type in the scene, in scene order.</summary>
    public IEnumerable<T> All<T>() where T : class => Game.Engine.ComponentsOf<T>();

    /// <summary>A map the hero walks in (a scene entry that is no story event).</summary>
    public bool IsMap => All<SceneChangeData>().Any(e => e.EventOn == 0);

    public void Fail(string message) => _found.Add(new Breach(Scene, "", message));

    public void Fail(GameObject at, string message) => _found.Add(new Breach(Scene, at.transform.Path, message));

    public void Fail(Component at, string message) => Fail(at.gameObject, message);

    public void Expect(bool ok, Component at, string message)
    {
        if (!ok) Fail(at, message);
    }
}

/// <summary>
/// Content rules run over every scene of the game's content, each scene started as a player's run starts it
/// (its Starts and first frame done). A rule lists every breach it finds; the test fails with all of them at
/// once, each as (scene, object path, message).
/// </summary>
public static class EveryScene
{
    /// <summary>The scenes of the game's content, in name order.</summary>
    public static IReadOnlyList<string> Names { get; } =
        TestGame.ContentSceneFiles.Select(f => Path.GetFileNameWithoutExtension(f)).ToArray();

    /// <summary>Every breach of the rule in every scene of the game's content.</summary>
    public static List<Breach> Breaches(Action<SceneCheck> rule) => Breaches(Names, name => TestGame.Start(name), rule);

    /// <summary>The same for the scenes of another folder, which stands before the game's content.</summary>
    public static List<Breach> Breaches(string contentFolder, Action<SceneCheck> rule) =>
        Breaches(new Content(contentFolder, TestGame.ContentFolder).SceneNames, name => TestGame.Start(name, content: contentFolder), rule);

    private static List<Breach> Breaches(IEnumerable<string> scenes, Func<string, TestGame> start, Action<SceneCheck> rule)
    {
        var found = new List<Breach>();
        foreach (var name in scenes)
        {
            var check = new SceneCheck(start(name));
            rule(check);
            found.AddRange(check.Found);
        }
        return found;
    }

    /// <summary>Fails listing every breach of the rule in every scene.</summary>
    public static void Keep(Action<SceneCheck> rule) => AssertNone(Breaches(rule));

    public static void AssertNone(IReadOnlyCollection<Breach> breaches) =>
        Assert.True(breaches.Count == 0, $"{breaches.Count} breaches:\n  " + string.Join("\n  ", breaches));
}
