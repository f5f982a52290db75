/*
 * Checks the pictures for the two repair games against RepairArt and ArtBook. Sizes and slices
 * come from the book, while colours, shapes and outlines are read from baked pixels through the
 * shared _room. Wire pieces are compared by mean body colour and by a coarse grid of their raised
 * shape. Heater parts are checked first as rectangles on the board and then pixel by pixel against
 * the recesses painted there. Part positions are measured from the board's centre with y pointing
 * up, so they are flipped before pixels are read.
 */
using Bakery.Art;

namespace Bakery.Tests.Art;

public class RepairArtTests
{
    /// <summary>
    /// These words complete the picture names, and their order pairs plugs[i] with sockets[i] in
    /// the shape test.
    /// </summary>
    private static readonly string[] Colours = ["Red", "Green", "Blue", "Yellow"];

    // Every picture the two repairs ask for, with the size and pivot their layouts are built around.
    public static TheoryData<string, int, int> Agreed()
    {
        var data = new TheoryData<string, int, int>
        {
            { "Repair/WireBackground", 1280, 720 },
            { "Repair/WireStrip", 32, 128 },
            { "Repair/Puff", 128, 128 },
            { "Repair/HeaterBackground", 1280, 720 },
            { "Repair/HeaterBoard", 860, 600 },
            { "Repair/Column", 220, 720 },
            { "Repair/Grille", 90, 720 },
        };
        // Adds four pieces for each of the four colours, making 23 rows with the seven above. The
        // heater parts are left out because their sizes vary, and they are checked against a range
        // instead.
        foreach (var c in Colours)
        {
            data.Add("Repair/Plug/" + c, 110, 110);
            data.Add("Repair/Socket/" + c, 120, 120);
            data.Add("Repair/Anchor/" + c, 90, 90);
            data.Add("Repair/Sleeve/" + c, 130, 70);
        }
        return data;
    }

    private static readonly BakedRoom _room = new(RepairArt.Prefix);

    private static Picture Baked(string name) => _room[name];

    [Theory]
    [MemberData(nameof(Agreed))]
    public void Every_agreed_picture_is_in_the_book_with_its_size_and_a_centred_pivot(string name, int width, int height)
    {
        BakedRoom.AssertAgreed(name, width, height, 0.5f, 0.5f);
    }

    [Fact]
    public void Eight_heater_parts_each_have_a_size_in_the_agreed_range()
    {
        for (int n = 1; n <= 8; n++)
        {
            Assert.True(ArtBook.TryGet("Repair/Part" + n, out var e), $"Part{n} is missing");
            Assert.InRange(e.Width, 140, 240);
            Assert.InRange(e.Height, 140, 160);
            Assert.Equal((0.5f, 0.5f), (e.PivotX, e.PivotY));
        }
    }

    [Theory]
    [InlineData("Repair/WireBackground")]
    [InlineData("Repair/HeaterBackground")]
    public void Backgrounds_are_opaque_everywhere(string name)
    {
        Assert.Equal(0, Baked(name).SeeThroughPixels());
    }

