/*
 * Checks how Driver turns taps, presses, holds, stick moves and scripts into input, frame by
 * frame. Rig joins a headless engine, a FakeUi of hand-placed rectangles and a DriverInputProbe to
 * one Driver, and runs one frame before the test begins. A test places rectangles, calls the
 * driver, and compares either Probe.Seen, whose entries read "frame pointer state x,y", or the
 * reason of the exception thrown. Because the rig's own frame is number 0, the first input of a
 * test shows up on frame 1.
 */
using System.Numerics;
using Realmwright.Platform.Driving;
using Xunit;

namespace Realmwright.Platform.Tests.Driving;

/// <summary>
/// The driver's own decisions (what a finger would touch, and when) against a UI that answers its
/// queries from fixed screen rectangles; the engine's real hit test is played in TestGamePlayTests.
/// </summary>
public class DriverTests
{
    [Fact]
    public void TapPressesAtTheCentreOnOneFrameAndReleasesOnTheNext()
    {
        var rig = new Rig();
        rig.Add("Canvas/Ok", 100, 100, 200, 60);

        rig.Driver.Tap("Canvas/Ok");

        // The centre is 100 + 200 / 2 = 200 across and 100 + 60 / 2 = 130 down. The press and the
        // release take a frame each, which moves FrameCount from 1 to 3.
        Assert.Equal(["1 p0 down 200,130", "2 p0 up 200,130"], rig.Probe.Seen);
        Assert.Equal(3, rig.Engine.FrameCount);
        // The log gives the frame on which the step began, not the count after it.
        Assert.Equal("tap Canvas/Ok @frame 1", rig.Driver.Log.Lines[^1]);
    }

    /// <summary>
    /// Each value spoils one condition of a button that could otherwise be tapped; the test below
    /// builds its scene from it.
    /// </summary>
    public enum Refusal { Absent, Inactive, InactiveParent, NotLaidOut, Covered, OffScreen, NotHitTestable, AfterQuit }

    [Theory]
    [InlineData(Refusal.Absent, "tap Canvas/Ok: not shown (there is no Canvas/Ok)")]
    [InlineData(Refusal.Inactive, "tap Canvas/Ok: not shown (Canvas/Ok is inactive)")]
    [InlineData(Refusal.InactiveParent, "tap Canvas/Ok: not shown (Canvas/Ok is inactive)")]
    [InlineData(Refusal.NotLaidOut, "tap Canvas/Ok: not shown")]
    [InlineData(Refusal.Covered, "tap Canvas/Ok: covered by Canvas/Panel")]
    [InlineData(Refusal.OffScreen, "tap Canvas/Ok: off screen at (1100, 130)")]
    [InlineData(Refusal.NotHitTestable, "tap Canvas/Ok: nothing at its centre (200, 130) takes a tap")]
    [InlineData(Refusal.AfterQuit, "tap Canvas/Ok: the game has quit")]
    public void TapThatNoPlayerCouldDoFailsWithoutInput(Refusal refusal, string reason)
    {
        var rig = new Rig();
        if (refusal != Refusal.Absent)
        {
            // OffScreen puts the centre at 1000 + 100 = 1100, past the right edge of the 1000 wide
            // screen. NotLaidOut has an object but no rectangle, so ScreenCenterOf returns null.
            // NotHitTestable has a rectangle that HitTest passes over.
            var ok = refusal == Refusal.OffScreen ? rig.Add("Canvas/Ok", 1000, 100, 200, 60)
                : refusal == Refusal.NotLaidOut ? rig.AddUnplaced("Canvas/Ok")
                : rig.Add("Canvas/Ok", 100, 100, 200, 60, hitTestable: refusal != Refusal.NotHitTestable);
            if (refusal == Refusal.Inactive) ok.SetActive(false);
            // AddUnplaced finds the Canvas that Add already made and returns it, so the parent is
            // hidden while the button's own flag stays on.
            if (refusal == Refusal.InactiveParent) rig.AddUnplaced("Canvas").SetActive(false);
            // Added after the button, so it lies in front, and its 500 by 500 area contains the
            // button's centre.
            if (refusal == Refusal.Covered) rig.Add("Canvas/Panel", 0, 0, 500, 500);
            if (refusal == Refusal.AfterQuit) rig.Driver.Quit();
        }
        rig.Driver.Log.Add("earlier step");
        long frame = rig.Engine.FrameCount;

        var e = Assert.Throws<DriverException>(() => rig.Driver.Tap("Canvas/Ok"));

        Assert.Equal(reason, e.Reason);
        Assert.Contains("steps:\n", e.Message);
        Assert.Contains("earlier step", e.Message);
        // An empty Seen alone would miss a frame that ran without input, so the frame count is
        // compared as well.
        Assert.Equal(frame, rig.Engine.FrameCount);
        Assert.Empty(rig.Probe.Seen);
    }

