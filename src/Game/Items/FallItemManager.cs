using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Items lying at fixed places of the field maps. Per place: its scene, position, item and object,
/// the days it takes to lie there again after a pick-up, the days left and whether it lies in the scene
/// being played (the scene's values are those of a new game). Due items of the scene are placed at
/// entry and at the day change, at most 20 a visit; a 21st takes the first empty slot or waits for the
/// next entry. The pick-up board takes an item once: a press is ignored while the board is open or
/// once the touched item's slot is empty.
/// </summary>
public sealed class FallItemManager : Behaviour
{
    public const string KEY_FallItemRemainDay = "KFIRD";
    public const string KEY_FallItemState = "KFIS";
    public const int Slots = 20;

    /// <summary>Per place: its scene, position, item, the object placed and the days until it lies there again after a pick-up.</summary>
    [SceneRef] public List<string> FallItemSceneName = new();
    public List<float> FallItemPosX = new();
    public List<float> FallItemPosY = new();
    public List<int> FallItemNo = new();
    public List<Template?> FallItemPrefab = new();
    public List<int> FallItemSpan = new();
    /// <summary>Days left until the place's item lies there again; 0 or below means due.</summary>
    public List<int> FallItemRemainDay = new();
    /// <summary>1 while the place's item lies in the scene being played.</summary>
    public List<int> FallItemState = new();
    /// <summary>The pick-up board ("Coming", "Ending").</summary>
    public Animator? animator;

    /// <summary>The items placed during this visit.</summary>
    public List<GameObject?> NowFallItem = new(new GameObject?[Slots]);
    /// <summary>The slot the next placed item takes.</summary>
    public int ListNo;
    /// <summary>The place of the last accepted pick-up.</summary>
    public int PickUpItemNo;
    /// <summary>Presses of the pick-up button since the board last closed.</summary>
    public int Counter;
    /// <summary>1 while the last pick-up stands refused.</summary>
    public int DontGet;

    /// <summary>The item being picked up, and copies of the item and slot touched last.</summary>
    public static int FindItemNumber;
    public static int FallItemNumber = FallingItemNumbering.FALLITEMNUMBER;
    public static int DelNo = FallingItemNumbering.DELNO;
    /// <summary>The slot of the item being placed.</summary>
    public static int PickUpNo;
    public static int ServiceDays = ShipManager.SHIPDAY;

    public static int FINDITEMNUMBER => FindItemNumber;
    public static int PICKUPNO => PickUpNo;

    public void LoadData()
    {
        SavedList.Load(KEY_FallItemRemainDay, FallItemRemainDay);
        SavedList.Load(KEY_FallItemState, FallItemState);
        FirstCheck();
        FindItemGenerate();
    }

    /// <summary>The previous scene's objects are gone, so every due place counts as not lying anywhere.</summary>
    public void FirstCheck()
    {
        int n = Math.Min(FallItemRemainDay.Count, FallItemState.Count);
        for (int i = 0; i < n; i++)
            if (FallItemRemainDay[i] < 1) FallItemState[i] = 0;
    }

    /// <summary>Places every due item of this scene that does not lie here yet.</summary>
    public void FindItemGenerate()
    {
        while (NowFallItem.Count < Slots) NowFallItem.Add(null);
        string scene = Scenes.ActiveName;
        int n = Math.Min(FallItemRemainDay.Count, FallItemState.Count);
        for (int i = 0; i < n; i++)
        {
            if (FallItemState[i] != 0 || FallItemRemainDay[i] > 0 || Lists.At(FallItemSceneName, i) != scene) continue;
            if (Lists.At(FallItemPrefab, i, null) is not { } prefab) continue;
            int slot = ListNo < Slots ? ListNo : NowFallItem.FindIndex(o => !o);
            if (slot < 0) continue;   // all 20 slots hold items: it lies here from the next entry on
            var item = prefab.Instantiate(new Vector3(Lists.At(FallItemPosX, i), Lists.At(FallItemPosY, i), 0f));
            NowFallItem[slot] = item;
            FallItemState[i] = 1;
            PickUpNo = slot;
            item.GetComponent<FallingItemNumbering>()?.PickNoDecision();
            if (slot == ListNo) ListNo++;
        }
    }

    /// <summary>
    /// A new day: every place whose item does not lie in this scene counts one day down (places of other
    /// scenes go on below 0 until their scene is entered); what becomes due here is placed at once.
    /// </summary>
    public void DayCount()
    {
        int n = Math.Min(FallItemRemainDay.Count, FallItemState.Count);
        for (int i = 0; i < n; i++)
        {
            if (FallItemState[i] != 0) continue;
            FallItemRemainDay[i]--;
            RemainDaySave();
            if (FallItemRemainDay[i] < 1) FindItemGenerate();
        }
    }

    /// <summary>A voyage: every waiting place comes its days nearer; nothing is placed.</summary>
    public void ShipOn()
    {
        ServiceDays = ShipManager.SHIPDAY;
        int n = Math.Min(FallItemRemainDay.Count, FallItemState.Count);
        for (int i = 0; i < n; i++)
            if (FallItemState[i] == 0) FallItemRemainDay[i] -= ServiceDays;
        RemainDaySave();
    }

    // ---- the pick-up ----

    /// <summary>
    /// The pick-up button: takes or refuses the item touched last and opens the board. A press while the
    /// board is open, or after the item was taken and before its button has slid out, does nothing.
    /// </summary>
    public void FindItemStart0()
    {
        DelNo = FallingItemNumbering.DELNO;
        if (!ScreenObjects.At(NowFallItem, DelNo)) return;
        Counter++;
        if (Counter > 1) return;
        FallItemNumber = FallingItemNumbering.FALLITEMNUMBER;
        FindItemNumber = FallItemNumber;
        GetComponent<ItemData>()?.FindItemDisplay();
        Approaching();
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

    /// <summary>The board's button: a taken item leaves the field; a refused one stays for another try.</summary>
    public void FIEnd()
    {
        if (DontGet == 1) DontGet = 0;
        else if (Lists.At(FallItemState, PickUpItemNo, 1) == 0)
        {
            DelNo = FallingItemNumbering.DELNO;
            if (DelNo >= 0 && DelNo < NowFallItem.Count)
            {
                Destroy(NowFallItem[DelNo]);
                NowFallItem[DelNo] = null;
            }
        }
        if (NowFallItem.All(o => !o)) ListNo = 0;
        Counter = 0;
    }

    public void Approaching()
    {
        animator?.ResetTrigger("Ending");
        animator?.SetTrigger("Coming");
    }

    public void Leaving()
    {
        animator?.ResetTrigger("Coming");
        animator?.SetTrigger("Ending");
    }

    public void RemainDaySave() => SavedList.Save(KEY_FallItemRemainDay, FallItemRemainDay);

    public void StateSave() => SavedList.Save(KEY_FallItemState, FallItemState);

    public void DataReset()
    {
        Store.DeleteKey(KEY_FallItemRemainDay);
        Store.DeleteKey(KEY_FallItemState);
    }
}
