namespace Bakery.Platform;

/// <summary>Where the game writes its plain-text log lines.</summary>
public interface ILog
{
    void Line(string text);
    void Error(string text);
}

/// <summary>Keeps the last lines in memory (for tests and the tour) and forwards them.</summary>
public sealed class MemoryLog(Action<string>? forward = null) : ILog
{
    private readonly List<string> _lines = new();
    public IReadOnlyList<string> Lines => _lines;
    public IReadOnlyList<string> Errors => _errors;
    private readonly List<string> _errors = new();

    public void Line(string text)
    {
        if (_lines.Count > 5000) _lines.RemoveRange(0, 1000);
        _lines.Add(text);
        forward?.Invoke(text);
    }

    public void Error(string text)
    {
        _errors.Add(text);
        Line(text);
    }
}

/// <summary>The local date and time, injected so that day-based rewards can be tested.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

/// <summary>Uniform random numbers; injected so that tests can fix the draw.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    float Value();
}

/// <summary>A seeded xorshift generator: fast, allocation-free and repeatable.</summary>
public sealed class XorShiftRandom(ulong seed) : IRandomSource
{
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    private ulong Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        return min + (int)(Next() % (ulong)(maxExclusive - min));
    }

    public float Value() => (Next() >> 40) / (float)(1UL << 24);
}

/// <summary>Screen facts the game reads: size in pixels and the reported density.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96;
    public bool NeverSleep { get; set; }

    public bool HasArea => Width > 0 && Height > 0;
}

/// <summary>Opens web links outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Returns false when the address was refused or could not be opened.</summary>
    bool Open(string address);
}

/// <summary>Tells the host that the game wants to quit.</summary>
public sealed class Application
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>Raised by the host once, just before the game's process ends (window closed or quit).</summary>
    public event Action? Quitting;

    public void NotifyQuitting() => Quitting?.Invoke();
}
