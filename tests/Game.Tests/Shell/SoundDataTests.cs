/*
 * Checks the sound component through two views: the volumes and flags on its audio sources, and
 * what the headless backend records. The backend's Playing holds the clips sounding now, while the
 * Sounds list grows with each clip started, music and effects alike, so tests compare counts or
 * tails of it. Levels are seeded into the store or stepped with the panel's buttons, and each must
 * show up in volume, gauge, button visibility and key. Other tests cover music switches, silenced
 * effects, and the volumes handed on to a story event.
 */
using Realmwright.Platform;
using Realmwright.Platform.Driving;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The player's music and effect levels, the music switches and the effects, played headless.</summary>
public class SoundDataTests
{
    // A port map with the volume panel on its settings panel; the real port map without it.
    private const string PanelScene = "SoundPort";
    /// <summary>
    /// Ends in a slash because the helpers append the object's name directly.
    /// </summary>
    private const string Panel = "Canvas/Settings/SoundPanel/";

    private static (string, object)[] Levels(int bgm, int se) => [(SoundData.KEY_BGMLv, bgm), (SoundData.KEY_SELv, se)];

    private static bool Shown(TestGame g, string name) => g.Find(Panel + name)!.activeSelf;

    private static float Fill(TestGame g, string gauge) => g.Get<Image>(Panel + gauge).fillAmount;

    /// <summary>
    /// Sounds is never cleared here, so a count means something only against one taken earlier in
    /// the same test.
    /// </summary>
    private static int Count(TestGame g, string clip) => g.Sounds.Count(s => s == clip);

    [Theory]
    [InlineData(-1, 0f, 0f, 0f, 0f)]
    [InlineData(0, 0f, 0f, 0f, 0f)]
    [InlineData(1, 0.15f, 0.2f, 0.08f, 0.2f)]
    [InlineData(2, 0.3f, 0.4f, 0.2f, 0.4f)]
    [InlineData(3, 0.5f, 0.6f, 0.4f, 0.6f)]
    [InlineData(4, 0.75f, 0.8f, 0.65f, 0.8f)]
    [InlineData(5, 1f, 1f, 0.9f, 1f)]
    [InlineData(6, 1f, 1f, 0.9f, 1f)]
    public void ASavedLevelSetsTheVolumesGaugesAndButtons(int level, float music, float musicGauge, float effect, float effectGauge)
    {
        var g = TestGame.Start(PanelScene, seed: Levels(level, level));
        var sound = g.Get<SoundData>("Data");

        // Levels past either end are brought within 0 to 5 at load; the keys keep what was stored.
        int loaded = Math.Clamp(level, 0, 5);
        Assert.Equal((loaded, loaded), (sound.BGMLv, sound.SELv));
        Assert.Equal((level, level), (g.Store.GetInt("KBGMLv"), g.Store.GetInt("KSELv")));
        // Volume and gauge follow different steps: at level 3 the music plays at 0.5 while its
        // gauge shows 0.6, a fifth per level. Effects have quieter steps of their own, ending at
        // 0.9.
        Assert.Equal(music, sound.audiosource!.volume);
        Assert.Equal(musicGauge, Fill(g, "BGMGauge"));
        Assert.Equal(effect, sound.SEaudiosource!.volume);
        Assert.Equal(effectGauge, Fill(g, "SEGauge"));
        // A button hides at the end it cannot pass, also for stored values beyond the range: -1
        // hides Down and 6 hides Up.
        Assert.Equal((level > 0, level < 5), (Shown(g, "BGMDown"), Shown(g, "BGMUp")));
        Assert.Equal((level > 0, level < 5), (Shown(g, "SEDown"), Shown(g, "SEUp")));
    }

    [Fact]
    public void AFirstStartPlaysBothAtTheTopLevelAndSavesNothing()
    {
        var g = TestGame.Start(PanelScene);
        var sound = g.Get<SoundData>("Data");

        // Missing keys count as level 5, which gives music 1 and effects 0.9.
        Assert.Equal((1f, 0.9f), (sound.audiosource!.volume, sound.SEaudiosource!.volume));
        Assert.False(Shown(g, "BGMUp"));
        Assert.False(Shown(g, "SEUp"));
        Assert.True(Shown(g, "BGMDown") && Shown(g, "SEDown"));
        // Loading must not write the defaults back; a key appears once a level is changed.
        Assert.False(g.Store.HasKey(SoundData.KEY_BGMLv) || g.Store.HasKey(SoundData.KEY_SELv));
    }

