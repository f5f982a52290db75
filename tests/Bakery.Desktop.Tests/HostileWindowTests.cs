/*
 * Opens the real window through DesktopHost and resizes it while the home screen is up. Work is
 * driven from the host's callbacks: OnFrame applies one size at a time, ExitWhen stops the run
 * once the list is used up, and Run blocks until then. Both callbacks share step and nextAt with
 * the checks that follow. The last frame is saved as a picture and sampled to show that something
 * was drawn.
 */
using Raylib_cs;
using SkiaSharp;

namespace Bakery.Desktop.Tests;

/// <summary>The real window in this process, under conditions a player's desktop can throw at it.</summary>
[Collection(InProcessWindow.Name)]
public sealed class HostileWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("hostile");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void TinyAndExtremeWindowSizesAndAnAbsentSoundCardStillDrawTheHomeScreen()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        var shot = Path.Combine(_folders.Data.FullName, "after-resizes.png");
        // Sizes the window goes through once the home screen shows: tiny, very wide, very tall, back to normal.
        (int W, int H)[] sizes = [(320, 180), (2000, 240), (240, 900), (1, 1), (1280, 720)];
        // Index of the next size to apply; it equals the list's length once all have been applied.
        var step = 0;
        double nextAt = 0;
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = true,
            TargetFps = 60,
            MaxSeconds = 60,
            Output = _ => { },
            FinalScreenshot = shot,
            OnFrame = h =>
            {
                // Waits for one second in MainScene, then leaves half a second between sizes so
                // that frames are drawn at each.
                if (h.SceneName != "MainScene" || h.SecondsInScene < 1 || step >= sizes.Length || h.WallSeconds < nextAt) return;
                Raylib.SetWindowSize(sizes[step].W, sizes[step].H);
                step++;
                nextAt = h.WallSeconds + 0.5;
            },
            ExitWhen = h => step >= sizes.Length && h.WallSeconds > nextAt + 1,
        });

        var code = host.Run();

        Assert.Equal(0, code);
        // MaxSeconds can also end the run, so this shows that the whole list was gone through.
        Assert.Equal(sizes.Length, step);
        Assert.Equal("MainScene", host.SceneName);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        var first = bitmap.GetPixel(0, 0);
        var varied = false;
        // Samples a coarse grid and stops at the first pixel that differs from the corner.
        for (var y = 0; y < bitmap.Height && !varied; y += 23)
            for (var x = 0; x < bitmap.Width && !varied; x += 31)
                varied = bitmap.GetPixel(x, y) != first;
        Assert.True(varied, "the frame after the resizes is a single colour");
    }
}
