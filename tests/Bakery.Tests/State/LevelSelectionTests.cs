using Bakery.State;

namespace Bakery.Tests.State;

public class LevelSelectionTests : StateFixture
{
    /// <summary>A player with levels 1..<paramref name="lastLevel"/> unlocked, halfway through the last one.</summary>
    private DataManager PlayerAt(int lastLevel, int served = 2, int earned = 10)
    {
        Store.SetString("TUT", "400");
        Store.SetString("LevelProgress", string.Join(";", Enumerable.Repeat("3", lastLevel - 1).Append("0")));
        Store.SetString("Data2", $"{lastLevel};{served};{earned};100");
        return StartLikeSplash();
    }

    [Theory]
    [InlineData(61, 60)]
    [InlineData(1000, 60)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(60, 60)]
    public void SelectingALevelOutsideTheTablePlaysTheNearestOne(int asked, int played)
    {
        var dm = PlayerAt(60);
        dm.SelectLevel(asked);
        Assert.Equal(played, dm.SelectedLevel);
        Assert.Same(dm.LevelsList[played], dm.SelectedLevelData);
    }

    [Fact]
    public void WinningTheLastLevelOfTheTableKeepsSixtyAndAddsNoStop()
    {
        var dm = PlayerAt(60, served: 3, earned: 100);
        dm.SelectLevel(60);

        dm.UnlockNextLevel();
        Host.Step(3);

        Assert.Equal(60, dm.LastLevel);
        Assert.False(dm.LevelProgressList.ContainsKey(61));
        Assert.Equal(60, dm.LevelProgressList.Count);
        Assert.Equal((0, 0), (dm.LastLevelCustomersServed, dm.LastLevelCoinsEarned));
        Assert.Equal("60;0;0;100", Store.GetString("Data2"));
        Assert.Equal(60, Store.GetString("LevelProgress").Split(';').Length);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(9, true)] // the tenth stop waits a moment before the progress is written
    public void UnlockingStoresTheLastLevelAtOnceAndTheProgressAfterItsWait(int from, bool waits)
    {
        var dm = PlayerAt(from);
        dm.UnlockNextLevel();
        Assert.Equal(from + 1, dm.LastLevel);
        Assert.Equal(0, dm.LevelProgressList[from + 1].Stars);

        Host.Step(2);
        Assert.Equal($"{from + 1};0;0;100", Store.GetString("Data2"));
        Assert.Equal(waits ? from : from + 1, Store.GetString("LevelProgress").Split(';').Length);

        Host.StepSeconds(0.3f);
        Assert.Equal(from + 1, Store.GetString("LevelProgress").Split(';').Length);

        // A second call before the next win adds nothing.
        dm.LevelProgressList[from + 1].Stars = 2;
        dm.LastLevel = from;
        dm.UnlockNextLevel();
        Assert.Equal(from, dm.LastLevel);
    }

    /// <summary>
    /// Selections and served customers, left to right ("+" serves one customer of the selected level), with the
    /// last unlocked level 5 holding 2 customers / 10 coins; then the counters of the level finally selected.
    /// </summary>
    [Theory]
    [InlineData("3,+,3", 1, 5)]            // same earlier level again: resumes
    [InlineData("3,+,+,3", 2, 10)]
    [InlineData("3,+,5,3", 0, 0)]          // the home button selects the last level in between
    [InlineData("3,+,2,3", 0, 0)]          // any other level in between
    [InlineData("3,+", 1, 5)]
    [InlineData("5", 2, 10)]               // the last level resumes from its stored counters
    [InlineData("5,+,3,5", 3, 15)]
    [InlineData("3,+,5", 2, 10)]
    public void EarlierLevelKeepsItsCountersOnlyUntilAnotherLevelIsSelected(string script, int served, int coins)
    {
        var dm = PlayerAt(5);
        foreach (var step in script.Split(','))
        {
            if (step == "+") Serve(dm);
            else dm.SelectLevel(int.Parse(step));
        }
        Assert.Equal((served, coins), (dm.SelectedLevelCustomersServed, dm.SelectedLevelCoinsEarned));
    }

    [Fact]
    public void LastLevelCountersSurviveARestart()
    {
        var dm = PlayerAt(5);
        dm.SelectLevel(5);
        Serve(dm);
        dm.SaveLastLevelData();

        Restart();
        dm = StartLikeSplash();
        dm.SelectLevel(dm.LastLevel);
        Assert.Equal((3, 15), (dm.SelectedLevelCustomersServed, dm.SelectedLevelCoinsEarned));
    }

    /// <summary>
    /// A customer waits in the last level when the app closes. After the restart, the selections run in order;
    /// the customer is still waiting only if no other level was chosen first.
    /// </summary>
    [Theory]
    [InlineData("5", true)]
    [InlineData("5,5", true)]
    [InlineData("3", false)]
    [InlineData("5,3", false)]
    [InlineData("3,5", false)]
    public void WaitingCustomerSurvivesARestartUntilAnotherLevelIsChosen(string selections, bool stillWaiting)
    {
        var dm = PlayerAt(5);
        dm.SelectLevel(5);
        dm.LastCustomerIndex = 2;
        dm.CustomerOrder = "m1_03;m4_07;m5_12;";
        dm.SaveCustomerAndOrder();

        Restart();
        dm = StartLikeSplash();
        foreach (var level in selections.Split(',')) dm.SelectLevel(int.Parse(level));
        dm.GetCustomerAndOrder();

        if (stillWaiting)
        {
            Assert.Equal("2*m1_03;m4_07;m5_12;", Store.GetString("CustomerOrder"));
            Assert.Equal((2, "m1_03;m4_07;m5_12;"), (dm.LastCustomerIndex, dm.CustomerOrder));
            Assert.Equal((2, 10), (dm.SelectedLevelCustomersServed, dm.SelectedLevelCoinsEarned));
        }
        else
        {
            Assert.Equal("", Store.GetString("CustomerOrder"));
            Assert.Equal((-1, ""), (dm.LastCustomerIndex, dm.CustomerOrder));
        }
    }

    [Fact]
    public void WithinARunSwitchingBackToTheLastLevelSendsTheWaitingCustomerAway()
    {
        var dm = PlayerAt(5);
        dm.SelectLevel(3);
        dm.LastCustomerIndex = 1;
        dm.CustomerOrder = "m1_01;m4_01;m4_02;";
        dm.SaveCustomerAndOrder();

        dm.SelectLevel(5);

        Assert.Equal("", Store.GetString("CustomerOrder"));
        Assert.Equal(-1, dm.LastCustomerIndex);
    }
}
