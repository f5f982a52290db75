using System.Numerics;
using Bakery.Customers;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Customers;
using Bakery.Tests.Decoration;
using Bakery.Tests.Map;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Shell;

/// <summary>
/// Scenery that answers a touch is only a toy: on every screen each piece answers a tap on it with its motion and
/// sound, the tap changes nothing the game keeps, the piece comes back exactly to rest, nothing answers under a
/// popup, the curtain or the guide, and whatever a button or a draggable covers is theirs, not the scenery's.
/// </summary>
public sealed class TouchAnswerTests
{
    public static TheoryData<string> Scenes => new("home", "map", "counter", "mixing", "filling", "oven", "decorating");

    private static HeadlessHost Open(string scene)
    {
        var host = scene switch
        {
            "home" => TestGame.AtHome(),
            "map" => MapFixture.MapAt(lastLevel: 5, truckAt: 5).Host,
            "counter" => CustomerFixture.AtCustomer(CustomerFixture.Player(3), 3),
            "mixing" => MixingFixture.AtMixing(MixingFixture.Player(3), 3, settle: 2.5f),
            "filling" => FillingFixture.Live(),
            "oven" => OvenFixture.Live(),
            "decorating" => DecorFixture.Live(),
            _ => throw new ArgumentException(scene),
        };
        if (scene == "counter") CustomerFixture.WaitForBubble(host);
        host.StepSeconds(1f);
        return host;
    }

    private static List<TouchAnswer> Answers(HeadlessHost host) =>
        host.Game.FindAll<TouchAnswer>().Where(a => a.IsActiveAndEnabled).ToList();

    private static int Total(HeadlessHost host) => Answers(host).Sum(a => a.Answers);

