namespace Bakery.Audio;

/// <summary>
/// Xorshift32 noise. Every sound seeds its own, so the same name always gives the same samples
/// and nothing depends on the game's random source.
/// </summary>
internal sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        // Xorshift never leaves the all-zero state, so a zero seed must be replaced.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => NextUInt() * (1.0 / 4294967296.0);

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextUnit() * 2.0 - 1.0;

    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
