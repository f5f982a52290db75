using Bakery.Platform;

namespace Bakery.State;

/// <summary>
/// The player's coin balance, stored by the game state inside "Data2". It lives here, below every room, so that
/// the save can read and write it; the shop (<c>Shop.Coins</c>) is the one that changes it.
/// </summary>
public static class Wallet
{
    public static int Coins
    {
        get => GameSession.Current.Coins;
        set => GameSession.Current.Coins = value;
    }
}
