using System.Numerics;
using Bakery.Platform;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Dough;

/// <summary>
/// The filling station seen from the front: the bowl of batter stands on the table at the left, the cake tin at
/// the right. World units, the camera showing 12.8 x 7.2 around the origin at 16:9.
/// </summary>
public static class Gameplay2aLayout
{
    public static readonly Vector2 BowlAt = new(-3.6f, -1.35f);
    public static readonly Vector2 MoldAt = new(3.4f, -2.2f);
    /// <summary>The lip of the bowl, where the batter leaves it (relative to the bowl).</summary>
    public static readonly Vector2 LipAt = new(1.95f, 0.55f);
    /// <summary>The batter in the tin before the first step (relative to the tin), and the tin's floor.</summary>
    public static readonly Vector2 MoldDoughAt = new(0, -0.95f);
    public const float MoldFloor = -0.55f;

    // Sorting orders: tin back, batter, stream and drops, tin front, then the bowl above them all.
    public const int TrayBackOrder = 0, TrayDoughOrder = 2, StreamOrder = 3, TrayFrontOrder = 4;
    public const int BowlBackOrder = 10, BowlDoughOrder = 11, BowlFrontOrder = 12;

    public static void Build(Scene scene)
    {
        var game = scene.Game;
        var c = StationLayout.Camera<Gameplay2a>(Color.Hex("#F6D7B0"));
        StationLayout.Background(game);

        var mold = new GameObject("Mold");
        mold.Transform.LocalPosition = MoldAt;
        Picture(mold, "TrayBack", "Kitchen/TrayBack", Vector2.Zero, TrayBackOrder);
        var moldDough = Picture(mold, "MoldDough", "Kitchen/TrayDough", MoldDoughAt, TrayDoughOrder);
        moldDough.FillOrigin = FillOrigin.Top;
        Picture(mold, "TrayFront", "Kitchen/TrayFront", Vector2.Zero, TrayFrontOrder);

        var bowlGo = new GameObject("Bowl");
        bowlGo.Transform.LocalPosition = BowlAt;
        var bowl = bowlGo.AddComponent<Bowl>();
        bowlGo.AddComponent<BoxCollider2D>().Size = new Vector2(4.0f, 2.5f);
        Picture(bowlGo, "Back", "Kitchen/PourBowlBack", Vector2.Zero, BowlBackOrder);
        var testo = new GameObject("Testo", bowlGo);
        Picture(testo, "Dough", "Kitchen/PourBowlDough", Vector2.Zero, BowlDoughOrder);
        // Level, the batter lies just under the rim, seen through the bowl's opening.
        var level = new Vector2(0, 0.1f);
        var tipped = new Vector2(0.49f, 0.12f);
        testo.Transform.LocalPosition = level;
        Picture(bowlGo, "Front", "Kitchen/PourBowlFront", Vector2.Zero, BowlFrontOrder);
        var lip = new GameObject("psPosition", bowlGo);
        lip.Transform.LocalPosition = LipAt;

        var streamGo = new GameObject("BatterStream");
        var stream = streamGo.AddComponent<Ribbon>();
        stream.Sprite = game.Sprites.Get("Kitchen/Fx/BatterStream");
        stream.SortingOrder = StreamOrder;
        stream.Segments = 20;
        stream.WidthStart = 0.4f;
        stream.WidthEnd = 0.26f;
        stream.Sag = 0.25f;
        stream.ScrollSpeed = 1.6f;
        stream.WobbleAmplitude = 0.035f;

        var drops = new GameObject("psTesto");
        var ps = drops.AddComponent<ParticleSystem>();
        ps.Sprite = game.Sprites.Get("Kitchen/Fx/BatterDrop");
        ps.Looping = true;
        ps.Rate = 10;
        ps.Lifetime = 0.55f;
        ps.Speed = 1.2f;
        ps.Direction = -30;
        ps.Spread = 40;
        ps.Gravity = new Vector2(0, -9f);
        ps.StartSize = 0.24f;
        ps.EndSize = 0.14f;
        ps.SortingOrder = StreamOrder;

        var splash = new GameObject("psSplash").AddComponent<ParticleSystem>();
        splash.Sprite = game.Sprites.Get("Kitchen/Fx/BatterDrop");
        splash.Looping = true;
        splash.Rate = 16;
        splash.Lifetime = 0.35f;
        splash.Speed = 1.3f;
        splash.Direction = 90;
        splash.Spread = 120;
        splash.Gravity = new Vector2(0, -8f);
        splash.StartSize = 0.34f;
        splash.EndSize = 0.14f;
        splash.SortingOrder = StreamOrder;
        bowl.Wire(new Bowl.Pieces(testo, level, tipped, lip, ps, stream, splash));

        var bowlPointer = BowlAt + new Vector2(0.3f, 0.3f);
        var canvas = StationLayout.Canvas();
        var parts = StationLayout.Finish(canvas, c);
        parts.HandPointer.Transform.Position = bowlPointer;
        c.Wire(new Gameplay2a.Pieces(parts.Frame, mold, moldDough.GameObject, MoldAt.Y + MoldFloor, bowl, bowlPointer, MoldAt + new Vector2(0, 0.4f)));
    }

    private static SpriteRenderer Picture(GameObject parent, string name, string sprite, Vector2 at, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = parent.Game.Sprites.Get(sprite);
        sr.SortingOrder = order;
        return sr;
    }
}
