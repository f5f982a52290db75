using Bakery.Art;
using Bakery.Platform;

namespace Bakery.Tests.Art;

public sealed class ArtBakerPacingTests : IDisposable
{
    // The whole catalogue's pages as a start bakes them, and the most of them any one scene keeps on the card.
    // Each scene group packs on pages of its own, which leaves a little more room unused than one packing of the whole.
    // The whole is never on the card at once (a scene keeps only its own pages), so it bounds the cold start's painting
    // and the cache on disk; what a scene holds is bounded below. It grew by 0.4 MB with the album's book, the
    // scenery that answers a touch, the word pictures, the night screen and the cream marks.
    private const long MaxPageBytes = 132L * 1000 * 1000;
    private const int MaxScenePages = 6;
    private const long MaxSceneBytes = 55L * 1000 * 1000;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"bakery-pacing-{Guid.NewGuid():N}");
    private readonly List<string> _log = [];

    public void Dispose()
    {
        // A test that only plans may leave no directory behind, and Directory.Delete throws when
        // the path is missing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    public static TheoryData<bool> Caches => new() { false, true };

    [Theory]
    [MemberData(nameof(Caches))]
    public void The_baker_waits_for_the_uploads_instead_of_holding_every_page(bool warmCache)
    {
        // A first baker runs to its end on the same directory to fill the cache. Its log is thrown
        // away, so _log holds only what the measured baker reports.
        if (warmCache) TakeAll(new ArtBaker(_dir, _ => { }));
        var baker = new ArtBaker(_dir, _log.Add);
        baker.Start(BakeryGame.PriorityArt);

        // Given seconds to run ahead (a whole bake from the cache takes a fraction of that), it holds no more than its few pages.
        int most = 0;
        var until = DateTimeOffset.UtcNow.AddSeconds(4);
        // Ends early once the limit is passed, as the peak can only grow and the test has failed
        // by then.
        while (DateTimeOffset.UtcNow < until && most <= ArtBaker.PagesAhead)
        {
            most = Math.Max(most, baker.PagesWaiting);
            Thread.Sleep(5);
        }
        // The lower bound of 1 matters: a baker that never produced a page would otherwise pass as
        // well paced.
        Assert.InRange(most, 1, ArtBaker.PagesAhead);
        // Nothing has been taken yet, so a baker that is waiting for room cannot be complete.
        Assert.False(baker.IsComplete);

        // TakeAll also disposes the baker, so it must come after the checks on the running one.
        var pages = TakeAll(baker);
        var (first, later) = ArtBaker.PlanPages(BakeryGame.PriorityArt);
        Assert.Equal(first.Count + later.Count, pages.Count);
        Assert.Equal(
            first.Concat(later).SelectMany(p => p.Regions).Select(r => r.Name).Order(StringComparer.Ordinal),
            pages.SelectMany(p => p.Regions).Select(r => r.Name).Order(StringComparer.Ordinal));
        Assert.Contains(_log, l => l.Contains(warmCache ? $"{pages.Count} from cache" : $"{pages.Count} painted", StringComparison.Ordinal));
    }

    public static TheoryData<string> SceneNames
    {
        get
        {
            var game = new Game(new GameServices());
            SceneRegistry.RegisterAll(game.Scenes);
            return new TheoryData<string>(game.Scenes.Names);
        }
    }

    [Fact]
    public void The_catalogue_fits_the_texture_memory_it_has()
    {
        var (first, later) = ArtBaker.PlanPages(BakeryGame.PriorityArt);
        var pages = first.Concat(later).ToList();
        long bytes = pages.Sum(p => (long)p.Width * p.Height * 4);
        Assert.True(bytes <= MaxPageBytes, $"{bytes / 1e6:0.0} MB of pages");
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Each_scene_keeps_only_a_few_pages_on_the_card(string scene)
    {
        var wanted = BakeryGame.ArtFor(scene);
        Assert.NotNull(wanted);
        var (first, later) = ArtBaker.PlanPages(BakeryGame.PriorityArt);
        var kept = first.Concat(later).Where(p => ArtBaker.GroupOf(p.Regions) is var g && (g == ArtGroups.Always || wanted.Contains(g))).ToList();
        long bytes = kept.Sum(p => (long)p.Width * p.Height * 4);
        Assert.True(kept.Count <= MaxScenePages, $"{kept.Count} pages");
        Assert.True(bytes <= MaxSceneBytes, $"{bytes / 1e6:0.0} MB of pages");
    }

    [Fact]
    public void The_pages_holding_the_home_screens_pictures_come_right_after_the_first_screens()
    {
        var (_, plain) = ArtBaker.PlanPages(BakeryGame.PriorityArt);
        var (_, later) = ArtBaker.PlanPages(BakeryGame.PriorityArt, BakeryGame.IsHomeArt);
        var holdsHome = later.Select(p => p.Regions.Any(r => BakeryGame.IsHomeArt(r.Name))).ToList();
        var homePages = holdsHome.Count(h => h);
        // At least one page must be without home pictures, or the order check below would hold
        // whatever the order.
        Assert.InRange(homePages, 1, later.Count - 1);
        // With n home pages, the first n must be the home ones: true, true, false passes, while
        // true, false, true fails at its second page.
        Assert.All(holdsHome.Take(homePages), Assert.True);
        // The same pages in another order: the cache files a start wrote before still serve.
        Assert.Equal(plain.Select(p => p.Regions[0].Name).Order(StringComparer.Ordinal), later.Select(p => p.Regions[0].Name).Order(StringComparer.Ordinal));
        Assert.Equal(plain.Sum(p => (long)p.Width * p.Height), later.Sum(p => (long)p.Width * p.Height));
    }

    private static List<AtlasPage> TakeAll(ArtBaker baker)
    {
        using (baker)
        {
            baker.Start(BakeryGame.PriorityArt); // does nothing when already started
            var pages = new List<AtlasPage>();
            var deadline = DateTimeOffset.UtcNow.AddSeconds(60);
            // A page may arrive between the last failed take and IsComplete turning true, hence
            // one more drain after the loop. The deadline turns a stuck bake into a failed
            // assertion instead of a hang.
            while (!baker.IsComplete && DateTimeOffset.UtcNow < deadline)
            {
                while (baker.TryTakePage(out var page)) pages.Add(page);
                Thread.Sleep(1);
            }
            while (baker.TryTakePage(out var page)) pages.Add(page);
            Assert.True(baker.IsComplete, "baking did not finish");
            return pages;
        }
    }
}
