/*
 * Drives shop areas and their attendants in real scenes. ShoppingStart on an area copies its data
 * into ShopNumbering's static fields, which make up the current shop; the tests reach it by a
 * direct call, by placing the hero on an area, or by walking him between two stalls with the
 * stick. The last of these watches the button's clips and opens the screen to learn which stall is
 * current. A separate theory calls FirstCheck on a clerk and a townsman and reads the animator
 * triggers it sets.
 */
using System.Numerics;
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Items;

/// <summary>Shop areas make themselves the current shop; clerks and townsmen take their fixed poses.</summary>
public class ShopAreaTests
{
    [Fact]
    public void EnteringAMapShopMakesItTheCurrentShopAndADominionShopKeepsTheOldNameAndItems()
    {
        var g = TestGame.Start("Field0");
        g.Get<ShopNumbering>("Shops/Shop7").ShoppingStart();
        Assert.Equal((7, 1, "kingdom1", 4, 5, 6, "食料品店", "Grocery"),
            (ShopNumbering.SHOPNUMBER, ShopNumbering.DOMINOUT, ShopNumbering.SHOPKINGDOM, ShopNumbering.SHOPITEM0,
             ShopNumbering.SHOPITEM1, ShopNumbering.SHOPITEM2, ShopNumbering.SHOPNAME, ShopNumbering.SHOPNAMEE));
        // NOWSHOP holds the area's own object, not a copy of its data.
        Assert.Same(g.Find("Shops/Shop7"), ShopNumbering.NOWSHOP);

        var area = new GameObject("area");
        var dom = area.AddComponent<ShopNumbering>();
        dom.ShopKingdom = "kingdom0";
        dom.Nowstate = 1;
        BuildingData.WorkShop = 21;
        // WorkShop must be set before this call: the test expects 21 from it both in the area's
        // new name, col21, and in SHOPNUMBER.
        dom.ShopWorkSet();
        dom.ShoppingStart();
        // Item 4 and the grocery's name are left over from the Shop7 call above, so that call is
        // also the set-up for this check.
        Assert.Equal(("col21", 21, 0, "kingdom0", 1, 4, "食料品店"),
            (area.name, ShopNumbering.SHOPNUMBER, ShopNumbering.DOMINOUT, ShopNumbering.SHOPKINGDOM, ShopNumbering.NOWSTATE,
             ShopNumbering.SHOPITEM0, ShopNumbering.SHOPNAME));
    }

    [Fact]
    public void TheHeroWalkingIntoAShopAreaOpensIt()
    {
        var g = TestGame.Start("Field0");
        var hero = g.Find("Hero")!;
        // The overlap must be found by the engine, so the hero gets a body and a collider; nothing
        // here calls ShoppingStart.
        hero.AddComponent<Body2D>();
        hero.AddComponent<CircleCollider2D>();
        hero.transform.position = g.Find("Shops/Shop4")!.transform.position;
        g.Frames(1);
        Assert.Same(g.Find("Shops/Shop4"), ShopNumbering.NOWSHOP);
    }

