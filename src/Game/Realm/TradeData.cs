using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Trade with the four kingdoms: which are partners, which were traded with today, how often each
/// was traded with, and whether a day has begun since the offers were last rolled.
/// </summary>
public sealed class TradeData : Behaviour
{
    public const string KEY_ExInportKKnown = "KKK";
    public const string KEY_ExInEXP = "KEIE";
    public const string KEY_ExInCount = "KEIC";
    public const string KEY_Today = "KT";

    /// <summary>Per kingdom 1 = trade partner.</summary>
    public List<int> ExInportKKnown = new() { 0, 0, 0, 0 };
    /// <summary>Per kingdom 1 = traded today.</summary>
    public List<int> ExInEXP = new() { 0, 0, 0, 0 };
    /// <summary>Per kingdom the number of trades ever made.</summary>
    public List<int> ExInCount = new() { 0, 0, 0, 0 };
    /// <summary>1 = a day has begun since the offers were last rolled.</summary>
    public int Today = 1;

    /// <summary>The offer on the confirmation panel: export type, amount given, money received; import type, amount received, money paid.</summary>
    public static int ExType;
    public static int ExAmo;
    public static int ExMon;
    public static int InType;
    public static int InAmo;
    public static int InMon;

    public static int EXTIPE => ExType;
    public static int EXAMO => ExAmo;
    public static int EXMON => ExMon;
    public static int INTIPE => InType;
    public static int INAMO => InAmo;
    public static int INMON => InMon;

    public string AKK = "";
    public string AEIE = "";
    public string AEIC = "";

    /// <summary>
    /// Every scene entry rolls fresh offers, so a day's start is used up here: "KT" is not read,
    /// Today becomes 0 and is saved.
    /// </summary>
    public void LoadData()
    {
        SavedList.Load(KEY_ExInportKKnown, ExInportKKnown);
        SavedList.Load(KEY_ExInEXP, ExInEXP);
        SavedList.Load(KEY_ExInCount, ExInCount);
        Today = 0;
        DaySave();
    }

    /// <summary>The story event load: only the partners.</summary>
    public void LoadDataE() => SavedList.Load(KEY_ExInportKKnown, ExInportKKnown);

    /// <summary>The kingdom a story event made a partner.</summary>
    public static int TradePortOKNo = EventManager.TPOKNO;

    /// <summary>A story event's reward: the kingdom becomes a trade partner.</summary>
    public void TradePartnerLiberty()
    {
        TradePortOKNo = EventManager.TPOKNO;
        if (TradePortOKNo >= 0 && TradePortOKNo < ExInportKKnown.Count) ExInportKKnown[TradePortOKNo] = 1;
        KingdomKnownSave();
    }

    /// <summary>Per kingdom the name of its hero, Japanese and English, and its icon.</summary>
    public List<string> ExInportHero = new();
    public List<string> ExInportHeroE = new();
    [SpriteRef] public List<string> ExInportKImage = new();
    /// <summary>The icon of a kingdom that is not a partner.</summary>
    [SpriteRef] public string ExInportNonKImage = "";
    /// <summary>The status screen: 0 to 3 the kingdoms' icons, 4 to 7 their heroes' names.</summary>
    public List<GameObject?> StatusDisp = new();

    public static int Language;

    public void Status()
    {
        Language = GameManager.LANGUAGE;
        for (int k = 0; k < 4; k++)
        {
            bool partner = Lists.At(ExInportKKnown, k) > 0;
            ScreenObjects.SetSprite(StatusDisp, k, partner ? Lists.At(ExInportKImage, k) : ExInportNonKImage);
            ScreenObjects.SetText(StatusDisp, k + 4, partner
                ? ScreenObjects.ByLanguage(Language, Lists.At(ExInportHero, k), Lists.At(ExInportHeroE, k))
                : "？？？");
        }
    }

    public void KingdomKnownSave() => AKK = SavedList.Save(KEY_ExInportKKnown, ExInportKKnown);

    public void TradeFinishSave() => AEIE = SavedList.Save(KEY_ExInEXP, ExInEXP);

    public void TradeCountSave() => AEIC = SavedList.Save(KEY_ExInCount, ExInCount);

    public void DaySave() => Store.SetInt(KEY_Today, Today);

    /// <summary>A new day: every kingdom can be traded with again.</summary>
    public void ExInEXPReset()
    {
        for (int i = 0; i < ExInEXP.Count; i++) ExInEXP[i] = 0;
        Today = 1;
        TradeFinishSave();
        DaySave();
    }

    public void DataReset()
    {
        Store.DeleteKey(KEY_ExInportKKnown);
        Store.DeleteKey(KEY_ExInEXP);
        Store.DeleteKey(KEY_ExInCount);
        Store.DeleteKey(KEY_Today);
    }
}
