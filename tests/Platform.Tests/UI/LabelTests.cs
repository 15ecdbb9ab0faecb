/*
 * Checks how a Label turns its text, size, alignment and rect into glyph quads, and when it
 * rebuilds them. Make builds a rig and one label on a canvas; a test then sets properties, runs a
 * frame and reads label.Quads, which holds the result of the last rebuild. Expected positions rest
 * on the fixed letter widths of the test font. Two small modifiers change the alpha of quads,
 * which makes their runs and their order visible.
 */
using System.Numerics;
using System.Text;
using Xunit;

namespace Realmwright.Platform.Tests;

public class LabelTests
{
    /// <summary>
    /// Sets one alpha on the whole text and counts its runs, which tells how many rebuilds happened
    /// while it was enabled.
    /// </summary>
    private sealed class Fade : LabelModifier
    {
        public int Runs;
        public byte Alpha;

        public override void ModifyQuads(Label label, List<GlyphQuad> quads)
        {
            Runs++;
            for (int i = 0; i < quads.Count; i++)
            {
                // The quad is changed as a copy and written back; with a value type the list would
                // otherwise keep the old alpha.
                var q = quads[i];
                q.SetAlpha(Alpha);
                quads[i] = q;
            }
        }
    }

    /// <summary>
    /// Overwrites the first quad alone, so the result shows whether it ran before or after Fade.
    /// </summary>
    private sealed class HalfFirstLetter : LabelModifier
    {
        public override void ModifyQuads(Label label, List<GlyphQuad> quads)
        {
            if (quads.Count == 0) return;
            var q = quads[0];
            q.SetAlpha(128);
            quads[0] = q;
        }
    }

    /// <summary>
    /// Runs no frame itself, so the caller can set further properties before the first layout.
    /// </summary>
    private static (UiRig Rig, Label Label) Make(string text, float w = 200, float h = 100, int size = 20)
    {
        var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var label = UiRig.Node("Text", canvas.transform, 0, 0, w, h).AddComponent<Label>();
        label.text = text;
        label.size = size;
        return (rig, label);
    }

    /// <summary>
    /// Quads hold code points, so a letter beyond 16 bits, such as 😀, becomes a surrogate pair
    /// here.
    /// </summary>
    private static string Letters(Label label)
    {
        var sb = new StringBuilder();
        foreach (var q in label.Quads) sb.Append(char.ConvertFromUtf32(q.Codepoint));
        return sb.ToString();
    }

    [Theory]
    [InlineData("ab c", "ab c")]
    [InlineData("a\nb", "ab")]
    [InlineData("a\r\nb", "ab")]
    [InlineData("\n\n", "")]
    [InlineData("", "")]
    [InlineData("はい　いいえ", "はい　いいえ")]
    [InlineData("😀 x", "😀 x")]
    public void OneQuadPerDrawnLetterBlanksIncludedLineBreaksNot(string text, string drawn)
    {
        // Width 0 turns wrapping off, which leaves the text's own line breaks as the one thing
        // tested.
        var (rig, label) = Make(text, w: 0);
        rig.Frame();
        Assert.Equal(drawn, Letters(label));
        // Counted in runes: "😀 x" is four chars but three quads.
        Assert.Equal(drawn.EnumerateRunes().Count(), label.Quads.Count);
    }

    // "ab\ncd" at size 20 (letters 10 wide, lines 20 high) in a 200x100 rect centred on the label
    [Theory]
    [InlineData(TextAlignment.UpperLeft, -100, 50, -80, 10)]
    [InlineData(TextAlignment.MiddleCenter, -10, 20, 10, -20)]
    [InlineData(TextAlignment.LowerRight, 80, -10, 100, -50)]
    public void AlignmentPlacesTheBlockInTheRect(TextAlignment alignment, float ax, float ay, float dx, float dy)
    {
        var (rig, label) = Make("ab\ncd");
        label.alignment = alignment;
        rig.Frame();
        // V0 is a quad's top-left corner and V2 its bottom-right, with y upwards. The block is 20
        // wide and 40 high, so UpperLeft puts it from (-100, 50) to (-80, 10). The line break
        // makes no quad, which leaves 'd' at index 3.
        Assert.Equal(new Vector2(ax, ay), label.Quads[0].V0);
        Assert.Equal(new Vector2(dx, dy), label.Quads[3].V2);
        Assert.Equal(new Vector2(ax + 10, ay - 20), label.Quads[0].V2);
    }

