using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The hero's controller. With <see cref="State"/> 0 it places the hero at his saved place when the
/// scene starts and walks him once per physics step, by the four diagonal buttons (2:1 diagonals) or by
/// the stick (which spends hearts and chooses one of eight facings). On objects that are not the walking
/// hero (the title's canvas, event scenes) it is inert and only writes the hero's next position and
/// facing for the next scene; every writer saves at once.
/// </summary>
public sealed class PlayerManager : Behaviour
{
    public const string KEY_NextPosX = "NEXTPosX";
    public const string KEY_NextPosY = "NEXTPosY";
    public const string KEY_NextDirection = "NEXTDirection";

    /// <summary>Stick speed in units per second at full tilt.</summary>
    private const float StickSpeed = 4.5f;
    /// <summary>Where mini-games stand the hero.</summary>
    private static readonly Vector3 MiniGamePlace = new(-1f, -0.7f, 0f);

    public enum MOVE_DIR { STOP = 0, LEFTUP = 1, RIGHTUP = 2, LEFTDOWN = 3, RIGHTDOWN = 4 }

    /// <summary>0: this component drives the hero; anything else: inert.</summary>
    public int State;
    /// <summary>Not 0: walking with the stick costs no hearts.</summary>
    public int NoHPDec;
    /// <summary>The data object carrying the HPManager.</summary>
    public GameObject? Data;
    /// <summary>Hidden while a mini-game runs: its spot and the direction buttons.</summary>
    public GameObject? MiniGameSpot01;
    public GameObject? MovingButton;
    /// <summary>Carries the CameraManager.</summary>
    public GameObject? Camera;
    public Body2D? rbody;
    /// <summary>The hero's animations.</summary>
    public Animator? animator;
    public Joystick? JoyS;
    /// <summary>Button walking speed unit: 2M sideways and M up or down per second.</summary>
    public float MOVE_SPEED = 2f;
    public float moveSpeedUpDown;
    public float moveSpeedLeftRight;
    public MOVE_DIR moveDirection = MOVE_DIR.STOP;
    public float NextPositionX;
    public float NextPositionY;
    /// <summary>Facing code: 0 left-down, 1 right-down, 2 left-up, 3 right-up.</summary>
    public int NextDirection;
    /// <summary>Where and how the hero stands after a game over (scene).</summary>
    public float GOAfterPositionX;
    public float GOAfterPositionY;
    public int GOAfterDirection;
    /// <summary>Above 1: the stick walks the hero; otherwise the direction buttons.</summary>
    public int ButtonLO;
    /// <summary>Where the scene itself stands the hero (taken when he starts): the place for a damaged saved one.</summary>
    public Vector2 SceneStart { get; private set; }

    // Copies of the values the position writers take over.
    public static float GoPortHeroX = ShipManager.GOPORTHEROX;
    public static float GoPortHeroY = ShipManager.GOPORTHEROY;
    public static int GoPortHeroDir = ShipManager.GOPORTHERODIR;
    public static float NextPosX = MapChangePointNumbering.NEXTPOSX;
    public static float NextPosY = MapChangePointNumbering.NEXTPOSY;
    public static int NextHeroDir = MapChangePointNumbering.NEXTHERODIR;
    public static float NextXStM = NextSceneAccess.NEXTXStoryToMap;
    public static float NextYStM = NextSceneAccess.NEXTYStoryToMap;
    public static int NextDtM = NextSceneAccess.NEXTDStoryToMap;
    public static float HeroResetX = GameManager.HERORESETX;
    public static float HeroResetY = GameManager.HERORESETY;
    public static float ResetPositionX = WalkBugResetController.RESETPOSITIONX;
    public static float ResetPositionY = WalkBugResetController.RESETPOSITIONY;

    private static readonly string[] PoseTriggers = { "WLU", "WLD", "WRD", "WRU", "SLD", "SLU", "SRD", "SRU" };
    private static readonly string[] FacingFloats = { "DIRSL", "DIRSLD", "DIRSLU", "DIRSD", "DIRSU", "DIRSRD", "DIRSR", "DIRSRU" };

