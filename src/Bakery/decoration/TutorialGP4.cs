using Bakery.Audio;
using System.Collections;
using System.Numerics;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Decoration;

/// <summary>
/// The guided first order at the decorating table: a chef's speech panel and the pointing hand walk the player
/// through the fixed order, one action at a time. The station and the order panel take only the action the current
/// phase waits for (1, 4, 6, 8, 10, 12, 14) and report it with "NextPhase"; every step sets its waiting phase only
/// at its very end, so a tap made while a message is still being read is refused.
/// Phases: 0 → 1 → (order panel closed) 2 → 4 → (base) 5 → 6 → (cream tab) 7 → 8 → (cream) 9 → 10 → (fruit tab)
/// 11 → 12 → (fruit) 13 → 14 → (finish) 15. Reaching 14 stores the tutorial as done.
/// </summary>
public sealed class TutorialGP4 : Component
{
    public const string SayLetMeHelp = "LET ME HELP YOU\nWITH THE FIRST ORDER";
    public const string SaySeeTheOrder = "CLICK ON THE BUTTON\nTO SEE THE ORDER";
    public const string SayChocolateCake = "SOMEBODY ORDERED A CHOCOLATE CAKE";
    public const string SayChooseBase = "CHOOSE A CAKE BASE \nFROM THE LEFT MENU";
    public const string SayMakeCream = "NOW, LET'S MAKE THE CREAM\nFOR OUR DELICIOUS CAKE\nCLICK ON THIS BUTTON";
    public const string SaySelectCream = "AND SELECT THE CHOCOLATE CREAM";
    public const string SayOneLastThing = "ONE LAST THING AND WE ARE DONE!\nDECORATION ON TOP!";
    public const string SayFruitButton = "CLICK ON THE FRUIT\nDECORATIONS BUTTON";
    public const string SaySelectDecoration = "AND SELECT DECORATION";
    public const string SayExcellent = "EXCELLENT! YOU WILL BECOME A VERY FAMOUS CHEF";
    public const string SayMoveScaleRotate = "YOU CAN MOVE, SCALE AND ROTATE THE DECORATION!";
    public const string SayCakeReady = "THIS DELICIOUS CAKE IS READY!! \nCLICK THE FINISH BUTTON AND SERVE IT.";

    /// <summary>Every message, longest lines included, for the checks that the panel shows each one whole.</summary>
    public static readonly string[] AllTexts =
    [
        SayLetMeHelp, SaySeeTheOrder, SayChocolateCake, SayChooseBase, SayMakeCream, SaySelectCream,
        SayOneLastThing, SayFruitButton, SaySelectDecoration, SayExcellent, SayMoveScaleRotate, SayCakeReady,
    ];

    /// <summary>The phase the station reaches when the finish button is shown; from then on the tutorial is done.</summary>
    public const int FinishPhase = 14;

    /// <summary>The tutorial's progress value once the guided order has been shown to the end.</summary>
    public const int TutorialDone = 4;

    public const int PointStart = 0, PointOrderButton = 1, PointFirstBase = 2, PointCreamTab = 3, PointCream = 4,
        PointFruitTab = 5, PointFruit = 6, PointFinish = 7, PointCloseOrder = 8;

    /// <summary>What the hand points at, by point; point 0 is the cake. Looked up when the hand starts to move.</summary>
    public static readonly string[] PointTargets =
        ["CakeBase", "CustomerOrder", "m1_01", "btnMenu2", "m2_02", "btnMenu4", "m4_04", "ButtonFinish", "ButtonCloseOrder"];

    /// <summary>Animator states of the speech panel and triggers that play them.</summary>
    public const string TriggerShow = "tShow", TriggerHide = "tHide";

    /// <summary>Hand animator states: held still while gliding, a gentle tap once it has arrived.</summary>
    public const string HandGlide = "Glide", HandTap = "Tap";

    public static int TutorialPhase
    {
        get => FirstOrderTutorial.Phase;
        set => FirstOrderTutorial.Phase = value;
    }

    public GameObject? HandPointer { get; private set; }
    /// <summary>Where the hand points (world units), refreshed from <see cref="PointTargets"/> each time it moves.</summary>
    public Vector2[] handPointerPositions = new Vector2[PointTargets.Length];
    public Text? txtTutorial { get; private set; }
    public Animator? animTutorial { get; private set; }
    public ScrollView? MenuItemsHolder { get; private set; }

    /// <summary>What the decorating station's layout built for the guide: the chef's words and the panel's animator,
    /// the item list the hand points into, and the station's hand.</summary>
    public sealed record Pieces(Text Words, Animator Panel, ScrollView? MenuItemsHolder, GameObject? HandPointer);

    /// <summary>Takes what the scene's layout built for the guide.</summary>
    public void Wire(Pieces pieces)
    {
        txtTutorial = pieces.Words;
        animTutorial = pieces.Panel;
        MenuItemsHolder = pieces.MenuItemsHolder;
        HandPointer = pieces.HandPointer;
    }
    public float timePauseDialog = 2.5f;

