using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// Colour-safe play: creams of one cake shape differ only in colour, so a picture of a cream (a menu tile, the
/// order's bubble, the order panel) carries a small mark whose shape tells it apart as well. The mark follows
/// whatever cream the picture shows; with colour-safe off, or no cream shown, it is hidden.
/// </summary>
public sealed class CreamMark : Component
{
    public const string MarkName = "ColourMark";
    private const string CreamPrefix = "Decorations/CakeCream/m2_";

    private Image? _picture, _mark;
    private Sprite? _shown;
    private bool _on;

    /// <summary>Gives this picture of a cream its mark, at its lower left.</summary>
    public static CreamMark Add(Image picture, float size)
    {
        var mark = Ui.Image(picture.GameObject, MarkName, null, Ui.BottomLeft, new Vector2(size / 2, size / 2), new Vector2(size, size));
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        var c = picture.GameObject.AddComponent<CreamMark>();
        c._picture = picture;
        c._mark = mark;
        return c;
    }

    /// <summary>Which mark a cream wears: its place among the five creams of its shape; -1 for anything else.</summary>
    public static int MarkOf(string? sprite)
    {
        if (sprite is null || !sprite.StartsWith(CreamPrefix, StringComparison.Ordinal)) return -1;
        return int.TryParse(sprite.AsSpan(CreamPrefix.Length), out var n) && n >= 1 ? (n - 1) % ComfortArt.MarkCount : -1;
    }

    /// <summary>The mark shown now, or -1.</summary>
    public int Shown { get; private set; } = -1;

    protected internal override void LateUpdate()
    {
        var on = FamilySettings.Current.ColourSafeOn;
        var sprite = _picture is { IsActiveAndEnabled: true } ? _picture.Sprite : null;
        if (on == _on && sprite == _shown) return;
        _on = on;
        _shown = sprite;
        Shown = on ? MarkOf(sprite?.Name) : -1;
        if (_mark is null) return;
        if (Shown >= 0) _mark.Sprite = Game.Sprites.Get(ComfortArt.Mark(Shown));
        _mark.GameObject.SetActive(Shown >= 0);
    }
}
