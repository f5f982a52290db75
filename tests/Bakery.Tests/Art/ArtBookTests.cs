/*
 * Checks that baking turns art entries into page regions of the right size, with visible content
 * and the right channel order. The tests bake by name through ArtBaker.BakeNow or directly from an
 * entry through ArtBaker.Bake, then read the page's Pixels as rows of four-byte pixels with alpha
 * last. The pages are disposable, so pixels are read while the page is still open.
 */
using Bakery.Art;
using SkiaSharp;

namespace Bakery.Tests.Art;

public class ArtBookTests
{
    [Fact]
    public void Every_entry_paints_visible_pixels_at_its_declared_size()
    {
        Assert.Empty(ArtBook.Problems);
        var names = ArtBook.Entries.Select(e => e.Name).ToList();
        using var page = ArtBaker.BakeNow(names);
        // ToDictionary throws on a repeated key, so a name placed twice on the page fails here.
        var regions = page.Regions.ToDictionary(r => r.Name);

        var blank = new List<string>();
        foreach (var entry in ArtBook.Entries)
        {
            Assert.True(regions.TryGetValue(entry.Name, out var r), $"{entry.Name} missing from the page");
            Assert.Equal((entry.Width, entry.Height), (r.Width, r.Height));
            // The borders must leave at least one pixel to stretch: 32 + 32 on a width of 64 is
            // refused.
            Assert.True(entry.SliceLeft + entry.SliceRight < entry.Width && entry.SliceTop + entry.SliceBottom < entry.Height, $"{entry.Name} slices leave no middle");
            if (!HasOpaquePixel(page, r)) blank.Add(entry.Name);
        }
        Assert.Empty(blank);
    }

    [Fact]
    public void Pixels_are_rgba_in_that_byte_order()
    {
        // Linux Skia defaults to BGRA; a swap would turn every red picture blue on screen.
        var entry = new ArtEntry("Test/Red", 6, 4, (c, w, h) => c.Clear(new SKColor(255, 0, 0, 255)));
        using var page = ArtBaker.Bake([entry]);
        var r = page.Regions.Single();
        // Byte offset of the region's top left pixel: a region at (2, 2) on a page 64 wide starts
        // at (2 * 64 + 2) * 4 = 520.
        int i = (r.Y * page.Width + r.X) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, page.Pixels[i..(i + 4)]);
    }

    [Fact]
    public void Unknown_names_are_ignored()
    {
        using var page = ArtBaker.BakeNow(["No/Such/Picture", "UI/White"]);
        Assert.Equal(["UI/White"], page.Regions.Select(r => r.Name));
    }

    /// <summary>
    /// Opaque here means an alpha above 16 of 255, so a faint glow counts as visible but a
    /// near-empty trace does not.
    /// </summary>
    internal static bool HasOpaquePixel(AtlasPage page, AtlasRegion r)
    {
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++)
                if (page.Pixels[(y * page.Width + x) * 4 + 3] > 16) return true;
        return false;
    }
}
