using System.Globalization;
using System.Numerics;
using System.Text;

namespace Realmwright.Platform.Driving;

/// <summary>
/// Plays an engine as a player would, through the backend's input queue and the real UI hit test,
/// for scripts (the App's --script) and tests (TestGame). Every step runs whole frames: a tap is the
/// pointer down at the target's screen centre on one frame and up on the next; targets are checked
/// against last frame's layout, which is what the frame's pointer dispatch uses. Once the game has
/// asked to quit no more frames run. Pointer 0 is the finger of single steps, pointer 1 the second finger.
/// </summary>
public sealed class Driver
{
    private readonly InputState _input;
    private readonly IUiQueries _ui;
    private readonly Action _runFrame;

    /// <param name="engine">The engine to drive.</param>
    /// <param name="runFrame">How to run one frame (a window host paces and presents); default: engine.Frame.</param>
    /// <param name="log">A log to append to (a test that restarts keeps one log across runs).</param>
    public Driver(Engine engine, Action? runFrame = null, StepLog? log = null)
        : this(engine, new EngineUiQueries(engine), runFrame, log) { }

    internal Driver(Engine engine, IUiQueries ui, Action? runFrame, StepLog? log)
    {
        Engine = engine;
        _input = engine.Input;
        _ui = ui;
        _runFrame = runFrame ?? engine.Frame;
        Log = log ?? new StepLog();
    }

    public Engine Engine { get; }
    public StepLog Log { get; }

    /// <summary>The frame that the next step's first input reaches.</summary>
    private long Now => Engine.FrameCount;

    // ---- steps ----

    /// <summary>Runs up to n frames, fewer if the game quits; returns how many ran.</summary>
    public int Frames(int n)
    {
        int ran = 0;
        while (ran < n && !Engine.QuitRequested)
        {
            _runFrame();
            ran++;
        }
        return ran;
    }

    public void Tap(string path)
    {
        string what = "tap " + path;
        EnsureRunning(what);
        var at = Aim(path, what);
        Log.Add($"{what} @frame {Now}");
        TapAt(at);
    }

    /// <summary>
    /// Taps the one shown button whose label reads exactly <paramref name="text"/> and that a finger can
    /// reach (a same-named button under a panel does not count); fails when none or several do.
    /// </summary>
    public void Press(string text)
    {
        string what = "press " + text;
        EnsureRunning(what);
        var others = new List<string>();
        var matches = new List<Button>();
        foreach (var (button, label) in _ui.ShownButtons())
        {
            if (label == text) matches.Add(button);
            else others.Add($"\"{label}\" ({button.transform.Path})");
        }
        if (matches.Count == 0)
            throw Fail($"{what}: no shown button reads \"{text}\"; shown: {(others.Count == 0 ? "none" : string.Join(", ", others))}");

        Button? chosen = null;
        Vector2 at = default;
        string? firstRefusal = null;
        var reachable = new List<string>();
        foreach (var button in matches)
        {
            string? why = WhyNotTappable(button.gameObject, out var point);
            if (why is not null) { firstRefusal ??= why; continue; }
            reachable.Add(button.transform.Path);
            if (chosen is null) { chosen = button; at = point; }
        }
        if (chosen is null) throw Fail($"{what}: {firstRefusal}");
        if (reachable.Count > 1)
            throw Fail($"{what}: {reachable.Count} shown buttons read \"{text}\": {string.Join(", ", reachable)}");
        Log.Add($"{what} -> {chosen.transform.Path} @frame {Now}");
        TapAt(at);
    }

    /// <summary>Presses the target, keeps it down for <paramref name="frames"/> frames in all, releases it on the next.</summary>
    public void Hold(string path, int frames)
    {
        string what = $"hold {path} {frames}";
        EnsureRunning(what);
        RequireFrames(frames, what);
        var at = Aim(path, what);
        Log.Add($"{what} @frame {Now}");
        _input.Queue(i => i.PointerDown(0, at));
        Frames(frames);
        _input.Queue(i => i.PointerUp(0, at));
        Frames(1);
    }

    /// <summary>
    /// Drags the first shown joystick: down at its centre, then at centre + (x, -y)·radius (screen y is down)
    /// for <paramref name="frames"/> frames, then released (the axes read 0 again from that frame).
    /// </summary>
    public void Stick(float x, float y, int frames)
    {
        string what = string.Create(CultureInfo.InvariantCulture, $"stick {x} {y} {frames}");
        EnsureRunning(what);
        RequireFrames(frames, what);
        if (!(x >= -1f && x <= 1f && y >= -1f && y <= 1f)) throw Fail($"{what}: axes must be from -1 to 1");
        var stick = _ui.ShownJoystick() ?? throw Fail($"{what}: no joystick is shown");
        var centre = Aim(stick.Stick, what);
        var to = centre + new Vector2(x, -y) * stick.Radius;
        Log.Add($"{what} on {stick.Stick.transform.Path} @frame {Now}");
        _input.Queue(i => i.PointerDown(0, centre));
        Frames(1);
        _input.Queue(i => i.PointerDown(0, to));
        Frames(frames);
        _input.Queue(i => i.PointerUp(0, to));
        Frames(1);
    }

