using System.Numerics;
using Bakery.Art;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>Builds the status bar along the top: level badge, customers, coins earned here, and the balance.</summary>
public static class StatusBarLayout
{
    public static StatusBar Build(GameObject canvas)
    {
        var bar = Ui.Element(canvas, "StatusBar", Ui.Top, Vector2.Zero, new Vector2(1280, 110));
        var rt = bar.GetComponent<RectTransform>()!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, 110);
        var sb = bar.AddComponent<StatusBar>();
        // The bar spans the screen's width, so on narrow screens its ends stay on screen.
        var bg = Ui.Element(bar, "ImageBackground", Ui.Top, new Vector2(0, 2), new Vector2(-40, 100));
        var bgRt = bg.GetComponent<RectTransform>()!;
        bgRt.AnchorMin = new Vector2(0, 1);
        bgRt.AnchorMax = new Vector2(1, 1);
        bgRt.Pivot = new Vector2(0.5f, 1);

        // Pictures a child understands: the truck's stop, and in the customers' pill one face for each of the day's.
        var level = Group(bg, "Level", Ui.TopLeft, new Vector2(95, -52), 190, WordPictureArt.Stop, "01");
        var customers = Group(bg, "Customer", Ui.TopLeft, new Vector2(325, -52), CustomerWidth, "UI/CustomerIcon", "0/0");
        var pips = CustomerPips(customers.Pill, customers.Text);
        var today = Group(bg, "CoinsPerDay", Ui.TopLeft, new Vector2(555, -52), 200, "UI/CoinPile", "0");
        // The balance keeps clear of the plus button at the pill's right end.
        var coins = Group(bg, "Coins", Ui.TopRight, new Vector2(-125, -52), 250, "UI/CoinIcon", "0", rightInset: 62);
        var buyCoins = Ui.Button(coins.Pill, "ButtonBuyCoins", "UI/PlusButton", Ui.Right, new Vector2(-6, 0), new Vector2(58, 58), sb.btnBuyCoinsClicked);
        TouchArea.Widen(buyCoins, new Vector2(86, 86));
        sb.Wire(new StatusBar.Pieces(bg, level, customers, today, coins, pips));
        return sb;
    }

    /// <summary>Most customers a day brings.</summary>
    public const int MostCustomers = 4;

    // The customer pill is a little wider than the others: the count, then one face per customer of the day.
    private const float CustomerWidth = 236, PipSize = 24, PipStep = 25;

    private static Image[] CustomerPips(GameObject group, Text count)
    {
        count.RectTransform.AnchoredPosition = new Vector2(-20, 2);
        count.RectTransform.SizeDelta = new Vector2(70, 56);
        var row = Ui.Element(group, "CustomerPips", Ui.Center, new Vector2(26 + (MostCustomers - 1) * PipStep / 2, 1), new Vector2(MostCustomers * PipStep, PipSize));
        var pips = new Image[MostCustomers];
        for (var i = 0; i < MostCustomers; i++)
        {
            pips[i] = Ui.Image(row, "Pip" + (i + 1), WordPictureArt.CustomerWaiting, Ui.Left, new Vector2(PipSize / 2 + i * PipStep, 0), new Vector2(PipSize, PipSize));
            pips[i].RaycastTarget = false;
            pips[i].GameObject.SetActive(false);
        }
        return pips;
    }

    private static StatusBar.Group Group(GameObject parent, string name, Vector2 anchor, Vector2 position, float width, string icon, string value, float rightInset = 0)
    {
        var g = Ui.Element(parent, name, anchor, position, new Vector2(width, 74));
        var pill = Ui.Image(g, "Pill", "UI/StatusBar", Ui.Center, Vector2.Zero, new Vector2(width, 64));
        pill.RaycastTarget = false;
        var ic = Ui.Image(g, "Icon", icon, Ui.Left, new Vector2(26, 0), new Vector2(80, 80));
        ic.PreserveAspect = true;
        ic.RaycastTarget = false;
        var t = Ui.Text(g, "Text", value, Ui.Center, new Vector2(18 - rightInset / 2, 2), new Vector2(width - 90 - rightInset, 56), 34, Color.Hex("#7A4B2A"));
        return new StatusBar.Group(g, t);
    }
}
