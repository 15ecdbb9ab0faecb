using Realmwright.Platform;

namespace Realmwright.Game;

// The working side of the registry: workers quitting under heavy taxes, the carpenter and gardener crews,
// townsmen and jobs gained from alliances and help requests, the worker on a building's page, the counts.
public sealed partial class PeopleData
{
    public const string CarpenterHouse = "Carpenter's house";
    public const string GardenerHouse = "Gardener's house";

    /// <summary>The alliance result's job page: picture, message, icon, and the mark of a new job.</summary>
    public List<GameObject?> DomgGetResults = new();
    /// <summary>The worker on a building's page: job icon, figure, name.</summary>
    public List<GameObject?> TownMakeDisp = new();
    /// <summary>The help-request reward panel: the new townsman, the job learned from him, a job reward.</summary>
    public List<GameObject?> QuestDisp = new();

    /// <summary>Idle workers in the order of the quitting draw.</summary>
    public List<int> WorkMenList = new();
    /// <summary>Living carpenters and gardeners, ascending.</summary>
    public List<int> CarpenterList = new();
    public int CarpenterAmount;
    public List<int> GardenerList = new();
    public int GardenerAmount;
    /// <summary>The townsman on the building's page.</summary>
    public int TMDispNo;

    /// <summary>Copies of other components' values, taken just before use.</summary>
    public static int TaxLv;
    public static int Language = GameManager.LANGUAGE;
    public static int SelectDom;
    public static int GotTownman;
    public static int RewardNumber;
    public static int RewardMenNumber;
    public static int WorkMen0;
    public static int DismissalData;
    public static int EndCarpenter;
    public static int EndGardener;
    /// <summary>The worker of the Carpenter's and of the Gardener's house (0 nobody).</summary>
    public static int CarpenterInWorkplace;
    public static int GardenerInWorkplace;

    // A getter its owner does not publish yet: until it does, the copy keeps what the caller put there,
    // and then the line reads the getter named beside it.
    private static int DominionsGotTownman() => GotTownman; // DominionData.GOTTOWNMAN

    /// <summary>The worker of the Carpenter's house as the buildings report him.</summary>
    private int CarpenterInHouse()
    {
        var buildings = GetComponent<BuildingData>();
        if (buildings is null) return CarpenterInWorkplace;
        buildings.CarpenterInHouseCheck();
        return BuildingData.CARPENTERINWORKSPACE;
    }

    /// <summary>
    /// In place of BuildingData.GardenerInHouseCheck, which would refresh GARDENERINWORKSPACE, until it
    /// stands: the worker of the house so named.
    /// </summary>
    private int HouseWorker(string house, int before) => GetComponent<BuildingData>()?.WorkerOf(house) ?? before;

    /// <summary>The buildings clear every workplace of NowSelectMan and save them.</summary>
    private void QuitWorkspace() => GetComponent<BuildingData>()?.QuitWorkspace();

    private static void SetAt(List<int> list, int index, int value)
    {
        if (index >= 0 && index < list.Count) list[index] = value;
    }

    /// <summary>A new day: the heavier the tax, the larger the share of idle workers who leave their workplaces.</summary>
    public void TaxLvCheck()
    {
        TaxLv = TaxData.TAXLV;
        TownWorkerCheck();
        float share = TaxLv switch
        {
            <= 1 => 0f,
            2 => 0.1f,
            3 => 0.25f,
            4 => 0.5f,
            _ => 0.75f,
        };
        int quitting = (int)(float)(share * WorkMenList.Count);
        for (int k = 0; k < quitting; k++)
        {
            int man = WorkMenList[k];
            SetAt(WorkOffOn, man, 0);
            WorkStartSave();
            NowSelectMan = man;
            QuitWorkspace();
        }
    }

    /// <summary>Living townsmen with a workplace and not busy on a site, shuffled by the game's random source.</summary>
    public void TownWorkerCheck()
    {
        var idle = new List<int>();
        for (int man = 0; man < Live.Count; man++)
            if (Live[man] > 0 && Lists.At(WorkOffOn, man) == 1 && Lists.At(NowWorking, man) == 0) idle.Add(man);
        int n = idle.Count;
        for (int j = 0; j < n; j++)
        {
            int r = RandomSource.Range(0, n);
            (idle[j], idle[r]) = (idle[r], idle[j]);
        }
        WorkMenList = idle;
    }

    /// <summary>The living townsmen of a crew's job, ascending, their count, and 1 when there is any.</summary>
    private (List<int> List, int Amount, int State) CrewOfJob(int job)
    {
        var found = new List<int>();
        for (int man = 0; man < MensJob.Count; man++)
            if (MensJob[man] == job && Lists.At(Live, man) == 1) found.Add(man);
        return (found, found.Count, found.Count > 0 ? 1 : 0);
    }

    private bool BusyOfJob(int man, int job) =>
        Lists.At(MensJob, man, -1) == job && Lists.At(Live, man) == 1 && Lists.At(NowWorking, man) == 1;

