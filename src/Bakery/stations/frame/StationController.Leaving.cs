using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Stations.Frame;

/// <summary>Leaving the station (home, replay, the hand-over to the next one), the coin shop, coins, video buttons and the banner.</summary>
public abstract partial class StationController
{
    public virtual void btnHomeClicked()
    {
        if (!BeginLeaving()) return;
        Dm.SelectLevel(Dm.LastLevel);
        StartCoroutine(WaitToLoadLevel(SceneNames.MainScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
        if (InterstitialOnLeave) AdsManager.Instance.ShowInterstitial();
    }

    public virtual void btnReplyClicked()
    {
        if (!BeginLeaving()) return;
        StartCoroutine(WaitToLoadLevel(SceneNames.CustomerScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
        if (InterstitialOnLeave) AdsManager.Instance.ShowInterstitial();
    }

    /// <summary>Goes on to the next station; called by the end sequence.</summary>
    public virtual void btnLoadNextClicked()
    {
        if (_handedOver) return;
        _handedOver = true;
        bLeaving = true;
        Block(true);
        StartCoroutine(WaitToLoadLevel(NextScene, 1));
    }

    private bool _handedOver;

    /// <summary>Home and replay: once only, never after the station began to end.</summary>
    private bool BeginLeaving()
    {
        if (bLeaving) return false;
        bLeaving = true;
        bStartGame = false;
        StopHelp();
        StopGameplay();
        Block(true);
        return true;
    }

    public virtual IEnumerator WaitToLoadLevel(string leveName, float timeW)
    {
        yield return Wait.Seconds(timeW);
        if (LevelTransition.Instance is { } curtain) curtain.HideScene(leveName);
        else Game.Scenes.LoadScene(leveName);
    }

    /// <summary>
    /// The station is finished: no menu, the next station follows by itself. The station stops being live at
    /// once (when called, not a frame later), and the wait before the hand-over is the returned sequence.
    /// </summary>
    public virtual IEnumerator ShowEndMenu()
    {
        if (bLeaving) return Nothing();
        bLeaving = true;
        bStartGame = false;
        StopHelp();
        if (Dm.Tutorial < TutorialStep)
        {
            Dm.Tutorial = TutorialStep;
            Dm.SaveTutorialProgress();
        }
        StopGameplay();
        HidePointer();
        Block(true);
        return HandOver();
    }

    private IEnumerator HandOver()
    {
        yield return Wait.Seconds(EndWait);
        btnLoadNextClicked();
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    protected internal override void LateUpdate()
    {
        // Whatever else releases the blocker on the way out (the curtain does), the station stays shut.
        if (bLeaving) Block(true);
    }

    private void StopHelp()
    {
        _helpTimer?.Stop();
        _helpTimer = null;
    }

    // ---------------------------------------------------------------- shop, coins, banner

    public virtual void ClosePopUpShop()
    {
        // A stale back-key entry, or a second press, finds the shop already shut.
        if (!ShopManager.bShowShop && popUpShop is not { ActiveSelf: true }) return;
        ShopManager.bShowShop = false;
        var pop = menuManager is { EscapeButonFunctionStack.Count: > 0 } m && m.EscapeButonFunctionStack.Peek() == MessageNames.ClosePopUpShop;
        if (pop) menuManager!.EscapeButonFunctionStack.Pop();
        menuManager?.ClosePopUpMenu(popUpShop ?? Game.Find("PopUpShop"));
        BlockFor(DataManager.animInactiveTime);
        SoundManager.Instance?.Play_ButtonClick();
        if (!bPause && !bLeaving) StartResume();
    }

    public virtual void PodesiNovcice()
    {
        var value = Shop.Coins.ToString(CultureInfo.InvariantCulture);
        foreach (var t in txtCoins)
            if (t is not null) t.Value = value;
    }

    /// <summary>The station's watch-a-video buttons: usable, and drawn fully, only while a video is ready.</summary>
    public Button?[] WatchVideoButtons { get; protected set; } = [];

    public void SetWatchVideoButtons()
    {
        var ads = AdsManager.Instance;
        var ready = ads.bVideoRewardReady || (ads.Service?.RewardedVideo.IsLoaded() ?? false);
        foreach (var b in WatchVideoButtons)
        {
            if (b is null) continue;
            b.GameObject.SetActive(FamilySettings.Current.VideosOn);
            b.Interactable = ready;
            if (b.GetComponent<Image>() is { } img) img.Color = new Color(1, 1, 1, ready ? 1 : 0.5f);
        }
    }

    public virtual void btnShowHideBanner() => (statusBar ?? Game.Find("StatusBar")?.GetComponent<StatusBar>())?.SetPosition();
}
