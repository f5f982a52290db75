using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// What the shell asks of the coin counter, which lives in the room above it: the economy fills these in when the
/// game registers its scenes (for each game), so the shell never names it. Until then they do nothing (a shell scene alone shows
/// no coin shop).
/// </summary>
public static class EconomyHooks
{
    /// <summary>Makes sure the coin counter exists on the game state's object.</summary>
    public static Action StartCoinCounter
    {
        get => ShellSession.Current.StartCoinCounter;
        set => ShellSession.Current.StartCoinCounter = value;
    }

    /// <summary>Names the scene's coin text: counts of the balance write there from now on (null: none).</summary>
    public static Action<Text?> ShowCoinsOn
    {
        get => ShellSession.Current.ShowCoinsOn;
        set => ShellSession.Current.ShowCoinsOn = value;
    }

    /// <summary>Builds the coin-shop popup under the given "PopUps" object.</summary>
    public static Func<GameObject, ICoinShop?> BuildShopPopup
    {
        get => ShellSession.Current.BuildShopPopup;
        set => ShellSession.Current.BuildShopPopup = value;
    }
}
