/*
 * Checks each GardeningData found in the scenes for internal agreement. Problems does the work in
 * two stages: it first compares the lengths of the lists indexed by design number, then uses those
 * numbers freely to check designs, icons and the plots of eight areas. While walking the plots it
 * tallies the designs standing on them, and it compares that tally with GardeningState at the end.
 * The test runs Problems on each component and records the returned texts as failures of that
 * component.
 */
using System.Collections;
using Realmwright.Platform;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The design catalogue and the garden plots every scene's data object carries, against what the gardening rules expect.</summary>
public class GardenCatalogueContentTests
{
    /// <summary>
    /// These lists run in parallel: index d means the same design in each. They are read by
    /// reflection, so a new per-design list is checked only once it is named here.
    /// </summary>
    private static readonly string[] PerDesignLists =
    [
        nameof(GardeningData.GardeningName), nameof(GardeningData.GardeningNameE), nameof(GardeningData.GardeningDescription),
        nameof(GardeningData.GardeningDescriptionE), nameof(GardeningData.GardeningImage), nameof(GardeningData.GardeningImageReal),
        nameof(GardeningData.GardeningQol), nameof(GardeningData.CanGardeningType), nameof(GardeningData.GardeningNesTaxMoney),
        nameof(GardeningData.GardeningNesTaxType), nameof(GardeningData.GardeningNesTax), nameof(GardeningData.GardeningDay),
        nameof(GardeningData.GardeningState),
    ];

    /// <summary>
    /// GetField with a name alone finds public fields only, so a property or a misspelt name yields
    /// null and throws here. The non-generic IList lets lists of different element types be counted
    /// alike.
    /// </summary>
    private static IList Field(GardeningData c, string name) => (IList)typeof(GardeningData).GetField(name)!.GetValue(c)!;

    /// <summary>
    /// Gives null when the plot, its Plant child or the renderer is missing, which the caller then
    /// reports as a design not shown.
    /// </summary>
    private static string? PlantShown(GameObject? plot) =>
        plot?.transform.Find("Plant")?.gameObject.GetComponent<SpriteRenderer>()?.sprite;

