using Bakery.Art;

namespace Bakery.Tests.Art;

public sealed class ArtBakerCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"bakery-art-{Guid.NewGuid():N}");
    private readonly List<string> _log = [];

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    public enum Damage { Truncated, FlippedPixel, Garbage, Empty }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Empty)]
    public void A_damaged_cache_page_is_painted_again(Damage damage)
    {
        string[] priority = ["UI/White", "UI/CloseButton"];
        var first = Drain(priority);
        var file = Directory.GetFiles(Path.Combine(_dir, $"v{ArtBook.Version}"), "*.atlas")
            .OrderBy(f => new FileInfo(f).Length).First();
        var name = Path.GetFileName(file);
        Spoil(file, damage);

        var second = Drain(priority);

        Assert.Contains(_log, l => l.Contains("damaged", StringComparison.Ordinal) || l.Contains("unreadable", StringComparison.Ordinal));
        Assert.Equal(first.Count, second.Count);
        var before = first.Single(p => p.Regions.Any(r => r.Name == "UI/White"));
        var after = second.Single(p => p.Regions.Any(r => r.Name == "UI/White"));
        Assert.Equal(before.Pixels, after.Pixels);
        // The repainted page went back to disk and is whole again.
        _log.Clear();
        Drain(priority);
        Assert.DoesNotContain(_log, l => l.Contains("damaged", StringComparison.Ordinal));
        Assert.Contains(_log, l => l.Contains($"{first.Count} from cache", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(_dir, $"v{ArtBook.Version}", name)));
    }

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

    private static void Spoil(string file, Damage damage)
    {
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.FlippedPixel:
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(file, bytes);
                break;
            case Damage.Garbage:
                File.WriteAllBytes(file, Enumerable.Range(0, 4096).Select(i => (byte)(i * 31)).ToArray());
                break;
            case Damage.Empty:
                File.WriteAllBytes(file, []);
                break;
        }
    }
}