    /// <summary>Two fingers: both targets pressed on one frame and released on the next.</summary>
    public void TapTogether(string pathA, string pathB)
    {
        string what = $"tap together {pathA} {pathB}";
        EnsureRunning(what);
        var a = Aim(pathA, what);
        var b = Aim(pathB, what);
        Log.Add($"{what} @frame {Now}");
        _input.Queue(i => { i.PointerDown(0, a); i.PointerDown(1, b); });
        Frames(1);
        _input.Queue(i => { i.PointerUp(0, a); i.PointerUp(1, b); });
        Frames(1);
    }

    /// <summary>The device's back key, pressed on the next frame.</summary>
    public void Back()
    {
        EnsureRunning("back");
        Log.Add($"back @frame {Now}");
        _input.Queue(i => i.BackPressed = true);
        Frames(1);
    }

    /// <summary>The window's close button on the next frame: the game's leave-the-game path, a save, then quit.</summary>
    public void Close()
    {
        EnsureRunning("close");
        Log.Add($"close @frame {Now}");
        _input.Queue(i => i.CloseRequested = true);
        Frames(1);
    }

    public void Quit()
    {
        Log.Add($"quit @frame {Now}");
        Engine.RequestQuit();
    }

    /// <summary>Writes every stored key and value, sorted by key, one key=value a line.</summary>
    public void Dump(string file)
    {
        Log.Add($"dump {file} @frame {Now}");
        WriteFile(file, DumpText(Engine.Store));
    }

    /// <summary>Saves what the backend showed last (a picture in a window; headless, the draw list as text).</summary>
    public void Shot(string file)
    {
        Log.Add($"shot {file} @frame {Now}");
        if (Engine.Backend is IScreenshotSource source)
        {
            CreateFolderOf(file);
            source.SaveScreenshot(file);
        }
        else if (Engine.Backend is HeadlessBackend headless)
            WriteFile(file, DrawListText(headless.LastFrame));
        else
            throw Fail($"shot {file}: {Engine.Backend.GetType().Name} cannot take screenshots");
    }

    /// <summary>
    /// Runs a script. A step that cannot be done throws a <see cref="ScriptException"/> with its line.
    /// Stops after quit; once the game has asked to quit, steps that need frames are skipped (dump and shot still run).
    /// </summary>
    public void Run(Script script)
    {
        foreach (var cmd in script.Commands)
        {
            if (Engine.QuitRequested && cmd.Kind is not (CommandKind.Dump or CommandKind.Shot or CommandKind.Quit))
            {
                Log.Add($"skipped, the game has quit: {cmd}");
                continue;
            }
            try
            {
                Execute(cmd);
            }
            catch (DriverException e)
            {
                throw new ScriptException(cmd.LineNumber, e.Reason, e);
            }
            catch (IOException e)
            {
                throw new ScriptException(cmd.LineNumber, $"{cmd}: {e.Message}", e);
            }
            catch (UnauthorizedAccessException e)
            {
                throw new ScriptException(cmd.LineNumber, $"{cmd}: {e.Message}", e);
            }
            if (cmd.Kind == CommandKind.Quit) break;
        }
    }

    private void Execute(ScriptCommand cmd)
    {
        switch (cmd.Kind)
        {
            case CommandKind.Tap: Tap(cmd.Argument); break;
            case CommandKind.Press: Press(cmd.Argument); break;
            case CommandKind.Hold: Hold(cmd.Argument, cmd.Frames); break;
            case CommandKind.Stick: Stick(cmd.X, cmd.Y, cmd.Frames); break;
            case CommandKind.Back: Back(); break;
            case CommandKind.Close: Close(); break;
            case CommandKind.Wait:
                Log.Add($"wait {cmd.Frames} @frame {Now}");
                Frames(cmd.Frames);
                break;
            case CommandKind.Shot: Shot(cmd.Argument); break;
            case CommandKind.Dump: Dump(cmd.Argument); break;
            case CommandKind.Quit: Quit(); break;
        }
    }

    // ---- checks ----

    private void TapAt(Vector2 at)
    {
        _input.Queue(i => i.PointerDown(0, at));
        Frames(1);
        _input.Queue(i => i.PointerUp(0, at));
        Frames(1);
    }

    private Vector2 Aim(string path, string what)
    {
        var go = Engine.Find(path) ?? throw Fail($"{what}: not shown (there is no {path})");
        return Aim(go, what);
    }

