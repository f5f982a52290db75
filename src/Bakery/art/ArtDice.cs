namespace Bakery.Art;

/// <summary>Seeded scatter for sprinkles, dots and clouds: the same picture every bake, so the
/// cache never depends on chance (and the game's banned-API rules stay happy).</summary>
public struct ArtDice
{
    private ulong _state;

    public ArtDice(ulong seed) => _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// <summary>Next value in [0, 1).</summary>
    public float Next()
    {
        // xorshift64*: small, fast and plenty random for decoration.
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return ((_state * 0x2545F4914F6CDD1DUL) >> 40) / (float)(1 << 24);
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Pick(int count) => Math.Min(count - 1, (int)(Next() * count));
}
