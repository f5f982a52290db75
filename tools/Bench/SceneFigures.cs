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
}
