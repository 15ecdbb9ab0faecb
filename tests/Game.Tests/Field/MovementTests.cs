/*
 * Plays the hero in a started game, or calls PlayerManager directly, and compares the animator,
 * the body's velocity, the position and the store with fixed values. A test starts its own game
 * through Play, which can pick a control layout and seed saved values. Input then goes in through
 * StickTo, Down and Up, and Frames lets the steps act on it before the results are read. The
 * position-writer test also fills static fields of other classes, so it sets all its sources
 * itself and does not rely on what they held before.
 */
using System.Numerics;
using Realmwright.Platform;
using Xunit;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Field;

/// <summary>The walking hero: facings, button and stick velocities, the hearts, the start place and the position writers.</summary>
public class MovementTests
{
    /// <summary>
    /// Animator float parameters, one per facing; the chosen facing holds 1.
    /// </summary>
    private static readonly string[] Facings = ["DIRSL", "DIRSLD", "DIRSLU", "DIRSD", "DIRSU", "DIRSRD", "DIRSR", "DIRSRU"];

    /// <summary>
    /// Returns all parameters at 1 and not just the first, so a facing left on beside the new one
    /// fails the comparison.
    /// </summary>
    private static string[] FacingsSet(Animator a) => Facings.Where(f => a.GetFloat(f) == 1f).ToArray();

    /// <summary>
    /// The ratio r is h / v: (1, 0.5) gives 2 and (0.5, -0.5) gives -1. The limits are not
    /// symmetrical: r = 2 already counts as sideways while r = -2 is still diagonal, and r = 0.5 is
    /// diagonal while r = -0.5 is straight up or down. With v = 0 there is no usable ratio, so no
    /// facing is chosen.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "DIRSU")]
    [InlineData(0f, -1f, "DIRSD")]
    [InlineData(1f, 0.5f, "DIRSR")]      // r = 2
    [InlineData(0.9f, 0.3f, "DIRSR")]    // r > 2
    [InlineData(0.5f, 1f, "DIRSRU")]     // r = 0.5
    [InlineData(0.4f, 0.9f, "DIRSU")]    // 0 < r < 0.5
    [InlineData(0.5f, -1f, "DIRSD")]     // r = -0.5
    [InlineData(0.5f, -0.5f, "DIRSRD")]  // -2 < r < -0.5
    [InlineData(1f, -0.5f, "DIRSRD")]    // r = -2
    [InlineData(0.9f, -0.3f, "DIRSR")]   // r < -2
    [InlineData(-1f, -0.5f, "DIRSL")]    // r = 2
    [InlineData(-0.5f, -0.5f, "DIRSLD")] // 0.5 <= r < 2
    [InlineData(-0.4f, -0.9f, "DIRSD")]  // 0 < r < 0.5
    [InlineData(-0.5f, 1f, "DIRSU")]     // r = -0.5
    [InlineData(-1f, 0.5f, "DIRSLU")]    // r = -2
    [InlineData(-0.9f, 0.3f, "DIRSL")]   // r < -2
    [InlineData(0f, 0f, null)]
    [InlineData(0.7f, 0f, null)]
    [InlineData(-0.7f, 0f, null)]
    public void TheStickFacesOneOfEightWaysByTheRatioOfItsAxes(float h, float v, string? facing)
    {
        var g = Play(Port);
        var anim = g.HeroAnim();
        g.Hero().Move(0f, -1f); // an earlier facing, kept when the new values choose none
        g.Hero().Move(h, v);
        Assert.Equal(facing is null ? ["DIRSD"] : [facing], FacingsSet(anim));
        // The raw axes reach the animator even when they choose no facing.
        Assert.Equal((h, v), (anim.GetFloat("DirX"), anim.GetFloat("DirY")));
        // The first Move has h = 0 and so sets no trigger; one seen here comes from the second.
        Assert.Equal(h != 0 && v != 0, anim.GetTrigger("Walk"));
    }

