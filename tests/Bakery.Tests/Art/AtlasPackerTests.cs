using Bakery.Art;

namespace Bakery.Tests.Art;

public sealed class AtlasPackerTests
{
    [Fact]
    public void EveryPictureGetsItsOwnPaddedPlaceInsideItsPage()
    {
        var pages = AtlasPacker.Pack(ArtBook.Entries);
        Assert.Equal(ArtBook.Entries.Count, pages.Sum(p => p.Regions.Count));
        foreach (var page in pages)
        {
            var r = page.Regions;
            foreach (var a in r)
            {
                Assert.True(a.X >= AtlasPacker.Padding && a.Y >= AtlasPacker.Padding, $"{a.Name} touches the page edge");
                Assert.True(a.X + a.Width + AtlasPacker.Padding <= page.Width && a.Y + a.Height + AtlasPacker.Padding <= page.Height, $"{a.Name} leaves its page");
            }
            for (var i = 0; i < r.Count; i++)
                for (var j = i + 1; j < r.Count; j++)
                {
                    var (a, b) = (r[i], r[j]);
                    var apart = a.X + a.Width + AtlasPacker.Padding <= b.X || b.X + b.Width + AtlasPacker.Padding <= a.X
                        || a.Y + a.Height + AtlasPacker.Padding <= b.Y || b.Y + b.Height + AtlasPacker.Padding <= a.Y;
                    Assert.True(apart, $"{a.Name} and {b.Name} overlap or touch");
                }
        }
    }
}
