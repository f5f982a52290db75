using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;

namespace Bakery.Tests.Decoration;

/// <summary>
/// A small room for the cake photo: a cream backdrop, a green cake right of centre, the red trash bin standing in
/// front of the cake and a blue panel of the interface over the whole screen, so a picture shows at a glance
/// what went into it. The camera always shows 7.2 units high (100 px a unit at 1280 x 720).
/// </summary>
internal sealed class CaptureFixture : IDisposable
{
    public static readonly Color Backdrop = Color.Hex("#FFF0D0"), Cake = Color.Hex("#20C040"), Trash = Color.Hex("#FF0000"), Panel = Color.Hex("#0000FF");
    public static readonly Vector2 CakeTopLeft = new(-1.1f, 1.6f), CakeBottomRight = new(4.7f, -3.3f);

    public CaptureFixture(string? dataFolder = null, Vector2? topLeft = null, Vector2? bottomRight = null, int width = 1280, int height = 720)
    {
        DataFolder = dataFolder ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bakery-photo-" + Guid.NewGuid().ToString("N"));
        _ownsFolder = dataFolder is null;
        Offscreen = new HeadlessOffscreen();
        Host = new HeadlessHost(new GameServices
        {
            Offscreen = Offscreen,
            PersistentDataPath = DataFolder,
            Screen = new ScreenInfo { Width = width, Height = height },
        });
        var game = Host.Game;
        game.Sprites.Define("Dot", 100, 100);
        game.Scenes.Register("Photo", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            // The camera keeps its view when the window changes size, as the game's own does.
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            Patch(null, "Backdrop", Vector2.Zero, new Vector2(40, 40), Backdrop, -100);
            Patch(null, "CakeBase", new Vector2(1.8f, -0.8f), new Vector2(4, 3), Cake, 0);
            var bin = new GameObject("btnDelete");
            bin.Transform.Position = new Vector2(1.8f, -2.5f);
            Patch(bin, "TrashPicture", new Vector2(1.8f, -2.5f), new Vector2(1.5f, 1.2f), Trash, 5);
            var canvas = Ui.Canvas();
            Ui.Image(canvas, "Panel", null, Ui.Center, Vector2.Zero, new Vector2(1280, 720), Panel).RaycastTarget = false;
            Cam = CaptureCamLayout.Build(cam, canvas, topLeft ?? CakeTopLeft, bottomRight ?? CakeBottomRight);
        });
        Host.BindStandInTextures();
        game.Scenes.LoadNow("Photo");
        Host.Step();
    }

    private readonly bool _ownsFolder;

    public HeadlessHost Host { get; }
    public HeadlessOffscreen Offscreen { get; }
    public string DataFolder { get; }
    public CaptureCam Cam { get; private set; } = null!;
    public string CakeFile => System.IO.Path.Combine(DataFolder, CaptureCam.CaptureFolder, "cake.png");
    public IReadOnlyList<string> Log => Host.Log!.Lines;

    private static void Patch(GameObject? parent, string name, Vector2 at, Vector2 size, Color color, int order)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = go.Game.Sprites.Get("Dot");
        sr.Size = size;
        sr.Color = color;
        sr.SortingOrder = order;
    }

    /// <summary>Taps the camera button and lets the capture happen (it waits for the end of the frame).</summary>
    public void Capture()
    {
        Host.Tap("ButtonCapture");
        Host.Step(2);
    }

    /// <summary>Width and height written in a PNG's header.</summary>
    public static (int Width, int Height) PngSize(byte[] png) =>
        (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
