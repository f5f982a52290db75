using System.Numerics;
using Bakery.Family;
using Bakery.Platform;
using Raylib_cs;
using static Bakery.Desktop.Tests.RealPointer;

namespace Bakery.Desktop.Tests;

/// <summary>
/// A child at the grown-ups gate in the real window, with the display's own pointer: taps anywhere on the card as
/// fast as small hands go, and long presses on the digits. Whenever the gate closes the child opens it again. The
/// corner behind it must never open.
/// </summary>
[Collection(RealInput.Name)]
public sealed class GrownUpsGateWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("gate");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void Random_taps_and_long_holds_never_pass_the_gate()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        Assert.True(Xdotool("version"), "xdotool is missing: ./test.sh installs it (apt-get install xdotool).");
        var random = new Random(20270103);
        var taps = 0;
        var holds = 0;
        var reopened = 0;
        var cornerSeen = false;
        var lockedSeen = false;
        var startedAt = -1.0;
        var nextAt = 0.0;
        var holdingUntil = -1.0;

        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 90,
            Seed = 20270103,
            Output = _ => { },
            OnFrame = h =>
            {
                if (h.SceneName != "MainScene" || h.SecondsInScene < 3) return;
                var gate = GrownUpsGate.Instance;
                cornerSeen |= GrownUpsCorner.Instance.IsOpen;
                lockedSeen |= gate.IsLocked;
                if (startedAt < 0) startedAt = h.WallSeconds;
                if (holdingUntil >= 0)
                {
                    if (h.WallSeconds < holdingUntil) return;
                    Xdotool("mouseup 1");
                    holdingUntil = -1;
                    nextAt = h.WallSeconds + 0.1;
                    return;
                }
                if (!gate.IsOpen)
                {
                    // The child taps the grown-ups button again.
                    GrownUpsCorner.AskAndOpen();
                    reopened++;
                    nextAt = h.WallSeconds + 0.4;
                    return;
                }
                if (h.WallSeconds < nextAt) return;
                var window = Raylib.GetWindowPosition();
                if (random.Next(8) == 0)
                {
                    // A long press on one of the digits, held three and a half seconds.
                    var digit = gate.digitButtons[random.Next(9)].GetComponent<RectTransform>()!.ScreenCenter();
                    var (x, y) = ((int)(window.X + digit.X), (int)(window.Y + h.Game.Screen.Height - digit.Y));
                    Xdotool($"mousemove {x} {y} mousedown 1");
                    holdingUntil = h.WallSeconds + 3.5;
                    holds++;
                    return;
                }
                // Half the time on a digit (bright buttons draw small fingers), else anywhere on the card, the close
                // button included.
                var card = h.Game.Find(GrownUpsGate.PopUpName + "/" + "AnimationHolder")!.GetComponent<RectTransform>()!;
                var (tl, _, br, _) = card.ScreenCorners();
                var px = (int)(window.X + tl.X + random.NextDouble() * (br.X - tl.X));
                var py = (int)(window.Y + tl.Y + random.NextDouble() * (br.Y - tl.Y));
                if (random.Next(2) == 0 && gate.keypad is { ActiveSelf: true })
                {
                    var on = gate.digitButtons[random.Next(9)].GetComponent<RectTransform>()!.ScreenCenter();
                    (px, py) = ((int)(window.X + on.X + random.Next(-30, 31)), (int)(window.Y + h.Game.Screen.Height - on.Y + random.Next(-30, 31)));
                }
                Xdotool($"mousemove {px} {py} click 1");
                taps++;
                nextAt = h.WallSeconds + 0.12 + random.NextDouble() * 0.2;
            },
            ExitWhen = h => startedAt >= 0 && h.WallSeconds - startedAt > 40 && holdingUntil < 0,
        });

        var exit = host.Run();
        Xdotool("mouseup 1");
        Assert.Equal(0, exit);
        Assert.False(cornerSeen, $"the corner opened after {taps} taps and {holds} holds");
        // The child really was at it: enough taps to try many times, and the lock held them back.
        Assert.True(taps > 40 && holds >= 3 && reopened >= 3, $"{taps} taps, {holds} holds, {reopened} openings");
        Assert.True(lockedSeen, "three wrong answers never locked the gate");
    }
}
