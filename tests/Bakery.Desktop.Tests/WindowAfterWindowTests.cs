namespace Bakery.Desktop.Tests;

/// <summary>
/// Windows opened one straight after another. An X server whose last client has gone starts over and turns new
/// clients away for a moment; a window whose connection was turned away crashed the process (the window library
/// carries on without a display) or did not open. Here the server has no other client between two windows unless
/// the game keeps one, so each closing is such a moment.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class WindowAfterWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("again");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void Every_window_opens_however_quickly_the_last_one_closed()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        var results = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            var host = new DesktopHost(new DesktopHostOptions
            {
                DataHome = _folders.Data.FullName,
                ArtCache = _folders.Cache.FullName,
                Audio = false,
                TargetFps = 60,
                MaxSeconds = 0.3,
                Output = _ => { },
            });
            results.Add(host.Run());
        }
        Assert.Equal(Enumerable.Repeat(0, 8), results);
    }
}
