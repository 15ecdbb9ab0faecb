/*
 * Opens the status screen over a seeded game and compares its labels and values with what the seed
 * should yield. OpenStatus seeds the store before the scene starts, then goes through the menu to
 * the screen; the tests read the labels by name under the panel. The theory runs the same state in
 * both languages, and the last test covers a game with no ally or partner.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The status screen opened from the play menu: its labels and one line from each data component.</summary>
public class StatusScreenTests
{
    private const string Panel = "StatusScreen/Panel";

    private static TestGame OpenStatus(int language, params (string Key, object Value)[] seed)
    {
        // A count per item, stored as comma-separated text with a trailing comma. Three entries
        // are filled, and the bag line reads 3/10 although the counts add up to 9: it counts
        // kinds, not pieces.
        var counts = new int[343];
        counts[1] = 2;
        counts[5] = 3;
        counts[31] = 4;
        var g = TestGame.Start("Dominion0", seed:
        [
            ("LangType", language), ("KNewInfoA", 1), ("KMoney", 2345), ("HP", 70f), ("AP", 20),
            ("KIN", string.Join(",", counts) + ","), ("KNT", "1200,30,25,10,4,2,7,"), .. seed,
        ]);
        // The status button sits on the sliding menu, so the frames must pass before it can be
        // pressed by its label.
        g.Tap("ClockUI/PopUpMenu");
        g.Frames(30);
        g.Press(language < 1 ? "ステータス" : "Status");
        return g;
    }

    private static string Text(TestGame g, string name) => g.Get<Label>(Panel + "/" + name).text;

    [Theory]
    [InlineData(0, "所持金,体力,行動力,持ち物,資源,同盟,暮らし,貿易相手,ステータス,閉じる", "中身 3/10", "エルザ", "ノア")]
    [InlineData(1, "Money,HP,AP,Bag,Stocks,Allied dominions,Quality of life,Trade partners,Status,Close", "Contents 3/10", "Elsa", "Noah")]
    public void EveryLineComesFromItsComponentInTheLanguage(int language, string labels, string bag, string partner1, string partner3)
    {
        var standing = new int[121];
        standing[1] = 2; // farms, 2 each
        standing[5] = 3; // houses, 4 each
        var g = OpenStatus(language, ("KDS", "1,1,0,1,0,"), ("KKK", "0,1,0,1,"), ("KBS", string.Join(",", standing) + ","), ("KTaxLv", 3));

        Assert.True(g.Find(Panel)!.activeInHierarchy);
        var status = g.Get<StatusData>("Data");
        // Entry 0 of StatusDisp is skipped; the ten labels in the expected string match entries 1
        // to 10 in order.
        Assert.Equal(labels.Split(','), status.StatusDisp.Skip(1).Select(d => d!.GetComponent<Label>()!.text));
        Assert.Equal(("2345", "HP：70/100", "AP：20/50", bag), (Text(g, "Money"), Text(g, "HP"), Text(g, "AP"), Text(g, "Bag")));
        Assert.Equal(new[] { "1200", "30", "25", "10", "4", "2", "7" }, Enumerable.Range(0, 7).Select(i => Text(g, "Stock" + i)));
        Assert.Equal("2", Text(g, "Allied")); // three won, less the hero's own
        Assert.Equal(2, g.Get<DominionData>("Data").DRMAX);
        // Farms give 2 × 2 and houses 3 × 4, together 16, which the tax level halves to 8.
        Assert.Equal("8", Text(g, "Qol")); // 16 halved at tax level 3
        Assert.Equal(8, QolData.QOL);
        // KKK is "0,1,0,1,", so partners 1 and 3 are named and the others stay masked. The picture
        // number is one above the index: partner 1 shows kingdom2.
        Assert.Equal(new[] { "？？？", partner1, "？？？", partner3 }, Enumerable.Range(0, 4).Select(k => Text(g, $"Partner{k}Name")));
        Assert.Equal(new[] { "item_unknown", "kingdom2", "item_unknown", "kingdom4" },
            Enumerable.Range(0, 4).Select(k => g.Get<Image>($"{Panel}/Partner{k}").sprite));

        g.Press(language < 1 ? "閉じる" : "Close");
        Assert.False(g.Find(Panel)!.activeInHierarchy);
    }

    [Fact]
    public void ANewGameHasNoAllyAndNoPartner()
    {
        var g = OpenStatus(0);
        Assert.Equal("0", Text(g, "Allied"));
        Assert.All(Enumerable.Range(0, 4), k => Assert.Equal("？？？", Text(g, $"Partner{k}Name")));
    }
}
