using Realmwright.Testing;
using Realmwright.Game.Tests.Field;

namespace Realmwright.Game.Tests.Items;

/// <summary>Using a spot of the map as a player does.</summary>
internal static class SpotPlay
{
    /// <summary>The hero walks into the spot at Areas/<paramref name="tag"/> and taps its context button once it has slid in.</summary>
    public static void UseSpot(this TestGame g, string tag)
    {
        g.PutHero(g.PlaceOf($"Areas/{tag}"));
        var c = g.Collider();
        var face = c.StartButton[c.SBtag.IndexOf(tag)]!.transform.Find("Face")!;
        g.FramesUntil(() => face.gameObject.activeInHierarchy && face.localPosition.X == 0f, 30);
        g.Tap(face.Path);
    }
}