    [Fact]
    public void WalkingFromOneStallIntoTheNextKeepsTheButtonAndTheButtonOpensTheStallEnteredLast()
    {
        var g = FieldPlay.Play(FieldPlay.Field, null, ("LangType", 1));
        // Two stalls 0.4 apart, less than the hero's trigger is wide: he enters the second before he leaves the first.
        var four = g.PlaceOf("Shops/Shop4");
        // Centres 2 apart with a gap of 0.4 leave 1.6 for the two half widths, 0.8 each if equal;
        // the last position check uses that edge.
        var seven = four + new Vector2(2f, 0f);
        g.Find("Shops/Shop7")!.transform.position = new Vector3(seven, 0f);
        // Added before the hero is put at the stall, so that his entry is recorded.
        var toolShop = g.Find("Shops/Shop4")!.AddComponent<Touches>();
        var heroTrigger = g.Get<BoxCollider2D>("Hero/Trigger");
        var button = g.Get<Animator>("Controls/Group1/SB1/B2");
        const string face = "Controls/Group1/SB1/B2/Face";
        // Closes the screen again after reading the name, so the hero can walk on afterwards.
        string Opens()
        {
            g.Tap(face);
            string name = g.Text("ShopScreen/Shop/Panel/Name");
            g.Tap("ShopScreen/Shop/Panel/Close");
            return name;
        }
        g.PutHero(four);
        g.FramesUntil(() => button.CurrentClipName == "StartButtonStay", 30);
        Assert.Equal("Tool shop", Opens());

        var clips = new HashSet<string>();
        g.StickTo(1f, 0f);
        // The condition also records the clip each time it is evaluated, so a brief fade of the
        // button between the stalls would add a second name and fail the check below.
        g.FramesUntil(() => { clips.Add(button.CurrentClipName); return g.HeroAt().X >= seven.X; }, 120);
        g.Up();
        g.Frames(30);
        Assert.Equal(["StartButtonStay"], clips);
        Assert.Equal("StartButtonStay", button.CurrentClipName);
        Assert.Equal("Grocery", Opens());

        // Back into the strip both cover (the tool shop entered last), then just clear of the tool shop.
        g.PutHero(four + new Vector2(1f, 0f));
        Assert.Contains(heroTrigger, toolShop.Inside);
        Assert.Equal("Tool shop", Opens());
        // Only 0.15 further on, the trigger has left the tool shop but still touches the grocery,
        // so the current shop must fall back to the one he still stands in.
        g.PutHero(four + new Vector2(1.15f, 0f));
        Assert.DoesNotContain(heroTrigger, toolShop.Inside);
        Assert.Equal("Grocery", Opens());

        g.StickTo(1f, 0f);
        g.FramesUntil(() => button.CurrentClipName == "StartButtonOut", 120);
        g.Up();
        Assert.True(g.HeroAt().X > seven.X + 0.8f);
        g.FramesUntil(() => button.CurrentClipName == "StartButtonOff", 30);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(-2, null)]
    [InlineData(1, "SRD")]
    [InlineData(2, "SLU")]
    [InlineData(3, "SRU")]
    [InlineData(4, "WORK")]
    [InlineData(7, "WORK")]
    public void AClerkAndATownsmanTakeTheirFixedPose(int fixation, string? pose)
    {
        var g = TestGame.Start("Field0");
        var clerk = g.Get<ShopMenController>("Men/Clerk/Post");
        var townsman = g.Get<TownMenController>("Men/Townsman/Talk");
        g.Frames(1);
        foreach (var (controller, body) in new (Action, string)[]
                 {
                     (() => { clerk.FixationState = fixation; clerk.FirstCheck(); }, "Men/Clerk"),
                     (() => { townsman.FixationState = fixation; townsman.FirstCheck(); }, "Men/Townsman"),
                 })
        {
            controller();
            var animator = g.Get<Animator>(body);
            string[] poses = ["SLD", "SRD", "SLU", "SRU", "WORK"];
            // Keeps the poses whose trigger is set, so an extra trigger fails as well as a missing
            // one. No case expects SLD, and 0 and -2 must set none of the five.
            Assert.Equal(pose is null ? [] : [pose], poses.Where(animator.GetTrigger).ToArray());
        }
        Assert.Equal(fixation, townsman.NowState);
        Assert.Equal(0, townsman.NReset);
    }

    /// <summary>What stands in an area by its enter and exit callbacks, as the area's own components hear them.</summary>
    private sealed class Touches : Behaviour
    {
        public HashSet<Collider2D> Inside { get; } = new();

        protected override void OnTriggerEnter2D(Collider2D other) => Inside.Add(other);

        protected override void OnTriggerExit2D(Collider2D other) => Inside.Remove(other);
    }
}