    /// <summary>The screen point a finger would touch, if the hit test there reaches the target (or a part of it).</summary>
    private Vector2 Aim(GameObject target, string what)
    {
        string? why = WhyNotTappable(target, out var centre);
        if (why is not null) throw Fail($"{what}: {why}");
        return centre;
    }

    /// <summary>Null when a finger at the target's centre reaches it; otherwise why not.</summary>
    private string? WhyNotTappable(GameObject target, out Vector2 centre)
    {
        centre = default;
        if (!target.activeInHierarchy) return $"not shown ({target.transform.Path} is inactive)";
        if (_ui.ScreenCenterOf(target) is not { } c) return "not shown";
        centre = c;
        if (c.X < 0 || c.Y < 0 || c.X >= Engine.ScreenWidth || c.Y >= Engine.ScreenHeight) return $"off screen at {Point(c)}";
        var hit = _ui.HitTest(c);
        if (hit is null) return $"nothing at its centre {Point(c)} takes a tap";
        if (hit != target && !hit.transform.IsChildOf(target.transform)) return $"covered by {hit.transform.Path}";
        return null;
    }

    private void EnsureRunning(string what)
    {
        if (Engine.QuitRequested) throw Fail($"{what}: the game has quit");
    }

    private void RequireFrames(int frames, string what)
    {
        if (frames < 1) throw Fail($"{what}: frames must be at least 1");
    }

    /// <summary>An exception naming the problem, followed by the steps so far.</summary>
    public DriverException Fail(string reason) => new(reason, "steps:\n" + Log.Tail());

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.#}, {p.Y:0.#})");

    // ---- text forms ----

    /// <summary>Scene, frame, shown buttons and the active objects, for "condition not met" failures.</summary>
    public string DescribeState(int maxObjects = 80)
    {
        var sb = new StringBuilder();
        sb.Append("scene \"").Append(Engine.Scenes.ActiveName).Append("\" at frame ").Append(Engine.FrameCount);
        if (Engine.QuitRequested) sb.Append(" (the game has quit)");
        sb.Append('\n').Append("shown buttons:");
        int buttons = 0;
        foreach (var (button, text) in _ui.ShownButtons())
        {
            sb.Append(buttons++ == 0 ? " " : ", ").Append('"').Append(text).Append("\" ").Append(button.transform.Path);
        }
        if (buttons == 0) sb.Append(" none");
        sb.Append('\n').Append("active objects:\n");
        int written = 0;
        foreach (var root in Engine.Roots) DescribeTree(root, 1, sb, ref written, maxObjects);
        if (written > maxObjects) sb.Append("  ... ").Append(written - maxObjects).Append(" more\n");
        return sb.ToString();
    }

    private static void DescribeTree(Transform t, int depth, StringBuilder sb, ref int written, int max)
    {
        if (!t.gameObject.activeSelf) return;
        if (written++ < max)
        {
            sb.Append(' ', depth * 2).Append(t.name);
            foreach (var c in t.gameObject.Components) sb.Append(" [").Append(c.GetType().Name).Append(']');
            sb.Append('\n');
        }
        foreach (var child in t.Children) DescribeTree(child, depth + 1, sb, ref written, max);
    }

    /// <summary>Every stored key=value sorted by key; \ and line breaks in values are escaped so each stays one line.</summary>
    public static string DumpText(IKeyValueStore store)
    {
        var sb = new StringBuilder();
        foreach (var v in store.All().OrderBy(v => v.Key, StringComparer.Ordinal))
            sb.Append(v.Key).Append('=').Append(Escape(v.ValueText)).Append('\n');
        return sb.ToString();
    }

    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("\r", "\\r");

    /// <summary>A headless "screenshot": the frame's draw items, back to front.</summary>
    public static string DrawListText(DrawList? frame)
    {
        if (frame is null) return "no frame drawn\n";
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append(inv, $"frame {frame.Width}x{frame.Height}, {frame.Items.Count} items\n");
        foreach (var d in frame.Items)
        {
            sb.Append(inv, $"{d.Kind} {d.Source} at ({d.Position.X:0.#}, {d.Position.Y:0.#}) size ({d.Size.X:0.#}, {d.Size.Y:0.#}) {d.Color.To32()}");
            if (d.Kind == DrawKind.Glyph) sb.Append(" U+").Append(d.Codepoint.ToString("X4", inv));
            else if (d.Picture is not null) sb.Append(' ').Append(d.Picture).Append(d.FlipX ? " flipped" : "");
            else sb.Append(' ').Append(d.Shape);
            if (d.Mark is not null) sb.Append(" mark \"").Append(d.Mark).Append('"');
            if (d.Caption is not null) sb.Append(" \"").Append(d.Caption).Append('"');
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static void WriteFile(string file, string text)
    {
        CreateFolderOf(file);
        File.WriteAllText(file, text, new UTF8Encoding(false));
    }

    private static void CreateFolderOf(string file)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
    }
}
