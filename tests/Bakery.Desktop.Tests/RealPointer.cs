using System.Diagnostics;
using System.Text;
using Bakery.Economy;

namespace Bakery.Desktop.Tests;

/// <summary>What the tests that drive the display's own pointer and keyboard share.</summary>
internal static class RealPointer
{
    /// <summary>Runs xdotool with the arguments; false when it is missing or failed. Without waiting, true once started.</summary>
    public static bool Xdotool(string args, bool wait = true) => Run("xdotool", args, wait);

    /// <summary>Runs a command-line tool; false when it is missing or failed. Without waiting, true once started.</summary>
    public static bool Run(string tool, string args, bool wait = true)
    {
        try
        {
            var info = new ProcessStartInfo(tool, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            var p = Process.Start(info)!;
            if (!wait) return true;
            using var _ = p;
            p.WaitForExit(5000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>A save that visited a few minutes ago, so no daily gift covers the home; returns its path.</summary>
    public static string SeedRecentVisit(string dataFolder)
    {
        var settings = UserFolders.SettingsIn(dataFolder);
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, $"{{\n  \"VremeQuit\": \"{DailyRewards.FormatQuitTime(DateTime.Now.AddMinutes(-5))}\"\n}}", new UTF8Encoding(false));
        return settings;
    }
}
