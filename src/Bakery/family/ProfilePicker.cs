using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Family;

/// <summary>
/// "Who is playing?": a row of the children's pictures, one big button each, no reading needed. At the start it
/// waits for a pick (the back key there does nothing, so a child cannot skip past it); opened again from the
/// settings, it lets siblings take turns and the back key or its close button keeps the child who was playing.
/// </summary>
public sealed class ProfilePicker : Component
{
    public const string PopUpName = "PopUpProfiles";
    public const string ChildPrefix = "ButtonChild";
    public const float BadgeSize = 230, Spacing = 260;
    /// <summary>The longest the studio card stays on while the faces are still being painted (a first start).</summary>
    public const float MostWaitForFaces = 3f;

    public GameObject? popUp;
    public Button? close;
    /// <summary>One button per place in the family (1 to 4), shown for the children there are.</summary>
    public readonly Button[] children = new Button[ProfileList.MaxChildren];
    public readonly Image[] faces = new Image[ProfileList.MaxChildren];

    private static readonly Color StartWash = Color.Hex("#FFE3EE");
    private static readonly Color Dimmed = new(0.16f, 0.08f, 0.18f, 0.55f);

    private Action? _goOn;
    private bool _atStart;
    private bool _chosen;
    private bool _waiting;

    public static ProfilePicker Instance
    {
        get
        {
            var game = Game.Current;
            var session = ProfileSession.Current;
            if (session.Picker is { } held && held.Game == game && !held.GameObject.IsDestroyed) return held;
            session.Picker = game.FindFirst<ProfilePicker>() ?? ProfilesLayout.BuildPicker(FamilyLayout.Canvas(game));
            return session.Picker;
        }
    }

    public bool IsOpen => popUp is { ActiveSelf: true };

    /// <summary>Waiting at the start: nobody has picked yet.</summary>
    public bool AtStart => _atStart && IsOpen;

    public void ShowAtStart(Action goOn)
    {
        _atStart = true;
        _goOn = goOn;
        // Nobody gets past the start while it waits: the back key is the picker's from now on.
        Game.Input.BackKeyOwner = this;
        _waiting = true;
        StartCoroutine(OpenOnceTheFacesAreThere());
    }

    /// <summary>
    /// On the very first start the faces may still be being painted: the studio card stays a little longer rather
    /// than the children seeing empty buttons. With the pictures at hand (every later start) it opens at once.
    /// </summary>
    private IEnumerator OpenOnceTheFacesAreThere()
    {
        for (var waited = 0f; waited < MostWaitForFaces && !FacesReady(); waited += 0.1f)
            yield return Wait.Unscaled(0.1f);
        _waiting = false;
        Open();
    }

    private bool FacesReady()
    {
        // Without a host that brings pictures (headless), there is nothing to wait for.
        if (Game.Sprites.OnNotReady is null) return true;
        foreach (var child in ChildProfiles.List.Children)
            if (!Game.Sprites.Get(child.FaceSprite).IsReady) return false;
        return true;
    }

    /// <summary>From the settings: another child takes a turn.</summary>
    public void ShowToSwitch()
    {
        _atStart = false;
        _goOn = null;
        Open();
    }

    private void Open()
    {
        if (popUp is null) return;
        var list = ChildProfiles.List.Children;
        var x = -(list.Count - 1) * Spacing / 2;
        for (var i = 0; i < children.Length; i++)
        {
            var child = i < list.Count ? list[i] : null;
            var b = children[i];
            b.GameObject.SetActive(child is not null);
            if (child is null) continue;
            b.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x + i * Spacing, -10);
            b.GetComponent<Image>()!.Color = child.Tint;
            faces[i].Sprite = Game.Sprites.Get(child.FaceSprite);
        }
        _chosen = false;
        close?.GameObject.SetActive(!_atStart);
        // At the start nothing lies behind it worth dimming: a warm wash instead of the grey of a dimmed screen.
        if (popUp.Transform.Find("Backdrop")?.GameObject.GetComponent<Image>() is { } backdrop)
            backdrop.Color = _atStart ? StartWash : Dimmed;
        popUp.SetActive(true);
        if (popUp.GetComponent<Menu>() is { } menu) menu.IsOpen = true;
        Game.Input.BackKeyOwner = this;
    }

    /// <summary>The button at <paramref name="index"/> in the row (the index-th child of the list).</summary>
    public void Choose(int index)
    {
        if (!IsOpen || _chosen) return;
        var list = ChildProfiles.List.Children;
        if (index < 0 || index >= list.Count) return;
        // One pick only: a second tap in the same moment must not start a second child.
        _chosen = true;
        SoundManager.Instance.Play_ButtonClick();
        Hide();
        var goOn = _goOn;
        _goOn = null;
        ChildProfiles.PlayAs(list[index].Slot, goOn);
    }

    public void Close()
    {
        if (_atStart) return;
        SoundManager.Instance.Play_ButtonClick();
        Hide();
    }

    private void Hide()
    {
        popUp?.SetActive(false);
        if (Game.Input.BackKeyOwner == this) Game.Input.BackKeyOwner = null;
    }

    protected internal override void Update()
    {
        if (Game.Input.BackKeyOwner != this) return;
        if (_waiting) Game.Input.TakeBack();
        else if (!IsOpen) Game.Input.BackKeyOwner = null;
        // At the start there is nothing behind the picker to go back to: the press is taken and nothing happens.
        else if (Game.Input.TakeBack() && !_atStart) Close();
    }
}
