/*
 * Answers the home screen's messages and starts the move to the map. Awake must come first: it
 * initialises the data manager, whose Instance Start takes as non-null, and ties message names to
 * the methods below, so buttons and popups can reach them without a reference. Start then fills
 * the status bar and lays the exit command on the back stack. From there the work is driven by
 * taps: leaving is latched by _leaving, and closing a popup also tidies the back stack.
 */
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>The home screen: the play button leads to the map, the back key quits.</summary>
public sealed class MainScene : SceneController
{
    public MenuManager? menuManager;
    public IDailyGift? dailyRewards;
    public GameObject? popUpShop;
    public StatusBar? statusBar;
    private bool _leaving;

    protected internal override void Awake()
    {
        Time.TimeScale = 1f;
        DataManager.InitDataManager();
        Handle(MessageNames.btnPlayClicked, btnPlayClicked);
        Handle(MessageNames.ExitGame, ExitGame);
        // A payload that is not a string becomes an empty name instead of failing the cast.
        Handle(MessageNames.ClosePopUpByName, arg => ClosePopUpByName(arg as string ?? ""));
        Handle(MessageNames.CloseDailyReward, CloseDailyReward);
        Handle(MessageNames.ClosePopUpRate, ClosePopUpRate);
        Handle(MessageNames.ClosePopUpShop, ClosePopUpShop);
        Handle(MessageNames.btnClicked_PlaySound, btnClicked_PlaySound);
    }

    protected internal override void Start()
    {
        menuManager = Game.Find("Canvas")?.GetComponent<MenuManager>();
        menuManager?.EscapeButonFunctionStack.Push(MessageNames.ExitGame);
        SoundManager.Instance?.SwitchToMenuMusic();
        var dm = DataManager.Instance!;
        statusBar?.Init(dm.LastLevel, 0, 0, 0, Wallet.Coins);
        EconomyHooks.ShowCoinsOn(statusBar?.txtCoins);
    }


    public void btnPlayClicked()
    {
        // The curtain frees input while it closes; a second tap must not start a second load.
        if (_leaving) return;
        _leaving = true;
        Block(true);
        LevelTransition.Instance?.HideScene(SceneNames.MapScene);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void ExitGame()
    {
        // The family's card asks first; the command goes back on the stack so the next back press finds it again.
        if (GrownUps.AskToLeave())
        {
            menuManager?.EscapeButonFunctionStack.Push(MessageNames.ExitGame);
            return;
        }
        Game.Log.Line("EXIT");
        Game.Application.Quit();
    }

    public void ClosePopUpByName(string name)
    {
        var popUp = Game.Find(name);
        if (popUp is not null) menuManager?.ClosePopUpMenu(popUp);
        // The back stack holds commands with their argument attached, so the popup's own entry is
        // known by separator plus name. It is popped only when it is on top; otherwise the next
        // back press would try to close a card already gone.
        if (menuManager is { EscapeButonFunctionStack.Count: > 0 } m && m.EscapeButonFunctionStack.Peek().Contains(MessageNames.ArgumentSeparator + name))
            m.EscapeButonFunctionStack.Pop();
    }

    public void CloseDailyReward() => Game.Find("DailyReward")?.GetComponent<IDailyGift>()?.Collect();

    public void ClosePopUpRate() => Game.Find("PopUpRate")?.GetComponent<IRatePrompt>()?.HideRateMenu();

    public void ClosePopUpShop() => ShopPopupCloser.Close(this, menuManager);

    public void btnClicked_PlaySound()
    {
        SoundManager.Instance?.Play_ButtonClick();
        // Input is shut at once, and the coroutine is given the time and the false that open it
        // again.
        Block(true);
        StartCoroutine(SetBlockAll(DataManager.animInactiveTime, false));
    }
}
