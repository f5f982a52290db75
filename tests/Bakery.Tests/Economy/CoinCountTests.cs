/*
 * Checks how the shop changes the coin balance: the new balance is stored at once, while the text
 * on screen counts towards it over several frames. Scene starts a game, sets the balance and hands
 * Shop a bare Text; Run makes the change and records the values that text goes through. Shop's
 * coins and instance are static, so Scene has to run before a test uses them.
 */
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Tests.Shell;

namespace Bakery.Tests.Economy;

public sealed class CoinCountTests
{
    private static (HeadlessHost Host, Text Text) Scene(int coins)
    {
        var host = TestGame.Start("MainScene");
        host.Step();
        Shop.Coins = coins;
        var go = new GameObject("TestCoins");
        var text = go.AddComponent<Text>();
        Shop.SetSceneCoinTexts(text);
        return (host, text);
    }

    /// <summary>Every value the text showed, one per change, until the count has ended.</summary>
    private static List<string> Run(HeadlessHost host, Text text, Action change)
    {
        var seen = new List<string> { text.Value };
        change();
        // The 300 frames are a cap: a count that takes longer is cut off, and the comparison of
        // its last value fails.
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            if (text.Value != seen[^1]) seen.Add(text.Value);
        }
        return seen;
    }

    [Fact]
    public void SpendingTwentyOfThirtyFiveStepsByFiveAndTheBalanceChangesAtOnce()
    {
        var (host, text) = Scene(35);
        text.Value = "35";
        var seen = Run(host, text, () =>
        {
            Shop.Instance!.AnimiranjeDodavanjaNovcica(-20, null, "");
            // Runs inside the change, before any frame is stepped, so it proves that balance and
            // save do not wait for the count.
            Assert.Equal(15, Shop.Coins);
            Assert.EndsWith(";15", host.Store!.GetString("Data2"));
        });
        Assert.Equal(["35", "30", "25", "20", "15"], seen);
    }

    /// <summary>
    /// The last two rows leave the range: 5 - 30 stops at 0, and the one near int.MaxValue stops
    /// there instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(10, 50)]
    [InlineData(100, 0)]
    [InlineData(100, -7)]
    [InlineData(int.MaxValue - 10, 50)]
    [InlineData(5, -30)]
    public void EveryCountEndsOnTheStoredBalanceAndMovesAtLeastOneCoinPerStep(int start, int change)
    {
        var (host, text) = Scene(start);
        var seen = Run(host, text, () => Shop.Instance!.AnimiranjeDodavanjaNovcica(change, null, ""));
        // Added as long, or the test's own sum would overflow in the row near int.MaxValue.
        var expected = (int)Math.Clamp((long)start + change, 0, int.MaxValue);
        Assert.Equal(expected, Shop.Coins);
        Assert.Equal(expected.ToString(), text.Value);
        Assert.EndsWith(";" + expected, host.Store!.GetString("Data2"));
        // No step stands still: every shown value differs from the one before, in the direction of the change.
        var values = seen.Skip(1).Select(long.Parse).ToList();
        for (var i = 1; i < values.Count; i++)
            Assert.True(change > 0 ? values[i] > values[i - 1] : values[i] < values[i - 1], string.Join(",", seen));
    }

    [Fact]
    public void ASecondChangeWhileCountingEndsOnTheFinalBalance()
    {
        var (host, text) = Scene(100);
        Shop.Instance!.AnimiranjeDodavanjaNovcica(50, null, "");
        // Only four frames, so the second change comes in early; both count in full: 100 + 50 - 30
        // = 120.
        host.Step(4);
        Shop.Instance.AnimiranjeDodavanjaNovcica(-30, null, "");
        host.StepSeconds(2);
        Assert.Equal(120, Shop.Coins);
        Assert.Equal("120", text.Value);
        Assert.EndsWith(";120", host.Store!.GetString("Data2"));
    }

    /// <summary>
    /// Steps keep the sign of the amount and never reach zero, even for 3 coins. For -20 both
    /// bounds are -5, which is why the count from 35 to 15 above can be listed exactly.
    /// </summary>
    [Theory]
    [InlineData(50, 9, 11)]
    [InlineData(-20, -5, -5)]
    [InlineData(3, 1, 1)]
    [InlineData(-3, -1, -1)]
    public void StepsStayWithinTheirBounds(int amount, int min, int max)
    {
        var random = new XorShiftRandom(7);
        for (var i = 0; i < 200; i++) Assert.InRange(Shop.NextStep(amount, random), min, max);
    }
}
