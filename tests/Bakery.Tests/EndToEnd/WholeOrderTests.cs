using Bakery.Economy;
using Bakery.Journey;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Tests.EndToEnd;

/// <summary>
/// One whole order played by fingers alone, from the start of the app to the customer's judgement, through every
/// station: what the cake earns, and what the save holds afterwards.
/// </summary>
public sealed class WholeOrderTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0);

    private static HeadlessHost Start(MemorySettingsStore store) =>
        new(new GameServices
        {
            Settings = store,
            Random = new XorShiftRandom(20261224),
            WallClock = new FixedWallClock(Now),
        }, BakeryGame.Register);

    [Fact]
    public void AFreshSavePlaysTheGuidedFirstOrderThroughEveryStationAndIsPaidForIt()
    {
        var store = new MemorySettingsStore();
        var host = Start(store);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        var journey = new OrderJourney(host.Game);
        var seen = new List<string>();

        HeadlessJourney.Play(host, journey.Steps(), picture =>
        {
            seen.Add(picture);
            // What each station must have left in the save by the time the next one shows.
            switch (picture)
            {
                case OrderJourney.Filling:
                    Assert.Equal("00109471068090010", store.GetString("GP1"));
                    Assert.Equal(1, DataManager.Instance!.Tutorial);
                    break;
                case OrderJourney.Baking:
                    Assert.Equal(2, DataManager.Instance!.Tutorial);
                    break;
                case OrderJourney.Decorating:
                    Assert.Equal("00104", store.GetString("GP3"));
                    break;
                case OrderJourney.Pinch:
                    // Two fingers spread from 120 to 170 px apart over the fruit.
                    Assert.InRange(Fruit(host).Transform.LocalScale.X / Template(host, "m4_04").Transform.LocalScale.X, 1.38f, 1.46f);
                    break;
                case OrderJourney.Rotated:
                    Assert.InRange(Fruit(host).Transform.LocalRotation, 85f, 95f);
                    break;
            }
        });

        Assert.Equal([OrderJourney.Home, OrderJourney.Map, OrderJourney.Customer, OrderJourney.Mixing, OrderJourney.Filling,
            OrderJourney.Baking, OrderJourney.Decorating, OrderJourney.Pinch, OrderJourney.Rotated, OrderJourney.Decorated,
            OrderJourney.Judging], seen);
        Assert.Equal("m1_01;m2_02;m4_04", journey.OrderSeen);
        Assert.Equal(["m1_01", "m2_02", "m4_04"], journey.Placed);
        Assert.Contains("usedDecorations: m1_01;m2_02;m4_04;", host.Log!.Lines);
        // The first day's gift (50) and three matching items at 5 coins each.
        Assert.Equal(65, Shop.Coins);
        Assert.Equal("2;0;0;65", store.GetString("Data2"));
        Assert.Equal("3;0", store.GetString("LevelProgress"));
        Assert.StartsWith("4", store.GetString("TUT"));
        Assert.Equal("", store.GetString("CustomerOrder"));

        // The app started again over that save: the coins, the open stop and the finished tutorial are kept.
        var again = Start(store);
        again.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        again.StepUntilScene("MainScene");
        Assert.Equal(65, Shop.Coins);
        Assert.Equal(2, DataManager.Instance!.LastLevel);
        Assert.Equal(4, DataManager.Instance.Tutorial);
    }

    /// <summary>The one decoration on the cake.</summary>
    private static GameObject Fruit(HeadlessHost host) =>
        Assert.Single(host.Game.FindAll<SpriteRenderer>().Select(r => r.GameObject), g => g.ActiveInHierarchy && g.Tag == "Decoration" && g.Name.Contains('*'));

    private static GameObject Template(HeadlessHost host, string id) =>
        host.Game.Find(MenuItems.menuItemsDictionary[id].PrefabName, includeInactive: true)!;

    public static TheoryData<JourneyMistake, int> Mistakes => new()
    {
        // Base, cream and fruit ordered, at 5 coins an item.
        { JourneyMistake.None, 15 },
        { JourneyMistake.NoCream, 10 },
        { JourneyMistake.WrongTopping, 10 },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AfterTheTutorialEveryMatchingItemIsPaidAndAMistakeCostsItsShare(JourneyMistake mistake, int pay)
    {
        // Stop 3 of a player past the tutorial, visited today, so no gift comes between. The fixed random source
        // draws a heart cake from far down the list, a cream of its form and a fruit.
        var store = new MemorySettingsStore();
        store.SetString("TUT", "400");
        store.SetString("LevelProgress", "3;3;0");
        store.SetString("Data2", "3;0;0;100");
        store.SetString("VremeQuit", DailyRewards.FormatQuitTime(Now.AddHours(-1)));
        var host = Start(store);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        var journey = new OrderJourney(host.Game, mistake);

        HeadlessJourney.Play(host, journey.Steps());

        Assert.Equal("m1_13;m2_12;m4_06;", journey.OrderSeen);
        Assert.Equal(mistake != JourneyMistake.NoCream, journey.Placed.Contains("m2_12"));
        Assert.Equal(mistake != JourneyMistake.WrongTopping, journey.Placed.Contains("m4_06"));
        Assert.Equal(mistake == JourneyMistake.NoCream ? 2 : 3, journey.Placed.Count);
        Assert.Equal(100 + pay, Shop.Coins);
        // One of the stop's two customers served; the next one is waiting.
        Assert.Equal($"3;1;{pay};{100 + pay}", store.GetString("Data2"));
        Assert.Equal("3;3;0", store.GetString("LevelProgress"));
    }

    public static TheoryData<string, string, string[], int, string> WornOutSaves => new()
    {
        // the stored key, its value, what the child pays for on the way, what that costs in all (at stop 3 a
        // bowl or spoon costs nothing and a refill 20), the key's value when the cake is served
        { "GP1", "00000000000000000",
            ["ButtonBuyBowl", "ButtonBuyIngredient", "ButtonBuyIngredient", "ButtonBuyIngredient", "ButtonBuyIngredient",
                "ButtonBuyIngredient", "ButtonBuyIngredient", "ButtonBuyIngredient", "ButtonBuySpoon"], 7 * 20,
            // Both tools whole and replaced at stop 3, every stock full less the one unit this cake used.
            "03109471068090310" },
        // "-0" is no number: the level of the last breakdown reads as missing, and the oven is broken with no bakes left.
        { "GP3", "-0000", ["ButtonRepairPay"], 50, "00105" },
    };

    [Theory]
    [MemberData(nameof(WornOutSaves))]
    public void FromASaveWithEveryToolBrokenAndEveryStockEmptyTheChildBuysItsWayThroughAndIsPaid(
        string key, string value, string[] bought, int spent, string after)
    {
        var store = new MemorySettingsStore();
        store.SetString("TUT", "400");
        store.SetString("LevelProgress", "3;3;0");
        store.SetString("Data2", "3;0;0;500");
        store.SetString("VremeQuit", DailyRewards.FormatQuitTime(Now.AddHours(-1)));
        store.SetString(key, value);
        var host = Start(store);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        var journey = new OrderJourney(host.Game);

        HeadlessJourney.Play(host, journey.Steps());

        Assert.Equal(bought, journey.Bought);
        Assert.Equal(after, store.GetString(key));
        // The same cake as from a sound save, paid in full: 15 coins for its three items.
        Assert.Equal(3, journey.Placed.Count);
        Assert.Equal(500 - spent + 15, Shop.Coins);
        Assert.Equal($"3;1;15;{500 - spent + 15}", store.GetString("Data2"));
    }
}
