namespace Bakery.State;

/// <summary>
/// Where the guided first order stands, shared by the decorating station, its tutorial and the order panel (which
/// lives in a room that cannot see the decorating table). The decorating station sets it when it starts; nothing
/// outside that scene takes it into account, so a tutorial left half-way never changes another scene.
/// </summary>
public static class FirstOrderTutorial
{
    /// <summary>The scene the guided first order runs in.</summary>
    public const string SceneName = "Gameplay4";

    /// <summary>The phase in which the player opens and closes the order panel.</summary>
    public const int OrderPanelPhase = 1;

    /// <summary>The tutorial runs in the current visit of the decorating station.</summary>
    public static bool Runs
    {
        get => GameSession.Current.FirstOrderRuns;
        set => GameSession.Current.FirstOrderRuns = value;
    }

    /// <summary>The tutorial's phase, 0 to 15; the waiting phases are 1, 4, 6, 8, 10, 12 and 14.</summary>
    public static int Phase
    {
        get => GameSession.Current.FirstOrderPhase;
        set => GameSession.Current.FirstOrderPhase = value;
    }

    /// <summary>A new visit of the decorating station: the tutorial runs or not, and starts at phase 0.</summary>
    public static void Begin(bool runs)
    {
        Runs = runs;
        Phase = 0;
    }

    public static void Reset()
    {
        Runs = false;
        Phase = 0;
    }

    /// <summary>Whether the tutorial is running in the named scene (never outside the decorating station).</summary>
    public static bool RunsIn(string? sceneName) => Runs && sceneName == SceneName;
}
