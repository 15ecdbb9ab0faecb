/*
 * Checks which animator triggers and clips remain after calls to StartButtonAction and
 * DevAnimController, and how PlayerPrefsPractice reads, raises and deletes its stored list. The
 * button tests play the port scene and call the button's methods directly in place of the hero's
 * movement. The other tests build their own objects beside that scene, and the sign test needs
 * Play to have loaded the town level before DevAnimSet runs.
 */
using Realmwright.Platform;
using Xunit;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Shell;

/// <summary>Context buttons that end in the state of their last event, and the town-level sign.</summary>
public class ButtonAnimTests
{
    [Fact]
    public void EnteringAndLeavingInOneFrameLeavesOnlyTheEndingQueuedAndTheNextEntryArrives()
    {
        var g = Play(Port);
        var action = g.Get<StartButtonAction>("Controls/Group1/SB1/B0");
        var anim = g.Get<Animator>("Controls/Group1/SB1/B0");

        action.Approaching();
        action.ForcedStart();
        action.Leaving();
        action.ForcedEnd();
        // No frame has passed between the four calls, so no trigger has been used up. "Coming"
        // must have been withdrawn; still queued, it would open the button after the hero had
        // left.
        Assert.Equal((false, true), (anim.GetTrigger("Coming"), anim.GetTrigger("Ending")));
        g.Frames(30);
        Assert.Equal(("StartButtonOff", true), (anim.CurrentClipName, anim.GetTrigger("Ending")));

        action.Approaching();
        action.ForcedStart();
        // The leftover "Ending" must not close the button on the new entry: it has to reach the
        // stay clip and still be there 60 frames later.
        g.FramesUntil(() => anim.CurrentClipName == "StartButtonStay", 20);
        g.Frames(60);
        Assert.Equal("StartButtonStay", anim.CurrentClipName);
    }

    [Fact]
    public void AButtonTakesItsAnimatorWhenItStartsOrWhenFirstUsedWhileHidden()
    {
        var g = Play(Port); // layout 2: the layout-0 set is hidden and has not started
        var hidden = g.Get<StartButtonAction>("Controls/Group0/SB0/B3");
        Assert.Null(hidden.SBanimator);
        // The button has not started, so this call has to fetch the animator itself before it can
        // set the trigger.
        hidden.Approaching();
        Assert.Same(g.Get<Animator>("Controls/Group0/SB0/B3"), hidden.SBanimator);
        Assert.True(hidden.SBanimator!.GetTrigger("Coming"));
        Assert.Same(g.Get<Animator>("Controls/Group1/SB1/B3"), g.Get<StartButtonAction>("Controls/Group1/SB1/B3").SBanimator);
    }

    /// <summary>The town level comes from the load of a fresh run, with no day change before.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void FromTownLevelThreeTheSignShowsNoSupportNeeded(int level, bool noSup)
    {
        var g = Play(Port, seed: [("KTownLv", level)]);
        var sign = new GameObject("Sign");
        var dev = sign.AddComponent<DevAnimController>();
        var anims = Enumerable.Range(0, 2).Select(i =>
        {
            var a = new GameObject($"Sign{i}").AddComponent<Animator>();
            a.controller = "townsign";
            return a;
        }).ToList();
        // The empty slot in the middle checks that DevAnimSet passes over it and still reaches the
        // second sign.
        dev.animator = [anims[0], null, anims[1]];

        dev.DevAnimSet();

        Assert.Equal(level, DevAnimController.NowTownLv);
        Assert.All(anims, a => Assert.Equal(noSup, a.GetTrigger("NoSup")));
    }

    [Fact]
    public void ThePracticeListReadsOnlyItsOwnEntriesAndRaisesTheThird()
    {
        var g = Play(Port, seed: [(PlayerPrefsPractice.Key_SD, "5,6,7,8,")]);
        var practice = new GameObject("Practice").AddComponent<PlayerPrefsPractice>();
        // Must be set before the frame that loads the values, since its three entries decide how
        // many are read: the stored 8 is left out. DataUp then raises 7 to 8, giving "5,6,8,".
        practice.SampleData = [0, 0, 0];
        g.Frames(1);
        Assert.Equal([5, 6, 7], practice.SampleData);
        practice.DataUp();
        Assert.Equal(("5,6,8,", "5,6,8,"), (g.Store.GetString(PlayerPrefsPractice.Key_SD), practice.AssignmentSD));
        practice.ResetData();
        Assert.False(g.Store.HasKey(PlayerPrefsPractice.Key_SD));
    }
}
