using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Raylib_cs;
using static Bakery.Desktop.Tests.RealPointer;

namespace Bakery.Desktop.Tests;

/// <summary>
/// The home screen's start-up hold in the real window, with the display's own pointer: a click the moment the home
/// is first drawn is held (the play button rocks, the map does not open), and a click just after the hold opens
/// the map.
/// </summary>
[Collection(RealInput.Name)]
public sealed class HomeFirstFramesWindowTests : IDisposable
{
    private const double Hold = 2.6;
    private readonly TempFolders _folders = new("firstframes");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void A_click_in_the_first_frames_of_home_rocks_play_and_a_click_after_the_hold_opens_the_map()
    {
        Assert.True(Xdotool("version"), "xdotool is missing: ./test.sh installs it (apt-get install xdotool).");
        // Visited a few minutes ago: no daily gift covers the play button.
        SeedRecentVisit(_folders.Data.FullName);

        var firstClick = false;
        var secondClick = false;
        double rockedAt = -1;
        var leftEarly = false;
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 40,
            Output = _ => { },
            OnFrame = h =>
            {
                if (firstClick && !secondClick && (h.SceneName == "MapScene" || LevelTransition.Instance?.GetComponent<Animator>()?.CurrentState == "Closing"))
                    leftEarly = true;
                var scene = h.Game.Scenes.Active;
                if (h.SceneName != "MainScene" || !scene.IsShown || h.Game.Find("ButtonPlay") is not { } play) return;
                var seen = h.Game.Clock.Time - scene.ShownAt;
                if (!firstClick)
                {
                    // The frame before this one was the first the home was drawn in. The click is not waited for, so
                    // it reaches the game while this frame is still being made, as a child's quick tap would.
                    firstClick = true;
                    Click(h, play, wait: false);
                    return;
                }
                if (rockedAt < 0 && play.GetComponent<Wobble>() is { IsPlaying: true }) rockedAt = seen;
                if (!secondClick && seen >= Hold + 0.2)
                {
                    secondClick = true;
                    Click(h, play, wait: true);
                }
            },
            ExitWhen = h => h.SceneName == "MapScene",
        });

        var exit = host.Run();
        Xdotool("mouseup 1");
        Assert.Equal(0, exit);
        Assert.True(firstClick, $"the home screen was never drawn (scene {host.SceneName})");
        Assert.False(leftEarly, "the click in the home's first frames reached the play button: the map opened during the hold");
        Assert.True(rockedAt is >= 0 and < 0.3, $"the click in the home's first frames did not rock the play button (rocked at {rockedAt:0.00} s)");
        Assert.True(secondClick, $"the home was not shown until after its hold (scene {host.SceneName})");
        Assert.Equal("MapScene", host.SceneName);
    }

    private static void Click(DesktopHost h, GameObject button, bool wait)
    {
        var c = button.GetComponent<RectTransform>()!.ScreenCenter();
        var window = Raylib.GetWindowPosition();
        var x = (int)MathF.Round(window.X + c.X);
        var y = (int)MathF.Round(window.Y + h.Game.Screen.Height - c.Y);
        Xdotool($"mousemove {x} {y} click 1", wait);
    }
}
