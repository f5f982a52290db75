using System.Diagnostics;
using System.Runtime.InteropServices;
using Bakery.Art;
using Bakery.Platform;
using Raylib_cs;

namespace Bakery.Desktop;

/// <summary>
/// The game in a Raylib window: fixed 1/60 s steps for as much time as has passed (a few at most after a stall),
/// the latest state drawn after a step only when it shows something new (otherwise the loop sleeps until the next
/// step), the mouse and keys turned into the game's input, art pages
/// uploaded as they arrive, sound through Raylib when there is a device. Used by the executable, the tour and the
/// window tests alike.
/// </summary>
public sealed class DesktopHost
{
    public const int CatchUpSteps = 5;
    public const int PagesPerFrame = 2;
    /// <summary>Native heap arenas the process shares (see <see cref="NativeHeap.LimitArenas"/>).</summary>
    public const int ArenaCount = 2;
    /// <summary>Native blocks this large or larger (a page's texture) are mapped on their own (see <see cref="NativeHeap.MapBlocksFrom"/>).</summary>
    public const int MappedBlockBytes = 4 << 20;
    /// <summary>What a second start on a data folder that a running copy owns says, before it ends.</summary>
    public const string AlreadyOpen = BakeryGame.Title + " is already open.";

    private readonly DesktopHostOptions _options;
    private readonly Queue<(string Path, Action<string>? Done)> _screenshots = new();
    private readonly Stopwatch _wall = new();
    private bool _stopRequested;
    private bool _artFontLogged;

    public DesktopHost(DesktopHostOptions? options = null)
    {
        _options = options ?? new DesktopHostOptions();
        DrawEveryFrame = _options.DrawEveryFrame;
        var output = _options.Output ?? Console.WriteLine;
        Log = new MemoryLog(output);
    }

    public MemoryLog Log { get; }

    /// <summary>See <see cref="DesktopHostOptions.DrawEveryFrame"/>; may be switched while the window runs.</summary>
    public bool DrawEveryFrame { get; set; }
    /// <summary>The save in use: the first child's at the start, another child's once they play.</summary>
    public JsonFileSettingsStore? Store => Game?.Services.Settings as JsonFileSettingsStore ?? _firstStore;
    private JsonFileSettingsStore? _firstStore;
    public JsonFileSettingsStore? FamilyStore { get; private set; }
    public const string FamilyFileName = "family.json";
    /// <summary>The window's offscreen pictures (while it runs).</summary>
    public RaylibOffscreen? Offscreen { get; private set; }
    public Game Game { get; private set; } = null!;
    /// <summary>Frames the game has put together: at most one per pass that ran a game step (or had to draw).</summary>
    public long Frames { get; private set; }
    /// <summary>Of those, the ones actually drawn: a frame showing exactly what the screen shows is not drawn again.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Of <see cref="DrawnFrames"/>, those drawn again unchanged because the window lost its picture.</summary>
    public long RepaintedFrames { get; private set; }
    public long Steps { get; private set; }
    public double WallSeconds => _wall.Elapsed.TotalSeconds;
    public double? FirstFrameMs { get; private set; }
    /// <summary>When the art baker started and when its last page was on the card, in ms after process start.</summary>
    public double? ArtStartMs { get; private set; }
    public double? ArtReadyMs { get; private set; }
    /// <summary>Pixels of every atlas page the art baker has handed over so far (RGBA8), on the card or not.</summary>
    public long TextureBytes { get; private set; }
    /// <summary>The atlas pages and which of them are on the card (while the window runs).</summary>
    public AtlasShelf? Shelf { get; private set; }
    /// <summary>Longest time a scene change spent swapping the atlas pages on the card, in ms.</summary>
    public double LongestPageSwapMs { get; private set; }
    /// <summary>Longest pass of the loop (steps, drawing and all) in which a scene was loaded, in ms.</summary>
    public double LongestSceneChangeMs { get; private set; }
    private string? _sceneJustLoaded;
    private double _pageSwapMs;
    /// <summary>The window's renderer, once the window is open.</summary>
    public RaylibRenderer? Renderer { get; private set; }
    public List<string> ScreenshotsWritten { get; } = new();
    /// <summary>Names of the scenes loaded so far, in order.</summary>
    public List<string> ScenesLoaded { get; } = new();
    public string SceneName => Game?.Scenes.Active.Name ?? "";
    public float SecondsInScene => Game is null ? 0 : (float)(Game.Clock.UnscaledTime - _sceneStart);
    private double _sceneStart;

