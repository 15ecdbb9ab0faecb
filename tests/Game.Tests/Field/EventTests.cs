using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>
/// The story fixture: six steps (a 20-letter line with a camera point, a 1 s wait that starts the music
/// and walks the merchant, a line, a 0 s wait, an empty line, and a last line that shows the gift, fades
/// the music and chimes), rewarding a heart level, port 5, the town level, lord 1 and two apples.
/// </summary>
internal static class StoryPlay
{
    public const string Scene = "StoryFixture";
    public const string Tap = "Canvas/Tap";
    public const int Apple = 71;

    public static TestGame Story(params (string Key, object Value)[] seed) => Story(null, seed);

    /// <summary>The event scene; the player's end fields may be changed before the end reads them.</summary>
    public static TestGame Story(Action<EventManager>? setUp, params (string Key, object Value)[] seed)
    {
        var g = TestGame.Start(Scene, seed: [("LangType", 1), ("KPlayHero", 0), .. seed]);
        setUp?.Invoke(g.Player());
        return g;
    }

    public static EventManager Player(this TestGame g) => g.Get<EventManager>("Event");

    public static bool TapShown(this TestGame g) => g.Find(Tap)!.activeInHierarchy;

    public static string Line(this TestGame g) => g.Get<Label>("Canvas/Talk/Line").text;

    /// <summary>Waits for the line to be whole and taps on.</summary>
    public static void Next(this TestGame g)
    {
        g.FramesUntil(g.TapShown, 300);
        g.Tap(Tap);
    }

    /// <summary>Plays up to the last step (its line whole).</summary>
    public static void ToLastStep(this TestGame g)
    {
        while (g.Player().EventNo < g.Player().EventLength - 1) g.Next();
        g.FramesUntil(g.TapShown, 300);
    }

    public static int SavedHeld(this TestGame g, int item) =>
        g.Store.GetString("KIN", "") is { Length: > 0 } kin ? int.Parse(kin.Split(',')[item]) : 0;
}

/// <summary>The story event player: letters, taps, timed steps, camera and music, the end's results and the endings.</summary>
public class EventTests
{
    private const string Tap = StoryPlay.Tap;

    [Theory]
    [InlineData(0, 96)]
    [InlineData(1, 60)]
    [InlineData(2, 10)]
    public void TwentyLettersAreRevealedAtTheTalkSpeedAndThenTheTapButtonShows(int speed, int frames)
    {
        var g = StoryPlay.Story(("TalkSpeedType", speed));
        Assert.Equal(("Merchant", false), (g.Get<Label>("Canvas/Talk/Name").text, g.TapShown()));
        g.Frames(frames / 2);
        Assert.InRange(g.Line().Length, 8, 12);
        Assert.StartsWith(g.Line(), "abcdefghijklmnopqrst");
        int ran = frames / 2 + g.FramesUntil(g.TapShown, 200);
        Assert.InRange(ran, frames - 1, frames + 1);
        Assert.Equal("abcdefghijklmnopqrst", g.Line());
    }

    [Fact]
    public void ATimedStepCannotBeTappedAndTheNextLineWaitsForItsLetters()
    {
        var g = StoryPlay.Story();
        var player = g.Player();
        g.Next();
        g.Frames(1);
        Assert.Equal((1, false, false), (player.EventNo, g.TapShown(), g.Find("Canvas/Talk")!.activeSelf));
        player.TapButton();   // as a second finger would
        Assert.Equal(1, player.EventNo);
        g.FramesUntil(() => player.EventNo == 2, 70);
        g.Frames(8);   // set up on the next frame, then 7 frames of letters at 0.05 s
        Assert.Equal((false, "Th"), (g.TapShown(), g.Line()));
        g.Frames(30);
        Assert.Equal((2, "Thank you."), (player.EventNo, g.Line()));
        Assert.True(g.TapShown());
    }

    [Fact]
    public void AZeroSecondStepEndsOnItsFirstFrameAndAnEmptyLineCanBeTappedAtOnce()
    {
        var g = StoryPlay.Story();
        var player = g.Player();
        g.Next();
        g.FramesUntil(() => player.EventNo == 2, 70);
        g.FramesUntil(g.TapShown, 100);
        g.Tap(Tap);   // into the 0 s step: set up and ended in this frame
        Assert.Equal((4, 1), (player.EventNo, player.TapCount));
        g.Frames(1);
        Assert.Equal((4, 0, true, ""), (player.EventNo, player.TapCount, g.TapShown(), g.Line()));
    }

    [Fact]
    public void StepsMoveTheCameraWalkTheCharactersAndSwitchTheMusic()
    {
        var g = StoryPlay.Story();
        var player = g.Player();
        var camera = g.Find("Camera")!.transform;
        g.Frames(1);
        Assert.Equal((2f, 1f, -10f), (camera.position.X, camera.position.Y, camera.position.Z));
        g.Next();
        g.Frames(2);
        Assert.Equal("Walking", g.Get<Animator>("Merchant").CurrentStateName);
        var music = g.Get<AudioSource>("Event/Music");
        Assert.Equal(("bgm_event", true), (music.clip, music.isPlaying));
        g.FramesUntil(() => player.EventNo == 2, 70);
        g.Frames(2);
        // A step without a point of its own keeps the camera where it was.
        Assert.Equal((2f, 1f), (camera.position.X, camera.position.Y));
        // The step sets no music: the fade-in stops where it is, just short of the level.
        Assert.Equal(0, player.BGMVol);
        Assert.InRange(music.volume, 0.95f, 1f);
    }

