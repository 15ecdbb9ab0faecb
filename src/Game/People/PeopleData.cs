using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The people of the hero's dominion, one entry per townsman number (names, looks, job, whether he lives
/// there, has a workplace or is busy building), the job tables and the lists a townsman's figure is chosen
/// from. The scene's lists are a new game's values; a map load overwrites the six saved ones entry by entry.
/// </summary>
public sealed partial class PeopleData : Behaviour
{
    public const string KEY_MensJob = "KMJ";
    public const string KEY_Live = "KL";
    public const string KEY_JobKnow = "KJN";
    public const string KEY_WorkOffOn = "KWOO";
    public const string KEY_NowWorking = "KNW";
    public const string KEY_DominionState = "KDSPeo";

    /// <summary>Job numbers with a meaning of their own.</summary>
    public const int JobCount = 48;
    public const int CarpenterJob = 8;
    public const int GardenerJob = 15;
    public const int DivinerJob = 25;
    public const int ShopWorkerJob = 32;
    public const int ChildJob = 48;
    public const int OldManJob = 49;
    /// <summary>Entry of JobIcon shown for a job not learned yet.</summary>
    public const int UnknownJobIcon = 50;

    /// <summary>Per townsman: his name in Japanese and in English.</summary>
    public List<string> MenName = new();
    public List<string> MenNameE = new();
    /// <summary>Per townsman: 1 or more for a fixed character with his own picture, template and lines.</summary>
    public List<int> FixedChara = new();
    /// <summary>Per townsman: birthplace 0 to 4 (4 and above alike) and personality 0 to 3; they choose the figure list.</summary>
    public List<int> MBirthPlace = new();
    public List<int> MPersonality = new();
    /// <summary>Per townsman: the job number (0-47 jobs, 48 child, 49 and above old man).</summary>
    public List<int> MensJob = new();
    /// <summary>Per townsman: 1 while he lives in the dominion; anything else, not (yet).</summary>
    public List<int> Live = new();
    /// <summary>Per townsman: 1 while he has a workplace.</summary>
    public List<int> WorkOffOn = new();
    /// <summary>Per townsman: 1 while busy on a construction or landscaping job.</summary>
    public List<int> NowWorking = new();
    /// <summary>Per townsman: a fixed character's figure picture and template.</summary>
    [SpriteRef] public List<string> FixedMenDesign = new();
    public List<Template?> FixedMenG = new();

    /// <summary>Per job: names, icon (entry 50 stands for a job not learned), large picture, learned flag.</summary>
    public List<string> JobName = new();
    public List<string> JobNameE = new();
    [SpriteRef] public List<string> JobIcon = new();
    [SpriteRef] public List<string> JobImage = new();
    public List<int> JobKnow = new();

    /// <summary>The six pages of the job list: names and pictures.</summary>
    public List<string> JobTypeName = new();
    public List<string> JobTypeNameE = new();
    [SpriteRef] public List<string> JobTypeImage = new();
    /// <summary>Per birthplace: its name.</summary>
    public List<string> BirthPlaceName = new();
    public List<string> BirthPlaceNameE = new();
    /// <summary>Per dominion: the job an alliance with it teaches.</summary>
    public List<int> JobDom = new();
    /// <summary>Per dominion: 1 once the alliance's result has been shown.</summary>
    public List<int> DominionState = new();
    /// <summary>Per walker slot: where an ordinary walker stands in the town.</summary>
    public List<float> RandomPositionX = new();
    public List<float> RandomPositionY = new();

    /// <summary>Living townsmen: their count and their numbers, ascending.</summary>
    public int LiveMenSum;
    public List<int> LiveMenList = new();
    /// <summary>The walker slot being filled, or the chosen position in LiveMenList on the people screen.</summary>
    public int SelectMen;
    /// <summary>The figure picture chosen last.</summary>
    [SpriteRef] public string NowSelectMenImage = "";
    /// <summary>The people list's scroll bar and the list positions its six rows show.</summary>
    public float FirstPP = 60;
    public float BarLength = 120;
    public List<int> LineNo = new() { 0, 1, 2, 3, 4, 5 };

