using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Sets the opacity of one letter of its label; -1 changes none.</summary>
public sealed class CharFader : LabelModifier
{
    // One working list and quad for every fader: rebuilds happen one at a time on the main thread.
    private static readonly List<GlyphQuad> Working = new();
    private static GlyphQuad _quad;

    public int charIndex = -1;
    public byte alpha;

    public void SetCharAlpha(int index, byte value)
    {
        charIndex = index;
        alpha = value;
        GetComponent<Label>()?.MarkDirty();
    }

    public override void ModifyQuads(Label label, List<GlyphQuad> quads)
    {
        if (!enabled || charIndex == -1) return;
        Working.Clear();
        Working.AddRange(quads);
        quads.Clear();
        for (int i = 0; i < Working.Count; i++)
        {
            _quad = Working[i];
            if (i == charIndex) _quad.SetAlpha(alpha);
            quads.Add(_quad);
        }
    }
}
