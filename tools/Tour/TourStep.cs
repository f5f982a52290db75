using Bakery.Desktop;

namespace Bakery.Tour;

/// <summary>One thing the tour does. <see cref="Tick"/> runs once per drawn frame until it returns true.</summary>
public abstract class TourStep
{
    /// <summary>No step may hold the tour longer than this, whatever it waits for.</summary>
    public double TimeoutSeconds { get; init; } = 20;

    public abstract string Describe();

    /// <summary>Called on the first frame of the step, with the wall time it started at.</summary>
    public virtual void Begin(DesktopHost host) { }

    /// <summary>True when the step is done.</summary>
    public abstract bool Tick(DesktopHost host, double secondsInStep);

    /// <summary>Called instead of finishing when the step timed out; the tour logs it and goes on.</summary>
    public virtual string TimedOut(DesktopHost host) => $"{Describe()}: gave up after {TimeoutSeconds:0.#} s";
}
