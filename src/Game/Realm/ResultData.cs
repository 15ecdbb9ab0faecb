using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The achievements of the current game, drawn as the picture book's tab 0: four records a page with
/// their icon, name and medals, and a detail page for the tapped row. Nothing is saved. The records are
/// not rated yet, so every medal is the empty one and every level reads "？？？".
/// </summary>
public sealed class ResultData : Behaviour
{
    private const int Rows = 4;
    private const string Unknown = "？？？";

    /// <summary>Heroes 0 to 2 have 32 records, heroes 3 to 5 have 24.</summary>
    public int HeroNo;
    /// <summary>The number of records, a multiple of four.</summary>
    public int ResultMax;
    public List<string> ResultName = new();
    public List<string> ResultNameE = new();
    /// <summary>Per record an index into IconType.</summary>
    public List<int> ResultIcon = new();
    [SpriteRef] public List<string> IconType = new();
    public List<string> BronzeResult = new();
    public List<string> SilverResult = new();
    public List<string> GoldResult = new();
    public List<string> BronzeResultE = new();
    public List<string> SilverResultE = new();
    public List<string> GoldResultE = new();
    public List<int> TargetValuesB = new();
    public List<int> TargetValuesS = new();
    public List<int> TargetValuesG = new();
    /// <summary>0 no medal, 1 bronze, 2 silver, 3 gold.</summary>
    [SpriteRef] public List<string> MedalDesign = new();
    /// <summary>Icons of rows 0-3 at 0-3, bronze medals 4-7, silver 8-11, gold 12-15, names 16-19.</summary>
    public List<GameObject?> PicBookDisp = new();
    /// <summary>
    /// 0 icon, 1 name, 2-4 the bronze, silver and gold goals, 5-7 their medals, 8 the rate, 9 the title,
    /// 10 the status heading, 11 the rate heading, 12 the rate bar.
    /// </summary>
    public List<GameObject?> PicBookDispL = new();

    public List<int> ResultB = new();
    public List<int> ResultS = new();
    public List<int> ResultG = new();
    public float ResultNumerator;
    public float ResulDenominator;
    public float ResultRate;
    /// <summary>The four records of the page shown.</summary>
    public List<int> PictureBookDNo = new() { 0, 1, 2, 3 };
    public int PageNo = 1;

    public static int RMax;
    public static int NowSelect;
    public static int Language;

    public static int RESULTMAX => RMax;

    protected override void Start() => RMax = ResultMax;

    public void PBDNoReset()
    {
        PageNo = 1;
        PictureBookDNo = new List<int> { 0, 1, 2, 3 };
    }

    public void PBRButton() => Turn(+1);
    public void PBLButton() => Turn(-1);

    private void Turn(int pages)
    {
        PageNo += pages;
        for (int i = 0; i < PictureBookDNo.Count; i++) PictureBookDNo[i] += Rows * pages;
        PictureBookDisplay2();
    }

    /// <summary>A full draw: the medal flags start afresh, then the page.</summary>
    public void PictureBookDisplay()
    {
        ResultB = Zeros();
        ResultS = Zeros();
        ResultG = Zeros();
        ResultRateCalculation();
        PictureBookDisplay2();
    }

    private List<int> Zeros() => new(new int[Math.Max(0, ResultMax)]);

    public void ResultRateCalculation()
    {
        ResultNumerator = 0;
        for (int i = 0; i < ResultMax; i++)
        {
            if (Lists.At(ResultB, i) > 0) ResultNumerator++;
            if (Lists.At(ResultS, i) > 0) ResultNumerator++;
            if (Lists.At(ResultG, i) > 0) ResultNumerator++;
        }
        ResulDenominator = ResultMax * 3f;
        ResultRate = ResulDenominator > 0 ? ResultNumerator / ResulDenominator * 100f : 0f;
    }

    /// <summary>The four rows of the page, with the medals of the last full draw.</summary>
    public void PictureBookDisplay2()
    {
        Language = GameManager.LANGUAGE;
        for (int row = 0; row < Rows; row++)
        {
            int k = Lists.At(PictureBookDNo, row);
            ScreenObjects.SetText(PicBookDisp, 16 + row, Lists.At(Language < 1 ? ResultName : ResultNameE, k));
            ScreenObjects.SetSprite(PicBookDisp, row, IconOf(k));
            var (b, s, g) = Medals(k);
            ScreenObjects.SetSprite(PicBookDisp, 4 + row, Lists.At(MedalDesign, b));
            ScreenObjects.SetSprite(PicBookDisp, 8 + row, Lists.At(MedalDesign, s));
            ScreenObjects.SetSprite(PicBookDisp, 12 + row, Lists.At(MedalDesign, g));
        }
    }

    private string IconOf(int record) => Lists.At(IconType, Lists.At(ResultIcon, record));

    /// <summary>The medal pictures of a record: gold awards all three, silver bronze and silver.</summary>
    private (int Bronze, int Silver, int Gold) Medals(int record)
    {
        if (Lists.At(ResultG, record) > 0) return (1, 2, 3);
        if (Lists.At(ResultS, record) > 0) return (1, 2, 0);
        return (Lists.At(ResultB, record) > 0 ? 1 : 0, 0, 0);
    }

    public void PBDetail()
    {
        NowSelect = PictureBookData.NOWSELECT;
        int k = Lists.At(PictureBookDNo, NowSelect);
        Language = GameManager.LANGUAGE;
        bool jp = Language < 1;
        ScreenObjects.SetSprite(PicBookDispL, 0, IconOf(k));
        ScreenObjects.SetText(PicBookDispL, 9, jp ? "実績" : "Result");
        ScreenObjects.SetText(PicBookDispL, 10, jp ? "達成状況" : "Status of achievement");
        ScreenObjects.SetText(PicBookDispL, 11, jp ? "達成率" : "Achievement rate");
        ScreenObjects.SetText(PicBookDispL, 1, Lists.At(jp ? ResultName : ResultNameE, k));
        var (b, s, g) = Medals(k);
        ScreenObjects.SetText(PicBookDispL, 2, b > 0 ? Lists.At(jp ? BronzeResult : BronzeResultE, k) : Unknown);
        ScreenObjects.SetText(PicBookDispL, 3, s > 0 ? Lists.At(jp ? SilverResult : SilverResultE, k) : Unknown);
        ScreenObjects.SetText(PicBookDispL, 4, g > 0 ? Lists.At(jp ? GoldResult : GoldResultE, k) : Unknown);
        ScreenObjects.SetSprite(PicBookDispL, 5, Lists.At(MedalDesign, b));
        ScreenObjects.SetSprite(PicBookDispL, 6, Lists.At(MedalDesign, s));
        ScreenObjects.SetSprite(PicBookDispL, 7, Lists.At(MedalDesign, g));
        ScreenObjects.SetText(PicBookDispL, 8, (int)ResultRate + "％");
        var bar = ScreenObjects.At(PicBookDispL, 12)?.GetComponent<Image>();
        if (bar is not null) bar.fillAmount = ResultRate / 100f;
    }
}
