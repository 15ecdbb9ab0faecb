/*
 * Checks the notices laid over a scene: those about saving, which follow from the store's state,
 * and the questions asked through Ask. Rig puts a full-screen button beneath them, whose counts
 * tell whether a tap was taken by a notice or went through. A test changes the store or asks, runs
 * frames, then reads Notices.Shown for the boxes and the Shown helper for the letters drawn. The
 * last test does the same in a started game instead of the bare rig.
 */
using System.Numerics;
using System.Text;
using Realmwright.Game;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Platform.Tests;

public class NoticeTests
{
    /// <summary>
    /// While this is set as FailCommits, the store's commits fail with it.
    /// </summary>
    private static readonly StoreTrouble ReadOnly = new(StoreFault.ReadOnly, "/saves/here/save.db", "it is read-only");

    /// <summary>A rig whose whole screen is one button, so a tap that gets past a notice shows in its counts.</summary>
    private static (UiRig Rig, MemoryStore Store, UiRig.Counts Under) Rig(int width = 1000, int height = 600)
    {
        var rig = new UiRig(width, height);
        var canvas = UiRig.Canvas();
        var (_, _, _, counts) = UiRig.ButtonNode("Under", canvas.transform, 0, 0, 1000, 600);
        rig.Engine.Notices.SaveTexts = SaveNotices.Texts;
        // The cast relies on the rig's engine being built on a MemoryStore.
        var store = (MemoryStore)rig.Engine.Store;
        store.Folder = "/saves/here";
        return (rig, store, counts);
    }

    /// <summary>The letters a notice drew last frame, line breaks left out.</summary>
    private static string Shown(DrawList frame, string source = "Notices/0")
    {
        // The source must match exactly, so the letters of a notice's button, drawn under a source
        // such as "Notices/0/Button1", are left out.
        var sb = new StringBuilder();
        foreach (var d in frame.Items)
            if (d.Kind == DrawKind.Glyph && d.Source == source) sb.Append(char.ConvertFromUtf32(d.Codepoint));
        return sb.ToString();
    }

    /// <summary>
    /// Line breaks draw no glyph, so an expected text loses them before it is compared with Shown.
    /// </summary>
    private static string Flat(string text) => text.Replace("\n", "");

    /// <summary>
    /// In frame pixels with y downwards, the space that rig.Tap takes.
    /// </summary>
    private static Vector2 Centre(Notice n) => n.Min + n.Size / 2f;

