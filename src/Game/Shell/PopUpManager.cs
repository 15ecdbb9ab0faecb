using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The notice bar: slides in on request, shows its board once it has arrived and pages through the
/// scene's current notices. Timing: 0 away, 1 coming (board hidden), 2 arrived (drawn once), 3 shown.
/// </summary>
public sealed class PopUpManager : Behaviour
{
    /// <summary>0 the bar, 1 the board, 2 the indicator, 3 the text, 4 next, 5 previous.</summary>
    public List<GameObject?> PopBar = new();
    public List<string> Information = new();
    /// <summary>1 marks a current notice.</summary>
    public List<int> InformationState = new();
    /// <summary>How many entries of both lists count.</summary>
    public int InforType;

    public int InformationCount;
    public List<string> InformationList = new();
    public int InforNo;

    public int Timing;
    public float time;
    /// <summary>Seconds the bar needs to arrive.</summary>
    public float ArrivalTime = 0.35f;
    public Animator? animator;

    protected override void Start()
    {
        InforCal();
        if (InformationCount <= 0)
        {
            ScreenObjects.Show(PopBar, 2, false);
            return;
        }
        ScreenObjects.Show(PopBar, 2, true);
        InforListCreate();
    }

    protected override void Update()
    {
        if (Timing == 1)
        {
            time += Time.deltaTime;
            ScreenObjects.Show(PopBar, 1, false);
            if (time >= ArrivalTime) Timing = 2;
        }
        else if (Timing == 2)
        {
            time = 0;
            ScreenObjects.Show(PopBar, 1, true);
            InfeomationDisplay();
            Timing = 3;
        }
        else ScreenObjects.Show(PopBar, 1, Timing >= 3);
    }

    private Animator? Anim => animator ??= ScreenObjects.At(PopBar, 0)?.GetComponent<Animator>();

    public void Approaching()
    {
        Anim?.SetTrigger("Coming");
        Timing = 1;
    }

    public void Leaving()
    {
        Anim?.SetTrigger("Ending");
        Timing = 0;
        InforNo = 0;
    }

    public void RButton()
    {
        InforNo++;
        InfeomationDisplay();
    }

    public void LButton()
    {
        InforNo--;
        InfeomationDisplay();
    }

    public void InforCal()
    {
        InformationCount = 0;
        for (int i = 0; i < InforType; i++)
            if (Lists.At(InformationState, i) == 1) InformationCount++;
    }

    public void InforListCreate()
    {
        InformationList.Clear();
        for (int i = 0; i < InforType; i++)
            if (Lists.At(InformationState, i) == 1) InformationList.Add(Lists.At(Information, i));
    }

    public void InfeomationDisplay()
    {
        if (InformationCount > 0)
        {
            ScreenObjects.SetText(PopBar, 3, Lists.At(InformationList, InforNo));
            LRButtonState();
            return;
        }
        ScreenObjects.SetText(PopBar, 3, "お知らせはありません");
        ScreenObjects.Show(PopBar, 4, false);
        ScreenObjects.Show(PopBar, 5, false);
    }

    public void LRButtonState()
    {
        ScreenObjects.Show(PopBar, 4, InforNo + 1 != InformationCount);
        ScreenObjects.Show(PopBar, 5, InforNo != 0);
    }
}
