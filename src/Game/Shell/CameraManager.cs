using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Moves the play camera after every frame (LateUpdate, so it sees where the hero moved this frame):
/// mode 0 follows the hero, 1 holds on the mini-game spot, 2 glides to the building point, 3 and above
/// to the gardening plot. The glide covers 8 × the frame time of the remaining way each frame.
/// Following, the view keeps inside the map's ground, so its edge never shows the backdrop beyond; a map
/// narrower than the view centres on it. The held and glided views are placed as given.
/// </summary>
public sealed class CameraManager : Behaviour
{
    private const float ViewDepth = -10f;
    private const float GlideRate = 8f;

    /// <summary>The hero.</summary>
    public GameObject? player01;
    /// <summary>The map's ground: the view follows the hero only as far as its sprite reaches. None: unbounded.</summary>
    public GameObject? Ground;
    /// <summary>Where the camera stood when this frame's glide began.</summary>
    public float NowCameraX;
    public float NowCameraY;
    /// <summary>Offsets subtracted from the building point and from the gardening plot's y.</summary>
    public float AdjustmentX;
    public float AdjustmentY;
    public float AdjustmentY2;
    public int CameraChangeTiming;
    /// <summary>0 follow the hero, 1 mini-game spot, 2 building view, 3 and above gardening view. Fishing writes it too.</summary>
    public int PlayerState;

    public static float CameraX = BuildingData.CAMERAX;
    public static float CameraY = BuildingData.CAMERAY;
    public static float CameraX2 = GardeningData.CAMERAX;
    public static float CameraY2 = GardeningData.CAMERAY;
    public static float MGPX = MGPointNumbering.MINIGAMEPX;
    public static float MGPY = MGPointNumbering.MINIGAMEPY;

    public void SceneStart() => PlayerState = 0;

    public void HeroWalkingChange() => PlayerState = 0;

    public void HeroMinigameChange()
    {
        MGPX = MGPointNumbering.MINIGAMEPX;
        MGPY = MGPointNumbering.MINIGAMEPY;
        PlayerState = 1;
    }

    public void BuildingChange() => PlayerState = 2;

    public void GadeningChange() => PlayerState = 3;

    protected override void LateUpdate()
    {
        if (PlayerState <= 0) FollowHero();
        else if (PlayerState == 1) HoldOnSpot();
        else if (PlayerState == 2) BuildingNow();
        else GardeningNow();
    }

    private void FollowHero()
    {
        if (player01 is not { IsAlive: true } hero01) return;
        var hero = hero01.transform.position;
        var at = KeepInsideGround(new Vector2(hero.X, hero.Y));
        transform.position = transform.position with { X = at.X, Y = at.Y };
    }

    /// <summary>The nearest view centre to this point whose view lies on the ground (centred where the ground is smaller).</summary>
    public Vector2 KeepInsideGround(Vector2 at)
    {
        if (Ground is not { IsAlive: true } ground || ground.GetComponent<SpriteRenderer>() is not { } sprite
            || GetComponent<Camera>() is not { } camera) return at;
        var scale = ground.transform.lossyScale;
        var size = new Vector2(MathF.Abs(sprite.size.X * scale.X), MathF.Abs(sprite.size.Y * scale.Y));
        var p = ground.transform.position;
        var min = new Vector2(p.X, p.Y) - sprite.pivot * size;
        var half = camera.HalfViewSize;
        return new Vector2(Fit(at.X, min.X, size.X, half.X), Fit(at.Y, min.Y, size.Y, half.Y));
    }

    private static float Fit(float at, float min, float length, float half) =>
        length <= 2f * half ? min + length / 2f : Math.Clamp(at, min + half, min + length - half);

    private void HoldOnSpot()
    {
        if (player01 is not { IsAlive: true }) return;
        MGPX = MGPointNumbering.MINIGAMEPX;
        MGPY = MGPointNumbering.MINIGAMEPY;
        transform.position = transform.position with { X = MGPX, Y = MGPY };
    }

    public void BuildingNow()
    {
        CameraX = BuildingData.CAMERAX;
        CameraY = BuildingData.CAMERAY;
        GlideTo(CameraX - AdjustmentX, CameraY - AdjustmentY);
    }

    public void GardeningNow()
    {
        CameraX2 = GardeningData.CAMERAX;
        CameraY2 = GardeningData.CAMERAY;
        GlideTo(CameraX2, CameraY2 - AdjustmentY2);
    }

    private void GlideTo(float x, float y)
    {
        var now = transform.position;
        NowCameraX = now.X;
        NowCameraY = now.Y;
        transform.position = Vector3.Lerp(new Vector3(NowCameraX, NowCameraY, ViewDepth), new Vector3(x, y, ViewDepth),
            GlideFraction(Time.deltaTime));
    }

    /// <summary>The part of the remaining way one frame of that length covers: 8 × its length, at most all of it.</summary>
    public static float GlideFraction(float frameTime) => Math.Clamp(GlideRate * frameTime, 0f, 1f);
}
