/*
 * Tests the parts the sounds are built from: notes wrapping round a loop, the tuning of the
 * voices, the parsing of note names and phrases, and seeded noise. Voices mix into float buffers
 * through a MixTarget, and the tests read the samples back from those buffers. Tuning is measured
 * by the autocorrelation helper at the end, which searches only near the pitch it is told to
 * expect.
 */
using Bakery.Audio;

namespace Bakery.Tests.Audio;

public class SynthesisTests
{
    [Fact]
    public void NoteRingingPastTheEndOfALoopContinuesAtTheStart()
    {
        const int beat = 4000, beats = 4;
        var loop = new LoopSequencer(beat, beats);
        // Beat 3.5 starts at sample 14000 and a quarter beat lasts 1000 samples, so the note ends
        // at 15000 and only its ringing crosses the loop's end at 16000.
        loop.Add([new NoteEvent(3.5, 72, 0.25)], Voices.Marimba, 0.5);
        float[] wrapped = loop.Render();

        // The same note in a buffer long enough that nothing wraps.
        var straight = new float[beat * beats * 2];
        Voices.Marimba(new MixTarget(straight, wrap: false), 14000, Pitch.Hz(72), 1000, 0.5, 1);

        // Without an audible tail the comparison below would hold even if nothing had wrapped.
        Assert.True(Math.Abs(wrapped[10]) > 1e-3, "the tail did not reach the start");
        for (int i = 0; i < wrapped.Length; i++)
        {
            // Each loop sample must hold the first pass plus whatever rang on one loop length
            // later.
            double expected = straight[i] + straight[i + wrapped.Length];
            Assert.Equal(expected, wrapped[i], 5);
        }
    }

    [Theory]
    [InlineData("C4")]
    [InlineData("A4")]
    [InlineData("D5")]
    [InlineData("G5")]
    public void PluckedAndStruckVoicesPlayInTune(string note)
    {
        double hz = Pitch.Hz(note);
        foreach (Voice voice in new Voice[] { Voices.Ukulele, Voices.Marimba, Voices.MusicBox })
        {
            var buffer = new float[SoundBank.SampleRate];
            voice(new MixTarget(buffer, wrap: false), 0, hz, 30000, 0.5, 7);

            // An octave is 1200 cents; the limit of 5 is about 1.3 Hz at A4.
            double cents = 1200 * Math.Log2(EstimateHz(buffer, hz) / hz);

            Assert.True(Math.Abs(cents) < 5, $"{voice.Method.Name} {note} is {cents:0.0} cents out");
        }
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("E2", 40)]
    public void NoteNamesMapToMidiNumbers(string note, int midi) => Assert.Equal(midi, Pitch.Midi(note));

    [Fact]
    public void PhraseReadsChordsRestsAndLengths()
    {
        List<NoteEvent> notes = NotePhrase.Parse("C4/1 -/0.5 E4+G4/1.5 A4/1");

        // The rest yields no event but moves time on, so the chord starts at 1 + 0.5 = 1.5 and the
        // last note at 3.
        Assert.Equal(
            [new NoteEvent(0, 60, 1), new NoteEvent(1.5, 64, 1.5, 0), new NoteEvent(1.5, 67, 1.5, 1), new NoteEvent(3, 69, 1)],
            notes);
        Assert.Equal(4, NotePhrase.Length("C4/1 -/0.5 E4+G4/1.5 A4/1"));
    }

    [Fact]
    public void NoiseIsRepeatableFromItsSeedAndStaysInRange()
    {
        var a = new NoiseSource(42);
        var b = new NoiseSource(42);
        var zero = new NoiseSource(0);
        double sum = 0;
        for (int i = 0; i < 10000; i++)
        {
            double x = a.NextSigned();
            Assert.Equal(x, b.NextSigned());
            Assert.InRange(x, -1.0, 1.0);
            Assert.NotEqual(0u, zero.NextUInt());
            sum += x;
        }
        Assert.InRange(sum / 10000, -0.05, 0.05);
    }

    // Pitch by normalised autocorrelation around the expected period, refined between lags.
    private static double EstimateHz(float[] s, double nearHz)
    {
        // From 0.2 s on, when the bright inharmonic attack overtones have died away.
        const int from = 8820, length = 6000;
        double Correlation(int lag)
        {
            double c = 0, e1 = 0, e2 = 0;
            for (int i = from; i < from + length; i++)
            {
                c += s[i] * s[i + lag];
                e1 += s[i] * s[i];
                e2 += s[i + lag] * s[i + lag];
            }
            // Dividing by the energy of both windows stops a decaying note from favouring short
            // lags, and the tiny addend avoids 0/0 on silence.
            return c / (Math.Sqrt(e1 * e2) + 1e-12);
        }
        int best = 0;
        double bestValue = double.MinValue;
        // Searching 10% either side keeps octave peaks out: A4 tries lags 91 to 111 around a
        // period of about 100.2.
        for (int lag = (int)(SoundBank.SampleRate / (nearHz * 1.1)); lag <= (int)(SoundBank.SampleRate / (nearHz * 0.9)); lag++)
        {
            double c = Correlation(lag);
            if (c > bestValue) { bestValue = c; best = lag; }
        }
        double left = Correlation(best - 1), mid = Correlation(best), right = Correlation(best + 1);
        // Vertex of the parabola through the three points: 0.8, 1.0, 0.9 gives +0.17 lag.
        double offset = 0.5 * (left - right) / (left - 2 * mid + right);
        return SoundBank.SampleRate / (best + offset);
    }
}
