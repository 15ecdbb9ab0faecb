/*
 * Checks each BuildingData component found in the started scenes for consistency with itself and
 * with the people registry beside it. Problems does the work and returns plain messages, which the
 * test turns into breaches tied to the component. It first makes sure the per-kind lists are
 * equally long, because the later steps index them by kind number. Then it checks each kind, the
 * areas and dominions, the points of the map, and last the workers. The tally of kinds found on
 * the points feeds both the building counts and the worker check.
 */
using System.Collections;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The building catalogue and the dominion's layout every scene's data object carries, against what the building rules expect.</summary>
public class BuildingCatalogueContentTests
{
    /// <summary>
    /// Parallel lists indexed by kind number: entry k of each one describes kind k. A list named
    /// here is length-checked before the rules below index it.
    /// </summary>
    private static readonly string[] PerKindLists =
    [
        nameof(BuildingData.BuildingName), nameof(BuildingData.BuildingNameE), nameof(BuildingData.BuildingImage),
        nameof(BuildingData.BuildingDescription), nameof(BuildingData.BuildingDescriptionE), nameof(BuildingData.BuildingQol),
        nameof(BuildingData.BuildingType), nameof(BuildingData.CanBuildingType), nameof(BuildingData.CanWorkJobAmount),
        nameof(BuildingData.CWJ0), nameof(BuildingData.CWJ1), nameof(BuildingData.CWJ2), nameof(BuildingData.CWJ3),
        nameof(BuildingData.CWJ4), nameof(BuildingData.CWJ5), nameof(BuildingData.CWJ6), nameof(BuildingData.CWJ7),
        nameof(BuildingData.BuildingTaxMoneyAmount), nameof(BuildingData.BuildingTaxType), nameof(BuildingData.BuildingTaxAmount),
        nameof(BuildingData.BuildingItem0), nameof(BuildingData.BuildingItem1), nameof(BuildingData.BuildingItem2),
        nameof(BuildingData.BuildingMenStandX), nameof(BuildingData.BuildingMenStandY), nameof(BuildingData.BuildingMenStandZ),
        nameof(BuildingData.WorkManInWorkshop), nameof(BuildingData.BuildingNesTaxMoney), nameof(BuildingData.BuildingNesTaxType),
        nameof(BuildingData.BuildingNesTax), nameof(BuildingData.BuildingDay), nameof(BuildingData.BuildingKnow),
        nameof(BuildingData.BuildingState), nameof(BuildingData.BuildingWorkMen0), nameof(BuildingData.BuildingWork0),
    ];

    /// <summary>The kinds the rules find by their English name.</summary>
    private static readonly string[] NamedKinds =
    [
        "Carpenter's house", "Gardener's house", "Port", "Warehouse", "Tent Shop", "Bag shop", "Wrapping cloth shop",
        "Delivery point", "Broken port",
    ];

    /// <summary>
    /// Reads a public field by name, so names can be built from a job slot or area number. A name
    /// that matches no field throws instead of adding a problem, and the compiler does not catch a
    /// rename of the fields whose names are built. IList gives the count and the boxed entries
    /// whatever the element type.
    /// </summary>
    private static IList Field(BuildingData c, string name) => (IList)typeof(BuildingData).GetField(name)!.GetValue(c)!;

