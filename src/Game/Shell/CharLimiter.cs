using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Keeps only the first letters of its label; -1 keeps them all.</summary>
public sealed class CharLimiter : LabelModifier
{
    // One working list for every limiter: rebuilds happen one at a time on the main thread.
    private static readonly List<GlyphQuad> Working = new();

    public int m_NumberOfLetters = -1;

    /// <summary>Letters kept; a new value rebuilds the label, the same value does nothing.</summary>
    public int NumberOfLetters
    {
        get => m_NumberOfLetters;
        set
        {
            if (m_NumberOfLetters == value) return;
            m_NumberOfLetters = value;
            GetComponent<Label>()?.MarkDirty();
        }
    }

    public override void ModifyQuads(Label label, List<GlyphQuad> quads)
    {
        if (!enabled || m_NumberOfLetters == -1) return;
        Working.Clear();
        Working.AddRange(quads);
        quads.Clear();
        int keep = Math.Min(Math.Max(0, m_NumberOfLetters), Working.Count);
        for (int i = 0; i < keep; i++) quads.Add(Working[i]);
    }
}