    /// <summary>Saves a PNG of the next drawn frame; <paramref name="done"/> gets the path once it is written.</summary>
    public void RequestScreenshot(string path, Action<string>? done = null) => _screenshots.Enqueue((path, done));

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Runs until the window closes, the game quits or an exit condition holds. Returns the exit code.</summary>
    public int Run()
    {
        if (SystemLibraries.FirstMissingHere() is { } library)
        {
            Console.Error.WriteLine(SystemLibraries.Message(library));
            return 2;
        }
        var missing = DisplayCheck.MissingReasonFromEnvironment(Log.Line);
        if (missing is not null)
        {
            Console.Error.WriteLine(DisplayCheck.Message(missing));
            return 2;
        }

        // Before anything reads the save (its start tidies the folder up): one copy of the game at a time on it.
        var settingsPath = _options.DataHome is { } home ? UserFolders.SettingsIn(home) : UserFolders.Settings();
        var folderLock = DataFolderLock.Take(Path.GetDirectoryName(settingsPath) ?? ".");
        if (folderLock.State == DataFolderLockState.HeldByAnother)
        {
            Log.Line(AlreadyOpen);
            if (folderLock.OwnerId is { } owner) X11WindowActivation.BringForward(owner);
            return 0;
        }
        if (folderLock.State == DataFolderLockState.Unavailable)
            Log.Line($"The data folder could not be locked ({folderLock.Problem}); playing without, so a second copy on it would not be noticed.");

        var code = RunLocked(settingsPath);
        // Let go only after a clean end: after a fault the program still saves, and the process's end lets go.
        folderLock.Dispose();
        return code;
    }

