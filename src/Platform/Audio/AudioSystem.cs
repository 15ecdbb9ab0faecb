namespace Realmwright.Platform;

/// <summary>
/// The audio sources of the run over one backend. Each source gets its own channel; at the end of
/// each frame volume and mute changes reach the backend and sources whose clip has ended stop
/// counting as playing.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _sources = new();
    private SoundLibrary? _sounds;
    private int _nextChannel = 1;

    internal AudioSystem(Engine engine, IAudioBackend backend)
    {
        _engine = engine;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>The sound recipes of this run's content, read on first use.</summary>
    public SoundLibrary Sounds => _sounds ??= new SoundLibrary(_engine.Content);

    internal void Add(AudioSource source)
    {
        source.Channel = _nextChannel++;
        _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void EndFrame()
    {
        for (int i = 0; i < _sources.Count; i++) _sources[i].Tick(FrameClock.FrameSeconds);
        Backend.Update();
    }
}
