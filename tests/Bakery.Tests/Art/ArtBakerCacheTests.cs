/*
 * Runs the art baker against a real cache folder and checks what it reads back, repaints, deletes
 * and logs. Most tests bake more than once over the same folder: the first bake paints the pages
 * and writes their files, and a later one finds those files, whole or spoiled. The helpers start a
 * baker, take its pages until it is complete and hand back either the pages or their checksums.
 * Results are judged by pixels, by the files left on disk and by the wording of the log lines.
 */
using Bakery.Art;

namespace Bakery.Tests.Art;

public sealed class ArtBakerCacheTests : IDisposable
{
    /// <summary>
    /// Unique to each test, since xUnit builds a new instance for every case, so each one starts
    /// with a cold cache.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"bakery-art-{Guid.NewGuid():N}");
    /// <summary>
    /// Gathers the lines of every bake in a test, so it has to be cleared before asserting what a
    /// single later bake logged.
    /// </summary>
    private readonly List<string> _log = [];

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Truncated, FlippedPixel, Garbage, Empty, LastByteCut and FlippedHeader leave the stored
    /// checksum unrepaired; the other four carry a matching one, so only a check of the contents
    /// can reject them.
    /// </summary>
    public enum Damage
    {
        Truncated, FlippedPixel, Garbage, Empty,
        LastByteCut, FlippedHeader, WrongSize, OtherFormat, TooFewPixels, TooManyPixels,
    }

