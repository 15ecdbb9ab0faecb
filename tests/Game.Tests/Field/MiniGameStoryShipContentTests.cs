/*
 * Loads content scenes through TestGame and checks the data wired into their components: lengths
 * of parallel lists, index ranges and references between objects. Four tests go through
 * EveryScene, add a text per breach to a local list and assert at the end that it is empty.
 * Minimum counts of events and harbours keep a walk that finds none from passing. The ship test
 * also starts one more game per landing place it gathered, to see where the hero ends up. The
 * theory works on named scenes instead, puts a board on screen by hand and probes it with Covers.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>
/// Rules the game's content keeps for story events, ship travel, found items and the mini-game boards;
/// each test walks every scene of the game and lists every breach at once.
/// </summary>
public class MiniGameStoryShipContentTests
{
    /// <summary>
    /// The query is lazy: a scene starts only when a loop reaches it, and enumerating again starts
    /// new games, so no test sees state another one changed. The file name without its extension is
    /// the scene name.
    /// </summary>
    private static IEnumerable<TestGame> EveryScene() =>
        TestGame.ContentSceneFiles.Select(f => TestGame.Start(Path.GetFileNameWithoutExtension(f)));

    /// <summary>
    /// Built once for the class from the same content folder the scenes come from, so a clip name
    /// is checked against the game's own sounds.
    /// </summary>
    private static readonly SoundLibrary Sounds = new(new Content(TestGame.ContentFolder));

    /// <summary>
    /// EventLength is the number of steps, and each per-step list must have that many entries. The
    /// text lists are shorter, with one entry per talk step. The index checks look at the upper end
    /// only, so a negative entry passes as naming nothing.
    /// </summary>
    [Fact]
    public void EveryEventHoldsEveryStepAndLineAndNamesOnlyWhatExists()
    {
        var bad = new List<string>();
        int events = 0;
        foreach (var g in EveryScene())
        {
            var s = g.SceneName;
            foreach (var e in g.Engine.ComponentsOf<EventManager>())
            {
                events++;
                int n = e.EventLength;
                // Pairs each list's name with its length, so that one loop checks them all and the
                // breach text can name the list.
                var perStep = new (string, int)[]
                {
                    ("AnimTime", e.AnimTime.Count), ("CameraState", e.CameraState.Count), ("CPositionX", e.CPositionX.Count),
                    ("CPositionY", e.CPositionY.Count), ("CMoveTime", e.CMoveTime.Count), ("BGMSoundState", e.BGMSoundState.Count),
                    ("ESoundState", e.ESoundState.Count),
                };
                // The order matters here and in the next array: the position becomes the number in
                // the breach text, and the limits below take from the front.
                var materials = new[] { e.Material0OnOff, e.Material1OnOff, e.Material2OnOff, e.Material3OnOff, e.Material4OnOff };
                var charas = new[] { e.MChara0Trigger, e.MChara1Trigger, e.MChara2Trigger, e.MChara3Trigger, e.MChara4Trigger };
                // Lists beyond the event's own maximum are left unchecked. With DMaterialMax 2
                // only Material0OnOff and Material1OnOff must match the step count.
                perStep = [.. perStep, .. materials.Take(Math.Min(e.DMaterialMax, 5)).Select((m, k) => ($"Material{k}OnOff", m.Count)),
                    .. charas.Take(Math.Min(e.MCharaMax, 5)).Select((m, k) => ($"MChara{k}Trigger", m.Count))];
                foreach (var (list, count) in perStep)
                    if (count != n) bad.Add($"{s}: {list} has {count} entries for {n} steps");
                // A step talks when its Material0OnOff entry is above zero. Entries 1, 0, 1 make
                // three steps but two lines, so each text and speaker list must hold two.
                int lines = e.Material0OnOff.Count(v => v > 0);
                foreach (var (list, count) in new[] { ("Scenarios", e.Scenarios.Count), ("ScenariosE", e.ScenariosE.Count), ("SpeakerName", e.SpeakerName.Count), ("SpeakerNameE", e.SpeakerNameE.Count) })
                    if (count != lines) bad.Add($"{s}: {list} has {count} lines for {lines} talk steps");
                if (n == 0) bad.Add($"{s}: no steps");
                // Goes through all five trigger lists, including those past MCharaMax that the
                // length check leaves out.
                foreach (var k in charas.SelectMany(c => c)) if (k >= e.MoveTrigger.Count) bad.Add($"{s}: trigger {k} is not in MoveTrigger");
                foreach (var k in e.BGMSoundState) if (k >= e.BGMSound.Count) bad.Add($"{s}: music {k} is not in BGMSound");
                foreach (var k in e.ESoundState) if (k >= e.EffectSound.Count) bad.Add($"{s}: effect {k} is not in EffectSound");
                // An empty name passes as no clip; any other must be in the sound library.
                foreach (var clip in e.BGMSound.Concat(e.EffectSound).Where(c => c.Length > 0 && !Sounds.Contains(c))) bad.Add($"{s}: no clip '{clip}'");
                if (e.Tap is null || e.ScenariosText is null || ScreenObjects.At(e.DispMaterial, 0) is null) bad.Add($"{s}: no tap button, line label or talk window");
                // Events without an EventScript skip this. In the others a line in either language
                // belongs to a talk step only, and text on a waiting step is a breach.
                if (e.GetComponent<EventScript>() is { } script)
                    for (int i = 0; i < script.Steps; i++)
                        if (!script.IsTalk(i) && (Lists.At(script.Text, i).Length > 0 || Lists.At(script.TextE, i).Length > 0))
                            bad.Add($"{s}: step {i} waits but has a line");
            }
        }
        // Without this floor a walk that found no EventManager would leave the list empty and
        // pass.
        Assert.True(events >= 2, $"only {events} events");
        Assert.Empty(bad);
    }

    /// <summary>
    /// Rewards, lords and gifts are plain numbers and references in the event, so each is held
    /// against the range or the list it points into.
    /// </summary>
    [Fact]
    public void EveryEventsRewardsLordsAndGiftAreOnesTheGameHas()
    {
        var bad = new List<string>();
        foreach (var g in EveryScene())
        {
            var s = g.SceneName;
            foreach (var e in g.Engine.ComponentsOf<EventManager>())
            {
                // Missing data counts as zero dominions, which makes any lord the event reveals a
                // breach.
                var lords = e.Data?.GetComponent<DominionData>()?.DominionKnow.Count ?? 0;
                // The meaning of the number depends on the kind: kind 3 takes 0 to 3, kind 4 and
                // above take 0 to 8, and lower kinds are not checked.
                foreach (var (kind, number) in new[] { (e.Reward0, e.RewNo0), (e.Reward1, e.RewNo1) })
                {
                    if (kind == 3 && number is < 0 or > 3) bad.Add($"{s}: a trade partner {number}");
                    if (kind >= 4 && number is < 0 or > 8) bad.Add($"{s}: a port {number}");
                }
                // Lord 0 is refused along with numbers past the end: with five entries in
                // DominionKnow, 1 to 4 are allowed. A pair whose know value is zero or less is
                // skipped.
                foreach (var (know, lord) in new[] { (e.LordKnow0, e.LordNo0), (e.LordKnow1, e.LordNo1) })
                    if (know > 0 && (lord < 1 || lord >= lords)) bad.Add($"{s}: lord {lord} is no dominion");
                if (e.NowEDJunction > 0 && (e.Reward0 > 0 || e.Reward1 > 0 || e.TownLvUp > 0 || e.LordKnow0 > 0 || e.LordKnow1 > 0 || e.EventGetItem is not null))
                    bad.Add($"{s}: an ending grants what its reset would carry into the next game");
                if (e.EventGetItem is { } gift)
                {
                    // The gift's place in DispMaterial selects the on/off list that shows it.
                    // Place 0 is the talk window, so that place, a gift missing from the list and
                    // places above 4 all give null and count as a breach.
                    int k = e.DispMaterial.IndexOf(gift);
                    var shown = k switch { 1 => e.Material1OnOff, 2 => e.Material2OnOff, 3 => e.Material3OnOff, 4 => e.Material4OnOff, _ => null };
                    if (shown is null || Lists.At(shown, e.EventLength - 1) == 0) bad.Add($"{s}: the gift is not shown in the last step");
                    // The second half runs only when the pattern matched, so item is set there.
                    // The gift must also point at the same data object as its event, not merely at
                    // some data.
                    if (gift.GetComponent<EventItemController>() is not { EventItemAmount: > 0 } item || item.Data != e.Data) bad.Add($"{s}: the gift gives nothing");
                }
            }
        }
        Assert.Empty(bad);
    }

    /// <summary>
    /// Works in two passes: the walk checks each ship's tables and gathers its landing places, then
    /// each place is tried in a game of its own.
    /// </summary>
    [Fact]
    public void EveryShipKnowsNinePortsAndEveryHarbourItsMenuAndLandingPlace()
    {
        var bad = new List<string>();
        // A set, because many scenes can name the same landing place; each is then started only
        // once.
        var landings = new HashSet<(string Scene, float X, float Y)>();
        int harbours = 0;
        foreach (var g in EveryScene())
        {
            var s = g.SceneName;
            var entry = g.Engine.ComponentsOf<SceneChangeData>().FirstOrDefault();
            if (entry is null) continue;   // the title's data object only deletes
            foreach (var ship in g.Engine.ComponentsOf<ShipManager>())
            {
                // PortKnow must have nine entries on every ship checked. The other lists need nine
                // only if the ship names at least one port scene, so a ship that sails nowhere may
                // leave them empty.
                foreach (var (list, count) in new[] { ("PortKnow", ship.PortKnow.Count), ("PortScene", ship.PortScene.Count), ("PortAfterExX", ship.PortAfterExX.Count),
                    ("PortAfterExY", ship.PortAfterExY.Count), ("PortAfterExDir", ship.PortAfterExDir.Count), ("PlaceIcon", ship.PlaceIcon.Count) })
                    if (count != 9 && (list == "PortKnow" || ship.PortScene.Any(p => p.Length > 0))) bad.Add($"{s}: {list} has {count} entries");
                foreach (var table in new[] { ship.FareTable0, ship.DayTable0, ship.FareTable3, ship.DayTable3, ship.FareTable, ship.DayTable })
                    if (table.Count != 81 || table.Any(v => v <= 0)) bad.Add($"{s}: a fare table of {table.Count} cells");
                // Gathered before the harbour check below, so destinations named by ships in other
                // scenes are tried too. Ports with an empty scene name are skipped.
                for (int p = 0; p < ship.PortScene.Count; p++)
                    if (ship.PortScene[p].Length > 0) landings.Add((ship.PortScene[p], Lists.At(ship.PortAfterExX, p), Lists.At(ship.PortAfterExY, p)));
                // A scene the ship sails to is a whole harbour.
                if (!ship.PortScene.Contains(s)) continue;
                if (entry.PortEx <= 0) bad.Add($"{s}: a port of the ship without PortEx");
                harbours++;
                // The scene's own PortNo must lead back to it through PortScene; otherwise the
                // ship would take this harbour for another port.
                if (ship.PortScene.Count > 0 && Lists.At(ship.PortScene, entry.PortNo) != s) bad.Add($"{s}: port {entry.PortNo} is not this scene");
                // Only the first 29 entries must be set. The count is tested first because Take
                // accepts a shorter list without complaint.
                if (ship.ShipDisp.Count < 29 || ship.ShipDisp.Take(29).Any(o => o is null)) bad.Add($"{s}: ShipDisp lacks entries");
                if (ship.animator is null || ship.Camera?.GetComponent<Loading>() is null || ship.Player?.GetComponent<PlayerManager>() is null)
                    bad.Add($"{s}: the menu, the loader or the hero is not wired");
                if (!g.Engine.ComponentsOf<Collider2D>().Any(c => c.isTrigger && c.gameObject.tag == "Captain")) bad.Add($"{s}: no captain");
            }
        }
        foreach (var (scene, x, y) in landings)
        {
            // Seeds the stored position keys, as if the hero were arriving from another scene.
            var g = TestGame.Start(scene, seed: [(PlayerManager.KEY_NextPosX, x), (PlayerManager.KEY_NextPosY, y)]);
            g.Frames(2);
            var hero = g.Engine.ComponentsOf<PlayerManager>().FirstOrDefault(p => p.State == 0);
            // The comparison is exact on purpose of the rule: a hero moved even slightly from the
            // seeded place fails, and the place must also lie inside the walking bounds.
            if (hero is null || hero.transform.position.X != x || hero.transform.position.Y != y || !PlayerManager.InsideBounds(x, y))
                bad.Add($"{scene}: the hero does not land at ({x}, {y})");
        }
        Assert.True(harbours >= 12, $"only {harbours} harbours");
        Assert.Empty(bad);
    }

    /// <summary>
    /// FallItemNo sets the number of places, and index i in each of the other lists describes the
    /// same place.
    /// </summary>
    [Fact]
    public void EveryFoundItemLiesInItsSceneOncePerItemAndIsThePlacesItem()
    {
        var bad = new List<string>();
        foreach (var g in EveryScene())
        {
            var s = g.SceneName;
            foreach (var f in g.Engine.ComponentsOf<FallItemManager>())
            {
                int n = f.FallItemNo.Count;
                foreach (var (list, count) in new[] { ("FallItemSceneName", f.FallItemSceneName.Count), ("FallItemPosX", f.FallItemPosX.Count), ("FallItemPosY", f.FallItemPosY.Count),
                    ("FallItemPrefab", f.FallItemPrefab.Count), ("FallItemSpan", f.FallItemSpan.Count), ("FallItemRemainDay", f.FallItemRemainDay.Count), ("FallItemState", f.FallItemState.Count) })
                    if (n > 0 && count != n) bad.Add($"{s}: {list} has {count} entries for {n} places");
                // Scene and item number together identify a place. The lookup further down takes
                // the first match, so a second place with the same pair could never be found.
                foreach (var twice in Enumerable.Range(0, n).GroupBy(i => (Lists.At(f.FallItemSceneName, i), f.FallItemNo[i])).Where(x => x.Count() > 1))
                    bad.Add($"{s}: item {twice.Key.Item2} lies twice in {twice.Key.Item1}");
                for (int i = 0; i < n; i++)
                    if (Lists.At(f.FallItemSpan, i) < 1) bad.Add($"{s}: place {i} comes back at once");
            }
            foreach (var item in g.Engine.ComponentsOf<FallingItemNumbering>())
            {
                // Single throws if a scene with a numbered item has no FallItemManager or more
                // than one, which fails the test at once instead of adding a breach.
                var f = g.Engine.ComponentsOf<FallItemManager>().Single();
                // The default of -1 tells no match apart from place 0.
                int place = Enumerable.Range(0, f.FallItemNo.Count).FirstOrDefault(i => f.FallItemSceneName[i] == s && f.FallItemNo[i] == item.FallItemNo, -1);
                if (place < 0) bad.Add($"{s}: {item.name} is no place of this scene");
                else if (f.FallItemPrefab[place]?.Name != item.name) bad.Add($"{s}: {item.name} is not the template of place {place}");
                if (item.gameObject.tag != "ItemSpot") bad.Add($"{s}: {item.name} is not tagged ItemSpot");
            }
        }
        Assert.Empty(bad);
    }

    /// <summary>Whether the board's rectangle takes every tap on it: the hit test finds the board or what lies on it.</summary>
    private static bool Covers(TestGame g, string path)
    {
        var board = g.Find(path)!;
        if (g.Engine.UI.ScreenCenterOf(board) is not { } centre) return false;
        // Climbs to the root, which must carry the Canvas; its scaleFactor turns layout sizes into
        // screen sizes.
        var canvas = board.transform;
        while (canvas.parent is not null) canvas = canvas.parent;
        float scale = canvas.gameObject.GetComponent<Canvas>()!.scaleFactor;
        // Half the board's size on screen. A width of 200 at lossyScale 1 and scaleFactor 2 covers
        // 400, so the half is 200.
        var half = new Vector2(board.transform.size.X * board.transform.lossyScale.X, board.transform.size.Y * board.transform.lossyScale.Y) * scale / 2f;
        // Probes a grid that stops a tenth of the half size short of the edges, so that rounding
        // at the border cannot decide the result.
        for (float fx = -0.9f; fx <= 0.9f; fx += 0.3f)
            for (float fy = -0.9f; fy <= 0.9f; fy += 0.3f)
            {
                var hit = g.Engine.UI.HitTest(centre + new Vector2(fx * half.X, fy * half.Y));
                if (hit is null || (hit != board && !hit.transform.IsChildOf(board.transform))) return false;
            }
        return true;
    }

    /// <summary>
    /// Each row names the scene, the game's panel and the board that must take the taps; the two
    /// paths are equal where the panel itself is tested.
    /// </summary>
    [Theory]
    [InlineData("Mine2", "MiningScreen/Board", "MiningScreen/Board")]
    [InlineData("Mine2", "MiningScreen/Board", "MiningScreen/Board/Result")]
    [InlineData("Shore0", "FishingScreen/Fishing/Panel", "FishingScreen/Fishing/ItemBoard")]
    [InlineData("Shore0", "FishingScreen/Fishing/Panel", "FishingScreen/Fishing/APOver")]
    [InlineData("Hero0Port0", "ShipScreen/Ship/Page0", "ShipScreen/Ship/Page0")]
    public void ResultAndPointBoardsCoverTheirGameAndTheLoadingScreenCoversThemAll(string scene, string game, string board)
    {
        var g = TestGame.Start(scene);
        var screen = g.Find(game)!;
        // Sets the opened pose by hand instead of playing the game up to this board.
        screen.transform.localScale = Vector3.One;
        screen.transform.localPosition = Vector3.Zero;
        g.Find(board)!.SetActive(true);
        // The Animator may sit on the panel or on its parent. It is switched off so that it cannot
        // move the panel out of the pose during the next frame.
        var slid = screen.GetComponent<Animator>() ?? screen.transform.parent?.gameObject.GetComponent<Animator>();
        if (slid is not null) slid.enabled = false;
        if (screen.transform.parent is { } parent && parent.gameObject.GetComponent<Animator>() is not null) parent.localPosition = Vector3.Zero;
        g.Frames(1);
        Assert.True(Covers(g, board), $"{scene}: {board} leaves taps through");
        // The board stays active underneath, so this shows that the loading screen wins over it
        // and not merely over an empty scene.
        var loading = g.Get<Loading>("Camera").loadUI!;
        loading.SetActive(true);
        g.Frames(1);
        Assert.True(Covers(g, loading.transform.Path), $"{scene}: the loading screen does not cover {board}");
    }
}
