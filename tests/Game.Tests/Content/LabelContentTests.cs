using System.Text.RegularExpressions;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>
/// Every label of every scene as a player at 1280×720 sees it, in Japanese (language 0) and English (1):
/// its text fits its rect with the font's own metrics (wrapped and, where it may, shrunk), it is big enough
/// to read and stands out from the plain backing it sits on, and each language shows only its own script
/// except for names. Hidden panels are checked too, at the size their rect takes at that window.
/// </summary>
public class LabelContentTests
{
    /// <summary>Canvas units; about 17 pixels at 1280×720.</summary>
    public const int SmallestReadableSize = 14;

    /// <summary>Text against its backing (the relative-luminance ratio), enough for the sizes the game uses.</summary>
    public const double LeastContrast = 3.0;

    private static readonly (int Index, string Tag)[] Languages = [(0, "ja"), (1, "en")];

    private static string Quote(string text) => "\"" + text.Replace("\n", "\\n") + "\"";

    /// <summary>
    /// Runs a rule over every label of every scene, each scene started in that language with the window at
    /// 1280×720, with the text it shows there. A hidden label without an English text is left out in English:
    /// the game writes such a label's text when it shows it.
    /// </summary>
    private static List<Breach> EveryLabel(int language, Action<SceneCheck, Label, string> rule)
    {
        var found = new List<Breach>();
        foreach (var name in EveryScene.Names)
        {
            var s = new SceneCheck(TestGame.Start(name, [(GameManager.KEY_LanguageType, language)]));
            s.Game.Engine.ResolutionRequests.Clear();
            s.Game.Engine.SetDisplaySize(1280, 720);
            s.Game.Frames(1);
            if (s.Game.Engine.UI.Language != language) s.Fail($"started with LangType {language}, shows language {s.Game.Engine.UI.Language}");
            foreach (var label in s.All<Label>().ToList())
                if (language == 0 || label.gameObject.activeInHierarchy || !string.IsNullOrEmpty(label.textE))
                    rule(s, label, label.ShownText);
            found.AddRange(s.Found);
        }
        return found;
    }

    private static List<Breach> EveryLabel(Action<SceneCheck, Label, string, string> rule) =>
        [.. Languages.SelectMany(l => EveryLabel(l.Index, (s, label, text) => rule(s, label, text, l.Tag)))];

    /// <summary>Where the label is overflowing, or null: the engine's own layout of that text in that rect.</summary>
    private static string? Overflow(SceneCheck s, Label label, string text)
    {
        if (text.Length == 0) return null;
        var rect = s.Game.Engine.UI.RectSizeAt(label.transform);
        if (rect.X <= 0 || rect.Y <= 0) return $"{Quote(text)} has no rect to fit in ({rect.X}×{rect.Y})";
        var font = s.Game.Engine.Backend.Font;
        var (size, over) = label.Fit(text, font, rect);
        return over ? $"{Quote(text)} runs out of its {rect.X}×{rect.Y} rect even at size {size} (wrap {(label.wrap ? "on" : "off")}, shrink {(label.shrink ? "on" : "off")})" : null;
    }

    [Fact]
    public void EveryLabelsTextFitsItsRectInBothLanguages() =>
        EveryScene.AssertNone(EveryLabel((s, label, text, tag) =>
        {
            if (Overflow(s, label, text) is { } why) s.Fail(label, $"[{tag}] {why}");
        }));

    /// <summary>
    /// Texts the game writes into labels from its catalogues: every item's name in the shop's and the bag's
    /// name lines, and every shop's name as the shop screen's title, in every scene with those screens.
    /// </summary>
    [Fact]
    public void EveryCatalogueNameFitsTheLinesThatShowIt()
    {
        int checkedLines = 0;
        var found = EveryScene.Breaches(s =>
        {
            s.Game.Engine.ResolutionRequests.Clear();
            s.Game.Engine.SetDisplaySize(1280, 720);
            if (s.All<ItemData>().FirstOrDefault() is not { } items) return;
            var shops = s.All<ShopNumbering>().ToList();
            var lines = new (string Path, List<string> Ja, List<string> En)[]
            {
                ("ShopScreen/Shop/Panel/Slot0/Name", items.ItemName, items.ItemNameE),
                ("BagScreen/Menu/Panel/Slot0/Name", items.ItemName, items.ItemNameE),
                ("ShopScreen/Shop/Panel/Name", [.. shops.Select(n => n.ShopName)], [.. shops.Select(n => n.ShopNameE)]),
            };
            foreach (var (path, ja, en) in lines)
            {
                if (s.Game.Find(path)?.GetComponent<Label>() is not { } label) continue;
                checkedLines++;
                for (int i = 0; i < ja.Count; i++)
                    foreach (var (language, tag) in Languages)
                    {
                        var name = language == 0 || i >= en.Count || en[i].Length == 0 ? ja[i] : en[i];
                        if (Overflow(s, label, name) is { } why) s.Fail(label, $"[{tag}] entry {i}: {why}");
                    }
            }
        });
        Assert.True(checkedLines >= 3, $"only {checkedLines} name lines found"); // Field0 has the shop and the bag
        EveryScene.AssertNone(found);
    }

