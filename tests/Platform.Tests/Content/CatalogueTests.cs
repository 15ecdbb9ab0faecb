using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class CatalogueTests
{
    [Fact]
    public void ACatalogueFillsAComponentsTablesAndItsOwnSetWins()
    {
        ComponentTypes.Register(typeof(CatalogueTests).Assembly);
        using var dir = new TempContent()
            .File("catalogues/holder.json", """{ "count": 7, "title": "from the catalogue", "speed": 2.5 }""")
            .Scene("WithCatalogue", """{ "name": "A", "components": [ { "type": "FxHolder", "catalogue": "holder", "set": { "title": "own" } } ] }""");
        var e = ContentTestKit.NewEngine(dir.Content());
        e.Scenes.LoadImmediately("WithCatalogue");
        var h = e.Get<FxHolder>("A");
        Assert.Equal((7, 2.5f, "own"), (h.count, h.speed, h.title));
    }

    [Theory]
    [InlineData("missing", "", "unknown catalogue (no catalogues/missing.json): 'missing'")]
    [InlineData("bad", "count", "expected")]
    public void CatalogueProblemsNameTheirFile(string catalogue, string pathEnd, string message)
    {
        ComponentTypes.Register(typeof(CatalogueTests).Assembly);
        using var dir = new TempContent()
            .File("catalogues/bad.json", """{ "count": "seven" }""")
            .Scene("WithCatalogue", $$"""{ "name": "A", "components": [ { "type": "FxHolder", "catalogue": "{{catalogue}}" } ] }""");
        var errors = ContentCheck.Run(dir.Content()).Where(x => x.File.StartsWith(dir.Root, StringComparison.Ordinal)).ToList();
        var error = Assert.Single(errors);
        Assert.EndsWith(pathEnd.Length == 0 ? "catalogue" : pathEnd, error.JsonPath);
        Assert.Contains(message, error.Message);
        Assert.EndsWith(catalogue == "bad" ? "bad.json" : "WithCatalogue.json", error.File);
    }
}
