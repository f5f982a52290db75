using System.Globalization;
using Bakery.Platform;

namespace Bakery.Desktop;

/// <summary>
/// Options for scripted runs of the executable (the window tests use them): stop after a number of frames or
/// seconds, or a while after a scene has loaded, with a screenshot of the last frame, in chosen folders.
/// </summary>
public static class CommandLine
{
    public const string Usage =
        "Options: --frames N | --seconds S | --until-scene NAME [--settle S] | --screenshot FILE.png | --data DIR | --cache DIR | --no-audio | --fps N | --version | --help";

    /// <summary>What --help prints: every option, one a line.</summary>
    public const string Help = """
        Usage: little-cake-truck [OPTIONS]

        Without options the game opens its window and plays. The options below are for scripted runs.

          --frames N            stop after N frames (a still screen is not drawn again)
          --seconds S           stop after S seconds
          --until-scene NAME    stop once the scene NAME has shown for a second
          --settle S            with --until-scene: stop once the scene has shown for S seconds instead
          --screenshot FILE.png save the last frame drawn before stopping
          --data DIR            keep the save in DIR/little-cake-truck instead of the player's data folder
          --cache DIR           keep the painted pictures in DIR instead of the player's cache folder
          --no-audio            play silently
          --fps N               draw at most N frames a second (0: no cap but the game's 60 steps)
          --version             print the version and the commit it was built from, and stop
          --help                print this list, and stop
        """;

    /// <summary>
    /// The text to print instead of playing when --help or --version is among the arguments (--help first), else
    /// null. Neither needs a display, so both work wherever the program can start at all.
    /// </summary>
    public static string? Answer(IReadOnlyList<string> args)
    {
        if (args.Any(a => a is "--help" or "-h")) return Help;
        if (args.Any(a => a is "--version")) return GameVersion.Line(BakeryGame.Title);
        return null;
    }

    /// <summary>Returns the options, or null with an error message for arguments it does not understand.</summary>
    public static DesktopHostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        long frames = 0;
        double seconds = 0, settle = 1;
        string? untilScene = null, screenshot = null, data = null, cache = null;
        int? fps = null;
        var audio = true;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            bool ok;
            switch (a)
            {
                case "--frames": ok = long.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0; break;
                case "--seconds": ok = TryPositive(Next(), out seconds); break;
                case "--settle": ok = TryPositive(Next(), out settle) || settle == 0; break;
                case "--until-scene": untilScene = Next(); ok = !string.IsNullOrWhiteSpace(untilScene); break;
                case "--screenshot": screenshot = Next(); ok = !string.IsNullOrWhiteSpace(screenshot); break;
                case "--data": data = Next(); ok = !string.IsNullOrWhiteSpace(data); break;
                case "--cache": cache = Next(); ok = !string.IsNullOrWhiteSpace(cache); break;
                case "--fps": ok = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var f); fps = f; break;
                case "--no-audio": audio = false; ok = true; break;
                default: ok = false; break;
            }
            if (!ok)
            {
                error = $"Unknown or incomplete option '{a}'. {Usage}";
                return null;
            }
        }
        var scene = untilScene;
        return new DesktopHostOptions
        {
            MaxFrames = frames,
            MaxSeconds = seconds,
            ExitWhen = scene is null ? null : h => h.SceneName == scene && h.SecondsInScene >= settle,
            FinalScreenshot = screenshot,
            DataHome = data is null ? null : Path.GetFullPath(data),
            ArtCache = cache is null ? null : Path.GetFullPath(cache),
            TargetFps = fps,
            Audio = audio,
        };
    }

    private static bool TryPositive(string? s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0 && double.IsFinite(value);
}
