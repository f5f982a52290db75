/*
 * Builds the game's effects from arithmetic alone, without sound files. Each method allocates a
 * silent buffer, layers tones, noise and voices onto it, and returns it. Glides and sung voices
 * take the float array itself, while partials, bells and noise bursts reach the same array through
 * a MixTarget, so both kinds of call end up in one sound. The envelope and pitch lambdas receive
 * seconds counted from the start of their own layer, not from the start of the buffer. Buffers,
 * noise sources and filters are created anew on every call, so nothing carries over between
 * effects.
 */
namespace Bakery.Audio;

/// <summary>
/// The short effects. Each returns raw samples; <see cref="SoundBank"/> fades the ends and sets the level.
/// Every effect with noise seeds its own generator with a fixed number, so it sounds the same each run.
/// </summary>
internal static class EffectSounds
{
    /// <summary>
    /// The length fixed here is the room for every layer, so a later or longer layer needs a larger
    /// value. The array starts at zero, which the layers rely on when they add to it.
    /// </summary>
    private static float[] New(double seconds) => new float[Synth.Samples(seconds)];

    /// <summary>
    /// Wraps the caller's array rather than a new one, which is why methods can call this
    /// repeatedly, mix in direct writes to the array, and still return it.
    /// </summary>
    private static MixTarget Into(float[] buffer) => new(buffer, wrap: false);

    private static int At(double seconds) => Synth.Samples(seconds);

    /// <summary>Glockenspiel-like chime used by the sparkles and the plop.</summary>
    private static void Chime(MixTarget target, double startSeconds, double hz, double amplitude, double tau)
    {
        // The three partials sit at 1, 2.76 and 5.4 times the base pitch; these uneven ratios give
        // the metallic colour. Higher ones are quieter and get a shorter tau, so the strike is
        // bright and the tail is nearly pure.
        int start = At(startSeconds);
        // Seven time constants leave about 0.1% of an exponential decay, so the cut-off is
        // inaudible. For tau 0.13 that is 0.91 s.
        int ring = At(tau * 7);
        int release = At(0.03);
        Synth.AddPartial(target, start, hz, amplitude, tau, ring, release);
        Synth.AddPartial(target, start, hz * 2.76, amplitude * 0.2, tau * 0.4, ring, release);
        Synth.AddPartial(target, start, hz * 5.4, amplitude * 0.06, tau * 0.15, ring, release);
    }

    public static float[] ButtonClick()
    {
        float[] b = New(0.09);
        Synth.AddGlide(b, 0.002, 0.085, 1000, 380, 0.03, 1.0, t => Envelope.Strike(t, 0.0015, 0.016), 2, 0.25);
        return b;
    }

    public static float[] Ingredient()
    {
        float[] b = New(0.6);
        // The rising plop runs until 0.143 s, so both chimes, at 0.045 s and 0.075 s, start inside
        // it and sound like part of the same event.
        Synth.AddGlide(b, 0.003, 0.14, 280, 650, 0.06, 0.8, t => Envelope.Strike(t, 0.003, 0.04));
        Chime(Into(b), 0.045, Pitch.Hz("G6"), 0.45, 0.13);
        Chime(Into(b), 0.075, Pitch.Hz("C7"), 0.3, 0.11);
        return b;
    }

    public static float[] WrongIngredient()
    {
        float[] b = New(0.42);
        Synth.AddGlide(b, 0.002, 0.41, 190, 105, 0.18, 1.0, t => Envelope.Strike(t, 0.004, 0.09), 3, 0.35);
        // A short wooden overtone makes it a "bonk" rather than a hum.
        Synth.AddPartial(Into(b), At(0.002), 190 * 2.4, 0.25, 0.025, At(0.2), At(0.05), At(0.003));
        return b;
    }

