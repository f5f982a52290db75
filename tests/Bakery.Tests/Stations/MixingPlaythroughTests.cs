/*
 * Plays the mixing station from the first ingredient to the filling scene in one run, checking the
 * stored stock and tutorial value on the way.
 */
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Dough;
using Bakery.Tests.Customers;
using static Bakery.Tests.Stations.MixingFixture;

namespace Bakery.Tests.Stations;

public sealed class MixingPlaythroughTests
{
    [Fact]
    public void SevenIngredientsInOrderThenSevenCirclesHandOverToFillingAndStoreTheStock()
    {
        var store = CustomerFixture.Player(3, tut: "000");
        var host = AtMixing(store, 3);
        var gp = Station(host);
        Assert.True(gp.bStartGame);

        AddAllIngredients(host);
        // AddAllIngredients waits before each drag but not after the last, so the seventh still
        // needs time to count.
        host.StepUntil(() => gp.NextIngerdientNo == 7, 60 * 8, "all seven in");
        // The seventh ingredient writes the stock at once: one unit of each used.
        Assert.Equal("00109471068090010", store.GetString("GP1"));

        WaitSpoonEnabled(host);
        Stir(host, Circle(7.2f));
        Assert.Equal(Gameplay1.StepsDone, gp.NextIngerdientNo);
        // Seven circles at four zones each give 28; the extra 0.2 turn must not count further.
        Assert.Equal(28, gp.spoon!.counter);

        host.StepUntilScene("Gameplay2a", 60 * 6);
        Assert.Equal("100", store.GetString("TUT"));
        Assert.Equal("00109471068090010", store.GetString("GP1"));
    }
}
