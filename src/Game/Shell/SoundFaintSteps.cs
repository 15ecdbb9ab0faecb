using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The three sound steps of a faint, done on the sound component's own sources. Methods of the same
/// names on <see cref="SoundData"/> itself take precedence over these.
/// </summary>
internal static class SoundFaintSteps
{
    private const int GameOverMusic = 4;

    public static void BGMStop(this SoundData sound) => sound.audiosource?.Stop();

    public static void GameOverBGM(this SoundData sound)
    {
        if (sound.audiosource is not { } music) return;
        music.Stop();
        if (GameOverMusic >= sound.BGMAudio.Count) return;
        music.clip = sound.BGMAudio[GameOverMusic];
        music.loop = true;
        music.Play();
    }

    /// <summary>Switches the effect source off, which silences it.</summary>
    public static void SEStop(this SoundData sound)
    {
        if (sound.SEaudiosource is { } effects) effects.enabled = false;
    }
}
