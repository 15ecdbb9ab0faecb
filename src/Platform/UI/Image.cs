namespace Realmwright.Platform;

/// <summary>
/// A sprite of the manifest filling its rect, tinted by <see cref="color"/> and cut by the fill amount.
/// No sprite draws a plain rect of the colour. It is a hit target (even when transparent) unless
/// <see cref="hitTestable"/> is off.
/// </summary>
public sealed class Image : Component
{
    [SpriteRef] public string sprite = "";
    public Color color = Color.white;
    /// <summary>Shown part, 0 to 1.</summary>
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Off: pointers pass through to what lies behind.</summary>
    public bool hitTestable = true;
    /// <summary>A round plate of this colour behind the sprite, which then sits inside it: an icon that reads as a button. Clear: none.</summary>
    public Color backing = Color.clear;

    internal SpriteLookup Lookup;
}
