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
        var errors = new ErrorList();
        var all = ReadAll(_content, errors);
        if (errors.Count > 0) throw new ContentException(errors.ToList());
        return all;
    }

    /// <summary>
    /// The clips every sounds file defines well (an earlier folder wins a name), noting problems in
    /// <paramref name="errors"/>; <paramref name="named"/> gets every clip name given, broken or not.
    /// </summary>
    internal static Dictionary<string, SoundRecipe> ReadAll(Content content, ErrorList errors, HashSet<string>? named = null)
    {
        var all = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        foreach (var root in content.Roots)
        {
            var file = Path.Combine(root, "audio", "sounds.json");
            if (!File.Exists(file)) continue;
            var r = new ContentJson(file, errors);
            using var doc = r.Load();
            if (doc is null) continue;
            foreach (var (name, recipe) in Read(doc.RootElement, r, named)) all.TryAdd(name, recipe);
        }
        return all;
    }

    /// <summary>The clip names the sounds files give, read without the recipes (for checking names cheaply).</summary>
    internal static HashSet<string> NamesIn(Content content)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in content.Roots)
        {
            var file = Path.Combine(root, "audio", "sounds.json");
            if (!File.Exists(file)) continue;
            var r = new ContentJson(file);
            using var doc = r.Load();
            if (doc is { RootElement.ValueKind: JsonValueKind.Object } && doc.RootElement.TryGetProperty("clips", out var clips) &&
                clips.ValueKind == JsonValueKind.Object)
                foreach (var p in clips.EnumerateObject()) names.Add(p.Name);
        }
        return names;
    }

    /// <summary>Reads a sounds file; <paramref name="file"/> names it in errors, all of which come in one exception.</summary>
    public static IReadOnlyDictionary<string, SoundRecipe> Parse(string json, string file)
    {
        var r = new ContentJson(file);
        using var doc = r.Parse(json);
        var recipes = doc is null ? null : Read(doc.RootElement, r);
        r.ThrowIfAny();
        return recipes!;
    }

    /// <summary>The clips of a sounds file, noting every problem in <paramref name="r"/>; a clip with a problem is left out.</summary>
    internal static Dictionary<string, SoundRecipe> Read(JsonElement root, ContentJson r, HashSet<string>? named = null)
    {
        var result = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        if (r.Members(root, "", RootKeys) is not { } top || r.Required(top, "clips", "") is not { } clips) return result;
        if (r.Members(clips, "clips", what: "an object of clips by name") is not { } byName) return result;
        foreach (var (name, clip) in byName)
        {
            named?.Add(name);
            var path = ContentJson.Key("clips", name);
            int before = r.Errors.Count;
            if (r.Members(clip, path, ClipKeys) is not { } m) continue;
            var kindText = r.String(m, "kind", path, "effect");
            SoundRecipe.ClipKind? kind = kindText switch
            {
                "effect" => SoundRecipe.ClipKind.Effect,
                "music" => SoundRecipe.ClipKind.Music,
                _ => null,
            };
            if (kind is null) r.Error($"{path}.kind", $"unknown kind \"{kindText}\" (effect, music)");
            float tempo = r.Number(m, "tempo", path, 120);
            if (tempo <= 0) r.Error($"{path}.tempo", "must be above 0");
            var voices = new List<SoundRecipe.Voice>();
            if (ContentJson.Optional(m, "voices") is { } vs)
            {
                foreach (var key in VoiceKeys)
                    if (ContentJson.Optional(m, key) is not null)
                        r.Error($"{path}.{key}", "give voice fields either on the clip or in its voices, not both");
                var items = r.Items(vs, $"{path}.voices");
                foreach (var (v, vp) in items)
                    if (r.Members(v, vp, VoiceKeys) is { } vm && ReadVoice(r, vm, vp) is { } voice) voices.Add(voice);
                if (vs.ValueKind == JsonValueKind.Array && items.Count == 0) r.Error($"{path}.voices", "needs at least one voice");
            }
            else if (ReadVoice(r, m, path) is { } voice) voices.Add(voice);
            if (r.Errors.Count == before && kind is { } k) result[name] = new SoundRecipe(name, k, tempo, voices);
        }
        return result;
    }

    private static SoundRecipe.Voice? ReadVoice(ContentJson r, List<(string Key, JsonElement Value)> v, string path)
    {
        int before = r.Errors.Count;
        var waveText = r.Required(v, "wave", path) is { } we ? r.String(we, $"{path}.wave") : null;
        SoundRecipe.Wave? wave = waveText switch
        {
            null => null,
            "square" => SoundRecipe.Wave.Square,
            "sine" => SoundRecipe.Wave.Sine,
            "triangle" => SoundRecipe.Wave.Triangle,
            "saw" => SoundRecipe.Wave.Saw,
            "noise" => SoundRecipe.Wave.Noise,
            _ => null,
        };
        if (waveText is not null && wave is null) r.Error($"{path}.wave", $"unknown wave \"{waveText}\" (square, sine, triangle, saw, noise)");
        var notes = new List<SoundRecipe.Note>();
        if (r.Required(v, "notes", path) is { } notesJson)
        {
            var items = r.Items(notesJson, $"{path}.notes");
            foreach (var (n, np) in items)
            {
                if (n.ValueKind != JsonValueKind.Array || n.GetArrayLength() != 2) { r.Error(np, "expected [midi, beats]"); continue; }
                if (n[0].ValueKind != JsonValueKind.Number || !n[0].TryGetInt32(out var midi) || midi < 0 || midi > 127)
                {
                    r.Error($"{np}[0]", $"expected a MIDI note 1 to 127 or 0 for a rest, got {ContentJson.Describe(n[0])}");
                    continue;
                }
                if (r.Number(n[1], $"{np}[1]") is not { } beats) continue;
                if (beats <= 0) { r.Error($"{np}[1]", "beats must be above 0"); continue; }
                notes.Add(new SoundRecipe.Note(midi, beats));
            }
            if (notesJson.ValueKind == JsonValueKind.Array && items.Count == 0) r.Error($"{path}.notes", "needs at least one note");
        }
        float Field(string key, float fallback, float min, float max)
        {
            float x = r.Number(v, key, path, fallback);
            if (x >= min && x <= max) return x;
            r.Error($"{path}.{key}", $"must lie between {min} and {max}");
            return fallback;
        }
        var voice = new SoundRecipe.Voice(wave ?? SoundRecipe.Wave.Square, notes,
            Volume: Field("volume", 0.5f, 0, 1),
            Attack: Field("attack", 0.01f, 0, 10),
            Decay: Field("decay", 0, 0, 10),
            Sustain: Field("sustain", 1, 0, 1),
            Release: Field("release", 0.05f, 0, 10),
            Sweep: Field("sweep", 0, -48, 48),
            Duty: Field("duty", 0.5f, 0.05f, 0.95f));
        return r.Errors.Count == before ? voice : null;
    }
}
