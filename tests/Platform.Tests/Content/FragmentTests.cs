/*
 * Covers templates whose JSON holds an "objects" list, so that one scene entry adds several root
 * objects. Dir writes a chain of them: Stage is the inner fragment, Town places Stage and
 * overrides it, and HeavyCrate and Plank serve as a fitting and an unfitting variant for Box. Load
 * puts the given entries in scene S and loads it, after which the tests check wiring, the order of
 * overrides, and the file and JSON path that each mistake reports.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

/// <summary>Templates of several objects added at a scene's root, their overrides and their variants.</summary>
public class FragmentTests
{
    // Two objects wired to each other and to "Hero", which the scene itself supplies.
    private const string Stage = """
        { "objects": [
          { "name": "Data", "components": [ { "type": "FxHolder", "set": {
            "count": 1, "title": "stage", "target": "Hero", "probe": "Panel/Ok", "onDone": "Panel/Ok/FxProbe.Ping" } } ] },
          { "name": "Panel", "children": [ { "name": "Ok", "components": [ { "type": "FxProbe" } ] } ] },
          { "template": "Crate", "name": "Box" }
        ] }
        """;

    /// <summary>
    /// Crate is not written here; it comes from the fixtures folder that TempContent.Content()
    /// lists second.
    /// </summary>
    private static TempContent Dir() => new TempContent()
        .Template("Stage", Stage)
        // A fragment built on another: its own object, and overrides of the inner fragment's objects.
        .Template("Town", """
            { "objects": [
              { "template": "Stage", "set": { "Data/FxHolder.count": 2, "Panel/Ok/FxProbe.lastArg": "town" } },
              { "name": "Square", "position": [3, 4] }
            ] }
            """)
        .Template("HeavyCrate", """{ "template": "Crate", "set": { "FxCrate.weight": 50 } }""")
        .Template("Plank", """{ "name": "Plank" }""");

    private static Engine Load(TempContent dir, string objects)
    {
        // The scene has to be on disk before the Content is made, because scene names are indexed
        // once.
        dir.Scene("S", objects);
        var e = ContentTestKit.NewEngine(dir.Content());
        e.Scenes.LoadImmediately("S");
        return e;
    }

    [Fact]
    public void AFragmentsObjectsStandAtTheSceneRootAndItsPathsResolveThere()
    {
        using var dir = Dir();
        var e = Load(dir, """{ "name": "Hero" }, { "template": "Stage" }""");

        // The fragment's roots take the place of its entry, in their own order, after the scene's
        // Hero.
        Assert.Equal(["Hero", "Data", "Panel", "Box"], e.Roots.Select(r => r.name));
        var h = e.Get<FxHolder>("Data");
        Assert.Same(e.Obj("Hero"), h.target);
        Assert.Same(e.Get<FxProbe>("Panel/Ok"), h.probe);
        // Stage binds onDone to Panel/Ok/FxProbe.Ping, so one call raises the probe's count from 0
        // to 1.
        h.onDone?.Invoke();
        Assert.Equal(1, e.Get<FxProbe>("Panel/Ok").calls);
        // A one-root template inside it still resolves from its own copy.
        Assert.Same(e.Obj("Box/Lid"), e.Get<FxCrate>("Box").lid);
    }

    [Fact]
    public void OverridesOfNestedFragmentsApplyOutermostLast()
    {
        using var dir = Dir();
        var e = Load(dir, """
            { "name": "Hero" }, { "name": "Other" },
            { "template": "Town", "set": { "Data/FxHolder.title": "scene", "Data/FxHolder.target": "Other", "Box/FxCrate.weight": 7 } }
            """);

        var h = e.Get<FxHolder>("Data");
        // Three layers meet here. Stage sets count 1 and title "stage", Town raises count to 2,
        // and the scene sets title to "scene". Each layer replaces just the members it names, so
        // Town's 2 survives.
        Assert.Equal((2, "scene"), (h.count, h.title));
        Assert.Same(e.Obj("Other"), h.target); // a value written in the scene resolves in the scene
        Assert.Equal("town", e.Get<FxProbe>("Panel/Ok").lastArg);
        // Box belongs to Stage, two levels down, yet the scene addresses it without naming Town or
        // Stage, since nested fragments add no level to the path.
        Assert.Equal(7, e.Get<FxCrate>("Box").weight);
        Assert.Equal(new Vector3(3, 4, 0), e.Obj("Square").transform.localPosition);
    }

    [Fact]
    public void AVariantBuildsANestedCopyFromATemplateBuiltOnItsOwn()
    {
        using var dir = Dir();
        var e = Load(dir, """
            { "name": "Hero" },
            { "template": "Town", "variants": { "Box": "HeavyCrate" }, "set": { "Box/Lid/FxProbe.lastArg": "kept" } }
            """);

        var box = e.Get<FxCrate>("Box");
        // The 50 comes from HeavyCrate's own set, which shows that the variant was built in place
        // of Crate.
        Assert.Equal(50, box.weight);
        Assert.Equal("Box", box.gameObject.name); // the fragment's placement of its copy still holds
        Assert.Same(e.Obj("Box/Lid"), box.lid);
        // The scene's set is applied to the variant's copy, so an override written for Box still
        // reaches its Lid after the swap.
        Assert.Equal("kept", e.Get<FxProbe>("Box/Lid").lastArg);
    }

    /// <summary>
    /// Each row holds one mistake. Most are reported against the scene, at the entry that misuses
    /// the template. The last is reported against Stage.json, because the path 'Hero' is written
    /// there, and the message adds the scene that failed to supply it.
    /// </summary>
    public static TheoryData<string, string, string, string> Errors => new()
    {
        // scene objects, file the error names, its JSON path, part of its message
        { """{ "name": "Hero", "children": [ { "template": "Stage" } ] }""", "S.json", "objects[0].children[0].template", "add it at a scene's root" },
        { """{ "name": "Hero" }, { "template": "Stage", "name": "X" }""", "S.json", "objects[1].name", "places one object" },
        { """{ "name": "Hero" }, { "template": "Stage", "set": { "FxHolder.count": 3 } }""", "S.json", "objects[1].set[\"FxHolder.count\"]", "start the path with one of them (Data, Panel, Box)" },
        { """{ "name": "Hero" }, { "template": "Stage", "set": { "Nope/FxHolder.count": 3 } }""", "S.json", "objects[1].set[\"Nope/FxHolder.count\"]", "has no object 'Nope'" },
        { """{ "name": "Hero" }, { "template": "Stage", "variants": { "Box": "Plank" } }""", "S.json", "objects[1].variants.Box", "'Plank' is not built on 'Crate'" },
        { """{ "name": "Hero" }, { "template": "Stage", "variants": { "Panel": "Plank" } }""", "S.json", "objects[1].variants.Panel", "is no copy of a template" },
        { """{ "name": "Hero" }, { "template": "Stage", "variants": { "Box": "Nope" } }""", "S.json", "objects[1].variants.Box", "unknown template 'Nope'" },
        { """{ "name": "Hero", "components": [ { "type": "FxHolder", "set": { "spawn": "Stage" } } ] }, { "template": "Stage" }""", "S.json", "objects[0].components[0].set.spawn", "only a one-root template" },
        { """{ "template": "Stage" }""", "Stage.json", "objects[0].components[0].set.target", "unresolved path 'Hero' (in scene S)" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void FragmentMistakesNameTheirFileAndPath(string objects, string file, string jsonPath, string message)
    {
        using var dir = Dir();
        dir.Scene("S", objects);
        var e = ContentTestKit.NewEngine(dir.Content());

        var ex = Assert.Throws<ContentException>(() => e.Scenes.LoadImmediately("S"));

        // One mistake must give one error, without follow-on errors from the same entry. The file
        // is compared by name alone because its folder is random.
        var error = Assert.Single(ex.Errors);
        Assert.Equal((file, jsonPath), (Path.GetFileName(error.File), error.JsonPath));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void AFragmentCannotBeCopiedAtRunTime()
    {
        using var dir = Dir();
        // The engine is not kept: NewEngine makes it current, and the Template below is given just
        // a name.
        ContentTestKit.NewEngine(dir.Content());

        var ex = Assert.Throws<ContentException>(() => new Template("Stage").Instantiate(Vector3.Zero));

        Assert.Contains("only a one-root template", ex.Message);
    }
}
