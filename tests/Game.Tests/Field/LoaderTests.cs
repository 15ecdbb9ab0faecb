/*
 * Checks how a scene load starts, shows its progress and ends, from the bare SceneLoader.Track
 * routine up to whole journeys between scenes. A loader takes its target from a static field or
 * the store when it is asked, shows the loading screen and keeps the running load in async, so
 * that a repeated request starts no second one. The scene itself changes some frames later, so the
 * tests wait with FramesUntil and a small limit. The game-over return differs: it places and saves
 * the hero first, and loads only if he is in another scene.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>The scene loaders: the bar, Continue into the saved place, the game-over return, practice taps and bad names.</summary>
public class LoaderTests
{
    /// <summary>
    /// The common seeds come first and the caller's keys are added after them.
    /// </summary>
    private static TestGame Title(params (string Key, object Value)[] seed) =>
        TestGame.Start("Opening", seed: [("KGameState", 1), ("KPlayHero", 0), .. seed]);

    [Theory]
    [InlineData(0.3f, 1f / 3f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.95f, 1f)]
    public void TheBarShowsTheProgressOverNineTenths(float progress, float bar)
    {
        var slider = new Slider();
        // The done test answers false once and true from then on, so the routine writes the bar
        // for one frame and ends at the next step.
        int tests = 0;
        var routine = SceneLoader.Track(() => tests++ > 0, () => progress, slider);
        Assert.True(routine.MoveNext());
        // 0.3 / 0.9 gives a third; 0.95 / 0.9 would pass 1 and is held there.
        Assert.Equal(bar, slider.value, 5);
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void ALoadDoneAtTheFirstTestLeavesTheBarAlone()
    {
        var slider = new Slider { value = 0.25f };
        // Progress 0.6 would move the bar to two thirds, so the unchanged 0.25 shows that a
        // finished load ends before the bar is written.
        Assert.False(SceneLoader.Track(() => true, () => 0.6f, slider).MoveNext());
        Assert.Equal(0.25f, slider.value);
    }

    [Fact]
    public void ContinueShowsTheLoadingScreenAndTheBarRisesFrameByFrame()
    {
        var g = Title(("KPlayScene", ""));
        g.Press("つづきから");
        var bar = g.Get<Slider>("Canvas/Loading/Bar");
        Assert.True(g.Find("Canvas/Loading")!.activeSelf);
        var seen = new List<float> { bar.value };
        // The count limit turns a load that never finishes into a failed assertion instead of an
        // endless loop.
        while (g.SceneName == "Opening" && seen.Count < 10)
        {
            g.Frames(1);
            if (g.SceneName == "Opening") seen.Add(bar.value);
        }
        // Zeros and repeats are dropped, so only the order of the steps counts, not how many
        // frames each one lasts.
        Assert.Equal([1f / 3f, 2f / 3f, 1f], seen.Distinct().Where(v => v > 0).ToArray());
        Assert.Equal("Dominion0", g.SceneName);
    }

    [Theory]
    [InlineData("", "Dominion0", "bgm_dominion", 1)]
    [InlineData("Dominion0", "Dominion0", "bgm_dominion", 0)]
    [InlineData("Field0", "Field0", "bgm_field", 0)]
    [InlineData("Port0", "Port0", "bgm_port", 0)]
    public void ContinuePutsThePlayerBackWhereHeLeftOffWithItsMusic(string saved, string scene, string music, int sceneCheck)
    {
        var g = Title(("KPlayScene", saved));
        g.Press("つづきから");
        g.FramesUntil(() => g.SceneName == scene, 10);
        g.Frames(1);
        Assert.Equal(scene, g.Store.GetString("KPlayScene"));
        // The check is 1 only when no scene was saved and the default was chosen.
        Assert.Equal(sceneCheck, g.Store.GetInt("KSceneCheck"));
        // Single also fails if the title's music is still playing beside the new track.
        Assert.Equal(music, g.Backend.NullAudio.Playing.Values.Single());
    }

    [Fact]
    public void ANameThatNamesNoSceneLoadsNothingAndTheTitleStays()
    {
        var g = Title();
        var loader = g.Get<LoadingSelectHero>("Camera");
        // NextScene2 reads its target from this static field, so the field must be set before each
        // call.
        GameManager.GameScene = "Atlantis";
        loader.NextScene2();
        // The name is tested before the loading screen is shown; otherwise the player would be
        // stuck behind a screen that never goes away.
        Assert.False(g.Find("Canvas/Loading")!.activeSelf);
        Assert.Equal("Atlantis", loader.FailedScene);
        g.Frames(5);
        Assert.Equal("Opening", g.SceneName);

        // The loader may be asked again with a real scene.
        GameManager.GameScene = "Field0";
        loader.NextScene2();
        g.FramesUntil(() => g.SceneName == "Field0", 10);
    }

    private static TestGame GameOverIn(string scene)
    {
        var g = TestGame.Start(scene);
        var hero = g.Get<PlayerManager>("Hero");
        // Nonzero values with different signs, so that a place never applied, or swapped axes,
        // would show.
        hero.GOAfterPositionX = 2.5f;
        hero.GOAfterPositionY = -1.5f;
        hero.GOAfterDirection = 3;
        return g;
    }

    [Fact]
    public void GameOverInTheReturnScenePlacesTheHeroAtOnceWithoutALoad()
    {
        var g = GameOverIn("Dominion0");
        g.Get<Loading>("Camera").GameOver();
        Assert.False(g.Find("Canvas/Loading")!.activeSelf);
        Assert.False(g.Get<Loading>("Camera").IsLoading);
        Assert.Equal(new Vector3(2.5f, -1.5f, 0), g.Find("Hero")!.transform.position);
        Assert.Equal((2.5f, -1.5f, 3), (g.Store.GetFloat("NEXTPosX"), g.Store.GetFloat("NEXTPosY"), g.Store.GetInt("NEXTDirection")));
        g.Frames(1);
        Assert.Equal("SRU", g.Get<Animator>("Hero").CurrentStateName);
        // Time for a load started by mistake to finish and change the scene.
        g.Frames(10);
        Assert.Equal("Dominion0", g.SceneName);
    }

    [Fact]
    public void GameOverElsewhereSavesTheHeroLoadsTheReturnSceneAndASecondPressOnlyPlacesHimAgain()
    {
        var g = GameOverIn("Field0");
        var loading = g.Get<Loading>("Camera");
        loading.GameOver();
        Assert.True(g.Find("Canvas/Loading")!.activeSelf);
        Assert.Equal(new Vector3(2.5f, -1.5f, 0), g.Find("Hero")!.transform.position);
        // Kept to prove that the second press starts no new load.
        var first = loading.async;

        // Moves the hero away and changes the direction, because placing him again would otherwise
        // leave no trace.
        g.Find("Hero")!.transform.position = Vector3.Zero;
        g.Get<PlayerManager>("Hero").GOAfterDirection = 2;
        loading.GameOver();
        Assert.Same(first, loading.async);
        Assert.Equal(new Vector3(2.5f, -1.5f, 0), g.Find("Hero")!.transform.position);
        Assert.Equal(2, g.Store.GetInt("NEXTDirection"));

        g.FramesUntil(() => g.SceneName == "Dominion0", 10);
        // The place saved before the load has to survive the change of scene, since the hero
        // object of the old scene does not carry it over.
        Assert.Equal(2.5f, g.Store.GetFloat("NEXTPosX"));
    }

    [Fact]
    public void APracticeLoadsItsNextSceneAtTheTargetTapAndIgnoresFurtherTaps()
    {
        var g = TestGame.StartWith(_ =>
        {
            var go = new GameObject("Practice");
            go.AddComponent<DayTimeManager>();
            go.AddComponent<NextSceneAccess>().NextSceneName = "Field0";
            go.AddComponent<LoadingTutorial>().Target = 3;
        });
        var practice = g.Find("Practice")!.GetComponent<LoadingTutorial>()!;
        practice.Tutorial();
        practice.Tutorial();
        Assert.False(practice.IsLoading);
        // Passing frames must not count as taps: with a target of 3 and two taps made, nothing may
        // start.
        g.Frames(3);
        Assert.False(practice.IsLoading);

        practice.Tutorial();
        Assert.True(practice.IsLoading);
        Assert.Equal("Field0", NextSceneAccess.NEXTSCENE);
        Assert.Equal("Field0", LoadingTutorial.NextSceneN);
        var load = practice.async;
        practice.Tutorial();
        Assert.Same(load, practice.async);
        // The fourth tap is still counted, although it starts nothing.
        Assert.Equal(4, practice.TAmount);
        g.FramesUntil(() => g.SceneName == "Field0", 10);
    }

    [Fact]
    public void EachLoaderTakesItsSceneFromItsSourceAtTheStartOfTheLoad()
    {
        var g = TestGame.Start("Port0");
        var loading = g.Get<Loading>("Camera");
        ShipManager.GoPort = "Field0";
        loading.NextScene();
        // Changed after the request to show that the name was copied when the load began: the
        // journey still ends in Field0.
        ShipManager.GoPort = "Dominion0";
        Assert.Equal("Field0", Loading.GoPort);
        g.FramesUntil(() => g.SceneName == "Field0", 10);

        NextMapData.NextSceneData = "Port0";
        // Loading is fetched again after each change, from the camera of the scene now running.
        g.Get<Loading>("Camera").NextScene2();
        g.FramesUntil(() => g.SceneName == "Port0", 10);

        TownLvManager.NextEventName = "Event0";
        g.Get<Loading>("Camera").NextEvent();
        g.FramesUntil(() => g.SceneName == "Event0", 10);

        // The story event's own exit: the scene named on its event object.
        g.Frames(1);
        // Waits for the event's button to appear, since the story has to play up to it before it
        // can be pressed.
        g.PressOnceShown("つぎへ");
        Assert.Equal("Field0", LoadingStoryToMap.NextSceneN);
        g.FramesUntil(() => g.SceneName == "Field0", 10);

        TutorialDisplay.TutorialAfterScene = "Dominion0";
        g.Get<Loading>("Camera").TutorialEnd();
        g.FramesUntil(() => g.SceneName == "Dominion0", 10);
    }
}
