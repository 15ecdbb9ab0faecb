namespace Realmwright.Platform;

/// <summary>What a host provides: input, a place to draw, sound, font metrics and the outside world.</summary>
public interface IPlatformBackend
{
    /// <summary>Starts the frame's input with <see cref="InputState.BeginFrame"/>, then adds the device's (pointers, back key, close request).</summary>
    void SampleInput(InputState input);

    /// <summary>Shows the frame's draw list.</summary>
    void Present(DrawList frame);

    IAudioBackend Audio { get; }

    /// <summary>Advances and size of glyphs, so text geometry is the same headless and in a window.</summary>
    IFontMetrics Font { get; }

    void OpenUrl(string url);
}
