/*
 * Checks that the baked oven pictures agree with the sizes and positions in OvenArt. Tests get a
 * Picture through Baked, which reads the shared static _room, and then inspect its pixels. Offsets
 * in OvenArt are measured from a picture's centre with y pointing up, while pixel rows count down
 * from the top, so conversions subtract y from half the height. Agreed is the master list and
 * Cutouts is derived from it. Alpha thresholds separate solid paint from soft shadows and blended
 * edges.
 */
using Bakery.Art;

namespace Bakery.Tests.Art;

public class OvenArtTests
{
    // Every picture the baking station asks for, with the size and pivot its layout is built around.
    public static TheoryData<string, int, int, float, float> Agreed() => new()
    {
        { "Oven/Background", 1280, 720, 0.5f, 0.5f },
        { "Oven/Body", 640, 560, 0.5f, 0.5f },
        { "Oven/Interior", 520, 300, 0.5f, 0.5f },
        { "Oven/HeaterGlow", 500, 70, 0.5f, 0.5f },
        { "Oven/DoorClosed", 540, 320, 0.5f, 0.5f },
        { "Oven/DoorOpened", 540, 110, 0.5f, 0.5f },
        { "Oven/SwitchOff", 170, 170, 0.5f, 0.5f },
        { "Oven/SwitchOn", 170, 170, 0.5f, 0.5f },
        { "Oven/Gauge", 150, 640, 0.5f, 0.5f },
        { "Oven/Needle", 190, 70, 0f, 0.5f },
        { "Oven/TrayRaw", 380, 180, 0.5f, 0.5f },
        { "Oven/CakeRising1", 380, 220, 0.5f, 0.5f },
        { "Oven/CakeRising2", 380, 220, 0.5f, 0.5f },
        { "Oven/CakeBaked", 380, 220, 0.5f, 0.5f },
        { "Oven/CakeBurned", 380, 220, 0.5f, 0.5f },
        { "Oven/Smoke", 96, 96, 0.5f, 0.5f },
        { "Oven/Spark", 48, 48, 0.5f, 0.5f },
        { "Oven/RepairIcon", 220, 220, 0.5f, 0.5f },
    };

    /// <summary>
    /// Static because xUnit builds a new instance of the class for each case, and the cases are
    /// meant to share one room.
    /// </summary>
    private static readonly BakedRoom _room = new(OvenArt.Prefix);

    private static Picture Baked(string name) => _room[name];

    [Theory]
    [MemberData(nameof(Agreed))]
    public void Every_agreed_picture_is_in_the_book_with_its_size_and_pivot(string name, int width, int height, float pivotX, float pivotY) =>
        BakedRoom.AssertAgreed(name, width, height, pivotX, pivotY);

    [Theory]
    [InlineData("Oven/Background")]
    [InlineData("Oven/Interior")]
    public void Opaque_pictures_have_no_see_through_pixel(string name)
    {
        Assert.Equal(0, Baked(name).SeeThroughPixels());
    }

    /// <summary>
    /// Derived from Agreed, so a row added there joins the border check unless it is excluded by
    /// name here. The two excluded pictures are opaque right up to their border; 16 of the 18 rows
    /// remain.
    /// </summary>
    public static TheoryData<string> Cutouts() => new(Agreed().Select(row => (string)row[0])
        .Where(n => n is not "Oven/Background" and not "Oven/Interior"));

    [Theory]
    [MemberData(nameof(Cutouts))]
    public void Nothing_solid_is_cut_off_at_the_pictures_edge(string name) => _room.AssertNothingSolidOnBorder(name);

    /// <summary>The opening's rectangle in the body's pixels (top row first).</summary>
    private static (int Left, int Top, int Right, int Bottom) Opening()
    {
        // OpeningY is subtracted because it points up while rows count down: in a body 560 high,
        // an offset of 10 puts the opening's centre at row 270.
        float cx = OvenArt.BodyWidth / 2f + OvenArt.OpeningX, cy = OvenArt.BodyHeight / 2f - OvenArt.OpeningY;
        return ((int)(cx - OvenArt.OpeningWidth / 2f), (int)(cy - OvenArt.OpeningHeight / 2f),
            (int)(cx + OvenArt.OpeningWidth / 2f), (int)(cy + OvenArt.OpeningHeight / 2f));
    }

    [Fact]
    public void Body_has_a_hole_where_the_opening_is_and_is_solid_round_it()
    {
        var body = Baked("Oven/Body");
        var (l, t, r, b) = Opening();
        // Inside, a few pixels clear of the rounded corners: nothing painted at all.
        int painted = 0;
        // Right and Bottom are exclusive bounds, as in the loops here. The 3-pixel inset keeps
        // blended edge pixels out of the count.
        for (int y = t + 3; y < b - 3; y++)
            for (int x = l + 3; x < r - 3; x++)
            {
                // A pixel is skipped only if it is near a side and also near the top or bottom,
                // which leaves out a 24-pixel square at each corner.
                bool corner = (x < l + 24 || x >= r - 24) && (y < t + 24 || y >= b - 24);
                if (!corner && body.Alpha(x, y) > 0) painted++;
            }
        Assert.Equal(0, painted);
        // Just outside the hole the body is solid on all four sides.
        foreach (var (x, y) in new[] { ((l + r) / 2, t - 6), ((l + r) / 2, b + 6), (l - 6, (t + b) / 2), (r + 6, (t + b) / 2) })
            Assert.True(body.Alpha(x, y) == 255, $"body not solid at ({x},{y})");
    }

