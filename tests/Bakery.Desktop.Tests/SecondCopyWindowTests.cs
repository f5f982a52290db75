namespace Bakery.Desktop.Tests;

/// <summary>
/// Two copies of the game started on one data folder (a double click on the launcher does it): the second must
/// leave the first's save alone, say so, bring the first's window forward and end; a copy that died must not
/// keep the next start out.
/// </summary>
public sealed class SecondCopyWindowTests(SharedCache cache) : IClassFixture<SharedCache>, IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("lct-twice-");

    public void Dispose() => _data.Delete(recursive: true);

    private Dictionary<string, string?> Env() => new()
    {
        ["XDG_DATA_HOME"] = _data.FullName,
        ["XDG_CACHE_HOME"] = cache.Folder.FullName,
    };

    [WindowFact]
    public void A_second_copy_says_the_game_is_open_raises_its_window_and_ends_while_the_first_plays_on()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        using var first = RunningGame.Start(["--seconds", "120", "--no-audio"], Env());
        Assert.True(first.WaitForLine("SCENE MainScene", TimeSpan.FromSeconds(60)), $"the first copy did not reach the home screen\n{first.Transcript}");

        using var x = X11Stacking.Open();
        var window = x.TopLevelOf(first.Id);
        Assert.True(window != 0, $"the first copy's window was not found\n{first.Transcript}");
        var cover = x.Cover(1280, 720);
        Assert.True(x.IsAbove(cover, window), "the covering window did not go over the game's");

        var second = Desktop.Run(["--seconds", "60", "--no-audio"], Env(), timeoutSeconds: 40);

        Assert.True(second.ExitCode == 0, second.Transcript);
        Assert.True(second.Out.SequenceEqual(["Little Cake Truck is already open."]), second.Transcript);
        Assert.True(second.Err.All(l => l.StartsWith("ALSA lib")), second.Transcript);
        Assert.True(second.Took < TimeSpan.FromSeconds(15), second.Transcript);
        Assert.False(first.HasExited, $"the first copy ended\n{first.Transcript}");
        Assert.True(x.IsAbove(window, cover), "the first copy's window was not brought forward");

        // A crash lets go of the folder: the next start plays.
        first.KillHard();
        var next = Desktop.Run(["--until-scene", "MainScene", "--settle", "0.5", "--seconds", "45", "--no-audio"], Env());
        Assert.True(next.ExitCode == 0, next.Transcript);
        Assert.Contains(next.Out, l => l.StartsWith("SCENE MainScene"));
    }
}
