using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// A finger needs about 80 pixels at 1280x720. Where a button's picture must stay smaller than that (the plus
/// in the coin pill, the tick in the speech bubble), an invisible area around it takes the press instead, so
/// the picture keeps its size and the child still hits it.
/// </summary>
public static class TouchArea
{
    public const string Name = "TouchArea";

    /// <summary>Gives the button a clear touch area of at least <paramref name="size"/> canvas units, centred on it.</summary>
    public static void Widen(Button button, Vector2 size)
    {
        if (button.Transform.Find(Name) is not null) return;
        var own = button.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        var area = Ui.Image(button.GameObject, Name, null, Ui.Center, Vector2.Zero, Vector2.Max(own, size));
        area.Color = Color.Clear;
    }
}
