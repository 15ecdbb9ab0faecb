/*
 * Checks how solid colliders limit a moving body by running engine frames and comparing where the
 * body ends up. Each test places a body with Hero or by hand, adds blocks with Wall, sets a
 * velocity and steps with Frames or _engine.Frame. The expected numbers rest on a speed of 6
 * covering 0.1 units a frame, so 6 units in 60 frames.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests.Physics;

public class SolidTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a case starts with its own engine and no
    /// objects from another.
    /// </summary>
    private readonly Engine _engine = new Engine(new EngineOptions { Content = new Content("."), Store = new MemoryStore() }).MakeCurrent();

    private static Collider2D AddShape(GameObject go, bool circle, Vector2 size)
    {
        // A circle takes its diameter from size.X alone; size.Y has no effect on it.
        if (circle) return go.AddComponent<CircleCollider2D>().With(c => c.radius = size.X / 2);
        return go.AddComponent<BoxCollider2D>().With(c => c.size = size);
    }

    private Body2D Hero(Vector2 at, bool circle = false)
    {
        var go = new GameObject("Hero");
        go.transform.position = new Vector3(at, 0);
        var body = go.AddComponent<Body2D>();
        AddShape(go, circle, Vector2.One);
        return body;
    }

    private GameObject Wall(Vector2 at, Vector2 size, bool circle = false, bool trigger = false)
    {
        var go = new GameObject("Wall");
        go.transform.position = new Vector3(at, 0);
        AddShape(go, circle, size).isTrigger = trigger;
        return go;
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _engine.Frame();
    }

    [Theory]
    [InlineData(false, false, false, 2f)]
    [InlineData(true, false, false, 2f)]
    [InlineData(false, true, false, 2f)]
    [InlineData(true, true, false, 2f)]
    [InlineData(false, false, true, 6f)] // a trigger does not block
    public void AWallStopsAWalkingBodyAtContact(bool heroCircle, bool wallCircle, bool wallTrigger, float expectedX)
    {
        var hero = Hero(Vector2.Zero, heroCircle);
        Wall(new Vector2(3, 0), Vector2.One, wallCircle, wallTrigger);
        hero.velocity = new Vector2(6, 0);
        for (int i = 0; i < 60; i++)
        {
            _engine.Frame();
            // Checked on each frame, because a body that entered the wall and was pushed back
            // later would pass a check of the last frame alone. Contact is at 3 - 0.5 - 0.5 = 2.
            Assert.True(hero.position.X <= expectedX + 1e-3f, $"went to {hero.position.X} at frame {i}");
        }
        Assert.Equal(expectedX, hero.position.X, 3);
    }

    [Fact]
    public void ABodyPressedAgainstAWallSlidesAlongIt()
    {
        var hero = Hero(Vector2.Zero);
        Wall(new Vector2(3, 0), new Vector2(1, 100));
        hero.velocity = new Vector2(6, 3);
        Frames(60);
        Assert.Equal(2f, hero.position.X, 3);
        // Only the blocked axis stops: Y still gains 0.05 a frame, 3 units in 60 frames.
        Assert.Equal(3f, hero.position.Y, 3);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.7f, 0.1f, 0.3f)]
    [InlineData(0.3f, -0.35f, 0.45f)]
    public void ABodySlidesOverTheSeamsOfARowOfWalls(float width, float rowY, float heroSize)
    {
        for (int i = 0; i < 40; i++) Wall(new Vector2(i * width, rowY), new Vector2(width, 1));
        var go = new GameObject("Hero");
        go.transform.position = new Vector3(0.05f, rowY + 1.37f, 0);
        var hero = go.AddComponent<Body2D>();
        AddShape(go, false, new Vector2(heroSize, heroSize)).offset = new Vector2(0.013f, -0.37f); // the feet
        hero.velocity = new Vector2(6, -3); // falls onto the row, then walks along it pressed down
        Frames(60);
        Assert.Equal(6.05f, hero.position.X, 3);
        // Row top, plus half the hero, plus the 0.37 by which the collider hangs below the object:
        // 0.1 + 0.5 + 0.15 + 0.37 = 1.12 for the second case.
        Assert.Equal(rowY + 0.5f + heroSize / 2 + 0.37f, hero.position.Y, 3);
    }

    [Fact]
    public void ABodyStartedInsideAWallCanWalkOut()
    {
        var hero = Hero(new Vector2(2.9f, 0));
        Wall(new Vector2(3, 0), Vector2.One);
        hero.velocity = new Vector2(-6, 0);
        Frames(30);
        // The full 3 units of 30 frames, so the overlap at the start costs no movement.
        Assert.Equal(2.9f - 3f, hero.position.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATeleportSticks(bool underParent)
    {
        var hero = Hero(Vector2.Zero);
        if (underParent)
        {
            var parent = new GameObject("Parent");
            parent.transform.position = new Vector3(1, 1, 0);
            hero.transform.SetParent(parent.transform, worldPositionStays: true);
        }
        hero.velocity = new Vector2(6, 0);
        _engine.Frame();
        Assert.Equal(0.1f, hero.position.X, 4);
        hero.transform.position = new Vector3(5, 5, 0);
        _engine.Frame();
        Assert.Equal(5.1f, hero.position.X, 4);
        Assert.Equal(5f, hero.position.Y, 4);
    }
}
