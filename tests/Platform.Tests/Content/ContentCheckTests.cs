using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class ContentCheckTests
{
    private static void RegisterAll()
    {
        ComponentTypes.Register(typeof(Realmwright.Game.GameAssembly).Assembly);
        ComponentTypes.Register(typeof(ContentCheckTests).Assembly);
    }

    [Fact]
    public void RepositoryContentAndFixturesResolve()
    {
        RegisterAll();
        var errors = ContentCheck.Run(new Content(ContentTestKit.RepoContent))
            .Concat(ContentCheck.Run(new Content(ContentTestKit.Fixtures, ContentTestKit.RepoContent)))
            .Distinct()
            .ToList();

        Assert.True(errors.Count == 0, $"{errors.Count} content problems:\n" + string.Join("\n", errors));
    }

    [Fact]
    public void ReportsEveryKindOfProblemAcrossFilesAtOnce()
    {
        RegisterAll();
        using var dir = new TempContent()
            .File("art/sprites.json", """{ "sprites": { "button": { "shape": "Rect" } } }""")
            .File("audio/sounds.json", """{ "clips": { "click": {} } }""")
            .File("animators/Door.json", """{ "states": [ { "name": "Shut" } ] }""")
            .Scene("Good", """
                { "name": "A", "components": [ { "type": "FxHolder", "set": {
                  "icon": "button", "sound": "click", "next": ["Good", "Other"], "controller": "Door" } } ] }
                """)
            .Scene("Other", """
                { "name": "A", "components": [
                  { "type": "FxHolder", "set": { "icon": "nope", "sound": "bang", "next": ["Good", "Gone"], "controller": "Window", "target": "Lost" } },
                  { "type": "FxBadDefault" } ] },
                { "name": "B", "components": [ { "type": "Missing" } ] }
                """)
            .Template("Shed", """{ "name": "Shed", "components": [ { "type": "FxCrate", "set": { "lid": "Roof" } } ] }""");

        var found = ContentCheck.Run(dir.Content())
            .Where(e => e.File.StartsWith(dir.Root, StringComparison.Ordinal))
            .Select(e => (Path.GetFileName(e.File), e.JsonPath, e.Message))
            .ToList();

        string[][] expected =
        {
            new[] { "Other.json", "objects[1].components[0].type", "unknown component type 'Missing'" },
            new[] { "Other.json", "objects[0].components[0].set.target", "unresolved path 'Lost'" },
            new[] { "Other.json", "objects[0].components[0].set.icon", "unknown sprite (not in art/sprites.json): 'nope'" },
            new[] { "Other.json", "objects[0].components[0].set.sound", "unknown clip (not in audio/sounds.json): 'bang'" },
            new[] { "Other.json", "objects[0].components[0].set.next[1]", "unknown scene (no scenes/Gone.json): 'Gone'" },
            new[] { "Other.json", "objects[0].components[0].set.controller", "unknown animator (no animators/Window.json): 'Window'" },
            new[] { "Other.json", "objects[0].components[1]", "'no-such-default' (default value of FxBadDefault.icon)" },
            new[] { "Shed.json", "components[0].set.lid", "unresolved path 'Roof'" },
            new[] { "sounds.json", "clips.click.wave", "missing" },
            new[] { "sounds.json", "clips.click.notes", "missing" },
        };
        foreach (var x in expected)
            Assert.Contains(found, f => f.Item1 == x[0] && f.JsonPath == x[1] && f.Message.Contains(x[2]));
        Assert.True(expected.Length == found.Count, string.Join("\n", found));
    }
}
