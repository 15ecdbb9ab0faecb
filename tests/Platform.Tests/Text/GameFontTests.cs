using Xunit;

namespace Realmwright.Platform.Tests.Text;

/// <summary>The content names its font in art/fonts/font.json; a broken setting says which file and why.</summary>
public class GameFontTests
{
    private static string Folder(string? setting, bool withFont = true)
    {
        var root = Path.Combine(Path.GetTempPath(), $"rw-font-{Guid.NewGuid():N}");
        var fonts = Path.Combine(root, "art", "fonts");
        Directory.CreateDirectory(fonts);
        if (setting is not null) File.WriteAllText(Path.Combine(fonts, "font.json"), setting);
        if (withFont) File.Copy(TrueTypeFontTests.FontPath, Path.Combine(fonts, "face.ttf"));
        return root;
    }

    [Fact]
    public void TheSettingNamesTheFontBesideIt()
    {
        var root = Folder("""{ "file": "face.ttf" }""");
        try
        {
            Assert.Equal(Path.Combine(root, "art", "fonts", "face.ttf"), GameFont.FindFontFile(new Content(root)));
            Assert.IsType<TrueTypeFont>(GameFont.MetricsFor(new Content(root)));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void ContentWithoutASettingHasNoFontAndMeasuresApproximately()
    {
        var root = Folder(null);
        try
        {
            Assert.Null(GameFont.FindFontFile(new Content(root)));
            Assert.IsType<ApproxFontMetrics>(GameFont.MetricsFor(new Content(root)));
        }
        finally { Directory.Delete(root, true); }
    }

    [Theory]
    [InlineData("""{ "file": "face.ttf", }""", "$", "")]
    [InlineData("""{ "font": "face.ttf" }""", "$.file", "names no font file")]
    [InlineData("""{ "file": 3 }""", "$.file", "names no font file")]
    [InlineData("""{ "file": "gone.ttf" }""", "$.file", "no font file")]
    [InlineData("""{ "file": "../fonts/face.ttf" }""", "$.file", "not a plain file name")]
    public void ABrokenSettingNamesItsFileAndTheProblem(string setting, string jsonPath, string problem)
    {
        var root = Folder(setting);
        try
        {
            var e = Assert.Throws<ContentException>(() => GameFont.FindFontFile(new Content(root)));
            var error = Assert.Single(e.Errors);
            Assert.Equal((Path.Combine(root, "art", "fonts", "font.json"), jsonPath), (error.File, error.JsonPath));
            Assert.Contains(problem, error.Message);
        }
        finally { Directory.Delete(root, true); }
    }
}
