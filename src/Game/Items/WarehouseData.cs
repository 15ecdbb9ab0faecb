using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The warehouse screen: opened at once in the hero's dominion, elsewhere at a delivery point only
/// while both buildings have a worker. It draws the titles and texts for the place and has the
/// treasury, the money and the items draw their parts; the items do the hand-over.
/// </summary>
public sealed class WarehouseData : Behaviour
{
    /// <summary>1 in the hero's dominion, where the warehouse opens at once.</summary>
    public int DomIn;
    /// <summary>0 the window, 1 its icon, 2-5 four titles, 6-9 four texts.</summary>
    public List<GameObject?> Disp = new();
    /// <summary>The icon in the own dominion (0) and elsewhere (1).</summary>
    [SpriteRef] public List<string> Iconimage = new();
    public List<string> TitleTextJPN0 = new();
    public List<string> TitleTextENG0 = new();
    public List<string> TitleTextJPN1 = new();
    public List<string> TitleTextENG1 = new();
    public List<string> TextJPN = new();
    public List<string> TextENG = new();

    public static int Language = GameManager.LANGUAGE;

    public void DomCheck() => DomIn = 1;

    /// <summary>The warehouse's context button.</summary>
    public void WarehouseStart()
    {
        if (DomIn == 1) WHOK();
        else GetComponent<BuildingData>()?.DeliveryPointWorkerCheck();
    }

    public void WHOK()
    {
        ScreenObjects.Show(Disp, 0, true);
        Display();
        OtherDataInitialization();
        GetComponent<SoundData>()?.PlaySound0();
        GetComponent<DayTimeManager>()?.TimerStop();
    }

    public void Display()
    {
        Language = GameManager.LANGUAGE;
        bool home = DomIn == 1;
        ScreenObjects.SetSprite(Disp, 1, Lists.At(Iconimage, home ? 0 : 1));
        var titles = home ? (Language < 1 ? TitleTextJPN0 : TitleTextENG0) : Language < 1 ? TitleTextJPN1 : TitleTextENG1;
        var texts = Language < 1 ? TextJPN : TextENG;
        for (int i = 0; i < 4; i++)
        {
            ScreenObjects.SetText(Disp, 2 + i, Lists.At(titles, i));
            ScreenObjects.SetText(Disp, 6 + i, Lists.At(texts, i));
        }
    }

    public void OtherDataInitialization()
    {
        GetComponent<TaxData>()?.WarehouseInitialization();
        GetComponent<MoneyData>()?.WarehouseInitialization();
        var items = GetComponent<ItemData>();
        if (DomIn == 1) items?.WarehouseInitialization1();
        else items?.WarehouseInitialization0();
    }

    /// <summary>The screen again after a hand-over.</summary>
    public void WarehouseReset()
    {
        GetComponent<TaxData>()?.WarehouseInitialization();
        GetComponent<MoneyData>()?.WarehouseInitialization();
        var items = GetComponent<ItemData>();
        if (DomIn == 1) items?.WarehouseInitialization1R();
        else items?.WarehouseInitialization0R();
    }
}
