/*
 * Drives the back key in running scenes and checks what it opens, what it saves and what it leaves
 * untouched. In a play scene it stores the hero's place, the clock, the hearts and the scene name,
 * stops the clock and shows a dialog whose buttons quit or return. In a story event only the scene
 * name is recorded, and on the title, on the hero selection or during a scene load nothing
 * happens. The tests take the store, the sound count or the clock before the press and compare
 * them afterwards. Field prepares the state that most of them start from.
 */
using System.Numerics;
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The back key: the exit dialog of the play scenes, the save it makes, its two buttons, and when it does nothing.</summary>
public class BackKeyTests
{
    private const string Dialog = "QuitCanvas/QuitDialog";

    private static string Text(TestGame g, string path) => g.Get<Label>(path).ShownText;

    /// <summary>
    /// The fallbacks -99, -99 and -1 mark keys that are not stored, so a missing save cannot pass
    /// for the place (0, 0) or direction 0.
    /// </summary>
    private static (float, float, int) SavedPlace(TestGame g) =>
        (g.Store.GetFloat(PlayerManager.KEY_NextPosX, -99f), g.Store.GetFloat(PlayerManager.KEY_NextPosY, -99f),
            g.Store.GetInt(PlayerManager.KEY_NextDirection, -1));

    /// <summary>A field with the hero stood somewhere off his start, the clock run on a while and the hearts spent.</summary>
    private static TestGame Field(int language)
    {
        // The scene saved at first is Dominion0 while the field is played, so finding the field's
        // name in the store later proves that the back key wrote it.
        var g = FieldPlay.Play(FieldPlay.Field, null, (GameManager.KEY_LanguageType, language), (DayTimeManager.KEY_Time, 20f),
            (GameManager.KEY_PlayScene, "Dominion0"));
        g.PutHero(new Vector2(1.5f, -1.75f));
        g.Frames(30);
        // Set only on the component: 42.5 reaches the store only through a save.
        g.Get<HPManager>("Data").Heart = 42.5f;
        return g;
    }

    [Theory]
    [InlineData(0, "ゲームを終了します。\n（データはスマホ内に保存されます）", "終了", "戻る")]
    [InlineData(1, "Exit the game.\n(Data is stored in your phone.)", "Exit", "Back")]
    public void InAFieldItSavesStopsTheClockAndAsksInTheLanguageThenExitQuits(int language, string message, string exit, string back)
    {
        var g = Field(language);
        var clock = g.Get<DayTimeManager>("Data");
        int sounds = g.Sounds.Count;

        g.Back();

        Assert.True(g.Shown(Dialog));
        Assert.Equal((message, exit, back), (Text(g, $"{Dialog}/Message"), Text(g, $"{Dialog}/Yes"), Text(g, $"{Dialog}/No")));
        // Skipping the sounds counted before the press leaves exactly one, the first in SoundData.
        Assert.Equal([g.Get<SoundData>("Data").Sound[0]], g.Sounds.Skip(sounds));
        Assert.Equal(1, clock.Timer);
        float stopped = clock.time;
        Assert.True(stopped > 20f);
        var hero = g.HeroAt();
        Assert.Equal((hero.X, hero.Y, 0), SavedPlace(g));
        Assert.Equal((stopped, 42.5f, FieldPlay.Field),
            (g.Store.GetFloat(DayTimeManager.KEY_Time), g.Store.GetFloat(HPManager.KEY_Heart), g.Store.GetString(GameManager.KEY_PlayScene)));
        // The same thirty frames moved the clock past 20 in Field, so an unchanged time here shows
        // that it is held.
        g.Frames(30);
        Assert.Equal(stopped, clock.time);

        g.Press(exit);
        Assert.True(g.Engine.QuitRequested);
    }

    /// <summary>Over any open screen the dialog stands in front, so its buttons take the finger.</summary>
    [Theory]
    [InlineData("バッグ")]
    [InlineData("図鑑")]
    public void TheDialogStandsInFrontOfAnOpenScreen(string screen)
    {
        var g = FieldPlay.Play(FieldPlay.Field);
        g.Frames(20);
        // This screen's button is reached through the pop-up menu, so the menu is tapped first and
        // given frames to open.
        if (screen == "図鑑")
        {
            g.Tap("ClockUI/PopUpMenu");
            g.Frames(30);
        }
        g.Press(screen);
        g.Frames(30);

        g.Back();
        g.Press("終了");

        Assert.True(g.Engine.QuitRequested);
    }

