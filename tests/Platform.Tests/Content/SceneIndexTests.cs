/*
 * Checks which files under scenes/ become loadable names and that other text is turned away. The
 * constructor fills a folder with good scenes, a badly named one, a subfolder, a directory, a
 * symbolic link and a named pipe, and puts a valid scene in a second folder outside it. The tests
 * then ask the index, the loader and the content check about them. Creating the pipe runs mkfifo,
 * so the class needs a system that has that command.
 */
using System.Diagnostics;
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

/// <summary>
/// Scene names are looked up in the index of scenes/*.json, never turned into paths: whatever text
/// arrives (a save, the command line, content), only a plain name of a regular file there loads.
/// </summary>
public sealed class SceneIndexTests : IDisposable
{
    private const string Small = """{ "name": "A", "components": [ { "type": "FxLifecycle" } ] }""";

    private readonly TempContent _dir = new();
    private readonly TempContent _outside = new();

    public SceneIndexTests()
    {
        ComponentTypes.Register(typeof(SceneIndexTests).Assembly);
        // Good and Also_2 are the two names the index should accept; the hyphen rules out
        // bad-name, and Deep lies one folder too low.
        _dir.Scene("Good", Small).Scene("Also_2", Small).Scene("bad-name", Small).Scene("Sub/Deep", Small);
        _outside.File("Outside.json", """{ "name": "Outside", "objects": [ { "name": "Escaped" } ] }""");
        var scenes = Path.Combine(_dir.Root, "scenes");
        Directory.CreateDirectory(Path.Combine(scenes, "Dir.json"));
        // The link leads to a well-formed scene, so a refusal must come from the kind of file and
        // not from its content.
        File.CreateSymbolicLink(Path.Combine(scenes, "Link.json"), Path.Combine(_outside.Root, "Outside.json"));
        // Opening a pipe for reading normally blocks until something writes to it, so code that
        // tried to read this entry would hang instead of failing.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", Path.Combine(scenes, "Pipe.json")) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // Without this check a failed mkfifo would leave no Pipe entry, and the name would be
        // unknown for the wrong reason.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose()
    {
        _dir.Dispose();
        _outside.Dispose();
    }

    private Content Content() => new(_dir.Root);

    /// <summary>
    /// The first value is the reason, shown when the Exists assertion fails. The last name is 1
    /// &lt;&lt; 20, or 1,048,576, characters long.
    /// </summary>
    public static TheoryData<string, string> UnknownNames => new()
    {
        { "other case", "good" },
        { "leading space", " Good" },
        { "trailing space", "Good " },
        { "climbs out and back", "../scenes/Good" },
        { "a subfolder", "Sub/Deep" },
        { "a refused file name", "bad-name" },
        { "a folder named like a scene", "Dir" },
        { "a link out of the content", "Link" },
        { "a named pipe", "Pipe" },
        { "empty", "" },
        { "with its extension", "Good.json" },
        { "a control character", "Good\n" },
        { "a megabyte", new string('A', 1 << 20) },
    };

    [Theory]
    [MemberData(nameof(UnknownNames))]
    public void ATextThatIsNoIndexedNameIsAnUnknownScene(string why, string name)
    {
        var content = Content();
        var engine = ContentTestKit.NewEngine(content);
        // Gives the engine an active scene, so the final assertion can show that refused loads
        // leave it in place.
        engine.Scenes.LoadImmediately("Good");

        Assert.False(engine.Scenes.Exists(name), why);
        Assert.Null(content.FindFile("scenes", name + ".json"));
        // The static call goes to the current engine, which NewEngine has just set. It throws at
        // the call itself, before any frame runs.
        var e = Assert.Throws<ContentException>(() => Scenes.Load(name));
        Assert.Contains("unknown scene", e.Message);
        Assert.Contains("known: Also_2, Good", e.Message);
        // For the longest name, a message that quoted it whole would run past a million
        // characters.
        Assert.True(e.Message.Length < 2000, "a long name is cut short in the message");
        Assert.Throws<ContentException>(() => Scenes.LoadAsync(name));
        Assert.Equal("Good", Scenes.ActiveName);
    }

    [Fact]
    public void AnAbsolutePathToASceneFileElsewhereIsUnknown()
    {
        var engine = ContentTestKit.NewEngine(Content());
        engine.Scenes.LoadImmediately("Good");
        // The extension is left off on purpose: adding ".json" gives a file that exists, and
        // Path.Combine drops the folders before an absolute path. Joining the name to the scenes
        // folder would therefore reach it.
        var elsewhere = Path.Combine(_outside.Root, "Outside");

        Assert.False(engine.Scenes.Exists(elsewhere));
        Assert.Throws<ContentException>(() => Scenes.Load(elsewhere));
        Assert.Throws<ContentException>(() => engine.Scenes.LoadImmediately(elsewhere));
        Assert.Null(engine.Find("Escaped"));
    }

    [Fact]
    public void TheIndexListsPlainNamesOfRegularFilesAndGivesReasonsForTheRest()
    {
        var content = Content();

        Assert.Equal(new[] { "Also_2", "Good" }, content.SceneNames);
        var refused = content.RefusedSceneFiles.ToDictionary(r => r.Name, r => r.Why);
        // Ordinal order puts capitals before small letters, hence bad-name last. The directory
        // Dir.json and the nested Sub/Deep appear in neither list.
        Assert.Equal(new[] { "Link", "Pipe", "bad-name" }, refused.Keys.Order(StringComparer.Ordinal));
        Assert.Contains("not a scene name", refused["bad-name"]);
        Assert.Equal("not a regular file", refused["Link"]);
        Assert.Equal("not a regular file", refused["Pipe"]);
    }

    [Fact]
    public void TheIndexIsMadeOnceAnEarlierFolderHidesALaterOne()
    {
        using var later = new TempContent().Scene("Good", """{ "name": "Later" }""").Scene("OnlyLater", Small);
        var content = new Content(_dir.Root, later.Root);
        // Written after the Content was made but before its first query, so its absence below
        // shows that the index is not built lazily.
        _dir.Scene("AddedAfter", Small);

        Assert.Equal(new[] { "Also_2", "Good", "OnlyLater" }, content.SceneNames);
        // Good exists in both folders, and the path must point into the first; OnlyLater still
        // comes through from the second.
        Assert.Equal(Path.Combine(_dir.Root, "scenes", "Good.json"), content.SceneFile("Good"));
        Assert.Null(content.SceneFile("AddedAfter"));
    }

    [Fact]
    public void TheContentCheckReportsTheFilesTheIndexRefused()
    {
        ComponentTypes.Register(typeof(Realmwright.Game.GameAssembly).Assembly);
        _dir.Scene("Points", """{ "name": "A", "components": [ { "type": "FxHolder", "set": { "next": ["Good", "../scenes/Good", "Sub/Deep"] } } ] }""");

        // The repo's content is checked in the same run, so findings are narrowed to this test's
        // folder. Each becomes "file: JSON path: message" for the prefix checks below.
        var found = ContentCheck.Run(new Content(_dir.Root, ContentTestKit.RepoContent))
            .Where(e => e.File.StartsWith(_dir.Root, StringComparison.Ordinal))
            .Select(e => $"{Path.GetFileName(e.File)}: {e.JsonPath}: {e.Message}")
            .ToList();

        Assert.Contains(found, f => f.StartsWith("bad-name.json:", StringComparison.Ordinal) && f.Contains("not a scene name"));
        Assert.Contains(found, f => f.StartsWith("Pipe.json:", StringComparison.Ordinal) && f.Contains("not a regular file"));
        // In the next list, entry 0 is the known scene Good and draws no finding. Entries 1 and 2
        // are path-like texts and are reported by their position.
        Assert.Contains(found, f => f.StartsWith("Points.json: objects[0].components[0].set.next[1]:", StringComparison.Ordinal));
        Assert.Contains(found, f => f.StartsWith("Points.json: objects[0].components[0].set.next[2]:", StringComparison.Ordinal));
        Assert.DoesNotContain(found, f => f.Contains("next[0]"));
    }
}
