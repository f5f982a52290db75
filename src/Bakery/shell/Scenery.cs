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
        string? alternate = null)
    {
        var list = new List<TouchAnswer>(pieces.Count);
        var bgSprite = background.Sprite;
        if (bgSprite is null) return list;
        var game = background.Game;
        var size = background.WorldSize;
        var scale = size.X / MathF.Max(0.001f, bgSprite.WorldWidth);
        foreach (var p in pieces)
        {
            var go = new GameObject(p.Sprite[(p.Sprite.IndexOf('/') + 1)..], background.GameObject);
            go.Transform.LocalPosition = new Vector2(
                (p.X / bgSprite.Width - bgSprite.PivotX) * size.X,
                (1 - p.Y / bgSprite.Height - bgSprite.PivotY) * size.Y);
            go.Transform.LocalScale = new Vector2(scale, scale);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = game.Sprites.Get(p.Sprite);
            sr.SortingOrder = Order;
            var answer = TouchAnswer.On(go, motion, sound);
            if (alternate is not null) answer.Alternate = game.Sprites.Get(alternate);
            list.Add(answer);
        }
        return list;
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
