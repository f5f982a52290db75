using System.Diagnostics;

namespace Bakery.Desktop.Tests;

/// <summary>The real executable started as a child process that the test keeps running beside its checks.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();

    private RunningGame(Process process) => _process = process;

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    public string Transcript
    {
        get { lock (_lines) return string.Join('\n', _lines.Where(l => !l.StartsWith("ALSA lib"))); }
    }

    public static RunningGame Start(IEnumerable<string> args, IDictionary<string, string?> env)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Bakery.Desktop.dll");
        var info = Desktop.StartInfo(dll, args, env);
        var game = new RunningGame(new Process { StartInfo = info });
        game._process.OutputDataReceived += (_, e) => game.Add(e.Data);
        game._process.ErrorDataReceived += (_, e) => game.Add(e.Data);
        game._process.Start();
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        return game;
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }

    /// <summary>Waits until the game has printed a line that starts with <paramref name="start"/>; false when it ended or the time ran out first.</summary>
    public bool WaitForLine(string start, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_lines)
        {
            while (!_lines.Any(l => l.StartsWith(start, StringComparison.Ordinal)))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _process.HasExited) return false;
                Monitor.Wait(_lines, TimeSpan.FromMilliseconds(Math.Min(200, left.TotalMilliseconds)));
            }
            return true;
        }
    }

    /// <summary>Ends the game as a crash would: no chance to save, to close a file or to let go of anything.</summary>
    public void KillHard()
    {
        // On Unix, Kill sends SIGKILL.
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) KillHard();
        _process.Dispose();
    }
}
