/*
 * Checks how catalogue files, tables of rows with named columns, fill the parallel lists of
 * components, and how mistakes in them are reported. Tests of good content go through Load, which
 * builds an engine and loads scene "S", and then read the lists off FxTable and FxOtherTable.
 * Tests of mistakes go through OneError, which runs ContentCheck instead and insists on exactly
 * one error. Both helpers write the scene into the temporary directory from Dir, so a test must
 * add its extra files before calling them.
 */
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class CatalogueTests
{
    /// <summary>
    /// Rows 0 and 2 leave out price and rate: price has a default of 5 and rate has none, so both
    /// ways of filling a gap are covered. Row 0 also shows that an empty icon is accepted without a
    /// sprite of that name.
    /// </summary>
    private const string Goods = """
        { "columns": { "name": "Name", "price": "Price", "rate": "Rate", "icon": "Icon" },
          "defaults": { "price": 5 },
          "rows": [
            { "id": 0, "name": "", "icon": "" },
            { "id": 1, "name": "Fish", "price": 40, "rate": 0.5, "icon": "button" },
            { "id": 2, "name": "Ore", "icon": "button" }
          ],
          "set": { "Title": "goods" } }
        """;

    /// <summary>
    /// In sale, row 0 leaves out its price and the file has no defaults, which lets the tests tell
    /// replacing a list from merging into it.
    /// </summary>
    private static TempContent Dir() => new TempContent()
        .File("art/sprites.json", """{ "sprites": { "button": { "shape": "Rect" } } }""")
        .File("catalogues/goods.json", Goods)
        // One table for two component types: an unqualified column fills the list of either.
        .File("catalogues/pooled.json", """
            { "columns": { "shared": "Shared", "own": "FxOtherTable.Own", "price": "FxTable.Price" },
              "rows": [ { "id": 0, "shared": 7, "own": 1, "price": 9 }, { "id": 1, "shared": 8 } ] }
            """)
        .File("catalogues/sale.json", """{ "columns": { "price": "Price" }, "rows": [ { "id": 0 }, { "id": 1, "price": 30 }, { "id": 2, "price": 1 } ] }""")
        .Template("Stall", """{ "name": "Stall", "components": [ { "type": "FxTable", "catalogue": "goods", "set": { "Title": "stall" } } ] }""");

    /// <summary>
    /// The test assembly has to be registered before the load, or the scene could not name FxTable
    /// and FxOtherTable.
    /// </summary>
    private static Engine Load(TempContent dir, string objects)
    {
        ComponentTypes.Register(typeof(CatalogueTests).Assembly);
        dir.Scene("S", objects);
        var e = ContentTestKit.NewEngine(dir.Content());
        e.Scenes.LoadImmediately("S");
        return e;
    }

    [Fact]
    public void RowsBecomeParallelListsAndLaterCataloguesAndTheOwnSetWin()
    {
        using var dir = Dir();
        var e = Load(dir, """
            { "name": "A", "components": [ { "type": "FxTable", "catalogue": "goods" } ] },
            { "name": "B", "components": [ { "type": "FxTable", "catalogue": ["goods", "sale"], "set": { "Title": "own" } } ] },
            { "name": "C", "components": [ { "type": "FxOtherTable", "catalogue": "pooled" }, { "type": "FxTable", "catalogue": "pooled" } ] }
            """);

        var a = e.Get<FxTable>("A");
        Assert.Equal(["", "Fish", "Ore"], a.Name);
        Assert.Equal([5, 40, 5], a.Price);           // a missing cell takes the column's default
        Assert.Equal([0f, 0.5f, 0f], a.Rate);        // or the element's
        Assert.Equal("goods", a.Title);
        var b = e.Get<FxTable>("B");
        // The later catalogue replaces the whole Price list and does not merge cell by cell: row 0
        // has no price in sale, so it becomes 0 and not the 5 from goods.
        Assert.Equal([0, 30, 1], b.Price);
        Assert.Equal("own", b.Title);
        // Columns that sale does not have keep what goods gave them.
        Assert.Equal(["", "Fish", "Ore"], b.Name);
        // Each type takes the unqualified columns and its own.
        var c = e.Get<FxOtherTable>("C");
        Assert.Equal([7, 8], c.Shared);
        // Row 1 has no "own" cell, so the list is padded with 0 and stays as long as the rows.
        Assert.Equal([1, 0], c.Own);
        var d = e.Get<FxTable>("C");
        Assert.Equal([7, 8], d.Shared);
        Assert.Equal([9, 0], d.Price);
    }

    [Fact]
    public void AnOverrideChoosesACopysCataloguesAndItsOwnSetStillWins()
    {
        using var dir = Dir();
        var e = Load(dir, """
            { "template": "Stall", "name": "Plain" },
            { "template": "Stall", "name": "Cheap", "set": { "FxTable.catalogue": ["goods", "sale"] } }
            """);

        Assert.Equal([5, 40, 5], e.Get<FxTable>("Plain").Price);
        var cheap = e.Get<FxTable>("Cheap");
        // The override puts its own catalogue list in place of the template's "goods", with the
        // same result as naming both in a scene.
        Assert.Equal([0, 30, 1], cheap.Price);
        // The title comes from the template's "set", which is applied over the "goods" title that
        // the catalogue carries.
        Assert.Equal("stall", cheap.Title);
    }

    /// <summary>
    /// Ids must start at 0, have no gaps or repeats and follow the row order, so an id is also the
    /// index into each filled list. With ids 0 and 2 there are two entries, so 0 to 1 is expected
    /// and 1 is missing.
    /// </summary>
    public static TheoryData<string, string, string> RowErrors => new()
    {
        // rows of a catalogue with the columns name/price/spots, JSON path of the error, part of its message
        { """{ "id": 0 }, { "name": "x" }""", "rows[1]", "entry without \"id\"" },
        { """{ "id": 0 }, { "id": 0 }""", "rows[1].id", "duplicate id 0 (rows[0] has it too)" },
        { """{ "id": 0 }, { "id": 2 }""", "rows", "missing id 1 (the 2 entries are numbered 0 to 1)" },
        { """{ "id": 1 }, { "id": 0 }""", "rows[0].id", "entry 1 stands at rows[0]" },
        { """{ "id": 0 }, { "id": 1, "prise": 3 }""", "rows[1].prise", "entry 1: unknown field 'prise' (columns: name, price)" },
        { """{ "id": 0 }, { "id": 1, "price": "x" }""", "rows[1].price", "entry 1: FxTable.Price: expected an integer, got string \"x\"" },
        { """{ "id": -1 }""", "rows[0].id", "expected an id (0 or more), got number -1" },
    };

    [Theory]
    [MemberData(nameof(RowErrors))]
    public void EveryRowMistakeNamesTheFileTheEntryAndTheField(string rows, string jsonPath, string message)
    {
        using var dir = Dir();
        // Both columns exist on FxTable, so the inserted rows are the only possible source of an
        // error. In a $$ raw string only double braces insert a value; single ones are JSON.
        dir.File("catalogues/bad.json", $$"""{ "columns": { "name": "Name", "price": "Price" }, "rows": [ {{rows}} ] }""");
        var error = OneError(dir, """{ "name": "A", "components": [ { "type": "FxTable", "catalogue": "bad" } ] }""");
        Assert.Equal(("bad.json", jsonPath), (Path.GetFileName(error.File), error.JsonPath));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// A column needs a list field of plain data: Title is a string, and Spots holds GameObjects. A
    /// field may not be filled from both a column and "set". The last case puts "rows" before
    /// "columns" and shows that their order in the file does not matter.
    /// </summary>
    public static TheoryData<string, string, string, string> FileErrors => new()
    {
        // catalogue file, file the error names, its JSON path, part of its message
        { """{ "columns": { "t": "Title" }, "rows": [] }""", "bad.json", "columns.t", "FxTable.Title is no list" },
        { """{ "columns": { "s": "Spots" }, "rows": [] }""", "bad.json", "columns.s", "a catalogue holds data" },
        { """{ "columns": { "n": "Nope" }, "rows": [] }""", "bad.json", "columns.n", "unknown field 'Nope' on FxTable" },
        { """{ "columns": { "n": "FxNothing.Own" }, "rows": [] }""", "bad.json", "columns.n", "unknown component type 'FxNothing'" },
        { """{ "columns": { "p": "Price" }, "rows": [ { "id": 0 } ], "set": { "Price": [1] } }""", "bad.json", "columns.p", "given both in \"set\" and as a column" },
        { """{ "columns": { "p": "Price" } }""", "bad.json", "rows", "missing \"rows\"" },
        { """{ "columns": { "p": "Price" }, "defaults": { "q": 1 }, "rows": [] }""", "bad.json", "defaults.q", "unknown column 'q'" },
        { """{ "count": 7 }""", "bad.json", "count", "unknown key 'count'" },
        { """{ "rows": [ { "id": 0, "icon": "x" } ], "columns": { "icon": "Icon" } }""", "bad.json", "rows[0].icon", "unknown sprite (not in art/sprites.json): 'x'" },
    };

    [Theory]
    [MemberData(nameof(FileErrors))]
    public void CatalogueFileMistakesNameTheirPlace(string catalogue, string file, string jsonPath, string message)
    {
        using var dir = Dir();
        dir.File("catalogues/bad.json", catalogue);
        var error = OneError(dir, """{ "name": "A", "components": [ { "type": "FxTable", "catalogue": "bad" } ] }""");
        // Comparing file and path as one tuple makes a failure show both.
        Assert.Equal((file, jsonPath), (Path.GetFileName(error.File), error.JsonPath));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// A single name is reported at the "catalogue" key itself, a name in an array at its index,
    /// here [1] for the second.
    /// </summary>
    [Theory]
    [InlineData("\"missing\"", "objects[0].components[0].catalogue")]
    [InlineData("[\"goods\", \"missing\"]", "objects[0].components[0].catalogue[1]")]
    public void AnUnknownCatalogueIsNamedWhereItIsTaken(string catalogue, string jsonPath)
    {
        using var dir = Dir();
        var error = OneError(dir, $$"""{ "name": "A", "components": [ { "type": "FxTable", "catalogue": {{catalogue}} } ] }""");
        Assert.Equal(("S.json", jsonPath), (Path.GetFileName(error.File), error.JsonPath));
        Assert.Contains("unknown catalogue (no catalogues/missing.json): 'missing'", error.Message);
    }

    /// <summary>
    /// Writes the scene, checks the content without loading it and returns the only error. Errors
    /// in files outside the temporary directory are dropped, and when the count is not one the
    /// failure message lists what was found.
    /// </summary>
    private static ContentError OneError(TempContent dir, string objects)
    {
        ComponentTypes.Register(typeof(CatalogueTests).Assembly);
        dir.Scene("S", objects);
        var errors = ContentCheck.Run(dir.Content()).Where(x => x.File.StartsWith(dir.Root, StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 1, string.Join("\n", errors));
        return errors[0];
    }
}
