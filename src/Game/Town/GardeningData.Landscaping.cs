using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

// Landscaping one plot: the confirmation window and its checks, the start that pays and sends the
// gardener, and the day tick that lays the new design. One job runs at a time.
public sealed partial class GardeningData
{
    // The plot and design chosen on the gardening side of the town-making screen.
    public int NowSelectArea;
    public int NowSelectPoint;
    public int NowSelectGarden;
    public int TMState;
    public int SelectPage;
    public List<int> CanGardenTypeList = new();
    /// <summary>The design standing on the chosen plot when its list was made.</summary>
    public int BeforeGarden;
    /// <summary>The confirmation window: panel, Yes, its stand-in, costs, days, reason, rests, pictures, texts.</summary>
    public List<GameObject?> TownMakeConfDisp = new();

    /// <summary>The design chosen in the list.</summary>
    private int NewDesign => Lists.At(CanGardenTypeList, SelectPage);

    /// <summary>The landscaping button: fills the confirmation window and runs the checks.</summary>
    public void TownMakeConfirm()
    {
        Language = GameManager.LANGUAGE;
        int d = NewDesign;
        ScreenObjects.Show(TownMakeConfDisp, 0, true);
        ScreenObjects.Show(TownMakeConfDisp, 1, true);
        ScreenObjects.Show(TownMakeConfDisp, 2, false);
        ScreenObjects.SetText(TownMakeConfDisp, 3, Lists.At(GardeningNesTaxMoney, d).ToString());
        ScreenObjects.SetSprite(TownMakeConfDisp, 4, Lists.At(GardeningTaxTypeIcon, Lists.At(GardeningNesTaxType, d)));
        ScreenObjects.SetText(TownMakeConfDisp, 5, Lists.At(GardeningNesTax, d).ToString());
        ScreenObjects.SetSprite(TownMakeConfDisp, 10, Lists.At(GardeningImage, BeforeGarden));
        ScreenObjects.SetSprite(TownMakeConfDisp, 11, Lists.At(GardeningImage, d));
        int days = Lists.At(GardeningDay, d);
        ScreenObjects.SetText(TownMakeConfDisp, 6, Text(days + " 日", days + (days > 1 ? " days" : " day")));
        ScreenObjects.SetText(TownMakeConfDisp, 12, Text("造園に必要な税金・資材・時間", "Taxes, Materials and Time required for gardening"));
        ScreenObjects.SetText(TownMakeConfDisp, 13, Text("よろしいですか？", "Are you sure you want to make it?"));
        ScreenObjects.SetText(TownMakeConfDisp, 14, Text("はい", "Yes"));
        ScreenObjects.SetText(TownMakeConfDisp, 15, Text("いいえ", "No"));
        ShortageCheck();
    }

    private static string Text(string japanese, string english) => ScreenObjects.ByLanguage(Language, japanese, english);

    /// <summary>Hides Yes and writes the reason; a later refusal overwrites an earlier one.</summary>
    private void Refuse(string japanese, string english)
    {
        ScreenObjects.Show(TownMakeConfDisp, 1, false);
        ScreenObjects.Show(TownMakeConfDisp, 2, true);
        ScreenObjects.SetText(TownMakeConfDisp, 7, Text(japanese, english));
    }

    private static string Left(int n) => Text("（残　" + n + "）", "（ " + n + " left.）");

    /// <summary>The goods, the money and the gardener, in that order.</summary>
    public void ShortageCheck()
    {
        int d = NewDesign;
        int goods = GoodsStock(Lists.At(GardeningNesTaxType, d)), goodsCost = Lists.At(GardeningNesTax, d);
        if (goods < goodsCost) Refuse("資源が足りません！", "You don't have enough resources!");
        else ScreenObjects.SetText(TownMakeConfDisp, 9, Left(goods - goodsCost));

        TaxMONEY = TaxData.TAXMONEY;
        int moneyCost = Lists.At(GardeningNesTaxMoney, d);
        if (TaxMONEY < moneyCost) Refuse("税金が足りません！", "You don't have enough taxes!");
        else ScreenObjects.SetText(TownMakeConfDisp, 8, Left(TaxMONEY - moneyCost));

        var people = GetComponent<PeopleData>();
        people?.GardenerCheck();
        GardenerState = PeopleData.GARDENERSTATE;
        if (GardenerState == 0)
        {
            Refuse("領地に庭師がいません！", "You don't have any Gardeners in your Dominion!");
            return;
        }
        people?.GardenerCheck2();
        GardenerState2 = PeopleData.GARDENERSTATE2;
        if (GardenerState2 == 0)
        {
            Refuse("庭師の家にいる庭師がいません！", "You don't have any Gardeners in Gardener's house!");
            return;
        }
        people?.GardenerCheck3();
        GardenerState3 = PeopleData.GARDENERSTATE3;
        if (GardenerState3 > 0)
            Refuse("他の施設をつくっています。終わるまで待ちましょう。", "You're building other facilities. Please wait until it's over.");
    }

