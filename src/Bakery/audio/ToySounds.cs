namespace Bakery.Audio;

/// <summary>
/// The little answers of scenery and of the decorating table: soft, short and friendly, never a buzz. Like
/// <see cref="EffectSounds"/>, each returns raw samples and seeds its own noise, so it sounds the same each run.
/// </summary>
internal static class ToySounds
{
    private static float[] New(double seconds) => new float[Synth.Samples(seconds)];

    private static MixTarget Into(float[] buffer) => new(buffer, wrap: false);

    private static int At(double seconds) => Synth.Samples(seconds);

    /// <summary>A toy horn: two short reedy beeps, the second a little higher.</summary>
    public static float[] Honk()
    {
        float[] b = New(0.5);
        (double when, double hz, double length)[] beeps = [(0.005, 392, 0.13), (0.2, 440, 0.22)];
        foreach (var (when, hz, length) in beeps)
        {
            Synth.AddGlide(b, when, length + 0.04, hz * 0.97, hz, 0.03, 0.6, t => Envelope.Adsr(t, 0.01, 0.03, 0.8, length, 0.04), 6, 0.7);
            Synth.AddGlide(b, when, length + 0.04, hz * 1.26, hz * 1.26, 0, 0.25, t => Envelope.Adsr(t, 0.01, 0.03, 0.8, length, 0.04), 4, 0.6);
        }
        // Soften the reed, so it honks like a toy, not a real car.
        var lp = new OnePole(2400);
        for (int i = 0; i < b.Length; i++) b[i] = (float)lp.LowPass(b[i]);
        return b;
    }

    /// <summary>A giggle: "hee-hee-hee", short sung syllables stepping down.</summary>
    public static float[] Giggle()
    {
        float[] b = New(0.72);
        double[] pitches = [520, 480, 450, 420];
        for (int i = 0; i < pitches.Length; i++)
        {
            double f0 = pitches[i];
            FormantVoice.Add(b, 0.01 + i * 0.15, 0.12,
                t => f0 * (1 + 0.08 * Math.Sin(Math.PI * t / 0.12)),
                t => Formants.Lerp(Formants.Ee, Formants.Eh, t / 0.12).Scaled(1.2),
                t => Envelope.Adsr(t, 0.012, 0.03, 0.7, 0.07, 0.04));
        }
        return b;
    }

    /// <summary>Little bells on a shelf: a quick run of high tinkles.</summary>
    public static float[] Jingle()
    {
        float[] b = New(0.8);
        MixTarget target = Into(b);
        string[] notes = ["E7", "G7", "C8", "A7", "E7", "G7"];
        var noise = new NoiseSource(0x70C0001);
        for (int i = 0; i < notes.Length; i++)
        {
            double when = 0.005 + i * 0.055 + noise.Range(0, 0.012);
            double hz = Pitch.Hz(notes[i]);
            Synth.AddPartial(target, At(when), hz, 0.5, 0.12, At(0.5), At(0.03), 20);
            Synth.AddPartial(target, At(when), hz * 2.4, 0.15, 0.05, At(0.3), At(0.03), 20);
        }
        return b;
    }