    /// <summary>
    /// Across is twice MOVE_SPEED and up or down is once: speed 3 with direction 2 gives (6, 3).
    /// The signs show the order of the enum values: 0 stands, 1 is left-up, 2 right-up, 3
    /// left-down, 4 right-down.
    /// </summary>
    [Theory]
    [InlineData(2f, 0, 0f, 0f)]
    [InlineData(2f, 1, -4f, 2f)]
    [InlineData(2f, 2, 4f, 2f)]
    [InlineData(2f, 3, -4f, -2f)]
    [InlineData(2f, 4, 4f, -2f)]
    [InlineData(3f, 0, 0f, 0f)]
    [InlineData(3f, 1, -6f, 3f)]
    [InlineData(3f, 2, 6f, 3f)]
    [InlineData(3f, 3, -6f, -3f)]
    [InlineData(3f, 4, 6f, -3f)]
    public void TheButtonsWalkTwoAcrossForOneUpOrDown(float speed, int direction, float x, float y)
    {
        var g = Play(Port, layout: 0);
        var hero = g.Hero();
        hero.MOVE_SPEED = speed;
        hero.moveDirection = (PlayerManager.MOVE_DIR)direction;
        // The step inside this frame turns the two fields into a velocity; assigning them is not
        // enough.
        g.Frames(1);
        Assert.Equal(new Vector2(x, y), g.HeroBody().velocity);
        Assert.Equal((x, y), (hero.moveSpeedLeftRight, hero.moveSpeedUpDown));

        // a value outside the five keeps the last step's speed
        hero.moveDirection = (PlayerManager.MOVE_DIR)9;
        g.Frames(1);
        Assert.Equal(new Vector2(x, y), g.HeroBody().velocity);
        Assert.Equal(0, g.Get<HPManager>("Data").WT);
    }

    [Fact]
    public void UntouchedControlsLeaveTheHeroStanding()
    {
        foreach (int layout in new[] { 0, 2 })
        {
            var g = Play(Port, layout);
            // Half a second of frames gives even a slow drift time to show in the position.
            g.Frames(30);
            Assert.Equal(Vector2.Zero, g.HeroAt());
            Assert.Equal(Vector2.Zero, g.HeroBody().velocity);
            Assert.Equal("SLD", g.HeroAnim().CurrentStateName);
            Assert.Equal(0, g.Get<HPManager>("Data").WT);
        }
    }

    [Theory]
    [InlineData(0.8f, 0.4f, true, 1, "JWR")]
    [InlineData(-0.6f, -0.6f, true, 1, "JWLD")]
    [InlineData(0f, 0.9f, false, 0, "SLD")]   // no "Walk" on one axis: the facing turns, the pose stays
    [InlineData(0.8f, 0f, false, 0, "SLD")]   // exactly sideways: no "Walk", the facing stays
    [InlineData(-0.6f, 0.6f, false, 0, "JWLU")] // a scene that spends no hearts
    public void TheStickWalksAtItsTiltAndSpendsHeartsOffBothAxes(float x, float y, bool spends, int wt, string state)
    {
        var g = Play(Port);
        var hearts = g.Get<HPManager>("Data");
        // The flag is set just for the row that is off both axes and still expects 0. The one-axis
        // rows must reach 0 without its help.
        if (!spends && x != 0 && y != 0) g.Hero().NoHPDec = 1;
        g.StickTo(x, y);
        // The velocity is compared exactly, so it is checked against the axes the stick reports.
        // Those may differ from x and y by a rounding error, hence the three decimals below.
        var axes = new Vector2(g.Get<Joystick>(Stick).Horizontal, g.Get<Joystick>(Stick).Vertical);
        Assert.Equal(x, axes.X, 3);
        Assert.Equal(y, axes.Y, 3);
        // At a tilt of (0.8, 0.4) this is (3.6, 1.8).
        Assert.Equal(axes * 4.5f, g.HeroBody().velocity);
        Assert.Equal(wt, hearts.WT);
        Assert.Equal(state, g.HeroAnim().CurrentStateName);

        g.Up();
        Assert.Equal(Vector2.Zero, g.HeroBody().velocity);
        Assert.Equal(0, hearts.WT);
    }

