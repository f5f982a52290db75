using Bakery.Platform;
using Bakery.State;

namespace Bakery.Decoration;

/// <summary>
/// The album's picture of a finished cake, taken when the finish button is pressed: the same world between the
/// photo marks that the camera button takes, drawn offscreen without the interface, the bin, the handle or the
/// guiding hand, scaled to 256 pixels wide. It waits in the album hooks until the customer has the cake.
/// </summary>
public static class AlbumPhoto
{
    public const int Width = 256;

    /// <summary>Takes the photo; a picture that cannot be made leaves none waiting, and the game goes on.</summary>
    public static void Take(Gameplay4 station)
    {
        var hooks = CakeAlbumHooks.Current;
        hooks.PendingPhoto = null;
        var game = station.Game;
        try
        {
            hooks.PendingPhoto = Make(station, game);
        }
        catch (Exception e)
        {
            game.Log.Line($"Album photo failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private static byte[]? Make(Gameplay4 station, Game game)
    {
        var cam = game.MainCamera;
        if (cam is null) return null;
        var marks = station.GetComponent<CaptureCam>();
        var topLeft = marks?.CameraTopLeft?.Position ?? Gameplay4Layout.CameraTopLeft;
        var bottomRight = marks?.CameraBottomRight?.Position ?? Gameplay4Layout.CameraBottomRight;
        var screen = game.Screen;
        var tl = cam.WorldToScreenPoint(topLeft);
        var br = cam.WorldToScreenPoint(bottomRight);
        var left = Math.Clamp(MathF.Min(tl.X, br.X), 0, screen.Width);
        var right = Math.Clamp(MathF.Max(tl.X, br.X), 0, screen.Width);
        var bottom = Math.Clamp(MathF.Min(tl.Y, br.Y), 0, screen.Height);
        var top = Math.Clamp(MathF.Max(tl.Y, br.Y), 0, screen.Height);
        if (!float.IsFinite(left + right + top + bottom)) return null;
        int x = (int)MathF.Round(left), y = (int)MathF.Round(bottom);
        int w = (int)MathF.Round(right) - x, h = (int)MathF.Round(top) - y;
        if (w < 1 || h < 1) return null;

        var leaveOut = new List<GameObject>(3);
        foreach (var name in (ReadOnlySpan<string>)[CaptureCam.TrashName, "DecorationTransform"])
            if (game.Find(name, includeInactive: true) is { } go) leaveOut.Add(go);
        if (station.HandPointer is { } hand) leaveOut.Add(hand);
        var pixels = game.Services.Offscreen.CaptureWorld(game, new PixelRect(x, screen.Height - y - h, w, h), leaveOut);
        if (pixels is null)
        {
            game.Log.Line("Album photo skipped: the picture could not be drawn");
            return null;
        }
        var height = Math.Max(1, (int)MathF.Floor(pixels.Height * (float)Width / pixels.Width));
        var scaled = Bilinear.Resize(pixels.Rgba, pixels.Width, pixels.Height, Width, height);
        return PngEncoder.EncodeRgb(scaled, Width, height);
    }
}
