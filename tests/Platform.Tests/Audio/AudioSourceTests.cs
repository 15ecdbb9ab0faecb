/*
 * Checks what an AudioSource makes the headless backend play, reading the null audio backend's
 * Played history and its Playing table, which is keyed by channel. xUnit builds a new instance of
 * the class for each test, so each one gets its own engine and an empty history. A test usually
 * builds a source with the Source helper, acts on it, runs a frame and then compares the backend
 * with isPlaying.
 */
using Xunit;

namespace Realmwright.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Made current as part of construction, because the tests create GameObjects without handing
    /// them an engine.
    /// </summary>
    private readonly Engine _engine = new Engine(new EngineOptions
    {
        Content = new Content(Path.Combine(AppContext.BaseDirectory, "content")),
        Store = new MemoryStore(),
    }).MakeCurrent();

    private NullAudioBackend Backend => ((HeadlessBackend)_engine.Backend).NullAudio;

    private AudioSource Source(string clip = "bgm_field", bool loop = true, GameObject? parent = null)
    {
        var go = new GameObject("Sound");
        if (parent is not null) go.transform.SetParent(parent.transform);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    [Theory]
    [InlineData("on", "bgm_field|se_tap")]
    [InlineData("switchedOff", "")]
    [InlineData("hidden", "")]
    [InlineData("parentHidden", "")]
    [InlineData("muted", "bgm_field")] // keeps playing silently, drops one-shots
    public void ASourceThatIsOffPlaysNothing(string how, string expected)
    {
        var parent = new GameObject("Parent");
        var s = Source(parent: parent);
        switch (how)
        {
            case "switchedOff": s.enabled = false; break;
            case "hidden": s.gameObject.SetActive(false); break;
            case "parentHidden": parent.SetActive(false); break;
            case "muted": s.mute = true; break;
        }
        s.Play();
        s.PlayOneShot("se_tap");
        _engine.Frame();
        // RemoveEmptyEntries turns "" into an empty array; a plain Split would give one empty
        // string, which no empty history equals.
        Assert.Equal(expected.Split('|', StringSplitOptions.RemoveEmptyEntries), Backend.Played);
        Assert.Equal(expected.Length > 0, s.isPlaying);
    }

    [Theory]
    [InlineData("switchOff")]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void SwitchingASourceOffStopsWhatItPlays(string how)
    {
        var s = Source();
        s.Play();
        _engine.Frame();
        // Proves the clip was running first, so its absence further down comes from the switch and
        // not from a Play that did nothing.
        Assert.Equal("bgm_field", Backend.Playing[s.Channel]);

        switch (how)
        {
            case "switchOff": s.enabled = false; break;
            case "hide": s.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(s.gameObject); break;
        }
        _engine.Frame();
        Assert.False(s.isPlaying);
        Assert.False(Backend.Playing.ContainsKey(s.Channel));
        // Played is a history, so the stopped clip stays in it; the refused one-shot must not be
        // added, even when the source's object is destroyed.
        s.PlayOneShot("se_tap");
        Assert.Equal(new[] { "bgm_field" }, Backend.Played);
    }

    [Fact]
    public void OneShotsPlayOnTopAndAreRecordedInOrder()
    {
        var music = Source();
        // With no clip of its own this source only fires one-shots, which do not count towards
        // isPlaying.
        var effects = Source("", loop: false);
        music.Play();
        effects.PlayOneShot("se_tap");
        effects.PlayOneShot("se_ok", 0.5f);
        effects.PlayOneShot("se_tap");
        _engine.Frame();
        Assert.Equal(new[] { "bgm_field", "se_tap", "se_ok", "se_tap" }, Backend.Played);
        Assert.True(music.isPlaying);
        Assert.False(effects.isPlaying);
        Assert.NotEqual(music.Channel, effects.Channel);
    }

    [Fact]
    public void AClipThatDoesNotLoopStopsPlayingAtItsEnd()
    {
        var s = Source("se_ok", loop: false);
        s.Play();
        int frames = 0;
        // The limit of 600 frames keeps a clip that never ends from hanging the run.
        while (s.isPlaying && frames < 600) { _engine.Frame(); frames++; }
        // A frame counts as 1/60 second and a started frame counts whole: 0.21 seconds would be
        // 12.6, so 13 frames.
        Assert.Equal(Math.Ceiling(_engine.Audio.Sounds.Duration("se_ok") * 60), frames, 0);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenTheSourceIsShown()
    {
        var go = new GameObject("Music");
        // Hidden before the component is added, so clip, loop and playOnAwake are set before the
        // source is first shown.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = "bgm_title";
        s.loop = true;
        s.playOnAwake = true;
        Assert.Empty(Backend.Played);
        go.SetActive(true);
        Assert.Equal(new[] { "bgm_title" }, Backend.Played);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        for (int i = 0; i < 20; i++) Source().Play();
        // Sixty unmeasured rounds come first, so that one-time allocations such as growing buffers
        // stay out of the count.
        for (int i = 0; i < 60; i++) _engine.Audio.EndFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) _engine.Audio.EndFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
