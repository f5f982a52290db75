namespace Bakery.Audio;

/// <summary>
/// A buffer that voices add into. In wrap mode a note running past the end continues at the start,
/// which is what lets a music loop join without a seam.
/// </summary>
internal readonly struct MixTarget
{
    private readonly float[] _buffer;
    private readonly bool _wrap;

    public MixTarget(float[] buffer, bool wrap)
    {
        _buffer = buffer;
        _wrap = wrap && buffer.Length > 0;
    }

    public int Length => _buffer.Length;

    /// <summary>How many of the wanted samples from start can be written.</summary>
    public int Room(int start, int wanted)
    {
        if (wanted <= 0 || _buffer.Length == 0) return 0;
        if (_wrap) return wanted;
        if (start < 0) start = 0;
        return Math.Max(0, Math.Min(wanted, _buffer.Length - start));
    }

    public void Add(int index, double value)
    {
        if (_wrap)
        {
            index %= _buffer.Length;
            if (index < 0) index += _buffer.Length;
        }
        else if ((uint)index >= (uint)_buffer.Length)
        {
            return;
        }
        _buffer[index] += (float)value;
    }
}
