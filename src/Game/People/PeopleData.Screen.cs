/*
 * Fills and drives the townsman list screen. Opening a tab rebuilds the living list and redraws
 * the rows; pressing a row looks up the townsman behind it and fills the open tab's panel; the
 * arrows shift the rows. Three numberings meet here and must not be mixed: the screen row (0 to
 * 5), the position in LiveMenList (held in LineNo and SelectMen) and the townsman number (man,
 * SM), which indexes the per-townsman lists. LiveMenSort has to run before rows are drawn or
 * pressed, because LiveMenList and LiveMenSum decide which rows hold someone.
 */
using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

// The people screen: six rows of the living list with name, job and workplace mark, three tabs, a detail
// panel per tab and a scroll bar. Nothing here is saved; the rows keep their scroll position while the
// scene lives, and only the details tab returns them to the top.
public sealed partial class PeopleData
{
    /// <summary>The open tab: 0 details, 1 job change, 2 workplace.</summary>
    public int EmployState;
    /// <summary>1 once a row has been pressed: the highlight then follows the chosen townsman.</summary>
    public int LineColorReset;
    /// <summary>
    /// Distance the scroll knob moves per list position; recomputed by UDBarState while the list is
    /// longer than six.
    /// </summary>
    public float BarRate;
    /// <summary>
    /// The knob's current local Y, which falls as the list scrolls down.
    /// </summary>
    public float NowPP;

    /// <summary>Tab highlights 0, 2, 4 and tab labels 1, 3, 5.</summary>
    public List<GameObject?> EmployButton = new();
    /// <summary>Row r: 3r name, 3r+1 mark, 3r+2 job; 18, 19 the bar; 20 up, 21 down; 22+r row highlights.</summary>
    public List<GameObject?> Line = new();
    /// <summary>The workplace marks: 0 none (and an empty row), 1 has one.</summary>
    [SpriteRef] public List<string> CheckOffOn = new();
    public GameObject? EmployBarPoint;
    /// <summary>
    /// Figure shown in both panels when the pressed row is empty.
    /// </summary>
    [SpriteRef] public string NoneMenImage = "";
    /// <summary>The details panel (tab 0) and its entries.</summary>
    public List<GameObject?> TownMenEXP = new();
    /// <summary>The panel of tabs 1 and 2 and its entries.</summary>
    public List<GameObject?> WorkShopChangeConf = new();
    /// <summary>The details panel's workplace line.</summary>
    public GameObject? WorkPlaceLine;

    private const int RowCount = 6;
    private const float KnobX = -148.6f;

    /// <summary>
    /// Zero and negative values both count as Japanese.
    /// </summary>
    private bool Japanese => Language < 1;
    private string Say(string japanese, string english) => ScreenObjects.ByLanguage(Language, japanese, english);

    public void EmpButton00() => OpenTab(0);
    public void EmpButton01() => OpenTab(1);
    public void EmpButton02() => OpenTab(2);

    /// <summary>
    /// Common path of the three tab buttons. Tabs 1 and 2 leave LineNo alone, so the list stays
    /// where it was scrolled.
    /// </summary>
    private void OpenTab(int tab)
    {
        EmployState = tab;
        if (tab == 0) LineNo = new() { 0, 1, 2, 3, 4, 5 };
        for (int t = 0; t < 3; t++) ScreenObjects.Show(EmployButton, 2 * t, t == tab);
        if (tab == 0)
        {
            // Taken before the labels are written, because Say picks its text by Language.
            Language = GameManager.LANGUAGE;
            ScreenObjects.SetText(EmployButton, 1, Say("領民をみる", "Check the People"));
            ScreenObjects.SetText(EmployButton, 3, Say("職業を変える", "Change the job"));
            ScreenObjects.SetText(EmployButton, 5, Say("仕事場を与える", "Give them the workplace"));
        }
        DisplayReset();
        // Must come before LineDataSet and LineUDButtonState, which read the list and count it
        // rebuilds.
        LiveMenSort();
        LineDataSet();
        // Forgets the earlier press, so scrolling does not bring its highlight back in the new
        // tab.
        LineColorReset = 0;
        LineNonSelect();
        LineUDButtonState();
    }