    [Fact]
    public void BackClosesTheDialogAndTheClockRunsAgain()
    {
        var g = Field(0);
        var clock = g.Get<DayTimeManager>("Data");
        g.Back();
        // Read while the clock is held, so a later time can come only from its running again after
        // the return button.
        float stopped = clock.time;

        g.Press("戻る");
        g.Frames(30);

        Assert.False(g.Shown(Dialog));
        Assert.Equal(0, clock.Timer);
        Assert.True(clock.time > stopped);
        Assert.False(g.Engine.QuitRequested);
    }

    [Fact]
    public void TheSettingsPanelsSaveAndExitOpensTheSameDialog()
    {
        var g = FieldPlay.Play(FieldPlay.Field);
        g.Frames(20);
        g.Tap("ClockUI/PopUpMenu");
        g.Frames(40);

        g.Press("セーブして終了");

        Assert.True(g.Shown(Dialog));
        Assert.Equal(1, g.Get<DayTimeManager>("Data").Timer);
        // Neither dialog button has been pressed yet: opening the dialog is what saves the scene
        // and the place.
        Assert.Equal((FieldPlay.Field, g.HeroAt().X), (g.Store.GetString(GameManager.KEY_PlayScene), g.Store.GetFloat(PlayerManager.KEY_NextPosX)));
    }

    [Fact]
    public void ASecondBackWhileTheDialogShowsChangesNothing()
    {
        var g = Field(0);
        g.Back();
        g.Store.SetFloat(PlayerManager.KEY_NextPosX, 5f); // a second save would write the hero's place over it
        // Counted after the first press, whose own sound is therefore included; the two further
        // presses must add none.
        int sounds = g.Sounds.Count;

        g.Back();
        g.Back();

        Assert.Equal(5f, g.Store.GetFloat(PlayerManager.KEY_NextPosX));
        Assert.Equal(sounds, g.Sounds.Count);
        // One return is enough after three back presses: neither the dialogs nor the clock stops
        // pile up, and Timer goes straight to 0.
        g.Press("戻る");
        Assert.False(g.Shown(Dialog));
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
    }

    [Fact]
    public void ClosingTheWindowSavesWhatBackAndExitSave()
    {
        // Two separate runs reach the same state through Field(1), and one leaves by the back key
        // and Exit, the other by closing the window. Comparing whole dumps covers all the keys
        // that either way writes, not a chosen few.
        var backed = Field(1);
        backed.Back();
        backed.Press("Exit");
        var closed = Field(1);
        closed.Close();

        Assert.True(closed.Engine.QuitRequested);
        Assert.Equal(backed.Dump(), closed.Dump());
    }

    /// <summary>The map exit has stored the arrival in the dominion; the back key must not write the field's place over it.</summary>
    [Fact]
    public void DuringAMapExitsLoadItDoesNothingAndTheArrivalIsKept()
    {
        var g = Field(0);
        g.PutHero(g.PlaceOf("Exits/ToDominion"));
        g.Press("はい");
        // The test means something only while the load is under way, so this is checked before the
        // back key is pressed.
        Assert.Contains(g.Engine.ComponentsOf<SceneLoader>(), l => l.IsLoading);
        var arrival = SavedPlace(g);
        int sounds = g.Sounds.Count;

        g.Back();

        Assert.False(g.Shown(Dialog));
        Assert.Equal(sounds, g.Sounds.Count);
        Assert.Equal(arrival, SavedPlace(g));
        // Once the dominion has loaded, the hero must stand on the stored arrival; had the back
        // key saved the field's place, he would stand there instead.
        g.FramesUntil(() => g.SceneName == FieldPlay.Dominion, 60);
        g.Frames(1);
        Assert.Equal(new Vector2(arrival.Item1, arrival.Item2), g.HeroAt());
        Assert.False(g.Shown(Dialog));
    }

