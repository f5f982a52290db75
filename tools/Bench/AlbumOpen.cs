using System.Diagnostics;
using Bakery.Family;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Bench;

/// <summary>
/// How long the cake album takes to open with a full album of 300 cakes: a fresh game over an album folder of
/// photos the size the game keeps (256 x 216, with a painted look, about as large on disk as real ones), from the
/// tap on the home's book button to the step after which the first page's photos are decoded and on the card. Each
/// run is a new game, so the album's list is read from the folder every time. Headless: the pixels go to the
/// headless host's textures, so a window's upload and drawing (about a millisecond for six small photos) are not
/// in it. The median of the runs after the first is the figure.
/// </summary>
public static class AlbumOpen
{
    public static double Milliseconds(int runs = 6)
    {
        var folder = Directory.CreateTempSubdirectory("little-cake-truck-album-");
        try
        {
            Fill(folder.FullName);
            var times = new List<double>();
            for (var i = 0; i < runs; i++) times.Add(OpenOnce(folder.FullName));
            var later = times.Skip(1).Order().ToList();
            return later[later.Count / 2];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Fill(string dataFolder)
    {
        var album = new CakeAlbum(Path.Combine(dataFolder, CakeAlbum.FolderName), new MemoryLog());
        var dice = new XorShiftRandom(300);
        const int w = 256, h = 216;
        var rgba = new byte[w * h * 4];
        for (var n = 1; n <= CakeAlbum.Capacity; n++)
        {
            // A soft gradient with a little grain, as a photo of a painted cake has.
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var i = (y * w + x) * 4;
                    rgba[i] = (byte)(180 + (x + n) % 60 + dice.Range(0, 12));
                    rgba[i + 1] = (byte)(120 + y / 3 + dice.Range(0, 12));
                    rgba[i + 2] = (byte)(150 + (x * y + n) % 70);
                    rgba[i + 3] = 255;
                }
            album.Keep(new ServedCake((n - 1) % 60 + 1, n % 4, n % 8, new DateTime(2027, 1, 1).AddHours(n), PngEncoder.EncodeRgb(rgba, w, h)));
        }
    }

    private static double OpenOnce(string dataFolder)
    {
        var store = new MemorySettingsStore();
        store.SetString("VremeQuit", Economy.DailyRewards.FormatQuitTime(new DateTime(2026, 12, 23, 9, 0, 0)));
        var host = new HeadlessHost(new GameServices
        {
            Settings = store,
            WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            PersistentDataPath = dataFolder,
        }, BakeryGame.Register);
        using var current = host.Game.Enter();
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        host.StepUntilScene("MainScene");
        host.StepSeconds(6.5f);
        var clock = Stopwatch.StartNew();
        host.Tap(AlbumLayout.ButtonName);
        host.StepUntil(() => AlbumBook.Instance.IsOpen && AlbumBook.Instance.PhotosHeld >= AlbumBook.PerPage, 60, "the album's first page");
        var ms = clock.Elapsed.TotalMilliseconds;
        if (AlbumSession.Current.Album.Entries.Count != CakeAlbum.Capacity)
            throw new InvalidOperationException($"the album read {AlbumSession.Current.Album.Entries.Count} cakes, not {CakeAlbum.Capacity}");
        return ms;
    }
}
