using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Shell.DayTimePlay;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The new day's work across the data components, what it saves, and the content rules behind it.</summary>
public class DayTimeFanOutTests
{
    [Fact]
    public void TheNewDaysWritesComeInTheFanOutOrderThenTheDate()
    {
        _ = TestGame.Start("ClockBare"); // registers the components and resets the statics
        StaticSnapshot.RestoreOrCapture(GameAssembly.Assembly);
        var store = new WriteJournalStore();
        var engine = new Engine(new EngineOptions { Content = new Content(TestGame.FixturesFolder, TestGame.ContentFolder), Store = store }).MakeCurrent();
        Enter(engine);
        engine.Frame();
        var clock = Need<DayTimeManager>(engine, "Data");
        clock.time = 101.99f;
        store.Journal.Clear();

        for (int i = 0; i < 3 && clock.Day == 1; i++) engine.Frame();

        // each found-item place counts its day down and saves the list
        int places = Need<FallItemManager>(engine, "Data").FallItemState.Count;
        Assert.Equal(["KNT", "KTA", "KEIE", "KT", .. Enumerable.Repeat("KFIRD", places), "KMoney", "Times", "Days", "Months"], store.Journal);
        Assert.Equal(("0,0,0,0,", 1, string.Concat(Enumerable.Repeat("-1,", places)), 1100),
            (store.GetString("KEIE"), store.GetInt("KT"), store.GetString("KFIRD"), store.GetInt("KMoney")));
    }

    [Fact]
    public void ANewGamesFirstDayEndsWithOneSalarySavedWithTheDate()
    {
        var g = ClockScene(("LangType", 1));
        var clock = g.Clock();
        Assert.Equal("1st January", g.Date());

        int frames = g.FramesUntil(() => clock.Day == 2, 86 * 60 + 10);
        Assert.InRange(frames, 86 * 60 - 2, 86 * 60 + 2);
        Assert.Equal("2nd January", g.Date());
        Assert.Equal((1100, 1, 2), (g.Store.GetInt("KMoney"), g.Store.GetInt("KT"), g.Store.GetInt("Days")));

        // A run ended without saving loses nothing of the new day and pays it only once.
        g.Frames(30);
        g.Store.DropUncommitted();
        g.Restart();
        g.Frames(60);
        Assert.Equal((2, 1100, 1100), (g.Clock().Day, g.Store.GetInt("KMoney"), g.Get<MoneyData>("Data").Money));
        Assert.Equal("2nd January", g.Date());
        Assert.InRange(g.Clock().time, 0f, 2f);
    }

    [Fact]
    public void FieldItemsCountDownOnlyWhileNotLyingInTheScene()
    {
        var g = ClockScene(("Times", 101.9f));
        var items = g.Get<FallItemManager>("Data");
        items.FallItemRemainDay = [3, 0, 0];
        items.FallItemState = [0, 1, 0];
        g.FramesUntil(() => g.Clock().Day == 2, 10);
        // A due item of another scene goes on counting below 0 until its scene is entered.
        Assert.Equal("2,0,-1,", g.Store.GetString("KFIRD"));
    }
}
