using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>Rules every scene of the game's content keeps; each test walks all scenes and lists every breach at once.</summary>
public class PlaySceneContentTests
{
    private static IEnumerable<TestGame> EveryScene()
    {
        foreach (var file in TestGame.ContentSceneFiles)
            yield return TestGame.Start(Path.GetFileNameWithoutExtension(file));
    }

    private static readonly Content GameContent = new(TestGame.ContentFolder);

    // Through the index, as the game finds scenes: a path that happens to reach a file is no scene name.
    private static bool SceneExists(string name) => GameContent.SceneFile(name) is not null;

    [Fact]
    public void EverySceneNameInContentNamesAScene()
    {
        var bad = new List<string>();
        void Need(string where, string name)
        {
            if (!SceneExists(name)) bad.Add($"{where}: '{name}'");
        }
        foreach (var g in EveryScene())
        {
            var s = g.SceneName;
            foreach (var gm in g.Engine.ComponentsOf<GameManager>())
                for (int i = 0; i < gm.HeroDomScene.Count; i++) Need($"{s} GameManager.HeroDomScene[{i}]", gm.HeroDomScene[i]);
            foreach (var hs in g.Engine.ComponentsOf<HeroSelectManager>())
                for (int i = 0; i < hs.FirstScene.Count; i++) Need($"{s} HeroSelectManager.FirstScene[{i}]", hs.FirstScene[i]);
            foreach (var e in g.Engine.ComponentsOf<SceneChangeData>())
                for (int i = 0; i < Math.Min(e.NMSMax, 5); i++) Need($"{s} SceneChangeData.NextMapScene[{i}]", i < e.NextMapScene.Count ? e.NextMapScene[i] : "");
            foreach (var l in g.Engine.ComponentsOf<Loading>()) Need($"{s} Loading.GameOverReturnScene", l.GameOverReturnScene);
            foreach (var n in g.Engine.ComponentsOf<NextSceneAccess>()) Need($"{s} NextSceneAccess.NextSceneName", n.NextSceneName);
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void EveryHeroHasADominionAndEveryPlaySceneReturnsThereAfterAGameOver()
    {
        var title = TestGame.Start("Opening");
        var doms = title.Get<GameManager>("Data").HeroDomScene;
        Assert.Equal(6, doms.Count);
        var bad = new List<string>();
        foreach (var g in EveryScene())
        {
            if (!g.Engine.ComponentsOf<SceneChangeData>().Any()) continue;
            int hero = g.Get<ItemData>("Data").HeroNo;
            var loading = g.Find("Camera")?.GetComponent<Loading>();
            if (loading is null) { bad.Add($"{g.SceneName}: the camera has no Loading"); continue; }
            if (loading.GameOverReturnScene != doms[hero]) bad.Add($"{g.SceneName}: returns to {loading.GameOverReturnScene}, not {doms[hero]}");
            if (loading.loadUI is null || loading.slider is null || loading.Player is null) bad.Add($"{g.SceneName}: Loading lacks its screen, bar or hero");
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void EveryClockIsLoadedBySceneEntryOrHalted()
    {
        var bad = new List<string>();
        foreach (var g in EveryScene())
        {
            bool entry = g.Engine.ComponentsOf<SceneChangeData>().Any();
            foreach (var clock in g.Engine.ComponentsOf<DayTimeManager>())
                if (!entry && clock.NowEvent == 0) bad.Add($"{g.SceneName}/{clock.gameObject.name}: a running clock with no scene-entry object");
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void EveryPlaySceneIsWiredForEntryShopsSoundAndTheClock()
    {
        var bad = new List<string>();
        int plays = 0;
        foreach (var g in EveryScene())
        {
            var s = g.SceneName;
            foreach (var data in g.Engine.ComponentsOf<SaveManager>().Select(c => c.gameObject))
            {
                foreach (var type in new[] { typeof(ShopManager), typeof(SoundData), typeof(SettingManager), typeof(TalkManager), typeof(WarehouseData), typeof(NextMapData) })
                    if (data.GetComponent(type) is null) bad.Add($"{s}/{data.name}: no {type.Name}");
                if (data.GetComponent<SoundData>() is { } sound &&
                    (sound.BGMAudio.Count != 5 || sound.Sound.Count != 9 || sound.audiosource is null || sound.SEaudiosource is null))
                    bad.Add($"{s}/{data.name}: SoundData needs 5 music clips, 9 effects and both sources");
            }
            foreach (var e in g.Engine.ComponentsOf<SceneChangeData>())
            {
                plays++;
                if (e.Data is null) { bad.Add($"{s}: SceneChangeData has no Data"); continue; }
                if (e.Data.GetComponent<ShopManager>()?.SCD != e.gameObject) bad.Add($"{s}: ShopManager.SCD is not the scene-entry object");
                if (e.EventOn == 0 && e.BGM.Length == 0) bad.Add($"{s}: no town music");
                var clock = e.Data.GetComponent<DayTimeManager>();
                if (e.EventOn == 0 && (clock?.DayTimeText is null || clock.SCData != e.gameObject))
                    bad.Add($"{s}: the clock has no date label or does not know the scene entry");
                for (int i = 0; i < e.ShopCol.Count; i++)
                    if (e.ShopCol[i] is { } shop && (shop.GetComponent<ShopNumbering>() is null || shop.tag != "Shop"))
                        bad.Add($"{s}: ShopCol[{i}] is no shop area tagged Shop");
                foreach (var man in e.MapMen)
                {
                    var first = man is { transform.childCount: > 0 } ? man.transform.GetChild(0).gameObject : null;
                    if (first?.GetComponent<ShopMenController>() is null && first?.GetComponent<TownMenController>() is null)
                        bad.Add($"{s}: {man?.name ?? "an empty MapMen entry"} has no controller on its first child");
                }
                if (e.NextMapScene.Count < e.NMSMax || e.NextMJName.Count < e.NMSMax || e.NextMEName.Count < e.NMSMax)
                    bad.Add($"{s}: fewer exit entries than NMSMax");
            }
        }
        Assert.True(plays >= 10, $"only {plays} play scenes");
        Assert.Empty(bad);
    }

    [Fact]
    public void TheNineEffectsPlayOnTopOfTheMapMusic()
    {
        var g = TestGame.Start("Field0");
        var sound = g.Get<SoundData>("Data");
        int before = g.Sounds.Count;
        sound.PlaySound0(); sound.PlaySound1(); sound.PlaySound2(); sound.PlaySound3(); sound.PlaySound4();
        sound.PlaySound5(); sound.PlaySound6(); sound.PlaySound7(); sound.PlaySound8();
        Assert.Equal(sound.Sound, g.Sounds.Skip(before));
        Assert.Equal("bgm_field", sound.BGMAudio[0]);
        Assert.Equal(["bgm_field"], g.Backend.NullAudio.Playing.Values);
        Assert.True(g.Get<AudioSource>("Data/Music").loop);
    }
}
