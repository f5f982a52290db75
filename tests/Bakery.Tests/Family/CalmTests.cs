/*
 * Plays the same scenes with calm play off and on, and compares how much things move and when they
 * happen. Start builds a fresh game with the calm flag already in the family settings, while Home
 * and the oven and guide scenes switch it on a game that is already up, so those tests also need
 * the flag to take effect live. The last theory goes through Watch, whose helpers each return an
 * amount of motion and a timing text: the motion must shrink to a given share, the text must be
 * identical.
 */
using System.Numerics;
using Bakery.Journey;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Oven;
using Bakery.Tests.Decoration;
using Bakery.Tests.Economy;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Family;

/// <summary>
/// Calm play stills the decoration, fades the curtain, lets no coins fly and plays a little quieter; what the rules
/// time (the stations' steps, the oven's window, the filling) happens at exactly the same moments.
/// </summary>
public sealed class CalmTests
{
    /// <summary>
    /// Calm is written only when wanted, so the plain run also covers a family store without the
    /// key. The flag lives apart from the save, which lets the two saves be compared whole.
    /// </summary>
    private static HeadlessHost Start(bool calm)
    {
        var family = new MemorySettingsStore();
        if (calm) family.SetInt(FamilySettings.KeyCalm, 1);
        return new HeadlessHost(new GameServices
        {
            Settings = new MemorySettingsStore(),
            FamilySettings = family,
            Random = new XorShiftRandom(20261224),
            WallClock = new FixedWallClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        }, BakeryGame.Register);
    }

    /// <summary>The whole guided first order by fingers: the moment each station shows, and the save at the end.</summary>
    private static (List<(string Picture, double Time)> Steps, IReadOnlyDictionary<string, object> Save) PlayOrder(bool calm)
    {
        var host = Start(calm);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        var steps = new List<(string, double)>();
        // The callback notes the game clock, not real time, at each picture, so the two runs can
        // be compared however fast the machine is.
        HeadlessJourney.Play(host, new OrderJourney(host.Game).Steps(), picture => steps.Add((picture, host.Game.Clock.Time)));
        // The cast holds because Start always supplies a MemorySettingsStore.
        return (steps, ((MemorySettingsStore)host.Services.Settings).Snapshot());
    }

    [Fact]
    public void AWholeOrderReachesEveryStationAtTheSameMillisecondAndSavesTheSame()
    {
        var (plain, plainSave) = PlayOrder(calm: false);
        var (calm, calmSave) = PlayOrder(calm: true);
        // Guards against two runs that stop early in the same way and so compare equal.
        Assert.True(plain.Count >= 9, string.Join(", ", plain));
        // Times are rounded to whole milliseconds: 1.2341 s and 1.2343 s both count as 1234.
        Assert.Equal(plain.Select(s => (s.Picture, Math.Round(s.Time * 1000))), calm.Select(s => (s.Picture, Math.Round(s.Time * 1000))));
        // Sorted by key so that the order in which the keys were written does not matter.
        Assert.Equal(plainSave.OrderBy(kv => kv.Key), calmSave.OrderBy(kv => kv.Key));
    }

