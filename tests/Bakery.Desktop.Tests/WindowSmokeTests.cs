/*
 * Runs the game through Desktop.Run with chosen arguments and environment, then judges it from
 * outside by its exit code, its output lines and the files it leaves. The save folder belongs to
 * one test while the art cache is shared by the class, and both reach the game through the XDG
 * variables. Tests that draw need a display; the plain facts and the theory cover refusals and
 * answers given without a window, so they run anywhere.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Bakery.Desktop.Tests;

/// <summary>One art cache for the whole class, so only the first run pays for painting.</summary>
public sealed class SharedCache : IDisposable
{
    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("lct-cache-");
    public void Dispose() => Folder.Delete(recursive: true);
}

/// <summary>
/// xUnit builds a new instance for each test, so saves never carry over from one to the next, while
/// the injected cache is the same object throughout and is deleted after the last test.
/// </summary>
public class WindowSmokeTests(SharedCache cache) : IClassFixture<SharedCache>, IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("lct-data-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// Where the game puts its save below XDG_DATA_HOME. Tests plant a file here beforehand or
    /// check that none appeared.
    /// </summary>
    private string SettingsFile => Path.Combine(_data.FullName, "little-cake-truck", "settings.json");

    /// <summary>
    /// Each call returns a new dictionary, so a test can alter its copy freely. A null value takes
    /// the variable away from the game, which is how the tests below remove the display.
    /// </summary>
    private Dictionary<string, string?> Env() => new()
    {
        ["XDG_DATA_HOME"] = _data.FullName,
        ["XDG_CACHE_HOME"] = cache.Folder.FullName,
    };

    /// <summary>
    /// WindowFact already skips when there is no display outside CI, so this can fail only under
    /// CI.
    /// </summary>
    private static void RequireDisplay() =>
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");

    /// <summary>
    /// Asserts nothing itself: callers must check the exit code, and the transcript explains a
    /// failure.
    /// </summary>
    private Desktop.Result RunToHome(string screenshot) =>
        Desktop.Run(["--until-scene", "MainScene", "--settle", "1", "--seconds", "45", "--no-audio", "--screenshot", screenshot], Env());

    [WindowFact]
    public void Starts_draws_the_home_screen_and_exits_cleanly()
    {
        RequireDisplay();
        var shot = Path.Combine(_data.FullName, "home.png");
        var r = RunToHome(shot);

        Assert.True(r.ExitCode == 0, r.Transcript);
        // The second word of each SCENE line is the scene's name. Only the first and last are
        // pinned below, so scenes shown in between may change without breaking the test.
        var scenes = r.Out.Where(l => l.StartsWith("SCENE ")).Select(l => l.Split(' ')[1]).ToList();
        Assert.True(scenes.Count >= 2 && scenes[0] == "Intro" && scenes[^1] == "MainScene", r.Transcript);
        Assert.Contains(r.Out, l => l.StartsWith("First frame drawn"));
        AssertPictureIsNotBlank(shot);
        // The save went to the folder it was given, as a readable JSON object.
        Assert.True(File.Exists(SettingsFile), r.Transcript);
        Assert.IsType<JsonObject>(JsonNode.Parse(File.ReadAllText(SettingsFile)));
        // The cache is shared, so this art may have been painted by an earlier test's run.
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(cache.Folder.FullName, "little-cake-truck", "art"), "*", SearchOption.AllDirectories));
    }

    [WindowFact]
    public void A_damaged_save_is_kept_aside_and_the_game_still_starts()
    {
        RequireDisplay();
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
        // Cut off after a key with no value, so no JSON parser can accept it.
        const string damaged = "{\"Coins\": 120, \"Level\"";
        File.WriteAllText(SettingsFile, damaged);
        var r = RunToHome(Path.Combine(_data.FullName, "home.png"));

        Assert.True(r.ExitCode == 0, r.Transcript);
        Assert.Contains(r.Out, l => l.StartsWith("SCENE MainScene"));
        // Exactly one copy must be set aside, with its text unchanged, so that a player's progress
        // could still be recovered by hand.
        var aside = Directory.GetFiles(Path.GetDirectoryName(SettingsFile)!, "settings.damaged-*.json");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
    }

    [WindowFact]
    public void Stops_after_a_frame_limit()
    {
        RequireDisplay();
        var r = Desktop.Run(["--frames", "20", "--no-audio"], Env());
        Assert.True(r.ExitCode == 0, r.Transcript);
        Assert.Contains(r.Out, l => l.StartsWith("Drew 20 frames"));
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_2()
    {
        // Both variables must go, since either one counts as a display.
        var env = Env();
        env["DISPLAY"] = null;
        env["WAYLAND_DISPLAY"] = null;
        var r = Desktop.Run([], env, timeoutSeconds: 30);

        Assert.True(r.ExitCode == 2, r.Transcript);
        // Compares the whole error output, so one extra line, such as a stack trace, fails the
        // test.
        Assert.Equal(["Little Cake Truck needs a graphical display (none found: DISPLAY is not set)."], r.Err);
        Assert.False(File.Exists(SettingsFile), "nothing is written when the game cannot start");
    }

    [Fact]
    public void A_display_that_does_not_answer_is_said_in_one_line_too_and_exits_2()
    {
        var env = Env();
        // A display number no X server listens on.
        env["DISPLAY"] = ":4913";
        // Leaves the dead X display as the only one on offer, even when the tests run in a Wayland
        // session.
        env["WAYLAND_DISPLAY"] = null;
        var r = Desktop.Run([], env, timeoutSeconds: 30);

        Assert.True(r.ExitCode == 2, r.Transcript);
        Assert.Equal(["Little Cake Truck needs a graphical display (none found: cannot open display :4913)."], r.Err);
        Assert.False(File.Exists(SettingsFile), "nothing is written when the game cannot start");
    }

    [Fact]
    public void Unknown_arguments_are_refused_before_any_window_opens()
    {
        var r = Desktop.Run(["--explode"], Env(), timeoutSeconds: 30);
        // 64 sets a refused command line apart from the 2 given when the display or a library is
        // missing.
        Assert.Equal(64, r.ExitCode);
        Assert.Contains(r.Err, l => l.Contains("Unknown or incomplete option '--explode'"));
    }

    [Fact]
    public void Version_names_the_release_and_the_commit_it_was_built_from_without_a_window()
    {
        var env = Env();
        // No display at all: the answer needs none.
        env["DISPLAY"] = null;
        env["WAYLAND_DISPLAY"] = null;
        var r = Desktop.Run(["--version"], env, timeoutSeconds: 30);

        Assert.True(r.ExitCode == 0, r.Transcript);
        var line = Assert.Single(r.Out);
        // Group 1 is the three-part version and group 2 the full 40-digit commit. The anchors
        // refuse a shortened hash or anything added after the bracket.
        var m = System.Text.RegularExpressions.Regex.Match(line, @"^Little Cake Truck (\d+\.\d+\.\d+) \(commit ([0-9a-f]{40})\)$");
        Assert.True(m.Success, r.Transcript);
        Assert.Equal(Bakery.Platform.GameVersion.Version, m.Groups[1].Value);
        // Checked only where git can answer. In a checkout, a commit made after the last build
        // fails here until the game is built again.
        if (Git("rev-parse", "HEAD") is { } head) Assert.Equal(head, m.Groups[2].Value);
        Assert.Empty(r.Err);
        Assert.False(Directory.Exists(Path.GetDirectoryName(SettingsFile)), "nothing is written for --version");
    }

    [Fact]
    public void Help_lists_every_option_the_game_understands_one_a_line()
    {
        // Help is asked for after a valid run option, and must still win over starting the game.
        var r = Desktop.Run(["--frames", "5", "--help"], Env(), timeoutSeconds: 30);

        Assert.True(r.ExitCode == 0, r.Transcript);
        Assert.StartsWith("Usage: little-cake-truck", r.Out[0]);
        // The usage text is the reference list: the two loops below compare it with the printed
        // help in both directions.
        var options = System.Text.RegularExpressions.Regex.Matches(CommandLine.Usage, "--[a-z-]+").Select(o => o.Value).Distinct().ToList();
        // Guards the first loop, which would pass without checking anything if the pattern matched
        // nothing.
        Assert.True(options.Count >= 10, CommandLine.Usage);
        foreach (var option in options)
            Assert.True(r.Out.Any(l => l.TrimStart().StartsWith(option + " ")), $"{option} is not listed:\n{r.Transcript}");
        // Every option listed is one the game takes (an option only in the help would be refused).
        foreach (var listed in r.Out.Select(l => l.TrimStart()).Where(l => l.StartsWith("--")))
            Assert.Contains(listed.Split(' ')[0], options);
        Assert.False(Directory.Exists(Path.GetDirectoryName(SettingsFile)), "nothing is written for --help");
    }

    /// <summary>
    /// Each row gives the files to hide, the one library the message must name, and its Debian
    /// package. The second row hides two files but still expects a single name.
    /// </summary>
    public static TheoryData<string[], string, string> HiddenLibraries() => new()
    {
        { ["libX11.so.6"], "libX11.so.6", "libx11-6" },
        // The window library takes OpenGL from either file, so only both gone is a missing OpenGL.
        { ["libGLX.so.0", "libGL.so.1"], "libGL.so.1", "libgl1" },
    };

    [Theory]
    [MemberData(nameof(HiddenLibraries))]
    public void A_missing_system_library_is_named_with_its_package_in_one_line_and_exits_2(string[] hidden, string library, string package)
    {
        // An empty file of that name first on the library path: the loader stops at it, as if the library were gone.
        var hide = Directory.CreateDirectory(Path.Combine(_data.FullName, "hide"));
        // The folder lies inside the test's data folder, so Dispose removes it too.
        foreach (var file in hidden) File.WriteAllBytes(Path.Combine(hide.FullName, file), []);
        var env = Env();
        env["LD_LIBRARY_PATH"] = hide.FullName;
        // A display named, as on a desktop whose libraries are incomplete.
        env["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") ?? ":0";
        var r = Desktop.Run(["--seconds", "20", "--no-audio"], env, timeoutSeconds: 30);

        Assert.True(r.ExitCode == 2, r.Transcript);
        // ALSA's own complaints are filtered out, as they depend on the machine's sound setup; any
        // other extra line fails.
        Assert.Equal([$"Little Cake Truck cannot start: the system library {library} is missing or damaged (on Debian or Ubuntu it comes with the package {package})."],
            r.Err.Where(l => !l.StartsWith("ALSA lib")));
        Assert.False(File.Exists(SettingsFile), "nothing is written when the game cannot start");
    }

    /// <summary>
    /// Returns the trimmed output, or null when git is not installed, exits with an error or prints
    /// nothing. Output is read to its end before the wait, because a process blocked on a full pipe
    /// would not exit.
    /// </summary>
    private static string? Git(params string[] args)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo("git") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(info)!;
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static void AssertPictureIsNotBlank(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        using var bitmap = SKBitmap.Decode(path);
        Assert.NotNull(bitmap);
        // Pins the window's default size, so changing that default means changing this line.
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        // Sampling every ninth pixel both ways gives 143 columns by 80 rows, 11,440 points: enough
        // to tell a scene from a blank without reading all 921,600 pixels.
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 9)
            for (var x = 0; x < bitmap.Width; x += 9)
                colours.Add((uint)bitmap.GetPixel(x, y));
        // The bare clear colour would be one; a drawn scene has hundreds.
        Assert.True(colours.Count > 100, $"only {colours.Count} colours in {path}");
    }
}
