using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The game's music and its nine sound effects, and the player's music and effect levels (0 to 5), on
/// the data object of every scene with sound. The map's music is the clip the scene-entry object hands
/// over; effects play on top of each other; switching music stops the old clip at once (no fade).
/// When it starts it reads the saved levels and applies them; a scene without volume buttons (a story
/// event) gets the volumes handed to its event player instead.
/// </summary>
public sealed class SoundData : Behaviour
{
    public const string KEY_BGMLv = "KBGMLv";
    public const string KEY_SELv = "KSELv";

    private const int MaxLv = 5;

    // Volume by level 0 to 5: music volume, music gauge, effect volume, effect gauge.
    private static readonly float[] MusicVolumes = { 0f, 0.15f, 0.3f, 0.5f, 0.75f, 1f };
    private static readonly float[] EffectVolumes = { 0f, 0.08f, 0.2f, 0.4f, 0.65f, 0.9f };
    private static readonly float[] GaugeFills = { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f };

    /// <summary>Music: 0 the map's (replaced at scene entry), 1 mini-game, 2 rest, 3 pub, 4 game over.</summary>
    [ClipRef] public List<string> BGMAudio = new();
    /// <summary>The effects played by PlaySound0 to PlaySound8.</summary>
    [ClipRef] public List<string> Sound = new();
    /// <summary>Plays the music.</summary>
    public AudioSource? audiosource;
    /// <summary>Plays the effects.</summary>
    public AudioSource? SEaudiosource;
    /// <summary>The hearts-pinch warning; follows the effect volume (may be absent).</summary>
    public AudioSource? HPPinchsource;
    /// <summary>Music and effect levels 0 to 5; the saved levels replace them at start.</summary>
    public int BGMLv = 1;
    public int SELv = 1;
    /// <summary>0-3 music down, music up, effect down, effect up buttons; 4-5 the music and effect gauges. Entry 0 empty in scenes without volume controls.</summary>
    public List<GameObject?> BGMSEUpDown = new() { null, null, null, null, null, null };
    /// <summary>The story event player, in event scenes (may be absent).</summary>
    public GameObject? EventData;

    /// <summary>The map's music as handed over by scene entry.</summary>
    public static string TownBGM = SceneChangeData.TOWNBGM;
    /// <summary>The volumes handed to a story event.</summary>
    public static float BGMLvForE;
    public static float SELvForE;

    public static float BGMLVFORE => BGMLvForE;
    public static float SELVFORE => SELvForE;

    protected override void Start()
    {
        Load();
        BGMState();
        SEState();
        if (Slot(0) is null) EventSendData();
        else
        {
            BGMButtonState();
            SEButtonState();
        }
    }

    // ---- levels ----

    public void Load()
    {
        // Damaged levels are brought within 0 to 5 here; the keys keep them until the player changes a level.
        BGMLv = Clamp(Store.GetInt(KEY_BGMLv, MaxLv));
        SELv = Clamp(Store.GetInt(KEY_SELv, MaxLv));
    }

    public void Save()
    {
        Store.SetInt(KEY_BGMLv, BGMLv);
        Store.SetInt(KEY_SELv, SELv);
    }

    /// <summary>Music volume of a level; levels past either end count as the end.</summary>
    public static float BGMVolume(int level) => MusicVolumes[Clamp(level)];

    public static float SEVolume(int level) => EffectVolumes[Clamp(level)];

    /// <summary>The gauge fill of a level, in fifths; the same for music and effects.</summary>
    public static float GaugeFill(int level) => GaugeFills[Clamp(level)];

    private static int Clamp(int level) => Math.Clamp(level, 0, MaxLv);

    /// <summary>Applies the music level to the music source and its gauge.</summary>
    public void BGMState()
    {
        if (audiosource is { } music) music.volume = BGMVolume(BGMLv);
        Gauge(4, BGMLv);
    }

