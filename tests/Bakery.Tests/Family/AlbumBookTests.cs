using System.Numerics;
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Economy;
using Bakery.Tests.Platform;

namespace Bakery.Tests.Family;

/// <summary>The album's book on the home screen: newest first, turned by finger or arrow, one cake large, and only
/// a few pages' photos on the card.</summary>
public sealed class AlbumBookTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bakery-albumbook-" + Guid.NewGuid().ToString("N"));
    private const string Content = AlbumBook.PopUpName + "/" + PopupAnimations.Holder + "/Body/ContentHolder/";

    public AlbumBookTests() => Directory.CreateDirectory(_dir);
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>An album of <paramref name="cakes"/> cakes, the n-th served at stop n (round the 60 stops), and the
    /// home screen of a game over it.</summary>
    private (HeadlessHost Host, HeadlessOffscreen Offscreen) HomeWith(int cakes)
    {
        var album = new CakeAlbum(Path.Combine(_dir, CakeAlbum.FolderName), new MemoryLog());
        var photo = CakeAlbumStoreTests.Photo(180, 256, 216);
        for (var n = 1; n <= cakes; n++)
            Assert.True(album.Keep(new ServedCake((n - 1) % 60 + 1, n % 4, n % 8, EconomyGame.Today.AddHours(-n), photo)));
        var offscreen = new HeadlessOffscreen();
        var host = new HeadlessHost(new GameServices
        {
            Settings = EconomyGame.CollectedToday(),
            WallClock = new FixedWallClock(EconomyGame.Today),
            PersistentDataPath = _dir,
            Offscreen = offscreen,
        }, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        host.StepUntilScene("MainScene");
        host.StepSeconds(6.5f);
        return (host, offscreen);
    }

    private static AlbumBook Open(HeadlessHost host)
    {
        host.Tap(AlbumLayout.ButtonName);
        host.StepSeconds(1f);
        var book = AlbumBook.Instance;
        Assert.True(book.IsOpen);
        return book;
    }

    /// <summary>The days written on the shown page's cakes, left to right, top to bottom.</summary>
    private static List<string> DaysShown(HeadlessHost host)
    {
        var days = new List<string>();
        for (var c = 0; c < AlbumBook.PerPage; c++)
            if (AlbumLayout.IsShown(host.Game.Find(Content + "Pages/Strip/Page1/Cake" + c)))
                days.Add(host.Find(Content + "Pages/Strip/Page1/Cake" + c + "/TextDay").GetComponent<Text>()!.Value);
        return days;
    }

    private static Vector2 PagesCentre(HeadlessHost host) => host.Find(Content + "Pages").GetComponent<RectTransform>()!.ScreenCenter();

    private static void Swipe(HeadlessHost host, float dx)
    {
        var from = PagesCentre(host);
        host.Press(from);
        for (var k = 1; k <= 12; k++) host.MoveTo(from + new Vector2(dx * k / 12, 0));
        host.Release(from + new Vector2(dx, 0));
        host.StepSeconds(0.8f);
    }

    private static void Turn(HeadlessHost host, string how, int direction)
    {
        if (how == "swipe") Swipe(host, -direction * 420);
        else
        {
            host.Tap(Content + (direction > 0 ? "ButtonNext" : "ButtonPrevious"));
            host.StepSeconds(0.8f);
        }
    }

    public static TheoryData<string> Ways() => new() { "swipe", "arrows" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheNewestCakesComeFirstAndThePagesTurnBothWays(string how)
    {
        var (host, _) = HomeWith(14);
        var book = Open(host);
        Assert.Equal(["Day 14", "Day 13", "Day 12", "Day 11", "Day 10", "Day 9"], DaysShown(host));
        Assert.False(AlbumLayout.IsShown(host.Game.Find(Content + "ButtonPrevious")));
        // Before the first page there is nothing: a swipe that way springs back.
        Swipe(host, 420);
        Assert.Equal(0, book.Page);

        Turn(host, how, 1);
        Assert.Equal(["Day 8", "Day 7", "Day 6", "Day 5", "Day 4", "Day 3"], DaysShown(host));
        Turn(host, how, 1);
        Assert.Equal(["Day 2", "Day 1"], DaysShown(host));
        Assert.Equal("3 / 3", host.Find(Content + "TextPage").GetComponent<Text>()!.Value);
        Assert.False(AlbumLayout.IsShown(host.Game.Find(Content + "ButtonNext")));
        Turn(host, how, -1);
        Assert.Equal(1, book.Page);
        // A short nudge is no swipe.
        Swipe(host, -60);
        Assert.Equal(1, book.Page);
    }

    [Fact]
    public void OnlyThePhotosOfTheShownPageAndItsNeighboursAreOnTheCard()
    {
        var (host, offscreen) = HomeWith(CakeAlbum.Capacity);
        var book = Open(host);
        host.StepUntil(() => book.Settled, 120, "the album's photos");
        // The first page and the next one.
        Assert.Equal(2 * AlbumBook.PerPage, book.PhotosHeld);
        for (var i = 0; i < 5; i++) Turn(host, "arrows", 1);
        host.StepUntil(() => book.Settled, 120, "the album's photos");
        Assert.Equal(5, book.Page);
        Assert.Equal(3 * AlbumBook.PerPage, book.PhotosHeld);
        // Besides the photos, only the card and the eight faces are on the card.
        Assert.Equal(book.PhotosHeld + book.pictures.Count, offscreen.LiveTextures);
        Assert.Equal(1 + 8, book.pictures.Count);
        var shown = host.Find(Content + "Pages/Strip/Page1/Cake0/Photo").GetComponent<Image>()!;
        Assert.NotNull(shown.Sprite?.Texture);

        host.Back();
        Assert.False(book.IsOpen);
        Assert.Equal(book.pictures.Count, offscreen.LiveTextures);
    }

    [Fact]
    public void ATappedCakeShowsLargeAndTheBackKeyPutsItBackBeforeClosingTheAlbum()
    {
        var (host, _) = HomeWith(8);
        var book = Open(host);
        host.Tap(Content + "Pages/Strip/Page1/Cake1/Photo");
        Assert.True(book.IsLargeOpen);
        // The second newest: stop 7, served by character 7 with three stars (7 % 4).
        Assert.Equal("Day 7", host.Find(Content + "Large/TextDay").GetComponent<Text>()!.Value);
        Assert.Equal("AlbumFace8", host.Find(Content + "Large/Face").GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(["UI/Star", "UI/Star", "UI/Star"],
            Enumerable.Range(1, 3).Select(i => host.Find(Content + "Large/Star" + i).GetComponent<Image>()!.Sprite?.Name));
        Assert.NotNull(host.Find(Content + "Large/Photo").GetComponent<Image>()!.Sprite?.Texture);
        // The arrows wait while a cake is large.
        book.TurnNext();
        host.StepSeconds(0.8f);
        Assert.Equal(0, book.Page);

        host.Back();
        Assert.False(book.IsLargeOpen);
        Assert.True(book.IsOpen);
        host.StepSeconds(2.1f);
        host.Back();
        Assert.False(book.IsOpen);
        // The back key went to the album, not to the home: no leave card.
        Assert.Null(host.Game.Find(LeaveCard.PopUpName));
    }

    [Fact]
    public void AnEmptyAlbumSaysWhereTheCakesWillGo()
    {
        var (host, _) = HomeWith(0);
        Open(host);
        Assert.True(host.Find(Content + "Empty").ActiveSelf);
        Assert.Empty(DaysShown(host));
        Assert.False(AlbumLayout.IsShown(host.Game.Find(Content + "ButtonNext")));
    }

    [Fact]
    public void TurningThePagesByFingerAddsNoGarbageToAFrame()
    {
        var (host, _) = HomeWith(CakeAlbum.Capacity);
        host.BindStandInTextures();
        var book = Open(host);
        var renderer = new CountingRenderer();
        var scene = new SceneRenderer();
        void Frame() { host.Step(); scene.Render(host.Game, renderer); }
        // A first turn there and back, so every list and pool has its size.
        Turn(host, "swipe", 1);
        Turn(host, "swipe", -1);
        host.StepUntil(() => book.Settled, 240, "the album's photos");
        var still = Garbage.PerFrame(Frame, warmup: 10, frames: 60);

        var from = PagesCentre(host);
        // The finger comes down (the press is the engine's, the same on any button), then drags the pages to and
        // fro and swipes on; measured from its first move until the next page has arrived.
        host.Game.Input.QueuePointerDown(from, 1);
        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        for (var k = 1; k <= 90; k++, frames++)
        {
            host.Game.Input.QueuePointerMove(from + new Vector2(-300 * MathF.Sin(k / 90f * MathF.PI * 3), 0));
            Frame();
        }
        for (var k = 1; k <= 20; k++, frames++)
        {
            host.Game.Input.QueuePointerMove(from + new Vector2(-20 * k, 0));
            Frame();
        }
        host.Game.Input.QueuePointerUp(from + new Vector2(-400, 0));
        for (; book.Page == 0 && frames < 400; frames++) Frame();
        var scrolling = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        Assert.Equal(1, book.Page);
        Assert.True(scrolling <= still, $"{scrolling:0} bytes a frame while the pages move, {still:0} while they rest");
        Assert.True(renderer.Quads > 20, $"only {renderer.Quads} quads drawn");
    }
}
