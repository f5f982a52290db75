/*
 * Checks that the game's numbered items and characters have matching pictures in the art book.
 * Most tests build names from MenuItems or CharacterArt numbers, which start at 1, and look them
 * up in ArtBook without painting. The rig tests compare joint positions with the sizes and pivots
 * of the head and body entries. Only the likeness test bakes, reducing each picture to a thumbnail
 * and measuring how far each pair differs.
 */
using Bakery.Art;
using Bakery.State;

namespace Bakery.Tests.Art;

public class GameArtTests
{
    [Theory]
    [InlineData(1, "CakeShapes")]
    [InlineData(2, "CakeCream")]
    [InlineData(3, "DecorationPearls")]
    [InlineData(4, "FruitsAndStickers")]
    [InlineData(5, "FruitsAndStickers")]
    public void Every_catalogue_item_has_a_picture_under_its_atlas(int category, string atlas)
    {
        // The missing names are gathered into a list, so one failure reports all the gaps in the
        // category.
        var missing = Enumerable.Range(1, MenuItems.CountOf(category))
            .Select(n => $"Decorations/{atlas}/{MenuItems.IdOf(category, n)}")
            .Where(name => !ArtBook.TryGet(name, out _))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Each_cream_fits_the_shape_of_the_same_number()
    {
        for (int n = 1; n <= MenuItems.CountOf(1); n++)
        {
            Assert.True(ArtBook.TryGet($"Decorations/CakeShapes/{MenuItems.IdOf(1, n)}", out var shape));
            Assert.True(ArtBook.TryGet($"Decorations/CakeCream/{MenuItems.IdOf(2, n)}", out var cream));
            Assert.Equal(shape.Width, cream.Width);
            // Strictly shorter: a cream as tall as its cake fails too.
            Assert.True(cream.Height < shape.Height, $"cream {n} is taller than its cake");
        }
    }

    public static TheoryData<int> Characters() => new(Enumerable.Range(1, CharacterArt.Count));

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_has_all_its_parts(int n)
    {
        var missing = CharacterArt.Parts.Select(p => $"Characters/{n}/{p}").Where(name => !ArtBook.TryGet(name, out _)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Rig_places_face_parts_on_the_head_and_arms_on_the_shoulders(int n)
    {
        var rig = CharacterArt.Rig(n);
        ArtBook.TryGet($"Characters/{n}/Head", out var head);
        ArtBook.TryGet($"Characters/{n}/Body", out var body);
        // The head picture's rectangle, in the body's pixels (y up), from where its pivot sits.
        float headLeft = rig.Head.X - head.PivotX * head.Width, headBottom = rig.Head.Y - head.PivotY * head.Height;
        foreach (var (part, at) in new[] { ("eyes", rig.Eyes), ("mouth", rig.Mouth) })
        {
            // The middle 60 percent of the head's width: a head 200 wide with its pivot at 0.5 and
            // placed at X 0 spans -100 to 100, so the part must lie from -60 to 60.
            Assert.InRange(at.X, headLeft + head.Width * 0.2f, headLeft + head.Width * 0.8f);
            Assert.InRange(at.Y, headBottom + head.Height * 0.15f, headBottom + head.Height * 0.85f);
        }
        Assert.True(rig.Eyes.Y > rig.Mouth.Y, "eyes sit above the mouth");
        // Shoulders lie on the torso, one each side, and below the neck.
        Assert.Equal(-rig.ArmLeft.X, rig.ArmRight.X);
        // X is measured from the body's centre line, so half the body's width is its side edge.
        Assert.InRange(rig.ArmRight.X, body.Width * 0.15f, body.Width * 0.5f);
        Assert.InRange(rig.ArmLeft.Y, 0, rig.Head.Y);
        Assert.InRange(rig.Head.Y, body.Height * 0.5f, body.Height);
    }

    [Fact]
    public void Rig_of_an_unknown_character_falls_back_instead_of_throwing()
    {
        // Zero lies just below the first character and 99 is far above; both must give the rig of
        // character 1.
        Assert.Equal(CharacterArt.Rig(1), CharacterArt.Rig(0));
        Assert.Equal(CharacterArt.Rig(1), CharacterArt.Rig(99));
    }

    [Fact]
    public void Fruits_and_stickers_all_look_different_when_small()
    {
        // The order bubble shows them tiny: compare 16x16 thumbnails, every pair.
        var names = Enumerable.Range(1, MenuItems.CountOf(4)).Select(n => MenuItems.IdOf(4, n))
            .Concat(Enumerable.Range(1, MenuItems.CountOf(5)).Select(n => MenuItems.IdOf(5, n)))
            .Select(id => $"Decorations/FruitsAndStickers/{id}")
            .ToList();
        using var page = ArtBaker.BakeNow(names);
        var regions = page.Regions.ToDictionary(r => r.Name);
        var thumbs = names.Select(n => Thumbnail(page, regions[n], 16)).ToList();

        var alike = new List<string>();
        // Averages run over 16 * 16 * 4 = 1024 channel values on a 0 to 255 scale, so a pair is
        // alike when its differences sum to less than 6144.
        for (int i = 0; i < thumbs.Count; i++)
            for (int j = i + 1; j < thumbs.Count; j++)
                if (MeanDifference(thumbs[i], thumbs[j]) < 6) alike.Add($"{names[i]} ~ {names[j]}");
        Assert.Empty(alike);
    }

    /// <summary>
    /// Shrinks a region by averaging the pixels that fall in each cell. Alpha is averaged like the
    /// colours, so outlines count towards the difference too.
    /// </summary>
    private static float[] Thumbnail(AtlasPage page, AtlasRegion r, int size)
    {
        var sums = new float[size * size * 4];
        var counts = new int[size * size];
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                // Integer division picks the cell's row before it is multiplied back by size: in a
                // 100 by 100 region with size 16, pixel (25, 50) falls in column 4 of row 8, cell
                // 132.
                int cell = y * size / r.Height * size + x * size / r.Width;
                int src = ((r.Y + y) * page.Width + r.X + x) * 4;
                for (int k = 0; k < 4; k++) sums[cell * 4 + k] += page.Pixels[src + k];
                counts[cell]++;
            }
        // Four sums share one count, hence i / 4. A region smaller than the grid leaves cells with
        // no pixels, and the floor of 1 keeps those at 0 instead of NaN.
        for (int i = 0; i < sums.Length; i++) sums[i] /= Math.Max(1, counts[i / 4]);
        return sums;
    }

    /// <summary>
    /// Both arrays must come from the same thumbnail size, as the index runs over the length of the
    /// first.
    /// </summary>
    private static float MeanDifference(float[] a, float[] b)
    {
        float total = 0;
        for (int i = 0; i < a.Length; i++) total += Math.Abs(a[i] - b[i]);
        return total / a.Length;
    }
}
