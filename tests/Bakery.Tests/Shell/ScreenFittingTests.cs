/*
 * Checks how the camera, the drag threshold, the home picture and the status bar adapt to the
 * window. Tests set the size on host.Game.Screen, let the host step so that the layout follows,
 * and compare the result with a number or with the edges of the view. Tests of other scenes boot
 * through CustomerFixture and select level 12 before loading. Banner adjustment is tested by
 * calling SetPosition on the status bar directly.
 */
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Shell;

public sealed class ScreenFittingTests
{
    /// <summary>
    /// The orthographic size is half the view's height, so a width of 18 units gives 9 * h / w: 9 *
    /// 720 / 1280 = 5.0625, and 9 * 1280 / 720 = 16 for the upright window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5.0625f)]
    [InlineData(1024, 768, 6.75f)]
    [InlineData(2560, 1080, 3.796875f)]
    [InlineData(720, 1280, 16f)]
    public void TheCameraAlwaysSpansEighteenUnitsAcross(int w, int h, float size)
    {
        var host = TestGame.AtHome();
        host.Game.Screen.Width = w;
        host.Game.Screen.Height = h;
        host.Step();
        Assert.Equal(size, host.Game.MainCamera!.OrthographicSize, 3);
    }

    [Fact]
    public void AWindowWithoutAreaKeepsTheLastFitInsteadOfDividingByZero()
    {
        var host = TestGame.AtHome();
        var before = host.Game.MainCamera!.OrthographicSize;
        host.Game.Screen.Width = 0;
        host.Game.Screen.Height = 0;
        host.Step(5);
        // Called directly as well, since this correction must also cope with a window of zero
        // size. The size is then compared exactly, so an infinite or NaN result fails.
        host.Game.MainCamera!.GetComponent<ScaleCamera>()!.BannerCorrection();
        Assert.Equal(before, host.Game.MainCamera!.OrthographicSize);
        var r = new CountingRenderer();
        new SceneRenderer().Render(host.Game, r);
        Assert.Equal(0, r.Quads);
    }

    /// <summary>
    /// Half a centimetre is dpi / 2.54 / 2 pixels, with the fraction dropped: 320 gives 62.99 and
    /// so 62, 96 gives 18.9 and so 18. A density of zero or NaN ends up with the same 18 as 96.
    /// </summary>
    [Theory]
    [InlineData(320f, 62)]
    [InlineData(96f, 18)]
    [InlineData(0f, 18)]             // virtual displays report no density
    [InlineData(float.NaN, 18)]
    public void TheDragThresholdIsHalfACentimetre(float dpi, int pixels)
    {
        var services = new GameServices { Screen = new ScreenInfo { Dpi = dpi } };
        var host = new HeadlessHost(services, BakeryGame.Register);
        host.Game.Scenes.LoadNow("MainScene");
        host.Step();
        Assert.Equal(pixels, host.Game.Input.DragThreshold);
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(12, "12")]
    [InlineData(123, "123")]
    public void TheStatusBarShowsTheLevelWithTwoDigitsAtLeast(int level, string shown)
    {
        var host = TestGame.AtHome();
        var bar = host.Find("StatusBar").GetComponent<StatusBar>()!;
        // Customers and coins come from the last three arguments, shown as "2/3" and "250". The
        // level is padded to two digits but never cut, so 123 stays whole.
        bar.Init(level, 15, 2, 3, 250);
        Assert.Equal(shown, bar.txtLevel!.Value);
        Assert.Equal("2/3", bar.txtCustomers!.Value);
        Assert.Equal("250", bar.txtCoins!.Value);
    }
}

public sealed class BannerAdjustmentTests
{
    /// <summary>
    /// Has to equal the logged line to the letter, because the assertions look for it as a whole
    /// entry in the log.
    /// </summary>
    private const string BannerError = "GRESKA KOD PODESAVANJA BANNERA";

    private static HeadlessHost Scene(string scene)
    {
        // The player and the level must be in place before the scene loads, as the station and
        // customer scenes are opened for a selected level.
        var host = Bakery.Tests.Customers.CustomerFixture.Boot(Bakery.Tests.Customers.CustomerFixture.Player(12));
        Bakery.State.DataManager.Instance!.SelectLevel(12);
        host.Game.Scenes.LoadNow(scene);
        host.StepSeconds(4f);
        return host;
    }

    [Theory]
    [InlineData("MapScene")]
    [InlineData("CustomerScene")]
    [InlineData("Gameplay1")]
    [InlineData("Gameplay2a")]
    [InlineData("Gameplay3")]
    public void ASceneWithAllItsPartsMovesTheBarAndLogsNoError(string scene)
    {
        var host = Scene(scene);
        var bg = host.Find("StatusBar/ImageBackground").GetComponent<RectTransform>()!;
        // Moved away on purpose, so that (0, 2) can only come from the SetPosition call below and
        // not from the loading of the scene.
        bg.AnchoredPosition = new System.Numerics.Vector2(40, -40);
        host.Find("StatusBar").GetComponent<StatusBar>()!.SetPosition();
        Assert.Equal(new System.Numerics.Vector2(0, 2), bg.AnchoredPosition);
        Assert.DoesNotContain(BannerError, host.Log!.Lines);
    }