    /// <summary>Applies the effect level to the effect source, its gauge and the warning source.</summary>
    public void SEState()
    {
        float v = SEVolume(SELv);
        if (SEaudiosource is { } effects) effects.volume = v;
        if (HPPinchsource is { } pinch) pinch.volume = v;
        Gauge(5, SELv);
    }

    /// <summary>Down shown above 0, up shown below 5.</summary>
    public void BGMButtonState()
    {
        Slot(0)?.SetActive(BGMLv > 0);
        Slot(1)?.SetActive(BGMLv < MaxLv);
    }

    public void SEButtonState()
    {
        Slot(2)?.SetActive(SELv > 0);
        Slot(3)?.SetActive(SELv < MaxLv);
    }

    // The handlers step by one and rely on the hidden buttons to keep the level within 0 to 5.
    public void BGMLvUp() => StepBGM(+1);
    public void BGMLvDown() => StepBGM(-1);
    public void SELvUp() => StepSE(+1);
    public void SELvDown() => StepSE(-1);

    private void StepBGM(int by)
    {
        BGMLv += by;
        BGMState();
        BGMButtonState();
        Save();
        PlaySound2();
    }

    private void StepSE(int by)
    {
        SELv += by;
        SEState();
        SEButtonState();
        Save();
        PlaySound2();
    }

    /// <summary>Hands the volumes of the levels to the story event player.</summary>
    public void EventSendData()
    {
        BGMLvForE = BGMVolume(BGMLv);
        SELvForE = SEVolume(SELv);
        if (EventData is { IsAlive: true } ev) ev.GetComponent<EventManager>()?.FirstBeSentSD();
    }

    private GameObject? Slot(int i) => ScreenObjects.At(BGMSEUpDown, i);

    private void Gauge(int slot, int level)
    {
        if (Slot(slot)?.GetComponent<Image>() is { } image) image.fillAmount = GaugeFill(level);
    }

    // ---- music ----

    /// <summary>The scene's town music becomes the map's music and plays in a loop.</summary>
    public void TownBGMSet()
    {
        TownBGM = SceneChangeData.TOWNBGM;
        if (BGMAudio.Count == 0) BGMAudio.Add(TownBGM);
        else BGMAudio[0] = TownBGM;
        NormalBGM();
    }

    public void NormalBGM() => PlayMusic(0, loop: true);
    public void MiniGameBGM() => PlayMusic(1, loop: true);
    /// <summary>Plays once and ends.</summary>
    public void RestBGM() => PlayMusic(2, loop: false);
    public void PubBGM() => PlayMusic(3, loop: true);
    public void GameOverBGM() => PlayMusic(4, loop: true);

    public void BGMStop() => audiosource?.Stop();

    /// <summary>The old music stops even when the new clip is missing, so nothing stale keeps playing.</summary>
    private void PlayMusic(int index, bool loop)
    {
        if (audiosource is not { IsAlive: true } source) return;
        source.Stop();
        if (index >= BGMAudio.Count) return;
        source.clip = BGMAudio[index];
        source.loop = loop;
        source.Play();
    }

    // ---- effects ----

    public void PlaySound0() => Effect(0);
    public void PlaySound1() => Effect(1);
    public void PlaySound2() => Effect(2);
    public void PlaySound3() => Effect(3);
    public void PlaySound4() => Effect(4);
    public void PlaySound5() => Effect(5);
    public void PlaySound6() => Effect(6);
    public void PlaySound7() => Effect(7);
    public void PlaySound8() => Effect(8);

    /// <summary>Switches the effect source off: effects are dropped until SEReStart.</summary>
    public void SEStop()
    {
        if (SEaudiosource is { } effects) effects.enabled = false;
    }

    public void SEReStart()
    {
        if (SEaudiosource is { } effects) effects.enabled = true;
    }

    private void Effect(int n)
    {
        if (n < Sound.Count) SEaudiosource?.PlayOneShot(Sound[n]);
    }
}
