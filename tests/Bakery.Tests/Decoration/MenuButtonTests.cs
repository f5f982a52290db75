/*
 * Checks how the decoration menu's item buttons tell a tap from a scroll, and which message a tap
 * sends. Menu builds a fresh scene with a camera, a scrolling list and 20 buttons, and the tests
 * press, move and release a headless finger at positions taken from At. The buttons' messages
 * reach Station on the object tagged MainCamera, which writes them to Asked. A test then compares
 * Asked, and in some cases the list's Scroll, with the result expected of the gesture.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;

namespace Bakery.Tests.Decoration;

/// <summary>The side menu's item buttons: a tap asks for the item, a scroll of 8 % of the screen height or more asks nothing.</summary>
public sealed class MenuButtonTests
{
    private sealed class Tex : ITexture
    {
        public int Width => 128;
        public int Height => 128;
    }

    /// <summary>What reaches the main camera by name.</summary>
    private sealed class Station : Component
    {
        public readonly List<string> Asked = new();
        protected internal override void Awake()
        {
            // The argument is joined to the name, so one string shows both which message came and
            // for which item, as in "ClickItem m4_02"; a doubled call would show as a second
            // entry.
            Handle("ClickItem", o => Asked.Add("ClickItem " + o));
            Handle("ShowBuyDecorationMenu", o => Asked.Add("ShowBuyDecorationMenu " + o));
        }
    }

    /// <summary>A scrolling list of 20 item buttons (the first locked when asked), in a 1280 x 720 window.</summary>
    private static (HeadlessHost, Station, DecorationMenuButton[], ScrollView) Menu(bool firstLocked = false)
    {
        var host = new HeadlessHost();
        host.Game.Sprites.Define("Tile", 110, 110);
        host.Game.Sprites.Bind("Tile", new Tex(), 0, 0, 110, 110);
        Station? station = null;
        var buttons = new DecorationMenuButton[20];
        ScrollView? view = null;
        // The builder fills station, buttons and view only when LoadNow runs it, so the load has
        // to come before the return, which relies on them being set.
        host.Game.Scenes.Register("Menu", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            station = cam.AddComponent<Station>();
            var list = Ui.Image(Ui.Canvas(), "MenuItemsHolder", null, Ui.Left, new Vector2(130, 0), new Vector2(220, 600), Color.Clear);
            view = list.GameObject.AddComponent<ScrollView>();
            var content = Ui.Element(list.GameObject, "ScrollContent", Ui.Top, Vector2.Zero, new Vector2(110, 20 * 120 + 10));
            content.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
            view.Content = content.GetComponent<RectTransform>();
            for (var i = 0; i < 20; i++)
            {
                var img = Ui.Image(content, $"m4_{i + 1:00}", "Tile", Ui.Top, new Vector2(0, -65 - i * 120), new Vector2(110, 110));
                buttons[i] = img.GameObject.AddComponent<DecorationMenuButton>();
            }
            // Only the first item's flag is set here; the tests that are not about locking press
            // the buttons at index 1 to 3.
            buttons[0].bDecorationUnlocked = !firstLocked;
        });
        host.Game.Scenes.LoadNow("Menu");
        host.Step();
        return (host, station!, buttons, view!);
    }

    private static Vector2 At(DecorationMenuButton b) => b.GetComponent<RectTransform>()!.ScreenCenter();

    /// <summary>
    /// The limit is 0.08 x 720 = 57.6 px, so 57 and 58 lie on either side of it.
    /// </summary>
    public static TheoryData<float, float, bool, string[]> Presses => new()
    {
        // finger moves right, up (px, of 720), first item locked, what the station is asked
        { 0, 0, false, ["ClickItem m4_02"] },
        { 0, 57, false, ["ClickItem m4_02"] },          // 7.9 %: still a tap, though the list moved under it
        { 0, 58, false, [] },                             // 8.06 %: a scroll
        { 0, -58, false, [] },
        { 300, 20, false, ["ClickItem m4_02"] },        // only the vertical move counts
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressAndReleaseCloserThanEightPercentOfTheScreenHeightIsATap(float right, float up, bool locked, string[] asked)
    {
        var (host, station, buttons, _) = Menu(locked);
        // Read once, before the finger moves: the list scrolls with the finger, so asking the
        // button again later would give another place.
        var from = At(buttons[1]);
        host.Press(from);
        for (var k = 1; k <= 4; k++) host.MoveTo(from + new Vector2(right, up) * (k / 4f));
        host.Release(from + new Vector2(right, up));
        host.Step();
        Assert.Equal(asked, station.Asked);
    }

    [Theory]
    [InlineData(false, "ClickItem m4_01")]
    [InlineData(true, "ShowBuyDecorationMenu m4_01")]
    public void ALockedItemAsksForItsBuyPopupInstead(bool locked, string asked)
    {
        var (host, station, buttons, _) = Menu(locked);
        host.Tap(At(buttons[0]));
        host.Step();
        Assert.Equal([asked], station.Asked);
    }

    [Fact]
    public void OneTapIsOneCallAndAButtonParkedWhileHeldNeverClicksLater()
    {
        var (host, station, buttons, view) = Menu();
        host.Tap(At(buttons[3]));
        host.Step(3);
        Assert.Equal(["ClickItem m4_04"], station.Asked);
        // Pressed, then the menu is rebuilt and the button parked: the release belongs to nothing.
        host.Press(At(buttons[2]));
        buttons[2].GameObject.SetActive(false);
        host.Step();
        buttons[2].GameObject.SetActive(true);
        // The button is active again and lies under the finger, so Asked stays at one entry only
        // if parking it dropped the press.
        host.Release(At(buttons[2]));
        host.Step();
        Assert.Equal(["ClickItem m4_04"], station.Asked);
        Assert.Equal(0, view.Scroll);
    }

    [Fact]
    public void AScrollOfTheListFromAnItemMovesTheListAndSelectsNothing()
    {
        var (host, station, buttons, view) = Menu();
        var from = At(buttons[1]);
        host.Drag(from, from + new Vector2(0, 300));
        // The content is 2410 high in a list of 600, so a scroll of 300 stays well short of the
        // end.
        Assert.Equal(300, view.Scroll, 2);
        Assert.Empty(station.Asked);
    }
}
