/*
 * Seeds the store with damaged numbers before the game starts, then compares what the live
 * components hold with what the store still holds. The seeds have to go in with the start call,
 * because the load does the healing. Place, time, money and sound level each get their own test,
 * and the time and money tests also run the clock past the end of the day to see that play goes on
 * from the healed value.
 */
using System.Numerics;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>
/// Stored numbers out of their range load as a sane value (the scene's start, the default time, no
/// money, the nearest level) and the stored keys keep what they held until the game writes them.
/// </summary>
public class HealAtLoadTests
{
    /// <summary>
    /// The last two rows are controls: (-9, 5) lies right on the edge and must come back unchanged,
    /// so the check may not cut into walkable ground.
    /// </summary>
    public static TheoryData<string, string, float, float, bool> Places => new()
    {
        // why, scene, stored x and y, whether the hero stands at the scene's start instead
        { "x not a number", FieldPlay.Field, float.NaN, 2f, true },
        { "y infinite", FieldPlay.Field, 2f, float.PositiveInfinity, true },
        { "both minus infinite", FieldPlay.Field, float.NegativeInfinity, float.NegativeInfinity, true },
        { "far east", FieldPlay.Field, 1e9f, 0f, true },
        { "below the south wall", FieldPlay.Field, 0f, -40f, true },
        { "inside the east wall", FieldPlay.Field, 9.7f, 0f, true },
        { "in the sea", FieldPlay.Port, 0f, 3.5f, true },
        { "dominion, not a number", FieldPlay.Dominion, float.NaN, float.NaN, true },
        { "a good place stays", FieldPlay.Field, 3f, 2f, false },
        { "the edge of the walkable ground stays", FieldPlay.Field, -9f, 5f, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void APlaceOffTheMapBecomesTheScenesStart(string why, string scene, float x, float y, bool healed)
    {
        var g = FieldPlay.Play(scene, seed: [("NEXTPosX", x), ("NEXTPosY", y)]);
        g.Frames(2);

        Assert.Equal(healed ? g.Hero().SceneStart : new Vector2(x, y), g.HeroAt());
        var camera = g.Find("Camera")!.transform.position;
        Assert.True(float.IsFinite(camera.X) && float.IsFinite(camera.Y), why);
        // Assert.Equal compares through Equals, under which NaN equals NaN, so the NaN rows hold
        // here as well.
        Assert.Equal(x, g.Store.GetFloat("NEXTPosX"));
        Assert.Equal(y, g.Store.GetFloat("NEXTPosY"));
    }

    /// <summary>
    /// 0 and 101 are kept while -0.01 and 102.5 fall back to 16.
    /// </summary>
    public static TheoryData<float, float> Times => new()
    {
        { -1e30f, 16f },
        { -100000f, 16f },
        { -0.01f, 16f },
        { 102.5f, 16f },
        { 1e30f, 16f },
        { float.NaN, 16f },
        { 0f, 0f },
        { 101f, 101f },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void ATimeOutsideTheDayReadsAsSixteenAndTheDayStillTurns(float stored, float loaded)
    {
        var g = FieldPlay.Play(FieldPlay.Field, seed: [("Times", stored), ("Days", 4)]);
        var clock = g.Get<DayTimeManager>("Data");

        Assert.Equal(loaded, clock.time, 1);
        Assert.Equal(stored, g.Store.GetFloat("Times"));
        // Comparisons with NaN are false, so a clock left at NaN could not pass the day's end;
        // reaching day 5 shows that it runs.
        g.FramesUntil(() => g.Store.GetInt("Days") == 5, 102 * 60);
    }

    [Fact]
    public void NegativeMoneyReadsAsNoneAndTheSalaryAddsToNothing()
    {
        int After(int stored)
        {
            // 101.9 is just short of the day's end, so the salary falls due within the 30 frames
            // allowed below.
            var g = FieldPlay.Play(FieldPlay.Field, seed: [("KMoney", stored), ("Times", 101.9f)]);
            var money = g.Get<MoneyData>("Data");
            Assert.Equal(Math.Max(0, stored), money.Money);
            Assert.Equal(stored, g.Store.GetInt("KMoney"));
            g.FramesUntil(() => g.Store.GetInt("Days") == 2, 30);
            Assert.Equal(money.Money, g.Store.GetInt("KMoney"));
            return money.Money;
        }

        // Comparing with a run from 0 keeps the size of the salary out of the test.
        Assert.Equal(After(0), After(-5000));
        Assert.Equal(After(0), After(int.MinValue));
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(-40, 1)]
    [InlineData(9, 4)]
    public void OneTapFromADamagedSoundLevelMovesOneStepFromTheNearestEnd(int stored, int afterOneTap)
    {
        var g = TestGame.Start("SoundPort", seed: [(SoundData.KEY_BGMLv, stored)]);
        var sound = g.Get<SoundData>("Data");

        // The tap moves away from the damaged end: -40 reads as 0 and goes up to 1, 9 reads as 5
        // and goes down to 4.
        if (stored < 0) sound.BGMLvUp();
        else sound.BGMLvDown();

        Assert.Equal(afterOneTap, sound.BGMLv);
        Assert.Equal(SoundData.BGMVolume(afterOneTap), sound.audiosource!.volume);
        Assert.Equal(afterOneTap, g.Store.GetInt(SoundData.KEY_BGMLv));
    }
}
