namespace Realmwright.Platform;

/// <summary>
/// Changes a label's letter quads after they are built. Enabled modifiers on the label's object run in
/// component order at every rebuild; switching one on or off rebuilds the label. Call
/// <see cref="Label.MarkDirty"/> when the modifier's own settings change.
/// </summary>
public abstract class LabelModifier : Component
{
    public abstract void ModifyQuads(Label label, List<GlyphQuad> quads);
}
