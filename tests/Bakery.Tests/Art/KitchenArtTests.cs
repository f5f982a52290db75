/*
 * Checks the kitchen pictures against the numbers in KitchenArt that describe their layout. The
 * pictures come from one shared BakedRoom, which bakes every entry under the kitchen prefix on
 * first use, and the tests then measure their pixels. Rows count down from the top while pivots
 * and layout offsets count up, so a layout Y is subtracted from half the height to find its row.
 * Alpha thresholds separate solid paint from soft shadows and smoothed edges, and small tolerances
 * allow for that smoothing.
 */
using Bakery.Art;

namespace Bakery.Tests.Art;

public class KitchenArtTests
{
    // Every kitchen picture the stations ask for, with the size and pivot the station layouts are built around.
    public static TheoryData<string, int, int, float, float> Agreed() => new()
    {
        { "Kitchen/Background", 1280, 720, 0.5f, 0.5f },
        { "Kitchen/Bowl", 440, 440, 0.5f, 0.5f },
        { "Kitchen/BowlBroken", 440, 440, 0.5f, 0.5f },
        { "Kitchen/Dough/Egg", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/Milk", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/Sugar", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/BakingPowder", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/Flour", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/Oil", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/Phase1", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/Phase2", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/Phase3", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/Phase4", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Dough/Phase5", 300, 300, 0.5f, 0.5f },
        { "Kitchen/Spoon", 130, 420, 0.5f, 0.16f },
        { "Kitchen/SpoonBroken", 130, 420, 0.5f, 0.16f },
        { "Kitchen/Ingredient/Egg", 170, 210, 0.5f, 0.5f },
        { "Kitchen/Ingredient/Milk", 190, 300, 0.5f, 0.5f },
        { "Kitchen/Ingredient/Sugar", 220, 250, 0.5f, 0.5f },
        { "Kitchen/Ingredient/BakingPowder", 180, 220, 0.5f, 0.5f },
        { "Kitchen/Ingredient/Flour", 240, 280, 0.5f, 0.5f },
        { "Kitchen/Ingredient/Salt", 140, 240, 0.5f, 0.5f },
        { "Kitchen/Ingredient/Oil", 140, 320, 0.5f, 0.5f },
        { "Kitchen/Ingredient/EggShellTop", 170, 110, 0.5f, 0.5f },
        { "Kitchen/Ingredient/EggShellBottom", 170, 110, 0.5f, 0.5f },
        { "Kitchen/Fx/MilkDrop", 64, 64, 0.5f, 0.5f },
        { "Kitchen/Fx/OilDrop", 64, 64, 0.5f, 0.5f },
        { "Kitchen/Fx/SugarGrain", 64, 64, 0.5f, 0.5f },
        { "Kitchen/Fx/FlourPuff", 64, 64, 0.5f, 0.5f },
        { "Kitchen/Fx/PowderPuff", 64, 64, 0.5f, 0.5f },
        { "Kitchen/Fx/SaltGrain", 64, 64, 0.5f, 0.5f },
        { "Kitchen/Fx/MixPuff", 64, 64, 0.5f, 0.5f },
        { "Kitchen/Fx/BatterDrop", 64, 64, 0.5f, 0.5f },
        { "Kitchen/IngredientBar", 170, 64, 0.5f, 0.5f },
        { "Kitchen/PlusBG", 96, 96, 0.5f, 0.5f },
        { "Kitchen/Plus", 64, 64, 0.5f, 0.5f },
        { "Kitchen/PourBowlBack", 420, 260, 0.5f, 0.5f },
        { "Kitchen/PourBowlDough", 320, 110, 0.5f, 0.5f },
        { "Kitchen/PourBowlFront", 420, 260, 0.5f, 0.5f },
        { "Kitchen/TrayBack", 480, 220, 0.5f, 0.5f },
        { "Kitchen/TrayDough", 420, 160, 0.5f, 0.5f },
        { "Kitchen/TrayFront", 480, 220, 0.5f, 0.5f },
        { "Kitchen/Fx/BatterStream", 64, 256, 0.5f, 0.5f },
    };