    [Theory]
    [InlineData("MapScene")]
    [InlineData("CustomerScene")]
    [InlineData("Gameplay1")]
    public void AMissingPartIsStillReported(string scene)
    {
        var host = Scene(scene);
        host.Game.Destroy(host.Find("StatusBar/ImageBackground"));
        // The step lets the destruction take effect, so that SetPosition really finds the part
        // gone.
        host.Step();
        host.Find("StatusBar").GetComponent<StatusBar>()!.SetPosition();
        Assert.Contains(BannerError, host.Log!.Lines);
    }
}

/// <summary>
/// The sign is painted into the background picture and has no object of its own, so its pixel
/// corners are converted to world positions and compared with the camera's view.
/// </summary>
public sealed class HomeSceneFittingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1000)]
    public void TheBakerySignIsWhollyOnScreen(int w, int h)
    {
        var host = TestGame.AtHome();
        host.Game.Screen.Width = w;
        host.Game.Screen.Height = h;
        host.Step(2);
        var bg = host.Find("Background");
        var sprite = bg.GetComponent<SpriteRenderer>()!.Sprite!;
        // The X scale is used for both axes, so World holds only while the picture is scaled
        // evenly.
        var k = bg.Transform.LocalScale.X;
        var centre = bg.Transform.Position;
        // Pixels count from the top left with y downwards, world units from the centre with y
        // upwards, hence the reversed y term. Pixel (0, 0) lands half a width left of and half a
        // height above the centre.
        System.Numerics.Vector2 World(float px, float py) =>
            centre + new System.Numerics.Vector2((px / sprite.Width - 0.5f) * sprite.WorldWidth * k, (0.5f - py / sprite.Height) * sprite.WorldHeight * k);
        var cam = host.Game.MainCamera!;
        var half = new System.Numerics.Vector2(cam.HalfWidth, cam.OrthographicSize);
        var (lo, hi) = (cam.Transform.Position - half, cam.Transform.Position + half);
        foreach (var p in new[] { World(Bakery.Art.ShellArt.HomeSignLeft, Bakery.Art.ShellArt.HomeSignTop), World(Bakery.Art.ShellArt.HomeSignRight, Bakery.Art.ShellArt.HomeSignBottom) })
            Assert.True(p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y, $"sign corner {p} outside the view {lo}..{hi} at {w}x{h}");
        // The picture still covers the whole view.
        Assert.True(World(0, 0).X <= lo.X && World(sprite.Width, 0).X >= hi.X && World(0, 0).Y >= hi.Y && World(0, sprite.Height).Y <= lo.Y);
    }
}

/// <summary>
/// Compares the boxes of the visible groups in the bar with the window and with one another, over
/// three scenes and six window sizes, 18 cases in all.
/// </summary>
public sealed class StatusBarFittingTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "MainScene", "MapScene", "CustomerScene" })
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (720, 1280), (600, 1000), (3440, 900), (2560, 1080) })
                data.Add(scene, w, h);
        return data;
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(GameObject go)
    {
        var (tl, tr, br, bl) = go.GetComponent<RectTransform>()!.ScreenCorners();
        return (System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(tl, tr), System.Numerics.Vector2.Min(br, bl)),
            System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(tl, tr), System.Numerics.Vector2.Max(br, bl)));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheBarsGroupsStayOnScreenAndApart(string scene, int w, int h)
    {
        var host = Bakery.Tests.Customers.CustomerFixture.Boot(Bakery.Tests.Customers.CustomerFixture.Player(12));
        Bakery.State.DataManager.Instance!.SelectLevel(12);
        // The window gets its size before the scene loads, so the bar is laid out for it from the
        // first frame.
        host.Game.Screen.Width = w;
        host.Game.Screen.Height = h;
        host.Game.Scenes.LoadNow(scene);
        host.StepSeconds(3f);
        var groups = host.Find("StatusBar/ImageBackground").Transform.Children
            .Where(c => c.GameObject.ActiveInHierarchy).Select(c => (c.GameObject.Name, Box: Bounds(c.GameObject))).ToList();
        // With fewer than two groups the pair check below would compare nothing and pass.
        Assert.True(groups.Count >= 2);
        foreach (var (name, box) in groups)
            Assert.True(box.Min.X >= 0 && box.Max.X <= w && box.Min.Y >= 0, $"{name} leaves the {w}x{h} window");
        // Starting j at i + 1 visits each pair once: three groups give (0,1), (0,2) and (1,2).
        // Only x is compared, so the groups must stand side by side; touching edges are allowed.
        for (var i = 0; i < groups.Count; i++)
            for (var j = i + 1; j < groups.Count; j++)
                Assert.True(groups[i].Box.Max.X <= groups[j].Box.Min.X || groups[j].Box.Max.X <= groups[i].Box.Min.X,
                    $"{groups[i].Name} and {groups[j].Name} overlap at {w}x{h}");
    }
}