    /// <summary>
    /// Entry 0 of each list is the panel itself. Both stay hidden until a row is pressed.
    /// </summary>
    public void DisplayReset()
    {
        ScreenObjects.Show(TownMenEXP, 0, false);
        ScreenObjects.Show(WorkShopChangeConf, 0, false);
    }

    public void LineDataSet()
    {
        Language = GameManager.LANGUAGE;
        for (int r = 0; r < RowCount; r++)
        {
            int at = Lists.At(LineNo, r);
            // Both the row and its list position must be in range. With three living townsmen,
            // rows 3 to 5 take the else branch, which also overwrites whatever they showed before.
            if (r < LiveMenSum && at >= 0 && at < LiveMenList.Count)
            {
                int man = LiveMenList[at];
                int job = Lists.At(MensJob, man);
                ScreenObjects.SetText(Line, 3 * r, Japanese ? Lists.At(MenName, man) : Lists.At(MenNameE, man));
                ScreenObjects.SetText(Line, 3 * r + 2, JobNameOf(job));
                ScreenObjects.SetSprite(Line, 3 * r + 1, Lists.At(CheckOffOn, Lists.At(WorkOffOn, man)));
            }
            else
            {
                ScreenObjects.SetText(Line, 3 * r, Say("なし", "No one"));
                ScreenObjects.SetText(Line, 3 * r + 2, Say("なし", "No job"));
                ScreenObjects.SetSprite(Line, 3 * r + 1, Lists.At(CheckOffOn, 0));
            }
        }
    }

    private string JobNameOf(int job) => Japanese ? Lists.At(JobName, job) : Lists.At(JobNameE, job);

    public void ButtonLine0() => ChooseRow(0);
    public void ButtonLine1() => ChooseRow(1);
    public void ButtonLine2() => ChooseRow(2);
    public void ButtonLine3() => ChooseRow(3);
    public void ButtonLine4() => ChooseRow(4);
    public void ButtonLine5() => ChooseRow(5);

    /// <summary>
    /// Turns a screen row into a townsman number and hands it to the open tab's method, or calls
    /// that tab's empty variant when nobody is there.
    /// </summary>
    private void ChooseRow(int row)
    {
        HighlightRow(row);
        LineColorReset = 1;
        // A position in LiveMenList, not a townsman number; LineRighting relies on this to find
        // the row again after scrolling.
        SelectMen = Lists.At(LineNo, row);
        bool someone = row < LiveMenSum && SelectMen >= 0 && SelectMen < LiveMenList.Count;
        int man = someone ? LiveMenList[SelectMen] : -1;
        // The guarded cases come first, so a plain case 0 or 1 is reached just when the row is
        // empty. Tab 2 is handled by default.
        switch (EmployState)
        {
            case 0 when someone: LineInEmployState0(man); break;
            case 0: LineInNoEmployState0(); break;
            case 1 when someone: LineInEmployState1(man); break;
            case 1: LineInNoEmployState1(); break;
            default:
                if (someone) LineInEmployState2(man);
                else LineInNoEmployState2();
                break;
        }
    }

    /// <summary>
    /// No row is numbered -1, so every highlight goes off.
    /// </summary>
    public void LineNonSelect() => HighlightRow(-1);

    private void HighlightRow(int row)
    {
        for (int r = 0; r < RowCount; r++) ScreenObjects.Show(Line, 22 + r, r == row);
    }

    /// <summary>
    /// True for jobs 1 to 47. Job 0 counts as having none, and so do children (48) and old men (49
    /// and above).
    /// </summary>
    private static bool HasJob(int job) => job >= 1 && job < JobCount;

