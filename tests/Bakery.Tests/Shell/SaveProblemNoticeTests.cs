/*
 * Runs the game headless against a settings store that writes to a real temporary folder, and
 * checks when the home screen's save notice shows and where it sits. Saving is made to fail by
 * putting a file where a folder is needed, or a folder where the file is needed, so the failure
 * comes from the file system itself. A store is prepared first and then handed to the helper that
 * boots to the home screen. The store and the game's wall clock share one fixed time.
 */
using System.Numerics;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Shell;

/// <summary>The home screen's note that progress cannot be saved, with a real settings file that cannot be written.</summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("bakery-notice-");
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0);

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and this
    /// runs after each. A folder that cannot be deleted because of an IOException is left behind
    /// rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        try { _dir.Delete(recursive: true); } catch (IOException) { }
    }

    private string DataFolder => Path.Combine(_dir.FullName, "little-cake-truck");
    private string SettingsPath => Path.Combine(DataFolder, "settings.json");

    /// <summary>A store whose folder is taken by a file, so that nothing can be written; today's gift already taken.</summary>
    private JsonFileSettingsStore UnwritableStore()
    {
        // Must run before anything creates the data folder, since writing a file over an existing
        // directory throws.
        File.WriteAllText(DataFolder, "a file where the folder should be");
        var store = new JsonFileSettingsStore(SettingsPath, new MemoryLog(), Now);
        // One hour before 10:00 is 09:00 on the same day, so the game sees a visit earlier today.
        store.SetString(DailyRewards.KeyQuitTime, DailyRewards.FormatQuitTime(Now.AddHours(-1)));
        store.SetInt(DailyRewards.KeyLevelReward, 1);
        return store;
    }

    private static HeadlessHost Home(MemorySettingsStore store, int width = 1280, int height = 720)
    {
        var services = new GameServices
        {
            Settings = store,
            WallClock = new FixedWallClock(Now),
            Screen = new ScreenInfo { Width = width, Height = height },
        };
        var host = new HeadlessHost(services, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        host.StepUntilScene("MainScene");
        // Gives the home screen's start sequence time to finish before anything is looked up or
        // measured.
        host.StepSeconds(6.5f);
        return host;
    }

    private const string CardPath = "Canvas/MainMenu/SaveProblemNotice/Card";

    /// <summary>
    /// The lookup includes inactive objects, so the active flag decides; a card that does not exist
    /// also counts as not shown.
    /// </summary>
    private static bool NoticeShown(HeadlessHost host) => host.Game.Find(CardPath, includeInactive: true) is { ActiveInHierarchy: true };

    [Fact]
    public void TheHomeScreenSaysSoWhileSavingFailsAndTheNoteGoesOnceASaveWorks()
    {
        var store = UnwritableStore();
        var host = Home(store);
        Assert.True(store.SaveFailing);
        Assert.True(NoticeShown(host));
        Assert.Equal(SaveProblemNotice.Title, host.Find(CardPath + "/Title").GetComponent<Text>()!.Value);

        // The folder comes back: the store gets there on its own and the note goes.
        File.Delete(DataFolder);
        // No setting is changed here, so only a retry by the store itself can clear the failure
        // within these six seconds.
        host.StepSeconds(6);
        Assert.False(store.SaveFailing);
        Assert.False(NoticeShown(host));
        Assert.True(File.Exists(SettingsPath));

        // Saving fails again at the next change: the note is back.
        File.Delete(SettingsPath);
        // A directory at the settings file's own path blocks the write even though the parent
        // folder is now usable.
        Directory.CreateDirectory(SettingsPath);
        store.SetInt("MusicOn", 0);
        host.Step(2);
        Assert.True(NoticeShown(host));

        // It never stands in the way of playing.
        host.Tap("ButtonPlay");
        host.StepUntilScene("MapScene");
        // Inactive objects are searched too, so null means the notice is gone from the map scene,
        // not merely hidden.
        Assert.Null(host.Game.Find("SaveProblemNotice", includeInactive: true));
    }

    [Fact]
    public void ASaveThatWorksShowsNoNote()
    {
        var store = new JsonFileSettingsStore(SettingsPath, new MemoryLog(), Now);
        store.SetString(DailyRewards.KeyQuitTime, DailyRewards.FormatQuitTime(Now.AddHours(-1)));
        var host = Home(store);
        Assert.False(store.SaveFailing);
        Assert.False(NoticeShown(host));
    }

    [Theory]
    // screen, whether there is room below the play button (else the note goes beside it)
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(960, 720, true)]
    [InlineData(1280, 1024, true)]
    [InlineData(2160, 1080, false)]
    [InlineData(2560, 1080, false)]
    public void TheNoteStaysOnScreenAndClearOfEveryButton(int width, int height, bool below)
    {
        var host = Home(UnwritableStore(), width, height);
        Assert.True(NoticeShown(host));
        var note = ScreenRect(host, CardPath);
        Assert.True(note.Min.X >= 0 && note.Min.Y >= 0 && note.Max.X <= width && note.Max.Y <= height, $"note at {note} on {width}x{height}");
        var play = ScreenRect(host, "Canvas/MainMenu/ButtonPlay");
        // Screen Y grows downwards, so below means the note's top edge is at or past the button's
        // bottom edge.
        Assert.True(below ? note.Min.Y >= play.Max.Y : note.Min.X >= play.Max.X, $"note at {note}, play button at {play} on {width}x{height}");
        // The play button breathes up to 6 % larger.
        foreach (var (button, grow) in new[] { ("Canvas/MainMenu/ButtonPlay", 1.06f), ("Canvas/MainMenu/ButtonSettings", 1f), ("Canvas/MainMenu/ButtonShop", 1f), ("Canvas/MainMenu/" + Bakery.Family.AlbumLayout.ButtonName, 1f), ("Canvas/StatusBar", 1f) })
        {
            var r = ScreenRect(host, button);
            var c = (r.Min + r.Max) / 2;
            // Growth is taken about the centre: a button 200 wide has a half width of 100, which
            // becomes 106 at 1.06, adding 6 pixels on each side.
            var half = (r.Max - r.Min) / 2 * grow;
            // The comparisons are strict, so edges that only touch do not count as overlap.
            var overlaps = note.Min.X < c.X + half.X && note.Max.X > c.X - half.X && note.Min.Y < c.Y + half.Y && note.Max.Y > c.Y - half.Y;
            Assert.False(overlaps, $"the note covers {button} on {width}x{height}");
        }
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(HeadlessHost host, string path)
    {
        var (tl, tr, br, bl) = host.Find(path).GetComponent<RectTransform>()!.ScreenCorners();
        // Taking the smallest and largest of all four corners gives an upright box whichever way
        // the rectangle is turned.
        return (Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
    }
}
