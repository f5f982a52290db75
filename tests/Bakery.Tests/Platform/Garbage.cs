namespace Bakery.Tests.Platform;

/// <summary>Measures what a steady frame allocates, after a few frames to settle caches and pools.</summary>
internal static class Garbage
{
    public static double PerFrame(Action frame, int warmup = 60, int frames = 240)
    {
        for (var i = 0; i < warmup; i++) frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
