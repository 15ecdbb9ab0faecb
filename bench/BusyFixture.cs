using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Bench;

/// <summary>
/// The busiest steady scene the engine is built for: 200 sprites, 50 labels, 20 trigger areas and one
/// body walking back and forth through them, built in code from the engine components this build has.
/// </summary>
internal static class BusyFixture
{
    public const int Sprites = 200, Labels = 50, Triggers = 20;

    public static void Build(Engine engine)
    {
        var sprite = Parts.Find("SpriteRenderer");
        var label = Parts.Find("Label");
        var canvas = Parts.Find("Canvas");
        var camera = Parts.Find("Camera");
        var box = Parts.Find("BoxCollider2D");
        var circle = Parts.Find("CircleCollider2D");
        var body = Parts.Find("Body2D");

        Parts.Add(new GameObject("Main Camera"), camera, ("size", 6f));

        var world = new GameObject("World");
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject($"Tile{i}");
            go.transform.SetParent(world.transform);
            go.transform.localPosition = new Vector3(i % 20 - 10, i / 20 - 5, 0);
            Parts.Add(go, sprite, ("sprite", "button"), ("sortingOrder", i % 3));
        }

        var areas = new GameObject("Areas");
        for (int i = 0; i < Triggers; i++)
        {
            var go = new GameObject($"Area{i}") { tag = "Spot" };
            go.transform.SetParent(areas.transform);
            go.transform.localPosition = new Vector3(i - Triggers / 2f + 0.5f, 0, 0);
            if (Parts.Add(go, box, ("size", new Vector2(0.6f, 0.6f))) is Collider2D c) c.isTrigger = true;
        }

        var hero = new GameObject("Hero") { tag = "Player" };
        Parts.Add(hero, body);
        if (Parts.Add(hero, circle, ("radius", 0.3f)) is Collider2D hc) hc.isTrigger = true;
        var walker = hero.AddComponent<BenchWalker>();
        walker.Body = body is null ? null : hero.GetComponent(body);
        walker.SetVelocity = Parts.Vector2Setter(body, "velocity");

        var ui = new GameObject("Canvas");
        Parts.Add(ui, canvas, ("reference", new Vector2(1000, 600)), ("match", 0.5f));
        for (int i = 0; i < Labels; i++)
        {
            var go = new GameObject($"Label{i}");
            go.transform.SetParent(ui.transform);
            go.transform.size = new Vector2(180, 30);
            go.transform.localPosition = new Vector3(i % 5 * 200 - 400, i / 5 * 50 - 250, 0);
            Parts.Add(go, label, ("text", $"ラベル {i} label"), ("fontSize", 20f));
        }
    }
}

/// <summary>Walks back and forth along the row of areas, by body velocity when there is a body, else by moving.</summary>
public sealed class BenchWalker : Behaviour
{
    public const float Speed = 3f, Reach = 10.5f;

    internal Component? Body;
    internal Action<Component, Vector2>? SetVelocity;
    private float _direction = 1f;

    protected override void FixedUpdate()
    {
        float x = transform.position.X;
        if (x > Reach) _direction = -1f;
        else if (x < -Reach) _direction = 1f;
        var velocity = new Vector2(_direction * Speed, 0);
        if (Body is not null && SetVelocity is not null) SetVelocity(Body, velocity);
        else transform.position += new Vector3(velocity * Time.fixedDeltaTime, 0);
    }
}