    [Fact]
    public void AStickDraggedPastItsRimWalksAtFullSpeedFacingRight()
    {
        var g = Play(Port);
        // The point (1, 0.5) lies about 1.118 from the centre, outside a rim of radius 1. The axes
        // shrink to about (0.894, 0.447), which keeps their ratio and gives a speed of 4.5.
        g.StickTo(1f, 0.5f);
        var v = g.HeroBody().velocity;
        Assert.Equal(4.5f, v.Length(), 3);
        // A ratio of 2 is the limit that still faces straight right, not right-up.
        Assert.Equal(2f, v.X / v.Y, 3);
        Assert.Equal(["DIRSR"], FacingsSet(g.HeroAnim()));
        Assert.Equal(1, g.Get<HPManager>("Data").WT);
        g.Up();
        Assert.Equal(0, g.Get<HPManager>("Data").WT);
    }

    [Fact]
    public void TheStickWalkFallsBackToStandingOneCycleAfterTheLastWalk()
    {
        var g = Play(Port);
        g.StickTo(0.6f, 0.6f);
        g.Frames(60);
        Assert.Equal("JWRU", g.HeroAnim().CurrentStateName);
        g.Up();
        // The walking pose does not end with the release: the state runs on and must reach the
        // standing pose within 61 frames.
        g.FramesUntil(() => g.HeroAnim().CurrentStateName == "JSRU", 61);
    }

    [Fact]
    public void RightUpHeldForASecondWalksFourAcrossAndTwoUpAndTheCameraKeepsUp()
    {
        // The walk climbs 2 units, so a start at y -2 ends at y 0.
        var g = Play(Port, layout: 0, (PlayerManager.KEY_NextPosY, -2f)); // clear of the sea
        var camera = g.Find("Camera")!.transform;
        void CameraOnHero()
        {
            // on the hero as far as the ground lets it (its edges have their own tests)
            var at = g.Get<CameraManager>("Camera").KeepInsideGround(g.HeroAt());
            Assert.Equal((at.X, at.Y, -10f), (camera.position.X, camera.position.Y, camera.position.Z));
        }
        g.Down("Controls/Group0/Pad/RU"); // pressed after this frame's step: 60 steps from here to the release
        // The loop covers 59 of the 60 steps and checks the camera after each, so a camera lagging
        // one frame behind is caught.
        for (int i = 0; i < 59; i++)
        {
            g.Frames(1);
            CameraOnHero();
        }
        Assert.Equal("WRU", g.HeroAnim().CurrentStateName);
        g.Up();
        CameraOnHero();
        // 60 steps of 1/60 second at velocity (4, 2) move him 4 across and 2 up, from (0, -2) to
        // (4, 0).
        Assert.Equal(4f, g.HeroAt().X, 3);
        Assert.Equal(0f, g.HeroAt().Y, 3);
        Assert.Equal("SRU", g.HeroAnim().CurrentStateName);
        // Further frames without a finger down must not carry him on.
        g.Frames(10);
        Assert.Equal(4f, g.HeroAt().X, 3);
    }

    [Fact]
    public void ReleasingEitherOfTwoHeldButtonsStopsTheHero()
    {
        var g = Play(Port, layout: 0);
        var hero = g.Hero();
        g.Down("Controls/Group0/Pad/LU", finger: 0);
        g.Down("Controls/Group0/Pad/RD", finger: 1);
        // The later press wins while both fingers are down.
        Assert.Equal(PlayerManager.MOVE_DIR.RIGHTDOWN, hero.moveDirection);
        g.Frames(1);
        Assert.Equal(new Vector2(4f, -2f), g.HeroBody().velocity);
        // Finger 1 still holds RD, yet this release stops the hero, and he stands in the facing of
        // the released button, LU.
        g.Up(finger: 0);
        Assert.Equal(PlayerManager.MOVE_DIR.STOP, hero.moveDirection);
        Assert.Equal("SLU", g.HeroAnim().CurrentStateName);
        g.Frames(1);
        Assert.Equal(Vector2.Zero, g.HeroBody().velocity);
    }

