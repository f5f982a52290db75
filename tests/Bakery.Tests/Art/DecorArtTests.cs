using Bakery.Art;

namespace Bakery.Tests.Art;

public class DecorArtTests
{
    // Every picture the decorating room asks for, with the size and pivot its layout is built around.
    public static TheoryData<string, int, int, float, float> Agreed() => new()
    {
        { "Decor/Background", 1280, 720, 0.5f, 0.5f },
        { "Decor/CakeStand", 640, 180, 0.5f, 0.5f },
        { "Decor/MenuPanel", 220, 680, 0.5f, 0.5f },
        { "Decor/ItemTile", 110, 110, 0.5f, 0.5f },
        { "Decor/Tab", 120, 104, 0.5f, 0.5f },
        { "Decor/TabSelected", 120, 104, 0.5f, 0.5f },
        { "Decor/TabIcon1", 84, 84, 0.5f, 0.5f },
        { "Decor/TabIcon2", 84, 84, 0.5f, 0.5f },
        { "Decor/TabIcon3", 84, 84, 0.5f, 0.5f },
        { "Decor/TabIcon4", 84, 84, 0.5f, 0.5f },
        { "Decor/TabIcon5", 84, 84, 0.5f, 0.5f },
        { "Decor/TrashClosed", 150, 170, 0.5f, 0.5f },
        { "Decor/TrashOpen", 150, 200, 0.5f, 0.5f },
        { "Decor/HandleRing", 220, 220, 0.5f, 0.5f },
        { "Decor/Shadow", 160, 64, 0.5f, 0.5f },
        { "Decor/Sparkle", 96, 96, 0.5f, 0.5f },
        { "Decor/SpeechPanel", 760, 200, 0.5f, 0.5f },
        { "Decor/Chef", 240, 280, 0.5f, 0.5f },
        { "Decor/IconFinish", 90, 90, 0.5f, 0.5f },
        { "Decor/IconCamera", 90, 90, 0.5f, 0.5f },
        { "Decor/PhotoFrame", 600, 440, 0.5f, 0.5f },
    };

    private static readonly BakedRoom _room = new(DecorArt.Prefix);

    private static Picture Baked(string name) => _room[name];

    [Theory]
    [MemberData(nameof(Agreed))]
    public void Every_agreed_picture_is_in_the_book_with_its_size_and_pivot(string name, int width, int height, float pivotX, float pivotY) =>
        BakedRoom.AssertAgreed(name, width, height, pivotX, pivotY);

    // The chef is a bust: the bottom edge cuts through his jacket on purpose (the speech panel stands on it).
    public static TheoryData<string> Cutouts() => new(Agreed().Select(row => (string)row[0]).Where(n => n is not "Decor/Background" and not "Decor/Chef"));

    [Theory]
    [MemberData(nameof(Cutouts))]
    public void Nothing_solid_is_cut_off_at_the_pictures_edge(string name) => _room.AssertNothingSolidOnBorder(name);

    [Fact]
    public void Background_is_opaque_everywhere() => Assert.Equal(0, Baked("Decor/Background").SeeThroughPixels());

    public static TheoryData<string, int> Sliced() => new()
    {
        { "Decor/MenuPanel", 48 },
        { "Decor/SpeechPanel", 64 },
    };

    [Theory]
    [MemberData(nameof(Sliced))]
    public void Panels_stretch_between_their_borders_without_smearing(string name, int border)
    {
        Assert.True(ArtBook.TryGet(name, out var e));
        Assert.Equal((border, border, border, border), (e.SliceLeft, e.SliceRight, e.SliceTop, e.SliceBottom));
        var p = Baked(name);
        // Both middles are stretched: every column between the side borders must already be the middle column,
        // and every row between the top and bottom borders the middle row.
        int columns = p.WorstDifferenceFromMiddle(columns: true, e.SliceLeft, p.Width - e.SliceRight);
        int rows = p.WorstDifferenceFromMiddle(columns: false, e.SliceTop, p.Height - e.SliceBottom);
        Assert.True(columns <= 3 && rows <= 3, $"middle columns differ by up to {columns}, rows by up to {rows}");
        // And the middle is the panel's face, not a hole.
        Assert.Equal(255, p.Alpha(p.Width / 2, p.Height / 2));
    }

