using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using SkiaSharp;

namespace Bakery.Desktop.Tests;

/// <summary>The cake photo taken in the real window: drawn offscreen on the card, read back and saved.</summary>
[Collection(InProcessWindow.Name)]
public sealed class CakePhotoWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("photo");

    public void Dispose() => _folders.Dispose();

    // The decorating room's background over the whole view: its wall (pink) is at the top, its counter's front
    // edge (mint) at the bottom; a blue panel of the interface covers the middle of the screen.
    private static void Room(Scene scene, List<CaptureCam> made)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        var room = new GameObject("Room");
        var sr = room.AddComponent<SpriteRenderer>();
        sr.Sprite = scene.Game.Sprites.Get("Decor/Background");
        sr.Size = new Vector2(12.8f, 7.2f);
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "Panel", null, Ui.Center, Vector2.Zero, new Vector2(800, 300), Color.Hex("#0000FF")).RaycastTarget = false;
        made.Add(CaptureCamLayout.Build(cam, canvas, new Vector2(-6.4f, 3.6f), new Vector2(6.4f, -3.6f)));
    }

    [WindowFact]
    public void A_photo_in_the_window_is_1024_wide_upright_shows_the_world_and_not_the_interface()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        var screen = Path.Combine(_folders.Data.FullName, "screen.png");
        var made = new List<CaptureCam>();
        var phase = 0;
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 60,
            Output = _ => { },
            OnFrame = h =>
            {
                if (phase == 0 && h.SceneName == "MainScene" && h.SecondsInScene > 0.5f)
                {
                    h.Game.Scenes.Register("PhotoRoom", s => Room(s, made));
                    h.Game.Scenes.LoadNow("PhotoRoom");
                    phase = 1;
                }
                else if (phase == 1 && h.SceneName == "PhotoRoom" && h.Game.Sprites.Get("Decor/Background").IsReady && h.SecondsInScene > 0.3f)
                {
                    made[0].CaptureScreen();
                    h.RequestScreenshot(screen);
                    phase = 2;
                }
                else if (phase == 2 && made[0].SavedCount > 0) phase = 3;
            },
            ExitWhen = h => phase == 3,
        });

        var code = host.Run();

        Assert.Equal(0, code);
        Assert.Equal(3, phase);
        var file = Path.Combine(_folders.Data.FullName, "little-cake-truck", "CAPTURE", "cake.png");
        Assert.True(File.Exists(file), string.Join("\n", host.Log.Lines.TakeLast(20)));
        Assert.False(File.Exists(file + ".tmp"));
        Assert.Equal(1, host.Offscreen!.Captures);
        using var photo = SKBitmap.Decode(file);
        Assert.Equal((1024, 576), (photo.Width, photo.Height));
        // Upright: the pink wall on top, the mint counter edge at the bottom.
        var top = photo.GetPixel(512, 30);
        var bottom = photo.GetPixel(512, photo.Height - 8);
        Assert.True(top.Red > top.Green + 10 && top.Red > 220, $"top row is {top}");
        Assert.True(bottom.Green > bottom.Red + 40, $"bottom row is {bottom}");
        // The interface was on the screen, but is not in the photo.
        using var shot = SKBitmap.Decode(screen);
        Assert.True(IsPanel(shot.GetPixel(shot.Width / 2, shot.Height / 2)), "the panel was not on the screen");
        int blue = 0;
        for (var y = 0; y < photo.Height; y += 4)
            for (var x = 0; x < photo.Width; x += 4)
                if (IsPanel(photo.GetPixel(x, y))) blue++;
        Assert.Equal(0, blue);
    }

    private static bool IsPanel(SKColor c) => c.Blue > 200 && c.Red < 60 && c.Green < 60;
}
