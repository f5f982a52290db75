/*
 * Redraws the whole page from the shared profile list through Refresh, which runs when the page
 * opens and after each change that stays on it. Two small pieces of state drive it: the chosen
 * face and colour for a new child, and the question now being asked. Ask records the child and the
 * action, a first Yes only moves to a second question, and a second Yes carries the action out. A
 * change to a child who is not playing is made on the list at once, while one to the playing child
 * goes through ChildProfiles.StartAfresh.
 */
using System.Globalization;
using Bakery.Art;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Family;

/// <summary>
/// The grown-ups corner's page of the children: each child's picture with "Reset" (start over as on a fresh
/// install) and "Remove" (every child but the first), and a new child's face and colour. Resetting and removing
/// are asked twice, and the save concerned is kept aside under a dated name, never deleted. A change to the child
/// who is playing starts the game afresh on the right save.
/// </summary>
public sealed class ChildrenPage : Component
{
    public const string NoFolder = "Only one child can play here: the game has no folder to keep more saves in.";
    public const string Full = "Four children is the most the game keeps, each with a save of their own.";

    /// <summary>
    /// These four arrays run in parallel by position in the list, not by slot, and AskReset and
    /// AskRemove take the same position. Refresh uses every card, even for places without a child,
    /// so the cards must be filled in before the page is enabled.
    /// </summary>
    public readonly GameObject[] cards = new GameObject[ProfileList.MaxChildren];
    public readonly Image[] badges = new Image[ProfileList.MaxChildren];
    public readonly Image[] faces = new Image[ProfileList.MaxChildren];
    public readonly Text[] labels = new Text[ProfileList.MaxChildren];
    public readonly Button[] faceButtons = new Button[ProfileArt.Faces.Length];
    public readonly Button[] colourButtons = new Button[ProfileArt.Colours.Length];
    public GameObject? addSection;
    public Image? preview;
    public Image? previewFace;
    public Button? addButton;
    public Text? status;
    public GameObject? confirm;
    public Image? askBadge;
    public Image? askFace;
    public Text? question;
    public Button? yes;

    private enum Asking { None, Reset, Remove }

    /// <summary>
    /// What the open question would do, and to whom. The child is held by slot rather than by list
    /// position, since the list's methods and StartAfresh take a slot.
    /// </summary>
    private Asking _asking;
    private int _askSlot;
    private bool _secondTime;
    /// <summary>
    /// Indexes into ProfileArt.Faces and ProfileArt.Colours. Both setters keep them in range, so
    /// Refresh and Add index the arrays without checking.
    /// </summary>
    private int _face;
    private int _colour;

    /// <summary>The question showing now (for tests and the tour); empty when none.</summary>
    public string Question => confirm is { ActiveSelf: true } && question is not null ? question.Value : "";

    protected internal override void OnEnable()
    {
        // Opening the page always starts with no question pending. ChooseFreePicture must come
        // before Refresh, which draws the picture it picks.
        Cancel();
        var list = ChildProfiles.List;
        if (status is not null) status.Value = list.Root is null ? NoFolder : list.CanAdd ? "" : Full;
        ChooseFreePicture();
        Refresh();
    }

    protected internal override void OnDisable() => Cancel();

