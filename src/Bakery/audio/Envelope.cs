namespace Bakery.Audio;

/// <summary>Amplitude shapes, as functions of time in seconds.</summary>
internal static class Envelope
{
    /// <summary>Attack, decay to sustain, hold while the gate is open, then release.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double gate, double release)
    {
        if (t < 0) return 0;
        double level;
        double held = Math.Min(t, gate);
        if (held < attack) level = held / attack;
        else if (held < attack + decay) level = 1.0 - (1.0 - sustain) * (held - attack) / decay;
        else level = sustain;
        if (t <= gate) return level;
        double r = (t - gate) / release;
        return r >= 1 ? 0 : level * (1.0 - r);
    }

    /// <summary>A quick linear rise followed by an exponential fall with time constant tau.</summary>
    public static double Strike(double t, double attack, double tau)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Raised-cosine fades at both ends, so an effect never starts or stops with a click.</summary>
    public static void FadeEnds(float[] samples, int fadeIn, int fadeOut)
    {
        int n = samples.Length;
        fadeIn = Math.Min(fadeIn, n / 2);
        fadeOut = Math.Min(fadeOut, n / 2);
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        for (int i = 0; i < fadeOut; i++)
            samples[n - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
    }
}
