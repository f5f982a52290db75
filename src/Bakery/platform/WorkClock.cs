namespace Bakery.Platform;

/// <summary>
/// A steady millisecond counter for timing background work in log lines (how long the art took to paint).
/// The game's own time never comes from here: it comes from the game clock the host advances.
/// </summary>
public interface IWorkClock
{
    /// <summary>Milliseconds since some fixed start; only differences mean anything.</summary>
    long Milliseconds { get; }
}

/// <summary>A counter that never moves, for tests and hosts that do not time their work.</summary>
public sealed class StillWorkClock : IWorkClock
{
    public static readonly StillWorkClock Instance = new();

    public long Milliseconds => 0;
}