    [Fact]
    public void TapReachesTheTargetThroughItsOwnChild()
    {
        var rig = new Rig();
        rig.Add("Canvas/Ok", 100, 100, 200, 60);
        // The icon lies in front and contains the point 200,130, so HitTest returns the icon and
        // not Ok. The driver has to accept a hit on a descendant of its target.
        rig.Add("Canvas/Ok/Icon", 150, 110, 100, 40);

        rig.Driver.Tap("Canvas/Ok");

        Assert.Equal(["1 p0 down 200,130", "2 p0 up 200,130"], rig.Probe.Seen);
    }

    [Fact]
    public void PressTapsTheOneShownButtonWhoseLabelReadsTheText()
    {
        var rig = new Rig();
        rig.Add("Canvas/Yes", 0, 0, 100, 50, label: "はい");
        rig.Add("Canvas/No", 200, 0, 100, 50, label: "いいえ");
        // Bears the same label but is inactive, so ShownButtons leaves it out and the text names
        // one button only.
        rig.Add("Canvas/OldNo", 400, 0, 100, 50, label: "いいえ").SetActive(false);

        rig.Driver.Press("いいえ");

        Assert.Equal(["1 p0 down 250,25", "2 p0 up 250,25"], rig.Probe.Seen);
        Assert.Equal("press いいえ -> Canvas/No @frame 1", rig.Driver.Log.Lines[^1]);
    }

    [Fact]
    public void PressSkipsASameNamedButtonThatAPanelCovers()
    {
        var rig = new Rig();
        rig.Add("Canvas/Menu/Ok", 0, 0, 100, 50, label: "OK");
        // Spans 0 to 600 by 0 to 400 and so hides Menu/Ok. Dialog/Ok is added later and lies in
        // front of it, which leaves one "OK" that can be tapped, with its centre at 300,325.
        rig.Add("Canvas/Dialog", 0, 0, 600, 400);
        rig.Add("Canvas/Dialog/Ok", 250, 300, 100, 50, label: "OK");

        rig.Driver.Press("OK");

        Assert.Equal(["1 p0 down 300,325", "2 p0 up 300,325"], rig.Probe.Seen);
    }

    [Theory]
    [InlineData("Quit", "press Quit: no shown button reads \"Quit\"; shown: \"Yes\" (Canvas/A), \"Yes\" (Canvas/B), \"Locked\" (Canvas/C)")]
    [InlineData("Yes", "press Yes: 2 shown buttons read \"Yes\": Canvas/A, Canvas/B")]
    [InlineData("Locked", "press Locked: covered by Canvas/Panel")]
    public void PressFailsWhenTheTextNamesNoButtonOrSeveral(string text, string reason)
    {
        var rig = new Rig();
        rig.Add("Canvas/A", 0, 0, 100, 50, label: "Yes");
        rig.Add("Canvas/B", 200, 0, 100, 50, label: "Yes");
        rig.Add("Canvas/C", 0, 300, 100, 50, label: "Locked");
        // Covers y 250 to 550 and so only Canvas/C, whose centre is 50,325; A and B end at y 50. A
        // single match that is covered is reported as covered, not as missing.
        rig.Add("Canvas/Panel", 0, 250, 500, 300);

        var e = Assert.Throws<DriverException>(() => rig.Driver.Press(text));

        Assert.Equal(reason, e.Reason);
        Assert.Empty(rig.Probe.Seen);
    }

