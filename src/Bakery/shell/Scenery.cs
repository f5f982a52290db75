using System.Numerics;
using Bakery.Art;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// Stands pieces of scenery painted apart from a background (see <see cref="SceneryArt"/>) back where the
/// background had them, each with its touch answer. They hang from the background, so they follow it as it
/// grows to cover the screen, and sit just above it, below everything the scene puts in front.
/// </summary>
public static class Scenery
{
    /// <summary>Just above a background (which is drawn at -100).</summary>
    public const int Order = -95;

    public static List<TouchAnswer> Lift(SpriteRenderer background, IReadOnlyList<SceneryPiece> pieces, TouchMotion motion, string? sound,
        string? overlay = null, Vector2 overlayAt = default)
    {
        var list = new List<TouchAnswer>(pieces.Count);
        var bgSprite = background.Sprite;
        if (bgSprite is null) return list;
        var game = background.Game;
        var size = background.WorldSize;
        var scale = size.X / MathF.Max(0.001f, bgSprite.WorldWidth);
        foreach (var p in pieces)
        {
            var go = new GameObject(p.Sprite[(p.Sprite.LastIndexOf('/') + 1)..], background.GameObject);
            go.Transform.LocalPosition = new Vector2(
                (p.X / bgSprite.Width - bgSprite.PivotX) * size.X,
                (1 - p.Y / bgSprite.Height - bgSprite.PivotY) * size.Y);
            go.Transform.LocalScale = new Vector2(scale, scale) / MathF.Max(0.01f, p.Painted);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = game.Sprites.Get(p.Sprite);
            sr.SortingOrder = Order;
            var answer = TouchAnswer.On(go, motion, sound);
            if (overlay is not null) answer.Overlay = Overlay(go, game.Sprites.Get(overlay), overlayAt);
            list.Add(answer);
        }
        return list;
    }

    // A picture laid over the piece at a point of its own, shown only while it answers.
    private static GameObject Overlay(GameObject piece, Sprite sprite, Vector2 at)
    {
        var go = new GameObject("Overlay", piece);
        go.Transform.LocalPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = Order + 1;
        go.SetActive(false);
        return go;
    }

    /// <summary>The jars on a kitchen room's shelves, by its background's name ("Kitchen/Background" …); none for other rooms.</summary>
    public static List<TouchAnswer> Shelves(SpriteRenderer background)
    {
        var name = background.Sprite?.Name ?? "";
        var slash = name.IndexOf('/');
        var pieces = slash > 0 ? SceneryArt.ShelfPieces(name[..(slash + 1)]) : [];
        return Lift(background, pieces, TouchMotion.Wobble, "Boing");
    }
}
