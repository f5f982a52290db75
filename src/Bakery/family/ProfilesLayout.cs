/*
 * Builds the interface for choosing, switching and managing child profiles, and hands the pieces
 * to the components that run it. The three public methods work alike: a view component is added
 * first, then the buttons, pictures and texts are made and stored in its fields, and taps call
 * back into a component. No state is kept here between calls, and nothing checks for an earlier
 * call, so a second one on the same parent would build a second set. The settings button leads to
 * the picker through its shared instance, not through a reference passed between these methods.
 */
using System.Globalization;
using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Family;

/// <summary>
/// Where the profiles' pieces stand: the picker card on the family's canvas, the child's own picture in the
/// settings (to let another child take a turn) and the grown-ups corner's "Children" page.
/// </summary>
public static class ProfilesLayout
{
    public const string SwitchHolderName = "SwitchChild";
    public const string SwitchButtonName = "ButtonSwitchChild";
    public const string PageName = "ChildrenPage";
    public const string PageButtonName = "ButtonChildren";

    /// <summary>
    /// The canvas object itself carries the picker component, while the visible card is a separate
    /// object held in popUp. The picker is added before the card because the card's close action
    /// and the badge taps are bound to it.
    /// </summary>
    public static ProfilePicker BuildPicker(GameObject canvas)
    {
        var picker = canvas.AddComponent<ProfilePicker>();
        var p = PopupLayout.Create(canvas, ProfilePicker.PopUpName, "Who is playing?", new Vector2(1120, 440), picker.Close);
        picker.popUp = p.Root;
        picker.close = p.Close;
        for (var i = 0; i < picker.children.Length; i++)
        {
            // A for loop has one variable that its lambdas share, so without this copy a tap on
            // any badge would pass the final count, one past the last slot.
            var index = i;
            // Object names count from 1 while Choose gets the index from 0: the first badge is
            // named with 1 and calls Choose(0). The badges are made on the same spot, at the
            // centre; no spacing is set in this loop.
            var b = Ui.Button(p.Content, ProfilePicker.ChildPrefix + (i + 1).ToString(CultureInfo.InvariantCulture), ChildProfile.BadgeSprite,
                Ui.Center, Vector2.Zero, new Vector2(ProfilePicker.BadgeSize, ProfilePicker.BadgeSize), () => picker.Choose(index));
            // A slow heartbeat, as the home's play button has, says "tap me" without words.
            b.GameObject.AddComponent<Pulse>().Amount = 0.04f;
            picker.children[i] = b;
            var face = Ui.Image(b.GameObject, "Face", ProfileArt.FaceSprite(ProfileArt.Faces[0].Name), Ui.Center, new Vector2(0, 6),
                new Vector2(ProfilePicker.BadgeSize * 0.8f, ProfilePicker.BadgeSize * 0.8f));
            // The face lies over the badge, so it lets taps through to the button beneath.
            face.RaycastTarget = false;
            picker.faces[i] = face;
        }
        return picker;
    }

    /// <summary>In the home's settings, between music and sound: the playing child's picture, which opens the
    /// picker. Only a family with more than one child sees it.</summary>
    public static void AddSwitchButton(GameObject popUps, MenuManager mm)
    {
        // The path must match the settings pop-up's object names, which therefore has to be built
        // already. When it isn't found, no button is added and nothing is reported.
        var content = popUps.Transform.Find("PopUpSettings/" + PopupAnimations.Holder + "/Body/ContentHolder")?.GameObject;
        if (content is null) return;
        var holder = Ui.Element(content, SwitchHolderName, Ui.Center, new Vector2(0, 40), new Vector2(132, 132));
        // The view sits on the holder, not on the button, so turning the button off leaves the
        // view's own object active.
        var view = holder.AddComponent<ChildSwitchButton>();
        var b = Ui.Button(holder, SwitchButtonName, ChildProfile.BadgeSprite, Ui.Center, Vector2.Zero, new Vector2(132, 132), () =>
        {
            SoundManager.Instance.Play_ButtonClick();
            ProfilePicker.Instance.ShowToSwitch();
        });
        view.button = b.GameObject;
        view.badge = b.GetComponent<Image>();
        view.face = Ui.Image(b.GameObject, "Face", null, Ui.Center, new Vector2(0, 4), new Vector2(104, 104));
        view.face.RaycastTarget = false;
        // Comes last, when the button, badge and face are all assigned; until then the face has no
        // sprite.
        view.Refresh();
    }

    private static readonly Color Ink = Color.Hex("#7A4B2A");