    /// <summary>
    /// Two bells a major third apart, high then low. The second enters at 0.42 s while the buffer
    /// runs to 1.8 s, leaving it about 1.4 s to ring out.
    /// </summary>
    public static float[] CustomerArrival()
    {
        float[] b = New(1.8);
        Voices.Bell(Into(b), At(0.005), Pitch.Hz("E5"), 0.9, 0.35);
        Voices.Bell(Into(b), At(0.42), Pitch.Hz("C5"), 0.9, 0.42);
        return b;
    }

    /// <summary>"Yay": the vowel opens from "ee" to "ah" and closes again while the pitch jumps up.</summary>
    public static float[] HappyDeparting(bool female)
    {
        double seconds = female ? 0.52 : 0.6;
        double f0 = female ? 320 : 200;
        double formantScale = female ? 1.18 : 1.0;
        // The voice starts at 0.005 s, so the extra 0.02 s leaves 0.015 s of room after it ends.
        float[] b = New(seconds + 0.02);
        FormantVoice.Add(b, 0.005, seconds,
            t =>
            {
                // Reaches 1 at 45% of the length and is clamped there, so the jump is over before
                // the vowel starts to close.
                double x = Math.Clamp(t / (seconds * 0.45), 0, 1);
                // Smoothstep: flat at both ends, so the pitch leaves and lands without a kink.
                double rise = x * x * (3 - 2 * x);
                // The jump adds 45% and a slow drift another 10% by the end, so 320 Hz finishes
                // near 496 Hz and 200 Hz near 310 Hz, with a 6 Hz vibrato of 1.5% on top.
                return f0 * (1 + 0.45 * rise + 0.1 * t / seconds) * (1 + 0.015 * Math.Sin(2 * Math.PI * 6 * t));
            },
            t =>
            {
                double x = t / seconds;
                // Each divisor is the width of its own stretch (0.35 - 0.12 = 0.23, 1 - 0.75 =
                // 0.25), so the blends meet the held "ah" without a step. Change a boundary and
                // its divisor together.
                Formants f = x < 0.12 ? Formants.Ee
                    : x < 0.35 ? Formants.Lerp(Formants.Ee, Formants.Ah, (x - 0.12) / 0.23)
                    : x < 0.75 ? Formants.Ah
                    : Formants.Lerp(Formants.Ah, Formants.Eh, (x - 0.75) / 0.25);
                return f.Scaled(formantScale);
            },
            t => Envelope.Adsr(t, 0.04, 0.1, 0.85, seconds - 0.15, 0.14));
        return b;
    }

    public static float[] UnlockNewItem()
    {
        float[] b = New(1.3);
        MixTarget target = Into(b);
        Voices.Marimba(target, At(0.003), Pitch.Hz("C5"), At(0.4), 0.35, 0);
        string[] arpeggio = ["C6", "E6", "G6", "C7", "E7"];
        for (int i = 0; i < arpeggio.Length; i++)
            Chime(target, 0.003 + i * 0.07, Pitch.Hz(arpeggio[i]), 0.6, 0.3);
        // The sparkle depends on the order of draws as well as the seed: two numbers for time and
        // note, then one for loudness, per pass. Adding or moving a draw changes every later
        // sparkle.
        var noise = new NoiseSource(0x5EED0001);
        string[] sparkle = ["C7", "D7", "E7", "G7", "A7", "C8"];
        for (int i = 0; i < 8; i++)
        {
            double when = 0.3 + i * 0.075 + noise.Range(0, 0.04);
            // Scales a unit value to an index: 0.5 gives 3, which is G7. It relies on the value
            // staying below 1, since 1 would give 6, past the end.
            string note = sparkle[(int)(noise.NextUnit() * sparkle.Length)];
            Chime(target, when, Pitch.Hz(note), noise.Range(0.12, 0.22), 0.08);
        }
        return b;
    }

