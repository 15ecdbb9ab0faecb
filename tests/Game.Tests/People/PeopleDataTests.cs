/*
 * Tests how the townsmen's lists are loaded, saved, reset and counted, and which picture and
 * template a man is drawn with. Most tests call Create first, build a component through Registry
 * or Figures with the values a scene would bring, and then compare the lists in memory with the
 * comma-ended strings in the store. A man is an index, and the lists run in parallel at that
 * index. Some results are also read from static members of PeopleData, which belong to no single
 * component. The last test starts the dominion scene to see stored entries laid over the scene's
 * own lists.
 */
using System.Reflection;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.People;

public class PeopleDataTests
{
    private static List<int> L(params int[] v) => v.ToList();

    /// <summary>
    /// Gives every man the same values, job 3 and 0 elsewhere, so an entry that a load has changed
    /// stands out. JobKnow has 50 entries however many men there are.
    /// </summary>
    private static PeopleData Registry(int men)
    {
        var p = new GameObject("Data").AddComponent<PeopleData>();
        p.MenName = Enumerable.Range(0, men).Select(i => $"m{i}").ToList();
        p.MensJob = Enumerable.Repeat(3, men).ToList();
        p.Live = Enumerable.Repeat(0, men).ToList();
        p.WorkOffOn = Enumerable.Repeat(0, men).ToList();
        p.NowWorking = Enumerable.Repeat(0, men).ToList();
        p.JobKnow = Enumerable.Repeat(0, 50).ToList();
        p.DominionState = L(1, 0, 0);
        return p;
    }

    [Fact]
    public void AStoredListReplacesTheScenesEntryByEntryAndADamagedEntryKeepsTheScenesValue()
    {
        var engine = Create();
        var p = Registry(4);
        p.Live = L(0, 0, 1, 0);
        p.WorkOffOn = L(1, 1, 1, 1);
        p.NowWorking = L(0, 1, 0, 1);
        // an empty and a non-number entry, and a fifth entry the component has no place for
        engine.Store.SetString("KL", "1,,zz,1,5,");
        // too short: the missing entries stay the scene's
        engine.Store.SetString("KWOO", "0,");
        engine.Store.SetString("KMJ", "49,8,15,32,");

        p.LoadData();

        // Scene 0,0,1,0 under "1,,zz,1,5,": entry 0 becomes 1, the empty entry keeps 0, zz keeps
        // 1, entry 3 becomes 1, and the 5 is dropped.
        Assert.Equal(L(1, 0, 1, 1), p.Live);
        Assert.Equal(L(0, 1, 1, 1), p.WorkOffOn);
        Assert.Equal(L(49, 8, 15, 32), p.MensJob);
        // Nothing was stored for this list or for DominionState, so both keep the values set
        // before the load.
        Assert.Equal(L(0, 1, 0, 1), p.NowWorking);
        Assert.Equal(L(1, 0, 0), p.DominionState);

        // what is written is the whole list, and a fresh scene reads it back as it was
        p.LivemenGetSave();
        p.WorkStartSave();
        Assert.Equal("1,0,1,1,", engine.Store.GetString("KL"));
        // MensJob was not saved above; it comes back equal because the string put under KMJ at the
        // start is still in the store.
        var again = Registry(4);
        again.LoadData();
        Assert.Equal(p.Live, again.Live);
        Assert.Equal(p.WorkOffOn, again.WorkOffOn);
        Assert.Equal(p.MensJob, again.MensJob);
    }

    [Fact]
    public void TheResetDeletesTheSixKeysAndLeavesTheListsInMemory()
    {
        var engine = Create();
        // A key that belongs to another component; the reset must leave it in the store.
        engine.Store.SetInt("KTownLv", 2);
        var p = Registry(3);
        p.MensJob = L(49, 8, 3);
        p.Live = L(1, 1, 1);
        p.JobChangeSave(); p.LivemenGetSave(); p.JobKnowSave(); p.WorkStartSave(); p.CarGarNWStartSave(); p.DomSSave();
        // Each of the six saves has to write its own key, otherwise the check after the reset
        // would pass with nothing deleted.
        Assert.Equal(6, engine.Store.All().Count(v => v.Key != "KTownLv"));

        p.DataReset();

        Assert.Equal(["KTownLv"], engine.Store.All().Select(v => v.Key));
        Assert.Equal(L(49, 8, 3), p.MensJob);
        Assert.Equal(L(1, 1, 1), p.Live);
        // With the keys gone a load has nothing to lay over the scene, so the new component keeps
        // job 3 and 0.
        var fresh = Registry(3);
        fresh.LoadData();
        Assert.Equal(L(3, 3, 3), fresh.MensJob);
        Assert.Equal(L(0, 0, 0), fresh.Live);
    }

