/*
 * Copies one book entry onto a card's labels and images: each request to the book takes no
 * argument and its answer is read from TutorialData's static contact fields, so every request is
 * followed at once by its own write.
 */
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>An entry card: shows one entry of the tutorial book once, when it starts.</summary>
public sealed class TutorialNumbering : Behaviour
{
    /// <summary>The entry shown.</summary>
    public int TutorialNo;
    public GameObject? TutorialTitle;
    public GameObject? TutorialEXP1;
    public GameObject? TutorialEXP2;
    public GameObject? TutorialIcon;
    public GameObject? TutorialImage;
    /// <summary>The data object carrying the book.</summary>
    public GameObject? Data;

    /// <summary>
    /// Static, so cards share it: it holds the number of the last card that started with a book.
    /// </summary>
    public static int TNo;
    public static string ContactString = "";
    public static string ContactSprite = "";

    public static int TNO => TNo;

    protected override void Start()
    {
        var book = Data?.GetComponent<TutorialData>();
        // Without a book the card keeps its scene content and the shared fields stay unchanged.
        if (book is null) return;
        TNo = TutorialNo;
        book.TitleSent();
        Write(TutorialTitle);
        book.EXP1Sent();
        Write(TutorialEXP1);
        book.EXP2Sent();
        Write(TutorialEXP2);
        book.IconSent();
        Paint(TutorialIcon);
        book.ImageSent();
        Paint(TutorialImage);
    }

    private static void Write(GameObject? target)
    {
        ContactString = TutorialData.CONTACTSTRING;
        if (target?.GetComponent<Label>() is { } label) label.text = ContactString;
    }

    /// <summary>
    /// ContactSprite is updated even when the target is null or has no Image; only the drawing is
    /// skipped.
    /// </summary>
    private static void Paint(GameObject? target)
    {
        ContactSprite = TutorialData.CONTACTSPRITE;
        if (target?.GetComponent<Image>() is { } image) image.sprite = ContactSprite;
    }
}
