using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

public static partial class DecorArt
{
    // ---- The side menu -------------------------------------------------------------------------

    // A cream tray with a pink rim. Everything between the 48 px borders is flat, so the frame stretches
    // to any height without smearing.
    private static void PaintMenuPanel(SKCanvas c, int w, int h)
    {
        Design(c, w, h, MenuWidth, MenuHeight);
        var outer = new SKRect(8, 6, MenuWidth - 8, MenuHeight - 10);
        using var outerPath = RoundRect(outer, 34);
        Shadow(c, outerPath, 4, 4, new SKColor(150, 60, 90, 90));
        using (var rim = Fill(Pink))
            c.DrawPath(outerPath, rim);
        // The rim's lower lip and its lit upper edge, kept inside the border bands.
        using (var lip = Fill(PinkDeep))
        {
            c.Save();
            c.ClipPath(outerPath, SKClipOperation.Intersect, true);
            c.DrawRect(outer.Left, outer.Bottom - 10, outer.Width, 10, lip);
            c.Restore();
        }
        using (var lit = Fill(Hex(0xFFD6E3)))
        {
            c.Save();
            c.ClipPath(outerPath, SKClipOperation.Intersect, true);
            c.DrawRect(outer.Left, outer.Top, outer.Width, 8, lit);
            c.Restore();
        }
        var inner = new SKRect(20, 18, MenuWidth - 20, MenuHeight - 24);
        using var innerPath = RoundRect(inner, 24);
        using (var card = Fill(Cream))
            c.DrawPath(innerPath, card);
        // Piping just inside the rim.
        using (var piping = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 230) })
            c.DrawRoundRect(new SKRect(14, 12, MenuWidth - 14, MenuHeight - 18), 29, 29, piping);
        // A gentle shade along the tray's inner top and sides: the items sit in it.
        using (var shade = Stroke(new SKColor(200, 120, 140, 50), 4))
            c.DrawRoundRect(new SKRect(inner.Left + 2, inner.Top + 2, inner.Right - 2, inner.Bottom - 2), 22, 22, shade);
    }

    private static void PaintItemTile(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 110, 110);
        using var body = RoundRect(new SKRect(6, 5, 104, 100), 24);
        Shadow(c, body, 3, 3, new SKColor(150, 70, 90, 80));
        using (var lip = Fill(CreamDeep))
            c.DrawRoundRect(new SKRect(6, 9, 104, 104), 24, 24, lip);
        using (var p = Vertical(body.Bounds, Hex(0xFFFFFF), Hex(0xFFF4E6)))
            c.DrawPath(body, p);
        using var well = RoundRect(new SKRect(13, 12, 97, 93), 18);
        using (var p = Radial(new SKPoint(55, 48), 56, Hex(0xFFFDF8), Hex(0xFFEEDD)))
            c.DrawPath(well, p);
        InnerShade(c, well, 5, new SKColor(200, 140, 120, 55), 2.5f, 2);
        Glint(c, 30, 16, 16, 3, 170);
    }

    private static void PaintTab(SKCanvas c, int w, int h, bool selected)
    {
        Design(c, w, h, 120, 104);
        // The selected tab stands taller (a higher lip) and glows pink; the others are soft lilac.
        var candy = selected ? PinkCandy : new Candy(Hex(0xF1E8FF), Hex(0xC8B4F0), Hex(0xA48BD6));
        float lip = selected ? 9 : 5;
        var body = selected ? new SKRect(6, 3, 114, 91) : new SKRect(10, 9, 110, 93);
        if (selected)
        {
            using var halo = Blurred(new SKColor(255, 240, 180, 150), 5);
            c.DrawRoundRect(new SKRect(body.Left - 2, body.Top, body.Right + 2, body.Bottom + lip + 2), 28, 28, halo);
        }
        using var path = RoundRect(body, 26);
        Button(c, path, lip, candy, selected ? 0.7f : 0.5f);
        using var well = RoundRect(new SKRect(body.Left + 9, body.Top + 7, body.Right - 9, body.Bottom - 7), 20);
        using (var p = Vertical(well.Bounds, new SKColor(255, 255, 255, selected ? (byte)150 : (byte)110), new SKColor(255, 255, 255, 40)))
            c.DrawPath(well, p);
    }

    private static readonly Candy PinkCandy = new(Hex(0xFFC0D6), Hex(0xF26E9C), Hex(0xC84A7A));

    private static void PaintTabIcon(SKCanvas c, int w, int h, int tab)
    {
        // Each tab shows one of its own items, so the child sees what the tab holds.
        string name = tab switch
        {
            1 => "Decorations/CakeShapes/m1_03",
            2 => "Decorations/CakeCream/m2_11",
            3 => "Decorations/DecorationPearls/m3_01",
            4 => "Decorations/FruitsAndStickers/m4_01",
            _ => "Decorations/FruitsAndStickers/m5_01",
        };
        if (!ArtBook.TryGet(name, out var item)) return;
        Design(c, w, h, 84, 84);
        if (tab == 2)
        {
            // A cream alone reads as a puddle: show it on its sponge.
            if (ArtBook.TryGet("Decorations/CakeShapes/m1_01", out var sponge))
                DrawEntry(c, sponge, 42, 45, 80);
            DrawEntry(c, item, 42, 45 + CreamOffset(item, sponge, 80), 80);
            return;
        }
        DrawEntry(c, item, 42, tab == 1 ? 45 : 42, tab == 3 ? 92 : 90);
    }

    /// <summary>How far below a shape's centre a cream of the same number sits when both are drawn
    /// <paramref name="size"/> wide, pivots on the same point.</summary>
    private static float CreamOffset(ArtEntry cream, ArtEntry? shape, float size)
    {
        if (shape is null) return 0;
        float s = size / shape.Width;
        // Picture centres from their pivots (y down): shape's is at the pivot; the cream's lies
        // (pivotY - 0.5) * height below it.
        return (cream.PivotY - 0.5f) * cream.Height * s + (0.5f - shape.PivotY) * shape.Height * s;
    }

    /// <summary>Paints a catalogued picture <paramref name="width"/> wide, centred on a point.</summary>
    internal static void DrawEntry(SKCanvas c, ArtEntry e, float cx, float cy, float width)
    {
        float s = width / e.Width;
        c.Save();
        c.Translate(cx - e.Width * s / 2, cy - e.Height * s / 2);
        c.Scale(s);
        c.ClipRect(new SKRect(0, 0, e.Width, e.Height));
        e.Paint(c, e.Width, e.Height);
        c.Restore();
    }

    // ---- The bin ---------------------------------------------------------------------------------

    // A round pedal bin in mint with a pink lid. Its body is painted from the bottom edge up, so it is the
    // same in both pictures; only the lid moves.
    private static void PaintTrash(SKCanvas c, int w, int h, bool open)
    {
        int height = open ? TrashOpenHeight : TrashClosedHeight;
        Design(c, w, h, TrashWidth, height);
        float floor = height - 6;
        using (var shadow = Blurred(new SKColor(60, 100, 90, 80), 4))
            c.DrawOval(new SKRect(22, floor - 8, 128, floor + 4), shadow);
        using var body = Polygon(10, new SKPoint(24, floor - 112), new SKPoint(126, floor - 112),
            new SKPoint(116, floor), new SKPoint(34, floor));
        Glossy(c, body, MintLight, MintDeep, 0.45f, 0.5f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var rib = Stroke(new SKColor(255, 255, 255, 110), 5))
            foreach (float x in new[] { 52f, 75f, 98f })
                c.DrawLine(x, floor - 96, x + (x - 75) * 0.08f, floor - 14, rib);
        c.Restore();
        // A rim round the bin's mouth.
        using var mouth = RoundRect(new SKRect(18, floor - 118, 132, floor - 104), 7);
        Glossy(c, mouth, Hex(0xEFFFF8), Mint, 0.5f, 0.3f);
        // A little pedal at the foot.
        using var pedal = RoundRect(new SKRect(60, floor - 6, 90, floor + 2), 4);
        Glossy(c, pedal, Hex(0xFFD0DE), PinkDeep, 0.4f, 0.3f);

        float hingeX = 20, hingeY = floor - 120;
        c.Save();
        if (open)
        {
            // Lifted off the mouth and swung back round its hinge at the left.
            c.Translate(12, -10);
            c.RotateDegrees(-16, hingeX, hingeY);
        }
        using var lid = RoundRect(new SKRect(14, floor - 142, 136, floor - 118), 12);
        Shadow(c, lid, 3, 3, new SKColor(150, 60, 90, 70));
        Glossy(c, lid, Hex(0xFFCADB), PinkDeep, 0.55f, 0.4f);
        using var knob = RoundRect(new SKRect(60, floor - 156, 90, floor - 140), 8);
        Glossy(c, knob, Hex(0xFFE08A), Hex(0xF2B54A), 0.5f, 0.4f);
        c.Restore();
    }

    // ---- The handle ring, the shadow and the sparkle ---------------------------------------------

    private static void PaintHandleRing(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 220, 220);
        const float cx = 110, cy = 110, r = 92;
        using (var glow = Stroke(new SKColor(255, 200, 225, 150), 16, 8))
            c.DrawCircle(cx, cy, r, glow);
        using (var dashes = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round,
            Color = new SKColor(255, 255, 255, 220), PathEffect = SKPathEffect.CreateDash([18, 14], 0),
        })
            c.DrawCircle(cx, cy, r, dashes);
        using (var inner = Stroke(new SKColor(242, 110, 156, 130), 2.5f))
            c.DrawCircle(cx, cy, r - 7, inner);
    }

    private static void PaintShadow(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 160, 64);
        c.Save();
        c.Scale(1, 64f / 160f, 80, 32);
        using var p = Radial(new SKPoint(80, 32), 78, [new SKColor(70, 30, 40, 89), new SKColor(70, 30, 40, 50), new SKColor(70, 30, 40, 0)], [0f, 0.55f, 1f]);
        c.DrawCircle(80, 32, 78, p);
        c.Restore();
    }

    private static void PaintSparkle(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 96, 96);
        using (var glow = Radial(new SKPoint(48, 48), 44, new SKColor(255, 250, 200, 200), new SKColor(255, 230, 140, 0)))
            c.DrawCircle(48, 48, 44, glow);
        // Four long, thin points with curved sides.
        using var path = FourPointStar(48, 48, 42, 5);
        using (var p = Radial(new SKPoint(48, 48), 42, Hex(0xFFFFFF), Hex(0xFFF3A8), Hex(0xFFD23F)))
            c.DrawPath(path, p);
        using var sp = FourPointStar(48, 48, 22, 3);
        c.Save();
        c.RotateDegrees(45, 48, 48);
        using (var p = Fill(new SKColor(255, 255, 255, 200)))
            c.DrawPath(sp, p);
        c.Restore();
        using (var core = Radial(new SKPoint(48, 48), 10, Hex(0xFFFFFF), new SKColor(255, 255, 255, 0)))
            c.DrawCircle(48, 48, 10, core);
    }

    // ---- The buttons' icons --------------------------------------------------------------------

    private static void PaintIconFinish(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 90, 90);
        Glyph(c, 90, (cv, p) =>
        {
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = 15;
            p.StrokeCap = SKStrokeCap.Round;
            p.StrokeJoin = SKStrokeJoin.Round;
            using var b = new SKPathBuilder();
            b.MoveTo(18, 47);
            b.LineTo(37, 66);
            b.LineTo(72, 24);
            using var path = b.Detach();
            cv.DrawPath(path, p);
        }, shade: new SKColor(20, 90, 30, 110));
    }

    private static void PaintIconCamera(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 90, 90);
        // A chunky toy camera: pink body, a sky-blue lens, a yellow shutter button and a flash window.
        using var bump = RoundRect(new SKRect(30, 18, 60, 34), 6);
        Glossy(c, bump, Hex(0xFFC0D6), PinkDeep, 0.4f, 0.3f);
        using var shutter = RoundRect(new SKRect(62, 16, 76, 26), 4);
        Glossy(c, shutter, Hex(0xFFE88A), Hex(0xF2B03A), 0.5f, 0.3f);
        using var body = RoundRect(new SKRect(8, 26, 82, 76), 14);
        Shadow(c, body, 3, 3, new SKColor(140, 40, 80, 90));
        Glossy(c, body, Hex(0xFFB3CB), Hex(0xE8578A), 0.5f, 0.5f);
        using var band = RoundRect(new SKRect(8, 46, 82, 58), 2);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var p = Fill(new SKColor(200, 60, 110, 90)))
            c.DrawPath(band, p);
        c.Restore();
        using var lensRim = Circle(45, 51, 20);
        Glossy(c, lensRim, Hex(0xFFFFFF), Hex(0xD9DCEA), 0.4f, 0.3f);
        using var lens = Circle(45, 51, 14);
        using (var p = Radial(new SKPoint(41, 46), 18, Hex(0x9BDCFF), Hex(0x2F6FD0), Hex(0x1A3D8A)))
            c.DrawPath(lens, p);
        Glint(c, 40, 45, 5, 3.5f, 240);
        using var flash = RoundRect(new SKRect(14, 32, 26, 41), 3);
        using (var p = Vertical(flash.Bounds, Hex(0xFFFFFF), Hex(0xFFF1B8)))
            c.DrawPath(flash, p);
    }
}
