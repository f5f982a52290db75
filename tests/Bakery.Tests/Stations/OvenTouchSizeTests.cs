/*
 * Measures the touch targets of the baking station in screen pixels and requires at least 80
 * across. Popup buttons are measured by their screen corners, and the tin and the switch by their
 * colliders scaled to pixels.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Stations.Oven;
using static Bakery.Tests.Stations.OvenFixture;

namespace Bakery.Tests.Stations;

public sealed class OvenTouchSizeTests
{
    public static TheoryData<string> Buttons => new()
    {
        "ButtonPause",
        "Canvas/PopUps/PopUpOvenRepair/AnimationHolder/Body/ButtonClose",
        "Canvas/PopUps/PopUpOvenRepair/AnimationHolder/Body/ContentHolder/ButtonRepairPay",
        "Canvas/PopUps/PopUpOvenRepair/AnimationHolder/Body/ContentHolder/ButtonRepairVideo",
        "Canvas/PopUps/PopUpOvenRepair/AnimationHolder/Body/ContentHolder/ButtonRepairGame",
        "Canvas/PopUps/PopUpLostGame/AnimationHolder/Body/ContentHolder/ButtonLostReplay",
        "Canvas/PopUps/PopUpLostGame/AnimationHolder/Body/ContentHolder/ButtonLostHome",
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EveryButtonOfTheBakingStationIsAtLeastEightyPixelsAcross(string name)
    {
        // The final digits leave the oven no bakes, where the default "00105" leaves five.
        var host = Live("00100");
        // Hidden objects are searched too, so the buttons of a popup that is not showing can be
        // measured without playing up to it.
        var rt = host.Game.Scenes.Find(name, includeInactive: true)!.GetComponent<RectTransform>()!;
        var (tl, _, br, _) = rt.ScreenCorners();
        var size = Vector2.Abs(br - tl);
        Assert.True(size.X >= 80 && size.Y >= 80, $"{name} is {size}");
    }

    [Fact]
    public void TheTinAndTheSwitchAreAtLeastEightyPixelsAcross()
    {
        var host = Live();
        var ppu = host.Game.MainCamera!.PixelsPerUnit;
        var tray = Tray(host);
        var box = tray.GetComponent<BoxCollider2D>()!.Size * tray.Transform.LossyScale * ppu;
        Assert.True(box.X >= 80 && box.Y >= 80, $"the tin is {box}");
        var sw = host.Find(Gameplay3.SwitchName);
        // A circle has one radius, so its diameter scaled along X stands for both directions.
        var d = 2 * sw.GetComponent<CircleCollider2D>()!.Radius * sw.Transform.LossyScale.X * ppu;
        Assert.True(d >= 80, $"the switch is {d} across");
    }
}
