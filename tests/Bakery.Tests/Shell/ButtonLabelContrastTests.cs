/*
 * Opens a screen, collects the labels that sit directly on a button, and compares each one with
 * every picture drawn beneath it. A picture is painted once into a bitmap from the art book, and
 * points behind the letters are mapped to its pixels with the same slicing rules the renderer
 * uses. The lowest contrast found over the solid pixels decides the result, and all weak labels of
 * a screen are reported together.
 */
using Bakery.Family;
using System.Numerics;
using Bakery.Art;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Tests.Customers;
using Bakery.Tests.Economy;
using SkiaSharp;

namespace Bakery.Tests.Shell;

/// <summary>
/// The words on every button read clearly: each label's colour against every painted pixel of the button face
/// behind its letters reaches the 4.5:1 contrast that small text needs.
/// </summary>
public sealed class ButtonLabelContrastTests
{
    private const double Needed = 4.5;
    /// <summary>
    /// Shared by all cases and keyed by sprite name; the bitmaps stay for the whole run and are
    /// only read after painting, so callers must not dispose or draw on them.
    /// </summary>
    private static readonly Dictionary<string, SKBitmap> Painted = new();

    public static TheoryData<string> Screens() => new("home", "customer", "kitchen", "grown-ups", "grown-ups corner");

