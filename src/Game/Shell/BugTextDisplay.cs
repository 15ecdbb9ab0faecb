using Realmwright.Platform;
using static Realmwright.Game.ScreenObjects;

namespace Realmwright.Game;

/// <summary>
/// The title's rescue window: its two texts, the figure of the hero in play, and the link to the
/// bug-report page.
/// </summary>
public sealed class BugTextDisplay : Behaviour
{
    /// <summary>0 the rescue text, 1 the bug-report note.</summary>
    public List<GameObject?> BugText = new();
    /// <summary>The hero figure's state machine; its first state shows hero 0, the figure for no trigger.</summary>
    public Animator? HeroA;

    public static int Language;
    public static int NowHero;

    /// <summary>The figure's trigger for heroes 1 to 5 (5 and above share the last).</summary>
    private static readonly string[] HeroTriggers = { "Elliot", "Calman", "Ridiza", "Atalaya", "Namles" };

    public void MapBugBoardButton()
    {
        LangDisp2();
        HeroAnim();
    }

    public void LangDisp2()
    {
        Language = GameManager.LANGUAGE;
        SetText(BugText, 0, ByLanguage(Language,
            "こちらは森などに入り込んで\nしまった場合の救出窓口です。\nキャラクターをタッチすると\n安全な場所へ避難できます。",
            "This is the rescue window in case you gets into the forest and other places.\nTouch the character to take shelter in a safe place."));
        SetText(BugText, 1, ByLanguage(Language,
            "↓環境改善のため、バグ状況をお教えいただけますと幸いです↓\n※インターネット環境が必要です。",
            "I would appreciate it if you could let us know the status of the bug to improve the environment.\nInternet access is required."));
    }

    public void HeroAnim()
    {
        NowHero = GameManager.NOWHERO;
        if (NowHero <= 0) return;
        HeroA?.SetTrigger(HeroTriggers[Math.Min(NowHero, HeroTriggers.Length) - 1]);
    }

    public void WalkBugEnd()
    {
        if (NowHero != 0) HeroA?.SetTrigger("Reset");
    }

    /// <summary>The bug-report page named by the title's content; nothing here builds an address.</summary>
    public void MailStart()
    {
        var page = Scenes.ComponentsOf<GameManager>().Select(g => g.BugPageUrl).FirstOrDefault(u => u.Length > 0);
        if (page is not null) App.OpenURL(page);
    }
}
