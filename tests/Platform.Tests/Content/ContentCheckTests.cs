/*
 * Runs ContentCheck over whole content directories, where it returns a list of problems and does
 * not stop at the first. One test expects the repository's content and the fixtures to have none.
 * The others write small faulty directories and compare file, JSON path and message with a full
 * list of expected errors. Component types live in a registry, so each test calls RegisterAll
 * before its first check.
 */
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class ContentCheckTests
{
    /// <summary>
    /// Both assemblies are needed: the repository's content names the game's components, the
    /// fixtures and temporary files name the Fx ones. A type left out would be reported as an
    /// unknown component type.
    /// </summary>
    private static void RegisterAll()
    {
        ComponentTypes.Register(typeof(Realmwright.Game.GameAssembly).Assembly);
        ComponentTypes.Register(typeof(ContentCheckTests).Assembly);
    }

    [Fact]
    public void RepositoryContentAndFixturesResolve()
    {
        RegisterAll();
        // The second run reads the fixtures with the repository content as a further root, so both
        // runs can meet the same mistake; Distinct is there to list it once.
        var errors = ContentCheck.Run(new Content(ContentTestKit.RepoContent))
            .Concat(ContentCheck.Run(new Content(ContentTestKit.Fixtures, ContentTestKit.RepoContent)))
            .Distinct()
            .ToList();

        // The problems go into the message, since a bare count would not say which file to mend.
        Assert.True(errors.Count == 0, $"{errors.Count} content problems:\n" + string.Join("\n", errors));
    }

    [Fact]
    public void ReportsEveryKindOfProblemAcrossFilesAtOnce()
    {
        RegisterAll();
        // Good has to stay free of errors while Other breaks each kind of reference. The clip
        // "click" lacks its wave and notes, which is reported in sounds.json, yet it counts as
        // defined, so Good may name it.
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

        // Each entry holds a file name, a JSON path and a part of the message; the order does not
        // matter. The wrong default is reported at the component, objects[0].components[1],
        // because the scene has no "set" key to point to.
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
        // With the loop above, the equal count means that nothing beyond the list was reported.
        Assert.True(expected.Length == found.Count, string.Join("\n", found));
    }

    [Fact]
    public void AFragmentIsCheckedOnItsOwnEvenWhereNoSceneAddsIt()
    {
        RegisterAll();
        // Town takes in Hud, so Hud is built twice: once on its own and once inside Town. Its
        // unresolved handler and its wrong probe are therefore expected twice, the second time
        // with "(in template Town)" at the end of the message.
        using var dir = new TempContent()
            .File("art/sprites.json", """{ "sprites": { "button": { "shape": "Rect" } } }""")
            .File("audio/sounds.json", """{ "clips": {} }""")
            // "Hero" and "Canvas/Map" are the adding scene's to supply; everything under Panel is the fragment's own.
            .Template("Hud", """
                { "objects": [
                  { "name": "Panel", "components": [ { "type": "FxHolder", "set": {
                    "icon": "button", "target": "Hero", "anchor": "Canvas/Map", "probe": "Panel/Ok",
                    "onDone": "Panel/Ok/FxProbe.Ping", "handlers": ["Hero/FxProbe.Ping", "Panel/Gone/FxProbe.Ping"] } } ],
                    "children": [ { "name": "Ok", "components": [ { "type": "FxProbe" } ] } ] },
                  { "name": "Badge", "components": [ { "type": "FxHolder", "set": { "icon": "nope", "sound": "bang", "probe": "Badge" } } ] }
                ] }
                """)
            // A fragment built on it: its own mistakes name its file and the one it stands in.
            .Template("Town", """{ "objects": [ { "template": "Hud" }, { "name": "Sign", "components": [ { "type": "FxHolder", "set": { "target": "Panel/Nope" } } ] } ] }""");

        // ObjectPath is kept here as well, to show that an error names the object inside the
        // fragment, such as Panel or Badge.
        var found = ContentCheck.Run(dir.Content())
            .Where(e => e.File.StartsWith(dir.Root, StringComparison.Ordinal))
            .Select(e => (Path.GetFileName(e.File), e.JsonPath, e.ObjectPath, e.Message))
            .ToList();

        (string, string, string, string)[] expected =
        {
            ("Hud.json", "objects[0].components[0].set.handlers[1]", "Panel", "binding 'Panel/Gone/FxProbe.Ping': unresolved path 'Panel/Gone'"),
            ("Hud.json", "objects[1].components[0].set.probe", "Badge", "object 'Badge' has no FxProbe"),
            ("Hud.json", "objects[1].components[0].set.icon", "Badge", "unknown sprite (not in art/sprites.json): 'nope'"),
            ("Hud.json", "objects[1].components[0].set.sound", "Badge", "unknown clip (not in audio/sounds.json): 'bang'"),
            ("Town.json", "objects[1].components[0].set.target", "Sign", "unresolved path 'Panel/Nope'"),
            ("Hud.json", "objects[0].components[0].set.handlers[1]", "Panel", "binding 'Panel/Gone/FxProbe.Ping': unresolved path 'Panel/Gone' (in template Town)"),
            ("Hud.json", "objects[1].components[0].set.probe", "Badge", "object 'Badge' has no FxProbe (in template Town)"),
        };
        // Messages are compared by their start, so the entry without "(in template Town)" also
        // matches the one that has it. Contains alone would miss a lost duplicate; the count at
        // the end catches that.
        foreach (var x in expected)
            Assert.Contains(found, f => f.Item1 == x.Item1 && f.JsonPath == x.Item2 && f.ObjectPath == x.Item3 && f.Message.StartsWith(x.Item4, StringComparison.Ordinal));
        // An unknown asset name reads the same from either build, so it is reported once.
        Assert.True(found.Count == expected.Length, string.Join("\n", found));
    }
}
