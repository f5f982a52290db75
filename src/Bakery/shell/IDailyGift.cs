using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>The daily gift popup as the home screen's start sequence sees it; the economy provides it.</summary>
public interface IDailyGift
{
    GameObject GameObject { get; }

    /// <summary>Whether a gift is due now.</summary>
    bool TestDailyRewards();

    void ShowDailyReward();

    void Collect();
}
