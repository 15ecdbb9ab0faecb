namespace Realmwright.Platform;

/// <summary>A bar that shows a value (display only): the background over the whole rect, the fill from the left by value.</summary>
public sealed class Slider : Component
{
    public float value;
    public float minValue;
    public float maxValue = 1f;
    [SpriteRef] public string background = "";
    [SpriteRef] public string fill = "";
    public Color backgroundColor = new(0.25f, 0.25f, 0.25f, 1f);
    public Color fillColor = Color.white;

    internal SpriteLookup BackgroundLookup;
    internal SpriteLookup FillLookup;

    /// <summary>The value mapped to 0..1 (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get
        {
            float range = maxValue - minValue;
            return range == 0 || float.IsNaN(range) ? 0f : Math.Clamp((value - minValue) / range, 0f, 1f);
        }
    }
}