    /// <summary>
    /// The flag is set after the game has reached home, so whatever reads it only at start-up would
    /// miss it.
    /// </summary>
    private static HeadlessHost Home(bool calm)
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        host.Services.FamilySettings.SetInt(FamilySettings.KeyCalm, calm ? 1 : 0);
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DecorationRestsOnlyInCalmPlay(bool calm)
    {
        var host = Home(calm);
        var bobbing = host.Game.FindAll<Bobbing>().Select(b => b.Transform).ToList();
        Assert.NotEmpty(bobbing);
        // One step under the new flag before the first snapshot, so that the change of mode is not
        // itself taken for motion.
        host.Step();
        var before = bobbing.Select(t => (t.LocalPosition, t.LocalRotation, t.LocalScale)).ToList();
        host.StepSeconds(0.7f);
        var after = bobbing.Select(t => (t.LocalPosition, t.LocalRotation, t.LocalScale)).ToList();
        // In calm play not one transform may differ; otherwise a single one that moved is enough.
        Assert.Equal(calm, before.SequenceEqual(after));
        Assert.Equal(calm ? 0f : 1f, host.Game.Ambient.Speed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCurtainFadesInPlaceInCalmPlayAndSlidesOtherwise(bool calm)
    {
        var host = Home(calm);
        host.Game.Scenes.LoadNow("MapScene");
        host.Step();
        // Fetched once, while the curtain exists; the loop looks the curtain up again each frame
        // to notice when it goes.
        var left = host.Find("TransitionHolder/Curtain/Left").GetComponent<RectTransform>()!;
        var xs = new List<float>();
        var alphas = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            host.Step();
            // Leaves before sampling, so both lists hold only frames in which the curtain was
            // there.
            if (host.Game.Find("TransitionHolder/Curtain") is not { } curtain) break;
            xs.Add(left.AnchoredPosition.X);
            // A curtain without a CanvasGroup counts as fully opaque.
            alphas.Add(curtain.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
        }
        Assert.NotEmpty(xs);
        // A single distinct x means that the left half never moved.
        Assert.Equal(calm, xs.Distinct().Count() == 1);
        // Cuts both ways: the calm curtain must drop below 0.6 at some frame, and the sliding one
        // must never do so.
        Assert.Equal(calm, alphas.Min() < 0.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANotYetRockKeepsItsSpanButRocksOnlyOutsideCalmPlay(bool calm)
    {
        var host = Home(calm);
        var go = host.Find("ButtonPlay");
        var start = go.Transform.LocalRotation;
        var wobble = Wobble.Play(go);
        var turned = 0f;
        var frames = 0;
        // The cap of 100 frames keeps a rock that never ends from hanging the test; the range
        // check below would then have to catch it.
        while (wobble.IsPlaying && frames < 100)
        {
            host.Step();
            frames++;
            turned = MathF.Max(turned, MathF.Abs(go.Transform.LocalRotation - start));
        }
        // Steps run at 60 a second. The span may be one frame short or two long, and the same
        // bounds apply in both modes.
        Assert.InRange(frames, (int)(Wobble.Seconds * 60) - 1, (int)(Wobble.Seconds * 60) + 2);
        Assert.Equal(calm, turned == 0f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, FamilySettings.CalmLoudness)]
    public void CalmPlayIsALittleQuieter(bool calm, float share)
    {
        var host = Home(calm);
        // The flag changed after start-up, so the volumes are applied again before the gains are
        // read.
        SoundManager.Instance.ApplyVolumes();
        var gains = host.Game.FindAll<AudioSource>().Select(s => s.Gain).Distinct().ToList();
        // Distinct leaves one value only if all the sources found share the same gain.
        Assert.Equal([share], gains);
    }

    /// <summary>
    /// How far a thing moved on its own (the most it left its rest, as one number) and, in words, when what it shows
    /// began and ended, for one of the pieces that answer or say "now".
    /// </summary>
    private static (float Moved, string Timing) Watch(string what, bool calm) => what switch
    {
        "touch answers" => TouchAnswers(calm),
        "oven switch" => OvenSwitch(calm),
        "guide hand" => GuideHand(calm),
        _ => throw new ArgumentException(what),
    };

    private static (float, string) TouchAnswers(bool calm)
    {
        var host = Home(calm);
        host.Step();
        // Answers that move by turning are left out, as are those not active on the home screen.
        var answers = host.Game.FindAll<TouchAnswer>().Where(a => a.IsActiveAndEnabled && a.Motion != TouchMotion.Turn).ToList();
        Assert.NotEmpty(answers);
        var rest = answers.Select(a => (a.Transform.LocalPosition, a.Transform.LocalRotation, a.Transform.LocalScale)).ToList();
        foreach (var a in answers) a.Play();
        var moved = 0f;
        var frames = 0;
        // Runs until the last answer has ended, so the frame count is that of the longest one; 200
        // is only a stop for a runaway.
        while (answers.Any(a => a.IsPlaying) && frames < 200)
        {
            host.Step();
            frames++;
            for (var i = 0; i < answers.Count; i++)
            {
                var t = answers[i].Transform;
                // Adds three unlike measures into one number. Rotation is divided by 100 so that
                // it does not drown the others: a turn of 5 adds 0.05. The largest sum over all
                // answers and frames is kept.
                moved = MathF.Max(moved, MathF.Abs(t.LocalRotation - rest[i].LocalRotation) / 100
                    + Vector2.Distance(t.LocalPosition, rest[i].LocalPosition) + Vector2.Distance(t.LocalScale, rest[i].LocalScale));
            }
        }
        return (moved, $"ended after {frames} frames");
    }

    private static (float, string) OvenSwitch(bool calm)
    {
        var host = OvenFixture.Live();
        host.Services.FamilySettings.SetInt(FamilySettings.KeyCalm, calm ? 1 : 0);
        var gp = OvenFixture.Station(host);
        var sw = host.Find("Switch");
        var glow = sw.GetComponent<SwitchGlow>()!;
        var rest = sw.Transform.LocalScale;
        OvenFixture.TrayIn(host);
        OvenFixture.TapSwitch(host);
        var grown = 0f;
        // Started at opposite ends so that the first glowing frame sets both; a steady alpha of
        // 0.8 then gives a swing of 0.
        float alphaLow = 1, alphaHigh = 0;
        double? from = null, until = null;
        // Ends when the station has a result, or at 30 seconds on the game clock if none comes.
        while (gp.Result == 0 && host.Game.Clock.Time < 30)
        {
            host.Step();
            if (!glow.Glowing) continue;
            // The first glowing frame is kept, while the line below moves on to the latest one.
            from ??= host.Game.Clock.Time;
            until = host.Game.Clock.Time;
            grown = MathF.Max(grown, Vector2.Distance(sw.Transform.LocalScale, rest));
            alphaLow = MathF.Min(alphaLow, glow.glow!.Alpha);
            alphaHigh = MathF.Max(alphaHigh, glow.glow.Alpha);
        }
        // A switch that never glowed would make both runs agree about nothing, and leave no times
        // to read below.
        Assert.NotNull(from);
        // Motion is the growth in scale plus the swing in alpha, so a calm glow may be lit but
        // must hold still.
        return (grown + alphaHigh - alphaLow, $"glowed {Math.Round(from.Value * 1000)}..{Math.Round(until!.Value * 1000)} ms, result {gp.Result}");
    }

    private static (float, string) GuideHand(bool calm)
    {
        var host = TutorialFixture.Open();
        host.Services.FamilySettings.SetInt(FamilySettings.KeyCalm, calm ? 1 : 0);
        host.StepSeconds(1.5f);
        TutorialFixture.PlayUntil(host, 4);
        host.StepSeconds(1.2f);
        host.Tap(host.Game.Find("ScrollContent")!.Find("m1_03")!.GetComponent<RectTransform>()!.ScreenCenter());
        host.Step();
        host.StepSeconds(0.5f);
        // Measured from zero, not from a resting pose, so in calm play the hand must stand at
        // rotation 0 for all 40 frames.
        var turned = 0f;
        for (var f = 0; f < 40; f++)
        {
            host.Step();
            turned = MathF.Max(turned, MathF.Abs(TutorialFixture.Hand(host).Transform.LocalRotation));
        }
        var focus = host.Find("Main Camera").GetComponent<Bakery.Decoration.GuideFocus>()!;
        // The text here holds states rather than times: whether the focus came back and which
        // tutorial phase was reached after the same number of steps.
        return (turned, $"came back {focus.CameBack}, phase {Bakery.Decoration.TutorialGP4.TutorialPhase}");
    }

    [Theory]
    // what moves on its own, the share of its motion calm play leaves
    [InlineData("touch answers", TouchAnswer.CalmShare)]
    [InlineData("oven switch", 0f)]
    [InlineData("guide hand", 0f)]
    public void WhatAnswersOrSaysNowIsStillOrTinyInCalmPlayAtTheSameMoments(string what, float share)
    {
        var (plainMoved, plainTiming) = Watch(what, calm: false);
        var (calmMoved, calmTiming) = Watch(what, calm: true);
        // The plain run must move visibly, or the limit on the calm run would prove nothing.
        Assert.True(plainMoved > 0.01f, $"{what} moves at all: {plainMoved}");
        // Allows 1% and a tiny constant for rounding. With a share of 0 the limit is just 0.00001,
        // so the calm piece must be practically still.
        Assert.InRange(calmMoved, 0f, plainMoved * share * 1.01f + 1e-5f);
        Assert.Equal(plainTiming, calmTiming);
    }
}
