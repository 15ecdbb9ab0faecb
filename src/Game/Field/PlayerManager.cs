using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The hero's controller. On objects that are not the walking hero (the title's canvas, event
/// scenes) it is inert and only writes the hero's next position and facing for the next scene.
/// </summary>
public sealed class PlayerManager : Behaviour
{
    public const string KEY_NextPosX = "NEXTPosX";
    public const string KEY_NextPosY = "NEXTPosY";
    public const string KEY_NextDirection = "NEXTDirection";

    /// <summary>0: this component drives the hero; anything else: inert.</summary>
    public int State;
    public float NextPositionX;
    public float NextPositionY;
    /// <summary>Facing code: 0 left-down, 1 right-down, 2 left-up, 3 right-up.</summary>
    public int NextDirection;
    /// <summary>Where and how the hero stands after a game over (scene).</summary>
    public float GOAfterPositionX;
    public float GOAfterPositionY;
    public int GOAfterDirection;
    /// <summary>The hero's animations.</summary>
    public Animator? animator;

    public static float HeroResetX;
    public static float HeroResetY;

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

    /// <summary>Continue found no scene to resume: the hero starts at the dominion's start, facing right-down.</summary>
    public void OpeningLoadReset()
    {
        HeroResetX = GameManager.HERORESETX;
        HeroResetY = GameManager.HERORESETY;
        NextPositionX = HeroResetX;
        NextPositionY = HeroResetY;
        NextDirection = 1;
        SaveData();
    }

    /// <summary>Leaving the game: where the hero stands now, facing reset.</summary>
    public void GameEnd()
    {
        var p = transform.position;
        NextPositionX = p.X;
        NextPositionY = p.Y;
        NextDirection = 0;
        SaveData();
    }

    /// <summary>After a game over the hero's next place is his game-over place, saved.</summary>
    public void GameOverAfterPositionCheck()
    {
        NextPositionX = GOAfterPositionX;
        NextPositionY = GOAfterPositionY;
        NextDirection = GOAfterDirection;
        SaveData();
    }

    /// <summary>Puts the hero at his next place at once, standing in his next facing.</summary>
    public void HeroPos()
    {
        transform.position = new System.Numerics.Vector3(NextPositionX, NextPositionY, 0f);
        HeroDirectionCheck();
    }

    private static readonly string[] PoseTriggers = { "WLU", "WLD", "WRD", "WRU", "SLD", "SLU", "SRD", "SRU" };

    public void HeroDirectionCheck()
    {
        if (animator is null) return;
        foreach (var t in PoseTriggers) animator.ResetTrigger(t);
        animator.SetTrigger(NextDirection >= 3 ? "SRU" : NextDirection == 2 ? "SLU" : NextDirection == 1 ? "SRD" : "SLD");
    }
}
