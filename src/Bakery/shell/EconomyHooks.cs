using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// What the shell asks of the coin counter, which lives in the room above it: the economy fills these in when the
/// game registers its scenes, so the shell never names it. Until then they do nothing (a shell scene alone shows
/// no coin shop).
/// </summary>
public static class EconomyHooks
{
    /// <summary>Makes sure the coin counter exists on the game state's object.</summary>
    public static Action StartCoinCounter = static () => { };

    /// <summary>Names the scene's coin text: counts of the balance write there from now on (null: none).</summary>
    public static Action<Text?> ShowCoinsOn = static _ => { };

    /// <summary>Builds the coin-shop popup under the given "PopUps" object.</summary>
    public static Func<GameObject, ICoinShop?> BuildShopPopup = static _ => null;
}