    [Theory]
    [InlineData("aaaa bbbb", 60, "aaaa |bbbb")]
    [InlineData("あいうえお", 25, "あい|うえ|お")]
    [InlineData("abcdefgh", 30, "abc|def|gh")]
    [InlineData("ab cd", 0, "ab cd")]
    [InlineData("ab\ncd ef", 50, "ab|cd ef")]
    public void WrapsWithinTheRectWidth(string text, float width, string lines)
    {
        // Letters are 10 wide at size 20. In "aaaa bbbb" at width 60 the second word would end at
        // 90, so it moves down whole and the blank stays on the first line. "cd ef" is 50 wide and
        // just fits into 50.
        var (rig, label) = Make(text, w: width);
        rig.Frame();
        var sb = new StringBuilder();
        for (int i = 0; i < label.Quads.Count; i++)
        {
            // A different top edge from the letter before marks the start of a new line.
            if (i > 0 && label.Quads[i].V0.Y != label.Quads[i - 1].V0.Y) sb.Append('|');
            sb.Append(char.ConvertFromUtf32(label.Quads[i].Codepoint));
        }
        Assert.Equal(lines, sb.ToString());
    }

    [Fact]
    public void ModifiersRunInOrderAtEachRebuildAndSwitchingOneRebuilds()
    {
        var (rig, label) = Make("ab c");
        var fade = label.gameObject.AddComponent<Fade>();
        rig.Frame();
        Assert.Equal(1, fade.Runs);
        Assert.All(label.Quads, q => Assert.Equal(0, q.C2.a));

        rig.Frame();
        label.text = new string("ab c".ToCharArray()); // same text again: nothing to rebuild
        rig.Frame();
        Assert.Equal(1, fade.Runs);

        label.text = "abcde";
        rig.Frame();
        Assert.Equal((2, 5), (fade.Runs, label.Quads.Count));
        Assert.All(label.Quads, q => Assert.Equal(0, q.C0.a));

        // Switching it off rebuilds from the label's own colour, so the alpha it had set is gone.
        fade.enabled = false;
        rig.Frame();
        Assert.Equal(2, fade.Runs);
        Assert.All(label.Quads, q => Assert.Equal(new Color32(255, 255, 255, 255), q.C1));

        fade.enabled = true;
        rig.Frame();
        // Setting a plain field tells the label nothing, hence MarkDirty. Switching the modifier
        // on again was run 3, so this is run 4.
        fade.Alpha = 50;
        label.MarkDirty();
        rig.Frame();
        Assert.Equal(4, fade.Runs);

        label.gameObject.AddComponent<HalfFirstLetter>(); // runs after the fade
        rig.Frame();
        Assert.Equal(new byte[] { 128, 50, 50, 50, 50 }, label.Quads.Select(q => q.C3.a));

        // a hidden label waits; shown again it catches up
        label.gameObject.SetActive(false);
        label.text = "xy";
        rig.Frame();
        // Still the five quads of "abcde".
        Assert.Equal(5, label.Quads.Count);
        label.gameObject.SetActive(true);
        rig.Frame();
        Assert.Equal("xy", Letters(label));
        // Adding the second modifier made run 5, so hiding, changing the text and showing again
        // cost one rebuild.
        Assert.Equal(6, fade.Runs);
    }

