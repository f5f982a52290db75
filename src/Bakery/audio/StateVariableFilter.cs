/*
 * Splits a signal into low, band and high outputs, one sample per Process call. Set replaces only
 * coefficients, so the two carried states survive a cutoff change.
 */
namespace Bakery.Audio;

/// <summary>
/// Trapezoidal state-variable filter. It stays stable while the cutoff sweeps every sample,
/// which the swishes and formants need.
/// </summary>
internal sealed class StateVariableFilter
{
    private double _a1, _a2, _a3, _k;
    private double _ic1, _ic2;

    public StateVariableFilter(double cutoffHz, double q) => Set(cutoffHz, q);

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public void Set(double cutoffHz, double q)
    {
        double hz = Math.Clamp(cutoffHz, 10.0, SoundBank.SampleRate * 0.45);
        // The clamp holds the angle to 0.45 pi at most, where the tangent is finite.
        double g = Math.Tan(Math.PI * hz / SoundBank.SampleRate);
        // The floor on q caps damping at 20 and prevents division by zero.
        _k = 1.0 / Math.Max(q, 0.05);
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(double input)
    {
        double v3 = input - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2.0 * v1 - _ic1;
        _ic2 = 2.0 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - _k * v1 - v2;
    }

    /// <summary>
    /// Steps the filter; for the same sample's other outputs read Low or High, not LowPass.
    /// </summary>
    public double BandPass(double input)
    {
        Process(input);
        return Band;
    }

    public double LowPass(double input)
    {
        Process(input);
        return Low;
    }
}
