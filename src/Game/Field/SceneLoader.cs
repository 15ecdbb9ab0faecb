using System.Collections;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// What the four scene loaders share: the loading screen, its bar and the asynchronous load. A start
/// shows the screen and runs the load routine at once, which takes the scene name in the same frame,
/// starts the load and moves the bar every frame until the new scene replaces this one.
/// </summary>
public abstract class SceneLoader : Behaviour
{
    /// <summary>The loading screen, hidden until a load starts.</summary>
    public GameObject? loadUI;
    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider? slider;
    /// <summary>The load in progress.</summary>
    public AsyncLoad? async;

    /// <summary>The last scene name that named no scene ("" when every load found its scene).</summary>
    public string FailedScene { get; private set; } = "";

    /// <summary>True from the start of a load until its scene has replaced this one.</summary>
    public bool IsLoading => async is { isDone: false };

    /// <summary>The bar for a load progress: progress / 0.9, limited to 0 to 1.</summary>
    public static float Bar(float progress) => Math.Clamp(progress / 0.9f, 0f, 1f);

    /// <summary>
    /// Until the load is done, sets the bar from its progress and waits a frame; a load that is done at
    /// the first test leaves the bar alone.
    /// </summary>
    public static IEnumerator Track(Func<bool> isDone, Func<float> progress, Slider? slider)
    {
        while (!isDone())
        {
            if (slider is not null) slider.value = Bar(progress());
            yield return null;
        }
    }

    // A second start while a load runs would only load the same scene again: it is ignored.
    protected void Begin(Func<IEnumerator> routine)
    {
        if (IsLoading) return;
        loadUI?.SetActive(true);
        StartRoutine(routine());
    }

    /// <summary>
    /// Loads the scene and follows its progress. A name that names no scene loads nothing: the loading
    /// screen hides again, the player stays where he is and <see cref="FailedScene"/> says which name failed.
    /// </summary>
    protected IEnumerator Follow(string scene)
    {
        if (!Scenes.Exists(scene))
        {
            FailedScene = scene;
            loadUI?.SetActive(false);
            return Enumerable.Empty<object>().GetEnumerator();
        }
        var op = Scenes.LoadAsync(scene);
        async = op;
        return Track(() => op.isDone, () => op.progress, slider);
    }
}
