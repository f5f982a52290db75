using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Family;

/// <summary>
/// The one gate before every link out of the game and before the grown-ups corner: a short question a reader
/// answers at once (<see cref="GateQuestion"/>). A wrong digit closes it without a sound of its own; three wrong
/// answers in a row lock it for a minute. The card lives on its own persistent canvas above everything, so every
/// scene can use it, and the back key closes it while it shows.
/// </summary>
public sealed class GrownUpsGate : Component
{
    public const string CanvasName = "GrownUpsCanvas";
    public const string PopUpName = "PopUpGrownUps";
    public const string DigitPrefix = "ButtonDigit";
    public const string LockedText = "Three wrong answers in a row. Please try again in ";

    private static GrownUpsGate? instance
    {
        get => FamilySession.Current.Gate;
        set => FamilySession.Current.Gate = value;
    }

    public GameObject? popUp;
    public Text? prompt;
    public GameObject? keypad;
    public GameObject? hint;
    public GameObject? lockIcon;
    public readonly Button[] digitButtons = new Button[9];
    public readonly Text[] digitLabels = new Text[9];
    public readonly Image[] dots = new Image[GateQuestion.Digits];

    private readonly GateQuestion _question = new();
    private Action? _passed;
    private Action? _closed;
    private int _lockedSecondsShown = -1;

    public static GrownUpsGate Instance
    {
        get
        {
            var game = Game.Current;
            if (instance is { } held && held.Game == game && !held.GameObject.IsDestroyed) return held;
            instance = game.FindFirst<GrownUpsGate>() ?? Build(game);
            return instance;
        }
    }

    public GateQuestion Question => _question;
    public bool IsOpen => popUp is { ActiveSelf: true };
    public bool IsLocked => _question.IsLocked(Now);
    private double Now => Game.Clock.UnscaledTime;

    /// <summary>Opens the address once a grown-up has answered; <paramref name="done"/> hears whether it opened.</summary>
    public static void OpenLink(string address, Action<bool>? done = null)
    {
        if (!LinkPolicy.IsAllowed(address))
        {
            Game.Current.Log.Line("Link refused: " + address);
            done?.Invoke(false);
            return;
        }
        var game = Game.Current;
        Instance.Ask(() =>
        {
            var opened = game.Services.Links.Open(address);
            if (!opened) game.Log.Line("Link could not be opened: " + address);
            done?.Invoke(opened);
        }, () => done?.Invoke(false));
    }

    /// <summary>
    /// Shows the gate with a fresh question: <paramref name="passed"/> runs once it is answered right,
    /// <paramref name="closed"/> when it closes any other way. A second request replaces the first, which hears
    /// it was closed.
    /// </summary>
    public void Ask(Action passed, Action? closed = null)
    {
        var previous = _closed;
        _passed = null;
        _closed = null;
        previous?.Invoke();
        _passed = passed;
        _closed = closed;
        Show();
    }

    /// <summary>Opens the card with a fresh question (with nothing waiting, for a look at it).</summary>
    public void Show()
    {
        if (popUp is null) return;
        _question.Draw(Game.Services.Random);
        Refresh();
        popUp.SetActive(true);
        Game.Input.BackKeyOwner = this;
        if (popUp.GetComponent<Menu>() is { } m) m.IsOpen = true;
    }

    public void Cancel()
    {
        SoundManager.Instance.Play_ButtonClick();
        Finish(passed: false);
    }

    /// <summary>A digit button: <paramref name="index"/> is its place in the keypad.</summary>
    public void DigitTapped(int index)
    {
        SoundManager.Instance.Play_ButtonClick();
        if (!IsOpen) return;
        switch (_question.Tap(_question.Buttons[index], Now))
        {
            case GateAnswer.Going:
                RefreshDots();
                break;
            case GateAnswer.Passed:
                Finish(passed: true);
                break;
            default:
                // Quietly: no buzzer and no message, nothing a child would try again for.
                Finish(passed: false);
                break;
        }
    }

    private void Finish(bool passed)
    {
        var then = passed ? _passed : _closed;
        _passed = null;
        _closed = null;
        popUp?.SetActive(false);
        if (Game.Input.BackKeyOwner == this) Game.Input.BackKeyOwner = null;
        then?.Invoke();
    }