    [Fact]
    public void OneStepUpFromSilenceSavesShowsTheDownButtonAndClicks()
    {
        // The two sides start at different levels, so a step that touched the wrong one would
        // show.
        var g = TestGame.Start(PanelScene, seed: Levels(0, 3));
        var sound = g.Get<SoundData>("Data");
        Assert.False(Shown(g, "BGMDown"));

        g.Tap(Panel + "BGMUp");

        Assert.Equal(1, g.Store.GetInt("KBGMLv", -1));
        Assert.Equal(3, g.Store.GetInt("KSELv", -1));
        Assert.Equal(0.15f, sound.audiosource!.volume);
        Assert.Equal(0.2f, Fill(g, "BGMGauge"));
        // Entry 2 of the sound list is the click, and it must be the latest clip started.
        Assert.Equal(sound.Sound[2], g.Sounds[^1]);
        Assert.True(Shown(g, "BGMDown"));
        // The effect side is left as it was.
        Assert.Equal((0.4f, 0.6f), (sound.SEaudiosource!.volume, Fill(g, "SEGauge")));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the test cases carry a name and look the call up
    /// here.
    /// </summary>
    private static readonly Dictionary<string, Action<SoundData>> MusicOperations = new()
    {
        ["NormalBGM"] = s => s.NormalBGM(),
        ["MiniGameBGM"] = s => s.MiniGameBGM(),
        ["RestBGM"] = s => s.RestBGM(),
        ["PubBGM"] = s => s.PubBGM(),
        ["GameOverBGM"] = s => s.GameOverBGM(),
    };

    [Theory]
    [InlineData("NormalBGM", 0, true)]
    [InlineData("MiniGameBGM", 1, true)]
    [InlineData("RestBGM", 2, false)]
    [InlineData("PubBGM", 3, true)]
    [InlineData("GameOverBGM", 4, true)]
    public void AMusicSwitchStopsTheOldMusicAndPlaysItsClip(string operation, int index, bool loop)
    {
        var g = TestGame.Start(PanelScene);
        var sound = g.Get<SoundData>("Data");
        var music = sound.audiosource!;
        // Held once and read after each switch, so it is the backend's live collection and not a
        // snapshot.
        var playing = g.Backend.NullAudio.Playing;
        // Something else has to be playing first, or stopping the old music would prove nothing.
        // For the pub case that something is the game-over music, since the pub clip is the one
        // under test.
        sound.PubBGM();
        if (index == 3) sound.GameOverBGM();

        MusicOperations[operation](sound);
        // Single throws when the old clip still plays beside the new one, so this checks the stop
        // as well as the start.
        Assert.Equal(sound.BGMAudio[index], playing.Values.Single());
        Assert.Equal((sound.BGMAudio[index], loop, true), (music.clip, music.loop, music.isPlaying));
        // One frame on, the source must still report playing, so the flag is not just set for the
        // moment of the call.
        g.Frames(1);
        Assert.True(music.isPlaying);

        // With its clip missing the switch still stops what played before.
        sound.BGMAudio[index] = "";
        MusicOperations[operation](sound);
        Assert.Empty(playing);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void RestMusicPlaysOnceAndEnds()
    {
        var g = TestGame.Start(PanelScene);
        var sound = g.Get<SoundData>("Data");
        // Seconds times 60 frames, rounded up so that a clip ending partway through a frame counts
        // that frame.
        int length = (int)Math.Ceiling(g.Engine.Audio.Sounds.Duration("bgm_rest") * 60);
        // Guards the test itself: with a clip of next to no length, music that ended at once would
        // pass too.
        Assert.True(length > 60);

        sound.RestBGM();
        // The limit lies one frame beyond the longest run accepted below, leaving a frame of
        // tolerance either way.
        int ran = g.FramesUntil(() => !sound.audiosource!.isPlaying, length + 2);

        Assert.InRange(ran, length - 1, length + 1);
    }

    [Fact]
    public void TheMapMusicIsTheSceneEntrysClip()
    {
        var g = TestGame.Start(PanelScene);
        var sound = g.Get<SoundData>("Data");

        Assert.Equal(("bgm_port", "bgm_port"), (SoundData.TownBGM, sound.BGMAudio[0]));
        // Switches away first, so NormalBGM has to bring the map's clip back rather than find it
        // still playing.
        sound.MiniGameBGM();
        sound.NormalBGM();
        Assert.Equal("bgm_port", g.Backend.NullAudio.Playing.Values.Single());
        sound.BGMStop();
        Assert.Empty(g.Backend.NullAudio.Playing);
    }

    [Fact]
    public void EffectsOverlapAndAMissingOnePlaysNothing()
    {
        var g = TestGame.Start(PanelScene);
        var sound = g.Get<SoundData>("Data");
        // Starting the scene may already have logged clips such as its music, so later checks skip
        // this many.
        int before = g.Sounds.Count;

        sound.PlaySound3();
        // The same effect twice within one frame must be logged twice: the second neither replaces
        // the first nor is dropped.
        sound.PlaySound3();
        g.Frames(1);
        sound.PlaySound5();
        Assert.Equal([sound.Sound[3], sound.Sound[3], sound.Sound[5]], g.Sounds.Skip(before));

        // Leaves entries 0 to 2, so both calls below ask for an index past the end of the list and
        // must return without playing or throwing.
        sound.Sound.RemoveRange(3, sound.Sound.Count - 3);
        sound.PlaySound3();
        sound.PlaySound8();
        Assert.Equal(before + 3, g.Sounds.Count);
    }

    [Fact]
    public void SilencedEffectsStayOffUntilRestartedAndTheMapMusicReturns()
    {
        var g = TestGame.Start(PanelScene);
        var sound = g.Get<SoundData>("Data");
        int before = g.Sounds.Count;

        // A faint: game-over music and no effects; not even the volume buttons click.
        sound.GameOverBGM();
        sound.SEStop();
        sound.PlaySound0();
        g.Tap(Panel + "SEDown");
        // The only new entry is the game-over music: neither the direct effect nor the button's
        // click was started.
        Assert.Equal([sound.BGMAudio[4]], g.Sounds.Skip(before));
        // The button still does its work while muted, taking the level from the fresh 5 to 4 and
        // saving it.
        Assert.Equal(4, g.Store.GetInt("KSELv", -1));

        // The return from it, as the game-over button binds it.
        sound.SEReStart();
        sound.NormalBGM();
        sound.PlaySound0();
        Assert.True(sound.SEaudiosource!.enabled);
        Assert.Equal((sound.BGMAudio[0], true), (g.Backend.NullAudio.Playing.Values.Single(), sound.audiosource!.loop));
        Assert.Equal(sound.Sound[0], g.Sounds[^1]);
    }

    [Fact]
    public void AStoryEventGetsTheVolumesOfTheSavedLevels()
    {
        var g = TestGame.Start("SoundEvent", seed: Levels(3, 2));
        var ev = g.Get<EventManager>("Event");

        // Music level 3 and effect level 2 give 0.5 and 0.2, the same steps the panel uses. The
        // event's statics, its own sources and the scene's sources must all agree with them.
        Assert.Equal((0.5f, 0.2f), (SoundData.BGMLVFORE, SoundData.SELVFORE));
        Assert.Equal((0.5f, 0.2f, 0.5f), (EventManager.BGMLvForE, EventManager.SELvForE, ev.VolTime));
        Assert.Equal((0.5f, 0.2f), (ev.SetAudio!.volume, ev.SCDA!.volume));
        Assert.Equal((0.5f, 0.2f), (g.Get<AudioSource>("Data/Music").volume, g.Get<AudioSource>("Data/Effects").volume));
    }

    [Fact]
    public void ThePortMapPlaysItsMusicAtTheFreshVolumes()
    {
        // This map has no volume panel, so the levels must reach the audio sources without gauges
        // or buttons to update.
        var g = TestGame.Start("Port0");
        var music = g.Get<AudioSource>("Data/Music");

        Assert.Equal(["bgm_port"], g.Backend.NullAudio.Playing.Values);
        Assert.Equal((true, true, 1f), (music.isPlaying, music.loop, music.volume));
        Assert.Equal(0.9f, g.Get<AudioSource>("Data/Effects").volume);
        g.Frames(120);
        Assert.True(music.isPlaying);
    }

    [Theory]
    [InlineData("BGM", "KBGMLv", "Data/Music")]
    [InlineData("SE", "KSELv", "Data/Effects")]
    public void FiveStepsDownSilenceALevelAndHideItsDownButton(string side, string key, string source)
    {
        var g = TestGame.Start(PanelScene);
        var sound = g.Get<SoundData>("Data");
        int clicks = Count(g, sound.Sound[2]);

        // From the fresh level 5, five taps reach 0 exactly; each must also click, including the
        // one that brings silence.
        for (int i = 0; i < 5; i++) g.Tap(Panel + side + "Down");

        Assert.Equal(0, g.Store.GetInt(key, -1));
        Assert.Equal(0f, g.Get<AudioSource>(source).volume);
        Assert.False(Shown(g, side + "Down"));
        Assert.True(Shown(g, side + "Up"));
        Assert.Equal(clicks + 5, Count(g, sound.Sound[2]));
        // The driver refuses to tap a hidden button, so play cannot push the level below 0; the
        // key is read again to show it stayed there.
        Assert.Throws<DriverException>(() => g.Tap(Panel + side + "Down"));
        Assert.Equal(0, g.Store.GetInt(key, -1));
    }
}
