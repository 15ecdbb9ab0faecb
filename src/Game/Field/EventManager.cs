using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The scenario player of a story event scene. It steps through the scene's per-step lists: a talk step
/// shows the talk window and reveals its line letter by letter until the player taps on; a timed step
/// ends after its seconds. Steps switch display objects, move characters and the camera, and change the
/// music. At the end the event's results are granted once (cleared, rewards, town level, lords met,
/// gift; for an ending event the clear and the after-ending reset, which nothing of the old game
/// follows) and the scene exit takes over. It also takes the player's volumes from SoundData.
/// </summary>
public sealed class EventManager : Behaviour
{
    // ---- the event ----

    /// <summary>Above 0: one of the town's story events (cleared and rewarded at the end).</summary>
    public int EventStory;
    /// <summary>The town's number of this event.</summary>
    public int NowEventNo;
    /// <summary>Above 0: the town level rises by one at the end.</summary>
    public int TownLvUp;
    /// <summary>Reward kinds: 1 heart level, 2 action-point level, 3 trade partner RewNo, 4 and above port RewNo.</summary>
    public int Reward0;
    public int Reward1;
    public int RewNo0;
    public int RewNo1;
    /// <summary>Above 0: lord LordNo0 (LordNo1) is met at the end.</summary>
    public int LordKnow0;
    public int LordNo0;
    public int LordKnow1;
    public int LordNo1;
    /// <summary>Above 0: an ending event; the true or false ending is decided at the end.</summary>
    public int NowEDJunction;
    /// <summary>The item gift object (with EventItemController), or none.</summary>
    public GameObject? EventGetItem;

    // ---- the scenario ----

    /// <summary>Number of steps.</summary>
    public int EventLength;
    /// <summary>The tap button, shown when the line of a talk step is fully shown.</summary>
    public GameObject? Tap;
    /// <summary>The data object (settings, sound, saving and the components rewarded).</summary>
    public GameObject? Data;
    /// <summary>Effect source of the event.</summary>
    public AudioSource? SCDA;
    /// <summary>Music source of the event.</summary>
    public AudioSource? SetAudio;
    /// <summary>Per line: the lines and their speakers, Japanese and English.</summary>
    public List<string> Scenarios = new();
    public List<string> ScenariosE = new();
    public List<string> SpeakerName = new();
    public List<string> SpeakerNameE = new();
    public Label? ScenariosText;
    public Label? NameText;
    /// <summary>Display objects switched per step; entry 0 is the talk window.</summary>
    public List<GameObject?> DispMaterial = new();
    public int DMaterialMax = 1;
    /// <summary>Per step: above 0 shows display object 0-4. Object 0 shown makes a talk step.</summary>
    public List<int> Material0OnOff = new();
    public List<int> Material1OnOff = new();
    public List<int> Material2OnOff = new();
    public List<int> Material3OnOff = new();
    public List<int> Material4OnOff = new();
    /// <summary>Per step: seconds of a timed step.</summary>
    public List<float> AnimTime = new();
    public List<Animator?> MoveChara = new();
    public int MCharaMax = 1;
    /// <summary>Animation trigger names; entry 0 unused.</summary>
    public List<string> MoveTrigger = new();
    /// <summary>Per step: above 0 gives character 0-4 the trigger MoveTrigger[value].</summary>
    public List<int> MChara0Trigger = new();
    public List<int> MChara1Trigger = new();
    public List<int> MChara2Trigger = new();
    public List<int> MChara3Trigger = new();
    public List<int> MChara4Trigger = new();
    public GameObject? Camera;
    /// <summary>Per step: above 0 the camera goes to the step's point.</summary>
    public List<int> CameraState = new();
    public List<float> CPositionX = new();
    public List<float> CPositionY = new();
    public List<float> CMoveTime = new();
    /// <summary>Music clips; entry 0 unused, an empty entry fades out.</summary>
    [ClipRef] public List<string> BGMSound = new();
    /// <summary>Per step: 0 unchanged, k switches to BGMSound[k] (or fades out).</summary>
    public List<int> BGMSoundState = new();
    [ClipRef] public List<string> EffectSound = new();
    /// <summary>Per step: k plays EffectSound[k] once.</summary>
    public List<int> ESoundState = new();

    // ---- running ----

    public int EventNo;
    /// <summary>1: the step is set up on the next frame.</summary>
    public int TapCount;
    public int currentLine;
    public string currentText = "";
    public float intervalForCharacterDisplay;
    public float timeUntilDisplay;
    public float timeElapsed = 1f;
    public int lastUpdateCharacter = -1;
    public float NonDispTime;
    public int TimerState;
    public Vector2 NowCPosition;
    public int CameraMove;
    public string SetAudioC = "";
    /// <summary>Music: 0 none, 1 fading out, 2 start, 3 fading in.</summary>
    public int BGMVol;
    public float VolTime;
    public float VolTime2;
    /// <summary>1 once the end has begun: it runs once, and no tap counts after it.</summary>
    public int Ending;

