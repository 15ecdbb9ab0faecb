/*
 * Drives the hero selection scene through simulated taps, button presses and frames, and reads the
 * outcome from the manager, the scene objects and the store. The tests start through Select, which
 * seeds the clear record before the scene starts, because that record decides the medals, the
 * sixth card's opacity and whether that card can be chosen. A tap takes effect in a later frame,
 * so frames are stepped before its result is read. The board appears once a chosen card has risen
 * to BoardLine, so checks of the board wait on the card's height or on the board itself.
 */
using Realmwright.Platform;
using Realmwright.Platform.Driving;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

public class HeroSelectTests
{
    private const string Board = "Canvas/Board";

    /// <summary>
    /// KSetcheck is seeded as 1 so that the settings window of a first entry does not open over the
    /// cards.
    /// </summary>
    private static TestGame Select(string clears, int language = 0) =>
        TestGame.Start("HeroSelect", seed: [("KClearHero", clears), ("LangType", language), ("KSetcheck", 1)]);

    private static string Card(int hero) => $"Canvas/Cards/Card{hero}";
    private static float Y(TestGame g, int hero) => g.Find(Card(hero))!.transform.localPosition.Y;
    private static bool BoardShown(TestGame g) => g.Find(Board)!.activeSelf;

    /// <summary>
    /// In the record 0 gives no medal, 1 the false one and 2 the true one. The count is the sum of
    /// the first five entries and the opacity is a tenth of it: "1,0,2,0,0,2," gives 1+0+2+0+0 = 3
    /// and 0.3, the sixth hero's own 2 being left out. Only the full 10 lets the sixth card be
    /// chosen.
    /// </summary>
    public static TheoryData<string, int, float, string[], bool> Records => new()
    {
        { "0,0,0,0,0,0,", 0, 0f, ["medal_none", "medal_none", "medal_none", "medal_none", "medal_none"], false },
        { "2,2,2,2,1,0,", 9, 0.9f, ["medal_true", "medal_true", "medal_true", "medal_true", "medal_false"], false },
        { "2,2,2,2,2,0,", 10, 1f, ["medal_true", "medal_true", "medal_true", "medal_true", "medal_true"], true },
        { "1,1,1,1,1,0,", 5, 0.5f, ["medal_false", "medal_false", "medal_false", "medal_false", "medal_false"], false },
        { "1,0,2,0,0,2,", 3, 0.3f, ["medal_false", "medal_none", "medal_true", "medal_none", "medal_none"], false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void TheClearRecordSetsMedalsTheSixthHerosFadeAndWhetherItCanBeChosen(string clears, int count, float opacity, string[] medals, bool sixthSelectable)
    {
        var g = Select(clears);
        var manager = g.Get<HeroSelectManager>("Data");
        Assert.Equal(count, manager.ClearCount);
        Assert.Equal(opacity, g.Get<Image>(Card(5)).color.a, 3);
        Assert.Equal(opacity, g.Get<Image>("Canvas/WindHero").color.a, 3);
        for (int i = 0; i < 5; i++) Assert.Equal(medals[i], g.Get<Image>($"{Card(i)}/Medal").sprite);

        g.Tap(Card(5));
        g.Frames(1);
        Assert.Equal(sixthSelectable, manager.Click[5] == 1);
        Assert.Equal(sixthSelectable ? 5 : 0, manager.Select);
        // Choosing the sixth card hides the other five; a refused tap leaves them all in place.
        for (int i = 0; i < 5; i++) Assert.Equal(!sixthSelectable, g.Find(Card(i))!.activeSelf);
    }

    [Fact]
    public void TheSixthHerosBoardHasNoMedalAndNoClearName()
    {
        var g = Select("2,2,2,2,2,0,");
        g.Tap(Card(5));
        g.FramesUntil(() => BoardShown(g), 120);
        Assert.Equal("ナムレス", g.Get<Label>($"{Board}/Name").text);
        Assert.False(g.Find($"{Board}/ClearMedal")!.activeSelf);
        Assert.False(g.Find($"{Board}/ClearName")!.activeSelf);
    }

    [Theory]
    [InlineData(0, "カルマン", "クリア", "とくちょう")]
    [InlineData(1, "Calman", "Cleared", "Traits")]
    public void TheBoardShowsOnceTheCardIsHighEnoughInTheLanguageChosen(int language, string name, string clearName, string traits)
    {
        // Only hero 2's own entry is 1, so the board must read that entry to show the false medal
        // and the clear name.
        var g = Select("0,0,1,0,0,0,", language);
        g.Tap(Card(2));
        float rest = Y(g, 2);
        // Stepping one frame at a time checks the hidden board at each height below the line. The
        // check that the card rises also keeps the loop from running forever if the card stops.
        while (Y(g, 2) < HeroSelectManager.BoardLine)
        {
            Assert.False(BoardShown(g));
            g.Frames(1);
            Assert.True(Y(g, 2) > rest, "the card moves up each step");
            rest = Y(g, 2);
        }
        // No extra frame is run here: the board must show in the same frame in which the card
        // reaches the line.
        Assert.True(BoardShown(g));
        Assert.Equal(name, g.Get<Label>($"{Board}/Name").text);
        Assert.Equal(clearName, g.Get<Label>($"{Board}/ClearName").text);
        Assert.Equal(traits, g.Get<Label>($"{Board}/TraitsLabel").text);
        Assert.Equal("medal_false", g.Get<Image>($"{Board}/ClearMedal").sprite);
        Assert.Equal("hero_portrait2", g.Get<Image>($"{Board}/HeroImage").sprite);
        Assert.True(g.Find($"{Board}/ClearName")!.activeSelf);
    }

    /// <summary>
    /// The rows swap the order of the taps. Pressing 3 and then 1 still shows hero 3 on the board,
    /// yet Decide starts hero 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "リディザ", 3)]
    [InlineData(3, 1, "リディザ", 1)]
    public void TwoCardsChosenShowTheHigherOnTheBoardAndDecideStartsTheLastPressed(int first, int second, string shown, int decided)
    {
        var g = Select("0,0,0,0,0,0,");
        g.Tap(Card(first));
        g.Frames(1);
        g.Tap(Card(second));
        g.FramesUntil(() => Y(g, first) >= HeroSelectManager.BoardLine && Y(g, second) >= HeroSelectManager.BoardLine, 120);
        // One more frame lets the board be filled with both cards past the line.
        g.Frames(1);
        Assert.Equal(shown, g.Get<Label>($"{Board}/Name").text);

        g.Press("けってい");
        Assert.Equal(decided, g.Store.GetInt("KPlayHero"));
        g.FramesUntil(() => g.SceneName == $"Prologue{decided}", 30);
    }

    [Fact]
    public void DecideShowsOnlyWhileACardIsChosen()
    {
        var g = Select("0,0,0,0,0,0,");
        bool DecideShown() => g.Find("Canvas/Decide")!.activeInHierarchy;
        Assert.False(DecideShown());
        Assert.Contains("no shown button reads", Assert.Throws<DriverException>(() => g.Press("けってい")).Reason);

        g.Tap(Card(5)); // not selectable without the five true endings
        g.Frames(1);
        Assert.False(DecideShown());

        g.Tap(Card(2));
        g.Frames(1);
        Assert.True(DecideShown());
        g.FramesUntil(() => BoardShown(g), 120);
        g.Press("もどる");
        g.Frames(60);
        Assert.False(DecideShown());
        // The hidden button cannot be pressed through the driver, so its handler is called
        // directly.
        g.Get<HeroSelectManager>("Data").SelectHero(); // a stray Decide starts nothing
        Assert.False(g.Store.HasKey("KGameState"));

        g.Tap(Card(4));
        g.Frames(1);
        g.Press("けってい");
        Assert.Equal((1, 4), (g.Store.GetInt("KGameState"), g.Store.GetInt("KPlayHero")));
    }

    [Fact]
    public void CancelSendsTheCardBackAndHidesTheBoard()
    {
        var g = Select("0,0,0,0,0,0,");
        var manager = g.Get<HeroSelectManager>("Data");
        float restY = Y(g, 4);
        g.Tap(Card(4));
        g.FramesUntil(() => BoardShown(g), 120);

        g.Press("もどる");
        // Cancel hides the board and clears Click at once, before any frame; CancelClick stays set
        // until the card's return has ended.
        Assert.False(BoardShown(g));
        Assert.Equal(0, manager.Click[4]);
        g.FramesUntil(() => manager.CancelClick[4] == 0, 200);
        Assert.False(BoardShown(g));
        // the return stops after DispTime, within a unit of the card's place
        Assert.InRange(Y(g, 4), restY - 1f, restY + 1f);
        Assert.InRange(g.Find(Card(4))!.transform.localPosition.X, 224f, 226f);
    }
}
