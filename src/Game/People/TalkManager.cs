using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The townsman talk on the data object; here the talk areas by talk slot, handed over at scene entry.</summary>
public sealed class TalkManager : Behaviour
{
    /// <summary>Slot k: the talk area of the person in slot k, or nothing.</summary>
    public List<GameObject?> AreaMen = new();
    /// <summary>The talk window's text object.</summary>
    public GameObject? Text;
    /// <summary>0 the action button, 1 an object with a button and an image, 2 an object with an image.</summary>
    public List<GameObject?> TalkObj = new();

    public static int TalkMax;
    public static int TalkNo;
    public static GameObject? TalkMan;

    /// <summary>Outside the dominion: as many empty slots as the map has talkable townsmen.</summary>
    public void TalkMaxDecisionOutDom()
    {
        TalkMax = SceneChangeData.TALKMAX;
        AreaMen = new List<GameObject?>(Math.Max(0, TalkMax));
        for (int i = 0; i < TalkMax; i++) AreaMen.Add(null);
    }

    /// <summary>
    /// The talk button: the talk window slides in, its line fades in letter by letter, the window's
    /// next button and picture are off while the line comes, and the clock stands still.
    /// </summary>
    public void MenTalkNow()
    {
        ScreenObjects.At(TalkObj, 0)?.GetComponent<StartButtonAction>()?.Approaching();
        var fader = Text ? Text?.GetComponent<TextFader>() : null;
        if (fader is not null) fader.enabled = true;
        if (ScreenObjects.At(TalkObj, 1) is { } next)
        {
            if (next.GetComponent<Button>() is { } button) button.enabled = false;
            if (next.GetComponent<Image>() is { } image) image.enabled = false;
        }
        if (ScreenObjects.At(TalkObj, 2)?.GetComponent<Image>() is { } picture) picture.enabled = false;
        GetComponent<DayTimeManager>()?.TimerStop();
    }

    public void TalkManDecisionOutDom()
    {
        TalkNo = SceneChangeData.TALKNO;
        TalkMan = SceneChangeData.TALKMAN;
        if (TalkNo >= 0 && TalkNo < AreaMen.Count) AreaMen[TalkNo] = TalkMan;
    }
}
