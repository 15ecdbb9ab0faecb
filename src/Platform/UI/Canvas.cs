using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// Root of a UI tree. Maps reference units to screen pixels with one scale blended between the width
/// and height ratios by <see cref="match"/> (in log space); the canvas rect is the whole screen (its size,
/// kept by the layout, is the screen over that scale), so a child that fills it covers the frame at any
/// window shape. Children place themselves from the canvas centre, y up. Higher sortOrder draws in front.
/// A canvas below another canvas is laid out as a plain element of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 reference = new(1000f, 600f);
    /// <summary>0 follows the width ratio, 1 the height ratio.</summary>
    public float match = 0.5f;
    public int sortOrder;

    /// <summary>Screen pixels per reference unit in the last layout.</summary>
    public float scaleFactor { get; internal set; } = 1f;

    /// <summary>The scale for a screen size: exp(lerp(ln(w/refW), ln(h/refH), match)).</summary>
    public static float ScaleFor(Vector2 reference, float match, float screenWidth, float screenHeight)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float m = Math.Clamp(match, 0f, 1f);
        float lw = MathF.Log(screenWidth / reference.X);
        float lh = MathF.Log(screenHeight / reference.Y);
        return MathF.Exp(lw + (lh - lw) * m);
    }

    public float ScaleFor(float screenWidth, float screenHeight) => ScaleFor(reference, match, screenWidth, screenHeight);

    internal override void Register(Engine engine) => engine.UI.AddCanvas(this);
    internal override void Unregister(Engine engine) => engine.UI.RemoveCanvas(this);
}
