using Realmwright.Game;
using Realmwright.Platform;
using Realmwright.Platform.Driving;
using Realmwright.Platform.Raylib;

namespace Realmwright.App;

/// <summary>Chooses the content, store and backend for a command line, and runs the game on them.</summary>
public static class GameHost
{
    public const string TitleScene = "Opening";

    /// <summary>The game's own content, which the build copies beside the executable.</summary>
    public static string MainContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content roots in search order (the command line's first, the game's last) and the first scene.</summary>
    public static (Content Content, string Scene) ChooseContent(CommandLine cl)
    {
        var roots = new List<string>();
        foreach (var dir in cl.ContentDirs)
        {
            if (!Directory.Exists(dir)) throw new UsageException($"--content {dir}: no such folder");
            roots.Add(Path.GetFullPath(dir));
        }
        var main = Path.GetFullPath(MainContent);
        // Art, fonts and sounds resolve from the game's content, which is always searched last.
        var all = roots.Append(main).Distinct().ToArray();
        var content = new Content(all[0], all[1..]);
        var scene = cl.Scene ?? TitleScene;
        if (content.SceneFile(scene) is null)
            throw new UsageException((cl.Scene is null ? "" : "--scene: ") + content.UnknownSceneMessage(scene));
        return (content, scene);
    }