    public static float[] Coins()
    {
        float[] b = New(0.65);
        MixTarget target = Into(b);
        var noise = new NoiseSource(0x5EED0002);
        (double when, double hz, double amplitude)[] clinks = [(0.003, 2637, 0.9), (0.085, 3136, 0.75), (0.19, 2960, 0.85)];
        // These three arrays are read with one index and must keep equal lengths. For the first
        // clink, p = 3 gives 2637 * 3.07, about 8096 Hz, at amplitude 0.9 * 0.2 = 0.18.
        double[] ratios = [1, 1.52, 2.31, 3.07];
        double[] levels = [1, 0.6, 0.35, 0.2];
        double[] taus = [0.12, 0.08, 0.05, 0.03];
        foreach (var (when, hz, amplitude) in clinks)
        {
            for (int p = 0; p < ratios.Length; p++)
                Synth.AddPartial(target, At(when), hz * ratios[p], amplitude * levels[p], taus[p], At(0.45), At(0.02), 22);
            Synth.AddNoiseBurst(target, At(when), At(0.006), noise, 6000, 1.0, amplitude * 0.3,
                t => Envelope.Strike(t, 0.0004, 0.0015));
        }
        return b;
    }

    public static float[] NoMoney()
    {
        float[] b = New(0.42);
        // A soft square-ish hum with a 13 Hz flutter reads as "bzz" without any harsh edge.
        Synth.AddGlide(b, 0.002, 0.41, 200, 165, 0.4, 1.0,
            t => Envelope.Adsr(t, 0.02, 0.05, 0.8, 0.3, 0.09) * (1 - 0.35 * (0.5 + 0.5 * Math.Cos(2 * Math.PI * 13 * t))),
            7, 0.55);
        // Two filters in series cut the upper harmonics more steeply than one. Each remembers its
        // own past output, so one instance cannot serve both stages. They run in place, so this
        // must follow the glide.
        var first = new OnePole(1100);
        var second = new OnePole(1100);
        for (int i = 0; i < b.Length; i++) b[i] = (float)second.LowPass(first.LowPass(b[i]));
        return b;
    }

    public static float[] Win()
    {
        float[] b = New(1.85);
        MixTarget target = Into(b);
        (double when, string note, double length)[] fanfare =
            [(0.0, "G4", 0.12), (0.12, "C5", 0.12), (0.24, "E5", 0.12), (0.36, "G5", 0.22), (0.58, "E5", 0.12), (0.70, "G5", 0.14)];
        foreach (var (when, note, length) in fanfare)
        {
            double hz = Pitch.Hz(note);
            // The extra 0.07 s covers the 0.06 s release that begins at length. Notes therefore
            // overlap slightly: the first sounds until 0.193 s while the second starts at 0.123 s.
            Synth.AddGlide(b, 0.003 + when, length + 0.07, hz, hz, 0, 0.5,
                t => Envelope.Adsr(t, 0.015, 0.06, 0.7, length, 0.06), 6, 0.5);
            Voices.Marimba(target, At(0.003 + when), hz, At(length), 0.3, 0);
        }
        // The last, held chord: C major with the top note carried by the same horn.
        const double chordAt = 0.86, held = 0.84, release = 0.14;
        foreach (string note in new[] { "C5", "E5", "G5", "C6" })
        {
            double hz = Pitch.Hz(note);
            double level = note == "C6" ? 0.5 : 0.22;
            // Held plus release is 0.98 s, so the chord ends at 1.84 s, just inside the 1.85 s
            // buffer. Lengthening either constant needs a longer buffer too.
            Synth.AddGlide(b, chordAt, held + release, hz, hz, 0, level,
                t => Envelope.Adsr(t, 0.02, 0.12, 0.75, held, release) * (1 + 0.03 * Math.Sin(2 * Math.PI * 5.5 * t)), 5, 0.5);
        }
        Voices.Bass(target, At(chordAt), Pitch.Hz("C3"), At(held), 0.5, 0);
        Chime(target, chordAt, Pitch.Hz("C7"), 0.2, 0.25);
        Chime(target, chordAt + 0.08, Pitch.Hz("G7"), 0.12, 0.2);
        return b;
    }

