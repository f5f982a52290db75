using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Dough;
using static Bakery.Tests.Stations.MixingFixture;

namespace Bakery.Tests.Stations;

public sealed class IngredientWaitTests
{
    private static Animator Holder(HeadlessHost host, int i) => host.Find("IngredientHolder" + i).GetComponent<Animator>()!;

    /// <summary>What the station is and keeps: its step, the stored stocks, where each ingredient stands, what may move.</summary>
    private static string Snapshot(HeadlessHost host)
    {
        var gp = Station(host);
        var places = string.Join(";", Enumerable.Range(0, 7).Select(i => host.Find("IngredientHolder" + i).Transform.Position));
        return $"{gp.NextIngerdientNo}|{host.Store!.GetString("GP1")}|{Ingredient.bEnableMove}|{Ingredient.SelectedIngredientNo}|{places}";
    }

    /// <summary>Adds the ingredients before <paramref name="pouring"/>, drops that one in and lets it start to pour.</summary>
    private static HeadlessHost WhilePouring(int pouring)
    {
        var host = AtMixing(Player(3), 3);
        for (var i = 0; i <= pouring; i++)
        {
            WaitReady(host);
            DragToBowl(host, i);
        }
        host.Step(6);
        Assert.False(Ingredient.bEnableMove);
        return host;
    }

    [Theory]
    // the ingredient pouring, the one pressed, whether that one is the next (it hops to say "wait")
    [InlineData(0, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(4, 5, true)]
    [InlineData(0, 3, false)]
    [InlineData(1, 6, false)]
    public void TheNextIngredientPressedWhileTheLastPoursHopsAndNothingElseChanges(int pouring, int pressed, bool hops)
    {
        // The same visit without the press, to time the pour against.
        var quiet = WhilePouring(pouring);
        var quietFrames = quiet.StepUntil(() => Ingredient.bEnableMove && Station(quiet).bAdding == 0, 60 * 10, "ready");
        var quietAfter = Snapshot(quiet);

        var host = WhilePouring(pouring);
        var sound = SoundManager.Instance;
        sound.LoadClipsNow();
        sound.Stop_Sound("WrongIngredient");
        var before = Snapshot(host);
        var at = host.WorldToScreen(Gameplay1Layout.IngredientAt[pressed]);
        host.Press(at);
        host.Release(at);
        Assert.Equal(hops ? IngredientWait.State : "No", Holder(host, pressed).CurrentState);
        Assert.Equal(!hops, sound.IsPlaying("WrongIngredient"));
        Assert.Equal(before, Snapshot(host));
        host.Step((int)(IngredientWait.Seconds * 60) + 2);
        // The hop is over and the picture stands where it stood; the pour ends on the very same frame.
        Assert.Equal(0f, host.Find("IngredientHolder" + pressed).Find("Body")!.Transform.LocalPosition.Y, 3);
        var frames = 2 + (int)(IngredientWait.Seconds * 60) + 2 + host.StepUntil(() => Ingredient.bEnableMove && Station(host).bAdding == 0, 60 * 10, "ready");
        Assert.Equal(quietFrames, frames);
        Assert.Equal(quietAfter, Snapshot(host));
        // And the next one goes in as always.
        DragToBowl(host, pouring + 1);
        Assert.Equal(pouring + 2, Station(host).NextIngerdientNo);
    }
}
