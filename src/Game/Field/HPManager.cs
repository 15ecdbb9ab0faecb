using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The hero's hearts (HP), on the data object: how many there are, the walking drain (in
/// <see cref="Update"/>), the cures, the tent, the mini-game hits and level-ups, their drawing as up to
/// three heart icons, and the faint when they run out. The hearts are saved on every recovery, cure
/// and level-up, and by the save orchestration on map changes and when the game is left; the drain
/// and mini-game damage stay in memory until then.
/// </summary>
public sealed class HPManager : Behaviour
{
    public const string KEY_Heart = "HP";
    public const string KEY_HeartLv = "HPLV";

    /// <summary>Hearts below this show the low heart in place of the first.</summary>
    private const float LowHeart = 12f;
    /// <summary>The drain while walking by the scene's stick control.</summary>
    private const float StickDrain = 0.85f;
    private const float SkullDamage = 5f;
    private const int LastTentLv = 7;

    public float Heart = 100f;
    public int HeartLv = 1;
    /// <summary>HP one full heart icon shows; the icon bands are fixed at 100 and 200.</summary>
    public float Heart1 = 100f;
    /// <summary>HP spent per frame while walking.</summary>
    public float DeceraseHP = 0.01f;
    /// <summary>A normal and a big fishing hit, by the spot's difficulty.</summary>
    public int NomalDammage;
    public int BigDammage;
    /// <summary>The cap of the level, refreshed before each numeric display.</summary>
    public float HeartMax;
    /// <summary>Percent of the cap a night in the tent heals, by tent level 0 to 7.</summary>
    public List<float> TentRecoveryRate = new();
    /// <summary>HP the last tent rest healed.</summary>
    public float TentHeal = 30f;
    /// <summary>1 while the hero walks.</summary>
    public int WT;
    /// <summary>1: the walking drain is cut to 85 %.</summary>
    public int Stick;
    /// <summary>0-2 the three hearts, 3 the low heart.</summary>
    public List<GameObject?> HPIcon = new();
    /// <summary>Backgrounds of the second and third heart.</summary>
    public List<GameObject?> HPIconBack = new();
    /// <summary>Fill of the heart drawn partly.</summary>
    public float HeartRate;
    public GameObject? GameOverGO;
    public Label? StatusDisp;
    /// <summary>0 the mining board's HP label, 1 the object with the MiningManager.</summary>
    public List<GameObject?> MiniGameDisp = new();
    public Label? TentShopDisplay;

    public static int TentLv = BagTentManager.TENTLV;
    public static float ItemEReflectAmount = ItemData.ITEMEREFLECTAMOUNT;
    public static int MinigameDifficulty = MGPointNumbering.MINIGAMEDIFFICULTY;
    public static float HPHeart;
    public static float HPShortage;

    public static float HPHEART => HPHeart;
    public static float HPSHORTAGE => HPShortage;

    /// <summary>A stored faint waits for the first frame, when every data component has loaded.</summary>
    private bool _faintPending;

    /// <summary>The most HP a heart level holds; levels outside 1-3 hold 100 below and 300 above.</summary>
    public static float Cap(int level) => level == 2 ? 200f : level >= 3 ? 300f : 100f;

    protected override void Update()
    {
        if (_faintPending)
        {
            _faintPending = false;
            HeartState();
        }
        if (WT >= 1) Walking();
    }

    // ---- store ----

    /// <summary>Reads and draws the hearts. A stored faint is not run here but on the next frame.</summary>
    public void LoadData()
    {
        ReadKeys();
        _faintPending = Heart <= 0f;
        Draw(faint: false);
    }

    /// <summary>The story event load: the same keys, nothing drawn.</summary>
    public void LoadDataE() => ReadKeys();

