using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Customers;
using Bakery.Tests.Customers;
using Bakery.Tests.Map;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Shell;

/// <summary>
/// A screen left alone lets its decoration come to rest, so it stops changing; the first touch wakes it and still
/// does what it always did, and whatever the rules time keeps its time while the decoration rests.
/// </summary>
public sealed class QuietWorldTests
{
    /// <summary>Remembers every quad and text of a frame, so two frames can be compared for any change at all.</summary>
    private sealed class FrameRecorder : IRenderer
    {
        public readonly List<string> Items = new();
        public void Begin(int width, int height, Color clear) => Items.Clear();
        public void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) =>
            Items.Add($"q {source} {tl} {tr} {br} {bl} {tint}");
        public void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, Color color, bool bold, float outlinePx, Color outline) =>
            Items.Add($"t {text} {sizePx} {topLeft} {size} {color}");
        public void SetClip(PixelRect? clip) => Items.Add($"c {clip}");
        public void End() { }
    }

    internal static List<string> Frame(HeadlessHost host)
    {
        var r = new FrameRecorder();
        new SceneRenderer().Render(host.Game, r);
        return [.. r.Items];
    }

    /// <summary>Whether the picture changes over the next half second.</summary>
    private static bool Moving(HeadlessHost host)
    {
        var before = Frame(host);
        host.StepSeconds(0.5f);
        return !before.SequenceEqual(Frame(host));
    }

    /// <summary>Each scene settled after it opened, with its pictures bound so that drawing walks the whole frame.</summary>
    private static HeadlessHost Open(string scene)
    {
        var host = scene switch
        {
            "home" => TestGame.AtHome(),
            // A first start: the daily gift is up, today's card pulsing.
            "gift" => Bakery.Tests.Economy.EconomyGame.AtHome(new MemorySettingsStore()),
            "map" => MapFixture.MapAt(lastLevel: 5, truckAt: 5).Host,
            "counter" => CustomerFixture.AtCustomer(CustomerFixture.Player(3), 3),
            _ => throw new ArgumentException(scene),
        };
        host.BindStandInTextures();
        host.StepSeconds(2f);
        return host;
    }

    public static TheoryData<string, float, bool> Quiet => new()
    {
        // scene, seconds without input, whether its decoration still moves over the next half second
        { "home", 1f, true },
        { "home", 19.4f, true },
        { "home", 20.2f, true },
        { "home", 22f, false },
        { "home", 90f, false },
        { "map", 1f, true },
        { "map", 19.4f, true },
        { "map", 22f, false },
        { "counter", 1f, true },
        { "counter", 19.4f, true },
        { "counter", 22f, false },
        { "gift", 1f, true },
        { "gift", 22f, false },
    };

    [Theory]
    [MemberData(nameof(Quiet))]
    public void DecorationRestsAfterTwentySecondsWithoutInput(string scene, float quiet, bool moving)
    {
        var host = Open(scene);
        if (scene == "gift") Assert.True(host.Game.Find(Bakery.Economy.DailyRewards.PopUpName) is not null, "no daily gift showing");
        host.Game.Ambient.Wake();
        host.StepSeconds(quiet);
        Assert.Equal(moving, Moving(host));
    }

    [Fact]
    public void DecorationEasesToAStopOverASecondInsteadOfFreezing()
    {
        var host = Open("home");
        var ambient = host.Game.Ambient;
        ambient.Wake();
        host.StepSeconds(AmbientClock.DozeAfter - 0.1f);
        Assert.Equal(1f, ambient.Speed);
        var speeds = new List<float>();
        for (var i = 0; i < 70; i++)
        {
            host.Step();
            speeds.Add(ambient.Speed);
        }
        // Slower step after step, with several steps in between full speed and rest.
        for (var i = 1; i < speeds.Count; i++) Assert.True(speeds[i] <= speeds[i - 1], $"speed rose at step {i}: {string.Join(" ", speeds)}");
        Assert.True(speeds.Count(s => s is > 0.1f and < 0.9f) >= 30, string.Join(" ", speeds));
        Assert.True(ambient.Dozing);
    }

    public static TheoryData<string, string, string> Touches => new()
    {
        // scene, what is tapped after a long quiet, and what must follow
        { "home", "ButtonSettings", "the settings popup" },
        { "map", "ButtonHome", "the home screen" },
        { "counter", "ButtonAccept", "the mixing station" },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void TheTouchThatWakesADozingScreenStillCounts(string scene, string button, string expected)
    {
        var host = Open(scene);
        host.StepSeconds(30f);
        Assert.True(host.Game.Ambient.Dozing);
        Assert.False(Moving(host));
        host.Tap(button);
        Assert.Equal(1f, host.Game.Ambient.Speed);
        Func<bool> done = expected switch
        {
            "the settings popup" => () => host.Game.Find("PopUpSettings") is not null,
            "the home screen" => () => host.SceneName == "MainScene",
            "the mixing station" => () => host.SceneName == "Gameplay1",
            _ => throw new ArgumentException(expected),
        };
        host.StepUntil(done, 60 * 5, expected);
    }

    [Fact]
    public void AWokenScreenMovesAgain()
    {
        var host = Open("home");
        host.StepSeconds(30f);
        // A tap on nothing at all (the sky) counts as someone being there.
        host.Tap(new Vector2(640, 600));
        Assert.True(Moving(host));
    }

    /// <summary>Steps from the scene's load to the customer starting to walk in, and from there to standing at the counter.</summary>
    private static (int ToWalk, int Walk, bool DozingAtCounter) CustomerArrives(float quietBefore)
    {
        var host = CustomerFixture.Boot(CustomerFixture.Player(3));
        host.StepSeconds(quietBefore);
        CustomerFixture.Dm.SelectLevel(3);
        host.Game.Scenes.LoadNow("CustomerScene");
        var figure = host.Find("Customer").Transform.GetChild(0).GameObject.GetComponent<Animator>()!;
        var toWalk = host.StepUntil(() => figure.CurrentState == CharacterRig.Arriving, 60 * 5, "the customer walking in");
        var walk = host.StepUntil(() => figure.CurrentState == CharacterRig.Idle, 60 * 5, "the customer at the counter");
        return (toWalk, walk, host.Game.Ambient.Dozing);
    }

    [Fact]
    public void ACustomerWalksInAtTheSamePaceOnADozingScreen()
    {
        var awake = CustomerArrives(0f);
        var dozing = CustomerArrives(30f);
        Assert.False(awake.DozingAtCounter);
        Assert.True(dozing.DozingAtCounter);
        Assert.Equal(awake.ToWalk, dozing.ToWalk);
        Assert.Equal(awake.Walk, dozing.Walk);
        // The walk in takes 1.6 s.
        Assert.InRange(dozing.Walk, 95, 98);
    }

    [Fact]
    public void TheOvensClockKeepsTimeWhileTheKitchensDecorationDozes()
    {
        var awake = OvenFixture.Live();
        var dozing = OvenFixture.Live();
        // A doze that comes early enough to fall inside one bake.
        dozing.Game.Ambient.DozeAfterSeconds = 0.5f;
        var timings = new List<(float Awake, float Dozing)>();
        foreach (var host in new[] { awake, dozing })
        {
            OvenFixture.TrayIn(host);
            OvenFixture.TapSwitch(host);
        }
        for (var second = 0; second < 12; second++)
        {
            awake.StepSeconds(1f);
            dozing.StepSeconds(1f);
            timings.Add((OvenFixture.Station(awake).bakingTime, OvenFixture.Station(dozing).bakingTime));
            if (second >= 2) Assert.True(dozing.Game.Ambient.Dozing, $"not dozing {second + 1} s into the bake");
            Assert.False(awake.Game.Ambient.Dozing);
        }
        Assert.All(timings, t => Assert.Equal(t.Awake, t.Dozing));
        // Left on, the oven gives up at its own time on both.
        Assert.InRange(timings[^1].Dozing, Bakery.Stations.Oven.Gameplay3.GiveUpAfter, Bakery.Stations.Oven.Gameplay3.GiveUpAfter + 0.05f);
        Assert.Equal(OvenFixture.Station(awake).Result, OvenFixture.Station(dozing).Result);
    }
}
