using System.Numerics;
using Bakery.Art;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// The photo corner of the decorating room: the two marks around the cake, the round camera button and the
/// instant photo that shows what was taken (hidden until then), with the shutter's flash.
/// </summary>
public static class CaptureCamLayout
{
    public static readonly Vector2 ButtonSize = new(110, 110);
    /// <summary>The camera button's place from the middle of the canvas's right edge: below the finish button,
    /// above the bin, beside the cake.</summary>
    public static readonly Vector2 ButtonAt = new(-72, -20);
    /// <summary>The photo's place and size on the canvas (it is shown at 60 % of the frame's pixels).</summary>
    public static readonly Vector2 PhotoAt = new(60, 20);
    public const float PhotoScale = 0.6f;

    /// <summary>
    /// Puts a <see cref="CaptureCam"/> on the main camera's object and builds its marks (world points, the cake
    /// area's corners), its button and its photo on <paramref name="canvas"/>.
    /// </summary>
    public static CaptureCam Build(GameObject mainCamera, GameObject canvas, Vector2 topLeft, Vector2 bottomRight)
    {
        var cam = mainCamera.GetComponent<CaptureCam>() ?? mainCamera.AddComponent<CaptureCam>();
        var markTopLeft = Marker("CameraTopLeft", topLeft);
        var markBottomRight = Marker("CameraBottomRight", bottomRight);

        var button = Ui.Button(canvas, "ButtonCapture", "UI/RoundButton", Ui.Right, ButtonAt, ButtonSize, cam.CaptureScreen);
        Ui.Image(button.GameObject, "Icon", "Decor/IconCamera", Ui.Center, new Vector2(0, 3), new Vector2(76, 76)).RaycastTarget = false;

        var flash = Ui.Image(canvas, "CaptureFlash", null, Ui.Center, Vector2.Zero, new Vector2(4000, 4000), Color.White.WithAlpha(0));
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);

        var size = new Vector2(DecorArt.PhotoWidth, DecorArt.PhotoHeight) * PhotoScale;
        var photo = Ui.Element(canvas, "CapturePhoto", Ui.Center, PhotoAt, size);
        // The picture sits in the frame's window, the frame over it hides the picture's edges.
        var window = new Vector2(DecorArt.PhotoWindowWidth, DecorArt.PhotoWindowHeight) * PhotoScale;
        Ui.Image(photo, "PhotoBacking", null, Ui.Center, new Vector2(0, DecorArt.PhotoWindowAbove * PhotoScale), window + new Vector2(4, 4), Color.Hex("#FFF3E8"))
            .RaycastTarget = false;
        var picture = Ui.Image(photo, "CapturedImage", null, Ui.Center, new Vector2(0, DecorArt.PhotoWindowAbove * PhotoScale), window + new Vector2(4, 4), Color.Clear);
        picture.RaycastTarget = false;
        var frame = Ui.Image(photo, "PhotoFrame", "Decor/PhotoFrame", Ui.Center, Vector2.Zero, size);
        frame.RaycastTarget = false;
        photo.SetActive(false);
        cam.Wire(new CaptureCam.Pieces(markTopLeft, markBottomRight, flash, photo.GetComponent<RectTransform>()!, picture, PhotoAt));
        return cam;
    }

    private static Transform Marker(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
