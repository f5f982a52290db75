using Bakery.Platform;

namespace Bakery.Economy;

/// <summary>Runs the hidden shop popup's scene start when the scene starts, and lets the ads begin loading.</summary>
public sealed class ShopSceneStarter : Component
{
    public ShopManager? shopManager;

    protected internal override void Start()
    {
        shopManager?.SceneStarted();
        // Ads load while the player looks around, so the first video asked for is ready.
        _ = AdsManager.Instance;
    }
}
