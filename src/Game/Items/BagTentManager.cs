using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The bag and tent shops: one page that sells the next bag level or tent level at the price of the
/// place, and the tent level, kept in the store. The purchase button shows only while a further level
/// exists and the money suffices.
/// </summary>
public sealed class BagTentManager : Behaviour
{
    public const string KEY_TentLv = "KTL";

    /// <summary>The last tent level; the shop sells none past it.</summary>
    public const int MaxTentLv = 7;

    private static readonly Vector3 GoodsScale = new(1.5f, 1.5f, 1f);

    /// <summary>
    /// 0 the shop window, 1 its picture, 2-5 four labels, 6 and 7 shown while a further level can be
    /// bought (7 the purchase button), 8 the goods picture, 9 the purchase flash.
    /// </summary>
    public List<GameObject?> Display = new();
    /// <summary>The bag shop's (0) and the tent shop's (1) picture.</summary>
    [SpriteRef] public List<string> ShopImage = new();
    /// <summary>Entries 0-3 while a level can be bought; 0, 1 and 4 at the last level.</summary>
    public List<string> BagShopText = new();
    public List<string> BagShopTextE = new();
    public List<string> TentShopText = new();
    public List<string> TentShopTextE = new();

    /// <summary>Tent level 0 to 7; a damaged stored level is kept, and readers take the nearest level.</summary>
    public static int TentLv;
    public static int BTNumber = BagTentNumbering.BTNUMBER;
    public static int BagLv = ItemData.BAGLV;
    public static int Language = GameManager.LANGUAGE;

    public static int TENTLV => TentLv;

    public void LoadData() => TentLv = Store.GetInt(KEY_TentLv, 0);

    public void SaveLv() => Store.SetInt(KEY_TentLv, TentLv);

    public void DataReset() => Store.DeleteKey(KEY_TentLv);

    /// <summary>Opens the page of the spot entered last, or draws it again after a purchase.</summary>
    public void BTShopStart()
    {
        BTNumber = BagTentNumbering.BTNUMBER;
        ScreenObjects.Show(Display, 0, true);
        Language = GameManager.LANGUAGE;
        ScreenObjects.Show(Display, 6, true);
        ScreenObjects.Show(Display, 7, true);
        if (BTNumber >= 1)
        {
            ScreenObjects.SetSprite(Display, 1, Lists.At(ShopImage, 1));
            Texts(TentLv >= MaxTentLv, Language < 1 ? TentShopText : TentShopTextE);
            GetComponent<HPManager>()?.TentCheckInTentShop();
            return;
        }
        var items = GetComponent<ItemData>();
        items?.BagCapacityCheckInBagShop();
        BagLv = ItemData.BAGLV;
        ScreenObjects.SetSprite(Display, 1, Lists.At(ShopImage, 0));
        Texts(BagLv > ItemData.MaxBagLv - 1, Language < 1 ? BagShopText : BagShopTextE);
        // again, so that a shortage written by the price stands last in label 4
        items?.BagCapacityCheckInBagShop();
    }

    /// <summary>Labels 2-5 from entries 0-3; at the last level nothing is for sale and labels 2-4 take entries 0, 1 and 4.</summary>
    private void Texts(bool last, List<string> texts)
    {
        if (!last)
        {
            for (int i = 0; i < 4; i++) ScreenObjects.SetText(Display, 2 + i, Lists.At(texts, i));
            return;
        }
        ScreenObjects.Show(Display, 6, false);
        ScreenObjects.Show(Display, 7, false);
        ScreenObjects.SetText(Display, 2, Lists.At(texts, 0));
        ScreenObjects.SetText(Display, 3, Lists.At(texts, 1));
        ScreenObjects.SetText(Display, 4, Lists.At(texts, 4));
    }

    /// <summary>Buys the next level at the price shown; the button shows only when it can be bought.</summary>
    public void BTYesButton()
    {
        var money = GetComponent<MoneyData>();
        if (BTNumber < 1)
        {
            money?.BagImprovement();
            GetComponent<ItemData>()?.BagImprovement();
        }
        else
        {
            money?.TentImprovement();
            GetComponent<HPManager>()?.TentImprovement();
            GetComponent<APManager>()?.TentImprovement();
            TentLv++;
            SaveLv();
        }
        if (ScreenObjects.At(Display, 8) is { } goods) goods.transform.localScale = Vector3.Zero;
        BTShopStart();
        ScreenObjects.Show(Display, 9, true);
        GetComponent<SoundData>()?.PlaySound3();
    }

    /// <summary>The end of the purchase flash: the goods picture back at its size.</summary>
    public void DisplayReset()
    {
        if (ScreenObjects.At(Display, 8) is { } goods) goods.transform.localScale = GoodsScale;
        ScreenObjects.Show(Display, 9, false);
    }

    /// <summary>Nothing can be bought: the purchase button hides and the shortage is told.</summary>
    public void DontBTforMoneyShotage()
    {
        Language = GameManager.LANGUAGE;
        ScreenObjects.Show(Display, 7, false);
        ScreenObjects.SetText(Display, 4, ScreenObjects.ByLanguage(Language, "所持金が不足しています", "You don't have enough money."));
    }
}