    private static HeadlessHost Screen(string screen)
    {
        switch (screen)
        {
            case "home":
                return EconomyGame.AtHome(EconomyGame.CollectedToday());
            case "customer":
                return CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12);
            case "kitchen":
                var kitchen = CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12);
                kitchen.Game.Scenes.LoadNow("Gameplay1");
                kitchen.Step(2);
                return kitchen;
            case "grown-ups corner":
                var home = EconomyGame.AtHome(EconomyGame.CollectedToday());
                GrownUpsCorner.Instance.Show();
                home.Step(2);
                return home;
            default:
                var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
                GrownUpsGate.Instance.Show();
                host.Step(2);
                return host;
        }
    }

    /// <summary>
    /// Takes channels from 0 to 1, not bytes. They are made linear before weighting, so black gives
    /// 0 and white gives 1.
    /// </summary>
    private static double Luminance(double r, double g, double b)
    {
        static double Lin(double c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(r) + 0.7152 * Lin(g) + 0.0722 * Lin(b);
    }

    /// <summary>
    /// The order of the two luminances does not matter. Black on white gives (1 + 0.05) / (0 +
    /// 0.05) = 21, and equal colours give 1.
    /// </summary>
    private static double Contrast(double la, double lb) => (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);

    private static SKBitmap Paint(string sprite)
    {
        // The lock covers both the lookup and the painting, so two cases asking for one sprite
        // cannot paint it twice or change the dictionary at the same time.
        lock (Painted)
        {
            if (Painted.TryGetValue(sprite, out var done)) return done;
            Assert.True(ArtBook.TryGet(sprite, out var entry), sprite);
            var bmp = new SKBitmap(new SKImageInfo(entry.Width, entry.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bmp))
            {
                canvas.Clear(SKColors.Transparent);
                entry.Paint(canvas, entry.Width, entry.Height);
            }
            return Painted[sprite] = bmp;
        }
    }

    /// <summary>A point of the element (units from its left and top edges) to a pixel of its picture, as the renderer stretches it.</summary>
    private static (int X, int Y) ToPicture(Image img, ArtEntry entry, Vector2 size, float x, float yFromTop)
    {
        if (img.Type != ImageType.Sliced || !entry.IsSliced)
            return ((int)(x / size.X * entry.Width), (int)(yFromTop / size.Y * entry.Height));
        var k = img.BorderScale;
        // Borders that do not fit are shrunk together, by the tighter of the two axes. With
        // borders of 40 and 40 at scale 1 on an element 60 wide, k becomes 60 / 80 = 0.75 and each
        // border takes 30.
        k *= MathF.Min(1f, MathF.Min(size.X / MathF.Max(1, (entry.SliceLeft + entry.SliceRight) * k), size.Y / MathF.Max(1, (entry.SliceTop + entry.SliceBottom) * k)));
        static float Axis(float v, float length, float lo, float hi, float k, int pixels)
        {
            // Border strips keep their scale and only the middle stretches. With length 200,
            // borders of 20, k of 1 and 100 pixels, v = 10 gives pixel 10, v = 190 gives 90, and v
            // = 100 gives 20 + 80 / 160 * 60 = 50.
            if (v < lo * k) return v / k;
            if (v > length - hi * k) return pixels - (length - v) / k;
            return lo + (v - lo * k) / MathF.Max(0.01f, length - (lo + hi) * k) * (pixels - lo - hi);
        }
        return ((int)Axis(x, size.X, entry.SliceLeft, entry.SliceRight, k, entry.Width),
            (int)Axis(yFromTop, size.Y, entry.SliceTop, entry.SliceBottom, k, entry.Height));
    }

    /// <summary>The lowest contrast between the label and the face behind the band its letters fill.</summary>
    private static (double Ratio, string Where) WorstContrast(Text label, Image face)
    {
        Assert.True(ArtBook.TryGet(face.Sprite!.Name, out var entry), face.Sprite!.Name);
        var bmp = Paint(face.Sprite.Name);
        var faceRt = face.RectTransform;
        var (faceMin, faceSize) = faceRt.Rect;
        Assert.True(Matrix3x2.Invert(faceRt.ToCanvas(), out var toFace));
        // The label's own origin goes to the canvas and back into the face's space; taking away
        // faceMin then measures it from the face's corner. It serves as the middle of the words.
        var centre = Vector2.Transform(Vector2.Transform(Vector2.Zero, label.RectTransform.ToCanvas()), toFace) - faceMin;
        using var font = new SKFont(ArtFonts.Title, label.FontSize);
        // Words wider than the label's box are measured only as far as the box reaches. The band
        // is 0.84 of the font size high, so the empty space above and below the letters is not
        // tested.
        var width = MathF.Min(font.MeasureText(label.Value), label.RectTransform.Size.X);
        var half = new Vector2(width / 2, label.FontSize * 0.42f);
        var ink = label.Color;
        var textL = Luminance(ink.R, ink.G, ink.B);
        // If no solid pixel lies behind the letters the ratio stays at its maximum, so a picture
        // that does not reach under the words is not reported.
        var worst = (Ratio: double.MaxValue, Where: "");
        for (var y = centre.Y - half.Y; y <= centre.Y + half.Y; y += 1)
            for (var x = centre.X - half.X; x <= centre.X + half.X; x += 1)
            {
                if (x < 0 || y < 0 || x >= faceSize.X || y >= faceSize.Y) continue;
                // The y here grows upwards while picture rows run downwards, hence the flip.
                var (px, py) = ToPicture(face, entry, faceSize, x, faceSize.Y - y);
                var c = bmp.GetPixel(Math.Clamp(px, 0, entry.Width - 1), Math.Clamp(py, 0, entry.Height - 1));
                // Only the button's own solid face: its soft shadow and rounded ends let the card show through.
                if (c.Alpha < 250) continue;
                // The image's colour multiplies the painted pixel, so the contrast is taken
                // against the tinted face.
                var tint = face.Color;
                var l = Luminance(c.Red / 255.0 * tint.R, c.Green / 255.0 * tint.G, c.Blue / 255.0 * tint.B);
                var ratio = Contrast(textL, l);
                if (ratio < worst.Ratio) worst = (ratio, $"{face.Sprite.Name} pixel ({px},{py}) #{c.Red:X2}{c.Green:X2}{c.Blue:X2}");
            }
        return worst;
    }

    /// <summary>The pictures drawn under a label: its parent's face and the pictures drawn before it beside it (a filling bar).</summary>
    private static IEnumerable<Image> FacesUnder(Text label)
    {
        var parent = label.Transform.Parent!.GameObject;
        if (parent.GetComponent<Image>() is { Sprite: not null } own) yield return own;
        foreach (var sibling in parent.Transform.Children)
        {
            // Children are drawn in order, so siblings after the label lie over it and are no
            // background to it.
            if (sibling == label.Transform) break;
            if (sibling.GameObject.GetComponent<Image>() is { Sprite: not null } img) yield return img;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButtonLabelStandsOutFromItsButton(string screen)
    {
        var host = Screen(screen);
        var labels = host.Game.Scenes.Active.AllObjects().Concat(host.Game.Scenes.Persistent.AllObjects())
            .Select(go => go.GetComponent<Text>())
            .Where(t => t is not null && t.Value.Trim().Length > 0 && t.Transform.Parent is { } p
                && p.GameObject.GetComponent<Button>() is not null)
            .Select(t => t!)
            .ToList();
        Assert.NotEmpty(labels);
        var weak = new List<string>();
        // Each face is judged alone: a label over a half-filled bar must be readable on the bar
        // and on the button.
        foreach (var label in labels)
            foreach (var face in FacesUnder(label))
            {
                var (ratio, where) = WorstContrast(label, face);
                if (ratio < Needed) weak.Add($"\"{label.Value.Trim()}\" on {label.Transform.Parent!.GameObject.Name}: {ratio:0.00}:1 at {where}");
            }
        Assert.True(weak.Count == 0, string.Join("\n", weak));
    }
}
