using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// One drawn letter of a label: four corners (top left, top right, bottom right, bottom left) in the
/// label's own units, origin at its rect centre, y up; a colour per corner; and the character.
/// </summary>
public struct GlyphQuad
{
    public Vector2 V0, V1, V2, V3;
    public Color32 C0, C1, C2, C3;
    public int Codepoint;

    public void SetColor(Color32 c) => C0 = C1 = C2 = C3 = c;

    public void SetAlpha(byte a)
    {
        C0.a = a;
        C1.a = a;
        C2.a = a;
        C3.a = a;
    }

    public void Offset(Vector2 by)
    {
        V0 += by;
        V1 += by;
        V2 += by;
        V3 += by;
    }
}
