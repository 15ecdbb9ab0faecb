using System.Globalization;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// An event's scenario as steps, read from the scene's event catalogue, one entry per step. A step with
/// a wait of 0 seconds or more is a timed step; any other is a talk step with its speaker and line in
/// both languages. A step may show display objects 1 to 4, give the characters triggers, move the
/// camera, change the music and play an effect. When it wakes it fills the EventManager of its object,
/// so every list the player reads holds every step and every index a step names: a step without a
/// camera point keeps the last one, so the camera never jumps back to the origin between points.
/// </summary>
public sealed class EventScript : Behaviour
{
    /// <summary>The music entry that fades out.</summary>
    public const string FadeOut = "fadeout";

    /// <summary>Per step: speaker and line of a talk step, Japanese and English.</summary>
    public List<string> Speaker = new();
    public List<string> SpeakerE = new();
    public List<string> Text = new();
    public List<string> TextE = new();
    /// <summary>Per step: seconds of a timed step; below 0 (or missing) a talk step.</summary>
    public List<float> Wait = new();
    /// <summary>Per step: the display objects 1 to 4 shown besides the talk window ("1,3"); the rest are hidden.</summary>
    public List<string> Show = new();
    /// <summary>Per step: one trigger a character, in character order ("Walk,,Jump"); empty for none.</summary>
    public List<string> Chars = new();
    /// <summary>Per step: the camera's point and speed; a speed above 0 marks a step that moves the camera.</summary>
    public List<float> CameraX = new();
    public List<float> CameraY = new();
    public List<float> CameraSpeed = new();
    /// <summary>Per step: "" keeps the music, a clip switches to it, "fadeout" fades it out.</summary>
    public List<string> Music = new();
    /// <summary>Per step: an effect clip played once, or "".</summary>
    public List<string> Effect = new();

    /// <summary>The number of steps: the longest list.</summary>
    public int Steps => new[]
    {
        Speaker.Count, SpeakerE.Count, Text.Count, TextE.Count, Wait.Count, Show.Count, Chars.Count,
        CameraX.Count, CameraY.Count, CameraSpeed.Count, Music.Count, Effect.Count,
    }.Max();

    public bool IsTalk(int step) => Lists.At(Wait, step, -1f) < 0f;

    protected override void Awake()
    {
        if (GetComponent<EventManager>() is { } player) Fill(player);
    }

    /// <summary>Writes the scenario into the player's lists.</summary>
    public void Fill(EventManager player)
    {
        int n = Steps;
        player.EventLength = n;
        player.DMaterialMax = Math.Clamp(player.DispMaterial.Count, 1, 5);
        player.MCharaMax = Math.Clamp(player.MoveChara.Count, 1, 5);
        var materials = new[] { player.Material0OnOff, player.Material1OnOff, player.Material2OnOff, player.Material3OnOff, player.Material4OnOff };
        var characters = new[] { player.MChara0Trigger, player.MChara1Trigger, player.MChara2Trigger, player.MChara3Trigger, player.MChara4Trigger };
        foreach (var list in materials) list.Clear();
        foreach (var list in characters) list.Clear();
        foreach (var list in new[] { player.Scenarios, player.ScenariosE, player.SpeakerName, player.SpeakerNameE }) list.Clear();
        player.AnimTime.Clear();
        player.CameraState.Clear();
        player.CPositionX.Clear();
        player.CPositionY.Clear();
        player.CMoveTime.Clear();
        player.BGMSoundState.Clear();
        player.ESoundState.Clear();
        player.MoveTrigger = new List<string> { "" };
        // Entry 0 is never named; entry 1 stays empty for the fade-out.
        player.BGMSound = new List<string> { "", "" };
        player.EffectSound = new List<string> { "" };
        float x = 0f, y = 0f, speed = 0f;
        for (int i = 0; i < n; i++)
        {
            bool talk = IsTalk(i);
            var shown = Indexes(Lists.At(Show, i));
            for (int k = 0; k < materials.Length; k++) materials[k].Add(k == 0 ? (talk ? 1 : 0) : shown.Contains(k) ? 1 : 0);
            if (talk)
            {
                player.Scenarios.Add(Lists.At(Text, i));
                player.ScenariosE.Add(Lists.At(TextE, i));
                player.SpeakerName.Add(Lists.At(Speaker, i));
                player.SpeakerNameE.Add(Lists.At(SpeakerE, i));
            }
            player.AnimTime.Add(talk ? 0f : Lists.At(Wait, i));
            var triggers = Lists.At(Chars, i).Split(',');
            for (int k = 0; k < characters.Length; k++)
                characters[k].Add(k < triggers.Length ? Entry(player.MoveTrigger, triggers[k].Trim()) : 0);
            bool moves = Lists.At(CameraSpeed, i) > 0f;
            if (moves) (x, y, speed) = (Lists.At(CameraX, i), Lists.At(CameraY, i), Lists.At(CameraSpeed, i));
            player.CameraState.Add(moves ? 1 : 0);
            player.CPositionX.Add(x);
            player.CPositionY.Add(y);
            player.CMoveTime.Add(speed);
            string music = Lists.At(Music, i);
            player.BGMSoundState.Add(music.Length == 0 ? 0 : music == FadeOut ? 1 : Entry(player.BGMSound, music));
            player.ESoundState.Add(Entry(player.EffectSound, Lists.At(Effect, i)));
        }
    }

    /// <summary>The index of a name in a list whose entry 0 stands for none, adding it when new; 0 for "".</summary>
    private static int Entry(List<string> names, string name)
    {
        if (name.Length == 0) return 0;
        for (int i = 1; i < names.Count; i++)
            if (names[i] == name) return i;
        names.Add(name);
        return names.Count - 1;
    }

    /// <summary>The display objects a step shows: the numbers of "1,3" or "1 3".</summary>
    public static HashSet<int> Indexes(string text)
    {
        var set = new HashSet<int>();
        foreach (var piece in text.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k)) set.Add(k);
        return set;
    }
}