    private static List<string> Problems(GardeningData c)
    {
        var problems = new List<string>();
        void Expect(bool ok, string what) { if (!ok) problems.Add(what); }

        // The name list's length is the yardstick for the other lists and the upper bound for each
        // design number below.
        int n = c.GardeningName.Count;
        // The areas' redraw tests name designs up to 36.
        Expect(n > 36, $"{n} designs: the riverside's and the street's designs start at 27 and 37");
        foreach (var name in PerDesignLists)
            Expect(Field(c, name).Count == n, $"{name} has {Field(c, name).Count} entries, not {n}");
        // The code below indexes these lists up to n, so a short list would throw there instead of
        // being reported.
        if (problems.Count > 0) return problems;

        for (int d = 0; d < n; d++)
        {
            Expect(c.GardeningName[d].Length > 0 && c.GardeningNameE[d].Length > 0 && c.GardeningImage[d].Length > 0
                && c.GardeningImageReal[d] is not null, $"design {d} lacks a name, picture or template");
            Expect(c.GardeningDescription[d].Length > 0 && c.GardeningDescriptionE[d].Length > 0, $"design {d} lacks a description");
            Expect(c.GardeningDay[d] >= 1, $"design {d} is made in {c.GardeningDay[d]} days");
            Expect(c.GardeningNesTaxType[d] is >= 0 and <= 5, $"design {d}: a tax type outside 0-5");
            Expect(c.CanGardeningType[d] >= 0, $"design {d}: a negative plot type");
        }
        Expect(c.CanGardeningType[0] == 0, "design 0, the plot under work, can be re-gardened");
        Expect(c.GardeningTaxTypeIcon.Count == 6 && c.GardeningTaxTypeIcon.All(i => i.Length > 0), "tax types 0-5 need icons");
        Expect(c.UnderConstImage.Count == 3 && c.UnderConstImage.All(t => t is not null), "three landscaping sites");
        Expect(c.GardenerPrefab.Count == 16 && c.GardenerPrefab.All(t => t is not null), "a gardener for each figure 0-15");
        // A CanGardeningTypeMax of 4, for example, needs at least three left-out designs, each a
        // number from 0 to n - 1.
        Expect(c.CanGardeningTypeMax >= 1 && c.DontCountGardening.Count >= c.CanGardeningTypeMax - 1
            && c.DontCountGardening.All(d => d >= 0 && d < n), "the left-out designs are fewer than used, or one is no design");
        Expect(c.AreaGardeningMax.Count == 8, "a counted maximum for each of the eight areas");

        // Every plot holds a design of its own plot type, a new game's counts are what the plots hold, and in the
        // dominion every plot's object shows its design where it stands.
        var standing = new int[n];
        for (int area = 0; area < 8; area++)
        {
            var designs = c.GardeningNoOf(area);
            Expect(designs.Count > 0, $"area {area} has no plots");
            // The counted maximum may be lower than the number of plots, but not higher.
            Expect(Lists.At(c.AreaGardeningMax, area) <= designs.Count, $"area {area} counts more plots than it has");
            // The field names are built from the area number, so area 3 reads A3GPositionX and its
            // siblings, which must each have one entry per plot.
            foreach (var list in new[] { "GPositionX", "GPositionY", "GPositionZ", "CanGardenNo" })
                Expect(Field(c, $"A{area}{list}").Count == designs.Count, $"area {area}: {designs.Count} plots but other A{area}{list}");
            // Plot objects are compared only where DomIn is 1. The other scenes' data still goes
            // through the design, type and count checks.
            bool drawn = c.DomIn == 1;
            if (drawn) Expect(c.GardeningObjectsOf(area).Count == designs.Count, $"area {area}: objects for other plots");
            for (int p = 0; p < designs.Count; p++)
            {
                int d = designs[p];
                // Must come before d is used as an index. A plot with an invalid design is left
                // out of the tally.
                if (d < 0 || d >= n) { problems.Add($"area {area} plot {p} holds design {d}"); continue; }
                standing[d]++;
                Expect(c.CanGardeningType[d] == c.PlotType(area, p),
                    $"area {area} plot {p}: design {d} ({c.GardeningNameE[d]}) is not of the plot's type {c.PlotType(area, p)}");
                if (!drawn) continue;
                // A missing object comes back as null, so it fails the two checks below rather
                // than throwing.
                var plot = Lists.At(c.GardeningObjectsOf(area), p, null);
                Expect(PlantShown(plot) == c.GardeningImage[d], $"area {area} plot {p} does not show design {d} ({c.GardeningNameE[d]})");
                var at = plot?.transform.position;
                // X and Y must match exactly, and a null plot fails the pattern. The cast unboxes,
                // so the position lists must hold float and no other number type. Z is not
                // compared.
                Expect(at is { } v && v.X == (float)Field(c, $"A{area}GPositionX")[p]! && v.Y == (float)Field(c, $"A{area}GPositionY")[p]!,
                    $"area {area} plot {p} stands elsewhere than its position");
            }
        }
        // If three plots across the areas hold design 5, GardeningState[5] must be 3, and a design
        // on no plot must have 0.
        for (int d = 0; d < n; d++)
            Expect(c.GardeningState[d] == standing[d], $"design {d} ({c.GardeningNameE[d]}): {c.GardeningState[d]} counted, {standing[d]} on the plots");
        return problems;
    }

    [Fact]
    public void EverySceneCarriesACompleteCatalogueAndItsPlots()
    {
        int count = 0, dominions = 0;
        EveryScene.Keep(s =>
        {
            foreach (var gardens in s.All<GardeningData>())
            {
                count++;
                if (gardens.DomIn == 1) dominions++;
                foreach (var p in Problems(gardens)) s.Fail(gardens, p);
            }
        });
        // Dominions are counted separately because the checks on drawn plots run only there and
        // would otherwise be skipped unnoticed.
        Assert.True(count > 0 && dominions > 0, $"{count} scenes have a GardeningData, {dominions} of them in a dominion");
    }
}
