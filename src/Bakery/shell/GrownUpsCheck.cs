using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// Before any link leaves the game, a grown-up holds a button for three seconds, so a stray tap by a child never
/// opens the browser. The card lives on its own persistent canvas above everything, so every scene can use it.
/// </summary>
[HasStatics]
public sealed class GrownUpsCheck : Component
{
    public const string CanvasName = "GrownUpsCanvas";
    public const string PopUpName = "PopUpGrownUps";

    private static GrownUpsCheck? instance;

    public GameObject? popUp;
    public HoldButton? holdButton;
    public string? PendingAddress { get; private set; }
    private Action<bool>? _done;

    static GrownUpsCheck() => GameStatics.Register(() => instance = null);

    public static GrownUpsCheck Instance
    {
        get
        {
            var game = Game.Current;
            if (instance is { } held && held.Game == game && !held.GameObject.IsDestroyed) return held;
            instance = game.FindFirst<GrownUpsCheck>() ?? Build(game);
            return instance;
        }
    }

    public bool IsOpen => popUp is { ActiveSelf: true };

    /// <summary>Opens the address once a grown-up has held the button; <paramref name="done"/> hears whether it did.</summary>
    public static void OpenLink(string address, Action<bool>? done = null) => Instance.Ask(address, done);

    public void Ask(string address, Action<bool>? done = null)
    {
        if (!LinkPolicy.IsAllowed(address))
        {
            Game.Log.Line("Link refused: " + address);
            done?.Invoke(false);
            return;
        }
        // A second request replaces the first; the first hears it was not opened.
        var previous = _done;
        _done = null;
        previous?.Invoke(false);
        PendingAddress = address;
        _done = done;
        Show();
    }

    /// <summary>Opens the card with nothing waiting (for a look at it).</summary>
    public void Show()
    {
        if (popUp is null) return;
        holdButton?.ResetHold();
        popUp.SetActive(true);
        Game.Input.BackKeyOwner = this;
        if (popUp.GetComponent<Menu>() is { } m) m.IsOpen = true;
        popUp.GetComponent<Animator>()?.SetBool("IsOpen", true);
    }

    public void Cancel()
    {
        SoundManager.Instance.Play_ButtonClick();
        Finish(opened: false);
    }

    private void Passed()
    {
        var address = PendingAddress;
        var opened = address is not null && Game.Services.Links.Open(address);
        if (address is not null && !opened) Game.Log.Line("Link could not be opened: " + address);
        Finish(opened);
    }

    private void Finish(bool opened)
    {
        PendingAddress = null;
        var done = _done;
        _done = null;
        popUp?.GetComponent<Animator>()?.SetBool("IsOpen", false);
        popUp?.SetActive(false);
        if (Game.Input.BackKeyOwner == this) Game.Input.BackKeyOwner = null;
        done?.Invoke(opened);
    }

    /// <summary>The back key answers the card while it shows, as its close button does, and nothing under it.</summary>
    protected internal override void Update()
    {
        if (Game.Input.BackKeyOwner != this) return;
        // Hidden some other way: the key goes back to the screens, never stays held by a card no one sees.
        if (!IsOpen) Game.Input.BackKeyOwner = null;
        else if (Game.Input.TakeBack()) Cancel();
    }

    private static GrownUpsCheck Build(Game game)
    {
        var canvas = Ui.Canvas(CanvasName, sortingOrder: 110);
        game.Scenes.DontDestroyOnLoad(canvas);
        var check = canvas.AddComponent<GrownUpsCheck>();
        var p = PopupLayout.Create(canvas, PopUpName, "Grown-ups", new Vector2(640, 460), check.Cancel);
        check.popUp = p.Root;
        var brown = Color.Hex("#7A4B2A");
        Ui.Text(p.Content, "Question", "Ask a grown-up: hold the button for 3 seconds", Ui.Top, new Vector2(0, -60), new Vector2(540, 110), 32, brown);
        var button = Ui.Image(p.Content, "ButtonHoldGrownUp", "UI/ButtonOrange", Ui.Bottom, new Vector2(0, 70), new Vector2(300, 110));
        var fill = Ui.Image(button.GameObject, "HoldFill", "UI/ButtonGreen", Ui.Center, Vector2.Zero, new Vector2(300, 110));
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        // Dark enough for both the orange face and the green fill that grows under the words.
        var label = Ui.Text(button.GameObject, "Label", "Hold", Ui.Center, new Vector2(0, 4), new Vector2(260, 90), 40, Color.Hex("#3A2000"));
        var hold = button.GameObject.AddComponent<HoldButton>();
        hold.fill = fill;
        hold.label = label;
        hold.onHeld = check.Passed;
        check.holdButton = hold;
        return check;
    }
}
