/*
 * Tests the TrueType reader against the font the content names. One group checks glyph lookup and
 * metrics, another compares two routes to the same answer: character map format 12 with format 4,
 * and loading a file with parsing its bytes. The last test feeds in data that isn't a font and
 * expects both routes to refuse it.
 */
using Xunit;

namespace Realmwright.Platform.Tests.Text;

public class TrueTypeFontTests
{
    /// <summary>
    /// Looks in the content folder beside the test binaries, not in the repository. GameFontTests
    /// copies this file into its own folders, so a missing font setting stops those tests as well.
    /// </summary>
    internal static string FontPath =>
        GameFont.FindFontFile(new Content(Path.Combine(AppContext.BaseDirectory, "content"))) ?? throw new InvalidOperationException("the content names no font");

    private static TrueTypeFont Font => GameFont.LoadFont(FontPath);

    [Theory]
    [InlineData('A', true)]
    [InlineData('あ', true)]
    [InlineData('漢', true)]
    [InlineData('※', true)]
    [InlineData('→', true)]
    [InlineData('↓', true)]
    [InlineData('％', true)]
    [InlineData('Ａ', true)]
    [InlineData('Ｐ', true)]
    [InlineData('\u3000', true)]
    [InlineData(0x0378, false)]  // unassigned
    [InlineData(0x1F600, false)] // emoji: not in this font
    [InlineData(0x110000, false)] // past Unicode
    public void KnowsWhichCharactersItHas(int codepoint, bool expected) =>
        Assert.Equal(expected, Font.HasGlyph(codepoint));

    [Fact]
    public void TheTwoCharacterMapsAgreeOnEveryBmpCharacter()
    {
        var bytes = File.ReadAllBytes(FontPath);
        // The second argument picks the character map to use. Format 4 holds 16-bit codes only, so
        // the comparison below ends at U+FFFF.
        var by12 = TrueTypeFont.Parse(bytes, 12);
        var by4 = TrueTypeFont.Parse(bytes, 4);
        Assert.Equal(12, by12.CharacterMapFormat);
        Assert.Equal(4, by4.CharacterMapFormat);
        var differ = new List<string>();
        // At most 20 differences are kept, so that a broken map gives a readable message and not
        // thousands of lines.
        for (int cp = 0; cp <= 0xFFFF; cp++)
            if (by12.GlyphIndex(cp) != by4.GlyphIndex(cp) && differ.Count < 20)
                differ.Add($"U+{cp:X4}: {by12.GlyphIndex(cp)} vs {by4.GlyphIndex(cp)}");
        Assert.True(differ.Count == 0, string.Join("\n", differ));
    }

    [Fact]
    public void MetricsScaleWithSizeAndAreProportional()
    {
        var f = Font;
        // The last argument is the number of decimal places compared, since scaling may round.
        Assert.Equal(2 * f.Advance('W', 16), f.Advance('W', 32), 3);
        Assert.True(f.Advance('i', 20) < f.Advance('W', 20), "a proportional font gives i less room than W");
        Assert.Equal(20f, f.Advance('漢', 20), 1);           // kanji are one em wide, even in a proportional font
        Assert.Equal(f.Advance('W', 20), f.Advance('W', 20)); // no state between calls
        // Descender is negative below the baseline, so subtracting it adds height: with ascent
        // 880, descent -120, no gap and 1000 units per em, size 30 gives a line of 30.
        Assert.Equal((f.Ascender - f.Descender + f.LineGap) * 30f / f.UnitsPerEm, f.LineHeight(30), 3);
        Assert.True(f.Ascent(30) > 0 && f.Ascent(30) < f.LineHeight(30));
    }

    [Fact]
    public void ReadingTheFileGivesTheSameFontAsParsingItsBytes()
    {
        var loaded = TrueTypeFont.Load(FontPath);
        var parsed = TrueTypeFont.Parse(File.ReadAllBytes(FontPath));
        Assert.Equal((parsed.UnitsPerEm, parsed.Ascender, parsed.Descender, parsed.LineGap, parsed.GlyphCount, parsed.CharacterMapFormat),
            (loaded.UnitsPerEm, loaded.Ascender, loaded.Descender, loaded.LineGap, loaded.GlyphCount, loaded.CharacterMapFormat));
        // Covers planes 0 to 2, which takes in the rarer kanji above U+FFFF, and stops at the
        // first difference. Advances are compared exactly, as both fonts should do the same
        // arithmetic on the same numbers.
        for (int cp = 0; cp <= 0x2FFFF; cp++)
            if (loaded.GlyphIndex(cp) != parsed.GlyphIndex(cp) || loaded.Advance(cp, 16) != parsed.Advance(cp, 16))
                Assert.Fail($"U+{cp:X4}: glyph {loaded.GlyphIndex(cp)} vs {parsed.GlyphIndex(cp)}");
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x50, 0x4B, 3, 4, 0, 0, 0, 0, 0, 0, 0, 0 })] // a zip, not a font
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]       // a font header without tables
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'h', (byte)'e', (byte)'a', (byte)'d', 0, 0, 0, 0, 0, 0, 0, 28, 0, 0, 0, 54 })] // a table past the end
    public void RejectsWhatIsNotAFont(byte[] data)
    {
        // Any exception type passes; the rule is only that neither Parse nor Load returns a font
        // for such data.
        Assert.ThrowsAny<Exception>(() => TrueTypeFont.Parse(data));
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, data);
            Assert.ThrowsAny<Exception>(() => TrueTypeFont.Load(file));
        }
        finally { File.Delete(file); }
    }
}
