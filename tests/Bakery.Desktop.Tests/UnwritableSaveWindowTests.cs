/*
 * Runs the game window over a settings path that has been made unusable, and expects a notice card
 * on the home screen. The frame callback then mends the path while the window is still open and
 * waits for the card to go. What it saw is kept in nullable flags that also mark how far the run
 * has come. The assertions follow once the window has closed, ending with a look at the file that
 * was finally written.
 */
namespace Bakery.Desktop.Tests;

/// <summary>The real window in this process with a save that cannot be written, until it can again.</summary>
[Collection(InProcessWindow.Name)]
public sealed class UnwritableSaveWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("unwritable");
    private const string CardPath = "Canvas/MainMenu/SaveProblemNotice/Card";

    public void Dispose() => _folders.Dispose();

    /// <summary>
    /// The first case puts a file where the settings folder belongs, which works only while that
    /// folder does not exist yet. The second puts a folder at the settings file's own path; its
    /// inner folder makes it non-empty, so mending needs a recursive delete.
    /// </summary>
    public static TheoryData<string, Action<string>, Action<string>> Breakages => new()
    {
        // case, how the save's place is spoiled (given the settings path), how it is mended
        { "the data folder is a file", p => File.WriteAllText(Path.GetDirectoryName(p)!, "in the way"), p => File.Delete(Path.GetDirectoryName(p)!) },
        { "the save's place is a folder", p => Directory.CreateDirectory(Path.Combine(p, "inside")), p => Directory.Delete(p, recursive: true) },
    };

    [WindowTheory]
    [MemberData(nameof(Breakages))]
    public void TheHomeScreenShowsTheNoteWhileSavingFailsAndDropsItOnceItWorks(string what, Action<string> spoil, Action<string> mend)
    {
        // The path is spoiled before the host is built, so the game already meets the failure as
        // it starts.
        var settings = UserFolders.SettingsIn(_folders.Data.FullName);
        spoil(settings);
        var log = new List<string>();
        // Null means the step was not reached. A run that never gets to the home screen therefore
        // fails both checks below, since null is not equal to true.
        bool? shownWhileFailing = null, goneAfterMending = null;
        double mendedAt = 0;
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 60,
            Output = l => { lock (log) log.Add(l); },
            OnFrame = h =>
            {
                if (h.SceneName != "MainScene") return;
                // Null when the card is not in the scene at all. Only a card that exists and is
                // inactive counts as gone later on.
                var shown = h.Game.Find(CardPath, includeInactive: true)?.ActiveInHierarchy;
                // Sampled once, after two seconds in the scene, and mended in the same frame.
                // Later frames take the other branch, which ends the run when the card is hidden
                // or ten seconds after mending.
                if (shownWhileFailing is null && h.SecondsInScene > 2)
                {
                    shownWhileFailing = shown;
                    mend(settings);
                    mendedAt = h.WallSeconds;
                }
                else if (shownWhileFailing is not null && (shown == false || h.WallSeconds > mendedAt + 10))
                {
                    goneAfterMending = shown == false;
                    h.RequestStop();
                }
            },
        });

        var code = host.Run();

        var transcript = $"{what}\n{string.Join('\n', log)}";
        Assert.True(code == 0, transcript);
        Assert.True(shownWhileFailing == true, transcript);
        Assert.True(goneAfterMending == true, transcript);
        // Everything the start set up reached the file once it could.
        Assert.True(File.Exists(settings), transcript);
        // A fresh store reads the values back from disk, so they cannot come from the running
        // game's memory.
        var saved = new Bakery.Platform.JsonFileSettingsStore(settings, new Bakery.Platform.MemoryLog(), DateTime.Now);
        Assert.Equal(("000", "0"), (saved.GetString("TUT"), saved.GetString("LevelProgress")));
    }
}