    /// <summary>The chosen man's figure; past his list's bound the previous picture stays.</summary>
    public void MenImageCollation(int man)
    {
        if (FigurePicture(man) is { } picture) NowSelectMenImage = picture;
    }

    private void ShowJobIcon(List<GameObject?> panel, int index, int man)
    {
        // Full opacity is restored below because the empty panels make this same icon transparent.
        ScreenObjects.SetSprite(panel, index, Lists.At(JobIcon, Lists.At(MensJob, man)));
        SetImageAlpha(panel, index, 1f);
    }

    private static void SetImageAlpha(List<GameObject?> panel, int index, float alpha)
    {
        // Writes the whole colour, so any tint on the image becomes white.
        if (ScreenObjects.At(panel, index)?.GetComponent<Image>() is { } image)
            image.color = new Color(1f, 1f, 1f, alpha);
    }

    private string NameOf(int man) => Japanese ? Lists.At(MenName, man) : Lists.At(MenNameE, man);

    public void LineInEmployState0(int man)
    {
        ScreenObjects.Show(TownMenEXP, 0, true);
        // Sets NowSelectMenImage, which the sprite line further down shows, so it has to run
        // first.
        MenImageCollation(man);
        SM = man;
        int job = Lists.At(MensJob, man);
        int birthPlace = Lists.At(MBirthPlace, man);
        ScreenObjects.SetText(TownMenEXP, 2, NameOf(man));
        ScreenObjects.SetText(TownMenEXP, 3, Japanese ? Lists.At(BirthPlaceName, birthPlace) : Lists.At(BirthPlaceNameE, birthPlace));
        ScreenObjects.SetText(TownMenEXP, 4, JobNameOf(job));
        ScreenObjects.SetText(TownMenEXP, 7, Say("領民の情報", "Information"));
        ScreenObjects.SetText(TownMenEXP, 8, Say("名前", "Name"));
        ScreenObjects.SetText(TownMenEXP, 9, Say("出身", "Birth Place"));
        ScreenObjects.SetText(TownMenEXP, 10, Say("職業", "Job"));
        // Written as "" for a man without a job, otherwise the previous man's caption would
        // remain.
        ScreenObjects.SetText(TownMenEXP, 5, HasJob(job) ? Say("仕事場", "Work Place") : "");
        SetWorkPlaceLine(HasJob(job) ? WorkPlaceName(man) : "");
        ScreenObjects.SetSprite(TownMenEXP, 1, NowSelectMenImage);
        ShowJobIcon(TownMenEXP, 6, man);
    }

    public void LineInNoEmployState0()
    {
        ScreenObjects.Show(TownMenEXP, 0, true);
        ScreenObjects.SetSprite(TownMenEXP, 1, NoneMenImage);
        SetImageAlpha(TownMenEXP, 6, 0f);
        SetWorkPlaceLine("");
        ScreenObjects.SetText(TownMenEXP, 2, Say("いません", "No One"));
        // Clears what the last chosen man left behind: birthplace, job and the captions that go
        // with them.
        foreach (int entry in new[] { 3, 4, 5, 9, 10 }) ScreenObjects.SetText(TownMenEXP, entry, "");
        ScreenObjects.SetText(TownMenEXP, 7, Say("領民の情報", "Information"));
        ScreenObjects.SetText(TownMenEXP, 8, Say("名前", "Name"));
    }

    // The panel shared by tabs 1 and 2: figure, job icon, name and the fixed captions.
    private void ChangePanel(int man)
    {
        // Entries 4, 6, 7 and 10 differ between the tabs and are left to the caller, which must
        // set them all.
        ScreenObjects.Show(WorkShopChangeConf, 0, true);
        MenImageCollation(man);
        ScreenObjects.SetSprite(WorkShopChangeConf, 1, NowSelectMenImage);
        ShowJobIcon(WorkShopChangeConf, 2, man);
        ScreenObjects.SetText(WorkShopChangeConf, 3, NameOf(man));
        ScreenObjects.SetText(WorkShopChangeConf, 8, Say("領民の情報", "Information"));
        ScreenObjects.SetText(WorkShopChangeConf, 9, Say("名前", "Name"));
        ScreenObjects.SetText(WorkShopChangeConf, 5, Say("はい", "Yes"));
    }

