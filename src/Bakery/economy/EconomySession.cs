using Bakery.Platform;
using Bakery.State;

namespace Bakery.Economy;

/// <summary>The economy's part of a game's session: the shop, the ads and the day's reward.</summary>
public sealed class EconomySession
{
    public static EconomySession Current => GameSession.Current.Part<EconomySession>();

    public Shop? Shop;
    public bool ShowShop;
    public int LevelReward;

    public AdsManager? Ads;
    public Func<Game, IAdsService> AdsServiceFactory = AdsManager.DefaultFactory;
    public bool RewardPlayer;

    /// <summary>The home popups are added to this game's home screen once.</summary>
    public bool HomePopupsRegistered;
}
