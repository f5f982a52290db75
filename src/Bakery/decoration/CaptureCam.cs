using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Decoration;

/// <summary>
/// Takes a photo of the decorated cake: the world between the two corner markers, drawn offscreen without the
/// interface and without the trash bin, scaled to 1024 pixels wide, saved as CAPTURE/cake.png in the game's data
/// folder and shown to the child on a little instant photo that pops in and slides away.
/// The interface is never hidden to take it: the offscreen drawing simply leaves it out, so no failure can leave
/// the screen without its buttons. A marker rectangle that is partly off the screen (a resized window) is cut to
/// the screen; one smaller than a pixel is skipped. Whatever happens, capturing is enabled again after the pause.
/// </summary>
public sealed class CaptureCam : Component
{
    /// <summary>The pause after a capture before the next one is taken.</summary>
    public const float CoolDown = 2.1f;
    /// <summary>The width of the saved picture; its height keeps the captured area's aspect.</summary>
    public const int PictureWidth = 1024;
    public const string CaptureFolder = "CAPTURE";
    public const string TrashName = "btnDelete";

    // Names as the scene and the rest of the game know them.
    /// <summary>The game's data folder followed by "/", set when the component starts ("" when there is none).</summary>
    public string path = "";
    public string cName = "cake";
    public Transform? CameraTopLeft { get; private set; }
    public Transform? CameraBottomRight { get; private set; }
    /// <summary>The size of the last captured screen area, in pixels, after it was cut to the screen.</summary>
    public int textureWidth;
    public int textureHeight;
    /// <summary>The lower-left corner of the last captured area on the screen (y up), after the cut.</summary>
    public Vector2 TexturePosition;
    /// <summary>The last PNG made.</summary>
    public byte[]? bytes;
    public bool bEnableCapture = true;
    public Image? CapturedImage { get; private set; }

    /// <summary>The instant photo holding <see cref="CapturedImage"/>; shown after a capture.</summary>
    public RectTransform? Photo { get; private set; }
    /// <summary>The white flash over the screen when the shutter clicks.</summary>
    public Image? Flash { get; private set; }

    /// <summary>Where the photo rests while shown, and where it slides to when it goes.</summary>
    public Vector2 PhotoShownAt { get; private set; }

    /// <summary>What the photo corner's layout built: the marks round the cake area, the flash, the photo with its
    /// picture, and where the photo rests while shown.</summary>
    public sealed record Pieces(Transform TopLeft, Transform BottomRight, Image Flash, RectTransform Photo, Image Picture, Vector2 PhotoShownAt);

    /// <summary>Takes what the scene's layout built for the photo corner.</summary>
    public void Wire(Pieces pieces)
    {
        CameraTopLeft = pieces.TopLeft;
        CameraBottomRight = pieces.BottomRight;
        Flash = pieces.Flash;
        Photo = pieces.Photo;
        CapturedImage = pieces.Picture;
        PhotoShownAt = pieces.PhotoShownAt;
    }
    public Vector2 PhotoGoneAt = new(900, -300);

    /// <summary>Photos taken and saved, for the curious (tests, the tour).</summary>
    public int SavedCount { get; private set; }
    /// <summary>The full name of the file the last photo was written to, or null.</summary>
    public string? SavedFile { get; private set; }

    private ITexture? _shown;

    /// <summary>How white the shutter's flash starts: a soft glow, not a glare.</summary>
    public const float FlashAlpha = 0.5f;

    protected internal override void Start()
    {
        var folder = Game.Services.PersistentDataPath;
        path = string.IsNullOrEmpty(folder) ? "" : folder.TrimEnd('/') + "/";
    }

    /// <summary>Bound to the capture button. Ignored during a capture and the pause after it.</summary>
    public void CaptureScreen()
    {
        if (!bEnableCapture || !IsActiveAndEnabled) return;
        bEnableCapture = false;
        // A toy camera's own click-clack rather than the buttons' click.
        SoundManager.Instance.Play_Sound("Shutter");
        StartCoroutine(CaptureSequence());
    }

    private IEnumerator CaptureSequence()
    {
        // Everything this frame has moved is in place by its end.
        yield return Wait.EndOfFrame;
        var taken = false;
        try
        {
            taken = TakeAndSave();
        }
        catch (Exception e)
        {
            // Nothing a photo does may stop the game.
            Game.Log.Line($"Cake photo failed: {e.GetType().Name}: {e.Message}");
        }
        if (taken) StartCoroutine(ShowPhoto());
        yield return Wait.Seconds(CoolDown);
        bEnableCapture = true;
    }

