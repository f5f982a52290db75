using Bakery.Bench;

// Measures the game in the real window: every scene played at two window sizes beside a bare loop drawing the
// same quads, cold and warm starts, the art, peak memory beside a bare process holding the same pictures, and
// one whole order played headless. Each start runs in its own process.
// Usage: xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project tools/Bench -c Release -- [--json OUT.json]
//        [--scenes MapScene,Gameplay1] [--sizes 1280x720] [--frames 600] [--shots DIR] [--lockstep]
//        [--idle [--idle-wait 20] [--idle-seconds 30]] | --order
// --idle also leaves every scene alone at the first size and takes the processor time it uses meanwhile.
// --shots writes a PNG of every scene at the end of its measured run; --order plays only the headless order.
// --lockstep steps the game once per drawn frame, drawing as fast as it can: every scene and start is still played
// and every figure still written, in a fraction of the time, but the timings no longer mean anything (smoke runs).
// BENCH_LOG=1 shows the game's own log lines from every child. Exits 1 with a line naming what could not be driven or measured; a missed budget is reported, not an error.
try
{
    return args.Length > 0 && args[0] == "--child" ? Child.Run(args) : Bench.Run(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"bench: {e.Message}");
    return 64;
}
