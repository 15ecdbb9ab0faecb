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

    public void RemainDaySave() => SavedList.Save(KEY_FallItemRemainDay, FallItemRemainDay);

    public void StateSave() => SavedList.Save(KEY_FallItemState, FallItemState);

    public void DataReset()
    {
        Store.DeleteKey(KEY_FallItemRemainDay);
        Store.DeleteKey(KEY_FallItemState);
    }
}