    /// <summary>Reads the marked area, scales and saves it; false when nothing was taken.</summary>
    private bool TakeAndSave()
    {
        var cam = Game.MainCamera;
        if (cam is null || CameraTopLeft is null || CameraBottomRight is null)
        {
            Game.Log.Line("Cake photo skipped: no camera or no corner marks");
            return false;
        }
        var screen = Game.Screen;
        var tl = cam.WorldToScreenPoint(CameraTopLeft.Position);
        var br = cam.WorldToScreenPoint(CameraBottomRight.Position);
        // The marks may lie anywhere once the window is resized: cut the rectangle to the screen, to the nearest pixels.
        var left = Math.Clamp(MathF.Min(tl.X, br.X), 0, screen.Width);
        var right = Math.Clamp(MathF.Max(tl.X, br.X), 0, screen.Width);
        var bottom = Math.Clamp(MathF.Min(tl.Y, br.Y), 0, screen.Height);
        var top = Math.Clamp(MathF.Max(tl.Y, br.Y), 0, screen.Height);
        if (!float.IsFinite(left + right + top + bottom)) left = right = top = bottom = 0;
        int x = (int)MathF.Round(left), y = (int)MathF.Round(bottom);
        int w = (int)MathF.Round(right) - x, h = (int)MathF.Round(top) - y;
        if (w < 1 || h < 1)
        {
            Game.Log.Line($"Cake photo skipped: the marked area is {Math.Max(0, w)}x{Math.Max(0, h)} pixels on the screen");
            return false;
        }
        textureWidth = w;
        textureHeight = h;
        TexturePosition = new Vector2(x, y);

        var leaveOut = new List<GameObject>(1);
        if (Game.Find(TrashName, includeInactive: true) is { } trash) leaveOut.Add(trash);
        // Renderer pixels count rows from the top.
        var area = new PixelRect(x, screen.Height - y - h, w, h);
        var pixels = Game.Services.Offscreen.CaptureWorld(Game, area, leaveOut);
        if (pixels is null)
        {
            Game.Log.Line("Cake photo skipped: the picture could not be drawn");
            return false;
        }
        int height = Math.Max(1, (int)MathF.Floor(pixels.Height * (float)PictureWidth / pixels.Width));
        var scaled = Bilinear.Resize(pixels.Rgba, pixels.Width, pixels.Height, PictureWidth, height);
        // The photo is opaque, like the screen it was read from.
        for (var i = 3; i < scaled.Length; i += 4) scaled[i] = 255;
        bytes = PngEncoder.EncodeRgb(scaled, PictureWidth, height);
        Save(bytes);
        Show(scaled, PictureWidth, height);
        return true;
    }

    private void Save(byte[] png)
    {
        if (string.IsNullOrEmpty(path))
        {
            Game.Log.Line("Cake photo not saved: the game has no data folder");
            return;
        }
        var file = Path.Combine(path + CaptureFolder, cName + ".png");
        try
        {
            SafeFile.WriteAllBytes(file, png);
            SavedCount++;
            SavedFile = file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Game.Log.Line($"Cake photo not saved to {file}: {e.Message}");
        }
    }

    private void Show(byte[] rgba, int width, int height)
    {
        if (CapturedImage is null) return;
        var texture = Game.Services.Offscreen.Upload(width, height, rgba);
        if (texture is null) return;
        FreeShown();
        _shown = texture;
        CapturedImage.Sprite = new Sprite("CapturedImage", width, height) { Texture = texture, Source = (0, 0, width, height), PixelsPerUnit = 1 };
        CapturedImage.PreserveAspect = true;
        CapturedImage.Color = Color.White;
    }

    private IEnumerator ShowPhoto()
    {
        if (Photo is null) yield break;
        var photo = Photo.GameObject;
        photo.SetActive(true);
        Photo.AnchoredPosition = PhotoShownAt;
        Photo.Transform.LocalRotation = -4;
        // Calm play leaves out the screen-wide flash; the photo still pops in.
        var flash = FamilySettings.Current.CalmOn ? null : Flash;
        if (flash is not null)
        {
            flash.GameObject.SetActive(true);
            flash.Color = Color.White.WithAlpha(FlashAlpha);
        }
        // Pop in with a little overshoot while the flash fades.
        for (float t = 0; t < 1; t += Time.DeltaTime / 0.3f)
        {
            var s = t < 0.7f ? t / 0.7f * 1.08f : 1.08f - (t - 0.7f) / 0.3f * 0.08f;
            photo.Transform.LocalScale = new Vector2(s, s);
            if (flash is not null) flash.Color = Color.White.WithAlpha(FlashAlpha * (1 - t));
            yield return Wait.NextFrame;
        }
        photo.Transform.LocalScale = Vector2.One;
        Flash?.GameObject.SetActive(false);
        yield return Wait.Seconds(1.1f);
        // Then off it slides, turning a little, as if put away.
        for (float t = 0; t < 1; t += Time.DeltaTime / 0.4f)
        {
            var e = t * t;
            Photo.AnchoredPosition = Vector2.Lerp(PhotoShownAt, PhotoGoneAt, e);
            Photo.Transform.LocalRotation = -4 - 14 * e;
            photo.Transform.LocalScale = new Vector2(1 - 0.5f * e, 1 - 0.5f * e);
            yield return Wait.NextFrame;
        }
        photo.SetActive(false);
        Photo.AnchoredPosition = PhotoShownAt;
        photo.Transform.LocalScale = Vector2.One;
    }

    protected internal override void OnDisable()
    {
        // Routines stop with the component: nothing may stay half done or switched off.
        bEnableCapture = true;
        Flash?.GameObject.SetActive(false);
        Photo?.GameObject.SetActive(false);
    }

    protected internal override void OnDestroy() => FreeShown();

    private void FreeShown()
    {
        if (_shown is null) return;
        if (CapturedImage is not null && CapturedImage.Sprite?.Texture == _shown) CapturedImage.Sprite = null;
        Game.Services.Offscreen.Free(_shown);
        _shown = null;
    }
}
