using SkiaSharp;
using static Bakery.Art.ArtKit;
using static Bakery.Art.UiKit;

namespace Bakery.Art;

/// <summary>
/// The children's pictures: a round candy badge in each child's colour, an animal face to sit on it, and the
/// badge with a plus that adds a child. A child knows their own by sight, so nothing here needs reading.
/// </summary>
public static class ProfileArt
{
    public const string BadgePrefix = "Profiles/Badge-";
    public const string FacePrefix = "Profiles/Face-";
    public const string AddBadge = "Profiles/Add";
    public const int BadgeSize = 192;
    public const int FaceSize = 160;

    /// <summary>The faces a child can pick, by the name the profiles list stores, with the emoji that draws each.</summary>
    public static readonly (string Name, string Emoji)[] Faces =
    [
        ("bear", "bear"), ("cat", "cat-face"), ("dog", "dog-face"), ("rabbit", "rabbit-face"),
        ("fox", "fox"), ("panda", "panda"), ("koala", "koala"), ("frog", "frog"),
    ];

    /// <summary>The colours a child can pick, by the name the profiles list stores.</summary>
    public static readonly string[] Colours = ["orange", "pink", "yellow", "green", "blue", "purple"];

    private static Candy CandyOf(string colour) => colour switch
    {
        "pink" => Pink,
        "yellow" => Gold,
        "green" => Green,
        "blue" => Blue,
        "purple" => Purple,
        _ => Orange,
    };

    public static IEnumerable<ArtEntry> Entries()
    {
        foreach (var colour in Colours)
        {
            var candy = CandyOf(colour);
            yield return new ArtEntry(BadgePrefix + colour, BadgeSize, BadgeSize, (c, w, h) => PaintBadge(c, w, h, candy));
        }
        foreach (var (name, emoji) in Faces)
            if (EmojiSet.Contains(emoji)) yield return new ArtEntry(FacePrefix + name, FaceSize, FaceSize, EmojiSet.Painter(emoji, 0.04f));
        yield return new ArtEntry(AddBadge, BadgeSize, BadgeSize, PaintAdd);
    }

    private static void PaintBadge(SKCanvas c, int w, int h, Candy candy)
    {
        Design(c, w, h, 200, 200);
        // A soft white ring first, so two badges of near colours still stand apart on any panel.
        using (var ring = Circle(100, 96, 92))
        {
            Shadow(c, ring, 5, 6, new SKColor(90, 40, 60, 80));
            Glossy(c, ring, Hex(0xFFFFFF), Hex(0xEDE3EA), 0.4f, 0.4f);
        }
        RoundButton(c, 100, 94, 80, candy);
    }

    private static void PaintAdd(SKCanvas c, int w, int h)
    {
        Design(c, w, h, 200, 200);
        using (var ring = Circle(100, 96, 92))
        {
            Shadow(c, ring, 5, 6, new SKColor(90, 40, 60, 60));
            Glossy(c, ring, Hex(0xFFFFFF), Hex(0xEDE3EA), 0.4f, 0.4f);
        }
        RoundButton(c, 100, 94, 80, White);
        Glyph(c, 200, (cc, p) =>
        {
            using var bar1 = RoundRect(new SKRect(88, 50, 112, 138), 12);
            using var bar2 = RoundRect(new SKRect(56, 82, 144, 106), 12);
            cc.DrawPath(bar1, p);
            cc.DrawPath(bar2, p);
        }, face: Hex(0x7CC95A), shade: new SKColor(40, 90, 30, 90));
    }
}

internal static partial class ArtRooms
{
    private static readonly bool _profiles = Add(ProfileArt.Entries);
}
