using Bakery.Platform;

namespace Bakery.Family;

/// <summary>
/// The playing child's picture in the home's settings, which opens the picker so the next child can take a turn.
/// It is looked at each time the settings open, so a child the corner has just added can be switched to at once,
/// and a single child never sees it.
/// </summary>
public sealed class ChildSwitchButton : Component
{
    public GameObject? button;
    public Image? badge;
    public Image? face;

    protected internal override void OnEnable() => Refresh();

    public void Refresh()
    {
        var child = ChildProfiles.List.HasSeveral ? ChildProfiles.PlayingChild : null;
        button?.SetActive(child is not null);
        if (child is null) return;
        if (badge is not null) badge.Color = child.Tint;
        if (face is not null) face.Sprite = Game.Sprites.Get(child.FaceSprite);
    }
}
