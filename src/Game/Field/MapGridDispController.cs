using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Hides <see cref="MapGrid"/> when any trigger area enters this one and shows it when one leaves. It
/// follows the last event, not a count: of two areas inside, the first to leave shows it again.
/// </summary>
public sealed class MapGridDispController : Behaviour
{
    public GameObject? MapGrid;

    protected override void OnTriggerEnter2D(Collider2D other) => MapGrid?.SetActive(false);

    protected override void OnTriggerExit2D(Collider2D other) => MapGrid?.SetActive(true);
}
