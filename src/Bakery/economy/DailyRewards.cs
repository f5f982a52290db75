using Bakery.Platform;

namespace Bakery.Economy;

/// <summary>The daily reward popup. Until the reward ladder arrives it offers nothing.</summary>
public sealed class DailyRewards : Component
{
    public bool TestDailyRewards() => false;
    public void ShowDailyReward() { }
    public void Collect() { }
}
