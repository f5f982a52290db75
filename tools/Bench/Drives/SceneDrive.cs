using System.Numerics;
using Bakery.Desktop;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Bench.Drives;

/// <summary>
/// Plays one scene the way a child does while the bench measures it: sets up the save, loads the scene, then
/// moves a finger frame by frame by game time. Drives keep what they look up, so a steady frame makes no garbage
/// of their own.
/// </summary>
internal abstract class SceneDrive
{
    protected readonly Finger Finger = new();
    private string? _failure;

    public abstract string Scene { get; }

    /// <summary>What the finger does while measured, for the table.</summary>
    public abstract string Interaction { get; }

    /// <summary>Why the scene could not be played, once it could not.</summary>
    public string? Failure => _failure;

    /// <summary>True once the whole interaction has run while measured.</summary>
    public bool Covered { get; protected set; }

    /// <summary>Sets the save up for the scene and loads it (true) unless it is measured as it stands (false); called
    /// again when the scene ends before the bench has enough frames. <paramref name="viaCurtain"/> closes the
    /// current scene's curtain first, as the game's own buttons do, so the change is played in full.</summary>
    public bool Enter(DesktopHost h, bool viaCurtain = false)
    {
        Finger.Release(h.Game);
        Restart();
        Prepare(h, DataManager.Instance ?? throw new InvalidOperationException("no game state: the splash never ran"));
        if (h.SceneName == Scene && !ReloadsItsScene) return false;
        if (viaCurtain && Bakery.Shell.LevelTransition.Instance is { } curtain) curtain.HideScene(Scene);
        else h.Game.Scenes.LoadScene(Scene);
        return true;
    }

    /// <summary>False for a scene measured as it stands when the bench is already in it (the home after the start).</summary>
    protected virtual bool ReloadsItsScene => true;

    /// <summary>Forgets the last visit's progress (not <see cref="Covered"/>).</summary>
    protected abstract void Restart();

    protected abstract void Prepare(DesktopHost h, DataManager dm);

    /// <summary>One frame of the scene, <paramref name="t"/> game seconds after it loaded. True when the frame counts.</summary>
    public abstract bool Tick(DesktopHost h, double t);

    /// <summary>The scene has ended by itself (a station finished); the drive may count its interaction as done.</summary>
    public virtual void SceneLeft() { }

    /// <summary>Lifts the finger before the bench moves on.</summary>
    public virtual void Leave(DesktopHost h) => Finger.Release(h.Game);

    protected bool Fail(string why)
    {
        _failure ??= why;
        return false;
    }

    protected static Vector2 Screen(DesktopHost h, Vector2 world) =>
        (h.Game.MainCamera ?? throw new InvalidOperationException("the scene has no main camera")).WorldToScreenPoint(world);

    protected static T? Controller<T>(DesktopHost h) where T : class => h.Game.Find("Main Camera")?.GetComponent<T>();

    protected static bool Blocked(DesktopHost h) => Bakery.Shell.SceneController.FindBlocker(h.Game) is { BlocksRaycasts: true };

    /// <summary>The screen centre of a UI element found by name, or null while it is not there.</summary>
    protected static Vector2? UiCentre(DesktopHost h, string name) =>
        h.Game.Find(name) is { ActiveInHierarchy: true } go && go.GetComponent<RectTransform>() is { } rt ? rt.ScreenCenter() : null;

    /// <summary>A point on an ellipse, <paramref name="turns"/> round from its right end.</summary>
    protected static Vector2 Around(Vector2 centre, Vector2 radius, double turns) =>
        centre + radius * new Vector2(MathF.Cos((float)(turns * Math.Tau)), MathF.Sin((float)(turns * Math.Tau)));
}
