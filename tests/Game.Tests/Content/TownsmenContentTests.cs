/*
 * Checks each PeopleData registry in the scenes as a set of parallel lists indexed by townsman
 * number, with MenName giving the number of townsmen. List lengths and job tables come first, then
 * each townsman's own entries, then the workers that a BuildingData on the same object refers to.
 * Breaches are noted and the checks continue, so entries are read through Lists.At even where a
 * list was already found short.
 */
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>What every scene's townsman registry must hold for the rules that read it.</summary>
public class TownsmenContentTests
{
    [Fact]
    public void EveryRegistryIsCompleteAndEveryTownsmanHasAFigure()
    {
        int registries = 0;
        EveryScene.Keep(s =>
        {
            foreach (var p in s.All<PeopleData>())
            {
                registries++;
                int n = p.MenName.Count;
                s.Expect(n > 0, p, "no townsmen");
                // MenName sets n; the other lists may be longer but not shorter, since one
                // townsman number indexes them all.
                foreach (var (name, count) in new (string, int)[]
                {
                    ("MenNameE", p.MenNameE.Count), ("FixedChara", p.FixedChara.Count), ("MBirthPlace", p.MBirthPlace.Count),
                    ("MPersonality", p.MPersonality.Count), ("MensJob", p.MensJob.Count), ("Live", p.Live.Count),
                    ("WorkOffOn", p.WorkOffOn.Count), ("NowWorking", p.NowWorking.Count),
                    ("FixedMenDesign", p.FixedMenDesign.Count), ("FixedMenG", p.FixedMenG.Count),
                })
                    s.Expect(count >= n, p, $"{name} has {count} entries for {n} townsmen");
                s.Expect(p.JobIcon.Count >= 51 && p.JobKnow.Count >= 48 && p.JobName.Count >= 50 && p.JobNameE.Count >= 50, p,
                    "the job tables are short");
                s.Expect(p.JobTypeName.Count == 6 && p.JobTypeNameE.Count == 6 && p.JobTypeImage.Count == 6, p, "not six job pages");
                s.Expect(p.RandomPositionX.Count >= 20 && p.RandomPositionY.Count >= 20, p, "fewer than 20 walker spots");
                for (int j = 0; j < 50; j++)
                    s.Expect(Lists.At(p.JobName, j).Length > 0 && Lists.At(p.JobNameE, j).Length > 0, p, $"job {j} has no name");
                s.Expect(Lists.At(p.WorkOffOn, 0) == 0, p, "townsman 0 has a workplace, but 0 stands for nobody");
                // Becomes true at the first ordinary townsman and stays true, so fixed characters
                // must form an unbroken block at the start. FixedChara 1, 1, 0 passes; 1, 0, 1 is
                // a breach at townsman 2.
                bool ordinarySeen = false;
                for (int man = 0; man < n; man++)
                {
                    bool isFixed = Lists.At(p.FixedChara, man) >= 1;
                    s.Expect(!isFixed || !ordinarySeen, p, $"fixed character {man} stands after an ordinary townsman");
                    ordinarySeen |= !isFixed;
                    s.Expect(Lists.At(p.MenName, man).Length > 0 && Lists.At(p.MenNameE, man).Length > 0, p, $"townsman {man} has no name");
                    // With five birthplace names the numbers up to 4 pass. Math.Max lets number 0
                    // pass even when the name list is empty.
                    s.Expect(Lists.At(p.MBirthPlace, man) < Math.Max(p.BirthPlaceName.Count, 1), p, $"townsman {man}'s birthplace has no name");
                    s.Expect(!string.IsNullOrEmpty(p.FigurePicture(man)) && p.FigureTemplate(man) is not null, p,
                        $"townsman {man} (job {Lists.At(p.MensJob, man)}) has no figure");
                    if (Lists.At(p.WorkOffOn, man) == 1)
                        s.Expect(Lists.At(p.MensJob, man) is >= 1 and <= 47, p, $"townsman {man} works, but his job {Lists.At(p.MensJob, man)} takes no workplace");
                }
                // Only registries that share their object with a BuildingData get this check. A
                // worker entry of 0 means nobody and is skipped; an entry of 12 requires both
                // WorkOffOn[12] and Live[12] to be 1.
                if (p.GetComponent<BuildingData>() is { } b)
                    for (int kind = 0; kind < b.BuildingWorkMen0.Count; kind++)
                        if (b.BuildingWorkMen0[kind] is var w and > 0)
                            s.Expect(Lists.At(p.WorkOffOn, w) == 1 && Lists.At(p.Live, w) == 1, p,
                                $"building kind {kind} has worker {w}, who does not live there with a workplace");
            }
        });
        Assert.True(registries >= 7, $"only {registries} registries found");
    }
}
