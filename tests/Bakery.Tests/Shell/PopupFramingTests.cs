/*
 * Opens each popup at several window sizes and checks where its parts land in screen pixels. Open
 * starts a fresh game, sets the window size, shows the popup the way its kind requires and waits
 * for it to settle. The tests then measure the backdrop, the card's parts or the card's scale. The
 * same popups are tried for a settled player and for a brand-new one, whose tutorial banner
 * changes the room available.
 */
using Bakery.Family;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Tests.Customers;
using Bakery.Tests.Economy;

namespace Bakery.Tests.Shell;

/// <summary>Where the popups land on the window: dimmed all over, the card with its ribbon and close button inside.</summary>
public sealed class PopupFramingTests
{
    public static TheoryData<string, string, int, int> Cases()
    {
        // Each window size gets eight home popups for two kinds of player plus two popups at the
        // customer, 18 rows, so five sizes make 90.
        var data = new TheoryData<string, string, int, int>();
        (int W, int H)[] windows = [(1280, 720), (1024, 768), (2560, 1080), (720, 1280), (3440, 900)];
        string[] home = ["PopUpSettings", "PopUpShop", "PopUpRate", DailyRewards.PopUpName, "PopUpMessage", GrownUpsGate.PopUpName,
            GrownUpsCorner.PopUpName, LeaveCard.PopUpName];
        foreach (var (w, h) in windows)
        {
            foreach (var p in home)
            {
                data.Add("home", p, w, h);
                data.Add("first start", p, w, h);
            }
            data.Add("customer", "PopUpLevelComplete", w, h);
            data.Add("customer", "PopUpShop", w, h);
        }
        return data;
    }

    private static HeadlessHost Open(string where, string popup, int w, int h)
    {
        HeadlessHost host;
        if (where == "customer")
            host = CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12);
        else
        {
            // A brand-new player is still in the tutorial; the popups sit higher while no banner is shown.
            var store = where == "first start" ? new MemorySettingsStore() : CustomerFixture.Player(12);
            store.SetString(DailyRewards.KeyQuitTime, DailyRewards.FormatQuitTime(EconomyGame.Today));
            host = EconomyGame.AtHome(store);
        }
        // The size is changed after the game has started, and one step lets the layout take it up
        // before the popup opens.
        host.Game.Screen.Width = w;
        host.Game.Screen.Height = h;
        host.Step();
        var mm = host.Find("Canvas").GetComponent<MenuManager>()!;
        switch (popup)
        {
            case "PopUpSettings":
                mm.ShowPopUpMenu(host.Game.Find("PopUpSettings", includeInactive: true));
                break;
            case "PopUpMessage":
                mm.ShowPopUpMessage("Hello", "A short message");
                break;
            case GrownUpsGate.PopUpName:
                GrownUpsGate.Instance.Show();
                break;
            case GrownUpsCorner.PopUpName:
                GrownUpsCorner.Instance.Show();
                break;
            case LeaveCard.PopUpName:
                LeaveCard.Instance.Show();
                break;
            case "PopUpLevelComplete":
                var scene = host.Find("Main Camera").GetComponent<CustomerScene>()!;
                // ShowWinMenu is a coroutine, so it only plays out during the steps below and must
                // be started on a live component of the scene.
                scene.StartCoroutine(scene.ShowWinMenu(3));
                break;
            default:
                // The shop, rating and daily reward popups open by name. A false result fails here
                // with the popup's name, before any measuring.
                Assert.True(EconomyLayout.ShowPopUp(host.Game, popup), popup);
                break;
        }
        // Long enough for the opening animation to end, so positions and scales are the final
        // ones.
        host.StepSeconds(2.5f);
        return host;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(GameObject go)
    {
        // The corners are reduced to their extremes, so the box is right whichever corner comes
        // first on the screen.
        var (tl, tr, br, bl) = go.GetComponent<RectTransform>()!.ScreenCorners();
        return (Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheBackdropDimsTheWholeWindow(string where, string popup, int w, int h)
    {
        var host = Open(where, popup, w, h);
        var root = host.Find(popup);
        var backdrop = root.Transform.Find("Backdrop")!.GameObject;
        Assert.True(backdrop.GetComponent<Image>()!.Color.A > 0.3f);
        var (min, max) = Bounds(backdrop);
        // No tolerance is given here: the backdrop may reach past the window, but must not leave
        // even part of a pixel undimmed at an edge.
        Assert.True(min.X <= 0 && min.Y <= 0 && max.X >= w && max.Y >= h,
            $"{popup} ({where}) dims only ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0}) of {w}x{h}");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCardItsRibbonAndItsCloseButtonStayOnScreen(string where, string popup, int w, int h)
    {
        var host = Open(where, popup, w, h);
        var body = host.Find(popup).Transform.Find(PopupAnimations.Holder + "/Body")!.GameObject;
        foreach (var part in new[] { "Panel", "HeaderHolder/Ribbon", "ButtonClose" })
        {
            // Not every popup has all three parts, and some are switched off; those are passed
            // over because nothing of them is on screen.
            if (body.Transform.Find(part) is not { } t || !t.GameObject.ActiveInHierarchy) continue;
            var (min, max) = Bounds(t.GameObject);
            // Half a pixel is allowed for rounding when a part sits right at the window's edge.
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= w + 0.5f && max.Y <= h + 0.5f,
                $"{popup} ({where}): {part} spans ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0}) on {w}x{h}");
        }
    }

    [Theory]
    [InlineData("home", 1280, 720)]
    [InlineData("first start", 1280, 720)]
    [InlineData("home", 1024, 768)]
    [InlineData("first start", 1024, 768)]
    public void AtTheUsualWindowSizesNoCardIsShrunk(string where, int w, int h)
    {
        foreach (var popup in new[] { "PopUpSettings", "PopUpShop", "PopUpRate", DailyRewards.PopUpName })
        {
            // A new game for each popup keeps an earlier one from still being open when the next
            // is measured.
            var host = Open(where, popup, w, h);
            var body = host.Find(popup).Transform.Find(PopupAnimations.Holder + "/Body")!;
            // A card that had been scaled down to fit its window would show a Body scale below
            // one; the comparison is exact, so any leftover from the opening animation fails too.
            Assert.Equal(Vector2.One, body.LocalScale);
        }
    }
}
