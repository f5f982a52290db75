/*
 * Filters one signal sample by sample; LowPass and HighPass both advance the same state, so call
 * just one per sample.
 */
namespace Bakery.Audio;

/// <summary>One-pole low-pass; the high-pass is what the low-pass takes away.</summary>
internal sealed class OnePole
{
    private double _coefficient;
    private double _state;

    public OnePole(double cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(double cutoffHz)
    {
        double hz = Math.Clamp(cutoffHz, 1.0, SoundBank.SampleRate * 0.45);
        // Lies between 0 and 1, so the state approaches the input without overshoot.
        _coefficient = 1.0 - Math.Exp(-2.0 * Math.PI * hz / SoundBank.SampleRate);
    }

    public double LowPass(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public double HighPass(double input) => input - LowPass(input);
}
