using Bakery.Desktop;

namespace Bakery.Desktop.Tests;

public class FrameStepperTests
{
    private const double S = 1.0 / 60;

    public static TheoryData<string, double[], int[]> Cases => new()
    {
        // The first frame always runs the scene once, even with no time passed.
        { "first frame", [0], [1] },
        // A 60 Hz display with a little jitter never alternates between 0 and 2 steps.
        { "60 Hz jitter", [0, S * 0.99, S * 1.01, S * 0.985, S * 1.02, S], [1, 1, 1, 1, 1, 1] },
        { "120 Hz", [0, S / 2, S / 2, S / 2, S / 2], [1, 0, 1, 0, 1] },
        { "30 Hz", [0, 2 * S, 2 * S], [1, 2, 2] },
        // After a stall the game catches up a few steps and forgets the rest instead of racing.
        { "stall", [0, 1.0, S], [1, 5, 1] },
        { "bad clock", [0, -1, double.NaN, S], [1, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Steps_follow_elapsed_time(string name, double[] elapsed, int[] expected)
    {
        var stepper = new FrameStepper(5);
        var got = elapsed.Select(stepper.Advance).ToArray();
        Assert.True(expected.SequenceEqual(got), $"{name}: expected [{string.Join(",", expected)}] got [{string.Join(",", got)}]");
    }

    [Fact]
    public void Long_run_keeps_game_time_with_wall_time()
    {
        // 10 s of uneven frames (7 ms to 25 ms) must come to 600 steps, give or take the one in progress.
        var stepper = new FrameStepper(5);
        var rng = new Random(7);
        double wall = 0;
        var steps = stepper.Advance(0) - 1;
        while (wall < 10)
        {
            var dt = 0.007 + rng.NextDouble() * 0.018;
            wall += dt;
            steps += stepper.Advance(dt);
        }
        Assert.InRange(steps, (int)(wall * 60) - 1, (int)(wall * 60) + 1);
    }

    public static TheoryData<string, double[], double> Waits => new()
    {
        { "just stepped", [0], S },
        { "half a step in", [0, S / 2], S / 2 },
        { "a step and a bit", [0, S * 1.25], S * 0.75 },
        // Forgotten time after a stall is not owed: the next step is a whole step away.
        { "after a stall", [0, 1.0], S },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_still_loop_sleeps_exactly_until_the_next_step_falls_due(string name, double[] elapsed, double wait)
    {
        var stepper = new FrameStepper(5);
        foreach (var dt in elapsed) stepper.Advance(dt);
        Assert.True(Math.Abs(stepper.SecondsToNextStep - wait) < 1e-9, $"{name}: {stepper.SecondsToNextStep} s, not {wait} s");
        // Sleeping that long, and not a hair less, brings the step.
        Assert.Equal(1, stepper.Advance(stepper.SecondsToNextStep));
    }
}
