using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Bakery.Economy;
using Bakery.State;

namespace Bakery.Desktop.Tests;

/// <summary>
/// A window whose picture does not change is not drawn again: frames come no faster than the game's steps even
/// where nothing holds the loop back, a still station draws nothing, a window shown again is drawn again, and the game's next change is drawn at once.
/// </summary>
// Alone on the display: a window covered by another test's window when it is shown again is rightly not told to
// draw, and the frames counted here would then say nothing.
[Collection(RealInput.Name)]
public sealed class StillFrameWindowTests : IDisposable
{
    private const string Order = "1*m1_01;m2_02;m4_04;";
    private readonly TempFolders _folders = new("still");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void A_still_station_is_not_drawn_again_until_something_changes()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        // A returning player with the tutorial behind them and a full kitchen: the mixing station waits, still, for
        // the first ingredient.
        var save = UserFolders.SettingsIn(_folders.Data.FullName);
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["TUT"] = "410",
            ["Data2"] = "3;0;0;500",
            ["GP1"] = "00110581179100010",
            ["GP3"] = "00105",
            ["CustomerOrder"] = Order,
            [DailyRewards.KeyQuitTime] = DailyRewards.FormatQuitTime(DateTime.Now),
        }));
        var log = new List<string>();
        (long Frames, long Steps, double At)? homeFrom = null, homeTo = null;
        var timeline = new List<string>();
        long stillFrom = -1, stillDrawn = -1, shownFrom = -1, shownDrawn = -1, pausedFrom = -1, pausedDrawn = -1;
        double shownAt = 0;
        double mark = 0;
        var done = false;
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            // Nothing paces the loop here but the game itself.
            VSync = false,
            TargetFps = 0,
            MaxSeconds = 60,
            Output = log.Add,
            OnFrame = h =>
            {
                if (h.SceneName == "MainScene" && h.SecondsInScene > 3 && homeFrom is null && h.ArtReadyMs is not null)
                    homeFrom = (h.Frames, h.Steps, h.WallSeconds);
                if (homeFrom is { } from && homeTo is null && h.WallSeconds - from.At >= 2)
                {
                    homeTo = (h.Frames, h.Steps, h.WallSeconds);
                    DataManager.Instance!.SelectLevel(3);
                    h.Game.Scenes.LoadScene("Gameplay1");
                }
                if (h.SceneName != "Gameplay1") return;
                if (h.WallSeconds - mark >= 0.5)
                {
                    timeline.Add($"{h.SecondsInScene:0.0}s:{h.DrawnFrames}");
                    mark = h.WallSeconds;
                }
                // Other tests' windows come and go on the same display and uncover this one now and then; a picture
                // given back to an uncovered window is no new frame.
                if (stillFrom < 0 && h.SecondsInScene > 4) stillFrom = h.DrawnFrames - h.RepaintedFrames;
                else if (stillFrom >= 0 && stillDrawn < 0 && h.SecondsInScene > 6)
                {
                    stillDrawn = h.DrawnFrames - h.RepaintedFrames - stillFrom;
                    // Hidden and shown again, the window has lost its picture: it is drawn again although nothing changed.
                    var window = Tool("xdotool", "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture))
                        ?.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
                    if (window is not null && Tool("xdotool", "windowunmap", "--sync", window) is not null && Tool("xdotool", "windowmap", "--sync", window) is not null)
                        shownFrom = h.DrawnFrames;
                    shownAt = h.SecondsInScene;
                }
                else if (shownAt > 0 && shownDrawn < 0 && h.SecondsInScene > shownAt + 1.0)
                {
                    shownDrawn = shownFrom < 0 ? -1 : h.DrawnFrames - shownFrom;
                    // The back key opens the station's pause popup: a change, drawn at once.
                    h.Game.Input.QueueBack();
                    pausedFrom = h.DrawnFrames;
                }
                else if (pausedFrom >= 0 && h.SecondsInScene > shownAt + 2.0)
                {
                    pausedDrawn = h.DrawnFrames - pausedFrom;
                    done = true;
                }
            },
            ExitWhen = _ => done,
        });

        Assert.Equal(0, host.Run());
        Assert.True(homeTo is not null, $"the home screen was not reached: {string.Join(" | ", log.TakeLast(5))}");
        var (frames, steps, seconds) = (homeTo.Value.Frames - homeFrom!.Value.Frames, homeTo.Value.Steps - homeFrom.Value.Steps, homeTo.Value.At - homeFrom.Value.At);
        // The home's decoration moves for its first 20 s, so it draws a frame after every step, and no more.
        Assert.True(frames <= steps + 1, $"{frames} frames for {steps} game steps in {seconds:0.00} s");
        Assert.True(frames / seconds < 64, $"{frames / seconds:0} frames a second");
        Assert.True(done, $"the mixing station was not played to its end: {string.Join(" ", timeline)}");
        var seen = string.Join(" ", timeline);
        Assert.True(stillDrawn == 0, $"the still station drew {stillDrawn} frames in 2 s: {seen}");
        Assert.True(shownFrom >= 0, "the game's window could not be hidden and shown again (xdotool)");
        // A second to give the picture back: on a busy display the window system's word that the window was uncovered
        // can take a few frames to come. A loop that drew every frame would have drawn about sixty.
        Assert.True(shownDrawn is >= 1 and <= 5, $"{shownDrawn} frames drawn in 1 s after the window was shown again: {seen}");
        Assert.True(pausedDrawn >= 10, $"only {pausedDrawn} frames drawn while the pause popup opened: {seen}");
    }

    private static string? Tool(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return p.ExitCode == 0 ? output : null;
    }
}
