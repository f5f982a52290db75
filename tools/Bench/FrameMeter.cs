namespace Bakery.Bench;

/// <summary>Frame times, garbage and quads of a run of frames, kept in a buffer made up front so measuring makes no garbage.</summary>
internal sealed class FrameMeter(int capacity = 1 << 17)
{
    private readonly double[] _ms = new double[capacity];
    private long _bytes, _quads;

    public int Count { get; private set; }
    public double BytesPerFrame => Count == 0 ? double.NaN : _bytes / (double)Count;
    public double QuadsPerFrame => Count == 0 ? double.NaN : _quads / (double)Count;
    public double TotalMs { get; private set; }

    public void Add(double ms, long bytes = 0, int quads = 0)
    {
        if (Count == _ms.Length) return;
        _ms[Count++] = ms;
        TotalMs += ms;
        _bytes += bytes;
        _quads += quads;
    }

    /// <summary>The nearest-rank percentile (0.5 for the median); NaN with no frames.</summary>
    public double Percentile(double q)
    {
        if (Count == 0) return double.NaN;
        var sorted = _ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(q * Count) - 1, 0, Count - 1)];
    }

    public void Clear()
    {
        Count = 0;
        TotalMs = 0;
        _bytes = _quads = 0;
    }
}
