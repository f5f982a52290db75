/*
 * Hands the customer scene the objects its layout built, so the arrival, judging and leaving code
 * need not search for them. The layout adds the controller early, since its buttons need the
 * handlers, and calls Wire last. Awake copies the picture slots' positions, so Wire must come
 * first or they are stored as zero. Start looks up the status bar, animator and menu manager only
 * where they are still null.
 */
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Customers;

/// <summary>The customer scene's references, handed over by its layout in one call.</summary>
public sealed partial class CustomerScene
{
    public CharacterChanger? characterChanger { get; private set; }
    public Animator? animChar { get; private set; }
    public GameObject? CustomerOrderMenu { get; private set; }
    /// <summary>
    /// Coins fly from here; when it is null, Pay skips the flight but still counts the coins up.
    /// </summary>
    public Image? CakeBase { get; private set; }
    public Image? Cream { get; private set; }
    /// <summary>
    /// Six empty entries keep Slots at eight, with shape and cream first, even before Wire runs.
    /// </summary>
    public Image?[] Decorations { get; private set; } = new Image?[6];
    public GameObject? ButtonAccept { get; private set; }
    public ParticleSystem? psOrder { get; private set; }
    public StatusBar? statusBar { get; private set; }
    public MenuManager? menuManager { get; private set; }
    public CoinFlight? coinFlight { get; private set; }
    public GameObject? PopUpLevelComplete { get; private set; }
    /// <summary>
    /// Entry i shows while i &lt; stars: two stars show entries 0 and 1 and hide 2.
    /// </summary>
    public GameObject?[] WinPopupStars { get; private set; } = new GameObject?[3];
    public Text? txtLevelWin { get; private set; }
    public Text? txtWinTitle { get; private set; }
    public Text? txtLoseMessage { get; private set; }
    public Text?[] txtCoinsPerDay { get; private set; } = [];
    public Animator? animWinMenu { get; private set; }
    public GameObject? ButtonNext { get; private set; }

    /// <summary>Takes what the scene's layout built for this controller.</summary>
    public void Wire(CustomerScenePieces pieces)
    {
        characterChanger = pieces.Customer.Changer;
        animChar = pieces.Customer.Animator;
        psOrder = pieces.Confetti;
        var bubble = pieces.Order;
        CustomerOrderMenu = bubble.Root;
        CakeBase = bubble.CakeBase;
        Cream = bubble.Cream;
        Decorations = bubble.Decorations;
        ButtonAccept = bubble.Accept;
        menuManager = pieces.Menus;
        statusBar = pieces.StatusBar;
        coinFlight = pieces.Coins;
        var card = pieces.DayComplete;
        PopUpLevelComplete = card.Root;
        txtWinTitle = card.Title;
        txtLevelWin = card.Day;
        WinPopupStars = card.Stars;
        txtLoseMessage = card.LoseMessage;
        animWinMenu = card.StarsAnimator;
        // Pay puts the status bar's day counter ahead of these, so one count-up drives them
        // together.
        txtCoinsPerDay = card.CoinsPerDay;
        ButtonNext = card.Next;
        BlockAll = pieces.Blocker;
    }
}