    protected override void Start()
    {
        if (State != 0) return;
        rbody ??= GetComponent<Body2D>();
        animator ??= GetComponent<Animator>();
        SceneStart = new Vector2(transform.position.X, transform.position.Y);
        LoadData();
        // A damaged place (not a number, or off the map) becomes the scene's start; the keys keep it until the next write.
        if (!InsideBounds(NextPositionX, NextPositionY)) (NextPositionX, NextPositionY) = (SceneStart.X, SceneStart.Y);
        transform.position = new Vector3(NextPositionX, NextPositionY, 0f);
        if (NextDirection >= 3) Trigger("SRU");
        else if (NextDirection == 2) Trigger("SLU");
        else if (NextDirection == 1) Trigger("SRD");
        Camera?.GetComponent<CameraManager>()?.SceneStart();
    }

    protected override void FixedUpdate()
    {
        if (State != 0) return;
        if (ButtonLO > 1) StickStep();
        else ButtonStep();
    }

    private void StickStep()
    {
        float h = JoyS?.Horizontal ?? 0f, v = JoyS?.Vertical ?? 0f;
        if (rbody is not null) rbody.velocity = new Vector2(h * StickSpeed, v * StickSpeed);
        Move(JoyS?.Horizontal ?? 0f, JoyS?.Vertical ?? 0f);
        if (NoHPDec != 0) return;
        var hearts = Data?.GetComponent<HPManager>();
        if (h != 0 && v != 0) hearts?.WalkStart();
        else hearts?.WalkEnd();
    }

    private void ButtonStep()
    {
        float m = MOVE_SPEED;
        switch (moveDirection)
        {
            case MOVE_DIR.STOP: moveSpeedLeftRight = 0; moveSpeedUpDown = 0; break;
            case MOVE_DIR.LEFTUP: moveSpeedLeftRight = -2 * m; moveSpeedUpDown = m; break;
            case MOVE_DIR.RIGHTUP: moveSpeedLeftRight = 2 * m; moveSpeedUpDown = m; break;
            case MOVE_DIR.LEFTDOWN: moveSpeedLeftRight = -2 * m; moveSpeedUpDown = -m; break;
            case MOVE_DIR.RIGHTDOWN: moveSpeedLeftRight = 2 * m; moveSpeedUpDown = -m; break;
        }
        if (rbody is not null) rbody.velocity = new Vector2(moveSpeedLeftRight, moveSpeedUpDown);
    }

    /// <summary>The stick's animation: "Walk" while off both axes, the axes, and the facing of the ratio h / v.</summary>
    public void Move(float h, float v)
    {
        if (h != 0 && v != 0) Trigger("Walk");
        animator?.SetFloat("DirX", h);
        animator?.SetFloat("DirY", v);
        if (FacingFor(h, v) is { } facing) Face(facing);
    }

    /// <summary>The facing float for stick values h, v, or null when the facing stays (v = 0).</summary>
    public static string? FacingFor(float h, float v)
    {
        if (v == 0) return null;
        if (h == 0) return v > 0 ? "DIRSU" : "DIRSD";
        float r = h / v;
        if (h > 0)
        {
            if (r >= 2) return "DIRSR";
            if (r >= 0.5f) return "DIRSRU";
            if (r > 0) return "DIRSU";
            if (r >= -0.5f) return "DIRSD";
            if (r >= -2) return "DIRSRD";
            return "DIRSR";
        }
        if (r >= 2) return "DIRSL";
        if (r >= 0.5f) return "DIRSLD";
        if (r > 0) return "DIRSD";
        if (r >= -0.5f) return "DIRSU";
        if (r >= -2) return "DIRSLU";
        return "DIRSL";
    }

