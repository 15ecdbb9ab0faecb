/*
 * Checks that the entries of SoundData.BGMSEUpDown are four buttons bound to that same component,
 * followed by two gauge images. VolumeControls holds the rule; one test runs it over the scenes,
 * the other runs it on a single scene before and after removing a binding, to show that it reports
 * the loss.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The volume controls of every scene that has them are the sound component's own and tap its handlers.</summary>
public class VolumeControlContentTests
{
    /// <summary>
    /// The order is the slot order: Handlers[i] is what the button in BGMSEUpDown[i] must tap.
    /// </summary>
    private static readonly string[] Handlers = ["BGMLvDown", "BGMLvUp", "SELvDown", "SELvUp"];

    private static void VolumeControls(SceneCheck s)
    {
        foreach (var sound in s.All<SoundData>())
        {
            var slots = sound.BGMSEUpDown;
            // An empty list or an empty first slot counts as a scene without volume controls; once
            // slot 0 is filled, all six are required.
            if (slots.Count == 0 || slots[0] is null) continue;
            if (slots.Count != 6 || slots.Any(x => x is null)) { s.Fail(sound, "BGMSEUpDown needs all six entries"); continue; }
            for (int i = 0; i < 4; i++)
            {
                var taps = slots[i]!.GetComponent<Button>()?.tap ?? [];
                // The text is cut at its last slash: "Data/SoundData.SELvUp" gives the path
                // "Data", and the object found there must be the one carrying this SoundData.
                bool bound = taps.Any(b => b.IsResolved && b.Text.EndsWith("/SoundData." + Handlers[i], StringComparison.Ordinal) &&
                                           s.Game.Find(b.Text[..b.Text.LastIndexOf('/')]) == sound.gameObject);
                s.Expect(bound, sound, $"BGMSEUpDown[{i}] ({slots[i]!.transform.Path}) does not tap this SoundData.{Handlers[i]}");
            }
            for (int i = 4; i < 6; i++)
                s.Expect(slots[i]!.GetComponent<Image>() is not null, sound, $"BGMSEUpDown[{i}] is no gauge image");
        }
    }

    [Fact]
    public void EveryScenesVolumeControlsTapTheirOwnSoundData() => EveryScene.Keep(VolumeControls);

    [Fact]
    public void TheRuleHoldsForTheWiredPanelAndCatchesAMissingBinding()
    {
        var g = TestGame.Start("SoundPort");
        var check = new SceneCheck(g);
        VolumeControls(check);
        Assert.Empty(check.Found);

        g.Get<Button>("Canvas/Settings/SoundPanel/SEUp").tap.Clear();
        // A fresh check is needed so that Found holds the breaches of the second run only.
        check = new SceneCheck(g);
        VolumeControls(check);
        Assert.Equal([new Breach("SoundPort", "Data", "BGMSEUpDown[3] (Canvas/Settings/SoundPanel/SEUp) does not tap this SoundData.SELvUp")], check.Found);
    }
}
