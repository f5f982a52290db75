/*
 * Drives the MenuManager on the home screen through taps, Back presses and direct calls. Its stack
 * of escape commands is the state most tests look at: opening a popup pushes an entry, and Back
 * acts on the top one. Back presses closer than two seconds together are ignored, so the tests
 * step the clock between presses. The rest cover the popup flag, the faster time scale, failed
 * scene loads and the message popup.
 */
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Shell;

public sealed class MenuManagerTests
{
    private static MenuManager Manager(HeadlessHost host) => host.Find("Canvas").GetComponent<MenuManager>()!;

    [Fact]
    public void BackClosesTheSettingsPopupThenReachesExitGame()
    {
        var host = TestGame.AtHome();
        var mm = Manager(host);
        host.Tap("ButtonSettings");
        Assert.Equal("ClosePopUpByName*PopUpSettings", mm.EscapeButonFunctionStack.Peek());
        Assert.True(MenuManager.bPopUpVisible);
        host.StepSeconds(1.5f);
        host.Back();
        host.StepSeconds(1.5f);
        Assert.Null(host.Game.Find("PopUpSettings"));
        Assert.Equal(new[] { "ExitGame" }, mm.EscapeButonFunctionStack);
        // With the 1.5 seconds above this puts 2.5 seconds between the two Back presses; any less
        // than two and the second would be ignored.
        host.StepSeconds(1f);
        // "ExitGame" asks first; it stays the bottom entry, and only the card's "leave" quits.
        host.Back();
        Assert.False(host.Game.Application.QuitRequested);
        Assert.Equal(new[] { "ExitGame" }, mm.EscapeButonFunctionStack);
        host.Tap("ButtonLeave");
        Assert.True(host.Game.Application.QuitRequested);
        Assert.Contains("EXIT", host.Log!.Lines);
    }

    /// <summary>
    /// Each row lists the entries pushed, bottom first, then the command, whether it is popped, and
    /// what is left in the same order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "btnPauseClicked", "ClosePopUpSpoon" }, "ClosePopUpSpoon", true, new[] { "btnPauseClicked" })]
    // Not on top: another popup opened over it still needs its own entry.
    [InlineData(new[] { "btnPauseClicked", "ClosePopUpSpoon", "ClosePopUpShop" }, "ClosePopUpSpoon", false, new[] { "btnPauseClicked", "ClosePopUpSpoon", "ClosePopUpShop" })]
    [InlineData(new[] { "btnPauseClicked" }, "ClosePopUpBowl", false, new[] { "btnPauseClicked" })]
    [InlineData(new string[0], "ClosePopUpShop", false, new string[0])]
    public void APopupClosedByItsButtonTakesOffItsEntryOnlyWhenOnTop(string[] pushed, string command, bool popped, string[] left)
    {
        var host = TestGame.AtHome();
        var mm = Manager(host);
        mm.EscapeButonFunctionStack.Clear();
        foreach (var p in pushed) mm.EscapeButonFunctionStack.Push(p);
        Assert.Equal(popped, mm.PopEscapeIf(command));
        // A Stack enumerates from the top, so it is reversed to compare with the bottom-first
        // rows.
        Assert.Equal(left, mm.EscapeButonFunctionStack.Reverse().ToArray());
    }

    [Fact]
    public void ASecondBackWithinTwoSecondsDoesNothing()
    {
        var host = TestGame.AtHome();
        var mm = Manager(host);
        // The home screen's own entry lies beneath these two. The first Back leaves 2 of the 3,
        // the one at 1.9 seconds changes nothing, and the one at 2.1 leaves 1. The ignored press
        // must not restart the wait, or the last would fail too.
        mm.EscapeButonFunctionStack.Push("ClosePopUpShop");
        mm.EscapeButonFunctionStack.Push("CloseDailyReward");
        host.Back();
        Assert.Equal(2, mm.EscapeButonFunctionStack.Count);
        host.StepSeconds(1.9f);
        host.Back();
        Assert.Equal(2, mm.EscapeButonFunctionStack.Count);
        host.StepSeconds(0.2f);
        host.Back();
        Assert.Single(mm.EscapeButonFunctionStack);
    }

    [Fact]
    public void AStationsOnlyPauseEntryIsSentAgainAndNeverPopped()
    {
        var host = TestGame.AtHome();
        var mm = Manager(host);
        mm.EscapeButonFunctionStack.Clear();
        mm.EscapeButonFunctionStack.Push("btnPauseClicked");
        var received = 0;
        host.Game.MainCamera!.GameObject.AddComponent<Listener>().OnPause = () => received++;
        // The step of 2.05 seconds clears the two-second wait, so all three presses count.
        for (var i = 0; i < 3; i++) { host.Back(); host.StepSeconds(2.05f); }
        Assert.Equal(3, received);
        Assert.Equal(new[] { "btnPauseClicked" }, mm.EscapeButonFunctionStack);
    }

    private sealed class Listener : Component
    {
        public Action? OnPause;
        /// <summary>
        /// Awake may run inside AddComponent, before OnPause is assigned, so the handler reads the
        /// field on each call instead of capturing its value.
        /// </summary>
        protected internal override void Awake() => Handle("btnPauseClicked", () => OnPause?.Invoke());
    }

    [Fact]
    public void OpeningAPopupRunsTheGameAtOneAndAHalfTimesForPointEightSeconds()
    {
        var host = TestGame.AtHome();
        host.Tap("ButtonSettings");
        host.Step();
        Assert.Equal(1.5f, host.Game.Clock.TimeScale);
        // Unscaled time is used because the game clock itself runs faster here; the range below
        // leaves room for whole frames around 0.8 seconds.
        var start = host.Game.Clock.UnscaledTime;
        host.StepUntil(() => host.Game.Clock.TimeScale == 1f, 120, "time scale back to 1");
        Assert.InRange(host.Game.Clock.UnscaledTime - start, 0.76, 0.84);
    }

    [Fact]
    public void ShowMenuOfMainMenuLeavesThePopupFlagAlone()
    {
        var host = TestGame.AtHome();
        var mm = Manager(host);
        // The flag is static and may hold a value from earlier, so it is set before the call under
        // test.
        MenuManager.bPopUpVisible = false;
        mm.ShowMenu(host.Find("MainMenu"));
        Assert.False(MenuManager.bPopUpVisible);
        // The popup is inactive until shown, so a plain search would miss it.
        mm.ShowMenu(host.Game.Find("PopUpMessage", includeInactive: true));
        Assert.True(MenuManager.bPopUpVisible);
    }

    [Theory]
    [InlineData("", "Can't load scene: Level name to set")]
    [InlineData("NoSuchScene", "Can't load scene: Scene 'NoSuchScene' is not in the build.")]
    public void LoadingABadSceneLogsAndStays(string name, string line)
    {
        var host = TestGame.AtHome();
        Manager(host).LoadScene(name);
        // The step gives a requested load the chance to happen before the scene name is checked.
        host.Step();
        Assert.Equal("MainScene", host.SceneName);
        Assert.Contains(line, host.Log!.Lines);
    }

    [Fact]
    public void TheMessagePopupShowsItsTitleAndText()
    {
        var host = TestGame.AtHome();
        Manager(host).ShowPopUpMessage("Oops", "The oven is cold.");
        host.StepSeconds(1f);
        Assert.Equal("Oops", host.Find("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader").GetComponent<Text>()!.Value);
        Assert.Equal("The oven is cold.", host.Find("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage").GetComponent<Text>()!.Value);
    }
}
