/*
 * Paints eight cartoon customers with SkiaSharp as separate body parts, and supplies the offsets
 * that put those parts together. A private table holds one row of colours and features per
 * character. Entries turns each row into eight named art entries whose callbacks run the painters,
 * while Rig turns the same row into pivot offsets. Both depend on the same shoulder and neck
 * measurements, so a part's painting, its pivot and its place on the body have to change together.
 * The painters keep no state between calls: each starts with Design, then draws back to front in
 * full-size pixels with y down.
 */
using System.Numerics;
using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>
/// The eight customers, each a rig of separate parts so the customer scene can animate them:
/// "Characters/&lt;n&gt;/Body", "/Head", "/EyesOpen", "/EyesClosed", "/MouthSmile", "/MouthHappy",
/// "/ArmLeft", "/ArmRight" for n = 1..8 (n = character number + 1).
///
/// Assembling a customer (all offsets in pixels at full size, x to the right, y UP, measured from the
/// Body's pivot, which is the bottom centre of the torso; every part is placed by its own pivot):
///
///   part        pivot of the part            sits at (Rig(n).X)
///   Body        bottom centre                (0, 0)
///   ArmLeft     shoulder (top of the arm)    Rig(n).ArmLeft   (the arm on the screen's left)
///   ArmRight    shoulder                     Rig(n).ArmRight
///   Head        the neck (bottom of chin)    Rig(n).Head
///   Eyes*       centre between the eyes      Rig(n).Eyes      (= Head + (0, 125))
///   Mouth*      centre of the mouth          Rig(n).Mouth     (= Head + (0, 57))
///
/// Draw order, back to front: Body, ArmLeft, ArmRight, Head, Eyes, Mouth. Eyes and mouth belong to
/// the head: when the head tilts, turn them about Rig(n).Head with it. Arms hang down at rest;
/// waving turns them outwards about the shoulder (ArmLeft clockwise, ArmRight anticlockwise on screen).
/// Children have narrower shoulders and sit lower, so read the offsets per character.
/// </summary>
public static class CharacterArt
{
    /// <summary>
    /// Has to equal the number of rows in Looks. Rig and Entries index that table up to Count - 1,
    /// so a larger value would run off its end and a smaller one would leave rows without art.
    /// </summary>
    public const int Count = 8;
    public const int BodyWidth = 420, BodyHeight = 260;
    public const int HeadSize = 300;
    public const int EyesWidth = 200, EyesHeight = 90;
    public const int MouthWidth = 120, MouthHeight = 80;
    public const int ArmWidth = 110, ArmHeight = 210;

    /// <summary>
    /// The name endings that Entries produces, in the same order. They are typed out in both
    /// places, so a part added or renamed here must be changed there as well.
    /// </summary>
    public static readonly string[] Parts = ["Body", "Head", "EyesOpen", "EyesClosed", "MouthSmile", "MouthHappy", "ArmLeft", "ArmRight"];

    // Head geometry in the head picture (y down): the face, and where the neck pivot lies.
    private const float FaceX = 150, FaceY = 165, FaceRx = 104, FaceRy = 110, NeckY = 285;
    /// <summary>
    /// Nothing on the head is painted from these two heights; they only feed the eye and mouth
    /// offsets in Rig. The room left for the mouth in the beard is written as plain numbers in
    /// HairFront and has to be moved by hand if MouthY changes.
    /// </summary>
    private const float EyesY = 160, MouthY = 228;
    // Shoulder of the arm picture (y down).
    private const float ShoulderX = 55, ShoulderY = 25;

    /// <summary>Where each part's pivot sits, in pixels from the Body's pivot (y up).</summary>
    public readonly record struct CharacterRig(Vector2 Head, Vector2 Eyes, Vector2 Mouth, Vector2 ArmLeft, Vector2 ArmRight);

    /// <summary>
    /// Selects the cases in HairBack and HairFront, and PaintEyes also checks it for brow colour
    /// and thickness. Neither switch has a default, so a new value without a case paints a head
    /// with no hair and raises no error.
    /// </summary>
    private enum Hair { Pigtails, Puffs, Long, Messy, ShortBeard, Grandpa, Cap, Bun }

    /// <summary>
    /// Selects the decoration in both switches of PaintBody: the first draws what is cut off at the
    /// shirt's edge, the second what lies over it. PaintBody also tests it for the neckline and
    /// PaintArm for the sleeve, so a new value may need work in several places.
    /// </summary>
    private enum Top { Collar, Star, Necklace, Stripes, Polo, Cardigan, Hoodie, Pearls }

    /// <summary>
    /// Everything that differs between characters. Colours are written 0xRRGGBB and go through Hex
    /// when painted. Child affects only the shoulder measurements, and through them the torso and
    /// the rig; the head and arm pictures keep the same size for children and adults.
    /// </summary>
    private sealed record Look(uint Skin, uint HairColour, Hair Hair, uint Shirt, uint Trim, Top Top, uint Iris, bool Child, bool Lashes, bool Glasses);