    /// <summary>
    /// Bakes three times over one folder: to fill it, to meet the spoiled file, and to prove that
    /// the repainted page was saved.
    /// </summary>
    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.LastByteCut)]
    [InlineData(Damage.FlippedHeader)]
    [InlineData(Damage.WrongSize)]
    [InlineData(Damage.OtherFormat)]
    [InlineData(Damage.TooFewPixels)]
    [InlineData(Damage.TooManyPixels)]
    public void A_damaged_cache_page_is_painted_again(Damage damage)
    {
        string[] priority = ["UI/White", "UI/CloseButton"];
        var first = Drain(priority);
        var file = Directory.GetFiles(Path.Combine(_dir, $"v{ArtBook.Version}"), "*.atlas")
            .OrderBy(f => new FileInfo(f).Length).First();
        var name = Path.GetFileName(file);
        // A cache file's name follows from its page's size and regions, so working the name out
        // again for each page finds the one stored in this file.
        var spoiled = first.Single(p => AtlasCache.FileName(new PagePlan(p.Width, p.Height, p.Regions)) == name);
        Spoil(file, damage, spoiled);

        var second = Drain(priority);

        Assert.Contains(_log, l => l.Contains("damaged", StringComparison.Ordinal) || l.Contains("unreadable", StringComparison.Ordinal));
        Assert.Equal(first.Count, second.Count);
        var before = first.Single(p => p.Regions.Any(r => r.Name == "UI/White"));
        var after = second.Single(p => p.Regions.Any(r => r.Name == "UI/White"));
        Assert.Equal(before.Pixels, after.Pixels);
        var repainted = second.Single(p => AtlasCache.FileName(new PagePlan(p.Width, p.Height, p.Regions)) == name);
        Assert.True(spoiled.Pixels.SequenceEqual(repainted.Pixels), "the damaged page came back with other pixels");
        // The repainted page went back to disk and is whole again.
        _log.Clear();
        Drain(priority);
        Assert.DoesNotContain(_log, l => l.Contains("damaged", StringComparison.Ordinal));
        // Every page counted as cached means the repainted one was read from disk too.
        Assert.Contains(_log, l => l.Contains($"{first.Count} from cache", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(_dir, $"v{ArtBook.Version}", name)));
    }

    [Fact]
    public void Pages_freed_the_moment_they_are_taken_are_all_cached_whole()
    {
        // As the window does: each page is uploaded and freed at once, while the baker may still be busy.
        var painted = Checksums();
        Assert.Contains(_log, l => l.Contains($"{painted.Count} painted", StringComparison.Ordinal));

        _log.Clear();
        var cached = Checksums();

        Assert.Contains(_log, l => l.Contains($"{painted.Count} from cache", StringComparison.Ordinal));
        // Sorted on both sides, so the order in which pages arrive doesn't matter.
        Assert.Equal(painted.Order(), cached.Order());
        // Matching the plan's count rules out a page missing from both bakes alike.
        var (first, later) = ArtBaker.PlanPages(BakeryGame.PriorityArt);
        Assert.Equal(first.Count + later.Count, painted.Count);
    }

    [Fact]
    public void A_whole_cache_is_small_and_keeps_nothing_of_older_layouts()
    {
        // What an older build left: a page of another layout beside today's, and a folder of another art version.
        var folder = Path.Combine(_dir, $"v{ArtBook.Version}");
        Directory.CreateDirectory(folder);
        var stale = Path.Combine(folder, "page-0123456789abcdef.atlas");
        File.WriteAllBytes(stale, new byte[64 * 1024]);
        var oldVersion = Path.Combine(_dir, $"v{ArtBook.Version - 1}");
        Directory.CreateDirectory(oldVersion);
        File.WriteAllBytes(Path.Combine(oldVersion, "page-fedcba9876543210.atlas"), new byte[64 * 1024]);

        var pages = Drain(["UI/White"]);

        Assert.False(File.Exists(stale));
        Assert.False(Directory.Exists(oldVersion));
        var files = Directory.GetFiles(_dir, "*", SearchOption.AllDirectories);
        // One file per page: neither the planted files nor any other leftovers may remain.
        Assert.Equal(pages.Count, files.Length);
        long onDisk = files.Sum(f => new FileInfo(f).Length);
        long pixels = pages.Sum(p => (long)p.Length);
        Assert.True(onDisk <= 25L * 1000 * 1000, $"the cache takes {onDisk} bytes on disk for {pixels} bytes of pixels");
    }

    [Fact]
    public void A_freed_page_has_no_pixels_left_to_read()
    {
        using var baker = new ArtBaker(_dir, _log.Add);
        baker.Start(["UI/White"]);
        var page = Take(baker);
        // Four bytes per pixel: a 2 by 3 page would hold 24.
        Assert.Equal(page.Width * page.Height * 4, page.Pixels.Length);

        page.Dispose();
        // Freeing twice must be harmless.
        page.Dispose();

        Assert.True(page.IsFreed);
        Assert.Throws<ObjectDisposedException>(() => page.Pixels.Length);
    }

    /// <summary>One whole bake of the catalogue: every page's first picture and its pixels' checksum, read as the
    /// page arrives, after which the page is freed.</summary>
    private List<string> Checksums()
    {
        using var baker = new ArtBaker(_dir, _log.Add);
        baker.Start(BakeryGame.PriorityArt);
        var sums = new List<string>();
        var deadline = DateTimeOffset.UtcNow.AddSeconds(60);
        while (!baker.IsComplete && DateTimeOffset.UtcNow < deadline)
        {
            while (baker.TryTakePage(out var page))
            {
                // The checksum has to be taken before the page is freed, because reading the
                // pixels afterwards throws.
                sums.Add($"{page.Regions[0].Name} {AtlasCache.Checksum(page.Pixels):x16}");
                page.Dispose();
            }
            Thread.Yield();
        }
        Assert.True(baker.IsComplete, "baking did not finish");
        return sums;
    }

    private static AtlasPage Take(ArtBaker baker)
    {
        // The time limit turns a stalled bake into a failed test instead of a hang.
        var deadline = DateTimeOffset.UtcNow.AddSeconds(60);
        while (DateTimeOffset.UtcNow < deadline)
        {
            if (baker.TryTakePage(out var page)) return page;
            Thread.Yield();
        }
        throw new TimeoutException("no page arrived");
    }

    /// <summary>
    /// Takes pages while the bake runs, because the baker holds only a few untaken ones and would
    /// otherwise wait forever. The pages are not freed here, so callers can still compare their
    /// pixels after the baker is gone.
    /// </summary>
    private List<AtlasPage> Drain(string[] priority)
    {
        using var baker = new ArtBaker(_dir, _log.Add);
        baker.Start(priority);
        var pages = new List<AtlasPage>();
        var deadline = DateTimeOffset.UtcNow.AddSeconds(60);
        while (!baker.IsComplete && DateTimeOffset.UtcNow < deadline)
        {
            while (baker.TryTakePage(out var page)) pages.Add(page);
            Thread.Yield();
        }
        while (baker.TryTakePage(out var page)) pages.Add(page);
        Assert.True(baker.IsComplete, "baking did not finish");
        return pages;
    }

    /// <summary>
    /// Relies on the file layout: format number at byte 4, width at byte 12, checksum in the last 8
    /// bytes.
    /// </summary>
    private static void Spoil(string file, Damage damage, AtlasPage page)
    {
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.FlippedPixel:
                // XOR with a nonzero value is sure to change the byte, and the file keeps its
                // length.
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(file, bytes);
                break;
            case Damage.Garbage:
                // A repeatable pattern that wraps at 256: index 9 gives 279, stored as 23.
                File.WriteAllBytes(file, Enumerable.Range(0, 4096).Select(i => (byte)(i * 31)).ToArray());
                break;
            case Damage.Empty:
                File.WriteAllBytes(file, []);
                break;
            case Damage.LastByteCut:
                // The missing byte belongs to the checksum itself; the pixels are all there.
                File.WriteAllBytes(file, bytes[..^1]);
                break;
            case Damage.FlippedHeader:
                // The low byte of the page's width.
                bytes[12] ^= 0x01;
                File.WriteAllBytes(file, bytes);
                break;
            // The rest are whole, sealed files that are still not this page.
            case Damage.WrongSize:
                // Height and pixels are halved together, so the file agrees with itself: 512 by
                // 256 with 524288 bytes becomes 512 by 128 with 262144.
                AtlasCache.Write(file, page.Width, page.Height / 2, page.Regions, page.Pixels[..(page.Length / 2)]);
                break;
            case Damage.OtherFormat:
                BitConverter.GetBytes(AtlasCache.Format - 1).CopyTo(bytes, 4);
                // Must follow the format edit, as the checksum covers everything before its own 8
                // bytes.
                Reseal(bytes);
                File.WriteAllBytes(file, bytes);
                break;
            case Damage.TooFewPixels:
                // One pixel short of what the stated size needs.
                AtlasCache.Write(file, page.Width, page.Height, page.Regions, page.Pixels[..^4]);
                break;
            case Damage.TooManyPixels:
                // One pixel more than the stated size needs.
                AtlasCache.Write(file, page.Width, page.Height, page.Regions, [.. page.Pixels, 1, 2, 3, 4]);
                break;
        }
    }

    /// <summary>Puts the right checksum back after an edit, so only the edit itself can give the file away.</summary>
    private static void Reseal(byte[] bytes) =>
        BitConverter.GetBytes(AtlasCache.Checksum(bytes.AsSpan(0, bytes.Length - 8))).CopyTo(bytes, bytes.Length - 8);
}
