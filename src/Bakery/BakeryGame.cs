using System.Collections.Frozen;
using Bakery.Art;
using Bakery.Economy;
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery;

/// <summary>Everything a host needs to start the game: its scenes, its pictures and where it begins.</summary>
public static class BakeryGame
{
    public const string Title = "Little Cake Truck";
    public const string FirstScene = "Intro";

    /// <summary>Pictures the first scenes show; the art baker paints these before the rest.</summary>
    public static readonly string[] PriorityArt =
    [
        "Intro/Studio", "Splash/Background", "Splash/Logo", "Splash/ProgressFrame", "Splash/ProgressFill",
        "UI/White", "Curtain/Left", "Curtain/Right", "Curtain/Planet",
    ];

    /// <summary>Pictures the home screen (and its popups) may show. A first start paints the pages holding them
    /// right after the first screens' pages, so the home is ready to play about when the splash ends rather than
    /// when the whole catalogue is painted.</summary>
    public static bool IsHomeArt(string name) =>
        name.StartsWith("Home/", StringComparison.Ordinal) || name.StartsWith("UI/", StringComparison.Ordinal);

    // Frozen: a fixed table, the same for every game, that nothing can fill later.
    private static readonly FrozenDictionary<string, FrozenSet<string>> SceneArt = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [SceneNames.Intro] = [ArtGroups.Start],
        // The splash hands over to the home: its pages go on the card while the bar fills.
        [SceneNames.Splash] = [ArtGroups.Start, ArtGroups.Home],
        // The daily gift shows the decoration it unlocks.
        [SceneNames.MainScene] = [ArtGroups.Home, ArtGroups.Decorations],
        [SceneNames.MapScene] = [ArtGroups.Map],
        // The customer's order shows the decorations asked for.
        [SceneNames.CustomerScene] = [ArtGroups.Counter, ArtGroups.Decorations],
        [SceneNames.Gameplay1] = [ArtGroups.Kitchen],
        [SceneNames.Gameplay2a] = [ArtGroups.Kitchen],
        [SceneNames.Gameplay3] = [ArtGroups.Oven],
        [SceneNames.MiniGame1] = [ArtGroups.Oven, ArtGroups.Repair],
        [SceneNames.MiniGame2] = [ArtGroups.Repair],
        [SceneNames.Gameplay4] = [ArtGroups.Decor, ArtGroups.Decorations],
    }.ToFrozenDictionary(kv => kv.Key, kv => kv.Value.ToFrozenSet(StringComparer.Ordinal), StringComparer.Ordinal);

    /// <summary>The picture groups (<see cref="ArtGroups"/>) a scene shows besides those always on the card;
    /// null for a scene not listed, which keeps every page.</summary>
    public static IReadOnlySet<string>? ArtFor(string sceneName) =>
        sceneName is not null && SceneArt.TryGetValue(sceneName, out var groups) ? groups : null;

    /// <summary>Registers every scene and defines every picture (sizes now, pixels when the art arrives).</summary>
    public static void Register(Game game)
    {
        // Whatever the rooms keep for the run lives in this game's own session, so nothing is reset here, and the
        // hooks below are filled in for this game, wherever the call comes from.
        using var _ = game.Enter();
        foreach (var e in ArtBook.Entries)
            game.Sprites.Define(e.Name, e.Width, e.Height, e.PivotX, e.PivotY, (e.SliceLeft, e.SliceBottom, e.SliceRight, e.SliceTop));
        game.Sprites.OnMissing = name => game.Log.Line($"Missing picture: {name}");
        RegisterSession();
        SceneRegistry.RegisterAll(game.Scenes);
        // A fresh start (another child's save) has a new session: its hooks are filled in again.
        game.Restarted += RegisterSession;
    }

    /// <summary>What each room fills in of a game's session: at the first start and after every fresh start.</summary>
    private static void RegisterSession()
    {
        EconomyLayout.RegisterHomePopups();
        FamilyLayout.Register();
    }
}