    public static int NowE;
    public static int TradePortOKNo;
    public static int EncountLord;
    public static int TrueEnding = TownLvManager.TRUEENDING;
    public static int Language = GameManager.LANGUAGE;
    public static int TalkSpeed = GameManager.TALKSPEED;
    /// <summary>The volumes as handed over by SoundData.</summary>
    public static float BGMLvForE;
    public static float SELvForE;

    public static int NOWE => NowE;
    public static int TPOKNO => TradePortOKNo;
    public static int ENCOUNTLORD => EncountLord;

    /// <summary>Seconds a letter takes at a talk speed.</summary>
    public static float LetterInterval(int talkSpeed) => talkSpeed <= 0 ? 0.08f : talkSpeed == 1 ? 0.05f : 0.008f;

    private T? On<T>() where T : class => Data?.GetComponent<T>();

    protected override void Start()
    {
        On<GameManager>()?.LoadData();
        AllSetting();
    }

    /// <summary>Takes the handed-over volumes onto the event's own sources.</summary>
    public void FirstBeSentSD()
    {
        BGMLvForE = SoundData.BGMLVFORE;
        SELvForE = SoundData.SELVFORE;
        VolTime = BGMLvForE;
        if (SetAudio is { } music) music.volume = BGMLvForE;
        if (SCDA is { } effects) effects.volume = SELvForE;
    }

    public void TimerSetUp() => TimerState = 1;

    private bool TalkStep(int step) => Lists.At(Material0OnOff, step) > 0;

    private List<int> Materials(int k) => k switch
    {
        0 => Material0OnOff,
        1 => Material1OnOff,
        2 => Material2OnOff,
        3 => Material3OnOff,
        _ => Material4OnOff,
    };

    private List<int> CharaTriggers(int k) => k switch
    {
        0 => MChara0Trigger,
        1 => MChara1Trigger,
        2 => MChara2Trigger,
        3 => MChara3Trigger,
        _ => MChara4Trigger,
    };

    // ---- a step ----

    public void AllSetting()
    {
        int step = EventNo;
        TalkSpeed = GameManager.TALKSPEED;
        intervalForCharacterDisplay = LetterInterval(TalkSpeed);
        for (int k = 0; k < Math.Min(DMaterialMax, 5); k++)
            ScreenObjects.Show(DispMaterial, k, Lists.At(Materials(k), step) > 0);
        for (int k = 0; k < Math.Min(MCharaMax, 5); k++)
        {
            int trigger = Lists.At(CharaTriggers(k), step);
            if (trigger > 0 && k < MoveChara.Count) MoveChara[k]?.SetTrigger(Lists.At(MoveTrigger, trigger));
        }
        PlaceCamera(NowCPosition);
        NowCPosition = new Vector2(Lists.At(CPositionX, step), Lists.At(CPositionY, step));
        if (Lists.At(CameraState, step) > 0) CameraMove = 1;
        int music = Lists.At(BGMSoundState, step);
        if (music == 0) BGMVol = 0;
        else if (Lists.At(BGMSound, music) is { Length: > 0 } clip)
        {
            SetAudioC = clip;
            if (SetAudio is not null) SetAudio.clip = clip;
            BGMVol = 2;
        }
        else BGMVol = 1;
        int effect = Lists.At(ESoundState, step);
        if (effect > 0 && Lists.At(EffectSound, effect) is { Length: > 0 } shot) SCDA?.PlayOneShot(shot);
        if (TalkStep(step)) SetNextLine();
        else TimerState = 1;
    }

    private void PlaceCamera(Vector2 at)
    {
        if (Camera is not null) Camera.transform.position = new Vector3(at.X, at.Y, -10f);
    }

    public void SetNextLine()
    {
        Language = GameManager.LANGUAGE;
        bool japanese = Language < 1;
        currentText = japanese ? Lists.At(Scenarios, currentLine) : Lists.At(ScenariosE, currentLine);
        if (NameText is not null) NameText.text = japanese ? Lists.At(SpeakerName, currentLine) : Lists.At(SpeakerNameE, currentLine);
        currentLine++;
        timeUntilDisplay = intervalForCharacterDisplay * currentText.Length;
        timeElapsed = Time.time;
        lastUpdateCharacter = -1;
    }

    /// <summary>The letters of the line shown after <paramref name="seconds"/>; an empty line is whole at once.</summary>
    public static int LettersShown(int length, float seconds, float wholeLine) =>
        length == 0 || wholeLine <= 0f ? length : (int)(Math.Clamp(seconds / wholeLine, 0f, 1f) * length);

