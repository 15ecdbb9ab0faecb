/*
 * Checks each ItemData found in the scenes against the rules that tie its lists together. Problems
 * first makes sure the lists indexed by item number are equally long, and only then uses item
 * numbers across them to check names, pictures, effects, types and certain fixed items. Pictures
 * are resolved through a sprite manifest that is loaded once and shared. The test records each
 * returned text as a failure of the component it came from.
 */
using System.Collections;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The item catalogue every scene's data object carries, against what the item rules expect of it.</summary>
public class ItemCatalogueContentTests
{
    /// <summary>
    /// Index i means the same item in each of these lists. They are looked up as public fields by
    /// name, so a new per-item list has to be added here to be checked.
    /// </summary>
    private static readonly string[] PerItemLists =
    [
        nameof(ItemData.ItemName), nameof(ItemData.ItemNameE), nameof(ItemData.ItemImage), nameof(ItemData.ItemTypeNo),
        nameof(ItemData.ItemEffectNo), nameof(ItemData.ItemEffectAmount), nameof(ItemData.ItemTDescription),
        nameof(ItemData.ItemTDescriptionE), nameof(ItemData.ItemPrice), nameof(ItemData.ItemDomPrice),
        nameof(ItemData.SupplyBuilding), nameof(ItemData.ItemWHPrice), nameof(ItemData.ItemWHIncTax),
        nameof(ItemData.ItemWHIncRate), nameof(ItemData.ItemMGCanget), nameof(ItemData.ItemNesAP),
        nameof(ItemData.ItemNumber), nameof(ItemData.ItemKnow), nameof(ItemData.MGItemGetCount), nameof(ItemData.MGItemGetEXP),
    ];

    private static readonly SpriteManifest Sprites = SpriteManifest.Load(new Content(TestGame.ContentFolder));

    /// <summary>
    /// Item numbers, not types. The highest, 336, is why the catalogue needs at least 337 entries.
    /// </summary>
    private static readonly int[] RepairedItems = [19, 146, 153, 289, 290, 291, 317, 336];
    /// <summary>
    /// The run skips 280 and 281, which are checked below to be of another type.
    /// </summary>
    private static readonly int[] Tools = [271, 272, 273, 274, 275, 276, 277, 278, 279, 282, 283, 284];