    /// <summary>Everything the game keeps or steers by: the save, the family switches, the scene and the flags.</summary>
    private static string State(HeadlessHost host)
    {
        var save = string.Join(";", host.Store!.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
        var family = host.Services.FamilySettings is MemorySettingsStore f
            ? string.Join(";", f.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"))
            : "";
        return $"{host.SceneName}|{save}|{family}|popup {MenuManager.bPopUpVisible}|menu {PopUpEvents.bMenuVisible}|pause {GlobalVariables.bPauseGame}|" +
               $"guide {FirstOrderTutorial.Runs}/{FirstOrderTutorial.Phase}";
    }

    /// <summary>Points of a piece's touchable box, middle first, on the screen.</summary>
    private static IEnumerable<Vector2> PointsOn(HeadlessHost host, TouchAnswer a)
    {
        if (!a.TouchBounds(out var min, out var max)) yield break;
        yield return host.WorldToScreen((min + max) / 2);
        for (var i = 0; i < 7; i++)
            for (var j = 0; j < 7; j++)
                yield return host.WorldToScreen(min + (max - min) * new Vector2((i + 0.5f) / 7, (j + 0.5f) / 7));
    }

    private static bool OnScreen(HeadlessHost host, Vector2 p) => p.X > 2 && p.Y > 2 && p.X < host.Game.Screen.Width - 2 && p.Y < host.Game.Screen.Height - 2;

    /// <summary>Nothing but scenery (or the map's scrolling backdrop) under the point.</summary>
    private static bool Free(HeadlessHost host, Vector2 p)
    {
        var hit = host.Game.HitTest(p, out var ui);
        if (hit is null) return true;
        if (ui) return false;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ITapPassThrough>() is not null) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryPieceAnswersItsTapAndTheGameStaysAsItWas(string scene)
    {
        var host = Open(scene);
        var answers = Answers(host);
        Assert.NotEmpty(answers);
        var failures = new List<string>();
        var answered = 0;
        var inView = answers.Count(a => PointsOn(host, a).Any(p => OnScreen(host, p)));
        foreach (var a in answers)
        {
            var free = PointsOn(host, a).Where(p => OnScreen(host, p) && Free(host, p)).Select(p => (Vector2?)p).FirstOrDefault();
            // A piece that only scrolls into view later (the map's far stops) or that a button wholly covers is skipped.
            if (free is not { } at) continue;
            var before = State(host);
            var rest = (a.Transform.LocalPosition, a.Transform.LocalRotation, a.Transform.LocalScale);
            var sprite = a.GetComponent<SpriteRenderer>()?.Sprite;
            var total = Total(host);
            host.Tap(at);
            host.Step();
            var played = Answers(host).Where(x => x.IsPlaying).ToList();
            if (Total(host) != total + 1) failures.Add($"{a.Name}: {Total(host) - total} answers to one tap");
            else if (played.Count == 0 || !played.Any(x => x.Covers(host.Game.MainCamera!.ScreenToWorldPoint(at), out _)))
                failures.Add($"{a.Name}: what answered is not under the finger");
            host.StepSeconds(1.5f);
            if (Answers(host).Any(x => x.IsPlaying)) failures.Add($"{a.Name}: still moving after 1.5 s");
            if (State(host) != before) failures.Add($"{a.Name}: the tap changed the game\n  {before}\n  {State(host)}");
            // Nothing else moves the lifted pieces: they must be back exactly where they were, in their own picture.
            if (a.GetComponent<Bobbing>() is null && a.Name is not "Customer" and not "Body" && a.Answers > 0)
            {
                if ((a.Transform.LocalPosition, a.Transform.LocalRotation, a.Transform.LocalScale) != rest) failures.Add($"{a.Name}: not back at rest");
                if (a.GetComponent<SpriteRenderer>()?.Sprite != sprite) failures.Add($"{a.Name}: picture not put back");
            }
            answered++;
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Most of what a screen shows is free to touch.
        Assert.True(answered * 2 >= inView, $"{answered} of the {inView} pieces in view could be tapped");
    }

    public static TheoryData<string, string> Quiet => new()
    {
        // scene, what is showing over it
        { "home", "settings popup" },
        { "home", "curtain" },
        { "mixing", "pause popup" },
        { "counter", "coin shop" },
        { "decorating", "guide" },
    };

    [Theory]
    [MemberData(nameof(Quiet))]
    public void NothingAnswersUnderAPopupTheCurtainOrTheGuide(string scene, string over)
    {
        var host = scene == "decorating" && over == "guide" ? TutorialFixture.Open() : Open(scene);
        if (over == "guide") host.StepSeconds(4f);
        // Where each piece is free to touch before anything covers it.
        var spots = Answers(host).Select(a => PointsOn(host, a).Where(p => OnScreen(host, p) && Free(host, p)).Take(1).ToList())
            .Where(l => l.Count > 0).Select(l => l[0]).ToList();
        Assert.NotEmpty(spots);
        switch (over)
        {
            case "settings popup": host.Tap("ButtonSettings"); host.StepSeconds(1.5f); break;
            case "curtain": host.Tap("ButtonPlay"); host.StepSeconds(0.8f); break;
            case "pause popup": host.Tap("ButtonPause"); host.StepSeconds(1.5f); break;
            case "coin shop": host.Tap("ButtonBuyCoins"); host.StepSeconds(1.5f); break;
            case "guide": Assert.True(FirstOrderTutorial.Runs); break;
        }
        var before = State(host);
        // The card's own buttons answer as buttons; everywhere else on it, nothing may.
        foreach (var p in spots.Where(p => host.Game.HitTest(p, out _)?.GetComponentInParent<Button>() is null)) host.Tap(p);
        Assert.Equal(0, Total(host));
        Assert.Equal(before, State(host));
    }

    public static TheoryData<string, string> Claimed => new()
    {
        // scene, what covers part of a piece of scenery
        { "home", "button" },
        { "mixing", "button" },
        { "mixing", "draggable" },
        { "decorating", "button" },
    };

    [Theory]
    [MemberData(nameof(Claimed))]
    public void WhatAButtonOrADraggableCoversIsNeverScenerys(string scene, string kind)
    {
        var host = Open(scene);
        var found = false;
        foreach (var a in Answers(host))
            foreach (var p in PointsOn(host, a).Where(p => OnScreen(host, p)))
            {
                var hit = host.Game.HitTest(p, out var ui);
                if (hit is null || Free(host, p)) continue;
                var button = ui ? hit.GetComponentInParent<Button>() : null;
                var stop = ui ? null : hit.GetComponentInParent<MapStop>();
                var drag = ui ? null : hit.GetComponentInParent<IDragHandler>();
                var match = kind == "button" ? button is { } b && b.IsInteractable() || stop is not null : drag is not null;
                if (!match) continue;
                var clicks = 0;
                button?.AddListener(() => clicks++);
                if (kind == "draggable")
                {
                    host.Press(p);
                    host.Release(p);
                }
                else host.Tap(p);
                Assert.Equal(0, Total(host));
                if (button is not null) Assert.Equal(1, clicks);
                found = true;
                goto done;
            }
        done:
        Assert.True(found, $"no {kind} over any scenery in {scene}");
    }
}
