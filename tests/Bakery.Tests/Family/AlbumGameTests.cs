/*
 * Runs the game headless over an in-memory save and a temporary data folder, and checks what a
 * served cake leaves in the album, on the home screen and on the map. Each test starts the game
 * through Boot, either directly or by way of Serve, which plays one order from the decoration
 * scene until the customer is served. Results are read from static state (DataManager.Instance,
 * AlbumSession.Current, CakeAlbumHooks.Current) as well as from the host, so the reads must come
 * after the boot. Folder names the place where test and game meet on disk.
 */
using System.Numerics;
using Bakery.Economy;
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Customers;
using Bakery.Tests.Decoration;
using Bakery.Tests.Platform;

namespace Bakery.Tests.Family;

/// <summary>The album in the running game: a served cake goes in, the book shows it, the map marks its stop.</summary>
public sealed class AlbumGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every case a directory of
    /// its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bakery-albumgame-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Fixed, because the album entry's date is compared with it exactly.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0);

    /// <summary>
    /// Makes only the parent: the album folder itself must not exist yet, since one test puts a
    /// plain file in its place.
    /// </summary>
    public AlbumGameTests() => Directory.CreateDirectory(_dir);
    /// <summary>
    /// An IOException during clean-up is swallowed so that it cannot fail a test that has passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>
    /// Must match the path the game works out: with a memory store there is no save file to sit
    /// beside, so the album goes under PersistentDataPath, which Boot sets to _dir.
    /// </summary>
    private string Folder => Path.Combine(_dir, CakeAlbum.FolderName);

    /// <summary>A run of the app over a save, its data folder the test's own.</summary>
    private HeadlessHost Boot(MemorySettingsStore store, HeadlessOffscreen? offscreen = null)
    {
        var host = new HeadlessHost(new GameServices
        {
            Settings = store,
            Random = new XorShiftRandom(20261223),
            WallClock = new FixedWallClock(Now),
            PersistentDataPath = _dir,
            Offscreen = offscreen ?? new HeadlessOffscreen(),
        }, BakeryGame.Register);
        // Has to come before the lines below, which dereference Instance.
        DataManager.InitDataManager();
        DataManager.Instance!.GetLocalData();
        Shop.InitShop();
        DataManager.Instance.GetTutorialProgress();
        return host;
    }

    /// <summary>Decorates the ordered cake (or part of it) at stop 3 and serves it to customer slot 1.</summary>
    private HeadlessHost Serve(string[] placed, MemorySettingsStore? store = null)
    {
        // A caller passes its own store when it wants to question it after the run.
        store ??= CustomerFixture.Player(3);
        // Written before Boot, because the saved data is loaded there.
        store.SetString("CustomerOrder", "1*" + DecorFixture.Order);
        var host = Boot(store);
        host.BindStandInTextures();
        var dm = DataManager.Instance!;
        dm.SelectLevel(3);
        dm.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow("Gameplay4");
        DecorFixture.WaitLive(host);
        DecorFixture.Place(host, placed);
        DecorFixture.Finish(host);
        host.StepUntilScene("CustomerScene", 60 * 10);
        // Reaching the customer scene is not enough: the serving happens some steps later, and the
        // album is only worth checking after it.
        host.StepUntil(() => DataManager.Instance!.SelectedLevelCustomersServed > 0, 60 * 10, "the customer to be served");
        return host;
    }

    /// <summary>
    /// Pieces placed and the stars they earn, from all three down to a lone m1_02, which earns
    /// none; that cake must still enter the album.
    /// </summary>
    public static TheoryData<string[], int> Cakes() => new()
    {
        { ["m1_01", "m2_02", "m4_04"], 3 },
        { ["m1_01", "m2_02"], 2 },
        { ["m1_01"], 1 },
        { ["m1_02"], 0 },
    };

    [Theory]
    [MemberData(nameof(Cakes))]
    public void AServedCakeGoesIntoTheAlbumWithItsStopStarsDayAndCustomer(string[] placed, int stars)
    {
        var host = Serve(placed);
        var entry = Assert.Single(AlbumSession.Current.Album.Entries);
        Assert.Equal((3, stars, DataManager.Customers[1], Now), (entry.Level, entry.Stars, entry.Character, entry.Date));
        var file = Assert.Single(Directory.GetFiles(Folder));
        Assert.Equal((256, 216), CaptureFixture.PngSize(File.ReadAllBytes(file)));
        // What the album read back from the disk says the same, and the photo is taken only once.
        Assert.Equal(entry, new CakeAlbum(Folder, new MemoryLog()).Entries.Single() with { File = entry.File });
        // Serving used up the pending photo, so a later cake cannot be stored with this one's
        // picture.
        Assert.Null(CakeAlbumHooks.Current.PendingPhoto);
        Assert.False(CakeAlbumHooks.Current.LastKeepFailed);
        Assert.True(CakeAlbumHooks.Current.HasCakeAt(3));
        Assert.Equal("CustomerScene", host.SceneName);
    }

    /// <summary>
    /// Drives the station itself instead of calling Serve, because it needs its own offscreen
    /// recorder and must look while the photo is still pending, before serving takes it.
    /// </summary>
    [Fact]
    public void TheAlbumPhotoLeavesOutTheBinTheHandleAndTheHand()
    {
        var offscreen = new HeadlessOffscreen();
        var store = CustomerFixture.Player(3);
        store.SetString("CustomerOrder", "1*" + DecorFixture.Order);
        var host = Boot(store, offscreen);
        host.BindStandInTextures();
        DataManager.Instance!.SelectLevel(3);
        DataManager.Instance.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow("Gameplay4");
        DecorFixture.WaitLive(host);
        DecorFixture.Place(host, "m1_01", "m2_02", "m4_04");
        // The fruit just placed is held by the handle, whose ring shows round it.
        Assert.True(host.Find("DecorationTransform/HandleRing").ActiveInHierarchy);
        DecorFixture.Finish(host);
        var drawn = offscreen.LastDrawn.Select(go => go.Name).ToList();
        // Shows that the cake really was drawn; with an empty list the absence checks below would
        // pass for nothing.
        Assert.Contains("CakeBase", drawn);
        Assert.Contains(drawn, n => n.EndsWith("m4_04", StringComparison.Ordinal));
        Assert.DoesNotContain(drawn, n => n is "btnDelete" or "TrashPicture" or "HandleRing" or "DecorationTransform");
        Assert.DoesNotContain(drawn, n => n.Contains("Hand", StringComparison.Ordinal));
        Assert.NotNull(CakeAlbumHooks.Current.PendingPhoto);
    }

    [Fact]
    public void ACakeThatCannotBeKeptLetsTheOrderGoOnAndTheHomesNoteSaysSo()
    {
        // The album's place is taken by a file: nothing can be written there.
        File.WriteAllText(Folder, "not a folder");
        var store = CustomerFixture.Player(3);
        var host = Serve(["m1_01", "m2_02", "m4_04"], store);
        Assert.True(CakeAlbumHooks.Current.LastKeepFailed);
        Assert.Empty(AlbumSession.Current.Album.Entries);
        // The coins are paid although the album refused the cake.
        Assert.Equal(15, DataManager.Instance!.SelectedLevelCoinsEarned);
        // The save itself is healthy, so the note checked below can only come from the album.
        Assert.False(store.SaveFailing);

        host.Game.Scenes.LoadNow("MainScene");
        host.Step(2);
        var note = host.Find("SaveProblemNotice/Card");
        Assert.True(note.ActiveSelf);
        Assert.Equal(SaveProblemNotice.AlbumTitle, host.Find("SaveProblemNotice/Card/Title").GetComponent<Text>()!.Value);

        // The next cake that is kept takes the note away.
        File.Delete(Folder);
        // No cake is decorated this time, so the photo that serving would pick up is supplied by
        // hand.
        CakeAlbumHooks.Current.PendingPhoto = CakeAlbumStoreTests.Photo();
        CakeAlbumHooks.Served(3, 3, 1, Now);
        host.Step();
        Assert.Null(host.Game.Find("SaveProblemNotice/Card"));
    }

    [Fact]
    public void TheMapShowsATinyCakeOnEveryStopThatHasOne()
    {
        var album = new CakeAlbum(Folder, new MemoryLog());
        // Stop 2 gets two cakes and must still count once; stops 3, 5 and 6 get none and must stay
        // bare.
        foreach (var level in new[] { 1, 2, 2, 4 })
            Assert.True(album.Keep(new ServedCake(level, 3, 0, Now, CakeAlbumStoreTests.Photo())));
        var host = Boot(CustomerFixture.Player(6));
        host.Game.Scenes.LoadNow("MapScene");
        host.Step(2);
        // For k = 3 the path begins btnLevelSelect_03. The query is lazy and runs inside the
        // assertion below.
        var withCake = Enumerable.Range(1, 6).Where(k => host.Game.Find($"btnLevelSelect_{k:00}/{MapAlbumCakes.CakeName}") is not null);
        Assert.Equal([1, 2, 4], withCake);
    }
}
