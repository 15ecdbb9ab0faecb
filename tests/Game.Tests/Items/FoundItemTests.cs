using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Field.HeartsPlay;

namespace Realmwright.Game.Tests.Items;

/// <summary>
/// The found-item fixture: a hero-0 map with four places: a herb and a mushroom due here, a herb of
/// another scene four days away, a beetle here two days away; the pick-up board and its context button.
/// </summary>
internal static class FoundPlay
{
    public const string Board = "FoundItemBoard/Board";
    public const string Button = "Controls/Group1/SB1/B1/Face";
    public const int Herb = 51, Mushroom = 60, Beetle = 63;

    public static TestGame Field(params (string, object)[] seed) =>
        TestGame.Start("ItemField", seed: [("KGameState", 1), ("LangType", 1), ("Times", 30f), .. seed]);

    public static FallItemManager Places(this TestGame g) => g.Get<FallItemManager>("Data");

    public static List<string> Lying(this TestGame g) =>
        [.. g.Engine.ComponentsOf<FallingItemNumbering>().Where(f => f.IsAlive).Select(f => f.gameObject.name).Order()];

    /// <summary>The hero walks onto a spot and the pick-up button slides in.</summary>
    public static void StandAt(this TestGame g, float x, float y)
    {
        g.Get<Body2D>("Hero").position = new Vector2(x, y);
        g.Frames(40);
    }

    /// <summary>Lets the board slide in and taps its button.</summary>
    public static void CloseBoard(this TestGame g)
    {
        g.Frames(25);
        g.Tap(Board + "/Close");
        g.Frames(1);
    }
}

/// <summary>Found items: placing, picking up once, refusals and retries, the days until they lie there again.</summary>
public class FoundItemTests
{
    private const string Board = FoundPlay.Board;
    private const int Herb = FoundPlay.Herb;

    [Fact]
    public void OnlyTheDueItemsOfThisSceneAreLaidAndNothingIsWritten()
    {
        var g = FoundPlay.Field();
        Assert.Equal(["FoundHerb", "FoundMushroom"], g.Lying());
        Assert.Equal([1, 1, 0, 0], g.Places().FallItemState);
        Assert.Equal(new Vector3(2, 0, 0), g.Engine.ComponentsOf<FallingItemNumbering>().Single(f => f.FallItemNo == Herb).transform.position);
        Assert.False(g.Store.HasKey("KFIS"));
    }

    [Fact]
    public void APickedUpItemComesBackAtTheThirdDayChangeWhileOtherScenesCountOn()
    {
        var g = FoundPlay.Field();
        int held = g.Held(Herb);
        g.StandAt(2, 0);
        g.Tap(FoundPlay.Button);
        Assert.Equal(("You got Herb !", held + 1), (g.Text(Board + "/Text"), g.Held(Herb)));
        Assert.Equal(("0,1,0,0,", "3,0,4,2,"), (g.Store.GetString("KFIS"), g.Store.GetString("KFIRD")));
        g.CloseBoard();
        Assert.Equal(["FoundMushroom"], g.Lying());

        var clock = g.Get<DayTimeManager>("Data");
        var lying = new List<int>();
        for (int day = 0; day < 3; day++)
        {
            clock.NextMorning();
            lying.Add(g.Lying().Count);
        }
        Assert.Equal([1, 2, 3], lying);   // the beetle on the second morning, the herb on the third
        Assert.Equal("0,0,1,0,", g.Store.GetString("KFIRD"));   // lying items count no days
        Assert.Equal([1, 1, 0, 1], g.Places().FallItemState);
    }

