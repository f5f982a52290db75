using Bakery.Economy;
using Bakery.Platform;
using Raylib_cs;
using static Bakery.Desktop.Tests.RealPointer;

namespace Bakery.Desktop.Tests;

/// <summary>
/// The home screen left alone in the real window: its decoration comes to rest, after which the window draws
/// nothing new, and the first instant click afterwards still opens what it always opened.
/// </summary>
[Collection(RealInput.Name)]
public sealed class DozingHomeWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("doze");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void A_home_left_alone_stops_drawing_and_the_first_click_after_still_opens_the_settings()
    {
        Assert.True(Xdotool("version"), "xdotool is missing: ./test.sh installs it (apt-get install xdotool).");
        // Visited a few minutes ago: no daily gift covers the home.
        SeedRecentVisit(_folders.Data.FullName);

        // Frames drawn while awake (quiet seconds 6 to 8) and long after the doze (24 to 30), and what the click did.
        long awakeFrom = -1, awakeDrawn = -1, lateFrom = -1, lateDrawn = -1;
        var clicked = false;
        var dozingAtClick = false;
        var opened = false;
        double clickedAt = 0;
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 50,
            Output = _ => { },
            OnFrame = h =>
            {
                if (h.SceneName != "MainScene") return;
                var quiet = h.Game.Ambient.IdleSeconds;
                if (awakeFrom < 0 && quiet >= 6) awakeFrom = h.DrawnFrames;
                else if (awakeFrom >= 0 && awakeDrawn < 0 && quiet >= 8) awakeDrawn = h.DrawnFrames - awakeFrom;
                else if (lateFrom < 0 && quiet >= 24) lateFrom = h.DrawnFrames;
                else if (lateFrom >= 0 && lateDrawn < 0 && quiet >= 30)
                {
                    lateDrawn = h.DrawnFrames - lateFrom;
                    dozingAtClick = h.Game.Ambient.Dozing;
                    clicked = true;
                    clickedAt = h.WallSeconds;
                    // Press and release both reach the X server before the game looks again, as a touchpad's tap.
                    Xdotool(ClickOn(h, "ButtonSettings"));
                }
                else if (clicked && h.Game.Find("PopUpSettings") is not null) opened = true;
            },
            ExitWhen = h => opened || clicked && h.WallSeconds - clickedAt > 3,
        });

        var exit = host.Run();
        Xdotool("mouseup 1");
        Assert.Equal(0, exit);
        Assert.True(awakeDrawn > 60, $"only {awakeDrawn} frames drawn in 2 s while the home's decoration moved");
        Assert.True(dozingAtClick, "the home's decoration was still moving 30 s after the last input");
        Assert.True(lateDrawn == 0, $"{lateDrawn} frames drawn in 6 s on a home at rest");
        Assert.True(opened, "the first click after the doze did not open the settings");
    }

    private static string ClickOn(DesktopHost h, string name)
    {
        var c = h.Game.Find(name)!.GetComponent<RectTransform>()!.ScreenCenter();
        var window = Raylib.GetWindowPosition();
        var x = (int)MathF.Round(window.X + c.X);
        var y = (int)MathF.Round(window.Y + h.Game.Screen.Height - c.Y);
        return $"mousemove {x} {y} click --delay 0 1";
    }
}
