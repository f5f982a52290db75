namespace Bakery.Platform;

/// <summary>
/// One running game: the clock, the scenes, the scheduler and every outside service. The host creates it, feeds it
/// input and calls <see cref="Step"/> once per fixed step of 1/60 s. The game reaches it as <see cref="Current"/>;
/// tests create a fresh one for every case.
/// </summary>
public sealed class Game
{
    private readonly List<GameObject> _toDestroy = new();

    public Game(GameServices services)
    {
        Services = services;
        Clock = new GameClock();
        Ambient = new AmbientClock();
        Scheduler = new Scheduler(Clock);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        Tweens = new TweenSystem(this);
        Physics = new Physics2D(this);
        Built.Value = this;
    }

    // Which game the code on this thread runs in. A step (and anything a host does inside Enter) names its game on
    // the thread for as long as it runs, which costs nothing per frame; outside of that the game built last in
    // this flow of control counts, which flows into tasks and awaits but never into a sibling test's flow.
    [ThreadStatic] private static Game? _running;
    private static readonly AsyncLocal<Game?> Built = new();

    /// <summary>
    /// The game the calling code runs in: the one stepping (or entered) on this thread, else the one built last
    /// in this flow of control.
    /// </summary>
    public static Game Current => _running ?? Built.Value!;

    /// <summary>Makes this the current game on this thread until the scope ends (hosts and tests between steps).</summary>
    public Scope Enter() => new(this);

    /// <summary>A span in which one game is current on its thread; ending it brings the one before back.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Game? _before;

        internal Scope(Game game)
        {
            _before = _running;
            _running = game;
        }

        public void Dispose() => _running = _before;
    }

    private object? _session;
    private Action? _restart;

    /// <summary>
    /// Asks for a fresh start at the end of this frame, as if the game had just been opened: every object (the
    /// persistent ones too) is destroyed and the session dropped, then <paramref name="fresh"/> runs (to change
    /// the save, say) and <see cref="Restarted"/> lets the game fill in its new session and load its first scene.
    /// The scenes, the pictures and the outside services stay.
    /// </summary>
    public void Restart(Action fresh) => _restart = fresh;

    /// <summary>Raised after a <see cref="Restart"/> has cleared everything.</summary>
    public event Action? Restarted;

    private void ApplyRestart(Action fresh)
    {
        foreach (var root in Scenes.Active.Roots.ToArray()) DestroyImmediate(root);
        foreach (var root in Scenes.Persistent.Roots.ToArray()) DestroyImmediate(root);
        Tweens.Clear();
        // Routines that belong to no object (timers of the old session) would reach into the new one.
        Scheduler.Clear();
        Clock.TimeScale = 1f;
        Input.BackKeyOwner = null;
        _session = null;
        fresh();
        Restarted?.Invoke();
    }

    /// <summary>The game layer's own state of this run, made on first use (the game names its type).</summary>
    public T SessionOf<T>(Func<Game, T> make) where T : class => (T)(_session ??= make(this));

    public GameServices Services { get; }
    public GameClock Clock { get; }
    /// <summary>Time for decoration only; it dozes when nobody has touched the game for a while.</summary>
    public AmbientClock Ambient { get; }
    public Scheduler Scheduler { get; }
    internal Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public InputSystem Input { get; }
    public TweenSystem Tweens { get; }
    public Physics2D Physics { get; }

    public ISettingsStore Settings => Services.Settings;
    public ILog Log => Services.Log;
    public ScreenInfo Screen => Services.Screen;
    public SpriteLibrary Sprites => Services.Sprites;
    public Application Application => Services.Application;

    /// <summary>Calm play (a grown-up's choice): decoration rests and nothing rocks; what the rules time is untouched.</summary>
    public Func<bool> Calm { get; set; } = static () => false;

    /// <summary>How much larger than laid out every text is drawn (a grown-up's choice); read once a frame.</summary>
    public Func<float> TextScale { get; set; } = static () => 1f;

    /// <summary>Raised at the very end of each step, after scene loads; hosts and tools hook in here.</summary>
    public event Action? FrameEnded;

    private Camera? _mainCamera;
    private readonly List<Camera> _cameras = new();

    public Camera? MainCamera
    {
        get
        {
            // Asked many times a frame; the answer only changes when cameras come and go.
            if (_mainCamera is { GameObject: { IsDestroyed: false, ActiveInHierarchy: true, Tag: "MainCamera" } } cached && cached.Enabled)
                return cached;
            Lifecycle.Collect(_cameras);
            _mainCamera = null;
            foreach (var cam in _cameras)
                if (cam.GameObject.Tag == "MainCamera" && cam.IsActiveAndEnabled) { _mainCamera = cam; break; }
            return _mainCamera;
        }
    }

    /// <summary>Fills the list with every live component of a type (no garbage; for per-frame use).</summary>
    public void Collect<T>(List<T> into) where T : class => Lifecycle.Collect(into);

    /// <summary>Finds an active object by name (or slash path) in the loaded scene or among the persistent ones.</summary>
    public GameObject? Find(string nameOrPath, bool includeInactive = false) => Scenes.Find(nameOrPath, includeInactive);

    /// <summary>Every live component of a type, in creation order.</summary>
    public IEnumerable<T> FindAll<T>() where T : class => Lifecycle.All<T>();

    public T? FindFirst<T>() where T : class
    {
        foreach (var c in Lifecycle.All<T>())
            if (c is Component comp && comp.GameObject.ActiveInHierarchy) return c;
        return null;
    }

    /// <summary>Sends a message by name to the main camera's object, where every scene controller lives.</summary>
    public bool SendToMainCamera(string message, object? arg = null) =>
        MainCamera?.GameObject.SendMessage(message, arg) ?? false;

    /// <summary>Destroys the object (and its children) at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed || _toDestroy.Contains(go)) return;
        _toDestroy.Add(go);
    }

    internal void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        Lifecycle.Destroyed(go);
        go.IsDestroyed = true;
        Tweens.Kill(go);
        if (go.Transform.Parent is null) go.Scene?.RemoveRoot(go);
        go.Transform.DetachForDestroy();
    }

    /// <summary>
    /// The host has drawn a frame of the current state (and shown it). Hosts call this after every frame they
    /// present; the headless host after every step, as a window drawing each step would.
    /// </summary>
    public void FrameDrawn() => Scenes.Active.MarkShown(Clock.Time);

    /// <summary>
    /// The topmost thing under a screen point (y up): an interface element, else a world collider. With
    /// <paramref name="skip"/>, that element and everything below it in the tree are looked through.
    /// </summary>
    public GameObject? HitTest(System.Numerics.Vector2 screen, out bool isUi, GameObject? skip = null)
    {
        var ui = SceneRenderer.HitTestUi(this, screen, skip);
        isUi = ui is not null;
        if (ui is not null) return ui;
        var cam = MainCamera;
        if (cam is null) return null;
        return Physics.TopmostAt(cam.ScreenToWorldPoint(screen))?.GameObject;
    }

    /// <summary>One fixed step of the whole game.</summary>
    public void Step()
    {
        using var _ = Enter();
        Clock.Advance(GameClock.FixedStep);
        Input.BeginFrame();
        // After the input, so a tap that wakes a dozing screen finds it awake.
        Ambient.Still = Calm();
        Ambient.Advance(Clock, Input.ActiveThisStep);
        Physics.Step();
        Lifecycle.Update();
        Scheduler.Tick(Clock);
        Tweens.Tick();
        Lifecycle.LateUpdate();
        Scheduler.EndOfFrame(Clock);
        if (_toDestroy.Count > 0)
        {
            foreach (var go in _toDestroy.ToArray()) DestroyImmediate(go);
            _toDestroy.Clear();
        }
        Scenes.ApplyPending();
        if (_restart is { } restart)
        {
            _restart = null;
            ApplyRestart(restart);
        }
        Input.EndFrame();
        Settings.EndOfFrame();
        Services.FamilySettings.EndOfFrame();
        FrameEnded?.Invoke();
    }
}

