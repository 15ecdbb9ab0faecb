namespace Realmwright.Platform;

/// <summary>
/// Plays one clip on its own channel (music, or a looping effect) and one-shots on top of it.
/// A source that is off (component disabled or object inactive) is silent: Play and PlayOneShot do
/// nothing, and switching it off stops what it plays. A muted source keeps playing silently and
/// drops one-shots.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Clip that Play starts.</summary>
    [ClipRef] public string clip = "";
    /// <summary>0 to 1; changes reach a playing clip at the end of the frame.</summary>
    public float volume = 1;
    /// <summary>Play repeats the clip until stopped.</summary>
    public bool loop;
    /// <summary>Start the clip whenever the source is switched on (and when its scene loads).</summary>
    public bool playOnAwake;
    /// <summary>Silences the source without stopping it.</summary>
    public bool mute;

    internal int Channel;
    private bool _playing;
    private double _remaining;
    private double _oneShotRemaining;
    private float _sentVolume;

    /// <summary>True from Play until Stop, switching off, or the end of a clip that does not loop.</summary>
    public bool isPlaying => !IsDead && _playing;

    private float Effective => mute ? 0 : Math.Clamp(volume, 0f, 1f);

    private AudioSystem? System => IsDead ? null : gameObject.Owner.Audio;

    /// <summary>Starts <see cref="clip"/> from the beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (!isActiveAndEnabled || string.IsNullOrEmpty(clip) || System is not { } audio) return;
        _playing = true;
        _remaining = loop ? double.PositiveInfinity : audio.Sounds.Duration(clip);
        _sentVolume = Effective;
        audio.Backend.Play(clip, _sentVolume, loop, Channel);
    }

    /// <summary>Plays a clip once on top of what the source plays, at the source volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(string oneShot, float volumeScale = 1)
    {
        if (!isActiveAndEnabled || mute || string.IsNullOrEmpty(oneShot) || System is not { } audio) return;
        _oneShotRemaining = Math.Max(_oneShotRemaining, audio.Sounds.Duration(oneShot));
        audio.Backend.PlayOneShot(oneShot, Math.Clamp(volume * volumeScale, 0f, 1f), Channel);
    }

    /// <summary>Stops the clip and the one-shots of this source.</summary>
    public void Stop()
    {
        if (IsDead) return;
        bool sounding = _playing || _oneShotRemaining > 0;
        _playing = false;
        _oneShotRemaining = 0;
        if (sounding) gameObject.Owner.Audio.Backend.Stop(Channel);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void Register(Engine engine) => engine.Audio.Add(this);

    internal override void Unregister(Engine engine)
    {
        Stop();
        engine.Audio.Remove(this);
    }

    /// <summary>End of frame: pass volume changes on and let a finished clip stop counting as playing.</summary>
    internal void Tick(float dt)
    {
        if (_oneShotRemaining > 0) _oneShotRemaining -= dt;
        if (!_playing) return;
        float v = Effective;
        if (v != _sentVolume)
        {
            _sentVolume = v;
            gameObject.Owner.Audio.Backend.SetVolume(Channel, v);
        }
        _remaining -= dt;
        if (_remaining <= 0) _playing = false;
    }
}
