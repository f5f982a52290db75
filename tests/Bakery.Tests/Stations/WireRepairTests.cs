/*
 * Plays the wire repair through a headless host, pressing, moving and releasing a finger on the
 * plugs, then reads the game's state, the scene and the saved store. Live opens the scene and
 * waits until the plugs can be taken, while Open stops before that for the tests of the start.
 * Drop and JoinOwn carry a plug by its finger offset and let go. ConnectedWires sums up the play:
 * it counts the joins and turns to -1 at a short. Slides, the help hand, popups and scene changes
 * take time, so the tests step the clock before they read a result.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Oven;
using static Bakery.Tests.Stations.WiresFixture;

namespace Bakery.Tests.Stations;

public sealed class WireRepairTests
{
    /// <summary>
    /// After a single drop these show up as ConnectedWires 1, -1 and 0.
    /// </summary>
    public enum Outcome { Joined, Shorted, SlidBack }

    /// <summary>
    /// Rows and colours count from 0, and the socket in row n has colour n. With a = 1, b = 2 and f
    /// = 0.4 the plug is dropped 40% of the way from socket 1 to socket 2, so socket 1 is nearer.
    /// Plug 2 still joins there because its own colour wins over a nearer wrong one; plug 0 has no
    /// match in reach and shorts on the nearest.
    /// </summary>
    public static TheoryData<string, int, int, int, float, Outcome, int> Drops => new()
    {
        // case, plug colour, between the sockets of rows a and b (a fraction f of the way), outcome, row of the spark
        { "own socket", 1, 1, 1, 0f, Outcome.Joined, -1 },
        { "own socket above a wrong one", 1, 1, 2, 0.5f, Outcome.Joined, -1 },
        { "own socket below a wrong one", 2, 1, 2, 0.5f, Outcome.Joined, -1 },
        { "own socket, a wrong one nearer", 2, 1, 2, 0.4f, Outcome.Joined, -1 },
        { "a wrong socket alone", 3, 2, 2, 0f, Outcome.Shorted, 2 },
        { "two wrong sockets, the upper nearer", 0, 1, 2, 0.4f, Outcome.Shorted, 1 },
        { "two wrong sockets, the lower nearer", 0, 1, 2, 0.6f, Outcome.Shorted, 2 },
        { "nothing in reach", 0, -1, -1, 0f, Outcome.SlidBack, -1 },
        { "just out of reach of the top socket", 1, 0, 0, -1f, Outcome.SlidBack, -1 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ADroppedPlugJoinsItsOwnColourShortsOnAnotherAndSlidesBackWithNothingInReach(
        string what, int colour, int a, int b, float f, Outcome outcome, int sparkRow)
    {
        var host = Live();
        var game = Game(host);
        var plug = Plug(host, colour);
        var rest = plug.Transform.Position;
        // The order of the cases matters: a = -1 has no socket to look up, so it is sorted out
        // first, and a negative f is only a mark for a point 0.9 above socket a, not a fraction
        // for Lerp.
        var at = a < 0 ? Vector2.Zero
            : f < 0 ? Socket(host, a) + new Vector2(0, 0.9f)
            : Vector2.Lerp(Socket(host, a), Socket(host, b), f);
        Drop(host, plug, at);
        host.Step();
        // Read one frame after the drop, because LiveCount tells only what is in the air now and
        // the sparks may have died by the end of the next wait.
        var sparked = game.psShortCircut!.LiveCount > 0;
        host.StepSeconds(1.2f);
        switch (outcome)
        {
            case Outcome.Joined:
                Assert.True(game.ConnectedWires == 1, what);
                Assert.True(plug.Used && game.kabloviDesno[colour].bIskoriscen, what);
                // Its own place for the pair (the join table's, case by case above), with the socket come to meet it.
                Assert.Equal(plug.Transform.Position - MiniGame1Layout.PlugHomeFromSocket, host.Find("Socket" + (colour + 1)).Transform.Position);
                Assert.True(host.Find("Isolation0" + (colour + 1)).ActiveSelf, "the sleeve covers the join");
                break;
            case Outcome.Shorted:
                Assert.True(game.ConnectedWires == -1, what);
                // A short sets Used just as a join does, so Used alone does not prove a join. The
                // count and the right wire's bIskoriscen tell the two apart.
                Assert.True(plug.Used, what);
                Assert.Equal(Socket(host, sparkRow), game.psShortCircut!.Transform.Position);
                Assert.True(sparked, "sparks fly");
                Assert.Contains("KRATAK SPOJ!!!", host.Log!.Lines);
                Assert.False(game.kabloviDesno[sparkRow].bIskoriscen, "the socket that sparked is not joined");
                Assert.True(Vector2.Distance(at, plug.Transform.Position) < 0.01f, "a shorted plug stays where it was dropped");
                break;
            default:
                Assert.True(game.ConnectedWires == 0 && !plug.Used && !sparked, what);
                // The plug must be back at exactly its old place, with Used still false, or the
                // second try below could not take it.
                Assert.Equal(rest, plug.Transform.Position);
                // Tried again without penalty.
                Drop(host, plug, Socket(host, colour));
                host.StepSeconds(0.6f);
                Assert.Equal(1, game.ConnectedWires);
                break;
        }
    }

    /// <summary>
    /// All sixteen pairs of four left ends and four right wires, both numbered from 1. The place
    /// depends on the pair, not on the colour, so the test can deal the colours to suit each row.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float, float> JoinTable => new()
    {
        // left end, right wire, where the plug settles on the join board, the sleeve's turn, scale and place in its
        // holder (the scene's own 180, 0.8 and usual place where the pair leaves them)
        { 1, 1, 3.7f, -0.1f, 180, 0.8f, 2.23f, -2.02f },
        { 1, 2, 3.6f, -0.84f, 180, 0.8f, 2.34f, -1.12f },
        { 1, 3, 3.32f, -1.57f, 180, 0.8f, 2.8f, -0.16f },
        { 1, 4, 3.38f, -2.45f, 180, 0.8f, 2.837f, 0.823f },
        { 2, 1, 3.76f, -0.3f, 181, 0.8f, 2.2f, -1.98f },
        { 2, 2, 3.34f, -1.2f, 182, 0.8f, 2.55f, -1.15f },
        { 2, 3, 2.98f, -2.05f, 180, 0.8f, 2.8f, -0.16f },
        { 2, 4, 2.78f, -3.05f, 179, 0.8f, 2.81f, 0.8f },
        { 3, 1, 3.92f, -0.02f, 182, 0.8f, 2.2f, -1.98f },
        { 3, 2, 3.5f, -0.83f, 185, 0.8f, 2.54f, -1.13f },
        { 3, 3, 3.24f, -1.6f, 183, 0.8f, 2.8f, -0.16f },
        { 3, 4, 3.12f, -2.49f, 181, 0.8f, 2.85f, 0.81f },
        { 4, 1, 3.81f, -0.19f, 189, 0.8f, 2.17f, -1.94f },
        { 4, 2, 3.39f, -0.91f, 188, 0.8f, 2.53f, -1.05f },
        { 4, 3, 3.1f, -1.6f, 190, 0.8f, 2.8f, -0.16f },
        { 4, 4, 3.05f, -2.42f, 190, 0.78f, 2.85f, 0.86f },
    };

    [Theory]
    [MemberData(nameof(JoinTable))]
    public void EachPairSettlesAtItsOwnPlaceAndItsSleeveWrapsTheJoin(int left, int right, float x, float y, float turn, float scale, float sleeveX, float sleeveY)
    {
        var host = Live();
        var game = Game(host);
        // Deal the colours so that left end `left` carries the colour of right wire `right`.
        var colour = right - 1;
        // Finds the left wire that now has the wanted colour, so the two can swap. A swap keeps
        // one left end for each colour, and it must be made both in kabloviLevo and in the IDBoje
        // of Ends so that they agree. If the wire already has the colour, nothing changes.
        var other = Array.FindIndex(game.kabloviLevo, w => (int)w.CableCol == colour);
        var mine = game.kabloviLevo[left - 1].CableCol;
        game.kabloviLevo[other].CableCol = mine;
        game.Ends[other].IDBoje = (int)mine;
        game.kabloviLevo[left - 1].CableCol = (CableColor)colour;
        game.Ends[left - 1].IDBoje = colour;
        var plug = game.Ends[left - 1];
        // Makes sure that index left - 1 in Ends is the plug with that number in its name, since
        // the table's rows go by that number.
        Assert.Equal(MoveCable.StartPrefix + left, plug.GameObject.Name);

        Drop(host, plug, Socket(host, colour));
        host.StepSeconds(1.2f);
        Assert.Equal(1, game.ConnectedWires);
        // The join board spans 1.5 world units to its unit, from (-2.6, 2.02).
        var at = new Vector2(-2.6f, 2.02f) + 1.5f * new Vector2(x, y);
        // For left 1 and right 1 the table's (3.7, -0.1) gives -2.6 + 5.55 = 2.95 and 2.02 - 0.15
        // = 1.87.
        Assert.Equal(at.X, plug.Transform.Position.X, 3);
        Assert.Equal(at.Y, plug.Transform.Position.Y, 3);
        var sleeve = host.Find("Isolation0" + right);
        Assert.Equal(turn, sleeve.Transform.LocalRotation, 3);
        Assert.Equal(scale, sleeve.Transform.LocalScale.X, 3);
        // The table's scale is for the sleeve's length only: for pair 4, 4 X is 0.78 while Y stays
        // at 0.8.
        Assert.Equal(0.8f, sleeve.Transform.LocalScale.Y, 3);
        Assert.Equal(sleeveX, sleeve.Transform.LocalPosition.X, 2);
        Assert.Equal(sleeveY, sleeve.Transform.LocalPosition.Y, 2);
        // And it looks joined: the socket came to meet the plug's prongs, and the sleeve lies on the meeting, nearly level.
        var socket = host.Find("Socket" + right).Transform.Position;
        Assert.True(Vector2.Distance(socket, at + new Vector2(0.62f, 0)) < 0.001f, $"the socket is at {socket}, the plug at {at}");
        // The meeting point is taken 0.2 left of the socket, which is 0.42 right of the plug.
        var meeting = socket + new Vector2(-0.2f, 0);
        Assert.True(Vector2.Distance(sleeve.Transform.Position, meeting) < 0.35f, $"the sleeve is at {sleeve.Transform.Position}, the join at {meeting}");
        // The remainder keeps its sign in C#, so 360 is added before the second one: -1 becomes
        // 359 and 365 becomes 5. The check below then accepts a tilt from just over -2 to just
        // under 11 degrees.
        var tilt = (sleeve.Transform.Rotation % 360 + 360) % 360;
        Assert.True(tilt < 11 || tilt > 358, $"the sleeve is turned {tilt} degrees");
    }

    /// <summary>
    /// Socket 1 is of the wrong colour for plug 3 and would short if it were still free. Once
    /// joined it is passed over, so the drop counts as nothing in reach and the one join stands.
    /// </summary>
    [Fact]
    public void AJoinedSocketIsNoLongerACandidateSoAPlugDroppedOnItAloneSlidesBack()
    {
        var host = Live();
        var game = Game(host);
        JoinOwn(host, 1);
        var other = Plug(host, 3);
        var rest = other.Transform.Position;
        Drop(host, other, Socket(host, 1));
        host.StepSeconds(1.2f);
        Assert.Equal(1, game.ConnectedWires);
        Assert.False(other.Used);
        Assert.Equal(rest, other.Transform.Position);
    }

    [Fact]
    public void AfterAShortTheWiresStopAndAJoinNoLongerCountsAndTheFirstPlayEndsInThePopup()
    {
        // The first play: the help hand is on and would look for a free left wire after every join.
        var host = Live(tut: "400");
        var game = Game(host);
        Assert.True(game.bTutorial);
        JoinOwn(host, 0);
        JoinOwn(host, 1);
        // Plug 2 onto socket 3: a short. Plug 3 then goes at once to its own socket: it must not be taken.
        Drop(host, Plug(host, 2), Socket(host, 3));
        var last = Plug(host, 3);
        var rest = last.Transform.Position;
        Drop(host, last, Socket(host, 3));
        // A single frame is enough: the short must lock the wires at once, not when the popup
        // comes.
        host.Step();
        Assert.Equal(-1, game.ConnectedWires);
        // Both flags stay false because the plug was never picked up, not because it was dropped
        // in vain.
        Assert.False(last.Used);
        Assert.False(last.bDrag);
        // Calling it in by name (as a late join would) changes nothing either, and the game never hangs.
        Assert.False(game.Join(last, host.Find(MoveCable.EndPrefix + 4), game.kabloviDesno[3], out _));
        host.StepUntil(() => game.PopUpGameOver!.ActiveSelf, 60 * 4, "the game-over popup");
        Assert.Equal(-1, game.ConnectedWires);
        Assert.Equal(rest, last.Transform.Position);
        // Two joins before the short earn nothing: the saved oven is still as broken as when the
        // scene opened.
        Assert.Equal(BrokenOven, host.Store!.GetString("GP3"));
    }

    [Fact]
    public void TheLeftWireHelpEndsWhenNoLeftWireIsFree()
    {
        var host = Live(tut: "400");
        var game = Game(host);
        host.StepSeconds(1.5f);
        Assert.True(game.HandAlpha > 0.9f, "the first play shows the hand");
        // The wires are marked used by hand and ClickedIdBoje is cleared, which sets up a board
        // with nothing left to point at, without winning the game. Both help calls must then come
        // back instead of searching on, and leave ClickedIdBoje at -1.
        foreach (var w in game.kabloviLevo) w.bIskoriscen = true;
        game.ClickedIdBoje = -1;
        game.ShowLeftHelp();
        game.ShowLeftHelpAgain();
        host.StepSeconds(0.5f);
        Assert.True(game.HandAlpha < 0.05f, "with no free wire the hand goes");
        Assert.Equal(-1, game.ClickedIdBoje);
    }

    public static TheoryData<string, float, bool, bool> Grabs => new()
    {
        // case, seconds after the scene starts, paused first, the plug is taken
        { "at once", 0.05f, false, false },
        { "once live but still locked", 1.0f, false, false },
        { "just before 1.7 s", 1.6f, false, false },
        { "after 1.7 s", 1.8f, false, true },
        { "paused", 2.5f, true, false },
    };

    [Theory]
    [MemberData(nameof(Grabs))]
    public void GrabsAreIgnoredForTheFirstSecondsAndWhilePaused(string what, float seconds, bool paused, bool taken)
    {
        var host = Open();
        var game = Game(host);
        if (paused)
        {
            // The pause comes only after the start lock has run out, so the refused grab in this
            // case is due to the pause alone.
            host.StepSeconds(1.8f);
            game.btnPauseClicked();
        }
        // Open has already stepped one frame, hence the 1 / 60 taken off. The paused case has also
        // used 1.8 s, so its 2.5 s leave 0.7 s less a frame to step here.
        host.StepSeconds(seconds - (paused ? 1.8f : 0) - 1 / 60f);
        var plug = Plug(host, 0);
        var rest = plug.Transform.Position;
        // Carry leaves the finger down, so bDrag still shows whether the plug was taken.
        Carry(host, plug, new Vector2(0, 0));
        Assert.True(taken == plug.bDrag, what);
        Assert.True(taken == (Vector2.Distance(rest, plug.Transform.Position) > 1f), what);
    }

    [Fact]
    public void APauseDuringTheStartIsNotUndoneByTheStartTimer()
    {
        var host = Open();
        var game = Game(host);
        // Half a second in, the start timer is still running, so its end falls within the pause.
        host.StepSeconds(0.5f);
        Assert.True(game.bStartGame);
        game.btnPauseClicked();
        Assert.True(game.bPause);
        host.StepSeconds(3f);
        Assert.True(game.bPause, "still paused after the start's 1.7 s");
        Assert.False(game.WiresLive);
        var plug = Plug(host, 1);
        Carry(host, plug, Vector2.Zero);
        Assert.False(plug.bDrag);
        // The refused carry left the finger down; it is lifted here so that the next Carry begins
        // with a new press.
        host.Release(host.WorldToScreen(Vector2.Zero));
        game.btnPlayClicked();
        host.StepSeconds(1.5f);
        Carry(host, plug, Vector2.Zero);
        Assert.True(plug.bDrag);
    }

    /// <summary>
    /// The plug is already over its own socket when the pause comes, so the release would join it
    /// if the pause had not ended the drag.
    /// </summary>
    [Fact]
    public void APauseMidDragDropsThePlugBackAndNothingCounts()
    {
        var host = Live();
        var game = Game(host);
        var plug = Plug(host, 2);
        var rest = plug.Transform.Position;
        Carry(host, plug, Socket(host, 2));
        game.btnPauseClicked();
        // The plug rides at the finger's position plus fingerOffset, so the offset is taken off to
        // get the finger's place for a plug at the socket.
        host.Release(host.WorldToScreen(Socket(host, 2) - plug.fingerOffset));
        host.StepSeconds(1.5f);
        Assert.False(plug.Used);
        Assert.Equal(0, game.ConnectedWires);
        Assert.Equal(rest, plug.Transform.Position);
    }

    [Fact]
    public void OnTheFirstPlayTheHandPointsAtAFreeLeftWireThenAtTheMatchingSocketThenAtAFreeWireAgain()
    {
        var host = Live(tut: "400");
        var game = Game(host);
        var hand = game.HandPointer!;
        host.StepSeconds(1.3f);
        Assert.True(game.HandAlpha > 0.9f);
        // The number in test is the index of the left end the hand has picked; it serves for the
        // start positions, Ends and kabloviLevo alike. ClickedIdBoje holds that end's colour, not
        // its index.
        Assert.Equal(game.HelpPointerStartPositions[game.test], hand.Transform.Position);
        var pointed = game.Ends[game.test];
        Assert.Equal(pointed.IDBoje, game.ClickedIdBoje);
        // Holding a plug of another colour: the hand goes to that colour's socket.
        var held = game.Ends.First(e => e != pointed);
        Carry(host, held, Vector2.Zero);
        host.StepSeconds(1.2f);
        // The end positions go by colour, unlike the start positions, which go by the left end's
        // index.
        Assert.Equal(game.HelpPointerEndPositions[held.IDBoje], hand.Transform.Position);
        host.Release(host.WorldToScreen(Socket(host, held.IDBoje) - held.fingerOffset));
        host.StepSeconds(1.3f);
        Assert.Equal(1, game.ConnectedWires);
        // The hand may point at the same wire as before, since another one was joined; it only has
        // to be a free one.
        Assert.False(game.kabloviLevo[game.test].bIskoriscen);
        Assert.Equal(game.HelpPointerStartPositions[game.test], hand.Transform.Position);
        Assert.True(game.HandAlpha > 0.9f);
    }

    /// <summary>
    /// The hand shows where the finger should go, not where the socket is. The plug hangs off the
    /// finger by fingerOffset, so the hand's end position has to allow for that offset, or a player
    /// who follows it would drop the plug out of reach. A change to either one must keep the two in
    /// step.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFingerThatFollowsTheHandPutsTheCarriedPlugInItsSocket(int colour)
    {
        var host = Live(tut: "400");
        var game = Game(host);
        host.StepSeconds(1.3f);
        var plug = Plug(host, colour);
        Carry(host, plug, Vector2.Zero);
        host.StepSeconds(1.2f);
        // The finger goes where the hand shows and lets go there.
        var shown = game.HandPointer!.Transform.Position;
        host.MoveTo(host.WorldToScreen(shown));
        host.Release(host.WorldToScreen(shown));
        host.StepSeconds(1.3f);
        Assert.True(plug.Used, $"the plug was let go at {plug.Transform.Position}, its socket is at {Socket(host, colour)}");
        Assert.Equal(1, game.ConnectedWires);
    }

    [Fact]
    public void AfterTheFirstWinTheHandWaitsForAnIdlePlayer()
    {
        var host = Live(tut: "410");
        var game = Game(host);
        Assert.False(game.bTutorial);
        host.StepSeconds(1.5f);
        Assert.True(game.HandAlpha < 0.05f, "no hand at the start");
        // Nothing is touched for 6.5 s in all after the wires go live, which is long enough to
        // bring the hand out.
        host.StepSeconds(5f);
        Assert.True(game.HandAlpha > 0.5f, "an idle player is shown a wire");
        Assert.Equal(game.HelpPointerStartPositions[game.test], game.HandPointer!.Transform.Position);
    }

    [Fact]
    public void FourJoinsRepairTheOvenAndGoBackToTheBakingStation()
    {
        var host = Live(tut: "400");
        for (var c = 0; c < 4; c++) JoinOwn(host, c);
        // The repair is saved by the time the fourth join has settled, before the scene changes.
        // GP3 goes from 03000 to 03104 and TUT from 400 to 410.
        Assert.Equal("03104", host.Store!.GetString("GP3"));
        Assert.Equal("410", host.Store.GetString("TUT"));
        Assert.True(Blocked(host));
        // Once won, the back key and the leave buttons change nothing: the way back to the oven is taken.
        host.Back();
        Game(host).btnHomeClicked();
        Game(host).btnPauseClicked();
        Assert.False(Game(host).bPause);
        host.StepUntilScene("Gameplay3", 60 * 5);
        // A fresh read of the store finds the oven working with four bakes left.
        var dm = DataManager.Instance!;
        // Both fields are zeroed first, so the 1 and the 4 can only come from what
        // PopulateGameplay3Data reads.
        dm.PokvarenaPec = 0;
        dm.PreostaliBrojUpotrebaPeci = 0;
        dm.PopulateGameplay3Data();
        Assert.Equal((1, 4), (dm.PokvarenaPec, dm.PreostaliBrojUpotrebaPeci));
    }

    public static TheoryData<string, string> Leaves => new()
    {
        { "ButtonHome", "MainScene" },
        { "ButtonReplay", "CustomerScene" },
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void ALostGameShowsItsPopupWhoseHomeAndReplayLeaveWithTheOvenStillBroken(string button, string scene)
    {
        var host = Live();
        var game = Game(host);
        JoinOwn(host, 0);
        Drop(host, Plug(host, 1), Socket(host, 2));
        host.StepUntil(() => game.PopUpGameOver!.ActiveSelf, 60 * 4, "the game-over popup");
        host.StepSeconds(1.3f);
        // The back key over the popup neither resumes nor repairs.
        host.Back();
        host.StepSeconds(0.5f);
        Assert.True(game.PopUpGameOver!.ActiveSelf);
        host.Tap(button);
        host.StepUntilScene(scene, 60 * 5);
        Assert.Equal(BrokenOven, host.Store!.GetString("GP3"));
        // The player started at 410, so a lost game must leave this value alone.
        Assert.Equal("410", host.Store.GetString("TUT"));
    }

    /// <summary>
    /// Three joins of the four needed are made, the closest a player can come to the repair without
    /// getting it.
    /// </summary>
    [Fact]
    public void LeavingByTheBackKeyAndHomeMidwayGivesNoRepair()
    {
        var host = Live();
        JoinOwn(host, 0);
        JoinOwn(host, 1);
        JoinOwn(host, 2);
        host.Back();
        host.StepSeconds(1.3f);
        Assert.True(Game(host).bPause);
        // This press comes only 1.3 s after the first and must not resume the game: if it did, the
        // next press would pause it and the check after that would fail. The presses that have to
        // count come 2.1 s after the one before.
        host.Back();
        host.StepSeconds(2.1f);
        // Pressed again on the pause popup, the back key resumes; once more, it pauses again.
        host.Back();
        Assert.False(Game(host).bPause);
        host.StepSeconds(2.1f);
        host.Back();
        host.StepSeconds(1.3f);
        Assert.True(Game(host).PopUpPause!.ActiveSelf);
        host.Tap("ButtonHome");
        host.StepUntilScene("MainScene", 60 * 5);
        Assert.Equal(BrokenOven, host.Store!.GetString("GP3"));
    }

    [Fact]
    public void TheDebugButtonsRepairNothing()
    {
        var host = Live();
        var game = Game(host);
        // Finish must not count as a win, and pressing start twice on a running game must not
        // disturb it: the scene and the saved oven stay as they were.
        game.btnFinishClicked();
        game.btnStartClick();
        game.btnStartClick();
        host.StepSeconds(3f);
        Assert.Equal("MiniGame1", host.SceneName);
        Assert.Equal(BrokenOven, host.Store!.GetString("GP3"));
        // After a short a repeated start brings nothing back.
        Drop(host, Plug(host, 0), Socket(host, 1));
        game.btnStartClick();
        host.StepSeconds(3f);
        // The start button must not clear the -1 of a short, or a lost game could be played on to
        // a repair.
        Assert.False(game.WiresLive);
        Assert.Equal(-1, game.ConnectedWires);
        Assert.Equal(BrokenOven, host.Store.GetString("GP3"));
    }

    [Fact]
    public void APlugDraggedOutOfTheWindowStaysOnTheScreenAndSlidesBack()
    {
        var host = Live();
        var plug = Plug(host, 0);
        var rest = plug.Transform.Position;
        host.Press(host.WorldToScreen(rest));
        // Negative screen coordinates lie outside the window. The plug is checked while the finger
        // is still down there, so it is the drag itself that has to keep within DragBounds.
        host.MoveTo(new Vector2(-300, -200));
        Assert.InRange(plug.Transform.Position.X, -MoveCable.DragBounds.X, MoveCable.DragBounds.X);
        Assert.InRange(plug.Transform.Position.Y, -MoveCable.DragBounds.Y, MoveCable.DragBounds.Y);
        host.Release(new Vector2(-300, -200));
        host.StepSeconds(1.2f);
        Assert.Equal(rest, plug.Transform.Position);
        Assert.False(plug.Used);
    }

    public static TheoryData<float, float> FingerPoints => new()
    {
        // where the finger is (world): the middle of the board, up at the left, low near the sockets
        { 0f, 0f },
        { -3f, 1.5f },
        { 1.5f, -1.8f },
    };

    [Theory]
    [MemberData(nameof(FingerPoints))]
    public void ACarriedPlugRidesWellRightOfAndBelowTheFingerWhollyInSight(float x, float y)
    {
        var host = Live();
        var plug = Plug(host, 2);
        var finger = new Vector2(x, y);
        host.Press(host.WorldToScreen(plug.Transform.Position));
        // The finger gets to its place by way of a point 0.3 off, so the offset is read after a
        // further move and not just after the first.
        host.MoveTo(host.WorldToScreen(finger + new Vector2(0.3f, 0.3f)));
        host.MoveTo(host.WorldToScreen(finger));
        // Two units right and one below in a view 18 units across: (1.42, -0.71) in the kitchen's 12.8 units.
        var offset = plug.Transform.Position - finger;
        Assert.Equal(1.422f, offset.X, 2);
        Assert.Equal(-0.711f, offset.Y, 2);
        var (min, max) = plug.Picture!.Bounds;
        // Being clear on one side is enough: with the finger at (0, 0) the picture must lie wholly
        // right of x = 0 or wholly below y = 0.
        Assert.True(finger.X < min.X || finger.Y > max.Y, $"the fingertip at {finger} covers the plug at {min}..{max}");
        // The view is 12.8 by 7.2 units around the origin, so its edges are at 6.4 and 3.6 either
        // way.
        Assert.True(min.X >= -6.4f && max.X <= 6.4f && min.Y >= -3.6f && max.Y <= 3.6f, $"the plug lies at {min}..{max}");
    }

    [Fact]
    public void EveryPlugAndSocketIsAtLeastEightyPixelsAcross()
    {
        var host = Live();
        foreach (var c in host.Game.Scenes.Active.Roots.SelectMany(r => r.GetComponentsInChildren<CircleCollider2D>(true)))
        {
            // The two ends of the circle's level diameter are turned into screen points, so the
            // distance between them is the width in pixels that a finger has to hit.
            var a = host.WorldToScreen(c.Transform.Position - new Vector2(c.Radius, 0));
            var b = host.WorldToScreen(c.Transform.Position + new Vector2(c.Radius, 0));
            Assert.True(Vector2.Distance(a, b) >= 80, $"{c.GameObject.Name} is {Vector2.Distance(a, b)} px");
        }
    }
}
