using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The hero's action points (AP), on the data object, drawn as up to three icons. Mini-games and item
/// making spend them; items, the tent, a faint and level-ups restore them. Every change is saved at
/// once except the fishing hits, which the fishing game saves when it ends. Running out has no
/// penalty here: the games test the published value and end themselves.
/// </summary>
public sealed class APManager : Behaviour
{
    public const string KEY_AHeart = "AP";
    public const string KEY_AHeartLv = "APLV";

    private static readonly Color Spent = new(0.58f, 0.58f, 0.58f, 1f);

    public int AHeart = 50;
    public int AHeartLv = 1;
    /// <summary>AP one full icon shows; the icon bands are fixed at 50 and 100.</summary>
    public int Heart1 = 50;
    /// <summary>0: a recovery refreshes the fishing game's buttons; otherwise MGSB is recoloured.</summary>
    public int HeroNo;
    /// <summary>AP one dig of the mining board costs.</summary>
    public int DeceraseAP = 2;
    public int NomalDammage;
    public int BigDammage;
    /// <summary>The cap of the level, refreshed before each numeric display.</summary>
    public int HeartMax;
    /// <summary>Percent of the cap a night in the tent restores, by tent level 0 to 7.</summary>
    public List<float> TentRecoveryRate = new();
    public float TentHeal = 30f;
    public float HeartRate;
    public List<GameObject?> APIcon = new();
    /// <summary>Backgrounds of the second and third icon.</summary>
    public List<GameObject?> APIconBack = new();
    public Label? StatusDisp;
    /// <summary>Two images greyed while the points are used up.</summary>
    public List<GameObject?> MGSB = new();
    /// <summary>The object with the fishing game.</summary>
    public GameObject? MiniGame;
    /// <summary>0 the mining board's AP label.</summary>
    public List<GameObject?> MiniGameDisp = new();

    public static int TentLv = BagTentManager.TENTLV;
    public static float ItemEReflectAmount = ItemData.ITEMEREFLECTAMOUNT;
    public static int MinigameDifficulty = MGPointNumbering.MINIGAMEDIFFICULTY;
    public static int NesItemMakeAP = ItemData.NESAP;
    public static int APHeart;
    public static int APShortage;

    public static int APHEART => APHeart;
    public static int APSHORTAGE => APShortage;

    /// <summary>The most AP a level holds; levels outside 1-3 hold 50 below and 150 above.</summary>
    public static int Cap(int level) => level == 2 ? 100 : level >= 3 ? 150 : 50;

    // ---- store ----

    public void LoadData()
    {
        ReadKeys();
        HeartState();
    }

    /// <summary>The story event load: the same keys, nothing drawn.</summary>
    public void LoadDataE() => ReadKeys();

    private void ReadKeys()
    {
        AHeart = Store.GetInt(KEY_AHeart, 50);
        AHeartLv = Store.GetInt(KEY_AHeartLv, 1);
        ItemCureState();
    }

    public void SaveDataAP() => Store.SetInt(KEY_AHeart, AHeart);

    public void SaveLv() => Store.SetInt(KEY_AHeartLv, AHeartLv);

    public void DataReset()
    {
        Store.DeleteKey(KEY_AHeart);
        Store.DeleteKey(KEY_AHeartLv);
    }

    // ---- drawing ----

    public void HeartState()
    {
        ScreenObjects.Show(APIconBack, 0, AHeartLv >= 2);
        ScreenObjects.Show(APIconBack, 1, AHeartLv >= 3);
        if (AHeart > 100) Band(AHeart - 100, 2);
        else if (AHeart > 50) Band(AHeart - 50, 1);
        else if (AHeart >= 1) Band(AHeart, 0);
        else
        {
            for (int i = 0; i < 3; i++) Fill(i, 0f);
        }
        APHeart = AHeart;
    }

    private void Band(int rest, int partial)
    {
        HeartRate = rest / (float)Heart1;
        for (int i = 0; i < 3; i++) Fill(i, i < partial ? 1f : i == partial ? HeartRate : 0f);
    }