    [Fact]
    public void TheLivingListHoldsExactlyThoseWhoseLiveIsOne()
    {
        Create();
        var p = Registry(6);
        p.Live = L(1, 2, 0, 1, -1); // one entry short of the six townsmen: he does not live there
        p.LiveMenSort();
        // The list holds the men's indices, not their names. The values 2 and -1 do not count as
        // living, which leaves men 0 and 3, and the static count must agree with the sum.
        Assert.Equal(L(0, 3), p.LiveMenList);
        Assert.Equal(2, p.LiveMenSum);
        Assert.Equal(2, PeopleData.NOWEXISTENCEMEN);
    }

    /// <summary>
    /// Fills each public field with TMen in its name with entries that spell the field and the
    /// index, such as "SnowTMen1:49", so a result tells which list and job it was read from. The 51
    /// entries reach past the highest bound of 50: a null at job 48, 49 or 50 therefore comes from
    /// the lookup's own bound and not from a short list. A matching field of some other type would
    /// make SetValue throw.
    /// </summary>
    private static PeopleData Figures()
    {
        var p = Registry(2);
        foreach (var f in typeof(PeopleData).GetFields().Where(f => f.Name.Contains("TMen")))
        {
            if (f.FieldType == typeof(List<string>))
                f.SetValue(p, Enumerable.Range(0, 51).Select(j => $"{f.Name}:{j}").ToList());
            else
                f.SetValue(p, Enumerable.Range(0, 51).Select(j => (Template?)new Template($"{f.Name}:{j}")).ToList());
        }
        p.FixedChara = L(0, 0);
        p.MBirthPlace = L(0, 0);
        p.MPersonality = L(0, 0);
        return p;
    }

    // Each list covers the jobs below its bound (50, 49 or 48); out-of-range looks count as the nearest row.
    [Theory]
    [InlineData(-3, -1, 49, "SnowTMen0")]
    [InlineData(0, 1, 49, "SnowTMen1")]
    [InlineData(0, 2, 48, "SnowTMen2")]
    [InlineData(0, 2, 49, null)]
    [InlineData(0, 9, 7, "SnowTMen3")]
    [InlineData(0, 3, 49, null)]
    [InlineData(1, -2, 49, "GreenTMen0")]
    [InlineData(1, 4, 49, "GreenTMen1")]
    [InlineData(2, 0, 48, "SandTMen0")]
    [InlineData(2, 0, 49, null)]
    [InlineData(2, 1, 49, null)]
    [InlineData(2, 6, 49, "SandTMen2")]
    [InlineData(3, 0, 49, "JPNTMen0")]
    [InlineData(3, 1, 25, "JPNTMen1")]
    [InlineData(3, 5, 49, null)]
    [InlineData(3, 2, 48, "JPNTMen2")]
    [InlineData(4, 0, 49, "SeaTMen0")]
    [InlineData(8, 1, 49, "SeaTMen1")]
    [InlineData(9, 3, 47, "SeaTMen2")]
    [InlineData(4, 2, 48, null)]
    [InlineData(0, 0, 50, null)]
    [InlineData(0, 0, -1, null)]
    public void TheFigureComesFromTheListOfHisBirthplaceAndPersonalityAtHisJob(int birthPlace, int personality, int job, string? list)
    {
        Create();
        var p = Figures();
        // Man 1 is changed and man 0 keeps birthplace 0, personality 0 and job 3, so reading the
        // wrong man gives another answer.
        p.MBirthPlace[1] = birthPlace;
        p.MPersonality[1] = personality;
        p.MensJob[1] = job;

        string? picture = list is null ? null : $"{list}:{job}";
        // The template list has a G before its final digit: "SnowTMen1" at job 49 is expected as
        // "SnowTMenG1:49". Where no list covers the job, both results must be null.
        string? template = list is null ? null : $"{list.Replace("TMen", "TMenG")[..^1]}{list[^1]}:{job}";
        Assert.Equal(picture, p.FigurePicture(1));
        Assert.Equal(template, p.FigureTemplate(1)?.Name);
    }

