using System.Text.Json.Serialization;

namespace Bakery.Bench;

/// <summary>One scene at one window size: the game's frames beside the bare loop drawing the same quads.</summary>
internal sealed class SceneFigures
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("width")] public int Width { get; set; }
    [JsonPropertyName("height")] public int Height { get; set; }
    [JsonPropertyName("p50_ms")] public double P50Ms { get; set; }
    [JsonPropertyName("p99_ms")] public double P99Ms { get; set; }
    [JsonPropertyName("baseline_p50_ms")] public double BaselineP50Ms { get; set; }
    [JsonPropertyName("baseline_p99_ms")] public double BaselineP99Ms { get; set; }
    [JsonPropertyName("sprites")] public int Sprites { get; set; }
    [JsonPropertyName("alloc_bytes_per_frame")] public double AllocBytesPerFrame { get; set; }

    /// <summary>The most resident at once from the change into this scene to the end of its measured run.</summary>
    [JsonPropertyName("peak_rss_bytes")] public long? PeakRssBytes { get; set; }

    /// <summary>The most resident in a bare Raylib process holding only the pages this scene keeps on the card.</summary>
    [JsonPropertyName("baseline_rss_bytes")] public long? BaselineRssBytes { get; set; }

    /// <summary>The scene the change into this one came from, and its longest frame, curtain closing to curtain open.</summary>
    [JsonPropertyName("scene_change_from")] public string? SceneChangeFrom { get; set; }
    [JsonPropertyName("scene_change_max_ms")] public double? SceneChangeMaxMs { get; set; }

    /// <summary>Left alone (the player's own frame loop): the process's processor time as a share of one core, and
    /// the frames drawn a second meanwhile (repaints for the window system included). Null unless measured.</summary>
    [JsonPropertyName("idle_cpu_percent")] public double? IdleCpuPercent { get; set; }
    [JsonPropertyName("idle_drawn_fps")] public double? IdleDrawnFps { get; set; }
}
