using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Realmwright.Platform.Raylib;

/// <summary>How the window starts.</summary>
public sealed class RaylibBackendOptions
{
    public string Title { get; init; } = "Realmwright";
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    /// <summary>Renders a clip by name to 16-bit mono PCM at <see cref="SampleRate"/>, or null when unknown.</summary>
    public Func<string, short[]?>? ClipSource { get; init; }
    public int SampleRate { get; init; } = 22050;
    /// <summary>False keeps the device closed (silent, as on a machine without sound).</summary>
    public bool Sound { get; init; } = true;
}

/// <summary>
/// The native window: each frame's draw list is drawn into a render target of the draw list's size,
/// which is shown letterboxed (scaled to fit, centred, black bars). The mouse is pointer 0, mapped
/// through the same letterbox into target pixels; Escape is the back key; the close button asks the
/// game to leave. A script's queued input (<see cref="InputState.Queue"/>) replaces the mouse for the frame it is meant for.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend, IScreenshotSource, IWindowSize, IDisposable
{
    private readonly Content _content;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly TrueTypeFont? _metrics;
    private readonly FontAtlas _font;
    private readonly float _raylibSizePerEm;
    private readonly RaylibAudio? _device;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _releaseNext;
    private bool _focused = true;
    private bool _disposed;

    public RaylibBackend(Content content, RaylibBackendOptions? options = null)
    {
        options ??= new RaylibBackendOptions();
        _content = content;
        using var display = DisplayProbe.Connect(); // held until the window has its own connection
        if (display.Problem is { } problem) throw new WindowUnavailableException($"cannot open the window: {problem}");
        var fontLoad = Task.Run(() => FontAtlas.ForContent(content)); // read while the window opens
        SetTraceLogLevel(TraceLogLevel.Error); // a machine without sound plays silently, without a warning
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!IsWindowReady()) throw new WindowUnavailableException("cannot open the window (no OpenGL?)");
        SetWindowMinSize(640, 360);
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        SetTargetFPS(60);

        _font = fontLoad.GetAwaiter().GetResult();
        _metrics = _font.Metrics;
        Font = _metrics ?? (IFontMetrics)new ApproxFontMetrics();
        // raylib sizes a font by ascender-to-descender height, the layout by the em
        _raylibSizePerEm = _metrics is null ? 1f : (_metrics.Ascender - _metrics.Descender) / (float)_metrics.UnitsPerEm;

        if (options.Sound)
        {
            AlsaErrors.Silence();
            InitAudioDevice();
            if (IsAudioDeviceReady()) _device = new RaylibAudio(options.ClipSource ?? (_ => null), options.SampleRate);
        }
        Audio = _device ?? (IAudioBackend)new NullAudioBackend();
    }

    public IAudioBackend Audio { get; }
    public IFontMetrics Font { get; }
    /// <summary>Whether sound goes to a real device (false: the silent null backend).</summary>
    public bool HasSoundDevice => _device is not null;
    public List<string> OpenedUrls { get; } = new();

    /// <summary>The client area, which the game takes as its screen.</summary>
    public int WindowWidth => GetScreenWidth();
    public int WindowHeight => GetScreenHeight();

    // ---- input ----

    public void SampleInput(InputState input)
    {
        bool driven = input.BeginFrame(); // a driver's edit stands for the mouse this frame
        if (!driven && _releaseNext) ReleaseClick(input.Pointer(0));
        else if (!driven && MouseChanged()) SampleMouse(input.Pointer(0));
        ReleaseOnFocusLoss(input.Pointer(0));
        if (IsKeyPressed(KeyboardKey.Escape)) input.BackPressed = true;
        if (WindowShouldClose()) input.CloseRequested = true;
    }

    /// <summary>
    /// Only a mouse that moved or changed its button overrides pointer 0, so a still mouse leaves
    /// a scripted hold alone.
    /// </summary>
    private static bool MouseChanged() =>
        GetMouseDelta() != Vector2.Zero || IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonReleased(MouseButton.Left);

    private void SampleMouse(PointerState p)
    {
        p.Position = WindowToTarget(GetMousePosition());
        bool down = IsMouseButtonDown(MouseButton.Left);
        if (!down && !p.Down && IsMouseButtonReleased(MouseButton.Left))
        {
            // pressed and released between two frames (a touchpad tap): down now, up next frame
            p.PressedThisFrame = true;
            p.Down = true;
            _releaseNext = true;
            return;
        }
        if (down && !p.Down) p.PressedThisFrame = true;
        if (!down && p.Down) p.ReleasedThisFrame = true;
        p.Down = down;
    }

    /// <summary>A press held while the window loses focus would never see its release; it ends here.</summary>
    private void ReleaseOnFocusLoss(PointerState p)
    {
        bool focused = IsWindowFocused();
        if (_focused && !focused && p.Down)
        {
            p.ReleasedThisFrame = true;
            p.Down = false;
            _releaseNext = false;
        }
        _focused = focused;
    }

    private void ReleaseClick(PointerState p)
    {
        _releaseNext = false;
        if (IsMouseButtonDown(MouseButton.Left)) return; // pressed again: it stays down
        p.ReleasedThisFrame = true;
        p.Down = false;
    }

    /// <summary>The letterbox: the scale and offset that fit the target into the window.</summary>
    public static (float Scale, Vector2 Offset) Letterbox(int windowWidth, int windowHeight, int targetWidth, int targetHeight)
    {
        if (targetWidth <= 0 || targetHeight <= 0 || windowWidth <= 0 || windowHeight <= 0) return (1f, Vector2.Zero);
        float scale = MathF.Min(windowWidth / (float)targetWidth, windowHeight / (float)targetHeight);
        var offset = new Vector2((windowWidth - targetWidth * scale) * 0.5f, (windowHeight - targetHeight * scale) * 0.5f);
        return (scale, offset);
    }

    private Vector2 WindowToTarget(Vector2 window)
    {
        if (!_hasTarget) return window;
        var (scale, offset) = Letterbox(GetScreenWidth(), GetScreenHeight(), _target.Texture.Width, _target.Texture.Height);
        return (window - offset) / scale;
    }

    // ---- drawing ----

    public void Present(DrawList frame)
    {
        int w = Math.Max(1, frame.Width), h = Math.Max(1, frame.Height);
        EnsureTarget(w, h);

        BeginTextureMode(_target);
        ClearBackground(ToRl(frame.Background));
        // "over" for the alpha channel too, so the target stays opaque under see-through items
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var item in frame.Items)
        {
            if (item.Kind == DrawKind.Glyph) DrawGlyph(item);
            else DrawShapeItem(item);
        }
        EndBlendMode();
        EndTextureMode();

        BeginDrawing();
        ClearBackground(RlColor.Black);
        var (scale, offset) = Letterbox(GetScreenWidth(), GetScreenHeight(), w, h);
        DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(offset.X, offset.Y, w * scale, h * scale),
            Vector2.Zero, 0f, RlColor.White);
        EndDrawing();
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private void EnsureTarget(int w, int h)
    {
        if (_hasTarget && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_hasTarget) UnloadRenderTexture(_target);
        _target = LoadRenderTexture(w, h);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
    }

    private void DrawGlyph(in DrawItem item)
    {
        if (item.FontSize <= 0f) return;
        float size = item.FontSize * _raylibSizePerEm;
        // the item's box is the letter's advance by its line; the em box sits centred in it
        var at = item.Position;
        if (item.Size.X > 0f) at.X += (item.Size.X - Font.Advance(item.Codepoint, item.FontSize)) * 0.5f;
        if (item.Size.Y > 0f) at.Y += (item.Size.Y - size) * 0.5f;
        _font.Draw(item.Codepoint, at, size, ToRl(item.C0));
    }

    private void DrawShapeItem(in DrawItem item)
    {
        if (item.Fill <= 0f || item.Color.a <= 0f || item.Size.X <= 0f || item.Size.Y <= 0f) return;
        var rect = new Rectangle(item.Position.X, item.Position.Y, item.Size.X, item.Size.Y);
        var color = ToRl(item.Color);
        var texture = item.Picture is null ? null : TextureFor(item.Picture);

        if (item.Fill < 1f && item.FillMethod == FillMethod.Radial)
        {
            // a radial fill shows as a pie from twelve o'clock, clockwise
            var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            DrawCircleSector(centre, MathF.Min(rect.Width, rect.Height) * 0.5f, -90f, -90f + 360f * item.Fill, 48, color);
            return;
        }

        bool cut = item.Fill < 1f;
        if (cut)
        {
            // horizontal fills from the left, vertical from the bottom
            if (item.FillMethod == FillMethod.Horizontal)
                BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width * item.Fill), (int)MathF.Ceiling(rect.Height) + 1);
            else
            {
                float hh = rect.Height * item.Fill;
                BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y + rect.Height - hh), (int)MathF.Ceiling(rect.Width) + 1, (int)MathF.Ceiling(hh));
            }
        }

        if (texture is { } tex)
        {
            var fit = FitPicture(rect, tex.Width, tex.Height, item.PictureScale, item.Align);
            // a negative source width mirrors the picture
            DrawTexturePro(tex, new Rectangle(0, 0, item.FlipX ? -tex.Width : tex.Width, tex.Height), fit, Vector2.Zero, 0f, color);
            if (!string.IsNullOrEmpty(item.Mark)) DrawMark(item.Mark, fit, item.Color.a);
        }
        else
        {
            DrawShape(item.Shape, rect, color);
            if (!string.IsNullOrEmpty(item.Caption)) DrawCaption(item.Caption, rect, item.Color);
        }

        if (cut) EndScissorMode();
    }

    /// <summary>The largest rect of the picture's shape inside the sprite's rect, scaled, centred across and placed up and down by its alignment.</summary>
    public static Rectangle FitPicture(Rectangle r, int width, int height, float scale, PictureAlign align)
    {
        if (width <= 0 || height <= 0) return r;
        float k = MathF.Min(r.Width / width, r.Height / height) * (scale > 0f ? scale : 1f);
        float w = width * k, h = height * k;
        float y = align switch
        {
            PictureAlign.Top => r.Y,
            PictureAlign.Bottom => r.Y + r.Height - h,
            _ => r.Y + (r.Height - h) * 0.5f,
        };
        return new Rectangle(r.X + (r.Width - w) * 0.5f, y, w, h);
    }

    /// <summary>A picture's corner mark: light text on a dark disc over its upper left corner (counts take the lower right).</summary>
    private void DrawMark(string mark, Rectangle r, float alpha)
    {
        float size = Math.Clamp(r.Height * 0.34f, 9f, 22f);
        float width = 0f;
        foreach (var rune in mark.EnumerateRunes()) width += Font.Advance(rune.Value, size);
        float w = MathF.Max(width + size * 0.4f, size * 1.1f), h = size * 1.15f;
        var back = new Rectangle(r.X - w * 0.15f, r.Y - h * 0.15f, w, h);
        DrawRectangleRounded(back, 0.5f, 8, new RlColor((byte)20, (byte)24, (byte)32, (byte)(200 * alpha)));
        var pen = new Vector2(back.X + (w - width) * 0.5f, back.Y + (h - size * _raylibSizePerEm) * 0.5f);
        var ink = new RlColor((byte)250, (byte)250, (byte)250, (byte)(255 * alpha));
        foreach (var rune in mark.EnumerateRunes())
        {
            _font.Draw(rune.Value, pen, size * _raylibSizePerEm, ink);
            pen.X += Font.Advance(rune.Value, size);
        }
    }

    private static void DrawShape(SpriteShape shape, Rectangle r, RlColor color)
    {
        float cx = r.X + r.Width * 0.5f, cy = r.Y + r.Height * 0.5f;
        switch (shape)
        {
            case SpriteShape.Rect:
                DrawRectangleRec(r, color);
                break;
            case SpriteShape.RoundRect:
                DrawRectangleRounded(r, 0.35f, 8, color);
                break;
            case SpriteShape.Circle:
                if (MathF.Abs(r.Width - r.Height) < 0.5f) DrawCircleV(new Vector2(cx, cy), r.Width * 0.5f, color);
                else DrawEllipse((int)MathF.Round(cx), (int)MathF.Round(cy), r.Width * 0.5f, r.Height * 0.5f, color);
                break;
            case SpriteShape.Triangle: // pointing up; raylib wants the corners counter-clockwise on screen
                DrawTriangle(new Vector2(cx, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), color);
                break;
            case SpriteShape.Diamond:
                DrawTriangle(new Vector2(cx, r.Y), new Vector2(r.X, cy), new Vector2(cx, r.Y + r.Height), color);
                DrawTriangle(new Vector2(cx, r.Y), new Vector2(cx, r.Y + r.Height), new Vector2(r.X + r.Width, cy), color);
                break;
            case SpriteShape.Frame:
                DrawRectangleLinesEx(r, MathF.Max(2f, MathF.Min(r.Width, r.Height) * 0.08f), color);
                break;
        }
    }

    /// <summary>A placeholder's caption: small, centred, dark or light against the shape.</summary>
    private void DrawCaption(string caption, Rectangle r, Platform.Color shape)
    {
        float size = Math.Clamp(r.Height * 0.42f, 9f, 24f);
        float width = 0f;
        foreach (var rune in caption.EnumerateRunes()) width += Font.Advance(rune.Value, size);
        if (width > r.Width * 0.92f && width > 0f)
        {
            size = MathF.Max(7f, size * r.Width * 0.92f / width);
            width = 0f;
            foreach (var rune in caption.EnumerateRunes()) width += Font.Advance(rune.Value, size);
        }
        float luminance = 0.299f * shape.r + 0.587f * shape.g + 0.114f * shape.b;
        var ink = luminance > 0.55f ? new RlColor(20, 20, 24, 230) : new RlColor(245, 245, 245, 230);
        if (shape.a < 0.4f) ink = new RlColor(245, 245, 245, 230);
        var pen = new Vector2(r.X + (r.Width - width) * 0.5f, r.Y + (r.Height - size * _raylibSizePerEm) * 0.5f);
        foreach (var rune in caption.EnumerateRunes())
        {
            _font.Draw(rune.Value, pen, size * _raylibSizePerEm, ink);
            pen.X += Font.Advance(rune.Value, size);
        }
    }

    private Texture2D? TextureFor(string picture)
    {
        if (_textures.TryGetValue(picture, out var known)) return known;
        Texture2D? loaded = null;
        var path = _content.FindFile("art", picture);
        if (path is not null)
        {
            var tex = LoadTexture(path);
            if (IsTextureValid(tex))
            {
                SetTextureFilter(tex, TextureFilter.Bilinear);
                loaded = tex;
            }
        }
        _textures[picture] = loaded; // a missing picture falls back to its shape, and is not retried
        return loaded;
    }

    private static RlColor ToRl(Platform.Color c)
    {
        var b = c.To32();
        return new RlColor(b.r, b.g, b.b, b.a);
    }

    private static RlColor ToRl(Color32 c) => new(c.r, c.g, c.b, c.a);

    // ---- the rest of the host ----

    /// <summary>Writes the last frame as drawn into the target (not the letterboxed window) to a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        if (!_hasTarget) throw new InvalidOperationException("no frame has been drawn yet");
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"screenshots are PNG files: {path}", nameof(path));
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        var image = LoadImageFromTexture(_target.Texture);
        try
        {
            ImageFlipVertical(ref image); // GL keeps rows bottom up
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!ExportImage(image, full)) throw new IOException($"could not write {full}");
        }
        finally { UnloadImage(image); }
    }

    /// <summary>
    /// Opens the address in the player's browser. The address goes to the opener as its one argument,
    /// never through a shell; a machine without one opens nothing and the game goes on.
    /// </summary>
    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        var start = new System.Diagnostics.ProcessStartInfo { UseShellExecute = OperatingSystem.IsWindows() };
        if (OperatingSystem.IsWindows()) start.FileName = url;
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(url);
        }
        try { System.Diagnostics.Process.Start(start)?.Dispose(); }
        catch (System.ComponentModel.Win32Exception) { }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_device is not null)
        {
            _device.Dispose();
            CloseAudioDevice();
        }
        else if (IsAudioDeviceReady()) CloseAudioDevice();
        foreach (var t in _textures.Values)
            if (t is { } tex) UnloadTexture(tex);
        _textures.Clear();
        if (_hasTarget) UnloadRenderTexture(_target);
        _hasTarget = false;
        _font.Dispose();
        CloseWindow();
    }
}
