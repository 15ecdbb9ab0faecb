using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// On the hero's trigger object (a child of the PlayerManager's object). Chooses which kinds of places
/// of the scene offer a context button, shows the move controls and context buttons of the button
/// layout, and slides the matching button in (with a sound, hiding the pop-up menu) when the hero walks
/// into an area of such a tag, and out again once he has left every area of that tag.
/// </summary>
public sealed class PlayerCollider : Behaviour
{
    /// <summary>Which hero's scenes these are (0 to 5).</summary>
    public int HeroNo;
    /// <summary>1 or more: the hero's own dominion.</summary>
    public int DominionOutIn;
    /// <summary>1 or more: the scene has a port.</summary>
    public int PortState;
    /// <summary>The tags that offer a context button, in button order.</summary>
    public List<string> SBtag = new();
    public int SBAmount;
    /// <summary>The context buttons in use; entry i belongs to SBtag entry i.</summary>
    public List<GameObject?> StartButton = new();
    /// <summary>The context buttons of layout 0, and of layouts 1 and 2, in tag-list order.</summary>
    public List<GameObject?> SB0 = new();
    public List<GameObject?> SB1 = new();
    /// <summary>0: the control group of layout 0; 1: that of layouts 1 and 2.</summary>
    public List<GameObject?> MoveStartButton = new() { null, null };
    /// <summary>Move controls: layout 0 and 1 direction buttons, layout 2 stick.</summary>
    public GameObject? MB0;
    public GameObject? MB1;
    public GameObject? MB2;
    /// <summary>Hidden while a context button is offered.</summary>
    public GameObject? PopUpMenu;
    /// <summary>The data object carrying the SoundData.</summary>
    public GameObject? Data;

    public static int ButtonLayout = GameManager.BUTTONLAYOUT;

    private static readonly string[][] Dominion =
    {
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "MiniGameSpot", "Captain", "PoliticsKingdom", "Warehouse", "BagShop", "TentShop", "RestHome" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "MiniGameSpot", "Captain", "PoliticsKingdom", "Warehouse" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "MiniGameSpot", "Captain", "PoliticsKingdom", "Warehouse" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "MiniGameSpot", "Captain", "PoliticsKingdom", "Warehouse" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "MiniGameSpot", "Captain", "PoliticsKingdom", "Warehouse", "Statue" },
        new[] { "TalkChara", "ItemSpot", "Statue", "WindPresent", "Warehouse" },
    };

    private static readonly string[][] Outside =
    {
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery", "MiniGameSpot", "BagShop", "TentShop" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery", "MiniGameSpot" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery", "Statue" },
        new[] { "TalkChara", "ItemSpot", "MiniGameSpot", "Statue", "WindPresent" },
    };

    private static readonly string[][] WithPort =
    {
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery", "MiniGameSpot", "Captain", "BagShop", "TentShop" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery", "Captain" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery", "MiniGameSpot", "Captain" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery", "Captain" },
        new[] { "TalkChara", "ItemSpot", "Shop", "QuestChara", "Delivery", "Captain", "Statue" },
        new[] { "TalkChara", "ItemSpot", "MiniGameSpot", "Statue", "WindPresent", "Captain" },
    };

    protected override void Start() => ButtonStateCheck();

    /// <summary>Applies the current button layout and rebuilds the tag list and the buttons in use.</summary>
    public void ButtonStateCheck()
    {
        ButtonLayout = GameManager.BUTTONLAYOUT;
        StartButtonTagSetting();
        StartButton = new List<GameObject?>(SBAmount);
        if (ButtonLayout >= 2)
        {
            Shown(0, false, 1, true);
            MB1?.SetActive(false);
            MB2?.SetActive(true);
        }
        else if (ButtonLayout == 1)
        {
            Shown(0, false, 1, true);
            MB1?.SetActive(true);
            MB2?.SetActive(false);
        }
        else Shown(0, true, 1, false);
        var set = ButtonLayout >= 1 ? SB1 : SB0;
        for (int i = 0; i < SBAmount; i++) StartButton.Add(Lists.At(set, i, null));
    }

    private void Shown(int first, bool firstShown, int second, bool secondShown)
    {
        ScreenObjects.Show(MoveStartButton, first, firstShown);
        ScreenObjects.Show(MoveStartButton, second, secondShown);
    }

    /// <summary>The tag list of the hero, the dominion and the port (hero numbers outside 0 to 5 count as the nearest).</summary>
    public void StartButtonTagSetting()
    {
        int hero = Math.Clamp(HeroNo, 0, 5);
        var tags = DominionOutIn >= 1 ? Dominion[hero] : PortState >= 1 ? WithPort[hero] : Outside[hero];
        SBtag = new List<string>(tags);
        SBAmount = SBtag.Count;
    }

    /// <summary>The areas the hero stands in, by tag: a button stays in while any area of its tag holds him.</summary>
    private readonly Dictionary<string, HashSet<Collider2D>> _inside = new(StringComparer.Ordinal);

    private HashSet<Collider2D> AreasTagged(string tag)
    {
        if (!_inside.TryGetValue(tag, out var areas)) _inside[tag] = areas = new HashSet<Collider2D>();
        return areas;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        string tag = other.tag;
        for (int i = 0; i < SBAmount && i < SBtag.Count; i++)
        {
            if (!string.Equals(SBtag[i], tag, StringComparison.Ordinal)) continue;
            var areas = AreasTagged(tag);
            areas.Add(other);
            if (areas.Count == 1)
            {
                var button = Button(i);
                button?.Approaching();
                button?.ForcedStart();
            }
            Data?.GetComponent<SoundData>()?.PlaySound0();
            PopUpMenu?.SetActive(false);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        string tag = other.tag;
        for (int i = 0; i < SBAmount && i < SBtag.Count; i++)
        {
            if (!string.Equals(SBtag[i], tag, StringComparison.Ordinal)) continue;
            var areas = AreasTagged(tag);
            areas.Remove(other);
            if (areas.Count == 0)
            {
                var button = Button(i);
                button?.Leaving();
                button?.ForcedEnd();
            }
            Data?.GetComponent<SoundData>()?.PlaySound1();
            PopUpMenu?.SetActive(true);
        }
    }

    private StartButtonAction? Button(int i) => ScreenObjects.At(StartButton, i)?.GetComponent<StartButtonAction>();
}
