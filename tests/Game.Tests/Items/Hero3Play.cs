using Realmwright.Game.Tests.Field;
using Realmwright.Testing;

namespace Realmwright.Game.Tests.Items;

/// <summary>
/// The developing hero's fixture: the data object with hero 3's recipes, the HUD, the workshop screen
/// and the boards of the item gains, loaded on the first frame.
/// </summary>
internal static class Hero3Play
{
    public const string Scene = "Hero3Items";
    public const string Workshop = "WorkshopScreen/Workshop/";
    public const string Panel = Workshop + "Window/Panel/";
    public const string Dev = Panel + "Dev/";
    public const string Choice = Workshop + "Choice/";
    public const string Result = Panel + "Result/";
    public const string Detail = Panel + "Detail/";

    // Items of hero 3's recipes.
    public const int Potato = 92, Tomato = 95, Chicken = 111, Pork = 112, Beef = 113, Egg = 121, Milk = 122;
    public const int Salt = 141, Pepper = 143, Oil = 148, Pot = 272, FryingPan = 273, Cookbook = 321, Simmering = 329, Frying = 330;
    public const int Pudding = 192, Omelet = 160, Stew = 158, FriedEgg = 161, PorkCutlet = 166, Croquette = 175, Salad = 162;

    /// <summary>A game with nothing carried but the given counts; English unless told.</summary>
    public static TestGame Start(int ap = 50, int language = 1, params (int Item, int Count)[] carried) =>
        StartIn(Scene, ap, language, carried);

    public static TestGame StartIn(string scene, int ap, int language, params (int Item, int Count)[] carried)
    {
        var g = TestGame.Start(scene, seed: [("LangType", language), ("AP", ap)]);
        Carry(g, carried);
        return g;
    }

    public static void Carry(this TestGame g, params (int Item, int Count)[] carried)
    {
        var items = g.Items();
        for (int i = 0; i < items.ItemNumber.Count; i++) items.ItemNumber[i] = 0;
        foreach (var (item, count) in carried) items.ItemNumber[item] = count;
    }

    public static ItemMakingManager Maker(this TestGame g) => g.Get<ItemMakingManager>("WorkshopScreen/Workshop");

    /// <summary>Taps the HUD's workshop button and lets the window slide in.</summary>
    public static void OpenWorkshop(this TestGame g)
    {
        g.Tap("WorkshopScreen/Open");
        g.Frames(20);
    }

    public static void OpenDevelopment(this TestGame g)
    {
        g.OpenWorkshop();
        g.Tap(Panel + "First/Develop");
    }

    /// <summary>Opens a slot's list and taps the tile of an item on the first page.</summary>
    public static void Pick(this TestGame g, int slot, int item)
    {
        g.Tap(Dev + $"Slot{slot}");
        int tile = g.Items().DevCookItem.IndexOf(item);
        if (tile < 0) throw new InvalidOperationException($"item {item} is not offered for slot {slot}");
        g.Tap(Choice + $"Tile{tile}");
    }

    public static void PickAll(this TestGame g, params int[] slots)
    {
        for (int s = 0; s < slots.Length; s++)
            if (slots[s] != 0) g.Pick(s, slots[s]);
    }

    public static int Held(this TestGame g, int item) => g.Items().ItemNumber[item];

    /// <summary>A saved list as numbers, empty when the key is absent.</summary>
    public static List<int> Saved(this TestGame g, string key, int length)
    {
        var list = new List<int>(new int[length]);
        SavedList.Load(key, list);
        return g.Store.GetString(key, "").Length == 0 ? [] : list;
    }

    public static string Effect(this TestGame g, int n) => g.Get<SoundData>("Data").Sound[n];
}
