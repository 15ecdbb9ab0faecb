/*
 * Drives the settings window on the hero selection screen, which opens by itself when KSetcheck is
 * not yet stored and later through the Settings button. Each press in the window writes to the
 * store at once and redraws the window's labels, while the screen behind is redrawn at the close.
 * One test walks a new player from the title through the window to the first scene, and a last
 * class covers cancelling a chosen hero.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The hero selection's settings window: opened once per save, every change stored at once.</summary>
public class SettingsWindowTests
{
    private const string Window = "Canvas/SettingWindow";

    /// <summary>
    /// False also when a parent of the window is hidden, as it asks for activity in the hierarchy.
    /// </summary>
    private static bool WindowShown(TestGame g) => g.Find(Window)!.activeInHierarchy;

    [Fact]
    public void TheFirstEntryOpensTheWindowAndStoresTheSettingsTheSecondOpensNothing()
    {
        var g = TestGame.Start("HeroSelect");
        Assert.True(WindowShown(g));
        Assert.Equal(1, g.Store.GetInt("KSetcheck"));
        // The fallback of -1 tells a key that was never written from a stored 0, which is a real
        // language value.
        Assert.Equal((0, 1, 2), (g.Store.GetInt("LangType", -1), g.Store.GetInt("TalkSpeedType", -1), g.Store.GetInt("ButtonLayoutType", -1)));
        Assert.Equal("ふつう", g.Get<Label>($"{Window}/SettingRows/TalkSpeed").text);
        Assert.Equal("layout2", g.Get<Image>($"{Window}/SettingRows/LayoutPicture").sprite);
        Assert.Equal("日本語", g.Get<Label>($"{Window}/SettingRows/Language").text);

        g.Press("日本語");
        Assert.Equal(1, g.Store.GetInt("LangType"));   // stored at the tap, with the window still open
        Assert.True(WindowShown(g));
        Assert.Equal("Normal", g.Get<Label>($"{Window}/SettingRows/TalkSpeed").text);

        // With the keys gone but KSetcheck kept, a second entry that stored the settings again
        // would be seen, because the keys would reappear.
        foreach (var key in new[] { "LangType", "TalkSpeedType", "ButtonLayoutType" }) g.Store.DeleteKey(key);
        g.Restart();
        // Calls the loading step once more by hand, so a repeat within one entry is covered as
        // well.
        g.Get<GameManager>("Data").LoadSet();
        Assert.False(WindowShown(g));
        Assert.False(g.Store.HasKey("LangType"));
        Assert.False(g.Store.HasKey("ButtonLayoutType"));
    }

    /// <summary>Each button steps its value round its cycle and stores it; the labels follow.</summary>
    [Theory]
    [InlineData("Canvas/SettingWindow/SettingRows/Language", "LangType", new[] { 1, 0, 1 })]
    [InlineData("Canvas/SettingWindow/SettingRows/TalkSpeed", "TalkSpeedType", new[] { 2, 0, 1, 2 })]
    [InlineData("Canvas/SettingWindow/SettingRows/Layout", "ButtonLayoutType", new[] { 0, 1, 2, 0 })]
    public void EachButtonStepsRoundItsCycle(string button, string key, int[] values)
    {
        // The empty store gives language 0, talk speed 1 and layout 2, and the expected values
        // count on from there: talk speed goes 2, 0, 1, 2 and layout 0, 1, 2, 0.
        var g = TestGame.Start("HeroSelect");
        var speed = g.Get<Label>($"{Window}/SettingRows/TalkSpeed");
        var picture = g.Get<Image>($"{Window}/SettingRows/LayoutPicture");
        foreach (int value in values)
        {
            g.Tap(button);
            Assert.Equal(value, g.Store.GetInt(key));
            // All three settings are read back because the labels depend on more than the tapped
            // one: the talk speed's name needs the language too.
            int language = g.Store.GetInt("LangType"), talk = g.Store.GetInt("TalkSpeedType");
            string[] names = language < 1 ? ["ゆっくり", "ふつう", "はやい"] : ["Slow", "Normal", "Fast"];
            Assert.Equal(names[talk], speed.text);
            Assert.Equal($"layout{g.Store.GetInt("ButtonLayoutType")}", picture.sprite);
            Assert.Equal(language < 1 ? "会話の速さ" : "Talk speed", g.Get<Label>($"{Window}/SettingRows/TalkSpeedCaption").text);
        }
    }

    [Fact]
    public void ClosingDrawsTheScreenInTheChosenLanguageAndTheButtonReopensTheWindow()
    {
        var g = TestGame.Start("HeroSelect");
        g.Press("日本語");
        Assert.Equal("勇者をえらぶ", g.Get<Label>("Canvas/Title").text);   // the screen behind waits for the close
        g.Press("Close");
        Assert.False(WindowShown(g));
        Assert.Equal("Choose your hero", g.Get<Label>("Canvas/Title").text);
        Assert.Equal("Back", g.Get<Label>("Canvas/Board/Cancel").ShownText);

        g.Press("Settings");
        Assert.True(WindowShown(g));
        Assert.Equal("English", g.Get<Label>($"{Window}/SettingRows/Language").text);
        // The button carries the name of the current language, so pressing English steps back to
        // Japanese, and the close button must then be found by its Japanese caption.
        g.Press("English");
        g.Press("とじる");
        Assert.Equal("勇者をえらぶ", g.Get<Label>("Canvas/Title").text);
        Assert.Equal(0, g.Store.GetInt("LangType", -1));
    }

    /// <summary>A new player's whole way in: the title, the window, the three settings, a hero and his first scene.</summary>
    [Fact]
    public void ANewPlayerSetsUpInTheWindowAndStartsAGame()
    {
        var g = TestGame.Start("Opening");
        g.Press("はじめから");
        g.FramesUntil(() => g.SceneName == "HeroSelect", 5);
        g.Frames(1);
        Assert.True(WindowShown(g));
        g.Press("日本語");
        // The caption is the present value, not the one chosen: this press goes from Normal (1) to
        // Fast (2), and the next wraps from Fast to Slow (0). Switch then takes the layout from 2
        // to 0.
        g.Press("Normal");
        g.Press("Fast");
        g.Press("Switch");
        Assert.Equal((1, 0, 0), (g.Store.GetInt("LangType"), g.Store.GetInt("TalkSpeedType"), g.Store.GetInt("ButtonLayoutType")));
        Assert.True(WindowShown(g));
        g.Press("Close");
        Assert.Equal("Choose your hero", g.Get<Label>("Canvas/Title").text);

        g.Restart();
        var title = g.Get<GameManager>("Data");
        // Taken while the title is loaded, since the scene changes below replace its manager;
        // index 2 belongs to the hero picked from Card2.
        var start = new System.Numerics.Vector2(title.HeroDomX[2], title.HeroDomY[2]);
        g.Press("New Game");
        g.FramesUntil(() => g.SceneName == "HeroSelect", 5);
        g.Frames(1);
        // KSetcheck was stored on the first visit, so this second one goes straight to the cards.
        Assert.False(WindowShown(g));
        g.Tap("Canvas/Cards/Card2");
        g.FramesUntil(() => g.Find("Canvas/Board")!.activeSelf, 60);
        g.Press("Decide");
        Assert.Equal((1, 2), (g.Store.GetInt("KGameState"), g.Store.GetInt("KPlayHero")));

        g.FramesUntil(() => g.SceneName == "Prologue2", 30);
        g.Frames(1);
        // The prologue needs a moment before its button appears, hence the waiting press.
        g.PressOnceShown("Next");
        g.FramesUntil(() => g.SceneName == "Dominion2", 30);
        g.Frames(1);
        // Compared without tolerance: the hero must stand exactly at the start taken from the
        // title's tables.
        Assert.Equal(start, g.Get<Body2D>("Hero").position);
    }
}

public class HeroSelectCancelTests
{
    /// <summary>Cancelling the sixth hero brings the other five cards back, so another can be chosen.</summary>
    [Fact]
    public void AfterCancellingTheSixthHeroAnotherCanBeChosen()
    {
        // KSetcheck is seeded so the settings window stays shut and does not cover the cards.
        // Cards count from 0, so Card5 is the sixth.
        var g = TestGame.Start("HeroSelect", seed: [("KClearHero", "2,2,2,2,2,0,"), ("KSetcheck", 1)]);
        g.Tap("Canvas/Cards/Card5");
        g.FramesUntil(() => g.Find("Canvas/Board")!.activeSelf, 60);
        Assert.False(g.Find("Canvas/Cards/Card1")!.activeSelf);
        g.Press("もどる");
        // Gives the cards time to come back after the cancel before they are checked and tapped.
        g.Frames(40);
        for (int i = 0; i < 5; i++) Assert.True(g.Find($"Canvas/Cards/Card{i}")!.activeSelf);

        g.Tap("Canvas/Cards/Card1");
        g.FramesUntil(() => g.Find("Canvas/Board")!.activeSelf, 60);
        g.Frames(1);
        Assert.Equal("エリオット", g.Get<Label>("Canvas/Board/Name").text);
        g.Press("けってい");
        // The stored hero must be the second choice, 1, and not the cancelled 5.
        Assert.Equal(1, g.Store.GetInt("KPlayHero"));
    }
}
