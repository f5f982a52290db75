using Bakery.Family;
using Bakery.Journey;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Customers;
using Bakery.Tests.Economy;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Family;

/// <summary>Gentle play: nothing wears out or runs out, a spoilt bake goes back into the oven; off, the game as it was.</summary>
public sealed class GentlePlayTests
{
    private static readonly string FullGp1 = MixingFixture.Gp1();
    private const string FreshOven = "00105";
    private static readonly string[] BuyPopups = ["PopUpBuySpoon", "PopUpBuyBowl", "PopUpBuyIngredients", "PopUpOvenRepair"];

    /// <summary>Orders in a row from a fresh save: past milk running out (the fifth cake), the oven's breakdown (the
    /// fifth bake), the bowl at stop 4 and the spoon at stop 6.</summary>
    private const int Orders = 14;

    private sealed record Session(List<string> Gp1, List<string> Gp3, HashSet<string> PopupsSeen, List<string> Bought);

    private static Session PlayOrders(int? gentle)
    {
        var family = new MemorySettingsStore();
        if (gentle is { } g) family.SetInt(FamilySettings.KeyGentlePlay, g);
        var store = new MemorySettingsStore();
        var host = new HeadlessHost(new GameServices
        {
            Settings = store,
            FamilySettings = family,
            Random = new XorShiftRandom(20261224),
            WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        }, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        var seen = new Session([], [], [], []);
        host.Game.FrameEnded += () =>
        {
            // Every value the store ever held, in order, and every buy popup that ever came up.
            var gp1 = store.GetString(DataManager.KeyGameplay1);
            var gp3 = store.GetString(DataManager.KeyGameplay3);
            if (gp1.Length > 0 && (seen.Gp1.Count == 0 || seen.Gp1[^1] != gp1)) seen.Gp1.Add(gp1);
            if (gp3.Length > 0 && (seen.Gp3.Count == 0 || seen.Gp3[^1] != gp3)) seen.Gp3.Add(gp3);
            foreach (var name in BuyPopups)
                if (host.Game.Find(name) is not null) seen.PopupsSeen.Add(name);
        };
        var session = new LongSession(host.Game);
        HeadlessJourney.Play(host, session.Steps(Orders));
        Assert.Equal(Orders, session.Orders.Count);
        seen.Bought.AddRange(session.Orders.SelectMany(o => o.Bought));
        return seen;
    }

    [Fact]
    public void WithGentlePlayTheToolsStocksAndOvenNeverFallAndNoBuyPopupShowsOverManyOrders()
    {
        var gentle = PlayOrders(1);
        Assert.Equal([FullGp1], gentle.Gp1);
        Assert.Equal([FreshOven], gentle.Gp3);
        Assert.Empty(gentle.PopupsSeen);
        // Locked decorations are still sold: gentle play is about what wears out.
        Assert.All(gentle.Bought, b => Assert.Contains("Decoration", b));
    }

    [Fact]
    public void OffTheToolsStocksAndOvenWearExactlyAsWithoutTheSwitch()
    {
        var never = PlayOrders(null);
        var off = PlayOrders(0);
        // The same orders wear the same things at the same moments, switch or no switch.
        Assert.Equal(never.Gp1, off.Gp1);
        Assert.Equal(never.Gp3, off.Gp3);
        Assert.Equal(never.Bought, off.Bought);
        // And wear they do: milk runs short, the oven breaks down, the bowl and the spoon break, popups sell them.
        Assert.Contains(off.Gp1, g => g[5] == '0');
        Assert.Contains(off.Gp3, g => g[2] == '0');
        Assert.Equal(BuyPopups.Order(), off.PopupsSeen.Order());
    }

    /// <summary>Broken or empty saves, and what gentle play mends them to: everything whole and full, and an oven
    /// with bakes left keeps its count.</summary>
    public static TheoryData<string, string, string, string> Broken() => new()
    {
        { MixingFixture.Gp1(spoonLevel: 6, spoon: 0), FreshOven, MixingFixture.Gp1(spoonLevel: 6), FreshOven },
        { MixingFixture.Gp1(bowlLevel: 4, bowl: 0, milk: 0, eggs: 3), FreshOven, MixingFixture.Gp1(bowlLevel: 4), FreshOven },
        { FullGp1, "04005", FullGp1, "04105" },
        { FullGp1, "00100", FullGp1, FreshOven },
        { FullGp1, "00103", FullGp1, "00103" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void TurningGentlePlayOnInTheCornerMendsWhatIsBrokenOrEmptyAtOnce(string gp1, string gp3, string mendedGp1, string mendedGp3)
    {
        var store = EconomyGame.CollectedToday();
        store.SetString(DataManager.KeyGameplay1, gp1);
        store.SetString(DataManager.KeyGameplay3, gp3);
        var host = EconomyGame.AtHome(store);
        DataManager.Instance!.PopulateGameplay1Data();
        DataManager.Instance.PopulateGameplay3Data();
        Corner.OpenPlayPage(host);
        host.Tap("ButtonGentleOff");
        Assert.Equal(gp1, store.GetString(DataManager.KeyGameplay1));
        Assert.Equal(gp3, store.GetString(DataManager.KeyGameplay3));
        var saves = store.SaveCount;
        host.Tap("ButtonGentleOn");
        Assert.Equal(1, host.Services.FamilySettings.GetInt(FamilySettings.KeyGentlePlay));
        Assert.Equal(mendedGp1, store.GetString(DataManager.KeyGameplay1));
        Assert.Equal(mendedGp3, store.GetString(DataManager.KeyGameplay3));
        Assert.Equal(gp1 != mendedGp1 || gp3 != mendedGp3, store.SaveCount > saves);
    }

    [Theory]
    [InlineData("Gameplay1")]
    [InlineData("Gameplay3")]
    public void AStationReadingABrokenSaveUnderGentlePlayMendsItAndOffersNothingToBuy(string scene)
    {
        // Another child's save, broken before gentle play was on: the spoon and bowl broken, milk out, the oven down.
        var store = CustomerFixture.Player(6);
        store.SetString(DataManager.KeyGameplay1, MixingFixture.Gp1(spoonLevel: 5, spoon: 0, bowlLevel: 4, bowl: 0, milk: 0));
        store.SetString(DataManager.KeyGameplay3, "04000");
        store.SetString("CustomerOrder", MixingFixture.Order);
        var family = new MemorySettingsStore();
        family.SetInt(FamilySettings.KeyGentlePlay, 1);
        var host = new HeadlessHost(new GameServices { Settings = store, FamilySettings = family }, BakeryGame.Register);
        DataManager.InitDataManager();
        DataManager.Instance!.GetLocalData();
        DataManager.Instance.GetTutorialProgress();
        DataManager.Instance.SelectLevel(6);
        host.Game.Scenes.LoadNow(scene);
        host.StepSeconds(3f);
        if (scene == "Gameplay1")
        {
            // Every ingredient in, then the spoon picked up at a stop that breaks it: nothing used, nothing broken.
            MixingFixture.AddAllIngredients(host);
            MixingFixture.WaitSpoonEnabled(host);
            host.Press(host.WorldToScreen(Bakery.Stations.Dough.Gameplay1Layout.SpoonAt));
            host.StepSeconds(0.5f);
            Assert.True(Bakery.Stations.Dough.Spoon.bDrag);
            host.Release(host.WorldToScreen(Bakery.Stations.Dough.Gameplay1Layout.SpoonAt));
            Assert.Equal(MixingFixture.Gp1(spoonLevel: 5, bowlLevel: 4), store.GetString(DataManager.KeyGameplay1));
        }
        else
        {
            Assert.Equal("04105", store.GetString(DataManager.KeyGameplay3));
        }
        Assert.All(BuyPopups, name => Assert.Null(host.Game.Find(name)));
    }

    /// <summary>A bake switched off too late (burnt) or too early (raw), with gentle play on or off.</summary>
    public static TheoryData<float, bool, string> SpoiltBakes() => new()
    {
        { 8.6f, true, "Gameplay3" }, { 1.2f, true, "Gameplay3" },
        { 8.6f, false, "CustomerScene" }, { 1.2f, false, "CustomerScene" },
    };

    [Theory]
    [MemberData(nameof(SpoiltBakes))]
    public void ASpoiltBakeUnderGentlePlayGoesBackIntoTheOvenKeepingTheBatterAndOffStartsTheOrderOver(float offAt, bool gentle, string next)
    {
        var host = OvenFixture.Open();
        host.Services.FamilySettings.SetInt(FamilySettings.KeyGentlePlay, gentle ? 1 : 0);
        host.StepUntil(() => OvenFixture.Station(host).bStartGame, 60 * 3, "the baking station to go live");
        host.StepSeconds(1.6f);
        var gp3 = host.Store!.GetString(DataManager.KeyGameplay3);
        OvenFixture.TrayIn(host);
        OvenFixture.BakeUntil(host, offAt);
        OvenFixture.TapSwitch(host);
        host.StepUntil(() => OvenFixture.Station(host).LostOpen, 60 * 3, "the lost bake's popup");
        host.StepSeconds(1.5f);
        var first = OvenFixture.Station(host);
        host.Tap("ButtonLostReplay");
        host.StepUntil(() => host.SceneName == next && host.Game.FindFirst<Bakery.Stations.Oven.Gameplay3>() != first, 60 * 5, next);
        host.StepSeconds(2f);
        // The customer still waits for the very same cake.
        Assert.Equal("1*" + OvenFixture.Order, host.Store!.GetString(DataManager.KeyCustomerOrder));
        if (!gentle) return;
        var again = OvenFixture.Station(host);
        Assert.Equal(0, again.NextPositionNo);
        Assert.Equal(0, again.Result);
        Assert.True(again.bStartGame);
        // A second go at the same bake costs the oven nothing.
        Assert.Equal(gp3, host.Store.GetString(DataManager.KeyGameplay3));
        OvenFixture.TrayIn(host);
        OvenFixture.BakeUntil(host, OrderJourney.BakeSeconds);
        OvenFixture.TapSwitch(host);
        host.StepUntilScene("Gameplay4", 60 * 6);
    }
}