    private void Fill(int icon, float amount)
    {
        var image = ScreenObjects.At(APIcon, icon)?.GetComponent<Image>();
        if (image is not null) image.fillAmount = Math.Clamp(amount, 0f, 1f);
    }

    public void APCheck() => APHeart = AHeart;

    // ---- cures ----

    /// <summary>What a food or drink could restore: the cap less the points.</summary>
    public void ItemUseCheck() => APShortage = Cap(AHeartLv) - AHeart;

    /// <summary>A cure adds to the points as they are, below zero too.</summary>
    public void ItemCure()
    {
        ItemEReflectAmount = ItemData.ITEMEREFLECTAMOUNT;
        AHeart += (int)ItemEReflectAmount;
        ItemCureState();
        HeartState();
        HealOutside();
        SaveDataAP();
    }

    public void ItemCureState()
    {
        if (AHeart >= Cap(AHeartLv)) AHeart = Cap(AHeartLv);
    }

    public void HealOutside()
    {
        if (HeroNo == 0) MiniGame?.GetComponent<FishingManager>()?.ColorCheck();
        else SBColorCheck();
    }

    public void SBColorCheck()
    {
        var color = AHeart > 0 ? Color.white : Spent;
        for (int i = 0; i < 2; i++)
        {
            var image = ScreenObjects.At(MGSB, i)?.GetComponent<Image>();
            if (image is not null) image.color = color;
        }
    }

    /// <summary>The caller has checked that the points suffice.</summary>
    public void ItemCreate()
    {
        NesItemMakeAP = ItemData.NESAP;
        AHeart -= NesItemMakeAP;
        SaveDataAP();
        HeartState();
    }

    // ---- mini-games ----

    public void DammageCheck()
    {
        MinigameDifficulty = MGPointNumbering.MINIGAMEDIFFICULTY;
        (NomalDammage, BigDammage) = HPManager.HitSizes(MinigameDifficulty);
    }

    public void DammageNormalForFising() => FishingHit(NomalDammage);

    public void DammageBigForFising() => FishingHit(BigDammage);

    private void FishingHit(int damage)
    {
        AHeart -= damage;
        HeartState();
        APHeart = AHeart;
    }

    public void MiningGameDisp()
    {
        HeartMax = Cap(AHeartLv);
        ScreenObjects.SetText(MiniGameDisp, 0, AHeart + "/" + HeartMax);
        APHeart = AHeart;
    }

    /// <summary>One dig, saved at once so that leaving the map or the game does not refund it.</summary>
    public void MiningDamage()
    {
        AHeart -= DeceraseAP;
        MiningGameDisp();
        SaveDataAP();
    }

    public void MiniGameEnd()
    {
        SaveDataAP();
        HeartState();
    }

    // ---- tent, recovery, level ----

    public void TentCure()
    {
        TentLv = BagTentManager.TENTLV;
        TentHeal = Rate(TentLv) * Cap(AHeartLv) / 100f;
        AHeart += (int)TentHeal;
        ItemCureState();
        HeartState();
        SaveDataAP();
    }

    public void TentImprovement()
    {
        TentLv = BagTentManager.TENTLV;
        TentHeal = (int)Rate(TentLv);
    }

    /// <summary>The rate of a tent level; a damaged level reads the nearest rate.</summary>
    private float Rate(int tentLv) =>
        TentRecoveryRate.Count == 0 ? 0f : TentRecoveryRate[Math.Clamp(tentLv, 0, TentRecoveryRate.Count - 1)];

    public void FullRecovery()
    {
        AHeart = Cap(AHeartLv);
        SaveDataAP();
        HeartState();
        HealOutside();
    }

    public void FullRecoveryEvent()
    {
        AHeart = Cap(AHeartLv);
        SaveDataAP();
    }

    /// <summary>Saves the level and the filled points; the icons are drawn at the next load.</summary>
    public void LvUp()
    {
        AHeartLv++;
        SaveLv();
        AHeart = Cap(AHeartLv);
        SaveDataAP();
    }

    public void Status()
    {
        HeartMax = Cap(AHeartLv);
        if (StatusDisp is not null) StatusDisp.text = "AP：" + AHeart + "/" + HeartMax;
    }
}