    /// <summary>The corner's page: the children with their reset and remove buttons, and a new child's picture.</summary>
    public static void FillChildrenPage(GameObject page, GrownUpsCorner corner)
    {
        var view = page.AddComponent<ChildrenPage>();
        const float top = -110, spacing = 250;
        for (var i = 0; i < ProfileList.MaxChildren; i++)
        {
            var index = i;
            // 1.5 is the middle of the indexes 0 to 3, so a row of four is centred: x is -375,
            // -125, 125 and 375. With cards 240 wide, a spacing of 250 leaves a gap of 10. Another
            // number of children needs another middle value.
            var card = Ui.Element(page, "Child" + (i + 1).ToString(CultureInfo.InvariantCulture), Ui.Top,
                new Vector2((i - 1.5f) * spacing, top), new Vector2(240, 200));
            var badge = Ui.Image(card, "Badge", ChildProfile.BadgeSprite, Ui.Top, new Vector2(0, -56), new Vector2(112, 112));
            badge.RaycastTarget = false;
            var face = Ui.Image(badge.GameObject, "Face", null, Ui.Center, new Vector2(0, 3), new Vector2(90, 90));
            face.RaycastTarget = false;
            var label = Ui.Text(card, "Label", "", Ui.Top, new Vector2(0, -128), new Vector2(240, 32), 22, Ink);
            label.Bold = false;
            // Reset and Remove only ask, passing the card's index; the question is answered on the
            // confirm overlay built further down.
            PopupLayout.LabelButton(card, "ButtonReset", "UI/ButtonOrange", "Reset", Ui.Top, new Vector2(-64, -178), new Vector2(100, 60),
                () => view.AskReset(index), 22);
            PopupLayout.LabelButton(card, "ButtonRemove", "UI/ButtonOrange", "Remove", Ui.Top, new Vector2(54, -178), new Vector2(128, 60),
                () => view.AskRemove(index), 22);
            // The four arrays run in parallel: index i means the same card in all of them and is
            // also what AskReset and AskRemove receive.
            view.cards[i] = card;
            view.badges[i] = badge;
            view.faces[i] = face;
            view.labels[i] = label;
        }

        // A new child: a face, a colour, and the picture they make together.
        var add = Ui.Element(page, "AddChild", Ui.Top, new Vector2(0, -350), new Vector2(1040, 200));
        view.addSection = add;
        var heading = Ui.Text(add, "Heading", "Add a child: choose a face and a colour.", Ui.TopLeft, new Vector2(330, -20), new Vector2(640, 36), 24, Ink,
            TextAnchor.MiddleLeft);
        heading.Bold = false;
        // Buttons 80 wide at steps of 88 leave 8 between them. The index handed to PickFace is the
        // position in ProfileArt.Faces, so that list's order matters, and faceButtons needs room
        // for all its entries.
        for (var i = 0; i < ProfileArt.Faces.Length; i++)
        {
            var index = i;
            var b = Ui.Button(add, "Face" + ProfileArt.Faces[i].Name, "UI/RoundButton", Ui.TopLeft, new Vector2(50 + i * 88, -80), new Vector2(80, 80),
                () => view.PickFace(index));
            Ui.Image(b.GameObject, "Face", ProfileArt.FaceSprite(ProfileArt.Faces[i].Name), Ui.Center, new Vector2(0, 2), new Vector2(72, 72)).RaycastTarget = false;
            view.faceButtons[i] = b;
        }
        for (var i = 0; i < ProfileArt.Colours.Length; i++)
        {
            var index = i;
            // Starting at 94 instead of 50 shifts this row by 44, half a step, so the colours sit
            // between the faces above. The badge sprite is the same for all of them; only the
            // object's name tells the colour here.
            view.colourButtons[i] = Ui.Button(add, "Colour" + ProfileArt.Colours[i], ChildProfile.BadgeSprite, Ui.TopLeft,
                new Vector2(94 + i * 88, -164), new Vector2(72, 72), () => view.PickColour(index));
        }
        var preview = Ui.Image(add, "Preview", ChildProfile.BadgeSprite, Ui.TopRight, new Vector2(-250, -112), new Vector2(130, 130));
        preview.RaycastTarget = false;
        view.preview = preview;
        var previewFace = Ui.Image(preview.GameObject, "Face", null, Ui.Center, new Vector2(0, 3), new Vector2(104, 104));
        previewFace.RaycastTarget = false;
        view.previewFace = previewFace;
        view.addButton = PopupLayout.LabelButton(add, "ButtonAdd", "UI/ButtonGreen", "Add", Ui.TopRight, new Vector2(-90, -112), new Vector2(150, 76),
            view.Add, 28);

        var status = Ui.Text(page, "Status", "", Ui.Top, new Vector2(0, -230), new Vector2(1000, 34), 22, Ink);
        status.Bold = false;
        view.status = status;

        // Asked twice before a child's progress or place goes: this covers the page, and takes every tap on it,
        // until answered.
        var confirm = Ui.Stretch(page, "Confirm");
        // Unlike the pictures on this page, the veil keeps its raycast setting, since it is there
        // to catch taps.
        var veil = confirm.AddComponent<Image>();
        veil.Color = new Color(1f, 0.98f, 0.95f, 0.82f);
        view.confirm = confirm;
        var askCard = Ui.Image(confirm, "Card", "UI/PopupPanel", Ui.Top, new Vector2(0, -220), new Vector2(900, 330)).GameObject;
        var askBadge = Ui.Image(askCard, "Badge", ChildProfile.BadgeSprite, Ui.Left, new Vector2(110, 30), new Vector2(130, 130));
        askBadge.RaycastTarget = false;
        view.askBadge = askBadge;
        var askFace = Ui.Image(askBadge.GameObject, "Face", null, Ui.Center, new Vector2(0, 3), new Vector2(104, 104));
        askFace.RaycastTarget = false;
        view.askFace = askFace;
        view.question = Ui.Text(askCard, "Question", "", Ui.Center, new Vector2(90, 40), new Vector2(600, 170), 27, Ink, TextAnchor.MiddleLeft);
        // Yes and No belong to the overlay, not to the card they appear on, so moving or resizing
        // the card means moving them too.
        view.yes = PopupLayout.LabelButton(confirm, "ButtonYes", "UI/ButtonOrange", "Yes", Ui.Top, new Vector2(-130, -330), new Vector2(220, 76),
            view.Yes, 26);
        PopupLayout.LabelButton(confirm, "ButtonNo", "UI/ButtonGreen", "No", Ui.Top, new Vector2(130, -330), new Vector2(220, 76), view.No, 26);
        // Hidden once built, or it would block the page before any question was asked.
        confirm.SetActive(false);
    }
}