    public void LineInEmployState1(int man)
    {
        ChangePanel(man);
        int job = Lists.At(MensJob, man);
        ScreenObjects.SetText(WorkShopChangeConf, 4, Say("職業", "Job"));
        ScreenObjects.SetText(WorkShopChangeConf, 10, JobNameOf(job));
        // The first match wins, so the order matters: a child (48) reads "can't work" even if he
        // is also a fixed character. A man with job 8 and NowWorking 1 reads "is working" and gets
        // no entry 7. Job 0 can reach the offer, and merely having a workplace does not prevent
        // it.
        var (message, yes) = job >= JobCount ? (Say("このキャラは    働けません。", "This person can't work."), false)
            : IsFixed(man) ? (Say("このキャラは 職業を変えません。", "This person will not change the job."), false)
            : Lists.At(NowWorking, man) == 1 ? (Say("このキャラは働いています", "This person is working."), false)
            : (Say("職業を変えますか？", "Would you change the job?"), true);
        ScreenObjects.SetText(WorkShopChangeConf, 6, message);
        ScreenObjects.Show(WorkShopChangeConf, 7, yes);
    }

    public void LineInEmployState2(int man)
    {
        SM = man;
        ChangePanel(man);
        // Unlike the job tab, this one turns away job 0 as well, since a workplace needs a job
        // first.
        if (HasJob(Lists.At(MensJob, man)))
        {
            ScreenObjects.Show(WorkShopChangeConf, 7, true);
            ScreenObjects.SetText(WorkShopChangeConf, 4, Say("仕事場", "Work Place"));
            ScreenObjects.SetText(WorkShopChangeConf, 10, WorkPlaceName(man));
            GiveWorkTitleDisp();
        }
        else
        {
            ScreenObjects.Show(WorkShopChangeConf, 7, false);
            ScreenObjects.SetText(WorkShopChangeConf, 4, "");
            ScreenObjects.SetText(WorkShopChangeConf, 10, "");
            ScreenObjects.SetText(WorkShopChangeConf, 6, Say("このキャラは    働けません。", "This person can't work."));
        }
    }

    public void LineInNoEmployState1() => NoOnePanel(Say("職業", "Job"));

    public void LineInNoEmployState2() => NoOnePanel("");

    /// <summary>
    /// Empty variant for tabs 1 and 2, which differ just in the caption of entry 4. It overwrites
    /// the figure, name and message and hides entry 7, so nothing of an earlier man can be
    /// confirmed.
    /// </summary>
    private void NoOnePanel(string valueCaption)
    {
        ScreenObjects.Show(WorkShopChangeConf, 0, true);
        ScreenObjects.SetSprite(WorkShopChangeConf, 1, NoneMenImage);
        SetImageAlpha(WorkShopChangeConf, 2, 0f);
        ScreenObjects.SetText(WorkShopChangeConf, 3, Say("いません", "No One"));
        ScreenObjects.SetText(WorkShopChangeConf, 4, valueCaption);
        ScreenObjects.SetText(WorkShopChangeConf, 10, "");
        ScreenObjects.SetText(WorkShopChangeConf, 6, Say("領民がいません", "There are no men."));
        ScreenObjects.SetText(WorkShopChangeConf, 8, Say("領民の情報", "Information"));
        ScreenObjects.SetText(WorkShopChangeConf, 9, Say("名前", "Name"));
        ScreenObjects.Show(WorkShopChangeConf, 7, false);
    }

