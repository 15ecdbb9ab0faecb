using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// On the data object: hides the highlight markers of the warehouse and the shops once they have
/// shown for their twinkle time, and ends the bag and tent purchase flash. A marker hidden by its own
/// screen before its time keeps the time it gathered; an absent marker is skipped.
/// </summary>
public sealed class ButtonpressholdCotroller : Behaviour
{
    public float TwincleTime = 0.4f;
    /// <summary>The warehouse's goods flashes of tax types 0-5 and its money flash.</summary>
    public List<GameObject?> WHTwincle = new() { null, null, null, null, null, null, null };
    /// <summary>The bag and tent purchase flash; the shop page itself hides it.</summary>
    public GameObject? BTTwincle;
    public GameObject? SITwincle;
    public List<float> TT = new() { 0, 0, 0, 0, 0, 0, 0 };
    public float BTTTime;
    public float SITTime;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < WHTwincle.Count && i < TT.Count; i++)
        {
            var marker = ScreenObjects.At(WHTwincle, i);
            if (marker is null || !marker.activeSelf) continue;
            TT[i] += dt;
            if (TT[i] < TwincleTime) continue;
            marker.SetActive(false);
            TT[i] = 0f;
        }
        if (BTTwincle && BTTwincle!.activeSelf)
        {
            BTTTime += dt;
            if (BTTTime >= TwincleTime)
            {
                GetComponent<BagTentManager>()?.DisplayReset();
                BTTTime = 0f;
            }
        }
        if (SITwincle && SITwincle!.activeSelf)
        {
            SITTime += dt;
            if (SITTime >= TwincleTime)
            {
                SITwincle.SetActive(false);
                SITTime = 0f;
            }
        }
    }
}