    [Fact]
    public void AFailingSaveIsToldInThePlayersLanguageUntilACommitSucceeds()
    {
        var (rig, store, under) = Rig();
        store.FailCommits = ReadOnly;
        rig.Frame();
        Assert.Empty(rig.Engine.Notices.Shown);         // nothing to write yet, so nothing failed
        // An uncommitted write gives the next frame something to commit, and that failure raises
        // the notice.
        store.SetInt("Days", 3);
        rig.Frame();
        var frame = rig.Frame();
        // Built by the same function the notice uses, so rewording does not break the test; the
        // folder is checked separately.
        var expected = SaveNotices.Texts.ForCannotSave(ReadOnly, "/saves/here");
        Assert.Equal(Flat(expected.Japanese), Shown(frame));
        Assert.Contains("/saves/here", Shown(frame));
        // Switched while the notice stands; the very next frame draws the English text.
        rig.Engine.UI.Language = 1;
        Assert.Equal(Flat(expected.English), Shown(rig.Frame()));

        var notice = Assert.Single(rig.Engine.Notices.Shown);
        rig.Tap(Centre(notice));                            // it stays, and the button under it hears nothing
        Assert.Same(notice, Assert.Single(rig.Engine.Notices.Shown));
        Assert.Equal(0, under.Down);
        rig.Tap(new Vector2(500, 100));                     // the rest of the screen plays on
        Assert.Equal(1, under.Tap);
        // Thirty more failing frames neither stack up further notices nor make this one run out.
        for (var i = 0; i < 30; i++) rig.Frame();
        Assert.Single(rig.Engine.Notices.Shown);
        // The value is kept through the failures and waits for the first commit that succeeds.
        Assert.True(store.HasUncommittedChanges);

        store.FailCommits = null;                           // writes are retried every frame
        rig.Frame();
        Assert.Empty(rig.Engine.Notices.Shown);
        Assert.False(store.HasUncommittedChanges);
        Assert.Equal("", Shown(rig.Frame()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveKeptAsideIsToldUntilTappedAway(bool rebuilt)
    {
        var (rig, store, under) = Rig();
        // The number 12 may appear only for a rebuilt save. The path holds no "12", so the text
        // check below cannot match it by chance.
        var moved = new StoreOpenMessage("/saves/here/save.db.broken-1", rebuilt, rebuilt ? 12 : 0);
        store.OpenMessage = moved;
        rig.Frame();
        var frame = rig.Frame();
        var text = Shown(frame);
        // Unlike the notice of a failing save, this one ends with the line that says a tap closes
        // it.
        Assert.Equal(Flat(SaveNotices.Texts.ForMovedAside(moved).Japanese + SaveNotices.Texts.TapToClose.Japanese), text);
        Assert.Contains(moved.MovedTo, text);
        Assert.Equal(rebuilt, text.Contains("12", StringComparison.Ordinal));

        var notice = Assert.Single(rig.Engine.Notices.Shown);
        // A tap elsewhere reaches the scene and leaves the notice standing. It also makes
        // under.Down 1, the count that must not grow below.
        rig.Tap(new Vector2(500, 100));
        Assert.Equal(1, under.Tap);
        Assert.Single(rig.Engine.Notices.Shown);
        rig.Tap(Centre(notice));
        Assert.Empty(rig.Engine.Notices.Shown);
        Assert.Equal(1, under.Down);                       // the tap that closed it went no further
        // The test leaves OpenMessage set on the store, yet the notice must not return.
        for (var i = 0; i < 10; i++) rig.Frame();
        Assert.Empty(rig.Engine.Notices.Shown);             // told once per run
    }

    [Fact]
    public void AQuestionTakesEveryPressUntilOneOfItsButtonsIsTapped()
    {
        var (rig, _, under) = Rig();
        var answers = new List<string>();
        var notices = rig.Engine.Notices;
        notices.Ask(new NoticeText("やめますか", "Quit?"),
            new NoticeButton(new NoticeText("はい", "Yes"), () => answers.Add("yes")),
            new NoticeButton(new NoticeText("いいえ", "No"), () => answers.Add("no")));
        var frame = rig.Frame();
        // The scene's button covers this point, but neither the hit test nor the button list
        // reports it while a question is open.
        Assert.Null(rig.Engine.UI.HitTest(new Vector2(500, 300)));
        Assert.Empty(rig.Engine.UI.ShownButtons());
        // A tap outside the question neither answers it nor reaches the scene.
        rig.Tap(new Vector2(10, 10));
        Assert.Equal(0, under.Down);
        Assert.Empty(answers);

        var question = Assert.Single(notices.Shown);
        var no = question.Buttons[1];
        frame = rig.Frame();
        Assert.Equal("やめますか", Shown(frame));
        Assert.Equal("いいえ", Shown(frame, "Notices/0/Button1"));
        // The tap runs this button's callback and closes the question, after which the scene takes
        // taps again.
        rig.Tap(no.Min + no.Size / 2f);
        Assert.Equal(["no"], answers);
        Assert.Empty(notices.Shown);
        rig.Tap(new Vector2(500, 300));
        Assert.Equal(1, under.Tap);

        // the back key answers with the last button, and the scene does not see it
        notices.Ask(new NoticeText("やめますか", "Quit?"),
            new NoticeButton(new NoticeText("はい", "Yes"), () => answers.Add("yes")),
            new NoticeButton(new NoticeText("いいえ", "No"), () => answers.Add("no")));
        rig.Input(i => i.BackPressed = true);
        rig.Frame();
        Assert.False(rig.Engine.Input.BackPressed);
        // The first "no" came from the tap, the second from the back key.
        Assert.Equal(["no", "no"], answers);
        Assert.False(notices.Asking);
    }

    [Theory]
    [InlineData(1000, 600)]
    [InlineData(640, 360)]
    [InlineData(1920, 1080)]
    [InlineData(600, 900)]
    public void ANoticeKeepsItsTextInsideItsBoxInsideTheFrame(int width, int height)
    {
        var (rig, store, _) = Rig(width, height);
        // A name without blanks forces line breaks inside a word. Both save notices are raised
        // together, so they must also share the height of the frame.
        store.Folder = "/a/very/long/folder/name/that/has/no/blanks/in/it/at/all/realmwright-saves";
        store.OpenMessage = new StoreOpenMessage(store.Folder + "/save.db.broken-1");
        store.FailCommits = ReadOnly;
        store.SetInt("Days", 3);
        rig.Frame();
        var frame = rig.Frame();
        var shown = rig.Engine.Notices.Shown;
        Assert.Equal(2, shown.Count);
        for (var k = 0; k < shown.Count; k++)
        {
            // Letters of the notice at index k in Shown are drawn under the source "Notices/k",
            // which ties each glyph to its box.
            var n = shown[k];
            Assert.True(n.Min.X >= 0 && n.Min.Y >= 0 && n.Min.X + n.Size.X <= width && n.Min.Y + n.Size.Y <= height, $"notice {k} at {n.Min} {n.Size}");
            foreach (var d in frame.Items.Where(d => d.Kind == DrawKind.Glyph && d.Source == $"Notices/{k}"))
                Assert.True(d.Position.X >= n.Min.X && d.Position.X + d.Size.X <= n.Min.X + n.Size.X + 0.01f
                            && d.Position.Y >= n.Min.Y && d.Position.Y + d.Size.Y <= n.Min.Y + n.Size.Y + 0.01f,
                    $"letter {char.ConvertFromUtf32(d.Codepoint)} of notice {k} at {d.Position} lies outside {n.Min} {n.Size}");
        }
        // y grows downwards, so the first notice lies lowest and the second sits above it.
        Assert.True(shown[0].Min.Y >= shown[1].Min.Y + shown[1].Size.Y, "the notices overlap");
    }

    [Fact]
    public void TheTitleTellsASaveKeptAsideAndPlaysOnUnderIt()
    {
        // The message is on the store before the game starts, and one frame is enough to show it.
        var store = new MemoryStore { OpenMessage = new StoreOpenMessage("/saves/save.db.broken-1") };
        var game = TestGame.Start("Opening", content: TestGame.ContentFolder, store: store);
        game.Frames(1);
        var notice = Assert.Single(game.Engine.Notices.Shown);
        Assert.Contains("/saves/save.db.broken-1", Shown(game.Backend.LastFrame!));
        game.Press("はじめから");                            // the title's buttons stay reachable beside it
        Assert.Single(game.Engine.Notices.Shown);
        var at = Centre(notice);
        // Down and up go into separate frames; the notice has to be gone after the second.
        game.Engine.Input.Queue(i => i.PointerDown(0, at));
        game.Frames(1);
        game.Engine.Input.Queue(i => i.PointerUp(0, at));
        game.Frames(1);
        Assert.Empty(game.Engine.Notices.Shown);
    }
}
