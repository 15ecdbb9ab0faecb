/*
 * Renders clips from the test content and from inline JSON to check synthesis and recipe parsing.
 * The content clips come through one static SoundLibrary, which gives the recipe, the duration and
 * the samples of a name. Inline recipes go through SoundLibrary.Parse and then SoundSynth.Render,
 * or stop in Parse with a ContentException.
 */
using Xunit;

namespace Realmwright.Platform.Tests.Audio;

public class SoundSynthTests
{
    private static readonly SoundLibrary Library = new(new Content(Path.Combine(AppContext.BaseDirectory, "content")));

    public static TheoryData<string> Examples => new() { "se_tap", "se_ok", "se_cancel", "bgm_field", "bgm_title" };

    [Theory]
    [MemberData(nameof(Examples))]
    public void EachExampleClipRendersToASaneLengthAndLevel(string name)
    {
        Assert.True(Library.Contains(name));
        var recipe = Library.Recipe(name)!;
        var pcm = Library.Render(name)!;
        double seconds = pcm.Length / (double)SoundSynth.SampleRate;
        Assert.Equal(Library.Duration(name), seconds, 6);

        if (recipe.Kind == SoundRecipe.ClipKind.Music)
        {
            // A loop is exactly its beats long, so it repeats in time.
            double beats = recipe.Voices.Max(v => v.Notes.Sum(n => n.Beats));
            // The longest voice sets the length: 32 beats at tempo 120 last 16 seconds, which is
            // then multiplied by the sample rate.
            Assert.Equal(Math.Round(beats * 60 / recipe.Tempo * SoundSynth.SampleRate), pcm.Length);
            Assert.InRange(seconds, 4, 60);
        }
        else Assert.InRange(seconds, 0.02, 1.5);

        // The cast to int matters: Math.Abs throws on the short -32768, while as an int it gives
        // 32768 and fails the range check below.
        int peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 20, short.MaxValue);
        Assert.True(pcm.Count(s => Math.Abs((int)s) >= short.MaxValue) < pcm.Length / 100, "the clip clips");
        // Only the last sample is looked at, and music is exempt because it runs on into its own
        // start.
        Assert.True(Math.Abs((int)pcm[^1]) < short.MaxValue / 10 || recipe.Kind == SoundRecipe.ClipKind.Music, "an effect ends in silence");
    }

    [Fact]
    public void TheEffectsSoundDifferent()
    {
        var clips = new[] { "se_tap", "se_ok", "se_cancel" }.Select(n => Library.Render(n)!).ToArray();
        // Starting j at i + 1 compares each pair once: 0-1, 0-2 and 1-2.
        for (int i = 0; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
                Assert.False(clips[i].AsSpan().SequenceEqual(clips[j]));
    }

    [Fact]
    public void RenderingIsRepeatable()
    {
        // Noise is the wave most likely to vary between runs; two separate parses under different
        // file names must still give identical samples.
        var json = """{ "clips": { "n": { "wave": "noise", "notes": [[60, 1]] } } }""";
        var a = SoundSynth.Render(SoundLibrary.Parse(json, "a.json")["n"]);
        var b = SoundSynth.Render(SoundLibrary.Parse(json, "b.json")["n"]);
        Assert.Equal(a, b);
    }

    [Theory]
    [InlineData("""{ "clip": {} }""", "clip")]
    [InlineData("""{ "clips": { "x": { "wave": "organ", "notes": [[60, 1]] } } }""", "clips.x.wave")]
    [InlineData("""{ "clips": { "x": { "wave": "sine", "notes": [[200, 1]] } } }""", "clips.x.notes[0][0]")]
    [InlineData("""{ "clips": { "x": { "wave": "sine", "notes": [[60, 0]] } } }""", "clips.x.notes[0][1]")]
    [InlineData("""{ "clips": { "x": { "wave": "sine", "notes": [[60, 1]], "tempo": 0 } } }""", "clips.x.tempo")]
    [InlineData("""{ "clips": { "x": { "kind": "jingle", "wave": "sine", "notes": [[60, 1]] } } }""", "clips.x.kind")]
    [InlineData("""{ "clips": { "x": { "wave": "sine", "voices": [] } } }""", "clips.x.wave")]
    public void RecipeErrorsNameTheFileAndTheJsonPath(string json, string where)
    {
        var e = Assert.Throws<ContentException>(() => SoundLibrary.Parse(json, "audio/sounds.json"));
        // Other errors may stand beside the expected one; only the file and path are compared, not
        // the message.
        Assert.Contains(e.Errors, x => x.File == "audio/sounds.json" && x.JsonPath == where);
    }
}
