/*
 * Checks what PeopleData does with the townsmen: who quits under taxes, who can build or garden,
 * and how men and jobs are gained and shown. Most tests build a small town by hand with MakeTown
 * and call the methods directly; two start a whole game to see the same rules with real content.
 * PeopleData, BuildingData and others pass selections and results through static fields, so a test
 * sets those before the call and reads them after it. Create comes first because it supplies the
 * engine whose store and random numbers the calls use.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.People;

/// <summary>
/// The lists are indexed by the townsman's, job's or building kind's number, so position matters in
/// each expected list.
/// </summary>
public class CrewsTests
{
    private static List<int> L(params int[] v) => v.ToList();

    private sealed record Town(PeopleData People, BuildingData Buildings, GardeningData Gardens);

    /// <summary>Townsmen 0..men-1 of job 3, nobody living, working or busy; kinds 0..kinds-1 without workers.</summary>
    private static Town MakeTown(int men, int kinds = 16)
    {
        var data = new GameObject("Data");
        var p = data.AddComponent<PeopleData>();
        p.MenName = Enumerable.Range(0, men).Select(i => $"民{i}").ToList();
        p.MenNameE = Enumerable.Range(0, men).Select(i => $"man{i}").ToList();
        p.MensJob = Enumerable.Repeat(3, men).ToList();
        p.Live = Enumerable.Repeat(0, men).ToList();
        p.WorkOffOn = Enumerable.Repeat(0, men).ToList();
        p.NowWorking = Enumerable.Repeat(0, men).ToList();
        p.FixedChara = Enumerable.Repeat(0, men).ToList();
        p.MBirthPlace = Enumerable.Repeat(0, men).ToList();
        p.MPersonality = Enumerable.Repeat(0, men).ToList();
        p.JobKnow = Enumerable.Repeat(0, 51).ToList();
        p.JobName = Enumerable.Range(0, 51).Select(j => $"職{j}").ToList();
        p.JobNameE = Enumerable.Range(0, 51).Select(j => $"job{j}").ToList();
        p.JobIcon = Enumerable.Range(0, 51).Select(j => $"icon{j}").ToList();
        p.JobImage = Enumerable.Range(0, 51).Select(j => $"image{j}").ToList();
        var b = data.AddComponent<BuildingData>();
        b.BuildingNameE = Enumerable.Range(0, kinds).Select(k => $"kind{k}").ToList();
        // Worker 0 means that the kind has no worker, so the tests never employ townsman 0.
        b.BuildingWorkMen0 = Enumerable.Repeat(0, kinds).ToList();
        b.BuildingWork0 = Enumerable.Repeat(0, kinds).ToList();
        return new Town(p, b, data.AddComponent<GardeningData>());
    }

    /// <summary>Kinds 3 and 9 carry the crew's house name; the last one counts.</summary>
    private static void Houses(Town t, string house)
    {
        t.Buildings.BuildingNameE[3] = house;
        t.Buildings.BuildingNameE[9] = house;
    }

    /// <summary>
    /// Keeps both sides in step: the man's own work flag and the building's record of him. The man
    /// has to live in the dominion to count as a worker.
    /// </summary>
    private static void Employ(Town t, int man, int kind)
    {
        t.People.Live[man] = 1;
        t.People.WorkOffOn[man] = 1;
        t.Buildings.BuildingWorkMen0[kind] = man;
        t.Buildings.BuildingWork0[kind] = 1;
    }

    // Townsmen 1..idle are idle workers at kinds 1..idle; 11 works but is busy on a site, 12 lives without
    // work, 13 has a workplace flag but does not live here. The draw is replayed with the same seed.
    [Theory]
    [InlineData(0, 10, 0, 1)]
    [InlineData(1, 10, 0, 1)]
    [InlineData(2, 10, 1, 1)]
    [InlineData(3, 10, 2, 2)]
    [InlineData(4, 10, 5, 3)]
    [InlineData(5, 10, 7, 4)]
    [InlineData(9, 10, 7, 5)]
    [InlineData(2, 9, 0, 6)]
    [InlineData(4, 3, 1, 7)]
    [InlineData(5, 0, 0, 8)]
    public void IdleWorkersQuitByTheTaxLevelAndTheBusyNeverDo(int taxLv, int idle, int quit, int seed)
    {
        var engine = Create();
        var t = MakeTown(14);
        // Each man works at the kind of his own number, so the expected worker of a kind is simply
        // its index.
        for (int man = 1; man <= idle; man++) Employ(t, man, man);
        Employ(t, 11, 11);
        t.People.NowWorking[11] = 1;
        t.People.Live[12] = 1;
        t.People.WorkOffOn[13] = 1;
        TaxData.TaxLv = taxLv;
        // Reseeded right before the call, so that no earlier draw shifts the order.
        engine.Random.Reseed(seed);

        t.People.TaxLvCheck();

        var order = Enumerable.Range(1, idle).ToList();
        var replay = new GameRandom(seed);
        // Each place is swapped with one drawn from the whole list, not from the rest of it. The
        // number and range of the draws must match those of TaxLvCheck, or the replay drifts from
        // its order.
        for (int j = 0; j < idle; j++)
        {
            int r = replay.Range(0, idle);
            (order[j], order[r]) = (order[r], order[j]);
        }
        Assert.Equal(order, t.People.WorkMenList);
        Assert.Equal(taxLv, PeopleData.TaxLv);
        // The first men of the shuffled list quit. The rows fit shares of 10, 20, 50 and 70
        // percent for levels 2, 3, 4 and from 5 on, without the fraction: 9 men at level 2 give
        // 0.9, so nobody, and 3 men at level 4 give 1.5, so one.
        var quitters = order.Take(quit).ToHashSet();
        for (int man = 1; man <= idle; man++)
        {
            bool gone = quitters.Contains(man);
            Assert.Equal(gone ? 0 : 1, t.People.WorkOffOn[man]);
            Assert.Equal(gone ? 0 : man, t.Buildings.BuildingWorkMen0[man]);
            Assert.Equal(gone ? 0 : 1, t.Buildings.BuildingWork0[man]);
        }
        // The busy man keeps his job, and man 13 keeps his flag because he does not live here and
        // is not drawn from.
        Assert.Equal((1, 11, 1), (t.People.WorkOffOn[11], t.Buildings.BuildingWorkMen0[11], t.Buildings.BuildingWork0[11]));
        Assert.Equal(1, t.People.WorkOffOn[13]);
        if (quit == 0)
        {
            // When nobody quits, nothing at all is written to the store.
            Assert.Empty(engine.Store.All());
            return;
        }
        // The static selection is left on the last man who quit.
        Assert.Equal(order[quit - 1], PeopleData.NOWSELECTMAN);
        Assert.Equal(SavedList.Write(t.People.WorkOffOn), engine.Store.GetString("KWOO"));
        Assert.Equal(SavedList.Write(t.Buildings.BuildingWorkMen0), engine.Store.GetString("KBWM"));
        Assert.Equal(SavedList.Write(t.Buildings.BuildingWork0), engine.Store.GetString("KBW"));
    }

    [Fact]
    public void AtTheHomeDominionsNewDayHeavyTaxesSendIdleWorkersAway()
    {
        // hero 0's townsmen 1 to 4 work at kinds 1 to 4; 3 is busy on a site
        var g = TestGame.Start("Dominion0", seed: [("KTaxLv", 5), ("Times", 101.9f), ("KWOO", "0,1,1,1,1,"),
            ("KNW", "0,0,0,1,0,"), ("KBWM", "0,1,2,3,4,"), ("KBW", "0,1,1,1,1,")]);
        var days = g.Get<DayTimeManager>("Data");
        // The seeded time lies just before the next day, so the change comes within a few frames
        // and brings the tax check with it.
        g.FramesUntil(() => days.Day == 2, 30);

        var left = new[] { 1, 2, 4 }.Where(man => g.Get<PeopleData>("Data").WorkOffOn[man] == 0).ToList();
        // Three of the four are idle, and 70 percent of 3 is 2.1, so two leave. Which two depends
        // on the draw, so the test finds them first and builds the expected lists from them.
        Assert.Equal(2, left.Count);
        var workers = SavedList.Write(Enumerable.Range(0, 5).Select(k => left.Contains(k) ? 0 : k).ToList());
        // The saved lists go on beyond the five entries given here, so just their beginning is
        // compared.
        Assert.StartsWith(workers, g.Store.GetString("KBWM"));
        Assert.StartsWith(SavedList.Write(Enumerable.Range(0, 5).Select(man => man == 0 || left.Contains(man) ? 0 : 1).ToList()),
            g.Store.GetString("KWOO"));
    }

    // The content's job numbers and house names meet: hero 0's carpenter Ben (3) and gardener Rosa (4) are
    // placed in their houses, kinds 113 and 114.
    [Theory]
    [InlineData("carpenter", 113, 3, 0)]
    [InlineData("gardener", 114, 4, 4)]
    public void HeroZerosCrewMemberInHisHouseCanBePutToWork(string crew, int house, int man, int figure)
    {
        // The list has to reach past kind 114, the higher of the two houses.
        var workers = Enumerable.Repeat(0, 121).ToList();
        workers[house] = man;
        var g = TestGame.Start("Dominion0", seed: [("KBWM", SavedList.Write(workers)), ("KWOO", "0,0,0,1,1,")]);
        var c = CrewOf(crew);
        var p = g.Get<PeopleData>("Data");
        // The third state is 1 when the man is busy: he is free before the start and taken after
        // it.
        Assert.Equal((1, 1, 0), Confirm(c, p));
        c.Start(p);
        Assert.Equal((man, figure, 1), (c.Men(), c.Image(), p.NowWorking[man]));
        Assert.Equal((1, 1, 1), Confirm(c, p));
    }

    /// <summary>
    /// Holds what differs between the two crews as delegates, so that one test body can run for
    /// both. The states, the man and the figure are read through functions because they lie in
    /// static fields that change during a test.
    /// </summary>
    private sealed record Crew(int Job, string House, Action<PeopleData>[] Checks, Func<(int, int, int)> States,
        Action<PeopleData> Start, Func<int> Men, Func<int> Image, Action<Town, int> RecordEnd, Action<PeopleData> End);

    /// <summary>
    /// Any name but "carpenter" gives the gardener, so a misspelt row would test the wrong crew
    /// without failing here.
    /// </summary>
    private static Crew CrewOf(string crew) => crew == "carpenter"
        ? new Crew(8, "Carpenter's house", [p => p.CarpenterCheck(), p => p.CarpenterCheck2(), p => p.CarpenterCheck3()],
            () => (PeopleData.CARPENTERSTATE, PeopleData.CARPENTERSTATE2, PeopleData.CARPENTERSTATE3),
            p => p.TownMakingStart(), () => PeopleData.CARPENTERMEN, () => PeopleData.CARPENTERIMAGE,
            (_, man) => BuildingData.EndCarpenter = man, p => p.TownMakeEnd())
        : new Crew(15, "Gardener's house", [p => p.GardenerCheck(), p => p.GardenerCheck2(), p => p.GardenerCheck3()],
            () => (PeopleData.GARDENERSTATE, PeopleData.GARDENERSTATE2, PeopleData.GARDENERSTATE3),
            p => p.GardeningStart(), () => PeopleData.GARDENERMEN, () => PeopleData.GARDENERIMAGE,
            (t, man) => GardeningData.EndGardener = man, p => p.LandscapeEnd());

    /// <summary>The checks as the confirmation runs them: each only when the one before found something.</summary>
    private static (int, int, int) Confirm(Crew c, PeopleData p)
    {
        // The first check asks whether a living townsman has the job, the second whether such a
        // man works in the house, the third whether he is busy.
        c.Checks[0](p);
        if (c.States().Item1 == 1) c.Checks[1](p);
        if (c.States().Item2 == 1) c.Checks[2](p);
        return c.States();
    }

    // Townsmen 2 and 5 have the crew's job; 4 works the other job; 6 has the crew's job but left the dominion.
    [Theory]
    [InlineData("carpenter", "nobody of the job", 0, 0, 0, 0, 0)]
    [InlineData("carpenter", "nobody in the house", 0, 0, 1, 0, 0)]
    [InlineData("carpenter", "another job in the house", 4, 0, 1, 0, 0)]
    [InlineData("carpenter", "a man who left in the house", 6, 0, 1, 0, 0)]
    [InlineData("carpenter", "free crew member", 5, 0, 1, 1, 0)]
    [InlineData("carpenter", "busy crew member", 5, 1, 1, 1, 1)]
    [InlineData("carpenter", "only the first house of the name staffed", -2, 0, 1, 0, 0)]
    [InlineData("gardener", "nobody of the job", 0, 0, 0, 0, 0)]
    [InlineData("gardener", "nobody in the house", 0, 0, 1, 0, 0)]
    [InlineData("gardener", "another job in the house", 4, 0, 1, 0, 0)]
    [InlineData("gardener", "free crew member", 2, 0, 1, 1, 0)]
    [InlineData("gardener", "busy crew member", 2, 1, 1, 1, 1)]
    public void TheCrewAnswersByWhoWorksInItsHouse(string crew, string situation, int inHouse, int busy, int s1, int s2, int s3)
    {
        Create();
        var c = CrewOf(crew);
        // Twelve kinds are enough to include kind 9, the second house of the name.
        var t = MakeTown(8, 12);
        var p = t.People;
        Houses(t, c.House);
        foreach (int man in new[] { 2, 4, 5, 6 }) p.Live[man] = 1;
        // Man 6 is given the job below, yet he does not count, even inside the house, because he
        // no longer lives here.
        p.Live[6] = 0;
        // The situation text decides just this step; in the other rows it merely describes the
        // numbers.
        if (situation != "nobody of the job")
            foreach (int man in new[] { 2, 5, 6 }) p.MensJob[man] = c.Job;
        if (inHouse > 0) t.Buildings.BuildingWorkMen0[9] = inHouse;
        // The value -2 stands for man 5 in the first house, kind 3. The last house of the name is
        // empty, so the second check finds nobody.
        if (inHouse == -2) t.Buildings.BuildingWorkMen0[3] = 5;
        if (inHouse > 0) p.NowWorking[inHouse] = busy;

        Assert.Equal((s1, s2, s3), Confirm(c, p));
    }

    [Theory]
    [InlineData("carpenter")]
    [InlineData("gardener")]
    public void TheManInTheHouseIsMadeBusyRefusesTheNextJobAndIsFreedAtTheEnd(string crew)
    {
        var engine = Create();
        var c = CrewOf(crew);
        var t = MakeTown(8, 12);
        var p = t.People;
        Houses(t, c.House);
        p.MensJob[2] = c.Job;
        p.MensJob[5] = c.Job;
        p.Live[2] = p.Live[5] = 1;
        // Birthplace 3 starts at figure 9, and personality 1 adds one, which gives the 10 expected
        // below.
        p.MBirthPlace[5] = 3;
        p.MPersonality[5] = 1;
        t.Buildings.BuildingWorkMen0[9] = 5;
        Assert.Equal((1, 1, 0), Confirm(c, p));

        c.Start(p);

        Assert.Equal(5, c.Men());
        Assert.Equal(10, c.Image());
        // Just man 5 is taken. Man 2 has the same job but no place in the house.
        Assert.Equal(L(0, 0, 0, 0, 0, 1, 0, 0), p.NowWorking);
        Assert.Equal("0,0,0,0,0,1,0,0,", engine.Store.GetString("KNW"));
        // the other carpenter is free, but only the man of the house may build
        Assert.Equal((1, 1, 1), Confirm(c, p));

        // The end method learns whom to free from a static field, so the man has to be recorded
        // before it is called.
        c.RecordEnd(t, 5);
        c.End(p);

        Assert.Equal("0,0,0,0,0,0,0,0,", engine.Store.GetString("KNW"));
        Assert.Equal((1, 1, 0), Confirm(c, p));
    }

    /// <summary>
    /// A fixed character gives 15 whatever the rest says. Otherwise the rows fit a first figure of
    /// 0, 4, 6, 9 or 12 for birthplaces 0 to 4, plus the personality, kept inside that birthplace's
    /// group: birthplace 0 with personality 7 stops at 3, and birthplace 1 with 3 stops at 5.
    /// Values outside the range take the nearest end, so 9 and 9 give 14.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 15)]
    [InlineData(2, 4, 2, 15)]
    [InlineData(0, -1, -5, 0)]
    [InlineData(0, 0, 2, 2)]
    [InlineData(0, 0, 7, 3)]
    [InlineData(0, 1, -1, 4)]
    [InlineData(0, 1, 3, 5)]
    [InlineData(0, 2, 1, 7)]
    [InlineData(0, 2, 3, 8)]
    [InlineData(0, 3, 0, 9)]
    [InlineData(0, 3, 2, 11)]
    [InlineData(0, 4, 0, 12)]
    [InlineData(0, 4, 1, 13)]
    [InlineData(0, 9, 9, 14)]
    public void TheSiteFigureFollowsBirthplaceAndPersonality(int fixedChara, int birth, int personality, int figure)
    {
        Create();
        var t = MakeTown(4);
        var p = t.People;
        p.FixedChara[3] = fixedChara;
        p.MBirthPlace[3] = birth;
        p.MPersonality[3] = personality;
        p.MensJob[3] = PeopleData.GardenerJob;
        // The man is set directly in place of running the checks, which would need a house and a
        // worker.
        PeopleData.GardenerInWorkplace = 3;
        p.GardeningStart();
        Assert.Equal(figure, PeopleData.GARDENERIMAGE);
        Assert.Equal(figure, p.FigureNumber(3));
    }

    [Fact]
    public void TheReplacedBuildingsWorkerLosesHisWorkplace()
    {
        var engine = Create();
        var t = MakeTown(4);
        t.People.WorkOffOn = L(0, 1, 1, 1);
        // DismissalData is the number of the man, not of the building, so entry 2 of the work
        // flags is cleared.
        BuildingData.DismissalData = 2;
        t.People.TownMakeDismissal();
        Assert.Equal(L(0, 1, 0, 1), t.People.WorkOffOn);
        Assert.Equal("0,1,0,1,", engine.Store.GetString("KWOO"));
    }

    /// <summary>
    /// Builds the panel entries by position: true gives a label, false an image. Text and Sprite
    /// read just the matching kind, so the flags must follow the order in which the tested method
    /// fills its panel.
    /// </summary>
    private static List<GameObject?> Panel(params bool[] labels) =>
        labels.Select(isLabel =>
        {
            var o = new GameObject("entry");
            if (isLabel) o.AddComponent<Label>(); else o.AddComponent<Image>();
            return (GameObject?)o;
        }).ToList();

    private static string Text(List<GameObject?> panel, int e) => panel[e]!.GetComponent<Label>()!.text;
    private static string Sprite(List<GameObject?> panel, int e) => panel[e]!.GetComponent<Image>()!.sprite;

    [Theory]
    [InlineData(0, false, "領民が職業「職12」を選べるようになりました！")]
    [InlineData(1, false, "You can now choose the job of the job12 !!")]
    [InlineData(0, true, "職業「職12」についてより詳しく聞きました！")]
    [InlineData(2, true, "You heard more about the job12 !!")]
    public void AnAllyTeachesItsJobOnceAndTellsMoreWhenItIsKnown(int language, bool known, string line)
    {
        var engine = Create();
        var t = MakeTown(4);
        var p = t.People;
        // Dominion 2 teaches job 12, since JobDom is indexed by the dominion selected below.
        p.JobDom = L(0, 5, 12);
        p.DominionState = L(1, 0, 0);
        p.DomgGetResults = Panel(false, true, false, false);
        // The marker starts as the opposite of what is expected, so the call has to switch it in
        // both cases.
        p.DomgGetResults[3]!.SetActive(known);
        if (known) p.JobKnow[12] = 3;
        GameManager.Language = language;
        DominionData.SelectDom = 2;

        p.Domget();
        p.DomStateReset();

        Assert.Equal(line, Text(p.DomgGetResults, 1));
        Assert.Equal("image12", Sprite(p.DomgGetResults, 0));
        Assert.Equal("icon12", Sprite(p.DomgGetResults, 2));
        Assert.Equal(!known, p.DomgGetResults[3]!.activeSelf);
        // A job already known keeps its level of 3 and is not set back to 1, and then nothing is
        // saved under KJN.
        Assert.Equal(known ? 3 : 1, p.JobKnow[12]);
        Assert.Equal(known ? null : SavedList.Write(p.JobKnow), engine.Store.GetString("KJN", null!));
        // The dominion is marked as done whether its job was new or not.
        Assert.Equal(L(1, 0, 1), p.DominionState);
        Assert.Equal("1,0,1,", engine.Store.GetString("KDSPeo"));
    }

    [Fact]
    public void TheAllysTownsmenComeToLiveOneByOne()
    {
        var engine = Create();
        var t = MakeTown(6);
        var p = t.People;
        p.Live = L(1, 0, 0, 0, 0, 0);
        // Man 4 comes before man 2, yet the list of the living is ordered by number and not by
        // arrival.
        foreach (int man in new[] { 4, 2 })
        {
            PeopleData.GotTownman = man;
            p.TownmanGet();
        }
        p.KnowJobCount();
        Assert.Equal(L(0, 2, 4), p.LiveMenList);
        Assert.Equal(3, PeopleData.NOWEXISTENCEMEN);
        Assert.Equal("1,0,1,0,1,0,", engine.Store.GetString("KL"));
    }

    [Theory]
    [InlineData(0, false, "民3が領民になった！", "民3の職業「職21」を教えてもらった！")]
    [InlineData(1, false, "man3 became a townmen!", "You got man3's job,“ job21”!")]
    [InlineData(1, true, "man3 became a townmen!", null)]
    public void ARewardedTownsmanJoinsAndTeachesHisJobWhenItIsNew(int language, bool known, string joined, string? taught)
    {
        var engine = Create();
        var t = MakeTown(5);
        var p = t.People;
        p.MensJob[3] = 21;
        if (known) p.JobKnow[21] = 1;
        // Entry 0 holds the line about the man, 1 the line about his job and 2 its icon. Entry 4
        // is a label as well, used by the reward of a job alone.
        p.QuestDisp = Panel(true, true, false, false, true, false, false, false);
        GameManager.Language = language;
        QuestManager.RewardMenNumber = 3;

        p.QuestRewardGetMan();
        p.LiveMenSort();

        Assert.Equal(L(3), p.LiveMenList);
        Assert.Equal("0,0,0,1,0,", engine.Store.GetString("KL"));
        Assert.Equal(joined, Text(p.QuestDisp, 0));
        // The three entries about the job are hidden together when there is nothing new to teach.
        for (int e = 1; e <= 3; e++) Assert.Equal(!known, p.QuestDisp[e]!.activeSelf);
        Assert.Equal(1, p.JobKnow[21]);
        // The man is saved either way, but the job list just when it changed.
        Assert.Equal(known ? null : SavedList.Write(p.JobKnow), engine.Store.GetString("KJN", null!));
        if (taught is null) return;
        Assert.Equal(taught, Text(p.QuestDisp, 1));
        Assert.Equal("icon21", Sprite(p.QuestDisp, 2));
    }

    [Fact]
    public void ARewardedChildOrOldManJoinsWithoutTeachingAJob()
    {
        var engine = Create();
        var t = MakeTown(5);
        var p = t.People;
        p.MensJob[4] = PeopleData.OldManJob;
        p.QuestDisp = Panel(true, true, false, false, true, false, false, false);
        GameManager.Language = 0;
        QuestManager.RewardMenNumber = 4;

        p.QuestRewardGetChildOldman();

        Assert.Equal(1, p.Live[4]);
        Assert.Equal("民4が領民になった！", Text(p.QuestDisp, 0));
        // No job is learned, not even the man's own, and the job list is not written.
        Assert.All(p.JobKnow, k => Assert.Equal(0, k));
        Assert.Null(engine.Store.GetString("KJN", null!));
    }

    [Theory]
    [InlineData(0, false, "職業「職30」を教えてもらった！")]
    [InlineData(1, false, "You can change townmen's job into the job30!")]
    [InlineData(0, true, "職業「職30」の情報をさらに詳しく聞いた。")]
    [InlineData(1, true, "You heard more about the job30.")]
    public void AJobRewardIsLearnedOnceAndTheEndButtonHidesThePanel(int language, bool known, string line)
    {
        var engine = Create();
        var p = MakeTown(2).People;
        if (known) p.JobKnow[30] = 2;
        p.QuestDisp = Panel(true, true, false, false, true, false, false, false);
        // All entries are hidden first, so those active afterwards were shown by the call itself.
        foreach (var e in p.QuestDisp) e!.SetActive(false);
        GameManager.Language = language;
        QuestManager.RewardNumber = 30;

        p.QuestRewardGetJob();

        Assert.Equal(line, Text(p.QuestDisp, 4));
        Assert.Equal(("image30", "icon30"), (Sprite(p.QuestDisp, 5), Sprite(p.QuestDisp, 6)));
        // Entries 4 to 6 carry the line, image and icon. Entry 7 appears just for a new job.
        Assert.Equal([false, false, false, false, true, true, true, !known], p.QuestDisp.Select(e => e!.activeSelf));
        Assert.Equal(known ? 2 : 1, p.JobKnow[30]);
        Assert.Equal(known ? null : SavedList.Write(p.JobKnow), engine.Store.GetString("KJN", null!));

        p.QuestEnd();
        // The end button hides entries 0 to 6 but leaves entry 7 as it was.
        Assert.Equal([false, false, false, false, false, false, false, !known], p.QuestDisp.Select(e => e!.activeSelf));
    }

    [Fact]
    public void TheKnownJobCountLeavesOutTheChildAndTheOldMen()
    {
        Create();
        var p = MakeTown(3).People;
        p.Live = L(1, 1, 0);
        // Six jobs are marked as known, and job 9 holds -1, yet the count comes to 3.
        foreach (int job in new[] { 0, 8, 47, 48, 49, 50 }) p.JobKnow[job] = 1;
        p.JobKnow[9] = -1;
        p.KnowJobCount();
        Assert.Equal(3, PeopleData.NOWKNOWJOB);
        Assert.Equal(2, PeopleData.NOWEXISTENCEMEN);
    }

    [Fact]
    public void TheBuildingPageShowsItsWorkerAndKeepsThePictureWhenHisListHasNone()
    {
        Create();
        var p = MakeTown(3).People;
        // Fifty pictures cover jobs 0 to 49, one fewer than there are jobs.
        p.SnowTMen0 = Enumerable.Range(0, 50).Select(j => $"snow{j}").ToList();
        p.MensJob = L(0, 7, 49);
        p.TownMakeDisp = Panel(false, false, true);
        BuildingData.WorkMen0 = 1;
        GameManager.Language = 0;
        p.WorkMen0Disp();
        Assert.Equal(("icon7", "snow7", "民1"), (Sprite(p.TownMakeDisp, 0), Sprite(p.TownMakeDisp, 1), Text(p.TownMakeDisp, 2)));

        // job 50 lies at the snow list's bound
        BuildingData.WorkMen0 = 2;
        // Index 50 is past the end of the pictures, so the earlier "snow7" stays, while the icon
        // and the name still change to the new worker.
        p.MensJob[2] = 50;
        GameManager.Language = 1;
        p.WorkMen0Disp();
        Assert.Equal(("icon50", "snow7", "man2"), (Sprite(p.TownMakeDisp, 0), Sprite(p.TownMakeDisp, 1), Text(p.TownMakeDisp, 2)));
    }
}
