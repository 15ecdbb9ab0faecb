using System.Numerics;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The title's rescue knows a safe place in every map and dominion, and each is a place the hero arrives at there.</summary>
public class RescueContentTests
{
    /// <summary>
    /// Every place the content lands the hero in a scene: the end of a story, an exit's arrival, a ship's
    /// landing, and the scene's own start (where a hero comes in without a usable saved place, as into a practice).
    /// </summary>
    private static void Arrivals(SceneCheck s, Dictionary<string, HashSet<Vector2>> into)
    {
        void Add(string scene, float x, float y)
        {
            if (!into.TryGetValue(scene, out var set)) into[scene] = set = new();
            set.Add(new Vector2(x, y));
        }
        foreach (var hero in s.All<PlayerManager>().Where(p => p.State == 0)) Add(s.Scene, hero.SceneStart.X, hero.SceneStart.Y);
        foreach (var story in s.All<NextSceneAccess>().Where(n => n.NextPlayerExistence >= 1))
            Add(story.NextSceneName, story.NextHeroPositionX, story.NextHeroPositionY);
        var entry = s.All<SceneChangeData>().FirstOrDefault();
        foreach (var exit in s.All<MapChangePointNumbering>())
            if (entry is not null && exit.Point >= 0 && exit.Point < entry.NextMapScene.Count)
                Add(entry.NextMapScene[exit.Point], exit.NextPlayerPosX, exit.NextPlayerPosY);
        foreach (var ship in s.All<ShipManager>())
            for (int i = 0; i < ship.PortScene.Count; i++)
                if (ship.PortScene[i].Length > 0) Add(ship.PortScene[i], ship.PortAfterExX[i], ship.PortAfterExY[i]);
    }

    [Fact]
    public void EveryMapIsListedOnceAtOneOfItsArrivalPlacesInsideItsBounds()
    {
        var rescue = TestGame.Start(GameManager.TitleScene).Get<WalkBugResetController>("Canvas");
        Assert.Equal(rescue.PlayScene.Count, rescue.SafePosX.Count);
        Assert.Equal(rescue.PlayScene.Count, rescue.SafePosY.Count);
        Assert.Equal(rescue.PlayScene.Distinct(), rescue.PlayScene);
        var safe = rescue.PlayScene.Select((scene, i) => (scene, place: new Vector2(rescue.SafePosX[i], rescue.SafePosY[i]))).ToDictionary(e => e.scene, e => e.place);

        var maps = new List<string>();
        var arrivals = new Dictionary<string, HashSet<Vector2>>();
        var breaches = EveryScene.Breaches(s =>
        {
            Arrivals(s, arrivals);
            if (!s.IsMap) return;
            maps.Add(s.Scene);
            if (safe.TryGetValue(s.Scene, out var place) && !PlayerManager.InsideBounds(place.X, place.Y))
                s.Fail($"the safe place {place} lies outside the bounds");
        });

        Assert.Equal(maps.Order(StringComparer.Ordinal), rescue.PlayScene.Order(StringComparer.Ordinal));
        foreach (var (scene, place) in safe)
            if (!arrivals.TryGetValue(scene, out var landings) || !landings.Contains(place))
                breaches.Add(new Breach("Opening", "Canvas", $"{scene}: the safe place {place} is no place the hero arrives at"));
        EveryScene.AssertNone(breaches);
    }
}
