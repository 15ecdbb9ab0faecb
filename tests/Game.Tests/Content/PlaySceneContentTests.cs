/*
 * Holds the rules that tie a scene's objects together: scene names that must resolve, the return
 * after a game over, the day clock, and the components and references the data object and the
 * scene-entry object need from each other. Most tests walk the scenes through EveryScene.Keep and
 * pick their subjects by component, SaveManager marking a data object and SceneChangeData a scene
 * entry. As a walk that finds no subject would pass, several tests count what they met and assert
 * a minimum afterwards. The last test plays sounds in a started scene instead.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>Rules every scene of the game's content keeps: scene names, the data object, the clock and the play scenes' wiring.</summary>
public class PlaySceneContentTests
{
    private static readonly Content GameContent = new(TestGame.ContentFolder);

    // Through the index, as the game finds scenes: a path that happens to reach a file is no scene name.
    private static bool SceneExists(string name) => GameContent.SceneFile(name) is not null;

    [Fact]
    public void EverySceneNameInContentNamesAScene()
    {
        EveryScene.Keep(s =>
        {
            // Takes the component along with the name, so a breach is reported at the object that
            // holds the bad name and with the field and index.
            void Need(Component at, string field, string name) => s.Expect(SceneExists(name), at, $"{field}: '{name}' names no scene");
            foreach (var gm in s.All<GameManager>())
                for (int i = 0; i < gm.HeroDomScene.Count; i++) Need(gm, $"GameManager.HeroDomScene[{i}]", gm.HeroDomScene[i]);
            foreach (var hs in s.All<HeroSelectManager>())
                for (int i = 0; i < hs.FirstScene.Count; i++) Need(hs, $"HeroSelectManager.FirstScene[{i}]", hs.FirstScene[i]);
            // The loop runs to NMSMax, capped at 5, and not to the list's length. With NMSMax 3
            // and two entries, index 2 is looked up as an empty name instead of throwing.
            foreach (var e in s.All<SceneChangeData>())
                for (int i = 0; i < Math.Min(e.NMSMax, 5); i++) Need(e, $"SceneChangeData.NextMapScene[{i}]", i < e.NextMapScene.Count ? e.NextMapScene[i] : "");
            foreach (var l in s.All<Loading>()) Need(l, "Loading.GameOverReturnScene", l.GameOverReturnScene);
            foreach (var n in s.All<NextSceneAccess>()) Need(n, "NextSceneAccess.NextSceneName", n.NextSceneName);
        });
    }

    [Fact]
    public void EveryHeroHasADominionAndEveryPlaySceneReturnsThereAfterAGameOver()
    {
        var title = TestGame.Start("Opening");
        // The title's list is the reference for the scenes below: it is indexed by hero number, so
        // a scene carrying hero 2's data must return to doms[2].
        var doms = title.Get<GameManager>("Data").HeroDomScene;
        Assert.Equal(6, doms.Count);
        EveryScene.Keep(s =>
        {
            // Scenes without a scene entry are exempt. Past this line the scene must have a Data
            // object with ItemData.
            if (!s.All<SceneChangeData>().Any()) return;
            int hero = s.Game.Get<ItemData>("Data").HeroNo;
            var loading = s.Game.Find("Camera")?.GetComponent<Loading>();
            if (loading is null) { s.Fail("the camera has no Loading"); return; }
            s.Expect(loading.GameOverReturnScene == doms[hero], loading, $"returns to {loading.GameOverReturnScene}, not {doms[hero]}");
            s.Expect(loading.loadUI is not null && loading.slider is not null && loading.Player is not null, loading, "Loading lacks its screen, bar or hero");
        });
    }

    [Fact]
    public void EveryClockIsLoadedBySceneEntryOrHalted()
    {
        EveryScene.Keep(s =>
        {
            bool entry = s.All<SceneChangeData>().Any();
            // A clock without a scene entry is accepted only when NowEvent is not 0, the state
            // this rule takes as halted.
            foreach (var clock in s.All<DayTimeManager>())
                s.Expect(entry || clock.NowEvent != 0, clock, "a running clock with no scene-entry object");
        });
    }

    /// <summary>No frame may carry the time across a whole band, so every band's first frame is seen.</summary>
    [Fact]
    public void EverySceneClockHasTenThresholdsAFrameApartAtLeast()
    {
        int clocks = 0;
        EveryScene.Keep(s =>
        {
            foreach (var clock in s.All<DayTimeManager>())
            {
                clocks++;
                var t = clock.DayTime;
                s.Expect(t.Count == 10, clock, $"{t.Count} thresholds");
                // Starts at 1 because each threshold is measured against the one before it. Equal
                // or falling values fail too, since their difference is below a frame: with a
                // frame of 0.02, 5.00 followed by 5.01 is a breach.
                for (int k = 1; k < t.Count; k++)
                    s.Expect(t[k] - t[k - 1] >= Time.deltaTime, clock, $"DayTime[{k}] = {t[k]} after {t[k - 1]}");
            }
        });
        Assert.True(clocks >= 7, $"only {clocks} clocks found");
    }

    [Fact]
    public void EveryPlaySceneIsWiredForEntryShopsSoundAndTheClock()
    {
        int plays = 0;
        EveryScene.Keep(s =>
        {
            foreach (var save in s.All<SaveManager>())
            {
                var data = save.gameObject;
                // GetComponent takes the type at run time here, so one loop covers the list and
                // names the missing type in the message.
                foreach (var type in new[] { typeof(ShopManager), typeof(SoundData), typeof(SettingManager), typeof(TalkManager), typeof(WarehouseData), typeof(NextMapData) })
                    if (data.GetComponent(type) is null) s.Fail(data, $"no {type.Name}");
                // The pattern matches only when SoundData is present; its absence has already been
                // reported by the loop above.
                if (data.GetComponent<SoundData>() is { } sound &&
                    (sound.BGMAudio.Count != 5 || sound.Sound.Count != 9 || sound.audiosource is null || sound.SEaudiosource is null))
                    s.Fail(data, "SoundData needs 5 music clips, 9 effects and both sources");
            }
            foreach (var e in s.All<SceneChangeData>())
            {
                plays++;
                // Everything below reads e.Data, so an entry without it is reported and left. It
                // still counts as a play scene.
                if (e.Data is null) { s.Fail(e, "SceneChangeData has no Data"); continue; }
                // The link must run both ways: the entry names its data object, and the shop
                // manager there must point back to this very entry, not merely to some object.
                s.Expect(e.Data.GetComponent<ShopManager>()?.SCD == e.gameObject, e, "ShopManager.SCD is not the scene-entry object");
                // Town music and, below, the clock's label and back reference are required only
                // when EventOn is 0.
                s.Expect(e.EventOn != 0 || e.BGM.Length > 0, e, "no town music");
                var clock = e.Data.GetComponent<DayTimeManager>();
                s.Expect(e.EventOn != 0 || (clock?.DayTimeText is not null && clock.SCData == e.gameObject), e,
                    "the clock has no date label or does not know the scene entry");
                // Empty entries are allowed, as the pattern skips null. An entry that is set needs
                // both the numbering component and the Shop tag.
                for (int i = 0; i < e.ShopCol.Count; i++)
                    if (e.ShopCol[i] is { } shop && (shop.GetComponent<ShopNumbering>() is null || shop.tag != "Shop"))
                        s.Fail(e, $"ShopCol[{i}] is no shop area tagged Shop");
                foreach (var man in e.MapMen)
                {
                    // An empty entry or a figure without children gives null here, and both
                    // lookups below then yield null, so these cases are reported like a first
                    // child without a controller. Either controller is enough.
                    var first = man is { transform.childCount: > 0 } ? man.transform.GetChild(0).gameObject : null;
                    if (first?.GetComponent<ShopMenController>() is null && first?.GetComponent<TownMenController>() is null)
                        s.Fail(e, $"{man?.name ?? "an empty MapMen entry"} has no controller on its first child");
                }
                // The three lists are parallel, scene name and two place names per exit. They may
                // be longer than NMSMax but not shorter.
                s.Expect(e.NextMapScene.Count >= e.NMSMax && e.NextMJName.Count >= e.NMSMax && e.NextMEName.Count >= e.NMSMax, e,
                    "fewer exit entries than NMSMax");
            }
        });
        Assert.True(plays >= 10, $"only {plays} play scenes");
    }

    [Fact]
    public void EveryDataObjectCarriesAllSeventeenComponents()
    {
        // Looked up on the object that carries SaveManager itself, so a component moved to a child
        // object counts as missing.
        Type[] dataComponents =
        [
            typeof(GameManager), typeof(ItemData), typeof(DayTimeManager), typeof(HPManager), typeof(DominionData),
            typeof(TaxData), typeof(BuildingData), typeof(GardeningData), typeof(PeopleData), typeof(TradeData),
            typeof(MoneyData), typeof(APManager), typeof(QuestManager), typeof(FallItemManager), typeof(ShipManager),
            typeof(BagTentManager), typeof(TownLvManager),
        ];
        int dataObjects = 0;
        EveryScene.Keep(s =>
        {
            foreach (var save in s.All<SaveManager>())
            {
                dataObjects++;
                foreach (var type in dataComponents)
                    if (save.gameObject.GetComponent(type) is null) s.Fail(save, $"no {type.Name}");
            }
        });
        Assert.True(dataObjects >= 7, $"only {dataObjects} data objects found");
    }

    [Fact]
    public void EveryStoryEventSceneTellsItsGameManagerSo()
    {
        EveryScene.Keep(s =>
        {
            // Only EventOn 1 counts as a story event here. A missing GameManager does not match
            // the pattern and so is no breach of this rule; the component check above covers it
            // for data objects with a SaveManager.
            foreach (var entry in s.All<SceneChangeData>())
                if (entry.EventOn == 1 && entry.Data?.GetComponent<GameManager>() is { } game && !game.EventData)
                    s.Fail(game, "a story event whose GameManager has no EventData object");
        });
    }

    [Fact]
    public void TheNineEffectsPlayOnTopOfTheMapMusic()
    {
        var g = TestGame.Start("Field0");
        var sound = g.Get<SoundData>("Data");
        // Starting the scene may already have logged sounds, so the comparison below skips as many
        // as were there before the effects.
        int before = g.Sounds.Count;
        sound.PlaySound0(); sound.PlaySound1(); sound.PlaySound2(); sound.PlaySound3(); sound.PlaySound4();
        sound.PlaySound5(); sound.PlaySound6(); sound.PlaySound7(); sound.PlaySound8();
        // Compares in order, so it also proves that PlaySound0 plays entry 0 and so on up to
        // PlaySound8 and entry 8; two swapped effects would fail.
        Assert.Equal(sound.Sound, g.Sounds.Skip(before));
        Assert.Equal("bgm_field", sound.BGMAudio[0]);
        // Read after the nine effects: the field music is still the one thing playing, so no
        // effect has stopped or replaced it.
        Assert.Equal(["bgm_field"], g.Backend.NullAudio.Playing.Values);
        Assert.True(g.Get<AudioSource>("Data/Music").loop);
    }
}
