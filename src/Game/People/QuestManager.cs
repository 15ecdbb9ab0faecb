using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Help requests of townsmen in trouble; here the open request and whether it was discovered.</summary>
public sealed class QuestManager : Behaviour
{
    private const string NowQuestKey = "KNQ";
    private const string SOSDiscoveryKey = "KSOSD";

    /// <summary>The open request = the number of requests completed.</summary>
    public int NowQuest;
    /// <summary>1 once the hero has talked to the person of the open request.</summary>
    public int SOSDiscovery;

    public void LoadData()
    {
        NowQuest = Store.GetInt(NowQuestKey, 0);
        SOSDiscovery = Store.GetInt(SOSDiscoveryKey, 0);
    }

    public void SaveData() => Store.SetInt(NowQuestKey, NowQuest);

    public void SaveDisc() => Store.SetInt(SOSDiscoveryKey, SOSDiscovery);

    /// <summary>Noon: the request person appears (comes with the requests).</summary>
    public void QuestManCreateNoon() { }

    /// <summary>Night: the request person leaves (comes with the requests).</summary>
    public void NightCheck() { }

    /// <summary>A due request person appears by day (comes with the requests).</summary>
    public void QuestManCreate() { }

    public void DataReset()
    {
        Store.DeleteKey(NowQuestKey);
        Store.DeleteKey(SOSDiscoveryKey);
    }
}
