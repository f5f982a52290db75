/*
 * Plays a Wobble on one object in a headless scene and steps the game sixty times, restarting the
 * wobble or hiding the object part-way in some cases. It records the largest distance from the
 * starting rotation, then checks that the swing was visible, stayed within Wobble.Degrees and
 * ended exactly where it began.
 */
using Bakery.Platform;

namespace Bakery.Tests.Platform;

public sealed class WobbleTests
{
    public static TheoryData<string, float, int, int> Interruptions => new()
    {
        // case, rotation before, steps before a second start (-1 none), steps before the object is hidden (-1 never)
        { "left alone", 0f, -1, -1 },
        { "on a turned object", 30f, -1, -1 },
        { "started again at its widest", 30f, 4, -1 },
        { "started again near its end", -15f, 18, -1 },
        { "hidden half-way", 30f, -1, 10 },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void AWobbleRocksAndAlwaysComesToRestWhereItBegan(string what, float rotation, int restartAfter, int hideAfter)
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("Test", _ => { });
        host.Game.Scenes.LoadNow("Test");
        var go = new GameObject("Thing");
        go.Transform.LocalRotation = rotation;
        host.Step();

        var wobble = Wobble.Play(go);
        var widest = 0f;
        // The resting checks follow the loop directly, so sixty steps must outlast even a wobble
        // restarted at step 18. Counting from 1 means -1 never matches.
        for (var i = 1; i <= 60; i++)
        {
            host.Step();
            widest = MathF.Max(widest, MathF.Abs(go.Transform.LocalRotation - rotation));
            if (i == restartAfter) Wobble.Play(go);
            if (i == hideAfter) go.SetActive(false);
        }

        Assert.True(widest > Wobble.Degrees / 2, $"{what}: it hardly moved ({widest:0.0} degrees)");
        Assert.True(widest <= Wobble.Degrees, $"{what}: it swung {widest:0.0} degrees");
        Assert.False(wobble.IsPlaying, what);
        Assert.Equal(rotation, go.Transform.LocalRotation);
    }
}
