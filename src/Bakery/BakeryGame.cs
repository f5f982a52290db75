using Bakery.Art;
using Bakery.Economy;
using Bakery.Family;
using Bakery.Platform;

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

    /// <summary>Registers every scene and defines every picture (sizes now, pixels when the art arrives).</summary>
    public static void Register(Game game)
    {
        // Whatever the rooms keep for the run lives in this game's own session, so nothing is reset here, and the
        // hooks below are filled in for this game, wherever the call comes from.
        using var _ = game.Enter();
        foreach (var e in ArtBook.Entries)
            game.Sprites.Define(e.Name, e.Width, e.Height, e.PivotX, e.PivotY, (e.SliceLeft, e.SliceBottom, e.SliceRight, e.SliceTop));
        game.Sprites.OnMissing = name => game.Log.Line($"Missing picture: {name}");
        EconomyLayout.RegisterHomePopups();
        FamilyLayout.Register();
        SceneRegistry.RegisterAll(game.Scenes);
    }

    /// <summary>Hands a finished atlas page to the game: the host has turned its pixels into a texture.</summary>
    public static void BindPage(Game game, AtlasPage page, ITexture texture)
    {
        foreach (var r in page.Regions) game.Sprites.Bind(r.Name, texture, r.X, r.Y, r.Width, r.Height);
    }
}
