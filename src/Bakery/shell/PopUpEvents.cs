using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// A popup animated by the triggers "tOpen" and "tClose"; the ends of its animations call back here and tell the
/// scene controller, by the messages "PopUpOpened" and "PopUpClosed" with the popup as argument.
/// </summary>
public sealed class PopUpEvents : Component
{
    public static bool bMenuVisible
    {
        get => ShellSession.Current.MenuVisible;
        set => ShellSession.Current.MenuVisible = value;
    }

    public Animator? anim;
    public RectTransform? rect;
    private bool _seen;

    protected internal override void Awake()
    {
        anim = GetComponent<Animator>();
        rect = GetComponent<RectTransform>();
        Handle(MessageNames.PopUpOpened, PopUpOpened);
        Handle(MessageNames.PopUpClosed, PopUpClosed);
    }

    protected internal override void OnEnable()
    {
        // A popup that becomes active for the first time starts with nothing animating.
        if (_seen) return;
        _seen = true;
        bMenuVisible = false;
    }

    public void Open()
    {
        if (bMenuVisible) return;
        if (rect is not null)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        bMenuVisible = true;
        anim?.SetTrigger("tOpen");
        anim?.ResetTrigger("tClose");
    }

    public void Close()
    {
        anim?.ResetTrigger("tOpen");
        anim?.SetTrigger("tClose");
    }

    public void PopUpOpened()
    {
        bMenuVisible = true;
        Game.SendToMainCamera(MessageNames.PopUpOpened, GameObject);
    }

    public void PopUpClosed()
    {
        bMenuVisible = false;
        Game.SendToMainCamera(MessageNames.PopUpClosed, GameObject);
    }
}
