using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>An unwired exercise of the saved-list form: a list kept under "KEY_SD".</summary>
public sealed class PlayerPrefsPractice : Behaviour
{
    public const string Key_SD = "KEY_SD";

    public List<int> SampleData = new();
    /// <summary>The text last written.</summary>
    public string AssignmentSD = "";

    protected override void Start() => SavedList.Load(Key_SD, SampleData);

    public void DataUp()
    {
        if (SampleData.Count > 2) SampleData[2]++;
        SaveData();
    }

    public void SaveData() => AssignmentSD = SavedList.Save(Key_SD, SampleData);

    public void ResetData() => Store.DeleteKey(Key_SD);
}
