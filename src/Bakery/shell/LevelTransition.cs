using System.Collections;
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// The curtain between scenes. It opens when its scene is shown and closes before another scene loads by name;
/// the load itself happens 1.5 s after the close began, which the close animation fits into.
/// </summary>
public sealed class LevelTransition : Component
{
    public static bool bFirstStart
    {
        get => ShellSession.Current.FirstStart;
        set => ShellSession.Current.FirstStart = value;
    }

    public static LevelTransition? instance
    {
        get => ShellSession.Current.Transition;
        set => ShellSession.Current.Transition = value;
    }

    public static float DistMainScene
    {
        get => ShellSession.Current.DistMainScene;
        set => ShellSession.Current.DistMainScene = value;
    }

    public CanvasGroup? BlockAll;
    private Animator? _animator;

    public static LevelTransition? Instance
    {
        get
        {
            if (instance is null || instance.GameObject.IsDestroyed) instance = Game.Current.FindFirst<LevelTransition>();
            return instance;
        }
    }

    private string SceneName => Game.Scenes.Active.Name;

    protected internal override void Awake()
    {
        _animator = GetComponent<Animator>();
        instance = this;
        if (bFirstStart)
        {
            bFirstStart = false;
            _animator?.SetTrigger("tStart");
            // The first curtain of a run starts open; without this its first frame would show it shut.
            _animator?.Play("Opened");
            return;
        }
        ShowScene();
        SetScale();
    }

    protected internal override void Start() => StartCoroutine(ScaleOverFirstFrames());

    private IEnumerator ScaleOverFirstFrames()
    {
        SetScale();
        yield return Wait.EndOfFrame;
        SetScale();
        yield return Wait.EndOfFrame;
        SetScale();
    }

    public void ShowScene()
    {
        StartCoroutine(SetBlockAll(0.1f, true));
        _animator?.SetTrigger("tOpen");
        StartCoroutine(SetBlockAll(SceneName == SceneNames.MainScene ? 6f : 1.5f, false));
    }

    /// <summary>The curtain has been asked to close: this scene is on its way out.</summary>
    public bool Closing { get; private set; }

    public void HideScene(string levelName)
    {
        Closing = true;
        StartCoroutine(SetBlockAll(0.05f, false));
        StartCoroutine(LoadScene(levelName));
        _animator?.SetTrigger("tClose");
    }

    public IEnumerator SetBlockAll(float time, bool blockRays)
    {
        BlockAll ??= SceneController.FindBlocker(Game);
        yield return Wait.Seconds(time);
        if (BlockAll is not null) BlockAll.BlocksRaycasts = blockRays;
    }

    public IEnumerator LoadScene(string levelName)
    {
        yield return Wait.Seconds(1.5f);
        try { Game.Scenes.LoadScene(levelName); }
        catch (Exception e) { Game.Log.Line("Can't load scene: " + e.Message); }
    }

    /// <summary>Keeps "Planet" at the same distance from the screen centre in every scene as at home.</summary>
    public void SetScale()
    {
        if (Transform.ChildCount == 0) return;
        var planet = Transform.GetChild(0).Find("Planet");
        if (planet is null) return;
        Transform.LocalScale = Vector2.One;
        var rt = planet.GameObject.GetComponent<RectTransform>();
        var x = rt?.ScreenCenter().X ?? Game.MainCamera?.WorldToScreenPoint(planet.Position).X ?? Game.Screen.Width / 2f;
        var d = Game.Screen.Width / 2f - x;
        if (SceneName == SceneNames.MainScene) { DistMainScene = MathF.Abs(d); return; }
        // A planet at (or within a pixel of) the centre, or no home measurement yet, would scale the curtain
        // to nothing or to infinity; keep it at its own size then.
        if (MathF.Abs(d) < 1f || DistMainScene < 1f) return;
        var k = DistMainScene / MathF.Abs(d);
        Transform.LocalScale = new Vector2(k, k);
    }
}