    /// <summary>
    /// Collects messages instead of stopping at the first, so one run shows as much as possible. An
    /// empty list means the catalogue passed.
    /// </summary>
    private static List<string> Problems(BuildingData c)
    {
        var problems = new List<string>();
        void Expect(bool ok, string what) { if (!ok) problems.Add(what); }

        int n = c.BuildingName.Count;
        // Kind numbers start at 0, so kind 120 needs at least 121 entries.
        Expect(n >= 121, $"{n} kinds: the port's ruin is kind 120");
        foreach (var name in PerKindLists)
            Expect(Field(c, name).Count == n, $"{name} has {Field(c, name).Count} entries, not {n}");
        // The loops below index these lists up to n - 1; going on with a short list would throw
        // and hide the messages gathered so far.
        if (problems.Count > 0) return problems;

        for (int k = 0; k < n; k++)
        {
            Expect(c.BuildingName[k].Length > 0 && c.BuildingNameE[k].Length > 0 && c.BuildingImage[k].Length > 0,
                $"kind {k} lacks a name or picture");
            Expect(c.BuildingDescription[k].Length > 0 && c.BuildingDescriptionE[k].Length > 0, $"kind {k} lacks a description");
            Expect(c.BuildingDay[k] >= 1, $"kind {k} is built in {c.BuildingDay[k]} days");
            Expect(c.BuildingTaxType[k] is >= 0 and <= 5 && c.BuildingNesTaxType[k] is >= 0 and <= 5, $"kind {k}: a tax type outside 0-5");
            Expect(c.BuildingType[k] >= 0 && c.CanBuildingType[k] >= 0, $"kind {k}: a negative type");
            int jobs = c.CanWorkJobAmount[k];
            Expect(jobs is >= 0 and <= 8, $"kind {k} takes {jobs} jobs");
            // Checks the slots in use: with 3 jobs, CWJ0 to CWJ2 are read at entry k. The cap at 8
            // keeps a count already reported as too high from asking for a CWJ8 field.
            for (int j = 0; j < Math.Min(jobs, 8); j++)
                Expect((int)Field(c, $"CWJ{j}")[k]! is >= 0 and <= 47, $"kind {k}: job slot {j} is no job of the job list");
        }
        // KindNamed gives a negative number when no kind has the name.
        foreach (var name in NamedKinds) Expect(c.KindNamed(name) >= 0, $"no kind named \"{name}\"");
        Expect(c.BuildingNameE[120] == "Broken port", $"kind 120 is \"{c.BuildingNameE[120]}\", not the port's ruin");
        // A missing port passes here because the named kinds above have already reported it.
        Expect(c.KindNamed("Port") < 0 || c.CanBuildingType[c.KindNamed("Port")] == c.CanBuildingType[120],
            "the port does not stand on the ruin's ground");
        Expect(c.BuildingTaxTypeIcon.Count == 6 && c.BuildingTaxTypeIcon.All(i => i.Length > 0), "tax types 0-5 need icons");
        Expect(c.NoBuilding.Length > 0 && c.NoBuildingItem.Length > 0, "the no-building and no-item pictures");
        foreach (var list in new[] { c.AreaName, c.AreaNameE, c.AreaImage, c.AreaDescription, c.AreaDescriptionE })
            Expect(list.Count == 8 && list.All(t => t.Length > 0), "the eight areas need names, pictures and descriptions");
        Expect(c.DontCountBuilding.All(k => k >= 0 && k < n), "a left-out kind that is no kind");
        // The dominion lists run in parallel too: one building kind for each dominion state.
        Expect(c.BuildingDom.Count == c.DominionState.Count && c.BuildingDom.All(k => k >= 0 && k < n),
            $"{c.BuildingDom.Count} dominion kinds for {c.DominionState.Count} dominions, or one is no kind");

        // Every point holds a kind of its own ground type (area 0 is all ground type 0, never rebuilt),
        // and a new game's counts are what the points hold.
        var standing = new int[n];
        for (int area = 0; area < 8; area++)
        {
            var kinds = c.BuildingNoOf(area);
            Expect(kinds.Count > 0, $"area {area} has no points");
            // A point's position is spread over three lists, so each must be as long as the area's
            // list of kinds.
            foreach (var axis in new[] { "X", "Y", "Z" })
                Expect(Field(c, $"A{area}BPosition{axis}").Count == kinds.Count, $"area {area}: {kinds.Count} points but other {axis} positions");
            if (area > 0) Expect(Field(c, $"A{area}CanBuildTNo").Count == kinds.Count, $"area {area}: ground types for other points");
            for (int p = 0; p < kinds.Count; p++)
            {
                int kind = kinds[p];
                // Skips the rest for this point, since a kind out of range cannot index the tally
                // or the catalogue.
                if (kind < 0 || kind >= n) { problems.Add($"area {area} point {p} holds kind {kind}"); continue; }
                standing[kind]++;
                Expect(c.CanBuildingType[kind] == c.PointGround(area, p),
                    $"area {area} point {p}: kind {kind} ({c.BuildingNameE[kind]}) is not of the point's ground type {c.PointGround(area, p)}");
                Expect(c.BuildingKnow[kind] == 1, $"kind {kind} stands at a new game but is not known");
            }
        }
        // Hero 3 starts with an empty town: each area outside the manor's is one kind of lot, which its scene shows.
        if (c.HeroNo == 3)
            for (int area = 1; area < 8; area++)
            {
                var kinds = c.BuildingNoOf(area);
                // The distinct count comes first: an empty area gives 0 there, so kinds[0] is not
                // read.
                Expect(kinds.Distinct().Count() == 1 && c.BuildingType[kinds[0]] == 0, $"hero 3's area {area} is not one kind of lot");
            }
        // Holds in both directions: a kind on no point must be counted as 0, and one on three
        // points as 3.
        for (int k = 0; k < n; k++)
            Expect(c.BuildingState[k] == standing[k], $"kind {k} ({c.BuildingNameE[k]}): {c.BuildingState[k]} counted, {standing[k]} on the points");

        // A new game's workers: one a standing kind, each flagged in the registry as having a workplace, and no one else.
        var workers = new List<int>();
        for (int k = 0; k < n; k++)
        {
            int man = c.BuildingWorkMen0[k];
            // A worker number above 0 is a townsman and needs flag 1; 0 or less means no worker
            // and needs flag 0.
            Expect(c.BuildingWork0[k] == (man > 0 ? 1 : 0), $"kind {k}: worker {man} but staffed flag {c.BuildingWork0[k]}");
            if (man <= 0) continue;
            workers.Add(man);
            Expect(standing[k] > 0, $"kind {k} ({c.BuildingNameE[k]}) has worker {man} but does not stand");
        }
        Expect(workers.Distinct().Count() == workers.Count, "a townsman works in two kinds");
        // A data object without a PeopleData skips the comparison with the registry.
        if (c.GetComponent<PeopleData>() is { } people)
        {
            // A townsman's number is his index in WorkOffOn. Both sides are sorted before
            // comparing, so the order of the kinds does not matter, while a worker missing or
            // extra on either side does.
            var flagged = Enumerable.Range(0, people.WorkOffOn.Count).Where(m => people.WorkOffOn[m] == 1);
            Expect(flagged.Order().SequenceEqual(workers.Order()),
                $"the registry's workers ({string.Join(",", flagged)}) are not the buildings' ({string.Join(",", workers)})");
        }
        return problems;
    }

    [Fact]
    public void EverySceneCarriesACompleteCatalogueAndLayout()
    {
        int count = 0;
        EveryScene.Keep(s =>
        {
            foreach (var buildings in s.All<BuildingData>())
            {
                // Counted so that the test fails, rather than passing with nothing checked, when
                // no scene carries the component.
                count++;
                foreach (var p in Problems(buildings)) s.Fail(buildings, p);
            }
        });
        Assert.True(count > 0, "no scene has a BuildingData");
    }
}