    /// <summary>
    /// The fare is paid and the landing stored before the port loads: the back key must not open the dialog
    /// and save the old harbour's place over the landing, and the close resumes the port at its landing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DuringAVoyagesLoadItDoesNothingAndTheCloseResumesThePortAtTheLanding(bool close)
    {
        // The 1 at index 5 of "KPK" goes with the landing read at index 5 below: that is the
        // harbour to which Dest0, the first in the ship's list, leads. LangType 1 is why the
        // buttons are pressed by English text.
        var g = FieldPlay.Play("Hero0Port0", null, ("KGameState", 1), ("KPlayHero", 0), ("KPortState", 1), ("KPK", "1,0,0,0,0,1,0,0,0,"), ("LangType", 1));
        g.PutHero(g.PlaceOf("Areas/Captain"));
        g.Frames(30);
        g.Tap("Controls/Group1/SB1/B6/Face");
        g.Frames(25);
        g.Press("Trading partner's land");
        g.Tap("ShipScreen/Ship/List/Dest0");
        g.Press("Board");
        var ship = g.Get<ShipManager>("Data");
        var landing = (ship.PortAfterExX[5], ship.PortAfterExY[5]);
        // Boarding stores the landing at once, while the old harbour is still the running scene;
        // this is the value the back key could spoil.
        Assert.Equal(landing, (SavedPlace(g).Item1, SavedPlace(g).Item2));
        int sounds = g.Sounds.Count;

        g.Back();

        Assert.False(g.Shown(Dialog));
        Assert.Equal(sounds, g.Sounds.Count);
        Assert.Equal(landing, (SavedPlace(g).Item1, SavedPlace(g).Item2));
        // Closing ends the run in mid-load, so only the store can tell where the next start
        // resumes: Port0 at the landing. Otherwise the load is left to finish and the hero himself
        // is checked.
        if (close)
        {
            g.Close();
            Assert.True(g.Engine.QuitRequested);
            Assert.Equal(("Port0", landing.Item1, landing.Item2),
                (g.Store.GetString(GameManager.KEY_PlayScene), g.Store.GetFloat(PlayerManager.KEY_NextPosX), g.Store.GetFloat(PlayerManager.KEY_NextPosY)));
            return;
        }
        g.FramesUntil(() => g.SceneName == "Port0", 60);
        g.Frames(2);
        Assert.Equal(new Vector2(landing.Item1, landing.Item2), g.HeroAt());
        Assert.False(g.Shown(Dialog));
    }

    [Fact]
    public void InAStoryEventItOnlyRecordsTheSceneAndTheClockIsLeftAlone()
    {
        // The place (3, -1) and the time are seeded to be noticed if overwritten: a save like the
        // field's would replace them with the event's own.
        var g = TestGame.Start("Event0", seed: [(PlayerManager.KEY_NextPosX, 3f), (PlayerManager.KEY_NextPosY, -1f), (DayTimeManager.KEY_Time, 20f)]);
        g.Frames(2);
        // Read after two frames instead of being taken as 20, so that only a write by the back key
        // can make a difference.
        var before = g.Store.GetFloat(DayTimeManager.KEY_Time);

        g.Back();

        Assert.True(g.Shown(Dialog));
        Assert.Equal(("Event0", 3f, -1f, before),
            (g.Store.GetString(GameManager.KEY_PlayScene), g.Store.GetFloat(PlayerManager.KEY_NextPosX),
                g.Store.GetFloat(PlayerManager.KEY_NextPosY), g.Store.GetFloat(DayTimeManager.KEY_Time)));
        g.Press("戻る");
        Assert.False(g.Shown(Dialog));
    }

    [Theory]
    [InlineData(GameManager.TitleScene)]
    [InlineData(GameManager.HeroSelectScene)]
    public void OnTheTitleAndTheHeroSelectionItDoesNothing(string scene)
    {
        // A game in progress is seeded so that there is something to lose: a stray save would put
        // this scene's name over "Field0".
        var g = TestGame.Start(scene, seed: [("KGameState", 1), ("KPlayHero", 0), ("KSetcheck", 1), (GameManager.KEY_PlayScene, "Field0")]);
        g.Frames(2);
        var before = g.Dump();
        int sounds = g.Sounds.Count;

        g.Back();
        g.Frames(1);

        Assert.Equal((before, sounds), (g.Dump(), g.Sounds.Count));
        Assert.False(g.Engine.QuitRequested);
    }
}