    private void Face(string facing)
    {
        if (animator is null) return;
        foreach (var f in FacingFloats) animator.SetFloat(f, 0f);
        animator.SetFloat(facing, 1f);
    }

    private void Trigger(string name) => animator?.SetTrigger(name);

    // ---- the direction buttons ----

    public void PushLUButton() => Push("WLU", MOVE_DIR.LEFTUP);
    public void PushLDButton() => Push("WLD", MOVE_DIR.LEFTDOWN);
    public void PushRUButton() => Push("WRU", MOVE_DIR.RIGHTUP);
    public void PushRDButton() => Push("WRD", MOVE_DIR.RIGHTDOWN);
    public void ReleaseLUButton() => Push("SLU", MOVE_DIR.STOP);
    public void ReleaseLDButton() => Push("SLD", MOVE_DIR.STOP);
    public void ReleaseRUButton() => Push("SRU", MOVE_DIR.STOP);
    public void ReleaseRDButton() => Push("SRD", MOVE_DIR.STOP);

    private void Push(string trigger, MOVE_DIR direction)
    {
        Trigger(trigger);
        moveDirection = direction;
    }

    // ---- panels over the controls ----

    /// <summary>A panel that blocks the controls opened: every walking hero of the scene lets go of them.</summary>
    public static void ControlsBlocked()
    {
        foreach (var hero in Scenes.ComponentsOf<PlayerManager>())
            if (hero.State == 0 && hero.isActiveAndEnabled) hero.StopWalking();
    }

    /// <summary>
    /// The held stick and direction button are let go: the hero stops, stands in his facing and no longer
    /// spends hearts on walking. The stick reads 0 until it is pressed again.
    /// </summary>
    public void StopWalking()
    {
        JoyS?.Release();
        switch (moveDirection)
        {
            case MOVE_DIR.LEFTUP: ReleaseLUButton(); break;
            case MOVE_DIR.RIGHTUP: ReleaseRUButton(); break;
            case MOVE_DIR.LEFTDOWN: ReleaseLDButton(); break;
            case MOVE_DIR.RIGHTDOWN: ReleaseRDButton(); break;
        }
        if (rbody is not null) rbody.velocity = Vector2.Zero;
        Data?.GetComponent<HPManager>()?.WalkEnd();
    }

    // ---- control mode ----

    /// <summary>From the stick to the buttons: a pending "Walk" is dropped.</summary>
    public void BL2to01()
    {
        animator?.ResetTrigger("Walk");
        Trigger("RESET");
        ButtonLO = 0;
    }

    public void BL01to2()
    {
        Trigger("RESET");
        ButtonLO = 2;
    }

    public void PlayerStartState01() => ButtonLO = 0;

    public void PlayerStartState2() => ButtonLO = 2;

    public void MiniGameStart01()
    {
        transform.position = MiniGamePlace;
        MiniGameSpot01?.SetActive(false);
        MovingButton?.SetActive(false);
    }

    public void MiniGameEnd01()
    {
        transform.position = MiniGamePlace;
        MiniGameSpot01?.SetActive(true);
        MovingButton?.SetActive(true);
    }

