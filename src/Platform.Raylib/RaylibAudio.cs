/*
 * Plays named clips by rendering each to samples once, caching the loaded sound and giving every
 * voice an alias that shares its sample data. Play keeps one voice per channel and replaces what
 * that channel was playing, while PlayOneShot draws on a small pool of voices per clip, so the
 * same effect can overlap itself. Looping depends on Update being called regularly, since a voice
 * that has ended is restarted only there. The audio device must be open before the first clip
 * plays and stay open until Dispose has run.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Realmwright.Platform.Raylib;

/// <summary>
/// Sound through the device: each clip is made once from its 16-bit mono PCM, each channel plays
/// its own alias of it (a looping channel starts again when it ends), one-shots play on top.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Limit per clip, not overall: two clips can have twelve one-shot voices between them.
    /// </summary>
    private const int OneShotVoices = 6;

    private readonly Func<string, short[]?> _pcm;
    private readonly int _sampleRate;
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, ChannelState> _channels = new();
    private readonly Dictionary<string, List<OneShot>> _oneShots = new(StringComparer.Ordinal);

    private sealed class ChannelState
    {
        /// <summary>
        /// The clip Voice was aliased from; it survives a stop, so replaying the same clip reuses
        /// the alias.
        /// </summary>
        public string? Clip;
        public Sound Voice;
        public bool HasVoice;
        public bool Loop;
        /// <summary>
        /// Cleared by Stop, which lets Update tell a loop that ran out from one that was silenced.
        /// </summary>
        public bool Playing;
    }

    private sealed class OneShot
    {
        public Sound Voice;
        /// <summary>The source's channel, whose Stop silences it too; 0 for none.</summary>
        public int Channel;
    }

    /// <param name="pcm">Renders a clip by name to 16-bit mono samples, or null for an unknown clip.</param>
    /// <param name="sampleRate">Samples a second of the rendered clips.</param>
    public RaylibAudio(Func<string, short[]?> pcm, int sampleRate = 22050)
    {
        _pcm = pcm;
        _sampleRate = sampleRate;
    }

    /// <summary>Every clip started, in order, as the null backend records it.</summary>
    public List<string> Played { get; } = new();

    public void Play(string clip, float volume, bool loop, int channel)
    {
        if (!_channels.TryGetValue(channel, out var ch)) _channels[channel] = ch = new ChannelState();
        if (ch.HasVoice) StopSound(ch.Voice);
        // Cleared before the lookup, so an unknown clip leaves the channel silent and Update does
        // not revive the old loop.
        ch.Playing = false;
        if (SoundFor(clip) is not { } sound) return;
        if (ch.Clip != clip)
        {
            if (ch.HasVoice) UnloadSoundAlias(ch.Voice);
            ch.Voice = LoadSoundAlias(sound);
            ch.HasVoice = true;
            ch.Clip = clip;
        }
        ch.Loop = loop;
        ch.Playing = true;
        SetSoundVolume(ch.Voice, Math.Clamp(volume, 0f, 1f));
        PlaySound(ch.Voice);
        Played.Add(clip);
    }

    public void PlayOneShot(string clip, float volume) => PlayOneShot(clip, volume, 0);

    public void PlayOneShot(string clip, float volume, int channel)
    {
        if (SoundFor(clip) is not { } sound) return;
        if (!_oneShots.TryGetValue(clip, out var voices)) _oneShots[clip] = voices = new List<OneShot>();
        OneShot? shot = null;
        foreach (var v in voices)
        {
            if (IsSoundPlaying(v.Voice)) continue;
            shot = v;
            break;
        }
        if (shot is null)
        {
            if (voices.Count < OneShotVoices) voices.Add(shot = new OneShot { Voice = LoadSoundAlias(sound) });
            else
            {
                // Moving the voice to the end rotates the choice: with A to F all busy, the next
                // shot restarts A, and the one after that B.
                shot = voices[0]; // all busy: restart the oldest
                voices.RemoveAt(0);
                voices.Add(shot);
            }
        }
        // A reused voice takes its new source's channel, so stopping the previous source no longer
        // cuts it off.
        shot.Channel = channel;
        SetSoundVolume(shot.Voice, Math.Clamp(volume, 0f, 1f));
        PlaySound(shot.Voice);
        Played.Add(clip);
    }

    /// <summary>Silences the channel and the one-shots its source started.</summary>
    public void Stop(int channel)
    {
        // Channel 0 marks one-shots without a source, so Stop(0) leaves them playing.
        foreach (var voices in _oneShots.Values)
            foreach (var v in voices)
                if (v.Channel == channel && channel != 0) StopSound(v.Voice);
        if (!_channels.TryGetValue(channel, out var ch) || !ch.HasVoice) return;
        ch.Playing = false;
        StopSound(ch.Voice);
    }

    /// <summary>
    /// Reaches only the channel's own voice, not its one-shots, and lasts until the next Play sets
    /// a volume.
    /// </summary>
    public void SetVolume(int channel, float volume)
    {
        if (_channels.TryGetValue(channel, out var ch) && ch.HasVoice)
            SetSoundVolume(ch.Voice, Math.Clamp(volume, 0f, 1f));
    }

    public void Update()
    {
        foreach (var ch in _channels.Values)
            if (ch.Playing && ch.HasVoice && !IsSoundPlaying(ch.Voice))
            {
                if (ch.Loop) PlaySound(ch.Voice);
                else ch.Playing = false;
            }
    }

    private Sound? SoundFor(string clip)
    {
        if (_sounds.TryGetValue(clip, out var known)) return known;
        Sound? made = null;
        var samples = _pcm(clip);
        if (samples is { Length: > 0 })
        {
            fixed (short* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = (uint)_sampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                var sound = LoadSoundFromWave(wave); // copies the samples
                if (IsSoundValid(sound)) made = sound;
            }
        }
        // A null result is cached too, so an unknown or empty clip is rendered only once.
        _sounds[clip] = made;
        return made;
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose sample data they share; the cleared collections make
        // a second call harmless.
        foreach (var ch in _channels.Values)
            if (ch.HasVoice) { StopSound(ch.Voice); UnloadSoundAlias(ch.Voice); }
        _channels.Clear();
        foreach (var voices in _oneShots.Values)
            foreach (var v in voices) { StopSound(v.Voice); UnloadSoundAlias(v.Voice); }
        _oneShots.Clear();
        foreach (var s in _sounds.Values)
            if (s is { } sound) UnloadSound(sound);
        _sounds.Clear();
    }
}
