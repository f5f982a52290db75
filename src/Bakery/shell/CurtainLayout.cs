/*
 * Creates the curtain's objects and the animator controller that moves them. Build makes a holder
 * with one child, the curtain, and puts the controller and a LevelTransition on the holder.
 * LevelTransition then drives everything through the triggers tStart, tOpen and tClose, so both
 * controllers answer the same triggers with the same state names. Clips find their targets by
 * object path below the holder, so renaming or reparenting a piece means changing the clips too.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// Builds the curtain every scene carries: two striped awning halves that slide in from the sides and meet,
/// with a round cupcake badge ("Planet") popping up between them.
/// </summary>
public static class CurtainLayout
{
    /// <summary>
    /// Anchored x of the left half's inner edge is Shut when closed and -Away when open; the right
    /// half mirrors it. With Shut at 40 the edges cross the centre, so the halves overlap by 80
    /// units and leave no gap.
    /// </summary>
    private const float Shut = 40f, Away = 1150f;

    public static GameObject Build(GameObject canvas)
    {
        var holder = Ui.Stretch(canvas, "TransitionHolder");
        var curtain = Ui.Stretch(holder, "Curtain");
        var left = Ui.Image(curtain, "Left", "Curtain/Left", Ui.Center, new Vector2(Shut, 0), new Vector2(720, 820));
        // Pivot on the inner edge, so the anchored x places that edge: shut, this half spans -680
        // to 40.
        left.RectTransform.Pivot = new Vector2(1, 0.5f);
        left.RaycastTarget = false;
        var right = Ui.Image(curtain, "Right", "Curtain/Right", Ui.Center, new Vector2(-Shut, 0), new Vector2(720, 820));
        right.RectTransform.Pivot = new Vector2(0, 0.5f);
        right.RaycastTarget = false;
        var planet = Ui.Image(curtain, "Planet", "Curtain/Planet", Ui.Center, Vector2.Zero, new Vector2(280, 280));
        planet.RaycastTarget = false;
        // Read once per build, so a changed setting shows only on the next curtain built.
        var calm = FamilySettings.Current.CalmOn;
        if (calm) curtain.AddComponent<CanvasGroup>();
        holder.AddComponent<Animator>().Controller = calm ? CalmController() : Controller();
        // Added after the Animator, because its Awake looks that up and fires a trigger on it.
        holder.AddComponent<LevelTransition>();
        return holder;
    }

    /// <summary>
    /// Calm play: the curtain stays drawn together and fades in and out instead of sliding and popping, over the
    /// very same clips and lengths, so a scene changes at exactly the same moment.
    /// </summary>
    public static AnimatorController CalmController()
    {
        var closed = new AnimationClip("Closed", 0.1f)
            .Add("Curtain", AnimProperty.Active, new Key(0, 1))
            .Add("Curtain", AnimProperty.Alpha, new Key(0, 1));
        // Alpha reaches 0 at 0.88 s, while the curtain is still active, so switching it off at 0.9
        // s cuts off nothing visible.
        var opening = new AnimationClip("Opening", 0.9f)
            .Add("Curtain", AnimProperty.Active, new Key(0, 1, false), new Key(0.88f, 1, false), new Key(0.9f, 0, false))
            .Add("Curtain", AnimProperty.Alpha, new Key(0, 1), new Key(0.25f, 1), new Key(0.88f, 0));
        var opened = new AnimationClip("Opened", 0.1f)
            .Add("Curtain", AnimProperty.Active, new Key(0, 0));
        var closing = new AnimationClip("Closing", 1.0f)
            .Add("Curtain", AnimProperty.Active, new Key(0, 1))
            .Add("Curtain", AnimProperty.Alpha, new Key(0, 0), new Key(0.6f, 1));
        var c = new AnimatorController();
        c.State(closed, isDefault: true).State(opening).State(opened).State(closing);
        c.On(null, "Opened", trigger: "tStart");
        c.On(null, "Opening", trigger: "tOpen");
        c.On("Opening", "Opened", atEnd: true);
        c.On(null, "Closing", trigger: "tClose");
        c.On("Closing", "Closed", atEnd: true);
        return c;
    }

    /// <summary>
    /// Closed is the default state, so a new scene starts covered until a trigger arrives.
    /// </summary>
    public static AnimatorController Controller()
    {
        var closed = new AnimationClip("Closed", 0.1f)
            .Add("Curtain", AnimProperty.Active, new Key(0, 1))
            .Add("Curtain/Left", AnimProperty.AnchoredX, new Key(0, Shut))
            .Add("Curtain/Right", AnimProperty.AnchoredX, new Key(0, -Shut))
            .Add("Curtain/Planet", AnimProperty.Scale, new Key(0, 1));
        // The badge shrinks away by 0.42 s; the halves wait until 0.25 s, then travel 1190 units
        // each.
        var opening = new AnimationClip("Opening", 0.9f)
            .Add("Curtain", AnimProperty.Active, new Key(0, 1, false), new Key(0.88f, 1, false), new Key(0.9f, 0, false))
            .Add("Curtain/Planet", AnimProperty.Scale, new Key(0, 1), new Key(0.15f, 1.15f), new Key(0.42f, 0))
            .Add("Curtain/Left", AnimProperty.AnchoredX, new Key(0, Shut), new Key(0.25f, Shut), new Key(0.9f, -Away))
            .Add("Curtain/Right", AnimProperty.AnchoredX, new Key(0, -Shut), new Key(0.25f, -Shut), new Key(0.9f, Away));
        var opened = new AnimationClip("Opened", 0.1f)
            .Add("Curtain", AnimProperty.Active, new Key(0, 0));
        // Starts from Opening's end pose and finishes in Closed's, so neither change jumps. It
        // must stay shorter than the 1.5 s LevelTransition waits before loading.
        var closing = new AnimationClip("Closing", 1.0f)
            .Add("Curtain", AnimProperty.Active, new Key(0, 1))
            .Add("Curtain/Left", AnimProperty.AnchoredX, new Key(0, -Away), new Key(0.6f, Shut))
            .Add("Curtain/Right", AnimProperty.AnchoredX, new Key(0, Away), new Key(0.6f, -Shut))
            .Add("Curtain/Planet", AnimProperty.Scale, new Key(0, 0), new Key(0.5f, 0), new Key(0.8f, 1.18f), new Key(1.0f, 1));
        var c = new AnimatorController();
        c.State(closed, isDefault: true).State(opening).State(opened).State(closing);
        c.On(null, "Opened", trigger: "tStart");
        c.On(null, "Opening", trigger: "tOpen");
        c.On("Opening", "Opened", atEnd: true);
        c.On(null, "Closing", trigger: "tClose");
        c.On("Closing", "Closed", atEnd: true);
        return c;
    }
}
