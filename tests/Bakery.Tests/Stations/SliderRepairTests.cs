using System.Numerics;
using Bakery.Platform;
using Bakery.Stations.Oven;
using static Bakery.Tests.Stations.SliderFixture;

namespace Bakery.Tests.Stations;

public sealed class SliderRepairTests
{
    /// <summary>
    /// Part ids start at 1, while the pcs array they are looked up in starts at 0.
    /// </summary>
    public static TheoryData<int> EveryPart => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(EveryPart))]
    public void APartDroppedOnItsOwnPlaceSnapsHome(int id)
    {
        var host = Live();
        var part = Part(host, id);
        PlaceHome(host, part);
        // Exact equality is meant: the part must snap onto its place, not merely rest near it.
        Assert.Equal(MiniGame2Layout.Home(id), part.Transform.Position);
        Assert.Equal(Vector2.One, part.Transform.LocalScale);
        Assert.False(part.bActive);
        Assert.Equal(7, Repair(host).PartsLeftToConnect);
        // The hints choose from HelpList, so a placed part left there could be pointed at again.
        Assert.DoesNotContain(part, Repair(host).HelpList);
        // Home for good: another press there takes nothing.
        host.Press(host.WorldToScreen(part.Transform.Position));
        Assert.False(part.bDrag);
    }

    [Theory]
    [MemberData(nameof(EveryPart))]
    public void EveryPartIsAtLeastAFingerAcrossEvenShrunkInTheColumn(int id)
    {
        var host = Live();
        var part = Part(host, id);
        Assert.True(part.InColumn);
        var box = part.GetComponent<BoxCollider2D>()!;
        // LossyScale includes the shrinking done by the column, so this is the size a finger meets
        // there.
        var px = box.Size * part.Transform.LossyScale * host.Game.MainCamera!.PixelsPerUnit;
        Assert.True(px.X >= 80 && px.Y >= 80, $"Part{id} is {px.X:0} x {px.Y:0} px in the column");
    }

    public static TheoryData<int, int, int, float[], float> Columns => new()
    {
        // parts, window, slots top to bottom before the shuffle, how far the column scrolls: for a view 2s high and
        // n parts the unit is 3s/n, slot j lies at (s - unit/2 - j unit) 0.8 and the column scrolls unit (n + 1.5) 0.8 - 2s
        { 8, 1280, 720, [2.34f, 1.26f, 0.18f, -0.9f, -1.98f, -3.06f, -4.14f, -5.22f], 3.06f },
        { 5, 1280, 720, [2.016f, 0.288f, -1.44f, -3.168f, -4.896f], 4.032f },
        { 3, 1280, 720, [1.44f, -1.44f, -4.32f], 5.76f },
        // A wide window shows less height (s = 2.7): the slots crowd closer.
        { 8, 2560, 1080, [1.755f, 0.945f, 0.135f, -0.675f, -1.485f, -2.295f, -3.105f, -3.915f], 2.295f },
        // A tall window (s = 4.8) is laid out as 16:10 (s = 4), or the first part would start above the column's window.
        { 8, 1024, 768, [2.6f, 1.4f, 0.2f, -1f, -2.2f, -3.4f, -4.6f, -5.8f], 3.4f },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void TheColumnsSlotsAndScrollFollowTheViewsHeightAndThePartCount(int parts, int width, int height, float[] slots, float scroll)
    {
        var host = Live(parts: parts, width: width, height: height);
        var repair = Repair(host);
        var ys = repair.StartPos.Select(t => t.LocalPosition.Y).OrderByDescending(y => y).ToArray();
        Assert.Equal(slots.Length, ys.Length);
        for (var j = 0; j < slots.Length; j++) Assert.Equal(slots[j], ys[j], 3);
        Assert.Equal(scroll, Column(host).MaxScroll, 3);
        // Each part lies shrunk to 0.37 of its full size on a slot of its own.
        foreach (var p in repair.pcs)
        {
            Assert.Equal(new Vector2(0.37f, 0.37f), p.Transform.LocalScale);
            Assert.Contains(p.Holder!.LocalPosition.Y, ys);
        }
        Assert.Equal(parts, repair.pcs.Select(p => p.Holder).Distinct().Count());
        // The top slot's part shows whole inside the column's window.
        var top = repair.pcs.Single(p => Math.Abs(p.Holder!.LocalPosition.Y - ys[0]) < 1e-4f);
        var (min, max) = top.GetComponent<SpriteRenderer>()!.Bounds;
        var clip = repair.columnClip!;
        Assert.True(max.Y <= clip.Transform.Position.Y + clip.Size.Y / 2 && min.Y >= clip.Transform.Position.Y - clip.Size.Y / 2,
            $"the top part lies at {min.Y:0.00}..{max.Y:0.00}");
    }

    /// <summary>
    /// The short pulls end 1.2 units left of the slot, which leaves the part in the column. The far
    /// pulls start with PathTo's 2 units to the left, which frees the part for good, even if it is
    /// carried back over the column.
    /// </summary>
    public enum Drop { ShortPullAside, ShortPullOnOtherPlace, FarPullOnBoard, FarPullOnOtherPlace, FarPullBackOverColumn, FarPullOutOfWindow }

    public static TheoryData<Drop, bool> Refusals => new()
    {
        // where the part is let go, whether it is back in the column afterwards
        { Drop.ShortPullAside, true },
        { Drop.ShortPullOnOtherPlace, true },
        { Drop.FarPullOnBoard, false },
        { Drop.FarPullOnOtherPlace, false },
        { Drop.FarPullBackOverColumn, false },
        { Drop.FarPullOutOfWindow, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void APartDroppedElsewhereGoesBackOnlyIfNeverPulledClear(Drop drop, bool backInColumn)
    {
        var host = Live();
        var part = Part(host, 7);
        BringIntoView(host, part);
        var slot = part.Holder!;
        var from = part.Transform.Position;
        var other = MiniGame2Layout.Home(1);
        var column = Column(host);
        var rangeBefore = column.MaxScroll;
        Vector2[] path = drop switch
        {
            Drop.ShortPullAside => [from + new Vector2(-0.6f, 0), from + new Vector2(-1.2f, 0.3f)],
            // A part still in the column never counts as over a place, even another's.
            Drop.ShortPullOnOtherPlace => [from + new Vector2(-0.6f, 0), from + new Vector2(-1.2f, 0), new Vector2(from.X - 1.2f, other.Y)],
            Drop.FarPullOnBoard => PathTo(part, new Vector2(-4.5f, -2.5f)),
            Drop.FarPullOnOtherPlace => PathTo(part, other),
            Drop.FarPullOutOfWindow => [.. PathTo(part, new Vector2(-1, 0)), new Vector2(-9, -6), new Vector2(-14, 8)],
            _ => [.. PathTo(part, new Vector2(-1, 0)), from],
        };
        DragPart(host, part, path);
        var dropped = part.Transform.Position;
        host.StepSeconds(1.5f);
        Assert.False(part.Placed);
        Assert.True(part.bActive);
        Assert.Equal(8, Repair(host).PartsLeftToConnect);
        if (backInColumn)
        {
            Assert.True(part.InColumn);
            Assert.Same(slot, part.Holder);
            Assert.Equal(slot.Position, part.Transform.Position);
            Assert.Equal(rangeBefore, column.MaxScroll, 3);
            Assert.Equal(8, Repair(host).StartPos.Count);
        }
        else
        {
            Assert.True(part.bFree);
            Assert.Equal(dropped, part.Transform.Position);
            // Wholly in sight, wherever the finger went.
            var (min, max) = part.GetComponent<SpriteRenderer>()!.Bounds;
            Assert.True(min.X >= -6.401f && max.X <= 6.401f && min.Y >= -3.601f && max.Y <= 3.601f, $"{part.GameObject.Name} lies at {min}..{max}");
            Assert.Equal(Vector2.One, part.Transform.LocalScale);
            // Its slot is gone and the column closed up.
            Assert.Equal(7, Repair(host).StartPos.Count);
            Assert.Equal(Math.Max(0, rangeBefore - Repair(host).SlotSpacing), column.MaxScroll, 3);
        }
        // Whatever happened, it can be taken again and put home.
        PlaceHome(host, part);
        Assert.Equal(7, Repair(host).PartsLeftToConnect);
    }

    [Fact]
    public void TheSlotsBelowAFreedPartMoveUpOneStepAndTheOthersStay()
    {
        var host = Live();
        var repair = Repair(host);
        var part = Part(host, 3);
        BringIntoView(host, part);
        var removedY = part.Holder!.LocalPosition.Y;
        var before = repair.StartPos.Where(s => s != part.Holder).ToDictionary(s => s, s => s.LocalPosition.Y);
        DragPart(host, part, PathTo(part, new Vector2(-4.5f, -2.5f)));
        foreach (var (slot, y) in before)
            Assert.Equal(y < removedY ? y + repair.SlotSpacing : y, slot.LocalPosition.Y, 3);
    }

    public static TheoryData<float, float> ScrollLimits => new()
    {
        // finger moved up on the column (world units), scroll afterwards (8 slots in a view 3.6 high each way: at most 3.06)
        { 1f, 1f },
        { 2f, 2f },
        { 6f, 3.06f },
        { -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(ScrollLimits))]
    public void TheColumnScrollsWithTheFingerWithinItsLimits(float up, float scroll)
    {
        var host = Live();
        var column = Column(host);
        Assert.Equal(3.06f, column.MaxScroll, 3);
        // Pressing on a part and moving straight up scrolls the column: the part stays in it.
        var part = Repair(host).HelpList.First(p => Repair(host).InView(p));
        var from = part.Transform.Position;
        DragPart(host, part, [from + new Vector2(0, up * 0.25f), from + new Vector2(0, up * 0.5f), from + new Vector2(0, up)]);
        Assert.Equal(scroll, column.Scroll, 2);
        host.Step();
        Assert.True(part.InColumn);
        Assert.Equal(part.Holder!.Position, part.Transform.Position);
    }

    /// <summary>
    /// A negative distance lies above the edge, inside the window.
    /// </summary>
    public static TheoryData<float, bool> EdgeTouches => new()
    {
        // how far below the column's window the finger lands on a part straddling its lower edge, whether it takes the part
        { -0.05f, true },
        { 0.1f, false },
        { 0.25f, false },
    };

    [Theory]
    [MemberData(nameof(EdgeTouches))]
    public void APartScrolledOutOfTheColumnWindowCannotBeGrabbedThere(float below, bool grabbed)
    {
        var host = Live();
        var repair = Repair(host);
        var clip = repair.columnClip!;
        var bottom = clip.Transform.Position.Y - clip.Size.Y / 2;
        // The part whose slot lies just below the window's lower edge, raised so that it straddles it.
        var part = repair.HelpList.OrderBy(p => p.Transform.Position.Y).First(p => p.Transform.Position.Y < bottom);
        // Scrolling raises the parts by the same amount, so this aims the part's centre 0.1 above
        // the edge, with its lower half hanging out of the window.
        Column(host).ScrollTo(Column(host).Scroll + bottom - part.Transform.Position.Y + 0.1f);
        host.Step();
        var at = new Vector2(part.Transform.Position.X, bottom - below);
        // The collider does reach the touched point, so a refusal can come only from the window's
        // limit and not from a missed part.
        Assert.True(part.GetComponent<Collider2D>()!.OverlapPoint(at));
        host.Press(host.WorldToScreen(at));
        Assert.Equal(grabbed, part.bDrag);
        // A press that does not take the part goes to the column instead, so exactly one of the
        // two follows the finger.
        Assert.Equal(!grabbed, Column(host).Dragging);
    }

    [Fact]
    public void TheStartHintEndsAndTakesTheNearestPartWhenNoneIsInView()
    {
        var host = Live();
        var repair = Repair(host);
        // Every part pulled out onto the board; then (as no finger can: a dragged part stays in sight) they are put
        // half out of the view at the top and bottom edges, one a little nearer the middle than the others.
        var parts = repair.pcs;
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.InColumn) BringIntoView(host, p);
            DragPart(host, p, PathTo(p, new Vector2(-5.3f, -2.9f)));
        }
        host.StepSeconds(0.5f);
        // The parts spread from x -5 to 1.3 at heights of 3.5 and -3.5. Index 5 sits at (-0.5,
        // 3.0), about 3.04 from the middle, while its neighbour at (0.4, 3.5) is about 3.52 away.
        for (var i = 0; i < parts.Length; i++)
            parts[i].Transform.Position = new Vector2(-5f + i * 0.9f, i == 5 ? 3.0f : i % 2 == 0 ? 3.5f : -3.5f);
        Assert.All(parts, p => Assert.False(repair.InView(p)));
        var chosen = repair.ChooseHintPart();
        // ChooseHintPart returns an index into HelpList, whose order need not match pcs, so the
        // part is looked up there.
        Assert.Same(parts[5], repair.HelpList[chosen]);
        // The first idle hint shows the last part taken where it goes; once that hand goes, the next shows a part to take.
        host.StepUntil(() => repair.bShowHelp, 60 * 10, "the idle hint");
        Assert.False(repair.bHintOnColumn);
        // Ends the first hint by hand, so that the idle time can run again towards the next one.
        repair.HidePointer();
        host.StepUntil(() => repair.bHintOnColumn, 60 * 10, "the start hint");
        Assert.Same(parts[5], repair.HelpList[repair.selectedHelp]);
        host.StepSeconds(0.5f);
        Assert.Equal(parts[5].Transform.Position + repair.CursorPosOffset, repair.HandPointer!.Transform.Position);
    }

    [Fact]
    public void TheStartHintOnlyPicksPartsInView()
    {
        // A fixed seed makes the forty draws the same on each run.
        var host = Live(random: new XorShiftRandom(7));
        var repair = Repair(host);
        for (var k = 0; k < 40; k++)
        {
            var i = repair.ChooseHintPart();
            Assert.True(repair.InView(repair.HelpList[i]), $"draw {k} picked a hidden part");
            // Cycles the scroll through 0, 0.6, 1.2, 1.8 and 2.4, all within the 2.44 limit, so
            // that different parts are in view for the next draw.
            Column(host).ScrollTo(k % 5 * 0.6f);
        }
    }

    [Fact]
    public void ThePartsToConnectAreThePartsTheBoardHas()
    {
        var host = Live(parts: 2);
        var repair = Repair(host);
        Assert.Equal(2, repair.PartsLeftToConnect);
        PlaceHome(host, Part(host, 1));
        PlaceHome(host, Part(host, 2));
        host.StepUntilScene("Gameplay3", 60 * 5);
        // Reads as level 07 kept, state 1 for working, and 04 bakes. Two placed parts are enough
        // here, so the win must count the board's parts and not a fixed eight.
        Assert.Equal("07104", Gp3(host));
    }

    public enum Leave { HomeFromPause, ReplayFromPause, BackKeyAgainAndAgain, HomeAfterSomeParts }

    public static TheoryData<Leave, string> Leaves => new()
    {
        { Leave.HomeFromPause, "MainScene" },
        { Leave.ReplayFromPause, "CustomerScene" },
        { Leave.BackKeyAgainAndAgain, "MiniGame2" },
        { Leave.HomeAfterSomeParts, "MainScene" },
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void LeavingWithoutWinningRepairsNothing(Leave leave, string scene)
    {
        var host = Live();
        if (leave == Leave.HomeAfterSomeParts)
            for (var id = 1; id <= 7; id++) PlaceHome(host, Part(host, id));
        if (leave == Leave.BackKeyAgainAndAgain)
            for (var k = 0; k < 9; k++) { host.Back(); host.StepSeconds(0.3f); }
        else
        {
            host.Back();
            host.StepSeconds(1.2f);
            // The exit buttons are tapped only once the pause has taken hold.
            Assert.True(Repair(host).bPause);
            host.Tap(leave == Leave.ReplayFromPause ? "ButtonReplay" : "ButtonHome");
        }
        host.StepSeconds(4);
        Assert.Equal(scene, host.SceneName);
        Assert.Equal(BrokenOven, Gp3(host));
        Assert.Equal(0, Dm.TutorialMiniGame2);
    }

    [Fact]
    public void TheDebugButtonsRepairNothing()
    {
        var host = Live();
        // The messages go to the camera by name, as a button would send them, with finish both
        // before and after start, so neither order can fake a win.
        foreach (var name in new[] { "btnFinishClicked", "btnStartClick", "btnStartClick", "btnFinishClicked" })
        {
            host.Game.SendToMainCamera(name);
            host.Step();
        }
        host.StepSeconds(5);
        Assert.Equal("MiniGame2", host.SceneName);
        Assert.Equal(BrokenOven, Gp3(host));
        Assert.Equal(8, Repair(host).PartsLeftToConnect);
        Assert.True(Repair(host).bEnableMove);
    }

    [Fact]
    public void AResumeTimerNeverUndoesANewerPause()
    {
        var host = Live();
        var repair = Repair(host);
        host.Back();
        host.StepSeconds(1.1f);
        host.Tap("ButtonPlay");
        // The second pause comes 1.1 s after Play, and the 3 s that follow give any timer left
        // from that resume time to fire. If it still acted, it would clear bPause or set
        // bEnableMove.
        host.StepSeconds(1.1f);
        host.Back();
        host.StepSeconds(3);
        Assert.True(repair.bPause);
        Assert.False(repair.bEnableMove);
        // A part cannot be taken under the pause.
        var part = repair.HelpList.First(p => repair.InView(p));
        // Both handlers are called directly, past the input blocker, so the refusal has to come
        // from the repair and the part themselves.
        repair.PartClicked(part);
        part.OnPointerDown(new PointerEvent());
        Assert.False(part.bDrag);
    }

    [Fact]
    public void APartHeldWhenThePauseOpensGoesBackAndIsNeverPlaced()
    {
        var host = Live();
        var repair = Repair(host);
        var part = Part(host, 4);
        BringIntoView(host, part);
        var path = PathTo(part, part.ConnectedPosition, pullLeft: 1f);
        // Held, not yet pulled clear; the pause opens and the finger goes on to the part's place.
        DragPart(host, part, path[..4], release: false);
        Assert.True(part.bDrag);
        repair.btnPauseClicked();
        foreach (var p in path[4..]) host.MoveTo(host.WorldToScreen(p));
        host.Release(host.Game.Input.PointerPosition);
        host.StepSeconds(1.5f);
        Assert.False(part.Placed);
        Assert.True(part.InColumn);
        Assert.Equal(8, repair.PartsLeftToConnect);
    }

    /// <summary>
    /// The third digit of "TUT" belongs to this repair: 0 means it has not yet been won and gives a
    /// threshold of 1, while 1 gives 6.
    /// </summary>
    [Theory]
    [InlineData("400", 1f)]
    [InlineData("401", 6f)]
    public void TheIdleHintWaitsLessOnTheFirstPlay(string tut, float threshold)
    {
        var host = Live(tut);
        var repair = Repair(host);
        Assert.Equal(threshold, repair.TimeToShowHelp);
        host.StepUntil(() => repair.bShowHelp, 60 * 12, "the idle hint");
        Assert.True(repair.HandPointer!.ActiveSelf);
    }

    [Fact]
    public void TheWinStoresTheRepairAndLoadsTheOvenThroughTheCurtain()
    {
        var host = Live();
        var repair = Repair(host);
        foreach (var part in repair.pcs) PlaceHome(host, part);
        // The win is set as soon as the last part is in, but "GP3" still holds the broken oven
        // until WinWait has passed. Back and home must do nothing during that gap, or the player
        // would leave without the repair.
        Assert.True(repair.bWon);
        // Nothing leaves the scene now without the repair.
        host.Back();
        repair.btnHomeClicked();
        Assert.Equal(BrokenOven, Gp3(host));
        host.StepSeconds(MiniGame2.WinWait + 0.1f);
        Assert.Equal("07104", Gp3(host));
        Assert.Equal(1, Dm.TutorialMiniGame2);
        Assert.Equal('1', host.Game.Settings.GetString("TUT")[2]);
        // The curtain closes over the repair before the oven loads.
        var curtain = Bakery.Shell.LevelTransition.Instance!.GetComponent<Animator>()!;
        // The scene name is part of the condition, so a curtain that closed only after the oven
        // had loaded would not pass.
        host.StepUntil(() => curtain.CurrentState is "Closing" or "Closed" && host.SceneName == "MiniGame2", 60 * 3, "the curtain to close");
        host.StepUntilScene("Gameplay3", 60 * 6);
        // The oven the baking station reads is the repaired one.
        Dm.PopulateGameplay3Data();
        // Reloads the fields from the store, proving that "07104" is read back as a working oven
        // with four bakes left.
        Assert.Equal((1, 4), (Dm.PokvarenaPec, Dm.PreostaliBrojUpotrebaPeci));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScrollingTheColumnOrDraggingAPartMakesAlmostNoGarbage(bool dragPart)
    {
        var host = Live();
        var repair = Repair(host);
        host.BindStandInTextures();
        var renderer = new CountingRenderer();
        var scene = new SceneRenderer();
        var part = Part(host, 2);
        BringIntoView(host, part);
        var from = part.Transform.Position;
        // Points made up front, so the hand itself makes no garbage: up and down the column, or round the board.
        var path = Enumerable.Range(0, 240).Select(i => host.WorldToScreen(dragPart
            ? new Vector2(-1.5f + 2.5f * MathF.Cos(i / 20f), 2.5f * MathF.Sin(i / 20f))
            : from + new Vector2(0, 2f * MathF.Sin(i / 15f)))).ToArray();
        // For the drag case the part is pulled free and kept in the hand; otherwise the press
        // lands on a part in the column and the moves up and down scroll it.
        if (dragPart) DragPart(host, part, PathTo(part, new Vector2(-1.5f, 0)), release: false);
        else host.Press(host.WorldToScreen(from));
        var step = 0;
        void Frame()
        {
            // One measured frame covers the input, the update and the drawing. The index wraps
            // around the path, so the measuring may run for more than 240 frames.
            host.Game.Input.QueuePointerMove(path[step++ % path.Length]);
            host.Step();
            scene.Render(host.Game, renderer);
        }
        var perFrame = Bakery.Tests.Platform.Garbage.PerFrame(Frame);
        Assert.True(perFrame < 1024, $"{perFrame:0} bytes allocated per frame");
        // Guards against an empty measurement: the clipped column must really have been drawn.
        Assert.True(renderer.ClippedQuads > 2, $"only {renderer.ClippedQuads} clipped quads drawn");
        // The gesture must still be running at the end, or the figure would describe an idle
        // scene.
        Assert.Equal(dragPart, part.bDrag);
        Assert.Equal(!dragPart, Column(host).Dragging);
    }
}
