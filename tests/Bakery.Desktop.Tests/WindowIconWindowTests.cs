/*
 * Opens the game window and asks the X server, through the xdotool and xprop command-line tools,
 * which title and icon it holds for that window. The queries run from the frame callback because
 * the window exists only while the host is running. The run ends as soon as an icon has been read,
 * or at the time limit. The icon's numbers are then unpacked and compared pixel by pixel with what
 * AppIcon paints for the same size.
 */
using System.Diagnostics;
using System.Globalization;
using Bakery.Art;

namespace Bakery.Desktop.Tests;

/// <summary>What the desktop shows of the window before anything in it: its title and its icon, as the X server has them.</summary>
[Collection(InProcessWindow.Name)]
public sealed class WindowIconWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("icon");

    public void Dispose() => _folders.Dispose();

    [WindowFact]
    public void The_window_carries_the_games_title_and_its_painted_icon_at_every_size()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        // Filled in step by step over several frames, and checked only after the window has
        // closed.
        string? window = null, title = null, icon = null;
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 20,
            Output = _ => { },
            OnFrame = h =>
            {
                // Looks on frames 10, 20, 30 and so on, because each look starts other processes
                // and holds up the frame until they finish.
                if (h.Frames < 2 || h.Frames % 10 != 0) return;
                // Searched again on later looks until something is found, then kept. If several
                // windows match, the last one listed is used.
                window ??= Run("xdotool", "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture))
                    ?.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
                if (window is null) return;
                title ??= Run("xprop", "-id", window, "_NET_WM_NAME");
                // The 32c format makes xprop print the property as unsigned 32-bit decimal
                // numbers. For a missing property it prints a message without '=', so that sign
                // tells a real value from none yet.
                var found = Run("xprop", "-id", window, "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON");
                if (found is not null && found.Contains('=')) icon = found;
            },
            ExitWhen = _ => icon is not null,
        });

        Assert.Equal(0, host.Run());
        Assert.True(window is not null, "the game's window was not found (xdotool search --pid)");
        Assert.Equal($"_NET_WM_NAME(UTF8_STRING) = \"{BakeryGame.Title}\"", title?.Trim());
        Assert.True(icon is not null, "no icon was set on the window within 20 s");

        // _NET_WM_ICON is width, height, then that many ARGB pixels, for each size in turn.
        var values = icon[(icon.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries).Select(uint.Parse).ToArray();
        var sizes = new List<int>();
        // Each step skips a two-number header and its pixels: a 16 px icon takes 2 + 16 x 16 = 258
        // values, so the next header starts 258 further on.
        for (var at = 0; at + 2 <= values.Length; at += 2 + (int)(values[at] * values[at + 1]))
        {
            var size = (int)values[at];
            Assert.Equal(values[at], values[at + 1]);
            sizes.Add(size);
            var expected = AppIcon.Rgba(size);
            for (var p = 0; p < size * size; p++)
            {
                // The window packs a pixel as ARGB with alpha in the top byte, while the painted
                // bytes run R, G, B, A. 0xFF102030 unpacks to (16, 32, 48, 255).
                var argb = values[at + 2 + p];
                var rgba = ((argb >> 16) & 255, (argb >> 8) & 255, argb & 255, argb >> 24);
                var want = ((uint)expected[p * 4], (uint)expected[p * 4 + 1], (uint)expected[p * 4 + 2], (uint)expected[p * 4 + 3]);
                Assert.True(rgba == want, $"{size}px icon, pixel {p % size},{p / size}: window has {rgba}, painted {want}");
            }
        }
        // Compares the order as well as the set of sizes, so a missing, extra or moved size fails.
        Assert.Equal(AppIcon.WindowSizes, sizes);
    }

    private static string? Run(string tool, params string[] args)
    {
        // Gives the tool's standard output, or null if it exits with an error. A tool that is not
        // installed makes Process.Start throw instead.
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Output is read to its end before waiting; a tool blocked on a full pipe would otherwise
        // never exit.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return p.ExitCode == 0 ? output : null;
    }
}
