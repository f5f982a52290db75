using System.Globalization;
using System.Text;
using Bakery.Journey;
using Bakery.Platform;
using Raylib_cs;
using static Bakery.Desktop.Tests.RealPointer;

namespace Bakery.Desktop.Tests;

/// <summary>
/// One whole order, home to judging, played in the real window through the X server: every tap is a press and a
/// release sent together (as a touchpad's tap-to-click sends them), every drag a press, moves and a release, at
/// the points the order's journey works out from what is drawn. Only the two-finger pinch and turn are left out,
/// as a mouse has one finger; they change no step of the order.
/// </summary>
[Collection(RealInput.Name)]
public sealed class WholeOrderWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("whole-order");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void A_whole_order_plays_to_the_judging_with_instant_clicks()
    {
        Assert.True(Xdotool("version"), "xdotool is missing: ./test.sh installs it (apt-get install xdotool).");
        IEnumerator<JourneyStep>? steps = null;
        OrderJourney? journey = null;
        JourneyStep? current = null;
        var begun = false;
        double until = 0;
        long sentAt = -1;
        string? stuck = null;
        var done = false;
        var clicks = 0;
        var scenes = new List<string>();
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 240,
            Output = _ => { },
            OnFrame = h =>
            {
                if (scenes.Count == 0 || scenes[^1] != h.SceneName) scenes.Add(h.SceneName);
                journey ??= new OrderJourney(h.Game);
                steps ??= journey.Steps().GetEnumerator();
                // What was sent reaches the game at its next poll: one game step later the next may follow.
                if (sentAt >= 0 && h.Steps < sentAt + 2) return;
                sentAt = -1;
                var now = h.Game.Clock.UnscaledTime;
                while (!done && stuck is null)
                {
                    if (current is null)
                    {
                        if (!steps.MoveNext()) { done = true; return; }
                        current = steps.Current;
                        begun = false;
                    }
                    switch (current.Kind)
                    {
                        case JourneyStepKind.Fingers:
                            if (current.Fingers.All(f => f.Finger == 0))
                            {
                                Assert.True(Xdotool(Command(h, current.Fingers)), $"xdotool refused {current}");
                                clicks += current.Fingers.Count(f => f.Phase == TouchPhase.Began);
                                sentAt = h.Steps;
                                current = null;
                                return;
                            }
                            break;
                        case JourneyStepKind.Wait:
                            if (!begun) { begun = true; until = now + current.Seconds; }
                            if (now < until) return;
                            break;
                        case JourneyStepKind.Until:
                            if (!begun) { begun = true; until = now + current.Seconds; }
                            if (current.Condition()) break;
                            if (now < until) return;
                            if (current.Required) stuck = $"stuck at {current} in scene {h.SceneName}";
                            break;
                    }
                    current = null;
                }
            },
            ExitWhen = _ => done || stuck is not null,
        });

        var exit = host.Run();
        // A step that failed may have left the button down on the display, under every test after this one.
        Xdotool("mouseup 1");
        Assert.Equal(0, exit);
        Assert.Null(stuck);
        Assert.True(done, $"the order did not finish in time (scene {host.SceneName}, scenes {string.Join(" > ", scenes)})");
        Assert.Equal(["MainScene", "MapScene", "CustomerScene", "Gameplay1", "Gameplay2a", "Gameplay3", "Gameplay4", "CustomerScene"],
            scenes.Where(s => s is not ("Intro" or "Splash")).ToArray());
        Assert.True(journey!.Paid > 0, $"the customer paid nothing for {string.Join(", ", journey.Placed)} (order {journey.OrderSeen})");
        Assert.True(clicks > 20, $"only {clicks} presses were sent");
    }

    /// <summary>The finger's events as one xdotool command: a press and its release in one go, moves in between.</summary>
    private static string Command(DesktopHost h, FingerEvent[] fingers)
    {
        var window = Raylib.GetWindowPosition();
        var sb = new StringBuilder();
        foreach (var f in fingers)
        {
            var x = (int)MathF.Round(window.X + f.At.X);
            var y = (int)MathF.Round(window.Y + h.Game.Screen.Height - f.At.Y);
            sb.Append(CultureInfo.InvariantCulture, $"mousemove {x} {y} ");
            if (f.Phase == TouchPhase.Began) sb.Append(f.Taps > 1 ? $"click --repeat {f.Taps} --delay 0 1 " : "mousedown 1 ");
            else if (f.Phase is TouchPhase.Ended or TouchPhase.Canceled && !fingers.Any(g => g.Phase == TouchPhase.Began && g.Taps > 1)) sb.Append("mouseup 1 ");
        }
        return sb.ToString().TrimEnd();
    }
}
