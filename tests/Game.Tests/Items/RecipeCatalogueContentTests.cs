/*
 * Checks hero 3's recipe JSON twice: as data, against the item tables of a started game, and
 * against the lists that the started scenes hold. Both tests read it through Catalogue, which keys
 * one list to each ItemData field name, so the names in the JSON must match the fields. The first
 * test collects complaints and asserts twice that there are none, so one run can report several
 * faults. The second fetches each field by name through reflection.
 */
using System.Text.Json;
using Realmwright.Game.Tests.Field;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Items;

/// <summary>Hero 3's recipe table against what development and production expect of it.</summary>
public class RecipeCatalogueContentTests
{
    /// <summary>
    /// These lists run parallel: index r in each belongs to recipe r, so all must be as long as
    /// RecipeKnow.
    /// </summary>
    private static readonly string[] RecipeLists =
    [
        nameof(ItemData.Recipe0), nameof(ItemData.Recipe1), nameof(ItemData.Recipe2), nameof(ItemData.Recipe3), nameof(ItemData.Recipe4),
        nameof(ItemData.RecipeCreateItem), nameof(ItemData.CreateItemNumber), nameof(ItemData.ItemMakeNesAP),
        nameof(ItemData.HintPoint0), nameof(ItemData.HintPoint1), nameof(ItemData.HintPoint2), nameof(ItemData.HintKnow),
    ];

    private static readonly int[] Tools = [271, 272, 273, 274, 275, 276, 277, 278, 279, 282, 283, 284];

    /// <summary>The catalogue's lists by field: its plain lists, and a list from each column of its rows.</summary>
    private static Dictionary<string, List<int>> Catalogue()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestGame.ContentFolder, "catalogues", "hero3", "recipes.json")));
        var root = doc.RootElement;
        var lists = root.GetProperty("set").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.EnumerateArray().Select(v => v.GetInt32()).ToList());
        // A column pairs a property name in the rows with a field name: "a": "Recipe0" would
        // collect every row's "a" into lists["Recipe0"]. Rows keep their file order, so one index
        // means the same recipe in each of these lists.
        foreach (var column in root.GetProperty("columns").EnumerateObject())
            lists[column.Value.GetString()!] = root.GetProperty("rows").EnumerateArray().Select(r => r.GetProperty(column.Name).GetInt32()).ToList();
        return lists;
    }

    /// <summary>
    /// GetField with only a name finds public fields; for any other name it gives null and the call
    /// throws.
    /// </summary>
    private static List<int> Field(ItemData items, string name) => (List<int>)typeof(ItemData).GetField(name)!.GetValue(items)!;

    [Fact]
    public void HeroThreesRecipesCanBeChosenAndEachIsDistinct()
    {
        var cat = Catalogue();
        var items = TestGame.Start(Hero3Play.Scene).Items();
        int n = cat[nameof(ItemData.RecipeKnow)].Count;
        var problems = new List<string>();
        void Expect(bool ok, string what) { if (!ok) problems.Add(what); }

        Expect(n == 8, $"{n} recipes, not 8");
        foreach (var name in RecipeLists) Expect(cat[name].Count == n, $"{name} has {cat[name].Count} entries, not {n}");
        // Stops here on a wrong length, because the loops below index these lists up to n and
        // would throw instead of reporting.
        Assert.Empty(problems);

        int Type(int item) => items.ItemTypeNo[item];
        // Joined into one string because strings compare by value, while Distinct on arrays would
        // compare references and miss duplicates.
        var slots = Enumerable.Range(0, n).Select(r => string.Join(",", Enumerable.Range(0, 5).Select(s => cat[$"Recipe{s}"][r]))).ToList();
        Expect(slots.Distinct().Count() == n, "two recipes share all five slots");
        var products = cat[nameof(ItemData.RecipeCreateItem)];
        foreach (int p in products.Distinct())
        {
            var runs = Enumerable.Range(0, n).Where(r => products[r] == p).ToList();
            // The indices ascend, so a product at recipes 2, 3 and 4 gives 4 - 2 = 3 - 1 and
            // passes; at 2 and 4 it gives 2 against 1 and is reported.
            Expect(runs[^1] - runs[0] == runs.Count - 1, $"the recipes of product {p} are not neighbours");
        }
        foreach (int tool in Tools) Expect(items.ItemNesAP[tool] == 2, $"tool {tool} asks {items.ItemNesAP[tool]} points, not 2");
        for (int r = 0; r < n; r++)
        {
            // A slot may hold 0, for nothing in it; each slot check below lets 0 through.
            int main = cat["Recipe0"][r], sub = cat["Recipe1"][r], tool = cat["Recipe2"][r], book = cat["Recipe3"][r], technique = cat["Recipe4"][r];
            Expect(main == 0 || cat[nameof(ItemData.DevCookMainTypeNo)].Contains(Type(main)), $"recipe {r}: {main} is no main material");
            Expect(sub == 0 || cat[nameof(ItemData.DevCookSubTypeNo)].Contains(Type(sub)), $"recipe {r}: {sub} is no sub material");
            Expect(tool == 0 || Tools.Contains(tool), $"recipe {r}: {tool} is no tool");
            Expect(main == 0 || items.ItemNesAP[main] is >= 1 and <= 5, $"recipe {r}: main {main} asks {items.ItemNesAP[main]} points");
            Expect(sub == 0 || items.ItemNesAP[sub] is >= 1 and <= 5, $"recipe {r}: sub {sub} asks {items.ItemNesAP[sub]} points");
            Expect(book == 0 || Type(book) == 18, $"recipe {r}: {book} is no technical book");
            Expect(technique == 0 || Type(technique) == 21, $"recipe {r}: {technique} is no technique");
            Expect(products[r] > 0 && products[r] < items.ItemName.Count && products[r] != ItemData.FailureItem, $"recipe {r} makes {products[r]}");
            Expect(cat[nameof(ItemData.CreateItemNumber)][r] >= 1 && cat[nameof(ItemData.ItemMakeNesAP)][r] >= 1, $"recipe {r}: a yield or a cost below 1");
            var tips = new[] { cat["HintPoint0"][r], cat["HintPoint1"][r], cat["HintPoint2"][r] };
            // Tips number the five slots from 0 to 4; 1, 1, 3 would fail with two distinct values.
            Expect(tips.Distinct().Count() == 3 && tips.All(s => s is >= 0 and <= 4), $"recipe {r}: tip slots {string.Join(",", tips)}");
        }
        Assert.Empty(problems);
    }

    /// <summary>Hero 3's data object takes the table after the shared ones, in the dominion as in the fixture.</summary>
    [Theory]
    [InlineData("Dominion3")]
    [InlineData(Hero3Play.Scene)]
    public void HeroThreesScenesCarryTheCataloguesTable(string scene)
    {
        var items = TestGame.Start(scene).Items();
        Assert.Equal(3, items.HeroNo);
        // SequenceEqual wants the same values in the same order and number, so leftover or extra
        // entries in the scene's list fail too.
        foreach (var (name, list) in Catalogue()) Assert.True(list.SequenceEqual(Field(items, name)), name);
    }
}