    [Fact]
    public void EveryLabelIsBigEnoughToReadAndStandsOutFromItsPlainBacking() =>
        EveryScene.AssertNone(EveryLabel(0, (s, label, text) =>
        {
            if (label.text.Length == 0 && label.textE.Length == 0) return;
            if (label.size < SmallestReadableSize)
                s.Fail(label, $"size {label.size} is below {SmallestReadableSize}");
            if (label.shrink && label.minSize < SmallestReadableSize)
                s.Fail(label, $"may shrink to {label.minSize}, below {SmallestReadableSize}");
            if (Backing(s, label) is { } back && Contrast(label.color, back.Color) < LeastContrast)
                s.Fail(label, $"its colour {label.color} on {back.Path}'s {back.Color} has a contrast of {Contrast(label.color, back.Color):0.0}, below {LeastContrast}");
        }));

    /// <summary>
    /// The plain colour drawn behind a label, where the check can know it: the nearest image on the label's
    /// object or above it that is an opaque filled placeholder shape (no picture), tinted by the image's colour.
    /// </summary>
    private static (string Path, Color Color)? Backing(SceneCheck s, Label label)
    {
        var sprites = s.Game.Engine.Render.Sprites;
        for (Transform? t = label.transform; t is not null; t = t.parent)
        {
            var image = t.gameObject.GetComponent<Image>();
            if (image is null || !image.enabled || string.IsNullOrEmpty(image.sprite)) continue;
            if (!sprites.TryGet(image.sprite, out var info) || info.Picture is not null) return null;
            var c = info.Color * image.color;
            if (c.a < 0.9f || info.Shape == SpriteShape.Frame) continue; // a see-through shade or an outline: the backing lies further down
            return (t.Path, c);
        }
        return null;
    }

    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>Latin words a Japanese text may hold: the menu button and the units (money, action points, hearts, levels).</summary>
    private static readonly HashSet<string> LatinInJapanese = new(StringComparer.Ordinal) { "MENU", "G", "AP", "HP", "Lv" };

    private static readonly Regex LatinWord = new(@"[A-Za-z]+", RegexOptions.CultureInvariant);

    /// <summary>Kana, kanji, the long mark and full-width forms.</summary>
    private static readonly Regex JapaneseLetters = new(@"[\u3040-\u30FF\u3400-\u4DBF\u4E00-\u9FFF\uFF66-\uFF9F]+", RegexOptions.CultureInvariant);

    /// <summary>What in a text does not belong to its language, or null.</summary>
    public static string? ForeignIn(string text, int language, IReadOnlySet<string> names)
    {
        if (language == 0)
        {
            var words = LatinWord.Matches(text).Select(m => m.Value).Where(w => !LatinInJapanese.Contains(w) && !names.Contains(w)).Distinct().ToList();
            return words.Count == 0 ? null : "English " + string.Join(", ", words);
        }
        var letters = JapaneseLetters.Matches(text).Select(m => m.Value).Where(w => !names.Contains(w)).Distinct().ToList();
        return letters.Count == 0 ? null : "Japanese " + string.Join(", ", letters);
    }

    [Theory]
    [InlineData("はじめから", 0, null)]
    [InlineData("MENU", 0, null)]
    [InlineData("所持金 120 G", 0, null)]
    [InlineData("所持金 120 Gold", 0, "English Gold")]
    [InlineData("Bag 3/10", 0, "English Bag")]
    [InlineData("Stock 5", 1, null)]
    [InlineData("在庫 5", 1, "Japanese 在庫")]
    [InlineData("Buy ＝ 購入", 1, "Japanese 購入")]
    public void ForeignWordsAreFoundInEitherLanguage(string text, int language, string? found) =>
        Assert.Equal(found, ForeignIn(text, language, new HashSet<string>()));

    [Fact]
    public void EveryLabelAndCaptionShowsOnlyItsOwnLanguage()
    {
        // each language's own name, which a language switch shows in either language
        var names = new HashSet<string>(StringComparer.Ordinal) { "English", "日本語" };
        var found = EveryLabel((s, label, text, tag) =>
        {
            if (ForeignIn(text, tag == "ja" ? 0 : 1, names) is { } what) s.Fail(label, $"[{tag}] {Quote(text)} shows {what}");
        });
        var manifest = SpriteManifest.Load(new Content(TestGame.ContentFolder));
        foreach (var name in manifest.Names)
            foreach (var (language, tag) in Languages)
                if (manifest.Get(name).CaptionIn(language) is { Length: > 0 } caption && ForeignIn(caption, language, names) is { } what)
                    found.Add(new Breach("sprites.json", name, $"[{tag}] caption {Quote(caption)} shows {what}"));
        EveryScene.AssertNone(found);
    }
}
