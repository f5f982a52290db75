using Bakery.Desktop;

namespace Bakery.Tour;

/// <summary>
/// The order panel open in every station, with the fullest orders a level allows (a cream and five toppings; six
/// toppings and no cream), and over the chef's speech in the decorating table's guided first order.
/// </summary>
public static class OrderPanelTour
{
    /// <summary>Only the order panel, on the tour's seeded save.</summary>
    public static TourScript Only(string folder)
    {
        var script = new TourScript(folder).WaitForScene("MainScene").Wait(1);
        script.OrderPanels();
        TourScript.GuidedFirstOrder(script);
        return script;
    }

    private static readonly (string Scene, int Level, string Order)[] Visits =
    [
        ("Gameplay1", 46, "3*m1_07;m4_01;m5_02;m4_13;m4_05;m5_20;m5_16;"),
        ("Gameplay2a", 46, "2*m1_02;m2_01;m4_03;m5_04;m4_06;m5_07;m3_02;"),
        ("Gameplay3", 5, "0*m1_03;m2_03;m4_04;"),
        ("Gameplay4", 21, "1*m1_01;m4_01;m4_07;m5_03;m5_11;"),
    ];

    public static TourScript OrderPanels(this TourScript script)
    {
        foreach (var (scene, level, order) in Visits)
        {
            script.Do($"open {scene} at stop {level}", h =>
                {
                    Bakery.State.DataManager.Instance?.SelectLevel(level);
                    h.Game.Settings.SetString("CustomerOrder", order);
                    Bakery.State.DataManager.Instance?.GetCustomerAndOrder();
                    h.Game.Scenes.LoadScene(scene);
                })
                .WaitForScene(scene).Wait(3)
                .Tap(Bakery.Customers.OrderPanelLayout.ButtonName).Wait(1.2).Screenshot($"{scene}-OrderPanel.png")
                .Tap(Bakery.Customers.OrderPanelLayout.CloseButtonName).Wait(1);
        }
        return script;
    }
}