    private static List<string> Problems(ItemData c)
    {
        var problems = new List<string>();
        void Expect(bool ok, string what) { if (!ok) problems.Add(what); }

        int n = c.ItemName.Count;
        // Item 0 is not counted in the pages of nine. 337 itself fails, as 336 is no multiple of
        // 9; the smallest count that passes both conditions is 343, or 1 + 9 × 38.
        Expect(n >= 337 && (n - 1) % 9 == 0, $"{n} items: the repairs need 337 or more, the picture book 1 + 9k");
        foreach (var name in PerItemLists)
        {
            var list = (ICollection)typeof(ItemData).GetField(name)!.GetValue(c)!;
            Expect(list.Count == n, $"{name} has {list.Count} entries, not {n}");
        }
        // The checks below index these lists by item number, so uneven lengths are reported alone
        // instead of causing an exception.
        if (problems.Count > 0) return problems;

        Expect(c.ItemName[0] == "" && c.ItemNameE[0] == "" && c.ItemNumber[0] == 0, "item 0 is the empty entry");
        for (int i = 1; i < n; i++)
            Expect(c.ItemName[i].Length > 0 && c.ItemNameE[i].Length > 0 && c.ItemImage[i].Length > 0, $"item {i} lacks a name or picture");
        // Item 0 is skipped because its name is empty, leaving n - 1 names that must all differ.
        Expect(c.ItemNameE.Skip(1).Distinct().Count() == n - 1, "English names repeat");
        // every item is a picture, and items that share one are told apart by tint or mark
        var looks = new Dictionary<(string, Color, string?), int>();
        for (int i = 1; i < n; i++)
        {
            var info = Sprites.Get(c.ItemImage[i]);
            // An item without a picture is not entered in looks, so it is reported once and never
            // as a double. TryAdd keeps the first item with a given look, whose number the message
            // then names.
            if (info.Picture is null) problems.Add($"item {i} ({c.ItemNameE[i]}) has no picture");
            else if (!looks.TryAdd((info.Picture, info.Color, info.Mark), i))
                problems.Add($"items {looks[(info.Picture, info.Color, info.Mark)]} and {i} look the same");
        }

        Expect(c.BagLvCapacity.Count == 9, $"{c.BagLvCapacity.Count} bag levels, not 9");
        Expect(c.BagLvCapacity.SequenceEqual([10, 15, 20, 25, 30, 35, 40, 45, 50]), "bag capacities are not 10, 15, ..., 50");
        // MGItemMAX is stored apart from the list it counts, so changing which items have a
        // positive ItemMGCanget means updating it too.
        Expect(c.MGItemMAX == c.ItemMGCanget.Count(v => v > 0), $"MGItemMAX {c.MGItemMAX} is not the number of catch-and-make items");
        // The picture book shows whole pages of nine only; hero 3's list ends on its own page of four.
        if (c.HeroNo == 3) Expect(c.MGItemMAX == 121, $"hero 3 has {c.MGItemMAX} catch-and-make items, not 121");
        else Expect(c.MGItemMAX > 0 && c.MGItemMAX % 9 == 0, $"hero {c.HeroNo} has {c.MGItemMAX} catch-and-make items, not a multiple of 9");

        Expect(c.ItemEffectNo.All(e => e is >= 0 and <= 2), "an effect outside 0-2");
        Expect(c.ItemEffectName.Count == 3 && c.ItemEffectNameE.Count == 3 && c.ItemEffectIcon.Count == 3, "effects 0-2 need names and icons");
        // Only effects 1 and 2 must have an icon; the entry for effect 0 may be empty.
        Expect(c.ItemEffectIcon[1].Length > 0 && c.ItemEffectIcon[2].Length > 0, "heart and action point icons");
        // The bag menu divides by the amount of an item with an effect.
        for (int i = 1; i < n; i++)
            Expect(c.ItemEffectNo[i] == 0 ? c.ItemEffectAmount[i] == 0 : c.ItemEffectAmount[i] >= 1,
                $"item {i}: an effect without an amount of 1 or more, or an amount without an effect");
        Expect(c.ItemWHIncTax.All(t => t is >= 0 and <= 5), "a warehouse tax type outside 0-5");
        // The type is an index into both name lists, so it must be in range for the Japanese and
        // the English one.
        Expect(c.ItemTypeNo.All(t => t >= 0 && t < c.ItemTypeName.Count && t < c.ItemTypeNameE.Count), "a type without a name");
        foreach (int type in new[] { 18, 21, 23 })
            Expect(c.ItemTypeNo.Contains(type), $"no item of type {type}");

        // A repaired item takes a free kind in the bag, so it must be one that takes room.
        foreach (int i in RepairedItems) Expect(!ItemData.TakesNoRoom(c.ItemTypeNo[i]), $"repaired item {i} takes no room");
        // The tool type is read from the first tool rather than written as a number, so types may
        // be renumbered as long as the tools keep sharing one.
        int toolType = c.ItemTypeNo[Tools[0]];
        foreach (int i in Tools) Expect(c.ItemTypeNo[i] == toolType, $"item {i} is not a tool");
        Expect(c.ItemTypeNo[280] != toolType && c.ItemTypeNo[281] != toolType, "items 280 and 281 are not tools");
        Expect(c.ItemEffectNo[149] == 0, "the failure item 149 has no effect");
        Expect(c.ItemNoImage.Length > 0 && c.ItemNoImage2.Length > 0, "the unknown and empty pictures");
        // Only the two lengths are compared, not what the lists hold.
        Expect(c.RecipeKnow.Count == c.HintKnow.Count, "recipes and hints differ in number");
        return problems;
    }

    [Fact]
    public void EverySceneCarriesACompleteCatalogue()
    {
        int count = 0;
        EveryScene.Keep(s =>
        {
            foreach (var items in s.All<ItemData>())
            {
                count++;
                foreach (var p in Problems(items)) s.Fail(items, p);
            }
        });
        // With no ItemData found, the loop would check nothing and the test would pass.
        Assert.True(count > 0, "no scene has an ItemData");
    }
}
