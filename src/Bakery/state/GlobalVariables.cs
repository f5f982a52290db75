using Bakery.Platform;

namespace Bakery.State;

/// <summary>
/// A hub of pause and continue events shared by every scene. Two sources can ask for a pause at once; the game
/// continues only when neither does. The members are static; the component, where a scene has one, only keeps its
/// object alive across scene loads.
/// </summary>
[HasStatics]
public sealed class GlobalVariables : Component
{
    public static bool bPauseGame;
    public static bool bPauseUI;
    public static bool bPauseFakeLoading;

    public static readonly List<Action> OnPauseGame = new();
    public static readonly List<Action> OnUIContinueGame = new();
    public static readonly List<Action> OnFLContinueGame = new();

    static GlobalVariables()
    {
        GameStatics.Register(() =>
        {
            bPauseGame = false;
            bPauseUI = false;
            bPauseFakeLoading = false;
            ClearAllPauseEvents();
        });
    }

    protected internal override void Awake() => Game.Scenes.DontDestroyOnLoad(GameObject);

    public static void PauseGame(PauseSource source)
    {
        if (source == PauseSource.UI) bPauseUI = true;
        else bPauseFakeLoading = true;
        if (bPauseGame) return;
        bPauseGame = true;
        Invoke(OnPauseGame);
    }

    public static void UnpauseGame(PauseSource source)
    {
        if (source == PauseSource.UI) bPauseUI = false;
        else bPauseFakeLoading = false;
        bPauseGame = bPauseUI || bPauseFakeLoading;
        if (bPauseGame) return;
        Invoke(source == PauseSource.FakeLoading ? OnFLContinueGame : OnUIContinueGame);
    }

    public static bool IsGamePaused()
    {
        bPauseGame = bPauseUI || bPauseFakeLoading;
        return bPauseGame;
    }

    public static void ClearAllPauseEvents()
    {
        OnPauseGame.Clear();
        OnUIContinueGame.Clear();
        OnFLContinueGame.Clear();
    }

    // A handler may unregister itself (or another) while the list runs, so walk a copy.
    private static void Invoke(List<Action> callbacks)
    {
        if (callbacks.Count == 0) return;
        foreach (var callback in callbacks.ToArray()) callback();
    }
}