    /// <summary>
    /// The test font's letters are half the size wide and its lines one size high; a text too big for its
    /// rect after wrapping is laid out a size smaller until it fits, never below the smallest size.
    /// </summary>
    [Theory]
    [InlineData("abcd", 40, 20, true, true, 14, 20, false)]      // fits as it is
    [InlineData("abcdef", 40, 20, true, true, 10, 13, false)]    // two lines at 20 do not fit the height; one line at 13 does
    [InlineData("abcdef", 40, 20, true, true, 14, 14, true)]     // stops at the smallest size, still too big
    [InlineData("abcdef", 40, 20, true, false, 10, 20, true)]    // shrinking off: runs out as it is
    [InlineData("abcdefgh", 40, 100, false, true, 10, 10, false)] // one unbroken line shrinks to the width
    [InlineData("abcdef", 40, 0, true, true, 10, 20, false)]     // a rect without a height bounds only the width
    [InlineData("あいうえおかきくけこ", 90, 35, true, true, 10, 18, false)] // two lines at 20 and 19, one of ten at 18
    public void ATextTooBigForItsRectShrinksDownToTheSmallestSize(string text, float w, float h, bool wrap, bool shrink,
        int minSize, int shownSize, bool overflows)
    {
        var (rig, label) = Make(text, w, h);
        (label.wrap, label.shrink, label.minSize) = (wrap, shrink, minSize);
        var frame = rig.Frame();
        Assert.Equal((shownSize, overflows), (label.ShownSize, label.Overflows));
        // Asked directly with the same text, font and rect, Fit must agree with what the layout
        // chose.
        Assert.Equal((shownSize, overflows), label.Fit(text, new FixedFont(), new Vector2(w, h)));
        Assert.All(frame.Items.Where(d => d.Kind == DrawKind.Glyph), d => Assert.Equal(shownSize, d.FontSize));
        // V1 gives the right edge and V2 the bottom. A side of 0 bounds nothing, so it is left
        // unchecked.
        if (!overflows && w > 0) Assert.All(label.Quads, q => Assert.InRange(q.V1.X, -w / 2f - 0.01f, w / 2f + 0.01f));
        if (!overflows && h > 0) Assert.All(label.Quads, q => Assert.InRange(q.V2.Y, -h / 2f - 0.01f, h / 2f));
    }

    [Fact]
    public void AFormatPutsItsWordAroundTheTextInEachLanguageAndLeavesAnEmptyTextEmpty()
    {
        var (rig, label) = Make("5");
        (label.format, label.formatE) = ("在庫 {0}", "Stock {0}");
        // Gets no English format, so its one format serves both languages.
        var price = UiRig.Node("Price", label.transform.parent!, 0, 0, 100, 30).AddComponent<Label>();
        (price.text, price.format) = ("40", "{0} G");
        rig.Frame();
        Assert.Equal(("在庫 5", "40 G", "5"), (label.ShownText, price.ShownText, label.text));
        // No frame follows: ShownText is worked out from the current language when it is read.
        rig.Engine.UI.Language = 1;
        Assert.Equal(("Stock 5", "40 G"), (label.ShownText, price.ShownText));
        price.text = "";
        Assert.Equal("", price.ShownText);
    }

    [Fact]
    public void LanguageChoosesTheEnglishTextOnlyWhereOneIsGiven()
    {
        var (rig, both) = Make("はい");
        both.textE = "Yes";
        var only = UiRig.Node("Only", both.transform.parent ?? both.transform).AddComponent<Label>();
        // No English text is set here, so this one stays the same when the language changes.
        only.text = "決定";
        rig.Frame();
        Assert.Equal(("はい", "決定"), (Letters(both), Letters(only)));

        rig.Engine.UI.Language = 1;
        rig.Frame();
        Assert.Equal(("Yes", "決定"), (Letters(both), Letters(only)));
        Assert.Equal("Yes", both.ShownText);

        only.text = "Go"; // game code sets the text it means to show
        rig.Engine.UI.Language = 0;
        rig.Frame();
        Assert.Equal(("はい", "Go"), (Letters(both), Letters(only)));
    }
}
