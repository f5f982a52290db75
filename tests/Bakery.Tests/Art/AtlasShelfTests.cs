using Bakery.Art;
using Bakery.Journey;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Art;

/// <summary>
/// Only the pages of the groups a scene shows stay on the card: a scene change lets go of the others and brings
/// back the wanted ones from their files; a picture asked for while its page is away comes back at once and is
/// logged once; a page whose file went bad is painted again rather than left out.
/// </summary>
public sealed class AtlasShelfTests : IDisposable
{
    private sealed class Card : ITexture
    {
        public int Width { get; init; }
        public int Height { get; init; }
        public bool Released { get; set; }
    }

    private readonly string _dir = Directory.CreateTempSubdirectory("shelf-").FullName;
    private readonly List<string> _log = new();
    private readonly List<Card> _uploaded = new();

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    // One small page per group, each written to disk the way the baker leaves it.
    private static readonly string[][] Pages =
    [
        ["UI/White"],
        ["Map/RoadDot", "Map/StarSmall"],
        ["Kitchen/Fx/BatterDrop", "Kitchen/Fx/FlourPuff"],
        ["Repair/Socket/Blue"],
    ];

    private (SpriteLibrary Sprites, AtlasShelf Shelf) Shelve(bool onDisk = true)
    {
        var sprites = new SpriteLibrary();
        foreach (var e in ArtBook.Entries) sprites.Define(e.Name, e.Width, e.Height);
        var shelf = new AtlasShelf(sprites, Upload, t => ((Card)t).Released = true, _log.Add);
        foreach (var names in Pages)
        {
            var page = ArtBaker.BakeNow(names);
            page.Group = ArtBaker.GroupOf(page.Regions);
            if (onDisk)
            {
                page.CacheFile = Path.Combine(_dir, $"{page.Group}.atlas");
                AtlasCache.Write(page.CacheFile, page);
            }
            shelf.Take(page);
            Assert.True(page.IsFreed);
        }
        return (sprites, shelf);
    }

    private ITexture Upload(AtlasPage page)
    {
        // What reaches the card must be the painted pictures, not a blank or half-read page.
        Assert.Contains(page.Pixels.ToArray(), b => b != 0);
        var card = new Card { Width = page.Width, Height = page.Height };
        _uploaded.Add(card);
        return card;
    }

