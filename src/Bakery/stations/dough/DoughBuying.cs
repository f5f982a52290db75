using Bakery.Audio;
using System.Collections;
using System.Globalization;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Dough;

/// <summary>
/// The mixing station's three buy popups (spoon, bowl, ingredient) on the stations' one purchase flow: what each
/// shows, what it hands over, and how the station's hands come back afterwards.
/// </summary>
internal sealed class DoughBuying
{
    private readonly Gameplay1 _g;
    private readonly Purchases _purchases;
    public readonly BuyOffer Spoon, Bowl, Ingredient;

    public DoughBuying(Gameplay1 station)
    {
        _g = station;
        _purchases = new Purchases(station);
        Spoon = _purchases.Add(SpoonPopup());
        Bowl = _purchases.Add(BowlPopup());
        Ingredient = _purchases.Add(IngredientPopup());
    }

    public Purchases Flow => _purchases;

    private static DataManager Dm => DataManager.Instance!;

    /// <summary>The offer a watch-a-video button names ("spoon", "bowl", "ingredient"), or none.</summary>
    public BuyOffer? ForVideo(string popupName) => popupName switch
    {
        "spoon" => Spoon,
        "bowl" => Bowl,
        "ingredient" => Ingredient,
        _ => null,
    };

    private BuyOffer SpoonPopup() => new()
    {
        ShopTag = "Spoon",
        VideoTag = "spoon",
        BackCommand = MessageNames.ClosePopUpSpoon,
        Price = () => _g.FixedPrice,
        Missing = () => !_g.SpoonWhole,
        IsOpen = () => _g.IsOpen(_g.PopUpBuySpoon),
        Show = () => OpenBuyPopup(_g.PopUpBuySpoon, VoiceLines.BuySpoon),
        Close = () => CloseBuyPopup(_g.PopUpBuySpoon, click: true),
        ToShop = () => _g.StartCoroutine(_g.ClosePopUp(_g.PopUpBuySpoon, 0.1f)),
        Bought = () => GiveSpoon(closeAfter: 2f),
        Watched = () => GiveSpoon(closeAfter: 0.1f),
        Reopen = () => _g.StartCoroutine(_g.ShowMenuBuySpoon()),
        Refuse = () => CloseBuyPopup(_g.PopUpBuySpoon, click: false),
    };

    private BuyOffer BowlPopup() => new()
    {
        ShopTag = "Bowl",
        VideoTag = "bowl",
        BackCommand = MessageNames.ClosePopUpBowl,
        Price = () => _g.FixedPrice,
        Missing = () => !_g.BowlWhole,
        IsOpen = () => _g.IsOpen(_g.PopUpBuyBowl),
        Show = () => OpenBuyPopup(_g.PopUpBuyBowl, VoiceLines.BuyBowl),
        Close = () =>
        {
            _g.ShowBowlButton(!_g.BowlWhole);
            CloseBuyPopup(_g.PopUpBuyBowl, click: true);
        },
        ToShop = () => _g.StartCoroutine(_g.ClosePopUp(_g.PopUpBuyBowl, 0.1f)),
        Bought = () =>
        {
            _g.bSpoonEneabled = false;
            GiveBowl(closeAfter: 2f);
        },
        Watched = () => GiveBowl(closeAfter: 0.1f),
        Reopen = () => _g.StartCoroutine(_g.ShowMenuBuyBowl()),
        Refuse = () =>
        {
            _g.ShowBowlButton(!_g.BowlWhole);
            CloseBuyPopup(_g.PopUpBuyBowl, click: false);
        },
    };

    private BuyOffer IngredientPopup() => new()
    {
        ShopTag = "Ingredients",
        VideoTag = "ingredient",
        BackCommand = MessageNames.ClosePopUpIngredients,
        Price = () => Dm.IngredientPrice,
        Missing = () => _g.ingBar is { quantityOfIngredients: <= 0 },
        IsOpen = () => _g.IsOpen(_g.PopUpBuyIngredients),
        Show = () =>
        {
            var index = (int)_g.ingBar!.ingType;
            if (_g.ImageIngredient is not null && index >= 0 && index < _g.IngredientsSprites.Length) _g.ImageIngredient.Sprite = _g.IngredientsSprites[index];
            OpenBuyPopup(_g.PopUpBuyIngredients, VoiceLines.BuyIngredient);
            if (_g.txtIngredientPrice is not null) _g.txtIngredientPrice.Value = Dm.IngredientPrice.ToString(CultureInfo.InvariantCulture);
        },
        Close = () => CloseBuyPopup(_g.PopUpBuyIngredients, click: true),
        ToShop = () =>
        {
            _g.StartCoroutine(_g.ClosePopUp(_g.PopUpBuyIngredients, 0.1f));
            _g.StartCoroutine(_g.SetBMenuVisible(DataManager.animInactiveTime, false));
        },
        // A refill for coins fills the ingredient up.
        Bought = () =>
        {
            _g.ingBar!.AddIngredients(false);
            _g.StartCoroutine(_g.ClosePopUp(_g.PopUpBuyIngredients, 1.5f));
            _g.StartCoroutine(_g.WaitToSetMoveElements(2f));
        },
        // A video gives one unit only.
        Watched = () =>
        {
            _g.ingBar!.AddIngredients(true);
            _g.StartCoroutine(_g.ClosePopUp(_g.PopUpBuyIngredients, 0.1f));
            _g.SetMoveElements();
        },
        Reopen = () => _g.ShowBuyIngredientsMenu(_g.ingBar),
        Refuse = () => CloseBuyPopup(_g.PopUpBuyIngredients, click: false),
    };

