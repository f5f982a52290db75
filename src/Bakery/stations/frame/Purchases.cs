using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Stations.Frame;

/// <summary>
/// One buy popup of a station: the thing it sells, and what the station does to show it, hide it and hand over
/// what was bought. How and when these happen is the same for every popup and lives in <see cref="Purchases"/>.
/// </summary>
public sealed class BuyOffer
{
    /// <summary>What the coin shop remembers to come back to (the station's <c>PrethodniMeni</c>).</summary>
    public required string ShopTag { get; init; }

    /// <summary>What a running video is remembered to be for.</summary>
    public required string VideoTag { get; init; }

    /// <summary>The popup's entry on the back-key stack, pushed when it opens and removed however it closes.</summary>
    public required string BackCommand { get; init; }

    public required Func<int> Price { get; init; }

    /// <summary>The thing is still broken, empty or locked: only then is anything sold.</summary>
    public required Func<bool> Missing { get; init; }

    /// <summary>The popup is up (or opening) and not on its way out.</summary>
    public required Func<bool> IsOpen { get; init; }

    /// <summary>Shows the popup with its picture and price.</summary>
    public required Action Show { get; init; }

    /// <summary>The player closed it without buying (close button or back key).</summary>
    public required Action Close { get; init; }

    /// <summary>Hides it on the way to the coin shop.</summary>
    public required Action ToShop { get; init; }

    /// <summary>The coins are taken: give the thing and close.</summary>
    public required Action Bought { get; init; }

    /// <summary>A video paid out while the popup was up: give its reward and close.</summary>
    public required Action Watched { get; init; }

    /// <summary>Back from the coin shop: the same popup again, the station's way.</summary>
    public required Action Reopen { get; init; }

    /// <summary>A buy tap or a video that finds the thing whole again: close, charge nothing.</summary>
    public required Action Refuse { get; init; }

    /// <summary>
    /// Whether the coins are written to the store in the same write as the thing itself. A thing whose own
    /// hand-over saves (the tools, the stocks, the oven) needs nothing more; the decorations' record does not save.
    /// </summary>
    public bool SaveAfterBuying { get; init; }

    /// <summary>Set once the popup has been answered (bought, watched, closed, sent to the shop); cleared when it opens.</summary>
    internal bool Settled;
}

/// <summary>
/// What every buy popup of a station does: show the item and its price, pay in coins with the count-down, watch
/// a video (when one is ready and the grown-ups allow videos), or close; too few coins open the coin shop, and
/// closing the shop brings the same popup back. One tap buys once, a thing no longer missing is not sold, and a
/// video reward that arrives after its popup was closed gives nothing.
/// </summary>
public sealed class Purchases
{
    private readonly StationController _station;
    private readonly List<BuyOffer> _offers = new();

    public Purchases(StationController station) => _station = station;

    /// <summary>The popup the coin shop was opened from, to come back to; emptied once used.</summary>
    public string ReturnTo { get; set; } = "";

    /// <summary>The popup a running video was asked from; empty while no video runs for this station.</summary>
    public string VideoFor { get; set; } = "";

    public BuyOffer Add(BuyOffer offer)
    {
        _offers.Add(offer);
        return offer;
    }

    private Game Game => _station.Game;
    private MenuManager? Menu => _station.menuManager;

    /// <summary>Opens a popup if its thing is still missing; the station has already checked that nothing covers it.</summary>
    public bool Open(BuyOffer offer)
    {
        if (!offer.Missing() || _station.bLeaving) return false;
        offer.Settled = false;
        // A video may have loaded since the station started, or the grown-ups turned videos off.
        _station.SetWatchVideoButtons();
        offer.Show();
        Menu?.EscapeButonFunctionStack.Push(offer.BackCommand);
        return true;
    }

    /// <summary>The buy button. Returns whether the price was taken.</summary>
    public bool Buy(BuyOffer offer)
    {
        if (!offer.IsOpen() || offer.Settled || _station.bLeaving) return false;
        if (!offer.Missing())
        {
            Settle(offer);
            offer.Refuse();
            return false;
        }
        Settle(offer);
        var price = offer.Price();
        if (Shop.Coins < price)
        {
            SoundManager.Instance?.Play_Sound("NoMoney");
            ReturnTo = offer.ShopTag;
            offer.ToShop();
            var shop = _station.statusBar?.shopManager ?? _station.popUpShop?.GetComponent<ShopManager>();
            shop?.ShowPopUpShop();
            return false;
        }
        ReturnTo = "";
        Shop.SetSceneCoinTexts(_station.txtCoins);
        Shop.Instance!.AnimiranjeDodavanjaNovcica(-price, null, "");
        offer.Bought();
        // The coins and the thing bought go to disk together: a save with one and not the other would, after a
        // kill, give the thing for free or take coins for nothing.
        if (offer.SaveAfterBuying) Game.Settings.Save();
        return true;
    }

    /// <summary>
    /// Whether a video may be asked for now: none is running for the station, the popup is up and unanswered,
    /// and the grown-ups have not turned videos off.
    /// </summary>
    public bool CanWatch(BuyOffer offer) =>
        VideoFor.Length == 0 && !_station.bLeaving && offer.IsOpen() && !offer.Settled && FamilySettings.Current.VideosOn;

    /// <summary>The watch-a-video button. Returns whether a video was asked for.</summary>
    public bool Watch(BuyOffer offer)
    {
        if (!CanWatch(offer)) return false;
        VideoFor = offer.VideoTag;
        Shop.InitShop();
        Shop.Instance!.WatchVideo();
        return true;
    }

    /// <summary>A video paid out. Only the popup that asked for it, still up, gets the reward.</summary>
    public void VideoEnded()
    {
        var offer = _offers.Find(o => o.VideoTag == VideoFor);
        VideoFor = "";
        if (offer is null || !offer.IsOpen() || offer.Settled || _station.bLeaving) return;
        ReturnTo = "";
        Settle(offer);
        if (offer.Missing()) offer.Watched();
        else offer.Refuse();
    }

    /// <summary>No video will pay out: forget what it was for.</summary>
    public void VideoCancelled()
    {
        VideoFor = "";
        if (!ShopManager.bShowShop) ReturnTo = "";
    }

    /// <summary>The close button or the back key. A stale back-key entry closes nothing.</summary>
    public void Close(BuyOffer offer)
    {
        Menu?.PopEscapeIf(offer.BackCommand);
        if (!offer.IsOpen() || offer.Settled || _station.bLeaving) return;
        ReturnTo = "";
        offer.Settled = true;
        offer.Close();
    }

    /// <summary>
    /// The coin shop closed. Brings back the popup it was opened from, once, if its thing is still missing;
    /// returns whether it did.
    /// </summary>
    public bool ShopClosed()
    {
        var from = ReturnTo;
        ReturnTo = "";
        if (from.Length == 0 || _station.bLeaving) return false;
        var offer = _offers.Find(o => o.ShopTag == from);
        if (offer is null || !offer.Missing()) return false;
        offer.Reopen();
        return true;
    }

    private void Settle(BuyOffer offer)
    {
        offer.Settled = true;
        Menu?.PopEscapeIf(offer.BackCommand);
    }
}
