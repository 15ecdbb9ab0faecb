using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// A sprite of the manifest drawn in the world at its object (by its pivot, centred by default), under the main camera.
/// Lower sortingOrder draws first; within one order the camera's sort axis decides.
/// </summary>
public sealed class SpriteRenderer : Component
{
    [SpriteRef] public string sprite = "";
    public Color color = Color.white;
    public int sortingOrder;
    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 size = Vector2.One;
    public bool flipX;
    /// <summary>The point of the sprite that sits on its object, as fractions of its size from the bottom left; (0.5, 0) stands it on its feet.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Text drawn on the sprite instead of the manifest's caption (a sign naming a place); empty: the manifest's.</summary>
    public string caption = "";
    /// <summary>The same in English, shown from language 1 when set.</summary>
    public string captionE = "";

    internal SpriteLookup Lookup;

    internal override void Register(Engine engine) => engine.Render.AddSprite(this);
    internal override void Unregister(Engine engine) => engine.Render.RemoveSprite(this);
}
