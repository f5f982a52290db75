namespace Bakery.Desktop.Tests;

/// <summary>
/// A run in lockstep steps the game once for every drawn frame, however fast the frames come: the bench's smoke run
/// relies on it to play its scenes faster than real time, with the same game steps between the same inputs.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class StepEveryFrameWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("lockstep");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void An_uncapped_window_in_lockstep_steps_once_per_drawn_frame()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            VSync = false,
            TargetFps = 0,
            StepEveryFrame = true,
            MaxFrames = 90,
            Output = _ => { },
        });
        Assert.Equal(0, host.Run());
        // Drawn as fast as the window can, real time would have owed far fewer steps than frames.
        Assert.Equal((90L, 90L), (host.Frames, host.Steps));
        Assert.Equal(90 / 60.0, host.Game.Clock.UnscaledTime, 3);
    }
}
