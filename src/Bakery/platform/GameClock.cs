namespace Bakery.Platform;

/// <summary>
/// The game's clock. Only the host advances it, one fixed step at a time; game code never reads the wall clock
/// for timing. Frame time is scaled by <see cref="TimeScale"/>; unscaled time is what the host fed in.
/// </summary>
public sealed class GameClock
{
    public const float FixedStep = 1f / 60f;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float unscaled)
    {
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += unscaled;
        FrameCount++;
    }
}
