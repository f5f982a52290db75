namespace Bakery.Audio;

/// <summary>
/// A wordless singing voice: the harmonics of a glottal-like source weighted by three vowel resonances.
/// Building it from harmonics (rather than filtering a buzz) keeps it free of aliasing and harshness.
/// </summary>
internal static class FormantVoice
{
    private const double TopHz = 5000;

    /// <param name="pitch">fundamental in Hz at time t (seconds)</param>
    /// <param name="vowel">formants at time t</param>
    /// <param name="envelope">loudness at time t</param>
    public static void Add(float[] buffer, double startSeconds, double seconds, Func<double, double> pitch,
        Func<double, Formants> vowel, Func<double, double> envelope, double amplitude = 1.0)
    {
        int start = Synth.Samples(startSeconds);
        int n = Math.Min(Synth.Samples(seconds), buffer.Length - start);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            double f0 = pitch(t);
            phase += 2.0 * Math.PI * f0 / Synth.Rate;
            if (phase > 2.0 * Math.PI) phase -= 2.0 * Math.PI;
            Formants f = vowel(t);
            double bw1 = Math.Max(110, f0 * 0.45), bw2 = Math.Max(150, f0 * 0.5), bw3 = Math.Max(220, f0 * 0.6);

            // sin(k*phase) by the Chebyshev recurrence: one multiply per harmonic instead of a sine call.
            double twoCos = 2.0 * Math.Cos(phase);
            double sPrev = 0, s = Math.Sin(phase);
            double v = 0;
            int harmonics = (int)(TopHz / f0);
            for (int k = 1; k <= harmonics; k++)
            {
                double hz = k * f0;
                double gain = Resonance(hz, f.F1, bw1) + 0.55 * Resonance(hz, f.F2, bw2) + 0.22 * Resonance(hz, f.F3, bw3);
                v += s * gain / k;
                double sNext = twoCos * s - sPrev;
                sPrev = s;
                s = sNext;
            }
            buffer[start + i] += (float)(amplitude * envelope(t) * v);
        }
    }

    private static double Resonance(double hz, double center, double bandwidth)
    {
        double x = (hz - center) / bandwidth;
        return 1.0 / (1.0 + x * x);
    }
}
