namespace Bakery.Audio;

/// <summary>The instruments of the two tunes and the chimes of the effects. All soft, rounded timbres.</summary>
internal static class Voices
{
    private static readonly int MalletAttack = Synth.Samples(0.002);

    /// <summary>Wooden bar: a strong fundamental plus the bar's quick, bright fourth-ish overtone.</summary>
    public static void Marimba(MixTarget target, int start, double hz, int gate, double velocity, uint seed)
    {
        double tau = Math.Clamp(0.6 * Math.Sqrt(262.0 / hz), 0.18, 0.9);
        int ring = gate + Synth.Samples(0.12);
        int release = Synth.Samples(0.1);
        Synth.AddPartial(target, start, hz, velocity, tau, ring, release, MalletAttack);
        Synth.AddPartial(target, start, hz * 3.93, velocity * 0.28, tau * 0.16, ring, release, MalletAttack);
        Synth.AddPartial(target, start, hz * 9.2, velocity * 0.05, tau * 0.05, ring, release, MalletAttack);
    }

    /// <summary>Music-box tine: rings on long after it is plucked, whatever the written length.</summary>
    public static void MusicBox(MixTarget target, int start, double hz, int gate, double velocity, uint seed)
    {
        int ring = Math.Max(gate, Synth.Samples(0.9));
        int release = Synth.Samples(0.3);
        Synth.AddPartial(target, start, hz, velocity, 0.9, ring, release, MalletAttack);
        Synth.AddPartial(target, start, hz * 2.0, velocity * 0.12, 0.3, ring, release, MalletAttack);
        Synth.AddPartial(target, start, hz * 5.43, velocity * 0.1, 0.04, ring, release, MalletAttack);
    }

    /// <summary>Soft round bass: a plucked sine with a little second and third harmonic for small speakers.</summary>
    public static void Bass(MixTarget target, int start, double hz, int gate, double velocity, uint seed)
    {
        int attack = Synth.Samples(0.012);
        int release = Synth.Samples(0.08);
        int held = Math.Max(attack, gate - release / 2);
        Synth.AddPartial(target, start, hz, velocity, 0.9, held, release, attack);
        Synth.AddPartial(target, start, hz * 2, velocity * 0.3, 0.35, held, release, attack);
        Synth.AddPartial(target, start, hz * 3, velocity * 0.08, 0.15, held, release, attack);
    }

    /// <summary>
    /// Nylon-string pluck (Karplus-Strong): a burst of smoothed noise circulating in a delay line one period long.
    /// An all-pass takes up the fraction of a sample the integer delay cannot, so high notes stay in tune.
    /// </summary>
    public static void Ukulele(MixTarget target, int start, double hz, int gate, double velocity, uint seed)
    {
        double period = Synth.Rate / hz;
        // The two-point average in the loop shortens it by half a sample, hence the + 0.5.
        int length = Math.Max(2, (int)Math.Floor(period + 0.5));
        double fraction = period + 0.5 - length;
        if (fraction < 0.1) { length--; fraction += 1.0; }
        double allpass = (1.0 - fraction) / (1.0 + fraction);

        var noise = new NoiseSource(seed * 2654435761u + 17u);
        var line = new double[length];
        for (int i = 0; i < length; i++) line[i] = noise.NextSigned();
        // Two smoothing passes take the wire-like edge off the pluck; nylon is mellow.
        for (int pass = 0; pass < 2; pass++)
        {
            double previous = line[length - 1];
            for (int i = 0; i < length; i++)
            {
                double current = line[i];
                line[i] = 0.5 * (current + previous);
                previous = current;
            }
        }
        double mean = 0;
        foreach (double v in line) mean += v;
        mean /= length;
        for (int i = 0; i < length; i++) line[i] = (line[i] - mean) * velocity;

        int release = Synth.Samples(0.07);
        int total = Math.Min(gate + release, Synth.Samples(1.4));
        int releaseStart = Math.Max(0, total - release);
        int attack = Synth.Samples(0.003);
        int n = target.Room(start, total);
        int pointer = 0;
        double apIn = 0, apOut = 0;
        const double Loss = 0.998;
        for (int i = 0; i < n; i++)
        {
            double output = line[pointer];
            int next = pointer + 1 == length ? 0 : pointer + 1;
            double averaged = Loss * 0.5 * (output + line[next]);
            double tuned = allpass * averaged + apIn - allpass * apOut;
            apIn = averaged;
            apOut = tuned;
            line[pointer] = tuned;
            pointer = next;

            double gain = 1.0;
            if (i < attack) gain = (double)i / attack;
            if (i >= releaseStart) gain *= 1.0 - (double)(i - releaseStart) / release;
            target.Add(start + i, output * gain);
        }
    }

    /// <summary>A brush of high noise on the off-beats.</summary>
    public static void Shaker(MixTarget target, int start, double hz, int gate, double velocity, uint seed)
    {
        var noise = new NoiseSource(seed * 747796405u + 1u);
        Synth.AddNoiseBurst(target, start, Synth.Samples(0.07), noise, 6500, 0.9, velocity,
            t => Envelope.Strike(t, 0.004, 0.014));
    }

    /// <summary>Struck bell or chime bar; the inharmonic overtones are what make it read as metal.</summary>
    public static void Bell(MixTarget target, int start, double hz, double velocity, double tau)
    {
        int ring = Synth.Samples(tau * 6);
        int release = Synth.Samples(0.05);
        Synth.AddPartial(target, start, hz, velocity, tau, ring, release, MalletAttack);
        Synth.AddPartial(target, start, hz * 2.0, velocity * 0.22, tau * 0.5, ring, release, MalletAttack);
        Synth.AddPartial(target, start, hz * 2.76, velocity * 0.25, tau * 0.35, ring, release, MalletAttack);
        Synth.AddPartial(target, start, hz * 5.4, velocity * 0.08, tau * 0.12, ring, release, MalletAttack);
    }
}
