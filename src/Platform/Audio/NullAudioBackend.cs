namespace Realmwright.Platform;

/// <summary>The silent backend: records what would have played, for tests and machines without sound.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, string> _playing = new();

    /// <summary>Every clip started, in order ("clip" for plays and one-shots alike).</summary>
    public List<string> Played { get; } = new();

    /// <summary>The clip each channel plays now (started with Play and not stopped since).</summary>
    public IReadOnlyDictionary<int, string> Playing => _playing;

    public void Play(string clip, float volume, bool loop, int channel)
    {
        Played.Add(clip);
        _playing[channel] = clip;
    }

    public void PlayOneShot(string clip, float volume) => Played.Add(clip);

    public void Stop(int channel) => _playing.Remove(channel);

    public void SetVolume(int channel, float volume) { }

    public void Update() { }
}
