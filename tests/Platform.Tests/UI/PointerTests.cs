/*
 * Checks which button gets a pointer's down, up and tap, and that the UI queries agree with it.
 * UiRig builds the canvas and the buttons and counts the calls each button receives; a test runs a
 * frame for layout, queues input, runs another frame and compares counts. Positions such as
 * rig.Center come from the last layout, so a frame has to run before they are read. Once pressed,
 * a button owns its pointer until the release or until it goes away.
 */
using Xunit;

namespace Realmwright.Platform.Tests;

public class PointerTests
{
    /// <summary>
    /// Ways to arrange one button and what surrounds it; the switch in the test carries them out,
    /// and Shown changes nothing.
    /// </summary>
    public enum Setup { Shown, Hidden, ParentHidden, TransparentPanelOnTop, PanelNotHitTestable, LabelOnTop, IconChild, NotInteractable, ImageSwitchedOff, ButtonSwitchedOff }

    [Theory]
    [InlineData(Setup.Shown, true)]
    [InlineData(Setup.Hidden, false)]
    [InlineData(Setup.ParentHidden, false)]
    [InlineData(Setup.TransparentPanelOnTop, false)]
    [InlineData(Setup.PanelNotHitTestable, true)]
    [InlineData(Setup.LabelOnTop, true)]
    [InlineData(Setup.IconChild, true)]
    [InlineData(Setup.NotInteractable, false)]
    [InlineData(Setup.ImageSwitchedOff, false)]
    [InlineData(Setup.ButtonSwitchedOff, false)]
    public void TapReachesOnlyAShownUncoveredInteractableButton(Setup setup, bool tapped)
    {
        var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var group = UiRig.Node("Group", canvas.transform);
        var (go, button, image, counts) = UiRig.ButtonNode("Ok", group.transform, 0, 0);
        // Records who was called, which also checks that bindings run before handlers of Tapped.
        var order = new List<string>();
        button.tap.Add(new Binding("Data/Log.First") { Target = () => order.Add("binding") });
        button.Tapped += () => order.Add("event");
        // where the pointer lands: on the child when there is one
        var aim = UiRig.Screen(10, 10);
        switch (setup)
        {
            case Setup.Hidden: go.SetActive(false); break;
            case Setup.ParentHidden: group.SetActive(false); break;
            case Setup.TransparentPanelOnTop:
            case Setup.PanelNotHitTestable:
                // Added to the canvas after the group, so it lies in front. A colour with alpha 0
                // still blocks the tap; hitTestable = false lets it through.
                var panel = UiRig.Node("Panel", canvas.transform, w: 1000, h: 600).AddComponent<Image>();
                panel.color = Color.clear;
                panel.hitTestable = setup != Setup.PanelNotHitTestable;
                break;
            case Setup.LabelOnTop: UiRig.Node("Caption", canvas.transform, w: 1000, h: 600).AddComponent<Label>().text = "covering text"; break;
            // Covers the aimed point, but as a child of the button it passes the hit on to it.
            case Setup.IconChild: UiRig.Node("Icon", go.transform, 10, 10, 30, 30).AddComponent<Image>(); break;
            case Setup.NotInteractable: button.interactable = false; break;
            // The button is hit through its image, so switching that off leaves nothing to press.
            case Setup.ImageSwitchedOff: image.enabled = false; break;
            case Setup.ButtonSwitchedOff: button.enabled = false; break;
        }
        rig.Frame();
        rig.Tap(aim);

        Assert.Equal(tapped ? 1 : 0, counts.Tap);
        Assert.Equal(tapped ? 1 : 0, counts.Down);
        Assert.Equal(tapped ? 1 : 0, counts.Up);
        Assert.Equal(tapped ? new[] { "binding", "event" } : Array.Empty<string>(), order);
        // The list of shown buttons must agree with what a tap can reach, case by case.
        bool listed = rig.Engine.UI.ShownButtons().Any(b => b.Button == button);
        Assert.Equal(tapped, listed);
    }

    [Fact]
    public void TwoPointersPressTwoButtonsInOneFrame()
    {
        var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var a = UiRig.ButtonNode("A", canvas.transform, -200, 0);
        var b = UiRig.ButtonNode("B", canvas.transform, 200, 0);
        rig.Frame();
        var atA = rig.Center(a.Go);
        var atB = rig.Center(b.Go);

        // Different ids make two separate pointers, both down before the same frame.
        rig.Input(i => { i.PointerDown(1, atA); i.PointerDown(2, atB); });
        rig.Frame();
        Assert.Equal((1, 0), (a.Counts.Down, a.Counts.Up));
        Assert.Equal((1, 0), (b.Counts.Down, b.Counts.Up));

        // the first finger lifts; the second still holds its button
        rig.Release(atA, id: 1);
        rig.Frame();
        // Each button follows its own pointer: A is finished while B has had no up yet.
        Assert.Equal((1, 1), (a.Counts.Up, a.Counts.Tap));
        Assert.Equal((0, 0), (b.Counts.Up, b.Counts.Tap));

        rig.Release(atB, id: 2);
        rig.Frame();
        Assert.Equal((1, 1, 1), (b.Counts.Down, b.Counts.Up, b.Counts.Tap));
        Assert.Equal((1, 1, 1), (a.Counts.Down, a.Counts.Up, a.Counts.Tap));
    }

