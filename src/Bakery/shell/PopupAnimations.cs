using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// The open and close animations shared by every popup: the backdrop fades, the card below "AnimationHolder"
/// springs up from small and shrinks away again. Driven by the bool "IsOpen" (and by "tOpen"/"tClose" for
/// popups animated by trigger).
/// </summary>
public static class PopupAnimations
{
    public const string Holder = "AnimationHolder";

    public static AnimatorController ByBool()
    {
        var c = new AnimatorController();
        c.State(Closed(), isDefault: true).State(Open()).State(Close());
        c.On(null, "Open", boolName: "IsOpen", boolValue: true);
        c.On("Open", "Close", boolName: "IsOpen", boolValue: false);
        return c;
    }

    /// <summary>The same look driven by triggers, with events at the end of each animation.</summary>
    public static AnimatorController ByTrigger()
    {
        var c = new AnimatorController();
        c.State(Closed(), isDefault: true).State(Open().Event(0.45f, MessageNames.PopUpOpened)).State(Close().Event(0.35f, MessageNames.PopUpClosed));
        c.On(null, "Open", trigger: "tOpen");
        c.On("Open", "Close", trigger: "tClose");
        return c;
    }

    private static AnimationClip Closed() =>
        new AnimationClip("Closed", 0.1f).Add("", AnimProperty.Alpha, new Key(0, 0));

    private static AnimationClip Open() =>
        new AnimationClip("Open", 0.45f)
            .Add("", AnimProperty.Alpha, new Key(0, 0), new Key(0.18f, 1))
            .Add(Holder, AnimProperty.Scale, new Key(0, 0.45f), new Key(0.3f, 1.06f), new Key(0.45f, 1f));

    private static AnimationClip Close() =>
        new AnimationClip("Close", 0.35f)
            .Add("", AnimProperty.Alpha, new Key(0, 1), new Key(0.12f, 1), new Key(0.35f, 0))
            .Add(Holder, AnimProperty.Scale, new Key(0, 1f), new Key(0.1f, 1.05f), new Key(0.35f, 0.55f));
}
