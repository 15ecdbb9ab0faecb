using Realmwright.Platform;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The hero's controls in every scene he walks in: the context buttons, their areas and the wiring.</summary>
public class ControlsContentTests
{
    /// <summary>
    /// Every scene with a walking hero: both button sets are filled up to the longest list the scene can
    /// build and can slide; the clock retracts their first seven; each offered tag has an area.
    /// </summary>
    [Fact]
    public void EveryWalkingHerosSceneHasItsButtonsAndAreas()
    {
        int scenes = 0;
        EveryScene.Keep(s =>
        {
            foreach (var c in s.All<PlayerCollider>())
            {
                scenes++;
                int longest = c.SBAmount;
                foreach (var (set, name) in new[] { (c.SB0, "SB0"), (c.SB1, "SB1") })
                {
                    s.Expect(set.Count >= longest, c, $"{name} has {set.Count} buttons for {longest} tags");
                    for (int i = 0; i < set.Count; i++)
                    {
                        var anim = set[i]?.GetComponent<Animator>();
                        s.Expect(set[i]?.GetComponent<StartButtonAction>() is not null && anim?.runtimeController?.Clips.Any(k => k.Name == "StartButtonStay") == true,
                            c, $"{name}[{i}] is no sliding context button");
                    }
                }
                s.Expect(c.MoveStartButton.Count == 2 && !c.MoveStartButton.Any(m => m is null) && c.MB0 is not null && c.MB1 is not null && c.MB2 is not null
                    && c.PopUpMenu is not null && c.Data?.GetComponent<SoundData>() is not null, c, "the controls, pop-up or data object are not wired");
                s.Expect(c.MB2?.GetComponent<Joystick>() is { radius: 80f } && c.transform.parent?.gameObject.GetComponent<PlayerManager>()?.JoyS == c.MB2.GetComponent<Joystick>(),
                    c, "the layout-2 stick is not the hero's");
                s.Expect(c.gameObject.tag == "Player", c, "the hero's trigger object is not tagged Player");
                // A practice screen covers the map: its hero never walks up to an area.
                List<string> areas = s.All<TutorialDisplay>().Any() ? [] : c.SBtag;
                foreach (var tag in areas)
                    s.Expect(s.All<Collider2D>().Any(a => a.isTrigger && a.gameObject.tag == tag), c, $"no area tagged {tag}");
                var clock = s.Game.Get<DayTimeManager>("Data");
                var expected = c.SB0.Take(7).Concat(c.SB1.Take(7)).Select(b => b?.GetComponent<Animator>()).ToList();
                s.Expect(clock.ActionIconAnim.SequenceEqual(expected), c, "the clock's context buttons are not SB0[0..6] and SB1[0..6]");
                s.Expect(s.Game.Get<SettingManager>("Data").Player == c.gameObject, c, "the settings do not know the hero");
            }
        });
        Assert.True(scenes >= 8, $"only {scenes} scenes with a walking hero");
    }
}
