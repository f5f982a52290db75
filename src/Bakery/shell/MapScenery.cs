using Bakery.Art;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>The map's scenery that answers a touch, each kind in its own way: the ferris wheel turns, trees and
/// flowers shake, animals hop, treats wobble and the rest swell a little.</summary>
public static class MapScenery
{
    /// <summary>Stands a tile's lifted props on it (see <see cref="MapArt.LiftedProps"/>).</summary>
    public static void Lift(SpriteRenderer tile, int number)
    {
        foreach (var (piece, kind) in MapArt.LiftedProps(number))
        {
            var (motion, sound) = AnswerOf(kind);
            Scenery.Lift(tile, [piece], motion, sound);
        }
    }

    public static (TouchMotion Motion, string Sound) AnswerOf(string kind) => kind switch
    {
        "ferris-wheel" => (TouchMotion.Turn, "MusicBoxRun"),
        "evergreen-tree" or "deciduous-tree" or "palm-tree" or "sunflower" or "tulip" or "blossom" or "herb" or "four-leaf-clover" or "mushroom"
            => (TouchMotion.Shake, "Rustle"),
        "dog-face" or "lady-beetle" or "butterfly" or "honeybee" or "frog" or "turtle" or "tropical-fish" or "owl" or "fox" or "rabbit-face"
            or "baby-chick" or "penguin" or "unicorn" or "spiral-shell" => (TouchMotion.Bounce, "Boing"),
        "lollipop" or "soft-ice-cream" or "ice-cream" or "cupcake" or "doughnut" or "candy" or "cookie" or "shortcake" or "coconut"
            => (TouchMotion.Wobble, "Jingle"),
        _ => (TouchMotion.Squish, "Twinkle"),
    };
}
