using System.Numerics;
using Bakery.Platform;

namespace Bakery.Customers;

/// <summary>Builds a station's order button ("CustomerOrder", top left) and the order window it opens.</summary>
public static class OrderPanelLayout
{
    public const string ButtonName = "CustomerOrder";
    public const string CloseButtonName = "ButtonCloseOrder";

    public static DisplayCustomerOrder Build(GameObject canvas)
    {
        var button = Ui.Button(canvas, ButtonName, "UI/RoundButton", Ui.TopLeft, new Vector2(94, -170), new Vector2(120, 120), null);
        Ui.Image(button.GameObject, "Icon", "Customer/SpeechBubble", Ui.Center, Vector2.Zero, new Vector2(84, 70)).RaycastTarget = false;
        var panel = button.GameObject.AddComponent<DisplayCustomerOrder>();
        button.AddListener(panel.btnCustomerOrderClicked);

        var window = Ui.Image(canvas, "CustomerOrderWindow", "Customer/OrderPanel", Ui.TopLeft, new Vector2(350, -370), new Vector2(340, 430));
        window.RaycastTarget = false;
        panel.CustomerOrderWindow = window.GameObject;
        var go = window.GameObject;
        // The order button closes the window too; the cross on its corner is where a child looks for it.
        panel.btnCloseOrder = Ui.Button(go, CloseButtonName, "UI/CloseButton", Ui.TopRight, new Vector2(-6, -6), new Vector2(84, 84),
            panel.btnCustomerOrderClicked);
        // The cake on top, its toppings in two columns below it (slots 1-3 left, 4-6 right).
        panel.CakeBase = Slot(go, "CakeBase", new Vector2(0, 48), 130);
        panel.Cream = Slot(go, "Cream", new Vector2(0, 64), 130);
        float[] rows = [-30, -95, -160];
        for (var i = 0; i < 6; i++)
            panel.Decorations[i] = Slot(go, "Decoration" + (i + 1), new Vector2(i < 3 ? -62 : 62, rows[i % 3]), 60);
        return panel;
    }

    private static Image Slot(GameObject parent, string name, Vector2 at, float size)
    {
        var img = Ui.Image(parent, name, null, Ui.Center, at, new Vector2(size, size));
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }
}
