using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The credits: the names in Japanese or English, switched on the screen itself whatever the game's
/// language, beside a randomly drawn kingdom's picture and figures.
/// </summary>
public sealed class CreatorIntroData : Behaviour
{
    /// <summary>0 the names in Japanese, 1 in English.</summary>
    public int JE;
    public List<GameObject?> CreatorName = new();
    public List<string> CreatorNameJ = new();
    public List<string> CreatorNameE = new();
    /// <summary>The kingdom shown, 0 to 5.</summary>
    public int DispKingdom;
    public GameObject? KingdomDisp;
    [SpriteRef] public List<string> KingdomIcon = new();
    /// <summary>The figures; each takes the triggers "0" to "5" and "OFF".</summary>
    public List<Animator?> HeroesDisp = new();

    public void CIButton()
    {
        DispHeroesDecision();
        DispHero();
        DispCreatorName();
    }

    public void TransButton()
    {
        JE = JE == 1 ? 0 : JE + 1;
        DispCreatorName();
        CancelButton();
        DispHeroesDecision();
        DispHero();
    }

    public void CancelButton()
    {
        foreach (var figure in HeroesDisp) figure?.SetTrigger("OFF");
    }

    public void DispHeroesDecision() => DispKingdom = RandomSource.Range(0, 6);

    public void DispHero()
    {
        var image = KingdomDisp?.GetComponent<Image>();
        if (image is not null) image.sprite = Lists.At(KingdomIcon, DispKingdom);
        var trigger = DispKingdom.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var figure in HeroesDisp) figure?.SetTrigger(trigger);
    }

    public void DispCreatorName()
    {
        var names = JE <= 0 ? CreatorNameJ : CreatorNameE;
        for (int i = 0; i < CreatorName.Count; i++) ScreenObjects.SetText(CreatorName, i, Lists.At(names, i));
    }
}
