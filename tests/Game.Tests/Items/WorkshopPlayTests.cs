/*
 * Plays one visit to the workshop in Dominion3 from the opening to the way out, so later counts
 * build on earlier steps. The development uses one milk and one egg and brings the first pudding;
 * the production then uses up the rest. Action points, held items and saved lists are checked
 * after both.
 */
using Realmwright.Game.Tests.Field;
using Xunit;
using static Realmwright.Game.Tests.Items.Hero3Play;

namespace Realmwright.Game.Tests.Items;

/// <summary>Hero 3's dominion: the workshop button on the HUD, one development and one production there.</summary>
public class WorkshopPlayTests
{
    private const string Dominion = "Dominion3";

    [Fact]
    public void TheDevelopingHeroDevelopsThenMakesTwiceInHisDominionAndLeavingRestartsTheClock()
    {
        var g = StartIn(Dominion, 50, 1, (Milk, 3), (Egg, 3), (Pot, 1));
        var items = g.Items();
        // A development costs the sum of the action points of the items picked, the tool included.
        int sum = items.ItemNesAP[Milk] + items.ItemNesAP[Egg] + items.ItemNesAP[Pot];

        // A double tap on Decide develops once.
        g.OpenDevelopment();
        Assert.Equal(1, g.Clock().Timer);
        g.PickAll(Milk, Egg, Pot);
        g.TapTogether(Dev + "Decide", Dev + "Decide");
        Assert.Equal(50 - sum, g.Store.GetInt("AP", 0));
        // A second run would have left one milk and one egg. The pot is a tool and is not used up.
        Assert.Equal((2, 2, 1, 1), (g.Held(Milk), g.Held(Egg), g.Held(Pot), g.Held(Pudding)));
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0], g.Saved("KRK", 8));
        Assert.Equal([2, 0, 0, 0, 0, 0, 0, 0], g.Saved("KHK", 8));
        g.Tap(Result + "Close");
        g.Tap(Dev + "Back");

        // Two runs of the pudding.
        g.Tap(Panel + "First/Make");
        g.Tap(Panel + "List/Product0");
        g.Tap(Detail + "Up");
        g.TapTogether(Detail + "Make", Detail + "Make");
        // Up raised the runs from 1 to 2, so cost and yield are both doubled, and the two
        // remaining milk and eggs go.
        int cost = 2 * items.ItemMakeNesAP[0], made = 2 * items.CreateItemNumber[0];
        Assert.Equal(50 - sum - cost, g.Store.GetInt("AP", 0));
        Assert.Equal((0, 0, 1, 1 + made), (g.Held(Milk), g.Held(Egg), g.Held(Pot), g.Held(Pudding)));
        Assert.Equal(1 + made, g.Saved("KIN", items.ItemNumber.Count)[Pudding]);
        g.Tap(Panel + "Made/Close");
        g.Tap(Detail + "Quit");
        g.Tap(Panel + "List/Back");

        g.Tap(Panel + "First/Close");
        g.Frames(20);
        Assert.False(g.Shown(Workshop + "Window"));
        Assert.Equal((0, "bgm_dominion"), (g.Clock().Timer, g.Sounds[^1]));
        float time = g.Clock().time;
        // Timer alone does not prove that time passes, so the clock itself is compared after 60
        // frames.
        g.Frames(60);
        Assert.True(g.Clock().time > time);
    }
}
