/*
 * Holds the figures of one benchmark run in the shape they are saved in. Bench.Run fills most
 * properties straight from the children's reports and sets the headless ones afterwards, while
 * Take copies in the long session. BenchTable then reads the same object, so table and JSON agree.
 * The attribute names are the JSON keys, so renaming a property leaves the saved format alone.
 */
using System.Text.Json.Serialization;

namespace Bakery.Bench;

/// <summary>The bench's figures as it writes them to JSON. A figure that could not be taken is null, never zero.</summary>
internal sealed class BenchReport
{
    [JsonPropertyName("scenes")] public List<SceneFigures> Scenes { get; set; } = new();
    [JsonPropertyName("first_frame_ms")] public double? FirstFrameMs { get; set; }
    /// <summary>
    /// Unprefixed start figures come from the warm start; the cold start has its own.
    /// </summary>
    [JsonPropertyName("home_ready_ms")] public double? HomeReadyMs { get; set; }
    [JsonPropertyName("cold_first_frame_ms")] public double? ColdFirstFrameMs { get; set; }
    [JsonPropertyName("cold_home_ready_ms")] public double? ColdHomeReadyMs { get; set; }
    [JsonPropertyName("art_ms")] public double? ArtMs { get; set; }
    [JsonPropertyName("warm_art_ms")] public double? WarmArtMs { get; set; }
    [JsonPropertyName("art_cache_bytes")] public long? ArtCacheBytes { get; set; }
    /// <summary>
    /// Comes from the cold start and is checked against the bare process.
    /// </summary>
    [JsonPropertyName("texture_bytes")] public long? TextureBytes { get; set; }
    [JsonPropertyName("peak_rss_bytes")] public long? PeakRssBytes { get; set; }
    [JsonPropertyName("cold_peak_rss_bytes")] public long? ColdPeakRssBytes { get; set; }
    /// <summary>
    /// The bare process holding all atlas pages; the per-scene yardsticks sit in Scenes.
    /// </summary>
    [JsonPropertyName("baseline_rss_bytes")] public long? BaselineRssBytes { get; set; }
    [JsonPropertyName("headless_order_speedup")] public double? HeadlessOrderSpeedup { get; set; }
    [JsonPropertyName("album_open_ms")] public double? AlbumOpenMs { get; set; }
    [JsonPropertyName("long_session_orders")] public int? LongSessionOrders { get; set; }
    [JsonPropertyName("long_session_seconds")] public double? LongSessionSeconds { get; set; }
    [JsonPropertyName("long_session_heap_before_bytes")] public long? LongSessionHeapBeforeBytes { get; set; }
    [JsonPropertyName("long_session_heap_after_bytes")] public long? LongSessionHeapAfterBytes { get; set; }
    [JsonPropertyName("long_session_heap_growth_bytes")] public long? LongSessionHeapGrowthBytes { get; set; }

    /// <summary>Takes the long session's figures; the heap's are left out when it stopped short of its orders.</summary>
    public void Take(LongSessionFigures f)
    {
        LongSessionOrders = f.Orders;
        LongSessionSeconds = f.Seconds;
        // Growth over fewer orders could look like a pass, so a stuck session keeps its heap
        // figures null.
        if (f.Stuck is not null) return;
        LongSessionHeapBeforeBytes = f.HeapBeforeBytes;
        LongSessionHeapAfterBytes = f.HeapAfterBytes;
        LongSessionHeapGrowthBytes = f.HeapGrowthBytes;
    }
}