    private int RunLocked(string settingsPath)
    {
        // Before the first start's painters, one thread per core, each claim an arena of their own.
        NativeHeap.LimitArenas(ArenaCount);
        // Textures let go at a scene change go back to the system at once.
        NativeHeap.MapBlocksFrom(MappedBlockBytes);
        var started = Process.GetCurrentProcess().StartTime;
        _wall.Start();
        _firstStore = new JsonFileSettingsStore(settingsPath, Log, DateTime.Now);
        // The grown-ups' choices are the family's, not one save's: a file of their own beside it, read the same way.
        FamilyStore = new JsonFileSettingsStore(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(settingsPath)) ?? "", FamilyFileName), Log, DateTime.Now);

        // Raylib's own warnings (glyphs a little larger than their size, and the like) are noise to a player.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(_options.VSync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        var icon = WindowIcon.StartPainting(Log.Line);
        Raylib.InitWindow(_options.Width, _options.Height, BakeryGame.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.Message("the window could not be opened"));
            return 2;
        }
        try
        {
            return RunWindow(started, icon);
        }
        finally
        {
            Shelf?.Dispose();
            Shelf = null;
            Raylib.CloseWindow();
        }
    }

    private int RunWindow(DateTime processStart, WindowIcon icon)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        // Raylib keeps the flags of an earlier window in the same process (a test's hidden one); a hidden
        // window gets no pointer, so this one is shown whatever came before.
        if (Raylib.IsWindowHidden()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(320, 180);
        var fps = _options.TargetFps ?? Math.Max(0, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        if (_options.TargetFps is null && fps == 0) fps = 60;
        // Vsync paces a real display; the target rate keeps a display without vsync (Xvfb) from spinning a core.
        Raylib.SetTargetFPS(fps);

        using var fonts = new FontBook(Log);
        var renderer = new RaylibRenderer(fonts);
        using var offscreen = new RaylibOffscreen(renderer, Log);
        Offscreen = offscreen;
        Renderer = renderer;
        using var audio = new RaylibAudioDevice(Log, _options.Audio);
        var services = new GameServices
        {
            Settings = Store!,
            FamilySettings = FamilyStore!,
            Log = Log,
            Screen = new ScreenInfo { Width = Raylib.GetRenderWidth(), Height = Raylib.GetRenderHeight(), Dpi = 96 },
            WallClock = new SystemWallClock(),
            Random = new XorShiftRandom(_options.Seed ?? (ulong)DateTime.Now.Ticks),
            Links = new XdgLinkOpener(Log),
            Audio = audio,
            Offscreen = offscreen,
            // The game's own files (the cake photo) live beside its save.
            PersistentDataPath = Path.GetDirectoryName(Path.GetFullPath(Store!.FilePath)) ?? "",
            VoiceFolder = VoiceFiles.Folder(),
        };
        Game = new Game(services);
        // Everything this window does between steps (drawing, pages arriving, closing) is done for its own game.
        using var current = Game.Enter();
        BakeryGame.Register(Game);
        // Only the pages of what the scene shows stay on the card; a scene change (behind the curtain) swaps them.
        var shelf = new AtlasShelf(Game.Sprites, page => RaylibTexture.Upload(page), t => ((RaylibTexture)t).Dispose(), Log.Line);
        Shelf = shelf;
        Game.Scenes.Loaded += scene =>
        {
            var swap = Stopwatch.StartNew();
            shelf.Want(BakeryGame.ArtFor(scene.Name));
            // What the textures let go of leaves the process now, not at some later allocation.
            NativeHeap.Trim();
            _pageSwapMs = swap.Elapsed.TotalMilliseconds;
            LongestPageSwapMs = Math.Max(LongestPageSwapMs, _pageSwapMs);
            _sceneJustLoaded = scene.Name;
            ScenesLoaded.Add(scene.Name);
            _sceneStart = Game.Clock.UnscaledTime;
            Log.Line($"SCENE {scene.Name} at {(DateTime.Now - processStart).TotalMilliseconds:0} ms");
        };

        using var baker = new ArtBaker(_options.ArtCache ?? UserFolders.ArtCache(), Log.Line, SystemWorkClock.Instance);
        // Cached pages of groups the scene does not show are not even read; the shelf reads them when one does.
        shelf.Want(BakeryGame.ArtFor(BakeryGame.FirstScene));
        baker.Start(BakeryGame.PriorityArt, BakeryGame.IsHomeArt, group => !shelf.Wants(group));
        ArtStartMs = (DateTime.Now - processStart).TotalMilliseconds;

        if (Game.Scenes.Exists(BakeryGame.FirstScene)) Game.Scenes.LoadNow(BakeryGame.FirstScene);
        else Log.Line($"No scene '{BakeryGame.FirstScene}' in this build; showing an empty screen.");

        var sceneRenderer = new SceneRenderer();
        var stepper = new FrameStepper(CatchUpSteps);
        var gestures = new MouseGestures(new InputSystemSink(Game.Input));
        using var buttons = new ButtonReader(X11ButtonEvents.TryOpen(Log.Line), Log.Line);
        var last = Raylib.GetTime();
        var stopping = false;
        var artSettled = false;
        // The frame being put together and the one on the screen, swapped whenever a new one is drawn.
        ScreenFrame next = new(), shown = new();
        var shownAt = last;
        using var damage = WindowDamage.Watch(Log.Line);

        // The first scene was loaded before any pass; only changes from here on are timed.
        _sceneJustLoaded = null;
        var pass = new Stopwatch();
        while (true)
        {
            if (_sceneJustLoaded is { } loadedName)
            {
                // The pass that built the scene behind the curtain and swapped its pages, drawn and waited for.
                var ms = pass.Elapsed.TotalMilliseconds;
                LongestSceneChangeMs = Math.Max(LongestSceneChangeMs, ms);
                Log.Line($"Scene change to {loadedName}: {ms:0} ms in that pass, {_pageSwapMs:0} ms of it for the pictures ({shelf.ResidentPages} pages, {shelf.ResidentBytes / 1048576.0:0.0} MB on the card)");
                _sceneJustLoaded = null;
            }
            pass.Restart();
            if (Raylib.WindowShouldClose() || Game.Application.QuitRequested) break;
            if (!stopping && ShouldStop())
            {
                // With a last screenshot to take, this frame is still drawn; otherwise the run ends here.
                if (_options.FinalScreenshot is not { } final) break;
                stopping = true;
                RequestScreenshot(final);
            }

            for (var n = 0; n < PagesPerFrame && baker.TryTakePage(out var page); n++)
            {
                // Uploaded if the scene shows it; either way its megabytes go back before the next page arrives.
                shelf.Take(page);
                TextureBytes = shelf.AllBytes;
            }
            if (!artSettled && baker.IsComplete)
            {
                // Once every page is on the card, what the painters left behind (their scratch objects, the
                // picture and font caches, the native heap they grew) is garbage; hand it back now. Only an
                // aggressive collection returns the freed space to the system; a forced one keeps it committed.
                artSettled = true;
                LogArtFont();
                ArtReadyMs = (DateTime.Now - processStart).TotalMilliseconds;
                System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                // The painters' font and picture caches and the native heap they grew are no longer needed either.
                SkiaSharp.SKGraphics.PurgeAllCaches();
                NativeHeap.Trim();
            }

            icon.ApplyWhenReady();
            UpdateScreen(services.Screen);
            ReadKeys();
            var mouse = ReadMouse(services.Screen.Height);
            if (buttons.Read(mouse, Raylib.IsCursorOnScreen()) is { } edges) gestures.Update(mouse, CollectionsMarshal.AsSpan(edges));
            else gestures.Update(mouse);
            var now = Raylib.GetTime();
            var steps = _options.StepEveryFrame ? 1 : stepper.Advance(now - last);
            last = now;
            // Without a step nothing in the game has moved, so there is nothing new to show: such a pass is only a
            // wait, and scripted input (which goes in once a frame) waits for the next frame with it.
            var exposed = damage.Take();
            var mustDraw = DrawEveryFrame || FirstFrameMs is null || _screenshots.Count > 0 || stopping || exposed;
            var isFrame = steps > 0 || mustDraw;
            if (isFrame)
            {
                _options.OnFrame?.Invoke(this);
                mustDraw |= _screenshots.Count > 0;
            }
            for (var i = 0; i < steps && !Game.Application.QuitRequested; i++)
            {
                Game.Step();
                Steps++;
            }
            audio.Pump();

            // A frame that shows exactly what the screen already shows is not drawn again. Either way the loop then
            // sleeps until the next step is due, so frames never come faster than the game's steps.
            var drawn = false;
            if (isFrame)
            {
                Frames++;
                renderer.Capture = next;
                sceneRenderer.Render(Game, renderer);
                renderer.Capture = null;
                var changed = !next.SameAs(shown);
                var refresh = now - shownAt >= damage.RefreshSeconds;
                if (mustDraw || changed || refresh)
                {
                    // Drawn only to give the window its picture back (uncovered, or the once-a-second refresh where
                    // the window system cannot say so), not because anything in the game changed.
                    if (!changed && (exposed || refresh) && !DrawEveryFrame) RepaintedFrames++;
                    Raylib.BeginDrawing();
                    renderer.Present(next);
                    WriteScreenshots();
                    Raylib.EndDrawing();
                    // A minimised window shows nothing; its scene is not shown until it is drawn with an area.
                    if (services.Screen.HasArea) Game.FrameDrawn();
                    (next, shown) = (shown, next);
                    shownAt = now;
                    DrawnFrames++;
                    drawn = true;
                }
            }
            if (FirstFrameMs is null && drawn)
            {
                FirstFrameMs = (DateTime.Now - processStart).TotalMilliseconds;
                Log.Line($"First frame drawn at {FirstFrameMs:0} ms after start");
            }
            if (stopping && _screenshots.Count == 0) break;
            if (!drawn)
            {
                // What drawing would have done besides drawing: gather the input that came meanwhile, and wait.
                var wait = stepper.SecondsToNextStep - (Raylib.GetTime() - now);
                if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
                Raylib.PollInputEvents();
            }
        }

        // A run that ends before the art is all painted has still painted the splash's lettering.
        LogArtFont();
        Game.Application.NotifyQuitting();
        Store!.Save();
        // The family's file is written whenever a grown-up turns a switch; here only a write that failed is tried again.
        if (FamilyStore!.SaveFailing) FamilyStore.Save();
        var seconds = Math.Max(1e-6, _wall.Elapsed.TotalSeconds);
        Log.Line($"Drew {Frames} frames in {seconds:0.0} s ({Frames / seconds:0.0} fps), {Steps} game steps, {DrawnFrames} frames new on screen; scene {SceneName}");
        return 0;
    }

    /// <summary>Painted lettering falls back to a system font when ours is missing; the log says once which was used.</summary>
    private void LogArtFont()
    {
        if (_artFontLogged || ArtFonts.Source.Length == 0) return;
        _artFontLogged = true;
        Log.Line($"Art lettering font: {ArtFonts.Source}");
    }

    private bool ShouldStop() =>
        _stopRequested
        || _options.MaxFrames > 0 && Frames >= _options.MaxFrames
        || _options.MaxSeconds > 0 && WallSeconds >= _options.MaxSeconds
        || _options.ExitWhen?.Invoke(this) == true;

    private static void UpdateScreen(ScreenInfo screen)
    {
        // A minimised window reports no area; the game keeps stepping and simply draws nothing.
        var minimised = Raylib.IsWindowMinimized();
        screen.Width = minimised ? 0 : Math.Max(0, Raylib.GetRenderWidth());
        screen.Height = minimised ? 0 : Math.Max(0, Raylib.GetRenderHeight());
        // X11 reports no trustworthy density; 96 is what desktop toolkits assume.
        var dpi = 96f * Raylib.GetWindowScaleDPI().X;
        screen.Dpi = float.IsFinite(dpi) && dpi > 0 ? dpi : 96f;
    }

    private void ReadKeys()
    {
        // Raylib's queue of key presses keeps every press of the frame, even one released before it looked.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F11) Raylib.ToggleBorderlessWindowed();
            else if (key is KeyboardKey.Escape or KeyboardKey.Backspace) Game.Input.QueueBack();
        }
    }

    private static MouseFrame ReadMouse(int screenHeight) => new(
        Raylib.GetMousePosition(), screenHeight, Raylib.GetTime(),
        Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left),
        Raylib.IsMouseButtonPressed(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonReleased(MouseButton.Right),
        Raylib.GetMouseWheelMove());

    private void WriteScreenshots()
    {
        if (_screenshots.Count == 0) return;
        // Read the frame back before it is presented; after the swap its contents are undefined.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            while (_screenshots.TryDequeue(out var shot))
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(shot.Path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                if (Raylib.ExportImage(image, shot.Path))
                {
                    ScreenshotsWritten.Add(shot.Path);
                    Log.Line($"SCREENSHOT {shot.Path}");
                    shot.Done?.Invoke(shot.Path);
                }
                else Log.Line($"Screenshot could not be written: {shot.Path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

}