    /// <summary>A jar on a shelf wobbling: a rubbery boing that bends down and up.</summary>
    public static float[] Boing()
    {
        float[] b = New(0.55);
        int n = b.Length;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            double hz = 300 * (1 + 0.35 * Math.Exp(-t / 0.05)) * (1 + 0.06 * Math.Sin(2 * Math.PI * 11 * t) * Math.Exp(-t / 0.25));
            phase += 2 * Math.PI * hz / Synth.Rate;
            double v = Math.Sin(phase) + 0.3 * Math.Sin(2 * phase);
            b[i] = (float)(0.6 * Envelope.Strike(t, 0.004, 0.16) * v);
        }
        return b;
    }

    /// <summary>Leaves rustling: soft filtered noise in a few gusts.</summary>
    public static float[] Rustle()
    {
        float[] b = New(0.7);
        var noise = new NoiseSource(0x70C0002);
        var leaves = new StateVariableFilter(3200, 0.8);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double gusts = 0.55 + 0.45 * Math.Sin(2 * Math.PI * 9 * t);
            b[i] = (float)(Envelope.Adsr(t, 0.05, 0.1, 0.8, 0.45, 0.2) * gusts * leaves.BandPass(noise.NextSigned()));
        }
        return b;
    }

    /// <summary>A wink: a bright two-note twinkle going up.</summary>
    public static float[] Twinkle()
    {
        float[] b = New(0.7);
        MixTarget target = Into(b);
        Voices.Bell(target, At(0.005), Pitch.Hz("G6"), 0.6, 0.16);
        Voices.Bell(target, At(0.12), Pitch.Hz("D7"), 0.7, 0.2);
        return b;
    }

    /// <summary>The bakery's door: a little shop bell and a soft wooden knock.</summary>
    public static float[] DoorBell()
    {
        float[] b = New(1.0);
        MixTarget target = Into(b);
        Synth.AddGlide(b, 0.003, 0.12, 180, 140, 0.05, 0.5, t => Envelope.Strike(t, 0.002, 0.03), 2, 0.4);
        Voices.Bell(target, At(0.06), Pitch.Hz("A6"), 0.6, 0.22);
        Voices.Bell(target, At(0.16), Pitch.Hz("E6"), 0.5, 0.25);
        return b;
    }

    /// <summary>A music-box run for something that turns.</summary>
    public static float[] MusicBoxRun()
    {
        float[] b = New(1.4);
        MixTarget target = Into(b);
        string[] notes = ["C6", "E6", "G6", "C7", "G6", "E6", "C6"];
        for (int i = 0; i < notes.Length; i++)
            Voices.MusicBox(target, At(0.005 + i * 0.14), Pitch.Hz(notes[i]), At(0.14), 0.5, (uint)i);
        return b;
    }

    /// <summary>A decoration set down on the cake: a round, soft "plop".</summary>
    public static float[] Plop()
    {
        float[] b = New(0.3);
        Synth.AddGlide(b, 0.002, 0.25, 220, 720, 0.06, 0.9, t => Envelope.Strike(t, 0.002, 0.045));
        Synth.AddGlide(b, 0.002, 0.1, 110, 90, 0.05, 0.4, t => Envelope.Strike(t, 0.002, 0.02));
        return b;
    }

    /// <summary>Cream going on: a wet, squelchy squish that slides down.</summary>
    public static float[] Squish()
    {
        float[] b = New(0.45);
        var noise = new NoiseSource(0x70C0003);
        var wet = new StateVariableFilter(1200, 2.5);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            if ((i & 15) == 0) wet.Set(1500 * Math.Exp(-t / 0.18) + 250 + 300 * Math.Sin(2 * Math.PI * 14 * t), 2.5);
            b[i] = (float)(Envelope.Adsr(t, 0.02, 0.08, 0.7, 0.25, 0.12) * wet.BandPass(noise.NextSigned()));
        }
        Synth.AddGlide(b, 0.01, 0.3, 260, 150, 0.25, 0.15, t => Envelope.Strike(t, 0.01, 0.08));
        return b;
    }

    /// <summary>The bin eating a decoration: "nom-nom", two chomps with a crunch.</summary>
    public static float[] Munch()
    {
        float[] b = New(0.6);
        MixTarget target = Into(b);
        var noise = new NoiseSource(0x70C0004);
        foreach (double when in new[] { 0.01, 0.24 })
        {
            Synth.AddGlide(b, when, 0.16, 170, 120, 0.12, 0.7, t => Envelope.Strike(t, 0.004, 0.05), 3, 0.4);
            for (int k = 0; k < 4; k++)
                Synth.AddNoiseBurst(target, At(when + 0.02 + k * 0.018), At(0.012), noise, noise.Range(1800, 3200), 1.5, 0.35,
                    t => Envelope.Strike(t, 0.0005, 0.003));
        }
        return b;
    }

    /// <summary>A toy camera's shutter: a soft click-clack and a tiny wind-on.</summary>
    public static float[] Shutter()
    {
        float[] b = New(0.4);
        MixTarget target = Into(b);
        var noise = new NoiseSource(0x70C0005);
        foreach (var (when, hz, amp) in new[] { (0.004, 3200.0, 0.8), (0.06, 2100.0, 0.6) })
        {
            Synth.AddNoiseBurst(target, At(when), At(0.01), noise, hz, 1.2, amp, t => Envelope.Strike(t, 0.0004, 0.002));
            Synth.AddPartial(target, At(when), hz * 0.5, amp * 0.4, 0.006, At(0.04), At(0.005), 8);
        }
        // The wind-on: a short ratchet.
        for (int k = 0; k < 6; k++)
            Synth.AddNoiseBurst(target, At(0.16 + k * 0.025), At(0.006), noise, 5000, 2, 0.18, t => Envelope.Strike(t, 0.0003, 0.0012));
        return b;
    }
}