    /// <summary>Shows every child as the list has them, and the new child's picture.</summary>
    public void Refresh()
    {
        var list = ChildProfiles.List;
        var children = list.Children;
        var playing = ChildProfiles.Playing;
        var spacing = 250f;
        // Centres the row on zero: three children stand at -250, 0 and 250, four at -375, -125,
        // 125 and 375.
        var x = -(children.Count - 1) * spacing / 2;
        for (var i = 0; i < cards.Length; i++)
        {
            var child = i < children.Count ? children[i] : null;
            cards[i].SetActive(child is not null);
            if (child is null) continue;
            cards[i].GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(x + i * spacing, cards[i].GetComponent<RectTransform>()!.AnchoredPosition.Y);
            badges[i].Color = child.Tint;
            faces[i].Sprite = Game.Sprites.Get(child.FaceSprite);
            var number = child.Slot.ToString(CultureInfo.InvariantCulture);
            labels[i].Value = child.Slot == playing && children.Count > 1 ? $"Child {number}, playing now" : "Child " + number;
            // The first child keeps their place (their save is the one the game always had): reset only.
            cards[i].Transform.Find("ButtonRemove")?.GameObject.SetActive(child.Slot > 1);
            // With Remove beside it, Reset moves 64 to the left; on the first child's card it
            // stands alone in the middle.
            if (cards[i].Transform.Find("ButtonReset")?.GameObject.GetComponent<RectTransform>() is { } reset)
                reset.AnchoredPosition = new System.Numerics.Vector2(child.Slot > 1 ? -64 : 0, reset.AnchoredPosition.Y);
        }
        addSection?.SetActive(list.CanAdd);
        var faceName = ProfileArt.Faces[_face].Name;
        var colour = ProfileArt.Colours[_colour];
        if (preview is not null) preview.Color = ChildProfile.TintOf(colour);
        if (previewFace is not null) previewFace.Sprite = Game.Sprites.Get(ProfileArt.FaceSprite(faceName));
        for (var i = 0; i < faceButtons.Length; i++)
        {
            Mark(faceButtons[i], i == _face, Color.White);
            if (faceButtons[i].GameObject.Transform.Find("Face")?.GameObject.GetComponent<Image>() is { } f)
                f.Color = i == _face ? Color.White : new Color(1, 1, 1, 0.6f);
        }
        for (var i = 0; i < colourButtons.Length; i++) Mark(colourButtons[i], i == _colour, ChildProfile.TintOf(ProfileArt.Colours[i]));
        // Add is enabled only while the list does not count this face and colour as taken, so each
        // new choice has to pass through Refresh.
        var free = !list.IsTaken(faceName, colour);
        if (addButton is not null)
        {
            addButton.Interactable = free;
            if (addButton.GetComponent<Image>() is { } img) img.Color = free ? Color.White : new Color(1, 1, 1, 0.45f);
        }
    }

    /// <summary>
    /// Shows a choice by opacity and size: the chosen button is opaque and 12% larger, the others
    /// half transparent at normal size. Both values are set each time, so a button that loses the
    /// choice goes back to normal.
    /// </summary>
    private static void Mark(Button b, bool chosen, Color tint)
    {
        if (b.GetComponent<Image>() is { } img) img.Color = tint.WithAlpha(chosen ? 1f : 0.5f);
        b.GameObject.Transform.LocalScale = chosen ? new System.Numerics.Vector2(1.12f, 1.12f) : System.Numerics.Vector2.One;
    }

    /// <summary>Starts the new child's picture on the first one nobody has.</summary>
    private void ChooseFreePicture()
    {
        var list = ChildProfiles.List;
        for (var c = 0; c < ProfileArt.Colours.Length; c++)
            for (var f = 0; f < ProfileArt.Faces.Length; f++)
            {
                // Starts the search at a place that depends on how many children there are, so the
                // suggestion varies. With two children slot is 3, so the first try is face 2 and
                // colour 2, counted from 0 and wrapped at the end of each array. All faces are
                // tried in one colour before the next colour. If every pair is taken, the earlier
                // choice stays.
                var slot = list.Children.Count + 1;
                var face = (f + slot - 1) % ProfileArt.Faces.Length;
                var colour = (c + slot - 1) % ProfileArt.Colours.Length;
                if (list.IsTaken(ProfileArt.Faces[face].Name, ProfileArt.Colours[colour])) continue;
                _face = face;
                _colour = colour;
                return;
            }
    }

    public void PickFace(int index)
    {
        SoundManager.Instance.Play_ButtonClick();
        _face = Math.Clamp(index, 0, ProfileArt.Faces.Length - 1);
        Refresh();
    }

    public void PickColour(int index)
    {
        SoundManager.Instance.Play_ButtonClick();
        _colour = Math.Clamp(index, 0, ProfileArt.Colours.Length - 1);
        Refresh();
    }

    public void Add()
    {
        SoundManager.Instance.Play_ButtonClick();
        var added = ChildProfiles.List.Add(ProfileArt.Faces[_face].Name, ProfileArt.Colours[_colour]);
        Say(added is null
            ? "The new child could not be added: the game's folder cannot be written."
            : ChildProfiles.List.CanAdd ? $"Child {added.Slot.ToString(CultureInfo.InvariantCulture)} was added. The picture shows at the start." : Full);
        // Moves on to another picture only after a success; the one just added now belongs to a
        // child. After a failure the choice stays, ready for another try.
        if (added is not null) ChooseFreePicture();
        Refresh();
    }