    /// <summary>A damaged value reads as a full first heart; more than the level holds is cut to the cap.</summary>
    private void ReadKeys()
    {
        Heart = Store.GetFloat(KEY_Heart, 100f);
        HeartLv = Store.GetInt(KEY_HeartLv, 1);
        if (!float.IsFinite(Heart)) Heart = 100f;
        if (Heart > Cap(HeartLv)) Heart = Cap(HeartLv);
    }

    public void SaveDataHP() => Store.SetFloat(KEY_Heart, Heart);

    public void SaveLv() => Store.SetInt(KEY_HeartLv, HeartLv);

    public void DataReset()
    {
        Store.DeleteKey(KEY_Heart);
        Store.DeleteKey(KEY_HeartLv);
    }

    // ---- walking ----

    public void WalkStart()
    {
        WT = 1;
        Stick = 0;
    }

    public void WalkStartStick()
    {
        WT = 1;
        Stick = 1;
    }

    public void WalkEnd() => WT = 0;

    public void Walking()
    {
        HPDecreaseing();
        HeartState();
    }

    public void HPDecreaseing() => Heart -= Stick == 1 ? DeceraseHP * StickDrain : DeceraseHP;

    // ---- drawing ----

    /// <summary>Draws the hearts and publishes them; at 0 or below the hero faints.</summary>
    public void HeartState() => Draw(faint: true);

    private void Draw(bool faint)
    {
        ShowBack(0, HeartLv >= 2);
        ShowBack(1, HeartLv >= 3);
        if (faint && Heart <= 0f) GameOver();
        else DrawIcons(Heart);
        HPHeart = Heart;
    }

    private void DrawIcons(float hp)
    {
        if (hp > 200f) Band(hp - 200f, 2);
        else if (hp > 100f) Band(hp - 100f, 1);
        else if (hp >= LowHeart) Band(hp, 0);
        else LowBand(hp);
    }

    /// <summary>The mini-game redraw: the upper band takes its lower edge, and nothing faints.</summary>
    public void HeartStateMG()
    {
        if (Heart >= 200f) Band(Heart - 200f, 2);
        else if (Heart >= 100f) Band(Heart - 100f, 1);
        else if (Heart >= LowHeart) Band(Heart, 0);
        else LowBand(Heart);
    }

    /// <summary>Hearts before <paramref name="partial"/> full, that one filled by the rest, those after empty.</summary>
    private void Band(float rest, int partial)
    {
        HeartRate = rest / Heart1;
        ScreenObjects.Show(HPIcon, 0, true);
        for (int i = 0; i < 3; i++) Fill(i, i < partial ? 1f : i == partial ? HeartRate : 0f);
        ScreenObjects.Show(HPIcon, 3, false);
    }

    /// <summary>The low heart stands in for the first, whose fill is left as it was.</summary>
    private void LowBand(float hp)
    {
        HeartRate = hp / Heart1;
        ScreenObjects.Show(HPIcon, 0, false);
        Fill(1, 0f);
        Fill(2, 0f);
        ScreenObjects.Show(HPIcon, 3, true);
        Fill(3, HeartRate);
    }

    private void Fill(int icon, float amount)
    {
        var image = ScreenObjects.At(HPIcon, icon)?.GetComponent<Image>();
        if (image is not null) image.fillAmount = Math.Clamp(amount, 0f, 1f);
    }

    private void ShowBack(int index, bool shown) => ScreenObjects.Show(HPIconBack, index, shown);

    // ---- the faint ----

    /// <summary>The game-over screen, hearts and action points restored, and the next morning.</summary>
    public void GameOver()
    {
        GameOverGO?.SetActive(true);
        PlayerManager.ControlsBlocked();
        var clock = GetComponent<DayTimeManager>();
        clock?.TimerStop();
        var sound = GetComponent<SoundData>();
        sound?.BGMStop();
        sound?.GameOverBGM();
        sound?.SEStop();
        FullRecovery();
        GetComponent<APManager>()?.FullRecovery();
        clock?.NextMorning();
    }