/// <summary>The outside world as the game sees it; hosts fill it, tests replace parts.</summary>
public sealed class GameServices
{
    /// <summary>The save in use. A family with several children changes it between two games' worth of state
    /// (see <see cref="Game.Restart"/>), never while a scene reads it.</summary>
    public ISettingsStore Settings { get; set; } = new MemorySettingsStore();
    /// <summary>The grown-ups' choices, kept apart from the save (on the desktop a file of its own beside it).</summary>
    public ISettingsStore FamilySettings { get; init; } = new MemorySettingsStore();
    public ILog Log { get; init; } = new MemoryLog();
    public ScreenInfo Screen { get; init; } = new();
    public SpriteLibrary Sprites { get; init; } = new();
    public IWallClock WallClock { get; init; } = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0));
    public IRandomSource Random { get; init; } = new XorShiftRandom(12345);
    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    /// <summary>Pictures of the world drawn offscreen, and textures made from pixels.</summary>
    public IOffscreenPictures Offscreen { get; init; } = new HeadlessOffscreen();
    /// <summary>The folder the game may keep its own files in (the save's folder); empty when there is none.</summary>
    public string PersistentDataPath { get; set; } = "";
    /// <summary>The folder of the spoken lines (NAME.ogg); empty when there is none, and the game speaks nothing.</summary>
    public string VoiceFolder { get; init; } = "";
    public Application Application { get; } = new();
}

/// <summary>A wall clock that only moves when told to.</summary>
public sealed class FixedWallClock(DateTime now) : IWallClock
{
    public DateTime Now { get; set; } = now;
}

/// <summary>Remembers every address it was asked to open, without opening anything.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public bool Open(string address)
    {
        if (!LinkPolicy.IsAllowed(address)) return false;
        Opened.Add(address);
        return true;
    }
}

/// <summary>Only plain https addresses leave the game.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host)
        && address!.IndexOfAny(['\n', '\r', '\0', ' ']) < 0;
}
