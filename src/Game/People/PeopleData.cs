using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The people of the hero's dominion, one entry per townsman number (jobs, who lives there, who has a
/// workplace, who is busy building), the jobs learned, and the alliances whose townsmen were shown.
/// </summary>
public sealed class PeopleData : Behaviour
{
    public const string KEY_MensJob = "KMJ";
    public const string KEY_Live = "KL";
    public const string KEY_JobKnow = "KJN";
    public const string KEY_WorkOffOn = "KWOO";
    public const string KEY_NowWorking = "KNW";
    public const string KEY_DominionState = "KDSPeo";

    /// <summary>Per townsman: the job number.</summary>
    public List<int> MensJob = new();
    /// <summary>Per townsman: 1 while he lives in the dominion.</summary>
    public List<int> Live = new();
    /// <summary>Per job: above 0 once learned.</summary>
    public List<int> JobKnow = new();
    /// <summary>Per townsman: 1 while he has a workplace.</summary>
    public List<int> WorkOffOn = new();
    /// <summary>Per townsman: 1 while busy on a construction or landscaping job.</summary>
    public List<int> NowWorking = new();
    /// <summary>Per dominion: 1 once the alliance's result has been shown.</summary>
    public List<int> DominionState = new();

    /// <summary>The job of the townsman being placed.</summary>
    public static int TownMenJobNo;

    public static int TOWNMENJOBNO => TownMenJobNo;

    public void LoadData()
    {
        SavedList.Load(KEY_MensJob, MensJob);
        SavedList.Load(KEY_Live, Live);
        SavedList.Load(KEY_JobKnow, JobKnow);
        SavedList.Load(KEY_WorkOffOn, WorkOffOn);
        SavedList.Load(KEY_NowWorking, NowWorking);
        SavedList.Load(KEY_DominionState, DominionState);
    }

    /// <summary>Workers quitting by the tax level (comes with the townsmen's jobs).</summary>
    public void TaxLvCheck() { }

    public void JobChangeSave() => SavedList.Save(KEY_MensJob, MensJob);

    public void LivemenGetSave() => SavedList.Save(KEY_Live, Live);

    public void JobKnowSave() => SavedList.Save(KEY_JobKnow, JobKnow);

    public void WorkStartSave() => SavedList.Save(KEY_WorkOffOn, WorkOffOn);

    public void CarGarNWStartSave() => SavedList.Save(KEY_NowWorking, NowWorking);

    public void DomSSave() => SavedList.Save(KEY_DominionState, DominionState);

    public void DataReset()
    {
        Store.DeleteKey(KEY_MensJob);
        Store.DeleteKey(KEY_Live);
        Store.DeleteKey(KEY_JobKnow);
        Store.DeleteKey(KEY_WorkOffOn);
        Store.DeleteKey(KEY_NowWorking);
        Store.DeleteKey(KEY_DominionState);
    }
}
