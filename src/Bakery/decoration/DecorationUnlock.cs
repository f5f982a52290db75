using Bakery.Audio;
using System.Collections;
using System.Globalization;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Decoration;

/// <summary>
/// The decorating station's popup for a locked item: bought for coins, or lent for one placement by a video. It is
/// a buy popup like every station's, run by the shared purchases; this part says what the popup shows and does.
/// </summary>
internal sealed class DecorationUnlock
{
    private readonly Gameplay4 _g;
    private readonly Action _blockAll;
    private bool _closing;

    public Purchases Purchases { get; }
    public BuyOffer Offer { get; }

    /// <param name="blockAll">Blocks every tap until a later unblock (the station's own block).</param>
    public DecorationUnlock(Gameplay4 station, Action blockAll)
    {
        _g = station;
        _blockAll = blockAll;
        Purchases = new Purchases(station);
        Offer = Purchases.Add(UnlockPopup());
    }

    private Game Game => _g.Game;
    private static DataManager Dm => DataManager.Instance!;

    /// <summary>The popup is on its way out: no longer counted as open.</summary>
    public bool Closing => _closing;

    /// <summary>The item shown in the buy popup, while it is still locked.</summary>
    private MenuItemData? ItemToBuy =>
        MenuItems.menuItemsDictionary.TryGetValue(_g.SelectedItemToBuy, out var item) && !_g.IsUsable(item) ? item : null;

    private BuyOffer UnlockPopup() => new()
    {
        ShopTag = "Decoration",
        VideoTag = "decoration",
        BackCommand = MessageNames.btnExitBuyDecorationMenu,
        Price = () => Dm.UnlockDecorationPrice,
        Missing = () => ItemToBuy is not null,
        IsOpen = () => _g.BuyPopupOpen,
        Show = () =>
        {
            var item = ItemToBuy!;
            SoundManager.Instance?.Play_Sound("LockedItem");
            if (_g.txtDecorationPrice is not null) _g.txtDecorationPrice.Value = Dm.UnlockDecorationPrice.ToString(CultureInfo.InvariantCulture);
            _g.PodesiNovcice();
            Game.Log.Line("BUY " + item.Name);
            _g.BlockFor(DataManager.animInactiveTime);
            _closing = false;
            _g.menuManager?.ShowPopUpMenu(_g.PopUpBuyDecoration);
            SoundManager.Instance?.Say(VoiceLines.BuyDecoration);
            if (_g.imgBuyDecoration is not null) _g.imgBuyDecoration.Sprite = _g.SpriteOf(item);
            _g.LetGoOfActive();
        },
        Close = CloseWithoutBuying,
        ToShop = () =>
        {
            Close();
            _g.BlockFor(DataManager.animInactiveTime);
        },
        // The unlock is recorded without a write of its own: the flow writes it together with the coins.
        SaveAfterBuying = true,
        Bought = () =>
        {
            var item = ItemToBuy!;
            if (_g.ButtonOf(item.Name) is { } button)
            {
                DecorationMenu.SetLockState(button, unlocked: true);
                DecorationEffects.Sparkle(Game, button);
            }
            item.Locked = false;
            Dm.SetUnlockedMenuItems(item.Name);
            MenuItems.lockedMenuItems.Remove(item);
            _g.StartCoroutine(_g.WaitBuyDecoration());
        },
        // A video lends the item for one placement.
        Watched = () =>
        {
            var id = _g.SelectedItemToBuy;
            if (!_g.IsTemporarilyUnlocked(id)) _g.temporaryUnlockedDecorations += id + ";";
            if (_g.ButtonOf(id) is { } button)
            {
                DecorationMenu.SetLockState(button, unlocked: true);
                DecorationEffects.Sparkle(Game, button);
            }
            _blockAll();
            SoundManager.Instance?.Play_Sound("UnlockNewItem");
            _g.SelectedItemToBuy = "";
            Close();
            _g.StartCoroutine(_g.SetBlockAll(1f, false));
        },
        Reopen = () =>
        {
            var id = _g.SelectedItemToBuy;
            _g.SelectedItemToBuy = "";
            _g.StartCoroutine(ReopenBuyPopup(id));
        },
        Refuse = CloseWithoutBuying,
    };

    /// <summary>After a purchase: the unlock sound, then the popup closes.</summary>
    public IEnumerator AfterBuying()
    {
        _blockAll();
        yield return Wait.Seconds(0.5f);
        SoundManager.Instance?.Play_Sound("UnlockNewItem");
        yield return Wait.Seconds(1f);
        _g.SelectedItemToBuy = "";
        Close();
        _g.StartCoroutine(_g.SetBlockAll(DataManager.animInactiveTime, false));
    }

    private void CloseWithoutBuying()
    {
        _g.SelectedItemToBuy = "";
        Close();
        _g.BlockFor(DataManager.animInactiveTime);
    }

    private void Close()
    {
        _g.menuManager?.PopEscapeIf(MessageNames.btnExitBuyDecorationMenu);
        if (_g.PopUpBuyDecoration is not { ActiveSelf: true }) return;
        _closing = true;
        _g.menuManager?.ClosePopUpMenu(_g.PopUpBuyDecoration);
    }

    // The shop is still closing; the buy popup comes back once it has gone.
    private IEnumerator ReopenBuyPopup(string id)
    {
        yield return Wait.Seconds(DataManager.animInactiveTime);
        if (_g.bLeaving || ShopManager.bShowShop) yield break;
        _g.ShowBuyDecorationMenu(id);
    }
}
