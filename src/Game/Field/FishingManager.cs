using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The fishing mini-game of hero 0's spots. Fish appear one by one at the left end of a gauge and swim
/// right; each tap judges the next fish by where it is: Great, Good or Bad. Great and Good wear the
/// catch's stamina down, every judged tap costs action points (Good and Bad hearts too), and once the
/// stamina is gone the next spawn moment ends the game with a catch. A practice variant costs nothing.
/// It sits on the gauge's grandparent; one game at a time, so a second start is refused while this
/// component's fishing figure stands.
/// </summary>
public sealed class FishingManager : Behaviour
{
    private static readonly Color Spent = new(0.58f, 0.58f, 0.58f, 1f);
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>The warm-up before the first fish, in seconds.</summary>
    public const float WarmUp = 0.8f;
    public const float GreatWear = 0.1f;
    public const float GoodWear = 0.07f;
    /// <summary>Where a new fish starts on the gauge.</summary>
    public static readonly Vector2 SpawnAt = new(-50f, 0f);

    /// <summary>
    /// 0 the hero's figure (its first child carries the PlayerCollider), 1 unused (the fishing figure's
    /// template is <see cref="FishingFigure"/>), 2 the move buttons of the layout (set by MBA0Set..MBA2Set),
    /// 3 the AP game-over board, 4 a picture hidden while fishing, 5 the start button.
    /// </summary>
    public List<GameObject?> Player = new() { null, null, null, null, null, null };
    /// <summary>The figure standing at the spot while fishing ("FAct").</summary>
    public Template? FishingFigure;
    public GameObject? Camera;
    /// <summary>The gauge: fish are its children; this component sits two levels above it.</summary>
    public GameObject? GageBack;
    /// <summary>The catch's stamina, by its fill.</summary>
    public Image? FishHP;
    /// <summary>The end of the judging zone, the start of the Great zone and of the Good zone.</summary>
    public float FishDesPoint = 54f;
    public float GreatPoint = 30f;
    public float GoodPoint = 10f;
    /// <summary>"Great", "Good", "Bad".</summary>
    public Animator? AssessAnim;
    [ClipRef] public string GoodS = "";
    [ClipRef] public string BadS = "";
    public AudioSource? audioSource;
    public Template? FishPrefab;
    /// <summary>The catch board.</summary>
    public GameObject? ItemBoard;
    /// <summary>0 the fishing panel, 1 the start button of the layout (both shown by their scale).</summary>
    public List<GameObject?> FishingRect = new() { null, null };
    /// <summary>The move-button groups of the three layouts; 2 and 3 grey while the points are used up.</summary>
    public List<GameObject?> MoveButton = new();
    /// <summary>The start buttons of layout 0 and of layouts 1 and 2.</summary>
    public List<GameObject?> StartButton = new();
    public GameObject? Data;

    /// <summary>0 idle, 1 starting, 2 running, 3 ending.</summary>
    public static int StartUpPoint;

    public int FishNo;
    public int AssessCount;
    public float FHP = 1f;
    public List<float> FishCreateTime = new() { 0f, 0f, 0f, 0f, 0f };
    public float FishTime;
    public float time;
    public float Starttime;
    public GameObject? FishingPlayer;
    public Animator? FishingAnim;
    public GameObject? AttackFish;

    public static int MGCheck = ItemData.MGCHECK;
    public static int MinigameDifficulty = MGPointNumbering.MINIGAMEDIFFICULTY;
    public static float MGPX = MGPointNumbering.MINIGAMEPX;
    public static float MGPY = MGPointNumbering.MINIGAMEPY;
    public static int APHeart = APManager.APHEART;
    public static float HPHeart = HPManager.HPHEART;

    public static int STARTUPPOINT => StartUpPoint;

    /// <summary>The spawn intervals of a difficulty (below 0 as 0, above 3 as 3), in seconds.</summary>
    public static float[] Intervals(int difficulty) => Math.Clamp(difficulty, 0, 3) switch
    {
        0 => [0.4f, 0.5f, 0.6f, 0.7f, 0.8f],
        1 => [0.45f, 0.4f, 0.6f, 0.7f, 0.5f],
        2 => [0.35f, 0.4f, 0.6f, 0.45f, 0.5f],
        _ => [0.25f, 0.3f, 0.35f, 0.4f, 0.5f],
    };

    private T? On<T>() where T : class => Data?.GetComponent<T>();

    protected override void Start() => On<SettingManager>()?.MGCheck();

    // ---- the layout's buttons ----

    public void MBA0Set() => Bind(0, 0);
    public void MBA1Set() => Bind(1, 1);
    public void MBA2Set() => Bind(4, 1);

    private void Bind(int moveButtons, int startButton)
    {
        while (Player.Count < 6) Player.Add(null);
        while (FishingRect.Count < 2) FishingRect.Add(null);
        Player[2] = ScreenObjects.At(MoveButton, moveButtons);
        FishingRect[1] = ScreenObjects.At(StartButton, startButton);
    }