    public void AskReset(int index) => Ask(Asking.Reset, index);

    public void AskRemove(int index) => Ask(Asking.Remove, index);

    /// <summary>
    /// Opens the first question and changes no save. An index outside the list, or a page without
    /// its confirm panel, asks nothing. Asking again while a question is open replaces it and
    /// begins at the first step.
    /// </summary>
    private void Ask(Asking what, int index)
    {
        SoundManager.Instance.Play_ButtonClick();
        var children = ChildProfiles.List.Children;
        if (index < 0 || index >= children.Count || confirm is null) return;
        var child = children[index];
        // The first child cannot be removed, whatever the buttons show; Remove relies on this when
        // it falls back to slot 1.
        if (what == Asking.Remove && child.Slot <= 1) return;
        _asking = what;
        _askSlot = child.Slot;
        _secondTime = false;
        if (askBadge is not null) askBadge.Color = child.Tint;
        if (askFace is not null) askFace.Sprite = Game.Sprites.Get(child.FaceSprite);
        ShowQuestion();
        confirm.SetActive(true);
    }

    private void ShowQuestion()
    {
        var number = _askSlot.ToString(CultureInfo.InvariantCulture);
        var (words, answer) = (_asking, _secondTime) switch
        {
            (Asking.Reset, false) => ($"Reset child {number}'s progress? Coins, stops, tools and cakes start over, as on a new computer.", "Yes"),
            (Asking.Reset, true) => ("Are you sure? The old save is kept aside as a dated backup, but the game starts from the first stop.", "Yes, reset"),
            (Asking.Remove, false) => ($"Remove child {number} from the game?", "Yes"),
            _ => ("Are you sure? Their save is kept aside as a dated backup, never deleted, but their picture goes.", "Yes, remove"),
        };
        if (question is not null) question.Value = words;
        if (yes?.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label) label.Value = answer;
    }

    public void Yes()
    {
        SoundManager.Instance.Play_ButtonClick();
        if (_asking == Asking.None) return;
        if (!_secondTime)
        {
            _secondTime = true;
            ShowQuestion();
            return;
        }
        // Copied before Cancel sets _asking back to None. Read afterwards, a confirmed reset would
        // fall into the else branch and remove the child instead.
        var what = _asking;
        var slot = _askSlot;
        Cancel();
        if (what == Asking.Reset) Reset(slot);
        else Remove(slot);
    }

    public void No()
    {
        SoundManager.Instance.Play_ButtonClick();
        Cancel();
    }

    /// <summary>
    /// Hides the panel and forgets both the action and the step, so a later Yes does nothing until
    /// Ask runs again.
    /// </summary>
    private void Cancel()
    {
        _asking = Asking.None;
        _secondTime = false;
        confirm?.SetActive(false);
    }

    private void Reset(int slot)
    {
        var number = slot.ToString(CultureInfo.InvariantCulture);
        // The save in use is left only once nothing writes it any more: the game starts afresh on it.
        if (slot == ChildProfiles.Playing)
        {
            // The reset waits inside StartAfresh until the running game has written its save for
            // the last time, and is done before the new store is opened. Resetting here directly
            // would let that last write put the old progress back.
            ChildProfiles.StartAfresh(slot, (list, now) => list.Reset(slot, now));
            return;
        }
        // This child's save is not in use, so it can be reset at once and the page stays open. The
        // list's answer decides which message is shown.
        Say(ChildProfiles.List.Reset(slot, Game.Services.WallClock.Now)
            ? $"Child {number} starts over. The old save was kept aside as a backup."
            : $"Child {number}'s save could not be kept aside, so nothing was reset.");
        Refresh();
    }

    private void Remove(int slot)
    {
        var number = slot.ToString(CultureInfo.InvariantCulture);
        if (slot == ChildProfiles.Playing)
        {
            // The playing child is about to go, so the game restarts as child 1. The removal runs
            // between the old save's last write and the opening of child 1's save.
            ChildProfiles.StartAfresh(1, (list, now) => list.Remove(slot, now));
            return;
        }
        Say(ChildProfiles.List.Remove(slot, Game.Services.WallClock.Now)
            ? $"Child {number} was removed. Their save was kept aside as a backup."
            : $"Child {number}'s save could not be kept aside, so they stay.");
        Refresh();
    }

    private void Say(string words)
    {
        if (status is not null) status.Value = words;
    }
}
