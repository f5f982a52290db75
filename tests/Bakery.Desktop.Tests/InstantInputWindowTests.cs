using System.Numerics;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Raylib_cs;
using static Bakery.Desktop.Tests.RealPointer;

namespace Bakery.Desktop.Tests;

/// <summary>
/// Presses and releases that reach the window between two of its polls, as a touchpad's tap-to-click sends them:
/// the X server gets both before the game looks again, so the game must see them from its event queue, not from
/// the button's state when it looks.
/// </summary>
[Collection(RealInput.Name)]
public sealed class InstantInputWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("instant");

    public void Dispose() => _folders.Dispose();

    /// <summary>One thing the player does and what must follow within a few seconds.</summary>
    private sealed record Step(string What, Func<DesktopHost, bool> Ready, Func<DesktopHost, string> Xdotool, Func<DesktopHost, bool> Done);

    private static GameObject? Active(DesktopHost h, string name) => h.Game.Find(name);

    private static bool Interactable(DesktopHost h, string name) =>
        Active(h, name)?.GetComponent<Button>() is { Interactable: true };

    private static bool SettingsOpen(DesktopHost h) => Active(h, "PopUpSettings") is not null;

    /// <summary>Moves to the centre of a button and clicks there: press and release in one go, no pause.</summary>
    private static string ClickOn(DesktopHost h, string name, int repeat = 1)
    {
        var rt = Active(h, name)!.GetComponent<RectTransform>()!;
        var c = rt.ScreenCenter();
        var window = Raylib.GetWindowPosition();
        var x = (int)MathF.Round(window.X + c.X);
        var y = (int)MathF.Round(window.Y + h.Game.Screen.Height - c.Y);
        return $"mousemove {x} {y} click --repeat {repeat} --delay 0 1";
    }

    [WindowFact]
    public void A_press_and_release_within_one_frame_reach_the_game()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        Assert.True(Xdotool("version"), "xdotool is missing: ./test.sh installs it (apt-get install xdotool).");
        var collected = false;
        Step[] steps =
        [
            new("an instant click on Collect takes the daily gift",
                h => h.SceneName == "MainScene" && Interactable(h, "ButtonCollect") && h.SecondsInScene > 3.5,
                h => ClickOn(h, "ButtonCollect"),
                h => collected = h.Game.Find("DailyReward", includeInactive: true)?.GetComponent<DailyRewards>() is { bCollected: true }),
            new("an instant click on the settings button opens the settings",
                // The home screen's opening animations hold input for about six seconds after the gift.
                h => collected && Interactable(h, "ButtonSettings") && h.SecondsInScene > 10,
                h => ClickOn(h, "ButtonSettings"),
                SettingsOpen),
            new("an instant Escape closes them again",
                h => SettingsOpen(h) && h.SecondsInScene > 12,
                _ => "key --delay 0 Escape",
                h => !SettingsOpen(h)),
            new("a double click, both clicks within one frame, opens them",
                h => !SettingsOpen(h) && Interactable(h, "ButtonSettings") && h.SecondsInScene > 14,
                h => ClickOn(h, "ButtonSettings", repeat: 2),
                SettingsOpen),
        ];

        Play(steps);
    }

    [WindowFact]
    public void A_press_and_a_move_within_one_frame_drag_from_where_the_press_was()
    {
        Assert.True(Xdotool("version"), "xdotool is missing: ./test.sh installs it (apt-get install xdotool).");
        // Without the press's own place the game sees it where the pointer ended up, and the map never moves.
        Step[] steps =
        [
            new("a press, then a 400-pixel move before the next frame, drags the map",
                h => h.SceneName == "MapScene" && h.SecondsInScene > 2.5 && Map(h) is { bEnableDrag: true, WasDragged: false },
                h =>
                {
                    var window = Raylib.GetWindowPosition();
                    var (w, hh) = (h.Game.Screen.Width, h.Game.Screen.Height);
                    int X(float f) => (int)(window.X + w * f);
                    var y = (int)(window.Y + hh * 0.5f);
                    return $"mousemove {X(0.65f)} {y} mousedown 1 mousemove {X(0.65f) - 400} {y}";
                },
                h => Map(h) is { WasDragged: true }),
            new("the button comes up again", _ => true, _ => "mouseup 1", _ => true),
        ];
        var asked = false;
        Play(steps, h =>
        {
            if (asked || h.SceneName != "MainScene" || h.SecondsInScene < 0.5) return;
            asked = true;
            h.Game.Scenes.LoadScene("MapScene");
        });
    }

    private static MapScrollRect? Map(DesktopHost h) => h.Game.FindAll<MapScrollRect>().FirstOrDefault();

    /// <summary>Plays the steps in the real window, each when it is ready, each to be done within 3 s.</summary>
    private void Play(Step[] steps, Action<DesktopHost>? before = null)
    {
        var index = 0;
        var actedAt = -1.0;
        var failures = new List<string>();
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 60,
            Output = _ => { },
            OnFrame = h =>
            {
                before?.Invoke(h);
                if (index >= steps.Length) return;
                var step = steps[index];
                if (actedAt < 0)
                {
                    if (!step.Ready(h)) return;
                    // Both events are with the X server before this returns, so the next poll gets them together.
                    Xdotool(step.Xdotool(h));
                    actedAt = h.WallSeconds;
                    return;
                }
                if (step.Done(h)) { index++; actedAt = -1; }
                else if (h.WallSeconds - actedAt > 3)
                {
                    failures.Add(step.What + $" (pointer over the window: {Raylib.IsCursorOnScreen()}, window hidden: {Raylib.IsWindowHidden()})");
                    index = steps.Length;
                }
            },
            ExitWhen = _ => index >= steps.Length,
        });

        var exit = host.Run();
        // A step that failed may have left a button down on the display, under every test after this one.
        Xdotool("mouseup 1");
        Assert.Equal(0, exit);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(index == steps.Length, $"stopped at: {(index < steps.Length ? steps[index].What : "")} (scene {host.SceneName})");
    }
}
