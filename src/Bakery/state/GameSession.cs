using Bakery.Platform;

namespace Bakery.State;

/// <summary>
/// Everything one running game keeps beyond its scenes: the game state and the coins, the pause flags and their
/// listeners, the first order's guide, the decoration catalogue with its locks, the grown-ups' switches and the
/// hooks the family room fills in, and one part of its own for every room (its flags and its services, such as
/// the shop, the sound, the ads or the curtain). It belongs to its <see cref="Platform.Game"/> and dies with it,
/// so two games in one process never share a flag and a new game starts clean without any reset.
/// </summary>
public sealed class GameSession
{
    private readonly Dictionary<Type, object> _parts = new();

    private GameSession(Game game)
    {
        Game = game;
        game.TextScale = () => Family.LargeTextOn ? FamilySettings.LargeTextScale : 1f;
        game.Calm = () => Family.CalmOn;
    }

    /// <summary>The session of a game, made the first time it is asked for.</summary>
    public static GameSession Of(Game game) => game.SessionOf(static g => new GameSession(g));

    /// <summary>The session of the game the calling code runs in.</summary>
    public static GameSession Current => Of(Game.Current);

    public Game Game { get; }

    // The game state, its object and the balance it stores.
    public DataManager? Data;
    public int Coins;

    // Pauses: two sources may ask at once, and the game continues only when neither does.
    public bool PauseGame;
    public bool PauseUI;
    public bool PauseFakeLoading;
    public readonly List<Action> OnPauseGame = new();
    public readonly List<Action> OnUIContinueGame = new();
    public readonly List<Action> OnFLContinueGame = new();

    // The guided first order.
    public bool FirstOrderRuns;
    public int FirstOrderPhase;

    // The decoration catalogue: lock flags change during a run, so every game builds its own.
    public readonly Dictionary<string, MenuItemData> MenuItems = new(StringComparer.Ordinal);
    public readonly List<MenuItemData> LockedMenuItems = new();

    private FamilySettings? _family;

    /// <summary>The grown-ups' switches, read from the family's own store.</summary>
    public FamilySettings Family => _family ??= new FamilySettings(Game);

    /// <summary>Opens the address once a grown-up has passed the gate; until the family room fills it in no link
    /// leaves the game.</summary>
    public Action<string, Action<bool>?> OpenLink = static (_, done) => done?.Invoke(false);

    /// <summary>Asks before the game quits; false (quit at once) until the family room fills it in.</summary>
    public Func<bool> AskToLeave = static () => false;

    /// <summary>A room's own part of the session, made the first time the room asks for it.</summary>
    public T Part<T>() where T : class, new()
    {
        if (_parts.TryGetValue(typeof(T), out var held)) return (T)held;
        var made = new T();
        _parts[typeof(T)] = made;
        return made;
    }
}

/// <summary>Hands out a game's session the way the game hands out its settings.</summary>
public static class GameSessionAccess
{
    extension(Game game)
    {
        /// <summary>This game's session.</summary>
        public GameSession Session => GameSession.Of(game);
    }
}
