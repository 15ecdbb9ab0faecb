using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The bag and tent shops; here the tent level, kept in the store, and the money-short refusal.</summary>
public sealed class BagTentManager : Behaviour
{
    public const string KEY_TentLv = "KTL";

    /// <summary>
    /// 0 the shop window, 1 its picture, 2-5 four labels, 6 and 7 shown while a further level can be
    /// bought (7 the purchase button), 8 the goods picture, 9 the purchase flash.
    /// </summary>
    public List<GameObject?> Display = new();

    /// <summary>Tent level 0 to 7; a damaged stored level is kept, and readers take the nearest level.</summary>
    public static int TentLv;
    public static int Language = GameManager.LANGUAGE;

    public static int TENTLV => TentLv;

    public void LoadData() => TentLv = Store.GetInt(KEY_TentLv, 0);

    public void SaveLv() => Store.SetInt(KEY_TentLv, TentLv);

    public void DataReset() => Store.DeleteKey(KEY_TentLv);

    /// <summary>Nothing can be bought: the purchase button hides and the shortage is told.</summary>
    public void DontBTforMoneyShotage()
    {
        Language = GameManager.LANGUAGE;
        ScreenObjects.Show(Display, 7, false);
        ScreenObjects.SetText(Display, 4, ScreenObjects.ByLanguage(Language, "所持金が不足しています", "You don't have enough money."));
    }
}
