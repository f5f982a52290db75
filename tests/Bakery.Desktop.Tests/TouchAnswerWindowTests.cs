/*
 * Plays one scripted visit to the home scene in a real window and gathers its evidence in local
 * variables, which are judged only once the run has ended. The frame callback moves through fixed
 * stages: wait for the doze, click, see the answer, wait for rest, count drawn frames. Each stage
 * opens on a value set by the one before, so their order matters. The click itself goes through
 * xdotool, aimed by projecting the sun's touch bounds to display pixels.
 */
using Bakery.Economy;
using Bakery.Shell;
using Raylib_cs;
using static Bakery.Desktop.Tests.RealPointer;

namespace Bakery.Desktop.Tests;

/// <summary>
/// Scenery touched in the real window: an instant click on the dozing home's sun makes it answer, and once its
/// motion and the home's decoration have come to rest again the window draws nothing new.
/// </summary>
[Collection(RealInput.Name)]
public sealed class TouchAnswerWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("touch");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void A_touched_sun_winks_on_a_dozing_home_and_the_home_is_still_again_afterwards()
    {
        Assert.True(Xdotool("version"), "xdotool is missing: ./test.sh installs it (apt-get install xdotool).");
        var settings = SeedRecentVisit(_folders.Data.FullName);

        TouchAnswer? sun = null;
        var clicked = false;
        var dozingAtClick = false;
        // Set on the first answer seen after the click; that the home was dozing is recorded
        // separately in dozingAtClick.
        var answeredWhileDozing = false;
        // -1 means not measured yet, as 0 is a real count and the one hoped for.
        long lateFrom = -1, lateDrawn = -1;
        string? saveBefore = null, saveAfter = null;
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 70,
            Output = _ => { },
            OnFrame = h =>
            {
                if (h.SceneName != "MainScene") return;
                var quiet = h.Game.Ambient.IdleSeconds;
                // Decoration dozes after 20 s of quiet, so 23 leaves a margin of three.
                if (!clicked && quiet >= 23)
                {
                    sun = h.Game.Find("Sun")?.GetComponent<TouchAnswer>();
                    dozingAtClick = h.Game.Ambient.Dozing;
                    // Taken before the click, so the comparison at the end shows whether the touch
                    // changed the save; a missing file counts as empty text.
                    saveBefore = File.Exists(settings) ? File.ReadAllText(settings) : "";
                    clicked = true;
                    if (sun is not null) Xdotool(ClickOn(h, sun));
                }
                else if (clicked && !answeredWhileDozing && sun is { Answers: > 0 }) answeredWhileDozing = true;
                // The click woke the home: its decoration dozes again 20 s later; from 24 s nothing may be drawn.
                else if (clicked && answeredWhileDozing && lateFrom < 0 && quiet >= 24) lateFrom = h.DrawnFrames;
                else if (lateFrom >= 0 && lateDrawn < 0 && quiet >= 29)
                {
                    lateDrawn = h.DrawnFrames - lateFrom;
                    saveAfter = File.Exists(settings) ? File.ReadAllText(settings) : "";
                }
            },
            ExitWhen = h => lateDrawn >= 0 || clicked && sun is null,
        });

        var exit = host.Run();
        // Comes before the assertions, so a failing one cannot leave the button held for the next
        // test on this display.
        Xdotool("mouseup 1");
        Assert.Equal(0, exit);
        Assert.NotNull(sun);
        Assert.True(dozingAtClick, "the home was not dozing when the sun was clicked");
        Assert.True(answeredWhileDozing, "the sun did not answer the click");
        Assert.Equal(1, sun!.Answers);
        Assert.True(lateDrawn == 0, $"{lateDrawn} frames drawn in 5 s on a home at rest after the sun's wink");
        Assert.False(sun.IsPlaying);
        Assert.Equal(saveBefore, saveAfter);
    }

    private static string ClickOn(DesktopHost h, TouchAnswer a)
    {
        // The camera counts y upwards from the bottom and the display downwards from the top, so y
        // is flipped. With the window at (100, 50), a height of 720 and a point at (640, 500), the
        // click lands at (740, 270).
        a.TouchBounds(out var min, out var max);
        var c = h.Game.MainCamera!.WorldToScreenPoint((min + max) / 2);
        var window = Raylib.GetWindowPosition();
        var x = (int)MathF.Round(window.X + c.X);
        var y = (int)MathF.Round(window.Y + h.Game.Screen.Height - c.Y);
        return $"mousemove {x} {y} click --delay 0 1";
    }
}
