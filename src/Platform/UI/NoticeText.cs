using System.Globalization;

namespace Realmwright.Platform;

/// <summary>A text in both languages; the engine's language index picks one when it is drawn.</summary>
public readonly record struct NoticeText(string Japanese, string English)
{
    /// <summary>The Japanese text below 1, the English one from 1 (when there is one).</summary>
    public string For(int language) => language >= 1 && !string.IsNullOrEmpty(English) ? English : Japanese;

    /// <summary>Both texts with {0}, {1}, ... filled in; an argument that is itself a NoticeText gives each language its own.</summary>
    public NoticeText Format(params object?[] args) => new(Fill(Japanese, args, 0), Fill(English, args, 1));

    private static string Fill(string template, object?[] args, int language)
    {
        var own = new object?[args.Length];
        for (int i = 0; i < args.Length; i++) own[i] = args[i] is NoticeText t ? t.For(language) : args[i];
        return string.Format(CultureInfo.InvariantCulture, template, own);
    }
}
