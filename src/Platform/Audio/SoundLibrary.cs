using System.Text.Json;

namespace Realmwright.Platform;

/// <summary>
/// The clips of content/audio/sounds.json (of every content folder; an earlier folder wins a name),
/// rendered to PCM on first use and cached. A clip:
/// <code>
/// "se_ok": { "kind": "effect", "tempo": 480, "wave": "square", "notes": [[76, 0.5], [83, 1]],
///            "volume": 0.4, "attack": 0.005, "decay": 0.05, "sustain": 0.7, "release": 0.06, "sweep": 0, "duty": 0.25 }
/// "bgm":   { "kind": "music", "tempo": 112, "voices": [ { "wave": "square", "notes": [...] }, { "wave": "triangle", ... } ] }
/// </code>
/// Waves: square, sine, triangle, saw, noise. Notes are [midi, beats] with 0 for a rest. Voice
/// fields may sit on the clip itself (one voice) or in "voices"; defaults: tempo 120, volume 0.5,
/// attack 0.01, decay 0, sustain 1, release 0.05, sweep 0 semitones, duty 0.5.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly string[] RootKeys = { "clips" };
    private static readonly string[] VoiceKeys = { "wave", "notes", "volume", "attack", "decay", "sustain", "release", "sweep", "duty" };
    private static readonly string[] ClipKeys = { "kind", "tempo", "voices", "wave", "notes", "volume", "attack", "decay", "sustain", "release", "sweep", "duty" };

    private readonly Content _content;
    private Dictionary<string, SoundRecipe>? _recipes;
    private readonly Dictionary<string, short[]> _pcm = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _durations = new(StringComparer.Ordinal);

    public SoundLibrary(Content content) => _content = content;

    public const int SampleRate = SoundSynth.SampleRate;

    private Dictionary<string, SoundRecipe> Recipes => _recipes ??= Load();

    public bool Contains(string name) => name is not null && Recipes.ContainsKey(name);

    public IEnumerable<string> Names => Recipes.Keys;

    public SoundRecipe? Recipe(string name) => Recipes.GetValueOrDefault(name);

    /// <summary>Seconds the clip lasts, 0 for an unknown clip.</summary>
    public double Duration(string name)
    {
        if (_durations.TryGetValue(name, out var d)) return d;
        d = Recipes.TryGetValue(name, out var r) ? SoundSynth.Duration(r) : 0;
        _durations[name] = d;
        return d;
    }

    /// <summary>16-bit mono samples at <see cref="SampleRate"/>, or null for an unknown clip.</summary>
    public short[]? Render(string name)
    {
        if (_pcm.TryGetValue(name, out var known)) return known;
        if (!Recipes.TryGetValue(name, out var recipe)) return null;
        var pcm = SoundSynth.Render(recipe);
        _pcm[name] = pcm;
        return pcm;
    }

    private Dictionary<string, SoundRecipe> Load()
    {
        var all = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        foreach (var root in _content.Roots)
        {
            var file = Path.Combine(root, "audio", "sounds.json");
            if (!File.Exists(file)) continue;
            foreach (var (name, recipe) in Parse(File.ReadAllText(file), file))
                all.TryAdd(name, recipe);
        }
        return all;
    }

    /// <summary>Reads a sounds file; <paramref name="file"/> names it in errors.</summary>
    public static IReadOnlyDictionary<string, SoundRecipe> Parse(string json, string file)
    {
        var r = new AssetJson(file);
        using var doc = r.Parse(json);
        var root = doc.RootElement;
        r.Object(root, "$", RootKeys);
        var result = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        var clips = r.Required(root, "clips", "$");
        if (clips.ValueKind != JsonValueKind.Object) throw r.Error("$.clips", $"expected an object of clips by name, found {AssetJson.Describe(clips)}");
        foreach (var p in clips.EnumerateObject())
        {
            var path = $"$.clips.{p.Name}";
            r.Object(p.Value, path, ClipKeys);
            var kindText = r.String(p.Value, "kind", path, "effect");
            var kind = kindText switch
            {
                "effect" => SoundRecipe.ClipKind.Effect,
                "music" => SoundRecipe.ClipKind.Music,
                _ => throw r.Error($"{path}.kind", $"unknown kind \"{kindText}\" (effect, music)"),
            };
            float tempo = r.Number(p.Value, "tempo", path, 120);
            if (tempo <= 0) throw r.Error($"{path}.tempo", "must be above 0");
            var voices = new List<SoundRecipe.Voice>();
            if (AssetJson.Optional(p.Value, "voices") is { } vs)
            {
                foreach (var key in VoiceKeys)
                    if (AssetJson.Optional(p.Value, key) is not null)
                        throw r.Error($"{path}.{key}", "give voice fields either on the clip or in its voices, not both");
                int i = 0;
                foreach (var v in r.Array(vs, $"{path}.voices").EnumerateArray())
                {
                    var vp = $"{path}.voices[{i++}]";
                    r.Object(v, vp, VoiceKeys);
                    voices.Add(ReadVoice(r, v, vp));
                }
                if (voices.Count == 0) throw r.Error($"{path}.voices", "needs at least one voice");
            }
            else voices.Add(ReadVoice(r, p.Value, path));
            result[p.Name] = new SoundRecipe(p.Name, kind, tempo, voices);
        }
        return result;
    }

    private static SoundRecipe.Voice ReadVoice(AssetJson r, JsonElement v, string path)
    {
        var waveText = r.String(r.Required(v, "wave", path), $"{path}.wave");
        var wave = waveText switch
        {
            "square" => SoundRecipe.Wave.Square,
            "sine" => SoundRecipe.Wave.Sine,
            "triangle" => SoundRecipe.Wave.Triangle,
            "saw" => SoundRecipe.Wave.Saw,
            "noise" => SoundRecipe.Wave.Noise,
            _ => throw r.Error($"{path}.wave", $"unknown wave \"{waveText}\" (square, sine, triangle, saw, noise)"),
        };
        var notesJson = r.Array(r.Required(v, "notes", path), $"{path}.notes");
        var notes = new List<SoundRecipe.Note>();
        int k = 0;
        foreach (var n in notesJson.EnumerateArray())
        {
            var np = $"{path}.notes[{k++}]";
            if (n.ValueKind != JsonValueKind.Array || n.GetArrayLength() != 2) throw r.Error(np, "expected [midi, beats]");
            if (n[0].ValueKind != JsonValueKind.Number || !n[0].TryGetInt32(out var midi) || midi < 0 || midi > 127)
                throw r.Error($"{np}[0]", $"expected a MIDI note 1 to 127 or 0 for a rest, found {AssetJson.Describe(n[0])}");
            float beats = r.Number(n[1], $"{np}[1]");
            if (beats <= 0) throw r.Error($"{np}[1]", "beats must be above 0");
            notes.Add(new SoundRecipe.Note(midi, beats));
        }
        if (notes.Count == 0) throw r.Error($"{path}.notes", "needs at least one note");
        float Field(string key, float fallback, float min, float max)
        {
            float x = r.Number(v, key, path, fallback);
            if (x < min || x > max) throw r.Error($"{path}.{key}", $"must lie between {min} and {max}");
            return x;
        }
        return new SoundRecipe.Voice(wave, notes,
            Volume: Field("volume", 0.5f, 0, 1),
            Attack: Field("attack", 0.01f, 0, 10),
            Decay: Field("decay", 0, 0, 10),
            Sustain: Field("sustain", 1, 0, 1),
            Release: Field("release", 0.05f, 0, 10),
            Sweep: Field("sweep", 0, -48, 48),
            Duty: Field("duty", 0.5f, 0.05f, 0.95f));
    }
}
