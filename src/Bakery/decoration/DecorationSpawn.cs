using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.Stations.Frame;

namespace Bakery.Decoration;

/// <summary>
/// Where a new decoration appears. The item's random draw picks one of six columns and one of two rows; they are
/// spread over the cake's top face, inset so the whole picture lies on the cake. A place where the interface (a
/// button, the side menu, the status bar) or the bin would cover the picture, or where it would leave the view, gives
/// way to the nearest clear place on the top face: a fruit that appeared under the finish button, or half beyond the
/// cake's edge, was never seen by the child.
/// </summary>
public static class DecorationSpawn
{
    /// <summary>The draw: six columns (x drawn from -3 to 2) and two rows (y drawn from -1 to 0).</summary>
    public const int Columns = 6, Rows = 2;
    /// <summary>The two rows lie this share of the top face's half depth before and behind its middle.</summary>
    public const float RowSpread = 0.5f;
    /// <summary>What a new decoration keeps clear of the view's edges and the interface, in world units.</summary>
    public const float Margin = 0.05f;

    /// <summary>An axis-aligned box in world units.</summary>
    public readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Around(Vector2 centre, Vector2 half) => new(centre - half, centre + half);
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public bool Inside(Box o) => Min.X >= o.Min.X && Min.Y >= o.Min.Y && Max.X <= o.Max.X && Max.Y <= o.Max.Y;
    }

    /// <summary>The cake's top face as an ellipse: its centre and half axes, in world units.</summary>
    public readonly record struct Face(Vector2 Centre, Vector2 Half)
    {
        public bool Contains(Vector2 p)
        {
            if (Half.X <= 0 || Half.Y <= 0) return p == Centre;
            var d = (p - Centre) / Half;
            return d.LengthSquared() <= 1.0001f;
        }
    }

    /// <summary>
    /// The place for a decoration whose picture reaches <paramref name="half"/> from its centre each way, drawn in
    /// <paramref name="column"/> (0 to 5, left to right) and <paramref name="row"/> (0 front, 1 back).
    /// </summary>
    public static Vector2 Place(int column, int row, Face face, Vector2 half, Box view, IReadOnlyList<Box> covered)
    {
        var s = Math.Clamp(column, 0, Columns - 1) / (float)(Columns - 1);
        var t = Math.Clamp(row, 0, Rows - 1) / (float)(Rows - 1);
        var spread = new Vector2(MathF.Max(0, face.Half.X - half.X), face.Half.Y * RowSpread);
        var drawn = face.Centre + new Vector2((2 * s - 1) * spread.X, (2 * t - 1) * spread.Y);
        var room = new Box(view.Min + new Vector2(Margin), view.Max - new Vector2(Margin));
        var padded = half + new Vector2(Margin);
        bool Clear(Vector2 p)
        {
            var box = Box.Around(p, padded);
            if (!Box.Around(p, half).Inside(room)) return false;
            foreach (var c in covered)
                if (box.Overlaps(c)) return false;
            return true;
        }

        if (Clear(drawn)) return drawn;
        // Otherwise the clear place nearest the draw, so its column and row still show: straight towards the cake's
        // middle in height, in width, or both, and failing those anywhere on the top face (a very narrow or flat window).
        var best = face.Centre;
        var bestDistance = float.MaxValue;
        void Consider(Vector2 p)
        {
            var d = Vector2.DistanceSquared(p, drawn);
            if (d >= bestDistance || !face.Contains(p) || !Clear(p)) return;
            bestDistance = d;
            best = p;
        }
        for (var k = 1; k <= 20; k++)
        {
            var f = k / 20f;
            Consider(new Vector2(drawn.X, Mathf.Lerp(drawn.Y, face.Centre.Y, f)));
            Consider(new Vector2(Mathf.Lerp(drawn.X, face.Centre.X, f), drawn.Y));
            Consider(Vector2.Lerp(drawn, face.Centre, f));
        }
        const int steps = 16;
        for (var i = 0; i <= steps; i++)
            for (var j = 0; j <= steps; j++)
                Consider(face.Centre + new Vector2((2f * i / steps - 1) * face.Half.X, (2f * j / steps - 1) * face.Half.Y));
        return best;
    }

    /// <summary>The top face of the base now on the cake, in world units.</summary>
    public static Face FaceOf(SpriteRenderer cakeBase)
    {
        var at = cakeBase.Transform.Position;
        var scale = cakeBase.Transform.LossyScale;
        if (cakeBase.Sprite is not { } sprite || sprite.Width <= 0 || sprite.Height <= 0)
            return new Face(at, new Vector2(1, 0.5f) * MathF.Abs(scale.X));
        var perPixel = new Vector2(sprite.WorldWidth / sprite.Width * MathF.Abs(scale.X), sprite.WorldHeight / sprite.Height * MathF.Abs(scale.Y));
        // From the picture's pivot to the face's centre, in the picture's pixels with y up.
        var fromPivot = new Vector2(DecorationArt.TopFaceX - sprite.PivotX * sprite.Width, (1 - sprite.PivotY) * sprite.Height - DecorationArt.TopFaceY);
        return new Face(at + fromPivot * perPixel, new Vector2(DecorationArt.TopFaceHalfWidth, DecorationArt.TopFaceHalfHeight) * perPixel);
    }

    /// <summary>Half the size of a decoration's picture at its resting scale.</summary>
    public static Vector2 HalfOf(GameObject decoration)
    {
        var sr = decoration.GetComponent<SpriteRenderer>();
        var size = sr?.WorldSize ?? Vector2.Zero;
        var scale = decoration.Transform.LossyScale;
        var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) / 2;
        return half.X > 0 && half.Y > 0 ? half : new Vector2(0.6f);
    }

    /// <summary>The view of the main camera in world units.</summary>
    public static Box ViewOf(Camera cam) =>
        Box.Around(cam.Transform.Position, new Vector2(cam.HalfWidth, cam.OrthographicSize));

    /// <summary>
    /// What covers the table now, in world units: every element of the interface that takes a finger (buttons, tabs,
    /// the side menu), the whole band of the status bar, and the pictures of the bin. Full-screen layers (the input
    /// blocker, a curtain) cover everything for a moment only and are left out; so is whatever is hidden.
    /// </summary>
    public static List<Box> Covered(Game game, Camera cam, StationController? station, GameObject? bin)
    {
        var list = new List<Box>();
        var screen = game.Screen;
        foreach (var canvas in game.FindAll<Canvas>())
            if (canvas.IsActiveAndEnabled && canvas.Transform.Parent is null) Collect(canvas.GameObject, cam, screen, list);
        // The bar's whole band, its empty strip under the pills too: a decoration there would look tucked under it.
        var bar = station?.statusBar;
        var barBottom = CarryLimit.StatusBarBottomPixels(bar);
        if (barBottom > 0 && bar!.GetComponent<RectTransform>() is { } band)
        {
            var (tl, tr, br, bl) = band.ScreenCorners();
            barBottom = MathF.Max(barBottom, MathF.Max(MathF.Max(tl.Y, tr.Y), MathF.Max(br.Y, bl.Y)));
        }
        if (barBottom > 0) list.Add(FromPixels(cam, screen, Vector2.Zero, new Vector2(screen.Width, barBottom)));
        if (bin is { IsDestroyed: false, ActiveInHierarchy: true })
            foreach (var sr in bin.GetComponentsInChildren<SpriteRenderer>())
            {
                sr.WorldCorners(out var tl, out var tr, out var br, out var bl);
                list.Add(new Box(Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl))));
            }
        return list;
    }

    private static void Collect(GameObject go, Camera cam, ScreenInfo screen, List<Box> into)
    {
        ScrollView? scroll = null;
        foreach (var c in go.Components)
        {
            // A faded-out group shows nothing and takes nothing.
            if (c is CanvasGroup { Enabled: true } g && (g.Alpha <= 0.01f || !g.BlocksRaycasts)) return;
            if (c is ScrollView { Enabled: true } sv) scroll = sv;
        }
        foreach (var c in go.Components)
        {
            if (c is not Graphic { Enabled: true, RaycastTarget: true } graphic) continue;
            var (tl, tr, br, bl) = graphic.RectTransform.ScreenCorners();
            var min = Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl));
            var max = Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl));
            var size = max - min;
            if (size.X >= 0.9f * screen.Width && size.Y >= 0.9f * screen.Height) break;
            into.Add(FromPixels(cam, screen, min, max));
            break;
        }
        foreach (var child in go.Transform.Children)
        {
            var cg = child.GameObject;
            // The items of a scrolling list lie inside its window, which already counts.
            if (!cg.ActiveSelf || scroll?.Content?.GameObject == cg) continue;
            Collect(cg, cam, screen, into);
        }
    }

    /// <summary>A rectangle in screen pixels (y down) as a box in the world.</summary>
    private static Box FromPixels(Camera cam, ScreenInfo screen, Vector2 min, Vector2 max)
    {
        var a = cam.ScreenToWorldPoint(new Vector2(min.X, screen.Height - min.Y));
        var b = cam.ScreenToWorldPoint(new Vector2(max.X, screen.Height - max.Y));
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
