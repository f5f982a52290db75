using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Customers;

/// <summary>
/// Builds a station's order button ("CustomerOrder", top left) and the order window it opens: one card, the same in
/// every station, with the day, today's coins and the customer count along its pink top ("HeaderBar") and the
/// ordered cake's pictures in the body below ("OrderPictures"), never under the header.
/// </summary>
public static class OrderPanelLayout
{
    public const string ButtonName = "CustomerOrder";
    public const string CloseButtonName = "ButtonCloseOrder";
    public const string WindowName = "CustomerOrderWindow";
    public const string HeaderName = "HeaderBar";
    public const string PicturesName = "OrderPictures";

    /// <summary>The window at scale 1, its transparent shadow margins included.</summary>
    public static readonly Vector2 WindowSize = new(380, 540);

    /// <summary>
    /// Where the card's parts lie, from the window's top: the pink band (the card's picture paints it 14 to 86), the
    /// customer line under it, then the pictures' area down to just above the card's bottom edge (522).
    /// </summary>
    public const float BandTop = 14, BandBottom = 86, HeaderBottom = 120, PicturesTop = 128, PicturesBottom = 512, PicturesInset = 24;

    /// <summary>The cross's size; it sits on the band's right end, so the header's texts stop short of it.</summary>
    public const float CloseSize = 84, CloseInset = 6;

    /// <summary>Picture boxes: the shape and the cream keep their pictures' proportions (360x300 and 360x200).</summary>
    public static readonly Vector2 ShapeSize = new(150, 125), CreamSize = new(150, 83);
    public const float ToppingSize = 66;

    public static readonly Color Ink = Color.Hex("#7A4B2A");

    public static DisplayCustomerOrder Build(GameObject canvas)
    {
        var button = Ui.Button(canvas, ButtonName, "UI/RoundButton", Ui.TopLeft, new Vector2(94, -170), new Vector2(120, 120), null);
        Ui.Image(button.GameObject, "Icon", "Customer/SpeechBubble", Ui.Center, Vector2.Zero, new Vector2(84, 70)).RaycastTarget = false;
        var panel = button.GameObject.AddComponent<DisplayCustomerOrder>();
        button.AddListener(panel.btnCustomerOrderClicked);

        // The card catches the taps that land on it, so nothing under the open order is touched through it.
        var window = Ui.Image(canvas, WindowName, "Customer/OrderPanel", Ui.TopLeft, Vector2.Zero, WindowSize);
        window.RectTransform.Pivot = new Vector2(0, 1);
        var go = window.GameObject;
        Header(go);
        // The order button closes the window too; the cross on its corner is where a child looks for it.
        var close = Ui.Button(go, CloseButtonName, "UI/CloseButton", Ui.TopRight, new Vector2(-CloseInset - CloseSize / 2, -CloseInset - CloseSize / 2),
            new Vector2(CloseSize, CloseSize), panel.btnCustomerOrderClicked);

        var area = Ui.Element(go, PicturesName, Ui.Top, new Vector2(0, -(PicturesTop + PicturesBottom) / 2),
            new Vector2(WindowSize.X - 2 * PicturesInset, PicturesBottom - PicturesTop));
        // The cake on top, its toppings in two columns below it (slots 1-3 left, 4-6 right). The first row keeps
        // clear of the cake where the level's row lifts the toppings 10 more than the cake (with a cream, 3 and 5
        // items); the window then frames whichever arrangement the order takes.
        const float cakeY = 100;
        var cakeBase = Slot(area, "CakeBase", new Vector2(0, cakeY), ShapeSize);
        var cream = Slot(area, "Cream", new Vector2(0, cakeY + 17), CreamSize);
        CreamMark.Add(cream, 40);
        float[] rows = [cakeY - 106, cakeY - 178, cakeY - 250];
        var toppings = new Image?[6];
        for (var i = 0; i < 6; i++)
            toppings[i] = Slot(area, "Decoration" + (i + 1), new Vector2(i < 3 ? -76 : 76, rows[i % 3]), new Vector2(ToppingSize, ToppingSize));
        panel.Wire(new DisplayCustomerOrder.Pieces(window.GameObject, close, area.GetComponent<RectTransform>()!, cakeBase, cream, toppings));
        return panel;
    }

    /// <summary>The day and today's coins on the band, left of the cross; the customer count on a line of its own below.</summary>
    private static void Header(GameObject window)
    {
        var header = Ui.Element(window, HeaderName, Ui.Top, new Vector2(0, -(BandTop + HeaderBottom) / 2), new Vector2(WindowSize.X, HeaderBottom - BandTop));
        var bandMiddle = (BandTop + BandBottom) / 2 - BandTop;
        var y = (HeaderBottom - BandTop) / 2 - bandMiddle;
        Ui.Text(header, "txtDay", "", Ui.Center, new Vector2(-74, y), new Vector2(132, 40), 26, Ink);
        Ui.Image(header, "CoinIcon", "UI/CoinIcon", Ui.Center, new Vector2(10, y), new Vector2(34, 34)).RaycastTarget = false;
        Ui.Text(header, "txtCoinsHeader", "", Ui.Center, new Vector2(52, y), new Vector2(48, 40), 26, Ink, TextAnchor.MiddleLeft);
        // Just below the cross's lower edge, down to the header's foot.
        const float lineTop = CloseInset + CloseSize + 2, lineBottom = HeaderBottom - 2;
        var line = (HeaderBottom - BandTop) / 2 - ((lineTop + lineBottom) / 2 - BandTop);
        Ui.Text(header, "txtCustomerHeader", "", Ui.Center, new Vector2(0, line), new Vector2(WindowSize.X - 2 * PicturesInset, lineBottom - lineTop), 22, Ink);
        header.AddComponent<HeaderBar>();
    }

    private static Image Slot(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var img = Ui.Image(parent, name, null, Ui.Center, at, size);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }
}
