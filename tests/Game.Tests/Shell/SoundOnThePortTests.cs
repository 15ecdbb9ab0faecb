/*
 * Plays the port scene headless and drives its controls the way a player does, by tapping object
 * paths and pressing button labels. The first class opens the menu, lowers the music step by step
 * and reads the result from the store, the audio source, the button and the sound list. The second
 * checks that buttons slid out of view are left out when a press looks for a label.
 */
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The volume controls as a player reaches them on the port map: the menu, then the settings panel.</summary>
public class SoundOnThePortTests
{
    private const string Panel = "Canvas/Settings/SoundPanel/";

    [Fact]
    public void FiveTapsOnMusicDownSilenceTheMapMusic()
    {
        var g = TestGame.Start("Port0");
        var sound = g.Get<SoundData>("Data");
        Assert.Equal((1f, true), (sound.audiosource!.volume, sound.audiosource.loop));
        Assert.Equal(0.9f, sound.SEaudiosource!.volume);

        g.Tap("ClockUI/PopUpMenu");
        g.Frames(30);   // the panel slides in
        // Counted after the menu is open, so only the sounds of the five taps are compared below.
        int before = g.Sounds.Count;
        for (int i = 0; i < 5; i++) g.Tap(Panel + "BGMDown");

        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, g.Store.GetInt("KBGMLv", -1));
        Assert.Equal(0f, sound.audiosource.volume);
        Assert.False(g.Find(Panel + "BGMDown")!.activeSelf);
        Assert.Equal(5, g.Sounds.Skip(before).Count(s => s == sound.Sound[2]));
        Assert.Throws<Realmwright.Platform.Driving.DriverException>(() => g.Tap(Panel + "BGMDown"));

        g.Press("とじる");
        g.Frames(30);
        var centre = g.Engine.UI.ScreenCenterOf(g.Find("Canvas/Settings")!);
        Assert.True(centre is null || centre.Value.Y > g.Engine.ScreenHeight, "the panel slid back out of sight");
    }
}

public class OffScreenButtonsTests
{
    [Fact]
    public void AButtonOnAPanelSlidOutOfViewIsNotOfferedToPress()
    {
        var g = TestGame.Start("Port0");
        // Settings and the bag both have a button reading とじる, so the press below finds the bag's
        // only if this hidden one is left out.
        Assert.DoesNotContain(g.Engine.UI.ShownButtons(), b => b.Button.gameObject.name == "Close" && b.Button.transform.parent!.name == "Settings");
        g.Tap("HUD/Bag");
        g.Press("とじる");   // only the bag's close button is on screen
        Assert.False(g.Find("BagScreen/Menu")!.activeSelf);
    }
}
