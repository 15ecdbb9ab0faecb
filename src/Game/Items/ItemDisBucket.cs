using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The discard bucket's area: the hero walking in slides its context button in, walking out slides it out.</summary>
public sealed class ItemDisBucket : Behaviour
{
    /// <summary>The context button, one per control layout; the hidden layout's copy moves unseen.</summary>
    public List<GameObject?> Icon = new();
    public GameObject? Data;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != "Player") return;
        foreach (var icon in Icon) Action(icon)?.Approaching();
        Data?.GetComponent<SoundData>()?.PlaySound0();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag != "Player") return;
        foreach (var icon in Icon) Action(icon)?.Leaving();
        Data?.GetComponent<SoundData>()?.PlaySound1();
    }

    private static StartButtonAction? Action(GameObject? icon) => icon ? icon!.GetComponent<StartButtonAction>() : null;
}