    public void CarpenterCheck() => (CarpenterList, CarpenterAmount, CarpenterState) = CrewOfJob(CarpenterJob);

    /// <summary>Whether the worker of the Carpenter's house is one of the living carpenters.</summary>
    public void CarpenterCheck2()
    {
        CarpenterInWorkplace = CarpenterInHouse();
        CarpenterState2 = CarpenterList.Contains(CarpenterInWorkplace) ? 1 : 0;
    }

    /// <summary>Whether that carpenter is already busy on a site.</summary>
    public void CarpenterCheck3()
    {
        CarpenterInWorkplace = CarpenterInHouse();
        CarpenterState3 = BusyOfJob(CarpenterInWorkplace, CarpenterJob) ? 1 : 0;
    }

    public void GardenerCheck() => (GardenerList, GardenerAmount, GardenerState) = CrewOfJob(GardenerJob);

    public void GardenerCheck2()
    {
        GardenerInWorkplace = HouseWorker(GardenerHouse, GardenerInWorkplace);
        GardenerState2 = GardenerList.Contains(GardenerInWorkplace) ? 1 : 0;
    }

    public void GardenerCheck3()
    {
        GardenerInWorkplace = HouseWorker(GardenerHouse, GardenerInWorkplace);
        GardenerState3 = BusyOfJob(GardenerInWorkplace, GardenerJob) ? 1 : 0;
    }

    private void SetBusy(int man, int busy)
    {
        SetAt(NowWorking, man, busy);
        CarGarNWStartSave();
    }

    /// <summary>A construction starts: the carpenter of the Carpenter's house, as the checks found him, is busy.</summary>
    public void TownMakingStart()
    {
        CarpenterMen = CarpenterInWorkplace;
        SetBusy(CarpenterMen, 1);
        CarpenterImageCollation();
    }

    public void CarpenterImageCollation() => CarpenterMenImage = FigureNumber(CarpenterMen);

    public void TownMakeEnd()
    {
        EndCarpenter = BuildingData.ENDCARPENTER;
        SetBusy(EndCarpenter, 0);
    }

    /// <summary>The worker of the building a construction replaces loses his workplace.</summary>
    public void TownMakeDismissal()
    {
        DismissalData = BuildingData.DISMISSALDATA;
        SetAt(WorkOffOn, DismissalData, 0);
        WorkStartSave();
    }

    public void GardeningStart()
    {
        GardenerMen = GardenerInWorkplace;
        SetBusy(GardenerMen, 1);
        GardenerImageCollation();
    }

    public void GardenerImageCollation() => GardenerMenImage = FigureNumber(GardenerMen);

    public void LandscapeEnd()
    {
        EndGardener = GardeningData.ENDGARDENER;
        SetBusy(EndGardener, 0);
    }

    /// <summary>The crew member's figure on a site, 0 to 15, by birthplace and personality; 15 for a fixed character.</summary>
    public int FigureNumber(int man)
    {
        if (IsFixed(man)) return 15;
        int personality = Lists.At(MPersonality, man);
        return Lists.At(MBirthPlace, man) switch
        {
            <= 0 => Math.Clamp(personality, 0, 3),
            1 => 4 + Math.Clamp(personality, 0, 1),
            2 => 6 + Math.Clamp(personality, 0, 2),
            3 => 9 + Math.Clamp(personality, 0, 2),
            _ => 12 + Math.Clamp(personality, 0, 2),
        };
    }

    /// <summary>The worker of the kind on a building's page: his job icon, figure and name.</summary>
    public void WorkMen0Disp()
    {
        WorkMen0 = BuildingData.WORKMEN0;
        TMDispNo = WorkMen0;
        ScreenObjects.SetSprite(TownMakeDisp, 0, Lists.At(JobIcon, Lists.At(MensJob, TMDispNo)));
        TMMenCollation();
        ScreenObjects.SetSprite(TownMakeDisp, 1, NowSelectMenImage);
        Language = GameManager.LANGUAGE;
        ScreenObjects.SetText(TownMakeDisp, 2, Language <= 0 ? Lists.At(MenName, TMDispNo) : Lists.At(MenNameE, TMDispNo));
    }

    /// <summary>His figure picture; a job past his list's bound keeps the picture shown before.</summary>
    public void TMMenCollation()
    {
        var picture = FigurePicture(TMDispNo);
        if (picture is not null) NowSelectMenImage = picture;
    }

