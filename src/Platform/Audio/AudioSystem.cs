namespace Realmwright.Platform;

/// <summary>Plays clips through a backend; the null backend records what would have played.</summary>
public interface IAudioBackend
{
    void Play(string clip, float volume, bool loop, int channel);
    void PlayOneShot(string clip, float volume);
    void Stop(int channel);
    void SetVolume(int channel, float volume);
    /// <summary>Called once per frame (streams music in a real device).</summary>
    void Update();
}

public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>Every clip started, in order ("clip" for plays and one-shots alike).</summary>
    public List<string> Played { get; } = new();

    public void Play(string clip, float volume, bool loop, int channel) => Played.Add(clip);
    public void PlayOneShot(string clip, float volume) => Played.Add(clip);
    public void Stop(int channel) { }
    public void SetVolume(int channel, float volume) { }
    public void Update() { }
}

public sealed class AudioSystem
{
    private readonly Engine _engine;

    internal AudioSystem(Engine engine, IAudioBackend backend)
    {
        _engine = engine;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    internal void EndFrame() => Backend.Update();
}