    /// <summary>Mean colour (un-premultiplied) of the strongly coloured solid pixels.</summary>
    private static (float R, float G, float B) BodyColour(Picture p)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                // Near-opaque pixels only, so the premultiplied channels are close enough to the
                // painted colour to be used without dividing by alpha.
                if (p.Alpha(x, y) < 250) continue;
                int cr = p.Channel(x, y, 0), cg = p.Channel(x, y, 1), cb = p.Channel(x, y, 2);
                // Drops greys and near-whites, such as metal or the raised shape, which would pull
                // the mean away from the body colour: (240,235,230) has a spread of 10 and is
                // skipped, (200,60,50) has 150 and counts.
                if (Math.Max(cr, Math.Max(cg, cb)) - Math.Min(cr, Math.Min(cg, cb)) < 80) continue;
                r += cr; g += cg; b += cb; n++;
            }
        return (r / n, g / n, b / n);
    }

    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    private static float Hue((float R, float G, float B) c)
    {
        // The floor on d avoids dividing by zero for a pure grey, which then gets hue 0.
        float max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B)), d = Math.Max(1e-3f, max - min);
        // Each branch measures from the strongest channel's place on the colour wheel.
        // (200,50,100) gives -50/150, or -20 degrees, which the next line wraps to 340.
        float h = max == c.R ? (c.G - c.B) / d : max == c.G ? 2 + (c.B - c.R) / d : 4 + (c.R - c.G) / d;
        return (h * 60 + 360) % 360;
    }

    [Theory]
    [InlineData("Plug", "Socket")]
    [InlineData("Plug", "Anchor")]
    [InlineData("Plug", "Sleeve")]
    public void Each_wire_end_is_nearest_in_colour_to_its_own_colours_other_pieces(string piece, string other)
    {
        foreach (var c in Colours)
        {
            var mine = BodyColour(Baked($"Repair/{piece}/{c}"));
            // Ranks the other piece in all four colours by distance, so a pair passes only if its
            // own colour beats the three rivals.
            var nearest = Colours.OrderBy(o => Distance(mine, BodyColour(Baked($"Repair/{other}/{o}")))).First();
            Assert.Equal(c, nearest);
            float apart = Math.Abs(Hue(mine) - Hue(BodyColour(Baked($"Repair/{other}/{c}"))));
            // Hue is circular: 355 and 5 degrees are 350 apart by subtraction but really 10, hence
            // the smaller of the two ways round.
            Assert.True(Math.Min(apart, 360 - apart) < 15, $"{piece} and {other} of {c} are {apart:0} degrees of hue apart");
        }
    }

    /// <summary>
    /// The near-white raised shape in the middle of a plug or socket, cut to its own bounds and sampled on a small
    /// grid: what a child sees of the shape, whatever its colour.
    /// </summary>
    private static bool[] ShapeGrid(Picture p, int size)
    {
        var light = new List<(int X, int Y)>();
        int cx = p.Width / 2, cy = p.Height / 2;
        for (int y = cy - 34; y <= cy + 34; y++)
            for (int x = cx - 38; x <= cx + 30; x++)
            {
                if (p.Alpha(x, y) < 240) continue;
                int r = p.Channel(x, y, 0), g = p.Channel(x, y, 1), b = p.Channel(x, y, 2);
                int lo = Math.Min(r, Math.Min(g, b)), hi = Math.Max(r, Math.Max(g, b));
                // Light and nearly neutral pixels count as the shape: (230,225,215) passes, while
                // a pale tint with a spread of 45 or more does not.
                if (lo > 195 && hi - lo < 45) light.Add((x, y));
            }
        // Besides catching a missing shape, this keeps Min and Max below from running on an empty
        // list.
        Assert.True(light.Count > 200, $"only {light.Count} pixels of the shape");
        // Cropping to the shape's own bounds makes the grid independent of where the shape sits
        // and how large it is, so a plug can be compared with a socket of another size.
        int l = light.Min(q => q.X), t = light.Min(q => q.Y), w = light.Max(q => q.X) - l + 1, h = light.Max(q => q.Y) - t + 1;
        // Totals counts the box pixels falling in each cell and hits the light ones. The division
        // by h must truncate before the multiplication by size, as it yields the cell's row: with
        // h 40 and size 8, offset 39 gives row 7.
        var hits = new int[size * size];
        var totals = new int[size * size];
        for (int y = t; y < t + h; y++)
            for (int x = l; x < l + w; x++)
                totals[(y - t) * size / h * size + (x - l) * size / w]++;
        foreach (var (x, y) in light) hits[(y - t) * size / h * size + (x - l) * size / w]++;
        // A cell is filled when more than half of it is light: 13 of 25 is, 12 of 25 is not.
        return hits.Zip(totals, (a, b) => a * 2 > b).ToArray();
    }

    private static int Differ(bool[] a, bool[] b) => a.Zip(b, (x, y) => x != y).Count(d => d);

    [Fact]
    public void Plugs_and_sockets_carry_their_colours_shape_and_the_shapes_differ()
    {
        const int grid = 8;
        var plugs = Colours.Select(c => ShapeGrid(Baked("Repair/Plug/" + c), grid)).ToList();
        var sockets = Colours.Select(c => ShapeGrid(Baked("Repair/Socket/" + c), grid)).ToList();
        // Problems are collected rather than asserted one at a time, so a single run lists every
        // clashing pair.
        var problems = new List<string>();
        for (int i = 0; i < Colours.Length; i++)
        {
            // Out of 64 cells, a matching plug and socket may differ in up to 6, while different
            // colours must differ in at least 8.
            if (Differ(plugs[i], sockets[i]) > 6) problems.Add($"{Colours[i]} plug and socket shapes differ in {Differ(plugs[i], sockets[i])} cells");
            for (int j = i + 1; j < Colours.Length; j++)
            {
                if (Differ(plugs[i], plugs[j]) < 8) problems.Add($"{Colours[i]} and {Colours[j]} plugs look alike ({Differ(plugs[i], plugs[j])})");
                if (Differ(sockets[i], sockets[j]) < 8) problems.Add($"{Colours[i]} and {Colours[j]} sockets look alike ({Differ(sockets[i], sockets[j])})");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Wire_strip_tiles_down_its_length_without_a_seam_and_is_lit_in_the_middle()
    {
        var s = Baked("Repair/WireStrip");
        s.AssertTilesDownWithoutSeam();
        int mid = s.Height / 2;
        // In a 32-wide strip this compares column 14 with column 3, halfway down.
        Assert.True(s.Luma(s.Width / 2 - 2, mid) > s.Luma(3, mid) + 40, "the middle is not lighter than the edge");
        // Grey-white, so a tint gives the wire its colour: no channel stands out.
        int r = s.Channel(s.Width / 2, mid, 0), g = s.Channel(s.Width / 2, mid, 1), b = s.Channel(s.Width / 2, mid, 2);
        Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 16);
    }

    [Fact]
    public void Column_stretches_between_its_40_pixel_ends_without_smearing()
    {
        Assert.True(ArtBook.TryGet("Repair/Column", out var e));
        Assert.Equal((40, 40, 0, 0), (e.SliceTop, e.SliceBottom, e.SliceLeft, e.SliceRight));
        var col = Baked("Repair/Column");
        // Only the rows between the two slice ends are compared with the middle row: 40 up to 680
        // in a 720-high picture. The ends may carry detail because they are not stretched.
        var worst = col.WorstDifferenceFromMiddle(columns: false, e.SliceTop, col.Height - e.SliceBottom);
        Assert.True(worst <= 3, $"middle rows differ by up to {worst}");
    }

    [Fact]
    public void Outlines_lie_apart_from_each_other_and_inside_the_board()
    {
        // T is the larger y here, since y points up from the board's centre.
        var rects = RepairArt.Parts.Select(p => (L: p.X - p.Width / 2f, R: p.X + p.Width / 2f, B: p.Y - p.Height / 2f, T: p.Y + p.Height / 2f)).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            var a = rects[i];
            Assert.True(a.L > -RepairArt.BoardWidth / 2f + 30 && a.R < RepairArt.BoardWidth / 2f - 30
                && a.B > -RepairArt.BoardHeight / 2f + 30 && a.T < RepairArt.BoardHeight / 2f - 30, $"Part{i + 1} runs off the board");
            for (int j = i + 1; j < rects.Count; j++)
            {
                var b = rects[j];
                // A gap of 20 on one axis is enough: a.R at 100 passes with b.L at 120, whatever
                // the heights. The test is symmetric, so j starts after i.
                bool apart = a.R + 20 <= b.L || b.R + 20 <= a.L || a.T + 20 <= b.B || b.T + 20 <= a.B;
                Assert.True(apart, $"Part{i + 1} and Part{j + 1} crowd each other");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Each_outline_on_the_board_is_its_parts_silhouette(int part)
    {
        var board = Baked("Repair/HeaterBoard");
        var piece = Baked("Repair/Part" + part);
        // Parts are named from 1 but the list is indexed from 0.
        var at = RepairArt.Parts[part - 1];
        // Converts the part's centre to its top-left board pixel: on an 860-wide board, a 180-wide
        // part at X -200 starts at column 140. Luma does no bounds check, so the outline has to
        // lie on the board.
        int left = (int)MathF.Round(board.Width / 2f + at.X - piece.Width / 2f), top = (int)MathF.Round(board.Height / 2f - at.Y - piece.Height / 2f);
        // The bare plate: the board's most common shade, as it is one flat colour around the outlines.
        var shades = new Dictionary<int, int>();
        for (int y = 0; y < board.Height; y += 2)
            for (int x = 0; x < board.Width; x += 2)
                if (board.Alpha(x, y) == 255)
                    shades[(int)board.Luma(x, y)] = shades.GetValueOrDefault((int)board.Luma(x, y)) + 1;
        // Brightness is cut to whole numbers so that equal shades share a bin, and the fullest bin
        // is taken as the plate.
        float plate = shades.MaxBy(s => s.Value).Key;
        int checkedPixels = 0, wrong = 0;
        for (int y = 0; y < piece.Height; y++)
            for (int x = 0; x < piece.Width; x++)
            {
                byte a = piece.Alpha(x, y);
                // Alphas from 31 to 214 are blended edge or shadow, where neither answer is
                // clearly right.
                if (a is > 30 and < 215) continue;
                bool recessed = board.Luma(left + x, top + y) < plate - 10;
                checkedPixels++;
                // Wrong in both directions: a solid part pixel over bare plate, or a clear one
                // over a recess.
                if (recessed != (a >= 215)) wrong++;
            }
        // One percent may disagree: 270 pixels if 27000 were checked.
        Assert.True(wrong <= checkedPixels / 100, $"{wrong} of {checkedPixels} pixels disagree");
    }
}
