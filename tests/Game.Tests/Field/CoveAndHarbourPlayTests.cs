/*
 * Plays whole stretches of the game in its own scenes, from a seeded save through button taps to
 * the values written back. A test usually places the hero on an area with WalkTo, which lets the
 * matching button or event respond, then taps through the screens and reads the store. Components
 * are fetched again after a scene change, because the new scene has its own Data object. Waits are
 * counted in frames, so the steps between them must keep their order.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Field;

/// <summary>The game's own scenes played through: hero 0's cove, its story event and harbours, hero 2's mine.</summary>
public class CoveAndHarbourPlayTests
{
    private const string Fishing = "FishingScreen/Fishing";
    private const string Start = "Controls/Group1/SB1/B5/Face";
    private const string Board = "MiningScreen/Board";

    /// <summary>
    /// Lists are saved as comma-separated numbers with a trailing comma, so "1,0,2," gives 2 at
    /// index 2. A missing or empty key counts as 0; an index past the last number throws.
    /// </summary>
    private static int Saved(TestGame g, string key, int index) =>
        g.Store.GetString(key, "") is { Length: > 0 } list ? int.Parse(list.Split(',')[index]) : 0;

    /// <summary>
    /// The hero is set down on the area rather than walked there, and the 30 frames give the scene
    /// time to notice him before anything is tapped.
    /// </summary>
    private static void WalkTo(TestGame g, string area)
    {
        g.PutHero(g.PlaceOf(area));
        g.Frames(30);
    }

    [Fact]
    public void GreatTapsAtTheCovesPierEndOnTheCatchBoardWithTheCatchAndThePointsSaved()
    {
        var g = Play("Shore0", seed: [("KGameState", 1), ("KPlayHero", 0), ("Times", 30f), ("HP", 90f)]);
        WalkTo(g, "Areas/Pier");
        g.Tap(Start);
        var fishing = g.Get<FishingManager>(Fishing);
        // Each tap brings up the next gauge, whose name is its number, so n must rise with the
        // taps. Tapping only once the marker is past GreatPoint makes each tap a great one, and
        // the loop ends when the fish has no FHP left.
        for (int n = 1; fishing.FHP > 0f; n++)
        {
            g.FramesUntil(() => g.Find($"{Fishing}/Panel/Gauge/{n}") is { } f && f.transform.localPosition.X > fishing.GreatPoint, 200);
            g.Tap(Fishing + "/Panel/Tap");
        }
        g.FramesUntil(() => FishingManager.STARTUPPOINT == 0, 100);

        Assert.True(g.Find(Fishing + "/ItemBoard")!.activeSelf);
        // The catch is random among three kinds, so the test first demands exactly one caught in
        // all, then finds which, and compares the saved count of that item with the one in memory.
        Assert.Equal(1, new[] { 1, 2, 3 }.Sum(i => Saved(g, "KMGIGC", i)));
        int caught = new[] { 1, 2, 3 }.Single(i => Saved(g, "KMGIGC", i) == 1);
        Assert.Equal(g.Get<ItemData>("Data").ItemNumber[caught], Saved(g, "KIN", caught));
        // AP is not seeded and starts at 50, so this round cost ten points; HP keeps its seeded
        // value.
        Assert.Equal((90f, 40), (g.Store.GetFloat("HP"), g.Store.GetInt("AP")));
        g.Tap(Fishing + "/ItemBoard/Close");
        // The clock's Timer is 1 while fishing is under way and must be back at 0 after the catch
        // board is closed.
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
    }

    [Fact]
    public void TheCovesEventIsEnteredPlayedAndRewardedAndTheHeroIsBackAtTheCove()
    {
        var g = Play("Shore0", seed: [("KGameState", 1), ("KPlayHero", 0), ("Times", 30f), ("HP", 70f)]);
        // Read before the event starts, because the reward adds three to whatever the hero already
        // holds.
        int apples = g.Get<ItemData>("Data").ItemNumber[71];
        WalkTo(g, "Events/Event2");
        Assert.Equal(70f, g.Store.GetFloat("HP"));
        Assert.Equal((0f, -1.1f), (g.Store.GetFloat("NEXTPosX"), g.Store.GetFloat("NEXTPosY")));
        Assert.True(g.Store.GetFloat("Times") >= 30f);
        g.FramesUntil(() => g.SceneName == "ShoreEvent0", 60);
        g.Frames(1);

        var player = g.Get<EventManager>("Event");
        bool waited = false;
        // The event is driven by taps when it waits for one and by single frames otherwise, until
        // it sets Ending or leaves the scene. waited records that at least one timed pause came up
        // on the way.
        while (g.SceneName == "ShoreEvent0" && player.Ending == 0)
        {
            if (player.TimerState > 0) waited = true;
            if (g.Find("Canvas/Tap")!.activeInHierarchy) g.Tap("Canvas/Tap");
            else g.Frames(1);
        }
        Assert.True(waited);
        Assert.Equal(("漁師", "それと、これを持っていきな。"), (g.Get<Label>("Canvas/Talk/Name").text, g.Get<Label>("Canvas/Talk/Line").text));
        // Both state lists must show 2, the value of a finished event, at this event's own index.
        Assert.Equal((2, 2), (Saved(g, "KNextETState0", 2), Saved(g, "KNextETState1", 2)));
        Assert.Equal((1, 2), (g.Store.GetInt("KTownLv"), g.Store.GetInt("HPLV")));
        // Ports 0 and 5 are now open. The sailing test below seeds this same list, which is what
        // lets it choose port 5.
        Assert.Equal("1,0,0,0,0,1,0,0,0,", g.Store.GetString("KPK"));
        Assert.Equal((1, 1), (Saved(g, "KDK", 1), Saved(g, "KLR", 1)));
        Assert.Equal(apples + 3, Saved(g, "KIN", 71));
        g.FramesUntil(() => g.SceneName == "Shore0", 60);
        g.Frames(2);
        // The hero stands at (0, -2.5) on his return, not at the (0, -1.1) stored when he entered
        // the event.
        Assert.Equal(new Vector2(0, -2.5f), g.HeroAt());
    }

    [Fact]
    public void TheMeadowsEntranceOnceShownTellsItsEventAndSavesThePlace()
    {
        var g = Play(FieldPlay.Field, seed: [("KGameState", 1), ("KPlayHero", 0), ("Times", 30f)]);
        g.Find("Events/Event1")!.SetActive(true);
        WalkTo(g, "Events/Event1");
        Assert.Equal((1, 0f, -3f), (EventColliderNumbering.EVENTNO, g.Store.GetFloat("NEXTPosX"), g.Store.GetFloat("NEXTPosY")));
    }

    [Fact]
    public void SailingFromTheHomeHarbourToPort5PaysTheFareAndLandsAtPort5()
    {
        var g = Play("Hero0Port0", seed: [("KGameState", 1), ("KPlayHero", 0), ("KPortState", 1), ("KPK", "1,0,0,0,0,1,0,0,0,"), ("Days", 4), ("LangType", 1)]);
        WalkTo(g, "Areas/Captain");
        g.Tap("Controls/Group1/SB1/B6/Face");
        g.Frames(25);
        Assert.Equal(("Port", "Where are you going?"), (g.Get<Label>("ShipScreen/Ship/Page0/Title").text, g.Get<Label>("ShipScreen/Ship/Page0/Question").text));
        g.Press("Trading partner's land");
        g.Tap("ShipScreen/Ship/List/Dest0");
        Assert.Equal("Would you like to go to Luke's dominion?", g.Get<Label>("ShipScreen/Ship/Confirm/Yes/Question").text);
        g.Press("Board");
        var ship = g.Get<ShipManager>("Data");
        // Money is not seeded and starts at 1000, so the fare is 180. The voyage turns day 4 into
        // day 6 and sets the clock to 16.
        Assert.Equal((1000 - 180, 6, 16f), (g.Store.GetInt("KMoney"), g.Store.GetInt("Days"), g.Store.GetFloat("Times")));
        Assert.Equal((ship.PortAfterExX[5], ship.PortAfterExY[5]), (g.Store.GetFloat("NEXTPosX"), g.Store.GetFloat("NEXTPosY")));
        g.FramesUntil(() => g.SceneName == Port, 60);
        g.Frames(2);
        Assert.Equal(new Vector2(0, -2.5f), g.HeroAt());
        // ShipManager is fetched anew: the variable above belongs to the harbour scene that has
        // been left.
        Assert.Equal(5, g.Get<ShipManager>("Data").NowPort);
    }

    [Theory]
    [InlineData(FieldPlay.Field, "Controls/Group1/SB1/B5/Face")]
    [InlineData(Dominion, "Controls/Group1/SB1/B4/Face")]
    public void TheMeadowAndTheDominionFishAtTheirSpot(string scene, string button)
    {
        var g = Play(scene, seed: [("KGameState", 1), ("KPlayHero", 0), ("Times", 30f)]);
        WalkTo(g, "Areas/MiniGameSpot");
        g.Tap(button);
        // Opening the fishing screen does three things together: it sets STARTUPPOINT, switches
        // Timer to 1 and disables the button so that it cannot start a second round.
        Assert.Equal((true, 1, false), (FishingManager.STARTUPPOINT > 0, g.Get<DayTimeManager>("Data").Timer, g.Get<Button>(button).interactable));
        Assert.True(g.Find(Fishing + "/Panel")!.activeInHierarchy);
    }

    [Theory]
    [InlineData(Dominion, "Controls/Group1/SB1/B5/Face")]
    [InlineData(Port, "Controls/Group1/SB1/B6/Face")]
    public void TheCaptainOfTheDominionAndOfThePortTownOpensTheShip(string scene, string button)
    {
        var g = Play(scene, seed: [("KGameState", 1), ("KPlayHero", 0), ("KPortState", 1), ("LangType", 1)]);
        WalkTo(g, "Areas/Captain");
        g.Tap(button);
        g.Frames(25);
        Assert.Equal(("Port", "Where are you going?"), (g.Get<Label>("ShipScreen/Ship/Page0/Title").text, g.Get<Label>("ShipScreen/Ship/Page0/Question").text));
    }

    /// <summary>Index of the place in hero 0's item-place catalogue, and where its item lies.</summary>
    [Theory]
    [InlineData(FieldPlay.Field, 3, -6.6f, -1.1f)]
    [InlineData(Port, 4, -4.4f, -1.1f)]
    [InlineData(Dominion, 5, -4.4f, -1.1f)]
    [InlineData("Hero0Port0", 6, -4.4f, -1.1f)]
    public void AnItemFoundOnTheWayIsTakenFromItsOwnPlace(string scene, int place, float x, float y)
    {
        var g = Play(scene, seed: [("KGameState", 1), ("KPlayHero", 0), ("Times", 30f)]);
        // The scene holds a single item, so the empty check at the end proves that this very one
        // was removed.
        Assert.Single(g.Engine.ComponentsOf<FallingItemNumbering>());
        g.PutHero(new Vector2(x, y));
        g.Frames(30);
        g.Tap("Controls/Group1/SB1/B1/Face");
        // Taking the item clears its flag in KFIS and starts a count of three days in KFIRD, both
        // at the place's index in the catalogue shared by the scenes.
        Assert.Equal((0, 3), (Saved(g, "KFIS", place), Saved(g, "KFIRD", place)));
        g.Frames(25);
        g.Tap("FoundItemBoard/Board/Close");
        g.Frames(1);
        Assert.Empty(g.Engine.ComponentsOf<FallingItemNumbering>());
    }

    [Fact]
    public void AFoundHerbAtTheCoveIsTakenAndLiesThereAgainAfterThreeMornings()
    {
        var g = Play("Shore0", seed: [("KGameState", 1), ("KPlayHero", 0), ("Times", 30f)]);
        Assert.Equal(3, g.Engine.ComponentsOf<FallingItemNumbering>().Count());
        g.PutHero(new Vector2(-6.6f, 1.8f));
        g.Frames(30);
        g.Tap("Controls/Group1/SB1/B1/Face");
        // the cove's three places come first in the saved lists
        Assert.Equal(("0,1,1,", "3,0,0,"), (g.Store.GetString("KFIS")[..6], g.Store.GetString("KFIRD")[..6]));
        g.Frames(25);
        g.Tap("FoundItemBoard/Board/Close");
        g.Frames(1);
        Assert.Equal(2, g.Engine.ComponentsOf<FallingItemNumbering>().Count());
        // Each morning lowers the count by one, 3 to 0, and at zero the herb lies there again
        // without reloading the scene.
        for (int day = 0; day < 3; day++) g.Get<DayTimeManager>("Data").NextMorning();
        Assert.Equal(3, g.Engine.ComponentsOf<FallingItemNumbering>().Count());
    }

    [Fact]
    public void ClearingASeededBoardInTheMineKeepsTheWholeHaulAndThePointsWhenTheResultCloses()
    {
        var g = Play("Mine2", seed: [("KGameState", 1), ("KPlayHero", 2), ("Times", 30f)]);
        WalkTo(g, "Areas/Vein");
        g.Tap(Start);
        g.Frames(25);
        var mine = g.Get<MiningManager>(Board);
        int[] items = [33, 36, 38];
        // The counts before digging are kept because the haul is added to what the hero already
        // owns.
        int[] before = [.. items.Select(i => g.Get<ItemData>("Data").ItemNumber[i])];
        // Only cells whose type is below 3 are dug, since those hold the items to be collected;
        // the others are left covered.
        var cells = Enumerable.Range(0, mine.ISBMax).Where(i => mine.ItemSkullBlockType[i] < 3).Select(i => mine.ItemSkullBlockPoint[i]).ToList();
        // The board has nine tiles to a row, so cell 23 is Tile5 of Row2.
        foreach (int cell in cells) g.Tap($"{Board}/Row{cell / 9}/Tile{cell % 9}/BBlock{cell}");
        Assert.True(g.Find(Board + "/Result/Clear")!.activeSelf);
        // ItemMax runs parallel to the items list, entry k for items[k]. The haul is already in
        // the store while the result is still open.
        Assert.Equal([.. before.Select((b, k) => b + mine.ItemMax[k])], items.Select(i => Saved(g, "KIN", i)));
        g.Tap(Board + "/Result/Close");
        // Every tapped cell costs 2 points, and nothing else is charged for the round.
        Assert.Equal(50 - 2 * cells.Count, g.Store.GetInt("AP"));
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
    }
}
