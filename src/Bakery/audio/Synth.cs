namespace Bakery.Audio;

/// <summary>The building blocks every sound is made of.</summary>
internal static class Synth
{
    public const int Rate = SoundBank.SampleRate;
    private const double Nyquist = Rate * 0.5;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// Adds an exponentially decaying sine (a struck bar or tine) from <paramref name="start"/>.
    /// The two-term recurrence costs one multiply per sample, which keeps start-up generation cheap.
    /// The note rings for <paramref name="gate"/> samples and then fades out over <paramref name="release"/>.
    /// </summary>
    public static void AddPartial(MixTarget target, int start, double hz, double amplitude, double tau,
        int gate, int release, int attack = 88)
    {
        if (hz <= 0 || hz >= Nyquist * 0.95 || amplitude == 0) return;
        double w = 2.0 * Math.PI * hz / Rate;
        double r = tau > 0 ? Math.Exp(-1.0 / (tau * Rate)) : 1.0;
        int total = gate + release;
        // Below -80 dB nobody hears it; stop there instead of computing silence.
        if (tau > 0) total = Math.Min(total, (int)(tau * Rate * 9.2) + 1);
        int n = target.Room(start, total);
        double c = 2.0 * r * Math.Cos(w), r2 = r * r;
        double a = 0.0, b = amplitude * r * Math.Sin(w);
        attack = Math.Max(1, attack);
        int releaseStart = Math.Max(0, Math.Min(gate, total));
        int releaseLength = Math.Max(1, total - releaseStart);
        for (int i = 0; i < n; i++)
        {
            double v = a;
            if (i < attack) v *= (double)i / attack;
            if (i >= releaseStart) v *= 1.0 - (double)(i - releaseStart) / releaseLength;
            target.Add(start + i, v);
            double next = c * b - r2 * a;
            a = b;
            b = next;
        }
    }

    /// <summary>
    /// Adds a sine whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>
    /// over <paramref name="glideSeconds"/>, shaped by <paramref name="envelope"/> (time in seconds).
    /// </summary>
    public static void AddGlide(float[] buffer, double startSeconds, double seconds, double fromHz, double toHz,
        double glideSeconds, double amplitude, Func<double, double> envelope, int harmonics = 1, double harmonicFall = 0.5)
    {
        int start = Samples(startSeconds);
        int n = Math.Min(Samples(seconds), buffer.Length - start);
        double phase = 0;
        double ratio = toHz / fromHz;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double g = glideSeconds <= 0 ? 1.0 : Math.Min(1.0, t / glideSeconds);
            double hz = ratio == 1.0 ? fromHz : fromHz * Math.Pow(ratio, g);
            phase += 2.0 * Math.PI * hz / Rate;
            double v = 0, weight = 1.0;
            for (int k = 1; k <= harmonics; k++)
            {
                if (hz * k < Nyquist * 0.9) v += weight * Math.Sin(phase * k);
                weight *= harmonicFall;
            }
            buffer[start + i] += (float)(amplitude * envelope(t) * v);
        }
    }

    /// <summary>Adds a burst of band-passed noise shaped by an envelope; clicks, cracks and shakers.</summary>
    public static void AddNoiseBurst(MixTarget target, int start, int length, NoiseSource noise, double centerHz, double q,
        double amplitude, Func<double, double> envelope)
    {
        var filter = new StateVariableFilter(centerHz, q);
        int n = target.Room(start, length);
        for (int i = 0; i < n; i++)
        {
            double v = filter.BandPass(noise.NextSigned());
            target.Add(start + i, amplitude * envelope((double)i / Rate) * v);
        }
    }

    public static float Peak(float[] samples)
    {
        float peak = 0;
        foreach (float s in samples)
        {
            float a = Math.Abs(s);
            if (a > peak) peak = a;
        }
        return peak;
    }
}
