/*
 * Paints the baking station's background: a tiled wall with window, garland, shelf and clock above
 * a stone counter with a wooden front. PaintBackground hands the canvas to its helpers from back
 * to front, so their order decides what covers what. The helpers share fixed 1280x720 coordinates,
 * y down, and CounterTop, the line where wall and counter meet. The scatter of warm tiles and
 * specks comes from ArtDice objects built from a constant inside each call, so nothing is carried
 * from one paint to the next.
 */
using SkiaSharp;
using static Bakery.Art.ArtKit;

namespace Bakery.Art;

public static partial class OvenArt
{
    /// <summary>The counter top starts this far down the background (the lower 35% is counter).</summary>
    public const float CounterTop = 468;

    // The baking corner of the same kitchen: the same sunny window, garland and shelf, but a wall of pale
    // yellow brick tiles and a stone counter, so it feels like another part of the room.
    private static void PaintBackground(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 1280, 720);
        BrickWall(c);
        KitchenArt.Window(c, new SKRect(70, 70, 330, 270));
        using (var soft = new SKPaint { Color = new SKColor(255, 255, 255, 215) })
        {
            // The layer is blended as one picture at 215/255, about 84%, so things that overlap
            // inside it don't show through one another.
            c.SaveLayer(soft);
            KitchenArt.Bunting(c);
            KitchenArt.Shelf(c, 950, 1230, 230, onLeft: false);
            Clock(c, 1090, 360);
            c.Restore();
        }
        // Comes last because its lip and shade reach up over the wall, as far as CounterTop - 40.
        Counter(c);
    }

    private static void BrickWall(SKCanvas c)
    {
        var wall = new SKRect(0, 0, 1280, CounterTop);
        using (var p = Vertical(wall, Hex(0xFFF6D8), Hex(0xFFE9BC)))
            c.DrawRect(wall, p);
        // Long tiles in a running bond with soft grout; a few warmer ones.
        const float tw = 96, th = 40, gap = 4;
        var dice = new ArtDice(5);
        using var grout = Fill(new SKColor(235, 200, 150, 90));
        using var warm = Fill(new SKColor(255, 210, 160, 60));
        using var glaze = Fill(new SKColor(255, 255, 255, 80));
        int row = 0;
        // Starting at -12, twelve rows of 40 end exactly at 468; the picture's top edge cuts the
        // first one.
        for (float y = -12; y < CounterTop; y += th, row++)
        {
            c.DrawRect(0, y, 1280, gap, grout);
            // Odd rows move by half a tile, 48. Starting one tile further left keeps the edge
            // filled: x begins at -96 in even rows and at -48 in odd ones.
            float shift = row % 2 == 0 ? 0 : tw / 2;
            for (float x = shift - tw; x < 1280; x += tw)
            {
                c.DrawRect(x, y, gap, th, grout);
                var t = new SKRect(x + gap + 2, y + gap + 2, x + tw - 2, y + th - 2);
                // One draw per tile, even for those off the left edge: an extra draw here would
                // change which later tiles turn warm.
                if (dice.Next() < 0.14f) c.DrawRoundRect(t, 6, 6, warm);
                c.DrawRoundRect(new SKRect(t.Left + 4, t.Top + 3, t.Left + 30, t.Top + 7), 2, 2, glaze);
            }
        }
        // A band of coral tiles along the backsplash.
        var band = new SKRect(0, CounterTop - 58, 1280, CounterTop - 40);
        using (var p = Vertical(band, Hex(0xFFC7B8), Hex(0xF5A492)))
            c.DrawRect(band, p);
        using (var dot = Fill(new SKColor(255, 255, 255, 170)))
            for (float x = 30; x < 1280; x += 60) c.DrawCircle(x, band.MidY, 4, dot);
        using (var glow = Radial(new SKPoint(200, 170), 560, new SKColor(255, 250, 225, 120), new SKColor(255, 245, 210, 0)))
            c.DrawRect(wall, glow);
        // The oven's warmth on the wall behind it.
        using (var warmth = Radial(new SKPoint(560, 360), 420, new SKColor(255, 190, 120, 60), new SKColor(255, 190, 120, 0)))
            c.DrawRect(wall, warmth);
    }

    private static void Clock(SKCanvas c, float x, float y)
    {
        using var rim = Circle(x, y, 44);
        Shadow(c, rim, 6, 6, new SKColor(170, 110, 60, 70));
        Glossy(c, rim, Hex(0xFFB3C8), Hex(0xF2709E), 0.4f, 0.4f);
        using var face = Circle(x, y, 35);
        using (var p = Vertical(face.Bounds, Hex(0xFFFFFF), Hex(0xF3ECE4)))
            c.DrawPath(face, p);
        using var tick = Fill(new SKColor(220, 160, 150, 220));
        // Angle 0 points right and grows clockwise, as y runs down: i = 3 lands at the bottom. The
        // four quarters get the larger dots.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            c.DrawCircle(x + MathF.Cos(a) * 28, y + MathF.Sin(a) * 28, i % 3 == 0 ? 3.2f : 1.8f, tick);
        }
        using var hand = Stroke(Hex(0x8A5C5C), 4);
        c.DrawLine(x, y, x, y - 20, hand);
        c.DrawLine(x, y, x + 14, y + 6, hand);
        using var pin = Fill(Hex(0xF2709E));
        c.DrawCircle(x, y, 4, pin);
    }

    private static void Counter(SKCanvas c)
    {
        var top = new SKRect(0, CounterTop, 1280, 720);
        // A pale speckled stone top, a wooden front edge at the bottom.
        using (var p = Vertical(top, [Hex(0xF4EFEA), Hex(0xE9E2DA), Hex(0xDDD3C8)], [0f, 0.6f, 1f]))
            c.DrawRect(top, p);
        var dice = new ArtDice(29);
        using var speck = Fill(new SKColor(170, 150, 140, 70));
        using var lightSpeck = Fill(new SKColor(255, 255, 255, 150));
        for (int i = 0; i < 420; i++)
        {
            // Stopping at 660 keeps the widest speck, radius 2.2, clear of the wooden front at
            // 664.
            float x = dice.Range(0, 1280), y = dice.Range(CounterTop + 8, 660);
            c.DrawCircle(x, y, dice.Range(0.8f, 2.2f), i % 3 == 0 ? lightSpeck : speck);
        }
        using (var sheen = Radial(new SKPoint(560, 560), 480, new SKColor(255, 250, 240, 110), new SKColor(255, 250, 240, 0)))
            c.DrawRect(top, sheen);
        using (var edge = Vertical(new SKRect(0, CounterTop - 6, 1280, CounterTop + 6), Hex(0xFFFFFF), Hex(0xE6DED4)))
            c.DrawRect(0, CounterTop - 6, 1280, 12, edge);
        // This shade falls on the wall, from nothing at 428 to its strongest at 462, where the lip
        // begins.
        using (var shade = Vertical(new SKRect(0, CounterTop - 40, 1280, CounterTop - 6), new SKColor(190, 120, 60, 0), new SKColor(190, 120, 60, 60)))
            c.DrawRect(0, CounterTop - 40, 1280, 34, shade);
        var front = new SKRect(0, 664, 1280, 720);
        using (var p = Vertical(front, [Hex(0xF6CF98), Hex(0xE3A463), Hex(0xC98848)], [0f, 0.6f, 1f]))
            c.DrawRect(front, p);
        using (var lit = Fill(new SKColor(255, 240, 210, 160)))
            c.DrawRect(0, 664, 1280, 4, lit);
        using var grain = Stroke(new SKColor(190, 120, 60, 50), 2);
        // The term (i - 1) * 2 tilts the outer lines: they run from 678 to 676, 691 to 691 and 704
        // to 706.
        for (int i = 0; i < 3; i++)
            c.DrawLine(0, 678 + i * 13, 1280, 678 + i * 13 + (i - 1) * 2, grain);
    }
}