    [Fact]
    public void HoldKeepsThePointerDownForItsFramesThenReleases()
    {
        var rig = new Rig();
        rig.Add("Canvas/Dig", 0, 0, 20, 20);

        rig.Driver.Hold("Canvas/Dig", 3);

        // The press frame counts as the first of the three, two held frames follow, and the
        // release takes a fourth.
        Assert.Equal(["1 p0 down 10,10", "2 p0 held 10,10", "3 p0 held 10,10", "4 p0 up 10,10"], rig.Probe.Seen);
    }

    [Fact]
    public void StickDragsFromTheJoystickCentreByTheAxesTimesItsRadius()
    {
        var rig = new Rig();
        var pad = rig.Add("Canvas/Pad", 50, 450, 100, 100);
        rig.Ui.Joystick = (pad, 50f);

        // The finger lands on the pad's centre, 100,500, and then moves to 100 + 0.5 * 50 = 125
        // and 500 - 1 * 50 = 450. The two frames are counted at the dragged position, so with the
        // press and the release the call takes four.
        rig.Driver.Stick(0.5f, 1f, 2);

        // screen y points down, so a stick pushed up moves the finger up the screen
        Assert.Equal(["1 p0 down 100,500", "2 p0 held 125,450", "3 p0 held 125,450", "4 p0 up 125,450"], rig.Probe.Seen);
    }

    [Fact]
    public void StickWithoutAShownJoystickFails()
    {
        var rig = new Rig();
        var pad = rig.Add("Canvas/Pad", 50, 450, 100, 100);
        rig.Ui.Joystick = (pad, 50f);
        // The joystick stays registered but its object is hidden, so ShownJoystick returns null.
        pad.SetActive(false);

        var e = Assert.Throws<DriverException>(() => rig.Driver.Stick(1, 0, 5));
        Assert.Equal("stick 1 0 5: no joystick is shown", e.Reason);
    }

    [Fact]
    public void TapTogetherPressesBothFingersOnOneFrame()
    {
        var rig = new Rig();
        rig.Add("Canvas/L", 0, 0, 100, 100);
        rig.Add("Canvas/R", 900, 0, 100, 100);

        rig.Driver.TapTogether("Canvas/L", "Canvas/R");

        // Pointer ids follow the order of the arguments, and the probe sorts by id, so the order
        // of the entries is stable.
        Assert.Equal(["1 p0 down 50,50", "1 p1 down 950,50", "2 p0 up 50,50", "2 p1 up 950,50"], rig.Probe.Seen);
    }

    [Fact]
    public void BackIsPressedOnExactlyOneFrame()
    {
        var rig = new Rig();
        rig.Driver.Back();
        // A back key left down would add entries on these two extra frames.
        rig.Driver.Frames(2);
        Assert.Equal(["1 back"], rig.Probe.Seen);
    }

    [Fact]
    public void NoFrameRunsOnceTheGameHasQuit()
    {
        var rig = new Rig();
        rig.Driver.Quit();
        // Frames returns how many frames really ran, and the count stays at the one that the rig
        // ran itself.
        Assert.Equal(0, rig.Driver.Frames(5));
        Assert.Equal(1, rig.Engine.FrameCount);
    }

