using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// The frame every popup shares: a dimmed backdrop that catches stray taps, and a card with a ribbon header
/// under "AnimationHolder/Body". Popups start hidden; the menu manager opens them.
/// </summary>
public static class PopupLayout
{
    /// <summary>How far the backdrop reaches past the popup on every side, in canvas units.</summary>
    public const float BackdropBleed = 240;

    /// <summary>How far the title ribbon stands above the card.</summary>
    public const float HeaderOverhang = 60;

    /// <summary>How far the close button stands out above and beside the card's corner.</summary>
    public const float CloseOverhang = 32;

    public sealed record Parts(GameObject Root, GameObject Body, GameObject Content, Text? Header, Button? Close);

    public static Parts Create(GameObject popUps, string name, string? title, Vector2 size, Action? onClose, bool byTrigger = false)
    {
        var root = Ui.Stretch(popUps, name);
        // The backdrop reaches well past the popup's own rectangle: the popup container is moved up or down to
        // leave room for the banner, and the dimming must still cover the whole window.
        var dim = Ui.Stretch(root, "Backdrop", -BackdropBleed).AddComponent<Image>();
        dim.Color = new Color(0.16f, 0.08f, 0.18f, 0.55f);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Animator>().Controller = byTrigger ? PopupAnimations.ByTrigger() : PopupAnimations.ByBool();
        root.AddComponent<Menu>();
        // The trigger animations end in events that only PopUpEvents answers; without it they would vanish.
        if (byTrigger) root.AddComponent<PopUpEvents>();
        var holder = Ui.Element(root, PopupAnimations.Holder, Ui.Center, Vector2.Zero, size);
        var body = Ui.Stretch(holder, "Body");
        var panel = Ui.Image(body, "Panel", "UI/PopupPanel", Ui.Center, Vector2.Zero, size);
        panel.RectTransform.Stretch();
        var content = Ui.Stretch(body, "ContentHolder", 36);
        content.GetComponent<RectTransform>()!.OffsetMax = new Vector2(-36, title is null ? -36 : -70);
        Text? header = null;
        if (title is not null)
        {
            var headerHolder = Ui.Element(body, "HeaderHolder", Ui.Top, new Vector2(0, 8), new Vector2(MathF.Min(size.X - 40, 520), 104));
            Ui.Image(headerHolder, "Ribbon", "UI/PopupHeader", Ui.Center, Vector2.Zero, new Vector2(MathF.Min(size.X - 40, 520), 104)).RaycastTarget = false;
            header = Ui.Text(headerHolder, "TextHeader", title, Ui.Center, new Vector2(0, 6), new Vector2(MathF.Min(size.X - 100, 460), 70), 40);
            header.OutlineColor = Color.Hex("#C2417A");
            header.OutlineWidth = 3;
        }
        Button? close = null;
        if (onClose is not null)
            close = Ui.Button(body, "ButtonClose", "UI/CloseButton", Ui.TopRight, new Vector2(-10, -10), new Vector2(84, 84), () =>
            {
                SoundManager.Instance?.Play_ButtonClick();
                onClose();
            });
        var fit = root.AddComponent<PopupFit>();
        fit.body = body.GetComponent<RectTransform>();
        fit.cardSize = size;
        fit.overhangTop = MathF.Max(title is null ? 0 : HeaderOverhang, onClose is null ? 0 : CloseOverhang);
        fit.overhangSide = onClose is null ? 0 : CloseOverhang;
        root.SetActive(false);
        return new Parts(root, body, content, header, close);
    }

    /// <summary>A pill button with a label, the common action button of popups.</summary>
    public static Button LabelButton(GameObject parent, string name, string sprite, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 36)
    {
        var b = Ui.Button(parent, name, sprite, anchor, position, size, onClick);
        Ui.Text(b.GameObject, "Label", label, Ui.Center, new Vector2(0, 4), size - new Vector2(30, 10), fontSize, ButtonInk(sprite));
        return b;
    }

    /// <summary>
    /// The colour of words on a candy button: a deep shade of the button's own colour, dark enough to read
    /// clearly on its bright face (white letters on these faces are too faint for a child to read).
    /// </summary>
    public static Color ButtonInk(string sprite) => sprite switch
    {
        "UI/ButtonGreen" => Color.Hex("#1B4610"),
        "UI/ButtonOrange" => Color.Hex("#5A2800"),
        "UI/ButtonBlue" => Color.Hex("#0A2A57"),
        "UI/ButtonPink" => Color.Hex("#661235"),
        _ => Color.Hex("#4A2A14"),
    };
}