    [Fact]
    public void AFixedCharacterHasHisOwnFigureWhateverHisJob()
    {
        Create();
        var p = Figures();
        p.FixedChara[1] = 2;
        p.MensJob[1] = 49;
        p.MBirthPlace[1] = 4;
        p.MPersonality[1] = 2; // a list that would not cover job 49
        p.FixedMenDesign = ["none", "partner"];
        p.FixedMenG = [null, new Template("Partner")];
        Assert.Equal("partner", p.FigurePicture(1));
        Assert.Equal("Partner", p.FigureTemplate(1)?.Name);
        // The job passed in does not matter for a fixed character either.
        Assert.Equal("partner", p.JobFigurePicture(1, 8));
        // an ordinary townsman's next job is read from his own list, whatever his job now
        p.FixedChara[1] = 0;
        Assert.Equal("SeaTMen2:8", p.JobFigurePicture(1, 8));
    }

    // Each capital getter returns its own shared field.
    [Theory]
    [InlineData("SELECTMEN", "SM")]
    [InlineData("TOWNMENJOBNO", "TownMenJobNo")]
    [InlineData("NOWSELECTMAN", "NowSelectMan")]
    [InlineData("NOWSELECTMENJOB", "NowSelectManJob")]
    [InlineData("NOWEXISTENCEMEN", "NowExistenceMen")]
    [InlineData("NOWKNOWJOB", "NowKnowJob")]
    [InlineData("CLICKCOUNTER", "ClickCounter")]
    [InlineData("CARPENTERSTATE", "CarpenterState")]
    [InlineData("CARPENTERSTATE2", "CarpenterState2")]
    [InlineData("CARPENTERSTATE3", "CarpenterState3")]
    [InlineData("CARPENTERMEN", "CarpenterMen")]
    [InlineData("CARPENTERIMAGE", "CarpenterMenImage")]
    [InlineData("GARDENERSTATE", "GardenerState")]
    [InlineData("GARDENERSTATE2", "GardenerState2")]
    [InlineData("GARDENERSTATE3", "GardenerState3")]
    [InlineData("GARDENERMEN", "GardenerMen")]
    [InlineData("GARDENERIMAGE", "GardenerMenImage")]
    [InlineData("TOWNMENNAME", "TownMenName")]
    [InlineData("TOWNMENNAMEE", "TownMenNameE")]
    public void EachGetterReturnsItsField(string getter, string field)
    {
        Create();
        // Constants are left out because reflection cannot assign them.
        var statics = typeof(PeopleData).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).ToList();
        // every shared field gets a value of its own, so a getter wired to a neighbour shows
        for (int i = 0; i < statics.Count; i++)
            if (statics[i].FieldType == typeof(int)) statics[i].SetValue(null, 100 + i);
            else if (statics[i].FieldType == typeof(string)) statics[i].SetValue(null, $"s{i}");
        // The names come from the rows as plain strings, so renaming a getter or a field breaks
        // this test when it runs and not when it compiles.
        var value = typeof(PeopleData).GetProperty(getter, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
        Assert.Equal(typeof(PeopleData).GetField(field)!.GetValue(null), value);
    }

    [Fact]
    public void HeroZerosDominionLoadsTheStoredPeopleOverItsOwn()
    {
        var g = TestGame.Start("Dominion0", seed: [("KL", "1,1,1,1,1,1,1,1,1,"), ("KMJ", "0,39,38,8,15,1,48,49,33,")]);
        var p = g.Get<PeopleData>("Data");
        Assert.Equal(16, p.MenName.Count);
        Assert.Equal("ミレイ", p.MenName[9]);
        // Nine entries are stored for sixteen men. Index 8 is the last one taken from the store,
        // and index 9 is the first that still shows the scene's values, living 0 and job 32.
        Assert.Equal(1, p.Live[8]);
        Assert.Equal(0, p.Live[9]);
        Assert.Equal(33, p.MensJob[8]);
        Assert.Equal(32, p.MensJob[9]);
        Assert.Equal("Merchant", p.JobNameE[p.MensJob[8]]);
    }
}
