/*
 * Checks how the content's font setting leads to a font file and its metrics. Folder builds a
 * throwaway content root for each test, which deletes it in a finally block. The tests cover a
 * valid setting, an absent one, and broken ones that must raise a ContentException naming the file
 * and the JSON path.
 */
using Xunit;

namespace Realmwright.Platform.Tests.Text;

/// <summary>The content names its font in art/fonts/font.json; a broken setting says which file and why.</summary>
public class GameFontTests
{
    /// <summary>
    /// A null setting writes no font.json at all. The face is a copy of the real bundled font, so
    /// it can be parsed when metrics are asked for. The caller owns the returned folder.
    /// </summary>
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

    /// <summary>
    /// A syntax error is reported at the root, "$", and other problems at the key concerned. The
    /// last path does lead to the existing face.ttf, yet is refused for its form.
    /// </summary>
    [Theory]
    [InlineData("""{ "file": "face.ttf", }""", "$", "not valid JSON")]
    [InlineData("""{ "font": "face.ttf" }""", "font", "unknown key")]
    [InlineData("""{ "file": 3 }""", "file", "expected a string")]
    [InlineData("""{ "file": "gone.ttf" }""", "file", "no font file")]
    [InlineData("""{ "file": "../fonts/face.ttf" }""", "file", "not a plain file name")]
    public void ABrokenSettingNamesItsFileAndTheProblem(string setting, string jsonPath, string problem)
    {
        var root = Folder(setting);
        try
        {
            var e = Assert.Throws<ContentException>(() => GameFont.FindFontFile(new Content(root)));
            Assert.Contains(e.Errors, error => (error.File, error.JsonPath) == (Path.Combine(root, "art", "fonts", "font.json"), jsonPath)
                && error.Message.Contains(problem, StringComparison.Ordinal));
            // The general asset check must report the same errors in the same order; it is
            // filtered to font.json because it covers other assets too.
            Assert.Equal(e.Errors, AssetChecks.All(new Content(root)).Where(error => error.File.EndsWith("font.json", StringComparison.Ordinal)));
        }
        finally { Directory.Delete(root, true); }
    }
}