    [Fact]
    public void DumpWritesEveryKeySortedOneLineEach()
    {
        var rig = new Rig();
        var store = rig.Engine.Store;
        // Holds a real line break and a single backslash. The dump has to escape both, or one key
        // would spread over two lines. The keys are also set out of order to show the sorting.
        store.SetString("note", "two\nlines \\ here");
        store.SetInt("b", 2);
        store.SetFloat("a", 0.5f);
        // This folder is never created here, so Dump has to make it.
        string dir = Path.Combine(Path.GetTempPath(), $"rw-dump-{Guid.NewGuid():N}");

        rig.Driver.Dump(Path.Combine(dir, "store.txt"));

        Assert.Equal("a=0.5\nb=2\nnote=two\\nlines \\\\ here\n", File.ReadAllText(Path.Combine(dir, "store.txt")));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ScriptStepOnAMissingTargetFailsWithItsLine()
    {
        var rig = new Rig();
        rig.Add("Canvas/Ok", 100, 100, 200, 60);
        var script = Script.Parse(["tap Canvas/Ok", "# then", "tap Canvas/Gone", "back"]);

        var e = Assert.Throws<ScriptException>(() => rig.Driver.Run(script));

        Assert.Equal(3, e.LineNumber);
        Assert.Equal("line 3: tap Canvas/Gone: not shown (there is no Canvas/Gone)", e.Message);
        Assert.DoesNotContain(rig.Probe.Seen, s => s.EndsWith("back"));
    }

    [Fact]
    public void ScriptRunsItsStepsInOrderAndStopsAtQuit()
    {
        var rig = new Rig();
        rig.Add("Canvas/Ok", 100, 100, 200, 60);
        string dir = Path.Combine(Path.GetTempPath(), $"rw-script-{Guid.NewGuid():N}");
        rig.Engine.Store.SetInt("k", 1);

        // The tap takes frames 1 and 2 and the wait 3 and 4, so the first "back" lands on frame 5.
        // The one after "quit" leaves no entry.
        rig.Driver.Run(Script.Parse(["tap Canvas/Ok", "wait 2", "back", $"dump {dir}/d.txt", $"shot {dir}/s.txt", "quit", "back"]));

        Assert.Equal(["1 p0 down 200,130", "2 p0 up 200,130", "5 back"], rig.Probe.Seen);
        Assert.True(rig.Engine.QuitRequested);
        Assert.Equal("k=1\n", File.ReadAllText($"{dir}/d.txt"));
        Assert.StartsWith("frame 1000x600", File.ReadAllText($"{dir}/s.txt"));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void AfterTheGameQuitsAScriptSkipsFrameStepsButStillDumps()
    {
        var rig = new Rig();
        new GameObject("Quitter").AddComponent<DriverQuitOnBack>();
        rig.Driver.Frames(1);
        string file = Path.Combine(Path.GetTempPath(), $"rw-quit-{Guid.NewGuid():N}.txt");

        rig.Driver.Run(Script.Parse(["back", "wait 10", "back", $"dump {file}"]));

        Assert.True(rig.Engine.QuitRequested);
        // One frame from the rig, one from Frames(1), and one for the first "back", during which
        // the game quits. The wait and the second "back" add none.
        Assert.Equal(3, rig.Engine.FrameCount);
        Assert.True(File.Exists(file));
        Assert.Contains("skipped, the game has quit: wait 10", rig.Driver.Log.Lines);
        File.Delete(file);
    }

    // ---- the rig ----

    private sealed class DriverQuitOnBack : Behaviour
    {
        /// <summary>
        /// Quits from inside a frame, so the script meets a game that ended by itself and not
        /// through a "quit" step.
        /// </summary>
        protected internal override void Update()
        {
            if (GameInput.BackPressed) App.Quit();
        }
    }

    /// <summary>Writes what each frame's Update saw of the pointers and the back key.</summary>
    private sealed class DriverInputProbe : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            var input = Engine.Current.Input;
            foreach (var p in input.Pointers.OrderBy(p => p.Id))
            {
                // Skips idle pointers. A pointer on its release frame is no longer down but must
                // still be logged, hence the second test.
                if (!p.Down && !p.ReleasedThisFrame) continue;
                // The press is tested first, so a pointer pressed and released within the same
                // frame would be logged as "down".
                string what = p.PressedThisFrame ? "down" : p.ReleasedThisFrame ? "up" : "held";
                Seen.Add($"{Time.frameCount} p{p.Id} {what} {p.Position.X},{p.Position.Y}");
            }
            if (input.BackPressed) Seen.Add($"{Time.frameCount} back");
        }
    }

