namespace Bakery.State;

/// <summary>
/// Every name the game sends or answers by name, in one place: broadcasts to the main camera
/// (<c>Game.SendToMainCamera</c>), back-key commands (<c>MenuManager.EscapeButonFunctionStack.Push</c>, also
/// "name*argument", and the entries looked for on top of it), messages to one object (<c>SendMessage</c>,
/// <c>BroadcastMessage</c>), animation events (<c>AnimationClip.Event</c>) and the handlers that answer them
/// (<c>Component.Handle</c>). A message that nobody answers vanishes silently, so a misspelt name would too; the
/// tests keep these rules:
/// <list type="number">
/// <item>Every send and every handler names its message by a constant here (<c>Handle(MessageNames.BuySpoon, BuySpoon)</c>,
/// <c>Game.SendToMainCamera(MessageNames.BuySpoon)</c>), never by a string literal, so a misspelling fails the build
/// where it is written. A name the code cannot show (a variable, an interpolated string) fails too, unless it only
/// passes on a name checked where it was pushed.</item>
/// <item>Every name sent to the main camera (broadcasts, back-key commands) is answered by the main camera of some
/// scene; object messages by some object of some scene; every animation event by the animated object itself; and
/// a name here that nothing in the game sends (a handler a scene offers by name, as its buttons' methods are
/// offered) is answered by some object all the same.</item>
/// </list>
/// To send or answer a new name, add a constant here first.
/// </summary>
public static class MessageNames
{
    /// <summary>Splits a back-key command into the handler's name and its one argument.</summary>
    public const char ArgumentSeparator = '*';

    // Popups and the back key. The two popup ends are animation events answered by the popup's PopUpEvents,
    // which passes them on to the main camera, where the station frame answers them.
    public const string PopUpOpened = "PopUpOpened";
    public const string PopUpClosed = "PopUpClosed";
    public const string ClosePopUpByName = "ClosePopUpByName";
    public const string ClosePopUpShop = "ClosePopUpShop";
    public const string ClosePopUpRate = "ClosePopUpRate";
    public const string CloseDailyReward = "CloseDailyReward";
    public const string ExitGame = "ExitGame";
    public const string btnHomeClicked = "btnHomeClicked";
    public const string BannerCorrection = "BannerCorrection";
    public const string DisableObject = "DisableObject";

    // Home, map and the buttons every scene shares.
    public const string btnPlayClicked = "btnPlayClicked";
    public const string btnClicked_PlaySound = "btnClicked_PlaySound";
    public const string btnShowHideBanner = "btnShowHideBanner";
    public const string btnReplyClicked = "btnReplyClicked";
    public const string btnLoadNextClicked = "btnLoadNextClicked";

    // The customer and the order.
    public const string btnCustomerOrder_Yes = "btnCustomerOrder_Yes";
    public const string btnCustomerOrderClicked = "btnCustomerOrderClicked";
    public const string WaitToLoadGameplay = "WaitToLoadGameplay";

    // Coins and videos: the stations' buy popups answer these.
    public const string SetPauseOn = "SetPauseOn";
    public const string EndWatchingVideo = "EndWatchingVideo";
    public const string CancelWatchingVideo = "CancelWatchingVideo";
    public const string SetWatchVideoButtons = "SetWatchVideoButtons";

    // The station frame.
    public const string btnPauseClicked = "btnPauseClicked";
    public const string ShowPopUp = "ShowPopUp";
    public const string StartGame = "StartGame";
    public const string ShowEndMenu = "ShowEndMenu";
    public const string TutorialSteps = "TutorialSteps";
    public const string NextPhase = "NextPhase";
    public const string ShowHelpCloseCustomerOrder = "ShowHelpCloseCustomerOrder";

    // Mixing and filling.
    public const string BuySpoon = "BuySpoon";
    public const string ShowBuyIngredientsMenu = "ShowBuyIngredientsMenu";
    public const string ClosePopUpIngredients = "ClosePopUpIngredients";
    public const string ClosePopUpBowl = "ClosePopUpBowl";
    public const string ClosePopUpSpoon = "ClosePopUpSpoon";

    // Baking and the repairs.
    public const string ClosePopUpOwen = "ClosePopUpOwen";
    public const string btnRepairYesClicked = "btnRepairYesClicked";
    public const string btnRepairNoClicked = "btnRepairNoClicked";
    public const string btnRepairWatchVideoClicked = "btnRepairWatchVideoClicked";
    public const string btnFinishClicked = "btnFinishClicked";
    public const string btnStartClick = "btnStartClick";
    public const string ShowHelpRightWire = "ShowHelpRightWire";
    public const string ShowLeftHelpAgain = "ShowLeftHelpAgain";
    public const string ShortCircut = "ShortCircut";
    public const string TestEndGame = "TestEndGame";

    // Decorating.
    public const string ClickItem = "ClickItem";
    public const string ShowBuyDecorationMenu = "ShowBuyDecorationMenu";
    public const string DeleteDecoration = "DeleteDecoration";
    public const string PodesiSortingOrder = "PodesiSortingOrder";
    public const string btnExitBuyDecorationMenu = "btnExitBuyDecorationMenu";
}
