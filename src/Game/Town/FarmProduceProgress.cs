using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>A farm's fields: growth stages shown in turn, each for its own number of days.</summary>
public sealed class FarmProduceProgress : Behaviour
{
    [SpriteRef] public List<string> FarmImage = new();
    public List<int> FarmGrowthPeriod = new();
    public int NowFarmState;
    public int NowGrowthPeriod = 1;

    protected override void Start() => RandomDesign();

    /// <summary>Each farm starts on a stage of its own so a row of them does not grow in step.</summary>
    public void RandomDesign()
    {
        NowFarmState = RandomSource.Range(0, Math.Max(1, FarmImage.Count));
        Show();
    }

    public void NextDay()
    {
        NowGrowthPeriod--;
        if (NowGrowthPeriod <= 0) ChangeFarmDesign();
    }

    public void ChangeFarmDesign()
    {
        NowFarmState = NowFarmState + 1 >= FarmImage.Count ? 0 : NowFarmState + 1;
        NowGrowthPeriod = Math.Max(1, Lists.At(FarmGrowthPeriod, NowFarmState, 1));
        Show();
    }

    private void Show()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite && NowFarmState < FarmImage.Count)
            sprite.sprite = FarmImage[NowFarmState];
    }
}