    /// <summary>Seconds the hand takes to glide to a point.</summary>
    public const float HandMoveTime = 1f;

    /// <summary>Seconds the hand takes to fade in or out.</summary>
    public const float HandFadeTime = 0.3f;

    private Animator? _handAnim;
    private SpriteRenderer[] _handParts = [];
    private bool _handCovered;
    private Tween? _move, _fade;
    private Coroutine? _closeHelp;
    private bool _stepsStarted;
    private int _saidInStep = -1;

    /// <summary>The last step started (1..8), 0 before the first.</summary>
    public int CurrentStep { get; private set; }

    protected internal override void Awake()
    {
        Handle(MessageNames.TutorialSteps, arg => TutorialSteps(arg is int step ? step : 0));
        Handle(MessageNames.NextPhase, NextPhase);
        Handle(MessageNames.ShowHelpCloseCustomerOrder, ShowHelpCloseCustomerOrder);
        if (txtTutorial is not null) txtTutorial.Value = "";
        if (HandPointer is not null)
        {
            _handAnim = HandPointer.GetComponent<Animator>();
            _handParts = HandPointer.GetComponentsInChildren<SpriteRenderer>(true).ToArray();
            foreach (var part in HandPointer.GetComponentsInChildren<IHasAlpha>(true)) part.Alpha = 0;
        }
    }

    protected internal override void LateUpdate()
    {
        // The hand is drawn above the menus, but a popup or the shop opened over the station hides it like the
        // rest of the station: it never points through them at something the child cannot reach.
        var covered = ShopManager.bShowShop || MenuManager.bPopUpVisible;
        if (covered == _handCovered) return;
        _handCovered = covered;
        foreach (var part in _handParts) part.OnTopLayer = !covered;
    }

    protected internal override void OnDestroy()
    {
        // A later scene never sees a tutorial that was running here; a new visit of the station sets its own when it
        // starts, which is after this visit has gone.
        FirstOrderTutorial.Reset();
    }

    // ---------------------------------------------------------------- what the station and the order panel send

    /// <summary>The station's start click: step 1 begins. Any other value, and a second start, are ignored.</summary>
    public void TutorialSteps(int tutStep)
    {
        if (tutStep != 1 || _stepsStarted || !FirstOrderTutorial.Runs) return;
        _stepsStarted = true;
        Begin(1, Step1());
    }

    /// <summary>The action a waiting phase asked for was made: the next phase, and its step if it has one.</summary>
    public void NextPhase()
    {
        if (!FirstOrderTutorial.Runs) return;
        _closeHelp?.Stop();
        _closeHelp = null;
        TutorialPhase++;
        switch (TutorialPhase)
        {
            case 2: Begin(2, Step2()); break;
            case 5: Begin(3, Step3()); break;
            case 7: Begin(4, Step4()); break;
            case 9: Begin(5, Step5()); break;
            case 11: Begin(6, Step6()); break;
            case 13: Begin(7, Step7()); break;
            case 15: Begin(8, Step8()); break;
        }
    }

    /// <summary>The order panel opened in phase 1: after a moment the hand shows how to close it.</summary>
    public void ShowHelpCloseCustomerOrder()
    {
        Game.Log.Line("GSG");
        _closeHelp?.Stop();
        _closeHelp = StartCoroutine(PointAfter(2f, PointCloseOrder));
    }

    private IEnumerator PointAfter(float delay, int point)
    {
        yield return Wait.Seconds(delay);
        _closeHelp = null;
        PointTo(point);
    }

    // ---------------------------------------------------------------- the steps

    private void Begin(int step, IEnumerator routine)
    {
        CurrentStep = step;
        StartCoroutine(routine);
    }

    private IEnumerator Step1()
    {
        animTutorial?.ResetTrigger(TriggerHide);
        animTutorial?.SetTrigger(TriggerShow);
        if (MenuItemsHolder is not null) MenuItemsHolder.Vertical = false;
        Say(SayLetMeHelp);
        yield return Wait.Seconds(timePauseDialog);
        ShowPointer();
        Say(SaySeeTheOrder);
        PlaceAt(PointStart);
        yield return Wait.Seconds(0.3f);
        PointTo(PointOrderButton);
        TutorialPhase = 1;
    }

    private IEnumerator Step2()
    {
        HidePointer();
        yield return Wait.Seconds(0.5f);
        Say(SayChocolateCake);
        yield return Wait.Seconds(timePauseDialog);
        ShowPointer();
        Say(SayChooseBase);
        yield return Wait.Seconds(0.3f);
        PointTo(PointFirstBase);
        TutorialPhase = 4;
    }

    private IEnumerator Step3()
    {
        HidePointer();
        yield return Wait.Seconds(0.5f);
        Say(SayMakeCream);
        ShowPointer();
        yield return Wait.Seconds(0.3f);
        PointTo(PointCreamTab);
        TutorialPhase = 6;
    }

    private IEnumerator Step4()
    {
        yield return Wait.Seconds(0.5f);
        Say(SaySelectCream);
        yield return Wait.Seconds(0.3f);
        PointTo(PointCream);
        TutorialPhase = 8;
    }