    private void Refresh()
    {
        var locked = IsLocked;
        keypad?.SetActive(!locked);
        hint?.SetActive(!locked);
        lockIcon?.SetActive(locked);
        _lockedSecondsShown = -1;
        if (locked) RefreshLocked();
        else if (prompt is not null) prompt.Value = _question.Prompt;
        for (var i = 0; i < 9; i++)
            if (digitLabels[i] is { } label) label.Value = _question.Buttons[i].ToString(CultureInfo.InvariantCulture);
        RefreshDots();
    }

    private void RefreshDots()
    {
        for (var i = 0; i < dots.Length; i++)
            if (dots[i] is { } dot)
            {
                dot.Enabled = !IsLocked;
                dot.Color = i < _question.Tapped ? Color.Hex("#5FBF4A") : Color.Hex("#E8D9C8");
            }
    }

    private void RefreshLocked()
    {
        var seconds = (int)Math.Ceiling(_question.LockedFor(Now));
        if (seconds == _lockedSecondsShown || prompt is null) return;
        _lockedSecondsShown = seconds;
        prompt.Value = LockedText + seconds.ToString(CultureInfo.InvariantCulture) + (seconds == 1 ? " second." : " seconds.");
    }

    /// <summary>The back key answers the card while it shows, as its close button does, and nothing under it.</summary>
    protected internal override void Update()
    {
        if (IsOpen && keypad is { ActiveSelf: false })
        {
            // The minute ran out while the card showed: a question takes the lock's place.
            if (IsLocked) RefreshLocked();
            else Refresh();
        }
        if (Game.Input.BackKeyOwner != this) return;
        // Hidden some other way: the key goes back to the screens, never stays held by a card no one sees.
        if (!IsOpen) Game.Input.BackKeyOwner = null;
        else if (Game.Input.TakeBack()) Cancel();
    }

    private static GrownUpsGate Build(Game game)
    {
        var canvas = Ui.Canvas(CanvasName, sortingOrder: 110);
        game.Scenes.DontDestroyOnLoad(canvas);
        var gate = canvas.AddComponent<GrownUpsGate>();
        var p = PopupLayout.Create(canvas, PopUpName, "For grown-ups", new Vector2(920, 480), gate.Cancel);
        gate.popUp = p.Root;
        var brown = Color.Hex("#7A4B2A");
        var left = Ui.Element(p.Content, "Question", Ui.Left, new Vector2(210, 0), new Vector2(420, 360));
        gate.prompt = Ui.Text(left, "Prompt", "", Ui.Center, new Vector2(0, 40), new Vector2(420, 200), 44, brown);
        var hint = Ui.Text(left, "Hint", "Tap the numbers in this order.", Ui.Bottom, new Vector2(0, 70), new Vector2(420, 40), 24, Color.Hex("#8A5B3A"));
        hint.Bold = false;
        gate.hint = hint.GameObject;
        for (var i = 0; i < gate.dots.Length; i++)
        {
            var dot = Ui.Image(left, "Dot" + (i + 1).ToString(CultureInfo.InvariantCulture), "UI/RoundButton", Ui.Bottom,
                new Vector2((i - 1) * 56f, 10), new Vector2(40, 40));
            dot.RaycastTarget = false;
            gate.dots[i] = dot;
        }
        var lockIcon = Ui.Image(p.Content, "LockIcon", "UI/IconLock", Ui.Right, new Vector2(-180, 0), new Vector2(220, 220));
        lockIcon.RaycastTarget = false;
        gate.lockIcon = lockIcon.GameObject;
        lockIcon.GameObject.SetActive(false);
        var keypad = Ui.Element(p.Content, "Keypad", Ui.Right, new Vector2(-180, -6), new Vector2(348, 348));
        gate.keypad = keypad;
        for (var i = 0; i < 9; i++)
        {
            var index = i;
            var x = (i % 3 - 1) * 116f;
            var y = (1 - i / 3) * 116f;
            var b = Ui.Button(keypad, DigitPrefix + (i + 1).ToString(CultureInfo.InvariantCulture), "UI/RoundButton", Ui.Center, new Vector2(x, y),
                new Vector2(108, 108), () => gate.DigitTapped(index));
            gate.digitButtons[i] = b;
            gate.digitLabels[i] = Ui.Text(b.GameObject, "Label", "", Ui.Center, new Vector2(0, 4), new Vector2(90, 80), 52, brown);
        }
        return gate;
    }
}
