using System.Globalization;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Customers;
using Bakery.Tests.Decoration;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Economy;

/// <summary>
/// Every state a purchase leaves on disk, not only the last: a game killed between two writes restarts from the
/// state in between, so in each written state the thing bought is there exactly when its price is gone.
/// </summary>
public sealed class OneWritePerPurchaseTests
{
    /// <summary>A store that keeps a copy of every state it writes (each save, each frame's write of changes).</summary>
    private sealed class JournalingStore : MemorySettingsStore
    {
        public List<IReadOnlyDictionary<string, object>> Written { get; } = new();

        public JournalingStore(MemorySettingsStore from)
        {
            foreach (var (key, value) in from.Snapshot()) Values[key] = value;
            Dirty = true;
        }

        protected override bool Persist()
        {
            Written.Add(Snapshot());
            return true;
        }
    }

    private static string Text(IReadOnlyDictionary<string, object> state, string key) =>
        state.TryGetValue(key, out var v) && v is string s ? s : "";

    private static int Coins(IReadOnlyDictionary<string, object> state) =>
        int.Parse(Text(state, "Data2").Split(';')[3], CultureInfo.InvariantCulture);

    private static char At(IReadOnlyDictionary<string, object> state, string key, int position) =>
        Text(state, key) is { } s && s.Length > position ? s[position] : '?';

    private const string BuyPopups = "Canvas/PopUps/";
    private const string InContent = "/AnimationHolder/Body/ContentHolder/";

    /// <summary>
    /// A purchase played by taps: the store it starts from, how it is played, what the price is paid with in a
    /// written state, and when the thing bought is there. The coin balance starts at <see cref="Purchase.Before"/>.
    /// </summary>
    private sealed record Purchase(
        MemorySettingsStore Save,
        Action<JournalingStore> Play,
        Func<IReadOnlyDictionary<string, object>, bool> Paid,
        Func<IReadOnlyDictionary<string, object>, bool> Owned);

    private static Purchase Case(string what) => what switch
    {
        "bowl" => new(
            MixingFixture.Player(4, coins: 100, gp1: MixingFixture.Gp1(bowlLevel: 4, bowl: 0)),
            store =>
            {
                var host = MixingFixture.AtMixing(store, 4);
                host.StepSeconds(1f);
                host.Tap(BuyPopups + "PopUpBuyBowl" + InContent + "ButtonBuyBowl");
                host.StepSeconds(3f);
            },
            s => Coins(s) == 100 - DataManager.Instance!.LevelsList[4].FixedPrice,
            s => At(s, "GP1", 15) == '1'),
        "spoon" => new(
            MixingFixture.Player(6, coins: 100, gp1: MixingFixture.Gp1(spoonLevel: 6, spoon: 0)),
            store =>
            {
                var host = MixingFixture.AtMixing(store, 6);
                host.StepSeconds(1f);
                host.Tap(BuyPopups + "PopUpBuySpoon" + InContent + "ButtonBuySpoon");
                host.StepSeconds(3f);
            },
            s => Coins(s) == 100 - DataManager.Instance!.LevelsList[6].FixedPrice,
            s => At(s, "GP1", 2) == '1'),
        "ingredient" => new(
            MixingFixture.Player(3, coins: 100, gp1: MixingFixture.Gp1(milk: 0)),
            store =>
            {
                var host = MixingFixture.AtMixing(store, 3);
                MixingFixture.DragToBowl(host, 0);
                MixingFixture.WaitReady(host);
                MixingFixture.DragToBowl(host, 1);
                host.StepSeconds(1f);
                host.Tap(BuyPopups + "PopUpBuyIngredients" + InContent + "ButtonBuyIngredient");
                host.StepSeconds(3f);
            },
            s => Coins(s) == 100 - 20,
            s => At(s, "GP1", 5) == '5'),
        "oven repair" => new(
            CustomerFixture.Player(3, coins: 120),
            store =>
            {
                var host = OvenFixture.Open("00000", store: store);
                host.StepUntil(() => OvenFixture.Station(host).RepairOpen, 60 * 4, "the repair offer");
                host.StepSeconds(1.6f);
                host.Tap("ButtonRepairPay");
                host.StepSeconds(3f);
            },
            s => Coins(s) == 120 - 50,
            s => At(s, "GP3", 2) == '1'),
        "locked decoration" => new(
            CustomerFixture.Player(3, coins: 150),
            store =>
            {
                var host = DecorFixture.Open(store: store);
                DecorFixture.WaitLive(host);
                DecorFixture.Place(host, "m1_02");
                DecorFixture.Place(host, "m4_09");
                host.StepSeconds(1.3f);
                host.Tap("Canvas/PopUps/PopUpBuyDecoration/AnimationHolder/Body/ContentHolder/btnBuyDecoration");
                host.StepSeconds(3f);
            },
            s => Coins(s) == 150 - 100,
            s => Text(s, "Data6").Contains("09;", StringComparison.Ordinal)),
        "daily gift of coins" => new(
            Gift(day: 2, coins: 20),
            store => Collect(store, 2f),
            s => Coins(s) == 20 + DailyRewards.DailyRewardAmount[3],
            s => GiftStored(s, 3)),
        "daily gift of a decoration" => new(
            Gift(day: 5, coins: 20),
            store => Collect(store, 6f),
            // Day 6 is paid with a decoration: the gift is the day stored, what it gives is the decoration.
            s => DataManager.UnlockedMenuItemKeys.Any(k => Text(s, k).Length > 0),
            s => GiftStored(s, 6)),
        _ => throw new ArgumentException(what),
    };

