/*
 * Selects the seeded level, then watches on each tick for an active CustomerOrderMenu, failing if
 * none shows by the time t passes 12.
 */
using Bakery.Desktop;
using Bakery.State;

namespace Bakery.Bench.Drives;

/// <summary>The customer scene: the customer walks up to the truck and shows the order bubble.</summary>
internal sealed class CustomerDrive : SceneDrive
{
    /// <summary>
    /// Holds the t at which the bubble was first seen, or -1 before that. A bubble seen at 3.0 sets
    /// Covered on the first tick after 4.0.
    /// </summary>
    private double _bubbleAt;

    public override string Scene => "CustomerScene";
    public override string Interaction => "customer walking in, order bubble";

    protected override void Restart() => _bubbleAt = -1;

    protected override void Prepare(DesktopHost h, DataManager dm) => dm.SelectLevel(Seed.Level);

    public override bool Tick(DesktopHost h, double t)
    {
        if (t < 0.2) return false;
        if (_bubbleAt < 0)
        {
            if (h.Game.Find("CustomerOrderMenu") is { ActiveInHierarchy: true }) _bubbleAt = t;
            else if (t > 12) return Fail("the customer's order bubble never showed");
        }
        else if (t > _bubbleAt + 1) Covered = true;
        return true;
    }
}