    /// <summary>
    /// Replaces the message line alone; the rest of the panel must already be filled by
    /// ChangePanel.
    /// </summary>
    public void GiveWorkTitleDisp() =>
        ScreenObjects.SetText(WorkShopChangeConf, 6, Language <= 0 ? "仕事場を与えますか？" : "Would you change the work place?");

    private void SetWorkPlaceLine(string text)
    {
        if (WorkPlaceLine?.GetComponent<Label>() is { } label) label.text = text;
    }

    /// <summary>The name of the building kind whose worker he is, or "" while he has none.</summary>
    public string WorkPlaceName(int man)
    {
        var buildings = GetComponent<BuildingData>();
        // The townsman's own flag is checked first; without it the building lists are not
        // searched.
        if (buildings is null || Lists.At(WorkOffOn, man) != 1) return "";
        // A kind matches when it names this man and its BuildingWork0 entry is 1; the lowest
        // matching kind gives the name.
        for (int kind = 0; kind < buildings.BuildingWorkMen0.Count; kind++)
            if (buildings.BuildingWorkMen0[kind] == man && Lists.At(buildings.BuildingWork0, kind) == 1)
                return Japanese ? Lists.At(buildings.BuildingName, kind) : Lists.At(buildings.BuildingNameE, kind);
        return "";
    }

    public void LineDownButton() => Scroll(1);
    public void LineUpButton() => Scroll(-1);

    /// <summary>
    /// Has no range check of its own: LineUDButtonState hides the arrow at either end. Another
    /// caller must keep the first position between 0 and LiveMenSum - 6.
    /// </summary>
    private void Scroll(int by)
    {
        // All rows move together, so LineNo stays six consecutive positions, for example 0-5
        // becoming 1-6.
        for (int r = 0; r < LineNo.Count; r++) LineNo[r] += by;
        LineDataSet();
        LineUDButtonState();
        LineRighting();
        GetComponent<SoundData>()?.PlaySound2();
        ClickCounter += by;
    }

    /// <summary>
    /// Zeroes the counter alone; LineNo and the rows do not move.
    /// </summary>
    public void LineDUBReset() => ClickCounter = 0;

    /// <summary>
    /// Moves the highlight with the chosen man after a scroll. With SelectMen 4 and rows showing
    /// 2-7 he is in row 2; with rows showing 5-10 he is out of view and no row is lit.
    /// </summary>
    public void LineRighting()
    {
        if (LineColorReset != 1) return;
        int row = SelectMen - Lists.At(LineNo, 0);
        HighlightRow(SelectMen >= Lists.At(LineNo, 0) && SelectMen <= Lists.At(LineNo, 5) ? row : -1);
    }

    public void LineUDButtonState()
    {
        bool scrolls = LiveMenSum > RowCount;
        // The last row's position tells both ends: 5 means the top, LiveMenSum - 1 the bottom.
        // With nine living, the down arrow disappears at 8.
        int last = Lists.At(LineNo, 5);
        ScreenObjects.Show(Line, 18, scrolls);
        ScreenObjects.Show(Line, 19, scrolls);
        ScreenObjects.Show(Line, 20, scrolls && last != 5);
        ScreenObjects.Show(Line, 21, scrolls && last != LiveMenSum - 1);
        UDBarState();
    }

    public void UDBarState()
    {
        // Also keeps the divisor below at 1 or more.
        if (LiveMenSum > RowCount)
        {
            // With nine living and the default BarLength 120 and FirstPP 60, each step is 120 / 3
            // = 40, so the knob stands at 60, 20, -20 and, at the bottom, -60.
            BarRate = BarLength / (LiveMenSum - RowCount);
            NowPP = FirstPP - BarRate * Lists.At(LineNo, 0);
        }
        else NowPP = FirstPP;
        if (EmployBarPoint is not null) EmployBarPoint.transform.localPosition = new Vector3(KnobX, NowPP, 0f);
    }
}