    public static float[] SpecialOffer()
    {
        float[] b = New(1.7);
        MixTarget target = Into(b);
        int[] pentatonic = [0, 2, 4, 7, 9];
        const int Count = 16;
        for (int i = 0; i < Count; i++)
        {
            // Walks up the five-note scale, adding an octave after every fifth step: i = 0 gives
            // 84, i = 7 gives 84 + 12 + 4 = 100, and i = 15 gives 120.
            int midi = 84 + 12 * (i / 5) + pentatonic[i % 5];
            // An exponent below 1 makes the run speed up: the first gap is about 60 ms, the last
            // about 28 ms.
            double when = 0.01 + 0.55 * Math.Pow((double)i / Count, 0.8);
            Chime(target, when, Pitch.Hz(midi), 0.35, 0.22);
        }
        // A soft pad of slightly detuned pairs: the beating between them is the shimmer.
        foreach (string note in new[] { "C6", "E6", "G6" })
        {
            double hz = Pitch.Hz(note);
            // The offset is in hertz, not a ratio, so each pair beats at the same 5 Hz whatever
            // its note.
            foreach (double detune in new[] { -2.5, 2.5 })
                Synth.AddGlide(b, 0.01, 1.65, hz + detune, hz + detune, 0, 0.12,
                    t => Envelope.Adsr(t, 0.45, 0.3, 0.7, 1.15, 0.48) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 7 * t)));
        }
        return b;
    }

    public static float[] LockedItem()
    {
        float[] b = New(0.22);
        var noise = new NoiseSource(0x5EED0003);
        Synth.AddNoiseBurst(Into(b), At(0.002), At(0.006), noise, 3500, 1.2, 0.6, t => Envelope.Strike(t, 0.0005, 0.0015));
        Synth.AddGlide(b, 0.003, 0.21, 150, 85, 0.06, 1.0, t => Envelope.Strike(t, 0.003, 0.045), 2, 0.3);
        return b;
    }

    public static float[] EggBreak()
    {
        float[] b = New(0.6);
        MixTarget target = Into(b);
        var noise = new NoiseSource(0x5EED0004);
        // The crack: a few tiny brittle snaps of the shell.
        double[] snaps = [0.003, 0.011, 0.017, 0.026, 0.034];
        foreach (double when in snaps)
        {
            // The jitter of up to 3 ms is smaller than the closest spacing of 6 ms, so snaps keep
            // their order.
            double at = when + noise.Range(0, 0.003);
            Synth.AddNoiseBurst(target, At(at), At(0.008), noise, noise.Range(2800, 4300), 2.5, noise.Range(0.6, 1.0),
                t => Envelope.Strike(t, 0.0004, 0.0018));
        }
        // The splat: wet noise that darkens as it spreads, over a soft thump.
        var wet = new StateVariableFilter(2600, 0.9);
        int splat = At(0.045);
        for (int i = 0; splat + i < b.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            // The cutoff falls from 2600 Hz towards 350 Hz, passing about 1178 Hz at 0.07 s.
            // Updating it every 16th sample saves work, and the steps are too small to matter.
            if ((i & 15) == 0) wet.Set(350 + 2250 * Math.Exp(-t / 0.07), 0.9);
            // Adds instead of assigning, because tails of the shell snaps may still be in this
            // stretch of the buffer.
            b[splat + i] += (float)(0.7 * Envelope.Strike(t, 0.006, 0.08) * wet.LowPass(noise.NextSigned()));
        }
        Synth.AddGlide(b, 0.045, 0.3, 130, 75, 0.08, 0.35, t => Envelope.Strike(t, 0.004, 0.05));
        return b;
    }

    public static float[] LiquidIngredient()
    {
        float[] b = New(1.3);
        var noise = new NoiseSource(0x5EED0005);
        var pour = new StateVariableFilter(700, 0.7);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            b[i] += (float)(0.2 * Envelope.Adsr(t, 0.15, 0.1, 0.8, 1.0, 0.25) * pour.LowPass(noise.NextSigned()));
        }
        // Glugs: each bubble rings at its own size and rises in pitch as it closes.
        for (int i = 0; i < 10; i++)
        {
            // Jitter of 0.03 s either way on a 0.1 s step puts bubbles 0.04 to 0.16 s apart. Each
            // lasts 0.12 s, so some overlap and the rhythm stays uneven.
            double when = 0.06 + i * 0.1 + noise.Range(-0.03, 0.03);
            double hz = noise.Range(250, 700);
            Synth.AddGlide(b, Math.Max(0.003, when), 0.12, hz, hz * 1.7, 0.1, noise.Range(0.5, 0.9),
                t => Envelope.Strike(t, 0.002, 0.03));
        }
        return b;
    }

    public static float[] PowderIngredient()
    {
        float[] b = New(0.85);
        var noise = new NoiseSource(0x5EED0006);
        var hiss = new StateVariableFilter(4200, 0.6);
        var soften = new OnePole(7000);
        // A very low cutoff turns white noise into a slow, weak wander, hence the gain of 2.5
        // where it is used.
        var grain = new OnePole(30);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            // Slow random flutter in the level, like powder falling in clumps.
            double flutter = 0.75 + 2.5 * grain.LowPass(noise.NextSigned());
            // Takes a second draw, so the hiss is independent of the flutter that scales it.
            double v = soften.LowPass(hiss.BandPass(noise.NextSigned()));
            b[i] = (float)(Envelope.Adsr(t, 0.12, 0.1, 0.85, 0.5, 0.25) * flutter * v);
        }
        return b;
    }

    /// <summary>One stir around the bowl. The level is zero at both ends, so the game can repeat it while stirring.</summary>
    public static float[] MixIngredients()
    {
        float[] b = New(1.0);
        var noise = new NoiseSource(0x5EED0007);
        var swish = new StateVariableFilter(600, 1.2);
        var body = new StateVariableFilter(300, 0.7);
        // Taken from the real sample count, so the curves below complete their cycle at the end of
        // the buffer even if the length was rounded.
        double seconds = (double)b.Length / Synth.Rate;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            // Goes 0, 1, 0 over one stir, moving the swish from 600 Hz up to 1600 Hz at mid-turn
            // and back.
            double turn = 0.5 - 0.5 * Math.Cos(2 * Math.PI * t / seconds);
            if ((i & 15) == 0) swish.Set(600 + 1000 * turn, 1.2);
            // Time stays below seconds, so the sine is never negative; a negative base with the
            // power 1.5 would give NaN. A quarter of the way through, the level is about 0.59.
            double level = Math.Pow(Math.Sin(Math.PI * t / seconds), 1.5);
            // One draw feeds both filters, so the low body and the swish are shaped from the same
            // noise.
            double n = noise.NextSigned();
            b[i] = (float)(level * (swish.BandPass(n) + 0.3 * body.LowPass(n)));
        }
        return b;
    }

    public static float[] Timer()
    {
        // Knocks at 0.01 s and 0.51 s in a one-second buffer keep an even half-second beat when
        // the sound is played end to end.
        float[] b = New(1.0);
        MixTarget target = Into(b);
        var noise = new NoiseSource(0x5EED0008);
        (double when, double hz, double amplitude)[] knocks = [(0.01, 1900, 1.0), (0.51, 1250, 0.85)];
        foreach (var (when, hz, amplitude) in knocks)
        {
            Synth.AddPartial(target, At(when), hz, amplitude, 0.02, At(0.2), At(0.02), 22);
            Synth.AddPartial(target, At(when), hz * 1.66, amplitude * 0.4, 0.01, At(0.2), At(0.02), 22);
            Synth.AddNoiseBurst(target, At(when), At(0.004), noise, 5000, 1.0, amplitude * 0.25,
                t => Envelope.Strike(t, 0.0003, 0.001));
        }
        return b;
    }

    /// <summary>A sympathetic "aww": two sung notes falling a minor third, the second sagging a little more.</summary>
    public static float[] Lose()
    {
        float[] b = New(1.32);
        const double scale = 1.1;
        // The pitch holds for 0.4 s, then dips 3% over the last 0.12 s, leading into the lower
        // note.
        FormantVoice.Add(b, 0.02, 0.52,
            t => Pitch.Hz("G4") * (1 - 0.03 * Math.Max(0, t - 0.4) / 0.12) * Vibrato(t),
            t => Formants.Lerp(Formants.Ah, Formants.Aw, t / 0.5).Scaled(scale),
            t => Envelope.Adsr(t, 0.05, 0.1, 0.85, 0.38, 0.12));
        // Starts at 0.5 s, before the first note's fade ends at 0.52 s, so the two join like one
        // breath. The pitch sags 5.5% between 0.3 s and 0.75 s into this note.
        FormantVoice.Add(b, 0.5, 0.8,
            t => Pitch.Hz("E4") * (1 - 0.055 * Math.Clamp((t - 0.3) / 0.45, 0, 1)) * Vibrato(t),
            t => Formants.Lerp(Formants.Aw, Formants.Oo, t / 0.75).Scaled(scale),
            t => Envelope.Adsr(t, 0.06, 0.15, 0.8, 0.55, 0.23));
        return b;
    }

    /// <summary>
    /// The depth grows from nothing to 1.2% over the first 0.2 s, so each note starts steady before
    /// it wavers.
    /// </summary>
    private static double Vibrato(double t) => 1 + 0.012 * Math.Min(1, t / 0.2) * Math.Sin(2 * Math.PI * 5.5 * t);

    public static float[] OnOffSound()
    {
        float[] b = New(0.12);
        MixTarget target = Into(b);
        var noise = new NoiseSource(0x5EED0009);
        (double when, double high, double low, double amplitude)[] clicks = [(0.004, 2400, 950, 0.7), (0.05, 1800, 700, 0.55)];
        // Two clicks 46 ms apart imitate a switch moving and settling; the second is lower and
        // softer.
        foreach (var (when, high, low, amplitude) in clicks)
        {
            Synth.AddPartial(target, At(when), high, amplitude, 0.004, At(0.04), At(0.005), 8);
            Synth.AddPartial(target, At(when), low, amplitude * 0.7, 0.008, At(0.05), At(0.005), 8);
            Synth.AddNoiseBurst(target, At(when), At(0.003), noise, 4000, 1.0, amplitude * 0.3,
                t => Envelope.Strike(t, 0.0003, 0.0008));
        }
        return b;
    }

    public static float[] WireSparks()
    {
        float[] b = New(0.9);
        MixTarget target = Into(b);
        var noise = new NoiseSource(0x5EED000A);
        double when = 0.01;
        // Every step forward is at least 0.003 s, so the loop ends. The last spark starts before
        // 0.82 s and lasts at most 0.01 s, which fits the 0.9 s buffer.
        while (when < 0.82)
        {
            // Drawn once per spark and captured by the envelope. Drawing inside the lambda would
            // give a new decay at each evaluation and use up extra noise values.
            double decay = noise.Range(0.0008, 0.003);
            Synth.AddNoiseBurst(target, At(when), At(noise.Range(0.004, 0.01)), noise, noise.Range(2500, 7000), 1.5,
                noise.Range(0.2, 1.0), t => Envelope.Strike(t, 0.0003, decay));
            // Sparks come in bursts: mostly quick snaps, now and then a short pause.
            when += noise.NextUnit() < 0.12 ? noise.Range(0.04, 0.08) : noise.Range(0.003, 0.025);
        }
        // A faint electric hum under the crackle.
        Synth.AddGlide(b, 0.005, 0.88, 100, 100, 0, 0.05,
            t => Envelope.Adsr(t, 0.05, 0.1, 0.8, 0.7, 0.15) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 11 * t)), 6, 0.7);
        return b;
    }
}
