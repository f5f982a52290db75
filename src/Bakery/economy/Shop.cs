using Bakery.Platform;
using Bakery.State;

namespace Bakery.Economy;

/// <summary>The coin balance and the coin shop; lives on "DATA_MANAGER" beside the game state.</summary>
[HasStatics]
public sealed class Shop : Component
{
    /// <summary>The player's coins; stored by the game state inside "Data2".</summary>
    public static int Coins;

    public static Shop? Instance;

    static Shop()
    {
        GameStatics.Register(() =>
        {
            Coins = 0;
            Instance = null;
        });
    }

    /// <summary>Makes sure the one shop exists on the game state's object.</summary>
    public static void InitShop()
    {
        DataManager.InitDataManager();
        var holder = DataManager.Instance!.GameObject;
        if (Instance is { } shop && shop.GameObject == holder && !holder.IsDestroyed) return;
        Instance = holder.GetComponent<Shop>() ?? holder.AddComponent<Shop>();
    }
}