    /// <summary>The current stock of a goods tax type, kept in its copy; types out of range fall to the nearest end.</summary>
    private static int GoodsStock(int type)
    {
        switch (type)
        {
            case <= 0: return TaxFOOD = TaxData.TAXFOOD;
            case 1: return TaxWATER = TaxData.TAXWATER;
            case 2: return TaxMATERIAL = TaxData.TAXMATERIAL;
            case 3: return TaxBOOK = TaxData.TAXBOOK;
            case 4: return TaxWEAPON = TaxData.TAXWEAPON;
            default: return TaxAMUSEMENT = TaxData.TAXAMUSEMENT;
        }
    }

    /// <summary>The window's Yes: the checks ran when it opened and are not repeated.</summary>
    public void TownMakeStart()
    {
        int d = NewDesign;
        GetComponent<PeopleData>()?.GardeningStart();
        UnderLandscapingCheck();

        UseTaxMoney2 = Lists.At(GardeningNesTaxMoney, d);
        UseTaxType2 = Lists.At(GardeningNesTaxType, d);
        UseTaxAmount2 = Lists.At(GardeningNesTax, d);
        GetComponent<TaxData>()?.GardenMake();

        UnderLandscapeImage();
        NowUnderLandscape();
        TMState = 0;
        GardeningDetailDisplay();
        ScreenObjects.Show(TownMakeConfDisp, 0, false);
        SetAt(GardeningState, BeforeGarden, Lists.At(GardeningState, BeforeGarden) - 1);
        LandscapeDecisionSave();
        TownMenPlacement();
    }

    private static void SetAt(List<int> list, int index, int value)
    {
        if (index >= 0 && index < list.Count) list[index] = value;
    }

    /// <summary>The record of the job that starts on the chosen plot; the new design counts from now.</summary>
    public void UnderLandscapingCheck()
    {
        ULState = 1;
        ULArea = NowSelectArea;
        ULPoint = NowSelectPoint;
        GardenerMen = PeopleData.GARDENERMEN;
        ULGardener = GardenerMen;
        ULGardening = NewDesign;
        ULTimer = Lists.At(GardeningDay, ULGardening);
        SetAt(GardeningState, ULGardening, Lists.At(GardeningState, ULGardening) + 1);
        LandscapeDecisionSave();
    }

    /// <summary>The site replaces the plot's object, with the gardener at work on it.</summary>
    public void UnderLandscapeImage()
    {
        GardenerMenImage = PeopleData.GARDENERIMAGE;
        ULGardenerP = GardenerMenImage;
        ULDesign = SiteDesign(ULArea);
        var at = PlotPosition(ULArea, ULPoint);
        var site = Replace(ULArea, ULPoint, Lists.At<Template?>(UnderConstImage, ULDesign, null), at);
        var figure = Lists.At<Template?>(GardenerPrefab, ULGardenerP, null);
        if (site is null || figure is null) return;
        var gardener = figure.Instantiate(site.transform);
        var from = site.transform.position;
        gardener.transform.position = new Vector3(from.X + 0.4f, from.Y - 0.2f, 0f);
    }

    /// <summary>The site template by area: the river's and the street's plots have their own.</summary>
    public static int SiteDesign(int area) => area switch
    {
        6 => 2,
        5 => 1,
        _ => 0,
    };

    /// <summary>The plot holds design 0 while it is worked; the key keeps the old design until the end.</summary>
    public void NowUnderLandscape()
    {
        SetAt(AreaList(NowSelectArea), NowSelectPoint, 0);
        NowSelectGarden = 0;
    }

    /// <summary>
    /// A new day: the job counts one day down and, on its last, the plot gets the new design. Away from the
    /// dominion only the data changes; the next load draws it.
    /// </summary>
    public void GardenMakeCount()
    {
        if (ULState < 1) return;
        ULTimer--;
        if (ULTimer != 0)
        {
            LandscapeDaySave();
            return;
        }
        SetAt(AreaList(ULArea), ULPoint, ULGardening);
        if (DomIn == 1) Replace(ULArea, ULPoint, Lists.At<Template?>(GardeningImageReal, ULGardening, null), PlotPosition(ULArea, ULPoint));
        CompSave(ULArea);
        ULState = 0;
        EndGardener = ULGardener;
        GetComponent<PeopleData>()?.LandscapeEnd();
        LandscapeFinishSave();
    }

    private void CompSave(int area)
    {
        switch (area)
        {
            case 0: G0CompSave(); break;
            case 1: G1CompSave(); break;
            case 2: G2CompSave(); break;
            case 3: G3CompSave(); break;
            case 4: G4CompSave(); break;
            case 5: G5CompSave(); break;
            case 6: G6CompSave(); break;
            default: G7CompSave(); break;
        }
    }

    /// <summary>Redraws the gardening side of the town-making screen (comes with that screen).</summary>
    public void GardeningDetailDisplay() { }

    // Members of other components that do not stand yet; each line names the one it stands in for.
    private void TownMenPlacement() { } // TownLvManager.TownMenPlacement
}
