using System.Numerics;

namespace Realmwright.Platform.Tests;

/// <summary>Every letter is half its size wide and a line is exactly its size high, so positions are easy to state.</summary>
internal sealed class FixedFont : IFontMetrics
{
    public float Advance(int codepoint, float size) => size / 2f;
    public float LineHeight(float size) => size;
}

/// <summary>A headless engine with object trees built in code and pointers fed frame by frame.</summary>
internal sealed class UiRig
{
    public Engine Engine { get; }
    public HeadlessBackend Backend { get; }

    public UiRig(int width = 1000, int height = 600, string? contentRoot = null)
    {
        Backend = new HeadlessBackend(new FixedFont());
        Engine = new Engine(new EngineOptions
        {
            Content = new Content(contentRoot ?? AppContext.BaseDirectory),
            Store = new MemoryStore(),
            Backend = Backend,
            ScreenWidth = width,
            ScreenHeight = height,
        }).MakeCurrent();
    }

    public DrawList Frame()
    {
        Engine.Frame();
        return Backend.LastFrame ?? throw new InvalidOperationException("no frame drawn");
    }

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, float match = 0.5f)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortOrder = sortOrder;
        c.match = match;
        return c;
    }

    /// <summary>Screen centre of a shown UI object in the last layout.</summary>
    public Vector2 Center(GameObject go)
    {
        var c = Engine.UI.ScreenCenterOf(go);
        Xunit.Assert.True(c.HasValue, $"{go} is not shown");
        return c.GetValueOrDefault();
    }

    /// <summary>A UI object under a parent: anchored position from the parent's centre (y up) and size.</summary>
    public static GameObject Node(string name, Transform parent, float x = 0, float y = 0, float w = 0, float h = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.size = new Vector2(w, h);
        return go;
    }

    /// <summary>An image that is also a button, counting its events.</summary>
    public static (GameObject Go, Button Button, Image Image, Counts Counts) ButtonNode(string name, Transform parent, float x, float y, float w = 200, float h = 100)
    {
        var go = Node(name, parent, x, y, w, h);
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var counts = new Counts();
        button.PointerDown += () => counts.Down++;
        button.PointerUp += () => counts.Up++;
        button.Tapped += () => counts.Tap++;
        return (go, button, image, counts);
    }

    public sealed class Counts
    {
        public int Down, Up, Tap;
        public override string ToString() => $"down {Down} up {Up} tap {Tap}";
    }

    public void Input(Action<InputState> edit) => Engine.Input.Queue(edit);

    public void Press(Vector2 at, int id = 0) => Input(i => i.PointerDown(id, at));

    public void Release(Vector2 at, int id = 0) => Input(i => i.PointerUp(id, at));

    public void MoveTo(Vector2 at, int id = 0) => Input(i => i.Pointer(id).Position = at);

    /// <summary>Screen point of a canvas-space point with the canvas at scale 1 on a 1000x600 screen.</summary>
    public static Vector2 Screen(float x, float y) => new(500 + x, 300 - y);

    /// <summary>Press on one frame and release on the next, at the same point.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Frame();
        Release(at);
        Frame();
    }
}
