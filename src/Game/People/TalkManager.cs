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

    public void TalkManDecisionOutDom()
    {
        TalkNo = SceneChangeData.TALKNO;
        TalkMan = SceneChangeData.TALKMAN;
        if (TalkNo >= 0 && TalkNo < AreaMen.Count) AreaMen[TalkNo] = TalkMan;
    }
}
