using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The hero selection: six hero cards, the clear record per hero, and Decide.</summary>
public sealed class HeroSelectManager : Behaviour
{
    /// <summary>Clear value per hero as handed over from the clear record.</summary>
    public List<int> Sumple = new() { 0, 0, 0, 0, 0, 0 };
    public int ClearCount;
    public int Select;
    public List<int> Click = new() { 0, 0, 0, 0, 0, 0 };
    [SceneRef] public List<string> FirstScene = new();
    public List<GameObject?> HeroBase = new();
    public GameObject? Camera;

    public static int HeroNoFromHSM;
    public static string FirstS = "";
    public static int NowHero;
    public static int HeroClearPoint;

    public static int HNHSM => HeroNoFromHSM;
    public static string FIRSTSCENE => FirstS;

    public void HeroDataBeSent()
    {
        NowHero = GameManager.NOWHERO;
        HeroClearPoint = GameManager.HEROCLEARPOINT;
        if (NowHero >= 0 && NowHero < Sumple.Count) Sumple[NowHero] = HeroClearPoint;
    }

    public void StartDisp() => ClearAmountCheck();

    public void ClearAmountCheck()
    {
        ClearCount = 0;
        for (int i = 0; i < 5 && i < Sumple.Count; i++) ClearCount += Sumple[i];
    }

    public void SelectHero0() => Choose(0);
    public void SelectHero1() => Choose(1);
    public void SelectHero2() => Choose(2);
    public void SelectHero3() => Choose(3);
    public void SelectHero4() => Choose(4);

    /// <summary>The sixth hero only once the other five have the true ending.</summary>
    public void SelectHero5()
    {
        if (ClearCount < 10) return;
        Choose(5);
        for (int i = 0; i < 5; i++) ScreenObjects.Show(HeroBase, i, false);
    }

    private void Choose(int hero)
    {
        if (hero < Click.Count) Click[hero] = 1;
        Select = hero;
    }

    public void SelectHero()
    {
        HeroNoFromHSM = Select;
        GetComponent<GameManager>()?.NowHeroSelect();
        FirstS = Select >= 0 && Select < FirstScene.Count ? FirstScene[Select] : "";
        Camera?.GetComponent<LoadingSelectHero>()?.NextScene();
    }
}
