/*
 * Regenerates the character list in the repository's content and reports what the named font
 * cannot draw. Run finds the repository, has Collect gather code points into one sorted set,
 * writes them through Format and only then looks for glyphs. JSON strings and C# literals take
 * different readers, but both end in AddText, which decides what counts as drawable. The C#
 * reader, LiteralScanner, is a set of mutually recursive methods sharing one cursor and one text
 * buffer, so each must leave the cursor exactly where its caller expects it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Realmwright.Platform;

namespace Realmwright.App;

/// <summary>
/// Rewrites the font's character list from the repository's texts (a developer's tool, never part of a
/// run): printable ASCII, the string values of every JSON file under content/ and tests/fixtures/, and
/// the string and character literals of the game's C# sources (src/Game). The runtime only reads the
/// finished list (<see cref="Charset.Read"/>).
/// </summary>
public static class CharsetTool
{
    public const int PerLine = 64;

    /// <summary>
    /// Returns 0 when the font has every glyph, 1 when glyphs are lacking or no font is named, and
    /// 2 when there is no repository or the font lookup throws a ContentException. The list is
    /// already written when the font is examined, so a failure there still leaves it updated. A
    /// JSON file that does not parse throws out of Collect before the write, and the old list
    /// stays.
    /// </summary>
    public static int Run(TextWriter output, TextWriter error)
    {
        var root = Repository.FromHere();
        if (root is null)
        {
            error.WriteLine("realmwright: --update-charset runs inside the repository (no Realmwright.slnx found above here)");
            return 2;
        }
        var file = RepositoryFile(root);
        var used = Collect(root);
        // Read before the file is overwritten, or the added and removed counts would both be zero.
        // With no file yet, each character counts as added.
        var before = File.Exists(file) ? Charset.Read(file).ToHashSet() : new HashSet<int>();
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Format(used), new UTF8Encoding(false));
        int added = used.Count(cp => !before.Contains(cp)), removed = before.Count(cp => !used.Contains(cp));
        output.WriteLine($"{Path.GetRelativePath(root, file)}: {used.Count} characters ({added} added, {removed} removed)");
        string? fontFile;
        try { fontFile = RepositoryFont(root); }
        catch (ContentException e)
        {
            error.WriteLine($"realmwright: {e.Message}");
            return 2;
        }
        if (fontFile is null)
        {
            error.WriteLine($"content/art/{GameFont.SettingFile} names no font, so no glyph could be checked");
            return 1;
        }
        var font = TrueTypeFont.Load(fontFile);
        var lacking = used.Where(cp => !font.HasGlyph(cp)).ToList();
        if (lacking.Count == 0) return 0;
        error.WriteLine("the font has no glyph for: " + string.Join(" ", lacking.Select(cp => $"{char.ConvertFromUtf32(cp)}(U+{cp:X4})")));
        return 1;
    }

    /// <summary>
    /// Counts code points, not UTF-16 units, so a surrogate pair takes one place in a line. Sorting
    /// and removing duplicates make the text depend only on the set of characters, which keeps
    /// diffs small.
    /// </summary>
    public static string Format(IEnumerable<int> codepoints)
    {
        var sb = new StringBuilder();
        int n = 0;
        foreach (var cp in codepoints.Distinct().Order())
        {
            sb.Append(char.ConvertFromUtf32(cp));
            if (++n % PerLine == 0) sb.Append('\n');
        }
        // Ends a partly filled last line only: 95 characters give lines of 64 and 31, while 128
        // give two full lines and no blank third. Empty input gives an empty text.
        if (n % PerLine != 0) sb.Append('\n');
        return sb.ToString();
    }

    /// <summary>Everything the repository's texts use: printable ASCII, content and fixture JSON, game literals.</summary>
    public static SortedSet<int> Collect(string repositoryRoot)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        foreach (var dir in new[] { "content", Path.Combine("tests", "fixtures") })
            foreach (var file in SourceFiles(Path.Combine(repositoryRoot, dir), "*.json"))
                AddJson(File.ReadAllText(file, Encoding.UTF8), set, file);
        foreach (var file in SourceFiles(Path.Combine(repositoryRoot, "src", "Game"), "*.cs"))
            AddCSharpLiterals(File.ReadAllText(file, Encoding.UTF8), set);
        return set;
    }

    /// <summary>The charset file of the repository's main content.</summary>
    public static string RepositoryFile(string repositoryRoot) =>
        Path.Combine(repositoryRoot, "content", "art", GameFont.CharsetFile);

    /// <summary>The font the repository's main content names.</summary>
    public static string? RepositoryFont(string repositoryRoot) =>
        GameFont.FindFontFile(new Content(Path.Combine(repositoryRoot, "content")));

    /// <summary>
    /// A missing folder yields no files rather than an error. Build output is judged on the path
    /// below dir, so a repository that itself lies under a folder named "bin" is still read.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string dir, string pattern)
    {
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, pattern, SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(dir, f)))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>
    /// Compares whole path segments: "bin/a.json" is left out, "cabin/a.json" is kept.
    /// </summary>
    private static bool IsBuildOutput(string relative)
    {
        foreach (var part in relative.Split(Path.DirectorySeparatorChar))
            if (part is "bin" or "obj") return true;
        return false;
    }

    /// <summary>Adds the characters of every string value (not property names) of a JSON text.</summary>
    public static void AddJson(string json, ISet<int> into, string? fileForErrors = null)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // Rethrown with the file name, since the parser's message alone would not tell which
            // of the many files is broken.
            throw new InvalidDataException($"{fileForErrors ?? "JSON"}: {e.Message}", e);
        }
        // The elements are readable only until the document is disposed, so the whole walk happens
        // inside the using.
        using (doc) AddValue(doc.RootElement, into);
    }

    /// <summary>
    /// Recurses through arrays and property values; numbers, booleans and null match no case and
    /// add nothing. {"title":"Go","n":[1,"x"]} adds G, o and x.
    /// </summary>
    private static void AddValue(JsonElement e, ISet<int> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: AddText(e.GetString() ?? "", into); break;
            case JsonValueKind.Array: foreach (var item in e.EnumerateArray()) AddValue(item, into); break;
            case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) AddValue(p.Value, into); break;
        }
    }

    /// <summary>Adds the drawable characters of a text (control and format characters are never drawn).</summary>
    public static void AddText(string text, ISet<int> into)
    {
        // Runes join surrogate pairs into one code point, so characters above U+FFFF enter the set
        // whole.
        foreach (var rune in text.EnumerateRunes())
        {
            var cat = Rune.GetUnicodeCategory(rune);
            if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate) continue;
            // An unpaired surrogate is enumerated as U+FFFD, so this drops broken halves, along
            // with any U+FFFD written in the text itself.
            if (rune == Rune.ReplacementChar) continue;
            into.Add(rune.Value);
        }
    }

    /// <summary>Adds the characters of every string and character literal of a C# source (comments skipped).</summary>
    public static void AddCSharpLiterals(string source, ISet<int> into) => new LiteralScanner(source, into).Run();

    /// <summary>
    /// Reads C# far enough to find literals: comments, char literals, regular, verbatim, raw and
    /// interpolated strings (holes are code again, so literals nested in them are found too).
    /// </summary>
    private sealed class LiteralScanner
    {
        private readonly string _s;
        private readonly ISet<int> _into;
        /// <summary>
        /// Holds the literal being read until Flush. Nested literals reuse it, which is why Hole
        /// saves and restores its content.
        /// </summary>
        private readonly StringBuilder _text = new();
        private int _i;

        public LiteralScanner(string source, ISet<int> into)
        {
            _s = source;
            _into = into;
        }

        public void Run() => ScanCode(inHole: false);

        /// <summary>
        /// Looking past the end gives '\0', which matches no quote, brace or hex digit, so
        /// lookahead loops stop there without their own bounds checks.
        /// </summary>
        private char At(int k) => _i + k < _s.Length ? _s[_i + k] : '\0';

        /// <summary>
        /// Comments are tested before quotes, so an apostrophe in a comment does not open a
        /// literal. In a hole, depth counts the braces of the code itself: in {new[] { 1 }.Length}
        /// the inner pair takes depth to 1 and back to 0, and the next closing brace returns with
        /// the cursor still on it.
        /// </summary>
        private void ScanCode(bool inHole)
        {
            int depth = 0;
            while (_i < _s.Length)
            {
                char c = _s[_i];
                if (c == '/' && At(1) == '/') { SkipPast("\n"); continue; }
                if (c == '/' && At(1) == '*') { _i += 2; SkipPast("*/"); continue; }
                if (c == '\'') { ScanChar(); continue; }
                if ((c == '"' || c == '$' || c == '@') && TryScanString()) continue;
                if (inHole)
                {
                    if (c == '{') depth++;
                    else if (c == '}' && depth-- == 0) return; // caller consumes the closing brace
                }
                _i++;
            }
        }

        private void SkipPast(string end)
        {
            // Without an end marker the rest of the source is skipped.
            int k = _s.IndexOf(end, _i, StringComparison.Ordinal);
            _i = k < 0 ? _s.Length : k + end.Length;
        }

        /// <summary>
        /// Stops at a line break as well as at a quote, so a stray apostrophe costs at most the
        /// rest of its line. Escape takes the backslash and the next character together, so '\''
        /// does not end at its middle quote.
        /// </summary>
        private void ScanChar()
        {
            _i++;
            _text.Clear();
            while (_i < _s.Length && _s[_i] != '\'' && _s[_i] != '\n')
            {
                if (_s[_i] == '\\') Escape();
                else _text.Append(_s[_i++]);
            }
            _i++;
            Flush();
        }

        private bool TryScanString()
        {
            int k = _i, dollars = 0;
            bool verbatim = false;
            while (k < _s.Length && (_s[k] == '$' || _s[k] == '@'))
            {
                if (_s[k] == '$') dollars++; else verbatim = true;
                k++;
            }
            if (k >= _s.Length || _s[k] != '"') return false;
            // The run of quotes tells the kinds apart: one opens a regular string, two are an
            // empty one, three or more open a raw one. A verbatim string is kept out of this,
            // because in @"""a""" only the first quote opens it and the next two are an escaped
            // quote.
            int quotes = 0;
            while (k + quotes < _s.Length && _s[k + quotes] == '"') quotes++;
            _text.Clear();
            if (quotes >= 3 && !verbatim)
            {
                _i = k + quotes;
                ScanRaw(quotes, dollars);
            }
            else if (quotes == 2 && !verbatim)
            {
                _i = k + 2; // ""
                return true;
            }
            else
            {
                _i = k + 1;
                ScanQuoted(verbatim, dollars > 0);
            }
            Flush();
            return true;
        }

        private void ScanQuoted(bool verbatim, bool interpolated)
        {
            while (_i < _s.Length)
            {
                char c = _s[_i];
                if (c == '"')
                {
                    if (verbatim && At(1) == '"') { _text.Append('"'); _i += 2; continue; }
                    _i++;
                    return;
                }
                if (!verbatim && c == '\n') return; // unterminated: stop at the line's end
                if (!verbatim && c == '\\') { Escape(); continue; }
                if (interpolated && (c == '{' || c == '}'))
                {
                    // A doubled brace is one literal brace and must be tested before the hole, or
                    // {{ would be read as code.
                    if (At(1) == c) { _text.Append(c); _i += 2; continue; }
                    if (c == '{') { Hole(1); continue; }
                }
                _text.Append(c);
                _i++;
            }
        }

        /// <summary>
        /// Only a run of at least as many quotes as opened the string closes it; shorter runs are
        /// text. Backslashes are plain text here, so Escape is not called.
        /// </summary>
        private void ScanRaw(int quotes, int dollars)
        {
            while (_i < _s.Length)
            {
                char c = _s[_i];
                if (c == '"')
                {
                    int run = 0;
                    while (At(run) == '"') run++;
                    if (run >= quotes) { _i += run; return; }
                    _text.Append('"', run);
                    _i += run;
                    continue;
                }
                if (dollars > 0 && c == '{')
                {
                    int run = 0;
                    while (At(run) == '{') run++;
                    // As many braces as there are dollar signs open a hole, and the surplus before
                    // them is text. With two dollars, {{{x}}} gives one literal brace, a hole
                    // holding x, and a last closing brace that is read as text.
                    if (run >= dollars)
                    {
                        _text.Append('{', run - dollars);
                        _i += run - dollars;
                        Hole(dollars);
                        continue;
                    }
                    _text.Append('{', run);
                    _i += run;
                    continue;
                }
                _text.Append(c);
                _i++;
            }
        }

        /// <summary>An interpolation hole: code up to its closing braces, then back to the literal.</summary>
        private void Hole(int braces)
        {
            // Literals inside the hole clear the shared buffer. In $"a{F("b")}c", "a" is set aside
            // while "b" is flushed, then put back so that "ac" is flushed at the end.
            var outer = _text.ToString();
            _i += braces;
            ScanCode(inHole: true);
            for (int b = 0; b < braces && At(0) == '}'; b++) _i++;
            _text.Clear().Append(outer);
        }

        private void Escape()
        {
            char e = At(1);
            // Moves past the backslash and its letter first, so that Hex starts on the first
            // digit.
            _i += 2;
            switch (e)
            {
                case 'x': Hex(1, 4); break;
                case 'u': Hex(4, 4); break;
                case 'U': Hex(8, 8); break;
                case 'n' or 'r' or 't' or 'a' or 'b' or 'f' or 'v' or '0' or 'e': break; // never drawn
                default: _text.Append(e); break;
            }
        }

        /// <summary>
        /// Reads greedily up to max digits: \x41 gives 4 * 16 + 1 = 65, the letter A. With fewer
        /// than min digits, those read are consumed and nothing is added.
        /// </summary>
        private void Hex(int min, int max)
        {
            int n = 0, value = 0;
            while (n < max && Uri.IsHexDigit(At(0)))
            {
                value = value * 16 + Convert.ToInt32(At(0).ToString(), 16);
                _i++;
                n++;
            }
            if (n < min) return;
            if (value <= 0xFFFF) _text.Append((char)value);
            else if (value <= 0x10FFFF) _text.Append(char.ConvertFromUtf32(value));
        }

        private void Flush()
        {
            AddText(_text.ToString(), _into);
            _text.Clear();
        }
    }
}
