namespace Realmwright.Platform;

/// <summary>
/// Plays clips by name. Each audio source owns a channel: Play starts (or restarts) the channel's
/// clip, Stop silences the channel, one-shots play on top of it. A backend that plays real sound
/// gets a clip's samples from a <see cref="SoundLibrary"/>.
/// </summary>
public interface IAudioBackend
{
    void Play(string clip, float volume, bool loop, int channel);
    void PlayOneShot(string clip, float volume);
    void Stop(int channel);
    void SetVolume(int channel, float volume);
    /// <summary>Called once per frame (streams music in a real device).</summary>
    void Update();

    /// <summary>A one-shot of a source: backends that can, stop it with the source's channel.</summary>
    void PlayOneShot(string clip, float volume, int channel) => PlayOneShot(clip, volume);
}
