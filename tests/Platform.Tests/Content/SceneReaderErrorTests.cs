/*
 * Feeds broken scene and template files to the loader and checks that each mistake comes back as a
 * ContentException naming the file, the JSON path and the problem. Each test writes its files into
 * a temporary content directory, builds an engine over it and loads the scene by name, which is
 * when the errors surface. The table-driven test covers single mistakes inside one object, and the
 * others cover whole files, several mistakes at once, templates and encoding.
 */
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class SceneReaderErrorTests
{
    /// <summary>
    /// SET is a placeholder for the body of the holder's "set" object. Replace is case-sensitive,
    /// so the lower-case "set" key is left alone. FxProbe comes first, which gives bindings such as
    /// A/FxProbe.Ping a target and puts FxHolder at index 1.
    /// </summary>
    private const string Holder = "{ \"name\": \"A\", \"components\": [ { \"type\": \"FxProbe\" }, { \"type\": \"FxHolder\", \"set\": { SET } } ] }";
    /// <summary>
    /// Path prefix matching Holder's layout; it must change if the components there are reordered.
    /// </summary>
    private const string HolderSet = "objects[0].components[1].set";

    /// <summary>
    /// For example, "count": 1.5 becomes "set": { "count": 1.5 }, and its error is expected at
    /// objects[0].components[1].set.count.
    /// </summary>
    private static string WithSet(string set) => Holder.Replace("SET", set);

    /// <summary>
    /// Each row must hold exactly one mistake, since the test accepts a single error. Rows may also
    /// name a second root object, B, which the test adds without components: "probe": "B" therefore
    /// finds the object but no FxProbe, while "A/B" fails because B is a root and not a child of A.
    /// Keys containing dots or slashes appear in the path as set["..."] instead of .key.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // objects, JSON path of the error, part of its message
        { "{ \"name\": \"A\", \"components\": [ { \"type\": \"Nope\" } ] }", "objects[0].components[0].type", "unknown component type 'Nope'" },
        { "{ \"name\": \"A\", \"colour\": 1 }", "objects[0].colour", "unknown key 'colour'" },
        { "{ \"components\": [] }", "objects[0]", "missing \"name\"" },
        { WithSet("\"cuont\": 1"), $"{HolderSet}.cuont", "unknown field 'cuont' on FxHolder" },
        { WithSet("\"Count\": 1"), $"{HolderSet}.Count", "did you mean 'count'" },
        { WithSet("\"count\": \"seven\""), $"{HolderSet}.count", "FxHolder.count: expected an integer, got string \"seven\"" },
        { WithSet("\"count\": 1.5"), $"{HolderSet}.count", "expected an integer, got number 1.5" },
        { WithSet("\"mood\": \"Sad\""), $"{HolderSet}.mood", "expected one of Calm, Angry" },
        { WithSet("\"tint\": [2, 0, 0]"), $"{HolderSet}.tint", "colour components go from 0 to 1" },
        { WithSet("\"offset\": [1]"), $"{HolderSet}.offset", "expected [x, y]" },
        { WithSet("\"title\": null"), $"{HolderSet}.title", "null is not allowed" },
        { WithSet("\"numbers\": [1, \"x\"]"), $"{HolderSet}.numbers[1]", "expected an integer" },
        { WithSet("\"target\": \"Nowhere/X\""), $"{HolderSet}.target", "unresolved path 'Nowhere/X'" },
        { WithSet("\"Disp\": [\"A\", \"A/B\"]"), $"{HolderSet}.Disp[1]", "unresolved path 'A/B'" },
        { WithSet("\"probe\": \"B\""), $"{HolderSet}.probe", "object 'B' has no FxProbe" },
        { WithSet("\"spawn\": \"NoTemplate\""), $"{HolderSet}.spawn", "unknown template 'NoTemplate'" },
        { WithSet("\"onDone\": \"A/FxProbe.Nope\""), $"{HolderSet}.onDone", "no public method FxProbe.Nope with no parameter" },
        { WithSet("\"onDone\": \"A/FxProbe.Say(3)\""), $"{HolderSet}.onDone", "no public method FxProbe.Say taking one integer" },
        { WithSet("\"onDone\": \"A/FxNothing.Ping\""), $"{HolderSet}.onDone", "unknown component type 'FxNothing'" },
        { WithSet("\"onDone\": \"Ping\""), $"{HolderSet}.onDone", "bad binding 'Ping'" },
        { WithSet("\"onDone\": \"A.SetActive(1)\""), $"{HolderSet}.onDone", "SetActive takes true or false" },
        { WithSet("\"onDone\": \"Z/FxProbe.Ping\""), $"{HolderSet}.onDone", "binding 'Z/FxProbe.Ping': unresolved path 'Z'" },
        { WithSet("\"onDone\": \"B/FxProbe.Ping\""), $"{HolderSet}.onDone", "object 'B' has no FxProbe" },
        { WithSet("\"handlers\": [\"A/FxProbe.Ping\", \"A/FxProbe.Nope\"]"), $"{HolderSet}.handlers[1]", "FxProbe.Nope" },
        { "{ \"name\": \"A\", \"button\": { \"tap\": \"X/FxProbe.Ping\" } }", "objects[0].button.tap", "unresolved path 'X'" },
        { "{ \"template\": \"Nope\" }", "objects[0].template", "unknown template 'Nope'" },
        { "{ \"template\": \"Crate\", \"set\": { \"Nope.x\": 1 } }", "objects[0].set[\"Nope.x\"]", "has no component Nope" },
        { "{ \"template\": \"Crate\", \"set\": { \"Lid/FxProbe.calls\": \"x\" } }", "objects[0].set[\"Lid/FxProbe.calls\"]", "expected an integer" },
        { "{ \"template\": \"Crate\", \"set\": { \"FxCrate.other\": \"Nowhere\" } }", "objects[0].set[\"FxCrate.other\"]", "unresolved path 'Nowhere'" },
        { "{ \"template\": \"Crate\", \"children\": [] }", "objects[0].children", "unknown key 'children'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryErrorNamesFilePathAndProblem(string objects, string jsonPath, string message)
    {
        // B goes after the row's object so that the object under test keeps index 0, as the
        // expected paths assume.
        using var dir = new TempContent().Scene("Bad", objects + ", { \"name\": \"B\" }");
        var engine = ContentTestKit.NewEngine(dir.Content());

        var ex = Assert.Throws<ContentException>(() => engine.Scenes.LoadImmediately("Bad"));

        // Single also proves that one mistake does not set off follow-up errors.
        var error = Assert.Single(ex.Errors);
        Assert.Equal(Path.Combine(dir.Root, "scenes", "Bad.json"), error.File);
        Assert.Equal(jsonPath, error.JsonPath);
        Assert.Contains(message, error.Message);
        // The exception's own text must carry the path too, not just the structured error.
        Assert.Contains(jsonPath, ex.Message);
    }

    [Fact]
    public void AllErrorsOfAFileComeInOneException()
    {
        // Holds six errors: the name differs from the file's, Nope is no component type, count is
        // first a boolean and then a duplicate, and extra and more are unknown keys. Reading has
        // to carry on after each one for all of them to be reported.
        using var dir = new TempContent().File("scenes/Bad.json", """
            { "name": "Wrong", "objects": [
              { "name": "A", "components": [ { "type": "Nope" }, { "type": "FxHolder", "set": { "count": true, "count": 2 } } ] },
              { "name": "B", "extra": 1 }
            ], "more": 1 }
            """);
        var engine = ContentTestKit.NewEngine(dir.Content());

        var ex = Assert.Throws<ContentException>(() => engine.Scenes.LoadImmediately("Bad"));

        // Sorting both sides ordinally keeps the test independent of the order in which errors are
        // found. The count path appears twice, once for the wrong type and once for the duplicate
        // key.
        Assert.Equal(
            new[] { "more", "name", "objects[0].components[0].type", "objects[0].components[1].set.count", "objects[0].components[1].set.count", "objects[1].extra" },
            ex.Errors.Select(e => e.JsonPath).Order(StringComparer.Ordinal).ToArray());
        Assert.Contains(ex.Errors, e => e.Message.Contains("duplicate key 'count'"));
    }

    /// <summary>
    /// The rows are a trailing comma before the closing brace, a missing object list, and an array
    /// at the top level. The text is written as a raw file because the outer JSON is itself what is
    /// being tested.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"Bad\", \"objects\": [ ], }", "not valid JSON")]
    [InlineData("{ \"name\": \"Bad\" }", "missing \"objects\"")]
    [InlineData("[ ]", "a scene file is an object")]
    public void MalformedFilesAreReported(string text, string message)
    {
        using var dir = new TempContent().File("scenes/Bad.json", text);
        var engine = ContentTestKit.NewEngine(dir.Content());

        var ex = Assert.Throws<ContentException>(() => engine.Scenes.LoadImmediately("Bad"));

        Assert.Contains(message, Assert.Single(ex.Errors).Message);
    }

    [Fact]
    public void TemplateErrorsNameTheTemplateFile()
    {
        // The scene itself is valid; the mistake sits in the template, whose lid names a child
        // that does not exist.
        using var dir = new TempContent()
            .Template("Broken", "{ \"name\": \"Broken\", \"components\": [ { \"type\": \"FxCrate\", \"set\": { \"lid\": \"Missing\" } } ] }")
            .Scene("Uses", "{ \"template\": \"Broken\", \"name\": \"X\" }");
        var engine = ContentTestKit.NewEngine(dir.Content());

        var ex = Assert.Throws<ContentException>(() => engine.Scenes.LoadImmediately("Uses"));

        var error = Assert.Single(ex.Errors);
        Assert.EndsWith(Path.Combine("templates", "Broken.json"), error.File);
        // The path counts from the template's own root object, so it has no objects[0] prefix even
        // though a scene triggered the load.
        Assert.Equal("components[0].set.lid", error.JsonPath);
        Assert.Contains("unresolved path 'Missing'", error.Message);
    }

    [Fact]
    public void ATemplateThatIncludesItselfIsAnError()
    {
        // Loop has a child made from Loop, so expanding it without a check would never end.
        using var dir = new TempContent()
            .Template("Loop", "{ \"name\": \"Loop\", \"children\": [ { \"template\": \"Loop\" } ] }")
            .Scene("Uses", "{ \"template\": \"Loop\" }");
        var engine = ContentTestKit.NewEngine(dir.Content());

        var ex = Assert.Throws<ContentException>(() => engine.Scenes.LoadImmediately("Uses"));

        // Contains, not Single: the test allows other errors alongside this one.
        Assert.Contains(ex.Errors, e => e.JsonPath == "children[0].template" && e.Message.Contains("includes itself"));
    }

    [Fact]
    public void AFileMayStartWithAByteOrderMark()
    {
        using var dir = new TempContent();
        var file = Path.Combine(dir.Root, "scenes", "Marked.json");
        // WriteAllText does not create missing directories, so the scenes folder has to exist
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Passing true to UTF8Encoding makes WriteAllText put the byte order mark before the JSON,
        // which a strict JSON parser would reject as an unexpected character.
        File.WriteAllText(file, """{ "name": "Marked", "objects": [ { "name": "A" } ] }""", new System.Text.UTF8Encoding(true));
        var engine = ContentTestKit.NewEngine(dir.Content());

        engine.Scenes.LoadImmediately("Marked");

        Assert.NotNull(engine.Find("A"));
    }
}
