using Bakery.Platform;

namespace Bakery.Economy;

/// <summary>The coin shop popup.</summary>
[HasStatics]
public sealed class ShopManager : Component
{
    public static bool bShowShop;

    static ShopManager() => GameStatics.Register(() => bShowShop = false);

    public void ShowPopUpShop() { }
}
