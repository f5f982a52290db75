using Bakery.Platform;

namespace Bakery.State;

/// <summary>
/// A hub of pause and continue events shared by every scene. Two sources can ask for a pause at once; the game
/// continues only when neither does. The members are static and speak for the current game; the component, where a scene has one, only keeps its
/// object alive across scene loads.
/// </summary>
public sealed class GlobalVariables : Component
{
    public static bool bPauseGame
    {
        get => GameSession.Current.PauseGame;
        set => GameSession.Current.PauseGame = value;
    }

    public static bool bPauseUI
    {
        get => GameSession.Current.PauseUI;
        set => GameSession.Current.PauseUI = value;
    }

    public static bool bPauseFakeLoading
    {
        get => GameSession.Current.PauseFakeLoading;
        set => GameSession.Current.PauseFakeLoading = value;
    }

    public static List<Action> OnPauseGame => GameSession.Current.OnPauseGame;
    public static List<Action> OnUIContinueGame => GameSession.Current.OnUIContinueGame;
    public static List<Action> OnFLContinueGame => GameSession.Current.OnFLContinueGame;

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
