/*
 * Checks the field's context buttons from the tag list down to what the player sees and hears.
 * Each test starts its own game with Play and then sets the collider's state, changes the layout
 * or moves the hero. It reads the result from the tag list, the scene's active flags, the animator
 * clips and the recorded sounds. A tag's place in SBtag is also the number of its button, so the
 * list checks and the slide checks rest on the same order.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Field;

/// <summary>Which places offer a context button, the controls of each layout, and buttons sliding in and out at the areas.</summary>
public class TriggerTests
{
    /// <summary>Marks are "index:Tag" pairs the list must hold; every list starts with the talk and the item spot.</summary>
    [Theory]
    [InlineData(0, 1, 0, 11, "4:MiniGameSpot 5:Captain 10:RestHome")]
    [InlineData(0, 1, 1, 11, "9:TentShop 10:RestHome")]
    [InlineData(0, 0, 0, 8, "4:Delivery 7:TentShop")]
    [InlineData(0, 0, 1, 9, "6:Captain 8:TentShop")]
    [InlineData(1, 1, 0, 8, "7:Warehouse")]
    [InlineData(1, 0, 0, 5, "4:Delivery")]
    [InlineData(1, 0, 1, 6, "5:Captain")]
    [InlineData(2, 1, 0, 8, "6:PoliticsKingdom")]
    [InlineData(2, 0, 0, 6, "5:MiniGameSpot")]
    [InlineData(2, 0, 1, 7, "5:MiniGameSpot 6:Captain")]
    [InlineData(3, 1, 0, 8, "4:MiniGameSpot")]
    [InlineData(3, 0, 0, 5, "3:QuestChara")]
    [InlineData(3, 0, 1, 6, "5:Captain")]
    [InlineData(4, 1, 0, 9, "8:Statue")]
    [InlineData(4, 0, 0, 6, "5:Statue")]
    [InlineData(4, 0, 1, 7, "5:Captain 6:Statue")]
    [InlineData(5, 1, 0, 5, "2:Statue 3:WindPresent 4:Warehouse")]
    [InlineData(5, 0, 0, 5, "2:MiniGameSpot 4:WindPresent")]
    [InlineData(5, 0, 1, 6, "3:Statue 5:Captain")]
    [InlineData(-1, 0, 0, 8, "7:TentShop")]
    [InlineData(6, 0, 1, 6, "5:Captain")]
    [InlineData(6, 2, 3, 5, "3:WindPresent")]
    public void EachHeroAndPlaceOffersItsOwnTags(int hero, int dominion, int port, int count, string marks)
    {
        // The scene is Port for each row; the three values assigned below choose the list, not the
        // place the game was started in.
        var g = Play(Port);
        var c = g.Collider();
        (c.HeroNo, c.DominionOutIn, c.PortState) = (hero, dominion, port);
        // The tags must be set up after the three values are assigned. The exact count below would
        // also fail if this call added to entries already in the list.
        c.StartButtonTagSetting();
        Assert.Equal(count, c.SBAmount);
        Assert.Equal(count, c.SBtag.Count);
        Assert.Equal(["TalkChara", "ItemSpot"], c.SBtag.Take(2));
        // A repeated tag would give one kind of area two button numbers, so the tags must be
        // distinct.
        Assert.Equal(count, c.SBtag.Distinct().Count());
        foreach (var mark in marks.Split(' '))
        {
            // "4:MiniGameSpot" splits into "4" and "MiniGameSpot", so entry 4, counted from zero,
            // must be MiniGameSpot.
            var parts = mark.Split(':');
            Assert.Equal(parts[1], c.SBtag[int.Parse(parts[0])]);
        }
    }

    /// <summary>
    /// Layout 0 uses Group0. Layouts 1 and 2 share Group1 and its buttons but differ in Pad or
    /// Stick, and only the stick layout puts the hero in mode 2.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 0, "Controls/Group0/SB0")]
    [InlineData(1, false, true, 0, "Controls/Group1/SB1")]
    [InlineData(2, false, false, 2, "Controls/Group1/SB1")]
    public void EachLayoutShowsItsControlsAndButtonSet(int layout, bool group0, bool pad1, int mode, string set)
    {
        var g = Play(Port, layout);
        var c = g.Collider();
        Assert.Equal((group0, !group0), (g.Find("Controls/Group0")!.activeSelf, g.Find("Controls/Group1")!.activeSelf));
        if (!group0) Assert.Equal((pad1, !pad1), (g.Find("Controls/Group1/Pad")!.activeSelf, g.Find("Controls/Group1/Stick")!.activeSelf));
        Assert.Equal(mode, g.Hero().ButtonLO);
        Assert.Equal(9, c.StartButton.Count);
        // Identity is compared, not names, because both sets hold buttons called B0, B1 and so on.
        for (int i = 0; i < 9; i++) Assert.Same(g.Find($"{set}/B{i}"), c.StartButton[i]);
    }

    /// <summary>The panel's new layout, applied: across the line between buttons and stick the hero switches mode.</summary>
    [Theory]
    [InlineData(1, 2, 2, true)]
    [InlineData(2, 0, 0, true)]
    [InlineData(0, 1, 0, false)]
    [InlineData(2, 2, 2, false)]
    public void AppliedLayoutChangesSwitchTheControlModeOnlyAcrossTheStick(int from, int to, int mode, bool reset)
    {
        var g = Play(Port, from);
        var anim = g.HeroAnim();
        // Walk is set by hand as a witness. Going from 2 to 0 must raise RESET and clear Walk,
        // going from 1 to 2 raises RESET but keeps Walk, and the other two rows touch neither.
        anim.SetTrigger("Walk");
        // Both statics take the new layout before SettingInGame applies it; NOWBUTTONLAYOUT must
        // then have caught up.
        GameManager.ButtonLayout = to;
        SettingManager.ButtonLayout = to;
        g.Get<GameManager>("Data").SettingInGame();

        Assert.Equal(mode, g.Hero().ButtonLO);
        Assert.Equal(reset, anim.GetTrigger("RESET"));
        Assert.Equal(!(reset && mode == 0), anim.GetTrigger("Walk"));
        Assert.Equal(to, GameManager.NOWBUTTONLAYOUT);
        Assert.Equal(to >= 1, g.Find("Controls/Group1")!.activeSelf);
        // The collider has to point at the new layout's own buttons, otherwise areas would animate
        // the hidden set.
        Assert.Same(g.Find(to >= 1 ? "Controls/Group1/SB1/B0" : "Controls/Group0/SB0/B0"), g.Collider().StartButton[0]);
    }

    [Fact]
    public void TheShopAreaSlidesInTheThirdButtonWithASoundAndHidesThePopUpUntilTheHeroLeaves()
    {
        var g = Play(Port);
        var sound = g.Get<SoundData>("Data");
        var popUp = g.Find("ClockUI/PopUpMenu")!;
        var button = g.Get<Animator>("Controls/Group1/SB1/B2");
        Assert.Equal("StartButtonOff", button.CurrentClipName);

        g.PutHero(g.PlaceOf("Areas/Shop"));
        // No frame is stepped in between: placing the hero is enough to start the slide, the sound
        // and the hiding of the pop-up.
        Assert.Equal("StartButtonIn", button.CurrentClipName);
        Assert.Equal(sound.Sound[0], g.Sounds[^1]);
        Assert.False(popUp.activeSelf);
        // The slide may take up to 20 frames; only in the Stay clip must the face rest at x 0.
        g.FramesUntil(() => button.CurrentClipName == "StartButtonStay", 20);
        Assert.True(g.Find("Controls/Group1/SB1/B2/Face")!.activeInHierarchy);
        Assert.Equal(0f, g.Find("Controls/Group1/SB1/B2/Face")!.transform.localPosition.X);
        for (int i = 0; i < 11; i++)
            if (i != 2) Assert.Equal("StartButtonOff", g.Get<Animator>($"Controls/Group1/SB1/B{i}").CurrentClipName);

        g.PutHero(Vector2.Zero);
        Assert.Equal("StartButtonOut", button.CurrentClipName);
        Assert.Equal(sound.Sound[1], g.Sounds[^1]);
        Assert.True(popUp.activeSelf);
        g.FramesUntil(() => button.CurrentClipName == "StartButtonOff", 20);
        // The face's own flag is read here, so a merely hidden parent would not satisfy the check.
        Assert.False(g.Find("Controls/Group1/SB1/B2/Face")!.activeSelf);
    }

    [Fact]
    public void AnAreaOfATagNotOfferedHereDoesNothing()
    {
        // Field needs its class name in front, because the bare word would mean the namespace
        // Realmwright.Game.Tests.Field.
        var g = Play(FieldPlay.Field, layout: 0);
        Assert.DoesNotContain("Captain", g.Collider().SBtag);
        Assert.DoesNotContain("Statue", g.Collider().SBtag);
        // Captain has no area in this scene, while Statue has one whose tag is not in the list.
        // That makes the statue the place to try.
        Assert.Empty(AreasTagged(g, "Captain"));
        var played = g.Sounds.Count;

        g.PutHero(g.PlaceOf("Areas/Statue"));
        // Twenty frames leave time for a late slide or sound to show up before the checks.
        g.Frames(20);
        Assert.Equal(played, g.Sounds.Count);
        Assert.True(g.Find("ClockUI/PopUpMenu")!.activeSelf);
        for (int i = 0; i < 11; i++) Assert.Equal("StartButtonOff", g.Get<Animator>($"Controls/Group0/SB0/B{i}").CurrentClipName);
    }

    [Fact]
    public void LeavingOneOfTwoOverlappingAreasShowsThePopUpAgain()
    {
        var g = Play(Port);
        var shop = g.PlaceOf("Areas/Shop");
        // ItemSpot is entry 1 of the tag list, so this area drives B1 while the shop drives B2.
        var extra = new GameObject("Extra") { tag = "ItemSpot" };
        extra.transform.position = new Vector3(shop.X, shop.Y, 0f);
        extra.AddComponent<BoxCollider2D>().isTrigger = true;
        g.PutHero(shop);
        g.Frames(20);
        Assert.False(g.Find("ClockUI/PopUpMenu")!.activeSelf);

        // Switching the area off ends its contact without moving the hero, who still stands in the
        // shop.
        extra.SetActive(false);
        g.Frames(20);
        // The pop-up returns on the first area left, even though the shop's button stays in.
        Assert.True(g.Find("ClockUI/PopUpMenu")!.activeSelf);
        Assert.Equal("StartButtonStay", g.Get<Animator>("Controls/Group1/SB1/B2").CurrentClipName);
        Assert.Equal("StartButtonOff", g.Get<Animator>("Controls/Group1/SB1/B1").CurrentClipName);
    }

    [Fact]
    public void TheHeroFacingChoosesOneShipCollider()
    {
        var g = Play(Port, layout: 0);
        // The active names are joined, so two colliders active at once give "ShipLD,ShipRD" and
        // fail against a single name.
        string Active() => string.Join(",", new[] { "ShipLD", "ShipRD", "ShipLU", "ShipRU" }.Where(n => g.Find("Hero/" + n)!.activeSelf));
        Assert.Equal("ShipLD", Active());
        // The hero starts at LD, and this order makes each step change the facing, so a collider
        // left over from the step before is noticed.
        foreach (var (button, ship) in new[] { ("RU", "ShipRU"), ("LU", "ShipLU"), ("RD", "ShipRD"), ("LD", "ShipLD") })
        {
            g.Hold("Controls/Group0/Pad/" + button, 2);
            Assert.Equal(ship, Active());
        }
    }

    /// <summary>
    /// Only trigger colliders count as areas; a solid collider with the same tag is passed over.
    /// </summary>
    private static List<GameObject> AreasTagged(TestGame g, string tag) =>
        g.Engine.ComponentsOf<Collider2D>().Where(c => c.isTrigger && c.gameObject.tag == tag).Select(c => c.gameObject).ToList();
}
