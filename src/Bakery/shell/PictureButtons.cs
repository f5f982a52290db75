using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// A picture at the left end of a button that carries words, saying the same thing for a child who cannot read
/// them yet; the words move over to make room.
/// </summary>
public static class PictureButtons
{
    public const string PictureName = "Picture";

    private const float Inset = 18;

    public static Image AddPicture(Button button, string sprite, float size = 70)
    {
        var width = button.GetComponent<RectTransform>()?.SizeDelta.X ?? 0;
        var picture = Ui.Image(button.GameObject, PictureName, sprite, Ui.Left, new Vector2(Inset + size / 2, 3), new Vector2(size, size));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        if (button.GameObject.Find("Label")?.GetComponent<Text>() is { } label)
        {
            // The words fill what is left between the picture and the button's right end.
            var left = Inset + size + 4;
            var rt = label.RectTransform;
            rt.SizeDelta = new Vector2(MathF.Max(40, width - left - Inset), rt.SizeDelta.Y);
            rt.AnchoredPosition = new Vector2((left - Inset) / 2, rt.AnchoredPosition.Y);
        }
        return picture;
    }
}
