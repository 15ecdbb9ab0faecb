/*
 * Plays field scenes, opens the settings panel and compares three places a setting can live: the
 * panel's own display, the store, and the running scene with its static values. Pressing a button
 * in the panel changes only the display; the close button carries the change to the scene and the
 * store, and a scene load before that brings the stored values back. The remaining tests call the
 * manager methods directly, for the language button, for unset references and for the date.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using Realmwright.Game.Tests.Field;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The in-game settings panel: changes stay in memory until its close applies and stores them.</summary>
public class SettingsPanelTests
{
    private const string Panel = "Canvas/Settings";

    /// <summary>Opens the panel from the clock's menu button and waits until it has slid in.</summary>
    private static void OpenPanel(TestGame g)
    {
        g.Tap("ClockUI/PopUpMenu");
        // Waits for the exact resting height, so later taps do not hit a panel still on the move;
        // the limit is 40 frames.
        g.FramesUntil(() => g.Find(Panel)!.transform.localPosition.Y == 0f, 40);
    }

    /// <summary>
    /// Taps by object path, so it works whatever language the button's caption is drawn in. Each
    /// tap moves one step through 0, 1, 2 and round again: one tap from 2 gives 0, three taps from
    /// 1 give 1.
    /// </summary>
    private static void Layout(TestGame g, int presses)
    {
        for (int i = 0; i < presses; i++) g.Tap($"{Panel}/SettingRows/Layout");
    }

    /// <summary>Across the line between buttons and stick the hero switches mode; within it only the button set changes.</summary>
    [Theory]
    [InlineData(1, 1, 2, 2, "Controls/Group1/SB1")]
    [InlineData(2, 1, 0, 0, "Controls/Group0/SB0")]
    [InlineData(0, 1, 1, 0, "Controls/Group1/SB1")]
    [InlineData(1, 3, 1, 0, "Controls/Group1/SB1")]
    [InlineData(2, 3, 2, 2, "Controls/Group1/SB1")]
    public void TheLayoutButtonThenCloseSetsUpTheControls(int from, int presses, int to, int mode, string set)
    {
        var g = Play(Port, from);
        OpenPanel(g);
        Layout(g, presses);
        Assert.Equal($"layout{to}", g.Get<Image>($"{Panel}/SettingRows/LayoutPicture").sprite);
        // Layouts 0 and 1 both run the hero in mode 0 and layout 2 runs it in mode 2, so a step
        // from 0 to 1 changes the button set but not the mode.
        Assert.Equal(from < 2 ? 0 : 2, g.Hero().ButtonLO);   // nothing applied yet
        Assert.Equal(from, g.Store.GetInt("ButtonLayoutType"));

        g.Press("とじる");
        Assert.Equal(mode, g.Hero().ButtonLO);
        Assert.Equal(to, g.Store.GetInt("ButtonLayoutType"));
        Assert.Equal(to, GameManager.NOWBUTTONLAYOUT);
        // Same object, not merely an equal one: the collider must hold the button of the chosen
        // set. Layouts 1 and 2 share the set under Group1.
        Assert.Same(g.Find($"{set}/B0"), g.Collider().StartButton[0]);
        Assert.Equal(to >= 2, g.Find(Stick)!.activeInHierarchy);
    }

    [Fact]
    public void TheStickChosenInThePanelStaysAfterASceneChange()
    {
        var g = Play(FieldPlay.Field, 1);
        OpenPanel(g);
        g.Press("きりかえ");
        g.Press("とじる");
        Assert.Equal(2, g.Hero().ButtonLO);
        Assert.True(g.Find(Stick)!.activeInHierarchy);
        Assert.Equal(2, g.Store.GetInt("ButtonLayoutType"));

        // The new scene has to build its controls from the stored layout, since its hero and stick
        // are new objects.
        g.Engine.Scenes.Load(Dominion);
        g.FramesUntil(() => g.SceneName == Dominion, 5);
        g.Frames(1);
        Assert.Equal(2, g.Hero().ButtonLO);
        Assert.True(g.Find(Stick)!.activeInHierarchy);
        Assert.Equal(2, g.Store.GetInt("ButtonLayoutType"));
    }

    [Fact]
    public void ChangesLeftUnappliedAreLostAtTheNextScene()
    {
        var g = Play(FieldPlay.Field, 1);
        OpenPanel(g);
        // Layout, talk speed and language are changed in this order because the first two are
        // found by their Japanese captions, which the language press redraws in English.
        g.Press("きりかえ");
        g.Press("ふつう");
        g.Press("日本語");
        Assert.Equal((0, 1, 1), (g.Store.GetInt("LangType"), g.Store.GetInt("TalkSpeedType"), g.Store.GetInt("ButtonLayoutType")));

        // Loading without closing the panel: the statics checked below must come back from the
        // store as 0, 1, 1, not keep the pressed values.
        g.Engine.Scenes.Load(Dominion);
        g.FramesUntil(() => g.SceneName == Dominion, 5);
        g.Frames(1);
        Assert.Equal((0, 1, 1), (GameManager.LANGUAGE, GameManager.TALKSPEED, GameManager.BUTTONLAYOUT));
        Assert.Equal(0, g.Hero().ButtonLO);
        Assert.Equal("ハート", g.Get<Label>("Canvas/Bar/Hearts/Caption").text);
    }

    [Fact]
    public void TheLanguageRedrawsThePanelAtOnceAndTheSceneWhenApplied()
    {
        var g = Play(FieldPlay.Field);
        OpenPanel(g);
        var caption = g.Get<Label>("Canvas/Bar/Hearts/Caption");
        Assert.Equal("ハート", caption.text);
        Assert.Equal(-150f, g.Find("Canvas/Bar/Hearts")!.transform.localPosition.X);

        g.Press("日本語");
        Assert.Equal("English", g.Get<Label>($"{Panel}/SettingRows/Language").text);
        Assert.Equal("Normal", g.Get<Label>($"{Panel}/SettingRows/TalkSpeed").text);
        Assert.Equal("Talk speed", g.Get<Label>($"{Panel}/SettingRows/TalkSpeedCaption").text);
        // The caption lies outside the panel, so it stays Japanese until the close, as does the
        // stored language.
        Assert.Equal("ハート", caption.text);
        Assert.Equal(0, g.Store.GetInt("LangType", 0));

        g.Press("Close");
        Assert.Equal("Hearts", caption.text);
        var bar = g.Get<SettingManager>("Data");
        // Applying English also moves the four bar icons to their English positions, as captions
        // differ in width; the hearts icon stood at -150 before.
        for (int i = 0; i < 4; i++)
            Assert.Equal((bar.PositionXE[i], 225f), (bar.BarIcon[i]!.transform.localPosition.X, bar.BarIcon[i]!.transform.localPosition.Y));
        Assert.Equal(1, g.Store.GetInt("LangType"));
    }

    [Fact]
    public void TheLanguageInfoButtonStoresTheLanguageAndRedrawsNothing()
    {
        var g = Play(FieldPlay.Field);
        var game = g.Get<GameManager>("Data");
        game.LangageInfoButton();
        // Store, instance field and static must all move together, while the scene's caption stays
        // as drawn.
        Assert.Equal((1, 1, 1), (g.Store.GetInt("LangType"), game.LanguageType, GameManager.LANGUAGE));
        Assert.Equal("ハート", g.Get<Label>("Canvas/Bar/Hearts/Caption").text);
        game.SaveData();   // a later save keeps the new language
        Assert.Equal(1, g.Store.GetInt("LangType"));
    }

    /// <summary>Applying skips what a scene does not set: a panel without hero or talk text still applies the rest.</summary>
    [Fact]
    public void ApplyingSkipsAnUnsetHeroOrTalkText()
    {
        var g = Play(FieldPlay.Field);
        var panel = g.Get<SettingManager>("Data");
        // Both references are cleared before applying, so a missing null check would throw in one
        // of the calls below.
        panel.Player = null;
        panel.TalkText = null;
        g.Get<GameManager>("Data").LanguageSelectInGame();
        g.Get<GameManager>("Data").SettingInGame();
        Assert.Equal("Hearts", g.Get<Label>("Canvas/Bar/Hearts/Caption").text);
        // Has no assertion of its own: the test passes here if the call returns without throwing
        // while Player is null.
        panel.StartPlayer();
    }

    /// <summary>The date follows a language switch at once, not only when the day turns.</summary>
    [Fact]
    public void SwitchingTheLanguageRewritesTheDate()
    {
        var g = Play(FieldPlay.Field);
        var date = g.Get<Label>("ClockUI/Clock/Date");
        Assert.EndsWith(" 日", date.text);
        g.Get<GameManager>("Data").LanguageSelectInGame();
        // Checked straight after the call with no frame run, so the date must be rewritten inside
        // it. English puts an ordinal such as 1st in front, where Japanese ended with the day
        // sign.
        Assert.Matches(@"^\d+(st|nd|rd|th) ", date.text);
    }
}