    [Fact]
    public void TheMapsEdgeStopsTheHero()
    {
        var g = Play(FieldPlay.Field, layout: 0, (PlayerManager.KEY_NextPosY, -2f)); // a path clear of the exit's dialog
        g.Down("Controls/Group0/Pad/LD");
        // At 4 across and 2 down per second the south edge is reached after about 90 frames and
        // the west edge after about 131, so 200 frames meet both.
        g.Frames(200);
        var at = g.HeroAt();
        // the west edge is at x -9 and the south edge at y -5; the hero's feet are 0.5 wide
        Assert.Equal(-8.75f, at.X, 2);
        Assert.Equal(-5f, at.Y, 1);
        // The button is still held: pushing against the edges must not shift him at all, so the
        // comparison is exact.
        g.Frames(30);
        Assert.Equal(at, g.HeroAt());
    }

    /// <summary>
    /// Values below 0 stand like 0 and values above 3 like 3, so a damaged saved direction still
    /// gives a pose.
    /// </summary>
    [Theory]
    [InlineData(0, "SLD")]
    [InlineData(-3, "SLD")]
    [InlineData(1, "SRD")]
    [InlineData(2, "SLU")]
    [InlineData(3, "SRU")]
    [InlineData(8, "SRU")]
    public void TheHeroStartsAtHisSavedPlaceAndFacing(int direction, string stand)
    {
        // The place comes from the store here, so this covers loading; HeroPos is called directly
        // in the next test.
        var g = Play(Port, seed: [(PlayerManager.KEY_NextPosX, -2.5f), (PlayerManager.KEY_NextPosY, 0.75f), (PlayerManager.KEY_NextDirection, direction)]);
        Assert.Equal(new Vector2(-2.5f, 0.75f), g.HeroAt());
        Assert.Equal(stand, g.HeroAnim().CurrentStateName);
        var camera = g.Find("Camera")!.transform.position;
        Assert.Equal((-2.5f, 0.75f), (camera.X, camera.Y));
    }

    [Theory]
    [InlineData(7, "SRU")]
    [InlineData(3, "SRU")]
    [InlineData(2, "SLU")]
    [InlineData(1, "SRD")]
    [InlineData(0, "SLD")]
    [InlineData(-1, "SLD")]
    public void HeroPosStandsTheHeroAtHisNextPlaceWithOnlyHisFacingPending(int direction, string stand)
    {
        var g = Play(Port);
        var hero = g.Hero();
        var anim = g.HeroAnim();
        // Two stale triggers, one walking and one standing. HeroPos must clear both, or the
        // animator would later play a pose nobody asked for.
        anim.SetTrigger("WLU");
        anim.SetTrigger("SRD");
        (hero.NextPositionX, hero.NextPositionY, hero.NextDirection) = (1.5f, -2f, direction);
        hero.HeroPos();
        string[] poses = ["WLU", "WLD", "WRU", "WRD", "SLU", "SLD", "SRU", "SRD"];
        Assert.Equal([stand], poses.Where(anim.GetTrigger).ToArray());
        Assert.Equal(new Vector2(1.5f, -2f), g.HeroAt());
    }

    /// <summary>
    /// Writer method, then the x, y and direction it must save. The reset positions have no
    /// direction of their own and are saved with 1, and GameEnd saves 0.
    /// </summary>
    public static TheoryData<string, float, float, int> Writers => new()
    {
        { nameof(PlayerManager.NextPositionCheck), 3.5f, -1f, 2 },
        { nameof(PlayerManager.NewMapPositionCheck), -4f, 2.5f, 3 },
        { nameof(PlayerManager.PortUse), 6f, 1f, 1 },
        { nameof(PlayerManager.OpeningLoadReset), 0.5f, -0.5f, 1 },
        { nameof(PlayerManager.MapPositionReset), -7f, 3f, 1 },
        { nameof(PlayerManager.GameOverAfterPositionCheck), 2f, -3f, 2 },
        { nameof(PlayerManager.GameEnd), 1.25f, -0.75f, 0 },
    };

