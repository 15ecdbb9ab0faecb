using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The game's music and its nine sound effects, on the data object of every scene with sound. The
/// map's music is the clip the scene-entry object hands over; the effects play on top of each other.
/// </summary>
public sealed class SoundData : Behaviour
{
    public const string KEY_BGMLv = "KBGMLv";
    public const string KEY_SELv = "KSELv";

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
    /// <summary>Music and effect levels 0 to 5.</summary>
    public int BGMLv = 1;
    public int SELv = 1;
    /// <summary>0-3 music and effect down and up buttons, 4-5 their gauges; entry 0 empty in scenes without volume controls.</summary>
    public List<GameObject?> BGMSEUpDown = new() { null, null, null, null, null, null };
    /// <summary>The story event player, in event scenes.</summary>
    public GameObject? EventData;

    /// <summary>The map's music as handed over by scene entry.</summary>
    public static string TownBGM = SceneChangeData.TOWNBGM;
    public static float BGMLvForE;
    public static float SELvForE;

    public static float BGMLVFORE => BGMLvForE;
    public static float SELVFORE => SELvForE;

    /// <summary>The scene's town music becomes the map's music and plays in a loop.</summary>
    public void TownBGMSet()
    {
        TownBGM = SceneChangeData.TOWNBGM;
        if (BGMAudio.Count == 0) BGMAudio.Add(TownBGM);
        else BGMAudio[0] = TownBGM;
        NormalBGM();
    }

    public void NormalBGM() => PlayMusic(0, loop: true);

    private void PlayMusic(int index, bool loop)
    {
        if (audiosource is null) return;
        audiosource.Stop();
        if (index >= BGMAudio.Count) return;
        audiosource.clip = BGMAudio[index];
        audiosource.loop = loop;
        audiosource.Play();
    }

    public void PlaySound0() => Effect(0);
    public void PlaySound1() => Effect(1);
    public void PlaySound2() => Effect(2);
    public void PlaySound3() => Effect(3);
    public void PlaySound4() => Effect(4);
    public void PlaySound5() => Effect(5);
    public void PlaySound6() => Effect(6);
    public void PlaySound7() => Effect(7);
    public void PlaySound8() => Effect(8);

    private void Effect(int n)
    {
        if (n < Sound.Count) SEaudiosource?.PlayOneShot(Sound[n]);
    }
}