    // ---- taps and the frame ----

    /// <summary>
    /// The tap button: the next step, or the end after the last. It hides at once, and counts only in a
    /// talk step with no set-up pending and before the end.
    /// </summary>
    public void TapButton()
    {
        if (TapCount == 1 || Ending == 1 || !TalkStep(EventNo)) return;
        Tap?.SetActive(false);
        EventNo++;
        if (EventNo >= EventLength) LastTap();
        else TapCount = 1;
    }

    protected override void Update()
    {
        if (TapCount == 1)
        {
            AllSetting();
            TapCount = 0;
            Tap?.SetActive(false);
        }
        if (TimerState > 0)
        {
            NonDispTime += Time.deltaTime;
            if (NonDispTime >= Lists.At(AnimTime, EventNo))
            {
                NonDispTime = 0f;
                EventNo++;
                if (EventNo >= EventLength) LastTap();
                else TapCount = 1;
                TimerState = 0;
            }
        }
        if (CameraMove > 0)
        {
            var to = new Vector2(Lists.At(CPositionX, EventNo), Lists.At(CPositionY, EventNo));
            PlaceCamera(Vector2.Lerp(NowCPosition, to, Math.Clamp(Time.deltaTime * Lists.At(CMoveTime, EventNo), 0f, 1f)));
            CameraMove = 0;
        }
        int shown = LettersShown(currentText.Length, Time.time - timeElapsed, timeUntilDisplay);
        if (shown != lastUpdateCharacter)
        {
            if (ScenariosText is not null) ScenariosText.text = currentText[..shown];
            lastUpdateCharacter = shown;
        }
        if (lastUpdateCharacter == currentText.Length && TalkStep(EventNo) && TapCount == 0 && Ending == 0)
            Tap?.SetActive(true);
        Music();
    }

    private void Music()
    {
        switch (BGMVol)
        {
            case 3:
                VolTime2 += Time.deltaTime;
                // Never above the player's level: at level 0 the event stays silent.
                if (SetAudio is not null) SetAudio.volume = Math.Min(VolTime2, BGMLvForE);
                if (VolTime2 >= BGMLvForE)
                {
                    BGMVol = 0;
                    VolTime = BGMLvForE;
                }
                break;
            case 1:
                VolTime -= Time.deltaTime;
                if (SetAudio is not null) SetAudio.volume = Math.Max(VolTime, 0f);
                if (VolTime <= 0f)
                {
                    BGMVol = 0;
                    SetAudio?.Stop();
                }
                break;
            case 2:
                SetAudio?.Play();
                BGMVol = 3;
                break;
        }
    }

    // ---- the end ----

    /// <summary>
    /// The event's results, once, then the scene exit. An ending event that ran the after-ending reset
    /// grants nothing more: the old game's rewards must not reach the new one.
    /// </summary>
    public void LastTap()
    {
        if (Ending == 1) return;
        Ending = 1;
        Tap?.SetActive(false);
        var town = On<TownLvManager>();
        bool reset = false;
        if (EventStory > 0)
        {
            NowE = NowEventNo;
            town?.EventClear();
            if (NowEDJunction > 0)
            {
                town?.EDJunction();
                TrueEnding = TownLvManager.TRUEENDING;
                var game = On<GameManager>();
                if (TrueEnding < 1)
                {
                    GetComponent<NextSceneAccess>()?.FalseEnding();
                    game?.HeroEndingFalse();
                }
                else game?.HeroEndingTrue();
                On<SaveManager>()?.GameClearReset();
                reset = true;
            }
            else
            {
                Reward(Reward0, RewNo0);
                Reward(Reward1, RewNo1);
            }
        }
        if (!reset)
        {
            if (TownLvUp > 0) town?.TownLvUp();
            Meet(LordKnow0, LordNo0);
            Meet(LordKnow1, LordNo1);
            if (EventGetItem is not null)
            {
                EventGetItem.SetActive(true);
                EventGetItem.GetComponent<EventItemController>()?.ItemGet();
            }
        }
        GetComponent<NextSceneAccess>()?.NextSceneChenge();
    }

    private void Reward(int kind, int number)
    {
        if (kind <= 0) return;
        switch (kind)
        {
            case 1: On<HPManager>()?.LvUp(); break;
            case 2: On<APManager>()?.LvUp(); break;
            case 3:
                TradePortOKNo = number;
                On<TradeData>()?.TradePartnerLiberty();
                break;
            default:
                TradePortOKNo = number;
                On<ShipManager>()?.OtherPortLiberty();
                break;
        }
    }

    private void Meet(int know, int lord)
    {
        if (know <= 0) return;
        EncountLord = lord;
        On<DominionData>()?.LordEncount();
    }
}