    /// <summary>
    /// Static because xUnit creates a new test instance per case; an instance field would bake the
    /// whole room again for each one.
    /// </summary>
    private static readonly BakedRoom _room = new(KitchenArt.Prefix);

    private static Picture Baked(string name) => _room[name];

    [Theory]
    [MemberData(nameof(Agreed))]
    public void Every_agreed_picture_is_in_the_book_with_its_size_and_pivot(string name, int width, int height, float pivotX, float pivotY) =>
        BakedRoom.AssertAgreed(name, width, height, pivotX, pivotY);

    /// <summary>
    /// Built from Agreed, so a new row there gets the border check too. The background fills its
    /// picture to the edge and the batter stream runs on through top and bottom, so both are left
    /// out.
    /// </summary>
    public static TheoryData<string> Cutouts() => new(Agreed().Select(row => (string)row[0])
        .Where(n => n is not "Kitchen/Background" and not "Kitchen/Fx/BatterStream"));

    [Theory]
    [MemberData(nameof(Cutouts))]
    public void Nothing_solid_is_cut_off_at_the_pictures_edge(string name) => _room.AssertNothingSolidOnBorder(name);

    [Fact]
    public void Ingredient_bar_stretches_between_its_30_pixel_ends_without_smearing()
    {
        Assert.True(ArtBook.TryGet("Kitchen/IngredientBar", out var e));
        // The order is left, right, top, bottom. Zero above and below means the bar has no fixed
        // rows and is meant to stretch sideways only.
        Assert.Equal((30, 30, 0, 0), (e.SliceLeft, e.SliceRight, e.SliceTop, e.SliceBottom));
        // The stretched middle repeats one column, so every column there must already be that column.
        var bar = Baked("Kitchen/IngredientBar");
        // On the agreed width of 170 this compares the columns between 30 and 140 with the middle
        // one.
        var worst = bar.WorstDifferenceFromMiddle(columns: true, e.SliceLeft, bar.Width - e.SliceRight);
        Assert.True(worst <= 3, $"middle columns differ by up to {worst}");
    }

    [Fact]
    public void Background_is_opaque_everywhere()
    {
        Assert.Equal(0, Baked("Kitchen/Background").SeeThroughPixels());
    }

    public static TheoryData<string> DoughInTheBowl() => new(
        "Kitchen/Dough/Egg", "Kitchen/Dough/Milk", "Kitchen/Dough/Sugar", "Kitchen/Dough/BakingPowder", "Kitchen/Dough/Flour", "Kitchen/Dough/Oil",
        "Kitchen/Dough/Phase1", "Kitchen/Dough/Phase2", "Kitchen/Dough/Phase3", "Kitchen/Dough/Phase4", "Kitchen/Dough/Phase5",
        "Kitchen/Dough/Shine");