    /// <summary>Answers the driver's queries from screen rectangles; later ones lie in front.</summary>
    private sealed class FakeUi : IUiQueries
    {
        public readonly List<(GameObject Go, Vector2 Min, Vector2 Max, bool HitTestable)> Rects = new();
        public readonly List<(Button Button, string Text)> Labels = new();
        public (GameObject Stick, float Radius)? Joystick;

        /// <summary>
        /// Returns null for a hidden object and for one without a rectangle; the driver reports
        /// both as not shown.
        /// </summary>
        public Vector2? ScreenCenterOf(GameObject target)
        {
            if (!target.activeInHierarchy) return null;
            foreach (var r in Rects)
                if (r.Go == target) return (r.Min + r.Max) / 2;
            return null;
        }

        public GameObject? HitTest(Vector2 p)
        {
            // Walks from the last rectangle to the first, so the one in front wins.
            for (int i = Rects.Count - 1; i >= 0; i--)
            {
                var r = Rects[i];
                // The left and top edges belong to the rectangle, the right and bottom ones do
                // not: one from 100 to 300 takes 100 but not 300. Two rectangles that share an
                // edge therefore never both claim a point.
                if (r.HitTestable && r.Go.activeInHierarchy && p.X >= r.Min.X && p.Y >= r.Min.Y && p.X < r.Max.X && p.Y < r.Max.Y)
                    return r.Go;
            }
            return null;
        }

        /// <summary>
        /// The filter is evaluated when the result is enumerated, so a button hidden after it was
        /// added drops out.
        /// </summary>
        public IEnumerable<(Button Button, string Text)> ShownButtons() =>
            Labels.Where(l => l.Button.gameObject.activeInHierarchy && l.Button.interactable);

        public (GameObject Stick, float Radius)? ShownJoystick() =>
            Joystick is { } j && j.Stick.activeInHierarchy ? j : null;
    }

    private sealed class Rig
    {
        public readonly Engine Engine;
        public readonly FakeUi Ui = new();
        public readonly Driver Driver;
        public readonly DriverInputProbe Probe;

        public Rig()
        {
            // MakeCurrent has to come before the first GameObject, because objects are created
            // without being given an engine.
            Engine = new Engine(new EngineOptions { Content = new Content("."), Store = new MemoryStore(), Backend = new HeadlessBackend() }).MakeCurrent();
            Probe = new GameObject("Probe").AddComponent<DriverInputProbe>();
            Driver = new Driver(Engine, Ui, null, null);
            // Runs with the probe in place and no input, so it leaves Seen empty and uses up frame
            // 0.
            Engine.Frame();
        }

        /// <summary>An object at a path (parents made as needed) drawn over the screen rectangle x, y, w, h.</summary>
        public GameObject Add(string path, float x, float y, float w, float h, string? label = null, bool hitTestable = true)
        {
            var go = AddUnplaced(path);
            // The order of the Add calls decides what covers what, so a test must add the objects
            // at the back first.
            Ui.Rects.Add((go, new Vector2(x, y), new Vector2(x + w, y + h), hitTestable));
            if (label is not null) Ui.Labels.Add((go.AddComponent<Button>(), label));
            return go;
        }

        /// <summary>
        /// Walks the path from the root, reuses what exists and creates the rest: "Canvas/Ok/Icon"
        /// after "Canvas/Ok" makes only Icon. Calling it with an existing path therefore just
        /// returns that object.
        /// </summary>
        public GameObject AddUnplaced(string path)
        {
            Transform? parent = null;
            GameObject? go = null;
            foreach (var name in path.Split('/'))
            {
                // The first name is looked up through the engine, later ones among the children of
                // the object just reached.
                var existing = parent is null ? Engine.Find(name) : parent.FindChild(name)?.gameObject;
                go = existing ?? new GameObject(name);
                if (existing is null && parent is not null) go.transform.SetParent(parent);
                parent = go.transform;
            }
            return go ?? throw new ArgumentException("empty path", nameof(path));
        }
    }
}