    public void FullRecovery()
    {
        Heart = Cap(HeartLv);
        HeartState();
        SaveDataHP();
    }

    // ---- cures, tent and level ----

    /// <summary>What a food or drink could restore: the cap less the hearts.</summary>
    public void ItemUseCheck() => HPShortage = Cap(HeartLv) - Heart;

    public void ItemCure()
    {
        ItemEReflectAmount = ItemData.ITEMEREFLECTAMOUNT;
        Heart += ItemEReflectAmount;
        ItemCureState();
        HeartState();
        SaveDataHP();
    }

    public void ItemCureState()
    {
        if (Heart >= Cap(HeartLv)) Heart = Cap(HeartLv);
    }

    public void TentCure()
    {
        TentLv = BagTentManager.TENTLV;
        TentHeal = Cap(HeartLv) * Rate(TentLv) / 100f;
        Heart += TentHeal;
        ItemCureState();
        HeartState();
        SaveDataHP();
    }

    public void TentImprovement()
    {
        TentLv = BagTentManager.TENTLV;
        TentHeal = Rate(TentLv);
    }

    /// <summary>The rate of a tent level; a damaged level reads the nearest rate.</summary>
    private float Rate(int tentLv) =>
        TentRecoveryRate.Count == 0 ? 0f : TentRecoveryRate[Math.Clamp(tentLv, 0, TentRecoveryRate.Count - 1)];

    /// <summary>The tent shop's line, "30％ → 40％", and the next level's price; at the last level the rate alone.</summary>
    public void TentCheckInTentShop()
    {
        TentLv = BagTentManager.TENTLV;
        var money = GetComponent<MoneyData>();
        string now = (int)Rate(TentLv) + "％";
        if (TentLv >= LastTentLv)
        {
            if (TentShopDisplay is not null) TentShopDisplay.text = now;
            money?.BTNesMoneyNonDisplay();
        }
        else
        {
            if (TentShopDisplay is not null) TentShopDisplay.text = now + " → " + (int)Rate(TentLv + 1) + "％";
            money?.BTNesMoneyDisplayT();
        }
    }

    public void LvUp()
    {
        HeartLv++;
        Heart = Cap(HeartLv);
        HeartState();
        SaveDataHP();
        SaveLv();
    }

    public void Status()
    {
        HeartMax = Cap(HeartLv);
        if (StatusDisp is not null) StatusDisp.text = "HP：" + (int)Heart + "/" + (int)HeartMax;
    }

    // ---- mini-games ----

    public void DammageCheck()
    {
        MinigameDifficulty = MGPointNumbering.MINIGAMEDIFFICULTY;
        (NomalDammage, BigDammage) = HitSizes(MinigameDifficulty);
    }

    /// <summary>The normal and the big hit of a spot's difficulty.</summary>
    public static (int Normal, int Big) HitSizes(int difficulty) => difficulty switch
    {
        <= 0 => (1, 2),
        1 => (2, 4),
        2 => (3, 6),
        _ => (4, 8),
    };

    public void DammageNormalForFising() => FishingHit(NomalDammage);

    public void DammageBigForFising() => FishingHit(BigDammage);

    /// <summary>The fishing game decides a faint itself, from the published hearts.</summary>
    private void FishingHit(int damage)
    {
        Heart -= damage;
        HPHeart = Heart;
        HeartStateMG();
    }

    public void MiningGameDisp()
    {
        HeartMax = Cap(HeartLv);
        ScreenObjects.SetText(MiniGameDisp, 0, (int)Heart + "/" + (int)HeartMax);
    }

    /// <summary>A skull: 5 hearts; at 0 or below the board closes and the hero faints.</summary>
    public void MiningDamage()
    {
        Heart -= SkullDamage;
        MiningGameDisp();
        if (Heart > 0f) return;
        ScreenObjects.At(MiniGameDisp, 1)?.GetComponent<MiningManager>()?.Leaving();
        GameOver();
    }
}
