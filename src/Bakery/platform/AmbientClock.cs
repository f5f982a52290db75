namespace Bakery.Platform;

/// <summary>
/// Time for decoration that only keeps a screen looking alive (bobbing, pulsing, idle loops). While someone plays it
/// runs exactly with the game clock. After <see cref="DozeAfterSeconds"/> without input it slows to a stop over
/// <see cref="EaseSeconds"/>, so a screen left alone becomes still and costs nothing to show; the next input event
/// wakes it in the same step, before anything handles that input. Nothing the rules time may read it.
/// </summary>
public sealed class AmbientClock
{
    public const float DozeAfter = 20f;
    public const float EaseSeconds = 1f;

    /// <summary>Quiet seconds before decoration starts to slow down; tests of long timings may shorten it.</summary>
    public float DozeAfterSeconds { get; set; } = DozeAfter;

    /// <summary>How fast decoration runs: 1 while awake, easing down to 0 once it dozes.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>Seconds of real time since the last input event (or finger held on the screen).</summary>
    public float IdleSeconds { get; private set; }

    /// <summary>This step's time for decoration: the game clock's frame time times <see cref="Speed"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Calm play: decoration stays at rest however the child plays.</summary>
    public bool Still { get; set; }

    /// <summary>Whether decoration has come to a full stop.</summary>
    public bool Dozing => Speed <= 0f;

    /// <summary>Starts the quiet time over, as an input event does.</summary>
    public void Wake()
    {
        IdleSeconds = 0;
        Speed = 1f;
    }

    internal void Advance(GameClock clock, bool input)
    {
        if (input) Wake();
        else IdleSeconds += clock.UnscaledDeltaTime;
        Speed = Still ? 0f : SpeedAfter(IdleSeconds - DozeAfterSeconds);
        DeltaTime = clock.DeltaTime * Speed;
    }

    /// <summary>The speed so many seconds into the doze: exactly 1 before it, then a smooth ease down to 0.</summary>
    public static float SpeedAfter(float dozingSeconds)
    {
        if (dozingSeconds <= 0f) return 1f;
        var s = 1f - dozingSeconds / EaseSeconds;
        if (s <= 0f) return 0f;
        return s * s * (3 - 2 * s);
    }
}
