/*
 * Bakes in a headless oven station and checks the switch's glow against the baking timer. Each
 * test opens a host, puts the tray in, switches the oven on, then steps the clock and reads the
 * SwitchGlow found on the "Switch" object. The green is the stretch of bakingTime between
 * Gameplay3.WinFrom and WinUntil. One test lets a bake run out, and the others pause or switch off
 * in the green.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Stations.Oven;
using static Bakery.Tests.Stations.OvenFixture;

namespace Bakery.Tests.Stations;

public sealed class SwitchGlowTests
{
    private static SwitchGlow Glow(HeadlessHost host) => host.Find("Switch").GetComponent<SwitchGlow>()!;

    [Theory]
    // the tutorial's progress ("200": the guided first bake), whether the hand points at the switch
    [InlineData("200", true)]
    [InlineData("400", false)]
    public void TheSwitchGlowsAndPulsesOnlyWhileTheNeedleIsInTheGreen(string tut, bool points)
    {
        var host = Live(tut: tut);
        var glow = Glow(host);
        var rest = host.Find("Switch").Transform.LocalScale;
        TrayIn(host);
        TapSwitch(host);
        var gp = Station(host);
        var hand = gp.HandPointer!;
        float grownMost = 0;
        var framesInGreen = 0;
        // Left on until the bake is lost at the end of the gauge: every frame of the run is checked.
        while (gp.Result == 0)
        {
            host.Step();
            var t = gp.bakingTime;
            // Frames within 1.5 / 60 = 0.025 s of either end of the green are skipped, so a glow
            // that turns a frame before or after the timer crosses the limit does not fail the
            // run.
            var edge = MathF.Min(MathF.Abs(t - Gameplay3.WinFrom), MathF.Abs(t - Gameplay3.WinUntil)) < 1.5f / 60;
            if (edge) continue;
            var inGreen = t > Gameplay3.WinFrom && t < Gameplay3.WinUntil;
            Assert.Equal(inGreen, glow.Glowing);
            Assert.Equal(inGreen, glow.glow!.Enabled);
            var scale = host.Find("Switch").Transform.LocalScale;
            if (!inGreen) Assert.Equal(rest, scale);
            else
            {
                framesInGreen++;
                grownMost = MathF.Max(grownMost, scale.X / rest.X - 1);
                if (t > Gameplay3.WinFrom + 0.5f && t < Gameplay3.WinFrom + 0.6f)
                {
                    // The first bake's hand has come to the switch by now; later bakes leave the hand alone.
                    Assert.Equal(points, glow.Pointed);
                    if (points)
                    {
                        Assert.True(hand.ActiveSelf);
                        Assert.True(Vector2.Distance(hand.Transform.Position, gp.handPointerPositions[1]) < 0.05f);
                    }
                }
            }
            // Without this limit a bake that never got a Result would keep the loop stepping
            // forever.
            Assert.True(host.Game.Clock.Time < 30, "the bake ends");
        }
        // A frame can fall just beside the pulse's peak, hence the 10% allowed below it.
        Assert.InRange(grownMost, SwitchGlow.PulseGrowth * 0.9f, SwitchGlow.PulseGrowth * 1.001f);
        // A green of 2 s would be 120 frames, with 114 to 121 accepted; the slack below leaves
        // room for the frames skipped at both ends.
        Assert.InRange(framesInGreen, (int)((Gameplay3.WinUntil - Gameplay3.WinFrom) * 60) - 6, (int)((Gameplay3.WinUntil - Gameplay3.WinFrom) * 60) + 1);
        Assert.False(glow.Glowing);
        Assert.Equal(rest, host.Find("Switch").Transform.LocalScale);
    }

    [Fact]
    public void APauseInTheGreenPutsTheGlowOutAndTheTimerStandsStill()
    {
        var host = Live();
        TrayIn(host);
        BakeUntil(host, 4f);
        Assert.True(Glow(host).Glowing);
        host.Tap("ButtonPause");
        host.StepSeconds(0.5f);
        var baked = Station(host).bakingTime;
        Assert.False(Glow(host).Glowing);
        Assert.False(Glow(host).glow!.Enabled);
        host.StepSeconds(1f);
        Assert.Equal(baked, Station(host).bakingTime);
    }

    [Fact]
    public void SwitchingOffWhileItGlowsBakesTheCake()
    {
        var host = Live();
        TrayIn(host);
        BakeUntil(host, 3f);
        Assert.True(Glow(host).Glowing);
        TapSwitch(host);
        Assert.Equal(1, Station(host).Result);
        // Result is already 1 when TapSwitch returns; the glow gets one more frame to follow.
        host.Step();
        Assert.False(Glow(host).Glowing);
    }
}