    /// <summary>A save whose gift of <paramref name="day"/> was collected yesterday, so the next day's is due.</summary>
    private static MemorySettingsStore Gift(int day, int coins)
    {
        var store = new MemorySettingsStore();
        store.SetInt(DailyRewards.KeyLevelReward, day);
        store.SetString(DailyRewards.KeyQuitTime, DailyRewards.FormatQuitTime(EconomyGame.Today.AddDays(-1)));
        store.SetString("Data2", $"1;0;0;{coins}");
        return store;
    }

    private static bool GiftStored(IReadOnlyDictionary<string, object> s, int day) =>
        s.TryGetValue(DailyRewards.KeyLevelReward, out var v) && v is int d && d == day
        && DailyRewards.TryParseQuitTime(Text(s, DailyRewards.KeyQuitTime), out var t) && t.Date == EconomyGame.Today.Date;

    private static void Collect(JournalingStore store, float seconds)
    {
        var host = EconomyGame.AtHome(store);
        Assert.True(EconomyGame.IsShown(host, DailyRewards.PopUpName), "the daily gift offered");
        host.Tap("ButtonCollect");
        host.StepSeconds(seconds);
    }

    public static TheoryData<string> Purchases =>
        new() { "bowl", "spoon", "ingredient", "oven repair", "locked decoration", "daily gift of coins", "daily gift of a decoration" };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void InEveryWrittenStateTheThingBoughtIsThereExactlyWhenItsPriceIsPaid(string what)
    {
        var purchase = Case(what);
        var store = new JournalingStore(purchase.Save);
        purchase.Play(store);

        var states = store.Written;
        Assert.True(states.Count > 1, $"{what}: only {states.Count} states written");
        // The journal starts before the purchase and ends after it, so both sides were seen on disk.
        Assert.False(purchase.Owned(states[0]) || purchase.Paid(states[0]), $"{what}: the first state already has the purchase");
        Assert.True(purchase.Owned(states[^1]) && purchase.Paid(states[^1]), $"{what}: the last state lacks the purchase");
        for (var i = 0; i < states.Count; i++)
            Assert.True(purchase.Owned(states[i]) == purchase.Paid(states[i]),
                $"{what}: written state {i} of {states.Count} has the thing bought {(purchase.Owned(states[i]) ? "there" : "missing")} " +
                $"but its price {(purchase.Paid(states[i]) ? "paid" : "not paid")} (Data2 {Text(states[i], "Data2")})");
    }
}
