using System.Numerics;

namespace Realmwright.Platform;

public enum DrawKind { Shape, Glyph }

/// <summary>The placeholder shapes a sprite of the manifest can be drawn as.</summary>
public enum SpriteShape { Rect, RoundRect, Circle, Triangle, Diamond, Frame }

/// <summary>How an image's fill amount cuts it.</summary>
public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>
/// One thing to draw, in screen pixels (origin top left, y down), back to front.
/// A shape is a sprite of the manifest (or its picture file); a glyph is one letter quad of a label.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    /// <summary>Destination rectangle: top-left corner and size.</summary>
    public Vector2 Position;
    public Vector2 Size;
    public Color Color;
    public SpriteShape Shape;
    /// <summary>Picture file under content/art to draw instead of the shape, when the manifest names one.</summary>
    public string? Picture;
    /// <summary>Short text drawn on a placeholder shape, to tell pictures apart.</summary>
    public string? Caption;
    /// <summary>Picture: its size as a fraction of the largest that fits the rect keeping its shape.</summary>
    public float PictureScale;
    /// <summary>Picture: a short sign drawn in its upper left corner.</summary>
    public string? Mark;
    /// <summary>Picture: where it sits in the rect.</summary>
    public PictureAlign Align;
    public float Fill;
    public FillMethod FillMethod;
    /// <summary>Shape: mirror the picture left to right.</summary>
    public bool FlipX;
    /// <summary>Glyph: the character, its font size, and the colours of its four vertices (TL, TR, BR, BL).</summary>
    public int Codepoint;
    public float FontSize;
    public Color32 C0, C1, C2, C3;
    /// <summary>Source path of the object that drew this item (for tests and shots).</summary>
    public string? Source;
}

/// <summary>A frame's drawing: filled at step 8 and shown by the backend.</summary>
public sealed class DrawList
{
    public int Width;
    public int Height;
    public static readonly Color DefaultBackground = new(0.08f, 0.09f, 0.12f, 1f);

    public Color Background = DefaultBackground;
    public readonly List<DrawItem> Items = new();

    public void Clear(int width, int height)
    {
        Width = width;
        Height = height;
        Items.Clear();
    }
}
