namespace Bakery.Desktop;

/// <summary>
/// Turns the time between drawn frames into a whole number of fixed game steps. Intervals that are within a hair
/// of a whole number of steps count as exactly that, so a 60 Hz display does not alternate between 0 and 2 steps;
/// a long stall runs at most <see cref="MaxCatchUp"/> steps and forgets the rest rather than fast-forwarding.
/// </summary>
public sealed class FrameStepper(int maxCatchUp = 5)
{
    // Exactly 1/60 in double precision; the game's own float constant is a hair longer and would drift.
    private const double Step = 1.0 / 60;
    private const double Snap = 0.0005;

    // Start one step ahead so the very first frame already runs the scene once before it is drawn.
    private double _accumulator = Step;

    public int MaxCatchUp { get; } = Math.Max(1, maxCatchUp);

    /// <summary>How long after the last <see cref="Advance"/> the next step falls due.</summary>
    public double SecondsToNextStep => Math.Max(0, Step - _accumulator);

    /// <summary>Steps owed for a frame that took <paramref name="elapsedSeconds"/>.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds < 0) elapsedSeconds = 0;
        var whole = Math.Round(elapsedSeconds / Step);
        if (whole >= 1 && Math.Abs(elapsedSeconds - whole * Step) < Snap) elapsedSeconds = whole * Step;
        _accumulator += elapsedSeconds;
        var steps = (int)Math.Floor(_accumulator / Step + 1e-6);
        if (steps > MaxCatchUp)
        {
            _accumulator = 0;
            return MaxCatchUp;
        }
        _accumulator = Math.Max(0, _accumulator - steps * Step);
        return steps;
    }
}
