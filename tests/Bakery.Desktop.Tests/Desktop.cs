/*
 * Launches a program's dll under the dotnet host and hands its exit code, output lines and running
 * time back to the test. Run picks the game's dll beside the tests and goes through RunDll, which
 * gets its launch settings from StartInfo, then starts, reads and waits. A nonzero exit code is
 * returned for the caller to judge; a missing dll or a timeout fails the test here.
 */
using System.Diagnostics;

namespace Bakery.Desktop.Tests;

/// <summary>Starts the real executable as a child process in folders of its own and collects what it printed.</summary>
public static class Desktop
{
    public static bool HasDisplay =>
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public sealed record Result(int ExitCode, string[] Out, string[] Err, TimeSpan Took)
    {
        /// <summary>
        /// ALSA's lines are dropped only from this failure text; Err still holds them for a test
        /// that compares it.
        /// </summary>
        public string Transcript => $"exit {ExitCode} after {Took.TotalSeconds:0.0} s\n--- stdout\n{string.Join('\n', Out)}\n--- stderr\n{string.Join('\n', Err.Where(l => !l.StartsWith("ALSA lib")))}";
    }

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?> env, int timeoutSeconds = 60) =>
        RunDll(Path.Combine(AppContext.BaseDirectory, "Bakery.Desktop.dll"), args, env, timeoutSeconds);

    /// <summary>How a test starts one of the solution's programs: through the same dotnet host, its output read.</summary>
    public static ProcessStartInfo StartInfo(string dll, IEnumerable<string> args, IDictionary<string, string?> env)
    {
        Assert.True(File.Exists(dll), $"missing {dll}");
        // An unset, empty or stale DOTNET_HOST_PATH falls back to whichever dotnet the PATH finds.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The dll must come first: the host runs it and passes the later arguments on to it.
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env)
        {
            // The child inherits this process's environment, so null is how a caller takes a
            // variable away, as with WAYLAND_DISPLAY to leave only X.
            if (v is null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        return info;
    }

    /// <summary>Runs any of the solution's programs the same way.</summary>
    public static Result RunDll(string dll, IEnumerable<string> args, IDictionary<string, string?> env, int timeoutSeconds)
    {
        var info = StartInfo(dll, args, env);
        var outLines = new List<string>();
        var errLines = new List<string>();
        var clock = Stopwatch.StartNew();
        using var p = new Process { StartInfo = info };
        // The handlers run on other threads, hence the locks; null data marks the stream's end.
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (outLines) outLines.Add(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errLines) errLines.Add(e.Data); };
        p.Start();
        // Both pipes are read while the child runs, since a full one would block it until the
        // timeout.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Fail($"{Path.GetFileNameWithoutExtension(dll)} did not stop within {timeoutSeconds} s.\n{string.Join('\n', outLines)}");
        }
        p.WaitForExit(); // drains the output readers
        lock (outLines) lock (errLines) return new Result(p.ExitCode, outLines.ToArray(), errLines.ToArray(), clock.Elapsed);
    }
}
