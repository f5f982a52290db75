/*
 * Checks the daily gift from the save to the payout. Store prepares the two saved values, the last
 * day of the ladder and a time; EconomyGame.AtHome starts the game on them, and the popup is shown
 * or not. Tapping ButtonCollect or pressing back then pays. The tests keep hold of the store, so
 * they can read what was written and start a second game on it.
 */
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Tests.Economy;

public sealed class DailyRewardTests
{
    private static readonly DateTime Today = EconomyGame.Today;

    /// <summary>
    /// A null leaves its key out altogether, as on a first run, which is not the same as a stored
    /// 0.
    /// </summary>
    private static MemorySettingsStore Store(int? levelReward, string? quitTime)
    {
        var store = new MemorySettingsStore();
        if (levelReward is { } day) store.SetInt(DailyRewards.KeyLevelReward, day);
        if (quitTime is not null) store.SetString(DailyRewards.KeyQuitTime, quitTime);
        return store;
    }

    /// <summary>
    /// The three hours keep the stored time off whole days: DaysAgo(1) lies 21 hours before Today
    /// and must count as yesterday, DaysAgo(2) lies 45 hours back and must count as a missed day.
    /// </summary>
    private static string DaysAgo(int days) => DailyRewards.FormatQuitTime(Today.AddDays(-days).AddHours(3));

    /// <summary>
    /// A time from the day before offers the stored day plus one, and 6 goes round to 1. A missed
    /// day, an unreadable time or a day outside the ladder falls back to day 1, while the same day
    /// or a future time offers nothing.
    /// </summary>
    public static TheoryData<string, int?, string?, int, int> Ladder => new()
    {
        // case, stored day, stored time, day offered (0: no popup), coins after collecting
        { "first run", null, null, 1, 50 },
        { "came back the next day after day 1", 1, DaysAgo(1), 2, 100 },
        { "next day after day 2", 2, DaysAgo(1), 3, 150 },
        { "next day after day 3", 3, DaysAgo(1), 4, 300 },
        { "next day after day 4", 4, DaysAgo(1), 5, 500 },
        { "next day after day 6 starts again", 6, DaysAgo(1), 1, 50 },
        { "a missed day goes back to day 1", 3, DaysAgo(2), 1, 50 },
        { "same day after collecting", 2, DaysAgo(0), 0, 0 },
        { "stored day in the future", 4, DailyRewards.FormatQuitTime(Today.AddDays(2)), 0, 0 },
        { "time in a locale's own format", 2, "12/22/2026 10:00:00 PM", 1, 50 },
        { "time that is not a date", 2, "yesterday-ish", 1, 50 },
        // Dates at the ends of the calendar have no day after or before them to reckon with.
        { "the last day of the calendar", 3, "9999-12-31T10:00:00.0000000", 1, 50 },
        { "the last moment of the calendar in UTC", 3, "9999-12-31T23:59:59.9999999Z", 1, 50 },
        { "the last day of the calendar with an offset", 3, "9999-12-31T00:00:00.0000000+00:00", 1, 50 },
        { "the first day of the calendar", 3, "0001-01-01T00:00:00.0000000", 1, 50 },
        { "a time with strange characters", 2, "2026-12-22T10:00:00\u0000🎂\u202E", 1, 50 },
        { "day beyond the ladder", 42, DaysAgo(1), 1, 50 },
        { "negative day", -3, DaysAgo(1), 1, 50 },
    };

    [Theory]
    [MemberData(nameof(Ladder))]
    public void TheLadderOffersTheRightDayAndPaysItOnce(string what, int? storedDay, string? storedTime, int offered, int coins)
    {
        var store = Store(storedDay, storedTime);
        var host = EconomyGame.AtHome(store);
        var shown = EconomyGame.IsShown(host, DailyRewards.PopUpName);
        Assert.True(shown == (offered > 0), what);
        if (offered == 0)
        {
            // Back collects when the popup is open, so pressing it here shows that no gift is
            // waiting unseen.
            host.Back();
            host.StepSeconds(1);
            Assert.Equal(0, Shop.Coins);
            return;
        }
        Assert.Equal(offered, DailyRewards.LevelReward);
        host.Tap("ButtonCollect");
        host.StepSeconds(2f);
        Assert.False(EconomyGame.IsShown(host, DailyRewards.PopUpName), what);
        Assert.Equal(coins, Shop.Coins);
        // The day paid and today's date are what make the second start below count as the same
        // day.
        Assert.Equal(offered, store.GetInt(DailyRewards.KeyLevelReward));
        Assert.True(DailyRewards.TryParseQuitTime(store.GetString(DailyRewards.KeyQuitTime), out var written));
        Assert.Equal(Today, written);

        // Starting again the same day gives nothing more.
        var again = EconomyGame.AtHome(store);
        Assert.False(EconomyGame.IsShown(again, DailyRewards.PopUpName), what);
        Assert.Equal(coins, Shop.Coins);
    }

