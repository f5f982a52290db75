using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// The guided first order's pieces in the decorating scene: the chef's speech panel "TutorialPanel" with its text
/// "txtTutorial", slid in and out by its animator, and the station's help hand made ready to guide (drawn above the
/// menus, held still while it glides and tapping where it stops). The station's layout calls <see cref="Build"/>
/// once its frame is finished.
/// </summary>
public static class TutorialGP4Layout
{
    public const string PanelName = "TutorialPanel";
    public const string TextName = "txtTutorial";

    /// <summary>The panel's size at scale 1; <see cref="SpeechPanelPlacement"/> puts it above the cake and scales it to fit.</summary>
    public static readonly Vector2 PanelSize = new(720, 150);

    /// <summary>Text size in canvas units: large for a first reader, and each message's own lines stay whole.</summary>
    public const float TextSize = 28;

    public static readonly Color TextColor = Color.Hex("#4A2812");

    private const float ChefWidth = 112;
    /// <summary>The bubble's tail side and its round side, kept free of words.</summary>
    private const float TailInset = 40, RoundInset = 18;

    /// <summary>How far above its place the panel starts its slide in.</summary>
    private const float SlideFrom = 140;

    public static GameObject Build(GameObject canvas, TutorialGP4 tutorial, GameObject? handPointer, ScrollView? menuItemsHolder)
    {
        var panel = Ui.Element(canvas, PanelName, Ui.TopLeft, Vector2.Zero, PanelSize);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        // The panel only talks: taps go through it to whatever lies below.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var place = panel.AddComponent<SpeechPanelPlacement>();

        // What slides and pops; the panel itself keeps the place and size it was given.
        var body = Ui.Stretch(panel, "Body");
        var half = PanelSize.X / 2;
        var chefSize = new Vector2(ChefWidth, ChefWidth * 280 / 240f);
        var chef = Ui.Image(body, "Chef", "Decor/Chef", Ui.Center, new Vector2(-half + ChefWidth / 2, -4), chefSize);
        chef.PreserveAspect = true;
        chef.RaycastTarget = false;

        var bubbleLeft = -half + ChefWidth - 12;
        var bubbleWidth = half - bubbleLeft;
        var bubble = Ui.Image(body, "Bubble", "Decor/SpeechPanel", Ui.Center, new Vector2(bubbleLeft + bubbleWidth / 2, 0), new Vector2(bubbleWidth, PanelSize.Y));
        bubble.RaycastTarget = false;
        var text = Ui.Text(bubble.GameObject, TextName, "", Ui.Center, new Vector2((TailInset - RoundInset) / 2, 0),
            new Vector2(bubbleWidth - TailInset - RoundInset, PanelSize.Y - 28), TextSize, TextColor);
        text.Bold = true;
        place.Wire(new SpeechPanelPlacement.Pieces(PanelSize, canvas.Find("ButtonPause")?.GetComponent<RectTransform>(),
            canvas.Find("ButtonFinish")?.GetComponent<RectTransform>(), chef.RectTransform, chefSize, ChefWidth - 12, bubble.RectTransform,
            text.GetComponent<RectTransform>(), new Vector2(TailInset + RoundInset, 28)));
        // The chef in front of the bubble's tail when it stands below it.
        chef.Transform.SetAsLastSibling();

        var anim = panel.AddComponent<Animator>();
        anim.Controller = PanelAnimations();

        // Drawn just below the order button and its window, so the open order is never hidden by the chef.
        if (canvas.Find("CustomerOrder") is { } orderButton)
            panel.Transform.SetSiblingIndex(orderButton.Transform.GetSiblingIndex());

        tutorial.Wire(new TutorialGP4.Pieces(text, anim, menuItemsHolder, handPointer));
        if (handPointer is not null) PrepareHand(handPointer);
        return panel;
    }

    /// <summary>
    /// The hand points at menu buttons, so it is drawn above every canvas; it glides held still (no tapping on the
    /// way) and taps once it has arrived.
    /// </summary>
    public static void PrepareHand(GameObject hand)
    {
        foreach (var sr in hand.GetComponentsInChildren<SpriteRenderer>(true)) sr.OnTopLayer = true;
        if (hand.GetComponent<Animator>() is { Controller: { } controller } && !controller.States.ContainsKey(TutorialGP4.HandGlide))
            controller.State(new AnimationClip(TutorialGP4.HandGlide, 0.5f, loop: true)
                .Add("Hand", AnimProperty.PositionX, new Key(0, 0))
                .Add("Hand", AnimProperty.PositionY, new Key(0, 0.12f))
                .Add("Hand", AnimProperty.Scale, new Key(0, 1))
                .Add("Ring", AnimProperty.Alpha, new Key(0, 0)));
    }

    /// <summary>"Hidden" (default), "tShow": slides down and pops to size, "Shown", "tHide": slides up and fades.</summary>
    public static AnimatorController PanelAnimations()
    {
        var hidden = new AnimationClip("Hidden", 0.1f, loop: true)
            .Add("", AnimProperty.Alpha, new Key(0, 0))
            .Add("Body", AnimProperty.AnchoredY, new Key(0, SlideFrom));
        var show = new AnimationClip("Show", 0.55f)
            .Add("", AnimProperty.Alpha, new Key(0, 0), new Key(0.25f, 1))
            .Add("Body", AnimProperty.AnchoredY, new Key(0, SlideFrom), new Key(0.35f, -8), new Key(0.55f, 0))
            .Add("Body", AnimProperty.Scale, new Key(0, 0.7f), new Key(0.35f, 1.06f), new Key(0.55f, 1))
            .Add("Body/Chef", AnimProperty.Rotation, new Key(0, -8), new Key(0.35f, 6), new Key(0.55f, 0));
        var shown = new AnimationClip("Shown", 0.1f, loop: true)
            .Add("", AnimProperty.Alpha, new Key(0, 1))
            .Add("Body", AnimProperty.AnchoredY, new Key(0, 0))
            .Add("Body", AnimProperty.Scale, new Key(0, 1));
        var hide = new AnimationClip("Hide", 0.4f)
            .Add("", AnimProperty.Alpha, new Key(0, 1), new Key(0.4f, 0))
            .Add("Body", AnimProperty.AnchoredY, new Key(0, 0), new Key(0.1f, -10), new Key(0.4f, SlideFrom))
            .Add("Body", AnimProperty.Scale, new Key(0, 1), new Key(0.4f, 0.85f));
        var c = new AnimatorController();
        c.State(hidden, isDefault: true).State(show).State(shown).State(hide);
        // A trigger for the state the panel is already heading to changes nothing (no flash of a hidden panel).
        c.On("Hidden", "Show", trigger: TutorialGP4.TriggerShow);
        c.On("Hide", "Show", trigger: TutorialGP4.TriggerShow);
        c.On("Show", "Shown", atEnd: true);
        c.On("Show", "Hide", trigger: TutorialGP4.TriggerHide);
        c.On("Shown", "Hide", trigger: TutorialGP4.TriggerHide);
        c.On("Hide", "Hidden", atEnd: true);
        return c;
    }
}
