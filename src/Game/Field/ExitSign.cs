using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The sign over a map exit: names the place the exit leads to, in both languages, from the names the
/// map's entry published for its exits, so the sign and the exit dialog never disagree. It reads them on
/// its first frame, after every object of the scene has started.
/// </summary>
public sealed class ExitSign : Behaviour
{
    /// <summary>The sign drawn over the exit.</summary>
    public GameObject? Sign;

    private bool _named;

    protected override void Update()
    {
        if (_named) return;
        _named = true;
        if (GetComponent<MapChangePointNumbering>() is not { } exit || Sign?.GetComponent<SpriteRenderer>() is not { } board) return;
        var (japanese, english) = exit.Point switch
        {
            0 => (SceneChangeData.NEXTMAPJNAME0, SceneChangeData.NEXTMAPENAME0),
            1 => (SceneChangeData.NEXTMAPJNAME1, SceneChangeData.NEXTMAPENAME1),
            2 => (SceneChangeData.NEXTMAPJNAME2, SceneChangeData.NEXTMAPENAME2),
            3 => (SceneChangeData.NEXTMAPJNAME3, SceneChangeData.NEXTMAPENAME3),
            4 => (SceneChangeData.NEXTMAPJNAME4, SceneChangeData.NEXTMAPENAME4),
            _ => ("", ""),
        };
        board.caption = japanese;
        board.captionE = english;
        Sign.SetActive(japanese.Length > 0);
    }
}
