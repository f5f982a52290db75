using Bakery.Audio;
using System.Globalization;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>
/// The broken oven's repair offer, a buy popup like every station's: mended for coins (five bakes) or a video
/// (one bake), or closed and left broken; the repair games are the station's own answer to "no".
/// </summary>
internal sealed class OvenRepair
{
    private readonly Gameplay3 _gp;
    private readonly BuyOffer _offer;

    public OvenRepair(Gameplay3 gp)
    {
        _gp = gp;
        Purchases = new Purchases(gp);
        _offer = Purchases.Add(Describe());
    }

    public Purchases Purchases { get; }
    public BuyOffer Offer => _offer;
    public bool Open { get; private set; }
    /// <summary>The child chose the repair games; the offer takes no other answer.</summary>
    public bool Chosen { get; set; }

    private static DataManager Dm => DataManager.Instance!;
    private Game Game => _gp.Game;

    public void Show() => Purchases.Open(_offer);

    private BuyOffer Describe() => new()
    {
        ShopTag = "Oven",
        VideoTag = "oven",
        BackCommand = MessageNames.ClosePopUpOwen,
        Price = () => Dm.OvenRepairPrice,
        Missing = () => !(_gp.OvenWorking && Dm.PreostaliBrojUpotrebaPeci > 0),
        IsOpen = () => Open && !Chosen,
        Show = () =>
        {
            _gp.bEnableCake = false;
            _gp.tepsija?.Drop();
            if (_gp.txtOvenPrice is not null) _gp.txtOvenPrice.Value = Dm.OvenRepairPrice.ToString(CultureInfo.InvariantCulture);
            _gp.PodesiNovcice();
            _gp.BlockFor(DataManager.animInactiveTime);
            Open = true;
            _gp.menuManager?.ShowPopUpMenu(_gp.PopUpOvenRepair);
            SoundManager.Instance.Say(VoiceLines.Repair);
            _gp.SetPaused();
        },
        Close = CloseWithoutRepair,
        ToShop = () =>
        {
            Game.Log.Line("Nema dovoljno novca!");
            ClosePopup();
        },
        Bought = () =>
        {
            Game.Log.Line("CENA POPRAVKE " + Dm.OvenRepairPrice.ToString(CultureInfo.InvariantCulture));
            Repaired(Gameplay3.BakesAfterPaidRepair);
        },
        Watched = () =>
        {
            Game.Log.Line("ODGLEDAN VIDEO");
            Repaired(Gameplay3.BakesAfterVideoRepair);
        },
        Reopen = Show,
        Refuse = CloseWithoutRepair,
    };

    private void ClosePopup()
    {
        if (!Open) return;
        Open = false;
        _gp.menuManager?.PopEscapeIf(MessageNames.ClosePopUpOwen);
        _gp.menuManager?.ClosePopUpMenu(_gp.PopUpOvenRepair);
    }

    /// <summary>The oven is whole again with <paramref name="bakes"/> bakes, and the tin waits at its start.</summary>
    private void Repaired(int bakes)
    {
        var dm = Dm;
        dm.PokvarenaPec = 1;
        dm.PreostaliBrojUpotrebaPeci = bakes;
        dm.SetGameplay3Data();
        Game.Settings.Save();
        _gp.tepsija?.ResetrPosition();
        _gp.NextPositionNo = 0;
        _gp.OpenOven();
        _gp.Looks.ShowSwitch(on: false);
        _gp.BlockFor(1.5f);
        ClosePopup();
        _gp.LeavePause(1f);
    }

    /// <summary>Closes the offer without mending: the oven stays broken and asks again at the switch.</summary>
    private void CloseWithoutRepair()
    {
        ClosePopup();
        _gp.BlockFor(2.5f);
        if (_gp.NextPositionNo == 0) _gp.bEnableCake = true;
        _gp.LeavePause(1.5f);
        _gp.CurrentTimeToShowHelp = 0;
        _gp.bPause = false;
    }
}
