using System.Text.Json;

namespace Bakery.Desktop.Tests;

/// <summary>The bench's windows come and go on the shared display, so it runs alone, after the rest.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BenchRun
{
    public const string Name = "Bench";
}

/// <summary>
/// A short run of the performance bench: every scene is driven, every start measured, and the JSON carries every
/// figure. Timings on a shared machine are noise, so nothing here judges them; a scene the bench can no longer play
/// (a renamed button, a drive that never finishes) fails it. The run is in lockstep (one game step per drawn frame,
/// drawn as fast as the window can), so the drives, which move by game time, play the same in a fraction of the time.
/// </summary>
[Collection(BenchRun.Name)]
public sealed class BenchSmokeTests
{
    private static readonly string[] Scenes =
        ["MainScene", "MapScene", "CustomerScene", "Gameplay1", "Gameplay2a", "Gameplay3", "MiniGame1", "MiniGame2", "Gameplay4"];

    private static readonly string[] SceneKeys =
        ["name", "width", "height", "p50_ms", "p99_ms", "baseline_p50_ms", "baseline_p99_ms", "sprites", "alloc_bytes_per_frame",
         "peak_rss_bytes", "baseline_rss_bytes", "scene_change_from", "scene_change_max_ms", "idle_cpu_percent", "idle_drawn_fps"];

    private static readonly string[] Figures =
    [
        "first_frame_ms", "home_ready_ms", "cold_first_frame_ms", "cold_home_ready_ms", "art_ms", "warm_art_ms", "art_cache_bytes",
        "texture_bytes", "peak_rss_bytes", "cold_peak_rss_bytes", "baseline_rss_bytes", "headless_order_speedup",
        "long_session_orders", "long_session_seconds", "long_session_heap_before_bytes", "long_session_heap_after_bytes",
        "album_open_ms",
    ];

    [WindowFact]
    public void A_short_bench_plays_every_scene_and_writes_every_figure()
    {
        var bench = BenchDll();
        var json = Path.Combine(Path.GetTempPath(), $"lct-bench-{Environment.ProcessId}.json");
        try
        {
            var run = Desktop.RunDll(bench, ["--json", json, "--sizes", "640x360", "--frames", "60", "--lockstep", "--idle", "--idle-wait", "0.1", "--idle-seconds", "0.5"], new Dictionary<string, string?>(), timeoutSeconds: 480);
            Assert.True(run.ExitCode == 0, run.Transcript);
            using var doc = JsonDocument.Parse(File.ReadAllText(json));
            var root = doc.RootElement;
            foreach (var key in Figures)
            {
                Assert.True(root.TryGetProperty(key, out var value), $"no \"{key}\" in the JSON");
                Assert.True(value.ValueKind == JsonValueKind.Number && value.GetDouble() > 0, $"\"{key}\" is {value}, not a measured figure");
            }
            // Every order of the long session played, and the heap's growth taken (it may be below zero).
            Assert.Equal(100, root.GetProperty("long_session_orders").GetInt32());
            Assert.Equal(JsonValueKind.Number, root.GetProperty("long_session_heap_growth_bytes").ValueKind);
            var scenes = root.GetProperty("scenes").EnumerateArray().ToList();
            Assert.Equal(Scenes, scenes.Select(s => s.GetProperty("name").GetString()));
            foreach (var scene in scenes)
            {
                foreach (var key in SceneKeys) Assert.True(scene.TryGetProperty(key, out _), $"no \"{key}\" in {scene}");
                Assert.Equal((640, 360), (scene.GetProperty("width").GetInt32(), scene.GetProperty("height").GetInt32()));
                foreach (var key in new[] { "p50_ms", "p99_ms", "baseline_p50_ms", "baseline_p99_ms", "sprites" })
                    Assert.True(scene.GetProperty(key).GetDouble() > 0, $"\"{key}\" is not positive in {scene}");
                Assert.True(scene.GetProperty("alloc_bytes_per_frame").GetDouble() >= 0, $"negative allocation in {scene}");
                Assert.True(scene.GetProperty("peak_rss_bytes").GetInt64() > 0, $"no peak memory in {scene}");
                Assert.True(scene.GetProperty("baseline_rss_bytes") is { ValueKind: JsonValueKind.Number } bare && bare.GetInt64() > 0,
                    $"no bare process measured for {scene}");
                // Left alone for half a second: the figure is taken (it may round to nothing), not judged.
                foreach (var key in new[] { "idle_cpu_percent", "idle_drawn_fps" })
                    Assert.True(scene.GetProperty(key) is { ValueKind: JsonValueKind.Number } v && v.GetDouble() >= 0, $"\"{key}\" is not taken in {scene}");
                // The home is measured as the start leaves it; every later scene is changed into behind the curtain.
                if (scene.GetProperty("name").GetString() == "MainScene") continue;
                Assert.False(string.IsNullOrEmpty(scene.GetProperty("scene_change_from").GetString()), $"no change into {scene}");
                Assert.True(scene.GetProperty("scene_change_max_ms") is { ValueKind: JsonValueKind.Number } ms && ms.GetDouble() > 0,
                    $"no change frame measured in {scene}");
            }
        }
        finally
        {
            File.Delete(json);
        }
    }

    /// <summary>The bench built beside this test project (it is a build dependency of it), same configuration.</summary>
    private static string BenchDll()
    {
        var testBin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testBin.Name;
        var configuration = testBin.Parent!.Name;
        var dir = testBin;
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Bakery.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var dll = Path.Combine(dir.FullName, "tools", "Bench", "bin", configuration, framework, "Bench.dll");
        Assert.True(File.Exists(dll), $"missing {dll}");
        return dll;
    }
}
