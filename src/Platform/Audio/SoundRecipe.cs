namespace Realmwright.Platform;

/// <summary>
/// How a clip is synthesized: one or more voices playing notes at a tempo. Music loops seamlessly
/// (its length is exactly its beats; release tails wrap to the start); an effect ends after its
/// last note's release.
/// </summary>
public sealed record SoundRecipe(string Name, SoundRecipe.ClipKind Kind, float Tempo, IReadOnlyList<SoundRecipe.Voice> Voices)
{
    public enum ClipKind { Effect, Music }

    public enum Wave { Square, Sine, Triangle, Saw, Noise }

    /// <summary>A MIDI note number (0 for a rest) held for a number of beats.</summary>
    public readonly record struct Note(int Midi, float Beats);

    /// <summary>
    /// Envelope in seconds: rises over Attack, falls over Decay to the Sustain level, and fades over
    /// Release after the note ends. Sweep bends each note by that many semitones over its length;
    /// Duty is the high part of a square wave.
    /// </summary>
    public sealed record Voice(Wave Wave, IReadOnlyList<Note> Notes, float Volume, float Attack, float Decay, float Sustain,
        float Release, float Sweep, float Duty);

    public float SecondsPerBeat => 60f / Tempo;
}
