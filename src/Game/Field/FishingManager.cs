using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The fishing mini-game, on its board object.</summary>
public sealed class FishingManager : Behaviour
{
    private static readonly Color Spent = new(0.58f, 0.58f, 0.58f, 1f);

    /// <summary>The move-button groups of the three layouts; 2 and 3 grey while the points are used up.</summary>
    public List<GameObject?> MoveButton = new();

    public void ColorCheck()
    {
        var color = APManager.APHEART < 1 ? Spent : Color.white;
        for (int i = 2; i <= 3; i++)
        {
            var image = ScreenObjects.At(MoveButton, i)?.GetComponent<Image>();
            if (image is not null) image.color = color;
        }
    }
}