    /// <summary>On a hero who does not walk (State 1, as in a story event) every writer still saves its source at once.</summary>
    [Theory]
    [MemberData(nameof(Writers))]
    public void EachPositionWriterSavesItsSourceAtOnce(string writer, float x, float y, int direction)
    {
        var g = Play("Event0");
        var hero = g.Hero();
        Assert.NotEqual(0, hero.State);
        (MapChangePointNumbering.NextPosX, MapChangePointNumbering.NextPosY, MapChangePointNumbering.NextHeroDir) = (3.5f, -1f, 2);
        (NextSceneAccess.NextXStM, NextSceneAccess.NextYStM, NextSceneAccess.NextDtM) = (-4f, 2.5f, 3);
        (ShipManager.GoPortHeroX, ShipManager.GoPortHeroY, ShipManager.GoPortHeroDir) = (6f, 1f, 1);
        (GameManager.HeroResetX, GameManager.HeroResetY) = (0.5f, -0.5f);
        (WalkBugResetController.ResetPositionX, WalkBugResetController.ResetPositionY) = (-7f, 3f);
        (hero.GOAfterPositionX, hero.GOAfterPositionY, hero.GOAfterDirection) = (2f, -3f, 2);
        // This place is the source for GameEnd and, at the end, the proof that no writer moves the
        // hero.
        hero.transform.position = new Vector3(1.25f, -0.75f, 0f);
        // A value unlike the 0 expected of GameEnd, which shows that it does not save the pending
        // direction.
        hero.NextDirection = 3;
        // Counted after the setup, so the difference below belongs to the writer alone.
        int commits = g.Store.CommitCount;

        // GetMethod finds public methods, so a writer must stay public and take no arguments.
        typeof(PlayerManager).GetMethod(writer)!.Invoke(hero, null);

        Assert.Equal((x, y, direction),
            (g.Store.GetFloat(PlayerManager.KEY_NextPosX), g.Store.GetFloat(PlayerManager.KEY_NextPosY), g.Store.GetInt(PlayerManager.KEY_NextDirection)));
        // One commit for all three values: a writer that committed them singly would fail here.
        Assert.Equal(commits + 1, g.Store.CommitCount);
        Assert.False(g.Store.HasUncommittedChanges);
        Assert.Equal(new Vector3(1.25f, -0.75f, 0f), hero.transform.position);
    }

    [Fact]
    public void AHeroWhoDoesNotWalkIsNeverMoved()
    {
        var g = Play(Port, layout: 0);
        g.Hero().State = 1;
        g.Down("Controls/Group0/Pad/RU");
        g.Frames(30);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (g.HeroAt(), g.HeroBody().velocity));
    }

    [Fact]
    public void LeavingTheGameSavesWhereTheHeroStandsAndTheNextRunPutsHimThere()
    {
        var g = Play(Port, layout: 0);
        g.Hold("Controls/Group0/Pad/RU", 30);
        g.Hold("Controls/Group0/Pad/LU", 10);
        var at = g.HeroAt();
        g.Get<SaveManager>("Data").GameEndSave();
        // The last walk went left-up, but the direction is saved as 0, so the next run starts him
        // in SLD.
        Assert.Equal((at.X, at.Y, 0),
            (g.Store.GetFloat(PlayerManager.KEY_NextPosX), g.Store.GetFloat(PlayerManager.KEY_NextPosY), g.Store.GetInt(PlayerManager.KEY_NextDirection)));

        // The store outlives the restart, and the new run reads the place from it.
        g.Restart();
        Assert.Equal(at, g.HeroAt());
        Assert.Equal("SLD", g.HeroAnim().CurrentStateName);
    }

    [Fact]
    public void MiniGamesStandTheHeroAtTheirPlaceAndHideTheSpotAndTheButtons()
    {
        var g = Play(Port, layout: 0);
        var hero = g.Hero();
        var spot = g.Find("Areas/MiniGameSpot")!;
        var pad = g.Find("Controls/Group0/Pad")!;
        (hero.MiniGameSpot01, hero.MovingButton) = (spot, pad);
        hero.MiniGameStart01();
        Assert.Equal((new Vector2(-1f, -0.7f), false, false), (g.HeroAt(), spot.activeSelf, pad.activeSelf));
        // Moves him away first; otherwise MiniGameEnd01 could leave him alone and still pass.
        g.HeroBody().position = Vector2.Zero;
        hero.MiniGameEnd01();
        Assert.Equal((new Vector2(-1f, -0.7f), true, true), (g.HeroAt(), spot.activeSelf, pad.activeSelf));
    }
}
