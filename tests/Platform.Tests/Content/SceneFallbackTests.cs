/*
 * Drives scene changes that fail while frames are running. From loads a scene whose one component
 * asks for the target, either at once or asynchronously, and the tests then run frames and look at
 * where the engine ends up. With a fallback set, the engine lands there and keeps the reason for a
 * single TakeLoadFailure call; without one, Frame throws.
 */
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

/// <summary>A scene that fails to load while the game runs returns to the fallback scene with the reason, or throws without one.</summary>
public sealed class SceneFallbackTests : IDisposable
{
    private readonly TempContent _dir = new();

    public SceneFallbackTests()
    {
        ComponentTypes.Register(typeof(SceneFallbackTests).Assembly);
        // Truncated is written through File because Scene would close the brackets and make it
        // valid JSON.
        _dir.Scene("Home", """{ "name": "HomeMark" }""")
            .Scene("Target", """{ "name": "TargetMark" }""")
            .File("scenes/Truncated.json", """{ "name": "Truncated", "objects": [ { "name": "A", """)
            .Scene("Wrong", """{ "name": "A", "components": [ { "type": "NoSuchComponent" } ] }""");
    }

    public void Dispose() => _dir.Dispose();

    private Engine From(string how, string target, string? fallback)
    {
        var component = how == "Load" ? "FxSwitcher" : "FxLoadWatcher";
        var field = how == "Load" ? "loadTarget" : "sceneToLoad";
        // With two dollar signs, double braces insert a value and single braces stay plain JSON.
        _dir.Scene("From", $$"""{ "name": "Old", "components": [ { "type": "{{component}}", "set": { "{{field}}": "{{target}}" } } ] }""");
        var engine = ContentTestKit.NewEngine(new Content(_dir.Root));
        engine.Scenes.LoadImmediately("From");
        // Set after the starting scene has loaded, so it applies to the change made from the
        // frames.
        engine.Scenes.FallbackScene = fallback;
        return engine;
    }

    /// <summary>
    /// The third value is text that the failure must contain.
    /// </summary>
    public static TheoryData<string, string, string> Failures => new()
    {
        { "Load", "Truncated", "Truncated.json" },
        { "LoadAsync", "Truncated", "Truncated.json" },
        { "Load", "Wrong", "unknown component type 'NoSuchComponent'" },
        { "LoadAsync", "Wrong", "unknown component type 'NoSuchComponent'" },
        { "Load", "Gone", "unknown scene 'Gone'" },
        { "LoadAsync", "Gone", "unknown scene 'Gone'" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedLoadReturnsToTheFallbackWithTheFileAndTheProblem(string how, string target, string told)
    {
        var e = From(how, target, "Home");

        // Eight frames leave room for an asynchronous load to fail and for the fallback to load
        // after it.
        for (int i = 0; i < 8; i++) e.Frame();

        Assert.Equal("Home", e.Scenes.ActiveName);
        Assert.NotNull(e.Find("HomeMark"));
        var failure = e.Scenes.TakeLoadFailure();
        Assert.NotNull(failure);
        Assert.Contains(told, failure.ToString());
        // "Gone" has no file, so there is no path to report.
        if (target != "Gone") Assert.Contains(Path.Combine(_dir.Root, "scenes", target + ".json"), failure.Message);
        Assert.Null(e.Scenes.TakeLoadFailure()); // told once
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void WithoutAFallbackAFailedLoadThrowsFromTheFrame(string how, string target, string told)
    {
        var e = From(how, target, null);

        // The loop sits inside the lambda because the frame that throws may differ between the two
        // ways of loading.
        var thrown = Assert.Throws<ContentException>(() => { for (int i = 0; i < 8; i++) e.Frame(); });

        Assert.Contains(told, thrown.Message);
    }

    [Fact]
    public void AGoodLoadIsNotDisturbedByTheFallback()
    {
        var e = From("LoadAsync", "Target", "Home");

        for (int i = 0; i < 8; i++) e.Frame();

        Assert.Equal("Target", e.Scenes.ActiveName);
        Assert.Null(e.Scenes.TakeLoadFailure());
    }

    [Fact]
    public void ABrokenFallbackHasNowhereToGoAndThrows()
    {
        // The fallback is itself the broken scene, so going back to it fails too, within the first
        // frame.
        var e = From("Load", "Truncated", "Truncated");

        Assert.Throws<ContentException>(() => e.Frame());
    }
}
