/*
 * Runs one measurement in a process of its own and leaves the result as JSON. Run reads the
 * arguments Bench.Run put together, narrows the drives to the wanted scenes, writes the save and
 * hands over to the probe or bench that --child names. The report goes to the --out path, and the
 * exit code tells whether it holds failures.
 */
using System.Globalization;
using System.Text.Json;
using Bakery.Bench.Drives;

namespace Bakery.Bench;

/// <summary>The measuring processes the bench starts: one start, one window size of scenes played or left alone, or the bare memory yardstick.</summary>
internal static class Child
{
    /// <summary>The game's log lines: dropped, unless BENCH_LOG is set to see what a child went through.</summary>
    public static readonly Action<string> Log = Environment.GetEnvironmentVariable("BENCH_LOG") is { Length: > 0 }
        ? line => Console.Error.WriteLine($"  {line}")
        : _ => { };

    public static int Run(string[] args)
    {
        // Takes the argument after the first match of the name, and throws if the name is absent
        // or comes last. Optional arguments are therefore tested with Contains first.
        string Arg(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"child: missing {name}");
        var kind = Arg("--child");
        var output = Arg("--out");
        var cache = Arg("--cache");
        var drives = AllDrives.Create();
        var lockstep = args.Contains("--lockstep");
        if (args.Contains("--scenes"))
        {
            var wanted = Arg("--scenes").Split(',');
            // Names must match exactly; one that fits no drive drops out without an error.
            drives = drives.Where(d => wanted.Contains(d.Scene)).ToList();
        }
        // Every measuring process starts as the same returning player.
        if (kind != "bare-memory") Seed.WriteSave(Arg("--data"));
        // Arguments are read inside the chosen arm, so a kind needs only its own: "start" works
        // without --size.
        ChildReport report = kind switch
        {
            "start" => new StartProbe(drives, lockstep).Run(Arg("--data"), cache),
            "scenes" => Scenes(Arg("--size"), int.Parse(Arg("--frames")), drives, args.Contains("--shots") ? Arg("--shots") : null, lockstep).Run(Arg("--data"), cache),
            "idle" => Idle(Arg("--size"), drives, double.Parse(Arg("--idle-wait"), CultureInfo.InvariantCulture),
                double.Parse(Arg("--idle-seconds"), CultureInfo.InvariantCulture), args.Contains("--shots") ? Arg("--shots") : null).Run(Arg("--data"), cache),
            "bare-memory" => BareMemory.Run(cache, args.Contains("--scene") ? Arg("--scene") : null),
            _ => throw new ArgumentException($"child: no kind '{kind}'"),
        };
        // Written before the exit code is worked out, so a run with failures still hands over the
        // figures it took.
        File.WriteAllText(output, JsonSerializer.Serialize(report));
        return report.Failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Takes no lockstep flag, as an idle game has to keep its own pace.
    /// </summary>
    private static IdleBench Idle(string size, List<SceneDrive> drives, double wait, double span, string? shots)
    {
        var (w, h) = Bench.ParseSize(size);
        return new IdleBench(w, h, drives, wait, span, shots);
    }

    private static SceneBench Scenes(string size, int frames, List<SceneDrive> drives, string? shots, bool lockstep)
    {
        var (w, h) = Bench.ParseSize(size);
        return new SceneBench(w, h, drives, frames, shots, lockstep);
    }
}
