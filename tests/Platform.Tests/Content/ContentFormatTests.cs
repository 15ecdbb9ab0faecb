/*
 * Pins down the canonical text layout that ContentFormat.Format gives to content JSON. Pairs of
 * input and expected text cover the layout rules, and one test covers input that is not valid
 * content JSON. The last test formats the repository's own files and compares them with what is on
 * disk, so a change to the layout rules also means rewriting those files.
 */
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class ContentFormatTests
{
    public static TheoryData<string, string> Layouts => new()
    {
        // what fits on a line stays on it; numbers keep their text; keys keep their order
        { """{"b":[1,2.50,0.0],"a":{"x":null,"y":true}}""", """
            {
              "b": [1, 2.50, 0.0],
              "a": { "x": null, "y": true }
            }
            """ },
        // a long list of numbers fills lines up to the width
        { "{\"n\":[" + string.Join(",", Enumerable.Range(100, 30)) + "]}", """
            {
              "n": [
                100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 114, 115, 116, 117, 118,
                119, 120, 121, 122, 123, 124, 125, 126, 127, 128, 129
              ]
            }
            """ },
        // so do short pairs
        { "{\"notes\":[" + string.Join(",", Enumerable.Range(60, 12).Select(n => $"[{n},0.5]")) + "]}", """
            {
              "notes": [
                [60, 0.5], [61, 0.5], [62, 0.5], [63, 0.5], [64, 0.5], [65, 0.5], [66, 0.5], [67, 0.5],
                [68, 0.5], [69, 0.5], [70, 0.5], [71, 0.5]
              ]
            }
            """ },
        // a long list of strings keeps one a line
        { """{"Disp":["Canvas/Settings/SoundPanel/BGMDown",null,"Canvas/Settings/SoundPanel/SEDown","Canvas/Settings/SoundPanel/SEUp"]}""", """
            {
              "Disp": [
                "Canvas/Settings/SoundPanel/BGMDown",
                null,
                "Canvas/Settings/SoundPanel/SEDown",
                "Canvas/Settings/SoundPanel/SEUp"
              ]
            }
            """ },
        // catalogue rows: one entry a line, however long
        { """{"rows":[{"id":0,"name":"なし","text":"A very long description that would never fit into one hundred columns of text"},{"id":1}]}""", """
            {
              "rows": [
                { "id": 0, "name": "なし", "text": "A very long description that would never fit into one hundred columns of text" },
                { "id": 1 }
              ]
            }
            """ },
        // nested objects that do not fit open one member a line; empty ones stay closed
        { """{"objects":[{"name":"Canvas","children":[{"name":"Title","rect":[0,170,800,90],"label":{"text":"はじめから","size":28}}],"set":{}}]}""", """
            {
              "objects": [
                {
                  "name": "Canvas",
                  "children": [
                    { "name": "Title", "rect": [0, 170, 800, 90], "label": { "text": "はじめから", "size": 28 } }
                  ],
                  "set": {}
                }
              ]
            }
            """ },
        // strings escape only what JSON requires
        { """{"s":"a\"b\\c\nd\u0001\u30a2/"}""", """
            {
              "s": "a\"b\\c\nd\u0001ア/"
            }
            """ },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheLayoutIsCanonicalAndStable(string json, string expected)
    {
        var formatted = ContentFormat.Format(json);
        // A raw string carries the line endings of its source file, so they are made \n before
        // comparing. The formatter ends its text with one newline, which the expected strings
        // leave out.
        Assert.Equal(expected.ReplaceLineEndings("\n") + "\n", formatted);
        // Formatting its own output must change nothing, or files rewritten once would be reported
        // as off again.
        Assert.Equal(formatted, ContentFormat.Format(formatted));
    }

    [Fact]
    public void TextThatIsNoContentJsonIsNotFormatted()
    {
        // The comma before the closing brace makes this invalid. The error stands at "$", the
        // document as a whole, and the file name is the one passed in.
        var e = Assert.Throws<ContentException>(() => ContentFormat.Format("{ \"a\": 1, }", "x.json"));
        Assert.Equal(("x.json", "$"), (e.Errors[0].File, e.Errors[0].JsonPath));
    }

    [Fact]
    public void EveryContentAndFixtureFileIsInTheCanonicalLayout()
    {
        var root = RepositoryRoot();
        var files = ContentFormat.Files(root).ToList();
        // Guards against an empty or misplaced search: with no files found, the check below would
        // pass without comparing anything.
        Assert.Contains(files, f => f.EndsWith(Path.Combine("scenes", "Opening.json"), StringComparison.Ordinal));
        // The comparison is exact, so a different line ending or a missing final newline also puts
        // a file on the list. A file that does not parse ends the test with Format's exception.
        var off = files.Where(f => ContentFormat.Format(File.ReadAllText(f), f) != File.ReadAllText(f))
            .Select(f => Path.GetRelativePath(root, f)).ToList();
        Assert.True(off.Count == 0,
            $"{off.Count} files are off the canonical layout (dotnet run --project src/App -- --format-content rewrites them):\n" + string.Join("\n", off));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the directory of the test binaries until a directory holds the solution
        // file; above the drive root Parent is null, which ends the loop and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Realmwright.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Realmwright.slnx above the test binaries");
    }
}
