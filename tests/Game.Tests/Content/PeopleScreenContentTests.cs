/*
 * Checks that a scene named Dominion plus digits holds exactly one PeopleScreen canvas, and that
 * other scenes hold none. For a dominion it then follows the player's path: the button that opens
 * the panel, the lists PeopleData fills, and the six rows that choose a townsman. Bindings are
 * compared as text, object path and method, so renaming either in the content or here breaks the
 * match.
 */
using Realmwright.Platform;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>Every dominion has the people screen, reachable from its HUD button, with every list entry bound.</summary>
public class PeopleScreenContentTests
{
    [Fact]
    public void EveryDominionHasAPeopleScreenWiredWhole()
    {
        EveryScene.Keep(s =>
        {
            bool dominion = System.Text.RegularExpressions.Regex.IsMatch(s.Scene, @"^Dominion\d+$");
            var screens = s.All<Canvas>().Where(c => c.gameObject.name == "PeopleScreen").ToList();
            if (!dominion)
            {
                if (screens.Count > 0) s.Fail("a people screen outside a dominion");
                return;
            }
            if (screens.Count != 1)
            {
                s.Fail($"{screens.Count} people screens, one expected");
                return;
            }
            var open = s.Game.Find("PeopleScreen/Open")?.GetComponent<Button>();
            var label = open?.GetComponent<Label>();
            // A missing button leaves label null too, and null also satisfies `is not { ... }`, so
            // a missing button, a missing label and a wrong text share one message.
            if (open is null || label is not { text: "住民", textE: "Townsfolk" })
                s.Fail("no 住民 / Townsfolk button opens the people screen");
            else
                s.Expect(open.tap.Select(b => b.Text).SequenceEqual(
                    ["PeopleScreen/Panel.SetActive(true)", "Data/PeopleData.LineDUBReset", "Data/PeopleData.EmpButton00"]),
                    open, "the button does not show the panel at the top of its first tab");

            foreach (var p in s.All<PeopleData>())
            {
                static bool Whole(List<GameObject?> list, int count) => list.Count == count && list.All(o => o is not null);
                s.Expect(Whole(p.EmployButton, 6) && Whole(p.Line, 28) && Whole(p.TownMenEXP, 11) && Whole(p.WorkShopChangeConf, 11)
                    && p.EmployBarPoint is not null && p.WorkPlaceLine is not null
                    && p.CheckOffOn.Count == 2 && p.NoneMenImage.Length > 0, p, "a people screen list is not bound whole");
            }
            // A row must carry its own number and nothing else: Row3 passes only with the single
            // binding ButtonLine3.
            for (int r = 0; r < 6; r++)
            {
                var row = s.Game.Find($"PeopleScreen/Panel/List/Row{r}")?.GetComponent<Button>();
                if (row is null || !row.tap.Select(b => b.Text).SequenceEqual([$"Data/PeopleData.ButtonLine{r}"]))
                    s.Fail($"row {r} does not choose its townsman");
            }
        });
    }
}
