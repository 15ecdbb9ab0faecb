/*
 * Keeps the character list, the game's texts and the bundled font in step. CharsetTool collects
 * the code points the texts use and formats them as a list, and Charset reads that list back; the
 * first two tests compare the repository's real files. The others feed small inputs to the
 * formatter and to the C# and JSON scanners. Characters are handled as code points, so an emoji
 * counts as one.
 */
using System.Text;
using Realmwright.App;
using Xunit;

namespace Realmwright.Platform.Tests.Text;

public class CharsetTests
{
    private static string RepositoryRoot =>
        Repository.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("run the tests inside the repository");

    private static string Show(IEnumerable<int> cps) =>
        string.Join(" ", cps.Select(cp => $"{char.ConvertFromUtf32(cp)}(U+{cp:X4})"));

    [Fact]
    public void CharsetFileHoldsExactlyTheCharactersTheTextsUse()
    {
        var root = RepositoryRoot;
        var used = CharsetTool.Collect(root);
        var listed = Charset.Read(CharsetTool.RepositoryFile(root));
        var missing = used.Except(listed).ToList();
        var unused = listed.Except(used).ToList();
        Assert.True(missing.Count == 0 && unused.Count == 0,
            "content/art/fonts/charset.txt is not current; run `dotnet run --project src/App -- --update-charset`.\n" +
            $"missing: {Show(missing)}\nno longer used: {Show(unused)}");
        // Except works on sets and would hide a character listed twice, so duplicates are counted
        // separately.
        Assert.Equal(listed.Count, listed.Distinct().Count());
    }

    [Fact]
    public void EveryCharsetCharacterHasAGlyphInTheBundledFont()
    {
        var root = RepositoryRoot;
        var font = TrueTypeFont.Load(CharsetTool.RepositoryFont(root) ?? throw new InvalidOperationException("the content names no font"));
        var lacking = Charset.Read(CharsetTool.RepositoryFile(root)).Where(cp => !font.HasGlyph(cp)).ToList();
        Assert.True(lacking.Count == 0, $"the font has no glyph for: {Show(lacking)}");
    }

    [Fact]
    public void FormatThenReadGivesTheSortedDistinctList()
    {
        // Unsorted, with a repeat, a code point above U+FFFF and two kinds of space, which reading
        // must not trim away. The result is U+0020, U+007A, U+3000, U+3042, U+1F600.
        int[] cps = { 'z', 'あ', ' ', 0x1F600, 'あ', '\u3000' };
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, CharsetTool.Format(cps), new UTF8Encoding(false));
            Assert.Equal(cps.Distinct().Order(), Charset.Read(path));
            // Two full lines and five characters over, which makes the three lines checked below.
            var many = Enumerable.Range(0x4E00, CharsetTool.PerLine * 2 + 5).ToArray();
            File.WriteAllText(path, CharsetTool.Format(many), new UTF8Encoding(false));
            Assert.Equal(many, Charset.Read(path));
            Assert.Equal(3, File.ReadAllLines(path).Length);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Each row is C# source and the non-ASCII characters its literals hold. Code inside an
    /// interpolation hole is skipped, but literals nested there count, so お and か are found. With
    /// $$ a single brace is plain text, which is why す counts.
    /// </summary>
    public static TheoryData<string, string> Sources => new()
    {
        { "var s = \"あ\";", "あ" },
        { "// \"い\" in a comment\n/* \"う\" */ x = 1;", "" },
        { "var u = \"http://example\" + \"え\"; // \"no\"", "え" },
        { "var i = $\"{(a ? \"お\" : \"か\")}き{n:N2}\";", "おかき" },
        { "var v = @\"く\"\"け\\\";", "くけ" },
        { "var r = \"\"\"こ\"さ\"\"\";", "こさ" },
        { "var r2 = $$\"\"\"{{name}}し{す}\"\"\";", "しす" },
        { "char c = 'せ'; char q = '\\'';", "せ" },
        { "var e = \"\\u305D\\U0001F600\\x305F\\n\";", "そ😀た" },
        { "var q = \"a\\\"ち\"; var empty = \"\";", "ち" },
        { "var nested = $\"{$\"{\"つ\"}\"}て\";", "つて" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void FindsTheCharactersOfCSharpLiteralsOnly(string source, string expected)
    {
        var set = new SortedSet<int>();
        CharsetTool.AddCSharpLiterals(source, set);
        // The rows leave out ASCII, so letters such as those of the URL are dropped before
        // comparing.
        var nonAscii = set.Where(cp => cp > 0x7E).ToList();
        var want = new SortedSet<int>(expected.EnumerateRunes().Select(r => r.Value));
        Assert.Equal(Show(want), Show(nonAscii));
    }

    [Fact]
    public void TakesJsonStringValuesButNotNamesOrControls()
    {
        var set = new SortedSet<int>();
        // The comment must be accepted and ignored. Values inside arrays and nested objects count;
        // property names and the escaped newline and tab don't.
        CharsetTool.AddJson("{ \"名前\": \"値\", \"list\": [\"一\", 2, { \"x\": \"二\\n\\t\" }], // note\n \"b\": true }", set);
        Assert.Equal(Show(new[] { '一', '二', '値' }.Select(c => (int)c).Order()), Show(set));
        Assert.Throws<InvalidDataException>(() => CharsetTool.AddJson("{ \"a\": ", set, "broken.json"));
    }
}
