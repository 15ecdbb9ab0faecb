/*
 * Builds the scene that FrameFigures measures through TestGame.StartWith. Build lays out a camera,
 * a grid of sprites, a row of trigger boxes, a hero body and a canvas of labels, with positions
 * worked out from loop indices so that runs start alike. BenchWalker then keeps the hero crossing
 * the row, and its Entered count lets the bench notice when no trigger fired.
 */
using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Bench;

/// <summary>
/// The busiest steady scene the engine is built for: 200 sprites, 50 labels, 20 trigger areas and one
/// body walking back and forth through them.
/// </summary>
internal static class BusyFixture
{
    public const int Sprites = 200, Labels = 50, Triggers = 20;

    public static void Build(Engine _)
    {
        new GameObject("Main Camera").AddComponent<Camera>().orthographicSize = 6f;

        var world = new GameObject("World");
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject($"Tile{i}");
            go.transform.SetParent(world.transform);
            // Integer division picks the row and the remainder the column: tile 47 lands at x = 7
            // - 10 = -3, y = 2 - 5 = -3.
            go.transform.localPosition = new Vector3(i % 20 - 10, i / 20 - 5, 0);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = "button";
            sprite.sortingOrder = i % 3;
        }

        var areas = new GameObject("Areas");
        for (int i = 0; i < Triggers; i++)
        {
            var go = new GameObject($"Area{i}") { tag = "Spot" };
            go.transform.SetParent(areas.transform);
            // Centres run from -9.5 to 9.5, one unit apart. BenchWalker.Reach depends on this
            // span, so change them together.
            go.transform.localPosition = new Vector3(i - Triggers / 2f + 0.5f, 0, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.6f, 0.6f);
            box.isTrigger = true;
        }

        var hero = new GameObject("Hero") { tag = "Player" };
        hero.AddComponent<Body2D>();
        var circle = hero.AddComponent<CircleCollider2D>();
        circle.radius = 0.3f;
        circle.isTrigger = true;
        hero.AddComponent<BenchWalker>();

        var ui = new GameObject("Canvas");
        var canvas = ui.AddComponent<Canvas>();
        canvas.reference = new Vector2(1000, 600);
        canvas.match = 0.5f;
        for (int i = 0; i < Labels; i++)
        {
            var go = new GameObject($"Label{i}");
            go.transform.SetParent(ui.transform);
            go.transform.size = new Vector2(180, 30);
            go.transform.localPosition = new Vector3(i % 5 * 200 - 400, i / 5 * 50 - 250, 0);
            var label = go.AddComponent<Label>();
            label.text = $"ラベル {i} label";
            label.size = 20;
        }
    }
}

/// <summary>Walks its body back and forth along the row of areas, counting the areas it enters.</summary>
public sealed class BenchWalker : Behaviour
{
    /// <summary>
    /// Reach lies past the last contact: centre 9.5 + half box 0.3 + hero radius 0.3 = 10.1.
    /// Turning at 10.5 therefore leaves the end area and enters it again.
    /// </summary>
    public const float Speed = 3f, Reach = 10.5f;

    public int Entered { get; private set; }

    private Body2D? _body;
    private float _direction = 1f;

    protected override void Start() => _body = GetComponent<Body2D>();

    protected override void FixedUpdate()
    {
        if (_body is null) return;
        float x = transform.position.X;
        // Sets the sign by side instead of flipping it, so a body still outside the limit on the
        // next step keeps heading back.
        if (x > Reach) _direction = -1f;
        else if (x < -Reach) _direction = 1f;
        _body.velocity = new Vector2(_direction * Speed, 0);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Entered++;
}