    /// <summary>
    /// Whether the hero may stand at a point of the scene: a finite point within the outline of the
    /// scene's walls (its fixed solid boxes) and inside none of them. A scene without walls bounds nothing.
    /// </summary>
    public static bool InsideBounds(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return false;
        bool walled = false;
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var box in Scenes.ComponentsOf<BoxCollider2D>())
        {
            if (box.isTrigger || !box.isActiveAndEnabled || box.attachedBody is not null) continue;
            var c = box.WorldCenter;
            var s = box.transform.lossyScale;
            float hx = MathF.Abs(box.size.X * s.X) / 2, hy = MathF.Abs(box.size.Y * s.Y) / 2;
            if (hx <= 0 || hy <= 0) continue;
            if (x > c.X - hx && x < c.X + hx && y > c.Y - hy && y < c.Y + hy) return false;
            walled = true;
            left = MathF.Min(left, c.X - hx);
            right = MathF.Max(right, c.X + hx);
            bottom = MathF.Min(bottom, c.Y - hy);
            top = MathF.Max(top, c.Y + hy);
        }
        return !walled || (x >= left && x <= right && y >= bottom && y <= top);
    }

    // ---- the store ----

    public void LoadData()
    {
        NextPositionX = Store.GetFloat(KEY_NextPosX, 0f);
        NextPositionY = Store.GetFloat(KEY_NextPosY, 0f);
        NextDirection = Store.GetInt(KEY_NextDirection, 0);
    }

    public void SaveData()
    {
        Store.SetFloat(KEY_NextPosX, NextPositionX);
        Store.SetFloat(KEY_NextPosY, NextPositionY);
        Store.SetInt(KEY_NextDirection, NextDirection);
        Store.Save();
    }

    // ---- position writers: the next scene (or HeroPos) puts the hero there ----

    private void Next(float x, float y, int direction)
    {
        NextPositionX = x;
        NextPositionY = y;
        NextDirection = direction;
        SaveData();
    }

    /// <summary>A map exit was taken: its arrival place.</summary>
    public void NextPositionCheck()
    {
        NextPosX = MapChangePointNumbering.NEXTPOSX;
        NextPosY = MapChangePointNumbering.NEXTPOSY;
        NextHeroDir = MapChangePointNumbering.NEXTHERODIR;
        Next(NextPosX, NextPosY, NextHeroDir);
    }

    /// <summary>A story event returns to a map: the event's place for the hero.</summary>
    public void NewMapPositionCheck()
    {
        NextXStM = NextSceneAccess.NEXTXStoryToMap;
        NextYStM = NextSceneAccess.NEXTYStoryToMap;
        NextDtM = NextSceneAccess.NEXTDStoryToMap;
        Next(NextXStM, NextYStM, NextDtM);
    }

    /// <summary>Boarding the ship: the landing place at the destination.</summary>
    public void PortUse()
    {
        GoPortHeroX = ShipManager.GOPORTHEROX;
        GoPortHeroY = ShipManager.GOPORTHEROY;
        GoPortHeroDir = ShipManager.GOPORTHERODIR;
        Next(GoPortHeroX, GoPortHeroY, GoPortHeroDir);
    }

    /// <summary>Continue found no scene to resume: the hero starts at the dominion's start, facing right-down.</summary>
    public void OpeningLoadReset()
    {
        HeroResetX = GameManager.HERORESETX;
        HeroResetY = GameManager.HERORESETY;
        Next(HeroResetX, HeroResetY, 1);
    }

    /// <summary>The stuck-hero rescue: the safe place of the saved scene, facing right-down.</summary>
    public void MapPositionReset()
    {
        ResetPositionX = WalkBugResetController.RESETPOSITIONX;
        ResetPositionY = WalkBugResetController.RESETPOSITIONY;
        Next(ResetPositionX, ResetPositionY, 1);
    }

    /// <summary>After a game over the hero's next place is his game-over place.</summary>
    public void GameOverAfterPositionCheck() => Next(GOAfterPositionX, GOAfterPositionY, GOAfterDirection);

    /// <summary>Leaving the game: where the hero stands now, facing reset.</summary>
    public void GameEnd()
    {
        var p = transform.position;
        Next(p.X, p.Y, 0);
    }

    /// <summary>Puts the hero at his next place at once, standing in his next facing.</summary>
    public void HeroPos()
    {
        transform.position = new Vector3(NextPositionX, NextPositionY, 0f);
        HeroDirectionCheck();
    }

    public void HeroDirectionCheck()
    {
        if (animator is null) return;
        foreach (var t in PoseTriggers) animator.ResetTrigger(t);
        animator.SetTrigger(NextDirection >= 3 ? "SRU" : NextDirection == 2 ? "SLU" : NextDirection == 1 ? "SRD" : "SLD");
    }
}
