using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The volume controls of every scene that has them are the sound component's own and tap its handlers.</summary>
public class SoundContentTests
{
    private static readonly string[] Handlers = ["BGMLvDown", "BGMLvUp", "SELvDown", "SELvUp"];

    /// <summary>Every breach of the volume-control wiring in a started scene.</summary>
    private static List<string> VolumeControlBreaches(TestGame g)
    {
        var bad = new List<string>();
        foreach (var sound in g.Engine.ComponentsOf<SoundData>())
        {
            var at = $"{g.SceneName}/{sound.gameObject.name}";
            var slots = sound.BGMSEUpDown;
            if (slots.Count == 0 || slots[0] is null) continue;
            if (slots.Count != 6 || slots.Any(s => s is null)) { bad.Add($"{at}: BGMSEUpDown needs all six entries"); continue; }
            for (int i = 0; i < 4; i++)
            {
                var taps = slots[i]!.GetComponent<Button>()?.tap ?? [];
                bool bound = taps.Any(b => b.IsResolved && b.Text.EndsWith("/SoundData." + Handlers[i], StringComparison.Ordinal) &&
                                           g.Find(b.Text[..b.Text.LastIndexOf('/')]) == sound.gameObject);
                if (!bound) bad.Add($"{at}: BGMSEUpDown[{i}] ({slots[i]!.transform.Path}) does not tap this SoundData.{Handlers[i]}");
            }
            for (int i = 4; i < 6; i++)
                if (slots[i]!.GetComponent<Image>() is null) bad.Add($"{at}: BGMSEUpDown[{i}] is no gauge image");
        }
        return bad;
    }

    [Fact]
    public void EveryScenesVolumeControlsTapTheirOwnSoundData()
    {
        var bad = new List<string>();
        foreach (var file in TestGame.ContentSceneFiles)
            bad.AddRange(VolumeControlBreaches(TestGame.Start(Path.GetFileNameWithoutExtension(file))));
        Assert.Empty(bad);
    }

    [Fact]
    public void TheRuleHoldsForTheWiredPanelAndCatchesAMissingBinding()
    {
        var g = TestGame.Start("SoundPort");
        Assert.Empty(VolumeControlBreaches(g));

        g.Get<Button>("Canvas/Settings/SoundPanel/SEUp").tap.Clear();
        Assert.Equal(["SoundPort/Data: BGMSEUpDown[3] (Canvas/Settings/SoundPanel/SEUp) does not tap this SoundData.SELvUp"],
            VolumeControlBreaches(g));
    }

    [Fact]
    public void TheTitleHasNoMusic()
    {
        var g = TestGame.Start("Opening");
        g.Frames(30);
        Assert.Empty(g.Backend.NullAudio.Playing);
    }
}