    public static TheoryData<string[], string[], string[]> Swaps => new()
    {
        // wanted groups, pictures on the card, pictures off it
        { [ArtGroups.Map], ["UI/White", "Map/RoadDot", "Map/StarSmall"], ["Kitchen/Fx/BatterDrop", "Repair/Socket/Blue"] },
        { [ArtGroups.Kitchen, ArtGroups.Repair], ["UI/White", "Kitchen/Fx/FlourPuff", "Repair/Socket/Blue"], ["Map/RoadDot"] },
        { [], ["UI/White"], ["Map/StarSmall", "Kitchen/Fx/BatterDrop", "Repair/Socket/Blue"] },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void AfterASceneChangeOnlyTheWantedGroupsAreOnTheCardAndTheirPicturesResolve(string[] wanted, string[] on, string[] off)
    {
        var (sprites, shelf) = Shelve();
        // Every page came on at first (nothing wanted yet means everything); then a scene change.
        shelf.Want(wanted.ToHashSet());

        foreach (var name in on)
        {
            var sprite = sprites.Get(name);
            Assert.True(sprite.Texture is Card { Released: false }, name);
            Assert.Equal(sprite.Width, sprite.Source.W);
        }
        foreach (var name in off)
        {
            Assert.Null(sprites.Get(name).Texture);
            Assert.False(shelf.IsResident(name));
        }
        Assert.Equal(_uploaded.Count(c => !c.Released), shelf.ResidentPages);
        Assert.Equal(_uploaded.Where(c => !c.Released).Sum(c => (long)c.Width * c.Height * 4), shelf.ResidentBytes);
        Assert.Empty(shelf.Fetched);
    }

    [Fact]
    public void APictureAskedForOffTheCardComesBackAtOnceAndIsLoggedOnce()
    {
        var (sprites, shelf) = Shelve();
        shelf.Want(new HashSet<string> { ArtGroups.Map });
        var drop = sprites.Get("Kitchen/Fx/BatterDrop");
        Assert.Null(drop.Texture);

        Assert.True(drop.IsReady);
        Assert.True(drop.Texture is Card { Released: false });
        // Its page-mate came back with it.
        Assert.NotNull(sprites.Get("Kitchen/Fx/FlourPuff").Texture);

        // Sent away by the next scene change and asked for again: back again, but not logged again.
        shelf.Want(new HashSet<string> { ArtGroups.Map });
        Assert.Null(drop.Texture);
        Assert.True(drop.IsReady);
        Assert.Equal(["Kitchen/Fx/BatterDrop"], shelf.Fetched);
        Assert.Single(_log, l => l.Contains("Kitchen/Fx/BatterDrop", StringComparison.Ordinal));
    }

    public static TheoryData<string> Damages => new() { "cut short", "bit flipped", "deleted" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void APageWhoseFileWentBadIsPaintedAgainAndStaysOnTheCard(string damage)
    {
        var (sprites, shelf) = Shelve();
        shelf.Want(new HashSet<string>());
        var file = Path.Combine(_dir, $"{ArtGroups.Map}.atlas");
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut short": File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]); break;
            case "bit flipped": bytes[bytes.Length / 2] ^= 0x10; File.WriteAllBytes(file, bytes); break;
            default: File.Delete(file); break;
        }

        shelf.Want(new HashSet<string> { ArtGroups.Map });
        var dot = sprites.Get("Map/RoadDot");
        Assert.True(dot.Texture is Card { Released: false });
        Assert.Contains(_log, l => l.Contains("painting it again", StringComparison.Ordinal));
        // With no whole copy to come back from, it is not let go again.
        shelf.Want(new HashSet<string>());
        Assert.True(dot.Texture is Card { Released: false });
    }

    [Fact]
    public void APageWithNoCopyOnDiskIsNeverLetGo()
    {
        var (sprites, shelf) = Shelve(onDisk: false);
        shelf.Want(new HashSet<string>());
        foreach (var names in Pages)
            foreach (var name in names) Assert.True(sprites.Get(name).Texture is Card { Released: false }, name);
        Assert.DoesNotContain(_uploaded, c => c.Released);
    }

    private AtlasShelf Start(SpriteLibrary sprites, IReadOnlySet<string> wanted)
    {
        var shelf = new AtlasShelf(sprites, Upload, t => ((Card)t).Released = true, _log.Add);
        shelf.Want(wanted);
        using var baker = new ArtBaker(_dir, _log.Add);
        baker.Start(BakeryGame.PriorityArt, leaveOnDisk: group => !shelf.Wants(group));
        var deadline = DateTimeOffset.UtcNow.AddSeconds(60);
        while (!baker.IsComplete && DateTimeOffset.UtcNow < deadline)
        {
            while (baker.TryTakePage(out var page)) shelf.Take(page);
            Thread.Yield();
        }
        while (baker.TryTakePage(out var page)) shelf.Take(page);
        Assert.True(baker.IsComplete, "baking did not finish");
        return shelf;
    }

    [Fact]
    public void AWarmStartReadsOnlyThePagesTheSceneShowsAndTheOthersWhenAScenesShowsThem()
    {
        var sprites = new SpriteLibrary();
        foreach (var e in ArtBook.Entries) sprites.Define(e.Name, e.Width, e.Height);
        var map = new HashSet<string> { ArtGroups.Map };
        // A first start paints every page (and keeps those it painted), a second one finds them all cached.
        using (Start(sprites, map)) { }
        var (first, later) = ArtBaker.PlanPages(BakeryGame.PriorityArt);
        var plans = first.Concat(later).ToList();
        // A page no scene here shows is spoiled: reading it would say so.
        var repair = Path.Combine(_dir, $"v{ArtBook.Version}", AtlasCache.FileName(plans.First(p => ArtBaker.GroupOf(p.Regions) == ArtGroups.Repair)));
        var bytes = File.ReadAllBytes(repair);
        bytes[bytes.Length / 2] ^= 0x10;
        File.WriteAllBytes(repair, bytes);
        _uploaded.Clear();
        _log.Clear();
        using var shelf = Start(sprites, map);

        Assert.DoesNotContain(_log, l => l.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(plans.Count(p => ArtBaker.GroupOf(p.Regions) is ArtGroups.Always or ArtGroups.Map), _uploaded.Count);
        Assert.Equal(plans.Count, shelf.PageCount);
        Assert.Contains(_log, l => l.Contains("left on disk", StringComparison.Ordinal));
        Assert.NotNull(sprites.Get("Map/RoadDot").Texture);
        Assert.Null(sprites.Get("Kitchen/Fx/BatterDrop").Texture);

        shelf.Want(new HashSet<string> { ArtGroups.Kitchen });
        // Read back whole (the upload checks the pixels are painted ones).
        Assert.True(sprites.Get("Kitchen/Fx/BatterDrop").Texture is Card { Released: false });
        Assert.Null(sprites.Get("Map/RoadDot").Texture);
        Assert.Empty(shelf.Fetched);
        Assert.DoesNotContain(_log, l => l.Contains("painting it again", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryPictureAWholeOrderDrawsIsOnTheCardByItsScenesGroups()
    {
        // Blank pages of the real plan, on disk: what is asked for off the card is all this test looks at.
        var host = new HeadlessHost(new GameServices
        {
            Settings = new MemorySettingsStore(),
            Random = new XorShiftRandom(20261224),
            WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        }, BakeryGame.Register);
        using var shelf = new AtlasShelf(host.Game.Sprites, p => new Card { Width = p.Width, Height = p.Height }, t => ((Card)t).Released = true, _log.Add);
        var scenes = new List<string>();
        host.Game.Scenes.Loaded += scene =>
        {
            scenes.Add(scene.Name);
            shelf.Want(BakeryGame.ArtFor(scene.Name));
        };
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        var (first, later) = ArtBaker.PlanPages(BakeryGame.PriorityArt);
        foreach (var plan in first.Concat(later))
        {
            var page = new AtlasPage(plan.Width, plan.Height, plan.Regions) { Group = ArtBaker.GroupOf(plan.Regions) };
            page.CacheFile = Path.Combine(_dir, AtlasCache.FileName(plan));
            AtlasCache.Write(page.CacheFile, page);
            shelf.Take(page);
        }
        Assert.All(first.Concat(later), p => Assert.All(p.Regions, r => Assert.Equal(ArtBaker.GroupOf(p.Regions), ArtGroups.Of(r.Name))));
        host.DrawInto = new CountingRenderer();

        HeadlessJourney.Play(host, new OrderJourney(host.Game).Steps());

        Assert.Contains(SceneNames.Gameplay4, scenes);
        Assert.Empty(shelf.Fetched);
        Assert.True(shelf.PeakResidentBytes < shelf.AllBytes / 2, $"{shelf.PeakResidentBytes} of {shelf.AllBytes} bytes on the card at most");
    }
}
