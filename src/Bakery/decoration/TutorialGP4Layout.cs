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

    /// <summary>The panel hangs below the status bar, right of the side menu, over the cake's upper rim only.</summary>
    public static readonly Vector2 PanelAt = new(150, -200);
    public static readonly Vector2 PanelSize = new(780, 164);

    /// <summary>Text size in canvas units: large enough for a first reader, small enough for three lines.</summary>
    public const float TextSize = 30;

    public static readonly Color TextColor = Color.Hex("#4A2812");

    /// <summary>How far above its place the panel starts its slide in.</summary>
    private const float SlideFrom = 150;

    public static GameObject Build(GameObject canvas, TutorialGP4 tutorial, GameObject? handPointer, ScrollView? menuItemsHolder)
    {
        var panel = Ui.Element(canvas, PanelName, Ui.Top, PanelAt, PanelSize);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        // The panel only talks: taps go through it to whatever lies below.
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var half = PanelSize.X / 2;
        const float chefWidth = 136;
        var chef = Ui.Image(panel, "Chef", "Decor/Chef", Ui.Center, new Vector2(-half + chefWidth / 2, -6), new Vector2(chefWidth, chefWidth * 280 / 240f));
        chef.PreserveAspect = true;
        chef.RaycastTarget = false;

        var bubbleLeft = -half + chefWidth - 10;
        var bubbleWidth = half - bubbleLeft;
        var bubble = Ui.Image(panel, "Bubble", "Decor/SpeechPanel", Ui.Center, new Vector2(bubbleLeft + bubbleWidth / 2, 0), new Vector2(bubbleWidth, PanelSize.Y));
        bubble.RaycastTarget = false;
        // The bubble's tail takes its left edge; the words sit in the round part.
        var text = Ui.Text(bubble.GameObject, TextName, "", Ui.Center, new Vector2(18, 0), new Vector2(bubbleWidth - 90, PanelSize.Y - 30), TextSize, TextColor);
        text.Bold = true;

        var anim = panel.AddComponent<Animator>();
        anim.Controller = PanelAnimations();

        // Drawn just below the order button and its window, so the open order is never hidden by the chef.
        if (canvas.Find("CustomerOrder") is { } orderButton)
            panel.Transform.SetSiblingIndex(orderButton.Transform.GetSiblingIndex());

        tutorial.txtTutorial = text;
        tutorial.animTutorial = anim;
        tutorial.MenuItemsHolder = menuItemsHolder;
        tutorial.HandPointer = handPointer;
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
        var y = PanelAt.Y;
        var hidden = new AnimationClip("Hidden", 0.1f, loop: true)
            .Add("", AnimProperty.Alpha, new Key(0, 0))
            .Add("", AnimProperty.AnchoredY, new Key(0, y + SlideFrom));
        var show = new AnimationClip("Show", 0.55f)
            .Add("", AnimProperty.Alpha, new Key(0, 0), new Key(0.25f, 1))
            .Add("", AnimProperty.AnchoredY, new Key(0, y + SlideFrom), new Key(0.35f, y - 8), new Key(0.55f, y))
            .Add("", AnimProperty.Scale, new Key(0, 0.7f), new Key(0.35f, 1.06f), new Key(0.55f, 1))
            .Add("Chef", AnimProperty.Rotation, new Key(0, -8), new Key(0.35f, 6), new Key(0.55f, 0));
        var shown = new AnimationClip("Shown", 0.1f, loop: true)
            .Add("", AnimProperty.Alpha, new Key(0, 1))
            .Add("", AnimProperty.AnchoredY, new Key(0, y))
            .Add("", AnimProperty.Scale, new Key(0, 1));
        var hide = new AnimationClip("Hide", 0.4f)
            .Add("", AnimProperty.Alpha, new Key(0, 1), new Key(0.4f, 0))
            .Add("", AnimProperty.AnchoredY, new Key(0, y), new Key(0.1f, y - 10), new Key(0.4f, y + SlideFrom))
            .Add("", AnimProperty.Scale, new Key(0, 1), new Key(0.4f, 0.85f));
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
