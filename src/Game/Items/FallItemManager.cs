using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Items lying at fixed places of the field maps: per place, the days until it lies there again and
/// whether it lies in the scene being played. The scene's values are those of a new game.
/// </summary>
public sealed class FallItemManager : Behaviour
{
    public const string KEY_FallItemRemainDay = "KFIRD";
    public const string KEY_FallItemState = "KFIS";

    /// <summary>Days left until the place's item lies there again; 0 or below means due.</summary>
    public List<int> FallItemRemainDay = new();
    /// <summary>1 while the place's item lies in the scene being played.</summary>
    public List<int> FallItemState = new();
    /// <summary>Per place: its scene, its item and the days until it lies there again after a pick-up.</summary>
    public List<string> FallItemSceneName = new();
    public List<int> FallItemNo = new();
    public List<int> FallItemSpan = new();

    /// <summary>The place of the last accepted pick-up.</summary>
    public int PickUpItemNo;
    /// <summary>1 while the last pick-up stands refused.</summary>
    public int DontGet;

    /// <summary>The item being picked up, and the item touched last.</summary>
    public static int FindItemNumber;
    public static int FallItemNumber;

    public static int FINDITEMNUMBER => FindItemNumber;

    public void LoadData()
    {
        SavedList.Load(KEY_FallItemRemainDay, FallItemRemainDay);
        SavedList.Load(KEY_FallItemState, FallItemState);
        FirstCheck();
    }

    /// <summary>The previous scene's objects are gone, so every due place counts as not lying anywhere.</summary>
    private void FirstCheck()
    {
        int n = Math.Min(FallItemRemainDay.Count, FallItemState.Count);
        for (int i = 0; i < n; i++)
            if (FallItemRemainDay[i] < 1) FallItemState[i] = 0;
    }

    /// <summary>
    /// A new day: every place whose item is not lying in this scene counts one day down (places of
    /// other scenes go on below 0 until their scene is entered).
    /// </summary>
    public void DayCount()
    {
        int n = Math.Min(FallItemRemainDay.Count, FallItemState.Count);
        for (int i = 0; i < n; i++)
        {
            if (FallItemState[i] != 0) continue;
            FallItemRemainDay[i]--;
            RemainDaySave();
        }
    }

    /// <summary>The place of the item just taken waits its span; the last place of this scene with that item wins.</summary>
    public void FindItemGet()
    {
        string scene = Scenes.ActiveName;
        for (int i = 0; i < FallItemNo.Count; i++)
            if (FallItemNo[i] == FallItemNumber && Lists.At(FallItemSceneName, i) == scene) PickUpItemNo = i;
        if (PickUpItemNo < FallItemState.Count) FallItemState[PickUpItemNo] = 0;
        if (PickUpItemNo < FallItemRemainDay.Count) FallItemRemainDay[PickUpItemNo] = Lists.At(FallItemSpan, PickUpItemNo);
        StateSave();
        RemainDaySave();
    }

    public void DontGetInfo() => DontGet = 1;

    public void RemainDaySave() => SavedList.Save(KEY_FallItemRemainDay, FallItemRemainDay);

    public void StateSave() => SavedList.Save(KEY_FallItemState, FallItemState);

    public void DataReset()
    {
        Store.DeleteKey(KEY_FallItemRemainDay);
        Store.DeleteKey(KEY_FallItemState);
    }
}
