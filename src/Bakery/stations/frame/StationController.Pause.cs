using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Stations.Frame;

/// <summary>Pause and resume, the order panel over the station, and stopping play.</summary>
public abstract partial class StationController
{
    public virtual void btnPauseClicked()
    {
        // The back key pressed again on the pause popup resumes, as a child expects (the pause button itself is under
        // the popup then, so only the back key gets here).
        if (bPause && !bLeaving && PopUpPause is { ActiveSelf: true }) { btnPlayClicked(); return; }
        // A tap that cannot pause now still answers with the click, so the button never feels dead.
        if (!bStartGame || bLeaving || bPause || !PauseAllowed) { SoundManager.Instance?.Play_ButtonClick(); return; }
        BlockFor(PauseBlockSeconds);
        bPause = true;
        StopGameplay();
        menuManager?.ShowPopUpMenu(PopUpPause);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public virtual void btnPlayClicked()
    {
        if (!bPause || bLeaving) { SoundManager.Instance?.Play_ButtonClick(); return; }
        BlockFor(PauseBlockSeconds);
        bPause = false;
        StartResume();
        menuManager?.ClosePopUpMenu(PopUpPause);
        SoundManager.Instance?.Play_ButtonClick();
    }

    private void StartResume()
    {
        _resume?.Stop();
        _resume = StartCoroutine(ContinueGameplay());
    }

    /// <summary>Gives the player their objects back 1.5 s later, unless a pause, the shop or the end came since.</summary>
    public virtual IEnumerator ContinueGameplay()
    {
        yield return Wait.Seconds(1.5f);
        if (bPause || bLeaving || !bStartGame || ShopManager.bShowShop || DisplayCustomerOrder.bVisible) yield break;
        bEnableMove = true;
    }

    /// <summary>
    /// The order panel opened (false) or closed (true) over the station: while it is open the player's things stay
    /// where they are, and whatever is held is let go; closing gives them back unless something else still holds them.
    /// </summary>
    public virtual void EnableMoveObjects(bool value)
    {
        if (!value) StopGameplay();
        else if (MayMoveAgain) bEnableMove = true;
    }

    /// <summary>Whether closing the order panel gives the player their things back now.</summary>
    protected virtual bool MayMoveAgain => bStartGame && !bLeaving && !bPause && !ShopManager.bShowShop && !DisplayCustomerOrder.bVisible;

    public virtual void StopGameplay()
    {
        bEnableMove = false;
        // A newer stop always wins over an older resume.
        _resume?.Stop();
        _resume = null;
        OnPlayStopped();
    }

    /// <summary>The shop opened over the station.</summary>
    public virtual void SetPauseOn() => StopGameplay();

    public virtual void PopUpOpened(object? popup) { }

    public virtual void PopUpClosed(object? popup) { }
}