    public static TheoryData<string, Action<TestGame>, string> Refusals => new()
    {
        { "999 held", g => g.Get<ItemData>("Data").ItemNumber[Herb] = 999, "You can't hold it anymore!" },
        { "a full bag", g =>
            {
                var items = g.Get<ItemData>("Data");
                items.ItemNumber[Herb] = 0;
                for (int i = 1; i <= 30; i++) items.ItemNumber[i] = 1;
            }, "Your bag is full" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedItemStaysForAnotherTryAndIsTakenOnceThereIsRoom(string why, Action<TestGame> setUp, string text)
    {
        var g = FoundPlay.Field();
        setUp(g);
        int held = g.Held(Herb);
        g.StandAt(2, 0);
        g.Tap(FoundPlay.Button);
        Assert.True((text, held, 1) == (g.Text(Board + "/Text"), g.Held(Herb), g.Places().DontGet), why);
        g.CloseBoard();
        Assert.Equal((0, 2), (g.Places().DontGet, g.Lying().Count));

        var items = g.Get<ItemData>("Data");
        for (int i = 1; i <= 30; i++) items.ItemNumber[i] = 0;
        items.ItemNumber[Herb] = 1000;
        g.Frames(20);
        g.Tap(FoundPlay.Button);
        Assert.Equal(1001, g.Held(Herb));
        g.CloseBoard();
        Assert.Equal(["FoundMushroom"], g.Lying());
    }

    [Fact]
    public void PressesBeforeTheBoardClosesOrBeforeTheButtonSlidesOutTakeNothingMore()
    {
        var g = FoundPlay.Field();
        int held = g.Held(Herb);
        g.StandAt(2, 0);
        g.TapTogether(FoundPlay.Button, FoundPlay.Button);
        g.Tap(FoundPlay.Button);
        Assert.Equal(held + 1, g.Held(Herb));
        g.Frames(25);
        // The board's button and the pick-up button together, then the pick-up button while it slides out.
        g.TapTogether(Board + "/Close", FoundPlay.Button);
        g.Places().FindItemStart0();
        Assert.Equal(held + 1, g.Held(Herb));
        Assert.Equal(held + 1, int.Parse(g.Store.GetString("KIN").Split(',')[Herb]));
        Assert.Equal(0, g.Places().Counter);
    }

    [Fact]
    public void TheTwentyFirstItemTakesTheFirstEmptySlotOrWaitsForTheNextEntry()
    {
        var g = FoundPlay.Field();
        var places = g.Places();
        int n = 22;
        places.FallItemSceneName = [.. Enumerable.Repeat("ItemField", n)];
        places.FallItemPosX = [.. Enumerable.Range(0, n).Select(i => i * 0.1f)];
        places.FallItemPosY = [.. Enumerable.Repeat(-3f, n)];
        places.FallItemNo = [.. Enumerable.Range(100, n)];
        places.FallItemPrefab = [.. Enumerable.Repeat(new Template("FoundHerb"), n)];
        places.FallItemSpan = [.. Enumerable.Repeat(3, n)];
        places.FallItemRemainDay = [.. Enumerable.Repeat(0, n)];
        places.FallItemState = [.. Enumerable.Repeat(0, n)];
        places.FallItemState[0] = places.FallItemState[1] = 1;   // as the two lying ones
        places.FallItemRemainDay[21] = 1;
        places.FindItemGenerate();
        Assert.Equal((20, 20), (places.ListNo, places.NowFallItem.Count(o => o)));
        Assert.Equal(0, places.FallItemState[20]);

        // One is taken and its slot emptied: the next due item takes it; the one after still waits.
        FallingItemNumbering.DelNo = 7;
        places.PickUpItemNo = 7;
        places.FallItemState[7] = 0;
        places.FallItemRemainDay[7] = 3;
        places.FIEnd();
        places.DayCount();
        Assert.Equal((1, 0, 20), (places.FallItemState[20], places.FallItemState[21], places.NowFallItem.Count(o => o)));
        var taken = places.NowFallItem[7]!;
        Assert.Equal((7, 2f), (taken.GetComponent<FallingItemNumbering>()!.NFIListNo, taken.transform.position.X));
    }
}
