/*
 * Checks the places AtlasPacker.Pack gives to pictures, judged by region rectangles and page sizes
 * without looking at a pixel. One test packs the whole art book and checks edges and spacing; the
 * other packs made-up entries that must share a single page.
 */
using Bakery.Art;

namespace Bakery.Tests.Art;

public sealed class AtlasPackerTests
{
    [Fact]
    public void EveryPictureGetsItsOwnPaddedPlaceInsideItsPage()
    {
        var pages = AtlasPacker.Pack(ArtBook.Entries);
        // A picture dropped or placed twice would change this sum.
        Assert.Equal(ArtBook.Entries.Count, pages.Sum(p => p.Regions.Count));
        foreach (var page in pages)
        {
            var r = page.Regions;
            foreach (var a in r)
            {
                Assert.True(a.X >= AtlasPacker.Padding && a.Y >= AtlasPacker.Padding, $"{a.Name} touches the page edge");
                Assert.True(a.X + a.Width + AtlasPacker.Padding <= page.Width && a.Y + a.Height + AtlasPacker.Padding <= page.Height, $"{a.Name} leaves its page");
            }
            // Starting j after i compares each pair once and never a region with itself.
            for (var i = 0; i < r.Count; i++)
                for (var j = i + 1; j < r.Count; j++)
                {
                    var (a, b) = (r[i], r[j]);
                    // Two regions are apart when a full Padding lies between them on at least one
                    // axis. With a padding of 2, a region at X 2 and 10 wide needs its right
                    // neighbour at X 14 or beyond.
                    var apart = a.X + a.Width + AtlasPacker.Padding <= b.X || b.X + b.Width + AtlasPacker.Padding <= a.X
                        || a.Y + a.Height + AtlasPacker.Padding <= b.Y || b.Y + b.Height + AtlasPacker.Padding <= a.Y;
                    Assert.True(apart, $"{a.Name} and {b.Name} overlap or touch");
                }
        }
    }

    /// <summary>
    /// The painter does nothing, since only the name and size matter to these packing checks.
    /// </summary>
    private static ArtEntry Blank(string name, int w, int h) => new(name, w, h, (_, _, _) => { });

    // Wide backgrounds leave a strip beside them; the smaller pictures must use it instead of opening pages.
    public static TheoryData<int, int, int, int> FitsOnePage() => new()
    {
        { 2, 1280, 12, 300 },
        { 1, 1280, 30, 200 },
        { 2, 1500, 20, 240 },
    };

    [Theory]
    [MemberData(nameof(FitsOnePage))]
    public void Small_pictures_fill_the_room_beside_wide_backgrounds(int backgrounds, int width, int smalls, int size)
    {
        var entries = Enumerable.Range(0, backgrounds).Select(i => Blank($"bg{i}", width, 720))
            .Concat(Enumerable.Range(0, smalls).Select(i => Blank($"s{i:00}", size, size)))
            .ToList();
        var pages = AtlasPacker.Pack(entries);
        Assert.Single(pages);
        // A single page alone would not show that a picture had been left out.
        Assert.Equal(entries.Count, pages[0].Regions.Count);
    }
}
