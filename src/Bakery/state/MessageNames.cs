namespace Bakery.State;

/// <summary>
/// Every name the game sends by name, in one place: broadcasts to the main camera (<c>Game.SendToMainCamera</c>),
/// back-key commands (<c>MenuManager.EscapeButonFunctionStack.Push</c>, also "name*argument"), messages to one
/// object (<c>SendMessage</c>) and animation events (<c>AnimationClip.Event</c>). A message that nobody handles
/// vanishes silently, so a misspelt name would too; the tests keep two rules:
/// <list type="number">
/// <item>Every name sent in the game's code is a constant here. Send either the constant
/// (<c>Game.SendToMainCamera(MessageNames.BuySpoon)</c>) or a plain string literal with the same letters
/// (<c>Game.SendToMainCamera("BuySpoon")</c>); a test reads the sources and fails on a literal missing here, and on
/// a name that is neither (a variable, an interpolated string), which it cannot check.</item>
/// <item>Every name here that goes to the main camera (broadcasts, back-key commands) is answered by the main
/// camera of some scene, or carries <see cref="AnsweredLaterAttribute"/> while the station that answers it is still
/// to come. Object messages must be answered by some object of some scene, and every animation event of every
/// scene by the animated object itself; the mark does not cover these two.</item>
/// </list>
/// To send a new name: add a constant here (mark it <c>[AnsweredLater]</c> if its receiver is not built yet), then
/// send it. When your station answers a marked name, take the mark off.
/// </summary>
public static class MessageNames
{
    /// <summary>Splits a back-key command into the handler's name and its one argument.</summary>
    public const char ArgumentSeparator = '*';

    // Popups and the back key. The two popup ends are animation events answered by the popup's PopUpEvents,
    // which passes them on to the main camera, where the mixing station will listen.
    public const string PopUpOpened = "PopUpOpened";
    public const string PopUpClosed = "PopUpClosed";
    public const string ClosePopUpByName = "ClosePopUpByName";
    public const string ClosePopUpShop = "ClosePopUpShop";
    public const string ClosePopUpRate = "ClosePopUpRate";
    public const string CloseDailyReward = "CloseDailyReward";
    public const string ExitGame = "ExitGame";
    public const string btnHomeClicked = "btnHomeClicked";
    public const string BannerCorrection = "BannerCorrection";

    // Coins and videos: the stations' buy popups answer these.
    public const string SetPauseOn = "SetPauseOn";
    public const string EndWatchingVideo = "EndWatchingVideo";
    public const string CancelWatchingVideo = "CancelWatchingVideo";
    public const string SetWatchVideoButtons = "SetWatchVideoButtons";

    // The station frame.
    public const string btnPauseClicked = "btnPauseClicked";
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
