using Bakery.Platform;
using Bakery.Stations.Dough;
using static Bakery.Tests.Stations.MixingFixture;

namespace Bakery.Tests.Stations;

public sealed class StirringTests
{
    /// <summary>A station whose seven ingredients are in, the spoon ready to stir.</summary>
    private static (HeadlessHost, Gameplay1) ReadyToStir()
    {
        var host = AtMixing(Player(3), 3);
        var gp = Station(host);
        AddAllIngredients(host);
        WaitSpoonEnabled(host);
        return (host, gp);
    }

    public static TheoryData<string, int, int> ZoneSequences => new()
    {
        // The first zone entered only starts the count.
        { "1", 0, 1 },
        { "1 2", 1, 1 },
        { "3 4", 1, 1 },
        { "4 1", 1, 1 },
        { "1 2 3 4 1", 4, 1 },
        // Against the zone order nothing counts; the dough would turn the other way.
        { "4 3 2 1 4 3 2 1", 0, -1 },
        // Back and forth between neighbours counts one step at most.
        { "1 2 1 2 1 2", 1, 1 },
        // The same zone again or the opposite one decides nothing and counts nothing.
        { "2 2 2 4 2 4", 0, 1 },
        { "1 3 1 3", 0, 1 },
        // Reversing after a good start loses nothing already counted.
        { "1 2 3 2 1 2 3 4", 3, 1 },
        // Backwards first, then the right way: the count follows the rising order only.
        { "2 1 2 3 4 1", 3, -1 },
        // The wrong way round, zone after zone, never creeps forward.
        { "1 4 3 2 1 4 3 2 1 4 3 2", 0, -1 },
    };

    [Theory]
    [MemberData(nameof(ZoneSequences))]
    public void OnlyEnteringTheNextZoneInRisingOrderCounts(string zones, int counted, int direction)
    {
        var (host, gp) = ReadyToStir();
        var spoon = gp.spoon!;
        foreach (var z in zones.Split(' ')) spoon.ZoneContact(int.Parse(z));
        Assert.Equal(counted, spoon.counter);
        Assert.Equal(direction, spoon.RotationDirection);
        // Four counted steps make one phase.
        Assert.Equal(7 + counted / 4, gp.NextIngerdientNo);
        host.Step();
    }

    [Fact]
    public void TheTwentyEighthStepEndsTheMixingOnceAndLaterContactsChangeNothing()
    {
        var (host, gp) = ReadyToStir();
        var spoon = gp.spoon!;
        spoon.ZoneContact(1);
        for (var i = 0; i < 27; i++) spoon.ZoneContact(spoon.colliderNo % 4 + 1);
        Assert.Equal(27, spoon.counter);
        Assert.Equal(13, gp.NextIngerdientNo);
        Assert.False(gp.Ending);
        spoon.ZoneContact(spoon.colliderNo % 4 + 1);
        Assert.Equal(28, spoon.counter);
        Assert.Equal(Gameplay1.StepsDone, gp.NextIngerdientNo);
        Assert.True(gp.Ending);
        for (var k = 1; k <= 8; k++) spoon.ZoneContact(k % 4 + 1);
        Assert.Equal(28, spoon.counter);
        Assert.Equal(Gameplay1.StepsDone, gp.NextIngerdientNo);
        Assert.False(gp.bSpoonEneabled);
    }

    public static TheoryData<string, float[], int> HandPaths => new()
    {
        // Two smooth turns clockwise from the top: the top zone starts, eight zones count.
        { "two turns clockwise", Circle(2f).ToArray(), 8 },
        { "three turns the wrong way", Circle(3f, clockwise: false).ToArray(), 0 },
        // Wiggling over the boundary between the top and the right zone.
        { "back and forth", [0f, 0.25f, 0f, 0.25f, 0f, 0.25f, 0f, 0.25f], 1 },
        // Jerks straight across the bowl, top to bottom and back, never touch a zone in between.
        { "jerks across", [0f, 0.5f, 0f, 0.5f, 0f, 0.5f], 0 },
        // Very fast: a quarter turn a frame still enters every zone once.
        { "fast turns", Enumerable.Range(0, 13).Select(i => i / 4f).ToArray(), 12 },
    };

    [Theory]
    [MemberData(nameof(HandPaths))]
    public void StirringByHandCountsOnlyWhatTheZonesAllow(string what, float[] turns, int counted)
    {
        var (host, gp) = ReadyToStir();
        Stir(host, turns);
        Assert.True(counted == gp.spoon!.counter, $"{what}: counted {gp.spoon.counter}");
    }

    [Fact]
    public void AStraySecondFingerNeverAddsSteps()
    {
        var (host, gp) = ReadyToStir();
        host.Press(Screen(host, Gameplay1Layout.SpoonAt));
        var path = Circle(1f).ToArray();
        for (var i = 0; i < path.Length; i++)
        {
            // A second finger circles too, a quarter turn ahead.
            host.Game.Input.SetFinger(1, i == 0 ? TouchPhase.Began : TouchPhase.Moved, Screen(host, OnCircle(path[i] + 0.25f)));
            host.MoveTo(Screen(host, OnCircle(path[i])));
        }
        host.Release(host.Game.Input.PointerPosition);
        Assert.Equal(4, gp.spoon!.counter);
    }

    [Fact]
    public void TheSpoonHeadIsUnderTheFingerInTheSameFrame()
    {
        var (host, gp) = ReadyToStir();
        host.Press(Screen(host, Gameplay1Layout.SpoonAt));
        foreach (var t in new[] { 0f, 0.1f, 0.37f, 0.8f })
        {
            host.MoveTo(Screen(host, OnCircle(t)));
            Assert.True(System.Numerics.Vector2.Distance(OnCircle(t), gp.spoon!.Transform.Position) < 0.01f, $"lagging at {t}");
        }
        host.Release(host.Game.Input.PointerPosition);
    }

    [Fact]
    public void StirringInSeveralGoesCarriesOnWhereTheLastOneStopped()
    {
        var (host, gp) = ReadyToStir();
        Stir(host, Circle(3.5f));
        var first = gp.spoon!.counter;
        Assert.Equal(14, first);
        host.StepSeconds(4f);
        // The next go starts anywhere on the rim, here at the top, after the last one ended at the bottom.
        Stir(host, Circle(4.5f));
        Assert.Equal(28, gp.spoon.counter);
        Assert.Equal(Gameplay1.StepsDone, gp.NextIngerdientNo);
    }
}
