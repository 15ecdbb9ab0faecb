using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Reveals its label letter by letter: each letter fades in over the talk speed's time with a letter
/// sound, the letters after it are not drawn yet. It switches itself off after the last letter, and
/// switched on again it starts from the first.
/// </summary>
public sealed class TextFader : Behaviour
{
    /// <summary>Blanks cost no time and no sound.</summary>
    public bool IgnoreWhiteSpaces = true;
    public bool StartOnEnable = true;
    /// <summary>Seconds one letter takes to fade in, from the talk speed.</summary>
    public float CharFadeDuration;
    public CharLimiter? CharLimiter;
    public CharFader? CharFader;
    public Label? text;
    /// <summary>The data object whose SoundData plays the letter sound.</summary>
    public GameObject? Data;
    public int currentLetterIndex;
    public float currentCharFadeTime;

    public static int TalkSpeed = GameManager.TALKSPEED;

    protected override void Start() => TalkSpeedChange();

    public void TalkSpeedChange()
    {
        TalkSpeed = GameManager.TALKSPEED;
        CharFadeDuration = TalkSpeed <= 0 ? 0.08f : TalkSpeed == 1 ? 0.05f : 0.008f;
    }

    protected override void OnEnable()
    {
        CharLimiter ??= GetComponent<CharLimiter>() ?? gameObject.AddComponent<CharLimiter>();
        CharFader ??= GetComponent<CharFader>() ?? gameObject.AddComponent<CharFader>();
        CharLimiter.enabled = true;
        CharFader.enabled = true;
        text = GetComponent<Label>();
        if (StartOnEnable) currentLetterIndex = 0;
    }

    /// <summary>The whole text shows at its own colours.</summary>
    protected override void OnDisable()
    {
        if (CharLimiter is not null) CharLimiter.enabled = false;
        if (CharFader is not null) CharFader.enabled = false;
    }

    public void PerformAnimation() => currentLetterIndex = 0;

    protected override void Update()
    {
        var shown = text?.ShownText ?? "";
        // A shorter text may have been set mid-way: past its end there is nothing to reveal.
        if (currentLetterIndex >= shown.Length) return;
        if (IgnoreWhiteSpaces)
        {
            while (currentLetterIndex < shown.Length && shown[currentLetterIndex] == ' ') currentLetterIndex++;
            if (currentLetterIndex >= shown.Length) return;
        }
        if (CharLimiter is not null) CharLimiter.NumberOfLetters = currentLetterIndex + 1;
        currentCharFadeTime += Time.deltaTime;
        float r = currentCharFadeTime / CharFadeDuration;
        if (r < 1f)
        {
            CharFader?.SetCharAlpha(currentLetterIndex, (byte)(r * 255f));
            return;
        }
        CharFader?.SetCharAlpha(currentLetterIndex, 255);
        currentLetterIndex++;
        currentCharFadeTime = 0f;
        Data?.GetComponent<SoundData>()?.PlaySound4();
        if (currentLetterIndex >= shown.Length) enabled = false;
    }
}
