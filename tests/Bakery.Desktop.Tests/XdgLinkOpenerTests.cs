/*
 * Checks which addresses the link opener accepts and how it hands them to the desktop, without
 * launching anything. A fake launcher takes the place of the real process start: it records the
 * start info it is given and reports success or failure as the test chooses. Refusals and failures
 * are then read back from an in-memory log.
 */
using System.Diagnostics;
using Bakery.Desktop;
using Bakery.Platform;

namespace Bakery.Desktop.Tests;

public class XdgLinkOpenerTests
{
    private readonly MemoryLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// Used where the platform does not matter; the platform argument is left at its default.
    /// </summary>
    private XdgLinkOpener Opener(bool succeeds = true) => new(_log, info => { _started.Add(info); return succeeds; });

    /// <summary>
    /// Covers other schemes, a missing scheme, an empty string, and https addresses containing a
    /// space or a line break.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n; rm -rf ~")]
    [InlineData("example.org")]
    [InlineData("")]
    public void Refuses_anything_but_plain_https_without_starting_a_process(string address)
    {
        Assert.False(Opener().Open(address));
        Assert.Empty(_started);
        Assert.Contains(_log.Lines, l => l.StartsWith("Link refused"));
    }

    /// <summary>
    /// The addresses carry characters that a shell would expand or split on, such as $(...),
    /// backquotes, %PATH% and a pipe. They must arrive unchanged.
    /// </summary>
    [Theory]
    [InlineData(UserPlatform.Xdg, "https://example.org/privacy", "xdg-open")]
    [InlineData(UserPlatform.Xdg, "https://example.org/a?b=1&c=$(whoami);`id`", "xdg-open")]
    [InlineData(UserPlatform.MacOS, "https://example.org/a?b=1&c=$(whoami);`id`", "open")]
    [InlineData(UserPlatform.Windows, "https://example.org/a?b=1&c=%PATH%|calc", "explorer.exe")]
    public void Passes_the_address_as_one_argument_to_the_desktops_opener_without_a_shell(UserPlatform platform, string address, string opener)
    {
        Assert.True(new XdgLinkOpener(_log, info => { _started.Add(info); return true; }, platform).Open(address));
        var info = Assert.Single(_started);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // One list entry equal to the address, with an empty Arguments string, means nothing was
        // joined into a command line that could be split again.
        Assert.Equal([address], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_failing_launcher_is_logged_and_never_throws()
    {
        // Process.Start throws this exception type when the program cannot be found.
        var opener = new XdgLinkOpener(_log, _ => throw new System.ComponentModel.Win32Exception("No such file or directory"));
        Assert.False(opener.Open("https://example.org/"));
        Assert.Contains(_log.Lines, l => l.Contains("could not be opened") && l.Contains("No such file"));
        // A launcher that returns false without throwing must count as a failure too.
        Assert.False(Opener(succeeds: false).Open("https://example.org/"));
    }
}
