/*
 * Starts the title from different stored states and checks what it draws, what its buttons do and
 * what they leave in the store. The seed decides the state: a game in progress shows the continue
 * group, a pending ending shows the rating prompt, and the language picks the texts. Tests on
 * cancelling and idling compare a dump of the whole store before and after, so a stray write to
 * any key fails them.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

public class TitleTests
{
    private static TestGame Title(params (string Key, object Value)[] seed) => TestGame.Start("Opening", seed: seed);

    private static bool Shown(TestGame g, string path) => g.Find(path)!.activeInHierarchy;

    /// <summary>
    /// Columns: the reason shown on failure, the seed, whether continue shows, whether the rating
    /// prompt shows, and the language.
    /// </summary>
    public static TheoryData<string, (string, object)[], bool, bool, int> TitleStates => new()
    {
        { "fresh", [], false, false, 0 },
        { "game with hero 2", [("KGameState", 1), ("KPlayHero", 2)], true, false, 0 },
        { "ending pending with a game", [("KGameState", 1), ("KPlayHero", 1), ("KNowClear", 1)], true, true, 0 },
        { "english", [("LangType", 1)], false, false, 1 },
    };

    [Theory]
    [MemberData(nameof(TitleStates))]
    public void TitleDrawsByStoreState(string why, (string, object)[] seed, bool continueShown, bool promptShown, int language)
    {
        var g = Title(seed);
        Assert.True(continueShown == Shown(g, "Canvas/ContinueGroup"), why);
        Assert.Equal(continueShown, Shown(g, "Canvas/SaveFrame"));
        Assert.Equal(promptShown, Shown(g, "Canvas/Assess"));
        Assert.Equal(language, GameManager.LANGUAGE);
        // None of the rows seeds the talk speed or button layout, so 1 and 2 are the defaults.
        Assert.Equal(1, GameManager.TALKSPEED);
        Assert.Equal(2, GameManager.BUTTONLAYOUT);
        var newGameColour = g.Get<Label>("Canvas/NewGame").color;
        // With a game in progress the new game label is dimmed, yet it can still be pressed; it
        // then asks before deleting.
        Assert.Equal(continueShown ? new Color(0.5f, 0.5f, 0.5f, 0.6f) : Color.white, newGameColour);
        if (continueShown)
        {
            // The continue rows all seed a hero, and both pictures must show that hero's kingdom:
            // hero 2 gives kingdom2.
            int hero = (int)seed.First(s => s.Item1 == "KPlayHero").Item2;
            Assert.Equal($"kingdom{hero}", g.Get<Image>("Canvas/ContinueGroup/Kingdom0").sprite);
            Assert.Equal($"kingdom{hero}", g.Get<Image>("Canvas/ContinueGroup/Kingdom1").sprite);
        }
        if (promptShown)
            Assert.Equal("いかがでしたか？\nよろしければアプリの評価をお願いします。\n（GooglePlayへ移動します）", g.Get<Label>("Canvas/Assess/Text").text);
    }

    [Fact]
    public void NewGameWithoutAGameOpensTheHeroSelectionAtOnce()
    {
        var g = Title();
        g.Press("はじめから");
        Assert.Equal("HeroSelect", g.SceneName);
    }

    [Theory]
    [InlineData(0, "プレイ中のデータが完全に削除されます。\n（クリアしたキャラのデータは残ります）\nよろしいですか？", "削除", "いいえ", "はじめから")]
    [InlineData(1, "The data you are playing will be completely deleted. (The data of cleared characters will remain) Are you sure?", "Delete", "Cancel", "New Game")]
    public void NewGameDuringAGameAsksBeforeDeletingAndCancelChangesNothing(int language, string question, string confirm, string cancel, string newGame)
    {
        var g = Title(("KGameState", 1), ("KPlayHero", 2), ("LangType", language), ("KMoney", 5000));
        // Taken after the title has started, so keys written at the start do not count as changes.
        var before = g.Dump();
        g.Press(newGame);
        // The press must only open the question; the scene changes at once only when there is no
        // game to lose.
        Assert.Equal("Opening", g.SceneName);
        Assert.Equal(question, g.Get<Label>("Canvas/DeleteAsk/Question").text);
        Assert.Equal(confirm, g.Get<Label>("Canvas/DeleteAsk/Confirm").text);
        Assert.Equal(cancel, g.Get<Label>("Canvas/DeleteAsk/Cancel").text);
        g.Press(cancel);
        Assert.False(Shown(g, "Canvas/DeleteAsk"));
        Assert.Equal(before, g.Dump());
    }

    [Fact]
    public void IdleTitleWritesNothing()
    {
        var g = Title(("KGameState", 1), ("KPlayHero", 2), ("KMoney", 5000), ("Times", 80f), ("KNT", "1,2,3,4,5,6,7,"));
        var before = g.Dump();
        // At 60 frames a second this is 200 seconds, long enough for a timer or autosave running
        // on the title to show up in the dump.
        g.Frames(12000);
        Assert.Equal(before, g.Dump());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EitherAnswerToTheRatingPromptClearsItOnlyYesOpensTheStorePage(bool yes)
    {
        var g = Title(("KNowClear", 1));
        g.Press(yes ? "はい" : "いいえ");
        // With -1 as the default, this passes only if the key is written as 0; removing it would
        // read as -1.
        Assert.Equal(0, g.Store.GetInt("KNowClear", -1));
        Assert.False(Shown(g, "Canvas/Assess"));
        // Yes opens exactly one page, the address held by the game manager; no opens none.
        Assert.Equal(yes ? [g.Get<GameManager>("Data").StorePageUrl] : Array.Empty<string>(), g.OpenedUrls);
        Assert.Equal("https://realmwright.example/store", g.Get<GameManager>("Data").StorePageUrl);
    }
}