    [Fact]
    public void Shut_door_covers_the_whole_opening_and_hides_its_edges()
    {
        var door = Baked("Oven/DoorClosed");
        var (l, t, r, b) = Opening();
        // The door is centred on the opening.
        int dx = (l + r) / 2 - door.Width / 2, dy = (t + b) / 2 - door.Height / 2;
        int uncovered = 0, edgeShows = 0;
        for (int y = t; y < b; y++)
            for (int x = l; x < r; x++)
            {
                // (dx, dy) is the door's top-left corner in body pixels, so subtracting it gives
                // door pixels. Alpha returns 0 outside the picture, so a door smaller than the
                // opening is counted as uncovered instead of throwing.
                byte a = door.Alpha(x - dx, y - dy);
                if (a < 20) uncovered++;
                // Tinted glass passes the cover check above, but within 8 pixels of the opening's
                // rim the door must be practically opaque, or the edge of the hole would show.
                bool nearEdge = x < l + 8 || x >= r - 8 || y < t + 8 || y >= b - 8;
                if (nearEdge && a < 250) edgeShows++;
            }
        Assert.Equal(0, uncovered);
        Assert.Equal(0, edgeShows);
    }

    [Fact]
    public void Door_glass_lets_the_cake_show_through()
    {
        var door = Baked("Oven/DoorClosed");
        // Over the middle of the window the door is neither empty nor solid: tinted glass.
        int cx = door.Width / 2, cy = door.Height / 2 + 15, seen = 0, solid = 0;
        long sum = 0;
        for (int y = cy - 80; y <= cy + 80; y += 4)
            for (int x = cx - 180; x <= cx + 180; x += 4)
            {
                byte a = door.Alpha(x, y);
                sum += a;
                seen++;
                if (a > 225 || a < 20) solid++;
            }
        Assert.True(solid == 0, $"{solid} of {seen} window pixels are clear or solid");
        // Single pixels may have an alpha from 20 to 225; the mean is held tighter, so glass that
        // is nearly solid throughout still fails.
        Assert.InRange(sum / (float)seen, 30, 150);
    }

    /// <summary>
    /// Heights above the gauge's centre. The samples lie 5 pixels either side of each zone
    /// boundary, 4 inside each end of the track and 9 beyond it, so a boundary painted in the wrong
    /// place turns up as a wrong colour.
    /// </summary>
    public static TheoryData<float, string> GaugeSamples() => new()
    {
        { OvenArt.TrackTop - 4, "red" },
        { OvenArt.TooLateFrom + 5, "red" },
        { OvenArt.TooLateFrom - 5, "green" },
        { OvenArt.JustRightFrom + 5, "green" },
        { OvenArt.JustRightFrom - 5, "blue" },
        { OvenArt.TrackBottom + 4, "blue" },
        { OvenArt.TrackTop + 9, "none" },
        { OvenArt.TrackBottom - 9, "none" },
    };

    [Theory]
    [MemberData(nameof(GaugeSamples))]
    public void Gauge_zones_change_where_the_numbers_say(float fromCentre, string zone)
    {
        var g = Baked("Oven/Gauge");
        // A height of 100 above the centre of a 640-high gauge becomes row 220.
        int y = (int)MathF.Round(g.Height / 2f - fromCentre);
        // Average the row across the track's middle, away from its shaded sides.
        float r = 0, gr = 0, b = 0;
        int n = 0;
        for (int x = (int)(g.Width / 2f + OvenArt.TrackLeft + 10); x < g.Width / 2f + OvenArt.TrackRight - 10; x++)
        {
            // Channels are premultiplied, so dividing by alpha restores the painted colour: 60 at
            // alpha 128 becomes about 120. The floor of 1 avoids dividing by zero on clear pixels.
            float a = Math.Max(1, (int)g.Alpha(x, y)) / 255f;
            r += g.Channel(x, y, 0) / a;
            gr += g.Channel(x, y, 1) / a;
            b += g.Channel(x, y, 2) / a;
            n++;
        }
        r /= n; gr /= n; b /= n;
        // A colour must lead both others by a margin, so greys and near ties read as "none":
        // (200,150,60) is red, (120,120,120) is none.
        string seen = r > gr + 40 && r > b + 40 ? "red"
            : gr > r + 30 && gr > b + 20 ? "green"
            : b > r + 40 && b > gr + 10 ? "blue"
            : "none";
        Assert.True(seen == zone, $"at {fromCentre} the track is {seen} ({r:0},{gr:0},{b:0})");
    }

