/*
 * Checks two rules without a scene: how many ordered items a cake satisfies, and how many stars a
 * day's coins earn under the thresholds in the level table.
 */
using Bakery.Customers;
using Bakery.State;

namespace Bakery.Tests.Customers;

public sealed class JudgingRulesTests
{
    /// <summary>
    /// Each item on the cake can satisfy one ordered item: two m4_02 ordered and one delivered
    /// count once, and three m1_01 fill a single request.
    /// </summary>
    [Theory]
    [InlineData("m1_01;m4_02;m4_02;", "m1_01;m4_02;", 2)]
    [InlineData("m1_01;m4_02;m4_02;", "m4_02;m4_02;m1_01;m3_05;", 3)]
    [InlineData("m1_01;m2_02;m4_04", "m4_04;m2_02;m1_01;", 3)]
    [InlineData("m1_01;m4_02;", "", 0)]
    [InlineData("m1_01;m4_02;", "m1_03;m5_07;m3_01;", 0)]
    [InlineData("m1_01;m4_02;", "zz;;m9_99;m1_01;m1_01;m1_01;", 1)]
    [InlineData("m1_01;m4_02;m5_10;", ";;;m5_10;garbage", 1)]
    [InlineData("", "m1_01;", 0)]
    public void TheCakeIsJudgedAsAMultisetOfWhatItHolds(string order, string cake, int matches) =>
        Assert.Equal(matches, OrderItems.CountMatches(order, cake));

    [Theory]
    [InlineData(2, 15, 3)]
    [InlineData(2, 10, 2)]
    [InlineData(2, 6, 2)]
    [InlineData(2, 5, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(1, 5, 3)]
    [InlineData(1, 4, 3)]
    [InlineData(1, 3, 1)]
    [InlineData(21, 74, 2)]
    [InlineData(21, 75, 3)]
    public void StarsFollowTheLevelThresholds(int level, int earned, int stars)
    {
        var rows = new Dictionary<int, LevelData>();
        // Uses the game's own rows, so changed thresholds show up here.
        LevelTable.FillInto(rows);
        Assert.Equal(stars, OrderRules.Stars(earned, rows[level]));
    }
}
