/*
 * Checks the generated sounds by name for level, length, looping, clean ends and repeatability.
 * The Sounds table drives the general check and the comparison with the bank's own names, and its
 * loop flag picks the rows for the check on effects. The check of loop joins reads the separate
 * Loops list, so a new looping sound has to be entered in both places.
 */
using Bakery.Audio;

namespace Bakery.Tests.Audio;

public class SoundBankTests
{
    // Every source the sound manager plays, with the length its use calls for.
    public static TheoryData<string, double, double, bool> Sounds => new()
    {
        { "menuMusic", 16, 30, true },
        { "gameplayMusic", 16, 30, true },
        { "nightMusic", 16, 30, true },
        { "buttonClick", 0.03, 0.3, false },
        { "Ingredient", 0.1, 1.0, false },
        { "WrongIngredient", 0.1, 1.0, false },
        { "CustomerArrival", 0.5, 2.5, false },
        { "CustomerHappyDeparting_female", 0.2, 1.2, false },
        { "CustomerHappyDeparting", 0.2, 1.2, false },
        { "UnlockNewItem", 0.4, 2.0, false },
        { "Coins", 0.2, 1.0, false },
        { "NoMoney", 0.3, 0.5, false },
        { "Win", 1.5, 2.0, false },
        { "SpecialOffer", 0.5, 2.5, false },
        { "LockedItem", 0.05, 0.5, false },
        { "EggBreak", 0.2, 1.0, false },
        { "LiquidIngredient", 0.3, 2.0, false },
        { "PowderIngredient", 0.3, 1.5, false },
        { "MixIngredients", 0.8, 1.2, false },
        { "Timer", 0.8, 1.2, false },
        { "Lose", 0.6, 2.0, false },
        { "OnOffSound", 0.03, 0.3, false },
        { "WireSparks", 0.3, 1.5, false },
        { "Honk", 0.3, 0.8, false },
        { "Giggle", 0.4, 1.0, false },
        { "Jingle", 0.3, 1.0, false },
        { "Boing", 0.3, 0.8, false },
        { "Rustle", 0.4, 1.0, false },
        { "Twinkle", 0.3, 1.0, false },
        { "DoorBell", 0.5, 1.2, false },
        { "MusicBoxRun", 0.8, 1.6, false },
        { "Plop", 0.1, 0.5, false },
        { "Squish", 0.2, 0.6, false },
        { "Munch", 0.3, 0.8, false },
        { "Shutter", 0.2, 0.6, false },
    };

    public static TheoryData<string> Loops => new() { "menuMusic", "gameplayMusic", "nightMusic" };

    public static TheoryData<string> Effects
    {
        get
        {
            var data = new TheoryData<string>();
            // The fourth column decides: Win has false and is taken, menuMusic has true and is
            // left out.
            foreach (var row in Sounds)
                if (!(bool)row[3]) data.Add((string)row[0]);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsAudibleFiniteAndBelowClipping(string name, double minSeconds, double maxSeconds, bool loop)
    {
        float[] samples = SoundBank.Generate(name);

        // Comes first because Max and Average below throw on an empty array.
        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Peak(samples), 0.05f, 0.9f);
        // Catches what the peak alone lets through: one sample of 0.5 among 9,999 zeros peaks
        // within range, yet its rms is only 0.005.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:0.0000})");
        // The cast keeps the fraction; whole-number division would turn a 0.3 second click into 0.
        Assert.InRange(samples.Length / (double)SoundBank.SampleRate, minSeconds, maxSeconds);
        Assert.Equal(loop, SoundBank.IsLoop(name));
    }

    [Fact]
    public void NamesListEverySoundOnce()
    {
        // Sorting both sides makes the order irrelevant but keeps duplicates, so a name listed
        // twice fails just as a missing one does.
        var expected = Sounds.Select(row => (string)row[0]).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(expected, SoundBank.Names.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsStartAndEndAtRest(string name)
    {
        float[] samples = SoundBank.Generate(name);

        // A jump from silence at either end is heard as a click.
        Assert.True(Math.Abs(samples[0]) < 0.002f && Math.Abs(samples[^1]) < 0.002f, $"{name} ends are not at zero");
        // Eight samples are looked at, not one, so a sound that begins at zero and leaps to 0.3 on
        // its second sample still fails.
        float head = samples.Take(8).Max(Math.Abs);
        float tail = samples.TakeLast(8).Max(Math.Abs);
        Assert.True(head < 0.02f, $"{name} starts abruptly ({head:0.000})");
        Assert.True(tail < 0.02f, $"{name} stops abruptly ({tail:0.000})");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsJoinWithoutASeam(string name)
    {
        float[] s = SoundBank.Generate(name);
        int n = s.Length;

        // Played twice in a row, the join must look like any other moment: compare the step and the bend
        // across it with those of the last stretch before it. Notes starting on the first beat add nothing
        // to sample 0, so only what is still ringing is measured.
        double joinStep = Math.Abs(s[0] - s[n - 1]);
        // The bend is the change between two successive steps. With 0.10, 0.12 and then 0.13 over
        // the join, the step is 0.01 and so is the bend; a sudden turn gives a large bend even
        // where the step is small.
        double joinBend = Math.Abs(s[0] - 2 * s[n - 1] + s[n - 2]);
        double nearStep = 0, nearBend = 0;
        // The last 512 samples set the scale, so a loud ending allows a bigger step than a quiet
        // one. The bend reaches two samples further back, so the loop needs at least 514 samples.
        for (int at = n - 512; at < n; at++)
        {
            nearStep = Math.Max(nearStep, Math.Abs(s[at] - s[at - 1]));
            nearBend = Math.Max(nearBend, Math.Abs(s[at] - 2 * s[at - 1] + s[at - 2]));
        }
        Assert.True(joinStep <= nearStep * 1.5, $"{name} join step {joinStep:0.00000} vs before it {nearStep:0.00000}");
        Assert.True(joinBend <= nearBend * 2, $"{name} join bend {joinBend:0.00000} vs before it {nearBend:0.00000}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("nope")]
    [InlineData("buttonclick")]
    [InlineData(" Win")]
    [InlineData(null)]
    public void UnknownNamesGiveNothingAndNeverThrow(string? name)
    {
        // Names must match exactly: a different case or a leading space counts as unknown. The
        // exclamation mark only quiets the compiler, and null really is passed.
        Assert.Empty(SoundBank.Generate(name!));
        Assert.False(SoundBank.IsLoop(name!));
    }

    [Theory]
    [InlineData("EggBreak")]
    [InlineData("WireSparks")]
    [InlineData("gameplayMusic")]
    public void SameNameGivesSameSamplesInAFreshArray(string name)
    {
        float[] first = SoundBank.Generate(name);
        // The copy has to be taken before the fill. If the bank handed out one shared array, the
        // second call would return the 0.5s and differ from the copy.
        float[] copy = (float[])first.Clone();
        Array.Fill(first, 0.5f);

        float[] second = SoundBank.Generate(name);

        Assert.NotSame(first, second);
        Assert.Equal(copy, second);
    }

    private static float Peak(float[] samples) => samples.Max(Math.Abs);
}