    /// <summary>An alliance result's job page: the job the new ally teaches, learned when it is new.</summary>
    public void Domget()
    {
        Language = GameManager.LANGUAGE;
        SelectDom = DominionData.SELECTDOM;
        int job = Lists.At(JobDom, SelectDom);
        ScreenObjects.SetSprite(DomgGetResults, 0, Lists.At(JobImage, job));
        ScreenObjects.SetSprite(DomgGetResults, 2, Lists.At(JobIcon, job));
        string name = Lists.At(JobName, job), nameE = Lists.At(JobNameE, job);
        if (Lists.At(JobKnow, job) > 0)
        {
            ScreenObjects.SetText(DomgGetResults, 1, ScreenObjects.ByLanguage(Language,
                "職業「" + name + "」についてより詳しく聞きました！", "You heard more about the " + nameE + " !!"));
            ScreenObjects.Show(DomgGetResults, 3, false);
            return;
        }
        ScreenObjects.SetText(DomgGetResults, 1, ScreenObjects.ByLanguage(Language,
            "領民が職業「" + name + "」を選べるようになりました！", "You can now choose the job of the " + nameE + " !!"));
        ScreenObjects.Show(DomgGetResults, 3, true);
        LearnJob(job);
    }

    private void LearnJob(int job)
    {
        SetAt(JobKnow, job, 1);
        JobKnowSave();
    }

    public void DomStateReset()
    {
        SelectDom = DominionData.SELECTDOM;
        SetAt(DominionState, SelectDom, 1);
        DomSSave();
    }

    /// <summary>One townsman the new ally gives comes to live in the dominion.</summary>
    public void TownmanGet()
    {
        GotTownman = DominionsGotTownman();
        SetAt(Live, GotTownman, 1);
        LivemenGetSave();
    }

    private void ReadReward()
    {
        RewardMenNumber = QuestManager.REWARDMENNUMBER;
        RewardNumber = QuestManager.REWARDNUMBER;
        Language = GameManager.LANGUAGE;
    }

    private void RewardTownsman(int man)
    {
        SetAt(Live, man, 1);
        LivemenGetSave();
        ScreenObjects.SetText(QuestDisp, 0, ScreenObjects.ByLanguage(Language,
            Lists.At(MenName, man) + "が領民になった！", Lists.At(MenNameE, man) + " became a townmen!"));
    }

    /// <summary>A help request rewards a townsman, who also teaches his job when it is new.</summary>
    public void QuestRewardGetMan()
    {
        ReadReward();
        int man = RewardMenNumber;
        RewardTownsman(man);
        int job = Lists.At(MensJob, man);
        if (Lists.At(JobKnow, job) != 0)
        {
            for (int e = 1; e <= 3; e++) ScreenObjects.Show(QuestDisp, e, false);
            return;
        }
        LearnJob(job);
        for (int e = 1; e <= 3; e++) ScreenObjects.Show(QuestDisp, e, true);
        ScreenObjects.SetSprite(QuestDisp, 2, Lists.At(JobIcon, job));
        ScreenObjects.SetText(QuestDisp, 1, ScreenObjects.ByLanguage(Language,
            Lists.At(MenName, man) + "の職業「" + Lists.At(JobName, job) + "」を教えてもらった！",
            "You got " + Lists.At(MenNameE, man) + "'s job,“ " + Lists.At(JobNameE, job) + "”!"));
    }

    /// <summary>A child or an old man comes to live in the dominion; he teaches no job.</summary>
    public void QuestRewardGetChildOldman()
    {
        ReadReward();
        RewardTownsman(RewardMenNumber);
    }

    public void QuestRewardGetJob()
    {
        ReadReward();
        int job = RewardNumber;
        for (int e = 4; e <= 6; e++) ScreenObjects.Show(QuestDisp, e, true);
        ScreenObjects.SetSprite(QuestDisp, 5, Lists.At(JobImage, job));
        ScreenObjects.SetSprite(QuestDisp, 6, Lists.At(JobIcon, job));
        string name = Lists.At(JobName, job), nameE = Lists.At(JobNameE, job);
        if (Lists.At(JobKnow, job) < 1)
        {
            ScreenObjects.SetText(QuestDisp, 4, ScreenObjects.ByLanguage(Language,
                "職業「" + name + "」を教えてもらった！", "You can change townmen's job into the " + nameE + "!"));
            LearnJob(job);
            ScreenObjects.Show(QuestDisp, 7, true);
            return;
        }
        ScreenObjects.SetText(QuestDisp, 4, ScreenObjects.ByLanguage(Language,
            "職業「" + name + "」の情報をさらに詳しく聞いた。", "You heard more about the " + nameE + "."));
        ScreenObjects.Show(QuestDisp, 7, false);
    }

    public void QuestEnd()
    {
        for (int e = 1; e <= 6; e++) ScreenObjects.Show(QuestDisp, e, false);
    }

    public void LiveMenCount() => LiveMenSort();

    /// <summary>Living townsmen and learned jobs among 0-47 (the child and old-man entries do not count).</summary>
    public void KnowJobCount()
    {
        LiveMenCount();
        int known = 0;
        for (int job = 0; job < JobCount; job++)
            if (Lists.At(JobKnow, job) > 0) known++;
        NowKnowJob = known;
    }

    public void Status() { }
}