    /// <summary>Reads and checks a script file before anything opens.</summary>
    public static Script LoadScript(string file)
    {
        if (Directory.Exists(file)) throw new UsageException($"--script {file}: it is a folder, not a script file");
        string[] lines;
        try { lines = File.ReadAllLines(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--script {file}: {e.Message}");
        }
        return Script.Parse(lines);
    }

    /// <summary>Runs the game for a command line; returns the process exit code.</summary>
    public static int Run(CommandLine cl, TextWriter error)
    {
        var (content, scene) = ChooseContent(cl);
        Script? script = null;
        if (cl.ScriptFile is { } file)
        {
            try { script = LoadScript(file); }
            catch (ScriptException e)
            {
                error.WriteLine($"realmwright: {file}: {e.Message}");
                return 2;
            }
        }
        // A played game gets a fresh seed; a script is repeatable unless it asks for another.
        int seed = cl.Seed ?? (script is null ? Random.Shared.Next() : 0);

        // The save (checked whole at open) and the component classes are made ready on workers while the window opens.
        var opening = Task.Run(() => new SqliteStore(DataDirectory.Resolve(cl.DataDir)));
        var registering = Task.Run(() => ComponentTypes.Register(GameAssembly.Assembly));
        IPlatformBackend backend;
        try { backend = OpenBackend(cl, content, error); }
        catch (Exception e) when (e is WindowUnavailableException or ContentException)
        {
            var (unused, trouble) = Opened(opening);
            unused?.Dispose();
            if (trouble is not null) error.WriteLine($"realmwright: {OneLine(SaveNotices.Texts.ForCannotOpen(trouble).English)}");
            if (e is ContentException) error.WriteLine($"realmwright: the font cannot be read:\n{e.Message}");
            else if (trouble is not null) error.WriteLine($"realmwright: {e.Message}");
            else error.WriteLine($"realmwright: {e.Message}; a run without a window needs --headless --script FILE");
            return trouble is not null || e is ContentException ? 2 : 1;
        }
        try
        {
            var (opened, cannot) = Opened(opening);
            if (opened is not { } store) return CannotOpen(cl, content, script, cannot!, backend, error);
            using (store)
            {
                if (store.OpenMessage is { } moved) error.WriteLine($"realmwright: {OneLine(SaveNotices.Texts.ForMovedAside(moved).English)}");
                registering.GetAwaiter().GetResult();
                return Play(cl, content, scene, script, seed, store, backend, error);
            }
        }
        finally { (backend as IDisposable)?.Dispose(); }
    }

    /// <summary>The store once its opening has ended, or why it could not be opened.</summary>
    private static (SqliteStore? Store, StoreTrouble? Trouble) Opened(Task<SqliteStore> opening)
    {
        try { return (opening.GetAwaiter().GetResult(), null); }
        catch (StoreOpenException e) { return (null, e.Trouble); }
    }

    private static IPlatformBackend OpenBackend(CommandLine cl, Content content, TextWriter error)
    {
        if (cl.Headless) return new HeadlessBackend(GameFont.MetricsFor(content));
        var window = new RaylibBackend(content, new RaylibBackendOptions
        {
            ClipSource = new SoundLibrary(content).Render,
            SampleRate = SoundLibrary.SampleRate,
        });
        if (!window.HasSoundDevice) error.WriteLine("realmwright: no sound device: playing silently");
        return window;
    }

    private static int Play(CommandLine cl, Content content, string scene, Script? script, int seed,
        IKeyValueStore store, IPlatformBackend backend, TextWriter error)
    {
        var engine = new Engine(new EngineOptions { Content = content, Store = store, Backend = backend, Seed = seed }).MakeCurrent();
        engine.Notices.SaveTexts = SaveNotices.Texts;
        try { engine.Scenes.LoadImmediately(scene); }
        catch (ContentException e)
        {
            error.WriteLine($"realmwright: scene \"{scene}\" cannot be built:\n{e.Message}");
            return 2;
        }
        // In the window a scene that fails to load later returns to the title, which tells the player;
        // headless, it ends the run like a broken first scene.
        if (!cl.Headless && content.SceneFile(TitleScene) is not null) engine.Scenes.FallbackScene = TitleScene;
        try
        {
            engine.Frame(); // the first frame is drawn before any scripted input, as a player sees it
            if (script is not null && RunScript(cl, engine, script, error) is { } failed)
            {
                store.Save();
                return failed;
            }
            // A script's quit is not a player's: it is told on standard error below, not asked.
            if (!cl.Headless && !engine.QuitRequested) PlayUntilQuit(engine, store);
        }
        catch (ContentException e)
        {
            error.WriteLine($"realmwright: a scene cannot be loaded:\n{e.Message}");
            store.Save();
            return 2;
        }
        store.Save(); // closing the window has saved already; a quit from the game or a script saves here
        if (!store.HasUncommittedChanges) return 0;
        error.WriteLine($"realmwright: {OneLine(SaveNotices.Texts.ForQuitWithoutSaving(store.CommitTrouble, store.Folder).English)}");
        return 1;
    }

    /// <summary>Runs the script; null when it ran through, else the exit code of its failure.</summary>
    private static int? RunScript(CommandLine cl, Engine engine, Script script, TextWriter error)
    {
        try { new Driver(engine).Run(script); }
        catch (ScriptException e)
        {
            error.WriteLine($"realmwright: {cl.ScriptFile}: {e.Message}");
            if (e.InnerException?.Message is { } detail && detail.StartsWith(e.Reason + "\n", StringComparison.Ordinal))
                error.WriteLine(detail[(e.Reason.Length + 1)..]);
            return 2;
        }
        return null;
    }

    /// <summary>
    /// Frames until the game or the window quits (the window paces them at 60 a second). A quit that would lose
    /// unsaved writes is asked once: quit anyway, or keep playing; closing the window while asked quits.
    /// </summary>
    private static void PlayUntilQuit(Engine engine, IKeyValueStore store)
    {
        var texts = SaveNotices.Texts;
        bool quitAnyway = false;
        while (true)
        {
            while (!engine.QuitRequested) engine.Frame();
            store.Save();
            if (!store.HasUncommittedChanges || quitAnyway || engine.Notices.Asking) return;
            engine.CancelQuit();
            engine.Notices.Ask(texts.ForQuitUnsaved(store.CommitTrouble, store.Folder),
                new NoticeButton(texts.QuitAnyway, () =>
                {
                    quitAnyway = true;
                    engine.RequestQuit();
                }),
                new NoticeButton(texts.KeepPlaying, static () => { }));
        }
    }

    /// <summary>
    /// A save that cannot be opened: the message on standard error, and in a window a screen that says it (in
    /// both languages, since the player's choice is in the save) until closed. Nothing is played; exit code 2.
    /// </summary>
    private static int CannotOpen(CommandLine cl, Content content, Script? script, StoreTrouble trouble, IPlatformBackend backend, TextWriter error)
    {
        var texts = SaveNotices.Texts;
        var text = texts.ForCannotOpen(trouble);
        error.WriteLine($"realmwright: {OneLine(text.English)}");
        if (cl.Headless) return 2;
        var engine = new Engine(new EngineOptions { Content = content, Store = new MemoryStore(), Backend = backend }).MakeCurrent();
        var both = text.Japanese + "\n\n" + text.English;
        var close = texts.Close.Japanese + " / " + texts.Close.English;
        engine.Notices.Ask(new NoticeText(both, both), new NoticeButton(new NoticeText(close, close), engine.RequestQuit));
        engine.Frame();
        if (script is not null) RunScript(cl, engine, script, error);
        while (!engine.QuitRequested) engine.Frame();
        return 2;
    }

    private static string OneLine(string text) => text.Replace('\n', ' ');
}
