using System.Diagnostics;
using Bakery.Platform;

namespace Bakery.Desktop;

/// <summary>
/// Opens allowed web addresses in the user's browser through the desktop's own opener: xdg-open on Linux, open on
/// macOS, explorer on Windows. The address travels as a single argument, never through a shell, so nothing in it
/// can be run as a command.
/// </summary>
public sealed class XdgLinkOpener(ILog log, Func<ProcessStartInfo, bool>? start = null, UserPlatform? platform = null) : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> _start = start ?? StartDetached;
    private readonly string _opener = Opener(platform ?? UserFolders.Current);

    /// <summary>The program that hands an address to the user's browser on <paramref name="platform"/>.</summary>
    public static string Opener(UserPlatform platform) => platform switch
    {
        UserPlatform.Windows => "explorer.exe",
        UserPlatform.MacOS => "open",
        _ => "xdg-open",
    };

    public bool Open(string address)
    {
        if (!LinkPolicy.IsAllowed(address))
        {
            log.Line($"Link refused (only https addresses open): {Shorten(address)}");
            return false;
        }
        var info = new ProcessStartInfo(_opener) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
        info.ArgumentList.Add(address);
        try
        {
            if (_start(info)) return true;
            log.Line($"Link could not be opened: {address}");
        }
        catch (Exception e)
        {
            log.Line($"Link could not be opened ({e.Message}): {address}");
        }
        return false;
    }

    private static bool StartDetached(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p is not null;
    }

    private static string Shorten(string? s) => s is null ? "(null)" : s.Length > 80 ? s[..80] + "…" : s;
}
