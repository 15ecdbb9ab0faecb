namespace Realmwright.Platform;

/// <summary>Leaving the game and opening addresses in the browser.</summary>
public static class App
{
    public static void Quit() => Engine.Current.RequestQuit();

    /// <summary>
    /// Hands an absolute https address with a host to the backend. Anything else (another scheme, a
    /// relative or malformed text) is refused and only recorded, so no other program is ever started.
    /// </summary>
    public static void OpenURL(string url)
    {
        var engine = Engine.Current;
        if (!IsOpenable(url))
        {
            engine.RefusedUrls.Add(url);
            return;
        }
        engine.Backend.OpenUrl(url);
    }

    /// <summary>An absolute https address with a host: the only kind the game opens.</summary>
    public static bool IsOpenable(string url) =>
        url.StartsWith("https://", StringComparison.Ordinal)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
}
