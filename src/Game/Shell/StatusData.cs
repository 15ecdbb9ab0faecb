using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The status screen, on the data object: its ten labels by language, then one line from each of the
/// components beside it, each writing into its own labels on the panel.
/// </summary>
public sealed class StatusData : Behaviour
{
    /// <summary>0 the panel, 1 to 10 its labels.</summary>
    public List<GameObject?> StatusDisp = new();
    public List<string> JPNText = new();
    public List<string> ENGText = new();

    public static int Language;

    public void StatusDisplay()
    {
        LangDisp();
        ScreenObjects.Show(StatusDisp, 0, true);
        GetComponent<MoneyData>()?.Status();
        GetComponent<HPManager>()?.Status();
        GetComponent<APManager>()?.Status();
        GetComponent<ItemData>()?.Status();
        GetComponent<TaxData>()?.Status();
        GetComponent<DominionData>()?.Status();
        GetComponent<QolData>()?.Status();
        GetComponent<TradeData>()?.Status();
    }

    public void LangDisp()
    {
        Language = GameManager.LANGUAGE;
        var texts = Language < 1 ? JPNText : ENGText;
        for (int i = 0; i < 10; i++) ScreenObjects.SetText(StatusDisp, i + 1, Lists.At(texts, i));
    }
}
