/*
 * Turns a recipe into samples by adding every voice's notes into one float buffer, then clamping
 * and converting it to 16-bit. Length fixes the buffer size first, and Duration derives from it,
 * so the reported time matches the rendered samples. Render walks each voice's notes in time
 * order; RenderNote adds one note, shaped by Envelope, and carries the voice's noise state on to
 * the next.
 */
namespace Realmwright.Platform;

/// <summary>Renders a <see cref="SoundRecipe"/> to 16-bit mono PCM at <see cref="SampleRate"/>.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Number of samples the recipe renders to.</summary>
    public static int Length(SoundRecipe recipe)
    {
        // At tempo 480 a beat lasts 0.125 s, so an effect of 1.5 beats with release 0.06 lasts
        // 0.2475 s, or 5457 samples.
        double spb = recipe.SecondsPerBeat;
        double longest = 0;
        foreach (var v in recipe.Voices)
        {
            double beats = 0;
            foreach (var n in v.Notes) beats += n.Beats;
            double end = beats * spb;
            if (recipe.Kind == SoundRecipe.ClipKind.Effect) end += v.Release;
            longest = Math.Max(longest, end);
        }
        // At least one sample, which also keeps the modulo in RenderNote from dividing by zero.
        return Math.Max(1, (int)Math.Round(longest * SampleRate));
    }

    public static double Duration(SoundRecipe recipe) => Length(recipe) / (double)SampleRate;

    public static short[] Render(SoundRecipe recipe)
    {
        int length = Length(recipe);
        var mix = new float[length];
        bool wrap = recipe.Kind == SoundRecipe.ClipKind.Music;
        double spb = recipe.SecondsPerBeat;
        for (int vi = 0; vi < recipe.Voices.Count; vi++)
        {
            var voice = recipe.Voices[vi];
            // A fixed seed per voice index makes renders repeatable while noise voices differ from
            // each other.
            uint noise = 0x9E3779B9u ^ (uint)(vi * 7919 + 1);
            double start = 0;
            foreach (var note in voice.Notes)
            {
                double dur = note.Beats * spb;
                if (note.Midi > 0) RenderNote(mix, voice, note.Midi, start, dur, wrap, ref noise);
                start += dur;
            }
        }
        var pcm = new short[length];
        // Overlapping notes and voices can sum beyond ±1; unclamped, the cast to short would
        // overflow.
        for (int i = 0; i < length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    private static void RenderNote(float[] mix, SoundRecipe.Voice v, int midi, double start, double dur, bool wrap, ref uint noise)
    {
        double f0 = 440.0 * Math.Pow(2, (midi - 69) / 12.0);
        int first = (int)Math.Round(start * SampleRate);
        // The release runs past the note's end, so it overlaps the following note.
        int count = (int)Math.Round((dur + v.Release) * SampleRate);
        double phase = 0;
        float held = 0;
        for (int k = 0; k < count; k++)
        {
            int index = first + k;
            if (index >= mix.Length)
            {
                if (!wrap) break;
                index %= mix.Length;
            }
            double t = k / (double)SampleRate;
            double progress = dur > 0 ? Math.Min(t / dur, 1) : 1;
            // Progress stops at 1, so the release keeps the final pitch; a sweep of 12 ends at
            // twice f0.
            double f = v.Sweep == 0 ? f0 : f0 * Math.Pow(2, v.Sweep * progress / 12.0);
            phase += f / SampleRate;
            // Phase counts cycles. Noise draws a new value once per cycle, so the note sets its
            // rate: at MIDI 69, about every 50 samples.
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                if (v.Wave == SoundRecipe.Wave.Noise) held = NextNoise(ref noise);
            }
            float s = v.Wave switch
            {
                SoundRecipe.Wave.Sine => (float)Math.Sin(2 * Math.PI * phase),
                SoundRecipe.Wave.Square => phase < v.Duty ? 1f : -1f,
                SoundRecipe.Wave.Triangle => (float)(1 - 4 * Math.Abs(phase - 0.5)),
                SoundRecipe.Wave.Saw => (float)(2 * phase - 1),
                _ => held,
            };
            mix[index] += s * v.Volume * Envelope(v, t, dur);
        }
    }

    private static float Envelope(SoundRecipe.Voice v, double t, double dur)
    {
        double level;
        // The strict comparisons skip a zero attack or decay, avoiding division by zero.
        if (t < v.Attack) level = t / v.Attack;
        else if (t - v.Attack < v.Decay) level = 1 - (1 - v.Sustain) * ((t - v.Attack) / v.Decay);
        else level = v.Sustain;
        if (t >= dur)
        {
            // Release fades from the level reached at the note's end, avoiding a jump: a 0.05 s
            // note with attack 0.1 fades from 0.5.
            double atEnd = dur < v.Attack ? dur / v.Attack
                : dur - v.Attack < v.Decay ? 1 - (1 - v.Sustain) * ((dur - v.Attack) / v.Decay) : v.Sustain;
            level = v.Release > 0 ? atEnd * Math.Max(0, 1 - (t - dur) / v.Release) : 0;
        }
        return (float)level;
    }

    /// <summary>
    /// A xorshift step scaled to -1 to 1; a zero state would stay zero.
    /// </summary>
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue) * 2f - 1f;
    }
}
