/*
 * Checks that the notice bar, the walking notice, the status screen and the credits are fully
 * bound in the content. Two tests pass a callback to EveryScene.Keep, which hands it one scene's
 * check object at a time; breaches are recorded there by Fail and Expect, so a callback must
 * return by itself once an object it needs is missing. The credits test instead starts the Opening
 * scene and asserts on its one credits object directly.
 */
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>Where the notices, the status screen and the credits stand, and that each is wired whole.</summary>
public class NoticesAndStatusContentTests
{
    [Fact]
    public void EveryDominionHasTheNoticeBarAndTheWalkingNotice()
    {
        EveryScene.Keep(s =>
        {
            // The pattern is anchored at both ends, so Dominion0 and Dominion12 are checked while
            // a name such as Dominion1b is passed over.
            if (!System.Text.RegularExpressions.Regex.IsMatch(s.Scene, @"^Dominion\d+$")) return;
            var bars = s.All<PopUpManager>().ToList();
            var notices = s.All<NewInformationSetteing>().ToList();
            if (bars.Count != 1 || notices.Count != 1) s.Fail($"{bars.Count} notice bars and {notices.Count} walking notices, one each expected");
            foreach (var b in bars) s.Expect(b.ArrivalTime == 0.35f && b.PopBar.Count == 6 && b.PopBar.All(o => o is not null), b, "PopBar of six and ArrivalTime 0.35");
            foreach (var n in notices) s.Expect(n.Tutorial == 0 && n.Disp.Count == 3 && n.Disp.All(o => o is not null), n, "Tutorial 0 and Disp of three");
        });
    }

    [Fact]
    public void EveryMapHasAStatusScreenWithEveryLineWired()
    {
        EveryScene.Keep(s =>
        {
            if (!s.IsMap) return;
            var status = s.All<StatusData>().SingleOrDefault();
            if (status is null)
            {
                s.Fail("no StatusData");
                return;
            }
            var data = status.gameObject;
            // A missing component turns its whole `?.` chain into null, which fails both `is not
            // null` and the count patterns, so absence and a short list end in the same breach.
            // For QolData only entry 1 must be set; entry 0 may be empty.
            bool wired = status.StatusDisp.Count == 11 && status.StatusDisp.All(o => o is not null)
                && status.JPNText.Count == 10 && status.ENGText.Count == 10
                && data.GetComponent<MoneyData>()?.StatusDisp is not null
                && data.GetComponent<HPManager>()?.StatusDisp is not null
                && data.GetComponent<APManager>()?.StatusDisp is not null
                && data.GetComponent<ItemData>()?.StatusDisp is not null
                && data.GetComponent<TaxData>()?.StatusDisp is { Count: 7 } tax && tax.All(o => o is not null)
                && data.GetComponent<DominionData>()?.StatusDisp is not null
                && data.GetComponent<QolData>()?.Display is { Count: >= 2 } qol && qol[1] is not null
                && data.GetComponent<TradeData>()?.StatusDisp is { Count: 8 } trade && trade.All(o => o is not null);
            s.Expect(wired, status, "a status line without its label");
        });
    }

    [Fact]
    public void TheCreditsHaveANameTextPerLineInBothLanguagesAndSixKingdoms()
    {
        var g = TestGame.Start("Opening");
        var credits = g.Get<CreatorIntroData>("Credits");
        // One tuple compares the name texts with both languages at once: 12 texts with 12 and 11
        // lines compare (12, 12) to (12, 11) and fail.
        Assert.Equal((credits.CreatorName.Count, credits.CreatorName.Count), (credits.CreatorNameJ.Count, credits.CreatorNameE.Count));
        Assert.All(credits.CreatorName, Assert.NotNull);
        Assert.Equal(6, credits.KingdomIcon.Count);
        // Assert.All passes on an empty list, so this line is what makes the next check mean
        // something.
        Assert.NotEmpty(credits.HeroesDisp);
        Assert.All(credits.HeroesDisp, a => Assert.Equal(7, a!.parameterCount)); // "0" to "5" and "OFF"
    }
}