    public void ColorCheck()
    {
        var color = APManager.APHEART < 1 ? Spent : Color.white;
        for (int i = 2; i <= 3; i++)
        {
            var image = ScreenObjects.At(MoveButton, i)?.GetComponent<Image>();
            if (image is not null) image.color = color;
        }
    }

    // ---- starting ----

    /// <summary>The spot's button: refused without an action point or without room in the bag for another kind.</summary>
    public void FishingStart()
    {
        if (FishingPlayer) return;
        var sound = On<SoundData>();
        APHeart = APManager.APHEART;
        if (APHeart < 1)
        {
            sound?.PlaySound6();
            return;
        }
        var items = On<ItemData>();
        items?.MinigameBagCheck();
        MGCheck = ItemData.MGCHECK;
        if (MGCheck < 1)
        {
            sound?.PlaySound6();
            PlayerAt(5)?.GetComponent<Animator>()?.SetTrigger("Full");
            return;
        }
        Open();
        On<DayTimeManager>()?.TimerStop();
        sound?.MiniGameBGM();
    }

    /// <summary>The practice: no checks, and the clock keeps running.</summary>
    public void FishingStartTutorial()
    {
        if (FishingPlayer) return;
        Open();
        On<SoundData>()?.MiniGameBGM();
    }

    private void Open()
    {
        Scale(ScreenObjects.At(FishingRect, 0), 1f);
        Scale(ScreenObjects.At(FishingRect, 1), 0f);
        StartUpPoint = 1;
        PlayerStart();
        PlayerAt(2)?.SetActive(false);
        Tint(PlayerAt(4), Clear);
        Tint(PlayerAt(5), Clear);
        if (PlayerAt(5)?.GetComponent<Button>() is { } start) start.interactable = false;
    }

    public void PlayerStart()
    {
        Tint(PlayerAt(0), Clear);
        MGPX = MGPointNumbering.MINIGAMEPX;
        MGPY = MGPointNumbering.MINIGAMEPY;
        FishingPlayer = FishingFigure?.Instantiate(new Vector3(MGPX, MGPY, 0f));
        FishingAnim = FishingPlayer?.GetComponent<Animator>();
        Camera?.GetComponent<CameraManager>()?.HeroMinigameChange();
    }

    // ---- the frame ----

    protected override void Update()
    {
        switch (StartUpPoint)
        {
            case 1:
                FishCreateTimeDecision();
                StartUpPoint = 2;
                break;
            case 2:
                Starttime += Time.deltaTime;
                if (Starttime < WarmUp) break;
                time += Time.deltaTime;
                if (time < FishTime) break;
                FishCreate();
                FishCreateTimeReset();
                time = Time.deltaTime;
                if (FHP <= 0f) StartUpPoint = 3;
                break;
            case 3:
                FishingEnd();
                break;
        }
    }

    public void FishCreateTimeDecision()
    {
        MinigameDifficulty = MGPointNumbering.MINIGAMEDIFFICULTY;
        FishCreateTime = new List<float>(Intervals(MinigameDifficulty));
    }

    /// <summary>The interval until the next fish: one of the five, at random.</summary>
    public void FishCreateTimeReset() => FishTime = Lists.At(FishCreateTime, RandomSource.Range(0, 5));

    public void FishCreate()
    {
        if (FishPrefab is null || GageBack is null) return;
        var fish = FishPrefab.Instantiate(GageBack.transform);
        FishNo++;
        fish.name = FishNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        fish.transform.localPosition = new Vector3(SpawnAt.X, SpawnAt.Y, fish.transform.localPosition.Z);
    }

    /// <summary>A fish left the gauge unjudged: the next tap judges the one after it.</summary>
    public void FishDeath() => AssessCount++;

    // ---- taps ----

    public void TapDam() => Judge(practice: false);

    /// <summary>The practice's tap: judged alike, at no cost and with no game over.</summary>
    public void TapDamTutorial() => Judge(practice: true);

    private enum Verdict { None, Great, Good, Bad }

    private void Judge(bool practice)
    {
        FishingAnim?.SetTrigger("FAct");
        var verdict = Verdict.None;
        if (FishNo >= AssessCount + 1)
        {
            AssessCount++;
            AttackFish = GageBack?.transform.FindChild(AssessCount.ToString(System.Globalization.CultureInfo.InvariantCulture))?.gameObject;
            if (AttackFish is null)
            {
                AssessCount++;
                verdict = Verdict.Bad;
            }
            else
            {
                float x = AttackFish.transform.localPosition.X;
                verdict = x > FishDesPoint ? Verdict.Bad : x > GreatPoint ? Verdict.Great : x > GoodPoint ? Verdict.Good : Verdict.Bad;
                // A judged fish is gone at once: it is neither judged again nor counted when it would leave.
                RemoveFish(AttackFish);
            }
        }
        if (verdict != Verdict.None)
        {
            // A Great wears the catch and costs points; a Good also costs hearts; a Bad costs both at the big rate.
            var (wear, trigger, clip) = verdict switch
            {
                Verdict.Great => (GreatWear, "Great", GoodS),
                Verdict.Good => (GoodWear, "Good", GoodS),
                _ => (0f, "Bad", BadS),
            };
            if (wear > 0f) Wear(wear);
            AssessAnim?.SetTrigger(trigger);
            Play(clip);
            if (!practice) Hit(verdict);
        }
        if (!practice) GameOverCheck();
    }

