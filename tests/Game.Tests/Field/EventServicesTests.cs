/*
 * Exercises the services that story events call on the town, realm and trade data, using a small
 * map scene instead of playing an event. Events pass their arguments through static fields such as
 * EventManager.NowE, EncountLord and TradePortOKNo, so each test sets the field first and then
 * calls the method. Results are read from the saved comma-separated lists, where the position is
 * the event, lord or partner concerned.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>
/// What the story events ask of the town, the realm and the map: entrances, the event's states, the
/// after-event card, lords met and partners won.
/// </summary>
public class EventServicesTests
{
    private static TestGame Map(params (string Key, object Value)[] seed) =>
        TestGame.Start("EventMap", seed: [("KGameState", 1), ("Times", 30f), ("HP", 80f), .. seed]);

    /// <summary>
    /// Moves the body directly and runs two frames so that the entrance can notice the contact.
    /// </summary>
    private static void Put(TestGame g, string body, Vector2 at)
    {
        g.Get<Body2D>(body).position = at;
        g.Frames(2);
    }

    private static readonly Vector2 Entrance = new(3f, -1.5f);

    [Fact]
    public void OnlyTheHeroOpensAnEntranceAndEnteringSavesHisPlaceAndLoadsTheEvent()
    {
        var g = Map();
        // The stranger goes first, while nothing has been saved yet, so an entrance that reacts to
        // any body would show at once.
        Put(g, "Stranger", Entrance);
        Assert.Equal(("", false), (TownLvManager.NEXTEVENTNAME, g.Store.HasKey("NEXTPosX")));

        // Differs from the seeded 80, so the saved HP proves that the current hearts are written
        // on entering.
        g.Get<HPManager>("Data").Heart = 64f;
        Put(g, "Hero", Entrance);
        Assert.Equal((1, "StoryFixture"), (EventColliderNumbering.EVENTNO, TownLvManager.NEXTEVENTNAME));
        // The default of -1 tells a stored direction of 0 apart from a missing key.
        Assert.Equal((3f, -1.5f, 0), (g.Store.GetFloat("NEXTPosX"), g.Store.GetFloat("NEXTPosY"), g.Store.GetInt("NEXTDirection", -1)));
        Assert.Equal(64f, g.Store.GetFloat("HP"));
        Assert.True(g.Store.GetFloat("Times") >= 30f);
        g.FramesUntil(() => g.SceneName == "StoryFixture", 30);
    }

    [Fact]
    public void TheEndingEventIsTheFourthSceneWhateverTheStates()
    {
        var g = Map();
        g.Get<TownLvManager>("Data").EndingEventCome();
        Assert.Equal("AfterStory", TownLvManager.NEXTEVENTNAME);
        g.FramesUntil(() => g.SceneName == "AfterStory", 30);
    }

    [Fact]
    public void AnEventsEndAndItsCardTouchOnlyThatEvent()
    {
        var g = Map(("KNextETState0", "1,1,0,1,1,0,0,0,0,0,"), ("KNextETState1", "1,1,0,1,0,0,0,0,0,0,"));
        var town = g.Get<TownLvManager>("Data");
        // Event 4 starts with 1 in the first list and 0 in the second; clearing sets both to 2 and
        // leaves the neighbours alone.
        EventManager.NowE = 4;
        town.EventClear();
        Assert.Equal(("1,1,0,1,2,0,0,0,0,0,", "1,1,0,1,2,0,0,0,0,0,"), (g.Store.GetString("KNextETState0"), g.Store.GetString("KNextETState1")));

        // The card as the town's event pass makes it, under the canvas.
        TownLvManager.Data = g.Find("Data");
        var card = town.EventAfterInfoJ[1]!.Instantiate(town.CanvasAll!.transform);
        card.transform.anchoredPosition = new Vector2(210, 150);
        card.transform.localScale = new Vector3(2, 2, 0);
        card.GetComponent<EventAfterInfoNumbering>()!.DataRec();
        g.Frames(1);
        // The count taken before the tap isolates the closing sound, and Single fails if the tap
        // plays more than one.
        int before = g.Sounds.Count;
        g.Tap("Canvas/InfoCard1/Close");
        // Closing the card moves event 1 from state 1 to 3 in both lists, while event 4 keeps the
        // 2 it was given above.
        Assert.Equal(("1,3,0,1,2,0,0,0,0,0,", "1,3,0,1,2,0,0,0,0,0,"), (g.Store.GetString("KNextETState0"), g.Store.GetString("KNextETState1")));
        Assert.Equal((1, "se_cancel"), (EventAfterInfoNumbering.INFONO, g.Sounds.Skip(before).Single()));
        // The card is gone only after a further frame, so its absence is checked last.
        g.Frames(1);
        Assert.Null(g.Find("Canvas/InfoCard1"));
    }

    [Fact]
    public void AMetLordIsKnownAndMetWhateverStoodBefore()
    {
        var g = Map();
        var realm = g.Get<DominionData>("Data");
        // Lord 3 starts with relation 2 and lord 5 with the loaded value. Meeting either sets the
        // relation to 1 and marks him known; lord 4 is not met and stays at 0.
        realm.LordRelation[3] = 2;
        foreach (int lord in new[] { 3, 5 })
        {
            EventManager.EncountLord = lord;
            realm.LordEncount();
        }
        var known = g.Store.GetString("KDK").Split(',');
        var met = g.Store.GetString("KLR").Split(',');
        Assert.Equal(("1", "1", "1", "0"), (known[3], known[5], met[3], met[4]));
        Assert.Equal(("1", "1"), (met[3], met[5]));
    }

    [Fact]
    public void ARewardedKingdomBecomesATradePartner()
    {
        var g = Map(("KKK", "1,0,0,0,"));
        var trade = g.Get<TradeData>("Data");
        // The saved list is loaded before the reward, so partner 0 is still there when partner 2
        // is added and the list is written back.
        trade.LoadDataE();
        EventManager.TradePortOKNo = 2;
        trade.TradePartnerLiberty();
        Assert.Equal("1,0,1,0,", g.Store.GetString("KKK"));
    }
}
