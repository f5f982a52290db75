using Bakery.Family;
using Bakery.Platform;

namespace Bakery.Tests.Family;

public sealed class GateQuestionTests
{
    /// <summary>Hands out the numbers it was given, in turn (each taken within its range).</summary>
    private sealed class ScriptedRandom(params int[] picks) : IRandomSource
    {
        private int _next;
        public int Range(int min, int maxExclusive) => Math.Clamp(picks[_next++ % picks.Length], min, maxExclusive - 1);
        public float Value() => 0;
    }

    [Fact]
    public void TheQuestionNamesThreeDifferentDigitsInWordsAndTheButtonsHoldEachDigitOnce()
    {
        // Every pick at the top of its range: the shuffle leaves the buttons 1..9, and each digit of the question is
        // the last one left.
        var q = new GateQuestion();
        q.Draw(new ScriptedRandom(99));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], q.Buttons);
        Assert.Equal([9, 1, 2], q.Answer);
        Assert.Equal("Tap nine, one, two", q.Prompt);

        for (ulong seed = 1; seed <= 300; seed++)
        {
            q.Draw(new XorShiftRandom(seed));
            Assert.Equal(Enumerable.Range(1, 9), q.Buttons.Order());
            Assert.Equal(3, q.Answer.Distinct().Count());
            Assert.All(q.Answer, d => Assert.InRange(d, 1, 9));
        }
    }

    [Fact]
    public void EachDrawIsFresh()
    {
        var q = new GateQuestion();
        var random = new XorShiftRandom(7);
        var seen = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            q.Draw(random);
            seen.Add(q.Prompt + string.Join("", q.Buttons));
        }
        Assert.True(seen.Count >= 19, $"only {seen.Count} different questions in 20 draws");
    }

    /// <summary>
    /// Taps as a script: "R" the next right digit, "W" a wrong one, "." a new question (the gate reopened),
    /// "+N" N seconds later. The answers the taps get, in order.
    /// </summary>
    public static TheoryData<string, string, GateAnswer[]> Cases() => new()
    {
        { "right", "R R R", [GateAnswer.Going, GateAnswer.Going, GateAnswer.Passed] },
        { "wrong at once", "W", [GateAnswer.Wrong] },
        { "wrong after a right one", "R W", [GateAnswer.Going, GateAnswer.Wrong] },
        { "the right digits in the wrong order", "R . W", [GateAnswer.Going, GateAnswer.Wrong] },
        { "three wrong in a row lock it", "W . W . W", [GateAnswer.Wrong, GateAnswer.Wrong, GateAnswer.Locked] },
        { "locked, a right answer still fails", "W . W . W . +59 R", [GateAnswer.Wrong, GateAnswer.Wrong, GateAnswer.Locked, GateAnswer.Locked] },
        { "open again after a minute", "W . W . W . +60 R R R", [GateAnswer.Wrong, GateAnswer.Wrong, GateAnswer.Locked, GateAnswer.Going, GateAnswer.Going, GateAnswer.Passed] },
        { "after the lock the count starts again", "W . W . W . +60 W . W", [GateAnswer.Wrong, GateAnswer.Wrong, GateAnswer.Locked, GateAnswer.Wrong, GateAnswer.Wrong] },
        { "a pass ends the run of wrong answers", "W . W . R R R . W", [GateAnswer.Wrong, GateAnswer.Wrong, GateAnswer.Going, GateAnswer.Going, GateAnswer.Passed, GateAnswer.Wrong] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TapsGetTheirAnswers(string what, string script, GateAnswer[] expected)
    {
        var q = new GateQuestion();
        var random = new XorShiftRandom(11);
        q.Draw(random);
        var now = 0.0;
        var got = new List<GateAnswer>();
        foreach (var step in script.Split(' '))
        {
            if (step == ".") q.Draw(random);
            else if (step.StartsWith('+')) now += double.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
            else
            {
                var right = q.Answer[q.Tapped];
                got.Add(q.Tap(step == "R" ? right : right % 9 + 1, now));
            }
        }
        Assert.True(expected.SequenceEqual(got), $"{what}: got {string.Join(", ", got)}");
    }

    [Fact]
    public void RandomTapsAreHeldToThreeTriesAMinute()
    {
        // A child tapping a random digit twice a second, the gate reopened at once after every close, for ten
        // minutes, 300 times over.
        long tries = 0, passes = 0;
        for (ulong seed = 1; seed <= 300; seed++)
        {
            var q = new GateQuestion();
            var random = new XorShiftRandom(seed);
            // The wrong answers since the last pass.
            var wrongAt = new List<double>();
            q.Draw(random);
            for (var now = 0.0; now < 600; now += 0.5)
            {
                var lockedBefore = q.IsLocked(now);
                var answer = q.Tap(random.Range(1, 10), now);
                if (lockedBefore)
                {
                    Assert.Equal(GateAnswer.Locked, answer);
                    continue;
                }
                if (answer == GateAnswer.Going) continue;
                tries++;
                if (answer == GateAnswer.Passed)
                {
                    passes++;
                    wrongAt.Clear();
                }
                else
                {
                    wrongAt.Add(now);
                    // Never a fourth wrong answer in a row within a minute of the first of three.
                    if (wrongAt.Count >= 4)
                        Assert.True(now - wrongAt[^4] >= GateQuestion.LockSeconds, $"seed {seed}: four wrong answers within a minute");
                }
                q.Draw(random);
            }
        }
        // About 3 tries a minute, and a try passes about once in 504 (9 x 8 x 7).
        Assert.InRange(tries, 300 * 10 * 3 - 300 * 3, 300 * 10 * 3 + 300 * 3);
        Assert.True(passes * 100 < tries, $"{passes} passes in {tries} tries");
    }
}