    [Theory]
    [InlineData("elsewhere", 0)]
    [InlineData("other button", 0)]
    [InlineData("back over it", 1)]
    public void PointerUpGoesToThePressedButtonAndTapsOnlyOverIt(string releaseAt, int taps)
    {
        var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var a = UiRig.ButtonNode("A", canvas.transform, -200, 0);
        var b = UiRig.ButtonNode("B", canvas.transform, 200, 0);
        rig.Frame();
        var atA = rig.Center(a.Go);

        rig.Press(atA);
        rig.Frame();
        // A point off both buttons, so the pointer leaves A before any of the three releases.
        rig.MoveTo(UiRig.Screen(0, 250));
        rig.Frame();
        // The last case comes back to A, which still counts as a tap although the pointer had
        // left.
        var end = releaseAt switch { "elsewhere" => UiRig.Screen(0, 250), "other button" => rig.Center(b.Go), _ => atA };
        rig.Release(end);
        rig.Frame();

        // Down and up stay paired on the pressed button wherever the finger lifts; B hears nothing
        // even when the release is over it.
        Assert.Equal((1, 1, taps), (a.Counts.Down, a.Counts.Up, a.Counts.Tap));
        Assert.Equal((0, 0, 0), (b.Counts.Down, b.Counts.Up, b.Counts.Tap));
    }

    /// <summary>
    /// Ways for a pressed button to go. HiddenAndShownAgain begins like Hidden and is brought back
    /// later in the test.
    /// </summary>
    public enum Gone { Hidden, ParentHidden, ButtonSwitchedOff, HiddenAndShownAgain, Destroyed }

    /// <summary>
    /// A button that goes while pressed gets its pointer-up on the next frame, once, even with the finger
    /// still down; shown again under the finger it takes no tap at the release.
    /// </summary>
    [Theory]
    [InlineData(Gone.Hidden, 1)]
    [InlineData(Gone.ParentHidden, 1)]
    [InlineData(Gone.ButtonSwitchedOff, 1)]
    [InlineData(Gone.HiddenAndShownAgain, 1)]
    [InlineData(Gone.Destroyed, 0)]
    public void AButtonThatGoesWhilePressedIsReleasedAndNeverTapped(Gone how, int ups)
    {
        var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var group = UiRig.Node("Group", canvas.transform);
        var (go, button, _, counts) = UiRig.ButtonNode("Plus", group.transform, 0, 0);
        rig.Frame();
        var at = rig.Center(go);
        rig.Press(at);
        rig.Frame();
        Assert.Equal((1, 0), (counts.Down, counts.Up));

        // No release is queued until the end, so the pointer stays down through each of these.
        switch (how)
        {
            case Gone.Hidden: go.SetActive(false); break;
            case Gone.ParentHidden: group.SetActive(false); break;
            case Gone.ButtonSwitchedOff: button.enabled = false; break;
            case Gone.HiddenAndShownAgain: go.SetActive(false); break;
            // The counts object outlives the button and shows that a destroyed one is sent no up.
            case Gone.Destroyed: GameObject.Destroy(go); break;
        }
        rig.Frame();
        Assert.Equal(ups, counts.Up);
        // A second frame with nothing changed proves that the up is not sent again.
        rig.Frame();
        Assert.Equal(ups, counts.Up);

        if (how == Gone.HiddenAndShownAgain)
        {
            // Shown only after its up was delivered, with the finger still over it; that must not
            // count as a new press.
            go.SetActive(true);
            rig.Frame();
        }
        rig.Release(at);
        rig.Frame();
        // The late release adds neither an up nor a tap.
        Assert.Equal((1, ups, 0), (counts.Down, counts.Up, counts.Tap));
    }

    [Fact]
    public void QueriesReadTheLastLayoutAndLiveActivity()
    {
        var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var (go, _, _, _) = UiRig.ButtonNode("Ok", canvas.transform, 100, 0);
        var label = UiRig.Node("Text", go.transform).AddComponent<Label>();
        label.text = "はい";
        label.textE = "Yes";
        // Smaller than Ok, but it covers Ok's centre, and that point decides whether a button is
        // listed.
        var front = UiRig.ButtonNode("Front", canvas.transform, 100, 0, 50, 50);
        rig.Frame();
        var centre = rig.Center(go);
        Assert.Equal(UiRig.Screen(100, 0), centre);

        // covered at its centre: the front button is listed, this one is not
        Assert.Equal(new[] { "Front" }, rig.Engine.UI.ShownButtons().Select(s => s.Button.name));
        // No frame runs from here on: activity and language are read live, while positions still
        // come from the one layout above.
        front.Go.SetActive(false);
        Assert.Equal(new[] { ("Ok", "はい") }, rig.Engine.UI.ShownButtons().Select(s => (s.Button.name, s.Text)));
        rig.Engine.UI.Language = 1;
        // The listed text is that of the label inside the button, in the current language.
        Assert.Equal("Yes", rig.Engine.UI.ShownButtons().Single().Text);

        go.SetActive(false);
        // Hidden, it has no centre to give, although the last layout did place it.
        Assert.Null(rig.Engine.UI.ScreenCenterOf(go));
        Assert.Null(rig.Engine.UI.HitTest(centre));
        Assert.Empty(rig.Engine.UI.ShownButtons());
    }
}