    private IEnumerator Step5()
    {
        HidePointer();
        yield return Wait.Seconds(0.5f);
        Say(SayOneLastThing);
        yield return Wait.Seconds(timePauseDialog);
        Say(SayFruitButton);
        ShowPointer();
        yield return Wait.Seconds(0.3f);
        PointTo(PointFruitTab);
        TutorialPhase = 10;
    }

    private IEnumerator Step6()
    {
        yield return Wait.Seconds(0.5f);
        Say(SaySelectDecoration);
        yield return Wait.Seconds(0.3f);
        PointTo(PointFruit);
        TutorialPhase = 12;
    }

    private IEnumerator Step7()
    {
        HidePointer();
        yield return Wait.Seconds(0.5f);
        Say(SayExcellent);
        yield return Wait.Seconds(timePauseDialog);
        Say(SayMoveScaleRotate);
        yield return Wait.Seconds(timePauseDialog);
        Say(SayCakeReady);
        ShowPointer();
        yield return Wait.Seconds(0.3f);
        PointTo(PointFinish);
        TutorialPhase = FinishPhase;
        // Stored before the cake is served: a player who has been shown the finish button has seen it all.
        if (DataManager.Instance is { } dm)
        {
            dm.Tutorial = Math.Max(dm.Tutorial, TutorialDone);
            dm.SaveTutorialProgress();
        }
        yield return Wait.Seconds(4f);
        animTutorial?.ResetTrigger(TriggerShow);
        animTutorial?.SetTrigger(TriggerHide);
    }

    private IEnumerator Step8()
    {
        HidePointer();
        // The guided order is over: the menu scrolls again.
        if (MenuItemsHolder is not null) MenuItemsHolder.Vertical = true;
        yield break;
    }

    private void Say(string text)
    {
        if (txtTutorial is null) return;
        txtTutorial.Value = text;
        // The chef also says it aloud, for a child who cannot read yet; nothing here waits for the voice. A step's
        // later message lets the voice finish the one before, while the first message of a step (the child has
        // just done what was asked) starts at once.
        var line = Array.IndexOf(AllTexts, text);
        if (line >= 0 && _saidInStep == CurrentStep) SoundManager.Instance.SayNext(VoiceLines.Guide[line]);
        else if (line >= 0) SoundManager.Instance.Say(VoiceLines.Guide[line]);
        _saidInStep = CurrentStep;
        // A little pop, so a new message is noticed even by a child who does not read it.
        var go = txtTutorial.GameObject;
        go.Transform.LocalScale = new Vector2(0.9f, 0.9f);
        Game.Tweens.ScaleTo(go, Vector2.One, 0.25f, ease: Ease.OutBack);
    }

    // ---------------------------------------------------------------- the hand

    /// <summary>Activates the hand and fades it in.</summary>
    public void ShowPointer()
    {
        if (HandPointer is null) return;
        HandPointer.SetActive(true);
        _fade?.Kill();
        _fade = Game.Tweens.FadeTo(HandPointer, 1f, HandFadeTime);
    }

    /// <summary>Fades the hand out; once it is gone it is switched off, so its tap ripple goes with it.</summary>
    public void HidePointer()
    {
        if (HandPointer is not { ActiveSelf: true } hand) return;
        _fade?.Kill();
        _fade = Game.Tweens.FadeTo(hand, 0f, HandFadeTime, onComplete: () => hand.SetActive(false));
    }

    /// <summary>The world point of pointing position <paramref name="point"/>, taken from its object now.</summary>
    public Vector2 PointerPosition(int point)
    {
        if (point < 0 || point >= handPointerPositions.Length) return Vector2.Zero;
        if (point < PointTargets.Length && Locate(PointTargets[point]) is { } p) handPointerPositions[point] = p;
        return handPointerPositions[point];
    }

    /// <summary>Glides the hand to a point, held still on the way, and taps once it is there.</summary>
    public void PointTo(int point)
    {
        if (HandPointer is null) return;
        var target = PointerPosition(point);
        _move?.Kill();
        _handAnim?.Play(HandGlide);
        _move = Game.Tweens.MoveTo(HandPointer, target, HandMoveTime, onComplete: OnHandArrived);
    }

    private void PlaceAt(int point)
    {
        if (HandPointer is null) return;
        _move?.Kill();
        HandPointer.Transform.Position = PointerPosition(point);
    }

    private void OnHandArrived() => _handAnim?.Play(HandTap);

    /// <summary>
    /// Where an object shows on screen, as a world point: a button's centre, or a world object's position. An item
    /// button is looked for in the visible list first, since parked buttons may share its name.
    /// </summary>
    private Vector2? Locate(string name)
    {
        var cam = Game.MainCamera;
        var go = Game.Find("ScrollContent")?.Find(name) ?? Game.Find(name);
        if (go is null || cam is null) return null;
        if (go.GetComponent<RectTransform>() is { } rt) return cam.ScreenToWorldPoint(rt.ScreenCenter());
        return go.Transform.Position;
    }
}