    [Fact]
    public void TheLastStepShowsTheGiftFadesTheMusicOutAndChimes()
    {
        var g = StoryPlay.Story();
        g.ToLastStep();
        Assert.True(g.Find("Canvas/Gift")!.activeSelf);
        Assert.Equal(("You've got the Apple !", "×2"), (g.Get<Label>("Canvas/Gift/Text").text, g.Get<Label>("Canvas/Gift/Amount").text));
        Assert.Contains("se_chime", g.Sounds);
        var music = g.Get<AudioSource>("Event/Music");
        g.FramesUntil(() => !music.isPlaying, 70);
        Assert.Equal(0f, music.volume);
    }

    [Fact]
    public void AtMusicLevelZeroTheEventsMusicStaysSilent()
    {
        var g = StoryPlay.Story(("KBGMLv", 0));
        var music = g.Get<AudioSource>("Event/Music");
        g.Next();
        var volumes = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            g.Frames(1);
            volumes.Add(music.volume);
        }
        Assert.True(music.isPlaying);
        Assert.All(volumes, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void TheEndGrantsEverythingOnceAndTheNextSceneLoads()
    {
        var g = StoryPlay.Story();
        int apples = g.Get<ItemData>("Data").ItemNumber[StoryPlay.Apple];
        g.ToLastStep();
        g.TapTogether(Tap, Tap);
        g.Frames(2);
        g.Player().TapButton();
        g.Player().LastTap();

        Assert.Equal((1, 2), (g.Store.GetInt("KTownLv"), g.Store.GetInt("HPLV")));
        Assert.Equal("1,0,0,0,0,1,0,0,0,", g.Store.GetString("KPK"));
        Assert.Equal(apples + 2, g.SavedHeld(StoryPlay.Apple));
        Assert.Equal("0,2,0,0,0,0,0,0,0,0,", g.Store.GetString("KNextETState0"));
        Assert.Equal("0,2,0,0,0,0,0,0,0,0,", g.Store.GetString("KNextETState1"));
        Assert.Equal(("1,1,", "0,1,"), (g.Store.GetString("KDK")[..4], g.Store.GetString("KLR")[..4]));
        g.FramesUntil(() => g.SceneName == "AfterStory", 30);
        Assert.Equal("AfterStory", g.Store.GetString("KPlayScene"));
    }

    // kind → HPLV, APLV, KKK, KPK, with the reward's number 2
    [Theory]
    [InlineData(-1, 1, 1, "", "")]
    [InlineData(0, 1, 1, "", "")]
    [InlineData(1, 2, 1, "", "")]
    [InlineData(2, 1, 2, "", "")]
    [InlineData(3, 1, 1, "0,0,1,0,", "")]
    [InlineData(4, 1, 1, "", "1,0,1,0,0,0,0,0,0,")]
    [InlineData(5, 1, 1, "", "1,0,1,0,0,0,0,0,0,")]
    public void EachRewardKindGrantsItsOwnReward(int kind, int hearts, int points, string partners, string ports)
    {
        var g = StoryPlay.Story(p => (p.Reward0, p.RewNo0, p.Reward1, p.TownLvUp, p.LordKnow0, p.EventGetItem) = (kind, 2, 0, 0, 0, null));
        g.ToLastStep();
        g.Tap(Tap);
        Assert.Equal((hearts, points), (g.Store.GetInt("HPLV", 1), g.Store.GetInt("APLV", 1)));
        Assert.Equal((partners, ports), (g.Store.GetString("KKK", ""), g.Store.GetString("KPK", "")));
        Assert.Equal(-1, g.Store.GetInt("KTownLv", -1));
    }

    [Fact]
    public void AnEventOutsideTheStoryStillMeetsItsLordButGrantsNoRewards()
    {
        var g = StoryPlay.Story(p => p.EventStory = 0);
        g.ToLastStep();
        g.Tap(Tap);
        Assert.Equal(("1,1,", "0,1,"), (g.Store.GetString("KDK")[..4], g.Store.GetString("KLR")[..4]));
        Assert.Equal(("", "", -1), (g.Store.GetString("KNextETState0", ""), g.Store.GetString("KPK", ""), g.Store.GetInt("HPLV", -1)));
        Assert.Equal(1, g.Store.GetInt("KTownLv"));
    }

    private static readonly string[] OldGameKeys = ["KIN", "KDK", "KLR", "KPK", "KKK", "KTownLv", "HPLV"];

    [Theory]
    [InlineData("0,0,0,0,0,0,0,0,0,0,", 1, "Opening")]
    [InlineData("0,0,0,0,0,2,0,0,0,0,", 2, "AfterStory")]
    public void AnEndingRecordsTheClearResetsTheGameAndCarriesNothingOfItIntoTheNext(string states, int clear, string next)
    {
        var g = StoryPlay.Story(p => (p.NowEDJunction, p.Reward1, p.RewNo1) = (1, 3, 1),
            ("KNextETState0", states), ("KNextETState1", states), ("KMoney", 5000), ("KTownLv", 2), ("KGameState", 1));
        g.ToLastStep();
        g.Tap(Tap);
        g.FramesUntil(() => g.SceneName == next, 60);
        g.Restart();
        Assert.DoesNotContain(OldGameKeys, g.Store.HasKey);
        Assert.False(g.Store.HasKey("KMoney"));
        Assert.Equal(clear, int.Parse(g.Store.GetString("KClearHero").Split(',')[0]));
        Assert.Equal((0, 1), (g.Store.GetInt("KGameState"), g.Store.GetInt("KNowClear")));
    }
}