    // A whole spoon (or bowl), and the popup goes: slowly after coins, while the count-down runs; at once after a video.
    private void GiveSpoon(float closeAfter)
    {
        _g.StartCoroutine(_g.ClosePopUp(_g.PopUpBuySpoon, closeAfter));
        _g.spoon?.NewSpoon();
        _g.HidePointer();
        _g.SetMoveElements();
    }

    private void GiveBowl(float closeAfter)
    {
        _g.StartCoroutine(_g.ClosePopUp(_g.PopUpBuyBowl, closeAfter));
        _g.NewBowl();
        _g.SetMoveElements();
    }

    // Shows one of the buy popups over a still station.
    private void OpenBuyPopup(GameObject? popup, string voice)
    {
        _g.bMenuVisible = true;
        _g.BlockInput(true);
        _g.bSpoonEneabled = false;
        _g.StartCoroutine(_g.ShowPopup(popup, 0.1f));
        SoundManager.Instance.Say(voice);
    }

    // Closes a buy popup without a purchase; the hands come back as the step number allows.
    private void CloseBuyPopup(GameObject? popup, bool click)
    {
        if (click) SoundManager.Instance.Play_ButtonClick();
        _g.BlockInput(true);
        _g.StartCoroutine(_g.ClosePopUp(popup, 0.1f));
        _g.SetMoveElements();
        _g.CurrentTimeToShowHelp = 0;
        _g.StartCoroutine(_g.SetBMenuVisible(0.7f, false));
    }

    // The buy button of a popup: the click answers every tap; input waits while a tap is answered.
    public void BuyFrom(BuyOffer offer)
    {
        SoundManager.Instance.Play_ButtonClick();
        if (offer.IsOpen() && !_g.Ending) _g.BlockInput(true);
        _purchases.Buy(offer);
    }
    private bool AnyPopupShowing => _g.bMenuVisible || ShopManager.bShowShop || PopUpEvents.bMenuVisible;

    public void AskForSpoon()
    {
        if (_g.bMenuVisible || _g.bPause || _g.SpoonWhole || _g.Ending) return;
        _g.PodesiNovcice();
        if (_g.txtSpoonPrice is not null) _g.txtSpoonPrice.Value = _g.FixedPrice.ToString(CultureInfo.InvariantCulture);
        _g.StartCoroutine(_g.ShowMenuBuySpoon());
    }

    public void AskForBowl()
    {
        if (_g.BowlWhole || _g.Ending) return;
        _g.BlockInput(true);
        _g.StartCoroutine(_g.SetBlockAll(1.5f, false));
        _g.PodesiNovcice();
        if (_g.txtBowlPrice is not null) _g.txtBowlPrice.Value = _g.FixedPrice.ToString(CultureInfo.InvariantCulture);
        _g.StartCoroutine(_g.ShowMenuBuyBowl());
    }

    /// <summary>The spoon's or the bowl's popup, a moment after it was asked for, unless something covers the station by then.</summary>
    public IEnumerator OpenAfterWait(BuyOffer offer)
    {
        yield return Wait.Seconds(0.1f);
        if (AnyPopupShowing) yield break;
        _purchases.Open(offer);
    }

    public void AskForIngredient(IngredientBar? ingB)
    {
        if (ingB is null || AnyPopupShowing || _g.Ending || ingB.quantityOfIngredients > 0) return;
        _g.PodesiNovcice();
        _g.ingBar = ingB;
        _purchases.Open(Ingredient);
    }

    public void ShopClosed()
    {
        _g.menuManager?.PopEscapeIf(MessageNames.ClosePopUpShop);
        if (!ShopManager.bShowShop) return;
        SoundManager.Instance.Play_ButtonClick();
        _g.BlockInput(true);
        var shop = _g.popUpShop ?? _g.Game.Find("PopUpShop");
        if (shop is not null) _g.menuManager?.ClosePopUpMenu(shop);
        ShopManager.bShowShop = false;
        _g.StartCoroutine(_g.SetBlockAll(DataManager.animInactiveTime, false));
        // The shop's request is used once: a later shop opened from the status bar reopens nothing.
        if (_purchases.ShopClosed()) return;
        _g.StartCoroutine(_g.SetBMenuVisible(DataManager.animInactiveTime, false));
        _g.StartCoroutine(_g.WaitToSetMoveElements(DataManager.animInactiveTime));
    }

    public void WatchVideo(string popupName)
    {
        var offer = ForVideo(popupName);
        // A press while a video runs does nothing; any other press answers with the click.
        if (offer is null || _purchases.VideoFor.Length > 0 || _g.Ending) return;
        SoundManager.Instance.Play_ButtonClick();
        if (!_purchases.CanWatch(offer)) return;
        _g.BlockInput(true);
        _purchases.Watch(offer);
        _g.StartCoroutine(_g.SetBlockAll(1.5f, false));
    }
}
