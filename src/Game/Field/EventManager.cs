using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The player of a story event scene. So far it takes the player's music and effect volumes from
/// <see cref="SoundData"/>, which hands them over when the event scene starts (the scene has no
/// volume buttons of its own).
/// </summary>
public sealed class EventManager : Behaviour
{
    /// <summary>The data object (settings, sound, saving and the components rewarded).</summary>
    public GameObject? Data;
    /// <summary>Effect source of the event.</summary>
    public AudioSource? SCDA;
    /// <summary>Music source of the event.</summary>
    public AudioSource? SetAudio;
    /// <summary>Fade-out level of the event's music.</summary>
    public float VolTime;

    /// <summary>The volumes as handed over by SoundData.</summary>
    public static float BGMLvForE;
    public static float SELvForE;

    /// <summary>Takes the handed-over volumes onto the event's own sources.</summary>
    public void FirstBeSentSD()
    {
        BGMLvForE = SoundData.BGMLVFORE;
        SELvForE = SoundData.SELVFORE;
        VolTime = BGMLvForE;
        if (SetAudio is { } music) music.volume = BGMLvForE;
        if (SCDA is { } effects) effects.volume = SELvForE;
    }
}
