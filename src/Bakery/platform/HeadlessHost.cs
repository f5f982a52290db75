using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// Runs the game without a window: fixed steps of 1/60 s as fast as the machine allows, scripted pointer input,
/// the back key, and the scene tree open for assertions. Positions are screen pixels with y up.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameServices? services = null, Action<Game>? setup = null)
    {
        Services = services ?? new GameServices();
        Game = new Game(Services);
        setup?.Invoke(Game);
    }

    public Game Game { get; }
    public GameServices Services { get; }
    public MemorySettingsStore? Store => Services.Settings as MemorySettingsStore;
    public MemoryLog? Log => Services.Log as MemoryLog;
    public string SceneName => Game.Scenes.Active.Name;

    /// <summary>Gives every defined picture a stand-in texture, so headless drawing walks what a window would draw.</summary>
    public void BindStandInTextures()
    {
        var tex = new StandInTexture();
        foreach (var s in Game.Sprites.All.ToArray()) Game.Sprites.Bind(s.Name, tex, 0, 0, s.Width, s.Height);
    }

    private sealed class StandInTexture : ITexture
    {
        public int Width => 2048;
        public int Height => 2048;
    }

    /// <summary>
    /// Each step ends with a drawn frame, as in a window that draws every step. Off, steps run but nothing is
    /// drawn, like a window whose first frame is late or that is minimised: the scene is not shown yet.
    /// </summary>
    public bool Draws { get; set; } = true;

    public void Step(int frames = 1)
    {
        using var _ = Game.Enter();
        for (var i = 0; i < frames; i++) StepOnce();
    }

    /// <summary>While set, every drawn step also walks the scene into this renderer, as a window would draw it.</summary>
    public IRenderer? DrawInto { get; set; }

    private SceneRenderer? _sceneRenderer;

    private void StepOnce()
    {
        Game.Step();
        if (!Draws) return;
        if (DrawInto is { } renderer) (_sceneRenderer ??= new SceneRenderer()).Render(Game, renderer);
        Game.FrameDrawn();
    }

    /// <summary>Steps for a span of unscaled time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameClock.FixedStep - 1e-3f));

    /// <summary>Steps until the condition holds; fails loudly after the frame limit.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 60 * 60, string? what = null)
    {
        // The condition runs between steps: it too must see this host's game.
        using var _ = Game.Enter();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            StepOnce();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames: {what ?? "(unnamed)"} (scene {SceneName})");
    }

    public void StepUntilScene(string name, int maxFrames = 60 * 30) => StepUntil(() => SceneName == name, maxFrames, $"scene {name}");

    public void Press(Vector2 screen, int taps = 1) { Game.Input.QueuePointerDown(screen, taps); Step(); }
    public void MoveTo(Vector2 screen) { Game.Input.QueuePointerMove(screen); Step(); }
    public void Release(Vector2 screen) { Game.Input.QueuePointerUp(screen); Step(); }

    public void Tap(Vector2 screen)
    {
        Game.Input.QueuePointerDown(screen);
        Game.Input.QueuePointerUp(screen);
        Step();
    }

    /// <summary>Presses, drags along the points (a few frames each) and releases at the last one.</summary>
    public void Drag(params Vector2[] path)
    {
        if (path.Length == 0) return;
        Press(path[0]);
        for (var i = 1; i < path.Length; i++)
        {
            const int sub = 4;
            for (var k = 1; k <= sub; k++) MoveTo(Vector2.Lerp(path[i - 1], path[i], k / (float)sub));
        }
        Release(path[^1]);
    }

    public void Back() { Game.Input.QueueBack(); Step(); }

    /// <summary>
    /// Queues one phase of a finger as a touch screen reports it, without stepping. Finger 0 is the pointer (its
    /// press, move and release also reach the interface and world objects); other fingers only show as touches.
    /// The desktop's wheel pinch and right-button turn number their two fingers the same way: 0 and 1.
    /// </summary>
    public void QueueFinger(int finger, TouchPhase phase, Vector2 at)
    {
        if (finger == 0)
        {
            switch (phase)
            {
                case TouchPhase.Began: Game.Input.QueuePointerDown(at); break;
                case TouchPhase.Ended or TouchPhase.Canceled: Game.Input.QueuePointerUp(at); break;
                default: Game.Input.QueuePointerMove(at); break;
            }
            return;
        }
        Game.Input.SetFinger(finger, phase, at);
    }

    /// <summary>
    /// Two fingers along their own paths, one step per point: both go down at their first points in one step, move
    /// together, and (when <paramref name="lift"/>) come up at their last points in the step after. A shorter path
    /// holds its finger at its last point.
    /// </summary>
    public void TwoFingers(IReadOnlyList<Vector2> first, IReadOnlyList<Vector2> second, bool lift = true)
    {
        if (first.Count == 0 || second.Count == 0) return;
        var n = Math.Max(first.Count, second.Count);
        for (var i = 0; i < n; i++)
        {
            var phase = i == 0 ? TouchPhase.Began : TouchPhase.Moved;
            // A finger that stays where it was reports no move, as a touch screen's does.
            if (i == 0 || i < first.Count && first[i] != first[i - 1]) QueueFinger(0, phase, first[Math.Min(i, first.Count - 1)]);
            if (i == 0 || i < second.Count && second[i] != second[i - 1]) QueueFinger(1, phase, second[Math.Min(i, second.Count - 1)]);
            Step();
        }
        if (!lift) return;
        QueueFinger(0, TouchPhase.Ended, first[^1]);
        QueueFinger(1, TouchPhase.Ended, second[^1]);
        Step();
    }

    /// <summary>
    /// Two fingers on a horizontal line through <paramref name="centre"/>, finger 0 on the left, going from
    /// <paramref name="fromDistance"/> apart to <paramref name="toDistance"/> apart in <paramref name="steps"/> steps.
    /// </summary>
    public void Pinch(Vector2 centre, float fromDistance, float toDistance, int steps = 10, bool lift = true)
    {
        steps = Math.Max(1, steps);
        var first = new Vector2[steps + 1];
        var second = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var half = (fromDistance + (toDistance - fromDistance) * i / steps) / 2;
            first[i] = centre - new Vector2(half, 0);
            second[i] = centre + new Vector2(half, 0);
        }
        TwoFingers(first, second, lift);
    }

    /// <summary>
    /// Two fingers on opposite sides of <paramref name="centre"/>, <paramref name="radius"/> from it (finger 0 on the
    /// left at the start), turning counter-clockwise by <paramref name="degrees"/> in <paramref name="steps"/> steps.
    /// </summary>
    public void Rotate(Vector2 centre, float radius, float degrees, int steps = 10, bool lift = true)
    {
        steps = Math.Max(1, steps);
        var first = new Vector2[steps + 1];
        var second = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = degrees * Mathf.Deg2Rad * i / steps;
            var arm = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            first[i] = centre - arm;
            second[i] = centre + arm;
        }
        TwoFingers(first, second, lift);
    }

    /// <summary>Taps the centre of a user-interface element.</summary>
    public void Tap(GameObject uiElement)
    {
        var rt = uiElement.GetComponent<RectTransform>() ?? throw new ArgumentException($"{uiElement.Name} has no rectangle");
        Tap(rt.ScreenCenter());
    }

    /// <summary>Taps an element found by name or path.</summary>
    public void Tap(string nameOrPath) =>
        Tap(Game.Find(nameOrPath) ?? throw new ArgumentException($"No active object '{nameOrPath}' in {SceneName}"));

    /// <summary>Taps a world object where the camera shows it.</summary>
    public void TapWorld(GameObject go) => Tap(WorldToScreen(go.Transform.Position));

    public Vector2 WorldToScreen(Vector2 world) => (Game.MainCamera ?? throw new InvalidOperationException("no main camera")).WorldToScreenPoint(world);

    public GameObject Find(string nameOrPath) =>
        Game.Find(nameOrPath) ?? throw new ArgumentException($"No active object '{nameOrPath}' in {SceneName}");
}
