/*
 * Checks the cake photo that CaptureCam takes of the area between two corner marks, scales to a
 * fixed width and saves as cake.png. Most tests build a small scene with CaptureFixture, choosing
 * marks, screen size or data folder, call Capture, and then compare the camera's state, the
 * offscreen renderer's counters, the log and the file. They cover size and clipping, the pause
 * between photos, what may appear in the picture, the life of textures, and failures in drawing or
 * saving. After the failures tried here, capturing must come back once CoolDown has passed. The
 * last test repeats the capture in the real decorating station.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.Tests.Platform;
using SkiaSharp;

namespace Bakery.Tests.Decoration;

public sealed class CaptureCamTests
{
    /// <summary>
    /// One world unit is 100 pixels on this screen. In the first row the marks are 5.8 units apart
    /// across and 4.9 down, which gives 580 by 490.
    /// </summary>
    public static TheoryData<Vector2, Vector2, int, int> Areas() => new()
    {
        // corner marks (world), the area they make on the 1280 x 720 screen in pixels
        { new Vector2(-1.1f, 1.6f), new Vector2(4.7f, -3.3f), 580, 490 },
        { new Vector2(-2, 1), new Vector2(2, -1), 400, 200 },
        { new Vector2(0, 1), new Vector2(2, -1), 200, 200 },
        { new Vector2(-3.33f, 2.1f), new Vector2(3.33f, -2.1f), 666, 420 },
        // marks the wrong way round still mark the same area
        { new Vector2(2, -1), new Vector2(-2, 1), 400, 200 },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Photo_is_1024_wide_and_keeps_the_areas_aspect(Vector2 topLeft, Vector2 bottomRight, int width, int height)
    {
        using var f = new CaptureFixture(topLeft: topLeft, bottomRight: bottomRight);
        f.Capture();
        Assert.Equal((width, height), (f.Cam.textureWidth, f.Cam.textureHeight));
        Assert.True(File.Exists(f.CakeFile), string.Join("\n", f.Log));
        var written = File.ReadAllBytes(f.CakeFile);
        // The file must hold exactly the bytes the camera keeps in memory, which other tests
        // decode directly.
        Assert.Equal(f.Cam.bytes, written);
        // The height follows from the area's aspect and is rounded down by integer division: 490 *
        // 1024 / 580 gives 865.
        Assert.Equal((CaptureCam.PictureWidth, height * 1024 / width), CaptureFixture.PngSize(written));
        using var decoded = SKBitmap.Decode(written);
        Assert.Equal(1024, decoded.Width);
    }

    /// <summary>
    /// The world's origin is the middle of the screen. In the first row x = -8 falls at -160 and is
    /// cut to 0, while x = 2 falls at 840; y = 5 falls at -140 and is cut to 0, while y = -1 falls
    /// at 460. At half the window size the same marks give half the numbers, 420 by 230.
    /// </summary>
    public static TheoryData<Vector2, Vector2, int, int, PixelRect> OffScreen() => new()
    {
        // marks partly off a 1280 x 720 screen: cut to it
        { new Vector2(-8, 5), new Vector2(2, -1), 1280, 720, new PixelRect(0, 0, 840, 460) },
        { new Vector2(3, 1), new Vector2(9, -9), 1280, 720, new PixelRect(940, 260, 340, 460) },
        // the first marks after the window was made small (640 x 360, 50 px a unit)
        { new Vector2(-8, 5), new Vector2(2, -1), 640, 360, new PixelRect(0, 0, 420, 230) },
    };

    [Theory]
    [MemberData(nameof(OffScreen))]
    public void Area_partly_off_the_screen_is_cut_to_the_screen(Vector2 topLeft, Vector2 bottomRight, int screenW, int screenH, PixelRect expected)
    {
        using var f = new CaptureFixture(topLeft: topLeft, bottomRight: bottomRight, width: screenW, height: screenH);
        f.Capture();
        Assert.Equal(expected, f.Offscreen.LastArea);
        var (w, h) = CaptureFixture.PngSize(File.ReadAllBytes(f.CakeFile));
        // The aspect comes from the area after cutting, not from the marks: 840 by 460 gives a
        // height of 560, the fraction being dropped.
        Assert.Equal((1024, (int)(expected.H * 1024 / expected.W)), (w, h));
    }

    /// <summary>
    /// The second row is 0.004 units wide, which is 0.4 of a pixel. In the last two rows nothing is
    /// left once the area is cut to the screen.
    /// </summary>
    public static TheoryData<Vector2, Vector2> NothingToTake() => new()
    {
        { new Vector2(1, 1), new Vector2(1, 1) },            // both marks on one point
        { new Vector2(1, 1), new Vector2(1.004f, -1) },      // less than a pixel wide
        { new Vector2(-20, 1), new Vector2(-15, -1) },       // wholly off the screen
        { new Vector2(1, 9), new Vector2(3, 8) },            // wholly above it
    };

    [Theory]
    [MemberData(nameof(NothingToTake))]
    public void Area_smaller_than_a_pixel_is_skipped_with_one_line_and_capturing_comes_back(Vector2 topLeft, Vector2 bottomRight)
    {
        using var f = new CaptureFixture(topLeft: topLeft, bottomRight: bottomRight);
        f.Capture();
        // The area is turned down before anything is drawn, so the renderer has counted no
        // capture.
        Assert.Equal(0, f.Offscreen.Captures);
        Assert.False(File.Exists(f.CakeFile));
        Assert.Single(f.Log, l => l.StartsWith("Cake photo", StringComparison.Ordinal));
        // The pause runs even though no photo was taken, and the button must work again when it
        // ends.
        f.Host.StepSeconds(CaptureCam.CoolDown + 0.1f);
        Assert.True(f.Cam.bEnableCapture);
    }

    /// <summary>
    /// The times 2.0 and 2.2 stand on either side of the 2.1 second pause: the first is still
    /// refused and the second gives a new photo.
    /// </summary>
    public static TheoryData<float, int> SecondTaps() => new()
    {
        // seconds between the two taps, captures made
        { 0.1f, 1 },
        { 1.0f, 1 },
        { 2.0f, 1 },
        { 2.2f, 2 },
    };

    [Theory]
    [MemberData(nameof(SecondTaps))]
    public void One_capture_per_2_1_seconds(float gap, int captures)
    {
        using var f = new CaptureFixture();
        f.Host.Tap("ButtonCapture");
        f.Host.StepSeconds(gap);
        // The photo may be sliding over the button by now; the button is what the child taps, so press it directly.
        f.Host.Find("ButtonCapture").GetComponent<Button>()!.Click();
        // A few steps let a capture that was accepted run to its end before the counts are read.
        f.Host.Step(3);
        Assert.Equal(captures, f.Offscreen.Captures);
        // Drawn and saved photos are counted apart, so a second tap that only drew or only saved
        // would also show.
        Assert.Equal(captures, f.Cam.SavedCount);
    }

    [Fact]
    public void Interface_and_bin_stay_on_screen_and_are_not_in_the_photo()
    {
        using var f = new CaptureFixture();
        f.Capture();
        // Right after: both are there, never switched off.
        Assert.True(f.Host.Game.Find("Canvas")!.ActiveInHierarchy);
        Assert.True(f.Host.Game.Find("btnDelete")!.ActiveInHierarchy);
        Assert.True(f.Host.Game.Find("ButtonCapture")!.ActiveInHierarchy);
        using var photo = SKBitmap.Decode(f.Cam.bytes);
        // The fixture's things are told apart by colour: blue is the interface panel, red the bin
        // and green the cake.
        int cake = 0, panel = 0, trash = 0;
        for (var y = 0; y < photo.Height; y += 2)
            for (var x = 0; x < photo.Width; x += 2)
            {
                var p = photo.GetPixel(x, y);
                if (p.Blue > 200 && p.Red < 60) panel++;
                else if (p.Red > 200 && p.Green < 60) trash++;
                else if (p.Green > 150 && p.Red < 80) cake++;
            }
        Assert.Equal(0, panel);
        Assert.Equal(0, trash);
        // Taking every second pixel both ways samples a quarter of the photo, and a quarter of
        // those must be cake. For a photo of 1024 by 800 that means 204800 samples and more than
        // 51200 of them green. Without this check an empty photo would pass the two above.
        Assert.True(cake > photo.Width * photo.Height / 4 / 4, $"only {cake} cake pixels");
    }

    [Fact]
    public void Photo_is_upright_top_of_the_world_at_the_top()
    {
        // A cake whose upper half is in the area's top: the top rows must show backdrop above the cake, the
        // bottom rows cake (the fixture's cake spans y 0.7 down to -2.3).
        using var f = new CaptureFixture(topLeft: new Vector2(0, 1.5f), bottomRight: new Vector2(3, -1.5f));
        f.Capture();
        using var photo = SKBitmap.Decode(f.Cam.bytes);
        var top = photo.GetPixel(photo.Width / 2, 10);
        var bottom = photo.GetPixel(photo.Width / 2, photo.Height - 10);
        Assert.True(top.Red > 200 && top.Green > 200, $"top is {top}");
        Assert.True(bottom.Green > 150 && bottom.Red < 80, $"bottom is {bottom}");
    }

    [Fact]
    public void Photo_pops_in_then_goes_and_only_its_texture_is_kept()
    {
        using var f = new CaptureFixture();
        f.Capture();
        var photo = f.Host.Game.Find("CapturePhoto", includeInactive: true)!;
        Assert.True(photo.ActiveSelf);
        Assert.Equal(1024, f.Cam.CapturedImage!.Sprite!.Width);
        Assert.Equal(Color.White, f.Cam.CapturedImage.Color);
        // The drawn picture is released once its bytes and texture are made, so only the texture
        // that the sprite shows stays alive.
        Assert.Equal(0, f.Offscreen.LivePictures);
        Assert.Equal(1, f.Offscreen.LiveTextures);
        f.Host.StepSeconds(CaptureCam.CoolDown + 0.1f);
        // The photo is hidden when the pause ends, but its object stays and is used again for the
        // next one.
        Assert.False(photo.ActiveSelf);
        f.Host.Find("ButtonCapture").GetComponent<Button>()!.Click();
        f.Host.Step(3);
        // A new photo replaces the old one's texture.
        Assert.Equal(2, f.Offscreen.Captures);
        Assert.Equal(1, f.Offscreen.LiveTextures);
        // Leaving the room gives the last one back.
        f.Host.Game.Scenes.Register("Empty", _ => { });
        f.Host.Game.Scenes.LoadNow("Empty");
        f.Host.Step(2);
        Assert.Equal(0, f.Offscreen.LiveTextures);
    }

    [Fact]
    public void A_failed_picture_leaves_the_screen_as_it_was_and_capturing_comes_back()
    {
        using var f = new CaptureFixture();
        f.Offscreen.Fail = true;
        f.Capture();
        // A failed drawing must leave one log line and no more. The text after the prefix is left
        // open here, while the tests of failed saving ask for "Cake photo not saved".
        Assert.Single(f.Log, l => l.StartsWith("Cake photo", StringComparison.Ordinal));
        Assert.True(f.Host.Game.Find("Canvas")!.ActiveInHierarchy);
        Assert.True(f.Host.Game.Find("btnDelete")!.ActiveInHierarchy);
        Assert.False(File.Exists(f.CakeFile));
        f.Host.StepSeconds(CaptureCam.CoolDown + 0.1f);
        Assert.True(f.Cam.bEnableCapture);
        // The same camera is used again, which shows that the failure left nothing behind that
        // blocks a later photo.
        f.Offscreen.Fail = false;
        f.Capture();
        Assert.True(File.Exists(f.CakeFile));
    }

    [Fact]
    public void A_missing_folder_is_made()
    {
        // The random name keeps test runs from meeting each other's folders in the shared
        // temporary directory.
        var root = Path.Combine(Path.GetTempPath(), "bakery-photo-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Several levels are missing, not just the last one, so the whole path has to be
            // created. The fixture is disposed at the end of the try block, before the folder is
            // deleted.
            using var f = new CaptureFixture(dataFolder: Path.Combine(root, "not", "there", "yet"));
            f.Capture();
            Assert.True(File.Exists(f.CakeFile));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_logged_and_the_game_carries_on()
    {
        var file = Path.Combine(Path.GetTempPath(), "bakery-photo-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "not a folder");
        try
        {
            // No photo folder can be made beneath a plain file, so saving fails whatever rights
            // the user has.
            using var f = new CaptureFixture(dataFolder: file);
            f.Capture();
            Assert.Single(f.Log, l => l.StartsWith("Cake photo not saved", StringComparison.Ordinal));
            // The file standing in the folder's place must keep its content.
            Assert.Equal("not a folder", File.ReadAllText(file));
            f.Host.StepSeconds(CaptureCam.CoolDown + 0.1f);
            Assert.True(f.Cam.bEnableCapture);
        }
        finally
        {
            File.Delete(file);
        }
    }

    public static TheoryData<string> BadDisks() => new() { "full", "read-only", "read-only with an old photo", "full with an old photo" };

    [SmallDiskTheory]
    [MemberData(nameof(BadDisks))]
    public void A_full_or_read_only_disk_leaves_no_half_photo_and_capturing_comes_back(string disk)
    {
        // A few kilobytes: less than the photo needs (flat colours pack well, but not that well).
        using var small = new SmallDisk(disk.StartsWith("full", StringComparison.Ordinal) ? 8 : 512);
        var old = new byte[] { 1, 2, 3, 4 };
        var folder = Path.Combine(small.Path, CaptureCam.CaptureFolder);
        if (disk.EndsWith("old photo", StringComparison.Ordinal))
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "cake.png"), old);
        }
        else Directory.CreateDirectory(folder);
        // This has to come after the folder and the old photo are written, because nothing can be
        // added to the disk from here on.
        if (disk.StartsWith("read-only", StringComparison.Ordinal)) small.MakeReadOnly();
        using var f = new CaptureFixture(dataFolder: small.Path);
        f.Capture();
        // Guards the test itself: a photo that fitted into 8 kilobytes would be saved on the full
        // disk and the case would prove nothing.
        Assert.True(f.Cam.bytes!.Length > 8 * 1024, $"the photo is only {f.Cam.bytes.Length} bytes");
        Assert.Single(f.Log, l => l.StartsWith("Cake photo not saved", StringComparison.Ordinal));
        // Nothing half written: the old photo whole, or none at all, and no temporary file left.
        var left = Directory.GetFiles(folder).Select(Path.GetFileName).ToList();
        if (disk.EndsWith("old photo", StringComparison.Ordinal))
        {
            Assert.Equal(["cake.png"], left);
            Assert.Equal(old, File.ReadAllBytes(Path.Combine(folder, "cake.png")));
        }
        else Assert.Empty(left);
        // The child still sees the photo, and may take another after the pause.
        Assert.True(f.Host.Game.Find("CapturePhoto")!.ActiveSelf);
        f.Host.StepSeconds(CaptureCam.CoolDown + 0.1f);
        Assert.True(f.Cam.bEnableCapture);
        Assert.True(f.Host.Game.Find("Canvas")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_decorating_station_photographs_its_cake_without_the_bin_or_the_interface()
    {
        var host = DecorFixture.Live();
        // A base is placed first so that there is a cake to photograph; CakeBase is looked for
        // among the drawn objects below.
        DecorFixture.TapItem(host, "m1_01");
        host.BindStandInTextures();
        var cam = host.Find("Main Camera").GetComponent<CaptureCam>()!;
        // The station's scene has to connect the corner mark to the camera itself, which
        // CaptureFixture does for the other tests.
        Assert.Equal(cam.CameraTopLeft, host.Find("CameraTopLeft").Transform);
        host.Tap("ButtonCapture");
        host.Step(2);
        var offscreen = (HeadlessOffscreen)host.Services.Offscreen;
        Assert.Equal(1, offscreen.Captures);
        var names = offscreen.LastDrawn.Select(o => o.Name).ToList();
        Assert.Contains("CakeBase", names);
        Assert.Contains("CakeStand", names);
        var bin = host.Find("btnDelete");
        // Looks for the bin itself and for its direct children, since a picture drawn by a child
        // would show the bin just as well. Objects nested deeper are not covered.
        Assert.DoesNotContain(offscreen.LastDrawn, o => o == bin || o.Transform.Parent?.GameObject == bin);
        // The bin is left out of the drawing and not switched off, so the player does not see it
        // disappear.
        Assert.True(bin.ActiveInHierarchy);
        Assert.Equal(1024, cam.CapturedImage!.Sprite!.Width);
    }
}
