using System.Numerics;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Customers;
using Bakery.Tests.Decoration;
using Bakery.Tests.Economy;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Shell;

/// <summary>
/// Nothing a child can touch is smaller than a finger: every button and every thing that can be picked up, in
/// every scene and popup, takes a press across at least 80 pixels each way through its middle at 1280x720.
/// Measured through the game's own hit test (what a press would find), headless, so a picture may be smaller than
/// its touch area and a neighbour drawn over it cuts it short.
/// </summary>
public sealed class TouchTargetSizeTests
{
    private const float Finger = 80;

    /// <summary>Each scene or popup as a child meets it.</summary>
    private static readonly Dictionary<string, Func<HeadlessHost>> Screens = new()
    {
        ["home"] = () => EconomyGame.AtHome(EconomyGame.CollectedToday()),
        ["house card"] = () =>
        {
            var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
            AdsManager.Instance.ShowInterstitial();
            host.StepSeconds(4f);
            return host;
        },
        ["map"] = () => At("MapScene"),
        ["customer"] = () => CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12),
        ["mixing"] = () => At("Gameplay1"),
        ["mixing, buying the bowl"] = () => Settled(MixingFixture.AtMixing(
            MixingFixture.Player(4, coins: 0, gp1: MixingFixture.Gp1(bowlLevel: 4, bowl: 0)), 4)),
        ["mixing, buying the spoon"] = () => Settled(MixingFixture.AtMixing(
            MixingFixture.Player(6, coins: 0, gp1: MixingFixture.Gp1(spoonLevel: 6, spoon: 0)), 6)),
        ["filling"] = () => FillingFixture.Live(),
        ["oven"] = () => OvenFixture.Live(),
        ["oven repair"] = () => OvenFixture.Live("00100", coins: 0),
        ["wires"] = () => WiresFixture.Live("400"),
        ["heater parts"] = () => SliderFixture.Live(),
        ["decorating"] = () => DecorFixture.Live(),
        ["decorating, buying"] = () =>
        {
            var host = DecorFixture.Live(coins: 0);
            DecorFixture.Place(host, "m1_02", "m4_09");
            return Settled(host);
        },
    };

    /// <summary>Each comfort switch on its own, and all of them at once.</summary>
    private static readonly Dictionary<string, string[]> Settings = new()
    {
        ["as it comes"] = [],
        ["calm"] = [FamilySettings.KeyCalm],
        ["left-handed"] = [FamilySettings.KeyLeftHanded],
        ["colour-safe"] = [FamilySettings.KeyColourSafe],
        ["large text"] = [FamilySettings.KeyLargeText],
        ["all four"] = [FamilySettings.KeyCalm, FamilySettings.KeyLeftHanded, FamilySettings.KeyColourSafe, FamilySettings.KeyLargeText],
    };

    public static TheoryData<string, string> Cases()
    {
        var rows = new TheoryData<string, string>();
        foreach (var screen in Screens.Keys)
            foreach (var setting in Settings.Keys) rows.Add(screen, setting);
        return rows;
    }

    /// <summary>
    /// Turns the switches on and opens the scene again, as the game does when it next shows it; a popup that is up
    /// stays up, so popups are measured with the switches turned while they show.
    /// </summary>
    private static void Switch(HeadlessHost host, string setting)
    {
        if (Settings[setting].Length == 0) return;
        foreach (var key in Settings[setting]) host.Services.FamilySettings.SetInt(key, 1);
        if (host.Game.FindAll<Bakery.Shell.Menu>().Any(m => m.IsActiveAndEnabled)) return;
        host.Game.Scenes.LoadNow(host.Game.Scenes.Active.Name);
        host.StepSeconds(4f);
    }

    private static HeadlessHost At(string scene)
    {
        var host = CustomerFixture.Boot(CustomerFixture.Player(12));
        DataManager.Instance!.SelectLevel(12);
        host.Game.Scenes.LoadNow(scene);
        host.StepSeconds(4f);
        return host;
    }

    private static HeadlessHost Settled(HeadlessHost host)
    {
        host.StepSeconds(1.3f);
        return host;
    }

    /// <summary>The thing a press at this point would reach, as the input finds it (the hit or a parent).</summary>
    private static IPointerDownHandler? Reached(HeadlessHost host, Vector2 screenYUp)
    {
        for (var t = host.Game.HitTest(screenYUp, out _)?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IPointerDownHandler h && c.Enabled) return h;
        return null;
    }

    /// <summary>How far a press reaches the same thing along a line through its middle, in pixels.</summary>
    private static float Span(HeadlessHost host, IPointerDownHandler target, Vector2 centre, Vector2 step)
    {
        var n = 0f;
        foreach (var dir in new[] { step, -step })
            for (var d = 1; d < 200 && Reached(host, centre + dir * d) == target; d++) n++;
        return n + 1;
    }

    private static IEnumerable<(string Name, Vector2 Centre, IPointerDownHandler Target)> Touchables(HeadlessHost host)
    {
        foreach (var b in host.Game.FindAll<Button>())
            if (b.IsInteractable() && b.GetComponent<RectTransform>() is { } rt)
                yield return (b.GameObject.Name, rt.ScreenCenter(), b);
        var cam = host.Game.MainCamera!;
        foreach (var c in host.Game.FindAll<Collider2D>())
        {
            if (!c.IsActiveAndEnabled || !WhollyInItsWindow(host, c)) continue;
            var handler = Reached(host, cam.WorldToScreenPoint(c.Transform.TransformPoint(c.Offset)));
            if (handler is Component h && Below(c.Transform, h.Transform))
                yield return (c.GameObject.Name, cam.WorldToScreenPoint(c.Transform.TransformPoint(c.Offset)), handler);
        }
    }

    /// <summary>An item a scroll list shows only in part is scrolled in before a child takes it.</summary>
    private static bool WhollyInItsWindow(HeadlessHost host, Collider2D c)
    {
        var cam = host.Game.MainCamera!;
        var centre = c.Transform.TransformPoint(c.Offset);
        var half = Finger / 2 / cam.PixelsPerUnit;
        return new[] { new Vector2(half, 0), new Vector2(-half, 0), new Vector2(0, half), new Vector2(0, -half) }
            .All(d => ClipRect.AllowsWorld(c.GameObject, centre + d));
    }

    private static bool Below(Transform t, Transform of)
    {
        for (var p = t; p is not null; p = p.Parent) if (p == of) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverythingAChildCanTouchTakesAFingerEightyPixelsAcross(string screen, string setting)
    {
        var host = Screens[screen]();
        Switch(host, setting);
        host.Game.Screen.Width = 1280;
        host.Game.Screen.Height = 720;
        host.Step(2);
        var size = new Vector2(1280, 720);
        var small = new List<string>();
        var measured = 0;
        foreach (var (name, centre, target) in Touchables(host))
        {
            if (centre.X < 0 || centre.Y < 0 || centre.X > size.X || centre.Y > size.Y) continue;
            // Something drawn over it (a popup's backdrop) takes the press: not touchable now.
            if (Reached(host, centre) != target) continue;
            measured++;
            var across = Span(host, target, centre, Vector2.UnitX);
            var tall = Span(host, target, centre, Vector2.UnitY);
            if (across < Finger || tall < Finger) small.Add($"{name} {across}x{tall}");
        }
        Assert.True(measured > 0, "nothing touchable found");
        Assert.True(small.Count == 0, string.Join("; ", small));
    }
}
