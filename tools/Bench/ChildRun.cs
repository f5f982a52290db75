/*
 * Starts this same program again as a child process, waits for it to end and reads back the JSON
 * report it wrote. Start does all the work and returns a filled ChildRun, whose Failures hold the
 * child's own complaints under the run's title.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Bakery.Bench;

/// <summary>One measuring child process, run to its end, with the machine's load before and after it.</summary>
internal sealed class ChildRun
{
    public string Title { get; private init; } = "";
    /// <summary>
    /// Null when the child ended without leaving a report, which Start also records as a failure.
    /// </summary>
    public ChildReport? Report { get; private set; }
    public List<string> Failures { get; } = new();
    public string LoadBefore { get; private init; } = "";
    public string LoadAfter { get; private set; } = "";
    public double Seconds { get; private set; }

    public string Summary => $"[{Title}] {Seconds:0.0} s, load {LoadBefore} -> {LoadAfter}";

    public static ChildRun Start(string title, string[] args, string output)
    {
        var run = new ChildRun { Title = title, LoadBefore = Rss.LoadAverages() };
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        // Run as "dotnet Bench.dll": the child needs the assembly named first.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child reads --out to learn where to write; the caller's args must not carry it.
        start.ArgumentList.Add("--out");
        start.ArgumentList.Add(output);
        var clock = Stopwatch.StartNew();
        using (var process = Process.Start(start) ?? throw new InvalidOperationException("the child process did not start"))
        {
            // Blocks until the child exits, so children never overlap, and the report is read only
            // once its writer is gone.
            process.WaitForExit();
            run.Seconds = clock.Elapsed.TotalSeconds;
            run.LoadAfter = Rss.LoadAverages();
            if (File.Exists(output)) run.Report = JsonSerializer.Deserialize<ChildReport>(File.ReadAllText(output));
            // The exit code is only quoted here, not tested: a child with failures exits with 1
            // but still writes a report that lists them.
            if (run.Report is null) run.Failures.Add($"{title}: the child process wrote no figures (exit code {process.ExitCode})");
            else run.Failures.AddRange(run.Report.Failures.Select(f => $"{title}: {f}"));
        }
        return run;
    }
}