    private void Hit(Verdict verdict)
    {
        var hearts = On<HPManager>();
        var points = On<APManager>();
        if (verdict == Verdict.Bad)
        {
            hearts?.DammageBigForFising();
            points?.DammageBigForFising();
            return;
        }
        if (verdict == Verdict.Good) hearts?.DammageNormalForFising();
        points?.DammageNormalForFising();
    }

    private static void RemoveFish(GameObject fish)
    {
        if (fish.GetComponent<FishMoveController>() is { } mover) mover.Judged = 1;
        fish.SetActive(false);
        Destroy(fish);
    }

    private void Wear(float by)
    {
        FHP -= by;
        if (FishHP is not null) FishHP.fillAmount -= by;
    }

    private void Play(string clip)
    {
        if (clip.Length > 0) audioSource?.PlayOneShot(clip);
    }

    public void GameOverCheck()
    {
        HPHeart = HPManager.HPHEART;
        if (HPHeart <= 0f)
        {
            HPGameOver();
            return;
        }
        APHeart = APManager.APHEART;
        if (APHeart < 1) APLessGameOver();
    }

    public void HPGameOver()
    {
        TearDown();
        On<HPManager>()?.GameOver();
    }

    /// <summary>A game ended without a catch: fish, figure and counts go, the field's buttons come back.</summary>
    private void TearDown()
    {
        FishDestroy();
        PlayerReset();
        FishingReset();
        StartUpPoint = 0;
        ShowIdle();
        HeroCollider()?.ButtonStateCheck();
    }

    /// <summary>The board comes up; fish go on coming behind it until its button is pressed.</summary>
    public void APLessGameOver()
    {
        PlayerAt(3)?.SetActive(true);
        var sound = On<SoundData>();
        sound?.BGMStop();
        sound?.PlaySound7();
    }

    // ---- ends ----

    /// <summary>The stamina is gone: one of the spot's items, drawn by weight, is caught; hearts and points are saved.</summary>
    public void FishingEnd()
    {
        FishDestroy();
        ItemBoard?.SetActive(true);
        var items = On<ItemData>();
        items?.MiniGameCanGetItemCheck();
        items?.MiniGameItemGet();
        var sound = On<SoundData>();
        sound?.BGMStop();
        sound?.PlaySound5();
        On<HPManager>()?.SaveDataHP();
        On<APManager>()?.SaveDataAP();
        PlayerReset();
        FishingReset();
        StartUpPoint = 0;
    }

    public void APGameOverButton()
    {
        PlayerAt(3)?.SetActive(false);
        TearDown();
        On<DayTimeManager>()?.TimerReStart();
        On<SoundData>()?.NormalBGM();
        On<APManager>()?.SaveDataAP();
        ColorCheck();
    }

    public void FishingCancel()
    {
        FishDestroy();
        PlayerReset();
        StartUpPoint = 0;
        FishingReset();
    }

    public void FishDestroy()
    {
        if (GageBack is null) return;
        foreach (var fish in GageBack.transform.Children.ToList()) RemoveFish(fish.gameObject);
    }

    public void PlayerReset()
    {
        Tint(PlayerAt(0), Color.white);
        Destroy(FishingPlayer);
        FishingPlayer = null;
        FishingAnim = null;
        if (Camera?.GetComponent<CameraManager>() is { } camera) camera.PlayerState = 0;
        ShowIdle();
        Tint(PlayerAt(4), Color.white);
        Tint(PlayerAt(5), Color.white);
        if (PlayerAt(5)?.GetComponent<Button>() is { } start) start.interactable = true;
        HeroCollider()?.ButtonStateCheck();
    }

    public void FishingReset()
    {
        FishNo = 0;
        AssessCount = 0;
        FHP = 1f;
        if (FishHP is not null) FishHP.fillAmount = 1f;
        Starttime = 0f;
        time = 0f;
    }

    private void ShowIdle()
    {
        PlayerAt(2)?.SetActive(true);
        Scale(ScreenObjects.At(FishingRect, 0), 0f);
        Scale(ScreenObjects.At(FishingRect, 1), 1f);
    }

    private GameObject? PlayerAt(int i) => ScreenObjects.At(Player, i);

    private PlayerCollider? HeroCollider()
    {
        var hero = PlayerAt(0)?.transform;
        return hero is { childCount: > 0 } ? hero.GetChild(0).gameObject.GetComponent<PlayerCollider>() : null;
    }

    private static void Scale(GameObject? target, float scale)
    {
        if (target is not null) target.transform.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The colour of a drawn picture: a sprite in the world or an image on the screen.</summary>
    private static void Tint(GameObject? target, Color color)
    {
        if (target is null) return;
        if (target.GetComponent<SpriteRenderer>() is { } sprite) sprite.color = color;
        if (target.GetComponent<Image>() is { } image) image.color = color;
    }
}