    [Fact]
    public void Bin_body_is_the_same_in_both_pictures_standing_on_the_bottom_edge()
    {
        var closed = Baked("Decor/TrashClosed");
        var open = Baked("Decor/TrashOpen");
        int lift = open.Height - closed.Height;
        // The lower 110 rows (the body, below the mouth's rim) match pixel for pixel.
        int worst = 0;
        for (int y = closed.Height - 110; y < closed.Height; y++)
            for (int x = 0; x < closed.Width; x++)
                for (int k = 0; k < 4; k++)
                    worst = Math.Max(worst, Math.Abs(closed.Channel(x, y, k) - open.Channel(x, y + lift, k)));
        Assert.True(worst <= 2, $"bodies differ by up to {worst}");
        Assert.Equal(255, closed.Alpha(closed.Width / 2, closed.Height - 60));
        // The open lid is lifted: above the closed bin's top edge there is lid in the open picture.
        int closedTop = Enumerable.Range(0, closed.Height).First(y => Enumerable.Range(0, closed.Width).Any(x => closed.Alpha(x, y) > 200));
        int openTop = Enumerable.Range(0, open.Height).First(y => Enumerable.Range(0, open.Width).Any(x => open.Alpha(x, y) > 200));
        Assert.True(openTop - lift < closedTop - 15, $"open lid's top {openTop - lift}, closed {closedTop}");
    }

    [Fact]
    public void Photo_window_is_clear_and_the_card_is_solid_round_it()
    {
        var p = Baked("Decor/PhotoFrame");
        var w = DecorArt.PhotoWindow();
        Assert.Equal((540f, 330f), (w.Width, w.Height));
        Assert.Equal(p.Height / 2f - 20, w.MidY);
        int painted = 0;
        for (int y = (int)w.Top + 3; y < w.Bottom - 3; y++)
            for (int x = (int)w.Left + 3; x < w.Right - 3; x++)
                if (p.Alpha(x, y) > 0) painted++;
        Assert.Equal(0, painted);
        foreach (var (x, y) in new[] { ((int)w.MidX, (int)w.Top - 8), ((int)w.MidX, (int)w.Bottom + 8), ((int)w.Left - 8, (int)w.MidY), ((int)w.Right + 8, (int)w.MidY) })
            Assert.True(p.Alpha(x, y) == 255, $"card not solid at ({x},{y})");
    }

    [Fact]
    public void Shadow_is_a_soft_ellipse_dark_in_the_middle_and_gone_at_the_rim()
    {
        var p = Baked("Decor/Shadow");
        Assert.InRange(p.Alpha(p.Width / 2, p.Height / 2), 80, 100);
        Assert.True(p.Alpha(p.Width / 2, p.Height / 2) > p.Alpha(p.Width / 4, p.Height / 2));
        Assert.Equal(0, p.Alpha(1, 1));
        Assert.True(p.Alpha(p.Width / 2, 1) < 8 && p.Alpha(1, p.Height / 2) < 8, "rim not faded out");
    }

    [Fact]
    public void Stand_top_face_is_centred_35_percent_from_the_top()
    {
        var p = Baked("Decor/CakeStand");
        int y = (int)(p.Height * 0.35f), x = p.Width / 2;
        Assert.Equal(DecorArt.StandTopY, p.Height * 0.35f, 1f);
        // Solid porcelain at the centre and across most of the face's width, a pale top lit from above.
        Assert.Equal(255, p.Alpha(x, y));
        Assert.Equal(255, p.Alpha(x - (int)(DecorArt.StandTopRadiusX * 0.85f), y));
        Assert.Equal(255, p.Alpha(x + (int)(DecorArt.StandTopRadiusX * 0.85f), y));
        Assert.True(p.Luma(x, y) > 225, $"face luma {p.Luma(x, y)}");
        // Beyond the face's ends, nothing but a shadow.
        Assert.True(p.Alpha(x - (int)DecorArt.StandTopRadiusX - 8, y) < 100);
    }

    [Fact]
    public void Handle_ring_lets_the_decoration_under_it_show()
    {
        var p = Baked("Decor/HandleRing");
        Assert.Equal(0, p.Alpha(p.Width / 2, p.Height / 2));
        // On the ring: painted but not solid everywhere (dashed, glowing).
        var ring = Enumerable.Range(0, 360).Select(a => p.Alpha((int)(110 + 92 * MathF.Cos(a * MathF.PI / 180)), (int)(110 + 92 * MathF.Sin(a * MathF.PI / 180)))).ToList();
        Assert.True(ring.Min() > 30, "the ring has a gap with no glow");
        Assert.True(ring.Max() > 200, "the dashes are not bright");
    }
}