    [Fact]
    public void Needle_tip_is_at_its_pivot()
    {
        var n = Baked("Oven/Needle");
        // The pivot is at the left edge, so the tip is the leftmost column holding a pixel that is
        // more than half opaque. First throws if there is none, so a blank needle fails here.
        int tipColumn = Enumerable.Range(0, n.Width).First(x => Enumerable.Range(0, n.Height).Any(y => n.Alpha(x, y) > 128));
        Assert.InRange(tipColumn, 0, 8);
        // Measured two columns in from the tip. Row indices 0 to 69 have their middle at 34.5, and
        // for a 70-high picture the range below is 33 to 36, which is even about it.
        var rows = Enumerable.Range(0, n.Height).Where(y => n.Alpha(tipColumn + 2, y) > 128).ToList();
        Assert.InRange((rows.First() + rows.Last()) / 2f, n.Height / 2f - 2, n.Height / 2f + 1);
    }

    [Fact]
    public void Switch_is_cool_when_off_and_glows_warm_when_on()
    {
        var off = Baked("Oven/SwitchOff");
        var on = Baked("Oven/SwitchOn");
        // On the button's face, beside the symbol.
        int x = off.Width / 2 + 40, y = (int)(off.Height / 2f - OvenArt.SwitchFaceY);
        // Cool means more blue than red. The lit face must have red ahead of blue by more than 80,
        // so a faint tint is not enough.
        Assert.True(off.Channel(x, y, 2) > off.Channel(x, y, 0), "off is not cool");
        Assert.True(on.Channel(x, y, 0) > on.Channel(x, y, 2) + 80, "on is not warm");
        // The halo: beyond the collar the lit switch glows where the unlit one shows only its soft shadow.
        int halo = off.Width / 2 + (int)OvenArt.SwitchRadius + 12;
        Assert.True(on.Alpha(halo, y) > off.Alpha(halo, y) + 30, $"halo {on.Alpha(halo, y)} lit, {off.Alpha(halo, y)} unlit");
    }

    public static TheoryData<string> TinPictures() => new("Oven/TrayRaw", "Oven/CakeRising1", "Oven/CakeRising2", "Oven/CakeBaked", "Oven/CakeBurned");

    [Theory]
    [MemberData(nameof(TinPictures))]
    public void Tin_sits_at_the_same_place_from_the_pivot_in_every_stage(string name)
    {
        // Swapping the raw tin for a cake stage at the same pivot must not make the tin jump.
        var p = Baked(name);
        // The last row with a pixel above alpha 200 is the tin's bottom; the threshold passes over
        // soft shadow.
        int lowest = Enumerable.Range(0, p.Height).Last(y => Enumerable.Range(0, p.Width).Any(x => p.Alpha(x, y) > 200));
        int left = Enumerable.Range(0, p.Width).First(x => Enumerable.Range(0, p.Height).Any(y => p.Alpha(x, y) > 200));
        var raw = Baked("Oven/TrayRaw");
        int rawLowest = Enumerable.Range(0, raw.Height).Last(y => Enumerable.Range(0, raw.Width).Any(x => raw.Alpha(x, y) > 200));
        // Compared from the centre because the heights differ: a bottom at row 170 of the 180-high
        // raw picture is 80 below centre, which matches row 190 of a 220-high cake, within one
        // pixel.
        Assert.Equal(rawLowest - raw.Height / 2f, lowest - p.Height / 2f, 1f);
        Assert.InRange(left, 2, 12);
        // The rim's centre row, where the numbers say: the tin's side is solid just below it at the far left.
        int rimRow = (int)(p.Height / 2f - OvenArt.TinRimY);
        Assert.True(p.Alpha(left + 3, rimRow + 4) > 200, $"no tin at the rim's end in {name}");
    }

    [Fact]
    public void Cake_rises_and_browns_from_stage_to_stage()
    {
        string[] stages = ["Oven/CakeRising1", "Oven/CakeRising2", "Oven/CakeBaked", "Oven/CakeBurned"];
        var heights = new List<int>();
        var lumas = new List<float>();
        foreach (var name in stages)
        {
            var p = Baked(name);
            int x = p.Width / 2;
            int top = Enumerable.Range(0, p.Height).First(y => p.Alpha(x, y) > 200);
            int rimRow = (int)(p.Height / 2f - OvenArt.TinRimY);
            // Height above the rim rather than the row itself, so a larger number means a taller
            // cake.
            heights.Add(rimRow - top);
            // The crust's colour a little below its top, across the middle.
            float sum = 0;
            int n = 0;
            // Averages 41 samples, so one crumb or highlight cannot decide the stage's brightness.
            for (int dx = -60; dx <= 60; dx += 3)
            {
                sum += p.Luma(x + dx, top + 14);
                n++;
            }
            lumas.Add(sum / n);
        }
        // Only the first three stages have to rise; the burned cake's height is left free, but it
        // must still be darker than the baked one.
        Assert.True(heights[0] < heights[1] && heights[1] < heights[2], $"heights {string.Join(", ", heights)}");
        for (int i = 1; i < lumas.Count; i++)
            Assert.True(lumas[i] < lumas[i - 1] - 8, $"stage {stages[i]} is not darker: {string.Join(", ", lumas.Select(l => l.ToString("0")))}");
    }
}
