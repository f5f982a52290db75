namespace Bakery.Desktop.Tests;

/// <summary>
/// An X server that hangs up on a new connection (a busy machine's Xvfb does, a few times in a hundred) must cost
/// the game at most a retry, never a crash; one that hangs up on every connection gets the one-line message.
/// </summary>
public class HangUpWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("hangup");

    public void Dispose() => _folders.Dispose();

    private Dictionary<string, string?> Env(HangUpDisplay display) => new()
    {
        ["XDG_DATA_HOME"] = _folders.Data.FullName,
        ["XDG_CACHE_HOME"] = _folders.Cache.FullName,
        ["DISPLAY"] = display.Name,
        ["XAUTHORITY"] = display.AuthorityFile ?? Environment.GetEnvironmentVariable("XAUTHORITY"),
        ["WAYLAND_DISPLAY"] = null,
    };

    public static TheoryData<int[]> HungUpConnections => new()
    {
        new[] { 1 },     // the window library's own first try
        new[] { 2 },     // the next connection (the mouse buttons' reader)
        new[] { 1, 2 },  // two tries in a row
    };

    [WindowTheory]
    [MemberData(nameof(HungUpConnections))]
    public void A_display_that_hangs_up_now_and_then_still_gets_the_game(int[] hungUp)
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        using var display = new HangUpDisplay(hungUp.Contains);
        var r = Desktop.Run(["--frames", "20", "--no-audio"], Env(display));

        Assert.True(r.ExitCode == 0, r.Transcript);
        Assert.Contains(r.Out, l => l.StartsWith("Drew 20 frames"));
        // The window library's start is what asks again; a reader that is turned away just does without. The real
        // server behind may hang up on a try of its own now and then, which costs one more.
        var expected = hungUp.TakeWhile((c, i) => c == i + 1).Count();
        var asked = r.Out.Count(l => l.StartsWith("The display did not answer"));
        Assert.True(asked >= expected && asked <= DisplayCheck.RetryWaitsMs.Length, $"asked again {asked} time(s), expected {expected}\n{r.Transcript}");
        // The connection to hang up on was really asked for, so the case ran as written.
        Assert.True(display.Connections >= hungUp.Max(), $"only {display.Connections} connection(s) were made\n{r.Transcript}");
    }

    [WindowFact]
    public void A_display_that_hangs_up_on_every_connection_is_said_in_one_line()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        using var display = new HangUpDisplay(_ => true);
        var r = Desktop.Run([], Env(display), timeoutSeconds: 30);

        Assert.True(r.ExitCode == 2, r.Transcript);
        Assert.Equal([$"Little Cake Truck needs a graphical display (none found: cannot open display {display.Name})."], r.Err);
        Assert.True(display.Connections > 1, "the display is asked again before the game gives up");
        Assert.False(File.Exists(Path.Combine(_folders.Data.FullName, "little-cake-truck", "settings.json")), "nothing is written when the game cannot start");
    }
}