    [Fact]
    public void AStoredDayInTheFutureResetsTheLadderAndStoresToday()
    {
        var store = Store(4, DailyRewards.FormatQuitTime(Today.AddDays(2)));
        EconomyGame.AtHome(store);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, store.GetInt(DailyRewards.KeyLevelReward, -1));
        Assert.True(DailyRewards.TryParseQuitTime(store.GetString(DailyRewards.KeyQuitTime), out var written));
        Assert.Equal(Today, written);
    }

    [Fact]
    public void QuittingWhileTheGiftIsShownStoresTheTimeOfQuitting()
    {
        var store = Store(2, DailyRewards.FormatQuitTime(Today.AddDays(-1)));
        // Started three hours into the day, so the time of quitting cannot be mistaken for Today
        // itself, the value the collecting tests expect.
        var host = EconomyGame.AtHome(store, now: Today.AddHours(3));
        Assert.True(EconomyGame.IsShown(host, DailyRewards.PopUpName));
        host.Game.Application.NotifyQuitting();
        Assert.True(DailyRewards.TryParseQuitTime(store.GetString(DailyRewards.KeyQuitTime), out var written));
        Assert.Equal(Today.AddHours(3), written);
    }

    [Fact]
    public void DaySixUnlocksOneLockedDecorationForGood()
    {
        var store = Store(5, DaysAgo(1));
        var host = EconomyGame.AtHome(store);
        Assert.Equal(6, DailyRewards.LevelReward);
        host.Tap("ButtonCollect");
        host.StepSeconds(6f);
        // The popup has closed by now, so it is found only with inactive objects included; its
        // component still knows which item it unlocked.
        var daily = host.Game.Find(DailyRewards.PopUpName, includeInactive: true)!.GetComponent<DailyRewards>()!;
        var item = daily.UnlockedItem!;
        Assert.False(item.Locked);
        // Rebuilt from the save, the catalogue still has it unlocked.
        _ = new MenuItems();
        Assert.DoesNotContain(MenuItems.lockedMenuItems, i => i.Name == item.Name);
        // The item's name gives both the key and the entry: for "m2_07" the character '2' minus
        // '1' is index 1, the second key, and the text from the fourth character on is "07".
        var key = DataManager.UnlockedMenuItemKeys[item.Name[1] - '1'];
        Assert.Contains(item.Name[3..] + ";", store.GetString(key));
        Assert.Equal(0, Shop.Coins);
        Assert.False(EconomyGame.IsShown(host, DailyRewards.PopUpName));
    }

    [Fact]
    public void DaySixWithEverythingUnlockedPaysCoinsInstead()
    {
        var store = Store(5, DaysAgo(1));
        // Builds "01;02;" and so on up to "48;" and stores it under each key, which leaves day 6
        // nothing to unlock.
        var all = string.Concat(Enumerable.Range(1, 48).Select(n => n.ToString("D2") + ";"));
        foreach (var key in DataManager.UnlockedMenuItemKeys) store.SetString(key, all);
        var host = EconomyGame.AtHome(store);
        Assert.Equal(6, DailyRewards.LevelReward);
        host.Tap("ButtonCollect");
        host.StepSeconds(2f);
        Assert.Equal(DailyRewards.SixthDayCoinsWhenAllUnlocked, Shop.Coins);
        Assert.EndsWith(";" + DailyRewards.SixthDayCoinsWhenAllUnlocked, store.GetString("Data2"));
    }

    [Fact]
    public void TheCounterOfDayFourRunsInTenStepsFromTheBalance()
    {
        var store = Store(3, DaysAgo(1));
        // The last field is the balance, so the counter starts from 20 and not from zero.
        store.SetString("Data2", "1;0;0;20");
        var host = EconomyGame.AtHome(store);
        Assert.Equal(4, DailyRewards.LevelReward);
        var text = host.Game.Find(DailyRewards.PopUpName)!.GetComponent<DailyRewards>()!.moneyText!;
        Assert.Equal("20", text.Value);
        var seen = new List<string> { text.Value };
        host.Tap("ButtonCollect");
        // Looks at the text before each step, so a change made by the tap itself is caught too.
        for (var i = 0; i < 90; i++)
        {
            if (text.Value != seen[^1]) seen.Add(text.Value);
            host.Step();
        }
        // Day 4 pays 300 coins, which makes ten steps of 30 from 20 to 320.
        Assert.Equal(["20", "50", "80", "110", "140", "170", "200", "230", "260", "290", "320"], seen);
        Assert.Equal(320, Shop.Coins);
    }

    [Fact]
    public void TheBackKeyCollectsLikeTheButton()
    {
        // An empty store is a first run, so day 1 with its 50 coins is on offer.
        var host = EconomyGame.AtHome(Store(null, null));
        host.Back();
        host.StepSeconds(2f);
        Assert.Equal(50, Shop.Coins);
        Assert.False(EconomyGame.IsShown(host, DailyRewards.PopUpName));
    }
}
