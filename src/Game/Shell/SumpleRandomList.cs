using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>An unwired shuffle: each position in turn swaps with a random one of the whole list.</summary>
public sealed class SumpleRandomList : Behaviour
{
    public List<int> SumpleList = new();

    public void RandomListCreate()
    {
        for (int i = 0; i < SumpleList.Count; i++)
        {
            int j = RandomSource.Range(0, SumpleList.Count);
            (SumpleList[i], SumpleList[j]) = (SumpleList[j], SumpleList[i]);
        }
    }
}
