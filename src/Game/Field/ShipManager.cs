using System.Globalization;
using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Ship travel between the nine ports (0 the hero's own, 1-4 the lords of his kingdom, 5-8 the trading
/// partners). At a port the captain opens a three-page menu: own kingdom or partners, four destinations,
/// then the chosen one with its fare. A destination needs a permit, won in story events and kept in
/// the store. Boarding pays the fare, lets the voyage's days pass and loads the destination's port with
/// the hero at its landing point; once boarded, the menu takes no second boarding.
/// </summary>
public sealed class ShipManager : Behaviour
{
    public const string KEY_PortKnow = "KPK";
    public const int Ports = 9;

    /// <summary>Chooses the fare table: 0, 3, or the table of every other hero.</summary>
    public int HeroNo;
    /// <summary>The port of this scene, taken at scene entry, and the destination shown or boarded.</summary>
    public int NowPort;
    public int NextPort;
    /// <summary>Permits by port number; a new game may sail from its own port only.</summary>
    public List<int> PortKnow = new() { 1, 0, 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>Per port: its scene, the landing place and facing there, and its icon.</summary>
    [SceneRef] public List<string> PortScene = new();
    public List<float> PortAfterExX = new();
    public List<float> PortAfterExY = new();
    public List<int> PortAfterExDir = new();
    [SpriteRef] public List<string> PlaceIcon = new();
    /// <summary>The person of ports 1-8 at their own index, of port 0 at index 9.</summary>
    [SpriteRef] public List<string> PlaceChara = new();
    [SpriteRef] public string HeroImage = "";
    [SpriteRef] public string HeroKingdomIcon = "";
    public string HeroName = "";
    public string HeroNameE = "";
    public string HeroKName = "";
    public string HeroKNameE = "";
    /// <summary>The lords of ports 1-4.</summary>
    public List<string> DominionLordName = new();
    public List<string> DominionLordNameE = new();
    [SpriteRef] public List<string> DominionLordImage = new();
    /// <summary>Shown for a lord without a permit.</summary>
    [SpriteRef] public string LordUnknown = "";
    /// <summary>The rulers and kingdom icons of ports 5-8.</summary>
    public List<string> ExInportHero = new();
    public List<string> ExInportHeroE = new();
    [SpriteRef] public List<string> ExInportKImage = new();
    /// <summary>The ports behind the four destination buttons.</summary>
    public List<int> NextPortList = new() { 1, 2, 3, 4 };
    /// <summary>0 kind of voyage, 1 own-kingdom list, 2 partner list, 3 and 4 the confirmation from list 1 and 2.</summary>
    public int ShipDispNo;
    /// <summary>0 the own-kingdom list was chosen, 1 the partner list.</summary>
    public int DomOrKing;
    /// <summary>
    /// The menu: 0-2 pages, 3 list question, 4-7 portraits, 8-11 kingdom icons, 12-15 button labels,
    /// 16 confirmation group, 17 no-permit group, 18-20 destination icon, person and question,
    /// 21 current port icon, 22 fare, 23-26 page 0 labels, 27-28 no-permit labels.
    /// </summary>
    public List<GameObject?> ShipDisp = new();
    /// <summary>The menu's slide ("Coming", "Ending").</summary>
    public Animator? animator;
    public GameObject? Camera;
    public GameObject? Player;
    /// <summary>The permit text last written.</summary>
    public string APK = "";
    /// <summary>Fare and days by route (from × 9 + to): the tables of hero 0, of hero 3 and of the others.</summary>
    public List<int> FareTable0 = new();
    public List<int> DayTable0 = new();
    public List<int> FareTable3 = new();
    public List<int> DayTable3 = new();
    public List<int> FareTable = new();
    public List<int> DayTable = new();
    /// <summary>1 once boarded: the scene is changing.</summary>
    public int Boarded;

    /// <summary>Fare and days of the route last calculated.</summary>
    public static int ShippingFee;
    public static int ServiceDays;
    /// <summary>Scene of the boarded destination and where the hero lands there.</summary>
    public static string GoPort = "";
    public static float GoPortHeroX;
    public static float GoPortHeroY;
    public static int GoPortHeroDir;
    public static int Language = GameManager.LANGUAGE;
    public static int TradePortOKNo = EventManager.TPOKNO;
    /// <summary>Copy of the scene entry's port number.</summary>
    public static int POrtNo;

    public static int SHIPFEE => ShippingFee;
    public static int SHIPDAY => ServiceDays;
    public static string GOPORT => GoPort;
    public static float GOPORTHEROX => GoPortHeroX;
    public static float GOPORTHEROY => GoPortHeroY;
    public static int GOPORTHERODIR => GoPortHeroDir;

    private T? On<T>() where T : class => GetComponent<T>();

    // ---- the store ----

    public void LoadData() => SavedList.Load(KEY_PortKnow, PortKnow);

    public void PortKnowSave() => APK = SavedList.Save(KEY_PortKnow, PortKnow);

    public void DataReset() => Store.DeleteKey(KEY_PortKnow);

    /// <summary>A story event's reward: the port of TPOKNO opens to the ship.</summary>
    public void OtherPortLiberty()
    {
        TradePortOKNo = EventManager.TPOKNO;
        if (TradePortOKNo >= 0 && TradePortOKNo < PortKnow.Count) PortKnow[TradePortOKNo] = 1;
        PortKnowSave();
    }

    /// <summary>Scene entry of a port: this scene's port becomes the current one.</summary>
    public void PortCheck()
    {
        POrtNo = SceneChangeData.PORTNO;
        NowPort = POrtNo;
    }

    public void PortOutKingdom() => DomOrKing = 1;

    public void PortInKingdom() => DomOrKing = 0;

    // ---- opening and pages ----

    /// <summary>The captain's button: the menu opens when the port is usable.</summary>
    public void ShipDispStart() => On<BuildingData>()?.ShipCheck();

    public void PortOK()
    {
        On<DayTimeManager>()?.TimerStop();
        On<SoundData>()?.PlaySound0();
        Approaching();
        ShipDispNo = 0;
        ShipDisplay();
    }

    public void PortNG() => On<SoundData>()?.PlaySound6();

    public void Approaching() => animator?.SetTrigger("Coming");

    public void Leaving() => animator?.SetTrigger("Ending");

    public void ShipOwnDom()
    {
        ShipDispNo = 1;
        DomOrKing = 0;
        ShipDisplay();
        On<SoundData>()?.PlaySound2();
    }

    public void ShipOtherKingdom()
    {
        ShipDispNo = 2;
        DomOrKing = 1;
        ShipDisplay();
        On<SoundData>()?.PlaySound2();
    }

    public void ShipSelect0() => Select(0);
    public void ShipSelect1() => Select(1);
    public void ShipSelect2() => Select(2);
    public void ShipSelect3() => Select(3);

    private void Select(int button)
    {
        ShipDispNo = DomOrKing <= 0 ? 3 : 4;
        ShipDisplay();
        Destination(button);
    }

    public void NextDestination0() => Destination(0);
    public void NextDestination1() => Destination(1);
    public void NextDestination2() => Destination(2);
    public void NextDestination3() => Destination(3);

    private void Destination(int button)
    {
        NextPort = Lists.At(NextPortList, button);
        SFSDCalculation();
        ThirdDisp();
    }

    /// <summary>One page back; from page 0 the menu closes and the clock runs again.</summary>
    public void CancelButton()
    {
        if (ShipDispNo >= 4) ShipDispNo = 2;
        else if (ShipDispNo == 3) ShipDispNo = 1;
        else if (ShipDispNo >= 1) ShipDispNo = 0;
        else
        {
            Leaving();
            On<DayTimeManager>()?.TimerReStart();
        }
        ShipDisplay();
        On<SoundData>()?.PlaySound1();
    }

    // ---- drawing ----

    private string ByLanguage(string japanese, string english) => ScreenObjects.ByLanguage(Language, japanese, english);

    private void Text(int entry, string text) => ScreenObjects.SetText(ShipDisp, entry, text);

    private void Picture(int entry, string sprite) => ScreenObjects.SetSprite(ShipDisp, entry, sprite);

    private void Shown(int entry, bool shown) => ScreenObjects.Show(ShipDisp, entry, shown);

    private bool Permitted(int port) => Lists.At(PortKnow, port) > 0;

    public void ShipDisplay()
    {
        if (ShipDispNo >= 3)
        {
            Shown(0, false);
            Shown(1, false);
            Shown(2, true);
        }
        else if (ShipDispNo >= 1)
        {
            Shown(0, false);
            Shown(1, true);
            Shown(2, false);
            if (ShipDispNo == 2)
            {
                Text(3, ByLanguage("どの国へ向かいますか？", "Which country are you headed to?"));
                KingdomLink();
            }
            else
            {
                Text(3, ByLanguage("誰の領地へ向かいますか？", "Whose dominion are you heading to?"));
                DomLink();
            }
        }
        else
        {
            Shown(0, true);
            Shown(1, false);
            Shown(2, false);
            Language = GameManager.LANGUAGE;
            Text(23, ByLanguage("船着場", "Port"));
            Text(24, ByLanguage("どこへ向かいますか？", "Where are you going?"));
            Text(25, ByLanguage(HeroKName + "の主要都市", "Major cities in " + HeroKNameE));
            Text(26, ByLanguage("貿易相手の土地", "Trading partner's land"));
        }
    }

    private string NoInteraction => ByLanguage("交流がありません", "There's no interaction.");

    private string ReturnLabel => ByLanguage(HeroName + "の領地へ帰る", "You will return to " + HeroNameE + "'s land.");

    private string LordLabel(int lord) => Permitted(lord + 1)
        ? ByLanguage(Lists.At(DominionLordName, lord) + "の領地", "Dominion of " + Lists.At(DominionLordNameE, lord))
        : NoInteraction;

    private string PartnerLabel(int partner) => Permitted(partner + 5)
        ? ByLanguage(Lists.At(ExInportHero, partner) + "の領地", "Dominion of " + Lists.At(ExInportHeroE, partner))
        : NoInteraction;

    private void SetList(int a, int b, int c, int d) => NextPortList = new List<int> { a, b, c, d };

    /// <summary>The four lords, or home and the three other lords when at a lord's port.</summary>
    public void DomLink()
    {
        for (int button = 0; button < 4; button++)
        {
            Shown(4 + button, true);
            Shown(8 + button, false);
        }
        if (NowPort >= 1 && NowPort <= 4)
        {
            var others = Enumerable.Range(1, 4).Where(p => p != NowPort).ToArray();
            SetList(0, others[0], others[1], others[2]);
            Picture(4, HeroImage);
            Text(12, ReturnLabel);
            for (int button = 1; button < 4; button++) Lord(button, others[button - 1] - 1);
            return;
        }
        SetList(1, 2, 3, 4);
        for (int button = 0; button < 4; button++)
        {
            Lord(button, button);
            // From home the label of a lord without a permit stands at its parent's centre.
            if (NowPort <= 0 && !Permitted(button + 1) && ScreenObjects.At(ShipDisp, 12 + button) is { } label)
                label.transform.localPosition = Vector3.Zero;
        }
    }

    private void Lord(int button, int lord)
    {
        Picture(4 + button, Permitted(lord + 1) ? Lists.At(DominionLordImage, lord) : LordUnknown);
        Text(12 + button, LordLabel(lord));
    }

    /// <summary>The four partners, or home and the three other partners when at a partner's port.</summary>
    public void KingdomLink()
    {
        for (int button = 0; button < 4; button++)
        {
            Shown(4 + button, false);
            Shown(8 + button, true);
        }
        if (NowPort > 4)
        {
            var others = Enumerable.Range(5, 4).Where(p => p != NowPort).ToArray();
            SetList(0, others[0], others[1], others[2]);
            Picture(8, HeroKingdomIcon);
            Text(12, ReturnLabel);
            for (int button = 1; button < 4; button++) Partner(button, others[button - 1] - 5);
            return;
        }
        SetList(5, 6, 7, 8);
        for (int button = 0; button < 4; button++) Partner(button, button);
    }

    private void Partner(int button, int partner)
    {
        Picture(8 + button, Lists.At(ExInportKImage, partner));
        Text(12 + button, PartnerLabel(partner));
    }

    /// <summary>The chosen destination with its fare, or the refusal when there is no permit.</summary>
    public void ThirdDisp()
    {
        PortKnowCheck();
        if (!Permitted(NextPort))
        {
            Shown(16, false);
            Shown(17, true);
            Text(27, ByLanguage("許可がありません。", "You don't have a permit."));
            Text(28, "");
            On<SoundData>()?.PlaySound6();
            return;
        }
        Shown(16, true);
        Shown(17, false);
        Picture(18, Lists.At(PlaceIcon, NextPort));
        if (NextPort >= 5)
        {
            Picture(19, Lists.At(PlaceChara, NextPort));
            string ruler = Lists.At(ExInportHero, NextPort - 5), rulerE = Lists.At(ExInportHeroE, NextPort - 5);
            Text(20, ByLanguage(ruler + "の領地へ行きますか？", "Would you like to go to " + rulerE + "'s dominion?"));
        }
        else if (NextPort >= 1)
        {
            Picture(19, Lists.At(PlaceChara, NextPort));
            string lord = Lists.At(DominionLordName, NextPort - 1), lordE = Lists.At(DominionLordNameE, NextPort - 1);
            Text(20, ByLanguage(lord + "の領地へ行きますか？", "Would you like to go to " + lordE + "'s dominion?"));
        }
        else
        {
            Picture(19, Lists.At(PlaceChara, 9));
            Text(20, ByLanguage("自分の領地へ帰りますか？", "Do you want to return to your dominion?"));
        }
        Picture(21, Lists.At(PlaceIcon, NowPort));
        Text(22, ShippingFee.ToString(CultureInfo.InvariantCulture));
        On<MoneyData>()?.BeforeBoarding();
        On<SoundData>()?.PlaySound2();
    }

    /// <summary>The home port is always permitted.</summary>
    public void PortKnowCheck()
    {
        if (PortKnow.Count > 0) PortKnow[0] = 1;
    }

    /// <summary>Fare and days of the route from NowPort to NextPort by the hero's table (ports outside 0-8 as the nearest).</summary>
    public void SFSDCalculation() => (ShippingFee, ServiceDays) = Route(HeroNo, NowPort, NextPort);

    public (int Fee, int Days) Route(int hero, int from, int to)
    {
        int cell = Math.Clamp(from, 0, Ports - 1) * Ports + Math.Clamp(to, 0, Ports - 1);
        var (fares, days) = hero switch
        {
            0 => (FareTable0, DayTable0),
            3 => (FareTable3, DayTable3),
            _ => (FareTable, DayTable),
        };
        return (Lists.At(fares, cell), Lists.At(days, cell));
    }

    // ---- boarding ----

    /// <summary>The confirmation: the money component takes the fare or refuses. Once boarded, nothing more.</summary>
    public void BoardingDecision()
    {
        if (Boarded == 1) return;
        On<MoneyData>()?.ShipFeeCheck();
    }

    /// <summary>The fare is paid: the days at sea pass and the destination's port loads with the hero at its landing point.</summary>
    public void ShipOk()
    {
        if (Boarded == 1) return;
        Boarded = 1;
        On<DayTimeManager>()?.ShipOn();
        On<FallItemManager>()?.ShipOn();
        GoPort = Lists.At(PortScene, NextPort);
        NowPort = NextPort;
        GoPortHeroX = Lists.At(PortAfterExX, NextPort);
        GoPortHeroY = Lists.At(PortAfterExY, NextPort);
        GoPortHeroDir = Lists.At(PortAfterExDir, NextPort);
        Player?.GetComponent<PlayerManager>()?.PortUse();
        Camera?.GetComponent<Loading>()?.NextScene();
    }
}