    [Theory]
    [MemberData(nameof(DoughInTheBowl))]
    public void Dough_stays_inside_the_bowls_opening(string name)
    {
        // Both share the bowl's centre as pivot; nothing of the dough may lie over the rim.
        Assert.True(KitchenArt.DoughRadius < KitchenArt.BowlOpening - 4);
        var dough = Baked(name);
        // One centre serves both axes, which needs a square picture; at 300 by 300 it is 150. The
        // half added to x and y below measures from pixel centres.
        float c = dough.Width / 2f, farthest = 0;
        for (int y = 0; y < dough.Height; y++)
            for (int x = 0; x < dough.Width; x++)
                if (dough.Alpha(x, y) > 8)
                    farthest = Math.Max(farthest, MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)));
        // The lower bound refuses an empty or nearly empty picture, which would otherwise lie
        // inside the bowl trivially. The extra pixel allows for the smoothed edge.
        Assert.InRange(farthest, 20, KitchenArt.DoughRadius + 1);
    }

    [Fact]
    public void Dough_layers_each_keep_a_visible_part_when_stacked_in_order()
    {
        // Stacked egg, milk, sugar, baking powder, flour, oil: each layer must still show somewhere, or the
        // child cannot see what went in.
        string[] order = ["Egg", "Milk", "Sugar", "BakingPowder", "Flour", "Oil"];
        // Must follow the stacking order from bottom to top, because a later index covers an
        // earlier one in the count below.
        var layers = order.Select(n => Baked("Kitchen/Dough/" + n)).ToArray();
        var shown = new int[order.Length];
        for (int y = 0; y < KitchenArt.DoughSize; y++)
            for (int x = 0; x < KitchenArt.DoughSize; x++)
            {
                // Stays -1 where no layer has paint, and such pixels are counted for nobody.
                int top = -1;
                // A nearly solid layer takes the pixel from those below it, while a thin one
                // counts only where nothing lies beneath. Egg 255 under milk 120 stays egg; milk
                // 120 with no egg there is milk.
                for (int i = 0; i < layers.Length; i++)
                    if (layers[i].Alpha(x, y) > 200 || (top < 0 && layers[i].Alpha(x, y) > 40)) top = i;
                if (top >= 0) shown[top]++;
            }
        // 600 pixels is about a 24 by 25 patch, and they need not lie together.
        for (int i = 0; i < order.Length; i++)
            Assert.True(shown[i] > 600, $"{order[i]} shows on only {shown[i]} pixels");
    }

    [Theory]
    [InlineData("Kitchen/Bowl", false)]
    [InlineData("Kitchen/BowlBroken", true)]
    public void Bowl_rim_ring_lies_where_the_layout_numbers_say(string name, bool chipped)
    {
        var bowl = Baked(name);
        // Sampling halfway between the opening and the outer edge keeps clear of the smoothed
        // pixels on both sides of the rim.
        float c = bowl.Width / 2f, mid = (KitchenArt.BowlOpening + KitchenArt.BowlRimOuter) / 2f;
        int missing = 0;
        // Steps of 5 degrees give 72 samples round the rim.
        for (int deg = 0; deg < 360; deg += 5)
        {
            double a = deg * Math.PI / 180;
            int x = (int)(c + Math.Cos(a) * mid), y = (int)(c + Math.Sin(a) * mid);
            if (bowl.Alpha(x, y) < 128) missing++;
            // The inside of the opening is painted (the bowl's floor and wall), never a hole.
            Assert.True(bowl.Alpha((int)(c + Math.Cos(a) * (KitchenArt.BowlOpening - 6)), (int)(c + Math.Sin(a) * (KitchenArt.BowlOpening - 6))) > 250);
        }
        // Beyond the rim only the soft shadow may remain.
        Assert.True(bowl.Alpha((int)(c - KitchenArt.BowlRimOuter - 8), (int)c) < 60);
        // The broken bowl must lack some rim but stay a bowl: 1 to 8 missing samples, at most 40
        // of the 360 degrees.
        if (chipped) Assert.InRange(missing, 1, 8);
        else Assert.Equal(0, missing);
    }

    [Theory]
    [InlineData("Kitchen/Spoon")]
    [InlineData("Kitchen/SpoonBroken")]
    public void Spoon_head_is_centred_on_the_pivot(string name)
    {
        var spoon = Baked(name);
        // The pivot is a fraction from the bottom and rows count from the top, hence 1 minus it:
        // 0.16 on 420 rows gives row 352.
        int px = spoon.Width / 2, py = (int)(spoon.Height * (1 - KitchenArt.SpoonPivotY));
        // Counts solid pixels from the pivot in one direction, leaving out the pivot pixel itself.
        // It stops at the first pixel that is not solid, so it relies on the soft margin the
        // border test demands.
        int Reach(int dx, int dy)
        {
            int n = 0;
            while (spoon.Alpha(px + dx * (n + 1), py + dy * (n + 1)) > 200) n++;
            return n;
        }
        Assert.InRange(Reach(-1, 0), KitchenArt.SpoonHeadRadiusX - 4, KitchenArt.SpoonHeadRadiusX + 2);
        Assert.InRange(Reach(1, 0), KitchenArt.SpoonHeadRadiusX - 4, KitchenArt.SpoonHeadRadiusX + 2);
        // Only the way down is measured: upwards the handle joins the head, and the count would
        // run on into it.
        Assert.InRange(Reach(0, 1), KitchenArt.SpoonHeadRadiusY - 4, KitchenArt.SpoonHeadRadiusY + 2);
    }

    [Theory]
    [InlineData("Kitchen/Spoon", 1)]
    [InlineData("Kitchen/SpoonBroken", 2)]
    public void Broken_spoon_lies_in_two_pieces_with_a_gap(string name, int pieces)
    {
        // Parts under 300 pixels are taken as crumbs, so splinters round the break do not add to
        // the count.
        Assert.Equal(pieces, Pieces(Baked(name), minArea: 300));
    }

    /// <summary>Separate solid parts of a picture (4-connected, alpha over half), ignoring crumbs under the given size.</summary>
    private static int Pieces(Picture p, int minArea)
    {
        // A flood fill: each unvisited solid pixel starts a new part, and the fill marks all that
        // hangs together with it, so later scan positions in that part are skipped.
        var seen = new bool[p.Width * p.Height];
        // An explicit stack, since a part can hold many thousands of pixels and recursion could go
        // as deep.
        var stack = new Stack<(int X, int Y)>();
        int pieces = 0;
        for (int y0 = 0; y0 < p.Height; y0++)
            for (int x0 = 0; x0 < p.Width; x0++)
            {
                if (seen[y0 * p.Width + x0] || p.Alpha(x0, y0) < 128) continue;
                int area = 0;
                stack.Push((x0, y0));
                // Pixels are marked when pushed, not when popped. Otherwise several neighbours
                // could push the same one and the area would come out too large.
                seen[y0 * p.Width + x0] = true;
                while (stack.Count > 0)
                {
                    var (x, y) = stack.Pop();
                    area++;
                    // Corners do not connect, so parts that touch only diagonally count as two.
                    // Inside has to be tested first, because a neighbour outside the picture has
                    // no valid place in seen.
                    foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                        if (p.Inside(nx, ny) && !seen[ny * p.Width + nx] && p.Alpha(nx, ny) >= 128)
                        {
                            seen[ny * p.Width + nx] = true;
                            stack.Push((nx, ny));
                        }
                }
                if (area >= minArea) pieces++;
            }
        return pieces;
    }

    [Theory]
    [InlineData("Egg")]
    [InlineData("Milk")]
    [InlineData("Sugar")]
    [InlineData("BakingPowder")]
    [InlineData("Flour")]
    [InlineData("Salt")]
    [InlineData("Oil")]
    public void Each_ingredient_stands_on_its_foot(string ingredient)
    {
        // The lowest solid row (the soft ground shadow is not solid) is where the layout stands it on the table.
        var p = Baked("Kitchen/Ingredient/" + ingredient);
        // Last throws when no row is solid, so an empty picture fails here as well.
        int lowest = Enumerable.Range(0, p.Height).Last(y => Enumerable.Range(0, p.Width).Any(x => p.Alpha(x, y) > 200));
        // Adding 1 turns the row's index into its lower edge. In a picture 210 high with its
        // lowest solid row at 189, the foot lies 190 - 105 = 85 below the pivot.
        Assert.InRange(lowest + 1 - p.Height / 2f, KitchenArt.FootBelowPivot(ingredient) - 3, KitchenArt.FootBelowPivot(ingredient) + 3);
    }

    [Fact]
    public void Egg_shell_halves_are_the_cups_egg_and_close_without_a_gap()
    {
        var cup = Baked("Kitchen/Ingredient/Egg");
        var top = Baked("Kitchen/Ingredient/EggShellTop");
        var bottom = Baked("Kitchen/Ingredient/EggShellBottom");
        // Gives the largest number of solid pixels in any one row from fromRow up to but not
        // including toRow. The range must not be empty, as Max throws on an empty sequence.
        int Widest(Picture p, int fromRow, int toRow) => Enumerable.Range(fromRow, toRow - fromRow)
            .Max(y => Enumerable.Range(0, p.Width).Count(x => p.Alpha(x, y) > 200));
        // Above the cup's lip only the egg shows.
        int egg = Widest(cup, 20, (int)(cup.Height / 2f - KitchenArt.EggInCupY + KitchenArt.EggRadiusY * 0.3f));
        // An ellipse is twice its radius across; smoothed edge pixels fall below the solid
        // threshold, so more room is left below than above.
        Assert.InRange(egg, 2 * KitchenArt.EggRadiusX - 4, 2 * KitchenArt.EggRadiusX + 2);
        // The halves are held to the width measured in the cup picture, so the egg does not change
        // size when it is cracked.
        Assert.InRange(Widest(top, 0, top.Height), egg - 4, egg + 4);
        Assert.InRange(Widest(bottom, 0, bottom.Height), egg - 4, egg + 4);
        // Top half over the bottom half, ShellGap apart: down the middle there is shell all the way.
        int x = top.Width / 2, offset = (int)KitchenArt.ShellGap;
        int first = Enumerable.Range(0, top.Height).First(y => top.Alpha(x, y) > 200);
        // The bottom half is drawn offset rows lower, so its row is shifted into the top picture's
        // rows before the two are compared.
        int last = Enumerable.Range(0, bottom.Height).Last(y => bottom.Alpha(x, y) > 200) + offset;
        // A row is a hole when neither half is solid there. Rows above the offset have no
        // counterpart in the bottom half, and testing that first avoids reading a negative row.
        var holes = Enumerable.Range(first, last - first)
            .Where(y => top.Alpha(x, y) <= 200 && (y - offset < 0 || bottom.Alpha(x, y - offset) <= 200)).ToList();
        Assert.Empty(holes);
    }

    // The batter pictures sit at the same pivot as their container's back and front: whatever of the batter
    // shows must lie in the container's opening or be hidden behind the front wall, never hang outside.
    public static TheoryData<string, string, string, float, float, float, float> Containers() => new()
    {
        { "Kitchen/PourBowlBack", "Kitchen/PourBowlDough", "Kitchen/PourBowlFront",
            KitchenArt.PourOpeningY, KitchenArt.PourOpeningRadiusX, KitchenArt.PourOpeningRadiusY, KitchenArt.PourRimY },
        { "Kitchen/TrayBack", "Kitchen/TrayDough", "Kitchen/TrayFront",
            KitchenArt.TrayRimY, KitchenArt.TrayOpeningRadiusX, KitchenArt.TrayOpeningRadiusY, KitchenArt.TrayRimY },
    };

    [Theory]
    [MemberData(nameof(Containers))]
    public void Batter_lies_in_the_opening_or_behind_the_front_wall(string backName, string doughName, string frontName, float openingY, float rx, float ry, float rimY)
    {
        var back = Baked(backName);
        var dough = Baked(doughName);
        var front = Baked(frontName);
        // Back and front are read with the same coordinates below, which holds only while their
        // sizes agree.
        Assert.Equal((back.Width, back.Height), (front.Width, front.Height));
        // Sharing a centre pivot puts the smaller batter picture in the middle: 320 by 110 in 420
        // by 260 starts at (50, 75).
        int ox = (back.Width - dough.Width) / 2, oy = (back.Height - dough.Height) / 2;
        // The centre of the opening; openingY counts upwards from the pivot, so it is subtracted
        // to give a row.
        float cx = back.Width / 2f, cy = back.Height / 2f - openingY;
        int inOpening = 0, hidden = 0, outside = 0;
        for (int y = 0; y < dough.Height; y++)
            for (int x = 0; x < dough.Width; x++)
            {
                if (dough.Alpha(x, y) <= 8) continue;
                int bx = x + ox, by = y + oy;
                // A pixel and a half of give for the smoothed edge where the front's rim meets the opening.
                float dx = (bx + 0.5f - cx) / (rx + 1.5f), dy = (by + 0.5f - cy) / (ry + 1.5f);
                // The front is asked first because it is drawn over the batter and hides it
                // wherever it is solid. What remains must lie inside the opening's ellipse, where
                // the sum of squares is at most 1, with the back painted behind it; the rest hangs
                // outside.
                if (front.Alpha(bx, by) >= 250) hidden++;
                else if (dx * dx + dy * dy <= 1 && back.Alpha(bx, by) > 250) inOpening++;
                else outside++;
            }
        Assert.Equal(0, outside);
        // Both parts are real: the surface shows in the opening, the lower part goes behind the wall.
        Assert.True(inOpening > dough.Width * 10, $"only {inOpening} batter pixels show in the opening");
        // The limits grow with the batter's width: for 320 pixels, more than 3200 must show in the
        // opening and more than 1600 must be hidden.
        Assert.True(hidden > dough.Width * 5, $"only {hidden} batter pixels are behind the front");
        // The front wall leaves the opening free, so the batter can be seen at all.
        Assert.True(front.Alpha((int)cx, (int)cy) < 8);
        // The probe is 12 rows below the front edge of the rim's ellipse, where the wall must be
        // solid.
        Assert.True(front.Alpha((int)cx, (int)(back.Height / 2f - rimY + ry + 12)) > 250);
    }

    [Fact]
    public void Pour_lip_is_the_right_end_of_the_rim()
    {
        var back = Baked("Kitchen/PourBowlBack");
        // Layout offsets count from the picture's centre with Y upwards, so X is added and Y
        // subtracted.
        int x = (int)(back.Width / 2f + KitchenArt.PourLipX), y = (int)(back.Height / 2f - KitchenArt.PourLipY);
        // Probes on both sides of the point pin the lip from 2 pixels inside to 6 pixels outside;
        // the shadow may still show beyond it.
        Assert.True(back.Alpha(x - 2, y) > 200, "the lip is on the bowl");
        Assert.True(back.Alpha(x + 6, y) < 60, "nothing of the bowl lies beyond the lip");
    }

    [Fact]
    public void Batter_stream_tiles_vertically_without_a_seam()
    {
        var s = Baked("Kitchen/Fx/BatterStream");
        s.AssertTilesDownWithoutSeam();
        // Lighter in the middle than at its sides, and fading out at the very edges.
        int mid = s.Height / 2;
        // In a picture 64 wide these are columns 28 and 14, the first near the middle and the
        // second well towards the left side.
        Assert.True(s.Luma(s.Width / 2 - 4, mid) > s.Luma(s.Width / 2 - 18, mid) + 10);
        Assert.True(s.Alpha(0, mid) < 16 && s.Alpha(s.Width - 1, mid) < 16 && s.Alpha(s.Width / 2, mid) > 250);
    }

    [Fact]
    public void Stirred_phases_grow_smoother_from_first_to_last()
    {
        // Lumps and streaks are sharp changes between neighbouring pixels; the smooth batter has few.
        var roughness = Enumerable.Range(1, 5).Select(n =>
        {
            var p = Baked($"Kitchen/Dough/Phase{n}");
            float c = p.Width / 2f, total = 0;
            int count = 0;
            // The margin of 30 keeps the right and lower neighbours read below inside the picture,
            // and still takes in the whole circle of radius 110 in a picture 300 wide.
            for (int y = 30; y < p.Height - 30; y++)
                for (int x = 30; x < p.Width - 30; x++)
                {
                    // Beyond this circle the edge of the dough would add sharp steps that have
                    // nothing to do with lumps.
                    if ((x - c) * (x - c) + (y - c) * (y - c) > 110 * 110) continue;
                    total += Math.Abs(p.Luma(x, y) - p.Luma(x + 1, y)) + Math.Abs(p.Luma(x, y) - p.Luma(x, y + 1));
                    count++;
                }
            // A mean per pixel, so the figure does not depend on how many pixels were counted.
            return total / count;
        }).ToList();
        // Each phase must be strictly smoother than the one before it; two equal neighbours fail.
        for (int i = 1; i < roughness.Count; i++)
            Assert.True(roughness[i] < roughness[i - 1], $"phase {i + 1} is not smoother than phase {i}: {string.Join(", ", roughness.Select(r => r.ToString("0.00")))}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Stirred_phase_is_lit_evenly_so_it_can_turn_with_the_spoon(int phase)
    {
        // The phase turns while stirring; light baked in from one side would turn with it. Compare the
        // outer band (where a rim shade or a gloss would sit) on opposite sides.
        var p = Baked($"Kitchen/Dough/Phase{phase}");
        float c = p.Width / 2f;
        var sums = new float[4];
        var counts = new int[4];
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c, d = MathF.Sqrt(dx * dx + dy * dy);
                // Keeps a ring 20 pixels wide near the edge of the dough, away from the lumps and
                // streaks in the middle.
                if (d < 118 || d > 138) continue;
                // The larger offset decides the side: (-120, 30) is left, index 0, and (30, 125)
                // is bottom, index 3. Exact diagonals go to top or bottom.
                int side = Math.Abs(dx) > Math.Abs(dy) ? (dx < 0 ? 0 : 1) : (dy < 0 ? 2 : 3);
                sums[side] += p.Luma(x, y);
                counts[side]++;
            }
        var mean = sums.Zip(counts, (s, n) => s / n).ToArray();
        // Only opposite sides are compared, since light from one side would brighten one and
        // darken the other. A ring shaded equally all round passes.
        Assert.True(Math.Abs(mean[0] - mean[1]) < 8 && Math.Abs(mean[2] - mean[3]) < 8,
            $"left {mean[0]:0}, right {mean[1]:0}, top {mean[2]:0}, bottom {mean[3]:0}");
    }

    [Fact]
    public void Ingredients_all_look_different_when_small()
    {
        string[] names = ["Egg", "Milk", "Sugar", "BakingPowder", "Flour", "Salt", "Oil"];
        var thumbs = names.Select(n => Thumbnail(Baked("Kitchen/Ingredient/" + n), 12)).ToList();
        var alike = new List<string>();
        // The difference is the average over 12 * 12 * 4 = 576 channel values from 0 to 255, and a
        // pair is alike when that average is below 12.
        for (int i = 0; i < thumbs.Count; i++)
            for (int j = i + 1; j < thumbs.Count; j++)
                if (thumbs[i].Zip(thumbs[j], (a, b) => Math.Abs(a - b)).Average() < 12) alike.Add($"{names[i]} ~ {names[j]}");
        Assert.Empty(alike);
    }

    /// <summary>
    /// Averages the picture's pixels cell by cell into size * size cells of four channels. Width
    /// and height are scaled separately, so pictures of different proportions still give arrays of
    /// equal length that can be compared value by value.
    /// </summary>
    private static float[] Thumbnail(Picture p, int size)
    {
        var sums = new float[size * size * 4];
        var counts = new int[size * size];
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                // For the egg, 170 by 210 with size 12, pixel (85, 105) falls in column 6 of row
                // 6, which is cell 78.
                int cell = y * size / p.Height * size + x * size / p.Width;
                for (int k = 0; k < 4; k++) sums[cell * 4 + k] += p.Channel(x, y, k);
                counts[cell]++;
            }
        // Each count serves four channel sums, hence i / 4; the floor of 1 prevents a division by
        // zero for a cell that received no pixel.
        for (int i = 0; i < sums.Length; i++) sums[i] /= Math.Max(1, counts[i / 4]);
        return sums;
    }
}