    /// <summary>
    /// The row at index i is character i + 1, so reordering rows changes which character a number
    /// means. The three closing booleans are Child, Lashes and Glasses, in that order.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(0xFBD7BA, 0xFFCF4D, Hair.Pigtails, 0xFF8FB8, 0xFFFFFF, Top.Collar, 0x5A8FD8, true, true, false),
        new(0x8A5A3C, 0x2E2326, Hair.Puffs, 0xFFCE45, 0xFF7A59, Top.Star, 0x4A2C1E, true, true, false),
        new(0xD29A70, 0x7A4528, Hair.Long, 0x46C9B8, 0xFFFFFF, Top.Necklace, 0x4E7A3A, false, true, false),
        new(0xEDBE98, 0x9A5E30, Hair.Messy, 0xF2524E, 0xFFFFFF, Top.Stripes, 0x5C3A22, true, false, false),
        new(0x6E4530, 0x231A1C, Hair.ShortBeard, 0x6CC36A, 0xFFFFFF, Top.Polo, 0x3A2216, false, false, false),
        new(0xF6D2B8, 0xF2F0F4, Hair.Grandpa, 0x5D8FE0, 0xFFE7A6, Top.Cardigan, 0x4A78B0, false, false, false),
        new(0xA86E48, 0x3A2620, Hair.Cap, 0x9A7BEA, 0xFFFFFF, Top.Hoodie, 0x3E2A1C, true, false, false),
        new(0xC98E66, 0xC9C4D2, Hair.Bun, 0xC79BE8, 0xFFF4FA, Top.Pearls, 0x5A3C2C, false, true, true),
    ];

    /// <summary>
    /// Half the shoulder width: a child's shoulders span 256 pixels, an adult's 304. TorsoPath and
    /// Rig both use it, which keeps the arms attached when it changes.
    /// </summary>
    private static float ShoulderHalf(Look l) => l.Child ? 128 : 152;
    /// <summary>
    /// Height of the shoulder line in the body picture, measured down from the top. The larger
    /// value for a child therefore means lower shoulders, and Rig subtracts it from BodyHeight to
    /// get a y-up offset.
    /// </summary>
    private static float ShoulderTop(Look l) => l.Child ? 72 : 42;

    /// <summary>The offsets that assemble character n (1..8); out-of-range numbers get character 1's.</summary>
    public static CharacterRig Rig(int n)
    {
        // A number outside 1..8, such as 0 or 9, falls back to index 0 instead of throwing.
        var look = Looks[n >= 1 && n <= Count ? n - 1 : 0];
        // The neck pivot goes 10 pixels above the shoulder line: 260 - 42 + 10 = 228 for an adult,
        // 260 - 72 + 10 = 198 for a child. The face oval ends 10 pixels above that pivot, so it
        // still covers the top 24 pixels of the neck painted on the body and no gap opens between
        // them.
        float headY = BodyHeight - ShoulderTop(look) + 10;
        // The shoulder pivot sits 26 pixels inside the torso's edge and 34 below the shoulder
        // line, giving (126, 184) for an adult and (102, 154) for a child. The sleeve is 30 pixels
        // wide on either side of its pivot, so it reaches 4 pixels past the shoulder and covers
        // the torso's edge.
        float armX = ShoulderHalf(look) - 26, armY = BodyHeight - ShoulderTop(look) - 34;
        var head = new Vector2(0, headY);
        // Picture heights grow downwards and rig offsets upwards, hence neck minus feature: 285 -
        // 160 = 125 for the eyes and 285 - 228 = 57 for the mouth.
        return new CharacterRig(head, head + new Vector2(0, NeckY - EyesY), head + new Vector2(0, NeckY - MouthY),
            new Vector2(-armX, armY), new Vector2(armX, armY));
    }

    /// <summary>
    /// An iterator, so entries are made only as the caller steps through them, and painting waits
    /// until an entry's callback is invoked. Enumerating twice builds fresh entries.
    /// </summary>
    public static IEnumerable<ArtEntry> Entries()
    {
        for (int n = 1; n <= Count; n++)
        {
            // Declared inside the loop so that each round's callbacks capture their own row.
            // Capturing n instead would let a callback that runs later see the final loop value.
            var look = Looks[n - 1];
            string p = $"Characters/{n}/";
            yield return new ArtEntry(p + "Body", BodyWidth, BodyHeight, (c, w, h) => PaintBody(c, w, h, look), PivotY: 0f);
            // PivotY is a fraction of the height measured from the bottom edge: (300 - 285) / 300
            // = 0.05. NeckY is a float, which keeps this from being an integer division that would
            // give 0.
            yield return new ArtEntry(p + "Head", HeadSize, HeadSize, (c, w, h) => PaintHead(c, w, h, look), PivotY: (HeadSize - NeckY) / HeadSize);
            yield return new ArtEntry(p + "EyesOpen", EyesWidth, EyesHeight, (c, w, h) => PaintEyes(c, w, h, look, open: true));
            yield return new ArtEntry(p + "EyesClosed", EyesWidth, EyesHeight, (c, w, h) => PaintEyes(c, w, h, look, open: false));
            yield return new ArtEntry(p + "MouthSmile", MouthWidth, MouthHeight, (c, w, h) => PaintMouth(c, w, h, look, happy: false));
            yield return new ArtEntry(p + "MouthHappy", MouthWidth, MouthHeight, (c, w, h) => PaintMouth(c, w, h, look, happy: true));
            // The shoulder lies 25 pixels below the top, so the pivot is (210 - 25) / 210, about
            // 0.88 of the way up. It must follow ShoulderY, or the arm would turn about a point
            // off its shoulder.
            yield return new ArtEntry(p + "ArmLeft", ArmWidth, ArmHeight, (c, w, h) => PaintArm(c, w, h, look, mirror: false), PivotY: (ArmHeight - ShoulderY) / ArmHeight);
            yield return new ArtEntry(p + "ArmRight", ArmWidth, ArmHeight, (c, w, h) => PaintArm(c, w, h, look, mirror: true), PivotY: (ArmHeight - ShoulderY) / ArmHeight);
        }
    }

    /// <summary>
    /// Takes the centre and the half axes, not a width and height. The caller owns the returned
    /// path and disposes it.
    /// </summary>
    private static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return b.Detach();
    }

    /// <summary>
    /// Joins the paths into a new one that the caller owns; the inputs are left for the caller to
    /// dispose. Starting from a copy of the first path is what allows each intermediate result to
    /// be disposed. At least one path is required.
    /// </summary>
    private static SKPath Union(params SKPath[] paths)
    {
        var result = new SKPath(paths[0]);
        foreach (var p in paths.Skip(1))
        {
            var next = result.Op(p, SKPathOp.Union);
            // Op returns null when the operation fails. The shape gathered so far is then kept,
            // and only this one part is missing from it.
            if (next is null) continue;
            result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>
    /// Cuts b out of a. If the operation fails the result is a copy of a, never a itself, so
    /// callers can dispose both the input and the result.
    /// </summary>
    private static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    // ---- Body ------------------------------------------------------------------------------

    private static void PaintBody(SKCanvas c, int w, int h, Look look)
    {
        // The requested size w × h goes only to Design; the coordinates after it are written for
        // the 420 × 260 picture.
        Design(c, w, h, BodyWidth, BodyHeight);
        float cx = BodyWidth / 2f, sw = ShoulderHalf(look), sy = ShoulderTop(look);
        SKColor skin = Hex(look.Skin), shirt = Hex(look.Shirt), trim = Hex(look.Trim);

        // Neck, shaded under the chin.
        using (var neck = RoundRect(new SKRect(cx - 30, sy - 44, cx + 30, sy + 40), 22))
        {
            using var p = Vertical(neck.Bounds, [Darker(skin, 0.3f), Darker(skin, 0.12f), skin], [0f, 0.5f, 1f]);
            c.DrawPath(neck, p);
        }
        if (look.Top == Top.Hoodie)
        {
            // The hood lies behind the neck.
            using var hood = Oval(cx, sy + 8, 92, 34);
            using var p = Vertical(hood.Bounds, Darker(shirt, 0.25f), Darker(shirt, 0.1f));
            c.DrawPath(hood, p);
        }
        using var torso = TorsoPath(cx, sw, sy);
        // The hole reaches 24 pixels below the shoulder line and lets the neck painted earlier
        // show through. The polo's is narrower, 30 pixels to each side, which is exactly the
        // neck's half width.
        using var neckHole = Oval(cx, sy - 2, look.Top == Top.Polo ? 30 : 38, 26);
        using var clothes = Minus(torso, neckHole);
        Shadow(c, clothes, 4, 6, new SKColor(60, 30, 50, 60));
        Glossy(c, clothes, Lighter(shirt, 0.25f), Darker(shirt, 0.18f), 0.3f, 0.5f);
        // Round shading of the chest: light from the upper left.
        c.Save();
        // From here to Restore, drawing is cut to the shirt's outline. That lets the shading,
        // stripes and pocket be drawn as simple shapes that overrun its edges.
        c.ClipPath(clothes, SKClipOperation.Intersect, true);
        // White fades out over the left 35 percent and a dark purple fades in over the right 35,
        // leaving the middle untouched. For an adult the shading runs from x 58 to 362, so the
        // plain part lies between about 164 and 256.
        using (var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cx - sw, 0), new SKPoint(cx + sw, 0),
                [SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0), new SKColor(60, 20, 60, 0), new SKColor(60, 20, 60, 55)], [0f, 0.35f, 0.65f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, BodyWidth, BodyHeight, shade);

        switch (look.Top)
        {
            case Top.Stripes:
                // Bands 18 pixels high repeat every 44. With a child's shoulder line at 72 they
                // start at 112, 156, 200 and 244, and the last one runs off the bottom. PaintArm
                // uses the same spacing so that the sleeves match.
                using (var stripe = Fill(trim.WithAlpha(235)))
                    for (float y = sy + 40; y < BodyHeight; y += 44)
                        c.DrawRect(0, y, BodyWidth, 18, stripe);
                break;
            // The shirt colour already on the torso serves as the cardigan; the opening is painted
            // over it in the trim colour.
            case Top.Cardigan:
                // An open cardigan over a cream shirt.
                using (var vest = Polygon(10, new SKPoint(cx - 46, sy - 10), new SKPoint(cx + 46, sy - 10), new SKPoint(cx + 40, BodyHeight + 10), new SKPoint(cx - 40, BodyHeight + 10)))
                {
                    using var p = Vertical(vest.Bounds, Lighter(trim, 0.3f), trim);
                    c.DrawPath(vest, p);
                }
                // The buttons run down one side, 54 pixels right of the middle and so just outside
                // the opening. With the shoulder line at 42 they fall at 112, 162 and 212.
                using (var button = Fill(Darker(shirt, 0.3f)))
                    for (float y = sy + 70; y < BodyHeight; y += 50)
                        c.DrawCircle(cx + 54, y, 6, button);
                break;
            case Top.Polo:
                using (var placket = Fill(Darker(shirt, 0.12f)))
                    c.DrawRoundRect(new SKRect(cx - 10, sy + 10, cx + 10, sy + 96), 6, 6, placket);
                using (var button = Fill(Lighter(shirt, 0.6f)))
                {
                    c.DrawCircle(cx, sy + 40, 5, button);
                    c.DrawCircle(cx, sy + 72, 5, button);
                }
                break;
            case Top.Hoodie:
                // Extends 20 pixels below the picture so that its lower rounded corners are cut
                // away and the pocket meets the hem.
                using (var pocket = RoundRect(new SKRect(cx - 80, BodyHeight - 70, cx + 80, BodyHeight + 20), 30))
                {
                    using var p = Fill(Darker(shirt, 0.12f));
                    c.DrawPath(pocket, p);
                }
                break;
        }
        // The clip ends before the second switch because collars, cords and necklaces cross the
        // neckline and would otherwise be cut off at the neck hole.
        c.Restore();

        switch (look.Top)
        {
            case Top.Collar:
                foreach (int side in new[] { -1, 1 })
                {
                    using var lobe = Oval(cx + side * 30, sy + 14, 34, 22);
                    Shadow(c, lobe, 3, 3, new SKColor(120, 40, 80, 60));
                    Glossy(c, lobe, trim, Darker(trim, 0.12f), 0.3f, 0.3f);
                }
                break;
            case Top.Polo:
                foreach (int side in new[] { -1, 1 })
                {
                    using var flap = Polygon(6, new SKPoint(cx + side * 10, sy + 30), new SKPoint(cx + side * 48, sy - 10), new SKPoint(cx + side * 56, sy + 18));
                    Shadow(c, flap, 3, 3, new SKColor(40, 80, 40, 60));
                    Glossy(c, flap, trim, Darker(trim, 0.12f), 0.3f, 0.3f);
                }
                break;
            case Top.Star:
                EmojiSet.Draw(c, "star", cx, sy + 96, 84);
                break;
            case Top.Necklace:
                // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower
                // part of the oval. Its lowest point is at sy + 50, and the heart centred at sy +
                // 54 hangs from there.
                using (var chain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Hex(0xFFD25A) })
                    c.DrawArc(new SKRect(cx - 44, sy - 40, cx + 44, sy + 50), 20, 140, false, chain);
                EmojiSet.Draw(c, "red-heart", cx, sy + 54, 30);
                break;
            case Top.Hoodie:
                using (var cord = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = trim })
                {
                    c.DrawLine(cx - 22, sy + 20, cx - 26, sy + 80, cord);
                    c.DrawLine(cx + 22, sy + 20, cx + 26, sy + 80, cord);
                }
                break;
            case Top.Pearls:
                for (int i = 0; i <= 10; i++)
                {
                    // Eleven pearls spread from 18 to 162 degrees. As y points down, positive
                    // sines hang the string below its ends: pearl 5 is at 90 degrees, in the
                    // middle and lowest at sy + 42.
                    double a = Math.PI * (0.1 + 0.8 * i / 10);
                    float x = cx + (float)Math.Cos(a) * 46, y = sy + 2 + (float)Math.Sin(a) * 40;
                    using var pearl = Circle(x, y, 6.5f);
                    using (var p = Radial(new SKPoint(x - 2, y - 2), 8, SKColors.White, Hex(0xF4E8F0), Hex(0xCDB9CC)))
                        c.DrawPath(pearl, p);
                }
                break;
        }
    }

    /// <summary>
    /// Traces the outline clockwise from the lower left. The hem is 12 pixels wider than the
    /// shoulders on each side and lies 2 pixels below the picture, which keeps its edge out of
    /// sight. The caller disposes the path.
    /// </summary>
    private static SKPath TorsoPath(float cx, float sw, float sy)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - sw - 12, BodyHeight + 2);
        b.LineTo(cx - sw, sy + 56);
        b.CubicTo(cx - sw, sy + 12, cx - sw + 30, sy, cx - sw + 70, sy);
        b.LineTo(cx + sw - 70, sy);
        b.CubicTo(cx + sw - 30, sy, cx + sw, sy + 12, cx + sw, sy + 56);
        b.LineTo(cx + sw + 12, BodyHeight + 2);
        b.Close();
        return b.Detach();
    }

    // ---- Arms ------------------------------------------------------------------------------

    private static void PaintArm(SKCanvas c, int w, int h, Look look, bool mirror)
    {
        // Paints the arm on the screen's left from the forearm outwards, then lays the sleeve over
        // the forearm's top end.
        Design(c, w, h, ArmWidth, ArmHeight);
        if (mirror)
        {
            // Together these map x to 110 - x. The shoulder at 55 lies on the mirror line and
            // stays put, so both arms can share one pivot, while the thumb moves from 79 to 31 and
            // still points at the body.
            c.Translate(ArmWidth, 0);
            c.Scale(-1, 1);
        }
        SKColor skin = Hex(look.Skin), shirt = Hex(look.Shirt);
        float x = ShoulderX;
        using var forearm = RoundRect(new SKRect(x - 19, 90, x + 19, 170), 19);
        Shadow(c, forearm, 3, 4, new SKColor(60, 30, 40, 60));
        Glossy(c, forearm, Lighter(skin, 0.15f), Darker(skin, 0.15f), 0.25f, 0.4f);
        // The mitten hand, thumb towards the body (the body lies to this arm's right).
        using var palm = Oval(x, 176, 27, 25);
        using var thumb = Oval(x + 24, 162, 11, 15);
        // Joined into one path so that palm and thumb share a single shadow and gradient, with no
        // seam between them.
        using var hand = Union(palm, thumb);
        Shadow(c, hand, 3, 4, new SKColor(60, 30, 40, 70));
        using (var p = Radial(new SKPoint(x - 8, 166), 36, Lighter(skin, 0.3f), skin, Darker(skin, 0.2f)))
            c.DrawPath(hand, p);
        using (var crease = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = Darker(skin, 0.3f).WithAlpha(120) })
            c.DrawArc(new SKRect(x - 6, 150, x + 20, 180), 110, 70, false, crease);
        Glint(c, x - 10, 168, 8, 5, 120);
        // The sleeve from the shoulder, with a cuff.
        using var sleeve = RoundRect(new SKRect(x - 30, ShoulderY - 20, x + 30, 116), 30);
        Shadow(c, sleeve, 3, 4, new SKColor(60, 30, 50, 60));
        Glossy(c, sleeve, Lighter(shirt, 0.25f), Darker(shirt, 0.2f), 0.35f, 0.5f);
        if (look.Top == Top.Stripes)
        {
            c.Save();
            c.ClipPath(sleeve, SKClipOperation.Intersect, true);
            using var stripe = Fill(Hex(look.Trim).WithAlpha(235));
            // Bands start at 30, 74 and 118. With a child's arm attached these heights fall at
            // 111, 155 and 199 in the body picture, one pixel from the shirt's bands at 112, 156
            // and 200. The third lies below the sleeve and is clipped away.
            for (float y = 30; y < 120; y += 44) c.DrawRect(0, y, ArmWidth, 18, stripe);
            c.Restore();
        }
        // Drawn after the stripes so that the cuff stays plain and hides the sleeve's rounded
        // lower end.
        using (var cuff = Vertical(new SKRect(x - 31, 100, x + 31, 118), Darker(shirt, 0.05f), Darker(shirt, 0.3f)))
            c.DrawRoundRect(new SKRect(x - 31, 100, x + 31, 118), 9, 9, cuff);
    }

    // ---- Head ------------------------------------------------------------------------------

    private static void PaintHead(SKCanvas c, int w, int h, Look look)
    {
        // The order matters: back hair, ears, face and front hair each cover part of what came
        // before. Eyes and mouth are left out because they are separate pictures that the scene
        // swaps.
        Design(c, w, h, HeadSize, HeadSize);
        SKColor skin = Hex(look.Skin), hair = Hex(look.HairColour);
        HairBack(c, look, hair);
        // Ears behind the face.
        foreach (int side in new[] { -1, 1 })
        {
            // The centre lies 4 pixels inside the face's half width, so the face painted next
            // hides the ear's inner part and the join.
            using var ear = Oval(FaceX + side * (FaceRx - 4), FaceY + 12, 20, 25);
            using (var p = Radial(new SKPoint(FaceX + side * FaceRx, FaceY + 8), 26, skin, Darker(skin, 0.2f)))
                c.DrawPath(ear, p);
            using (var inner = Fill(Darker(skin, 0.22f).WithAlpha(140)))
                c.DrawOval(new SKRect(FaceX + side * (FaceRx + 2) - 8, FaceY, FaceX + side * (FaceRx + 2) + 8, FaceY + 24), inner);
        }
        using var face = Oval(FaceX, FaceY, FaceRx, FaceRy);
        Shadow(c, face, 5, 6, Darker(skin, 0.6f).WithAlpha(70));
        using (var p = Radial(new SKPoint(FaceX - 30, FaceY - 45), FaceRy * 1.6f, [Lighter(skin, 0.25f), skin, Darker(skin, 0.16f)], [0f, 0.55f, 1f]))
            c.DrawPath(face, p);
        // Rosy cheeks and a soft button nose.
        foreach (int side in new[] { -1, 1 })
        {
            // Both stops have the same red and differ only in alpha. The gradient reaches zero at
            // the radius of the circle being drawn, so no rim shows.
            using var cheek = Radial(new SKPoint(FaceX + side * 62, FaceY + 40), 26, new SKColor(255, 110, 130, 110), new SKColor(255, 110, 130, 0));
            c.DrawCircle(FaceX + side * 62, FaceY + 40, 26, cheek);
        }
        using (var nose = Radial(new SKPoint(FaceX - 3, 192), 14, Lighter(skin, 0.15f), Darker(skin, 0.2f)))
            c.DrawOval(new SKRect(FaceX - 12, 183, FaceX + 12, 203), nose);
        Glint(c, FaceX - 4, 189, 5, 3, 140);
        HairFront(c, look, hair);
        // Comes after the front hair, so this highlight also lies over a fringe or cap brim at
        // that spot.
        Glint(c, FaceX - 50, FaceY - 62, 16, 9, 60);
    }

    /// <summary>
    /// The common finish for hair and hats: a shadow made from the shape's own darkened colour,
    /// then a glossy fill. Callers lower the sheen for curls and beards. The path stays the
    /// caller's to dispose.
    /// </summary>
    private static void Paint(SKCanvas c, SKPath path, SKColor colour, float sheen = 0.35f)
    {
        Shadow(c, path, 4, 5, Darker(colour, 0.7f).WithAlpha(70));
        Glossy(c, path, Lighter(colour, 0.22f), Darker(colour, 0.25f), sheen, 0.5f);
    }

    /// <summary>
    /// Paints the hair that the face must overlap. Messy, ShortBeard, Grandpa and Cap have no case
    /// here because HairFront draws their hair completely.
    /// </summary>
    private static void HairBack(SKCanvas c, Look look, SKColor hair)
    {
        switch (look.Hair)
        {
            case Hair.Pigtails:
                foreach (int side in new[] { -1, 1 })
                {
                    using var tail = Oval(FaceX + side * 124, 178, 36, 56);
                    Paint(c, tail, hair);
                    using var tie = Circle(FaceX + side * 106, 128, 13);
                    Glossy(c, tie, Hex(0xFF9EC6), Hex(0xE9467F), 0.5f, 0.3f);
                }
                break;
            case Hair.Puffs:
                foreach (int side in new[] { -1, 1 })
                {
                    using var puff = Puff(FaceX + side * 96, 64, 56, 9);
                    Paint(c, puff, hair, 0.2f);
                }
                break;
            case Hair.Long:
            {
                // A round crown and a straight fall that reaches the picture's bottom edge, joined
                // and painted slightly darker than the front hair so that the two layers stay
                // distinct.
                using var top = Oval(FaceX, 140, 124, 122);
                using var fall = RoundRect(new SKRect(FaceX - 128, 140, FaceX + 128, 300), 40);
                using var back = Union(top, fall);
                Paint(c, back, Darker(hair, 0.1f), 0.2f);
                break;
            }
            case Hair.Bun:
            {
                using var bun = Circle(FaceX, 50, 42);
                Paint(c, bun, hair);
                break;
            }
        }
    }

    /// <summary>A cloud of round curls, for afro puffs and grandma's curls.</summary>
    private static SKPath Puff(float cx, float cy, float r, int bumps)
    {
        // The curls reach a little past r: with r = 56 the core has radius 47.6, and the bumps,
        // centred 39.2 out with radius 20.2, end at about 59.4. Leave that margin when placing a
        // puff near an edge.
        var parts = new List<SKPath> { Circle(cx, cy, r * 0.85f) };
        for (int i = 0; i < bumps; i++)
        {
            double a = i * Math.PI * 2 / bumps;
            parts.Add(Circle(cx + (float)Math.Cos(a) * r * 0.7f, cy + (float)Math.Sin(a) * r * 0.7f, r * 0.36f));
        }
        var result = Union(parts.ToArray());
        // The parts can go now because Union returned a path of its own.
        foreach (var p in parts) p.Dispose();
        return result;
    }

    /// <summary>
    /// Most of these shapes are a cap oval with a lower window oval cut out for the face, so the
    /// window's top sets the hairline. For Puffs the cap starts at 148 - 110 = 38 and the window at
    /// 206 - 110 = 96, which leaves 58 pixels of hair in the middle.
    /// </summary>
    private static void HairFront(SKCanvas c, Look look, SKColor hair)
    {
        switch (look.Hair)
        {
            case Hair.Pigtails:
            {
                using var cap = Oval(FaceX, 142, 114, 112);
                // The two circles widen the opening at the temples. 60 pixels from the middle they
                // lift the hairline to about 132, where the oval alone would leave it at 139.
                using var w1 = Circle(FaceX - 44, 186, 56);
                using var w2 = Circle(FaceX + 44, 186, 56);
                using var w3 = Oval(FaceX, 222, 100, 104);
                using var window = Union(w1, w2, w3);
                using var hairPath = Minus(cap, window);
                Paint(c, hairPath, hair);
                break;
            }
            case Hair.Puffs:
            {
                using var cap = Oval(FaceX, 148, 110, 110);
                using var window = Oval(FaceX, 206, 100, 110);
                using var hairPath = Minus(cap, window);
                Paint(c, hairPath, hair, 0.25f);
                break;
            }
            case Hair.Long:
            {
                // A side parting with a sweep across the forehead.
                using var cap = Oval(FaceX, 144, 118, 116);
                using var w1 = Oval(FaceX + 8, 214, 100, 110);
                // This circle raises the opening on one side only. 58 pixels right of the middle
                // the hair ends at 114, but at the same distance to the left it comes down to
                // about 131, which makes the sweep.
                using var w2 = Circle(FaceX + 58, 172, 58);
                using var window = Union(w1, w2);
                using var hairPath = Minus(cap, window);
                Paint(c, hairPath, hair);
                break;
            }
            case Hair.Messy:
            {
                using var cap = Oval(FaceX, 146, 112, 112);
                using var window = Oval(FaceX, 204, 100, 106);
                using var baseHair = Minus(cap, window);
                using var t1 = Polygon(8, new SKPoint(FaceX - 70, 70), new SKPoint(FaceX - 40, 18), new SKPoint(FaceX - 20, 60));
                using var t2 = Polygon(8, new SKPoint(FaceX - 30, 56), new SKPoint(FaceX + 6, 6), new SKPoint(FaceX + 26, 54));
                using var t3 = Polygon(8, new SKPoint(FaceX + 14, 56), new SKPoint(FaceX + 56, 20), new SKPoint(FaceX + 66, 72));
                using var fringe = Polygon(10, new SKPoint(FaceX - 60, 90), new SKPoint(FaceX - 30, 128), new SKPoint(FaceX - 10, 96), new SKPoint(FaceX + 14, 124), new SKPoint(FaceX + 40, 92), new SKPoint(FaceX + 10, 80));
                // Tufts, fringe and cap become one path so that a single shadow and gloss run
                // across them; painted one by one they would shade each other.
                using var hairPath = Union(baseHair, t1, t2, t3, fringe);
                Paint(c, hairPath, hair);
                break;
            }
            case Hair.ShortBeard:
            {
                using var cap = Oval(FaceX, 150, 110, 108);
                using var window = Oval(FaceX, 200, 100, 104);
                using var hairPath = Minus(cap, window);
                Paint(c, hairPath, hair, 0.25f);
                // The beard is what remains of the jaw oval below the cut oval: at the middle, a
                // band from 246 to 276 that thins towards the ears.
                using var jaw = Oval(FaceX, 214, 104, 62);
                using var cut = Oval(FaceX, 190, 90, 56);
                using var beard = Minus(jaw, cut);
                // Centred one pixel from MouthY, this clears hair down to 249 so that the separate
                // mouth picture has bare skin around it.
                using var mouthRoom = Oval(FaceX, 229, 34, 20);
                using var beardPath = Minus(beard, mouthRoom);
                Paint(c, beardPath, hair, 0.15f);
                break;
            }
            case Hair.Grandpa:
            {
                foreach (int side in new[] { -1, 1 })
                {
                    using var tuft = Puff(FaceX + side * 98, 128, 38, 7);
                    Paint(c, tuft, hair, 0.3f);
                }
                Glint(c, FaceX - 30, 82, 26, 12, 150);
                // A bushy white moustache.
                using var m1 = Oval(FaceX - 20, 210, 26, 13);
                using var m2 = Oval(FaceX + 20, 210, 26, 13);
                using var moustache = Union(m1, m2);
                Paint(c, moustache, hair, 0.3f);
                break;
            }
            case Hair.Cap:
            {
                foreach (int side in new[] { -1, 1 })
                {
                    using var tuft = Oval(FaceX + side * 92, 140, 24, 34);
                    Paint(c, tuft, hair, 0.2f);
                }
                using var dome = Oval(FaceX, 108, 112, 84);
                // Removes the dome below y = 112, leaving a flat lower edge that the brim,
                // spanning 94 to 134, then hides.
                using var below = RoundRect(new SKRect(0, 112, HeadSize, HeadSize), 0);
                using var capTop = Minus(dome, below);
                Paint(c, capTop, Hex(0xFF9A3C), 0.45f);
                using var brim = Oval(FaceX + 10, 114, 124, 20);
                Paint(c, brim, Hex(0xF07A1E), 0.4f);
                using var badge = Circle(FaceX, 72, 20);
                Glossy(c, badge, Hex(0xFFFFFF), Hex(0xE6E0EA), 0.3f, 0.3f);
                EmojiSet.Draw(c, "star", FaceX, 72, 30);
                break;
            }
            case Hair.Bun:
            {
                using var cap = Oval(FaceX, 146, 114, 112);
                using var window = Oval(FaceX, 206, 100, 108);
                using var baseHair = Minus(cap, window);
                // The curls join the cap in one path. The bun itself was painted by HairBack, so
                // this cap overlaps its lower part.
                using var curlL = Puff(FaceX - 92, 150, 30, 6);
                using var curlR = Puff(FaceX + 92, 150, 30, 6);
                using var hairPath = Union(baseHair, curlL, curlR);
                Paint(c, hairPath, hair, 0.3f);
                using var pin = Fill(Hex(0xFF8FB8));
                c.DrawCircle(FaceX + 36, 52, 9, pin);
                break;
            }
        }
    }

    // ---- Eyes and mouths -------------------------------------------------------------------

    private static void PaintEyes(SKCanvas c, int w, int h, Look look, bool open)
    {
        // Open and closed eyes share their size, centres, brows and glasses, so swapping the
        // pictures for a blink moves nothing but the lids.
        Design(c, w, h, EyesWidth, EyesHeight);
        float cx = EyesWidth / 2f, y = 54;
        // Brows are darker than the hair so that they stand out on the forehead. The two
        // pale-haired looks are darkened a little less.
        SKColor brow = look.Hair == Hair.Grandpa || look.Hair == Hair.Bun ? Darker(Hex(look.HairColour), 0.15f) : Darker(Hex(look.HairColour), 0.2f);
        var ink = Hex(0x3B2320);
        foreach (int side in new[] { -1, 1 })
        {
            float ex = cx + side * 46;
            // Brows, in the hair's colour (grown-ups' a little straighter).
            using (var b = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = look.Hair == Hair.Grandpa ? 10 : 7, StrokeCap = SKStrokeCap.Round, Color = brow })
                c.DrawArc(new SKRect(ex - 20, 12, ex + 20, 34), 205, 130, false, b);
            if (open)
            {
                var r = new SKRect(ex - 12, y - 17, ex + 12, y + 17);
                using (var shade = new SKPaint { IsAntialias = true, Color = new SKColor(80, 30, 30, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) })
                    c.DrawOval(SKRect.Create(r.Left, r.Top + 2, r.Width, r.Height), shade);
                using (var p = Vertical(r, ink, Mix(ink, Hex(look.Iris), 0.7f)))
                    c.DrawOval(r, p);
                using (var glint = Fill(SKColors.White))
                {
                    // The highlights ignore side and fall at the same place in both eyes, as light
                    // from one direction would; the lashes use side to point outwards.
                    c.DrawOval(new SKRect(ex - 8, y - 12, ex + 1, y - 2), glint);
                    c.DrawCircle(ex + 5, y + 8, 2.5f, glint);
                }
                if (look.Lashes)
                    using (var lash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = ink })
                        c.DrawLine(ex + side * 11, y - 10, ex + side * 19, y - 16, lash);
            }
            else
            {
                using var lid = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = ink };
                // 20 to 160 degrees is the lower part of the oval, so the closed lid curves
                // downwards.
                c.DrawArc(new SKRect(ex - 15, y - 14, ex + 15, y + 8), 20, 140, false, lid);
                if (look.Lashes)
                {
                    // Reuses the lid's paint with a thinner stroke. The lid must be drawn first,
                    // or it would come out thin too.
                    lid.StrokeWidth = 4;
                    c.DrawLine(ex + side * 13, y + 1, ex + side * 20, y + 5, lid);
                }
            }
            if (look.Glasses)
            {
                using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4.5f, Color = Hex(0xC98A2E) };
                using var lens = Fill(new SKColor(220, 240, 255, 50));
                c.DrawCircle(ex, y, 27, lens);
                c.DrawCircle(ex, y, 27, frame);
            }
        }
        // Drawn once, after both lenses. The frames' inner edges are at x 81 and 119, and the
        // bridge's oval from 80 to 120 spans that gap.
        if (look.Glasses)
            using (var bridge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4.5f, Color = Hex(0xC98A2E) })
                c.DrawArc(new SKRect(cx - 20, y - 10, cx + 20, y + 6), 200, 140, false, bridge);
    }

    private static void PaintMouth(SKCanvas c, int w, int h, Look look, bool happy)
    {
        Design(c, w, h, MouthWidth, MouthHeight);
        float cx = MouthWidth / 2f;
        if (!happy)
        {
            using var lips = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Hex(0x9C3B45) };
            using var b = new SKPathBuilder();
            b.MoveTo(cx - 28, 30);
            // The curve passes halfway between its ends and the control point, so the smile's
            // lowest point is at (30 + 56) / 2 = 43, not 56.
            b.QuadTo(cx, 56, cx + 28, 30);
            using var smile = b.Detach();
            c.DrawPath(smile, lips);
            return;
        }
        using var open = new SKPathBuilder();
        open.MoveTo(cx - 36, 20);
        open.QuadTo(cx, 14, cx + 36, 20);
        open.CubicTo(cx + 36, 50, cx + 18, 70, cx, 70);
        open.CubicTo(cx - 18, 70, cx - 36, 50, cx - 36, 20);
        open.Close();
        using var mouth = open.Detach();
        Shadow(c, mouth, 2, 2, new SKColor(120, 30, 40, 60));
        using (var p = Vertical(mouth.Bounds, Hex(0x6E1E2C), Hex(0x9C2B3C)))
            c.DrawPath(mouth, p);
        c.Save();
        // Teeth and tongue are drawn larger than the opening and cut to its outline: the tongue's
        // oval reaches 78 while the mouth ends at 70.
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using (var teeth = Vertical(new SKRect(0, 14, MouthWidth, 30), SKColors.White, Hex(0xEDE6EE)))
            c.DrawRect(0, 10, MouthWidth, 18, teeth);
        using (var tongue = Radial(new SKPoint(cx - 4, 56), 26, Hex(0xFF9AA8), Hex(0xF0607A)))
            c.DrawOval(new SKRect(cx - 24, 46, cx + 24, 78), tongue);
        c.Restore();
    }
}

internal static partial class ArtRooms
{
    /// <summary>
    /// The field exists for its initializer, which runs with the static initialization of ArtRooms.
    /// It passes the method itself, not an already enumerated list.
    /// </summary>
    private static readonly bool _characters = Add(CharacterArt.Entries);
}
