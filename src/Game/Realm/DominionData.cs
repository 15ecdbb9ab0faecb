using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The register of dominions: which are known, how each lord stands towards the hero, which are won.
/// Entry 0 is the hero's own dominion, the last the King's.
/// </summary>
public sealed class DominionData : Behaviour
{
    public const string KEY_DominionKnow = "KDK";
    public const string KEY_LordRelation = "KLR";
    public const string KEY_DominionState = "KDS";

    /// <summary>1 known, 0 not.</summary>
    public List<int> DominionKnow = new();
    /// <summary>0 none, 1 met, 2 allied.</summary>
    public List<int> LordRelation = new();
    /// <summary>1 won, 0 not.</summary>
    public List<int> DominionState = new();

    /// <summary>Per dominion: 1 while its lord's condition is met; not saved.</summary>
    public List<int> DC01 = new();
    /// <summary>The dominion whose demand is being tested or handed over.</summary>
    public int NowDom;

    /// <summary>The dominion chosen on the dominion screen.</summary>
    public static int SelectDom;
    public static int SELECTDOM => SelectDom;

    /// <summary>The item and the count that dominion demands, set before the items are asked.</summary>
    public static int DomNesItem;
    public static int DomNesItemA;

    public static int DOMNESITEM => DomNesItem;
    public static int DOMNESITEMA => DomNesItemA;

    public string ADK = "";
    public string ALR = "";
    public string ADS = "";

    public void LoadData()
    {
        SavedList.Load(KEY_DominionKnow, DominionKnow);
        SavedList.Load(KEY_LordRelation, LordRelation);
        SavedList.Load(KEY_DominionState, DominionState);
    }

    public void LordSave()
    {
        ADK = SavedList.Save(KEY_DominionKnow, DominionKnow);
        ALR = SavedList.Save(KEY_LordRelation, LordRelation);
    }

    public void AllianceSave()
    {
        ALR = SavedList.Save(KEY_LordRelation, LordRelation);
        ADS = SavedList.Save(KEY_DominionState, DominionState);
    }

    /// <summary>The lord met last in a story event.</summary>
    public static int EncountLord = EventManager.ENCOUNTLORD;

    /// <summary>A story event introduced a lord: his dominion is known and he is met, whatever stood before.</summary>
    public void LordEncount()
    {
        EncountLord = EventManager.ENCOUNTLORD;
        if (EncountLord >= 0 && EncountLord < DominionKnow.Count) DominionKnow[EncountLord] = 1;
        if (EncountLord >= 0 && EncountLord < LordRelation.Count) LordRelation[EncountLord] = 1;
        LordSave();
    }

    public void DomNesItemOK() => SetCondition(1);

    public void DomNesItemNG() => SetCondition(0);

    private void SetCondition(int met)
    {
        if (NowDom >= 0 && NowDom < DC01.Count) DC01[NowDom] = met;
    }

    /// <summary>Each dominion's alliance condition checked again (comes with the alliances).</summary>
    public void DomDataCheck() { }

    /// <summary>The dominions won besides the hero's own, as the status screen last counted them.</summary>
    public int DRMAX;
    public Label? StatusDisp;

    public void Status()
    {
        DRMAX = DominionState.Count(state => state > 0) - 1;
        if (StatusDisp is not null) StatusDisp.text = DRMAX.ToString();
    }

    public void DataReset()
    {
        Store.DeleteKey(KEY_DominionKnow);
        Store.DeleteKey(KEY_LordRelation);
        Store.DeleteKey(KEY_DominionState);
    }
}
