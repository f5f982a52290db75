using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>
/// Pictures of the cake album: the home's book button, the white photo card each cake sits in, the customers'
/// happy faces (their own head, open eyes and big smile, put together) and the tiny cake on a map stop.
/// </summary>
public static class AlbumArt
{
    public const int CardWidth = 272, CardHeight = 254;

    /// <summary>
    /// The book button and the map's tiny cake are in the catalogue. The photo card and the faces are painted when
    /// the album first opens (<see cref="PaintCard"/>, <see cref="PaintFace"/>), like the photos they frame, so the
    /// album adds almost nothing to the pages every start holds.
    /// </summary>
    public static IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("Home/AlbumButton", 128, 128, PaintButton);
        yield return new ArtEntry("Map/AlbumCake", 64, 64, PaintTinyCake);
    }

    private static readonly Lazy<(Painter Head, Painter Eyes, Painter Mouth)[]> FaceParts = new(() =>
    {
        var parts = CharacterArt.Entries().ToDictionary(e => e.Name, StringComparer.Ordinal);
        return Enumerable.Range(1, CharacterArt.Count)
            .Select(n => (parts[$"Characters/{n}/Head"].Paint, parts[$"Characters/{n}/EyesOpen"].Paint, parts[$"Characters/{n}/MouthHappy"].Paint))
            .ToArray();
    });

    /// <summary>The happy face of character 0..7: their own head, open eyes and big smile, put together.</summary>
    public static void PaintFace(SKCanvas c, int w, int h, int character)
    {
        var (head, eyes, mouth) = FaceParts.Value[Math.Clamp(character, 0, CharacterArt.Count - 1)];
        PaintFace(c, w, h, head, eyes, mouth);
    }

    private static void PaintButton(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 180, 180);
        RoundButton(c, 90, 86, 80, Pink);
        c.Save();
        c.Translate(90 - 48, 86 - 46);
        Glyph(c, 96, (cc, p) =>
        {
            // An open book: two pages bowing from the spine.
            using var b = new SKPathBuilder();
            b.MoveTo(46, 26);
            b.CubicTo(36, 18, 20, 16, 8, 20);
            b.LineTo(8, 76);
            b.CubicTo(20, 72, 36, 74, 46, 82);
            b.Close();
            b.MoveTo(50, 26);
            b.CubicTo(60, 18, 76, 16, 88, 20);
            b.LineTo(88, 76);
            b.CubicTo(76, 72, 60, 74, 50, 82);
            b.Close();
            using var pages = b.Detach();
            cc.DrawPath(pages, p);
        }, shade: new SKColor(120, 20, 60, 110));
        c.Restore();
        // A little heart on the right page.
        using var hb = new SKPathBuilder();
        hb.MoveTo(118, 86);
        hb.CubicTo(108, 76, 110, 66, 118, 70);
        hb.CubicTo(126, 66, 128, 76, 118, 86);
        using var heart = hb.Detach();
        using (var red = Fill(Hex(0xF2508F)))
            c.DrawPath(heart, red);
        Glint(c, 64, 44, 26, 10, 140);
    }

    /// <summary>The white card a photo sits on, with a soft shadow.</summary>
    public static void PaintCard(SKCanvas c, int w, int h)
    {
        Design(c, w, h, CardWidth, CardHeight);
        using var card = RoundRect(new SKRect(8, 6, CardWidth - 8, CardHeight - 10), 18);
        Shadow(c, card, 4, 6, new SKColor(120, 60, 40, 70));
        using (var paper = Vertical(card.Bounds, Hex(0xFFFFFF), Hex(0xFFF4EA)))
            c.DrawPath(card, paper);
        using (var rim = Stroke(Hex(0xF6D9C6), 2))
            c.DrawPath(card, rim);
    }

    private static void PaintFace(SKCanvas c, int w, int h, Painter head, Painter eyes, Painter mouth)
    {
        // The head picture is 300 x 300 with the face round its middle; eyes and mouth sit where the rig puts them.
        Design(c, w, h, 300, 300);
        c.Translate(0, 8);
        head(c, CharacterArt.HeadSize, CharacterArt.HeadSize);
        c.Save();
        c.Translate(150 - CharacterArt.EyesWidth / 2f, 160 - CharacterArt.EyesHeight / 2f);
        eyes(c, CharacterArt.EyesWidth, CharacterArt.EyesHeight);
        c.Restore();
        c.Save();
        c.Translate(150 - CharacterArt.MouthWidth / 2f, 228 - CharacterArt.MouthHeight / 2f);
        mouth(c, CharacterArt.MouthWidth, CharacterArt.MouthHeight);
        c.Restore();
    }

    private static void PaintTinyCake(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 64, 64);
        using var body = RoundRect(new SKRect(10, 28, 54, 54), 8);
        Shadow(c, body, 2, 3, new SKColor(120, 50, 40, 90));
        Glossy(c, body, Hex(0xFFE2C4), Hex(0xE9A66E), 0.4f, 0.5f);
        using var icing = RoundRect(new SKRect(8, 22, 56, 36), 7);
        Glossy(c, icing, Hex(0xFFC2DA), Hex(0xF2508F), 0.5f, 0.5f);
        foreach (var x in new[] { 16f, 28f, 40f, 50f })
            using (var drip = Fill(Hex(0xF77AAE)))
                c.DrawOval(new SKRect(x - 3.5f, 32, x + 3.5f, 41), drip);
        using (var cherry = Radial(new SKPoint(30, 13), 9, Hex(0xFF8A8A), Hex(0xD9203A)))
            c.DrawCircle(32, 15, 8, cherry);
        using (var stem = Stroke(Hex(0x4E8A2E), 2.5f))
            c.DrawLine(33, 8, 38, 2, stem);
        Glint(c, 29, 12, 3, 2, 220);
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _album = Add(AlbumArt.Entries);
}