    /// <summary>The townsman being put out in the town or chosen on the people screen, and his figure template.</summary>
    public static int SM;
    public static Template? SelectMenG;
    /// <summary>His name in the chosen language and in English, and his job.</summary>
    public static string TownMenName = "";
    public static string TownMenNameE = "";
    public static int TownMenJobNo;
    /// <summary>The townsman chosen for a workplace (or the worker who quits) and his job.</summary>
    public static int NowSelectMan;
    public static int NowSelectManJob;
    /// <summary>How many townsmen live in the dominion, and how many of jobs 0-47 are learned.</summary>
    public static int NowExistenceMen;
    public static int NowKnowJob;
    /// <summary>Scroll offset of the people list.</summary>
    public static int ClickCounter;
    /// <summary>The building crews' answers, the man put to work and his figure number (0-15).</summary>
    public static int CarpenterState;
    public static int CarpenterState2;
    public static int CarpenterState3;
    public static int CarpenterMen;
    public static int CarpenterMenImage;
    public static int GardenerState;
    public static int GardenerState2;
    public static int GardenerState3;
    public static int GardenerMen;
    public static int GardenerMenImage;

    public static int SELECTMEN => SM;
    public static Template? SELECTMENG => SelectMenG;
    public static string TOWNMENNAME => TownMenName;
    public static string TOWNMENNAMEE => TownMenNameE;
    public static int TOWNMENJOBNO => TownMenJobNo;
    public static int NOWSELECTMAN => NowSelectMan;
    public static int NOWSELECTMENJOB => NowSelectManJob;
    public static int NOWEXISTENCEMEN => NowExistenceMen;
    public static int NOWKNOWJOB => NowKnowJob;
    public static int CLICKCOUNTER => ClickCounter;
    public static int CARPENTERSTATE => CarpenterState;
    public static int CARPENTERSTATE2 => CarpenterState2;
    public static int CARPENTERSTATE3 => CarpenterState3;
    public static int CARPENTERMEN => CarpenterMen;
    public static int CARPENTERIMAGE => CarpenterMenImage;
    public static int GARDENERSTATE => GardenerState;
    public static int GARDENERSTATE2 => GardenerState2;
    public static int GARDENERSTATE3 => GardenerState3;
    public static int GARDENERMEN => GardenerMen;
    public static int GARDENERIMAGE => GardenerMenImage;

    public void LoadData()
    {
        SavedList.Load(KEY_MensJob, MensJob);
        SavedList.Load(KEY_Live, Live);
        SavedList.Load(KEY_JobKnow, JobKnow);
        SavedList.Load(KEY_WorkOffOn, WorkOffOn);
        SavedList.Load(KEY_NowWorking, NowWorking);
        SavedList.Load(KEY_DominionState, DominionState);
    }

    public void JobChangeSave() => SavedList.Save(KEY_MensJob, MensJob);

    public void LivemenGetSave() => SavedList.Save(KEY_Live, Live);

    public void JobKnowSave() => SavedList.Save(KEY_JobKnow, JobKnow);

    public void WorkStartSave() => SavedList.Save(KEY_WorkOffOn, WorkOffOn);

    public void CarGarNWStartSave() => SavedList.Save(KEY_NowWorking, NowWorking);

    public void DomSSave() => SavedList.Save(KEY_DominionState, DominionState);

    /// <summary>Deletes the six keys; the lists in memory stay until the next map load refills them.</summary>
    public void DataReset()
    {
        Store.DeleteKey(KEY_MensJob);
        Store.DeleteKey(KEY_Live);
        Store.DeleteKey(KEY_JobKnow);
        Store.DeleteKey(KEY_WorkOffOn);
        Store.DeleteKey(KEY_NowWorking);
        Store.DeleteKey(KEY_DominionState);
    }

    /// <summary>Rebuilds the living list: every townsman whose Live is exactly 1, ascending.</summary>
    public void LiveMenSort()
    {
        var living = new List<int>();
        for (int man = 0; man < MenName.Count; man++)
            if (Lists.At(Live, man) == 1) living.Add(man);
        LiveMenList = living;
        LiveMenSum = living.Count;
        NowExistenceMen = LiveMenSum;
    }
}
